namespace Dawnward.Game.Run;

/// <summary>
/// The numbers of an attack. A value: copying it copies every number, while the debuff list
/// is shared by reference between the copies.
/// </summary>
public struct AttackInfo
{
    public int effect_index;
    public float attack;
    /// <summary>Multiplier of <see cref="attack"/> (a skill's damage rate; 1 for monsters and bullets).</summary>
    public float attack_p;
    /// <summary>Flat amount added after the multiplier.</summary>
    public float attack_add;
    public float critical_chance;
    public float critical_power;
    public float attack_speed;
    public float attack_range;
    public float knock_back;
    /// <summary>Added after the defense, never reduced by it.</summary>
    public float fixed_damage;
    public List<DebuffInfo>? debuffs;
    public float penetrate_chance;
    public float execution_chance;
    /// <summary>Share of the hero's maximum hit points healed per hit.</summary>
    public float blood_drain;
    public float super_attack_chance;
    public float super_attack_power;

    // Stored one above the source so that the zero of a fresh value means AttackSource.None.
    private int _sourcePlusOne;

    /// <summary>A skill key or an <see cref="AttackSource"/> constant; <see cref="AttackSource.None"/> until set.</summary>
    public int source
    {
        readonly get => _sourcePlusOne - 1;
        set => _sourcePlusOne = value + 1;
    }

    /// <summary>Contact numbers of an enemy: an attack, multiplier 1, nothing else, an empty debuff list.</summary>
    public static AttackInfo Contact(float attack) => new()
    {
        attack = attack,
        attack_p = 1f,
        debuffs = new List<DebuffInfo>(0),
    };

    /// <summary>As <see cref="Contact(float)"/>, with the caller's own list emptied: a pooled enemy, started again, keeps the list it had.</summary>
    public static AttackInfo Contact(float attack, List<DebuffInfo> debuffs)
    {
        debuffs.Clear();
        return new AttackInfo { attack = attack, attack_p = 1f, debuffs = debuffs };
    }
}
