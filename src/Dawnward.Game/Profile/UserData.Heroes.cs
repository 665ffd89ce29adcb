using Dawnward.Game.StaticData;
using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Profile;

/// <summary>Heroes (also called skins), permanent stats and the skill book. Callers check limits and prices, and save.</summary>
public sealed partial class UserData
{
    /// <summary>
    /// Grants a hero. An owned one is paid out instead as the pieces of its grade and gives
    /// false; a new one is added, the bonuses are rebuilt, and it gives true.
    /// </summary>
    public bool AddSkin(int heroKey)
    {
        if (IsHaveSkin(heroKey))
        {
            var hero = StaticDataManager.GetHeroData(heroKey);
            var rewards = StaticDataManager.etcData.heroPieceRewards;
            if (hero != null && (uint)hero.grade < (uint)rewards.Count) Piece += rewards[hero.grade];
            else Context.Log.Warning($"Hero {heroKey} is owned twice but its grade has no piece reward");
            return false;
        }
        data.skins.Add(heroKey);
        SetSkinAttibute();
        return true;
    }

    public bool IsHaveSkin(int heroKey) => data.skins.Contains(heroKey);

    /// <summary>The enhancement level of an owned hero; -1 for a hero not owned or without an entry.</summary>
    public int GetSkinLevel(int heroKey)
    {
        if (!IsHaveSkin(heroKey)) return -1;
        var entry = HeroEntry(heroKey);
        return entry?.level ?? -1;
    }

    public void UpgradeSkinLevel(int heroKey)
    {
        var entry = HeroEntry(heroKey);
        if (entry != null) entry.level++;
    }

    /// <summary>The hero table row of the mounted hero, or none.</summary>
    public HeroStaticData? GetSkinData() => StaticDataManager.GetHeroData(data.mount_skin);

    public void UpgradeStat(int statKey)
    {
        if ((uint)statKey < (uint)data.stats.Count) data.stats[statKey]++;
    }

    public int GetStatLevel(int statKey) => (uint)statKey < (uint)data.stats.Count ? data.stats[statKey] : 0;

    /// <summary>The skill book level of a skill; 0 when it has no entry (or a stored level below 0).</summary>
    public int GetSkillLevel(int skillKey) => Math.Max(0, SkillEntry(skillKey)?.level ?? 0);

    /// <summary>Raises a skill's book level by one; a skill of the table without an entry gets one at level 1.</summary>
    public void UpgradeSkillLevel(int skillKey)
    {
        var entry = SkillEntry(skillKey);
        if (entry == null)
        {
            if (skillKey < 0 || StaticDataManager.Instance == null || skillKey >= StaticDataManager.GetSkillCount()) return;
            entry = new SkillDataStatus { key_index = skillKey };
            data.skillDatas.Add(entry);
        }
        entry.level = Math.Max(0, entry.level) + 1;
    }

    // Entry k stands at position k; a damaged list is searched rather than trusted. Plain loops:
    // these are asked every frame, and a lambda capturing the key would allocate on every call.
    private HeroDataStatus? HeroEntry(int heroKey)
    {
        var list = data.heroDatas;
        if ((uint)heroKey < (uint)list.Count && list[heroKey].key_index == heroKey) return list[heroKey];
        for (int i = 0; i < list.Count; i++)
            if (list[i].key_index == heroKey) return list[i];
        return null;
    }

    private SkillDataStatus? SkillEntry(int skillKey)
    {
        var list = data.skillDatas;
        if ((uint)skillKey < (uint)list.Count && list[skillKey].key_index == skillKey) return list[skillKey];
        for (int i = 0; i < list.Count; i++)
            if (list[i].key_index == skillKey) return list[i];
        return null;
    }

    private int HeroLevelEntry(int heroKey) => Math.Max(0, HeroEntry(heroKey)?.level ?? 0);
}
