/*
 * Checks two things: the screen where a boss stage is chosen and started, and the bar that shows a
 * boss's time and hit points during a fight. Open prepares the stored choice and the clear
 * statuses, then replaces the canvas's start action with a list, so a start is recorded instead of
 * loading a run. StartBoss finishes later, after its profile write, so the tests pump the fixture
 * until the start, the refusal or the end of the loading sign is seen. The bar test works on the
 * static TempData.liveTime and the limit test on the static tuning data; both put the old value
 * back in a finally block.
 */
using Dawnward.Engine.UI.Core;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Menu.Bosses;
using Dawnward.Game.ProfileData;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Run.Screen;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.Tests.Run;

namespace Dawnward.Game.Tests.Menu;

/// <summary>
/// The boss-stage screen as a player meets it: the stage a stored choice opens on, the lock
/// chain, today's tries (counted and dated in one profile write, refused when used up, back the
/// next server day), and the boss bar's time and its failure on time.
/// </summary>
public class BossStagePanelTests
{
    /// <summary>
    /// The preference and the statuses are set before the screen opens, because the stage shown and
    /// its lock are worked out from them. A null stored value leaves the preference untouched.
    /// </summary>
    private static (RewardMenuFixture R, BossStagePanel Panel, List<int> Started) Open(int? stored = null, Action<List<UserBossStatus>>? statuses = null)
    {
        var r = RewardMenuFixture.Open();
        if (stored is int s) r.F.Context.Prefs.SetInt(IngameManager.BossStageLevelPreference, s);
        statuses?.Invoke(r.User.data.bossStatusList);
        var started = new List<int>();
        r.F.Canvas.startBossStage = started.Add;
        r.F.Canvas.Open(BossStagePanelView.Name);
        r.F.Step();
        return (r, Assert.IsType<BossStagePanel>(r.F.Canvas.Panels[^1]), started);
    }

    /// <summary>
    /// With four stages the valid choices are 0 to 3, so 7 becomes 3 and -2 becomes 0. With no
    /// stages the result is 0, not -1.
    /// </summary>
    [Theory]
    [InlineData(7, 4, 3)]
    [InlineData(3, 4, 3)]
    [InlineData(0, 9, 0)]
    [InlineData(-2, 9, 0)]
    [InlineData(5, 0, 0)]
    public void A_stored_choice_is_held_to_the_stages_that_exist(int stored, int count, int shown) =>
        Assert.Equal(shown, BossStageRules.Clamp(stored, count));

    [Fact]
    public void The_screen_opens_on_the_last_stage_for_a_choice_beyond_it_and_the_arrows_stop_at_both_ends()
    {
        var (r, panel, _) = Open(stored: 99);
        int last = StaticDataManager.Instance!.bossStageData.Count - 1;
        Assert.Equal(last, panel.currentBoss);
        panel.RightClick();
        Assert.Equal(last, panel.currentBoss);
        // From the last stage, last clicks reach stage 0; the two extra ones show that it stops
        // there and does not wrap round.
        for (int i = 0; i < last + 2; i++) panel.LeftClick();
        Assert.Equal(0, panel.currentBoss);
        // The default of -1 tells a stored 0 apart from a choice that was not stored at all.
        Assert.Equal(0, r.F.Context.Prefs.GetInt(IngameManager.BossStageLevelPreference, -1));
        Assert.Equal(LocalizeText.GetLocalizeText(BossStagePanel.BossNameKey + "0"), panel.bossNameText!.Content);
    }

