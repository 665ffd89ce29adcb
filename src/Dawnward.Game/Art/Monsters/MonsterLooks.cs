using System.Numerics;
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Art.Core;
using Dawnward.Game.Art.Effects;

namespace Dawnward.Game.Art.Monsters;

/// <summary>
/// The monsters of the content: each family drawn once and painted per monster key in the
/// colours of its name, larger and spikier with its tier (about 0.6 to 1.2 world units),
/// elites bigger with a crown and a pulsing aura, exploders with a burning fuse and a red glow.
/// Facing right, the feet (or the shadow of a flyer) at the origin.
/// </summary>
/// <remarks>
/// Animations: "run" (the two-beat walk, hop or flap; also named "walk" and "move") and
/// "idle". The hit tint is the skeleton's colour (<c>Skeleton.Color</c>), the death puff is
/// <see cref="EffectLooks.ConfigureDeathPuff"/>.
/// </remarks>
public static class MonsterLooks
{
    public static readonly IReadOnlyList<string> WalkAnimations = ["run", "walk", "move"];
    public const string IdleAnimation = "idle";

    /// <summary>The look of a monster key of the content; an unknown key is a slime of its own colours.</summary>
    public static SkeletonData Build(int monsterKey)
    {
        var info = ArtCatalog.Shared.Monster(monsterKey) ?? new MonsterLookInfo(monsterKey, "Monster " + monsterKey, "slime", "Monster", 1 + monsterKey % 4, 0);
        return Build(info);
    }

    /// <summary>The look of a monster described by hand (tools and tests).</summary>
    public static SkeletonData Build(MonsterLookInfo info) =>
        ArtCache.Get($"monster/{info.Key}/{info.Family}/{info.Tier}/{info.Class}/{info.Name}", () => Assemble(info));

    private static SkeletonData Assemble(MonsterLookInfo info) => Assemble(MonsterStyle.For(info), $"monster/{info.Key}", null);

    /// <summary>
    /// Builds a family look for a style (monsters, and the bosses that are grown-up monsters);
    /// <paramref name="more"/> adds clips once the parts are painted.
    /// </summary>
    internal static SkeletonData Assemble(MonsterStyle style, string name, Action<LookRig, MonsterBuild, MonsterFamily>? more)
    {
        var info = style.Info;
        var family = MonsterFamily.For(info.Family);
        var rig = new LookRig(name);
        var b = new MonsterBuild(rig, style);
        rig.Bone("root", null, Vector2.Zero);
        family.Bones(b);
        rig.Slot("shadow", "root");
        if (style.Aura) rig.Slot("aura", b.BodyBone);
        if (style.Volatile) rig.Slot("danger", b.BodyBone);
        family.Parts(b);
        if (style.Crown) rig.Slot("crown", b.HeadBone);
        if (style.Volatile) rig.Slot("fuse", b.HeadBone);

        rig.Attach("shadow", SharedSprites.Shadow, Vector2.Zero, scale: b.ShadowWidth * b.K / SharedSprites.ShadowWidth);
        if (style.Aura) b.Attach("aura", b.Core, b.Core.X, b.Core.Y, b.CoreRadius * 1.25f, b.CoreRadius * 1.25f, p => MonsterKit.Aura(p, b.Core, b.CoreRadius * 1.2f, Color.Hex("#FFD23F")));
        if (style.Crown) b.Attach("crown", b.HeadTop, b.HeadTop.X, b.HeadTop.Y - 8f, 14f, 14f, p => MonsterKit.Crown(p, b.Line, b.HeadTop + new Vector2(0f, 3f), 17f));
        if (style.Volatile)
        {
            b.Attach("danger", b.Core, b.Core.X, b.Core.Y, b.CoreRadius * 1.2f, b.CoreRadius * 1.2f, p => MonsterKit.Danger(p, b.Core, b.CoreRadius * 1.1f));
            b.Attach("fuse", b.HeadTop, b.HeadTop.X + 4f, b.HeadTop.Y - 8f, 14f, 14f, p => MonsterKit.Fuse(p, b.Line, b.HeadTop + new Vector2(0f, 2f), 11f));
        }

        rig.Animation(WalkAnimations, family.WalkTime, a =>
        {
            family.Walk(a, b);
            Extras(a, b, family.WalkTime);
        });
        rig.Animation([IdleAnimation], family.IdleTime, a =>
        {
            family.Idle(a, b);
            Extras(a, b, family.IdleTime);
        });
        more?.Invoke(rig, b, family);
        return rig.Build();
    }

    /// <summary>The aura breathes with the clip; an exploder's glow and fuse flicker fast.</summary>
    private static void Extras(SkeletonAnimationBuilder a, MonsterBuild b, float t)
    {
        var s = b.Style;
        if (s.Aura)
            a.Tint("aura").Key(0f, Color.White.WithAlpha(0.55f), CurveType.EaseInOut).Key(t * 0.5f, Color.White, CurveType.EaseInOut).Key(t, Color.White.WithAlpha(0.55f));
        if (s.Volatile)
        {
            int beats = Math.Max(1, (int)MathF.Round(t / 0.16f));
            var danger = a.Tint("danger");
            var fuse = a.Tint("fuse");
            for (int i = 0; i <= beats; i++)
            {
                float at = t * i / beats;
                bool hot = i % 2 == 0;
                danger.Key(at, Color.White.WithAlpha(hot ? 1f : 0.25f));
                fuse.Key(at, hot ? Color.White : new Color(1f, 0.75f, 0.5f, 0.8f));
            }
        }
    }
}
