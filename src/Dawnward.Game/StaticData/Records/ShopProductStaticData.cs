using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>A row of the shop product table: a product of the menu shop.</summary>
public sealed class ShopProductStaticData
{
    public int key_index;
    /// <summary>Bundle key (currency table) paid out when bought.</summary>
    public int currencyGroup;
    public int price;
    /// <summary>The currency of the price; "DIA" for dia.</summary>
    public string price_type;
    /// <summary>Empty for a product bought with an in-game currency.</summary>
    public string product_id;

    public ShopProductStaticData(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        currencyGroup = Cell.Int(cells, 1, nameof(currencyGroup));
        price = Cell.Int(cells, 2, nameof(price));
        // This table's CRs have become spaces before the rows were cut; trimming keeps a
        // CR LF file's last cell from reading as a product id of one space.
        price_type = Cell.Text(cells, 3, nameof(price_type)).Trim();
        product_id = Cell.Text(cells, 4, nameof(product_id)).Trim();
    }
}
