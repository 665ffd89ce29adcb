namespace Dawnward.Game.Run.Screen;

/// <summary>The numbers a finished run pays out: stage gold, pet experience and the time line.</summary>
public static class RunReckoning
{
    /// <summary>
    /// Gold of a run: (kills / 3 + seconds × 3) × (2 × stage + 1) × (1 + gold bonus), truncated.
    /// The stage factor is held to stage 2 for the payment (<paramref name="capStage"/>) but not on the shown figure.
    /// </summary>
    public static int StageGold(int stage, int kills, float seconds, float goldBonus, bool capStage = true)
    {
        int s = capStage ? Math.Min(stage, 2) : stage;
        double gold = (kills / 3.0 + seconds * 3.0) * (2 * s + 1) * (1.0 + goldBonus);
        return (int)Math.Floor(gold + 1e-9);
    }

    /// <summary>Familiarity each equipped pet gets: f / 5 × kills + seconds × f with f = (stage held to 0…3, + 1) × 1.3.</summary>
    public static long PetExperience(int stage, int kills, float seconds)
    {
        double f = (Math.Clamp(stage, 0, 3) + 1) * 1.3;
        return (long)Math.Floor(f / 5.0 * kills + seconds * f + 1e-9);
    }

    /// <summary>Minutes and seconds as a clock reads them, m:ss ("1:01" for 61.5 s, "0:03" for 3 s).</summary>
    public static string AliveTime(float seconds)
    {
        int whole = Math.Max(0, (int)seconds);
        return (whole / 60).ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" +
               (whole % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }
}
