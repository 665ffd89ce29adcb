/*
 * Gives code one place to get the string keys of the general text table, so that callers need not
 * spell them out. A key comes either from a constant or from a method that joins a family prefix
 * to a number, and LocalizeText.GetLocalizeText then turns it into text. That lookup is ordinal:
 * one letter or one capital of difference from the table yields the empty text and a recorded
 * missing key. Plain lists the constants for checking, while the numbered families are not in it
 * because their numbers are known only to the caller.
 */
using System.Globalization;

namespace Dawnward.Game.StaticData.Localization;

/// <summary>
/// The text keys the code asks for. Plain keys are constants; the numbered families are
/// built from a key ("petName_" + 3). Screen texts and toasts use the "sceneText_" family.
/// </summary>
public static class TextKeys
{
    /// <summary>
    /// The first nine constants carry no "sceneText_" prefix. Their values follow no common
    /// pattern, so read the value rather than guessing it from the name.
    /// </summary>
    public const string PlusColorText = "plusColorText";
    public const string MinusColorText = "minusColorText";
    /// <summary>
    /// All lower case after the underscore, unlike the constant's name; the ordinal lookup would
    /// miss "ui_expReturn".
    /// </summary>
    public const string UiExpReturn = "ui_expreturn";
    /// <summary>
    /// The spelling "connot" is part of the key. Changing it here without the same change in every
    /// language's table would make the lookup return the empty text.
    /// </summary>
    public const string AlertConnotCombine = "alert_connotCombine";
    public const string AliveDayCount = "aliveDayCount";
    public const string AliveTime = "aliveTime";
    public const string KillMonsterCount = "killMonsterCount";
    public const string NewSkill = "newSkill";
    public const string UpgradeSkill = "upgradeSkill";

