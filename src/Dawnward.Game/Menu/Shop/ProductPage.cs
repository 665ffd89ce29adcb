using Dawnward.Game.StaticData;

namespace Dawnward.Game.Menu.Shop;

/// <summary>
/// One of the shop's two product lists: list 0 holds the products that pay gold or dia, list 1
/// those that pay hero pieces; each in table order, real-money products among them.
/// </summary>
public sealed class ProductPage : ShopPage
{
    public const int CurrencyList = 0;
    public const int PieceList = 1;

    public int list;
    public readonly List<CashShopProductUnit> units = new();

    /// <summary>Makes one more row (the view's builder).</summary>
    public Func<CashShopProductUnit>? baseUnit;

    public override void Shown()
    {
        var keys = Keys(list);
        while (units.Count < keys.Count && baseUnit != null) units.Add(baseUnit());
        for (int i = 0; i < units.Count; i++)
        {
            units[i].Owner.SetActive(i < keys.Count);
            if (i < keys.Count) units[i].Init(keys[i]);
        }
        firstFocus = units.Count > 0 ? units[0].buyButton?.button : null;
    }

    /// <summary>The product keys of a list, in table order.</summary>
    public static List<int> Keys(int list)
    {
        var keys = new List<int>();
        if (StaticDataManager.Instance is not { } tables) return keys;
        foreach (var product in tables.shopProductData.datas)
        {
            bool pieces = StaticDataManager.GetCurrencyData(product.currencyGroup).getPiece > 0;
            if (pieces == (list == PieceList)) keys.Add(product.key_index);
        }
        return keys;
    }
}
