using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Resources;
using Dawnward.Game.Run;
using Dawnward.Game.StaticData;
using Dawnward.Game.Templates;
using Xunit.Abstractions;
using Dawnward.Game.Validation;
using Dawnward.Game.Art.Bosses;
using Dawnward.Game.Art.Core;
using Dawnward.Game.Art.Heroes;
using Dawnward.Game.Art.Monsters;
using Dawnward.Game.Enemies.Patterns;
using Dawnward.Game.Run.Day;
using Dawnward.Game.StaticData.Validation;

namespace Dawnward.Game.Tests.Fuzz;

/// <summary>
/// The design files, damaged on disk. The start-up loads the tables and checks the files'
/// shapes: what it accepts, the readers read without failing and a run plays on; what it
/// refuses, the content check refuses too. Nothing throws or hangs.
/// </summary>
[Trait("Category", "Fuzz")]
public sealed class DesignFileFuzzTests(ITestOutputHelper output) : IDisposable
{
    private static readonly Lazy<ArtCatalog> Shipped = new(static () => ArtCatalog.Load(new ResourceStore()));

    private readonly ContentCopy _content = new();

    [Fact]
    public void Damaged_design_files_are_read_or_refused_with_their_faults()
    {
        var files = _content.Files(".json").Where(static f => f.StartsWith(DesignCheck.Folder, StringComparison.Ordinal)).ToList();
        Assert.Equal(DesignCheck.Files.Length, files.Count);
        new FuzzRun("design files", output).Run(FuzzSettings.Cases(shortForm: 60), (rng, what) =>
        {
            _content.Restore();
            int damaged = rng.Next(5) == 0 ? 2 : 1;
            for (int f = 0; f < damaged; f++)
            {
                var file = files[rng.Next(files.Count)];
                var text = EncodingDamage.Decode(_content.Read(file));
                var bytes = Encoding.UTF8.GetBytes(rng.Next(6) == 0 ? text : JsonMutator.Mutate(text, file, rng, what));
                if (what.Count == 0 || rng.Next(4) == 0) bytes = EncodingDamage.Apply(bytes, rng, what);
                _content.Write(file, bytes);
            }
            return _content.Root;
        }, Check);
    }

    // Damage fuzzed cases found, as a text replaced in one shipped file ("[v × n]" stands for an
    // array of n times v): each is refused with a message, well within the time limit.
    [Theory]
    [InlineData("design/monsters.json", "\"family\": \"slime\"", "\"family\": \"\\ud800\"")]
    [InlineData("design/monsters.json", "\"family\": \"slime\"", "\"\\udfff\": \"slime\"")]
    [InlineData("design/monsters.json", "\"tier\": 1,", "\"tier\": 1E+308,")]
    [InlineData("design/monsters.json", "\"tier\": 1,", "\"tier\": 2147483647,")]
    [InlineData("design/stagePatterns.json", "\"patterns\": [\n    \"SidePattern\",", "\"patterns\": [2147483647 × 1000000], \"x\": [")]
    [InlineData("design/stagePatterns.json", "\"patterns\": [\n    \"SidePattern\",", "\"patterns\": [2147483647 × 90000], \"x\": [")]
    public void Damage_found_by_fuzzing_is_refused(string file, string find, string replace)
    {
        var text = Encoding.UTF8.GetString(_content.Read(file));
        Assert.Contains(find, text);
        _content.Write(file, Encoding.UTF8.GetBytes(text.Replace(find, Expand(replace), StringComparison.Ordinal)));
        Assert.NotNull(FuzzRun.WithinLimit(() => Check(_content.Root)));
    }

    private static string Expand(string text) =>
        Regex.Replace(text, @"\[(\S+) × (\d+)\]", m => "[" + string.Join(",", Enumerable.Repeat(m.Groups[1].Value, int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture))) + "]");

    internal static string? Check(string contentRoot)
    {
        var host = new HeadlessHost(new EngineOptions { ContentRoot = contentRoot });
        var start = StaticDataManager.LoadStandalone("English");
        string? refusal = start.Errors.Count > 0 ? $"the start refuses: {start.Errors[0]}" : null;
        if (refusal == null)
        {
            ReadAsTheGameDoes(host);
            var logged = FuzzedRun.Play(contentRoot);
            if (logged.Count > 0) refusal = "the run ended on: " + logged[0];
        }

        _ = new HeadlessHost(new EngineOptions { ContentRoot = contentRoot });
        var errors = ContentValidation.Run(out var summary);
        if (start.Errors.Count > 0 && errors.Count == 0)
            throw new FuzzRun.WrongVerdict($"the start refuses ({start.Errors[0]}) what the content check passes");
        return refusal ?? (errors.Count > 0 ? summary + "; first: " + errors[0] : null);
    }

    /// <summary>Every reader of the design files that a start and a run's scene call.</summary>
    private static void ReadAsTheGameDoes(HeadlessHost host)
    {
        var resources = host.Context.Resources;
        var catalog = ArtCatalog.Load(resources);
        // The looks of what the damage changed are painted, as a run's first sight of them would.
        foreach (var monster in catalog.Monsters.Except(Shipped.Value.Monsters)) MonsterLooks.Build(monster);
        foreach (var hero in catalog.Heroes.Except(Shipped.Value.Heroes)) HeroLooks.Build(hero.Skin, hero.Type, hero.Tiger);
        foreach (var boss in catalog.Bosses.Except(Shipped.Value.Bosses)) BossLooks.Build(boss.Key);
        ColorGradient.ParseDayPhases(resources.LoadText(RunDesign.DayPhasesPath));
        host.Context.Scenes.Register("Fuzz", static _ => { });
        host.Context.Scenes.Load("Fuzz");
        StagePatternDesign.Build(new SceneObject("Patterns").AddComponent<StagePattern>(), resources.LoadText(StagePatternDesign.Path));
        RunTemplates.Register(resources, new PlaceholderRunLooks());
    }

    public void Dispose() => _content.Dispose();
}
