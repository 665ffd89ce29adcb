/*
 * Runs the game with the AutoPilot component making the player's choices, and checks that an
 * unattended run ends the program by itself. The pilot is added before the scene loads and acts
 * while the static AutoPilot.On is set, so tests switch it on around the steps it should play and
 * off in a finally block. The last test uses no pilot: it sets RunFigures.QuitWhenOver, posts the
 * end of the run and follows the quit code through the cloud answers and the end screen.
 */
using Dawnward.Engine.Hosting;
using Dawnward.Game.Online;
using Dawnward.Game.Profile;
using Dawnward.Game.Run;
using Dawnward.Game.Scenes;
using Dawnward.Game.StaticData;
using Dawnward.Game.Tests.Online;
using Dawnward.Game.Tests.Run;
using Dawnward.Game.ProfileData;
using Dawnward.Tools.Run;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.LevelUp;
using Dawnward.Game.Run.Screen;

namespace Dawnward.Game.Tests.RunScreen;

public class AutoPilotTests
{
    [Fact]
    public void The_pilot_keeps_a_run_going_through_its_level_up_choices()
    {
        var run = RunFixture.Start(runScreen: true, beforeLoad: _ => RunHelpers.Add<AutoPilot>());
        AutoPilot.On = true;
        try
        {
            run.StepSeconds(90f);
            // Every choice was taken, so run time kept flowing and the hero grew.
            Assert.True(TempData.liveTime > 80f, $"run time {TempData.liveTime}");
            Assert.True(run.Manager.Level > 2, $"level {run.Manager.Level}");
            Assert.False(AbilityPanel.Instance?.IsShown ?? false);
        }
        finally
        {
            // The switch is static and outlives the run, so a failed assertion must not leave it
            // on for later tests.
            AutoPilot.On = false;
        }
    }

    [Fact]
    public void The_pilot_passes_over_an_upgrade_line_at_its_top_level()
    {
        var run = RunFixture.Start(runScreen: true, beforeLoad: _ => RunHelpers.Add<AutoPilot>());
        run.Quiet();
        run.Manager.HoldLevelUps();
        var upgrade = StaticDataManager.GetSkillUpgradeData(2);
        run.Hero.StudySkill(2);
        // Line 0 of skill 2 can be taken twice: both are taken, so its card only shows an alert.
        for (int i = 0; i < upgrade.max_level![0]; i++) run.Hero.StudySkill(2, 0, upgrade.att_keys[0]!, upgrade.att_values[0]!);
        var panel = IngameCanvas.Instance!.abilityPanel!;
        RunPause.On(RunPauseReason.LevelUp);
        panel.OpenPanel();
        panel.UpdateUpgradePanel(2);
        // Copied, because the skill's own list changes when the pilot takes an upgrade and could
        // not serve as the earlier state.
        var before = run.Hero.GetSkill(2)!.levels.ToArray();

        AutoPilot.On = true;
        try { run.Step(5); }
        finally { AutoPilot.On = false; }

        Assert.False(panel.IsShown);
        var after = run.Hero.GetSkill(2)!.levels;
        Assert.Equal(before[0], after[0]);
        Assert.Equal(before.Sum() + 1, after.Sum());
        Assert.Equal(1f, run.Context.Time.TimeScale);
    }

    [Fact]
    public void An_unattended_run_ends_the_program_once_it_is_over_and_its_gold_has_reached_the_cloud()
    {
        // Holds each request until Answer is called, which lets the test look at the program while
        // its writes are still pending.
        var db = new HeldCloudDatabase();
        UserData? user = null;
        var run = RunFixture.Start(stage: 0, runScreen: true, beforeLoad: _ =>
        {
            var cloud = FirebaseManager.Ensure(db);
            cloud.SetDatabase();
            cloud.UID = "u1";
            user = UserData.Ensure();
            user.UseProfile(UserSaveData.CreateNew(UserData.CurrentTables(), new DateTime(2025, 7, 10), "dev"));
        });
        run.Quiet();
        run.Manager.HoldLevelUps();
        RunFigures.QuitWhenOver = true;
        // Read before the card pays, so the later difference covers both the gold card and the
        // gold paid at the end of the run.
        long start = user!.Gold;

        // A gold card of the level-up choice pays the profile during the run.
        var panel = IngameCanvas.Instance!.abilityPanel!;
        RunPause.On(RunPauseReason.LevelUp);
        panel.OpenPanel();
        var card = panel.abilityUnits[0];
        card.InitGold();
        panel.Select(card);
        TempData.monsterKillCount = 30;
        TempData.liveTime = 100f;
        run.Step(3);
        Assert.Null(run.Context.QuitCode);

        EventManager.Instance!.Post(EventType.GameOver, null);
        run.Step(3);
        // The gold and the profile are written but not yet answered: the program waits.
        Assert.Null(run.Context.QuitCode);
        var report = ReportCounters.For(run.Context);
        Assert.Equal(user.Gold - start, report.Get("runGold"));
        Assert.Equal(card.getGold + IngameCanvas.Instance!.PaidGold, report.Get("runGold"));
        Assert.False(report.Has("gold"));

        // Count is read again on each pass, so a request made in response to an earlier answer is
        // answered too.
        for (int i = 0; i < db.Requests.Count; i++) db.Answer(i, CloudAnswer.Ok());
        run.Step(3);
        // The end screen stays up a moment before the program ends.
        Assert.Null(run.Context.QuitCode);
        run.StepSeconds(RunFigures.EndScreenHold + 0.1f);
        Assert.Equal(0, run.Context.QuitCode);
    }
}
