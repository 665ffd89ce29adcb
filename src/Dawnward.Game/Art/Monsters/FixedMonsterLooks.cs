/*
 * Supplies skeletons for monsters that stay in one place. Build hands the satellite and the anchor
 * to BossLooks and gets the totem from ArtCache, with BuildTotem as its maker. BuildTotem sets up
 * bones, then slots, then pictures for them, then one animation, each step using names from those
 * before it.
 */
using System.Numerics;
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Bosses;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Monsters;

/// <summary>The stationary enemies that belong to a boss.</summary>
public enum FixedMonsterKind : byte
{
    /// <summary>The evil eye's winged satellite.</summary>
    EyeSatellite,
    /// <summary>The giant spider's egg sac at an anchor point.</summary>
    SpiderAnchor,
    /// <summary>A carved totem with glowing eyes (a generic turret).</summary>
    Totem,
}

/// <summary>Looks of the fixed monsters: they never walk, so their clips ("idle", also "run") only breathe, flap or glow.</summary>
public static class FixedMonsterLooks
{
    /// <summary>
    /// The default arm serves the totem, but it also takes any kind without an arm of its own, so a
    /// new kind would come out as a totem until it gets one.
    /// </summary>
    public static SkeletonData Build(FixedMonsterKind kind) => kind switch
    {
        FixedMonsterKind.EyeSatellite => BossLooks.BuildSatellite(),
        FixedMonsterKind.SpiderAnchor => BossLooks.BuildAnchor(),
        _ => ArtCache.Get("fixed/totem", BuildTotem),
    };

    private static SkeletonData BuildTotem()
    {
        var rig = new LookRig("fixed/totem");
        rig.Bone("root", null, Vector2.Zero).Bone("body", "root", Vector2.Zero);
        // The shadow hangs from the root and keeps still while the body breathes. The glow has its
        // own slot so that it can be tinted alone, yet it follows the body bone and stays on the
        // eyes.
        rig.Slot("shadow", "root").Slot("body", "body").Slot("glow", "body");
        rig.Attach("shadow", SharedSprites.Shadow, Vector2.Zero, scale: 0.55f);
        float l = PartCanvas.Line;
        var wood = Color.Hex("#9A6238");
        rig.Attach("body", PartCanvas.Around(new Vector2(0f, -38f), 34f, 44f, Vector2.Zero, 1f, p =>
        {
            // Two stacked blocks: the lower spans y = -24 to 0 and the upper -50 to -24, so they
            // meet exactly. A changed height needs a changed y in the other.
            foreach (var (y, h, c) in new[] { (-24f, 24f, wood), (-50f, 26f, ColorMath.Lighten(wood, 0.1f)) })
            {
                Kit.Shape(p, VectorPath.RoundedRect(-16f, y, 32f, h, 6f), c, l, 5f, 0.25f);
                p.FillRect(-16f, y + h - 5f, 32f, 3f, ColorMath.Darken(c, 0.3f));
            }
            foreach (float side in new[] { -1f, 1f })
                Kit.Shape(p, VectorPath.Polygon([new(side * 14f, -44f), new(side * 30f, -56f), new(side * 16f, -36f)]), Color.Hex("#4EAE5A"), l, 2f, 0f);
            p.FillRoundedRect(-10f, -18f, 20f, 6f, 2f, Color.Hex("#3A2418"));
            foreach (float x in new[] { -7f, 7f }) p.FillCircle(new Vector2(x, -40f), 4f, Color.Hex("#2A1810"));
            Kit.Shape(p, VectorPath.Polygon([new(-6f, -62f), new(0f, -76f), new(6f, -62f)]), Color.Hex("#E8483A"), l, 1f, 0f);
        }));
        rig.Attach("glow", PartCanvas.Around(new Vector2(0f, -40f), 20f, 10f, Vector2.Zero, 1f, p =>
        {
            // The same centres as the dark eye sockets painted on the body; move both together.
            foreach (float x in new[] { -7f, 7f }) p.GlowDot(new Vector2(x, -40f), 2.2f, 7f, Color.Hex("#FFB03A"));
        }));
        // One clip of one second answers to four names, so a caller asking for a walk gets the
        // breathing too.
        rig.Animation(["idle", "run", "walk", "move"], 1f, a =>
        {
            a.Tint("glow").Key(0f, Color.White.WithAlpha(0.4f), CurveType.EaseInOut).Key(0.5f, Color.White, CurveType.EaseInOut).Key(1f, Color.White.WithAlpha(0.4f));
            a.Scale("body").Key(0f, 1f, 1f, CurveType.EaseInOut).Key(0.5f, 1.02f, 0.98f, CurveType.EaseInOut).Key(1f, 1f, 1f);
        });
        return rig.Build();
    }
}