    /// <summary>
    /// From here down to Update each value starts with "sceneText_" and the constants run
    /// alphabetically, ignoring case. Plain keeps the same order, so a new key goes at the matching
    /// place in both and the two can be compared side by side.
    /// </summary>
    public const string AddHeroPower = "sceneText_addHeroPower";
    public const string Alert = "sceneText_alert";
    /// <summary>
    /// The "and" is lower case in both the name and the value. This key is separate from
    /// AliveDayCount and AliveTime above, which lack the prefix.
    /// </summary>
    public const string AliveDayandSec = "sceneText_aliveDayandSec";
    public const string AllLockHeroPower = "sceneText_allLockHeroPower";
    public const string AlreadyEquipHero = "sceneText_alreadyEquipHero";
    public const string AlreadyNickname = "sceneText_alreadyNickname";
    public const string AreYouEnhance = "sceneText_areYouEnhance";
    public const string AreYouEnhanceSkill = "sceneText_areYouEnhanceSkill";
    /// <summary>
    /// The value has a second underscore that the constant's name drops:
    /// "sceneText_bosspanel_spawnDay".
    /// </summary>
    public const string BosspanelSpawnDay = "sceneText_bosspanel_spawnDay";
    public const string Buy = "sceneText_buy";
    public const string BuyItem = "sceneText_buyItem";
    public const string Cancel = "sceneText_cancel";
    public const string CantLoadAds = "sceneText_cantLoadAds";
    public const string CantTry = "sceneText_cantTry";
    public const string Change = "sceneText_change";
    public const string ChangeItem = "sceneText_changeItem";
    public const string CheckingVersion = "sceneText_checkingVersion";
    public const string ChoiceUpdateDesc = "sceneText_choiceUpdateDesc";
    public const string ClearPrevStage = "sceneText_clearPrevStage";
    public const string CommonChance = "sceneText_commonChance";
    public const string Completed = "sceneText_completed";
    public const string CompletedEquip = "sceneText_completedEquip";
    public const string Confirm = "sceneText_confirm";
    public const string Continue = "sceneText_continue";
    public const string DoneReward = "sceneText_doneReward";
    public const string DontUseNow = "sceneText_dontUseNow";
    public const string EarningSomething = "sceneText_earningSomething";
    public const string Empty = "sceneText_empty";
    public const string Enchant = "sceneText_enchant";
    public const string Equip = "sceneText_equip";
    /// <summary>
    /// A different key from Equip, one "ed" longer; swapping the two still compiles and simply
    /// shows the other text.
    /// </summary>
    public const string Equiped = "sceneText_equiped";
    public const string EquipHeroPower = "sceneText_equipHeroPower";
    /// <summary>
    /// The value repeats the constant's spelling, "evevntDesc", and must match the table letter for
    /// letter.
    /// </summary>
    public const string EvevntDesc = "sceneText_evevntDesc";
    public const string Exit = "sceneText_exit";
    public const string Expansion = "sceneText_expansion";
    public const string Giveup = "sceneText_giveup";
    public const string GoldPiece = "sceneText_goldPiece";
    public const string HasSpace = "sceneText_hasSpace";
    public const string InputNickname = "sceneText_inputNickname";
    public const string IsAlreadyReceivedReward = "sceneText_isAlreadyReceivedReward";
    public const string IsBadWord = "sceneText_isBadWord";
    public const string IsMaintenance = "sceneText_isMaintenance";
    public const string IsMaxLevel = "sceneText_isMaxLevel";
    public const string LegendChance = "sceneText_legendChance";
    public const string LikeChangeItem = "sceneText_likeChangeItem";
    public const string LikeRollHeroPower = "sceneText_likeRollHeroPower";
    public const string LikeSpawnHero = "sceneText_likeSpawnHero";
    public const string LoadingData = "sceneText_loadingData";
    public const string LoadingDatabase = "sceneText_loadingDatabase";
    public const string LoadingUser = "sceneText_loadingUser";
    public const string LodingGoogle = "sceneText_lodingGoogle";
    /// <summary>
    /// The one key of this family with a capital straight after the prefix. Writing
    /// "sceneText_magnetEffect" to match its neighbours would miss under the ordinal comparison.
    /// </summary>
    public const string MagnetEffect = "sceneText_MagnetEffect";
    public const string NeedPetFinalStage = "sceneText_needPetFinalStage";
    public const string NeedPetLevel = "sceneText_needPetLevel";
    public const string NeedPetNextEvolution = "sceneText_needPetNextEvolution";
    /// <summary>
    /// The endings _0, _2 and _4 belong to three fixed keys and are not built from a number. There
    /// is no constant for 1 or 3, so a caller has to choose among these by name.
    /// </summary>
    public const string NeedStat500_0 = "sceneText_needStat500_0";
    public const string NeedStat500_2 = "sceneText_needStat500_2";
    public const string NeedStat500_4 = "sceneText_needStat500_4";
    public const string NeedUpdateDesc = "sceneText_needUpdateDesc";
    public const string NoMoreUpgrade = "sceneText_noMoreUpgrade";
    public const string NotEnoughCount = "sceneText_notEnoughCount";
    public const string NotEnoughDia = "sceneText_notEnoughDia";
    public const string NotEnoughGear = "sceneText_notEnoughGear";
    public const string NotEnoughGold = "sceneText_notEnoughGold";
    public const string NotEnoughPiece = "sceneText_notEnoughPiece";
    public const string NotHave = "sceneText_notHave";
    public const string NotHaveHero = "sceneText_notHaveHero";
    public const string NotHavePet = "sceneText_notHavePet";
    public const string NotRank = "sceneText_notRank";
    public const string NotRecod = "sceneText_notRecod";
    public const string OpenHeroPower = "sceneText_openHeroPower";
    public const string Quit = "sceneText_quit";
    public const string RankGrade = "sceneText_rankGrade";
    public const string RareChance = "sceneText_rareChance";
    public const string ReadyShop = "sceneText_readyShop";
    public const string RealyExitGame = "sceneText_realyExitGame";
    public const string ReceiveAttendReward = "sceneText_receiveAttendReward";
    public const string ReceiveDia = "sceneText_receiveDia";
    /// <summary>
    /// Easily confused with the ReceiveDia and ReceiveGold keys around it: this one reads
    /// "received", and its place comes from the alphabetical order.
    /// </summary>
    public const string ReceivedReward = "sceneText_receivedReward";
    public const string ReceiveGold = "sceneText_receiveGold";
    public const string RemainEndTime = "sceneText_remainEndTime";
    public const string RemainMinute = "sceneText_remainMinute";
    public const string Reroll = "sceneText_reroll";
    public const string RerollHeroPower = "sceneText_rerollHeroPower";
    public const string Sec = "sceneText_sec";
    public const string ShowAds = "sceneText_showAds";
    public const string Spawn = "sceneText_spawn";
    public const string SpawnHero = "sceneText_spawnHero";
    public const string TryAgain = "sceneText_tryAgain";
    /// <summary>
    /// Last of the 99 constants, all of which are listed in Plain below. A constant added without
    /// an entry there still works in a lookup, but a check that walks Plain does not see it.
    /// </summary>
    public const string Update = "sceneText_update";

