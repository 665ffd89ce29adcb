namespace Dawnward.Game.StaticData;

/// <summary>Keys of the permanent stat table (the row position) that the hero's combat numbers read.</summary>
public static class StatKeys
{
    public const int AttackPower = 0;
    public const int AttackSpeed = 1;
    public const int Hp = 2;
    public const int ExpRate = 3;
    public const int CriticalChance = 4;
    public const int CriticalPower = 5;
    /// <summary>A second attack stat, added to <see cref="AttackPower"/>.</summary>
    public const int BonusAttackPower = 6;
    /// <summary>A second hit point stat, added to <see cref="Hp"/>.</summary>
    public const int BonusHp = 7;
    public const int SuperCriticalChance = 8;
    public const int SuperCriticalPower = 9;
}
