/*
 * Checks the run's clock: when the phases of a day begin, what stops the clock, how difficulty
 * grows beside it, and how boss stages differ. Each test starts a run with RunFixture, advances it
 * by seconds and reads the manager's state or the events recorded in run.Events. Boss events are
 * posted straight to the EventManager, so no fight has to be played. Times are chosen a little
 * before or after a boundary, because frames do not land on it exactly.
 */
using Dawnward.Game.Run;
using Dawnward.Game.Core.Definitions;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Avatar;

namespace Dawnward.Game.Tests.Run;

public class DayCycleTests
{
    /// <summary>
    /// Keeps only the four phase events, in the order they were posted, so a test can compare the
    /// whole sequence and not just counts. The morning a run opens with is not among them; a
    /// StartMorning here means a new day.
    /// </summary>
    private static List<EventType> Phases(RunFixture run) => run.Events.Posts
        .Select(p => p.Type)
        .Where(t => t is EventType.StartMorning or EventType.StartLunch or EventType.StartEvening or EventType.StartDawn)
        .ToList();

    [Fact]
    public void A_stage_day_runs_lunch_evening_dawn_then_a_new_morning_and_day()
    {
        var run = RunFixture.Start(stage: 0);
        // A stage day lasts 60 seconds, so the extra 0.1 carries the clock just over the end: the
        // day count becomes 1 and the time starts again near zero.
        run.StepSeconds(60.1f);
        Assert.Equal(new[] { EventType.StartLunch, EventType.StartEvening, EventType.StartDawn, EventType.StartMorning }, Phases(run));
        Assert.Equal(1, run.Manager.dayCount);
        Assert.Equal(1, run.Events.Count(EventType.ChangeDay));
        Assert.InRange(run.Manager.time, 0f, 0.2f);
    }

    [Fact]
    public void The_phases_start_at_the_key_times_of_the_stage_gradient()
    {
        var run = RunFixture.Start(stage: 0);
        // The running totals bracket each boundary: 17.9 / 60 = 0.298 is still morning, 18.1 gives
        // 0.302, 36.1 gives 0.602 and 49.3 gives 0.822.
        run.StepSeconds(17.9f);
        Assert.Equal(DayType.Morning, run.Manager.day);
        run.StepSeconds(0.2f);  // 0.3 of a 60-second day
        Assert.Equal(DayType.Lunch, run.Manager.day);
        run.StepSeconds(18f);   // 0.6
        Assert.Equal(DayType.Evening, run.Manager.day);
        run.StepSeconds(13.2f); // 0.82
        Assert.Equal(DayType.Dawn, run.Manager.day);
    }

    [Fact]
    public void A_boss_stage_day_has_only_morning_and_dawn_and_lasts_forty_seconds()
    {
        var run = RunFixture.Start(stage: 0, gameType: 1);
        run.StepSeconds(40.1f);
        Assert.Equal(new[] { EventType.StartDawn, EventType.StartMorning }, Phases(run));
    }

    [Fact]
    public void The_clock_liveTime_and_difficulty_stand_still_while_paused()
    {
        var run = RunFixture.Start(stage: 0);
        run.StepSeconds(5f);
        float clock = run.Manager.time, live = TempData.liveTime, difficulty = run.Manager.difficulty;
        run.Context.Time.TimeScale = 0f;
        run.StepSeconds(30f);
        Assert.Equal(clock, run.Manager.time);
        Assert.Equal(live, TempData.liveTime);
        Assert.Equal(difficulty, run.Manager.difficulty);
    }

    [Fact]
    public void Difficulty_grows_once_per_term_from_one_term_after_the_start()
    {
        var run = RunFixture.Start(stage: 0);
        var etc = Dawnward.Game.StaticData.StaticDataManager.etcData;
        // The first reading falls 0.2 s before the first term ends, the second 0.2 s before the
        // second ends, so exactly one addition lies between them.
        run.StepSeconds(etc.difficultyAddTerm - 0.2f);
        Assert.Equal(1f, run.Manager.difficulty);
        run.StepSeconds(etc.difficultyAddTerm);
        Assert.Equal(1f + etc.difficultyAddValue, run.Manager.difficulty, 5);
        Assert.Equal(1f + etc.difficultyAddValue_attack, run.Manager.difficulty_attack, 5);
    }

    [Fact]
    public void A_boss_fight_stops_the_day_clock_while_live_time_and_difficulty_go_on()
    {
        var run = RunFixture.Start(stage: 0, gameType: 1);
        run.StepSeconds(2f);
        EventManager.Instance!.Post(EventType.BossStage, null);
        // The values are read after the post, which stops the day clock at once; live time and
        // difficulty are separate counters and must keep running through the fight.
        float clock = run.Manager.time, live = TempData.liveTime;
        run.StepSeconds(15f);
        Assert.Equal(clock, run.Manager.time);
        Assert.True(TempData.liveTime > live + 14f);
        Assert.True(run.Manager.difficulty > 1f);
        EventManager.Instance!.Post(EventType.OnDieBoss, null);
        run.StepSeconds(1f);
        Assert.True(run.Manager.time > clock + 0.9f);
    }

    [Fact]
    public void A_boss_whose_template_is_missing_ends_the_run()
    {
        var run = RunFixture.Start(stage: 0, gameType: 1);
        run.Events.Clear();
        // No boss has the key 99. The run must end with a GameOver instead of announcing a fight
        // that cannot take place.
        run.Manager.SetBoss(99, 0);
        Assert.Equal(1, run.Events.Count(EventType.GameOver));
        Assert.Equal(0, run.Events.Count(EventType.BossStage));
    }

    [Fact]
    public void A_failed_boss_stage_ends_the_run_only_in_a_boss_stage()
    {
        // Game type 1 is a boss stage and 0 a stage run; the same event must end the first and
        // leave the second alone.
        foreach (var (gameType, overs) in new[] { (1, 1), (0, 0) })
        {
            var run = RunFixture.Start(stage: 0, gameType: gameType);
            run.Events.Clear();
            EventManager.Instance!.Post(EventType.FailBossStage, null);
            Assert.Equal(overs, run.Events.Count(EventType.GameOver));
        }
    }

    [Fact]
    public void The_hero_light_comes_in_at_lunch_and_goes_out_at_dawn_in_stage_runs()
    {
        var run = RunFixture.Start(stage: 0);
        var light = run.Hero.Owner.Transform.Find("CharacterLight")!.Owner.GetComponent<CharacterLight>()!;
        // 19 s is 0.317 of the day, just past lunch at 0.3; 32 s more make 0.85, past dawn at
        // 0.82.
        run.StepSeconds(19f);
        Assert.True(light.IsOn);
        run.StepSeconds(32f);
        Assert.False(light.IsOn);
    }
}
