namespace Dawnward.Game.Run;

/// <summary>
/// A defense, or the outcome of one hit: its damage and its class (<see cref="HitKind"/>).
/// A value, so working out a hit allocates nothing.
/// </summary>
public struct DamageInfo
{
    public float defense;
    public float damage;
    public int isCritical;

    public DamageInfo(float defense)
    {
        this.defense = defense;
        damage = 0f;
        isCritical = HitKind.Normal;
    }
}