    /// <summary>Which stages were beaten, and which of stages 0 to 3 are locked.</summary>
    [Theory]
    [InlineData("", "open,locked,locked,locked")]
    [InlineData("0", "open,open,locked,locked")]
    [InlineData("0,1", "open,open,open,locked")]
    // A stage's own clear does not open it: the stage before it must be beaten.
    [InlineData("2", "open,locked,locked,open")]
    [InlineData("0,2", "open,open,locked,open")]
    public void A_stage_opens_once_the_stage_before_it_is_beaten_and_a_locked_one_cannot_start(string cleared, string expected)
    {
        var (r, panel, started) = Open(statuses: list =>
        {
            // Dropping empty entries lets the empty string mean that nothing was beaten; without
            // it int.Parse would throw on "".
            foreach (var c in cleared.Split(',', StringSplitOptions.RemoveEmptyEntries)) list[int.Parse(c)].isClear = true;
        });
        var locked = expected.Split(',').Select(s => s == "locked").ToArray();
        for (int stage = 0; stage < locked.Length; stage++)
        {
            panel.currentBoss = stage;
            panel.UpdatePanel();
            Assert.Equal(locked[stage], panel.isLock);
            Assert.Equal(locked[stage], panel.lockImage!.ActiveSelf);
            Assert.Equal(!locked[stage], panel.triesRow!.ActiveSelf);
            Assert.Equal(!locked[stage], panel.startButton!.Button.Interactable);
            Assert.Equal(!locked[stage], panel.bossImages[stage].ActiveSelf);
            // Called directly and not through the button, which cannot be pressed on a locked
            // stage, so the refusal has to come from the panel itself.
            panel.StartBoss();
            // A locked stage gives no start to wait for, so the wait is for the loading sign to be
            // gone, which suits both outcomes.
            Assert.True(r.Pump(() => !Dawnward.Game.Online.OnlineUi.LoadingShown));
            Assert.Equal(locked[stage] ? Array.Empty<int>() : new[] { stage }, started.ToArray());
            started.Clear();
        }
    }

    [Fact]
    public void Three_starts_a_day_each_count_and_date_the_try_in_one_write_the_fourth_is_refused_and_the_next_day_starts_again()
    {
        var (r, panel, started) = Open();
        Assert.Equal("(3/3)", panel.remainChallengeCountText!.Content);
        for (int i = 1; i <= 3; i++)
        {
            // Remembers how many requests came before, so that only the writes of this start are
            // counted.
            int from = r.Db.Requests.Count;
            panel.StartBoss();
            Assert.True(r.Pump(() => started.Count == i));
            var write = Assert.Single(r.ProfileWrites(from));
            // Reads the JSON that was sent, not the profile in memory, to show that the count and
            // its date travel in the same write.
            var stored = RewardMenuFixture.Parse(write.Json).bossStatusList[0];
            Assert.Equal(i, stored.challenge_count);
            Assert.Equal(DateText.Format(r.Now), stored.last_challenge_time);
            Assert.Equal($"({3 - i}/3)", panel.remainChallengeCountText.Content);
        }

        int before = r.Db.Requests.Count;
        panel.StartBoss();
        // A refusal starts nothing, so the toast is the sign that the attempt has ended.
        Assert.True(r.Pump(() => r.F.Toast != null));
        Assert.Equal(LocalizeText.GetLocalizeText(BossStagePanel.CantTryKey), r.F.Toast);
        Assert.Equal(3, started.Count);
        Assert.Empty(r.ProfileWrites(before));
        Assert.Equal(3, r.User.data.bossStatusList[0].challenge_count);

        // The next server day: the count dated yesterday is a day gone.
        r.Now = r.Now.AddDays(1).Date.AddMinutes(1);
        r.F.HideToast();
        panel.UpdatePanel();
        Assert.Equal("(3/3)", panel.remainChallengeCountText.Content);
        panel.StartBoss();
        Assert.True(r.Pump(() => started.Count == 4));
        // The new day begins its count at 1 and does not go on from yesterday's 3.
        Assert.Equal(1, r.User.data.bossStatusList[0].challenge_count);
    }

    [Fact]
    public void The_day_limit_is_the_tuning_value_in_the_text_and_in_the_refusal()
    {
        var (r, panel, started) = Open(statuses: list =>
        {
            list[0].challenge_count = 3;
            // The tries are dated with the fixture's own start time, so they count as today's.
            list[0].last_challenge_time = DateText.Format(RewardMenuFixture.Start);
        });
        var etc = StaticDataManager.etcData;
        int limit = etc.bossChallengeCount;
        try
        {
            // With three tries used, a limit of 5 leaves 5 - 3 = 2. The start that follows would
            // be refused under a limit of 3, so its success shows that the raised value is the one
            // being applied.
            etc.bossChallengeCount = 5;
            panel.UpdatePanel();
            Assert.Equal("(2/5)", panel.remainChallengeCountText!.Content);
            panel.StartBoss();
            Assert.True(r.Pump(() => started.Count == 1));
            Assert.Equal(4, r.User.data.bossStatusList[0].challenge_count);
        }
        finally { etc.bossChallengeCount = limit; }
    }

