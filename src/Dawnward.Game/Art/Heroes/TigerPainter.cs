/*
 * Paints a tiger as separate parts: body, head, one leg at a time, and tail. Every part draws in
 * base coordinates through Scaled, which enlarges the painter's space by Size for the length of
 * the call. The public anchors hold base positions already multiplied by Size, so they line up
 * with the enlarged pictures. The tiger faces +x and y grows downward, which makes the body and
 * hip heights negative. Nothing changes after type initialisation, so the parts can be painted in
 * any order.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Heroes;

/// <summary>The cute tiger the tiger riders sit on: body, head, four stubby legs and a striped tail.</summary>
internal static class TigerPainter
{
    /// <summary>The tiger is drawn from base coordinates scaled up, so that a big-headed rider looks seated, not perched.</summary>
    public const float Size = 1.32f;
    /// <summary>
    /// Divided by Size so that Scaled's enlargement cancels out and outlines end up PartCanvas.Line
    /// wide.
    /// </summary>
    private const float L = PartCanvas.Line / Size;
    private static readonly Color Fur = Color.Hex("#F59A30");
    private static readonly Color Cream = Color.Hex("#FFF1DA");
    private static readonly Color Stripe = Color.Hex("#3A2428");

    /// <summary>
    /// The base positions must stay above the anchors computed from them, because static
    /// initialisers run in textual order. If LegsAt came after Legs, Select would get null and the
    /// type would fail to initialise; Body would silently become zero.
    /// </summary>
    private static readonly Vector2 BodyAt = new(0f, -31f);
    private static readonly Vector2 TailAt = new(-33f, -36f);
    private static readonly Vector2[] LegsAt = [new(-20f, -20f), new(20f, -20f), new(-14f, -18f), new(26f, -18f)];

    public static readonly Vector2 Body = BodyAt * Size;
    public static readonly Vector2 Neck = new Vector2(28f, -40f) * Size;
    /// <summary>
    /// HeadPart centres the face on its own (38, -48), so moving this anchor does not move the
    /// drawing.
    /// </summary>
    public static readonly Vector2 HeadCenter = new Vector2(38f, -50f) * Size;
    public static readonly Vector2 TailRoot = TailAt * Size;

    /// <summary>Leg hips: far back, far front, near back, near front.</summary>
    public static readonly Vector2[] Legs = LegsAt.Select(l => l * Size).ToArray();

    /// <summary>Paints in the tiger's base coordinates.</summary>
    private static void Scaled(Painter p, Action draw)
    {
        // Save and Restore bracket the scale; without them each further part on the same painter
        // would grow by another 1.32.
        p.Save();
        p.Scale(Size, Size);
        draw();
        p.Restore();
    }

    public static void BodyPart(Painter p, Color saddle) => Scaled(p, () =>
    {
        var body = VectorPath.Ellipse(BodyAt, 37f, 19.5f);
        Kit.Shape(p, body, Fur, L, 5f, 0.3f);
        // The clip trims what overshoots the body: the cream belly reaches y -5 while the body
        // ends at -11.5, and the stripes start at -52, above its top at -50.5.
        p.PushClip(body);
        p.FillEllipse(BodyAt + new Vector2(4f, 16f), 30f, 10f, Cream);
        foreach (float x in new[] { -26f, -14f, -2f, 10f })
        {
            // A stripe is 6 wide at the back and narrows to a point at (x - 2, -34).
            var s = new VectorPath().MoveTo(x - 3f, -52f).QuadTo(x + 1f, -42f, x - 2f, -34f).QuadTo(x + 4f, -42f, x + 3f, -52f).Close();
            p.Fill(s, Stripe);
        }
        p.PopClip();
        // A little saddle blanket where the hero sits.
        var blanket = new VectorPath().MoveTo(-20f, -48f).QuadTo(-6f, -54f, 8f, -48f).LineTo(6f, -34f).QuadTo(-6f, -30f, -18f, -34f).Close();
        // Drawn after PopClip so the blanket covers the stripes and may rise slightly above the
        // back: its top curve peaks at y -51.
        Kit.Shape(p, blanket, saddle, L * 0.8f, 2f, 0.2f);
        p.StrokeQuad(new Vector2(-17f, -36f), new Vector2(-6f, -32f), new Vector2(5f, -36f), 1.6f, Color.Hex("#FFCB45"));
    });

    public static void HeadPart(Painter p) => Scaled(p, () =>
    {
        var c = new Vector2(38f, -48f);
        // The ears go first, so the head's fur hides their lower edges.
        foreach (var d in new[] { new Vector2(-10f, -16f), new Vector2(9f, -17f) })
        {
            Kit.Shape(p, VectorPath.Circle(c + d, 6.5f), Fur, L, 1.5f, 0f);
            p.FillCircle(c + d + new Vector2(0.5f, 1f), 3.2f, Color.Hex("#FFB8C8"));
        }
        var head = VectorPath.Ellipse(c, 20f, 17.5f);
        Kit.Shape(p, head, Fur, L, 4f, 0.3f);
        p.PushClip(head);
        // Pairs are start and end offsets from c: two stripes down from the crown, two inward from
        // the rear cheek.
        foreach (var (a, b) in new[] { (new Vector2(-4f, -17f), new Vector2(-2f, -9f)), (new Vector2(2f, -17f), new Vector2(2f, -10f)), (new Vector2(-20f, -2f), new Vector2(-12f, 0f)), (new Vector2(-20f, 5f), new Vector2(-13f, 5f)) })
            p.StrokeLine(c + a, c + b, 2.6f, Stripe);
        p.PopClip();
        Kit.Shape(p, VectorPath.Ellipse(c + new Vector2(7f, 8f), 11f, 7.5f), Cream, L * 0.7f, 1f, 0f);
        Kit.Eye(p, c + new Vector2(-3f, -3f), 2.8f, 3.8f, Color.Hex("#6AC04A"));
        Kit.Eye(p, c + new Vector2(10f, -3f), 3f, 4f, Color.Hex("#6AC04A"));
        p.FillPolygon([c + new Vector2(10f, 3f), c + new Vector2(16f, 3f), c + new Vector2(13f, 7f)], Color.Hex("#FF7A9A"));
        Kit.Smile(p, c + new Vector2(9f, 9f), c + new Vector2(13f, 9.5f), 2f, 1.2f);
        Kit.Smile(p, c + new Vector2(13f, 9.5f), c + new Vector2(17f, 9f), 2f, 1.2f);
        // The whiskers fan out: the one at y 6 ends at 4, the one at y 10 ends level at 10.
        foreach (float y in new[] { 6f, 10f })
            p.StrokeLine(c + new Vector2(19f, y), c + new Vector2(27f, y - 1f + (y - 8f) * 0.5f), 0.9f, Kit.Ink.WithAlpha(0.7f));
        Kit.Blush(p, c + new Vector2(-6f, 6f), 3.4f, 2f);
    });

    /// <summary>One leg (0 far back, 1 far front, 2 near back, 3 near front) hanging from its hip; the far ones darker.</summary>
    public static void Leg(Painter p, int index) => Scaled(p, () =>
    {
        // Index must be 0 to 3; anything else throws here.
        var hip = LegsAt[index];
        bool far = index < 2;
        var fur = far ? ColorMath.Darken(Fur, 0.18f) : Fur;
        // The paw lies 17 below the hip and 1 forward, so the near front hip (26, -18) gives (27,
        // -1).
        var paw = hip + new Vector2(1f, 17f);
        Kit.Shape(p, VectorPath.Capsule(hip, paw, 6.5f), fur, L, 2f, 0f);
        Kit.Shape(p, VectorPath.Ellipse(paw + new Vector2(2f, 1f), 7.5f, 5f), far ? ColorMath.Darken(Cream, 0.12f) : Cream, L, 1.2f, 0.2f);
        p.StrokeLine(paw + new Vector2(0f, 3f), paw + new Vector2(0f, 5.5f), 1f, Kit.Ink.WithAlpha(0.6f));
        p.StrokeLine(paw + new Vector2(4f, 3f), paw + new Vector2(4f, 5.5f), 1f, Kit.Ink.WithAlpha(0.6f));
    });

    public static void Tail(Painter p) => Scaled(p, () =>
    {
        var r = TailAt;
        var path = new VectorPath().MoveTo(r).CubicTo(r + new Vector2(-18f, 0f), r + new Vector2(-22f, -16f), r + new Vector2(-12f, -28f));
        // The wider ink stroke goes underneath and leaves L showing on each side of the fur.
        p.Stroke(path, 7f + 2f * L, Kit.Ink);
        p.Stroke(path, 7f, Fur);
        foreach (float t in new[] { 0.35f, 0.6f })
        {
            // Repeats the control points of the path above so the bands sit on the tail; change
            // both together. At t 0.6 the band lies (-17.28, -12.96) from the root.
            var at = Cubic(r, r + new Vector2(-18f, 0f), r + new Vector2(-22f, -16f), r + new Vector2(-12f, -28f), t);
            p.FillCircle(at, 2.6f, Stripe);
        }
        p.FillCircle(r + new Vector2(-12f, -28f), 4.2f, Stripe);
    });

    /// <summary>
    /// Point on a cubic Bézier curve at t from 0 (a) to 1 (d). The four weights add up to 1, so
    /// moving every control point moves the result equally.
    /// </summary>
    private static Vector2 Cubic(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float t)
    {
        float u = 1f - t;
        return a * (u * u * u) + b * (3f * u * u * t) + c * (3f * u * t * t) + d * (t * t * t);
    }
}
