namespace Dawnward.Game.Run.Screen;

/// <summary>What the boss bar reads of a boss: whose name and time limit, and its hit points.</summary>
public interface IBossGauge
{
    /// <summary>The boss key, which is also the index of its boss stage.</summary>
    int BossKey { get; }
    float CurHp { get; }
    float MaxHp { get; }
}
