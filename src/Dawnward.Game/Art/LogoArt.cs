/*
 * Paints the logo from vector paths into pixel images. BuildTitle and BuildEmblem each make an
 * image, scale a painter so that shapes can be given in em or unit coordinates, and pass it to
 * PaintWord or PaintEmblem; BuildLogo calls both and stacks the results. For the title,
 * LayOutTitle must run first, because it fills the two paths that PaintWord draws and returns the
 * box that sets the scale. Later shapes cover earlier ones, so the order of the painting calls is
 * part of the picture. The title's measures are shared constants, which keeps the box and the
 * strokes in step.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;

namespace Dawnward.Game.Art;

/// <summary>
/// The game's logo, painted from shapes: an emblem (a shield holding a sunrise over the hills,
/// a sword planted before the sun) and the name in chunky arched capitals with a gold rim, a
/// dark outline and a dark slab below.
/// </summary>
public static class LogoArt
{
    /// <summary>
    /// LayOutWord draws this letter by letter, and LogoGlyphs has shapes for A, D, N, R and W
    /// alone. Another character would leave a blank half an em wide.
    /// </summary>
    public const string Name = "DAWNWARD";

    private static readonly Color Plum = ArtStyle.Outline;
    private static readonly Color Slab = Color.Hex("#4A2340");
    private static readonly Color Rim = Color.Hex("#FFF1C9");

    /// <summary>
    /// Offset 0 lies at the rays' common centre and 1 at a ray's tip, where the colour is fully
    /// transparent. PaintEmblem stretches this one ramp over each ray's own length.
    /// </summary>
    private static readonly GradientRamp RayRamp = new(new[]
    {
        new GradientStop(0f, Color.Hex("#FFF1A0")),
        new GradientStop(0.6f, Color.Hex("#FFD36A").WithAlpha(0.95f)),
        new GradientStop(1f, Color.Hex("#FFB04A").WithAlpha(0f)),
    });

    /// <summary>The name, <paramref name="height"/> pixels tall (letters, outline, slab and shadow).</summary>
    public static PixelImage BuildTitle(int height)
    {
        var word = new VectorPath();
        var gloss = new VectorPath();
        // This call fills both paths as well as measuring them, so it has to come before the image
        // is sized and before PaintWord.
        var box = LayOutTitle(word, gloss);
        float em = height / box.Height;
        // Rounded up, so a fraction of a pixel at the right edge is kept, not cut off.
        int w = (int)MathF.Ceiling(box.Width * em);
        var img = new PixelImage(w, height);
        var p = new Painter(img);
        p.Scale(em, em);
        // Given after Scale, so this shift is in em: it brings the box's top left corner to the
        // image's origin.
        p.Translate(-box.X, -box.Y);
        PaintWord(p, word, gloss);
        return img;
    }

    /// <summary>Width over height of the title image.</summary>
    public static float TitleAspect
    {
        get
        {
            // The paths are thrown away; only the box matters here. Each read lays out the word
            // again, so keep the value if it is needed often.
            var box = LayOutTitle(new VectorPath(), new VectorPath());
            return box.Width / box.Height;
        }
    }

    /// <summary>Lays out the word; returns the box (em, y down) that holds it with outline, slab and shadow.</summary>
    private static RectF LayOutTitle(VectorPath word, VectorPath gloss)
    {
        LayOutWord(word, gloss, arch: 0.16f);
        var b = word.GetBounds();
        // The path holds centre lines, so the stroke's own width must be added: 0.125 for half a
        // letter stroke, 0.07 for the outline and 0.05 spare, 0.245 em in all.
        float reach = LogoGlyphs.Weight / 2f + TitleLine + 0.05f;
        // The bottom needs more room than the top. The shadow is shifted down by 0.21 and reaches
        // 0.195 further with its stroke, 0.405 in all; the 0.535 reserved here leaves 0.13 em for
        // its blur.
        float top = b.Y - reach, bottom = b.YMax + reach + TitleSlab + 0.14f;
        float left = b.X - reach - 0.1f, right = b.XMax + reach + 0.1f;
        return new RectF(left, top, right - left, bottom - top);
    }

    /// <summary>The light rim just inside each letter's edge (inside, so the counters stay open).</summary>
    private const float TitleRim = 0.04f;
    /// <summary>
    /// Outline width in em on one side of a letter. PaintWord adds it twice to the stroke, and
    /// LayOutTitle adds it to the box, so both follow a change.
    /// </summary>
    private const float TitleLine = 0.07f;
    private const float TitleSlab = 0.15f;

    /// <summary>The emblem, <paramref name="size"/> pixels square.</summary>
    public static PixelImage BuildEmblem(int size)
    {
        var img = new PixelImage(size, size);
        var p = new Painter(img);
        // From here on the emblem is drawn in coordinates from 0 to 1, whatever its pixel size.
        p.Scale(size, size);
        PaintEmblem(p);
        return img;
    }

    /// <summary>Emblem above the name, <paramref name="width"/> pixels wide.</summary>
    public static PixelImage BuildLogo(int width)
    {
        // BuildTitle takes a height, so the wanted width, 96% of the logo, is divided by the
        // aspect. A logo 1000 wide asks for a title about 960 wide.
        var title = BuildTitle((int)(width * 0.96f / TitleAspect));
        int emblemSize = (int)(width * 0.5f);
        var emblem = BuildEmblem(emblemSize);
        // The name is pulled up over the lowest 16% of the emblem. At width 1000 the emblem is 500
        // square, the overlap is 80 and the title starts at y = 420.
        int overlap = (int)(emblemSize * 0.16f);
        var img = new PixelImage(width, emblemSize + title.Height - overlap);
        var p = new Painter(img);
        p.DrawImage(emblem, (width - emblemSize) / 2, 0);
        // Drawn second so that the letters lie over the emblem's foot where the two overlap.
        p.DrawImage(title, (width - title.Width) / 2, emblemSize - overlap);
        return img;
    }

    /// <summary>
    /// Each call paints the emblem anew, always under the same sprite name.
    /// </summary>
    public static Sprite EmblemSprite(int size, float pixelsPerUnit = 100f) => new("logo_emblem", BuildEmblem(size), pixelsPerUnit);

    // ----- the name -----

    /// <summary>Places the letters on a gentle arch; returns the word's width in em.</summary>
    private static float LayOutWord(VectorPath word, VectorPath gloss, float arch)
    {
        // The full width must be known before the first letter is placed, since the arch is
        // measured from the middle. For the present name it is 7.54 of advances plus seven gaps of
        // 0.04, 7.82 em.
        float total = 0f;
        foreach (char c in Name) total += LogoGlyphs.Advance(c);
        total += LogoGlyphs.Tracking * (Name.Length - 1);
        float half = total / 2f, x = 0f;
        foreach (char c in Name)
        {
            float adv = LogoGlyphs.Advance(c);
            // The letter's centre on a scale from -1 at the word's left end to 1 at its right end,
            // 0 in the middle. The first D has its centre at 0.43, which gives (0.43 - 3.91) /
            // 3.91 = -0.89.
            float u = (x + adv / 2f - half) / half;
            float lift = arch * (1f - u * u);
            // The letters sink by arch * u * u, and this is the derivative of that drop along x,
            // so each letter stands square to the curve. The first D gets about -0.073, a tilt of
            // some 4 degrees.
            float slope = 2f * arch * u / half;
            var pivot = new Vector2(x + adv / 2f, 0.5f);
            // The rotation applies first, about the letter's own middle, then the drop. The first
            // D sinks by about 0.127 em, while a letter at the very centre would not move.
            var m = Matrix3x2.CreateRotation(MathF.Atan(slope), pivot) * Matrix3x2.CreateTranslation(0f, arch - lift);
            word.AddPath(LogoGlyphs.Glyph(c, x), m);
            // The gloss covers the upper part of each letter, with a curved lower edge.
            var g = new VectorPath()
                .MoveTo(x - 0.2f, -0.3f).LineTo(x + adv + 0.2f, -0.3f).LineTo(x + adv + 0.2f, 0.36f)
                .QuadTo(x + adv / 2f, 0.5f, x - 0.2f, 0.4f).Close();
            // The gloss shape takes the same matrix as its letter, so the two stay aligned along
            // the arch.
            gloss.AddPath(g, m);
            x += adv + LogoGlyphs.Tracking;
        }
        return total;
    }

    /// <summary>
    /// Works from back to front: shadow, slab, outline, rim, face, gloss. Each stroke on the
    /// letters is narrower than the one before, and what is left showing at its edges forms the
    /// outline and the rim.
    /// </summary>
    private static void PaintWord(Painter p, VectorPath word, VectorPath gloss)
    {
        float weight = LogoGlyphs.Weight;
        float rim = TitleRim, line = TitleLine, slab = TitleSlab;
        float outer = weight + 2f * line;

        // Soft shadow, then the dark slab that makes the letters chunky, then the outline.
        p.Save();
        // The offset is in force while the mask is rendered, so the shadow is already in its
        // lowered place when it is filled after Restore.
        p.Translate(0f, slab + 0.06f);
        var m = p.RenderStrokeMask(word, outer);
        p.Restore();
        // The radius is 0.05 em turned into pixels. The floor of 1 keeps a blur in small titles,
        // where the cast would cut the value to 0.
        m.BoxBlur(Math.Max(1, (int)(0.05f * p.PixelScale)));
        p.FillMask(m, new Color(0.1f, 0.03f, 0.12f, 0.45f));
        p.ReturnMask(m);
        // Eight copies, from the deepest (0.15 em down) to the shallowest (about 0.019 down), join
        // into one solid side. The deepest is plum and shows as a thin line under the slab; the
        // others cover the rest of it.
        for (int i = 8; i >= 1; i--)
        {
            p.Save();
            p.Translate(0f, slab * i / 8f);
            p.Stroke(word, outer, i == 8 ? Plum : Slab);
            p.Restore();
        }
        p.Stroke(word, outer, Plum);
        p.Stroke(word, weight, Paint.Linear(new Vector2(0, -0.1f), new Vector2(0, 1.1f), Rim, Color.Hex("#F2B64A")));
        var fill = new GradientRamp(new[]
        {
            new GradientStop(0f, Color.Hex("#FFF6A8")),
            new GradientStop(0.42f, Color.Hex("#FFC93C")),
            new GradientStop(0.75f, Color.Hex("#FF9A2E")),
            new GradientStop(1f, Color.Hex("#F2652A")),
        });
        // Leaves 0.04 em of the previous stroke visible on both sides of the line, which is the
        // light rim. The face is 0.25 - 0.08 = 0.17 em wide.
        p.Stroke(word, weight - 2f * rim, Paint.Linear(new Vector2(0, 0.05f), new Vector2(0, 1.05f), fill));

        // The same width as the face, so the clip keeps the gloss off the rim and the outline.
        var letters = p.RenderStrokeMask(word, weight - 2f * rim);
        p.PushClip(letters);
        p.ReturnMask(letters);
        p.Fill(gloss, Color.White.WithAlpha(0.32f));
        p.PopClip();
    }

    // ----- the emblem -----

    /// <summary>The shield's outline in unit coordinates, shrunk by <paramref name="inset"/>.</summary>
    private static VectorPath Shield(float inset)
    {
        // An approximate inset: the edges and the tip move, but the lower curves keep their
        // control points at y = 0.84. The tip moves 1.5 times as far because the sides meet there
        // at a slant. With 0.045 it lands at 0.8625; above 0.06 it would rise past 0.84 and the
        // point would turn into a dent.
        float l = 0.2f + inset, r = 0.8f - inset, t = 0.2f + inset, tip = 0.93f - inset * 1.5f;
        return new VectorPath()
            .MoveTo(l, t + 0.02f)
            .QuadTo(0.5f, t - 0.05f, r, t + 0.02f)
            .LineTo(r, 0.5f)
            .CubicTo(r, 0.72f, 0.64f, 0.84f, 0.5f, tip)
            .CubicTo(0.36f, 0.84f, l, 0.72f, l, 0.5f)
            .Close();
    }

    /// <summary>
    /// Expects a painter scaled to unit coordinates. Paints from back to front, and the scene
    /// inside the shield is trimmed by a clip, so its shapes may run past the edge.
    /// </summary>
    private static void PaintEmblem(Painter p)
    {
        float line = 0.018f;
        var sunCenter = new Vector2(0.5f, 0.64f);
        var rayCenter = new Vector2(0.5f, 0.66f);

        // A warm glow and a fan of rays rising behind the shield, fading before the edge.
        p.FillCircle(new Vector2(0.5f, 0.5f), 0.49f, Paint.Radial(new Vector2(0.5f, 0.5f), 0.49f, new GradientRamp(new[]
        {
            new GradientStop(0.5f, Color.Hex("#FFB04A").WithAlpha(0.55f)),
            new GradientStop(1f, Color.Hex("#FF7A3D").WithAlpha(0f)),
        })));
        var rays = new VectorPath();
        const int rayCount = 11;
        for (int i = 0; i < rayCount; i++)
        {
            // Eleven angles from -165 to -15 degrees in steps of 15. With y pointing down,
            // negative angles go upwards, and i = 5 points straight up.
            float a = (-165f + 150f * i / (rayCount - 1)) * (MathF.PI / 180f);
            float half = 4.2f * (MathF.PI / 180f);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Long and short in turn, always ending inside the image.
            float toEdge = MathF.Min(dir.X < 0 ? rayCenter.X / -dir.X : (1f - rayCenter.X) / MathF.Max(dir.X, 1e-3f), rayCenter.Y / MathF.Max(-dir.Y, 1e-3f));
            // Even rays want 0.62 and odd ones 0.52, but 0.04 is kept free before the border. Only
            // the outermost two are cut short: at -165 degrees the left border is 0.518 away,
            // which leaves 0.478. The small floors in the divisions above keep the vertical ray
            // from dividing by zero.
            float len = MathF.Min(i % 2 == 0 ? 0.62f : 0.52f, toEdge - 0.04f);
            rays.Clear().MoveTo(rayCenter)
                .LineTo(rayCenter + new Vector2(MathF.Cos(a - half), MathF.Sin(a - half)) * len)
                .LineTo(rayCenter + new Vector2(MathF.Cos(a + half), MathF.Sin(a + half)) * len)
                .Close();
            p.Fill(rays, Paint.Radial(rayCenter, len, RayRamp));
        }

        var outer = Shield(0f);
        p.DropShadow(outer, new Vector2(0f, 0.025f), 0.03f, new Color(0.1f, 0.03f, 0.12f, 0.5f));

        // Gold rim.
        p.Draw(outer, new ShapeStyle
        {
            Fill = Paint.Linear(new Vector2(0, 0.15f), new Vector2(0, 0.95f), Color.Hex("#FFE07A"), Color.Hex("#E49A22")),
            Outline = Plum,
            OutlineWidth = line,
            Shade = Color.Hex("#B86E16"),
            ShadeDepth = 0.02f,
            Light = ShapeStyle.DefaultLight,
        });

        // The sunrise inside.
        var inner = Shield(0.045f);
        // Painted before the clip is set, because this line lies just outside the inner shield,
        // over the gold.
        p.FillGrown(inner, line * 0.8f, Plum);
        p.PushClip(inner);
        p.Fill(inner, Paint.Linear(new Vector2(0, 0.24f), new Vector2(0, 0.72f), new GradientRamp(new[]
        {
            new GradientStop(0f, Color.Hex("#28357F")),
            new GradientStop(0.45f, Color.Hex("#7E4AA6")),
            new GradientStop(0.78f, Color.Hex("#E86B8C")),
            new GradientStop(1f, Color.Hex("#FFB65E")),
        })));
        // The last stars of the night.
        foreach (var (sx, sy, sr) in new[] { (0.3f, 0.3f, 0.008f), (0.37f, 0.37f, 0.005f), (0.66f, 0.31f, 0.007f), (0.72f, 0.4f, 0.005f), (0.6f, 0.27f, 0.004f) })
            p.FillCircle(new Vector2(sx, sy), sr, Color.White.WithAlpha(0.85f));
        // The ramp starts at 0.4 of the radius, 0.16, which the sun's disc of radius 0.18 then
        // covers. Only the fading part of the halo stays in view.
        p.FillCircle(sunCenter, 0.4f, Paint.Radial(sunCenter, 0.4f, new GradientRamp(new[]
        {
            new GradientStop(0.4f, Color.Hex("#FFC65A").WithAlpha(0.9f)),
            new GradientStop(0.7f, Color.Hex("#FF8C6A").WithAlpha(0.35f)),
            new GradientStop(1f, Color.Hex("#FF8C6A").WithAlpha(0f)),
        })));
        p.Draw(VectorPath.Circle(sunCenter, 0.18f), new ShapeStyle
        {
            Fill = Paint.Radial(sunCenter + new Vector2(-0.04f, -0.05f), 0.24f, Color.Hex("#FFF9D2"), Color.Hex("#FFAE2E")),
            Outline = Color.Hex("#F07A2A"),
            OutlineWidth = 0.01f,
        });

        // Far hills, the planted sword, then the near hill over the blade's tip.
        var far = new VectorPath().MoveTo(0.1f, 0.7f)
            .CubicTo(0.25f, 0.63f, 0.36f, 0.64f, 0.46f, 0.69f)
            .CubicTo(0.58f, 0.74f, 0.7f, 0.62f, 0.9f, 0.67f)
            .LineTo(0.9f, 1f).LineTo(0.1f, 1f).Close();
        p.FillOutlined(far, Paint.Linear(new Vector2(0, 0.64f), new Vector2(0, 0.8f), Color.Hex("#9A5A9E"), Color.Hex("#6A3F86")), Plum, line * 0.7f);
        // The blade's tip comes to 0.29 + 0.56 * 0.97, about 0.83, which is below the near hill's
        // crest. The hill painted next therefore hides it and the sword looks planted.
        PaintSword(p, new Vector2(0.5f, 0.29f), 0.56f, line);
        var near = new VectorPath().MoveTo(0.1f, 0.8f)
            .CubicTo(0.3f, 0.73f, 0.42f, 0.74f, 0.52f, 0.78f)
            .CubicTo(0.64f, 0.83f, 0.74f, 0.74f, 0.9f, 0.78f)
            .LineTo(0.9f, 1f).LineTo(0.1f, 1f).Close();
        p.FillGrown(near, line * 0.7f, Plum);
        p.Fill(near, Color.Hex("#F09A62"));
        // The same hill again, 0.016 lower and dark. The strip of orange it leaves uncovered
        // becomes the sunlit crest.
        p.Save();
        p.Translate(0f, 0.016f);
        p.Fill(near, Paint.Linear(new Vector2(0, 0.76f), new Vector2(0, 0.92f), Color.Hex("#4A2F68"), Color.Hex("#2E1F48")));
        p.Restore();
        p.PopClip();

        // A soft inner shade along the rim makes the inside sit lower than the gold.
        var rimShade = p.RentMask();
        // The stroke is centred on the inner shield's edge, so half of it falls on the gold. The
        // clip set below keeps the inner half alone.
        p.RenderStrokeMask(inner, 0.03f, rimShade);
        rimShade.BoxBlur(Math.Max(1, (int)(0.012f * p.PixelScale)));
        p.PushClip(inner);
        p.FillMask(rimShade, new Color(0.1f, 0.03f, 0.15f, 0.35f));
        p.PopClip();
        p.ReturnMask(rimShade);

        // Glints on the rim.
        Sparkle(p, new Vector2(0.27f, 0.235f), 0.05f);
        // Sits just beyond the shield's top right corner, which is at (0.8, 0.22).
        Sparkle(p, new Vector2(0.83f, 0.17f), 0.03f);
    }

    /// <summary>A sword pointing down, pommel at <paramref name="top"/>, <paramref name="length"/> long.</summary>
    private static void PaintSword(Painter p, Vector2 top, float length, float line)
    {
        float x = top.X, y = top.Y;
        // Positions along the sword are fractions of its length, but widths are fixed unit values,
        // so another length changes its proportions.
        float guardY = y + length * 0.24f;
        float bladeW = 0.052f;
        // The gradient spans twice the blade's width, so the blade shows only its middle half and
        // never reaches pure white or the full grey.
        var steel = new ShapeStyle
        {
            Fill = Paint.Linear(new Vector2(x - bladeW, 0), new Vector2(x + bladeW, 0), Color.Hex("#FFFFFF"), Color.Hex("#B9C4D6")),
            Outline = Plum,
            OutlineWidth = line,
            Shade = Color.Hex("#8E9AB0"),
            ShadeDepth = 0.018f,
            Light = new Vector2(-1f, 0f),
        };
        var blade = new VectorPath()
            .MoveTo(x - bladeW / 2f, guardY)
            .LineTo(x + bladeW / 2f, guardY)
            .LineTo(x + bladeW / 2f, y + length * 0.86f)
            .LineTo(x, y + length * 0.97f)
            .LineTo(x - bladeW / 2f, y + length * 0.86f)
            .Close();
        p.Draw(blade, steel);
        p.StrokeLine(new Vector2(x, guardY + 0.03f), new Vector2(x, y + length * 0.84f), 0.008f, Color.Hex("#8E9AB0"));

        var gold = new ShapeStyle
        {
            Fill = Color.Hex("#FFC53D"),
            Outline = Plum,
            OutlineWidth = line,
            Shade = Color.Hex("#D2821A"),
            ShadeDepth = 0.012f,
            Highlight = Color.Hex("#FFF0A8"),
            HighlightSize = 0.35f,
            Light = ShapeStyle.DefaultLight,
        };
        var leather = ShapeStyle.Of(Color.Hex("#7A3E2C"), Plum, line, shadeDepth: 0.01f, highlightSize: 0f);
        // The grip runs from just under the pommel to the guard, and both are painted after it to
        // cover its ends. Its height stays positive only if length is above about 0.084.
        p.Draw(VectorPath.RoundedRect(x - 0.022f, y + 0.02f, 0.044f, guardY - y - 0.02f, 0.012f), leather);
        p.Draw(VectorPath.Capsule(new Vector2(x - 0.1f, guardY), new Vector2(x + 0.1f, guardY), 0.022f), gold);
        p.Draw(VectorPath.Circle(new Vector2(x, y + 0.012f), 0.032f), gold);
        p.Draw(VectorPath.Circle(new Vector2(x, guardY), 0.02f), gold with { Fill = Color.Hex("#E8405A"), Shade = Color.Hex("#A82346"), Highlight = Color.Hex("#FF9AA8") });
    }

    /// <summary>A four-pointed twinkle.</summary>
    private static void Sparkle(Painter p, Vector2 c, float r)
    {
        p.GlowDot(c, r * 0.3f, r * 1.2f, Color.Hex("#FFF2B0"));
        var star = VectorPath.Star(c, 4, r, r * 0.22f);
        p.Fill(star, Color.White);
    }
}
