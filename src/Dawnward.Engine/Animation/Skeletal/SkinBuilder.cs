using System.Numerics;
using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.Animation.Skeletal;

/// <summary>Puts attachments into one skin of a skeleton being built.</summary>
public sealed class SkinBuilder
{
    private readonly SkeletonData _data;

    internal SkinBuilder(SkeletonData data, Skin skin)
    {
        _data = data;
        Skin = skin;
    }

    public Skin Skin { get; }

    /// <summary>A sprite under the slot's setup attachment name (or the slot's own name when it has none).</summary>
    public SkinBuilder Attach(string slot, Sprite? sprite, float x = 0f, float y = 0f, float rotation = 0f, float scaleX = 1f, float scaleY = 1f, Color? color = null)
    {
        var s = FindSlot(slot);
        return Attach(s, s.AttachmentName ?? s.Name, sprite, x, y, rotation, scaleX, scaleY, color);
    }

    /// <summary>A sprite under a name of its own (a second weapon pose an animation switches to).</summary>
    public SkinBuilder Attach(string slot, string attachmentName, Sprite? sprite, float x = 0f, float y = 0f, float rotation = 0f, float scaleX = 1f, float scaleY = 1f, Color? color = null) =>
        Attach(FindSlot(slot), attachmentName, sprite, x, y, rotation, scaleX, scaleY, color);

    private SkinBuilder Attach(SlotData slot, string name, Sprite? sprite, float x, float y, float rotation, float scaleX, float scaleY, Color? color)
    {
        Skin.SetAttachment(slot.Index, name, new Attachment(name, sprite, new Vector2(x, y), rotation, new Vector2(scaleX, scaleY), color));
        return this;
    }

    private SlotData FindSlot(string slot) =>
        _data.FindSlot(slot) ?? throw new ArgumentException($"No slot '{slot}' in '{_data.Name}' (skin '{Skin.Name}')", nameof(slot));
}
