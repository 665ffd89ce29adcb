namespace Dawnward.CrashTest;

/// <summary>
/// Two games started at the same moment on one data folder, a new folder and one with a
/// profile in turn: one must play its run to the end and store its reward, the other must say
/// the game is already running and exit 2; neither may crash.
/// </summary>
public sealed class PairTest
{
    /// <summary>What a second game on a held folder says (with exit 2).</summary>
    public const string RefusalText = "already running";

    private readonly GameCommand _game;
    private readonly string _root;
    private readonly int _stage;
    private readonly Random _random;
    private readonly TextWriter _out;

    public PairTest(GameCommand game, string root, int stage, Random random, TextWriter output)
    {
        _game = game;
        _root = root;
        _stage = stage;
        _random = random;
        _out = output;
    }

    public int Failures { get; private set; }

    public bool Run(int pairs)
    {
        string shared = Path.Combine(_root, "shared");
        // The folder only needs a profile: the short first run makes one.
        var baseline = Baseline.Establish(_game, shared, _stage, _random, measure: false, out var error);
        if (baseline == null)
        {
            _out.WriteLine($"FAILED before the pairs: {error}");
            Failures++;
            return false;
        }
        _out.WriteLine($"folder with a profile: player {baseline.UserId}, stored {baseline.Stored}");
        var timeout = TimeSpan.FromMinutes(4);
        int firstWon = 0;
        var sharedStored = baseline.Stored;

        for (int i = 1; i <= pairs; i++)
        {
            bool fresh = i % 2 == 1;
            string folder = fresh ? Path.Combine(_root, $"new-{i}") : shared;
            var failures = new List<string>();
            string line;

            // Both are started before either is waited for; the order alternates so neither side is favoured.
            var seeds = new[] { _random.Next(), _random.Next() };
            var games = new GameProcess[2];
            bool bFirst = _random.Next(2) == 0;
            for (int k = 0; k < 2; k++)
            {
                int which = bFirst ? 1 - k : k;
                games[which] = GameProcess.Start(_game, GameRun.Arguments(folder, _stage, seeds[which]));
            }
            try
            {
                var outcomes = new string[2];
                var runners = new List<int>();
                int refused = -1;
                for (int k = 0; k < 2; k++)
                {
                    var g = games[k];
                    if (!g.WaitForExit(timeout))
                    {
                        failures.Add($"{Name(k)} hung (killed after {timeout.TotalSeconds:F0} s): {g.Tail()}");
                        outcomes[k] = "hung";
                        continue;
                    }
                    if (g.CrashText is { } crash) failures.Add($"{Name(k)} crashed: {crash}");
                    if (g.ExitCode == 2 && g.StandardError.Contains(RefusalText, StringComparison.Ordinal))
                    {
                        refused = refused < 0 ? k : refused;
                        outcomes[k] = $"refused at {g.EndedAt:F2}s";
                    }
                    else if (GameRun.Fault(g) is { } fault) { failures.Add($"{Name(k)} {fault}"); outcomes[k] = $"exit {g.ExitCode}"; }
                    else
                    {
                        runners.Add(k);
                        outcomes[k] = $"ran to {g.EndedAt:F2}s";
                    }
                }
                if (runners.Count == 2) failures.Add("both ran on one folder");
                else if (runners.Count == 0 && failures.Count == 0) failures.Add("neither ran");
                if (refused < 0 && failures.Count == 0) failures.Add("neither was refused");
                line = $"A {outcomes[0]}, B {outcomes[1]}";
                if (runners.Count == 1 && bFirst == (runners[0] == 1)) firstWon++;

                // Whatever ran, what it reported as stored must be what the next start finds.
                StartCheck? check = null;
                foreach (int ran in runners)
                {
                    if (games[ran].Report is not { Profile: Currencies reported } report) continue;
                    check ??= StartCheck.Run(_game, folder, report.UserId, _random.Next());
                    if (check.Profile is not Currencies stored) continue;
                    line += $"; {Name(ran)} reported gold {reported.Gold} (run +{report.RunGold}), stored {stored.Gold}";
                    // The check start may take the day's attendance (a fresh folder's first menu start).
                    var found = reported + AttendancePay.Paid(_game, report.AttendanceCount, check.AttendanceCount);
                    if (stored != found) failures.Add($"{Name(ran)} reported {reported} as stored (with the start's attendance {found}), the next start found {stored}");
                    // The run started from the folder's stored profile, not from a copy the other game held.
                    if (!fresh && report.RunGold is long paid && reported.Gold != sharedStored.Gold + paid)
                        failures.Add($"{Name(ran)} paid {paid} gold onto {reported.Gold - paid}, but the folder held {sharedStored.Gold}");
                    if (!fresh && report.UserId != baseline.UserId) failures.Add($"the folder's player changed: {report.UserId} instead of {baseline.UserId}");
                }
                if (check != null)
                {
                    failures.AddRange(check.Failures);
                    if (!fresh && check.Profile is Currencies now) sharedStored = now;
                }
            }
            finally
            {
                foreach (var g in games) g?.Dispose();
            }

            if (failures.Count > 0) Failures++;
            else if (fresh) Directory.Delete(folder, recursive: true);
            string verdict = failures.Count == 0 ? "ok" : "FAILED: " + string.Join("; ", failures);
            _out.WriteLine($"pair {i,3}/{pairs}  {(fresh ? "new folder    " : "with a profile")}  {line}  {verdict}");
        }

        _out.WriteLine();
        _out.WriteLine($"crashtest: {pairs} pairs, {Failures} failures; the game started first ran in {firstWon} of them");
        return Failures == 0;
    }

    private static string Name(int k) => k == 0 ? "A" : "B";
}
