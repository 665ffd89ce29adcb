using System.Globalization;
using Dawnward.Game.StaticData.Format;

namespace Dawnward.Game.StaticData.Validation;

/// <summary>
/// Records the faults of the reference checks at the row and cell of the referring table. A
/// table that failed to load takes part in no check: its faults are reported already, and
/// with rows missing its positions no longer match the file's rows.
/// </summary>
internal sealed class ReferenceReport
{
    private readonly List<ContentError> _errors;

    public ReferenceReport(List<ContentError> errors) => _errors = errors;

    /// <summary>The positions of a table read by position; none when it did not load.</summary>
    public static TableKeys? Positions(TextDataBase table) =>
        table.Errors.Count == 0 ? TableKeys.Positions(table) : null;

    /// <summary>The first-cell keys of a table searched by key; none when it did not load.</summary>
    public static TableKeys? Keys<T>(TextTable<T> table, Func<T, int> key) where T : class =>
        table.Errors.Count == 0 ? TableKeys.Keys(table, key) : null;

    public static string Key(int key) => key.ToString(CultureInfo.InvariantCulture);

    /// <summary>A cell holding one key of another table; <paramref name="none"/> is a value that stands for no row.</summary>
    public void One(TextDataBase from, int position, string? key, int cell, string field, int value, TableKeys? to,
        int? none = null, int element = -1)
    {
        if (to == null || from.Errors.Count > 0 || value == none || to.Has(value)) return;
        var where = element < 0 ? "" : $" (element {element})";
        Cell(from, position, key, cell, field, $"{to.Name} key {value}{where} does not exist: {to.Describe()}");
    }

    /// <summary>An array cell of keys of another table.</summary>
    public void Many(TextDataBase from, int position, string? key, int cell, string field, IReadOnlyList<int>? values,
        TableKeys? to, int? none = null)
    {
        if (values == null) return;
        for (int i = 0; i < values.Count; i++) One(from, position, key, cell, field, values[i], to, none, i);
    }

    public void Cell(TextDataBase table, int position, string? key, int cell, string? field, string message) =>
        _errors.Add(new ContentError(table.SourceFile, position + 1, key, cell, field, message));

    public void Table(TextDataBase table, string message) => _errors.Add(ContentError.ForFile(table.SourceFile, message));
}
