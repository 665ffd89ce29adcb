using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Run.Hooks;

/// <summary>
/// The profile of a new player, built from the tables: the starting hero (27) owned at
/// enhancement level 0, every stat and skill book level 0, no hero power. Tests and tools
/// may raise levels or add bonuses before the run starts.
/// </summary>
/// <remarks>The bonuses are summed once into a table by key, since the run asks for them
/// every frame and the tables never change.</remarks>
public sealed class DefaultRunProfile : IRunProfile, IAttributeSink
{
    private float[] _attributes = Array.Empty<float>();
    private readonly Dictionary<int, int> _statLevels = new();
    private readonly Dictionary<int, int> _skillBookLevels = new();
    private readonly Dictionary<int, float> _extra = new();
    private float[] _total = Array.Empty<float>();
    private bool _dirty = true;

    public DefaultRunProfile(int mountSkin = HeroKeys.StartingHero, int skinLevel = 0)
    {
        MountSkin = mountSkin;
        SkinLevel = skinLevel;
    }

    public int MountSkin { get; set; }

    /// <summary>The pets that join the run; none unless a test or tool adds some.</summary>
    public List<PetInfo> Pets { get; } = new();

    public IReadOnlyList<PetInfo> EquipedPets => Pets;

    /// <summary>Enhancement level of the hero in use (other heroes count as not owned).</summary>
    public int SkinLevel { get; set; }

    public HeroStaticData? GetSkinData() => StaticDataManager.GetHeroData(MountSkin);

    public int GetSkinLevel(int heroKey) => heroKey == MountSkin ? SkinLevel : -1;

    public void SetStatLevel(int statKey, int level)
    {
        _statLevels[statKey] = level;
        _dirty = true;
    }

    public void SetSkillBookLevel(int skillKey, int level)
    {
        _skillBookLevels[skillKey] = level;
        _dirty = true;
    }

    /// <summary>Adds a bonus of its own to an attribute key (on top of hero and skill book).</summary>
    public void AddAttribute(int key, float value)
    {
        _extra[key] = _extra.GetValueOrDefault(key) + value;
        _dirty = true;
    }

    public float GetAttribute(int key)
    {
        if (_dirty) Rebuild();
        return (uint)key < (uint)_total.Length ? _total[key] : _extra.GetValueOrDefault(key);
    }

    /// <summary>The stat row's value at its enchant level; the tables are read when asked, so the profile may be made before they load.</summary>
    public float Stat(int statKey) => HeroCombat.StatValue(statKey, _statLevels.GetValueOrDefault(statKey));

    public float AttackPower => HeroCombat.AttackPower(this);
    public float AttackSpeed => HeroCombat.AttackSpeed(this);
    public float BaseHp => HeroCombat.BaseHp(this);
    public float ExpRate => HeroCombat.ExpRate(this);
    public float CriticalChance => HeroCombat.CriticalChance(this);
    public float CriticalPower => HeroCombat.CriticalPower(this);
    public float SuperCriticalChance => HeroCombat.SuperCriticalChance(this);
    public float SuperCriticalPower => HeroCombat.SuperCriticalPower(this);

    /// <summary>Enhancement bonus of the owned heroes: here only the hero in use.</summary>
    public float AddAttackPower => HeroCombat.EnhancedHeroAttack(SkinLevel);

    private void Rebuild()
    {
        _dirty = false;
        int count = StaticDataManager.Instance?.attributeData.Count ?? 0;
        if (_attributes.Length != count) _attributes = new float[count];
        Array.Clear(_attributes);
        var hero = GetSkinData();
        if (hero != null)
        {
            HeroCombat.AddHeroBonuses(hero, SkinLevel, this);
            if (HeroCombat.TryGradeGold(hero, out float gold)) Add(AttributeKeys.GoldGain, gold);
        }
        foreach (var (k, bookLevel) in _skillBookLevels)
            HeroCombat.AddSkillBookBonuses(StaticDataManager.GetSkillData(k), bookLevel, this);
        foreach (var (key, value) in _extra) Add(key, value);
        _total = _attributes;
    }

    void IAttributeSink.Add(int attributeKey, float value) => Add(attributeKey, value);

    private void Add(int key, float value)
    {
        if ((uint)key < (uint)_attributes.Length) _attributes[key] += value;
    }
}
