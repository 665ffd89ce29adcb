using Dawnward.Game.StaticData;

namespace Dawnward.Game.Profile;

/// <summary>
/// The hero's permanent combat numbers, derived from the stat levels, the heroes (mounted and
/// owned), the equipped hero power set and the skill book levels.
/// </summary>
public sealed partial class UserData
{
    /// <summary>The attribute that every owned hero's gold bonus is filed under.</summary>
    public const int GoldAttribute = 99;

    public float AttackPower => (Stat(0) + Stat(6) + GetAttribute(1)) * (1f + AddAttackPower);
    public float AttackSpeed => Stat(1);
    public float BaseHp => Stat(2) + Stat(7);
    public float ExpRate => Stat(3);
    public float CriticalChance => Stat(4);
    public float CriticalPower => Stat(5) + 1f;
    public float SuperCriticalChance => Stat(8);
    public float SuperCriticalPower => CriticalPower * Stat(9);

    /// <summary>The attack bonus of the enhanced heroes the player owns: heroLevelAttackDamage × (level + 1) each.</summary>
    public float AddAttackPower
    {
        get
        {
            float perLevel = StaticDataManager.etcData.heroLevelAttackDamage;
            float sum = 0f;
            foreach (var hero in data.heroDatas)
                if (IsHaveSkin(hero.key_index)) sum += perLevel * (hero.level + 1);
            return sum;
        }
    }

    /// <summary>A stat's value at the player's enchant level; 0 for a stat the table does not have.</summary>
    public float Stat(int statKey)
    {
        if ((uint)statKey >= (uint)StaticDataManager.GetStatCount()) return 0f;
        return StaticDataManager.GetStatValue(statKey, GetStatLevel(statKey));
    }

    /// <summary>
    /// Rebuilds <see cref="attributes"/>: the mounted hero's base bonuses of an attribute kind,
    /// then those of each enhancement step below its level, then every owned hero's gold bonus.
    /// Bonuses of a skill kind are the run's, not attributes.
    /// </summary>
    public void SetSkinAttibute()
    {
        attributes.Clear();
        if (StaticDataManager.Instance == null) return;
        var mounted = StaticDataManager.GetHeroData(data.mount_skin);
        if (mounted != null)
        {
            AddAttributes(mounted.base_types, mounted.base_keys, mounted.base_values);
            int level = Math.Min(HeroLevelEntry(data.mount_skin), mounted.upgrade_att_types.Count);
            for (int s = 0; s < level; s++)
                AddAttributes(mounted.upgrade_att_types[s], mounted.upgrade_att_keys[s], mounted.upgrade_att_values[s]);
        }
        var gradeGold = StaticDataManager.etcData.gradeGoldAtt;
        foreach (int key in data.skins)
        {
            var hero = StaticDataManager.GetHeroData(key);
            if (hero != null && (uint)hero.grade < (uint)gradeGold.Count)
                attributes.Add(new AttributeBonus(GoldAttribute, gradeGold[hero.grade]));
        }
    }

    /// <summary>
    /// The permanent bonus of one attribute: the heroes' bonuses, the equipped hero power set,
    /// and the bonus pairs of every skill up to its book level.
    /// </summary>
    public float GetAttribute(int attributeKey)
    {
        SetSkinAttibute();
        float sum = 0f;
        foreach (var a in attributes)
            if (a.key_index == attributeKey) sum += a.value;

        if (data.equipHeroPower >= 0 && data.equipHeroPower < data.heroPowers.Count)
        {
            int powerRows = StaticDataManager.GetHeroPowerDataCount();
            foreach (int power in data.heroPowers[data.equipHeroPower].key_index)
            {
                if ((uint)power >= (uint)powerRows) continue;
                var row = StaticDataManager.GetHeroPowerData(power);
                if (row.att_index == attributeKey) sum += row.value;
            }
        }

        int skillRows = StaticDataManager.GetSkillCount();
        foreach (var skill in data.skillDatas)
        {
            if ((uint)skill.key_index >= (uint)skillRows) continue;
            var row = StaticDataManager.GetSkillData(skill.key_index);
            int pairs = Math.Min(row.upgrade_count, row.upgrade_att_keys.Count);
            for (int p = 0; p < pairs && skill.level >= p + 1; p++)
                if (row.upgrade_att_keys[p] == attributeKey) sum += row.upgrade_att_values[p];
        }
        return sum;
    }

    private void AddAttributes(string[]? types, int[]? keys, float[]? values)
    {
        if (types == null || keys == null || values == null) return;
        int n = Math.Min(types.Length, Math.Min(keys.Length, values.Length));
        for (int i = 0; i < n; i++)
            if (types[i].Contains("ATT", StringComparison.Ordinal)) attributes.Add(new AttributeBonus(keys[i], values[i]));
    }
}
