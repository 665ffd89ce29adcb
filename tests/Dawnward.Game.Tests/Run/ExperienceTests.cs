/*
 * Checks how experience turns into level-ups and how a run sets its opening level and day length.
 * Writing IngameManager.Exp posts at most one LevelUp and takes that level's need off; learning a
 * skill through StudySkill is what raises the level and the next need. The tests play the part of
 * the choice screen by calling StudySkill and then writing Exp back to itself, which lets the
 * setter examine the remainder.
 */
using Dawnward.Game.Run;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Game.Tests.Run;

public class ExperienceTests
{
    /// <summary>
    /// The need is 100 plus 20 for each level: level 1 gives 120 and level 10 gives 300.
    /// </summary>
    [Theory]
    [InlineData(1, 120)]
    [InlineData(2, 140)]
    [InlineData(10, 300)]
    public void The_need_of_a_level_grows_by_a_fifth_of_the_base(int level, int need) =>
        Assert.Equal(need, WithTables(() => IngameManager.Need(level)));

    [Theory]
    [InlineData(119f, 0, 119f)]   // one short of the need: no level-up
    [InlineData(120f, 1, 0f)]     // exactly the need
    [InlineData(300f, 1, 180f)]   // one write raises one level-up at most
    public void Experience_write_raises_at_most_one_level_up(float gain, int levelUps, float left)
    {
        // The run starts with no experience at level 1, where the need is 120. A gain of 300
        // leaves 180, which is again enough, yet no second level-up follows until the next write.
        var run = RunFixture.Start(stage: 0);
        run.Events.Clear();
        run.Manager.Exp += gain;
        Assert.Equal(levelUps, run.Events.Count(EventType.LevelUp));
        Assert.Equal(1, run.Events.Count(EventType.ChangeEXP));
        Assert.Equal(left, run.Manager.Exp);
    }

    [Fact]
    public void Learning_raises_the_level_and_rewriting_the_rest_takes_the_next_level_up()
    {
        var run = RunFixture.Start(stage: 0);
        run.Events.Clear();
        run.Manager.Exp += 300f;
        run.Hero.StudySkill(2);
        Assert.Equal(2, run.Manager.Level);
        Assert.Equal(140, run.Manager.maxExp);
        // This is not a no-op: the setter runs again, finds 180 against the new need of 140, posts
        // the second level-up and leaves 40.
        run.Manager.Exp = run.Manager.Exp;
        Assert.Equal(2, run.Events.Count(EventType.LevelUp));
        Assert.Equal(40f, run.Manager.Exp);
    }

    [Fact]
    public void The_hero_starts_at_level_one_whatever_it_learned_at_init()
    {
        var run = RunFixture.Start(stage: 0);
        Assert.True(run.Hero.IsStudySkill(16));
        Assert.Equal(1, run.Manager.Level);
        Assert.Equal(120, run.Manager.maxExp);
    }

    [Fact]
    public void Attribute_153_in_stage_two_grants_twelve_level_ups_taken_one_choice_at_a_time()
    {
        var run = RunFixture.Start(stage: 2, shapeProfile: p => p.AddAttribute(153, 2.9f));
        int choices = 0;
        // Each level-up is answered as the choice would: learn (or upgrade) a skill, then write the rest back.
        while (run.Events.Count(EventType.LevelUp) > choices)
        {
            choices++;
            run.Hero.StudySkill(24);
            run.Manager.Exp = run.Manager.Exp;
            // The limit turns an endless chain of level-ups into a failed test instead of a hang.
            Assert.True(choices <= 20, "level-ups do not end");
        }
        Assert.Equal(12, choices);
        Assert.Equal(0f, run.Manager.Exp);
    }

    [Fact]
    public void A_boss_stage_starts_with_its_record_levels_and_the_dash()
    {
        var run = RunFixture.Start(stage: 0, gameType: 1);
        int initLevel = Dawnward.Game.StaticData.StaticDataManager.GetBossStageData(0).initLevel;
        Assert.True(run.Hero.IsStudySkill(40));
        Assert.Equal(1, run.Events.Count(EventType.StudyDash));
        // However many levels the record grants, only one level-up is open at the start; a record
        // of zero grants none.
        Assert.Equal(initLevel > 0 ? 1 : 0, run.Events.Count(EventType.LevelUp));
        Assert.Equal(40f, run.Manager.DayTime);
    }

    [Fact]
    public void A_boss_stage_keeps_its_short_day_to_itself()
    {
        var run = RunFixture.Start(stage: 0, gameType: 1);
        run.StepSeconds(20f);
        // 20 s are half of the boss stage's 40-second day. The shared table must still say 60,
        // because it is static and outlives the run.
        Assert.Equal(0.5f, run.Manager.NormalizeTime, 1);
        Assert.Equal(60f, Dawnward.Game.StaticData.StaticDataManager.etcData.dayTime);

        // The next run of the same process, on the same tables: a stage run's full day.
        TempData.gameType = 0;
        run.Context.Scenes.Load(Dawnward.Game.Scenes.GameScene.Name);
        run.Step(2);
        Assert.Equal(60f, run.Manager.DayTime);
        run.StepSeconds(30f);
        Assert.Equal(0.5f, run.Manager.NormalizeTime, 1);
    }

    /// <summary>
    /// IngameManager.Need is static but reads loaded tables, so a run is started first. The read
    /// comes as a delegate so that it happens after the start and not while the argument is
    /// evaluated.
    /// </summary>
    private static T WithTables<T>(Func<T> read)
    {
        RunFixture.Start(stage: 0, startFrames: false);
        return read();
    }
}
