namespace Dawnward.Game.StaticData.Format;

/// <summary>A cell of a row that does not hold what its record needs. The row parser turns it into a <see cref="ContentError"/>.</summary>
public sealed class CellFormatException : FormatException
{
    public CellFormatException(int cell, string? field, string message) : base(message)
    {
        Cell = cell;
        Field = field;
    }

    /// <summary>Position of the cell in its row, from 0; -1 for the row as a whole.</summary>
    public int Cell { get; }

    public string? Field { get; }
}
