using System.Diagnostics;
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Tests.Measuring;
using Xunit.Abstractions;

namespace Dawnward.Engine.Tests.Painting;

/// <summary>
/// The world list's sort against a plain comparison sort of the commands (a benchmark, not a check):
/// DAWNWARD_MEASURE=1 dotnet test -c Release --filter DrawListSortMeasurement --logger "console;verbosity=detailed"
/// </summary>
public class DrawListSortMeasurement
{
    private readonly ITestOutputHelper _out;

    public DrawListSortMeasurement(ITestOutputHelper output) => _out = output;

    private static readonly Comparison<DrawCommand> Plain = (a, b) =>
    {
        if (a.SortOrder != b.SortOrder) return a.SortOrder < b.SortOrder ? -1 : 1;
        if (a.Depth != b.Depth) return a.Depth > b.Depth ? -1 : 1;
        return a.Sequence.CompareTo(b.Sequence);
    };

    [MeasurementFact]
    public void Sorting_ten_thousand_commands()
    {
        var rng = new Random(5);
        var sprite = new Sprite("s", new PixelImage(1, 1));
        var list = new DrawList();
        var copy = new DrawCommand[10_000];
        var plain = new List<double>();
        var keyed = new List<double>();
        for (int round = 0; round < 200; round++)
        {
            list.Clear();
            // A crowd's frame: a handful of orders, figures at depth 0, some layers behind and in front.
            for (int i = 0; i < copy.Length; i++)
                list.AddSprite(sprite, new Vector2(i, 0f), Vector2.One, 0f, Color.White, rng.Next(0, 6) * 10 - 10, rng.Next(4) == 0 ? rng.Next(-3, 4) : 0f);
            list.Items.CopyTo(copy);
            long t0 = Stopwatch.GetTimestamp();
            copy.AsSpan().Sort(Plain);
            plain.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            t0 = Stopwatch.GetTimestamp();
            list.SortForWorld();
            keyed.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        plain.Sort();
        keyed.Sort();
        _out.WriteLine($"10,000 commands: comparison sort median {plain[100]:0.000} ms, keyed sort median {keyed[100]:0.000} ms (×{keyed[100] / plain[100]:0.00})");
    }
}
