/*
 * Supplies static data tests with tables that need no files on disk. Creating the fixture starts a
 * headless host and begins collecting its log, but leaves the tables unpublished, so a test can
 * still edit Tables. Load then copies the texts into the host's resource store through Publish and
 * has StaticDataManager parse them. Other tests in this folder quote the numbers in these rows, so
 * an edit here can break assertions elsewhere.
 */
using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Logging;
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Tests.StaticData;

/// <summary>
/// A headless host whose content folder is empty, with a small, valid text for every table
/// set in memory. A test changes or drops a table, then loads.
/// </summary>
internal sealed class StaticDataFixture
{
    /// <summary>
    /// Tables holds localized texts for this language alone. A test that loads another language
    /// must add that folder's tables itself, unless their absence is what it checks.
    /// </summary>
    public const string Language = "English";
    private const string Loc = "LocalizeTextData/" + Language + "/";

    public StaticDataFixture()
    {
        // The folder is never created here. It only has to hold no tables, so that what gets
        // loaded comes from Tables and not from a file.
        var nowhere = Path.Combine(Path.GetTempPath(), "dawnward-tests-no-content");
        // The host must exist before a load, because Publish writes into the resource store of its
        // context.
        Host = new HeadlessHost(new EngineOptions { ContentRoot = nowhere });
        // Messages logged while the host was being built come before this listener and are not in
        // Log.
        Context.Log.AddListener((level, message) => Log.Add((level, message)));
    }

