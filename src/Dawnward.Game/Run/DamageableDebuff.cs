namespace Dawnward.Game.Run;

/// <summary>
/// One active debuff kind on a damageable. Its timer is the scaled time at which it ends; a
/// frozen timer (its object's routines were stopped) never ends by itself.
/// </summary>
public sealed class DamageableDebuff
{
    public int key_index;
    /// <summary>Scaled time (seconds since the host started) at which the debuff ends.</summary>
    public double endTime;
    /// <summary>The summed power of the hits that applied or refreshed it.</summary>
    public float power;
}
