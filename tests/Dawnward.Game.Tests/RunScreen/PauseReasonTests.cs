/*
 * Checks that the run stays frozen while at least one pause reason is held, and that competing
 * screens hand the pause over without a gap. The first tests work on RunPause and TimeManager
 * alone; the later ones bring level-ups and deaths together, where the revive offer goes before
 * the ability choice and the choice waits its turn. Time scale shows whether the run moves, and
 * the recorded OffPause events show whether it moved in between.
 */
using Dawnward.Game.Online;
using Dawnward.Game.Tests.Run;
using Dawnward.Game.Core.Definitions;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.LevelUp;
using Dawnward.Game.Run.Screen;

namespace Dawnward.Game.Tests.RunScreen;

public class PauseReasonTests
{
    private static RunFixture Start()
    {
        var run = RunFixture.Start(runScreen: true);
        run.Quiet();
        return run;
    }

    private static AbilityPanel Panel => IngameCanvas.Instance!.abilityPanel!;

    /// <summary>Takes a card that raises the level: a skill the hero has not learned.</summary>
    private static void PickNewSkill(RunFixture run)
    {
        // Skips hidden cards, gold cards and learned skills. A learned skill might turn the cards
        // into options instead of closing the choice, and gold does not raise the level.
        var unit = Panel.abilityUnits.First(u => u.Owner.ActiveSelf && !u.isGetCurrencyType && !run.Hero.IsStudySkill(u.key_index));
        unit.OnClick_SelectSkill();
    }

    [Theory]
    // Each step takes (+) or lets go (-) a reason; the run moves only with none held.
    [InlineData("+LevelUp +Revive -LevelUp", 0f)]
    [InlineData("+LevelUp +Revive -LevelUp -Revive", 1f)]
    [InlineData("+PauseScreen +PauseScreen -PauseScreen", 1f)]
    [InlineData("+End -Revive", 0f)]
    [InlineData("+Revive +LevelUp -Revive", 0f)]
    public void The_run_moves_again_only_when_every_reason_is_let_go(string steps, float timeScale)
    {
        var run = Start();
        foreach (var step in steps.Split(' '))
        {
            // The sign is the first character and the rest is the reason's name, so "+LevelUp"
            // takes LevelUp. An unknown name throws in Enum.Parse.
            var reason = Enum.Parse<RunPauseReason>(step[1..]);
            if (step[0] == '+') RunPause.On(reason);
            else RunPause.Off(reason);
        }
        Assert.Equal(timeScale, run.Context.Time.TimeScale);
    }

    [Fact]
    public void The_time_manager_reports_the_newest_reason_still_held_and_hears_one_pause_and_one_resume()
    {
        var run = Start();
        var time = TimeManager.Ensure();
        // Drops events from starting the run, so the count at the end covers just the steps below.
        run.Events.Clear();

        RunPause.On(RunPauseReason.LevelUp);
        RunPause.On(RunPauseReason.Revive);
        // Revive is reported as Pause while it is the newest reason; letting it go brings the
        // older LevelUp back into view.
        Assert.Equal(PauseType.Pause, time.pauseType);
        RunPause.Off(RunPauseReason.Revive);
        Assert.Equal(PauseType.LevelUp, time.pauseType);
        // LevelUp is still held, so taking it again adds nothing and the single release that
        // follows clears it.
        RunPause.On(RunPauseReason.LevelUp);
        RunPause.Off(RunPauseReason.LevelUp);

        Assert.Equal(PauseType.None, time.pauseType);
        Assert.Equal(1f, run.Context.Time.TimeScale);
        Assert.Equal(1, run.Events.Count(EventType.OffPause));
    }

    [Theory]
    [InlineData(true)]  // the level-up came first in the frame, then the death
    [InlineData(false)] // the death came first
    public void A_level_up_in_the_frame_of_death_keeps_the_run_frozen_under_the_revive_offer_and_comes_back_after_the_revive(bool levelUpFirst)
    {
        var run = Start();
        TimeManager.Ensure();
        var m = run.Manager;
        int level = m.Level;
        var revive = IngameCanvas.Instance!.revivePanel!;
        run.Events.Clear();
        // The same two things happen in either order with no frame between them, and the outcome
        // must not depend on which came first.
        if (levelUpFirst) m.Exp = m.maxExp;
        EventManager.Instance!.Post(EventType.PlayerDie, null);
        if (!levelUpFirst) m.Exp = m.maxExp;

        Assert.True(revive.IsShown);
        Assert.False(Panel.IsShown);
        // Several frames pass under the offer to show that the waiting level-up neither opens nor
        // lets time run.
        run.Step(10);
        Assert.Equal(0f, run.Context.Time.TimeScale);

        revive.Revive();
        Assert.True(Panel.IsShown);
        Assert.Equal(0f, run.Context.Time.TimeScale);
        // The choice took the pause over from the offer: the run never moved in between.
        Assert.Equal(0, run.Events.Count(EventType.OffPause));
        PickNewSkill(run);

        Assert.False(Panel.IsShown);
        Assert.Equal(level + 1, m.Level);
        Assert.Equal(1f, run.Context.Time.TimeScale);
        Assert.Equal(1, run.Events.Count(EventType.OffPause));
    }

    [Fact]
    public void Closing_a_choice_opened_over_the_revive_offer_does_not_resume_the_run()
    {
        var run = Start();
        // Death takes the Revive reason first, so closing the choice may release LevelUp but must
        // leave the run frozen.
        EventManager.Instance!.Post(EventType.PlayerDie, null);
        // Opened by hand, as anything but the run screen might.
        RunPause.On(RunPauseReason.LevelUp);
        Panel.OpenPanel();
        Panel.OnClick_Return();

        Assert.True(IngameCanvas.Instance!.revivePanel!.IsShown);
        Assert.Equal(0f, run.Context.Time.TimeScale);
    }

    [Fact]
    public void A_declined_revive_drops_the_waiting_choice_and_the_run_stays_ended()
    {
        var run = Start();
        var m = run.Manager;
        // The choice opens here and is then set aside by the death. Declining the revive ends the
        // run, so the choice must not return.
        m.Exp = m.maxExp;
        EventManager.Instance!.Post(EventType.PlayerDie, null);
        IngameCanvas.Instance!.revivePanel!.CancelRevive();

        Assert.True(m.endGame);
        Assert.False(Panel.IsShown);
        run.Step(5);
        Assert.Equal(0f, run.Context.Time.TimeScale);
    }

    [Fact]
    public void Two_level_ups_in_one_frame_open_the_choice_twice_and_raise_two_levels()
    {
        var run = Start();
        var m = run.Manager;
        int level = m.Level;
        // Two orbs taken in the same frame, each filling a level.
        m.Exp += m.maxExp;
        // maxExp has not changed, as the level rises with the pick and not with the experience.
        // The second orb therefore fills another whole level and posts its own event.
        m.Exp += m.maxExp;
        Assert.Equal(2, run.Events.Count(EventType.LevelUp));

        PickNewSkill(run);
        Assert.True(Panel.IsShown);
        Assert.Equal(0f, run.Context.Time.TimeScale);
        Assert.Equal(level + 1, m.Level);

        PickNewSkill(run);
        Assert.False(Panel.IsShown);
        Assert.Equal(level + 2, m.Level);
        Assert.Equal(1f, run.Context.Time.TimeScale);
        // The spell without damage is granted once, when the last choice closes, and not after the
        // first pick.
        Assert.Equal(1, run.Events.Count(EventType.NoDamageTime));
    }
}