    [Fact]
    public void The_start_runs_the_stage_the_screen_showed_and_stores_it_as_the_choice()
    {
        // All stages are marked as beaten so that the last one, where a choice of 40 ends up, is
        // not locked.
        var (r, panel, started) = Open(stored: 40, statuses: list => { foreach (var s in list) s.isClear = true; });
        int last = panel.StageCount - 1;
        panel.StartBoss();
        Assert.True(r.Pump(() => started.Count == 1));
        Assert.Equal(new[] { last }, started.ToArray());
        Assert.Equal(last, r.F.Context.Prefs.GetInt(IngameManager.BossStageLevelPreference, -1));
        Assert.Equal(1, r.User.data.bossStatusList[last].challenge_count);
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 247.9 is 4 minutes and 7.9 seconds and reads 04:07.
    /// Negative values and NaN read as zero.
    /// </summary>
    [Theory]
    [InlineData(90f, "01:30")]
    [InlineData(605f, "10:05")]
    [InlineData(247.9f, "04:07")]
    [InlineData(59.99f, "00:59")]
    [InlineData(0f, "00:00")]
    [InlineData(-0.5f, "00:00")]
    [InlineData(-75f, "00:00")]
    [InlineData(float.NaN, "00:00")]
    public void The_time_left_reads_minutes_and_seconds_and_past_the_limit_zero(float seconds, string text) =>
        Assert.Equal(text, BossPanel.TimeText(seconds));

    /// <summary>
    /// A boss reduced to what the bar reads; with a maximum of 100, setting CurHp to 40 means a
    /// fill of 0.4.
    /// </summary>
    private sealed class Gauge : IBossGauge
    {
        public int BossKey { get; set; }
        public float CurHp { get; set; } = 100f;
        public float MaxHp { get; set; } = 100f;
    }

    [Fact]
    public void The_boss_bar_counts_down_from_the_bosss_limit_loses_the_stage_once_and_trails_the_hit_points()
    {
        var f = MenuFixture.Start();
        var log = new EventLog();
        log.Listen(EventManager.Instance!);
        float start = TempData.liveTime;
        try
        {
            // The clock starts at 10, not 0, so a bar that measured from zero instead of from Init
            // would run out ten seconds early and fail the check half a second before the limit.
            TempData.liveTime = 10f;
            var bar = BossPanelView.Build(RectTransform.Create("Bar", (RectTransform)f.Canvas.Transform));
            var boss = new Gauge { BossKey = 3 };
            // The second argument picks the entry of bossLimitSeconds, here index 1, the one read
            // for the expected text below.
            bar.Init(boss, 1);
            f.Step();
            Assert.True(bar.Owner.ActiveSelf);
            Assert.Equal(LocalizeText.GetLocalizeText(BossPanel.BossNameKey + "3"), bar.bossName!.Content);
            int limit = StaticDataManager.GetBossStageData(3).bossLimitSeconds![1];
            Assert.Equal(TimeSpan.FromSeconds(limit).ToString(@"mm\:ss"), bar.limitText!.Content);

            boss.CurHp = 40f;
            EventManager.Instance!.Post(EventType.ChangeBossHp, null);
            f.Step();
            Assert.Equal(0.4f, bar.hp!.Value, 3);
            // After one frame the main fill is already at 0.4 while the trailing one is still on
            // its way down; 600 frames later it has caught up.
            Assert.InRange(bar.hpEffect!.Value, 0.41f, 0.999f);
            f.Step(600);
            Assert.Equal(0.4f, bar.hpEffect.Value, 2);

            TempData.liveTime = 10f + limit - 0.5f;
            f.Step(3);
            Assert.DoesNotContain(log.Posts, p => p.Type == EventType.FailBossStage);
            TempData.liveTime = 10f + limit + 2f;
            // Several frames pass beyond the limit, so a bar that posted the failure in each of
            // them would be caught by the single-post check.
            f.Step(5);
            Assert.Single(log.Posts, p => p.Type == EventType.FailBossStage);
            Assert.Equal("00:00", bar.limitText.Content);

            // Without a boss the bar has nothing to show and hides itself.
            bar.Init(null, 0);
            Assert.False(bar.Owner.ActiveSelf);
        }
        finally { TempData.liveTime = start; }
    }
}
