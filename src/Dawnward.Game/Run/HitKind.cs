namespace Dawnward.Game.Run;

/// <summary>The classes of a hit (<see cref="DamageInfo.isCritical"/>), which also pick its damage number.</summary>
public static class HitKind
{
    public const int Normal = 0;
    public const int Critical = 1;
    public const int SuperCritical = 2;
}
