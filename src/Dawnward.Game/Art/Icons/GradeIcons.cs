/*
 * Supplies the card art that depends on a hero's grade, plus a selection ring common to all
 * grades. Each public getter that takes a grade clamps it, builds a name from it and asks ArtCache
 * for that name, passing a factory that paints the picture and packs it under the same name.
 * PaintFrame and PaintMark hold the longer drawings, while the ring and the rays are painted
 * inside their getters. Colours come from ArtStyle.Grade, with grade 3 given gold of its own. The
 * canvases are laid out symmetrically round zero, so coordinates are offsets from the middle.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Icons;

/// <summary>
/// The hero cards' grade art: a card frame per grade (a night-sky well under a rim in the grade's
/// colour; the legendary rim is gold over violet) and a grade mark (a badge with one pip per
/// grade, a crown for legendary). Painted once per process, pivot at the centre.
/// </summary>
public static class GradeIcons
{
    /// <summary>
    /// Frame and Selection share this size, so the two cover each other when placed at the same
    /// centre.
    /// </summary>
    public const int FrameWidth = 160;
    public const int FrameHeight = 200;
    /// <summary>
    /// The mark is drawn on a 100-unit canvas and scaled by 48 / 100, so one unit becomes 0.48
    /// pixels.
    /// </summary>
    public const int MarkPixels = 48;

    /// <summary>The card frame of a grade (0..3; others are clamped).</summary>
    public static Sprite Frame(int grade)
    {
        // Clamping before the name is built lets out-of-range grades share an entry: 7 gives
        // "frame3", the same as 3.
        int g = Math.Clamp(grade, 0, 3);
        string name = "icon/grade/frame" + g;
        return ArtCache.Get(name, () => ArtCache.Pack(name, PaintFrame(g)));
    }

    /// <summary>The grade mark of a grade (0..3; others are clamped).</summary>
    public static Sprite Mark(int grade)
    {
        int g = Math.Clamp(grade, 0, 3);
        string name = "icon/grade/mark" + g;
        return ArtCache.Get(name, () => ArtCache.Pack(name, PaintMark(g)));
    }

    /// <summary>The gold ring round the chosen card, as large as a frame.</summary>
    public static Sprite Selection() => ArtCache.Get("icon/grade/selected", () => ArtCache.Pack("icon/grade/selected",
        PartCanvas.Paint(-FrameWidth / 2f, -FrameHeight / 2f, FrameWidth, FrameHeight, Vector2.Zero, 1f, p =>
        {
            // Inset 3 with radius 17, against the card's inset 4 and radius 16, so the ring runs
            // concentric with the card's edge, one unit outside it.
            var ring = VectorPath.RoundedRect(-FrameWidth / 2f + 3f, -FrameHeight / 2f + 3f, FrameWidth - 6f, FrameHeight - 6f, 17f);
            // Three strokes on one path, widest first, leave a white core, a gold band and a soft
            // outer edge. In the opposite order the wide ones would cover the narrow.
            p.Stroke(ring, 9f, Color.Hex("#FFE58A").WithAlpha(0.35f));
            p.Stroke(ring, 5f, Color.Hex("#FFE58A"));
            p.Stroke(ring, 2f, Color.White);
        }, crop: false)));

    /// <summary>The rays behind a rare or legendary hero as it comes out of the chest (grade 3 gold, else the grade's colour).</summary>
    public static Sprite Rays(int grade)
    {
        int g = Math.Clamp(grade, 0, 3);
        string name = "icon/grade/rays" + g;
        return ArtCache.Get(name, () => ArtCache.Pack(name, PartCanvas.Paint(-100f, -100f, 200f, 200f, Vector2.Zero, 1f, p =>
        {
            var colour = g == 3 ? Color.Hex("#FFE58A") : ColorMath.Lighten(ArtStyle.Grade(g), 0.3f);
            for (int i = 0; i < 16; i++)
            {
                // Sixteen rays at steps of 22.5 degrees; d points along the ray and n across it.
                float a = i * MathF.PI / 8f;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                var n = new Vector2(-d.Y, d.X);
                // A ray widens from 8 at the hub to 16 at its far end. Even ones reach 98, just
                // inside the canvas half-width of 100, and odd ones 74, so long and short
                // alternate.
                p.FillPolygon([n * 4f, d * (i % 2 == 0 ? 98f : 74f) + n * 8f, d * (i % 2 == 0 ? 98f : 74f) - n * 8f, -n * 4f], colour.WithAlpha(0.4f));
            }
            // Painted last to cover the hub, where the translucent rays overlap.
            p.GlowDot(Vector2.Zero, 18f, 70f, colour.WithAlpha(0.8f), Color.White.WithAlpha(0.9f));
        }, crop: false)));
    }

    /// <summary>
    /// Fetches the frame and mark of each grade, painting those not cached yet; Rays and Selection
    /// are not included. A further grade would need entries here as well as wider clamps.
    /// </summary>
    public static IReadOnlyList<Sprite> All() => [Frame(0), Frame(1), Frame(2), Frame(3), Mark(0), Mark(1), Mark(2), Mark(3)];

    private static PartImage PaintFrame(int grade) =>
        PartCanvas.Paint(-FrameWidth / 2f, -FrameHeight / 2f, FrameWidth, FrameHeight, Vector2.Zero, 1f, p =>
        {
            var colour = ArtStyle.Grade(grade);
            // Leaves 4 units free on each side for the outline that is grown outward from the
            // card.
            float w = FrameWidth - 8f, h = FrameHeight - 8f;
            var outer = VectorPath.RoundedRect(-w / 2f, -h / 2f, w, h, 16f);
            // The grown shape lies under the rim, so only its margin stays visible as the outline.
            p.FillGrown(outer, ArtStyle.OutlineWidth, ArtStyle.Outline);
            var rimTop = grade == 3 ? Color.Hex("#FFE58A") : ColorMath.Lighten(colour, 0.35f);
            var rimBottom = grade == 3 ? Color.Hex("#C07A1A") : ColorMath.Darken(colour, 0.25f);
            p.Fill(outer, Paint.Linear(new Vector2(0f, -h / 2f), new Vector2(0f, h / 2f), new GradientRamp(
                [new GradientStop(0f, rimTop), new GradientStop(1f, rimBottom)])));
            // The legendary rim is 2 units thicker. The well comes to 138 by 178 for the other
            // grades and 134 by 174 for grade 3.
            float inset = grade == 3 ? 9f : 7f;
            var well = VectorPath.RoundedRect(-w / 2f + inset, -h / 2f + inset, w - inset * 2f, h - inset * 2f, 11f);
            var deep = Color.Hex("#1A1430");
            // Grade 3 tints the well violet instead of using its grade colour, which sets it off
            // from the gold rim.
            var glow = ColorMath.Darken(grade == 3 ? ArtStyle.GradeViolet : colour, 0.35f);
            // The gradient spans the whole card height, not the well's, so the well begins a
            // little way in: 7 / 192, about 0.04.
            p.Fill(well, Paint.Linear(new Vector2(0f, -h / 2f), new Vector2(0f, h / 2f), new GradientRamp(
                [new GradientStop(0f, deep), new GradientStop(0.6f, Color.Lerp(deep, glow, 0.55f)), new GradientStop(1f, glow)])));
            // The light the hero stands in, and a floor line under its feet.
            p.GlowDot(new Vector2(0f, 38f), 10f, 62f, ColorMath.Lighten(colour, 0.2f).WithAlpha(0.35f));
            p.FillEllipse(new Vector2(0f, 62f), 44f, 9f, Color.Black.WithAlpha(0.28f));
            // A thin gloss strip under the well's top edge, kept 4 units clear of its sides.
            p.FillRoundedRect(-w / 2f + inset + 4f, -h / 2f + inset + 3f, w - inset * 2f - 8f, 5f, 2.5f, Color.White.WithAlpha(0.18f));
            // Grade 2 gets two twinkles; grade 3 gets these, a third one and the corner studs.
            if (grade >= 2)
            {
                IconKit.Twinkle(p, new Vector2(-50f, -66f), 7f, Color.White.WithAlpha(0.8f));
                IconKit.Twinkle(p, new Vector2(52f, -20f), 5f, Color.White.WithAlpha(0.6f));
            }
            if (grade == 3)
            {
                IconKit.Twinkle(p, new Vector2(44f, 66f), 6f, Color.Hex("#FFE8FB"));
                // Gold corner studs.
                foreach (var c in new[] { new Vector2(-w / 2f + 6f, -h / 2f + 6f), new Vector2(w / 2f - 6f, -h / 2f + 6f), new Vector2(-w / 2f + 6f, h / 2f - 6f), new Vector2(w / 2f - 6f, h / 2f - 6f) })
                    IconKit.Shape(p, VectorPath.Star(c, 4, 8f, 3.5f, 45f, 0.2f), Color.Hex("#FFE58A"), 1.5f, 1f);
            }
        }, crop: false);

    private static PartImage PaintMark(int grade) =>
        PartCanvas.Paint(-50f, -50f, 100f, 100f, Vector2.Zero, MarkPixels / 100f, p =>
        {
            var colour = ArtStyle.Grade(grade);
            // The crown replaces both badge and pips, so this branch returns before they are
            // drawn.
            if (grade == 3)
            {
                var crown = VectorPath.Polygon(new Vector2[]
                {
                    new(-38f, 28f), new(-44f, -22f), new(-20f, 0f), new(0f, -38f), new(20f, 0f), new(44f, -22f), new(38f, 28f),
                });
                p.DropShadow(crown, new Vector2(0f, 3f), 3f, Color.Black.WithAlpha(0.45f));
                // Outlines are thickened by 1.6 because the mark is shrunk to 0.48, which leaves
                // about 0.77 of OutlineWidth in pixels.
                p.FillGrown(crown, ArtStyle.OutlineWidth * 1.6f, ArtStyle.Outline);
                p.Fill(crown, Paint.Linear(new Vector2(0f, -38f), new Vector2(0f, 28f), new GradientRamp(
                    [new GradientStop(0f, Color.Hex("#FFF3A6")), new GradientStop(0.55f, Color.Hex("#FFC93C")), new GradientStop(1f, Color.Hex("#C07A1A"))])));
                IconKit.Shape(p, VectorPath.Circle(new Vector2(0f, 10f), 9f), ArtStyle.GradeViolet, 2f, 1.5f, 0.5f);
                IconKit.Shape(p, VectorPath.Circle(new Vector2(-24f, 14f), 5f), Color.Hex("#FF5A8A"), 1.5f, 1f, 0.5f);
                IconKit.Shape(p, VectorPath.Circle(new Vector2(24f, 14f), 5f), Color.Hex("#5AC8FF"), 1.5f, 1f, 0.5f);
                return;
            }
            var badge = VectorPath.Star(Vector2.Zero, 6, 42f, 37f, 0f, 0.6f);
            p.DropShadow(badge, new Vector2(0f, 3f), 3f, Color.Black.WithAlpha(0.45f));
            p.FillGrown(badge, ArtStyle.OutlineWidth * 1.6f, ArtStyle.Outline);
            p.Fill(badge, Paint.Linear(new Vector2(0f, -42f), new Vector2(0f, 42f), new GradientRamp(
                [new GradientStop(0f, ColorMath.Lighten(colour, 0.35f)), new GradientStop(1f, ColorMath.Darken(colour, 0.3f))])));
            // Grade 0 would give the pip loop nothing to draw, so it gets a plain dot instead.
            if (grade == 0)
            {
                p.FillCircle(Vector2.Zero, 12f, Color.White.WithAlpha(0.55f));
                return;
            }
            for (int i = 0; i < grade; i++)
            {
                // Centres the row of pips with 26 between them: grade 1 puts one at 0, grade 2
                // puts two at -13 and 13.
                float x = (i - (grade - 1) * 0.5f) * 26f;
                IconKit.Shape(p, VectorPath.Star(new Vector2(x, 0f), 4, 15f, 6f, 0f, 0.15f), Color.White, 2f, 0.8f, 0.2f);
            }
        }, crop: false);
}
