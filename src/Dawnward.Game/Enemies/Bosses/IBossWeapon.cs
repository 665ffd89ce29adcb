namespace Dawnward.Game.Enemies.Bosses;

/// <summary>
/// A firing pattern a boss carries. The boss only switches its weapons on and off by
/// difficulty; the weapon runs its own volleys while on.
/// </summary>
public interface IBossWeapon
{
    /// <summary>On starts the weapon's fire loop; off stops it and its volleys.</summary>
    void SetFiring(bool on);
}
