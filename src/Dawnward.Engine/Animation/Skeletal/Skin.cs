namespace Dawnward.Engine.Animation.Skeletal;

/// <summary>
/// A set of attachments by slot and name. Heroes share bones and animations and differ by
/// skin; whatever a skin lacks is taken from the skeleton's default skin.
/// </summary>
public sealed class Skin
{
    private readonly Dictionary<SkinKey, Attachment> _attachments = new();

    public Skin(string name) => Name = name;

    public string Name { get; }

    public int Count => _attachments.Count;

    public void SetAttachment(int slotIndex, string name, Attachment attachment) => _attachments[new SkinKey(slotIndex, name)] = attachment;

    public Attachment? GetAttachment(int slotIndex, string name) =>
        _attachments.TryGetValue(new SkinKey(slotIndex, name), out var a) ? a : null;

    public bool RemoveAttachment(int slotIndex, string name) => _attachments.Remove(new SkinKey(slotIndex, name));

    public override string ToString() => $"Skin {Name}";

    private readonly record struct SkinKey(int Slot, string Name);
}
