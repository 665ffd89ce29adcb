using Dawnward.Game.StaticData;

namespace Dawnward.Game.Profile;

/// <summary>
/// The hero's permanent combat numbers, derived from the stat levels, the heroes (mounted and
/// owned), the equipped hero power set and the skill book levels.
/// </summary>
public sealed partial class UserData
{
    public float AttackPower => HeroCombat.AttackPower(this);
    public float AttackSpeed => HeroCombat.AttackSpeed(this);
    public float BaseHp => HeroCombat.BaseHp(this);
    public float ExpRate => HeroCombat.ExpRate(this);
    public float CriticalChance => HeroCombat.CriticalChance(this);
    public float CriticalPower => HeroCombat.CriticalPower(this);
    public float SuperCriticalChance => HeroCombat.SuperCriticalChance(this);
    public float SuperCriticalPower => HeroCombat.SuperCriticalPower(this);

    private BonusList? _bonusList;
    private readonly KeySum _keySum = new();

    /// <summary>The attack bonus of the enhanced heroes the player owns: heroLevelAttackDamage × (level + 1) each.</summary>
    public float AddAttackPower
    {
        get
        {
            float sum = 0f;
            foreach (var hero in data.heroDatas)
                if (IsHaveSkin(hero.key_index)) sum += HeroCombat.EnhancedHeroAttack(hero.level);
            return sum;
        }
    }

    /// <summary>A stat's value at the player's enchant level; 0 for a stat the table does not have.</summary>
    public float Stat(int statKey) => HeroCombat.StatValue(statKey, GetStatLevel(statKey));

    /// <summary>
    /// Rebuilds <see cref="attributes"/>: the mounted hero's bonuses at its enhancement level,
    /// then every owned hero's gold bonus.
    /// </summary>
    public void SetSkinAttibute()
    {
        attributes.Clear();
        if (StaticDataManager.Instance == null) return;
        var mounted = StaticDataManager.GetHeroData(data.mount_skin);
        if (mounted != null)
            HeroCombat.AddHeroBonuses(mounted, HeroLevelEntry(data.mount_skin), _bonusList ??= new BonusList(this));
        foreach (int key in data.skins)
        {
            var hero = StaticDataManager.GetHeroData(key);
            if (hero != null && HeroCombat.TryGradeGold(hero, out float gold))
                attributes.Add(new AttributeBonus(AttributeKeys.GoldGain, gold));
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
            _keySum.Start(attributeKey, sum);
            HeroCombat.AddSkillBookBonuses(StaticDataManager.GetSkillData(skill.key_index), skill.level, _keySum);
            sum = _keySum.Sum;
        }
        return sum;
    }

    private sealed class BonusList(UserData owner) : IAttributeSink
    {
        public void Add(int attributeKey, float value) => owner.attributes.Add(new AttributeBonus(attributeKey, value));
    }

    /// <summary>Adds the bonuses of one key to a running sum; kept, so asking for an attribute allocates nothing.</summary>
    private sealed class KeySum : IAttributeSink
    {
        private int _key;
        public float Sum { get; private set; }

        public void Start(int key, float sum)
        {
            _key = key;
            Sum = sum;
        }

        public void Add(int attributeKey, float value)
        {
            if (attributeKey == _key) Sum += value;
        }
    }
}
