using System.Numerics;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Monsters;

/// <summary>
/// What a family painter works with: the rig being built, the monster's style, and the
/// size factor. Families draw in their base units (about 60 tall, ground at the origin,
/// facing right); <see cref="Part"/> and <see cref="P"/> scale to the monster's size while
/// the outline keeps its width.
/// </summary>
internal sealed class MonsterBuild
{
    public const float Density = 1f;

    public MonsterBuild(LookRig rig, MonsterStyle style)
    {
        Rig = rig;
        Style = style;
        K = style.Size;
    }

    public LookRig Rig { get; }
    public MonsterStyle Style { get; }
    public float K { get; }

    /// <summary>The outline in base units (constant on screen whatever the size).</summary>
    public float Line => PartCanvas.Line / K;

    /// <summary>The bone that carries the head (crowns and fuses go on it) and the head's top in base units.</summary>
    public string HeadBone { get; set; } = "body";
    public Vector2 HeadTop { get; set; } = new(0f, -50f);

    /// <summary>The body's centre in base units (the aura and the danger glow go round it) and its radius.</summary>
    public Vector2 Core { get; set; } = new(0f, -26f);
    public float CoreRadius { get; set; } = 30f;

    /// <summary>The bone everything hangs from (the aura and glow are put on it).</summary>
    public string BodyBone { get; set; } = "body";

    /// <summary>Width of the ground shadow in base units.</summary>
    public float ShadowWidth { get; set; } = 60f;

    /// <summary>A base point scaled to the monster's size.</summary>
    public Vector2 P(float x, float y) => new(x * K, y * K);

    public Vector2 P(Vector2 v) => v * K;

    public LookRig Bone(string name, string? parent, float x, float y, float rotation = 0f) => Rig.Bone(name, parent, P(x, y), rotation);

    /// <summary>A part painted in base units round (cx, cy), turning about the base point <paramref name="pivot"/>.</summary>
    public PartImage Part(Vector2 pivot, float cx, float cy, float reachX, float reachY, Action<Painter> draw) =>
        PartCanvas.Around(P(cx, cy), reachX * K, reachY * K, P(pivot), Density, p =>
        {
            p.Scale(K, K);
            draw(p);
        });

    public void Attach(string slot, Vector2 pivot, float cx, float cy, float reachX, float reachY, Action<Painter> draw, string? attachment = null) =>
        Rig.Attach(slot, Part(pivot, cx, cy, reachX, reachY, draw), attachment);

    /// <summary>The style's body colour shaded, outlined and lit (base units).</summary>
    public void Shape(Painter p, VectorPath path, Engine.Graphics.Color fill, float shade, float highlight = 0.3f) =>
        Kit.Shape(p, path, fill, Line, shade, highlight);

    public LookRig Animation(IEnumerable<string> names, float duration, Action<SkeletonAnimationBuilder> build) => Rig.Animation(names, duration, build);
}
