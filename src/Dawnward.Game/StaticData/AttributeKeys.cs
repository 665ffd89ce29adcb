namespace Dawnward.Game.StaticData;

/// <summary>
/// Keys of the attribute table that code asks for by name (the table's second column). Skill
/// numbers read keys 0 to 19 of the skill's own entries; the others are the hero's totals.
/// </summary>
public static class AttributeKeys
{
    public const int Damage = 0;
    public const int AttackPower = 1;
    public const int Size = 2;
    public const int CooldownRate = 3;
    public const int CooldownBase = 4;
    public const int CountRate = 5;
    public const int CountBase = 6;
    public const int Shots = 7;
    public const int DurationRate = 9;
    public const int DurationBase = 10;
    public const int TickRate = 11;
    public const int TickBase = 12;
    public const int ExecutionChance = 13;
    public const int LifeSteal = 14;
    public const int MoveSpeed = 15;
    public const int ExpGain = 16;
    public const int AttackSpeed = 17;
    public const int PierceChance = 18;
    public const int Speed = 19;
    public const int CastSpeed = 75;
    public const int MaxHp = 77;
    public const int HeartHeal = 81;
    /// <summary>The run's gold bonus; every owned hero adds its grade's share here.</summary>
    public const int GoldGain = 99;
    public const int ExpReturn = 100;
    public const int IceNeedleCount = 126;
    public const int ShockwaveStun = 131;
    public const int BasicTargets = 136;
    public const int BasicShots = 137;
    public const int StartLevel = 153;
    public const int DashCharges = 154;
    public const int DashCooldown = 155;
    public const int DashDistance = 156;
}
