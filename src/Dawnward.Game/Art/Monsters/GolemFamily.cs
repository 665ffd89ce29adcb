/*
 * Paints a golem's legs, arms, body and head onto the rig in a MonsterBuild, using wider joint
 * positions than the inherited ones. Paint sets the measurements, picks the stone and glow
 * colours, and attaches each part with a callback that draws it. The style decides between rivets
 * and cracks, and adds moss or spikes. Joint positions serve as pivots and partly as drawing
 * coordinates, so changing one may move the joint without moving all the artwork.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Monsters;

/// <summary>Golems: a heavy block of stone, clay or iron with a small glowing head and boulder fists.</summary>
internal sealed class GolemFamily : BipedFamily
{
    /// <summary>
    /// Legs are drawn from HipY - 2 to HipY + 15, here -18 to -1, so a new value moves the feet off
    /// the ground as well.
    /// </summary>
    protected override float HipY => -16f;
    protected override float LegX => 9f;
    /// <summary>
    /// X places the whole arm, but Y moves only the pivot: the shoulder ball and forearm use fixed
    /// heights.
    /// </summary>
    protected override Vector2 Shoulder => new(21f, -44f);
    protected override Vector2 Neck => new(2f, -54f);
    protected override float Stride => 16f;
    protected override float Bob => 2f;
    public override float WalkTime => 0.6f;

    protected override void Paint(MonsterBuild b)
    {
        b.HeadTop = new Vector2(2f, -70f);
        b.Core = new Vector2(0f, -36f);
        b.CoreRadius = 40f;
        b.ShadowWidth = 70f;
        var s = b.Style;
        var rock = s.Body;
        // Elite replaces the accent colour everywhere the glow is used: spikes, chest rune and
        // eyes.
        var glow = s.Elite ? Color.Hex("#FFD23F") : s.Accent;
        bool iron = s.Has("iron");
        bool mossy = s.Has("ancient") || s.Has("mire") || s.Has("bog");

        foreach (var (slot, x, back) in new[] { ("leg_back", -LegX, true), ("leg_front", LegX, false) })
            b.Attach(slot, new Vector2(x, HipY), x, -9f, 12f, 12f, p =>
                Kit.Shape(p, VectorPath.RoundedRect(x - 7f, HipY - 2f, 14f, 17f, 4f), back ? ColorMath.Darken(rock, 0.22f) : ColorMath.Darken(rock, 0.06f), b.Line, 2.5f, 0.2f));
        // Offsets are factors of x rather than sums, which keeps the arms mirrored. With x at 21
        // the fist is centred at 25.2, and at -21 it is at -25.2.
        foreach (var (slot, x, back) in new[] { ("arm_back", -Shoulder.X, true), ("arm_front", Shoulder.X, false) })
            b.Attach(slot, new Vector2(x, Shoulder.Y), x * 1.15f, -32f, 16f, 20f, p =>
            {
                var c = back ? ColorMath.Darken(rock, 0.2f) : rock;
                Kit.Shape(p, VectorPath.Circle(new Vector2(x, -44f), 9f), c, b.Line, 2.5f, 0.2f);
                Kit.Shape(p, VectorPath.RoundedRect(x * 1.12f - 7f, -40f, 14f, 14f, 4f), c, b.Line, 2f, 0f);
                Kit.Shape(p, VectorPath.Circle(new Vector2(x * 1.2f, -22f), 10.5f), c, b.Line, 3f, 0.3f);
                if (iron) p.FillCircle(new Vector2(x * 1.2f, -22f), 2f, ColorMath.Darken(c, 0.35f));
            });
        b.Attach("body", new Vector2(0f, HipY), 0f, -36f, 28f, 26f, p =>
        {
            var body = new VectorPath().MoveTo(-16f, -58f).LineTo(16f, -58f).QuadTo(24f, -56f, 23f, -46f).LineTo(20f, -20f).QuadTo(19f, -13f, 12f, -13f)
                .LineTo(-12f, -13f).QuadTo(-19f, -13f, -20f, -20f).LineTo(-23f, -46f).QuadTo(-24f, -56f, -16f, -58f).Close();
            // Spikes are painted before the body, which then hides their roots. A Spikes value of
            // 2 passes 4 and 10.
            if (s.Spikes > 0) MonsterKit.Spikes(p, b, new Vector2(0f, -44f), 20f, 14f, 200f, 340f, 2 + s.Spikes, 6f + 2f * s.Spikes, glow);
            Kit.Shape(p, body, rock, b.Line, 6f, 0.22f);
            // The clip trims details that cross the silhouette: the iron seam runs to 24 on either
            // side, though the body is only about 22 wide there, and the moss overhangs the edges.
            // It must be popped before the rune so the glow is not clipped.
            p.PushClip(body);
            if (iron)
            {
                p.StrokeLine(new Vector2(-24f, -36f), new Vector2(24f, -36f), 2f, ColorMath.Darken(rock, 0.3f));
                foreach (var (x, y) in new[] { (-16f, -52f), (16f, -52f), (-16f, -20f), (16f, -20f), (-16f, -40f), (16f, -40f) })
                    p.FillCircle(new Vector2(x, y), 1.7f, ColorMath.Darken(rock, 0.35f));
            }
            else
            {
                p.StrokePolyline([new(-10f, -56f), new(-6f, -46f), new(-12f, -38f)], 1.5f, ColorMath.Darken(rock, 0.35f));
                p.StrokePolyline([new(12f, -24f), new(6f, -30f), new(9f, -36f)], 1.5f, ColorMath.Darken(rock, 0.35f));
            }
            if (mossy)
                foreach (var (x, y, r) in new[] { (-14f, -57f, 7f), (10f, -58f, 6f), (-20f, -30f, 4f) })
                    p.FillEllipse(new Vector2(x, y), r, r * 0.55f, Color.Hex("#5A9A3A"));
            p.PopClip();
            // A glowing core rune on the chest.
            p.GlowDot(new Vector2(2f, -34f), 3.5f, 10f, glow);
            p.FillOutlined(VectorPath.Star(new Vector2(2f, -34f), 4, 5f, 2f), Color.Lerp(glow, Color.White, 0.5f), ColorMath.Darken(glow, 0.3f), 0.8f);
        });
        b.Attach("head", Neck, 2f, -60f, 16f, 14f, p =>
        {
            var head = VectorPath.RoundedRect(-9f, -68f, 22f, 16f, 5f);
            Kit.Shape(p, head, ColorMath.Lighten(rock, 0.08f), b.Line, 3f, 0.3f);
            foreach (float x in new[] { -2f, 7f })
            {
                p.FillRoundedRect(x - 2.6f, -63f, 5.2f, 3.4f, 1.2f, Kit.Ink);
                // The glow is centred in its slot: -63 plus half of 3.4 is -61.3.
                p.GlowDot(new Vector2(x, -61.3f), 1.3f, 4f, glow);
            }
        });
    }
}
