using Dawnward.Game.StaticData.Records;
using Dawnward.Game.UI;

namespace Dawnward.Game.Menu.Shop;

/// <summary>What a currency bundle mostly pays, for a row's icon and amount: dia first, then pieces, else gold.</summary>
public static class BundlePayment
{
    public static (PurchasePriceType Type, int Amount) Main(CurrencyStaticData bundle)
    {
        if (bundle.getDia > 0) return (PurchasePriceType.Dia, bundle.getDia);
        if (bundle.getPiece > 0) return (PurchasePriceType.Piece, bundle.getPiece);
        return (PurchasePriceType.Gold, bundle.getGold);
    }
}
