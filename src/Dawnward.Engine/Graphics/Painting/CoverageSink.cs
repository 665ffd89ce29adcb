namespace Dawnward.Engine.Graphics.Painting;

/// <summary>Receives the coverage of pixel rows from the rasteriser.</summary>
internal abstract class CoverageSink
{
    /// <summary>Pixels x0..x1 of row y with varying coverage: <paramref name="coverage"/>[x] is 0..1 (entries may be 0).</summary>
    public abstract void Row(int y, int x0, int x1, float[] coverage);

    /// <summary>Pixels x0..x1 of row y all with the same coverage (the inside of a shape).</summary>
    public abstract void Run(int y, int x0, int x1, float coverage);
}
