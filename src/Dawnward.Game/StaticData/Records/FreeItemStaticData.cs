using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>A row of the free item table: one claim slot paying a bundle, with a wait between claims.</summary>
public sealed class FreeItemStaticData
{
    public int key_index;
    /// <summary>Bundle key paid per claim.</summary>
    public int currency_index;
    /// <summary>Minutes that must pass after a claim before the next.</summary>
    public int wait_time;

    public FreeItemStaticData(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        currency_index = Cell.Int(cells, 1, nameof(currency_index));
        wait_time = Cell.Int(cells, 2, nameof(wait_time));
    }
}
