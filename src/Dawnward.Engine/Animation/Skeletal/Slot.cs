using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.Animation.Skeletal;

/// <summary>
/// A slot of one skeleton. <see cref="BaseColor"/> and <see cref="BaseAttachmentName"/> are what
/// game code sets and what the slot shows when no animation keys it; <see cref="Color"/> and
/// <see cref="AttachmentName"/> are this frame's pose.
/// </summary>
public sealed class Slot
{
    private Attachment? _resolved;
    private string? _resolvedName;
    private int _resolvedSkinVersion = -1;
    private Color _baseColor;
    private string? _baseAttachment;

    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        Data = data;
        Bone = bone;
        Skeleton = skeleton;
        SetToSetupPose();
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public Skeleton Skeleton { get; }
    public string Name => Data.Name;

    public Color BaseColor
    {
        get => _baseColor;
        set
        {
            _baseColor = value;
            Color = value;
        }
    }

    public string? BaseAttachmentName
    {
        get => _baseAttachment;
        set
        {
            _baseAttachment = value;
            AttachmentName = value;
        }
    }

    /// <summary>The colour of this frame's pose.</summary>
    public Color Color { get; internal set; }

    /// <summary>The attachment name of this frame's pose; none shows nothing.</summary>
    public string? AttachmentName { get; internal set; }

    /// <summary>The attachment the skin gives for <see cref="AttachmentName"/> (looked up again only when either changes).</summary>
    public Attachment? Attachment
    {
        get
        {
            var name = AttachmentName;
            if (name == null) return null;
            int version = Skeleton.SkinVersion;
            if (version != _resolvedSkinVersion || !string.Equals(name, _resolvedName, StringComparison.Ordinal))
            {
                _resolved = Skeleton.GetAttachment(Data.Index, name);
                _resolvedName = name;
                _resolvedSkinVersion = version;
            }
            return _resolved;
        }
    }

    public void SetToSetupPose()
    {
        BaseColor = Data.Color;
        BaseAttachmentName = Data.AttachmentName;
    }

    internal void ResetToBase()
    {
        Color = _baseColor;
        AttachmentName = _baseAttachment;
    }

    public override string ToString() => $"Slot {Name}";
}
