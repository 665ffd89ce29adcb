using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art;

namespace Dawnward.Game.UI.Kit;

/// <summary>
/// The painted frames of the interface: panels, buttons, bars, backplates. Each is drawn in
/// canvas units at <see cref="Scale"/> pixels per unit, so it stays sharp in a window twice
/// the reference size; nine-slice borders are given in image pixels.
/// </summary>
internal static class UiPanelArt
{
    /// <summary>Image pixels per canvas unit.</summary>
    public const float Scale = 2f;

    /// <summary>Sprite pixels per unit that make one canvas unit of these images one canvas unit on screen.</summary>
    public const float PixelsPerUnit = 100f * Scale;

    private static Painter Begin(float width, float height, out PixelImage image)
    {
        image = new PixelImage((int)(width * Scale), (int)(height * Scale));
        var p = new Painter(image);
        p.Scale(Scale, Scale);
        return p;
    }

    /// <summary>Nine-slice border (left, bottom, right, top) in image pixels from canvas units.</summary>
    public static Vector4 Border(float left, float bottom, float right, float top) => new Vector4(left, bottom, right, top) * Scale;

    /// <summary>Dark translucent body, thin gold ring with a dark edge outside, a faint inner light line.</summary>
    public static PixelImage Panel(bool light = false)
    {
        const float size = 48f, r = ArtStyle.PanelCornerRadius, ring = ArtStyle.PanelBorderWidth;
        var p = Begin(size, size, out var image);
        var fill = light ? ArtStyle.PanelFillLight : ArtStyle.PanelFill;
        var path = new VectorPath();

        path.Clear().AddRoundedRect(0.5f, 0.5f, size - 1f, size - 1f, r + 0.5f);
        p.Fill(path, ArtStyle.Outline.WithAlpha(0.9f));

        var gold = Paint.Linear(new Vector2(0, 1), new Vector2(0, size - 1),
            new GradientRamp(new[]
            {
                new GradientStop(0f, ColorMath.Lighten(ArtStyle.PanelBorderGold, 0.35f)),
                new GradientStop(0.45f, ArtStyle.PanelBorderGold),
                new GradientStop(1f, ArtStyle.PanelBorderGoldDark),
            }));
        path.Clear().AddRoundedRect(1.5f, 1.5f, size - 3f, size - 3f, r - 0.5f);
        p.Fill(path, gold);

        // The body replaces the ring's inside: a slightly lighter top gives the panel a face.
        float inset = 1.5f + ring;
        path.Clear().AddRoundedRect(inset, inset, size - 2f * inset, size - 2f * inset, r - ring);
        var body = Paint.Linear(new Vector2(0, inset), new Vector2(0, size - inset),
            ColorMath.Lighten(fill, 0.06f).WithAlpha(fill.A), fill);
        ClearInside(p, path);
        p.Fill(path, body);

        path.Clear().AddRoundedRect(inset + 1.5f, inset + 1.5f, size - 2f * inset - 3f, size - 2f * inset - 3f, r - ring - 1.5f);
        p.Stroke(path, 0.75f, ArtStyle.PanelBorderGold.WithAlpha(0.22f));
        return image;
    }

    public static Vector4 PanelBorder => Border(20f, 20f, 20f, 20f);

    /// <summary>A fully rounded dark strip with a gold edge: the toast and small captions.</summary>
    public static PixelImage Pill()
    {
        const float h = 56f, w = 64f, r = h / 2f;
        var p = Begin(w, h, out var image);
        var path = new VectorPath();
        path.Clear().AddRoundedRect(0.5f, 0.5f, w - 1f, h - 1f, r);
        p.Fill(path, ArtStyle.Outline.WithAlpha(0.92f));
        path.Clear().AddRoundedRect(1.5f, 1.5f, w - 3f, h - 3f, r - 1f);
        p.Fill(path, Paint.Linear(new Vector2(0, 1.5f), new Vector2(0, h - 1.5f), ArtStyle.PanelBorderGold, ArtStyle.PanelBorderGoldDark));
        path.Clear().AddRoundedRect(3.5f, 3.5f, w - 7f, h - 7f, r - 3f);
        ClearInside(p, path);
        p.Fill(path, Paint.Linear(new Vector2(0, 3.5f), new Vector2(0, h - 3.5f), new Color(0.18f, 0.14f, 0.26f, 0.95f), new Color(0.08f, 0.06f, 0.12f, 0.95f)));
        return image;
    }

    public static Vector4 PillBorder => Border(28f, 27f, 28f, 27f);

