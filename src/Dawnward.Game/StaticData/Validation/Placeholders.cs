using System.Globalization;

namespace Dawnward.Game.StaticData.Validation;

/// <summary>The {0}-style placeholders of a localised text, which every language must fill alike.</summary>
internal static class Placeholders
{
    private static readonly object[] Values = Enumerable.Range(0, 10).Select(static i => (object)i).ToArray();

    /// <summary>The placeholder numbers in ascending order, each once, as "{0}{1}"; empty for none. Doubled braces are literal braces.</summary>
    public static string Signature(string text)
    {
        if (text.IndexOf('{') < 0) return "";
        var found = new SortedSet<int>();
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '{') continue;
            if (i + 1 < text.Length && text[i + 1] == '{') { i++; continue; }
            int j = i + 1, n = 0;
            while (j < text.Length && char.IsAsciiDigit(text[j])) n = n * 10 + (text[j++] - '0');
            if (j > i + 1) found.Add(n);
        }
        return string.Concat(found.Select(static n => "{" + n.ToString(CultureInfo.InvariantCulture) + "}"));
    }

    /// <summary>Why the text would not fill as a format (a lone brace, a number past 9), or none.</summary>
    public static string? FormatFault(string text)
    {
        if (text.IndexOf('{') < 0 && text.IndexOf('}') < 0) return null;
        try
        {
            _ = string.Format(CultureInfo.InvariantCulture, text, Values);
            return null;
        }
        catch (FormatException)
        {
            return "is not a valid format: a brace that opens or closes no placeholder (write {{ or }} for a brace), or a placeholder past {9}";
        }
    }
}
