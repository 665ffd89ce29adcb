namespace Dawnward.Engine.Graphics.Painting;

/// <summary>
/// The large working buffers of painting, shared by every painter on a thread: a look usually
/// gets a painter of its own, and fresh coverage buffers per image would cost more than the
/// painting. Each painter call uses them from start to end, so painters never see each other's state.
/// </summary>
internal sealed class PainterScratch
{
    [ThreadStatic] private static PainterScratch? _current;

    public static PainterScratch Current => _current ??= new PainterScratch();

    public static void Release() => _current = null;

    public readonly CoverageRasterizer Raster = new();
    public readonly PolygonBuffer Poly = new();
    public readonly StrokeBuilder Stroke = new();
    public readonly ImageSink ImageSink = new();
    public readonly MaskSink MaskSink = new();
    private readonly Stack<CoverageMask> _masks = new();
    private float[] _row = new float[256];

    /// <summary>A clear mask of the given size.</summary>
    public CoverageMask RentMask(int width, int height)
    {
        if (_masks.Count == 0) return new CoverageMask(width, height);
        var mask = _masks.Pop();
        mask.Reshape(width, height);
        return mask;
    }

    public void ReturnMask(CoverageMask mask)
    {
        if (!_masks.Contains(mask)) _masks.Push(mask);
    }

    /// <summary>A cleared row of at least <paramref name="width"/> values; callers leave it cleared.</summary>
    public float[] Row(int width)
    {
        if (_row.Length < width + 2) _row = new float[width + 2];
        return _row;
    }
}
