/*
 * Turns coverage into blended pixels of an image. Prepare must run first: it copies the target's
 * pixels, the clip, the opacity and the paint into fields, which serve all rows until the next
 * Prepare, so one instance paints one thing at a time. Row, MaskRow and Run all lead to Blit,
 * which scales coverage by opacity and clip, picks the colour for the paint kind and passes it to
 * Blend; opaque solid pixels are written whole instead. Nothing here calls MarkChanged on the
 * target, so that is left to the caller, as Painter.ShadeInside does.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dawnward.Engine.Graphics.Painting;

/// <summary>Composites a paint onto an image through row coverage, source-over in straight alpha.</summary>
internal sealed class ImageSink : CoverageSink
{
    private const float Inv255 = 1f / 255f;

    private byte[] _pixels = Array.Empty<byte>();
    private int _width;
    private float[]? _clip;
    private float _opacity;
    private PaintKind _kind;
    private Vector4 _solid; // premultiplied
    private uint _solidPacked; // the solid colour as it lands on an opaque pixel
    private Vector4[]? _table;
    // Linear: t = _t0 + _tx x + _ty y at pixel centres. Radial: user point = inverse transform of the pixel.
    private float _t0, _tx, _ty;
    private Matrix3x2 _inverse;
    private Vector2 _center;
    private float _invRadius;

    public void Prepare(PixelImage target, in Paint paint, in Matrix3x2 transform, CoverageMask? clip, float opacity)
    {
        _pixels = target.Pixels;
        _width = target.Width;
        // Blit indexes these values with the target's row offset, so the clip must be as wide as
        // the target.
        _clip = clip?.Values;
        _opacity = opacity;
        _kind = paint.Kind;
        _table = paint.Ramp?.Table;
        // A gradient without a ramp falls back to its plain colour. The gradient fields keep their
        // earlier values then, which the solid case never uses for colour.
        if (_kind == PaintKind.Solid || _table == null)
        {
            _kind = PaintKind.Solid;
            _solid = GradientRamp.Premultiplied(paint.Color);
            var c = paint.Color;
            // Laying the bytes out in pixel order and reading them back as one uint makes a single
            // word write store R, G, B, 255 on either byte order.
            Span<byte> b = stackalloc byte[] { c.R8, c.G8, c.B8, 255 };
            _solidPacked = MemoryMarshal.Read<uint>(b);
            return;
        }
        // A transform that squashes everything flat has no inverse; identity keeps the later
        // arithmetic finite.
        if (!Matrix3x2.Invert(transform, out _inverse)) _inverse = Matrix3x2.Identity;
        if (_kind == PaintKind.Linear)
        {
            var d = paint.To - paint.From;
            float len2 = d.LengthSquared();
            // Dividing by the squared length makes t 0 at From and 1 at To. From (0,0) to (10,0)
            // gives _t0 = 0.05 and _tx = 0.1, so pixel x = 4 gets 0.45. When both points coincide,
            // t is 0 everywhere and the first table colour is used.
            var k = len2 <= 0f ? Vector2.Zero : d / len2;
            var from = paint.From;
            var inverse = _inverse;
            float T(Vector2 p) => Vector2.Dot(Vector2.Transform(p, inverse) - from, k);
            // t is affine in the pixel position: evaluate it at pixel centres.
            _t0 = T(new Vector2(0.5f, 0.5f));
            _tx = T(new Vector2(1.5f, 0.5f)) - _t0;
            _ty = T(new Vector2(0.5f, 1.5f)) - _t0;
        }
        else
        {
            _center = paint.From;
            _invRadius = 1f / paint.Radius;
        }
    }

    public override void Row(int y, int x0, int x1, float[] coverage) => Blit(y, x0, x1, coverage, 0, 1f);

    /// <summary>Pixels x0..x1 of row y with coverage read from values[offset + x] (a mask row, possibly moved).</summary>
    public void MaskRow(int y, int x0, int x1, float[] values, int offset) => Blit(y, x0, x1, values, offset, 1f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Run(int y, int x0, int x1, float coverage)
    {
        // A clip or gradient can differ from pixel to pixel, so only an unclipped solid can be
        // filled in one go. Treating 0.9995 as opaque shifts a channel by less than a seventh of a
        // byte step.
        if (_kind == PaintKind.Solid && _clip == null && _solid.W * coverage * _opacity >= 0.9995f)
        {
            // The inside of an opaque shape: a plain fill of the row.
            MemoryMarshal.Cast<byte, uint>(_pixels.AsSpan((y * _width + x0) * 4, (x1 - x0 + 1) * 4)).Fill(_solidPacked);
            return;
        }
        Blit(y, x0, x1, null, 0, coverage);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blit(int y, int x0, int x1, float[]? coverage, int offset, float constant)
    {
        var px = _pixels;
        var clip = _clip;
        int rowBase = y * _width;
        float k = _opacity * constant;
        var solid = _solid;
        uint packed = _solidPacked;
        var words = MemoryMarshal.Cast<byte, uint>(px.AsSpan());
        // Radial paints walk the inverse-transformed pixel centre along the row.
        var u = Vector2.Transform(new Vector2(x0 + 0.5f, y + 0.5f), _inverse);
        // One pixel to the right moves the inverse-transformed point by the matrix's first row, so
        // adding du replaces a full transform per pixel.
        var du = new Vector2(_inverse.M11, _inverse.M12);
        for (int x = x0; x <= x1; x++, u += du)
        {
            float c = coverage == null ? k : coverage[offset + x] * k;
            if (c <= 0f) continue;
            if (clip != null)
            {
                c *= clip[rowBase + x];
                if (c <= 0f) continue;
            }
            switch (_kind)
            {
                case PaintKind.Solid:
                    if (solid.W * c >= 0.9995f) words[rowBase + x] = packed;
                    else Blend(px, (rowBase + x) * 4, solid, c);
                    break;
                case PaintKind.Linear:
                    Blend(px, (rowBase + x) * 4, _table![GradientRamp.Index(_t0 + _tx * x + _ty * y)], c);
                    break;
                default:
                    Blend(px, (rowBase + x) * 4, _table![GradientRamp.Index((u - _center).Length() * _invRadius)], c);
                    break;
            }
        }
    }

    /// <summary>Source-over of a premultiplied colour at coverage c onto a straight-alpha pixel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void Blend(byte[] px, int i, Vector4 s, float c)
    {
        float sa = s.W * c;
        if (sa <= 0f) return;
        ref byte p = ref px[i];
        float da = Unsafe.Add(ref p, 3) * Inv255;
        // An empty pixel's hidden colour must not mix in, so the source colour is stored undiluted
        // and only alpha carries the coverage: white at half coverage becomes 255, 255, 255, 128.
        // The return above ensures s.W is not zero here.
        if (sa >= 0.9995f || da <= 0f)
        {
            float inv = 1f / s.W;
            p = ToByte(s.X * inv);
            Unsafe.Add(ref p, 1) = ToByte(s.Y * inv);
            Unsafe.Add(ref p, 2) = ToByte(s.Z * inv);
            Unsafe.Add(ref p, 3) = ToByte(sa);
            return;
        }
        if (Unsafe.Add(ref p, 3) == 255)
        {
            // Over an opaque pixel the result stays opaque: no division.
            float rest = (1f - sa) * Inv255;
            p = ToByte(s.X * c + p * rest);
            Unsafe.Add(ref p, 1) = ToByte(s.Y * c + Unsafe.Add(ref p, 1) * rest);
            Unsafe.Add(ref p, 2) = ToByte(s.Z * c + Unsafe.Add(ref p, 2) * rest);
            return;
        }
        // The pixel's straight bytes are weighted by their own alpha, summed with the
        // premultiplied source, then divided by the combined alpha. Half over half gives oa =
        // 0.75.
        float keep = da * (1f - sa) * Inv255;
        float oa = sa + da * (1f - sa);
        float invOa = 1f / oa;
        p = ToByte((s.X * c + p * keep) * invOa);
        Unsafe.Add(ref p, 1) = ToByte((s.Y * c + Unsafe.Add(ref p, 1) * keep) * invOa);
        Unsafe.Add(ref p, 2) = ToByte((s.Z * c + Unsafe.Add(ref p, 2) * keep) * invOa);
        Unsafe.Add(ref p, 3) = ToByte(oa);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte ToByte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));
}
