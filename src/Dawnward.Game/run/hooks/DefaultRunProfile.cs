using Dawnward.Game.StaticData;

namespace Dawnward.Game.Run;

/// <summary>
/// The profile of a new player, built from the tables: the starting hero (27) owned at
/// enhancement level 0, every stat and skill book level 0, no hero power. Tests and tools
/// may raise levels or add bonuses before the run starts.
/// </summary>
/// <remarks>The bonuses are summed once into a table by key, since the run asks for them
/// every frame and the tables never change.</remarks>
public sealed class DefaultRunProfile : IRunProfile
{
    public const int StartingHero = 27;

    private float[] _attributes = Array.Empty<float>();
    private readonly Dictionary<int, int> _statLevels = new();
    private readonly Dictionary<int, int> _skillBookLevels = new();
    private readonly Dictionary<int, float> _extra = new();
    private float[] _total = Array.Empty<float>();
    private bool _dirty = true;

    public DefaultRunProfile(int mountSkin = StartingHero, int skinLevel = 0)
    {
        MountSkin = mountSkin;
        SkinLevel = skinLevel;
    }

    public int MountSkin { get; set; }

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
    private float Stat(int index) => index < StaticDataManager.GetStatCount() ? StaticDataManager.GetStatValue(index, _statLevels.GetValueOrDefault(index)) : 0f;

    public float AttackPower => (Stat(0) + Stat(6) + GetAttribute(1)) * (1f + AddAttackPower);
    public float AttackSpeed => Stat(1);
    public float BaseHp => Stat(2) + Stat(7);
    public float ExpRate => Stat(3);
    public float CriticalChance => Stat(4);
    public float CriticalPower => Stat(5) + 1f;
    public float SuperCriticalChance => Stat(8);
    public float SuperCriticalPower => CriticalPower * Stat(9);

    /// <summary>Enhancement bonus of the owned heroes: here only the hero in use.</summary>
    public float AddAttackPower => StaticDataManager.etcData.heroLevelAttackDamage * (SkinLevel + 1);

    private void Rebuild()
    {
        _dirty = false;
        int count = StaticDataManager.Instance?.attributeData.Count ?? 0;
        if (_attributes.Length != count) _attributes = new float[count];
        Array.Clear(_attributes);
        var hero = GetSkinData();
        if (hero != null)
        {
            AddKinds(hero.base_types, hero.base_keys, hero.base_values, "ATT");
            for (int s = 0; s < SkinLevel && s < hero.upgrade_att_types.Count; s++)
                AddKinds(hero.upgrade_att_types[s], hero.upgrade_att_keys[s], hero.upgrade_att_values[s], "ATT");
            var gold = StaticDataManager.etcData.gradeGoldAtt;
            if (hero.grade < gold.Count) Add(99, gold[hero.grade]);
        }
        foreach (var (k, bookLevel) in _skillBookLevels)
        {
            var row = StaticDataManager.GetSkillData(k);
            for (int p = 0; p < row.upgrade_count; p++)
            {
                if (bookLevel < p + 1) break;
                Add(row.upgrade_att_keys[p], row.upgrade_att_values[p]);
            }
        }
        foreach (var (key, value) in _extra) Add(key, value);
        _total = _attributes;
    }

    private void AddKinds(string[]? types, int[]? keys, float[]? values, string kind)
    {
        if (types == null || keys == null || values == null) return;
        for (int j = 0; j < types.Length; j++)
            if (types[j].Contains(kind, StringComparison.Ordinal)) Add(keys[j], values[j]);
    }

    private void Add(int key, float value)
    {
        if ((uint)key < (uint)_attributes.Length) _attributes[key] += value;
    }
}
