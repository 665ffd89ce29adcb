namespace Dawnward.Game.Enemies.Bosses;

/// <summary>The animations a boss's look plays; the wind-ups tell the player what comes.</summary>
public enum BossLookClip
{
    Run,
    WindUp,
    Dash,
    Jump,
}
