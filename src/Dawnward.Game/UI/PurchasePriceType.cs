namespace Dawnward.Game.UI;

/// <summary>The currency of a price; also the index of its icon in the sprite catalogue's currency list.</summary>
public enum PurchasePriceType
{
    Gold = 0,
    Dia = 1,
    Piece = 2,
    Gear = 3,
}
