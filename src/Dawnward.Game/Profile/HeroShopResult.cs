namespace Dawnward.Game.Profile;

/// <summary>What became of a hero draw, an enhance, an equip or a shop purchase; anything but <see cref="Done"/> changed nothing.</summary>
public enum HeroShopResult
{
    Done,
    NotEnoughDia,
    NotEnoughGold,
    NotEnoughPiece,
    /// <summary>No grade of the box lists a hero: there is nothing to draw.</summary>
    NoHeroes,
    MaxLevel,
    NotOwned,
    AlreadyEquipped,
    /// <summary>A pet of the same line is owned already.</summary>
    AlreadyOwned,
    /// <summary>The product is priced in real money, or the pet has no price: not sold here.</summary>
    NotSold,
    NoSuchRow,
}
