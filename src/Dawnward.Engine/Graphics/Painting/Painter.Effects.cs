using System.Numerics;

namespace Dawnward.Engine.Graphics.Painting;

/// <summary>The house style on top of plain fills: outlines, shade and highlight, soft shadows and glows.</summary>
public sealed partial class Painter
{
    /// <summary>The outline colour grown around the shape, then the fill on top.</summary>
    public void FillOutlined(VectorPath shape, Paint fill, Color outline, float outlineWidth)
    {
        if (outlineWidth > 0f) FillGrown(shape, outlineWidth, outline);
        Fill(shape, fill);
    }

    /// <summary>
    /// Draws a shape in the house look: outline, fill, a shade crescent on the side away from
    /// the light and a highlight towards it, both clipped to the shape.
    /// </summary>
    public void Draw(VectorPath shape, in ShapeStyle style)
    {
        if (style.OutlineWidth > 0f) FillGrown(shape, style.OutlineWidth, style.Outline);
        Fill(shape, style.Fill);
        bool shade = style.ShadeDepth > 0f && style.Shade.A > 0f;
        bool highlight = style.HighlightSize > 0f && style.Highlight.A > 0f;
        if (!shade && !highlight) return;

        var light = style.Light == Vector2.Zero ? ShapeStyle.DefaultLight : Vector2.Normalize(style.Light);
        PushClip(shape);
        if (shade)
        {
            // The shade is what remains of the shape after cutting out a copy moved towards the light.
            var saved = Transform;
            Transform = Matrix3x2.CreateTranslation(light * style.ShadeDepth) * saved;
            PushClip(shape, invert: true);
            Transform = saved;
            Flood(style.Shade);
            PopClip();
        }
        if (highlight)
        {
            var b = shape.GetBounds();
            var half = b.Size * 0.5f;
            var c = new Vector2(b.X, b.Y) + half;
            // Scaling about a point near the lit edge puts a small copy of the shape just inside that edge.
            var pivot = c + new Vector2(light.X * half.X, light.Y * half.Y) * 0.78f;
            float s = style.HighlightSize;
            var saved = Transform;
            Transform = Matrix3x2.CreateScale(s, s, pivot) * saved;
            Fill(shape, style.Highlight);
            Transform = saved;
        }
        PopClip();
    }

    /// <summary>A blurred copy of the shape under where it will be drawn: drop shadows and ground shadows.</summary>
    /// <param name="blur">About how far the soft edge reaches, in drawing units.</param>
    public void DropShadow(VectorPath shape, Vector2 offset, float blur, Color color)
    {
        var mask = RentMask();
        var saved = Transform;
        Transform = Matrix3x2.CreateTranslation(offset) * saved;
        RenderMask(shape, mask);
        Transform = saved;
        mask.BoxBlur(BlurRadius(blur));
        FillMask(mask, color);
        ReturnMask(mask);
    }

    /// <summary>A soft oval shadow on the ground, as under every hero, monster and pickup.</summary>
    public void GroundShadow(Vector2 center, float rx, float ry, Color color, float blur)
    {
        _scratch.Clear().AddEllipse(center, rx, ry);
        DropShadow(_scratch, Vector2.Zero, blur, color);
    }

    /// <summary>
    /// A soft halo around a shape, drawn before the shape: the shape's coverage blurred and
    /// boosted by <paramref name="strength"/> so that it stays bright near the shape.
    /// </summary>
    public void Glow(VectorPath shape, float radius, Color color, float strength = 1.6f)
    {
        var mask = RentMask();
        RenderMask(shape, mask, grow: radius * 0.25f);
        mask.BoxBlur(BlurRadius(radius));
        if (strength != 1f) mask.Scale(strength);
        FillMask(mask, color);
        ReturnMask(mask);
    }

    /// <summary>
    /// A glowing dot made for normal alpha blending that still reads as light: a wide halo of
    /// the saturated colour fading to nothing without darkening, and a bright core going
    /// to white at the centre.
    /// </summary>
    public void GlowDot(Vector2 center, float coreRadius, float haloRadius, Color color, Color? coreColor = null)
    {
        haloRadius = MathF.Max(haloRadius, coreRadius);
        // Quadratic falloff, sampled into stops; the colour stays, only alpha fades.
        Span<GradientStop> halo = stackalloc GradientStop[7];
        for (int i = 0; i < halo.Length; i++)
        {
            float t = i / (float)(halo.Length - 1);
            float a = (1f - t) * (1f - t);
            halo[i] = new GradientStop(t, color.WithAlpha(color.A * a * 0.85f));
        }
        FillCircle(center, haloRadius, Paint.Radial(center, haloRadius, new GradientRamp(halo)));

        var hot = coreColor ?? ColorMath.Lighten(color, 0.55f);
        var core = new GradientRamp(new[]
        {
            new GradientStop(0f, Color.White),
            new GradientStop(0.45f, ColorMath.Lighten(hot, 0.5f)),
            new GradientStop(0.8f, hot),
            new GradientStop(1f, hot.WithAlpha(0f)),
        });
        FillCircle(center, coreRadius, Paint.Radial(center, coreRadius, core));
    }

    /// <summary>Box radius in pixels for a soft edge of about <paramref name="blur"/> drawing units (three passes of radius r spread about 2r).</summary>
    private int BlurRadius(float blur) => Math.Max(1, (int)MathF.Round(blur * PixelScale * 0.5f));
}
