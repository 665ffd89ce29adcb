using System.Text;
using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Game.StaticData;
using Xunit.Abstractions;
using Dawnward.Game.Validation;

namespace Dawnward.Game.Tests.Fuzz;

/// <summary>
/// The shipped tables, damaged on disk one to a few at a time, through the whole content check
/// (every language's load as the start-up does it, then the checks across tables): each copy
/// is refused with faults that name their file, or passes and a run plays on it; nothing
/// throws or hangs.
/// </summary>
[Trait("Category", "Fuzz")]
public sealed class TableFuzzTests(ITestOutputHelper output) : IDisposable
{
    private readonly ContentCopy _content = new();

    [Fact]
    public void Damaged_tables_load_or_are_refused_with_their_faults()
    {
        var tables = _content.Files(".tsv");
        new FuzzRun("tables", output).Run(FuzzSettings.Cases(shortForm: 70), (rng, what) =>
        {
            _content.Restore();
            int damaged = rng.Next(5) == 0 ? rng.Next(2, 4) : 1;
            for (int t = 0; t < damaged; t++)
            {
                var file = tables[rng.Next(tables.Count)];
                var text = EncodingDamage.Decode(_content.Read(file));
                int changes = rng.Next(1, 4);
                for (int i = 0; i < changes; i++) text = TableMutator.Mutate(text, file, rng, what);
                var bytes = Encoding.UTF8.GetBytes(text);
                if (rng.Next(3) == 0) bytes = EncodingDamage.Apply(bytes, rng, what);
                _content.Write(file, bytes);
            }
            return _content.Root;
        }, Check);
    }

    // Before, each broken row cost two exceptions in each language's load: the check took half a minute.
    [Fact]
    public void A_table_of_400000_broken_rows_is_refused_within_the_limit()
    {
        var rows = string.Join("\n", Enumerable.Range(0, 400_000).Select(static i => $"{i}\tx\t1\t2\t3"));
        _content.Write("monster.tsv", Encoding.UTF8.GetBytes(rows));
        var refusal = FuzzRun.WithinLimit(() => Check(_content.Root));
        // The first faults one by one, then one line for the rest.
        Assert.StartsWith($"content check failed: {TextDataBase.MaxFaults + 1} faults in 1 file", refusal);
    }

    /// <summary>The content check's verdict on a content folder: none when sound, else its summary and first fault.</summary>
    internal static string? Check(string contentRoot)
    {
        _ = new HeadlessHost(new EngineOptions { ContentRoot = contentRoot });
        var errors = ContentValidation.Run(out var summary);
        if (errors.Count == 0)
        {
            // Tables the check passes are the game's: a run on them plays on.
            var logged = FuzzedRun.Play(contentRoot);
            return logged.Count == 0 ? null : "the run ended on: " + logged[0];
        }
        if (errors.FirstOrDefault(static e => e.File.Length == 0 || string.IsNullOrWhiteSpace(e.Message)) is { } bare)
            throw new FuzzRun.WrongVerdict($"a fault without its file or message: {bare}");
        return $"{summary}; first: {errors[0]}";
    }

    public void Dispose() => _content.Dispose();
}
