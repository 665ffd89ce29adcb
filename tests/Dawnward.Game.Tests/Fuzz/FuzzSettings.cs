using System.Globalization;

namespace Dawnward.Game.Tests.Fuzz;

/// <summary>
/// How many fuzzed cases each kind of input gets, and from which seed. `dotnet test` runs the
/// short form; DAWNWARD_FUZZ_CASES=N shares N cases out over the four kinds (the long form),
/// DAWNWARD_FUZZ_SEED=S starts from another seed, and DAWNWARD_FUZZ_ONLY=S replays the one case
/// of seed S that a failure named.
/// </summary>
internal static class FuzzSettings
{
    public const int Kinds = 4;
    public const int DefaultSeed = 20261225;

    /// <summary>The longest one case may take; beyond it the entry point counts as hung.</summary>
    public static readonly TimeSpan CaseLimit = TimeSpan.FromSeconds(10);

    /// <summary>The kind's share of the long form, or <paramref name="shortForm"/> without one.</summary>
    public static int Cases(int shortForm)
    {
        var total = Number("DAWNWARD_FUZZ_CASES");
        return total is > 0 ? (int)Math.Ceiling(total.Value / (double)Kinds) : shortForm;
    }

    public static int BaseSeed => Number("DAWNWARD_FUZZ_SEED") ?? DefaultSeed;

    public static int? OnlySeed => Number("DAWNWARD_FUZZ_ONLY");

    private static int? Number(string name) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
}
