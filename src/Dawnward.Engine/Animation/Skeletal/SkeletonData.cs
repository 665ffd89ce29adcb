/*
 * Keeps each kind of part twice: in a list, which fixes its order, and in a dictionary for lookup
 * by exact, case-sensitive name. SkeletonBuilder fills both through the internal add methods,
 * which must keep the two in step. The Find methods return null for an unknown name, and the
 * builders turn that into an exception for bones and slots.
 */
namespace Dawnward.Engine.Animation.Skeletal;

/// <summary>
/// The shared description of a figure: bones, slots, skins and animations. Built once (see
/// <see cref="SkeletonBuilder"/>) and shared by every <see cref="Skeleton"/> made from it.
/// </summary>
public sealed class SkeletonData
{
    public const string DefaultSkinName = "default";

    /// <summary>
    /// A bone's or slot's Index is its position in its list. Nothing here removes or reorders
    /// entries, so an index stays valid for the timelines and skins that store it.
    /// </summary>
    private readonly List<BoneData> _bones = new();
    private readonly List<SlotData> _slots = new();
    private readonly List<Skin> _skins = new();
    private readonly List<SkeletonAnimation> _animations = new();
    private readonly Dictionary<string, BoneData> _boneByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SlotData> _slotByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Skin> _skinByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SkeletonAnimation> _animationByName = new(StringComparer.Ordinal);

    internal SkeletonData(string name)
    {
        Name = name;
        // Registered by name as well, so GetOrAddSkin("default") returns this same instance
        // instead of making a second default skin.
        DefaultSkin = new Skin(DefaultSkinName);
        _skins.Add(DefaultSkin);
        _skinByName.Add(DefaultSkinName, DefaultSkin);
    }

    public string Name { get; }

    public IReadOnlyList<BoneData> Bones => _bones;
    public IReadOnlyList<SlotData> Slots => _slots;
    public IReadOnlyList<Skin> Skins => _skins;
    public IReadOnlyList<SkeletonAnimation> Animations => _animations;

    /// <summary>The skin that every other skin falls back to, and the one a new skeleton wears.</summary>
    public Skin DefaultSkin { get; }

    public BoneData? FindBone(string name) => _boneByName.GetValueOrDefault(name);
    public SlotData? FindSlot(string name) => _slotByName.GetValueOrDefault(name);
    public Skin? FindSkin(string name) => _skinByName.GetValueOrDefault(name);
    public SkeletonAnimation? FindAnimation(string name) => _animationByName.GetValueOrDefault(name);

    internal BoneData AddBone(string name, BoneData? parent, float x, float y, float rotation, float scaleX, float scaleY)
    {
        // Checked before the list grows; otherwise the dictionary's own duplicate error would
        // leave a bone in the list that no name reaches.
        if (_boneByName.ContainsKey(name)) throw new ArgumentException($"Bone '{name}' already exists in '{Name}'", nameof(name));
        // The count before adding is the new index: the third bone gets 2. SkeletonBuilder looks
        // the parent up here first, so a parent's index is lower than its child's.
        var b = new BoneData(_bones.Count, name, parent, x, y, rotation, scaleX, scaleY);
        _bones.Add(b);
        _boneByName.Add(name, b);
        return b;
    }

    internal SlotData AddSlot(string name, BoneData bone, string? attachment, Graphics.Color color)
    {
        if (_slotByName.ContainsKey(name)) throw new ArgumentException($"Slot '{name}' already exists in '{Name}'", nameof(name));
        var s = new SlotData(_slots.Count, name, bone, attachment, color);
        _slots.Add(s);
        _slotByName.Add(name, s);
        return s;
    }

    internal Skin GetOrAddSkin(string name)
    {
        // A repeated name returns the existing skin, so several Skin calls on the builder add to
        // one set of attachments rather than throwing as bones do.
        if (_skinByName.TryGetValue(name, out var s)) return s;
        s = new Skin(name);
        _skins.Add(s);
        _skinByName.Add(name, s);
        return s;
    }

    internal void AddAnimation(SkeletonAnimation animation)
    {
        if (_animationByName.ContainsKey(animation.Name)) throw new ArgumentException($"Animation '{animation.Name}' already exists in '{Name}'", nameof(animation));
        _animations.Add(animation);
        _animationByName.Add(animation.Name, animation);
    }

    public override string ToString() => $"SkeletonData {Name}";
}
