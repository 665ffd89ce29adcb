/*
 * Draws the chosen headwear around HeroFigure.Head, in the same on-foot design units as the hair.
 * Back adds the pieces that belong behind the head and is called straight after the back hair on
 * one shared image; Front draws the main piece on an image of its own, in a slot above the front
 * hair, and hands the four hood types to Hood. Layering comes purely from call order, so horns,
 * feathers and rays are painted before the part that hides their base. The hero's grade and accent
 * colour vary some details, while several ornaments keep fixed colours.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Heroes;

/// <summary>
/// Paints headwear: <see cref="Back"/> behind the head (hoods, knots), <see cref="Front"/>
/// over the bangs.
/// </summary>
internal static class HeroHatPainter
{
    /// <summary>
    /// Outline width for main shapes; small ornaments multiply it by 0.5 to 0.9 to keep their fill
    /// visible.
    /// </summary>
    private const float L = PartCanvas.Line;

    public static void Back(Painter p, HeroStyle s)
    {
        var h = HeroFigure.Head;
        var c = s.HatColor;
        // Headwear without a case here has nothing behind the head, and the method then draws
        // nothing.
        switch (s.Hat)
        {
            case Headwear.Hood:
            case Headwear.NinjaHood:
            case Headwear.TigerHood:
            case Headwear.DragonHood:
                // A variable declared in a case without braces is in scope for the whole switch,
                // so another case cannot declare its own "back" at this level. The second contour
                // adds a pointed flap at the nape and is filled and outlined together with the
                // ellipse.
                var back = new VectorPath().AddEllipse(h + new Vector2(-5f, 2f), 35f, 33f);
                back.MoveTo(h.X - 30f, h.Y + 16f).QuadTo(h.X - 44f, h.Y + 30f, h.X - 30f, h.Y + 36f).LineTo(h.X - 14f, h.Y + 26f).Close();
                Kit.Shape(p, back, ColorMath.Darken(c, 0.12f), L, 4f, 0f);
                break;
            case Headwear.Bandana:
            case Headwear.Headband:
            {
                // Each tail starts and ends at this knot, 3 units above and below it. Front later
                // paints a circle of radius 4.5 one unit lower, which covers the joint; move the
                // two together.
                var knot = h + new Vector2(-29f, -8f);
                foreach (var (dx, dy) in new[] { (-14f, 8f), (-12f, 16f) })
                {
                    var tail = new VectorPath().MoveTo(knot + new Vector2(0f, -3f))
                        .QuadTo(knot + new Vector2(dx * 0.5f, dy * 0.2f - 2f), knot + new Vector2(dx, dy))
                        .LineTo(knot + new Vector2(dx + 4f, dy + 2f))
                        .QuadTo(knot + new Vector2(dx * 0.4f, dy * 0.6f + 2f), knot + new Vector2(0f, 3f)).Close();
                    Kit.Shape(p, tail, c, L * 0.8f, 1.5f, 0f);
                }
                break;
            }
        }
    }

    /// <summary>
    /// Headwear.None has no case and paints nothing; HeroLooks skips the hat attachment for it
    /// altogether.
    /// </summary>
    public static void Front(Painter p, HeroStyle s)
    {
        var h = HeroFigure.Head;
        var c = s.HatColor;
        var gold = Color.Hex("#FFCB45");
        switch (s.Hat)
        {
            case Headwear.Beret:
                Kit.Shape(p, VectorPath.Ellipse(h + new Vector2(-3f, -22f), 30f, 11f, -9f), c, L, 4f, 0.35f);
                p.FillCircle(h + new Vector2(-2f, -33f), 2.8f, ColorMath.Darken(c, 0.2f));
                // The badge in the accent colour appears from grade 1 upwards.
                if (s.Grade >= 1) Kit.Shape(p, VectorPath.Circle(h + new Vector2(14f, -22f), 3.4f), s.Accent, L * 0.6f, 0.8f, 0.3f);
                break;
            case Headwear.Cap:
            {
                // The control points are at 42, but the curve peaks lower: halfway along, y is (-9
                // - 11) / 8 - 42 * 0.75 = -34. The button at -36 with radius 2.6 therefore
                // straddles the top of the dome.
                var dome = new VectorPath().MoveTo(h.X - 31f, h.Y - 9f).CubicTo(h.X - 31f, h.Y - 42f, h.X + 31f, h.Y - 42f, h.X + 31f, h.Y - 11f).Close();
                Kit.Shape(p, dome, c, L, 4f, 0.32f);
                Kit.Shape(p, VectorPath.Ellipse(h + new Vector2(30f, -10f), 17f, 5.2f, 8f), ColorMath.Darken(c, 0.15f), L, 2f, 0f);
                Kit.Shape(p, VectorPath.Circle(h + new Vector2(10f, -22f), 5.5f), Color.Hex("#FFF6E6"), L * 0.6f, 0.8f, 0f);
                p.FillStar(h + new Vector2(10f, -22f), 5, 4f, 1.8f, s.Accent);
                p.FillCircle(h + new Vector2(0f, -36f), 2.6f, ColorMath.Darken(c, 0.2f));
                break;
            }
            case Headwear.Bandana:
            case Headwear.Headband:
            {
                // Upper and lower curves stay 8 units apart at both ends and in the middle, where
                // they pass 18.25 and 10.25 above the head's centre. The left end spans 11 to 3
                // above, so the knot circle at 7 sits on its middle.
                var band = new VectorPath().MoveTo(h.X - 31f, h.Y - 11f).QuadTo(h.X, h.Y - 24f, h.X + 31f, h.Y - 14f)
                    .LineTo(h.X + 31f, h.Y - 6f).QuadTo(h.X, h.Y - 16f, h.X - 31f, h.Y - 3f).Close();
                Kit.Shape(p, band, c, L, 2f, 0.3f);
                // The white dots are what tells a bandana from a headband; the two share
                // everything else.
                if (s.Hat == Headwear.Bandana)
                    foreach (var d in new[] { new Vector2(-10f, -13f), new Vector2(4f, -15f), new Vector2(18f, -13f) })
                        p.FillCircle(h + d, 1.6f, Color.White.WithAlpha(0.8f));
                Kit.Shape(p, VectorPath.Circle(h + new Vector2(-29f, -7f), 4.5f), c, L * 0.8f, 1f, 0.3f);
                break;
            }
            case Headwear.FeatherCap:
            {
                // Feather and quill go down before the cap so that the cap covers their lower end.
                var feather = VectorPath.Ellipse(h + new Vector2(-20f, -36f), 5f, 17f, -40f);
                // The accent is used if its red channel is above 0.8, otherwise a fixed red, so
                // the feather is strong in red either way.
                Kit.Shape(p, feather, s.Accent.R > 0.8f ? s.Accent : Color.Hex("#E8483A"), L * 0.8f, 2f, 0f);
                p.StrokeLine(h + new Vector2(-10f, -24f), h + new Vector2(-30f, -48f), 1.2f, Kit.Ink.WithAlpha(0.6f));
                var cap = new VectorPath().MoveTo(h.X - 30f, h.Y - 6f).CubicTo(h.X - 34f, h.Y - 30f, h.X - 10f, h.Y - 40f, h.X + 12f, h.Y - 34f)
                    .QuadTo(h.X + 30f, h.Y - 26f, h.X + 32f, h.Y - 10f).QuadTo(h.X + 4f, h.Y - 20f, h.X - 30f, h.Y - 6f).Close();
                // A second contour in the same path forms the point at the back, so it shares the
                // cap's fill and outline.
                cap.MoveTo(h.X - 28f, h.Y - 24f).LineTo(h.X - 48f, h.Y - 30f).LineTo(h.X - 24f, h.Y - 12f).Close();
                Kit.Shape(p, cap, c, L, 4f, 0.3f);
                p.StrokeQuad(new Vector2(h.X - 29f, h.Y - 9f), new Vector2(h.X + 2f, h.Y - 22f), new Vector2(h.X + 31f, h.Y - 13f), 2.5f, ColorMath.Darken(c, 0.3f));
                break;
            }
            case Headwear.Goggles:
            {
                var strap = new VectorPath().MoveTo(h.X - 31f, h.Y - 14f).QuadTo(h.X, h.Y - 26f, h.X + 31f, h.Y - 17f)
                    .LineTo(h.X + 31f, h.Y - 11f).QuadTo(h.X, h.Y - 20f, h.X - 31f, h.Y - 8f).Close();
                // Strap and glass have fixed colours; the hat colour goes to the lens frames.
                Kit.Shape(p, strap, Color.Hex("#3A3040"), L * 0.8f, 1f, 0f);
                foreach (var (d, r) in new[] { (new Vector2(4f, -20f), 8.5f), (new Vector2(21f, -18f), 7.5f) })
                {
                    Kit.Shape(p, VectorPath.Circle(h + d, r), c, L, 1.5f, 0f);
                    // The glass is 2.6 smaller than the frame, but the gradient spans the full
                    // frame radius. For the 8.5 lens the glass shows roughly the 15 to 85 percent
                    // stretch of it, so neither end colour appears pure.
                    p.FillCircle(h + d, r - 2.6f, Paint.Linear(h + d - new Vector2(0, r), h + d + new Vector2(0, r), Color.Hex("#CFF6FF"), Color.Hex("#4AA8E0")));
                    p.StrokeLine(h + d + new Vector2(-r * 0.4f, -r * 0.05f), h + d + new Vector2(r * 0.05f, -r * 0.42f), 1.6f, Color.White.WithAlpha(0.9f));
                }
                break;
            }
            case Headwear.RangerHat:
            {
                // The brim goes first, so the crown and its band stand in front of it.
                Kit.Shape(p, VectorPath.Ellipse(h + new Vector2(2f, -17f), 43f, 9.5f, -3f), ColorMath.Darken(c, 0.1f), L, 3f, 0f);
                var crown = new VectorPath().MoveTo(h.X - 21f, h.Y - 18f).CubicTo(h.X - 22f, h.Y - 44f, h.X + 24f, h.Y - 46f, h.X + 23f, h.Y - 20f).Close();
                Kit.Shape(p, crown, c, L, 4f, 0.3f);
                p.FillRect(h.X - 21f, h.Y - 25f, 44f, 5.5f, ColorMath.Darken(c, 0.4f));
                p.StrokeQuad(h + new Vector2(-4f, -40f), h + new Vector2(0f, -32f), h + new Vector2(4f, -40f), 1.6f, ColorMath.Darken(c, 0.3f));
                break;
            }
            case Headwear.Hood:
            case Headwear.NinjaHood:
            case Headwear.TigerHood:
            case Headwear.DragonHood:
                Hood(p, s, h, c);
                break;
            case Headwear.KnightHelmet:
            {
                // The outline runs up from a guard at the back of the head, over the dome, and
                // returns along the brow, which leaves the face uncovered.
                var dome = new VectorPath().MoveTo(h.X - 32f, h.Y + 16f).LineTo(h.X - 32f, h.Y - 8f)
                    .CubicTo(h.X - 32f, h.Y - 44f, h.X + 33f, h.Y - 44f, h.X + 32f, h.Y - 10f)
                    .LineTo(h.X + 18f, h.Y - 9f).QuadTo(h.X - 6f, h.Y - 14f, h.X - 16f, h.Y - 2f).LineTo(h.X - 18f, h.Y + 16f).Close();
                Kit.Shape(p, dome, c, L, 5f, 0.35f);
                p.StrokeQuad(h + new Vector2(-14f, -36f), h + new Vector2(10f, -42f), h + new Vector2(28f, -26f), 3f, ColorMath.Darken(c, 0.25f));
                foreach (var d in new[] { new Vector2(-26f, 6f), new Vector2(-26f, -4f), new Vector2(26f, -16f) })
                    p.FillCircle(h + d, 1.6f, ColorMath.Darken(c, 0.35f));
                var plume = VectorPath.Ellipse(h + new Vector2(-14f, -42f), 16f, 6.5f, 25f);
                // From grade 3 the plume takes the accent colour; below that it is a fixed red.
                Kit.Shape(p, plume, s.Grade >= 3 ? s.Accent : Color.Hex("#E8483A"), L * 0.8f, 2f, 0.3f);
                break;
            }
            case Headwear.LeafCrown:
                for (int i = 0; i < 7; i++)
                {
                    // Seven leaves spread from 200 to 340 degrees; dividing by 6 puts the last one
                    // exactly on the end angle.
                    float a = (200f + 140f * i / 6f) * (MathF.PI / 180f);
                    var at = h + new Vector2(MathF.Cos(a) * 27f, MathF.Sin(a) * 24f - 4f);
                    // The extra 90 degrees points each leaf's long axis away from the head. The
                    // middle leaf is at 270 degrees, which gives 360, so it stands upright.
                    float rot = a * (180f / MathF.PI) + 90f;
                    Kit.Shape(p, VectorPath.Ellipse(at, 4f, 8f, rot), i % 2 == 0 ? c : ColorMath.Darken(c, 0.15f), L * 0.7f, 1.2f, 0.3f);
                }
                foreach (var d in new[] { new Vector2(-16f, -24f), new Vector2(14f, -26f) })
                {
                    p.FillOutlined(VectorPath.Star(h + d, 5, 6f, 3.2f, 0, 0.6f), s.Accent, Kit.Ink, L * 0.6f);
                    p.FillCircle(h + d, 1.8f, Color.Hex("#FFE04A"));
                }
                break;
            case Headwear.Tiara:
            case Headwear.SunCrown:
            {
                // Both crowns share one band outline. The sun version raises the middle peak from
                // 38 to 44, enlarges the gem and adds rays, and it ignores the hat and accent
                // colours.
                bool sun = s.Hat == Headwear.SunCrown;
                var band = new VectorPath().MoveTo(h.X - 20f, h.Y - 19f).LineTo(h.X - 18f, h.Y - 30f).LineTo(h.X - 10f, h.Y - 25f)
                    .LineTo(h.X - 2f, h.Y - (sun ? 44f : 38f)).LineTo(h.X + 7f, h.Y - 26f).LineTo(h.X + 15f, h.Y - 32f).LineTo(h.X + 20f, h.Y - 21f)
                    .QuadTo(h.X, h.Y - 25f, h.X - 20f, h.Y - 19f).Close();
                if (sun)
                {
                    for (int i = 0; i < 7; i++)
                    {
                        float a = (-160f + 140f * i / 6f) * (MathF.PI / 180f);
                        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                        var c0 = h + new Vector2(-2f, -26f);
                        // Each ray is a triangle with its base 12 units and its point 25 units
                        // from the centre, and (-dir.Y, dir.X) gives the sideways direction for
                        // the base. The middle ray ends 51 above the head's centre, 7 beyond the
                        // peak; the band painted afterwards covers the lower ends.
                        p.FillPolygon([c0 + dir * 12f + new Vector2(-dir.Y, dir.X) * 3f, c0 + dir * 25f, c0 + dir * 12f - new Vector2(-dir.Y, dir.X) * 3f], gold.WithAlpha(0.75f));
                    }
                }
                Kit.Shape(p, band, sun ? gold : c, L * 0.8f, 1.5f, 0.35f);
                var gemAt = h + new Vector2(-2f, sun ? -30f : -28f);
                var gemColor = sun ? Color.Hex("#FF7A3A") : s.Accent;
                if (sun) p.GlowDot(gemAt, 4f, 10f, Color.Hex("#FFB03A"));
                Kit.Shape(p, VectorPath.Circle(gemAt, sun ? 4.6f : 3.4f), gemColor, L * 0.6f, 1f, 0.4f);
                break;
            }
            case Headwear.TopHat:
            {
                // The whole hat is measured from this point, so changing it moves brim, tube, band
                // and buckle together.
                var at = h + new Vector2(-3f, -22f);
                Kit.Shape(p, VectorPath.Ellipse(at, 23f, 5.5f, -6f), ColorMath.Darken(c, 0.15f), L, 2f, 0f);
                var tube = new VectorPath().MoveTo(at.X - 13f, at.Y + 1f).LineTo(at.X - 15f, at.Y - 26f).QuadTo(at.X, at.Y - 30f, at.X + 13f, at.Y - 28f)
                    .LineTo(at.X + 13f, at.Y - 1f).QuadTo(at.X, at.Y + 2f, at.X - 13f, at.Y + 1f).Close();
                Kit.Shape(p, tube, c, L, 4f, 0.3f);
                // The band is 32 wide while the tube is 26 at the foot and 28 near the top, so the
                // clip trims it to the slanted sides. The pop must follow, or the buckle would be
                // cut as well.
                p.PushClip(tube);
                p.FillRect(at.X - 16f, at.Y - 9f, 32f, 5.5f, s.Accent);
                p.PopClip();
                Kit.Shape(p, VectorPath.Circle(at + new Vector2(9f, -6f), 3.2f), Color.Hex("#C8D0DA"), L * 0.5f, 0.8f, 0.3f);
                break;
            }
            case Headwear.HornedHelmet:
            {
                var horn = Color.Hex("#F4EAD6");
                // The side value of -1 or 1 turns the curve outwards: the outer control point lies
                // 20 units left of one base and 12 right of the other. The dome is drawn later and
                // hides both bases.
                foreach (var (b, t, side) in new[] { (h + new Vector2(-24f, -20f), h + new Vector2(-44f, -52f), -1f), (h + new Vector2(22f, -22f), h + new Vector2(36f, -56f), 1f) })
                {
                    var hp = new VectorPath().MoveTo(b + new Vector2(-6f, 2f)).QuadTo(b + new Vector2(side * 16f - 4f, -6f), t)
                        .QuadTo(b + new Vector2(side * 10f + 8f, -4f), b + new Vector2(6f, 3f)).Close();
                    Kit.Shape(p, hp, horn, L, 2.5f, 0.3f);
                }
                var dome = new VectorPath().MoveTo(h.X - 32f, h.Y - 6f).CubicTo(h.X - 32f, h.Y - 44f, h.X + 33f, h.Y - 44f, h.X + 32f, h.Y - 9f).Close();
                Kit.Shape(p, dome, c, L, 5f, 0.35f);
                p.FillRect(h.X - 32f, h.Y - 12f, 64f, 5f, ColorMath.Darken(c, 0.25f));
                // At 9.5 the rivets sit on the centre line of the rim, which spans 12 to 7 above
                // the head's centre.
                foreach (float x in new[] { -20f, -4f, 12f, 26f }) p.FillCircle(h + new Vector2(x, -9.5f), 1.5f, gold);
                if (s.Grade >= 3) Kit.Shape(p, VectorPath.Circle(h + new Vector2(4f, -26f), 4f), Color.Hex("#E8403A"), L * 0.6f, 1f, 0.4f);
                break;
            }
            case Headwear.CatEars:
                foreach (var (tip, a, b) in new[] { (h + new Vector2(-24f, -42f), h + new Vector2(-32f, -14f), h + new Vector2(-9f, -25f)), (h + new Vector2(17f, -44f), h + new Vector2(3f, -27f), h + new Vector2(26f, -16f)) })
                {
                    var ear = new VectorPath().MoveTo(a).QuadTo((a + tip) * 0.5f + new Vector2(-2f, -2f), tip).QuadTo((b + tip) * 0.5f + new Vector2(2f, -2f), b).Close();
                    Kit.Shape(p, ear, c, L, 2f, 0.2f);
                    // Moving each corner towards the centroid keeps the pink inside the ear. The
                    // tip moves 35 percent and the base corners 45, so the pink reaches further
                    // up: on the right ear it ends 5.25 below the tip.
                    var inner = (a + b + tip) / 3f;
                    p.FillPolygon([Vector2.Lerp(a, inner, 0.45f), Vector2.Lerp(tip, inner, 0.35f), Vector2.Lerp(b, inner, 0.45f)], Color.Hex("#FF9AB8"));
                }
                break;
            case Headwear.WitchHat:
            {
                var cone = new VectorPath().MoveTo(h.X - 22f, h.Y - 20f).CubicTo(h.X - 16f, h.Y - 50f, h.X - 18f, h.Y - 66f, h.X - 40f, h.Y - 72f)
                    .CubicTo(h.X - 6f, h.Y - 70f, h.X + 14f, h.Y - 50f, h.X + 24f, h.Y - 22f).Close();
                Kit.Shape(p, VectorPath.Ellipse(h + new Vector2(1f, -19f), 43f, 9.5f, -4f), ColorMath.Darken(c, 0.1f), L, 2.5f, 0f);
                Kit.Shape(p, cone, c, L, 5f, 0.3f);
                var band = new VectorPath().MoveTo(h.X - 21f, h.Y - 21f).QuadTo(h.X, h.Y - 30f, h.X + 23f, h.Y - 23f).LineTo(h.X + 21f, h.Y - 29f)
                    .QuadTo(h.X, h.Y - 36f, h.X - 19f, h.Y - 28f).Close();
                // No clip is used here; the band fits because its ends were placed along the
                // cone's sides, so reshaping the cone means moving these points too.
                p.Fill(band, s.Accent);
                Kit.Shape(p, VectorPath.RoundedRect(h.X - 2f, h.Y - 34f, 9f, 9f, 1.5f), gold, L * 0.6f, 1f, 0f);
                p.FillStar(h + new Vector2(-10f, -48f), 5, 4.5f, 2f, gold);
                break;
            }
            case Headwear.Circlet:
            {
                var band = new VectorPath().MoveTo(h.X - 30f, h.Y - 10f).QuadTo(h.X, h.Y - 24f, h.X + 30f, h.Y - 14f)
                    .LineTo(h.X + 30f, h.Y - 10f).QuadTo(h.X, h.Y - 19f, h.X - 30f, h.Y - 6f).Close();
                Kit.Shape(p, band, c, L * 0.7f, 1f, 0.3f);
                var bolt = VectorPath.Polygon([h + new Vector2(10f, -32f), h + new Vector2(4f, -20f), h + new Vector2(9f, -20f), h + new Vector2(5f, -10f), h + new Vector2(16f, -24f), h + new Vector2(11f, -24f), h + new Vector2(15f, -32f)]);
                // The glow goes under the bolt, so the crisp shape stays on top of the blur.
                p.Glow(bolt, 6f, Color.Hex("#FFE53D").WithAlpha(0.7f));
                Kit.Shape(p, bolt, Color.Hex("#FFE53D"), L * 0.6f, 1f, 0f);
                break;
            }
            case Headwear.CowboyHat:
            {
                var brim = new VectorPath().MoveTo(h.X - 44f, h.Y - 24f).QuadTo(h.X - 38f, h.Y - 12f, h.X, h.Y - 14f)
                    .QuadTo(h.X + 38f, h.Y - 14f, h.X + 46f, h.Y - 28f).QuadTo(h.X + 36f, h.Y - 20f, h.X, h.Y - 22f)
                    .QuadTo(h.X - 36f, h.Y - 20f, h.X - 44f, h.Y - 24f).Close();
                var crown = new VectorPath().MoveTo(h.X - 20f, h.Y - 20f).CubicTo(h.X - 24f, h.Y - 46f, h.X - 10f, h.Y - 48f, h.X + 1f, h.Y - 40f)
                    .CubicTo(h.X + 12f, h.Y - 48f, h.X + 26f, h.Y - 46f, h.X + 22f, h.Y - 20f).Close();
                Kit.Shape(p, crown, c, L, 4f, 0.3f);
                // The reverse of the feather's test: an accent with red above 0.8 is replaced by
                // blue, any other is used as it is.
                p.FillRect(h.X - 21f, h.Y - 27f, 43f, 5.5f, s.Accent.R > 0.8f ? Color.Hex("#3A5AC8") : s.Accent);
                // Unlike the ranger hat, the brim is painted after the crown, so its curve hides
                // the crown's foot and the lower edge of the band.
                Kit.Shape(p, brim, ColorMath.Darken(c, 0.05f), L, 3f, 0f);
                p.FillOutlined(VectorPath.Star(h + new Vector2(2f, -30f), 5, 6.5f, 3f), gold, Kit.Ink, L * 0.55f);
                break;
            }
            case Headwear.Halo:
            {
                // A ring of radius 1 is stretched to 42 by 13 units by the scale below. Glow and
                // outline widths are therefore given in that small space, as 0.35 and 0.1, not in
                // terms of L.
                var ring = VectorPath.Ring(Vector2.Zero, 1f, 0.72f);
                p.Save();
                p.Translate(h.X - 2f, h.Y - 40f);
                p.Scale(21f, 6.5f);
                p.Glow(ring, 0.35f, Color.Hex("#FFE27A").WithAlpha(0.9f));
                p.FillOutlined(ring, Color.Hex("#FFE98A"), Color.Hex("#E8A82A"), 0.1f);
                // Must come before the hairpin, which is placed in normal design units and would
                // otherwise be moved and stretched with the ring.
                p.Restore();
                // A little gold hairpin under the halo.
                Kit.Shape(p, VectorPath.Star(h + new Vector2(18f, -22f), 4, 5f, 2f), gold, L * 0.6f, 1f, 0.3f);
                break;
            }
        }
    }

    /// <summary>A hood's rim round the face; the tiger and dragon hoods add ears, horns and stripes, the ninja a mask.</summary>
    private static void Hood(Painter p, HeroStyle s, Vector2 h, Color c)
    {
        // Ears and horns are painted before the rim so that it covers their lower ends.
        if (s.Hat == Headwear.TigerHood)
            foreach (var d in new[] { new Vector2(-20f, -26f), new Vector2(12f, -30f) })
            {
                Kit.Shape(p, VectorPath.Circle(h + d, 8.5f), c, L, 2f, 0.3f);
                p.FillCircle(h + d + new Vector2(0.5f, 1f), 4.2f, Color.Hex("#FFE8C8"));
            }
        if (s.Hat == Headwear.DragonHood)
        {
            var horn = Color.Hex("#F4EAD6");
            foreach (var (b, t) in new[] { (h + new Vector2(-16f, -28f), h + new Vector2(-34f, -50f)), (h + new Vector2(10f, -30f), h + new Vector2(2f, -56f)) })
            {
                var hp = new VectorPath().MoveTo(b + new Vector2(-5f, 2f)).QuadTo(b + new Vector2(-6f, -12f), t).QuadTo(b + new Vector2(6f, -8f), b + new Vector2(5f, 1f)).Close();
                Kit.Shape(p, hp, horn, L * 0.9f, 2f, 0.3f);
            }
        }
        var rim = new VectorPath().AddEllipse(h + new Vector2(-2f, -1f), 34f, 32f);
        // The second ellipse runs the opposite way round and so cuts the face opening out of the
        // first. It sits further forward and lower, which leaves the rim 18.5 units thick at the
        // back of the head.
        rim.AddEllipse(h + new Vector2(8f, 7f), 25.5f, 24f, reverse: true);
        Kit.Shape(p, rim, c, L, 4f, 0.3f);
        if (s.Hat == Headwear.TigerHood)
        {
            // The clip keeps stripes on the fabric and out of the face opening.
            p.PushClip(rim);
            foreach (var (a, b) in new[] { (new Vector2(-30f, -14f), new Vector2(-18f, -8f)), (new Vector2(-14f, -32f), new Vector2(-8f, -22f)), (new Vector2(6f, -34f), new Vector2(4f, -24f)), (new Vector2(-34f, 4f), new Vector2(-24f, 6f)) })
                p.StrokeLine(h + a, h + b, 3.4f, Color.Hex("#2E2428"));
            p.PopClip();
        }
        if (s.Hat == Headwear.DragonHood)
            for (int i = 0; i < 4; i++)
            {
                float a = (200f + 30f * i) * (MathF.PI / 180f);
                // The spines sit at 200, 230, 260 and 290 degrees on the rim's outer ellipse, so
                // centre (-2, -1) and radii 34 and 32 have to match it.
                var at = h + new Vector2(-2f + MathF.Cos(a) * 34f, -1f + MathF.Sin(a) * 32f);
                p.FillOutlined(VectorPath.Star(at, 3, 5f, 2f, a * 180f / MathF.PI + 90f), s.Accent, Kit.Ink, L * 0.5f);
            }
        if (s.Hat == Headwear.NinjaHood)
        {
            // The mask's upper edge passes 6.75 below the head's centre in the middle, just under
            // the eye centres at 5. Because the hat slot is above the face slot, it covers the
            // lower face while the blink stays visible.
            var mask = new VectorPath().MoveTo(h.X - 18f, h.Y + 9f).QuadTo(h.X + 8f, h.Y + 5f, h.X + 33f, h.Y + 8f)
                .QuadTo(h.X + 30f, h.Y + 26f, h.X + 8f, h.Y + 31f).QuadTo(h.X - 12f, h.Y + 28f, h.X - 18f, h.Y + 9f).Close();
            Kit.Shape(p, mask, ColorMath.Darken(c, 0.1f), L, 2f, 0f);
            Kit.Shape(p, VectorPath.RoundedRect(h.X - 2f, h.Y - 22f, 20f, 9f, 2f), Color.Hex("#C8D0DA"), L * 0.7f, 1f, 0.3f);
        }
        // The plain hood alone gets this trim, from grade 3 upwards.
        if (s.Hat == Headwear.Hood && s.Grade >= 3)
        {
            // Starry trim on the grand hoods.
            foreach (var d in new[] { new Vector2(-26f, -16f), new Vector2(-10f, -30f), new Vector2(16f, -28f) })
                p.FillStar(h + d, 4, 3.2f, 1.2f, s.Accent);
        }
    }
}
