using Dawnward.Game.Core;
using Dawnward.Game.Core.Definitions;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Run.Screen;

/// <summary>
/// The day label's texts ("Day 3 · Evening"), each formatted once and kept: a day label shown
/// again (a saved run resumed, the label coming back after a boss fight, another run) is not
/// formatted into a new string, and the run's screen makes the coming days' labels while the run
/// loads (<see cref="Prepare"/>), so a phase change in the run makes none either.
/// </summary>
public static class DayLabelTexts
{
    /// <summary>Days made ahead at a run's start: an hour of one-minute days, about 30 KB of text.</summary>
    public const int DaysAhead = 60;

    private static readonly Dictionary<long, string> Texts = new();
    // The formats the kept texts were made from; a reloaded table (another language) brings new ones.
    private static string? _dayFormat, _joinFormat;

    static DayLabelTexts() => Singletons.Register(Clear);

    /// <summary>The label of <paramref name="day"/> (counted from 1) in <paramref name="phase"/>.</summary>
    public static string Get(int day, DayType phase)
    {
        int p = Math.Clamp((int)phase, 0, IngameCanvas.PhaseKeys.Length - 1);
        string dayFormat = LocalizeText.GetLocalizeText(IngameCanvas.DayKey);
        string joinFormat = LocalizeText.GetLocalizeText(IngameCanvas.DayAndPhaseKey);
        if (!ReferenceEquals(dayFormat, _dayFormat) || !ReferenceEquals(joinFormat, _joinFormat))
        {
            Texts.Clear();
            _dayFormat = dayFormat;
            _joinFormat = joinFormat;
        }
        long key = (long)day * IngameCanvas.PhaseKeys.Length + p;
        if (!Texts.TryGetValue(key, out var text))
        {
            text = LocalizeText.GetLocalizeText(IngameCanvas.DayAndPhaseKey,
                LocalizeText.GetLocalizeText(IngameCanvas.DayKey, day), LocalizeText.GetLocalizeText(IngameCanvas.PhaseKeys[p]));
            Texts[key] = text;
        }
        return text;
    }

    /// <summary>Makes the labels of <paramref name="days"/> days from <paramref name="fromDay"/> on, every phase.</summary>
    public static void Prepare(int fromDay, int days)
    {
        for (int d = fromDay; d < fromDay + days; d++)
            for (int p = 0; p < IngameCanvas.PhaseKeys.Length; p++)
                Get(d, (DayType)p);
    }

    private static void Clear()
    {
        Texts.Clear();
        _dayFormat = _joinFormat = null;
    }
}
