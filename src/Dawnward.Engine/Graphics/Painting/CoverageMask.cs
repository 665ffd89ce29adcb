using System.Runtime.CompilerServices;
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

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Row-major values, <see cref="Width"/> to a row, row 0 at the top (the array may be longer).</summary>
    public float[] Values { get; private set; }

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
        Array.Fill(Values, value, 0, Width * Height);
        if (value > 0f) SetBounds(0, 0, Width, Height);
        else ClearBounds();
    }

    public void CopyFrom(CoverageMask other)
    {
        if (other.Width != Width || other.Height != Height) throw new ArgumentException("Masks differ in size", nameof(other));
        Clear();
        for (int y = other.Y0; y < other.Y1; y++)
            Array.Copy(other.Values, y * Width + other.X0, Values, y * Width + other.X0, other.X1 - other.X0);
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    /// <summary>Clears the mask and gives it a new size, keeping its storage when it is large enough (masks are pooled).</summary>
    internal void Reshape(int width, int height)
    {
        Clear();
        if (Values.Length < width * height) Values = new float[width * height];
        Width = width;
        Height = height;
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void BoxBlurRegion(float[] data, int stride, int x0, int y0, int x1, int y1, int radius, int passes, int channels, int channel = 0)
    {
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return;
        var pool = System.Buffers.ArrayPool<float>.Shared;
        var line = pool.Rent(Math.Max(w, h) + 1);
        var colSum = pool.Rent(w);
        var region = pool.Rent(w * h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) region[y * w + x] = data[((y0 + y) * stride + x0 + x) * channels + channel];

        float inv = 1f / (2 * radius + 1);
        for (int p = 0; p < passes; p++)
        {
            // Rows: a running sum along each row, zeros beyond the region.
            for (int y = 0; y < h; y++)
            {
                int b = y * w;
                Array.Copy(region, b, line, 0, w);
                float sum = 0f;
                for (int i = 0; i <= radius && i < w; i++) sum += line[i];
                for (int i = 0; i < w; i++)
                {
                    region[b + i] = sum * inv;
                    int add = i + radius + 1, drop = i - radius;
                    if (add < w) sum += line[add];
                    if (drop >= 0) sum -= line[drop];
                }
            }
            // Columns: running sums of every column at once, walking down the rows (in order in memory).
            Array.Clear(colSum, 0, w);
            for (int y = 0; y <= radius && y < h; y++)
                for (int x = 0; x < w; x++) colSum[x] += region[y * w + x];
            // Rows leave the window after they have been overwritten, so keep the originals in a ring.
            int ringRows = 2 * radius + 2;
            var ring = pool.Rent(ringRows * w);
            for (int y = 0; y < h; y++)
            {
                int b = y * w;
                Array.Copy(region, b, ring, (y % ringRows) * w, w);
                int add = y + radius + 1, drop = y - radius;
                for (int x = 0; x < w; x++) region[b + x] = colSum[x] * inv;
                if (add < h)
                    for (int x = 0; x < w; x++) colSum[x] += region[add * w + x];
                if (drop >= 0)
                {
                    int rb = (drop % ringRows) * w;
                    for (int x = 0; x < w; x++) colSum[x] -= ring[rb + x];
                }
            }
            pool.Return(ring);
        }

        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) data[((y0 + y) * stride + x0 + x) * channels + channel] = region[y * w + x];
        pool.Return(line);
        pool.Return(colSum);
        pool.Return(region);
    }
}
