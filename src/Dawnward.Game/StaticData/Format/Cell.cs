namespace Dawnward.Game.StaticData.Format;

/// <summary>
/// Reads one cell of a row by position for a record constructor. Every failure names the
/// cell and the field, so the row parser can say exactly where a table is wrong.
/// </summary>
internal static class Cell
{
    /// <summary>The cell unchanged.</summary>
    public static string Raw(string[] cells, int index, string field)
    {
        if (index < cells.Length) return cells[index];
        throw new CellFormatException(index, field, $"missing: the row has only {cells.Length} cells");
    }

    /// <summary>A text cell cut at its first CR, so a CR LF file gives the same text as an LF one.</summary>
    public static string Text(string[] cells, int index, string field) => CutAtCr(Raw(cells, index, field));

    /// <summary>A text cell that must not be empty (a key, a word).</summary>
    public static string NonEmptyText(string[] cells, int index, string field)
    {
        var text = Text(cells, index, field);
        if (text.Length == 0) throw new CellFormatException(index, field, "is empty");
        return text;
    }

    public static int Int(string[] cells, int index, string field)
    {
        var raw = Raw(cells, index, field);
        try { return StaticDataBase.ParseInt(raw); }
        catch (FormatException e) { throw new CellFormatException(index, field, e.Message); }
    }

    public static float Float(string[] cells, int index, string field)
    {
        var raw = Raw(cells, index, field);
        try { return StaticDataBase.ParseFloat(raw); }
        catch (FormatException e) { throw new CellFormatException(index, field, e.Message); }
    }

    public static int[]? IntArray(string[] cells, int index, string field)
    {
        var raw = Raw(cells, index, field);
        try { return StaticDataBase.StringToIntArray(raw); }
        catch (FormatException e) { throw new CellFormatException(index, field, "array element " + e.Message); }
    }

    public static float[]? FloatArray(string[] cells, int index, string field)
    {
        var raw = Raw(cells, index, field);
        try { return StaticDataBase.StringToFloatArray(raw); }
        catch (FormatException e) { throw new CellFormatException(index, field, "array element " + e.Message); }
    }

    /// <summary>A text array; the cell is cut at CR first so the last element never carries one.</summary>
    public static string[]? TextArray(string[] cells, int index, string field) =>
        StaticDataBase.StringToArray(Text(cells, index, field));

    /// <summary>Arrays read pairwise (keys and their values) must be equally long; none counts as empty.</summary>
    public static void RequireSameLength(int index, string field, Array? expected, Array? actual, string expectedField)
    {
        int a = expected?.Length ?? 0, b = actual?.Length ?? 0;
        if (a != b)
            throw new CellFormatException(index, field, $"has {b} elements but {expectedField} has {a}");
    }

    public static string CutAtCr(string text)
    {
        int cr = text.IndexOf('\r');
        return cr < 0 ? text : text[..cr];
    }
}
