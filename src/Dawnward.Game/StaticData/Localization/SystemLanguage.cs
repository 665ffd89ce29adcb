using System.Globalization;

namespace Dawnward.Game.StaticData.Localization;

/// <summary>
/// The machine's language as one of <see cref="Languages"/>: the locale variables in their
/// usual order of precedence (LC_ALL, LC_MESSAGES, LANG), else the user interface culture.
/// </summary>
public static class SystemLanguage
{
    private static readonly string[] LocaleVariables = { "LC_ALL", "LC_MESSAGES", "LANG" };

    public static string Detect() => Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

    public static string Detect(Func<string, string?> environment, CultureInfo uiCulture)
    {
        foreach (var name in LocaleVariables)
        {
            var value = environment(name);
            if (!string.IsNullOrWhiteSpace(value)) return FromLocaleName(value);
        }
        return FromLocaleName(uiCulture.Name);
    }

    /// <summary>"ko_KR.UTF-8" → Korean, "ja" → Japanese, "id" or "in" (the old code) → Indonesian, anything else → English.</summary>
    public static string FromLocaleName(string locale)
    {
        var s = locale.Trim();
        int end = s.IndexOfAny(new[] { '_', '-', '.', '@' });
        var code = (end < 0 ? s : s[..end]).ToLowerInvariant();
        return code switch
        {
            "ko" => Languages.Korean,
            "ja" => Languages.Japanese,
            "id" or "in" => Languages.Indonesian,
            _ => Languages.English,
        };
    }
}
