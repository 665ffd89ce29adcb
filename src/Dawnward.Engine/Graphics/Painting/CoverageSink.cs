namespace Dawnward.Engine.Graphics.Painting;

/// <summary>Receives the coverage of one pixel row from the rasteriser.</summary>
internal abstract class CoverageSink
{
    /// <summary><paramref name="coverage"/>[x] is 0..1 for x in [x0, x1]; entries may be 0.</summary>
    public abstract void Row(int y, int x0, int x1, float[] coverage);
}
