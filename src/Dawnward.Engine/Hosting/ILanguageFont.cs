namespace Dawnward.Engine.Hosting;

/// <summary>
/// A backend font that prepares the glyphs of one language at a time (a glyph atlas). The game
/// tells it the language and every character that language's texts use whenever the
/// language changes; characters met later are added on the fly, at some cost.
/// </summary>
public interface ILanguageFont
{
    /// <summary>The language the glyphs were last prepared for ("English" until told).</summary>
    string Language { get; }

    /// <summary>Rebuilds the glyphs for a language ("Korean", "Japanese", "English", ...) from these code points plus printable ASCII.</summary>
    void UseLanguage(string language, IEnumerable<int> codePoints);
}
