/*
 * Bakes a list of colour stops into 256 premultiplied entries once, in the constructor, so that a
 * later lookup is just Index followed by a table read. Sample works out each entry from the sorted
 * stops. Evaluate divides the alpha back out for callers that want a straight colour, while
 * ImageSink reads Table directly and blends the premultiplied entry as it is.
 */
using System.Numerics;

namespace Dawnward.Engine.Graphics.Painting;

/// <summary>
/// A gradient's colours sampled into a table of premultiplied colours, so that a pixel costs a
/// lookup. Interpolating premultiplied keeps a fade to transparent free of dark fringes.
/// </summary>
public sealed class GradientRamp
{
    internal const int Size = 256;
    internal readonly Vector4[] Table = new Vector4[Size];

    public GradientRamp(ReadOnlySpan<GradientStop> stops)
    {
        if (stops.Length == 0) throw new ArgumentException("A gradient needs at least one stop", nameof(stops));
        // Sorting needs an array of its own: the span may be stack memory, and the caller's order
        // stays untouched.
        var sorted = stops.ToArray();
        Array.Sort(sorted, static (a, b) => a.Position.CompareTo(b.Position));
        Stops = sorted;
        for (int i = 0; i < Size; i++)
        {
            float t = i / (float)(Size - 1);
            Table[i] = Premultiplied(Sample(sorted, t));
        }
    }

    public IReadOnlyList<GradientStop> Stops { get; }

    public static GradientRamp Of(Color from, Color to) => new(new[] { new GradientStop(0f, from), new GradientStop(1f, to) });

    /// <summary>The straight-alpha colour at 0..1 (clamped), interpolated premultiplied.</summary>
    public Color Evaluate(float t)
    {
        var p = Table[Index(t)];
        return p.W <= 0f ? Color.Clear : new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
    }

    internal static int Index(float t)
    {
        // Rounds to the nearest entry, so 0.5 gives 128; clamping extends the end colours to
        // positions outside 0..1.
        int i = (int)(t * (Size - 1) + 0.5f);
        return i < 0 ? 0 : i >= Size ? Size - 1 : i;
    }

    internal static Vector4 Premultiplied(Color c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);

    private static Color Sample(GradientStop[] stops, float t)
    {
        if (t <= stops[0].Position) return stops[0].Color;
        for (int i = 1; i < stops.Length; i++)
        {
            if (t > stops[i].Position) continue;
            var a = stops[i - 1];
            var b = stops[i];
            float span = b.Position - a.Position;
            // The earlier tests leave a.Position < t <= b.Position: stops at 0.2 and 0.6 with t =
            // 0.3 give k = 0.25.
            float k = span <= 0f ? 1f : (t - a.Position) / span;
            var pa = Premultiplied(a.Color);
            var pb = Premultiplied(b.Color);
            var p = pa + (pb - pa) * k;
            return p.W <= 0f ? Color.Clear : new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
        }
        return stops[^1].Color;
    }
}
