using System.Runtime.CompilerServices;
using System.Numerics;

namespace Dawnward.Engine.Graphics.Painting;

/// <summary>
/// A software vector painter onto a <see cref="PixelImage"/>: anti-aliased fills and strokes of
/// paths, solid or gradient paints, source-over in straight alpha, clipping through coverage
/// masks. Used at start-up to draw every look once; the results become sprites.
/// </summary>
/// <remarks>
/// Coordinates are the image's pixels, y down: (0, 0) is the top-left corner of the top-left
/// pixel and the centre of pixel (x, y) is (x + 0.5, y + 0.5). <see cref="Transform"/> maps the
/// caller's coordinates to these pixels, so a look can be drawn in its own units and scaled.
/// </remarks>
public sealed partial class Painter
{
    private readonly PainterScratch _shared = PainterScratch.Current;
    private readonly CoverageRasterizer _raster;
    private readonly PolygonBuffer _poly;
    private readonly StrokeBuilder _stroke;
    private readonly ImageSink _imageSink;
    private readonly MaskSink _maskSink;
    private readonly List<CoverageMask> _clips = new();
    private readonly Stack<(Matrix3x2 Transform, float Opacity)> _states = new();
    private readonly VectorPath _scratch = new();

    public Painter(PixelImage target)
    {
        Target = target;
        _raster = _shared.Raster;
        _poly = _shared.Poly;
        _stroke = _shared.Stroke;
        _imageSink = _shared.ImageSink;
        _maskSink = _shared.MaskSink;
    }

    public PixelImage Target { get; }

    /// <summary>
    /// Lets go of this thread's shared working buffers (coverage rows, pooled masks), for
    /// example once the start-up painting is done; the next painter makes new ones.
    /// </summary>
    public static void ReleaseThreadBuffers() => PainterScratch.Release();
    public int Width => Target.Width;
    public int Height => Target.Height;

    /// <summary>Maps drawing coordinates to target pixels; applies to geometry, widths and gradients.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Multiplies the alpha of everything painted.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>The current clip (the intersection of every pushed clip), or none.</summary>
    public CoverageMask? Clip => _clips.Count > 0 ? _clips[^1] : null;

    public int ClipDepth => _clips.Count;

    /// <summary>Pixels per drawing unit under the current transform (its mean scale).</summary>
    public float PixelScale
    {
        get
        {
            var m = Transform;
            return MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        }
    }

    // ----- state -----

    /// <summary>Remembers the transform and opacity until the matching <see cref="Restore"/>.</summary>
    public void Save() => _states.Push((Transform, Opacity));

    public void Restore()
    {
        if (_states.Count == 0) throw new InvalidOperationException("Restore without Save");
        (Transform, Opacity) = _states.Pop();
    }

    /// <summary>Moves the drawing origin (in current drawing units).</summary>
    public void Translate(float dx, float dy) => Transform = Matrix3x2.CreateTranslation(dx, dy) * Transform;

    public void Scale(float sx, float sy) => Transform = Matrix3x2.CreateScale(sx, sy) * Transform;

