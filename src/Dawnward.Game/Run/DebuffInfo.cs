namespace Dawnward.Game.Run;

/// <summary>One debuff an attack applies: its kind, how long it lasts, and its strength.</summary>
public struct DebuffInfo
{
    public int key_index;
    /// <summary>Seconds of scaled time.</summary>
    public float duration;
    /// <summary>Strength; what it means belongs to whoever reads it.</summary>
    public float power;

    public DebuffInfo(int key_index, float duration, float power)
    {
        this.key_index = key_index;
        this.duration = duration;
        this.power = power;
    }
}
