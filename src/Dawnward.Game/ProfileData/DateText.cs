using System.Globalization;

namespace Dawnward.Game.ProfileData;

/// <summary>
/// The one text form of every stored date (server clock, UTC + 9): "yyyy-MM-ddTHH:mm:ss" in the
/// invariant culture, written and parsed with the same pattern on every device.
/// </summary>
public static class DateText
{
    public const string Pattern = "yyyy-MM-ddTHH:mm:ss";

    public static string Format(DateTime time) => time.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>Reads a date text; false for anything not in <see cref="Pattern"/>.</summary>
    public static bool TryParse(string? text, out DateTime time)
    {
        if (!string.IsNullOrEmpty(text) &&
            DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out time))
            return true;
        time = default;
        return false;
    }

    /// <summary>Whether two date texts fall on the same calendar day; an unreadable one never does.</summary>
    public static bool IsSameDay(string? text, DateTime other) =>
        TryParse(text, out var t) && t.Year == other.Year && t.Month == other.Month && t.Day == other.Day;
}
