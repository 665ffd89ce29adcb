using System.Globalization;

namespace Dawnward.CrashTest;

/// <summary>Where in a run a kill lands.</summary>
public enum KillPhase
{
    /// <summary>From the program's start to just after the sign-in: content, sounds, database, account.</summary>
    StartUp,
    /// <summary>The run itself, with its saved-run writes every second day.</summary>
    Run,
    /// <summary>After the run is over: its rewards' write, the end screen, the program's exit.</summary>
    End,
    /// <summary>Right after the n-th change of a file in the data folder.</summary>
    Write,
}

/// <summary>The moment of one kill, drawn from the seeded source and the baseline's timings.</summary>
public sealed record KillPlan(KillPhase Phase, double Seconds, int Change)
{
    /// <summary>
    /// Draws a moment: a fifth in the start-up, the rest shared by the run, its end and the file
    /// writes. Runs differ in length, so the windows stop a little short of the measured run's
    /// (a kill that comes after the run has ended by itself kills nothing); a few still do, and
    /// then the check is that what the run reported is what was stored.
    /// </summary>
    public static KillPlan Draw(Random random, Baseline baseline)
    {
        double startUp = baseline.SignedIn + 1.5;
        double roll = random.NextDouble();
        if (roll < 0.2) return new KillPlan(KillPhase.StartUp, random.NextDouble() * startUp, 0);
        if (roll < 0.45)
            return new KillPlan(KillPhase.Run, startUp + random.NextDouble() * Math.Max(0.5, 0.8 * baseline.RunEnd - startUp), 0);
        if (roll < 0.72)
            return new KillPlan(KillPhase.End, random.NextDouble() * (baseline.Duration - baseline.RunEnd), 0);
        // Half right at the change, half a few milliseconds into the write it begins.
        double after = random.NextDouble() < 0.5 ? 0 : random.NextDouble() * 0.005;
        return new KillPlan(KillPhase.Write, after, random.Next(1, Math.Max(1, (int)(0.9 * baseline.Changes)) + 1));
    }

    public override string ToString() => Phase switch
    {
        KillPhase.StartUp => string.Create(CultureInfo.InvariantCulture, $"start-up {Seconds:F2}s"),
        KillPhase.Run => string.Create(CultureInfo.InvariantCulture, $"run {Seconds:F2}s"),
        KillPhase.End => string.Create(CultureInfo.InvariantCulture, $"end+{Seconds:F2}s"),
        _ => string.Create(CultureInfo.InvariantCulture, $"write #{Change}+{Seconds * 1000:F1}ms"),
    };
}
