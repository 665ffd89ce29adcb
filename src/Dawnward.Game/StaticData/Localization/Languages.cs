namespace Dawnward.Game.StaticData.Localization;

/// <summary>The languages of the localisation folders; the value of the "Language" preference.</summary>
public static class Languages
{
    public const string Korean = "Korean";
    public const string English = "English";
    public const string Japanese = "Japanese";
    public const string Indonesian = "Indonesian";

    public static readonly string[] All = { Korean, English, Japanese, Indonesian };

    /// <summary>The language of that name in any case ("english" → English); none for any other text.</summary>
    public static string? Find(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        var trimmed = name.Trim();
        foreach (var language in All)
            if (string.Equals(language, trimmed, StringComparison.OrdinalIgnoreCase)) return language;
        return null;
    }
}
