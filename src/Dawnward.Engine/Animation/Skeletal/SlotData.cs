using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.Animation.Skeletal;

/// <summary>A place on a bone where one attachment at a time is drawn; slots draw in index order.</summary>
public sealed class SlotData
{
    internal SlotData(int index, string name, BoneData bone, string? attachmentName, Color color)
    {
        Index = index;
        Name = name;
        Bone = bone;
        AttachmentName = attachmentName;
        Color = color;
    }

    public int Index { get; }
    public string Name { get; }
    public BoneData Bone { get; }

    /// <summary>The attachment shown in the setup pose; none leaves the slot empty.</summary>
    public string? AttachmentName { get; }
    public Color Color { get; }

    public override string ToString() => $"Slot {Name}";
}
