/*
 * Checks how picked-up gold, dia and pieces are shown. Payments go in through IngameCanvas and
 * come out on NewRewardPanel, which keeps a running total per kind and hides a counter until its
 * first amount. One test repeats this every frame and measures allocation. The last builds an
 * EarningRewardPanel by hand and feeds it through its earnings delegate.
 */
using Dawnward.Engine.Hosting;
using Dawnward.Game.Run.Screen;
using Dawnward.Game.Tests.Run;
using Dawnward.Game.UI;

namespace Dawnward.Game.Tests.RunScreen;

/// <summary>The run screen's counters of what was picked up, and the boss stage's earnings panel.</summary>
public class RunRewardCounterTests
{
    [Theory]
    // amounts paid in order (g=gold, d=dia, p=pieces) | totals shown ("-" for a hidden counter)
    [InlineData("", "- - -")]
    [InlineData("g5", "5 - -")]
    [InlineData("g5 g5 p1", "10 - 1")]
    [InlineData("d2 d3 g1 p4 d1", "1 6 4")]
    public void A_counter_shows_from_its_first_amount_on_with_the_run_total(string paid, string shown)
    {
        var run = RunFixture.Start(runScreen: true);
        run.Quiet();
        var canvas = IngameCanvas.Instance!;
        // The first letter picks the counter and the rest is the amount. "d2 d3 g1 p4 d1" gives
        // dia 2 + 3 + 1 = 6, gold 1 and pieces 4. Empty entries are removed, so the blank case
        // pays nothing.
        foreach (var p in paid.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int amount = int.Parse(p[1..]);
            if (p[0] == 'g') canvas.SetGold(amount);
            else if (p[0] == 'd') canvas.SetDia(amount);
            else canvas.SetPiece(amount);
        }
        run.Step();
        var c = NewRewardPanel.Instance!;
        // Reads a counter as its label followed by its number, or "-" when its group is switched
        // off.
        string Show(Engine.Core.SceneObject? group, Engine.UI.Graphics.NumberText? text) =>
            group!.ActiveSelf ? text!.Label + text.Value : "-";
        // The test data leaves out the plus sign that the label carries, so it is added to each
        // visible total before comparing.
        Assert.Equal(shown.Split(' ').Select(s => s == "-" ? s : "+" + s), new[] { Show(c.GoldParent, c.GoldText), Show(c.DieParent, c.DieText), Show(c.PieceParent, c.PieceText) });
        // The end of the run still pays the gold it counted.
        Assert.Equal(c.gold, canvas.RewardGold);
    }

    [Fact]
    public void Paying_a_coin_every_frame_with_the_counters_shown_allocates_nothing()
    {
        var run = RunFixture.Start(runScreen: true);
        run.Quiet();
        run.Manager.HoldLevelUps();
        // Recording events would itself take memory and spoil the measurement.
        run.Events.Recording = false;
        var canvas = IngameCanvas.Instance!;
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                canvas.SetGold(1);
                canvas.SetDia(1);
                canvas.SetPiece(1);
                run.Step();
                run.Host.CollectDrawing();
            }
        }
        // A long warm-up lets the counters appear and buffers grow before measuring. The totals
        // pass from one to three digits here, so the measured frames do not meet those widths for
        // the first time.
        Frames(600);
        long allocated = AllocationMeter.Quietest(() => Frames(120));
        Assert.True(allocated == 0, $"{allocated} bytes over 120 frames");
        // Guards against a false pass in which nothing was drawn because the counters were hidden.
        Assert.True(NewRewardPanel.Instance!.PieceParent!.ActiveSelf);
    }

    [Fact]
    public void The_earnings_read_plus_zero_until_refreshed_then_their_amounts_with_separators()
    {
        var run = RunFixture.Start(runScreen: true);
        var parent = (Engine.UI.Core.RectTransform)IngameCanvas.Instance!.Transform;
        var panel = EarningRewardPanel.Build(parent, Dawnward.Game.UI.Kit.UiFactory.Center, System.Numerics.Vector2.Zero);
        Assert.Equal(("+0", "+0", "+0"), (panel.goldText!.Content, panel.diaText!.Content, panel.pieceText!.Content));
        long gold = 12_345;
        // The panel asks this delegate for its amounts when RefreshPanel is called; until then the
        // labels keep the +0 they were built with.
        panel.earnings = () => (gold, 7, 1_000_000);
        panel.RefreshPanel();
        Assert.Equal(("+12,345", "+7", "+1,000,000"), (panel.goldText.Content, panel.diaText.Content, panel.pieceText.Content));
        // Runs a frame with the panel attached, so an error in its update or layout would surface.
        run.Step();
    }
}
