using System.Globalization;

namespace Dawnward.Game.StaticData.Format;

/// <summary>
/// Prints a table value with the pattern of a <c>format</c> cell (attribute, stat and pet stat
/// tables). The pattern language is .NET's numeric format strings, always applied with the
/// invariant culture so every machine prints the same text:
/// custom patterns such as "0" (whole number), "0.0" (one decimal), "0.##" (up to two),
/// "0%" or "0.#%" (the value times 100 with a percent sign), "#,0" (thousands separators),
/// or standard ones such as "N0" and "P1". The code adds a "+" before positive values itself,
/// so patterns carry no sign. An empty cell prints the shortest form that reads back the value.
/// </summary>
public static class NumberFormat
{
    public static string Format(float value, string? format)
    {
        if (string.IsNullOrEmpty(format)) return value.ToString(CultureInfo.InvariantCulture);
        try
        {
            return value.ToString(format, CultureInfo.InvariantCulture);
        }
        catch (FormatException)
        {
            // A pattern .NET refuses still prints the number rather than breaking a screen.
            return value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The text without space characters (the invariant "P" pattern writes "5 %").</summary>
    public static string RemoveBlanks(string text) => text.Replace(" ", "", StringComparison.Ordinal);
}
