namespace Dawnward.Game.StaticData.Validation;

/// <summary>One row of a localisation table: its key and its text cells (with their cell positions).</summary>
internal readonly record struct LocalizedRow(string Key, string[] Texts);

/// <summary>
/// The rows of one localisation table in one language, kept after that language's load so
/// the languages can be compared once all are read.
/// </summary>
internal sealed class LocalizedRows
{
    private LocalizedRows(string language, string table, string file, string[] fields, int[] cells, List<LocalizedRow> rows)
    {
        Language = language;
        Table = table;
        File = file;
        Fields = fields;
        Cells = cells;
        Rows = rows;
    }

    public string Language { get; }
    /// <summary>The table's resource name inside the language folder ("text", "skill", ...).</summary>
    public string Table { get; }
    public string File { get; }
    /// <summary>Field names and cell positions of the text cells, in the order of <see cref="LocalizedRow.Texts"/>.</summary>
    public string[] Fields { get; }
    public int[] Cells { get; }
    public List<LocalizedRow> Rows { get; }

    /// <summary>The five tables of the language just loaded; a table that did not load cleanly is left out (its faults are reported).</summary>
    public static IEnumerable<LocalizedRows> Take(StaticDataManager m, string language)
    {
        if (Clean(m.textData))
            yield return From(language, m.textData, new[] { "text" }, new[] { 1 }, static r => new(r.key, new[] { r.text }));
        if (Clean(m.skillTextData))
            yield return From(language, m.skillTextData, new[] { "name", "text" }, new[] { 1, 2 }, static r => new(Key(r.key_index), new[] { r.name, r.text }));
        if (Clean(m.itemTextData))
            yield return From(language, m.itemTextData, new[] { "name" }, new[] { 1 }, static r => new(Key(r.key_index), new[] { r.name }));
        if (Clean(m.attributeTextData))
            yield return From(language, m.attributeTextData, new[] { "text" }, new[] { 1 }, static r => new(Key(r.key_index), new[] { r.text }));
        if (Clean(m.skinTextData))
            yield return From(language, m.skinTextData, new[] { "name" }, new[] { 1 }, static r => new(Key(r.key_index), new[] { r.name }));
    }

    private static bool Clean(TextDataBase table) => table.Errors.Count == 0;

    private static string Key(int key) => ReferenceReport.Key(key);

    private static LocalizedRows From<T>(string language, TextTable<T> table, string[] fields, int[] cells, Func<T, LocalizedRow> row) where T : class =>
        new(language, table.TextDataPath, table.SourceFile, fields, cells, table.datas.Select(row).ToList());
}
