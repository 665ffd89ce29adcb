/*
 * Covers the end of a run: the revive offer and its countdown, the payout, the pause screen's
 * delayed resume and the saving of results to the profile. Tests post PlayerDie or GameOver and
 * read the panels on IngameCanvas, while kill count and survival time are set in the static
 * TempData just before the end. RunReckoning supplies the expected figures. A run may be told to
 * end more than once, and several tests check that this pays and records a single time.
 */
using Dawnward.Game.Profile;
using Dawnward.Game.Run;
using Dawnward.Game.Tests.Run;
using Dawnward.Game.ProfileData;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.Screen;

namespace Dawnward.Game.Tests.RunScreen;

public class ReviveAndEndTests
{
    /// <summary>
    /// goldBonus goes into the profile as attribute 99, the one the end-of-run gold is reckoned
    /// with. Level-ups are held so that no ability choice interferes.
    /// </summary>
    private static RunFixture Start(int stage = 0, float goldBonus = 0f)
    {
        var run = RunFixture.Start(stage: stage, runScreen: true, shapeProfile: p => p.AddAttribute(99, goldBonus));
        run.Quiet();
        run.Manager.HoldLevelUps();
        return run;
    }

    /// <summary>
    /// Returns the number of the frame, counted from 1, in which the first GameOver was recorded,
    /// or -1 if none came within the limit. The -1 falls outside the range the caller checks, so a
    /// missing end fails the test.
    /// </summary>
    private static int FramesUntilGameOver(RunFixture run, int limit)
    {
        for (int f = 1; f <= limit; f++)
        {
            run.Step();
            if (run.Events.Count(EventType.GameOver) > 0) return f;
        }
        return -1;
    }

    [Fact]
    public void A_death_opens_the_revive_offer_whose_single_countdown_ends_the_run_after_500_frames_even_if_opened_twice()
    {
        var run = Start();
        EventManager.Instance!.Post(EventType.PlayerDie, null);
        var revive = IngameCanvas.Instance!.revivePanel!;
        Assert.True(revive.IsShown);
        Assert.Equal(0f, run.Context.Time.TimeScale);
        // Opening again must not add a second countdown (which would halve the time).
        revive.OpenPanel();

        int frames = FramesUntilGameOver(run, 1000);
        // The range leaves room for a frame or two around 500. A doubled countdown would end near
        // 250 and fail.
        Assert.InRange(frames, 499, 502);
        Assert.False(revive.IsShown);
        Assert.True(run.Manager.endGame);
    }

    [Fact]
    public void A_second_death_after_a_revive_ends_the_run_at_once()
    {
        var run = Start();
        EventManager.Instance!.Post(EventType.PlayerDie, null);
        var revive = IngameCanvas.Instance!.revivePanel!;
        // Uses up the one revive of the run, so the next death skips the offer.
        revive.Revive();
        Assert.False(revive.IsShown);
        Assert.Equal(1f, run.Context.Time.TimeScale);
        Assert.Equal(run.Hero.MaxHp, run.Hero.CurHp);

        EventManager.Instance!.Post(EventType.PlayerDie, null);
        Assert.False(revive.IsShown);
        Assert.Equal(1, run.Events.Count(EventType.GameOver));
        Assert.True(run.Manager.endGame);
    }

    [Theory]
    [InlineData(1, 90, 300f, 0.1f, 3069)]
    [InlineData(0, 10, 61.5f, 0f, 187)]
    public void The_end_of_a_run_pays_the_stage_gold_and_the_advertisement_twice_more(int stage, int kills, float seconds, float bonus, int gold)
    {
        var run = Start(stage, bonus);
        // Must be set before GameOver is posted, because the payout is reckoned from these values
        // during that event.
        TempData.monsterKillCount = kills;
        TempData.liveTime = seconds;
        EventManager.Instance!.Post(EventType.GameOver, null);

        var canvas = IngameCanvas.Instance!;
        Assert.Equal(gold, canvas.PaidGold);
        Assert.True(canvas.gameOverPanel!.IsShown);
        Assert.Equal(GameOverPanel.End, canvas.gameOverPanel.panelType);
        Assert.Equal("Game Over", canvas.gameOverPanel.titleText!.Content);
        Assert.Equal(0f, run.Context.Time.TimeScale);

        canvas.AddAdsReward();
        canvas.AddAdsReward();
        // The advertisement pays the figure shown on the panel, which is reckoned without the
        // stage cap. Two calls add it twice: 187 paid and 187 shown would come to 561.
        int shown = RunReckoning.StageGold(stage, kills, seconds, bonus, capStage: false);
        Assert.Equal(gold + 2 * shown, canvas.PaidGold);
    }

