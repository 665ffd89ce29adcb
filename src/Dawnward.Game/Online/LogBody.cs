using System.Globalization;
using F = Dawnward.Game.ProfileData.UserSaveDataFields;

namespace Dawnward.Game.Online;

/// <summary>One play log record: its parameters as one text and the server time it was written.</summary>
public sealed class LogBody
{
    public string param = "";
    public string date = "";

    /// <summary>"[" + the texts joined with ", " + "]"; an empty list gives "[]".</summary>
    public static string JoinParams(IReadOnlyList<string>? parameters) =>
        "[" + (parameters == null ? "" : string.Join(", ", parameters)) + "]";

    /// <summary>The month node: year and month joined by "-" without leading zeros (2025-1).</summary>
    public static string MonthNode(DateTime serverTime) =>
        serverTime.Year.ToString(CultureInfo.InvariantCulture) + "-" + serverTime.Month.ToString(CultureInfo.InvariantCulture);

    public string ToJson() => F.Write(w =>
    {
        w.WriteStartObject();
        w.WriteString("param", param);
        w.WriteString("date", date);
        w.WriteEndObject();
    });
}
