namespace Dawnward.Engine.Raylib.Text;

/// <summary>Which kind of font a language needs.</summary>
public enum FontScript
{
    Latin,
    Korean,
    Japanese,
}

public static class FontScripts
{
    /// <summary>"Korean", "ko", "ko-KR" → Korean; "Japanese", "ja" → Japanese; anything else Latin.</summary>
    public static FontScript ForLanguage(string? language)
    {
        if (string.IsNullOrWhiteSpace(language)) return FontScript.Latin;
        var l = language.Trim();
        if (l.StartsWith("ko", StringComparison.OrdinalIgnoreCase)) return FontScript.Korean;
        if (l.StartsWith("ja", StringComparison.OrdinalIgnoreCase)) return FontScript.Japanese;
        return FontScript.Latin;
    }

    /// <summary>The fontconfig language code of a script.</summary>
    public static string FontconfigLang(this FontScript script) => script switch
    {
        FontScript.Korean => "ko",
        FontScript.Japanese => "ja",
        _ => "en",
    };
}
