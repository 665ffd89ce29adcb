/*
 * Shared shapes for icon emblems, giving them a common ink outline and shading. The methods ending
 * in Path only build geometry, and the others paint, often by building such a path and passing it
 * to Shape. Shapes are placed by an anchor point and sized by parameters, with inner measures
 * taken as fractions of those, whereas the outline width is a separate argument and does not grow
 * with the shape. Y grows downward, so a height is subtracted from the foot. Nothing is kept
 * between calls, and later strokes cover earlier ones, so the order inside a painter matters.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Icons;

/// <summary>The shapes the skill emblems share (flames, bolts, crystals, blades, hearts...), in icon units.</summary>
internal static class IconKit
{
    /// <summary>The emblem's outline: a little heavier than a figure's so it holds at 64 px.</summary>
    public const float Line = 3f;
    /// <summary>
    /// A lighter outline for small parts, such as arrowheads and the plus sign, which the full Line
    /// would crowd.
    /// </summary>
    public const float Thin = 2f;

    public static Color Ink => ArtStyle.Outline;

    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>An outlined, shaded shape in the house look.</summary>
    public static void Shape(Painter p, VectorPath path, Color fill, float line = Line, float shade = 3.5f, float highlight = 0.3f) =>
        p.Draw(path, Kit.Style(fill, line, shade, highlight));

    /// <summary>A thick stroke with the house outline round it.</summary>
    public static void Stroke(Painter p, VectorPath path, float width, Paint color, float line = Line)
    {
        p.Stroke(path, width + line * 2f, Ink);
        p.Stroke(path, width, color);
    }

    /// <summary>A flame standing on <paramref name="foot"/>: outer tongue, inner core; <paramref name="lean"/> bends the tip sideways.</summary>
    public static void Flame(Painter p, Vector2 foot, float w, float h, float lean = 0f, float line = Line)
    {
        var outer = FlamePath(foot, w, h, lean);
        p.FillGrown(outer, line, Ink);
        // The gradient runs from yellow at the tip to red at the foot.
        p.Fill(outer, Paint.Linear(foot - new Vector2(0f, h), foot, Color.Hex("#FFD23A"), Color.Hex("#FF4A1C")));
        // The core is the same shape at 55% width and 60% height, raised slightly so that a red
        // rim remains below it. Its lean shrinks too, which keeps the bent tip inside the outer
        // tongue.
        var inner = FlamePath(foot - new Vector2(0f, h * 0.04f), w * 0.55f, h * 0.6f, lean * 0.6f);
        p.Fill(inner, Paint.Linear(foot - new Vector2(0f, h * 0.6f), foot, Color.Hex("#FFFBE0"), Color.Hex("#FFC02E")));
    }

    /// <summary>
    /// Runs from the tip down the right side, across the base and up the left. The sides use
    /// different control points, so the flame is not a mirror image. The base curve bottoms out
    /// almost exactly at foot height, and lean moves the tip in full but the upper sides only by
    /// half.
    /// </summary>
    public static VectorPath FlamePath(Vector2 foot, float w, float h, float lean)
    {
        float x = foot.X, y = foot.Y;
        return new VectorPath().MoveTo(x + lean, y - h)
            .CubicTo(x + w * 0.25f + lean * 0.5f, y - h * 0.6f, x + w, y - h * 0.45f, x + w * 0.8f, y - h * 0.16f)
            .CubicTo(x + w * 0.65f, y + h * 0.05f, x - w * 0.65f, y + h * 0.05f, x - w * 0.8f, y - h * 0.16f)
            .CubicTo(x - w, y - h * 0.45f, x - w * 0.1f + lean * 0.5f, y - h * 0.55f, x + lean, y - h)
            .Close();
    }

    /// <summary>A zigzag lightning bolt from <paramref name="top"/> down, <paramref name="size"/> tall.</summary>
    public static VectorPath BoltPath(Vector2 top, float size)
    {
        // The corners are given on a grid 60 tall and scaled to size: 52 gives a factor of about
        // 0.87, and the lowest corner lands exactly 52 below top.
        float s = size / 60f;
        Vector2 P(float x, float y) => top + new Vector2(x * s, y * s);
        return VectorPath.Polygon([P(6f, 0f), P(22f, 0f), P(10f, 22f), P(22f, 22f), P(-8f, 60f), P(0f, 32f), P(-12f, 32f)]);
    }

    public static void Bolt(Painter p, Vector2 top, float size, float line = Line)
    {
        var bolt = BoltPath(top, size);
        // The glow goes first so that it stays behind the bolt.
        p.Glow(bolt, size * 0.18f, Color.Hex("#FFF27A").WithAlpha(0.7f));
        Shape(p, bolt, Color.Hex("#FFE53D"), line, size * 0.06f, 0.35f);
    }

    /// <summary>A faceted ice crystal standing on <paramref name="foot"/>, tipped by <paramref name="lean"/>.</summary>
    public static void Crystal(Painter p, Vector2 foot, float w, float h, float lean = 0f, float line = Line)
    {
        var tip = foot + new Vector2(lean, -h);
        var l = foot + new Vector2(-w, 0f);
        var r = foot + new Vector2(w, 0f);
        // The shoulders take 30% of the lean and the base none, so the crystal tilts without
        // sliding off its foot.
        var shL = foot + new Vector2(-w * 0.95f + lean * 0.3f, -h * 0.62f);
        var shR = foot + new Vector2(w * 0.95f + lean * 0.3f, -h * 0.62f);
        var body = VectorPath.Polygon([tip, shR, r, l, shL]);
        p.FillGrown(body, line, Ink);
        p.Fill(body, Color.Hex("#7FE9FF"));
        var ridgeTop = tip;
        var ridgeFoot = foot + new Vector2(-w * 0.05f, 0f);
        // The two facets meet along the ridge and together cover the whole body, pale on the left
        // and darker on the right.
        p.FillPolygon([tip, shL, l, ridgeFoot], Color.Hex("#D6FBFF"));
        p.FillPolygon([tip, shR, r, ridgeFoot], Color.Hex("#3FC4EE"));
        p.StrokeLine(ridgeTop, ridgeFoot, 0.9f, Color.White.WithAlpha(0.7f));
    }

    /// <summary>A sword whose point is at <paramref name="tip"/>, pointing along <paramref name="dir"/>.</summary>
    public static void Sword(Painter p, Vector2 tip, Vector2 dir, float length, float width, Color? blade = null, float line = Line)
    {
        // Makes length and width independent of how long the given vector is. It must not be zero,
        // since normalising that yields NaN coordinates.
        dir = Vector2.Normalize(dir);
        var side = new Vector2(-dir.Y, dir.X);
        // The blade takes 70% of the length and the grip the rest: a 62-long sword has its guard
        // 43.4 behind the tip.
        float bladeLen = length * 0.7f;
        var guard = tip - dir * bladeLen;
        // The edges run parallel for 0.6 of the width past the guard, then taper to the tip.
        var b = VectorPath.Polygon([tip, guard + side * width * 0.5f + dir * width * 0.6f, guard + side * width * 0.5f, guard - side * width * 0.5f, guard - side * width * 0.5f + dir * width * 0.6f]);
        // Grip and pommel first, so the guard sits over them.
        var pommel = tip - dir * length;
        IconKit.Stroke(p, new VectorPath().MoveTo(guard).LineTo(pommel + dir * width * 0.5f), width * 0.45f, Color.Hex("#7A4A2A"), line);
        p.FillGrown(VectorPath.Circle(pommel + dir * width * 0.3f, width * 0.42f), line, Ink);
        p.FillCircle(pommel + dir * width * 0.3f, width * 0.42f, Color.Hex("#FFC93C"));
        p.FillGrown(b, line, Ink);
        var steel = blade ?? Color.Hex("#E8F0FA");
        p.Fill(b, steel);
        // Light and dark halves meet on the centre line and make the blade look ridged; slivers
        // along the edges keep the plain steel colour.
        p.FillPolygon([tip, guard + side * width * 0.5f, guard], ColorMath.Lighten(steel, 0.6f));
        p.FillPolygon([tip, guard - side * width * 0.5f, guard], ColorMath.Darken(steel, 0.18f));
        var g = VectorPath.Capsule(guard + side * width * 1.05f, guard - side * width * 1.05f, width * 0.26f);
        Shape(p, g, Color.Hex("#FFC93C"), line, 1.2f, 0.3f);
    }

    /// <summary>
    /// The point lies 0.95 s below c and the notch 0.45 s above it. With c at y 2 and s 17, that is
    /// about 18.2 and -5.7.
    /// </summary>
    public static VectorPath HeartPath(Vector2 c, float s) =>
        new VectorPath().MoveTo(c.X, c.Y + s * 0.95f)
            .CubicTo(c.X - s * 1.6f, c.Y - s * 0.1f, c.X - s * 0.9f, c.Y - s * 1.25f, c.X, c.Y - s * 0.45f)
            .CubicTo(c.X + s * 0.9f, c.Y - s * 1.25f, c.X + s * 1.6f, c.Y - s * 0.1f, c.X, c.Y + s * 0.95f).Close();

    public static void Heart(Painter p, Vector2 c, float s, float line = Line)
    {
        var heart = HeartPath(c, s);
        Shape(p, heart, ArtStyle.Heart, line, s * 0.18f, 0.3f);
        // The shine sits on the upper left lobe and must follow Shape, which would cover it.
        p.FillEllipse(c + new Vector2(-s * 0.55f, -s * 0.38f), s * 0.22f, s * 0.13f, Color.White.WithAlpha(0.9f), -35f);
    }

    /// <summary>A drop with its point up, its round belly at <paramref name="c"/>.</summary>
    public static VectorPath DropPath(Vector2 c, float r, float tall = 1.9f) =>
        new VectorPath().MoveTo(c.X, c.Y - r * tall)
            .CubicTo(c.X + r * 0.5f, c.Y - r * 1.1f, c.X + r, c.Y - r * 0.6f, c.X + r, c.Y)
            .CubicTo(c.X + r, c.Y + r * 0.56f, c.X + r * 0.56f, c.Y + r, c.X, c.Y + r)
            .CubicTo(c.X - r * 0.56f, c.Y + r, c.X - r, c.Y + r * 0.56f, c.X - r, c.Y)
            .CubicTo(c.X - r, c.Y - r * 0.6f, c.X - r * 0.5f, c.Y - r * 1.1f, c.X, c.Y - r * tall).Close();

    /// <summary>A round skull with dark sockets and teeth.</summary>
    public static void Skull(Painter p, Vector2 c, float s, Color? eyes = null, float line = Line)
    {
        var bone = Color.Hex("#F4EEDD");
        // Cranium and jaw share one path so that a single outline surrounds both.
        var head = new VectorPath().AddCircle(c, s).AddRoundedRect(c.X - s * 0.58f, c.Y + s * 0.45f, s * 1.16f, s * 0.75f, s * 0.22f);
        Shape(p, head, bone, line, s * 0.14f, 0.3f);
        var sockets = eyes ?? Color.Hex("#2A1B2E");
        p.FillEllipse(c + new Vector2(-s * 0.4f, s * 0.08f), s * 0.3f, s * 0.34f, Ink);
        p.FillEllipse(c + new Vector2(s * 0.4f, s * 0.08f), s * 0.3f, s * 0.34f, Ink);
        // Without an eye colour the sockets stay plain ink; with one, a glow is added in each.
        if (eyes != null)
        {
            p.GlowDot(c + new Vector2(-s * 0.4f, s * 0.12f), s * 0.16f, s * 0.4f, sockets);
            p.GlowDot(c + new Vector2(s * 0.4f, s * 0.12f), s * 0.16f, s * 0.4f, sockets);
        }
        p.FillPolygon([c + new Vector2(0f, s * 0.42f), c + new Vector2(-s * 0.12f, s * 0.62f), c + new Vector2(s * 0.12f, s * 0.62f)], Ink);
        // Three tooth gaps at -0.22, 0 and 0.22 s, ending just above the jaw's lower edge at 1.2
        // s.
        for (int i = -1; i <= 1; i++)
            p.StrokeLine(c + new Vector2(i * s * 0.22f, s * 0.85f), c + new Vector2(i * s * 0.22f, s * 1.15f), s * 0.08f, Ink);
    }

    /// <summary>Short speed streaks trailing behind a moving thing, along <paramref name="dir"/>.</summary>
    public static void Streaks(Painter p, Vector2 from, Vector2 dir, float length, float spread, int count, Color color, float width = 3f)
    {
        dir = Vector2.Normalize(dir);
        var side = new Vector2(-dir.Y, dir.X);
        for (int i = 0; i < count; i++)
        {
            // Spreads the streaks evenly from -0.5 to 0.5; a single one stays in the middle, which
            // also avoids dividing by zero. Doubled below, this makes spread the distance from the
            // centre to the outermost streak.
            float t = count == 1 ? 0f : i / (float)(count - 1) - 0.5f;
            var a = from + side * spread * t * 2f;
            float len = length * (i % 2 == 0 ? 1f : 0.7f);
            p.StrokeLine(a, a - dir * len, width, color);
        }
    }

    /// <summary>A four-pointed twinkle.</summary>
    public static void Twinkle(Painter p, Vector2 c, float r, Color? color = null)
    {
        // The colour tints only the glow; the star itself is white whatever is passed.
        p.GlowDot(c, r * 0.3f, r * 1.2f, (color ?? Color.White).WithAlpha(0.8f));
        p.FillStar(c, 4, r, r * 0.24f, Color.White);
    }

    /// <summary>A rough boulder: an irregular rounded polygon.</summary>
    public static VectorPath RockPath(Vector2 c, float r, int seed)
    {
        var path = new VectorPath();
        const int n = 7;
        Span<Vector2> pts = stackalloc Vector2[n];
        // The outline depends only on the arguments, so a seed gives the same rock each time. An
        // int times a uint is computed as long, and the cast keeps the low 32 bits, so negative
        // seeds work too.
        uint h = (uint)(seed * 2654435761u + 12345u);
        for (int i = 0; i < n; i++)
        {
            h = h * 1664525u + 1013904223u;
            // Takes the top byte, 0 to 255, and maps it to a radius factor between 0.82 and 1.12.
            float jitter = 0.82f + (h >> 24) / 255f * 0.3f;
            float a = i * MathF.Tau / n - 0.3f;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.9f) * r * jitter;
        }
        // Starts halfway between the last and first points. Each curve then uses a point as its
        // control and ends halfway to the next, which rounds the corners; the last one ends back
        // at this start, so the outline closes without a kink.
        path.MoveTo((pts[n - 1] + pts[0]) * 0.5f);
        for (int i = 0; i < n; i++)
        {
            var next = pts[(i + 1) % n];
            path.QuadTo(pts[i], (pts[i] + next) * 0.5f);
        }
        return path.Close();
    }

    /// <summary>
    /// Shading depth grows with r, so large and small rocks look equally round; a null fill gives
    /// the default grey-brown.
    /// </summary>
    public static void Rock(Painter p, Vector2 c, float r, int seed, Color? fill = null, float line = Line) =>
        Shape(p, RockPath(c, r, seed), fill ?? Color.Hex("#A79A8C"), line, r * 0.28f, 0.35f);
}