    /// <summary>Turns the drawing axes by degrees, clockwise on screen (y is down).</summary>
    public void Rotate(float degrees) => Transform = Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f)) * Transform;

    /// <summary>Mirrors the drawing left to right about the vertical line x = <paramref name="axisX"/> (in drawing units).</summary>
    public void MirrorX(float axisX) => Transform = Matrix3x2.CreateScale(-1f, 1f, new Vector2(axisX, 0f)) * Transform;

    // ----- painting -----

    /// <summary>Sets every pixel of the target (ignores clip and opacity).</summary>
    public void Clear(Color color)
    {
        var px = Target.Pixels;
        byte r = color.R8, g = color.G8, b = color.B8, a = color.A8;
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = r;
            px[i + 1] = g;
            px[i + 2] = b;
            px[i + 3] = a;
        }
        Target.MarkChanged();
    }

    public void Fill(VectorPath path, Paint paint) => FillGrown(path, 0f, paint);

    /// <summary>Fills the shape together with a band <paramref name="grow"/> units wide around it: the outline behind a shape.</summary>
    public void FillGrown(VectorPath path, float grow, Paint paint)
    {
        var rule = BuildFill(path, grow);
        _imageSink.Prepare(Target, paint, Transform, Clip, Opacity);
        _raster.Render(rule, _imageSink);
        Target.MarkChanged();
    }

    /// <summary>Strokes every contour with round caps and joins; <paramref name="width"/> is in drawing units.</summary>
    public void Stroke(VectorPath path, float width, Paint paint)
    {
        BuildStroke(path, width);
        _imageSink.Prepare(Target, paint, Transform, Clip, Opacity);
        _raster.Render(FillRule.NonZero, _imageSink);
        Target.MarkChanged();
    }

    /// <summary>
    /// Adds a shape's coverage (grown by <paramref name="grow"/>) to a mask of the target's size,
    /// not limited by the clip; a new mask when none is given. Return rented masks with <see cref="ReturnMask"/>.
    /// </summary>
    public CoverageMask RenderMask(VectorPath path, CoverageMask? into = null, float grow = 0f)
    {
        var mask = into ?? RentMask();
        var rule = BuildFill(path, grow);
        _maskSink.Prepare(mask, null, cutOut: false);
        _raster.Render(rule, _maskSink);
        return mask;
    }

    /// <summary>Adds a stroke's coverage to a mask of the target's size (a new one when none is given).</summary>
    public CoverageMask RenderStrokeMask(VectorPath path, float width, CoverageMask? into = null)
    {
        var mask = into ?? RentMask();
        BuildStroke(path, width);
        _maskSink.Prepare(mask, null, cutOut: false);
        _raster.Render(FillRule.NonZero, _maskSink);
        return mask;
    }

    /// <summary>Paints through a mask's values, moved by whole pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillMask(CoverageMask mask, Paint paint, int dx = 0, int dy = 0)
    {
        if (mask.IsEmpty) return;
        _imageSink.Prepare(Target, paint, Transform, Clip, Opacity);
        int y0 = Math.Max(mask.Y0, -dy), y1 = Math.Min(mask.Y1, Height - dy);
        int x0 = Math.Max(mask.X0, -dx), x1 = Math.Min(mask.X1, Width - dx);
        if (x1 <= x0) return;
        for (int y = y0; y < y1; y++)
            _imageSink.MaskRow(y + dy, x0 + dx, x1 - 1 + dx, mask.Values, y * mask.Width - dx);
        Target.MarkChanged();
    }

    /// <summary>Paints the whole target (within the clip).</summary>
    public void Flood(Paint paint)
    {
        var clip = Clip;
        int x0 = clip?.X0 ?? 0, x1 = clip?.X1 ?? Width, y0 = clip?.Y0 ?? 0, y1 = clip?.Y1 ?? Height;
        if (x1 <= x0 || y1 <= y0) return;
        _imageSink.Prepare(Target, paint, Transform, clip, Opacity);
        for (int y = y0; y < y1; y++) _imageSink.Run(y, x0, x1 - 1, 1f);
        Target.MarkChanged();
    }

    /// <summary>Composites another image with its top-left corner at target pixel (dx, dy), through the clip and opacity.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawImage(PixelImage source, int dx, int dy, float opacity = 1f)
    {
        var clip = Clip?.Values;
        float k = opacity * Opacity;
        var src = source.Pixels;
        var dst = Target.Pixels;
        int sx0 = Math.Max(0, -dx), sy0 = Math.Max(0, -dy);
        int sx1 = Math.Min(source.Width, Width - dx), sy1 = Math.Min(source.Height, Height - dy);
        for (int sy = sy0; sy < sy1; sy++)
        {
            for (int sx = sx0; sx < sx1; sx++)
            {
                int si = (sy * source.Width + sx) * 4;
                if (src[si + 3] == 0) continue;
                int ti = (sy + dy) * Width + sx + dx;
                float c = clip == null ? k : k * clip[ti];
                float a = src[si + 3] * (1f / 255f);
                var s = new Vector4(src[si] * (1f / 255f) * a, src[si + 1] * (1f / 255f) * a, src[si + 2] * (1f / 255f) * a, a);
                ImageSink.Blend(dst, ti * 4, s, c);
            }
        }
        Target.MarkChanged();
    }

    // ----- clipping -----

    /// <summary>Limits later painting to a shape (intersected with the current clip); <paramref name="invert"/> keeps the outside instead.</summary>
    public void PushClip(VectorPath path, bool invert = false)
    {
        var parent = Clip;
        var mask = RentMask();
        var rule = BuildFill(path, 0f);
        if (invert)
        {
            if (parent != null) mask.CopyFrom(parent);
            else mask.Fill(1f);
            _maskSink.Prepare(mask, null, cutOut: true);
        }
        else
        {
            _maskSink.Prepare(mask, parent, cutOut: false);
        }
        _raster.Render(rule, _maskSink);
        _clips.Add(mask);
    }

    /// <summary>Limits later painting to a mask (intersected with the current clip). The mask is copied.</summary>
    public void PushClip(CoverageMask source)
    {
        var parent = Clip;
        var mask = RentMask();
        mask.CopyFrom(source);
        PushOwnedClip(mask);
    }

    /// <summary>Makes a rented mask the clip without copying it (intersected with the current clip); PopClip returns it.</summary>
    private void PushOwnedClip(CoverageMask mask)
    {
        var parent = Clip;
        if (parent != null)
        {
            var v = mask.Values;
            var p = parent.Values;
            for (int y = mask.Y0; y < mask.Y1; y++)
                for (int x = mask.X0; x < mask.X1; x++) v[y * Width + x] *= p[y * Width + x];
        }
        _clips.Add(mask);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) throw new InvalidOperationException("PopClip without PushClip");
        var mask = _clips[^1];
        _clips.RemoveAt(_clips.Count - 1);
        ReturnMask(mask);
    }

    /// <summary>A clear mask of the target's size, reused from earlier ones when possible.</summary>
    public CoverageMask RentMask() => _shared.RentMask(Width, Height);

    /// <summary>Hands a mask back for reuse; it must not be used afterwards.</summary>
    public void ReturnMask(CoverageMask mask) => _shared.ReturnMask(mask);

    // ----- geometry -----

    private FillRule BuildFill(VectorPath path, float grow)
    {
        PathFlattener.Flatten(path, Transform, _poly);
        _raster.Begin(Width, Height);
        if (grow > 0f && _stroke.TryAddGrownConvex(_raster, _poly, grow * PixelScale)) return FillRule.NonZero;
        for (int c = 0; c < _poly.ContourCount; c++) _raster.AddPolygon(_poly.Contour(c));
        if (grow <= 0f) return path.FillRule;
        // The band takes the winding of the shape itself so that the non-zero union holds.
        int wind = _poly.SignedArea() >= 0f ? 1 : -1;
        _stroke.Add(_raster, _poly, grow * PixelScale, closeAll: true, wind);
        return FillRule.NonZero;
    }

    private void BuildStroke(VectorPath path, float width)
    {
        PathFlattener.Flatten(path, Transform, _poly);
        _raster.Begin(Width, Height);
        _stroke.Add(_raster, _poly, width * 0.5f * PixelScale, closeAll: false, wind: 1);
    }
}