    /// <summary>Every plain key above, for the content check.</summary>
    public static readonly string[] Plain =
    {
        PlusColorText,
        MinusColorText,
        UiExpReturn,
        AlertConnotCombine,
        AliveDayCount,
        AliveTime,
        KillMonsterCount,
        NewSkill,
        UpgradeSkill,
        AddHeroPower,
        Alert,
        AliveDayandSec,
        AllLockHeroPower,
        AlreadyEquipHero,
        AlreadyNickname,
        AreYouEnhance,
        AreYouEnhanceSkill,
        BosspanelSpawnDay,
        Buy,
        BuyItem,
        Cancel,
        CantLoadAds,
        CantTry,
        Change,
        ChangeItem,
        CheckingVersion,
        ChoiceUpdateDesc,
        ClearPrevStage,
        CommonChance,
        Completed,
        CompletedEquip,
        Confirm,
        Continue,
        DoneReward,
        DontUseNow,
        EarningSomething,
        Empty,
        Enchant,
        Equip,
        Equiped,
        EquipHeroPower,
        EvevntDesc,
        Exit,
        Expansion,
        Giveup,
        GoldPiece,
        HasSpace,
        InputNickname,
        IsAlreadyReceivedReward,
        IsBadWord,
        IsMaintenance,
        IsMaxLevel,
        LegendChance,
        LikeChangeItem,
        LikeRollHeroPower,
        LikeSpawnHero,
        LoadingData,
        LoadingDatabase,
        LoadingUser,
        LodingGoogle,
        MagnetEffect,
        NeedPetFinalStage,
        NeedPetLevel,
        NeedPetNextEvolution,
        NeedStat500_0,
        NeedStat500_2,
        NeedStat500_4,
        NeedUpdateDesc,
        NoMoreUpgrade,
        NotEnoughCount,
        NotEnoughDia,
        NotEnoughGear,
        NotEnoughGold,
        NotEnoughPiece,
        NotHave,
        NotHaveHero,
        NotHavePet,
        NotRank,
        NotRecod,
        OpenHeroPower,
        Quit,
        RankGrade,
        RareChance,
        ReadyShop,
        RealyExitGame,
        ReceiveAttendReward,
        ReceiveDia,
        ReceivedReward,
        ReceiveGold,
        RemainEndTime,
        RemainMinute,
        Reroll,
        RerollHeroPower,
        Sec,
        ShowAds,
        Spawn,
        SpawnHero,
        TryAgain,
        Update,
    };

    /// <summary>
    /// Joins prefix and number, so 3 gives "attributeName_3". The invariant culture keeps a minus
    /// sign the same on every machine. No range is checked: a number without a row still gives a
    /// key, and the lookup then returns the empty text. These keys belong to the general table,
    /// while the attribute text table is keyed by the bare int.
    /// </summary>
    public static string AttributeName(int key) => "attributeName_" + key.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// The prefix starts with a capital B, unlike the other families: 2 gives "BossName_2", and
    /// "bossName_2" would not be found.
    /// </summary>
    public static string BossName(int key) => "BossName_" + key.ToString(CultureInfo.InvariantCulture);
    public static string DailyQuestTitle(int key) => "dailyQuestTitle_" + key.ToString(CultureInfo.InvariantCulture);
    public static string EventQuestTitle(int key) => "eventQuestTitle_" + key.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// The name and title of a game over panel are two keys built from the same number; their
    /// prefixes differ by more than the last word, so neither can be derived from the other.
    /// </summary>
    public static string GameOverPanelName(int key) => "gameOverPanelName_" + key.ToString(CultureInfo.InvariantCulture);
    public static string GameOverPanelTitle(int key) => "gameOverPanelTiitle_" + key.ToString(CultureInfo.InvariantCulture); // the key is spelt so in the tables
    /// <summary>
    /// Pairs with PetAbilityTitle: the same number passed to both gives the description and title
    /// keys of one ability, for example "petAbilityDesc_1" and "petAbilityTitle_1".
    /// </summary>
    public static string PetAbilityDesc(int key) => "petAbilityDesc_" + key.ToString(CultureInfo.InvariantCulture);
    public static string PetAbilityTitle(int key) => "petAbilityTitle_" + key.ToString(CultureInfo.InvariantCulture);
    public static string PetName(int key) => "petName_" + key.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// Pairs with PetSkillName, whose prefix ends in "Name" where the ability families use "Title".
    /// </summary>
    public static string PetSkillDesc(int key) => "petSkillDesc_" + key.ToString(CultureInfo.InvariantCulture);
    public static string PetSkillName(int key) => "petSkillName_" + key.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// The one numbered family under "sceneText_": 4 gives "sceneText_achievements_4". Despite the
    /// prefix it is not covered by Plain, so its rows have to be checked number by number.
    /// </summary>
    public static string Achievements(int key) => "sceneText_achievements_" + key.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// Uses a "userAbility" prefix, so the same number names a different row here than in
    /// PetAbilityDesc: 1 gives "userAbilityDesc_1".
    /// </summary>
    public static string UserAbilityDesc(int key) => "userAbilityDesc_" + key.ToString(CultureInfo.InvariantCulture);
    public static string UserAbilityTitle(int key) => "userAbilityTitle_" + key.ToString(CultureInfo.InvariantCulture);
}
