/*
 * Serves one sprite per shop item, keyed by an integer from 0 to 39. Get checks the key with Has
 * and hands ArtCache a factory; when that runs, PaintIcon draws the plate in the item's grade
 * colour and Emblem picks the picture by key. The picture methods draw straight into the painter
 * they are given, with the origin at the icon's centre and y growing downwards, and later calls
 * cover earlier ones. Count, Grades and the switch in Emblem go by the same key, so they must
 * change together.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;
using static Dawnward.Game.Art.Icons.IconKit;

namespace Dawnward.Game.Art.Icons;

/// <summary>
/// The icons of the run shop's items, by item key: a round-cornered plate whose rim is the
/// item's grade colour (grey, green, blue, violet) round a deep face, with the item itself on
/// it in the shape language of the skill it serves (a fire gem is a flame-hued gem, a time glass
/// an hourglass). Painted once per process at 128 pixels, pivot at the centre.
/// </summary>
public static class ItemIcons
{
    public const int Pixels = 128;
    /// <summary>
    /// Keys run from 0 to Count - 1. A higher Count without a matching entry in Grades makes Get
    /// index past the end of that array when it paints the new key.
    /// </summary>
    public const int Count = 40;
    private const float Box = 100f;
    /// <summary>
    /// Pixels per drawing unit: 128 / 100 = 1.28, so the 7-unit rim between Half and FaceHalf comes
    /// out about 9 pixels wide.
    /// </summary>
    private const float Density = Pixels / Box;
    /// <summary>
    /// Half the plate's side in drawing units. The box reaches 50 from the centre, which leaves 6
    /// units on each side for the outline and the shadow.
    /// </summary>
    private const float Half = 44f;
    private const float FaceHalf = 37f;

    /// <summary>
    /// The grade of each item, indexed by item key: 0 to 5 are grade 1, 6 to 11 grade 2, 12 to 15
    /// grade 3, 16 to 29 grade 2 and 30 to 39 grade 3, except key 37, which is grade 1.
    /// </summary>
    private static readonly int[] Grades = [1, 1, 1, 1, 1, 1, 2, 2, 2, 2, 2, 2, 3, 3, 3, 3, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 3, 3, 3, 3, 3, 3, 3, 1, 3, 3];

    public static bool Has(int key) => key is >= 0 and < Count;

    /// <summary>The icon of an item key; null for a key that has none.</summary>
    public static Sprite? Get(int key) => Has(key)
        ? ArtCache.Get("icon/item/" + key, () => ArtCache.Pack("icon/item/" + key, PaintIcon(key, Grades[key])))
        : null;

    /// <summary>
    /// Builds a new array on each call, with the index equal to the item key; the sprites
    /// themselves come through ArtCache. The null-forgiving mark holds because k stays within the
    /// range that Has accepts.
    /// </summary>
    public static IReadOnlyList<Sprite> All()
    {
        var all = new Sprite[Count];
        for (int k = 0; k < Count; k++) all[k] = Get(k)!;
        return all;
    }

    /// <summary>
    /// Paints from back to front: shadow, outline, rim, face, glow, emblem, gloss, lit edge. The
    /// emblem is drawn between the two clips, so it may reach over the rim, while the glow and the
    /// gloss stay on the face.
    /// </summary>
    private static PartImage PaintIcon(int key, int grade) =>
        PartCanvas.Paint(-Box / 2f, -Box / 2f, Box, Box, Vector2.Zero, Density, p =>
        {
            var rim = ArtStyle.Grade(grade);
            var plate = VectorPath.RoundedRect(-Half, -Half, Half * 2f, Half * 2f, 20f);
            p.DropShadow(plate, new Vector2(0f, 2.5f), 3.5f, new Color(0.05f, 0.02f, 0.08f, 0.55f));
            p.FillGrown(plate, ArtStyle.OutlineWidth, ArtStyle.Outline);
            // The gradient runs down the plate's full height, light at the top, and reaches the
            // plain grade colour at 45%, which is y = -44 + 0.45 * 88 = -4.4.
            p.Fill(plate, Paint.Linear(new Vector2(0f, -Half), new Vector2(0f, Half), new GradientRamp(
            [
                new GradientStop(0f, ColorMath.Lighten(rim, 0.45f)), new GradientStop(0.45f, rim), new GradientStop(1f, ColorMath.Darken(rim, 0.4f)),
            ])));
            var face = VectorPath.RoundedRect(-FaceHalf, -FaceHalf, FaceHalf * 2f, FaceHalf * 2f, 14f);
            p.FillGrown(face, 1.6f, ColorMath.Darken(rim, 0.7f));
            // The centre is lifted 6 units, so the face looks lit from above. The radius is 37 *
            // 1.35 = 49.95, and the middle of the bottom edge, 43 units away, is still just short
            // of the darkest tone.
            p.Fill(face, Paint.Radial(new Vector2(0f, -6f), FaceHalf * 1.35f, Color.Hex("#3A3150"), Color.Hex("#120E1E")));
            p.PushClip(face);
            p.GlowDot(new Vector2(0f, -2f), 0.1f, FaceHalf, rim.WithAlpha(0.35f));
            p.PopClip();
            Emblem(p, key);
            p.PushClip(face);
            // The gloss is the lower part of a large ellipse centred above the face at y = -45. It
            // reaches down to -45 + 24 = -21, and the clip cuts off what would otherwise spill
            // over the rim and the plate's edge.
            p.FillEllipse(new Vector2(-6f, -FaceHalf - 8f), FaceHalf * 1.25f, 24f, Color.White.WithAlpha(0.1f));
            p.PopClip();
            // The curve only goes halfway to its control point, so its middle lies at y = -43.5,
            // on the rim just inside the plate's top edge at -44.
            p.StrokeQuad(new Vector2(-30f, -41f), new Vector2(0f, -46f), new Vector2(30f, -41f), 2f, Color.White.WithAlpha(0.5f));
        }, crop: false);

    /// <summary>
    /// Bolt_ is the lightning colour, while Bolt, called in the pictures below, is a drawing method
    /// of IconKit; key 18 uses both.
    /// </summary>
    private static readonly Color Fire = ArtStyle.Fire, Ice = ArtStyle.Ice, Bolt_ = ArtStyle.Lightning, Leaf = ArtStyle.Nature;
    private static readonly Color Violet = ArtStyle.Void, Sea = ArtStyle.Water, Steel = Color.Hex("#D9E0EA");
    private static readonly Color Wood = Color.Hex("#A8703A"), Brass = Color.Hex("#FFC93C"), Leather = Color.Hex("#B0663A");

    /// <summary>
    /// A key without a case draws nothing and would leave an empty plate. Has keeps such keys out
    /// as long as the cases cover 0 to Count - 1.
    /// </summary>
    private static void Emblem(Painter p, int key)
    {
        switch (key)
        {
            case 0: Glove(p); break;
            case 1: Boot(p); break;
            case 2: Trigger(p); break;
            case 3: Armor(p, Steel); break;
            case 4: Book(p, Color.Hex("#6F9BD8"), Color.Hex("#F4ECD8")); break;
            case 5: Locket(p); break;
            case 6: ArrowHead(p); break;
            case 7: Fang(p); break;
            case 8: Gem(p, Color.Hex("#6FA8FF")); break;
            case 9: Hourglass(p); break;
            case 10: Lens(p); break;
            case 11: Candle(p); break;
            case 12: Barrel(p, split: true); break;
            case 13: Barrel(p, split: false); break;
            case 14: Banner(p); break;
            case 15: Scale(p); break;
            // Keys 16 to 18 share the gem body and differ in colour and in the small mark, which
            // comes second so that it lies over the gem.
            case 16: Gem(p, Fire); Flame(p, V(15f, 22f), 8f, 20f); break;
            case 17: Gem(p, Ice); Twinkle(p, V(16f, -14f), 8f, Ice); break;
            case 18: Gem(p, Bolt_); Bolt(p, V(14f, -4f), 24f); break;
            case 19: Coil(p); break;
            case 20: Orb(p, Violet, Color.Hex("#E2C8FF")); break;
            case 21: Charm(p); break;
            case 22: Seed(p); break;
            // Crack is placed to fit this rock, centred near the origin with a size of 22, and
            // must follow it or the rock would cover the lines.
            case 23: Rock(p, V(0f, 2f), 22f, 23, Color.Hex("#9C8E84")); Crack(p); break;
            case 24: Meteor(p); break;
            case 25: Holy(p); break;
            case 26: Scope(p); break;
            case 27: Feather(p, Color.Hex("#BFF3D8")); break;
            case 28: Battery(p); break;
            case 29: Pearl(p); break;
            case 30: Amulet(p, Leaf); break;
            case 31: Horn(p); break;
            case 32: IceHeart(p); break;
            case 33: Koi(p); break;
            case 34: Lantern(p); break;
            case 35: Orb(p, Fire, Color.Hex("#FFE08A")); Magma(p); break;
            case 36: Valve(p); break;
            // The book of key 4 in another cover colour, with the gem laid on its cover.
            case 37: Book(p, Color.Hex("#3FA7FF"), Color.Hex("#F4ECD8")); ExpGem(p); break;
            case 38: Prism(p); break;
            case 39: Boomerang(p); break;
        }
    }

    private static void Glove(Painter p)
    {
        // Fist and cuff go into one path and overlap between y = 10 and 14, so Shape gets them as
        // a single silhouette.
        var fist = new VectorPath().AddRoundedRect(-20f, -16f, 40f, 30f, 10f).AddRoundedRect(-16f, 10f, 32f, 16f, 5f);
        Shape(p, fist, Color.Hex("#E8503A"));
        // Three lines at x = -10, 0 and 10 split the 40-unit fist into four fingers of equal
        // width.
        for (int i = 0; i < 3; i++) p.StrokeLine(V(-10f + i * 10f, -16f), V(-10f + i * 10f, -4f), 2f, Ink);
        Shape(p, VectorPath.Capsule(V(-22f, 2f), V(-10f, -8f), 6f), Color.Hex("#E8503A"), Line, 1f);
        p.FillRoundedRect(-16f, 12f, 32f, 5f, 2f, Color.Hex("#FFE08A"));
    }

    private static void Boot(Painter p)
    {
        var boot = new VectorPath().MoveTo(-12f, -22f).LineTo(6f, -22f).LineTo(6f, 4f).LineTo(22f, 10f).QuadTo(26f, 20f, 18f, 22f)
            .LineTo(-12f, 22f).Close();
        Shape(p, boot, Leather);
        // Half-transparent ink darkens the lowest 6 units of the leather into a sole and lets its
        // colour show through.
        p.FillRect(-12f, 16f, 34f, 6f, Ink.WithAlpha(0.5f));
        Feather(p, Color.White, V(-16f, -10f), 0.55f);
    }

    private static void Trigger(Painter p)
    {
        // The barrel ends at y = 0 and the grip starts at y = -4, so the two overlap and leave no
        // gap at the joint.
        var gun = new VectorPath().AddRoundedRect(-24f, -14f, 46f, 14f, 4f).AddRoundedRect(-22f, -4f, 14f, 26f, 5f);
        Shape(p, gun, Color.Hex("#8A93A6"));
        p.StrokeQuad(V(-6f, 0f), V(-2f, 12f), V(4f, 2f), 3f, Ink);
        Bolt(p, V(12f, -2f), 26f);
    }

    private static void Armor(Painter p, Color metal)
    {
        var plate = new VectorPath().MoveTo(-24f, -20f).LineTo(-10f, -24f).QuadTo(0f, -16f, 10f, -24f).LineTo(24f, -20f)
            .LineTo(20f, 4f).QuadTo(14f, 22f, 0f, 26f).QuadTo(-14f, 22f, -20f, 4f).Close();
        Shape(p, plate, metal);
        // The neckline dips to y = -20 and the plate ends at 26, so a ridge from -16 to 22 stays 4
        // units inside both. Its tone is taken from the metal passed in and follows any colour.
        p.StrokeLine(V(0f, -16f), V(0f, 22f), 2.4f, ColorMath.Darken(metal, 0.35f));
        p.FillCircle(V(-12f, -12f), 2.4f, Ink);
        p.FillCircle(V(12f, -12f), 2.4f, Ink);
    }

    private static void Book(Painter p, Color cover, Color page)
    {
        Shape(p, VectorPath.RoundedRect(-22f, -24f, 42f, 50f, 5f), cover);
        // The page edge fills the right 6 units of the cover but stops 4 units short of its top
        // and bottom, so the boards stand out past the paper.
        p.FillRect(14f, -20f, 6f, 42f, page);
        p.StrokeLine(V(14f, -20f), V(14f, 22f), 1.5f, Ink);
        p.FillRoundedRect(-14f, -14f, 22f, 8f, 2f, ColorMath.Lighten(cover, 0.5f));
    }

    private static void ExpGem(Painter p)
    {
        // The gem's right corner at x = 12 stays clear of the book's page edge, which starts at
        // 14.
        var gem = VectorPath.Polygon([V(-4f, -2f), V(4f, -10f), V(12f, -2f), V(4f, 12f)]);
        p.Glow(gem, 6f, ArtStyle.ExpGem.WithAlpha(0.7f));
        Shape(p, gem, ArtStyle.ExpGem, Thin, 1.5f, 0.5f);
    }

    private static void Locket(Painter p)
    {
        // The chain sags only to y = -16, halfway to its control point. It is drawn first so that
        // the locket lies in front of it.
        p.StrokeQuad(V(-16f, -26f), V(0f, -6f), V(16f, -26f), 2.5f, Brass);
        Shape(p, VectorPath.Circle(V(0f, 6f), 17f), Brass);
        Heart(p, V(0f, 6f), 10f, Thin);
    }

    private static void ArrowHead(Painter p)
    {
        Stroke(p, new VectorPath().MoveTo(-22f, 22f).LineTo(4f, -4f), 5f, Wood);
        // The head mirrors itself about the shaft's diagonal: the barbs (14, 4) and (-4, -14) swap
        // under that mirror. It follows the shaft, whose end at (4, -4) sits by the notch at (6,
        // -6).
        var head = VectorPath.Polygon([V(22f, -22f), V(14f, 4f), V(6f, -6f), V(-4f, -14f)]);
        Shape(p, head, Steel);
        Streaks(p, V(-20f, 14f), V(1f, -1f), 10f, 8f, 3, Color.White.WithAlpha(0.6f), 2f);
    }

    private static void Fang(Painter p)
    {
        var fang = new VectorPath().MoveTo(-16f, -22f).QuadTo(0f, -14f, 16f, -22f).QuadTo(10f, 4f, 0f, 22f).QuadTo(-10f, 4f, -16f, -22f).Close();
        Shape(p, fang, Color.Hex("#F4EEDD"));
        Shape(p, DropPath(V(14f, 16f), 6f), ArtStyle.Heart, Thin, 1f, 0.4f);
    }

    /// <summary>
    /// Builds a cut stone from one colour: glow and ink first, then the body, then a light facet at
    /// the upper left and a dark one at the lower right. The facet corners lie on the body's edges
    /// or inside it, so the ink rim stays whole.
    /// </summary>
    private static void Gem(Painter p, Color colour)
    {
        var body = VectorPath.Polygon([V(-20f, -8f), V(-10f, -22f), V(10f, -22f), V(20f, -8f), V(0f, 24f)]);
        p.Glow(body, 6f, colour.WithAlpha(0.45f));
        p.FillGrown(body, Line, Ink);
        p.Fill(body, colour);
        p.FillPolygon([V(-20f, -8f), V(-10f, -22f), V(-4f, -8f)], ColorMath.Lighten(colour, 0.6f));
        p.FillPolygon([V(-4f, -8f), V(20f, -8f), V(0f, 24f)], ColorMath.Darken(colour, 0.3f));
        // Drawn last, as it runs along the seam where the upper and lower facets meet.
        p.StrokeLine(V(-20f, -8f), V(20f, -8f), 1.2f, Color.White.WithAlpha(0.6f));
    }

    private static void Hourglass(Painter p)
    {
        var glass = VectorPath.Polygon([V(-15f, -22f), V(15f, -22f), V(3f, 0f), V(15f, 22f), V(-15f, 22f), V(-3f, 0f)]);
        Shape(p, glass, Color.Hex("#D8F0FF"), Line, 2f, 0.4f);
        // The sand has to stay inside the glass, which narrows from 15 at the ends to 3 at the
        // waist. At y = -13 the glass is about 10 wide to each side and the sand 8; at y = 20 it
        // is about 14 against 11.
        p.FillPolygon([V(-8f, -13f), V(8f, -13f), V(0f, -2f)], Color.Hex("#FFD26A"));
        p.FillPolygon([V(0f, 8f), V(11f, 20f), V(-11f, 20f)], Color.Hex("#FFD26A"));
        // The caps start at 21 from the centre and the glass ends at 22, so drawing them last
        // hides the glass's flat ends.
        var caps = new VectorPath().AddRoundedRect(-20f, -28f, 40f, 7f, 3f).AddRoundedRect(-20f, 21f, 40f, 7f, 3f);
        Shape(p, caps, Wood, Thin, 1.5f, 0.3f);
    }

    private static void Lens(Painter p)
    {
        // The handle starts about 19.8 units from the lens centre at (-6, -6), right at the edge
        // of the 19-unit brass disc drawn over it next.
        Stroke(p, new VectorPath().MoveTo(8f, 8f).LineTo(24f, 24f), 7f, Wood);
        Shape(p, VectorPath.Circle(V(-6f, -6f), 19f), Brass);
        // The glass is a smaller disc on the brass one, which leaves a brass ring 19 - 13 = 6
        // units wide.
        p.FillCircle(V(-6f, -6f), 13f, Color.Hex("#9FE6FF"));
        p.FillEllipse(V(-11f, -12f), 5f, 3f, Color.White.WithAlpha(0.85f), -35f);
    }

    private static void Candle(Painter p)
    {
        Shape(p, VectorPath.RoundedRect(-10f, -6f, 20f, 30f, 3f), Color.Hex("#F4ECD8"));
        // Wax in the candle's own colour, reaching up to y = -10; it covers part of the outline
        // along the top edge at -6 and so reads as a melted lip.
        p.FillEllipse(V(-4f, -4f), 4f, 6f, Color.Hex("#F4ECD8"));
        p.StrokeLine(V(0f, -6f), V(0f, -12f), 1.6f, Ink);
        p.GlowDot(V(0f, -20f), 3f, 16f, Color.Hex("#FFB03A").WithAlpha(0.8f));
        Flame(p, V(0f, -10f), 8f, 18f);
    }

    private static void Barrel(Painter p, bool split)
    {
        // Split draws one barrel whose two shots spread apart, the other branch two parallel
        // barrels with a shot each. Both add the stock last, over the barrels' rear end.
        if (split)
        {
            Stroke(p, new VectorPath().MoveTo(-20f, 12f).LineTo(2f, 0f), 7f, Color.Hex("#8A93A6"));
            Streaks(p, V(22f, -14f), V(1f, -0.5f), 10f, 4f, 1, Color.Hex("#FFE08A"), 3f);
            Streaks(p, V(22f, 6f), V(1f, 0.3f), 10f, 4f, 1, Color.Hex("#FFE08A"), 3f);
            p.FillCircle(V(12f, -8f), 5f, Color.Hex("#FFC93C"));
            p.FillCircle(V(12f, 4f), 5f, Color.Hex("#FFC93C"));
            Shape(p, VectorPath.RoundedRect(-24f, -2f, 12f, 24f, 4f), Wood, Thin);
        }
        else
        {
            Stroke(p, new VectorPath().MoveTo(-22f, -8f).LineTo(18f, -8f), 8f, Color.Hex("#8A93A6"));
            Stroke(p, new VectorPath().MoveTo(-22f, 6f).LineTo(18f, 6f), 8f, Color.Hex("#8A93A6"));
            p.FillCircle(V(22f, -8f), 4f, Color.Hex("#FFC93C"));
            p.FillCircle(V(22f, 6f), 4f, Color.Hex("#FFC93C"));
            Shape(p, VectorPath.RoundedRect(-26f, 8f, 14f, 18f, 4f), Wood, Thin);
        }
    }

    private static void Banner(Painter p)
    {
        Stroke(p, new VectorPath().MoveTo(-16f, -26f).LineTo(-16f, 26f), 4f, Wood);
        // The pole is 4 wide round x = -16, so its right edge meets the flag at -14. The point
        // (14, -12) cuts the notch at half the flag's height, level with the star.
        var flag = new VectorPath().MoveTo(-14f, -24f).LineTo(22f, -24f).LineTo(14f, -12f).LineTo(22f, 0f).LineTo(-14f, 0f).Close();
        Shape(p, flag, Color.Hex("#E8503A"));
        p.FillStar(V(2f, -12f), 5, 6f, 2.6f, Color.Hex("#FFE08A"), -90f);
        p.FillCircle(V(-16f, -27f), 3.5f, Brass);
    }

    private static void Scale(Painter p)
    {
        // Eight scales in rows of three, three and two. Each row starts 13 units lower, while a
        // scale hangs 14 below its y and bulges 5 above it, so a lower row covers the tips of the
        // one above; painting upwards would reverse that.
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3 - (row == 2 ? 1 : 0); col++)
            {
                // The short last row moves right by 7, half a column, to sit between the scales
                // above: its two lie at x = -7 and 7, with y = -14 + 26 = 12.
                float x = -14f + col * 14f + (row == 2 ? 7f : 0f), y = -14f + row * 13f;
                var scale = new VectorPath().MoveTo(x - 8f, y).QuadTo(x, y - 10f, x + 8f, y).QuadTo(x + 6f, y + 12f, x, y + 14f).QuadTo(x - 6f, y + 12f, x - 8f, y).Close();
                Shape(p, scale, Color.Hex("#D84A3A"), Thin, 2f, 0.35f);
            }
    }

    private static void Coil(Painter p)
    {
        Shape(p, VectorPath.RoundedRect(-6f, -24f, 12f, 48f, 4f), Color.Hex("#8A93A6"), Thin);
        // Five windings, 9 units apart from y = -18 to 18, drawn over the core and 8 units wider
        // on each side, so they seem to wrap round its front.
        for (int i = 0; i < 5; i++) Stroke(p, new VectorPath().MoveTo(-14f, -18f + i * 9f).QuadTo(0f, -14f + i * 9f, 14f, -18f + i * 9f), 3f, Color.Hex("#E0873A"), Thin);
        Bolt(p, V(14f, -26f), 20f, Thin);
    }

    /// <summary>
    /// The glow parameter is the bright tone inside the ball; the halo behind it is made from
    /// colour.
    /// </summary>
    private static void Orb(Painter p, Color colour, Color glow)
    {
        p.GlowDot(V(0f, 0f), 10f, 30f, colour.WithAlpha(0.5f));
        var orb = VectorPath.Circle(V(0f, 0f), 20f);
        p.FillGrown(orb, Line, Ink);
        // The gradient's centre sits up and to the left. The far edge of the ball is about 28.5
        // units from it, beyond the radius of 26, so the lower right ends in the plain colour.
        p.Fill(orb, Paint.Radial(V(-6f, -6f), 26f, glow, colour));
        p.FillEllipse(V(-7f, -9f), 6f, 4f, Color.White.WithAlpha(0.8f), -35f);
    }

    /// <summary>
    /// Dark veins for the fiery orb of key 35; their ends lie at most about 13.4 from the centre,
    /// well within its radius of 20.
    /// </summary>
    private static void Magma(Painter p)
    {
        p.StrokeQuad(V(-12f, 4f), V(-2f, -6f), V(6f, 8f), 2.4f, Color.Hex("#6A1A10"));
        p.StrokeQuad(V(2f, -12f), V(10f, -4f), V(12f, 6f), 2f, Color.Hex("#6A1A10"));
    }

    private static void Charm(Painter p)
    {
        var shield = new VectorPath().MoveTo(0f, -24f).LineTo(20f, -16f).QuadTo(20f, 12f, 0f, 24f).QuadTo(-20f, 12f, -20f, -16f).Close();
        Shape(p, shield, Color.Hex("#7CC8FF"));
        p.FillStar(V(0f, -2f), 4, 10f, 3f, Color.White, 0f);
    }

    private static void Seed(Painter p)
    {
        Shape(p, VectorPath.Ellipse(V(0f, 10f), 14f, 12f), Color.Hex("#B07A3A"));
        // The stem starts at y = 0, just below the husk's top at -2, so it grows out of it without
        // a gap. The leaves follow and cover the places where they join the stem.
        Stroke(p, new VectorPath().MoveTo(0f, 0f).QuadTo(-2f, -12f, 4f, -20f), 3f, Leaf, Thin);
        Shape(p, new VectorPath().MoveTo(4f, -16f).QuadTo(18f, -26f, 22f, -12f).QuadTo(10f, -8f, 4f, -16f).Close(), Leaf, Thin, 1.5f);
        Shape(p, new VectorPath().MoveTo(0f, -10f).QuadTo(-14f, -18f, -18f, -6f).QuadTo(-8f, -2f, 0f, -10f).Close(), Leaf, Thin, 1.5f);
    }

    private static void Crack(Painter p)
    {
        p.StrokeLine(V(-6f, -12f), V(2f, 0f), 2f, Ink);
        p.StrokeLine(V(2f, 0f), V(-2f, 12f), 2f, Ink);
        // The ember glows where the two lines meet at (2, 0) and is painted over the ink, so the
        // crack looks lit from inside.
        p.GlowDot(V(2f, 0f), 2f, 10f, Color.Hex("#FFB03A").WithAlpha(0.7f));
    }

    private static void Meteor(Painter p)
    {
        // Trail and heat come before the rock, which then hides their inner ends.
        Streaks(p, V(-2f, 2f), V(1f, 1f), 22f, 10f, 3, Color.Hex("#FFB03A"), 4f);
        p.GlowDot(V(8f, 8f), 8f, 22f, Fire.WithAlpha(0.6f));
        Rock(p, V(8f, 8f), 14f, 24, Color.Hex("#8A5A4A"));
    }

    private static void Holy(Painter p)
    {
        p.GlowDot(V(0f, 0f), 8f, 30f, Color.Hex("#FFF2A0").WithAlpha(0.6f));
        // Both bars share one path, so no outline crosses the middle. The crossbar is centred at y
        // = -4, a little above the upright's middle.
        var cross = new VectorPath().AddRoundedRect(-6f, -24f, 12f, 48f, 3f).AddRoundedRect(-20f, -10f, 40f, 12f, 3f);
        Shape(p, cross, Color.Hex("#FFE27A"));
    }

    private static void Scope(Painter p)
    {
        var ring = VectorPath.Circle(V(0f, 0f), 20f);
        // Line is added twice because a stroke grows to both sides of its path: the ink shows by
        // one Line inside the ring and one outside.
        p.Stroke(ring, 6f + Line * 2f, Ink);
        p.Stroke(ring, 6f, Color.Hex("#8A93A6"));
        // Each of the four marks runs from 8 to 26 units out. It crosses the ring, which spans 17
        // to 23, and leaves the middle open round the dot.
        p.StrokeLine(V(0f, -26f), V(0f, -8f), 3f, Color.Hex("#FF6A4A"));
        p.StrokeLine(V(0f, 8f), V(0f, 26f), 3f, Color.Hex("#FF6A4A"));
        p.StrokeLine(V(-26f, 0f), V(-8f, 0f), 3f, Color.Hex("#FF6A4A"));
        p.StrokeLine(V(8f, 0f), V(26f, 0f), 3f, Color.Hex("#FF6A4A"));
        p.FillCircle(V(0f, 0f), 3f, Color.Hex("#FF6A4A"));
    }

    private static void Feather(Painter p, Color colour) => Feather(p, colour, V(0f, 0f), 1f);

    /// <summary>
    /// Draws the feather about its own origin, turned by 30 degrees, scaled by s and moved to at,
    /// in that order for the shape. Save and Restore keep this from shifting whatever the caller
    /// draws next.
    /// </summary>
    private static void Feather(Painter p, Color colour, Vector2 at, float s)
    {
        p.Save();
        p.Translate(at.X, at.Y);
        p.Scale(s, s);
        p.Rotate(30f);
        var vane = new VectorPath().MoveTo(0f, -26f).QuadTo(16f, -8f, 4f, 20f).LineTo(-4f, 20f).QuadTo(-16f, -8f, 0f, -26f).Close();
        Shape(p, vane, colour, Line, 2f, 0.4f);
        // The shaft ends at y = 28 and the vane at 20, so 8 units of bare quill stick out.
        p.StrokeLine(V(0f, -22f), V(0f, 28f), 2f, Ink);
        p.Restore();
    }

    private static void Battery(Painter p)
    {
        Shape(p, VectorPath.RoundedRect(-14f, -20f, 28f, 44f, 5f), Color.Hex("#4FBF45"));
        Shape(p, VectorPath.RoundedRect(-6f, -26f, 12f, 7f, 2f), Steel, Thin, 1f);
        // The dark lower part, 16 of the body's 44 units, starts at y = 8; the bolt is drawn after
        // it and stays on top.
        p.FillRect(-14f, 8f, 28f, 16f, Color.Hex("#2A2A3A"));
        Bolt(p, V(2f, -14f), 22f, Thin);
    }

    private static void Pearl(Painter p)
    {
        var shell = new VectorPath().MoveTo(-24f, 8f).QuadTo(0f, -28f, 24f, 8f).QuadTo(0f, 22f, -24f, 8f).Close();
        Shape(p, shell, Color.Hex("#F2A8C0"));
        // Five ribs fan out from (0, 16) to x = -18, -9, 0, 9 and 18. The pearl, drawn last over y
        // = 2 to 18, hides the point where they meet.
        for (int i = -2; i <= 2; i++) p.StrokeLine(V(0f, 16f), V(i * 9f, -6f), 1.6f, Ink.WithAlpha(0.6f));
        p.GlowDot(V(0f, 10f), 4f, 14f, Sea.WithAlpha(0.5f));
        Shape(p, VectorPath.Circle(V(0f, 10f), 8f), Color.Hex("#EAF4FF"), Thin, 1.5f, 0.5f);
    }

    private static void Amulet(Painter p, Color stone)
    {
        p.StrokeQuad(V(-18f, -26f), V(0f, -4f), V(18f, -26f), 2.5f, Wood);
        var frame = VectorPath.Polygon([V(0f, -12f), V(18f, 4f), V(0f, 24f), V(-18f, 4f)]);
        Shape(p, frame, Brass);
        Shape(p, VectorPath.Polygon([V(0f, -4f), V(10f, 5f), V(0f, 16f), V(-10f, 5f)]), stone, Thin, 1f, 0.5f);
    }

    private static void Horn(Painter p)
    {
        var horn = new VectorPath().MoveTo(-22f, 14f).QuadTo(-4f, 18f, 16f, -18f).LineTo(24f, -10f).QuadTo(6f, 24f, -22f, 24f).Close();
        Shape(p, horn, Color.Hex("#E8D8B0"));
        // The rings climb along the bend and grow with the horn: the upper end rises by 8 a step
        // and the lower by 6, so they span 10, 12 and 14 units in height.
        for (int i = 0; i < 3; i++) p.StrokeLine(V(-8f + i * 9f, 24f - i * 6f), V(-4f + i * 9f, 14f - i * 8f), 2f, Wood);
        Bolt(p, V(12f, -28f), 18f, Thin);
    }

    private static void IceHeart(Painter p)
    {
        // The path is kept because the glow and the body both need the same outline.
        var heart = HeartPath(V(0f, 2f), 18f);
        p.Glow(heart, 5f, Ice.WithAlpha(0.5f));
        Shape(p, heart, Color.Hex("#9FEFFF"), Line, 3f, 0.5f);
        p.StrokeLine(V(-6f, -6f), V(2f, 6f), 1.6f, Color.White.WithAlpha(0.8f));
        Twinkle(p, V(14f, -14f), 7f, Ice);
    }

    private static void Koi(Painter p)
    {
        // Body and tail are one closed path that starts and ends at the nose, (-20, 0), so the
        // fish faces left and its eye sits at that end.
        var body = new VectorPath().MoveTo(-20f, 0f).QuadTo(-4f, -18f, 14f, -4f).LineTo(24f, -14f).LineTo(22f, 10f).LineTo(14f, 4f).QuadTo(-4f, 18f, -20f, 0f).Close();
        Shape(p, body, Color.Hex("#FF8A4A"));
        p.FillEllipse(V(-2f, -2f), 6f, 4f, Color.White);
        p.FillCircle(V(-12f, -3f), 2.2f, Ink);
    }

    private static void Lantern(Painter p)
    {
        p.StrokeQuad(V(-8f, -26f), V(0f, -34f), V(8f, -26f), 2.2f, Ink);
        // The halo is painted before the body and so shows only round it; the lit window on top
        // leaves a frame of 5 units at each side.
        p.GlowDot(V(0f, 2f), 6f, 26f, Violet.WithAlpha(0.6f));
        Shape(p, VectorPath.RoundedRect(-14f, -20f, 28f, 40f, 8f), Color.Hex("#5A4A6A"));
        p.FillRoundedRect(-9f, -14f, 18f, 28f, 5f, Color.Hex("#C38CFF"));
        p.FillCircle(V(0f, 0f), 4f, Color.White.WithAlpha(0.9f));
    }

    private static void Valve(Painter p)
    {
        // The drop comes first so that the wheel overlaps its upper end.
        Shape(p, DropPath(V(0f, 14f), 10f), Sea, Thin, 1.5f, 0.4f);
        var wheel = VectorPath.Circle(V(0f, -8f), 16f);
        p.Stroke(wheel, 5f + Line * 2f, Ink);
        p.Stroke(wheel, 5f, Color.Hex("#E8503A"));
        // The ring is 5 wide on a radius of 16, so its inner edge lies at 13.5; spokes of 14 reach
        // into it and leave no gap. The hub then covers their crossing.
        p.StrokeLine(V(-14f, -8f), V(14f, -8f), 3f, Color.Hex("#E8503A"));
        p.StrokeLine(V(0f, -22f), V(0f, 6f), 3f, Color.Hex("#E8503A"));
        p.FillCircle(V(0f, -8f), 4f, Brass);
    }

    private static void Prism(Painter p)
    {
        // The rays start at x = 6, 4 units apart, and end 12 apart at x = 26. All three starts lie
        // inside the prism's right side, so the prism must be drawn after them to make the rays
        // leave its face.
        for (int i = 0; i < 3; i++)
        {
            var c = i switch { 0 => Color.Hex("#FF6A6A"), 1 => Color.Hex("#FFE27A"), _ => Color.Hex("#6AC8FF") };
            p.StrokeLine(V(6f, 2f + i * 4f), V(26f, -6f + i * 12f), 3f, c);
        }
        var prism = VectorPath.Polygon([V(-4f, -22f), V(14f, 16f), V(-22f, 16f)]);
        p.Glow(prism, 5f, Color.White.WithAlpha(0.5f));
        Shape(p, prism, Color.Hex("#E8F6FF"), Line, 3f, 0.5f);
    }

    private static void Boomerang(Painter p)
    {
        // An outer and an inner curve joined by two blunt ends, each about 10 units across.
        var b = new VectorPath().MoveTo(-22f, 18f).QuadTo(-20f, -20f, 20f, -22f).LineTo(22f, -12f).QuadTo(-8f, -10f, -12f, 20f).Close();
        Shape(p, b, Color.Hex("#C8864A"));
        p.FillRoundedRect(-6f, 4f, 16f, 10f, 3f, Color.Hex("#8A93A6"));
        Twinkle(p, V(18f, 12f), 7f);
    }
}
