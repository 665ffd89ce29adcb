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
    /// the light and a highlight towards it, both inside the shape. Light and shade are placed
    /// on the target (screen) axes, so mirrored or turned parts are still lit from the same side.
    /// </summary>
    public void Draw(VectorPath shape, in ShapeStyle style)
    {
        if (style.OutlineWidth > 0f) FillGrown(shape, style.OutlineWidth, style.Outline);
        bool shade = style.ShadeDepth > 0f && style.Shade.A > 0f;
        bool highlight = style.HighlightSize > 0f && style.Highlight.A > 0f;
        if (!shade && !highlight)
        {
            Fill(shape, style.Fill);
            return;
        }

        // One coverage mask of the shape serves the fill, the shade and the highlight's clip.
        var mask = RenderMask(shape);
        var bounds = _poly.Bounds();
        FillMask(mask, style.Fill);
        var light = style.Light == Vector2.Zero ? ShapeStyle.DefaultLight : Vector2.Normalize(style.Light);
        if (shade) ShadeInside(mask, light * (style.ShadeDepth * PixelScale), style.Shade);
        if (highlight)
        {
            var half = bounds.Size * 0.5f;
            var c = bounds.Center;
            // Scaling about a point near the lit edge puts a small copy of the shape just inside that edge.
            var pivot = c + new Vector2(light.X * half.X, light.Y * half.Y) * 0.78f;
            float s = style.HighlightSize;
            PushOwnedClip(mask);
            var saved = Transform;
            Transform = saved * Matrix3x2.CreateScale(s, s, pivot);
            Fill(shape, style.Highlight);
            Transform = saved;
            PopClip();
        }
        else
        {
            ReturnMask(mask);
        }
    }

    /// <summary>
    /// Paints the part of a shape's mask that a copy moved by <paramref name="offset"/> pixels
    /// does not cover: the crescent on the far side from the offset.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void ShadeInside(CoverageMask mask, Vector2 offset, Color color)
    {
        if (mask.IsEmpty) return;
        _imageSink.Prepare(Target, color, Transform, Clip, Opacity);
        var row = _shared.Row(Width);
        var v = mask.Values;
        int w = mask.Width, h = mask.Height;
        // The moved copy at (x, y) is the mask at (x, y) - offset, sampled between pixels.
        float fx = -offset.X, fy = -offset.Y;
        int ix = (int)MathF.Floor(fx), iy = (int)MathF.Floor(fy);
        float tx = fx - ix, ty = fy - iy;
        for (int y = mask.Y0; y < mask.Y1; y++)
        {
            int sy0 = y + iy, sy1 = sy0 + 1;
            bool in0 = (uint)sy0 < (uint)h, in1 = (uint)sy1 < (uint)h;
            for (int x = mask.X0; x < mask.X1; x++)
            {
                float m = v[y * w + x];
                if (m <= 0f) continue;
                int sx0 = x + ix, sx1 = sx0 + 1;
                float a = 0f, b = 0f, c = 0f, d = 0f;
                if (in0)
                {
                    if ((uint)sx0 < (uint)w) a = v[sy0 * w + sx0];
                    if ((uint)sx1 < (uint)w) b = v[sy0 * w + sx1];
                }
                if (in1)
                {
                    if ((uint)sx0 < (uint)w) c = v[sy1 * w + sx0];
                    if ((uint)sx1 < (uint)w) d = v[sy1 * w + sx1];
                }
                float moved = (a + (b - a) * tx) * (1f - ty) + (c + (d - c) * tx) * ty;
                row[x] = m * (1f - moved);
            }
            _imageSink.Row(y, mask.X0, mask.X1 - 1, row);
            Array.Clear(row, mask.X0, mask.X1 - mask.X0);
        }
        Target.MarkChanged();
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
        // A steep falloff, sampled into stops; the colour stays, only alpha fades.
        Span<GradientStop> halo = stackalloc GradientStop[7];
        for (int i = 0; i < halo.Length; i++)
        {
            float t = i / (float)(halo.Length - 1);
            float a = MathF.Pow(1f - t, 1.7f);
            halo[i] = new GradientStop(t, color.WithAlpha(color.A * a * 0.9f));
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
