/*
 * Reads the sweep's arguments from left to right into an object that starts out with the defaults,
 * so an option not given keeps its default and a repeated one takes its last value. Parse stops at
 * the first mistake and returns null with the message in error; otherwise error stays null.
 */
using System.Globalization;

namespace Dawnward.Bench.Sweep;

/// <summary>The sweep's command line.</summary>
public sealed class SweepOptions
{
    public IReadOnlyList<int> Counts { get; private set; } = [500, 1000, 2000, 4000, 8000];
    public int Runs { get; private set; } = 3;
    public int Frames { get; private set; } = 2400;
    public bool Window { get; private set; }
    /// <summary>
    /// Null leaves GameBuild to search for the checkout's own build.
    /// </summary>
    public string? Game { get; private set; }

    /// <summary>A second build run in turn with the first (before and after a change), for a table of both.</summary>
    public string? Versus { get; private set; }

    public static SweepOptions? Parse(string[] args, out string? error)
    {
        var o = new SweepOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i onto the value it returns, so the loop does not read that value as an option
            // next. At the end of the arguments it gives null and i stays put.
            string? Value() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--counts":
                    var counts = new List<int>();
                    // Empty pieces are skipped, so "500,,1000" gives two counts, while "," or a
                    // missing value gives none and is refused below.
                    foreach (var part in (Value() ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
                    {
                        if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1) { error = $"--counts takes whole numbers above 0 separated by commas, not '{part}'"; return null; }
                        counts.Add(n);
                    }
                    if (counts.Count == 0) { error = "--counts needs at least one count"; return null; }
                    o.Counts = counts;
                    break;
                case "--runs":
                    if (!Positive(Value(), out int runs)) { error = "--runs needs a whole number above 0"; return null; }
                    o.Runs = runs;
                    break;
                case "--frames":
                    if (!Positive(Value(), out int frames) || frames < 240) { error = "--frames needs a whole number of at least 240"; return null; }
                    o.Frames = frames;
                    break;
                case "--window":
                    o.Window = true;
                    break;
                case "--game":
                    o.Game = Value();
                    if (o.Game == null) { error = "--game needs a path"; return null; }
                    break;
                case "--vs":
                    o.Versus = Value();
                    if (o.Versus == null) { error = "--vs needs the path of a second build"; return null; }
                    break;
                default:
                    error = $"unknown option '{args[i]}'";
                    return null;
            }
        }
        return o;
    }

    /// <summary>
    /// Accepts digits only: a sign, a space or a thousands separator fails, as does a number too
    /// large for an int. Null fails as well, so an option without its value gets the same message
    /// as a bad one.
    /// </summary>
    private static bool Positive(string? text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
}
