using System.Globalization;

namespace Dawnward.Game.StaticData;

/// <summary>
/// Base of every table holder: the array cell readers shared by all records and the
/// per-table check the loader runs before each table.
/// </summary>
public abstract class StaticDataBase
{
    /// <summary>Called by the loader before the table loads; nothing needs checking before the text is read.</summary>
    public virtual void ValidCheck() { }

    /// <summary>Integers separated by commas; none for an empty or white cell. A piece that is not an integer throws.</summary>
    public static int[]? StringToIntArray(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var pieces = text.Split(',');
        var result = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++) result[i] = ParseInt(pieces[i]);
        return result;
    }

    /// <summary>Decimal numbers (point as the decimal mark) separated by commas; none for an empty or white cell.</summary>
    public static float[]? StringToFloatArray(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var pieces = text.Split(',');
        var result = new float[pieces.Length];
        for (int i = 0; i < pieces.Length; i++) result[i] = ParseFloat(pieces[i]);
        return result;
    }

    /// <summary>Texts separated by commas with every space removed first; none for an empty or white cell.</summary>
    public static string[]? StringToArray(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        return text.Replace(" ", "", StringComparison.Ordinal).Split(',');
    }

    /// <summary>A decimal integer with optional sign; surrounding white space (a trailing CR included) is ignored.</summary>
    public static int ParseInt(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return v;
        throw new FormatException($"\"{Printable(text)}\" is not an integer");
    }

    /// <summary>A decimal number with a point as the decimal mark, whatever the machine's locale.</summary>
    public static float ParseFloat(string text)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) return v;
        throw new FormatException($"\"{Printable(text)}\" is not a decimal number");
    }

    /// <summary>A cell as it may be shown in an error message (control characters made visible).</summary>
    internal static string Printable(string text) =>
        text.Replace("\r", "\\r", StringComparison.Ordinal).Replace("\t", "\\t", StringComparison.Ordinal);
}
