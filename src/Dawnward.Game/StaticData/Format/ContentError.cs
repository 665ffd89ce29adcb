namespace Dawnward.Game.StaticData.Format;

/// <summary>
/// One fault of the shipped tables: where it is (file, 1-based row with the row's key, cell
/// position) and what is wrong. Row 0 means the whole file; cell -1 means the whole row.
/// </summary>
public sealed record ContentError(string File, int Row, string? Key, int Cell, string? Field, string Message)
{
    /// <summary>A fault of a whole table (missing, or inconsistent with another table).</summary>
    public static ContentError ForFile(string file, string message) => new(file, 0, null, -1, null, message);

    public override string ToString()
    {
        if (Row <= 0) return $"{File}: {Message}";
        var key = Key == null ? "" : $" (key \"{Key}\")";
        if (Cell < 0) return $"{File}: row {Row}{key}: {Message}";
        var field = Field == null ? "" : $" ({Field})";
        return $"{File}: row {Row}{key}, cell {Cell}{field}: {Message}";
    }
}
