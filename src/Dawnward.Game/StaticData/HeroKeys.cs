namespace Dawnward.Game.StaticData;

/// <summary>Keys of the hero table that code names.</summary>
public static class HeroKeys
{
    /// <summary>The hero every new player owns and starts with.</summary>
    public const int StartingHero = 27;
}