    [Fact]
    public void The_reckoning_figures()
    {
        Assert.Equal(3069, RunReckoning.StageGold(1, 90, 300f, 0.1f));
        Assert.Equal(826, RunReckoning.PetExperience(1, 90, 300f));
        // Payment holds the stage factor to stage 2, the shown figure does not.
        Assert.Equal(1550, RunReckoning.StageGold(4, 30, 100f, 0f));
        Assert.Equal(2790, RunReckoning.StageGold(4, 30, 100f, 0f, capStage: false));
        // Part seconds are dropped, not rounded: 61.5 reads 1:01 and 59.99 stays 0:59. Seconds
        // have two digits and minutes are not padded.
        Assert.Equal("1:01", RunReckoning.AliveTime(61.5f));
        Assert.Equal("0:59", RunReckoning.AliveTime(59.99f));
        Assert.Equal("0:03", RunReckoning.AliveTime(3.4f));
        Assert.Equal("12:00", RunReckoning.AliveTime(720f));
    }

    [Fact]
    public void Pause_and_resume_one_second_later_and_giving_up_ends_the_run()
    {
        var run = Start();
        var canvas = IngameCanvas.Instance!;
        run.Context.Input.BeginFrame();
        run.Context.Input.SetKey(Dawnward.Engine.Input.Key.Escape, true);
        run.Host.Step(1, RunFixture.Dt);
        run.Context.Input.BeginFrame();
        run.Context.Input.ReleaseAll();
        Assert.True(canvas.IsPauseShown);
        Assert.Equal(0f, run.Context.Time.TimeScale);

        // The pause screen closes at once but time stays stopped for a while: still frozen after
        // 30 frames, running by the 70th.
        canvas.UnPause();
        Assert.False(canvas.IsPauseShown);
        run.Step(30);
        Assert.Equal(0f, run.Context.Time.TimeScale);
        run.Step(40);
        Assert.Equal(1f, run.Context.Time.TimeScale);

        // Posts the end twice, as giving up can repeat it. The run must stay ended and the panel
        // must keep its End form.
        EventManager.Instance!.Post(EventType.GameOver, null);
        EventManager.Instance!.Post(EventType.GameOver, null);
        Assert.True(run.Manager.endGame);
        Assert.Equal(GameOverPanel.End, canvas.gameOverPanel!.panelType);
    }
}

/// <summary>
/// Uses a real UserData profile rather than the fixture's own, to check what the end of a run
/// writes to it.
/// </summary>
public class EndOfRunProfileTests
{
    [Fact]
    public void The_end_of_a_stage_run_pays_the_gold_into_the_profile_and_records_the_best_time_and_counters()
    {
        UserData? user = null;
        // The profile is created in beforeLoad because the game scene picks up the loaded profile
        // while it starts. The variable outside the lambda keeps it for the checks.
        var run = RunFixture.Start(stage: 1, runScreen: true, beforeLoad: _ =>
        {
            user = UserData.Ensure();
            user.UseProfile(UserSaveData.CreateNew(UserData.CurrentTables(), new DateTime(2025, 7, 10), "dev"));
            // The game scene makes the loaded profile the run's: its gold bonus must be none here.
        });
        run.Quiet();
        run.Manager.HoldLevelUps();
        long gold = user!.Gold;
        // Copied into a new list, since the end of the run changes the counters and a plain
        // reference would show the new values.
        var quests = user.data.questCounts.ToList();
        TempData.monsterKillCount = 90;
        TempData.liveTime = 300f;
        // Read from the profile the run really uses, so the expected gold follows the same bonus.
        float bonus = RunHooks.Profile.GetAttribute(99);
        EventManager.Instance!.Post(EventType.GameOver, null);

        int expected = RunReckoning.StageGold(1, 90, 300f, bonus);
        Assert.Equal(gold + expected, user.Gold);
        Assert.Equal(300f, user.data.max_stage_life_times[run.Manager.StageData.key_index]);
        Assert.Equal(quests[0] + 90, user.data.questCounts[0]);
        // The label shows the uncapped figure while the profile received the capped one; the two
        // are reckoned separately here.
        Assert.Equal("+" + RunReckoning.StageGold(1, 90, 300f, bonus, capStage: false), IngameCanvas.Instance!.gameOverPanel!.goldText!.Content);

        // A second end (the give-up dialog after the end) pays nothing more.
        EventManager.Instance!.Post(EventType.GameOver, null);
        Assert.Equal(gold + expected, user.Gold);
    }
}
