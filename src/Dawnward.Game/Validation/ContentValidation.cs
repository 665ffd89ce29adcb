using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Format;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.StaticData.Validation;
namespace Dawnward.Game.Validation;

/// <summary>
/// The whole content check behind the desktop program's content validation: every table of
/// every language loads (<see cref="ContentCheck"/>), and then what the loader does not see:
/// references between tables, the languages against each other, the sounds the code plays and
/// the design files. Needs a current engine context whose resources point at the content.
/// </summary>
public static class ContentValidation
{
    /// <summary>
    /// Runs every check. Returns the faults (empty when the content is sound), each naming its
    /// file, 1-based row (0 for the file as a whole; a line for JSON files), key and cell.
    /// <paramref name="summary"/> is one line: the counts when sound, else the number of faults.
    /// Leaves the tables of the last language loaded.
    /// </summary>
    public static List<ContentError> Run(out string summary, IEnumerable<string>? languages = null)
    {
        var languageList = (languages ?? Languages.All).ToList();
        var localized = new List<LocalizedRows>();
        StaticDataManager? last = null;
        int textKeys = 0;
        var errors = ContentCheck.Run(languageList, (language, manager) =>
        {
            localized.AddRange(LocalizedRows.Take(manager, language));
            textKeys = TextKeyCount(manager);
            last = manager;
        });

        var more = new List<ContentError>();
        LanguageCheck.Run(localized, more);
        if (last != null)
        {
            // The main tables are the same whatever the language: checked once, on the last load.
            ReferenceCheck.Run(last, more);
            SoundCheck.Run(last, more);
            DesignCheck.Run(last, more);
        }
        var seen = errors.Select(static e => e.ToString()).ToHashSet(StringComparer.Ordinal);
        foreach (var e in more)
            if (seen.Add(e.ToString())) errors.Add(e);

        summary = errors.Count == 0 ? Summary(last, languageList.Count, textKeys) : FailureSummary(errors);
        return errors;
    }

    /// <summary>
    /// Runs every check and prints each fault, then the summary line, on <paramref name="output"/>
    /// when sound and on <paramref name="error"/> otherwise. Returns the exit code: 0 when sound, 1 otherwise.
    /// </summary>
    public static int Report(TextWriter output, TextWriter error)
    {
        var errors = Run(out var summary);
        foreach (var e in errors) error.WriteLine(e);
        (errors.Count == 0 ? output : error).WriteLine(summary);
        return errors.Count == 0 ? 0 : 1;
    }

    private static string FailureSummary(List<ContentError> errors)
    {
        int files = errors.Select(static e => e.File).Distinct(StringComparer.Ordinal).Count();
        return $"content check failed: {Plural(errors.Count, "fault")} in {Plural(files, "file")}";
    }

    private static string Plural(int n, string word) => n == 1 ? $"1 {word}" : $"{n} {word}s";

    private static int TextKeyCount(StaticDataManager m) =>
        m.textData.Count + m.skillTextData.Count + m.itemTextData.Count + m.attributeTextData.Count + m.skinTextData.Count;

    private const int TextTablesPerLanguage = 5;

    private static string Summary(StaticDataManager? m, int languages, int textKeys)
    {
        if (m == null) return "content ok: no language checked";
        int rows = m.staticDatas.Sum(static t => t.Count);
        int sounds = m.sfxData.Count + m.bgmData.Count;
        return $"content ok: {m.staticDatas.Count} tables, {rows} rows, {languages} languages × {TextTablesPerLanguage} text tables, " +
               $"{textKeys} text keys, {sounds} sounds, {DesignCheck.Files.Length} design files";
    }
}
