using System.Numerics;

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
        _clip = clip?.Values;
        _opacity = opacity;
        _kind = paint.Kind;
        _table = paint.Ramp?.Table;
        if (_kind == PaintKind.Solid || _table == null)
        {
            _kind = PaintKind.Solid;
            _solid = GradientRamp.Premultiplied(paint.Color);
            return;
        }
        if (!Matrix3x2.Invert(transform, out _inverse)) _inverse = Matrix3x2.Identity;
        if (_kind == PaintKind.Linear)
        {
            var d = paint.To - paint.From;
            float len2 = d.LengthSquared();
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

    public override void Row(int y, int x0, int x1, float[] coverage)
    {
        var px = _pixels;
        int rowBase = y * _width;
        for (int x = x0; x <= x1; x++)
        {
            float c = coverage[x];
            if (c <= 0f) continue;
            if (_clip != null)
            {
                c *= _clip[rowBase + x];
                if (c <= 0f) continue;
            }
            c *= _opacity;

            Vector4 s;
            switch (_kind)
            {
                case PaintKind.Linear:
                    s = _table![GradientRamp.Index(_t0 + _tx * x + _ty * y)];
                    break;
                case PaintKind.Radial:
                {
                    var u = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), _inverse);
                    s = _table![GradientRamp.Index((u - _center).Length() * _invRadius)];
                    break;
                }
                default:
                    s = _solid;
                    break;
            }
            Blend(px, (rowBase + x) * 4, s, c);
        }
    }

    /// <summary>Source-over of a premultiplied colour at coverage c onto a straight-alpha pixel.</summary>
    internal static void Blend(byte[] px, int i, Vector4 s, float c)
    {
        float sa = s.W * c;
        if (sa <= 0f) return;
        float da = px[i + 3] * Inv255;
        if (sa >= 0.9995f || da <= 0f)
        {
            float inv = 1f / s.W;
            px[i] = ToByte(s.X * inv);
            px[i + 1] = ToByte(s.Y * inv);
            px[i + 2] = ToByte(s.Z * inv);
            px[i + 3] = ToByte(sa);
            return;
        }
        float keep = da * (1f - sa);
        float oa = sa + keep;
        float invOa = 1f / oa;
        px[i] = ToByte((s.X * c + px[i] * Inv255 * keep) * invOa);
        px[i + 1] = ToByte((s.Y * c + px[i + 1] * Inv255 * keep) * invOa);
        px[i + 2] = ToByte((s.Z * c + px[i + 2] * Inv255 * keep) * invOa);
        px[i + 3] = ToByte(oa);
    }

    private static byte ToByte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));
}