    public HeadlessHost Host { get; }
    public EngineContext Context => Host.Context;
    public List<(LogLevel Level, string Message)> Log { get; } = new();
    /// <summary>
    /// The query runs again each time it is enumerated, so it also covers errors logged after a
    /// caller took hold of it.
    /// </summary>
    public IEnumerable<string> ErrorMessages => Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>Table texts by resource path; rows joined with LF and no LF after the last row.</summary>
    public Dictionary<string, string> Tables { get; } = new()
    {
        [TablePaths.Skin] = Rows(
            "0\tskinA\t1\tgun\t\tbulletA",
            "1\tskinB\t2\tlifle\tATT\t3\t0.5\tbulletB"),
        [TablePaths.Monster] = Rows("0\t100\t10\t1\t2", "1\t200\t20\t2\t1.5"),
        [TablePaths.Skill] = Rows(
            "0\t0,2,0\t1.5,1,0.25\t5\t2\t76\t0.1\t78\t-0.05",
            "1\t4\t2\t3\t0"),
        [TablePaths.SkillUpgrade] = Rows(
            "0\t2\t0\t2,3\t\t\t0.1\t0.2,0.3\t\t\t3,5",
            "1\t5\t0\t1\t2\t3\t4\t0.1\t0.2\t0.3\t0.4\t0.5\t1,1,1,1,2"),
        [TablePaths.Attribute] = Rows(
            "0\t-\t0%\tPLUS\t",
            "1\t-\t0.0\tMINUS\tSEC",
            "2\t-\tP0\tPLUS\t"),
        [TablePaths.Item] = Rows("0\t-\t1\t30\t0,1\t0.1,2"),
        [TablePaths.CombineSkill] = Rows("0\t1\t10", "2\t2\t11", "1\t3\t12"),
        [TablePaths.Stage] = Rows("0\t0,1\t1,3\t0,5"),
        [TablePaths.Stat] = Rows("0\t10\t2.5\t100\t0\t100\t20"),
        [TablePaths.Bgm] = Rows("0\tbgm_menu", "1\tbgm_game"),
        [TablePaths.Sfx] = Rows("0\tsfx_hit", "3\tsfx_coin"),
        [TablePaths.Spawner] = Rows("0\t0\t1.5", "1\t1\t2"),
        [TablePaths.DailyQuest] = Rows("0\t10\t100"),
        [TablePaths.Box] = Rows("0\t0", "1\t0,1"),
        [TablePaths.Currency] = Rows(
            "0\t100\t0\t0\t0\t0\t0",
            "1\t0\t0\t5\t0\t0\t0",
            "2\t0\t0\t0\t0\t0\t0",
            "3\t10\t20\t0\t0\t0\t7"),
        [TablePaths.ShopProduct] = Rows("0\t3\t100\tDIA\t", "1\t0\t1000\tWON\tcom.dawnward.gold"),
        [TablePaths.HeroPower] = Rows("0\t3\t0.1\t0.05\t0.15\t1"),
        [TablePaths.BlockString] = Rows("bad", "worse"),
        [TablePaths.FreeItem] = Rows("0\t1\t60"),
        [TablePaths.AttendReward] = Rows("1\t0", "2\t1"),
        [TablePaths.Hero] = Rows(
            "0\theroA\t0\tgun\tshotA\t",
            "1\theroB\t1\tlifle\tshotB\tATT,SKILL\t3,4\t0.1,1\tATT\t0\t0.2",
            "2\theroC\t3\ttwogun\tshotC\t\tATT\t0\t0.1\tATT\t0\t0.2\tSKILL\t5\t1\tATT\t2\t0.3\tATT, ATT\t0,3\t0.4,0.5",
            "3\theroD\t2\thong\tsword\tATT\t3\t0.5\tATT\t0\t1\tATT\t0\t2\tSKILL\t7\t2"),
        [TablePaths.Achievements] = Rows("0\t3\t10,20,30\t1,2,3"),
        [TablePaths.EventQuest] = Rows("0\t5\t50"),
        [TablePaths.BossStage] = Rows("0\t0\t1\t0\t3,6,9\t60,90,120\t5"),
        [TablePaths.BossInfo] = Rows("0\t1000\t50\t5\t1.2\t2"),
        [TablePaths.AttendCountReward] = Rows("0\t7\tweek\t0", "1\t28\tmonth\t4"),
        ["PetData/" + TablePaths.Pet] = Rows("5\t0\t6\t0\t0\t-1", "6\t1\t-1\t1\t0,1\t5,-1,7"),
        ["PetData/" + TablePaths.PetAttackType] = Rows("0\tnone", "1\tfire"),
        ["PetData/" + TablePaths.PetStatType] = Rows("0\t10\t2\t50\t0\t100\t20"),
        ["PetData/" + TablePaths.PetSkillType] = Rows("5\t0,2\t1,1.5", "7\t0\t2"),
        ["PetData/" + TablePaths.PetEquipEffectType] = Rows("0\t3\t0.1", "1\t4\t0.2"),
        [Loc + TablePaths.LocalizeText] = Rows(
            "plusColorText\t<color=#00FF00>{0}</color>",
            "minusColorText\t<color=#FF0000>{0}</color>",
            "sceneText_sec\ts",
            "twoLines\ta;b"),
        [Loc + TablePaths.LocalizeSkill] = Rows("0\tFire\tBurns", "1\tIce\tFreezes"),
        [Loc + TablePaths.LocalizeItem] = Rows("0\tSword"),
        [Loc + TablePaths.LocalizeAttribute] = Rows("0\tDamage {0}", "1\tCooldown {0}", "2\tRange {0}"),
        [Loc + TablePaths.LocalizeSkin] = Rows("0\tAda", "1\tBo", "2\tCy", "3\tDee"),
    };

    /// <summary>
    /// No line feed is put after the last row, since the parser would count the empty piece behind
    /// it as one more row and fail on it. Rows("a", "b") gives "a\nb".
    /// </summary>
    public static string Rows(params string[] rows) => string.Join("\n", rows);

    /// <summary>Puts the tables into the resource store (optionally with CR LF line ends) and loads them without a scene.</summary>
    public StaticDataManager Load(bool crlf = false, string? language = Language)
    {
        // Publishing has to come first: LoadStandalone is handed only the language, not the texts.
        // Edits made to Tables after this point stay unseen until the next publish.
        Publish(crlf);
        return StaticDataManager.LoadStandalone(language);
    }

    /// <summary>
    /// Copies the present entries of Tables into the store and takes nothing out of it. A table
    /// must therefore be dropped from Tables before the first publish, or its earlier text stays in
    /// the store.
    /// </summary>
    public void Publish(bool crlf = false)
    {
        // With crlf set, "a\nb" becomes "a\r\nb", so the last cell of each row but the final one
        // ends in a carriage return, which the cell parsers have to tolerate.
        foreach (var (path, text) in Tables)
            Context.Resources.SetText(path, crlf ? text.Replace("\n", "\r\n", StringComparison.Ordinal) : text);
    }
}
