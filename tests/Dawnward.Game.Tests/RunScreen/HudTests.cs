/*
 * Checks that the run screen's HUD follows the run's state. Each test starts a run with the
 * screen, changes manager or hero values directly, and then posts the matching event or steps
 * frames before reading the widgets on IngameCanvas.Instance. The day label gets the closest look:
 * its text per phase, the slider marks, and the absence of new strings or allocations when it
 * changes. A boss run is started separately to check its reduced set of marks.
 */
using Dawnward.Engine.Hosting;
using Dawnward.Game.Core.Definitions;
using Dawnward.Game.StaticData;
using Dawnward.Game.Tests.Run;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Screen;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Tests.RunScreen;

public class HudTests
{
    [Fact]
    public void The_hud_follows_the_runs_events_and_leaves_the_arrows_to_the_hero()
    {
        var run = RunFixture.Start(runScreen: true);
        run.Quiet();
        var canvas = IngameCanvas.Instance!;
        Assert.False(canvas.Owner.GetComponent<Dawnward.Engine.UI.Core.Canvas>()!.KeyboardNavigation);
        Assert.False(canvas.loadingCover!.ActiveSelf);

        // No event is posted and no frame stepped before the read, so setting the currency must
        // refresh the label by itself.
        run.Manager.GearCurrency = 12345;
        Assert.Equal("12,345", canvas.gearText!.Content);

        // dayCount starts at zero, so 2 is shown as Day 3. The plain assignment is followed by a
        // ChangeDay event to make the label catch up.
        run.Manager.dayCount = 2;
        EventManager.Instance!.Post(EventType.ChangeDay, null);
        Assert.Equal("Day 3 · Morning", canvas.dayText!.Content);

        run.Manager.Exp = run.Manager.maxExp * 0.5f;
        var exp = canvas.Owner.Transform.Find("ExpPanel")!.Owner.GetComponent<ProgressBar>()!;
        Assert.Equal(0.5f, exp.Value, 2);

        run.Hero.CurHp = run.Hero.MaxHp * 0.25f;
        EventManager.Instance!.Post(EventType.ChangeHp, null);
        var hp = canvas.Owner.Transform.Find("HpFill")!.Owner.GetComponent<ProgressBar>()!;
        Assert.Equal(0.25f, hp.Value, 2);
        // The number on the bar reads now/most, a sliver of a point as 1.
        var hpNumber = hp.Owner.GetComponentInChildren<Dawnward.Engine.UI.Graphics.NumberText>()!;
        // Rounds up, with 0.001 taken off first so that float noise just above a whole number does
        // not add a point: 100.0005 gives 100, while 100.2 gives 101.
        int max = (int)MathF.Ceiling(run.Hero.MaxHp - 0.001f);
        Assert.Equal("/" + max, hpNumber.Suffix);
        Assert.Equal(MathF.Ceiling(run.Hero.MaxHp * 0.25f - 0.001f), (float)hpNumber.Value);
        // The smallest case of the rounding: 0.2 - 0.001 rounds up to 1, so a hero who is still
        // alive never reads 0.
        run.Hero.CurHp = 0.2f;
        EventManager.Instance!.Post(EventType.ChangeHp, null);
        Assert.Equal(1d, hpNumber.Value);

        EventManager.Instance!.Post(EventType.PlayerHit, null);
        Assert.True(canvas.hitEffect!.IsShowing);
        // Steps a little past the flash's own duration, so the check does not depend on the exact
        // frame in which it ends.
        run.StepSeconds(HitFlash.Duration + 0.1f);
        Assert.False(canvas.hitEffect.IsShowing);

        run.Step(30);
        Assert.Equal("Lv. " + run.Manager.Level, canvas.levelText!.Content);
        Assert.True(canvas.daySlider!.Value > 0f);
    }
    [Fact]
    public void The_day_label_names_the_phase_and_the_slider_marks_where_each_begins()
    {
        var run = RunFixture.Start(runScreen: true);
        run.Quiet();
        var canvas = IngameCanvas.Instance!;
        Assert.Equal("Day 1 · Morning", canvas.dayText!.Content);

        // The marks sit at the stage's phase starts (lunch 0.3, evening 0.6, dawn 0.82 of the day).
        float width = ((Dawnward.Engine.UI.Core.RectTransform)canvas.daySlider!.Transform).Rect.Width;
        Assert.Equal([0.3f * width, 0.6f * width, 0.82f * width], canvas.dayPhaseMarks.Select(m => m!.AnchoredPosition.X), new FloatNear(0.5f));
        Assert.All(canvas.dayPhaseMarks, m => Assert.True(m!.Owner.ActiveInHierarchy));

        // Each share lies a little past a phase start: 0.35 is beyond 0.3, 0.65 beyond 0.6 and 0.9
        // beyond 0.82. The label must change through stepped frames alone, as no event is posted
        // here.
        foreach (var (share, label) in new[] { (0.35f, "Day 1 · Noon"), (0.65f, "Day 1 · Evening"), (0.9f, "Day 1 · Dawn") })
        {
            run.Manager.time = share * StaticDataManager.etcData.dayTime;
            run.Step(2);
            Assert.Equal(label, canvas.dayText.Content);
            // Within a phase the label is not written again, so a steady frame makes no new string.
            var shown = canvas.dayText.Content;
            run.Step(5);
            Assert.Same(shown, canvas.dayText.Content);
        }
        // A clock at the full day length rolls over to the next day's morning.
        run.Manager.time = StaticDataManager.etcData.dayTime;
        run.Step(2);
        Assert.Equal("Day 2 · Morning", canvas.dayText.Content);
    }

