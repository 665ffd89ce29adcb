using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The shop product table, by position (product key); every CR becomes a space before the rows are cut.</summary>
public sealed class StaticDataShopProduct : TextTable<ShopProductStaticData>
{
    public StaticDataShopProduct() : base(TablePaths.ShopProduct, static c => new ShopProductStaticData(c)) { }

    protected override bool ReplaceCarriageReturns => true;
}