    /// <summary>A gold arrowhead pointing right (+x), with a notch at its back: the treasure pointer.</summary>
    public static PixelImage Arrow()
    {
        const float w = 40f, h = 36f;
        var p = Begin(w, h, out var image);
        Span<Vector2> head = [new(4f, 4f), new(36f, 18f), new(4f, 32f), new(13f, 18f)];
        var path = new VectorPath().AddPolygon(head);
        p.DropShadow(path, new Vector2(0f, 1.5f), 2.5f, new Color(0f, 0f, 0f, 0.45f));
        p.FillGrown(path, 2f, ArtStyle.Outline);
        p.Fill(path, Paint.Linear(new Vector2(0, 4f), new Vector2(0, 32f),
            ColorMath.Lighten(ArtStyle.PanelBorderGold, 0.35f), ArtStyle.PanelBorderGoldDark));
        return image;
    }

    /// <summary>A soft shadow to lie under a dialog; its solid core is inset by <see cref="ShadowInset"/>.</summary>
    public static PixelImage Shadow()
    {
        const float size = 96f;
        var p = Begin(size, size, out var image);
        var path = VectorPath.RoundedRect(ShadowInset, ShadowInset, size - 2f * ShadowInset, size - 2f * ShadowInset, 16f);
        p.DropShadow(path, Vector2.Zero, 18f, new Color(0f, 0f, 0f, 0.55f));
        return image;
    }

    public const float ShadowInset = 24f;
    public static Vector4 ShadowBorder => Border(46f, 46f, 46f, 46f);

    /// <summary>A chunky button: dark outline, a darker lip along the bottom, a lit face and a soft gloss.</summary>
    public static PixelImage Button(ButtonStyle style)
    {
        const float w = 64f, h = 64f, r = 14f, o = 2.5f, lip = 5f;
        var (face, dark) = style switch
        {
            ButtonStyle.Green => (ArtStyle.ButtonGreen, ArtStyle.ButtonGreenDark),
            ButtonStyle.Grey => (ArtStyle.ButtonGrey, ArtStyle.ButtonGreyDark),
            _ => (ArtStyle.ButtonYellow, ArtStyle.ButtonYellowDark),
        };
        var p = Begin(w, h, out var image);
        var path = new VectorPath();
        path.Clear().AddRoundedRect(0.5f, 0.5f, w - 1f, h - 1f, r);
        p.Fill(path, ArtStyle.Outline);

        path.Clear().AddRoundedRect(o, o, w - 2f * o, h - 2f * o, r - o + 0.5f);
        p.Fill(path, ColorMath.Darken(dark, 0.1f));

        path.Clear().AddRoundedRect(o, o, w - 2f * o, h - 2f * o - lip, r - o);
        p.Fill(path, Paint.Linear(new Vector2(0, o), new Vector2(0, h - o - lip),
            new GradientRamp(new[]
            {
                new GradientStop(0f, ColorMath.Lighten(face, 0.38f)),
                new GradientStop(0.5f, face),
                new GradientStop(1f, ColorMath.Mix(face, dark, 0.45f)),
            })));

        // Gloss over the upper half, fading downwards.
        path.Clear().AddRoundedRect(o + 3f, o + 2f, w - 2f * o - 6f, (h - 2f * o - lip) * 0.42f, r - o - 2f);
        p.Fill(path, Paint.Linear(new Vector2(0, o + 2f), new Vector2(0, o + 2f + (h - 2f * o - lip) * 0.42f),
            new Color(1f, 1f, 1f, 0.42f), new Color(1f, 1f, 1f, 0.04f)));
        return image;
    }

    public static Vector4 ButtonBorder => Border(22f, 24f, 22f, 22f);

    /// <summary>The round plate behind an icon: dark glassy disc in a gold ring.</summary>
    public static PixelImage Backplate()
    {
        const float size = 64f;
        var c = new Vector2(size / 2f);
        var p = Begin(size, size, out var image);
        p.FillCircle(c, size / 2f - 0.5f, ArtStyle.Outline);
        p.FillCircle(c, size / 2f - 2f, Paint.Linear(new Vector2(0, 2), new Vector2(0, size - 2), ColorMath.Lighten(ArtStyle.PanelBorderGold, 0.3f), ArtStyle.PanelBorderGoldDark));
        p.FillCircle(c, size / 2f - 4.5f, Paint.Radial(c - new Vector2(0, 8), size * 0.55f, Color.Hex("#3B3052"), Color.Hex("#16111F")));
        p.FillEllipse(c - new Vector2(0, 13f), 17f, 8f, new Color(1f, 1f, 1f, 0.10f));
        return image;
    }

