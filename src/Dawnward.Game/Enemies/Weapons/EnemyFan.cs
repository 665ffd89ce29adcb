namespace Dawnward.Game.Enemies.Weapons;

/// <summary>The fan shared by spread shots and a boss's fired summons: centred on the middle entry, the extra one of an even count on the negative side.</summary>
public static class EnemyFan
{
    public const float SummonSpeedFactor = 3f, SummonMinSpeed = 28f, SummonMaxSpeed = 38f;

    /// <summary>Degrees off the aim of entry <paramref name="i"/> of <paramref name="n"/>, <paramref name="angle"/> apart.</summary>
    public static float Degrees(int i, int n, float angle) => angle * (i - n / 2);

    /// <summary>How fast a boss flings its summoned monsters: three times its own speed, held between 28 and 38.</summary>
    public static float SummonSpeed(float bossMoveSpeed) => Math.Clamp(SummonSpeedFactor * bossMoveSpeed, SummonMinSpeed, SummonMaxSpeed);
}
