using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData;

/// <summary>
/// The lookups. By position: the row number from 0; a position outside the table is reported
/// at error level and throws, except for the getters documented to yield none. By key: the
/// first row, in table order, whose key equals the argument.
/// </summary>
public sealed partial class StaticDataManager
{
    // ----- combat and stage tables -----

    public static int GetSkillCount() => Data.skillData.Count;
    public static int GetSkillDataCount() => Data.skillData.Count;
    public static SkillStaticData GetSkillData(int key_index) => Data.skillData.Get(key_index);
    public static SkillUpgradeStaticData GetSkillUpgradeData(int index) => Data.skillUpgradeData.Get(index);
    public static AttributeData GetAttributeData(int index) => Data.attributeData.Get(index);

    public static int GetSkinDataCount() => Data.skinData.Count;
    /// <summary>The skin row, or none when the index is not below the count.</summary>
    public static SkinStaticData? GetSkinData(int index) => Data.skinData.GetOrNone(index);

    public static int GetMonsterCount() => Data.monsterData.Count;
    /// <summary>The monster row, or none when the index is not below the count.</summary>
    public static MonsterStaticData? GetMonsterData(int index) => Data.monsterData.GetOrNone(index);

    public static int GetHeroDataCount() => Data.heroData.Count;
    /// <summary>The hero row, or none when the index is not below the count.</summary>
    public static HeroStaticData? GetHeroData(int index) => Data.heroData.GetOrNone(index);

    public static int GetStatCount() => Data.statData.Count;
    public static int GetStatDataCount() => Data.statData.Count;
    public static StatStaticData GetStatData(int index) => Data.statData.Get(index);

    /// <summary>init_stat + upgrade_stat × level of the stat row at the position.</summary>
    public static float GetStatValue(int index, int level) => Data.statData.Get(index).GetValue(level);

    /// <summary>The first combination whose result is the skill, or none.</summary>
    public static CombineSkillStaticData? GetCombineSkillData_ResultKey(int index) =>
        Data.combineSkillData.Find(static (r, k) => r.result_skill == k, index);

    /// <summary>Every combination that uses the skill as main skill or material, in table order, each once; empty when none.</summary>
    public static CombineSkillStaticData[] GetCombineSkillDatas(int index)
    {
        var rows = Data.combineSkillData.datas;
        List<CombineSkillStaticData>? found = null;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].main_skill == index || rows[i].material_skill == index)
                (found ??= new List<CombineSkillStaticData>()).Add(rows[i]);
        return found == null ? Array.Empty<CombineSkillStaticData>() : found.ToArray();
    }

    /// <summary>Whether some combination yields the skill.</summary>
    public static bool IsCombineSkill(int key_index) => GetCombineSkillData_ResultKey(key_index) != null;

    public static StageStaticData GetStageData(int index) => Data.stageData.Get(index);
    public static SpawnerStaticData GetSpawnerData(int index) => Data.spawnerData.Get(index);
    public static BossStageStaticData GetBossStageData(int index) => Data.bossStageData.Get(index);
    public static BossInfoStaticData GetBossInfoData(int index) => Data.bossInfoData.Get(index);

    public static int GetItemDataCount() => Data.itemData.Count;
    public static ItemStaticData GetItemData(int index) => Data.itemData.Get(index);

    public static int GetBoxDataCount() => Data.boxData.Count;
    public static BoxStaticData GetBoxData(int index) => Data.boxData.Get(index);

    public static int GetSoundEffectCount() => Data.sfxData.Count;
    public static SoundData GetSoundEffectData(int index) => Data.sfxData.Get(index);
    /// <summary>The sound index of the effect whose directory is exactly the name, or -1.</summary>
    public static int GetSoundEffectIndex(string fileName) => Data.sfxData.IndexOf(fileName);

    public static int GetBGMCount() => Data.bgmData.Count;
    public static SoundData GetBGMData(int index) => Data.bgmData.Get(index);
    /// <summary>The sound index of the music whose directory is exactly the name, or -1.</summary>
    public static int GetBGMIndex(string fileName) => Data.bgmData.IndexOf(fileName);

    // ----- economy and progression tables -----

    public static CurrencyStaticData GetCurrencyData(int index) => Data.currencyData.Get(index);
    public static ShopProductStaticData GetShopProductData(int index) => Data.shopProductData.Get(index);

    public static int GetFreeItemCount() => Data.freeItemData.Count;
    public static FreeItemStaticData GetFreeItemData(int index) => Data.freeItemData.Get(index);

    public static AttendRewardStaticData GetAttendRewardData(int index) => Data.attendRewardData.Get(index);

    public static int GetDailyQuestDataCount() => Data.dailyQuestData.Count;
    public static DailyQuestStaticData GetDailyQuestData(int index) => Data.dailyQuestData.Get(index);

    public static int GetEventQuestDataCount() => Data.eventQuestData.Count;
    public static EventQuestStaticData GetEventQuestData(int index) => Data.eventQuestData.Get(index);

    public static int GetHeroPowerDataCount() => Data.heroPowerData.Count;
    public static HeroPowerStaticData GetHeroPowerData(int index) => Data.heroPowerData.Get(index);

    public static int GetAchievementsDataCount() => Data.achievementsData.Count;
    public static AchievementsStaticData GetAchievementsData(int index) => Data.achievementsData.Get(index);

    /// <summary>A new list of every blocked word, in table order.</summary>
    public static List<string> GetBlockStringDatas()
    {
        var rows = Data.blockStringData.datas;
        var words = new List<string>(rows.Count);
        for (int i = 0; i < rows.Count; i++) words.Add(rows[i].word);
        return words;
    }

    /// <summary>The attendance count reward of the key, or none.</summary>
    public AttendCountReward? GetAttendCountReward(int key_index) => AttendRewardList.Find(static (r, k) => r.key_index == k, key_index);

    // ----- pet tables (by key) -----

    public int GetPetCount() => staticPetData.Count;
    public PetStaticData? GetPetData(int key_index) => staticPetData.Find(static (r, k) => r.key_index == k, key_index);
    public EquipEffectType? GetPetEquipEffectType(int key_index) => equipEffectTypeList.Find(static (r, k) => r.key_index == k, key_index);
    public PetSkillType? GetPetSkillType(int key_index) => petSkillTypeList.Find(static (r, k) => r.key_index == k, key_index);
    public PetStatType? GetPetStatType(int key_index) => petStatTypeList.Find(static (r, k) => r.key_index == k, key_index);
    public AttackType? GetPetAttackType(int key_index) => attackTypeList.Find(static (r, k) => r.key_index == k, key_index);

    // ----- localisation tables (by position) -----

    public static LocalizeTextSkillData GetLocalizeSkillData(int index) => Data.skillTextData.Get(index);
    public static LocalizeTextItemData GetLocalizeItemData(int index) => Data.itemTextData.Get(index);
    public static LocalizeTextAttributeData GetLocalizeAttributeData(int index) => Data.attributeTextData.Get(index);
    public static LocalizeTextSkinData GetLocalizeSkinData(int index) => Data.skinTextData.Get(index);
}
