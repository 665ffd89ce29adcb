/*
 * Paints the currency icons from vector shapes, with a new image for every call and nothing
 * cached. The icon methods get their image and painter from Begin, then lay paint from back to
 * front: dark outline, body, shading, highlights. That order matters, since later layers cover
 * earlier ones and the outline is just the rim left visible around the body. Coordinates are in
 * canvas units with y growing downward, so a smaller y is nearer the top.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art;

namespace Dawnward.Game.UI.Kit;

/// <summary>
/// The currency icons in the house look (outline, one highlight, one shade): the gold coin,
/// the dia gem, the piece (a hero shard crystal) and the gear cog. Drawn in a box of
/// <see cref="Size"/> canvas units.
/// </summary>
internal static class CurrencyIconArt
{
    public const float Size = 56f;
    private const float Line = ArtStyle.OutlineWidth;

    private static Painter Begin(out PixelImage image)
    {
        // The pixel side is the canvas size times the scale, cut to a whole number; at a scale of
        // 2 it would be 112. The painter gets the same scale, so the drawing code can stay in
        // units of 0 to 56.
        image = new PixelImage((int)(Size * UiPanelArt.Scale), (int)(Size * UiPanelArt.Scale));
        var p = new Painter(image);
        p.Scale(UiPanelArt.Scale, UiPanelArt.Scale);
        return p;
    }

    public static PixelImage Gold()
    {
        var p = Begin(out var image);
        var c = new Vector2(Size / 2f, Size / 2f + 1f);
        // Leaves room for the outline: r + Line is 26.5 whatever the line width. Around a centre
        // at y 29 the coin ends at 55.5, just inside the box of 56.
        float r = Size / 2f - Line - 1.5f;
        var rim = Color.Hex("#C98414");
        p.FillCircle(c, r + Line, ArtStyle.Outline);
        p.FillCircle(c + new Vector2(0, 1.5f), r, rim);
        // The face is moved up and the rim down, so the rim shows as a crescent about 3 units
        // thick at the bottom, which gives the coin its thickness.
        p.FillCircle(c - new Vector2(0, 1f), r - 0.5f, Paint.Linear(c - new Vector2(0, r), c + new Vector2(0, r), Color.Hex("#FFE98A"), Color.Hex("#F3A91E")));
        // Raised inner face with a star stamped in it.
        p.FillRing(c - new Vector2(0, 1f), r - 5f, r - 7f, Color.Hex("#D99220").WithAlpha(0.85f));
        var star = VectorPath.Star(c - new Vector2(0, 1.5f), 5, r * 0.52f, r * 0.24f, 0f, roundness: 0.15f);
        p.FillGrown(star, 1.2f, Color.Hex("#B87410"));
        p.Fill(star, Paint.Linear(c - new Vector2(0, r * 0.5f), c + new Vector2(0, r * 0.5f), Color.Hex("#FFF6C8"), Color.Hex("#FFC93C")));
        p.FillEllipse(c + new Vector2(-r * 0.42f, -r * 0.5f), r * 0.26f, r * 0.13f, new Color(1f, 1f, 1f, 0.6f), -35f);
        return image;
    }

    public static PixelImage Dia()
    {
        var p = Begin(out var image);
        float s = Size;
        // A cut gem: flat table on top, crown, pointed pavilion.
        var top = 0.2f * s;
        var girdle = 0.4f * s;
        Vector2 tl = new(0.27f * s, top), tr = new(0.73f * s, top), r = new(0.95f * s, girdle), bot = new(0.5f * s, 0.93f * s), l = new(0.05f * s, girdle);
        var outline = VectorPath.Polygon([tl, tr, r, bot, l]);
        p.FillGrown(outline, Line, ArtStyle.Outline);
        // A base coat under the facets, so that a seam between two of them shows blue and not the
        // dark outline beneath.
        p.Fill(outline, Color.Hex("#2BB8E0"));
        // These two points split the girdle. The six facets that follow share them and together
        // cover the whole outline, so moving a point reshapes its neighbours without opening a
        // gap. The colours darken from left to right, as if lit from the upper left.
        Vector2 ml = new(0.36f * s, girdle), mr = new(0.64f * s, girdle);
        p.FillPolygon([tl, tr, mr, ml], Color.Hex("#BFFBFF"));
        p.FillPolygon([tl, ml, l], Color.Hex("#7DF3FF"));
        p.FillPolygon([tr, r, mr], Color.Hex("#56D9F5"));
        p.FillPolygon([l, ml, bot], Color.Hex("#4CD3F2"));
        p.FillPolygon([ml, mr, bot], Color.Hex("#2FB2E2"));
        p.FillPolygon([mr, r, bot], Color.Hex("#1B86C4"));
        p.StrokePolyline([l, ml, mr, r], 0.9f, new Color(1f, 1f, 1f, 0.5f));
        Sparkle(p, new Vector2(0.3f * s, 0.27f * s), 6.5f);
        return image;
    }

    public static PixelImage Piece()
    {
        var p = Begin(out var image);
        float s = Size;
        // Two crystal shards leaning together, the hero's fragment.
        var back = VectorPath.Polygon([new(0.58f * s, 0.2f * s), new(0.8f * s, 0.36f * s), new(0.78f * s, 0.84f * s), new(0.56f * s, 0.9f * s), new(0.5f * s, 0.45f * s)]);
        var front = VectorPath.Polygon([new(0.36f * s, 0.06f * s), new(0.6f * s, 0.34f * s), new(0.58f * s, 0.9f * s), new(0.3f * s, 0.94f * s), new(0.17f * s, 0.4f * s)]);
        p.FillGrown(back, Line, ArtStyle.Outline);
        p.Fill(back, Paint.Linear(new Vector2(0.5f * s, 0.2f * s), new Vector2(0.8f * s, 0.9f * s), Color.Hex("#F0A8FF"), Color.Hex("#8B3FD9")));
        // The front shard's outline is painted over the finished back shard, which keeps the two
        // apart where they overlap.
        p.FillGrown(front, Line, ArtStyle.Outline);
        p.Fill(front, Paint.Linear(new Vector2(0.2f * s, 0.1f * s), new Vector2(0.6f * s, 0.95f * s), Color.Hex("#FFC6FF"), Color.Hex("#A34DF0")));
        // The lit facet of the front shard.
        p.FillPolygon([new(0.36f * s, 0.06f * s), new(0.4f * s, 0.5f * s), new(0.3f * s, 0.94f * s), new(0.17f * s, 0.4f * s)], new Color(1f, 1f, 1f, 0.28f));
        // The shaded facet meets the lit one along the ridge from the tip to (0.4, 0.5). Both
        // repeat corners of the front polygon, so a change to that shape must be made here too.
        // The wedge below the ridge's end keeps the plain gradient.
        p.FillPolygon([new(0.36f * s, 0.06f * s), new(0.6f * s, 0.34f * s), new(0.58f * s, 0.9f * s), new(0.4f * s, 0.5f * s)], new Color(0.35f, 0.05f, 0.5f, 0.18f));
        Sparkle(p, new Vector2(0.74f * s, 0.18f * s), 6f);
        return image;
    }

    public static PixelImage Gear()
    {
        var p = Begin(out var image);
        var c = new Vector2(Size / 2f);
        const int teeth = 8;
        // Subtracting the line width and one more unit keeps the grown outline 27 units from the
        // centre, inside the half box of 28.
        float outer = Size / 2f - Line - 1f, inner = outer * 0.76f;
        Span<Vector2> pts = stackalloc Vector2[teeth * 4];
        for (int i = 0; i < teeth; i++)
        {
            // A tooth: a flat top slightly narrower than its base.
            float a = i * MathF.Tau / teeth;
            // Holds the full step between teeth, 45 degrees for 8 teeth. The base corners lie 0.30
            // of it, 13.5 degrees, to either side of the tooth's middle and the top corners 0.19,
            // about 8.6 degrees, which leaves gaps of 18 degrees between bases.
            float half = MathF.Tau / teeth;
            // The four corners go in order of rising angle, so the polygon runs from one tooth to
            // the next without crossing itself.
            pts[i * 4 + 0] = c + Dir(a - half * 0.30f) * inner;
            pts[i * 4 + 1] = c + Dir(a - half * 0.19f) * outer;
            pts[i * 4 + 2] = c + Dir(a + half * 0.19f) * outer;
            pts[i * 4 + 3] = c + Dir(a + half * 0.30f) * inner;
        }
        // The circle runs against the direction of the polygon, which makes it a hole through the
        // hub instead of more metal.
        var body = new VectorPath().AddPolygon(pts).AddCircle(c, inner * 0.36f, reverse: true);
        p.FillGrown(body, Line, ArtStyle.Outline);
        p.Fill(body, Paint.Linear(c - new Vector2(0, outer), c + new Vector2(0, outer), Color.Hex("#E4E9F1"), Color.Hex("#7D8696")));
        p.FillRing(c, inner * 0.72f, inner * 0.5f, new Color(0.3f, 0.33f, 0.4f, 0.35f));
        p.FillRing(c, inner * 0.36f + 1.6f, inner * 0.36f, ArtStyle.Outline.WithAlpha(0.8f));
        p.FillEllipse(c + new Vector2(-outer * 0.35f, -outer * 0.5f), outer * 0.22f, outer * 0.1f, new Color(1f, 1f, 1f, 0.55f), -35f);
        return image;
    }

    private static Vector2 Dir(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    /// <summary>A four-pointed glint.</summary>
    internal static void Sparkle(Painter p, Vector2 at, float radius)
    {
        // The inner radius is 0.22 of the outer, about 1.4 for a radius of 6.5, which pinches the
        // star into four thin rays.
        var star = VectorPath.Star(at, 4, radius, radius * 0.22f);
        p.Fill(star, new Color(1f, 1f, 1f, 0.95f));
    }
}
