using System.Globalization;

namespace Dawnward.Server.Accounts;

/// <summary>Display names: 3 to 25 text elements, no control characters and no rich-text markup.</summary>
public static class DisplayName
{
    public const int MinLength = 3;
    public const int MaxLength = 25;

    /// <summary>The name as stored (surrounding spaces dropped), or null when refused.</summary>
    public static string? Check(string? name)
    {
        if (name == null || name.Length > MaxLength * 16) return null;
        name = name.Trim();
        int length = new StringInfo(name).LengthInTextElements;
        if (length is < MinLength or > MaxLength) return null;
        foreach (char c in name)
        {
            var category = char.GetUnicodeCategory(c);
            if (category is UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator) return null;
            if (c is '<' or '>') return null;
        }
        for (int i = 0; i < name.Length; i++)
        {
            if (char.IsHighSurrogate(name[i]) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1])) { i++; continue; }
            if (char.IsSurrogate(name[i])) return null;
        }
        return name;
    }
}
