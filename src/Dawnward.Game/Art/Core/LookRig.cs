using System.Numerics;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Art.Core;

/// <summary>
/// Builds a figure's skeleton from parts painted in design units: bones are placed at design
/// points (the rig works out their local offsets), and a part is attached where it was
/// painted, so the setup pose shows the figure exactly as drawn.
/// </summary>
internal sealed class LookRig
{
    private readonly SkeletonBuilder _builder;
    private readonly string _prefix;
    private readonly string[] _skins;
    private readonly Dictionary<string, (Vector2 At, float Rotation)> _bones = new(StringComparer.Ordinal);

    /// <param name="name">The skeleton's name, also the prefix of its sprites in the atlas.</param>
    /// <param name="skins">Named skins that carry the same attachments as the default skin.</param>
    public LookRig(string name, params string[] skins)
    {
        _builder = new SkeletonBuilder(name);
        _prefix = name;
        _skins = skins;
    }

    /// <summary>A bone whose joint is at a design point; <paramref name="rotation"/> (degrees, counter-clockwise) is relative to the parent.</summary>
    public LookRig Bone(string name, string? parent, Vector2 designAt, float rotation = 0f, float scale = 1f)
    {
        Vector2 local;
        float world = rotation;
        if (parent == null)
        {
            local = ToWorld(designAt);
        }
        else
        {
            var (pAt, pRot) = _bones[parent];
            local = Rotate(ToWorld(designAt - pAt), -pRot);
            world += pRot;
        }
        _bones[name] = (designAt, world);
        _builder.Bone(name, parent, local.X, local.Y, rotation, scale, scale);
        return this;
    }

    /// <summary>A bone placed along its parent's axis, <paramref name="length"/> design units from the parent's joint.</summary>
    public LookRig Along(string name, string parent, float length, float rotation = 0f)
    {
        var (pAt, pRot) = _bones[parent];
        var dir = Rotate(new Vector2(1f, 0f), pRot);
        var at = pAt + new Vector2(dir.X, -dir.Y) * length;
        _bones[name] = (at, pRot + rotation);
        _builder.Bone(name, parent, length / PartCanvas.DesignPerUnit, 0f, rotation);
        return this;
    }

    public Vector2 At(string bone) => _bones[bone].At;

    /// <summary>A slot on a bone; slots draw in the order they are made. A hidden slot shows nothing until an animation or the game picks an attachment.</summary>
    public LookRig Slot(string name, string bone, bool visible = true)
    {
        _slotBones[name] = bone;
        _slotOrder.Add(name);
        _builder.Slot(name, bone, visible ? name : null);
        return this;
    }

    /// <summary>
    /// Packs a part and puts it into the slot under <paramref name="attachment"/> (the slot's
    /// own name when none). A part painted in place stays upright in the setup pose; one
    /// painted along its bone (pointing right from the joint) turns with the bone.
    /// </summary>
    public LookRig Attach(string slot, PartImage part, string? attachment = null, bool alongBone = false)
    {
        var name = attachment ?? slot;
        var sprite = ArtCache.Pack($"{_prefix}/{slot}/{name}", part);
        return Attach(slot, sprite, part.DesignPivot, name, alongBone);
    }

    /// <summary>Puts an already packed sprite (shared by many looks) into a slot, its pivot at a design point.</summary>
    public LookRig Attach(string slot, Sprite sprite, Vector2 designPivot, string? attachment = null, bool alongBone = false, float scale = 1f, Color? color = null)
    {
        var name = attachment ?? slot;
        var bone = BoneOf(slot);
        var (at, rot) = _bones[bone];
        var offset = alongBone ? ToWorld(designPivot - at) : Rotate(ToWorld(designPivot - at), -rot);
        float turn = alongBone ? 0f : -rot;
        void Put(SkinBuilder s) => s.Attach(slot, name, sprite, offset.X, offset.Y, turn, scale, scale, color);
        _builder.DefaultSkin(Put);
        foreach (var skin in _skins) _builder.Skin(skin, Put);
        return this;
    }

    public LookRig Animation(string name, float duration, Action<SkeletonAnimationBuilder> build)
    {
        _builder.Animation(name, duration, build);
        return this;
    }

    /// <summary>The same animation under several names (the game asks for "idle" or "twogun_idle").</summary>
    public LookRig Animation(IEnumerable<string> names, float duration, Action<SkeletonAnimationBuilder> build)
    {
        foreach (var n in names.Distinct(StringComparer.Ordinal)) _builder.Animation(n, duration, build);
        return this;
    }

    public SkeletonData Build() => _builder.Build();

    private readonly Dictionary<string, string> _slotBones = new(StringComparer.Ordinal);
    private readonly List<string> _slotOrder = new();

    /// <summary>The slots made so far, back to front.</summary>
    public IReadOnlyList<string> Slots => _slotOrder;

    private string BoneOf(string slot) =>
        _slotBones.TryGetValue(slot, out var b) ? b : throw new ArgumentException($"No slot '{slot}' in '{_prefix}'", nameof(slot));

    /// <summary>Design units (y down) to world units (y up).</summary>
    public static Vector2 ToWorld(Vector2 design) => new(design.X / PartCanvas.DesignPerUnit, -design.Y / PartCanvas.DesignPerUnit);

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        float a = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
