/*
 * Gives each text table the string that a TextTable holder takes as its TextDataPath, from which
 * ResourcePath and then LoadTextAsset find the text. The constants carry no folder, so a holder
 * whose table lies in a subfolder has to override ResourcePath to put it in front. DesignCheck
 * also prints TextDataPath in its faults, so changing a value changes those messages as well as
 * the resource that is read.
 */
namespace Dawnward.Game.StaticData;

/// <summary>
/// The text resource path of every table, below the content folder and without extension
/// (the resource store finds "skill.tsv" for "skill"). Pet tables are read below "PetData/",
/// localisation tables below "LocalizeTextData/" + language + "/".
/// </summary>
public static class TablePaths
{
    public const string Skin = "skin";
    public const string Monster = "monster";
    public const string Skill = "skill";
    public const string SkillUpgrade = "skillUpgrade";
    public const string Attribute = "attribute";
    public const string Item = "item";
    public const string CombineSkill = "combineSkill";
    public const string Stage = "stage";
    public const string Stat = "stat";
    public const string Bgm = "bgm";
    public const string Sfx = "sfx";
    public const string Spawner = "spawner";
    public const string DailyQuest = "dailyQuest";
    public const string Box = "box";
    public const string Currency = "currency";
    public const string ShopProduct = "shopProduct";
    public const string HeroPower = "heroPower";
    public const string BlockString = "blockString";
    public const string FreeItem = "freeItem";
    public const string AttendReward = "attendReward";
    public const string Hero = "hero";
    public const string Achievements = "achievements";
    public const string EventQuest = "eventQuest";
    public const string BossStage = "bossStage";
    public const string BossInfo = "bossInfo";
    public const string AttendCountReward = "attendCountReward";

    // Below "PetData/".
    public const string Pet = "pet";
    /// <summary>
    /// The value has no "pet" in front, unlike petStatType below, so a path can't be worked out
    /// from its constant's name.
    /// </summary>
    public const string PetAttackType = "attackType";
    public const string PetStatType = "petStatType";
    public const string PetSkillType = "petSkillType";
    public const string PetEquipEffectType = "equipEffectType";

    // Below "LocalizeTextData/<Language>/".
    public const string LocalizeText = "text";
    /// <summary>
    /// Equal to Skill above; only the folder that ResourcePath adds keeps the two resources apart.
    /// </summary>
    public const string LocalizeSkill = "skill";
    public const string LocalizeItem = "item";
    public const string LocalizeAttribute = "attribute";
    public const string LocalizeSkin = "skin";
}
