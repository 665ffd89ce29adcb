namespace Dawnward.Game.Profile;

/// <summary>What became of a hero power purchase; anything but <see cref="Done"/> changed nothing.</summary>
public enum HeroPowerResult
{
    Done,
    NotEnoughGold,
    NotEnoughPiece,
    /// <summary>Every line of the page is locked: a reroll would change nothing.</summary>
    AllLocked,
    /// <summary>The table holds too few groups besides those on the page to draw from.</summary>
    TooFewGroups,
    /// <summary>Every page the prices allow is bought already.</summary>
    NoMorePages,
    NoSuchPage,
}
