using Dawnward.Game.Core;
using Dawnward.Game.Core.Definitions;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Run.Screen;

/// <summary>
/// The day label's texts ("Day 3 · Evening"), each formatted once and kept: a day label shown
/// again (a phase changing back, a saved run resumed, the label coming back after a boss fight,
/// another run) is not formatted into a new string.
/// </summary>
public static class DayLabelTexts
{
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

    private static void Clear()
    {
        Texts.Clear();
        _dayFormat = _joinFormat = null;
    }
}
