namespace Dawnward.Engine.Graphics.Painting;

/// <summary>
/// A coverage value 0..1 per pixel of a painter's target: a shape rendered once and then used
/// to clip later painting (highlights and shades stay inside their shape), or blurred into a
/// soft shadow or glow and painted through.
/// </summary>
public sealed class CoverageMask
{
    public CoverageMask(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A mask needs a positive size");
        Width = width;
        Height = height;
        Values = new float[width * height];
        ClearBounds();
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major values, row 0 at the top.</summary>
    public float[] Values { get; }

    /// <summary>Pixel box outside which every value is 0 (x0, y0 inclusive; x1, y1 exclusive).</summary>
    public int X0 { get; private set; }
    public int Y0 { get; private set; }
    public int X1 { get; private set; }
    public int Y1 { get; private set; }

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public float this[int x, int y] => (uint)x < (uint)Width && (uint)y < (uint)Height ? Values[y * Width + x] : 0f;

    public void Clear()
    {
        if (!IsEmpty)
            for (int y = Y0; y < Y1; y++) Array.Clear(Values, y * Width + X0, X1 - X0);
        ClearBounds();
    }

    /// <summary>Sets every value to <paramref name="value"/> (1 = paint everywhere).</summary>
    public void Fill(float value)
    {
        Array.Fill(Values, value);
        if (value > 0f) SetBounds(0, 0, Width, Height);
        else ClearBounds();
    }

    public void CopyFrom(CoverageMask other)
    {
        if (other.Width != Width || other.Height != Height) throw new ArgumentException("Masks differ in size", nameof(other));
        Array.Copy(other.Values, Values, Values.Length);
        SetBounds(other.X0, other.Y0, other.X1, other.Y1);
    }

    /// <summary>Sum of all values: the covered area in pixels.</summary>
    public float Total()
    {
        float sum = 0f;
        for (int y = Y0; y < Y1; y++)
            for (int x = X0; x < X1; x++) sum += Values[y * Width + x];
        return sum;
    }

    /// <summary>Multiplies every value (a glow that should read stronger than its shape), clamped to 1.</summary>
    public void Scale(float factor)
    {
        for (int y = Y0; y < Y1; y++)
        {
            int row = y * Width;
            for (int x = X0; x < X1; x++)
            {
                float v = Values[row + x] * factor;
                Values[row + x] = v > 1f ? 1f : v;
            }
        }
    }

    /// <summary>
    /// Softens the mask with <paramref name="passes"/> box blurs of the given radius (three passes
    /// look Gaussian). Values spread outside the mask are lost; everything else is kept.
    /// </summary>
    public void BoxBlur(int radius, int passes = 3)
    {
        if (radius <= 0 || passes <= 0 || IsEmpty) return;
        int grow = radius * passes;
        int x0 = Math.Max(0, X0 - grow), y0 = Math.Max(0, Y0 - grow);
        int x1 = Math.Min(Width, X1 + grow), y1 = Math.Min(Height, Y1 + grow);
        BoxBlurRegion(Values, Width, x0, y0, x1, y1, radius, passes, 1);
        SetBounds(x0, y0, x1, y1);
    }

    internal void SetBounds(int x0, int y0, int x1, int y1)
    {
        X0 = x0;
        Y0 = y0;
        X1 = x1;
        Y1 = y1;
    }

    internal void IncludeRow(int y, int x0, int x1)
    {
        if (IsEmpty)
        {
            SetBounds(x0, y, x1 + 1, y + 1);
            return;
        }
        SetBounds(Math.Min(X0, x0), Math.Min(Y0, y), Math.Max(X1, x1 + 1), Math.Max(Y1, y + 1));
    }

    private void ClearBounds() => SetBounds(0, 0, 0, 0);

    /// <summary>Separable running-sum box blur of one channel of an interleaved float buffer, over a region.</summary>
    internal static void BoxBlurRegion(float[] data, int stride, int x0, int y0, int x1, int y1, int radius, int passes, int channels, int channel = 0)
    {
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return;
        var line = new float[Math.Max(w, h)];
        var tmp = new float[Math.Max(w, h)];
        for (int p = 0; p < passes; p++)
        {
            for (int y = y0; y < y1; y++)
            {
                int baseIndex = (y * stride + x0) * channels + channel;
                for (int i = 0; i < w; i++) line[i] = data[baseIndex + i * channels];
                Blur1D(line, tmp, w, radius);
                for (int i = 0; i < w; i++) data[baseIndex + i * channels] = tmp[i];
            }
            for (int x = x0; x < x1; x++)
            {
                int baseIndex = (y0 * stride + x) * channels + channel;
                int step = stride * channels;
                for (int i = 0; i < h; i++) line[i] = data[baseIndex + i * step];
                Blur1D(line, tmp, h, radius);
                for (int i = 0; i < h; i++) data[baseIndex + i * step] = tmp[i];
            }
        }
    }

    /// <summary>Each output is the mean of the 2r+1 inputs around it, zeros outside.</summary>
    private static void Blur1D(float[] src, float[] dst, int n, int r)
    {
        float inv = 1f / (2 * r + 1);
        float sum = 0f;
        for (int i = 0; i <= r && i < n; i++) sum += src[i];
        for (int i = 0; i < n; i++)
        {
            dst[i] = sum * inv;
            int add = i + r + 1, drop = i - r;
            if (add < n) sum += src[add];
            if (drop >= 0) sum -= src[drop];
        }
    }
}
