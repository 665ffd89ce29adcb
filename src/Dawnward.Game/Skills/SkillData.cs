using Dawnward.Engine.Core;
using Dawnward.Game.Run;
using Dawnward.Game.StaticData;
using Dawnward.Game.Core.Resources;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Skills;

/// <summary>
/// A skill the hero has learned in this run: its level, its attribute entries (the table's
/// base values plus every upgrade taken), how often each upgrade option was taken, and the
/// attack numbers its objects deal. Every number is read through <see cref="GetAttribute"/>,
/// which adds the hero's bonuses at the moment of reading; nothing is cached.
/// </summary>
public sealed class SkillData
{
    public readonly int key_index;
    public int level;
    public readonly SkillStaticData LinkedData;
    public AttackInfo attackInfo;
    public readonly List<Attribute> attributes = new();
    public readonly List<int> levels = new();
    /// <summary>The skill's object template in the run's catalogue, or none.</summary>
    public readonly Template? skillObject;

    public SkillData(int key_index)
    {
        this.key_index = key_index;
        LinkedData = StaticDataManager.GetSkillData(key_index);
        var keys = LinkedData.attributes;
        var values = LinkedData.values;
        if (keys != null && values != null)
            for (int i = 0; i < keys.Length; i++) attributes.Add(new Attribute(keys[i], values[i]));
        level = 1;
        attackInfo = Player.Instance?.character?.baseAttackInfo ?? default;
        attackInfo.source = key_index;
        int first = GetAttributeIndex(0);
        if (first >= 0)
        {
            // The table's damage value scales the base attack once; the entry then carries the multiplier upgrades add to.
            attackInfo.attack *= attributes[first].value;
            attributes[first].value = 1f;
        }
        int options = StaticDataManager.GetSkillUpgradeData(key_index).att_count;
        for (int i = 0; i < options; i++) levels.Add(0);
        var catalogue = ResourceManager.Instance?.skills;
        if (catalogue != null && catalogue.TryGetValue(key_index, out var template)) skillObject = template;
    }

    /// <summary>The summed value of one attribute key with the hero's bonuses to all skills and to this one.</summary>
    public float GetAttribute(int attributeKey)
    {
        float sum = 0f;
        for (int i = 0; i < attributes.Count; i++)
            if (attributes[i].key_index == attributeKey) sum += attributes[i].value;
        var player = Player.Instance;
        if (player == null) return sum;
        int all = SkillBonusTable.AllSkills(attributeKey);
        if (all >= 0) sum += player.GetAttribute(all, true);
        int one = SkillBonusTable.OneSkill(key_index, attributeKey);
        if (one >= 0) sum += player.GetAttribute(one, false);
        return sum;
    }

    public bool IsMaxLevel => level >= LinkedData.max_level;

    public float CoolTime
    {
        get
        {
            float baseTime = GetAttribute(AttributeKeys.CooldownBase);
            return baseTime + baseTime * GetAttribute(AttributeKeys.CooldownRate);
        }
    }

    public int SpawnCount => (int)(GetAttribute(AttributeKeys.CountBase) * (GetAttribute(AttributeKeys.CountRate) + 1f));
    public int ActiveCount => (int)GetAttribute(AttributeKeys.Shots);
    public float Scale => GetAttribute(AttributeKeys.Size);
    public float Duration => GetAttribute(AttributeKeys.DurationBase) * (GetAttribute(AttributeKeys.DurationRate) + 1f);
    public float TickTime => GetAttribute(AttributeKeys.TickBase) * (GetAttribute(AttributeKeys.TickRate) + 1f);
    public float ShotSpeed => GetAttribute(AttributeKeys.Speed);

    /// <summary>The attack numbers with the current damage multiplier (a copy).</summary>
    public AttackInfo SkillAttackInfo
    {
        get
        {
            attackInfo.attack_p = GetAttribute(AttributeKeys.Damage);
            return attackInfo;
        }
    }

    public int GetAttributeIndex(int att_key)
    {
        for (int i = 0; i < attributes.Count; i++)
            if (attributes[i].key_index == att_key) return i;
        return -1;
    }

    public int GetLevel(int att_index) => levels[att_index];

    /// <summary>Takes upgrade option <paramref name="att_key"/> once; the caller raises <see cref="level"/>.</summary>
    public void UpgradeAbility(int att_key, List<int> attibute_keys, List<float> values)
    {
        if ((uint)att_key < (uint)levels.Count) levels[att_key]++;
        for (int i = 0; i < attibute_keys.Count && i < values.Count; i++)
        {
            int index = GetAttributeIndex(attibute_keys[i]);
            if (index == -1) attributes.Add(new Attribute(attibute_keys[i], values[i]));
            else attributes[index].value += values[i];
        }
    }

    /// <summary>The debuffs the skill's hits apply (the list itself, shared).</summary>
    public void SetDebuff(List<DebuffInfo>? debuffs) => attackInfo.debuffs = debuffs;
}
