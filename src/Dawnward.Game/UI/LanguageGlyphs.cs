using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Resources;
using Dawnward.Game.StaticData;

namespace Dawnward.Game.UI;

/// <summary>
/// The characters a language's texts use, for a font that prepares its glyphs per language:
/// every character of that language's localisation tables and the few the game writes itself,
/// plus any texts given.
/// </summary>
public static class LanguageGlyphs
{
    private static readonly string[] Tables =
    [
        TablePaths.LocalizeText, TablePaths.LocalizeSkill, TablePaths.LocalizeItem,
        TablePaths.LocalizeAttribute, TablePaths.LocalizeSkin,
    ];

    /// <summary>Characters the game writes itself rather than takes from a table: the level-up card's level marks.</summary>
    private const string Written = LevelMarks.Filled + LevelMarks.Empty;

    /// <summary>The code points of the language's tables (those the build has) and of <paramref name="extra"/>.</summary>
    public static HashSet<int> Collect(ResourceStore resources, string language, IEnumerable<string>? extra = null)
    {
        var set = new HashSet<int>();
        Add(set, Written);
        foreach (var table in Tables)
            if (resources.LoadText("LocalizeTextData/" + language + "/" + table) is { } text) Add(set, text);
        if (extra != null)
            foreach (var s in extra) Add(set, s);
        return set;
    }

    /// <summary>Prepares the host's font for a language, when the font works that way.</summary>
    public static void Prepare(EngineContext ctx, string language, IEnumerable<string>? extra = null)
    {
        if (ctx.Fonts is ILanguageFont font) font.UseLanguage(language, Collect(ctx.Resources, language, extra));
    }

    private static void Add(HashSet<int> set, string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp >= 32) set.Add(cp);
        }
    }
}
