using Dawnward.Engine.Core;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Tests.Profile;

/// <summary>
/// A small but complete set of tables for the profile and the start-up: 28 heroes (the
/// starting hero 27 among them), 10 stats, a 28-day attendance cycle, five daily quests, two
/// bosses and two event quests, with localisation in English and Korean.
/// </summary>
internal static class ProfileTables
{
    public const int Heroes = 28;
    public const int Stats = 10;
    public const int Bosses = 2;
    public const int EventQuests = 2;

    /// <summary>Currency bundles: 0 pays 100 gold, 1 pays 5 pieces, 2 nothing, 3 pays 10 gold and 20 dia and takes 7 pieces.</summary>
    public static readonly string Currency = Rows(
        "0\t100\t0\t0\t0\t0\t0",
        "1\t0\t0\t5\t0\t0\t0",
        "2\t0\t0\t0\t0\t0\t0",
        "3\t10\t20\t0\t0\t0\t7");

    public static Dictionary<string, string> All()
    {
        var t = new Dictionary<string, string>
        {
            [TablePaths.Skin] = Rows("0\tskinA\t1\tgun\t\tbulletA", "1\tskinB\t2\tlifle\tATT\t3\t0.5\tbulletB"),
            [TablePaths.Monster] = Rows("0\t100\t10\t1\t2"),
            // Skill 0 has four book bonus pairs: attribute 1 +1, +2, +4, +8.
            [TablePaths.Skill] = Rows("0\t0\t1.5\t5\t4\t1\t1\t1\t2\t1\t4\t1\t8", "1\t4\t2\t3\t0"),
            [TablePaths.SkillUpgrade] = Rows("0\t2\t0\t2,3\t\t\t0.1\t0.2,0.3\t\t\t3,5", "1\t5\t0\t1\t2\t3\t4\t0.1\t0.2\t0.3\t0.4\t0.5\t1,1,1,1,2"),
            [TablePaths.Attribute] = Rows("0\t-\t0%\tPLUS\t", "1\t-\t0.0\tPLUS\t", "2\t-\tP0\tPLUS\t"),
            [TablePaths.Item] = Rows("0\t-\t1\t30\t0,1\t0.1,2"),
            [TablePaths.CombineSkill] = Rows("0\t1\t10"),
            [TablePaths.Stage] = Rows("0\t0,1\t1,3\t0,5"),
            [TablePaths.Stat] = StatRows(),
            [TablePaths.Bgm] = Rows("0\tIntro", "1\tbgm_menuScene"),
            [TablePaths.Sfx] = Rows("0\tsfx_click"),
            [TablePaths.Spawner] = Rows("0\t0\t1.5"),
            [TablePaths.DailyQuest] = Rows("0\t10\t0", "1\t10\t0", "2\t10\t0", "3\t10\t0", "4\t10\t0"),
            [TablePaths.Box] = Rows("0\t0"),
            [TablePaths.Currency] = Currency,
            [TablePaths.ShopProduct] = Rows("0\t3\t100\tDIA\t"),
            // Hero power 0 raises attribute 1 by 3.
            [TablePaths.HeroPower] = Rows("0\t1\t3\t1\t5\t1"),
            [TablePaths.BlockString] = Rows("bad"),
            [TablePaths.FreeItem] = Rows("0\t1\t60"),
            [TablePaths.AttendReward] = AttendRows(),
            [TablePaths.Hero] = HeroRows(),
            [TablePaths.Achievements] = Rows("0\t3\t10,20,30\t1,2,3"),
            [TablePaths.EventQuest] = Rows("0\t5\t0", "1\t9\t1"),
            [TablePaths.BossStage] = Rows("0\t0\t1\t0\t3,6,9\t60,90,120\t5"),
            [TablePaths.BossInfo] = Rows("0\t1000\t50\t5\t1.2\t2", "1\t2000\t60\t6\t1.1\t3"),
            [TablePaths.AttendCountReward] = Rows("0\t1\tfirst\t0", "1\t7\tweek\t4"),
            ["PetData/" + TablePaths.Pet] = Rows("5\t0\t6\t0\t0\t-1", "6\t1\t-1\t1\t0,1\t5,-1,7"),
            ["PetData/" + TablePaths.PetAttackType] = Rows("0\tnone", "1\tfire"),
            ["PetData/" + TablePaths.PetStatType] = Rows("0\t10\t2\t50\t0\t100\t20"),
            ["PetData/" + TablePaths.PetSkillType] = Rows("5\t0,2\t1,1.5", "7\t0\t2"),
            ["PetData/" + TablePaths.PetEquipEffectType] = Rows("0\t3\t0.1", "1\t4\t0.2"),
        };
        AddLanguage(t, "English", "Loading your profile", "Attendance reward received",
            ["ui_tapToStart\tTap to start", "ui_noNickname\tNo nickname yet", "ui_startStage\tPlay {0}", "ui_stageName_0\tGreen Meadow", "ui_play\tPlay"]);
        AddLanguage(t, "Korean", "프로필 불러오는 중", "출석 보상 획득",
            ["ui_tapToStart\t터치하여 시작", "ui_noNickname\t닉네임 없음", "ui_startStage\t{0} 시작", "ui_stageName_0\t초록 들판", "ui_play\t플레이"]);
        return t;
    }

