namespace Dawnward.Game.Enemies.Bosses.Tells;

/// <summary>How a <see cref="TellMark"/> moves while it warns.</summary>
public enum TellStyle
{
    /// <summary>A ring closing in on the muzzle: a volley gathers.</summary>
    Converge,
    /// <summary>A flickering flash that swells: the volley is about to leave.</summary>
    Flash,
    /// <summary>A flat ring blinking on the ground: something appears here.</summary>
    Spot,
    /// <summary>A band along the coming charge, stretched from the boss.</summary>
    Lane,
}