    /// <summary>The empty part of a bar: a sunken dark capsule.</summary>
    public static PixelImage BarBack()
    {
        const float w = 48f, h = 24f;
        var p = Begin(w, h, out var image);
        var path = new VectorPath();
        path.Clear().AddRoundedRect(0.5f, 0.5f, w - 1f, h - 1f, h / 2f);
        p.Fill(path, ArtStyle.Outline);
        path.Clear().AddRoundedRect(2f, 2f, w - 4f, h - 4f, h / 2f - 1.5f);
        p.Fill(path, Paint.Linear(new Vector2(0, 2), new Vector2(0, h - 2), Color.Hex("#0C0913"), Color.Hex("#2A2238")));
        return image;
    }

    public static Vector4 BarBorder => Border(11.5f, 11.5f, 11.5f, 11.5f);

    /// <summary>The filled part of a bar, painted near-white so one sprite serves every colour by tint; the gloss stays lighter.</summary>
    public static PixelImage BarFill()
    {
        const float w = 48f, h = 24f;
        var p = Begin(w, h, out var image);
        var path = new VectorPath();
        path.Clear().AddRoundedRect(2.5f, 2.5f, w - 5f, h - 5f, h / 2f - 2f);
        p.Fill(path, Paint.Linear(new Vector2(0, 2.5f), new Vector2(0, h - 2.5f),
            new GradientRamp(new[] { new GradientStop(0f, new Color(0.92f, 0.92f, 0.92f)), new GradientStop(1f, new Color(0.62f, 0.62f, 0.62f)) })));
        path.Clear().AddRoundedRect(6f, 4f, w - 12f, 5f, 2.5f);
        p.Fill(path, new Color(1f, 1f, 1f, 0.75f));
        return image;
    }

    /// <summary>A red round button with a white cross.</summary>
    public static PixelImage Close()
    {
        const float size = 48f;
        var c = new Vector2(size / 2f);
        var p = Begin(size, size, out var image);
        p.FillCircle(c, size / 2f - 0.5f, ArtStyle.Outline);
        p.FillCircle(c + new Vector2(0, 1f), size / 2f - 3f, Color.Hex("#9E2323"));
        p.FillCircle(c - new Vector2(0, 0.5f), size / 2f - 4f, Paint.Linear(new Vector2(0, 4), new Vector2(0, size - 6), Color.Hex("#FF7A66"), Color.Hex("#D8322B")));
        p.FillEllipse(c - new Vector2(0, 9f), 11f, 5f, new Color(1f, 1f, 1f, 0.3f));
        float k = 7.5f;
        var a = c + new Vector2(-k, -k);
        var b = c + new Vector2(k, k);
        var d = c + new Vector2(k, -k);
        var e = c + new Vector2(-k, k);
        p.StrokeLine(a, b, 8.5f, ArtStyle.Outline.WithAlpha(0.55f));
        p.StrokeLine(d, e, 8.5f, ArtStyle.Outline.WithAlpha(0.55f));
        p.StrokeLine(a, b, 5.5f, Color.White);
        p.StrokeLine(d, e, 5.5f, Color.White);
        return image;
    }

    /// <summary>A thin gold rule that fades out at both ends (under dialog titles).</summary>
    public static PixelImage Divider()
    {
        const float w = 128f, h = 4f;
        var p = Begin(w, h, out var image);
        var ramp = new GradientRamp(new[]
        {
            new GradientStop(0f, ArtStyle.PanelBorderGold.WithAlpha(0f)),
            new GradientStop(0.25f, ArtStyle.PanelBorderGold.WithAlpha(0.85f)),
            new GradientStop(0.75f, ArtStyle.PanelBorderGold.WithAlpha(0.85f)),
            new GradientStop(1f, ArtStyle.PanelBorderGold.WithAlpha(0f)),
        });
        p.FillRect(0, 1f, w, 1.5f, Paint.Linear(new Vector2(0, 0), new Vector2(w, 0), ramp));
        return image;
    }

    /// <summary>Lets a translucent body replace what lies under it instead of blending over the ring.</summary>
    private static void ClearInside(Painter p, VectorPath path)
    {
        var mask = p.RenderMask(path);
        var px = p.Target.Pixels;
        var v = mask.Values;
        int w = mask.Width;
        for (int y = mask.Y0; y < mask.Y1; y++)
            for (int x = mask.X0; x < mask.X1; x++)
            {
                float k = 1f - v[y * w + x];
                if (k >= 1f) continue;
                int j = (y * w + x) * 4 + 3;
                px[j] = (byte)(px[j] * k);
            }
        p.ReturnMask(mask);
    }
}