    [Fact]
    public void The_days_phases_change_the_label_without_allocating()
    {
        var run = RunFixture.Start(runScreen: true);
        run.Quiet();
        var canvas = IngameCanvas.Instance!;
        var label = canvas.dayText!;
        // Only the screen hears the day change: the run's own listeners (spawners and all) are not measured.
        void Show(int dayCount, DayType phase)
        {
            run.Manager.dayCount = dayCount;
            run.Manager.day = phase;
            canvas.OnEvent(EventType.ChangeDay, null);
            run.Host.CollectDrawing();
        }
        // The label's box has laid out a text of its size before.
        Show(0, DayType.Evening);
        // Every attempt goes through days not shown before.
        int day = 1;
        // Runs the four phases of one day per attempt and expects zero bytes. Because day goes up
        // each time, a label cached by an earlier attempt cannot hide an allocation.
        long allocated = AllocationMeter.Quietest(() =>
        {
            for (int phase = 0; phase < 4; phase++) Show(day, (DayType)phase);
            day++;
        });
        Assert.Equal(0L, allocated);
        // The last attempt showed dayCount day - 1 before the increment, and the label adds one to
        // dayCount, so the text carries the present value of day.
        Assert.Equal($"Day {day} · Dawn", label.Content);
        // Past the days made ahead, a day's label is made when it comes.
        Show(DayLabelTexts.DaysAhead + 4, DayType.Lunch);
        Assert.Equal($"Day {DayLabelTexts.DaysAhead + 5} · Noon", label.Content);
    }

    [Fact]
    public void A_boss_day_marks_only_where_dawn_begins()
    {
        // Game type 1 gives the boss day, where the first two marks are switched off and the dawn
        // mark stays.
        RunFixture.Start(gameType: 1, runScreen: true);
        var marks = IngameCanvas.Instance!.dayPhaseMarks;
        Assert.Equal([false, false, true], marks.Select(m => m!.Owner.ActiveSelf));
    }

    /// <summary>
    /// Compares mark positions within a tolerance, here half a unit, since they come from float
    /// layout.
    /// </summary>
    private sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
        /// <summary>
        /// Values that are near each other must not hash apart, so they share one hash; a hash of
        /// the float itself would break the match in any hashed lookup.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