    /// <summary>Puts every table into the host's resources and chooses English unless a language is stored.</summary>
    public static void Publish(EngineContext ctx)
    {
        foreach (var (path, text) in All()) ctx.Resources.SetText(path, text);
        StaticDataManager.SystemLanguageSource = () => "English";
    }

    /// <summary>Loads the tables without a scene (tests of the profile alone).</summary>
    public static StaticDataManager Load(EngineContext ctx)
    {
        Publish(ctx);
        return StaticDataManager.LoadStandalone("English");
    }

    public static string Rows(params string[] rows) => string.Join("\n", rows);

    private static void AddLanguage(Dictionary<string, string> t, string language, string loadingUser, string attend, string[] screenRows)
    {
        string loc = "LocalizeTextData/" + language + "/";
        t[loc + TablePaths.LocalizeText] = Rows([
            "plusColorText\t<color=#00FF00>{0}</color>",
            "minusColorText\t<color=#FF0000>{0}</color>",
            TextKeys.LoadingUser + "\t" + loadingUser,
            TextKeys.ReceiveAttendReward + "\t" + attend,
            .. screenRows]);
        t[loc + TablePaths.LocalizeSkill] = Rows("0\tFire\tBurns", "1\tIce\tFreezes");
        t[loc + TablePaths.LocalizeItem] = Rows("0\tSword");
        t[loc + TablePaths.LocalizeAttribute] = Rows("0\tDamage {0}", "1\tAttack {0}", "2\tRange {0}");
        t[loc + TablePaths.LocalizeSkin] = string.Join("\n", Enumerable.Range(0, Heroes).Select(i => $"{i}\tHero {i}"));
    }

    // Stat k starts at k + 1 and grows by 0.5 a level; stat 0 (attack) starts at 10 and grows by 2.
    private static string StatRows() => string.Join("\n", Enumerable.Range(0, Stats).Select(k =>
        k == 0 ? "0\t10\t2\t100\t0\t100\t20" : $"{k}\t{k + 1}\t0.5\t100\t0\t100\t20"));

    // Day d pays bundle 0 (100 gold) on even positions and bundle 1 (5 pieces) on odd ones.
    private static string AttendRows() => string.Join("\n", Enumerable.Range(0, 28).Select(d => $"{d + 1}\t{d % 2}"));

    /// <summary>
    /// Heroes 0..27, grade 0 without bonuses, except: hero 2 grade 2 (two steps), and hero 27,
    /// the starting hero, grade 1: base attribute 1 +5 (and a skill bonus, not an attribute),
    /// one step of attribute 1 +2.
    /// </summary>
    private static string HeroRows()
    {
        var rows = new List<string>();
        for (int k = 0; k < Heroes; k++)
        {
            rows.Add(k switch
            {
                2 => "2\thero2\t2\tgun\tshot2\tATT\t1\t1\tATT\t1\t1\tATT\t1\t1\tSKILL\t5\t1",
                27 => "27\thero27\t1\tgun\tshot27\tATT,SKILL\t1,4\t5,1\tATT\t1\t2",
                _ => $"{k}\thero{k}\t0\tgun\tshot{k}\t",
            });
        }
        return string.Join("\n", rows);
    }
}
