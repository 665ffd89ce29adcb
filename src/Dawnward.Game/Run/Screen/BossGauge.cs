using Dawnward.Game.Enemies;

namespace Dawnward.Game.Run.Screen;

/// <summary>A boss of the run as the boss bar reads it.</summary>
public sealed class BossGauge(Boss boss) : IBossGauge
{
    public int BossKey => boss.key;
    public float CurHp => boss.CurHp;
    public float MaxHp => boss.MaxHp;

    public static IBossGauge? Of(Boss? boss) => boss == null ? null : new BossGauge(boss);
}
