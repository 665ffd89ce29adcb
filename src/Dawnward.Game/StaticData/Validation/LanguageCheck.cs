/*
 * Compares the localised tables of the loaded languages and adds what it finds to the caller's
 * error list. Run groups the tables by table name, so a group holds the same table in several
 * languages, and hands that group to checks that do not depend on each other's results. Rows are
 * matched by key, not by position, while faults in a text are reported at the one-based position
 * of its row. Placeholder sets come from Placeholders.Signature, and Placeholders.FormatFault
 * judges a text on its own.
 */
using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Validation;

/// <summary>
/// The languages must hold the same keys in each of their five localisation tables, and a
/// text must carry the same placeholders in every language, since the code fills them alike.
/// </summary>
internal static class LanguageCheck
{
    public static void Run(IReadOnlyList<LocalizedRows> tables, List<ContentError> errors)
    {
        foreach (var group in tables.GroupBy(static t => t.Table))
        {
            // LocalizedRows.Take leaves out a table that did not load cleanly, so a group may lack
            // a language; that language is then not compared here and gets no missing-key faults.
            var languages = group.ToList();
            MissingKeys(languages, errors);
            SamePlaceholders(languages, errors);
            Formats(languages, errors);
            if (group.Key == TablePaths.LocalizeAttribute) AttributeFormats(languages, errors);
        }
    }

    /// <summary>An attribute text is printed with the value in its one placeholder.</summary>
    private static void AttributeFormats(List<LocalizedRows> languages, List<ContentError> errors)
    {
        // The signature names a number once however often it occurs, so a text that uses {0} twice
        // passes, while one with no placeholder or with {0} and {1} is a fault.
        foreach (var l in languages)
            for (int p = 0; p < l.Rows.Count; p++)
                if (Placeholders.Signature(l.Rows[p].Texts[0]) != "{0}")
                    errors.Add(new ContentError(l.File, p + 1, l.Rows[p].Key, l.Cells[0], l.Fields[0],
                        "must hold the one placeholder {0}, where the value is printed"));
    }

    /// <summary>Every key some language has, reported for each language that lacks it.</summary>
    private static void MissingKeys(List<LocalizedRows> languages, List<ContentError> errors)
    {
        // The key sets stand at the same index as their languages; the lookups below rely on that
        // pairing.
        var keys = languages.Select(static l => l.Rows.Select(static r => r.Key).ToHashSet(StringComparer.Ordinal)).ToList();
        var all = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var l in languages)
            foreach (var row in l.Rows)
                if (seen.Add(row.Key)) all.Add(row.Key);

        foreach (var key in all)
        {
            var holders = languages.Where((_, i) => keys[i].Contains(key)).Select(static l => l.Language).ToList();
            for (int i = 0; i < languages.Count; i++)
                if (!keys[i].Contains(key))
                    errors.Add(new ContentError(languages[i].File, 0, key, -1, null,
                        $"key \"{key}\" is missing; {string.Join(", ", holders)} {(holders.Count == 1 ? "has" : "have")} it"));
        }
    }

    /// <summary>For each key and text cell, the placeholders most languages agree on; the others are faults.</summary>
    private static void SamePlaceholders(List<LocalizedRows> languages, List<ContentError> errors)
    {
        var byKey = languages.Select(static l =>
        {
            var rows = new Dictionary<string, int>(StringComparer.Ordinal);
            // A key that occurs twice in one language keeps its first row, so the later one is not
            // compared.
            for (int p = 0; p < l.Rows.Count; p++) rows.TryAdd(l.Rows[p].Key, p);
            return rows;
        }).ToList();

        var first = languages[0];
        foreach (var row in languages.SelectMany(static l => l.Rows).Select(static r => r.Key).Distinct(StringComparer.Ordinal))
        {
            for (int c = 0; c < first.Fields.Length; c++)
            {
                var found = new List<(int Language, int Position, string Signature)>();
                for (int i = 0; i < languages.Count; i++)
                    if (byKey[i].TryGetValue(row, out var p))
                        found.Add((i, p, Placeholders.Signature(languages[i].Rows[p].Texts[c])));
                // Fewer than two distinct signatures means there is nothing to disagree about,
                // which also covers a key held by a single language.
                if (found.Select(static f => f.Signature).Distinct(StringComparer.Ordinal).Count() < 2) continue;

                // The most common set wins; a tie goes to the language listed first.
                var agreed = found.GroupBy(static f => f.Signature, StringComparer.Ordinal)
                    .OrderByDescending(static g => g.Count()).ThenBy(static g => g.Min(static f => f.Language)).First();
                // With signatures {0}, {0} and none in three languages, the third is at fault;
                // with just two languages that differ, the one listed first wins and the second is
                // reported.
                var agreeing = string.Join(", ", agreed.Select(f => languages[f.Language].Language));
                foreach (var f in found)
                {
                    if (f.Signature == agreed.Key) continue;
                    var l = languages[f.Language];
                    errors.Add(new ContentError(l.File, f.Position + 1, row, l.Cells[c], l.Fields[c],
                        $"placeholders {Show(f.Signature)} differ from {Show(agreed.Key)} in {agreeing}"));
                }
            }
        }
    }

    /// <summary>
    /// Looks at each text alone, so a format that is broken alike in all languages, which the
    /// comparison above lets pass, is still found.
    /// </summary>
    private static void Formats(List<LocalizedRows> languages, List<ContentError> errors)
    {
        foreach (var l in languages)
            for (int p = 0; p < l.Rows.Count; p++)
                for (int c = 0; c < l.Fields.Length; c++)
                    if (Placeholders.FormatFault(l.Rows[p].Texts[c]) is { } fault)
                        errors.Add(new ContentError(l.File, p + 1, l.Rows[p].Key, l.Cells[c], l.Fields[c], fault));
    }

    private static string Show(string signature) => signature.Length == 0 ? "(none)" : signature;
}
