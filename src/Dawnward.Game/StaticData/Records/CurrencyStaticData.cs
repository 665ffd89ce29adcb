using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>A row of the currency table: a bundle that adds and then takes gold, dia and pieces.</summary>
public sealed class CurrencyStaticData
{
    public int key_index;
    public int getGold;
    public int getDia;
    public int getPiece;
    public int needGold;
    public int needDia;
    public int needPiece;

    public CurrencyStaticData(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        getGold = Cell.Int(cells, 1, nameof(getGold));
        getDia = Cell.Int(cells, 2, nameof(getDia));
        getPiece = Cell.Int(cells, 3, nameof(getPiece));
        needGold = Cell.Int(cells, 4, nameof(needGold));
        needDia = Cell.Int(cells, 5, nameof(needDia));
        needPiece = Cell.Int(cells, 6, nameof(needPiece));
    }
}
