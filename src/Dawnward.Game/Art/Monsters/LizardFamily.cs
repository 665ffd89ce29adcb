/*
 * Paints a lizard's tail, legs, arms, body and head onto the rig in a MonsterBuild. Paint sets the
 * measurements and shared colours, then attaches each part with its pivot and a callback that
 * draws it. Unlike a choice of trades, variation comes only from the style's colours, its spike
 * amount and whether it is fierce.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Monsters;

/// <summary>Lizards: an upright scaly walker with a long snout, a swishing tail and a spiny back.</summary>
internal sealed class LizardFamily : BipedFamily
{
    protected override bool HasTail => true;
    protected override Vector2 TailRoot => new(-7f, -18f);
    protected override Vector2 Neck => new(4f, -34f);

    protected override void Paint(MonsterBuild b)
    {
        b.HeadTop = new Vector2(6f, -56f);
        b.Core = new Vector2(0f, -28f);
        b.CoreRadius = 30f;
        b.ShadowWidth = 56f;
        var s = b.Style;
        var skin = s.Body;
        var belly = Color.Lerp(s.Accent, Color.White, 0.3f);
        b.Attach("tail", TailRoot, -20f, -14f, 18f, 12f, p =>
        {
            // Both ends of the root lie inside the body ellipse, so the tail overlaps the body
            // instead of meeting it edge to edge.
            var tail = new VectorPath().MoveTo(-6f, -24f).CubicTo(-16f, -22f, -26f, -14f, -34f, -6f).CubicTo(-24f, -10f, -14f, -12f, -4f, -14f).Close();
            Kit.Shape(p, tail, ColorMath.Darken(skin, 0.08f), b.Line, 2f, 0f);
        });
        foreach (var (slot, x, back) in new[] { ("leg_back", -LegX, true), ("leg_front", LegX, false) })
            b.Attach(slot, new Vector2(x, HipY), x + 2f, -9f, 10f, 10f, p =>
            {
                var c = back ? ColorMath.Darken(skin, 0.2f) : skin;
                Kit.Shape(p, VectorPath.Capsule(new Vector2(x, HipY), new Vector2(x + 1f, -4f), 4f), c, b.Line, 1f, 0f);
                Kit.Shape(p, VectorPath.Ellipse(new Vector2(x + 3f, -2.5f), 6f, 3f), c, b.Line, 0.8f, 0f);
            });
        b.Attach("arm_back", new Vector2(-Shoulder.X, Shoulder.Y), -10f, -24f, 8f, 10f, p =>
            Kit.Shape(p, VectorPath.Capsule(new Vector2(-8f, -30f), new Vector2(-9f, -21f), 3f), ColorMath.Darken(skin, 0.2f), b.Line, 0f, 0f));
        b.Attach("body", new Vector2(0f, HipY), 0f, -26f, 18f, 18f, p =>
        {
            var body = VectorPath.Ellipse(new Vector2(0f, -25f), 11f, 13f);
            // There is no zero check, so a Spikes value of 0 still passes 3 and 4 and the back
            // keeps its spines. The body is painted next and covers their bases.
            MonsterKit.Spikes(p, b, new Vector2(-2f, -26f), 10f, 12f, 150f, 250f, 3 + s.Spikes, 4f + s.Spikes, s.Accent);
            Kit.Shape(p, body, skin, b.Line, 3f, 0.25f);
            // The belly ellipse reaches down to -12 at x = 5, where the body ends near -13.4, so
            // the clip cuts off the spill.
            p.PushClip(body);
            p.FillEllipse(new Vector2(5f, -22f), 6f, 10f, belly);
            p.PopClip();
        });
        b.Attach("head", Neck, 10f, -44f, 24f, 16f, p =>
        {
            var head = new VectorPath().MoveTo(-6f, -40f).CubicTo(-6f, -54f, 12f, -56f, 16f, -48f).QuadTo(26f, -46f, 27f, -41f).QuadTo(22f, -34f, 6f, -35f).QuadTo(-4f, -34f, -6f, -40f).Close();
            Kit.Shape(p, head, skin, b.Line, 3f, 0.3f);
            Kit.Smile(p, new Vector2(12f, -38.5f), new Vector2(25f, -40f), 1.2f, 1.2f);
            p.FillCircle(new Vector2(24f, -45f), 0.9f, Kit.Ink);
            // Only the fierce eye uses the style's eye colour. The other draws a skin-coloured
            // socket first, with the eye set one unit forward in it.
            if (s.Fierce) Kit.MeanEye(p, new Vector2(8f, -46f), 3f, s.Eye, false);
            else
            {
                Kit.Shape(p, VectorPath.Circle(new Vector2(8f, -47f), 4.6f), skin, b.Line, 0f, 0f);
                Kit.DotEye(p, new Vector2(9f, -47f), 2.8f);
            }
            Kit.Blush(p, new Vector2(14f, -40f), 2.6f, 1.5f);
        });
        b.Attach("arm_front", new Vector2(Shoulder.X, Shoulder.Y), 12f, -24f, 8f, 10f, p =>
        {
            Kit.Shape(p, VectorPath.Capsule(new Vector2(9f, -30f), new Vector2(12f, -21f), 3f), skin, b.Line, 0f, 0f);
            // The 1.4 factor spreads the claws: they start 3 units apart and end 4.2 apart.
            foreach (float dx in new[] { -1.5f, 1.5f })
                p.StrokeLine(new Vector2(12f + dx, -20f), new Vector2(13f + dx * 1.4f, -17f), 1.3f, Color.Hex("#F4EAD6"));
        });
    }
}
