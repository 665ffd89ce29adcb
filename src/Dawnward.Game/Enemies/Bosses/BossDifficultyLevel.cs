namespace Dawnward.Game.Enemies.Bosses;

/// <summary>The weapons a boss fires at one difficulty.</summary>
public sealed class BossDifficultyLevel
{
    public readonly List<IBossWeapon> EnemyWeaponList = new();
}
