/*
 * Tests the slot machine that pays a boss's reward. Start builds a run on a fresh profile and a
 * fake cloud database, and the tests then open the machine directly or post the boss events that
 * open it. Prizes reach the profile and the run's tallies at Open, while the reward display and
 * the callback wait for the close. The spin constants turn the machine's own timings into seconds,
 * so tests can step just short of the close or past it. The last tests check the weighted pick,
 * the reel's movement and a refused payment on their own.
 */
using Dawnward.Engine.Randomness;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Online;
using Dawnward.Game.Profile;
using Dawnward.Game.ProfileData;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Screen;
using Dawnward.Game.Run.Slots;
using Dawnward.Game.Tests.Online;
using Dawnward.Game.Tests.Run;
using Dawnward.Game.UI;

namespace Dawnward.Game.Tests.RunScreen;

/// <summary>The boss reward's slot machine: its reels, what it pays and where, and what follows its close.</summary>
public class SlotMachineTests
{
    // From the open to the close: the start, the last of five reels (120 steps), its stop, and two seconds.
    private const float WholeSpin = SlotMachine.StartSeconds + 120 * SlotMachine.StepSeconds + SlotMachine.StopSeconds + SlotMachine.CloseSeconds;

    /// <summary>
    /// The same sum for a single reel, which stops after 24 steps; each further reel adds 24, which
    /// gives 120 for the fifth.
    /// </summary>
    private const float OneReelSpin = SlotMachine.StartSeconds + 24 * SlotMachine.StepSeconds + SlotMachine.StopSeconds + SlotMachine.CloseSeconds;

    /// <summary>
    /// Machine is looked up on the canvas at each use. WholeWrites counts only writes of the whole
    /// profile, whose path ends in the user id that Start sets.
    /// </summary>
    private sealed class Paid
    {
        public RunFixture Run = null!;
        public UserData User = null!;
        public HeldCloudDatabase Db = null!;
        public SlotMachine Machine => IngameCanvas.Instance!.slotMachine!;
        public int WholeWrites => Db.Requests.Count(r => r.Op == "set" && r.Path == "user/u1");
    }

    // A boss stage is entered once started, so that no boss of the day comes in: the test posts the deaths itself.
    private static Paid Start(bool bossStage = false)
    {
        var p = new Paid();
        // The database, user id and profile are set up in the callback before the scene loads, so
        // the run starts with them in place. Db and User are therefore filled only once
        // RunFixture.Start has run.
        p.Run = RunFixture.Start(runScreen: true, beforeLoad: _ =>
        {
            p.Db = new HeldCloudDatabase();
            var cloud = FirebaseManager.Ensure(p.Db);
            cloud.SetDatabase();
            cloud.UID = "u1";
            p.User = UserData.Ensure();
            p.User.UseProfile(UserSaveData.CreateNew(UserData.CurrentTables(), new DateTime(2025, 7, 10), "dev"));
        });
        p.Run.Quiet();
        p.Run.Manager.HoldLevelUps();
        if (bossStage) TempData.gameType = TempData.BossGame;
        return p;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(7, 5)]
    public void The_reels_in_play_are_the_count_kept_within_one_to_five(int asked, int shown)
    {
        var p = Start();
        p.Machine.Open(asked, null);
        Assert.Equal(shown, p.Machine.slotCount);
        // All five reels are compared, not just counted: for 3 the expected pattern is on, on, on,
        // off, off.
        Assert.Equal(Enumerable.Range(0, SlotMachine.MaxSlots).Select(i => i < shown), p.Machine.reels.Select(r => r!.Owner.ActiveSelf));
    }

    [Theory]
    // result rows (g gold, d dia, p pieces) | gold, dia, pieces paid
    [InlineData("g", 5000, 0, 0)]
    [InlineData("g g d", 10000, 75, 0)]
    [InlineData("p d p", 0, 75, 10)]
    [InlineData("g d p g g", 15000, 75, 5)]
    public void The_prizes_go_into_the_profile_in_one_write_the_tallies_at_once_and_onto_the_reward_display_at_the_close(
        string results, int gold, int dia, int piece)
    {
        var p = Start();
        // The given rows replace the random draw. A gold row pays 5000, a dia row 75 and a piece
        // row 5, so "g d p g g" pays 15000, 75 and 5.
        var prizes = results.Split(' ').Select(r => r switch { "g" => SlotPrize.Gold, "d" => SlotPrize.Dia, _ => SlotPrize.Piece }).ToArray();
        long gold0 = p.User.Gold, dia0 = p.User.Dia, piece0 = p.User.Piece;
        // Counted just before Open, because starting the run may already have written the profile.
        int writes = p.WholeWrites;

        p.Machine.Open(prizes.Length, null, prizes);

        // Paid before the reels move: the profile and the run's tallies agree.
        Assert.Equal((gold0 + gold, dia0 + dia, piece0 + piece), (p.User.Gold, p.User.Dia, p.User.Piece));
        Assert.Equal((gold, dia, piece), (p.Run.Manager.getBossGold, p.Run.Manager.getBossDia, p.Run.Manager.getBossPiece));
        // A single write covers all the rows, however many reels are in play.
        Assert.Equal(writes + 1, p.WholeWrites);
        var shown = NewRewardPanel.Instance!;
        // The display stays at zero while the reels spin, so the result is not given away early.
        Assert.Equal((0, 0, 0), (shown.gold, shown.dia, shown.piece));

        p.Run.StepSeconds(WholeSpin + 0.1f);
        Assert.False(p.Machine.IsOpen);
        Assert.Equal((gold, dia, piece), (shown.gold, shown.dia, shown.piece));
        // The close only shows the prizes; a second write here would mean that they were handled
        // twice.
        Assert.Equal(writes + 1, p.WholeWrites);
    }

    [Fact]
    public void It_pays_once_per_opening_not_again_when_shown_again_and_a_second_boss_adds_its_own()
    {
        var p = Start();
        var m = p.Machine;
        m.Open(2, null, new[] { SlotPrize.Gold, SlotPrize.Gold });
        p.Run.StepSeconds(1f);
        // Switching the object off and on in mid spin must not count as an opening; a second
        // payment would make the tally 20000.
        m.Owner.SetActive(false);
        m.Owner.SetActive(true);
        p.Run.StepSeconds(WholeSpin);
        Assert.Equal(10000, p.Run.Manager.getBossGold);

        m.Open(1, null, new[] { SlotPrize.Dia });
        p.Run.StepSeconds(WholeSpin);
        // The tallies add up over the run: the second opening puts 75 dia beside the 10000 gold of
        // the first.
        Assert.Equal((10000, 75), (p.Run.Manager.getBossGold, p.Run.Manager.getBossDia));
        Assert.Equal((10000L, 75L), (p.User.Gold, p.User.Dia));
    }

    [Fact]
    public void A_boss_dying_while_the_reels_still_spin_closes_the_first_spin_with_its_callback_before_the_second()
    {
        var p = Start();
        var calls = new List<string>();
        p.Machine.Open(3, () => calls.Add("first"), new[] { SlotPrize.Gold, SlotPrize.Gold, SlotPrize.Gold });
        p.Run.StepSeconds(0.5f);
        // Opening again finishes the first spin inside this call, so its callback and its 15000
        // gold on the display are checked without a step.
        p.Machine.Open(1, () => calls.Add("second"), new[] { SlotPrize.Dia });
        Assert.Equal(new[] { "first" }, calls);
        Assert.Equal(15000, NewRewardPanel.Instance!.gold);
        p.Run.StepSeconds(WholeSpin);
        // The list shows the order and also that the first callback did not run a second time.
        Assert.Equal(new[] { "first", "second" }, calls);
        Assert.Equal((15000, 75), (p.Run.Manager.getBossGold, p.Run.Manager.getBossDia));
    }

    [Fact]
    public void The_last_boss_ends_the_run_as_a_boss_clear_only_once_the_machine_closes()
    {
        var p = Start(bossStage: true);
        p.Run.Events.Clear();
        // Posted by hand in place of a boss's death; with no boss given, the machine opens with
        // one reel.
        EventManager.Instance!.Post(EventType.ClearBossStage, null);
        var canvas = IngameCanvas.Instance!;
        Assert.True(p.Machine.IsOpen);
        Assert.Equal(1, p.Machine.slotCount);

        // Stops 0.15 seconds before the expected close; the 0.3 seconds stepped further down end
        // 0.15 after it.
        p.Run.StepSeconds(OneReelSpin - 0.15f);
        Assert.True(p.Machine.IsOpen);
        Assert.Equal(0, p.Run.Events.Count(EventType.GameOver));
        Assert.False(canvas.gameOverPanel!.IsShown);

        p.Run.StepSeconds(0.3f);
        Assert.False(p.Machine.IsOpen);
        Assert.Equal(1, p.Run.Events.Count(EventType.GameOver));
        Assert.True(p.Run.Manager.endGame);
        Assert.Equal(GameOverPanel.BossClear, canvas.gameOverPanel.panelType);
        Assert.True(canvas.gameOverPanel.IsShown);
    }

    [Fact]
    public void The_run_ending_another_way_mid_spin_closes_the_machine_with_its_prizes_shown_and_nothing_after()
    {
        var p = Start(bossStage: true);
        var calls = new List<string>();
        p.Machine.Open(2, () => calls.Add("after"), new[] { SlotPrize.Gold, SlotPrize.Piece });
        p.Run.StepSeconds(0.5f);
        // A run that ends by another event closes the machine at once. The callback is dropped,
        // but the prizes were paid at Open and so must still be shown.
        EventManager.Instance!.Post(EventType.GameOver, null);
        Assert.False(p.Machine.IsOpen);
        Assert.Empty(calls);
        Assert.Equal((5000, 5), (NewRewardPanel.Instance!.gold, NewRewardPanel.Instance.piece));
        Assert.Equal(5000, p.Run.Manager.getBossGold);
    }

    [Fact]
    public void A_boss_that_is_not_the_last_spins_the_machine_and_the_run_goes_on()
    {
        var p = Start(bossStage: true);
        p.Run.Events.Clear();
        EventManager.Instance!.Post(EventType.OnDieBoss, null);
        Assert.True(p.Machine.IsOpen);
        // The longest spin is stepped, which is enough for any number of reels.
        p.Run.StepSeconds(WholeSpin);
        Assert.False(p.Machine.IsOpen);
        Assert.Equal(0, p.Run.Events.Count(EventType.GameOver));
        Assert.False(p.Run.Manager.endGame);
        // The rows are random here, so only the sum of the three tallies can be checked.
        Assert.True(p.Run.Manager.getBossGold + p.Run.Manager.getBossDia + p.Run.Manager.getBossPiece > 0);
    }

    [Fact]
    public void A_boss_stage_cleared_leaves_in_the_stored_profile_just_what_the_boss_tallies_and_the_coins_report()
    {
        var p = Start(bossStage: true);
        var canvas = IngameCanvas.Instance!;
        // The starting balances are the base of the sum below, so they are read before any coin or
        // prize is added.
        long gold0 = p.User.Gold, dia0 = p.User.Dia, piece0 = p.User.Piece;
        // Coins picked up on the way are paid with the end: they are the profile's change too, but not the boss's.
        canvas.AddCoin(Dawnward.Game.Run.Pickups.Commodity.Type.Dia, 3);
        canvas.AddCoin(Dawnward.Game.Run.Pickups.Commodity.Type.Piece, 2);
        // The last day of the stage is chosen, so that this boss's death clears the stage and ends
        // the run.
        int last = Dawnward.Game.StaticData.StaticDataManager.GetBossStageData(0).bossDay!.Length - 1;
        p.Run.Manager.SetBoss(0, last);
        var boss = p.Run.Manager.bossMonster!;
        var lethal = Dawnward.Game.Run.AttackInfo.Contact(boss.MaxHp * 10f);
        boss.OnDamage(lethal, System.Numerics.Vector3.Zero);
        boss.OnDamage(lethal, System.Numerics.Vector3.Zero);
        p.Run.StepSeconds(WholeSpin + 0.5f);
        var run = p.Run.Manager;
        Assert.True(run.endGame);
        // With a real boss, the number of reels comes from its reward level.
        Assert.Equal(boss.rewardLevelOfDifficulty, p.Machine.slotCount);
        Assert.True(run.getBossGold + run.getBossDia + run.getBossPiece > 0);
        // Each balance must be the start plus the coins plus the boss tally. With 3 dia picked up
        // and one dia row, that is the start plus 78.
        var expected = (gold0 + canvas.RunGold + run.getBossGold, dia0 + canvas.PaidCoinDia + run.getBossDia, piece0 + canvas.PaidCoinPiece + run.getBossPiece);
        Assert.Equal((3, 2), (canvas.PaidCoinDia, canvas.PaidCoinPiece));
        Assert.Equal(expected, (p.User.Gold, p.User.Dia, p.User.Piece));
        // What reached the database: the last whole-profile write.
        var stored = System.Text.Json.JsonDocument.Parse(p.Db.Requests.Last(r => r.Op == "set" && r.Path == "user/u1").Json).RootElement;
        Assert.Equal(expected, (stored.GetProperty("gold").GetInt64(), stored.GetProperty("dia").GetInt64(), stored.GetProperty("piece").GetInt64()));
    }

    [Fact]
    public void The_result_rows_follow_the_weights_by_position()
    {
        // The fixed seed makes the draws the same on each run, so the result cannot vary by
        // chance.
        var random = new GameRandom(7);
        var hits = new int[SlotMachine.ItemCnt];
        const int draws = 20000;
        for (int i = 0; i < draws; i++) hits[SlotMachine.Gacha(SlotMachine.Percents, random.Value())]++;
        // The margin of 0.02 is 400 hits out of 20000 draws, far wider than the usual spread of
        // such a count.
        for (int i = 0; i < hits.Length; i++) Assert.InRange(hits[i] / (float)draws, SlotMachine.Percents[i] - 0.02f, SlotMachine.Percents[i] + 0.02f);
    }

    /// <summary>
    /// For 0.95, taking off 0.67 and then 0.25 leaves 0.03, which is below 0.08, so index 2 is
    /// picked. A zero weight is never above what is left, so {0, 2, 0} gives 1 even for 0. A value
    /// of 1 must still give the last index.
    /// </summary>
    [Theory]
    // weights | uniform value | index
    [InlineData(new[] { 0.67f, 0.25f, 0.08f }, 0f, 0)]
    [InlineData(new[] { 0.67f, 0.25f, 0.08f }, 0.669f, 0)]
    [InlineData(new[] { 0.67f, 0.25f, 0.08f }, 0.671f, 1)]
    [InlineData(new[] { 0.67f, 0.25f, 0.08f }, 0.95f, 2)]
    [InlineData(new[] { 0.67f, 0.25f, 0.08f }, 1f, 2)]
    [InlineData(new[] { 0f, 2f, 0f }, 0f, 1)]
    public void A_weighted_pick_takes_the_first_index_whose_weight_is_above_what_is_left(float[] weights, float u, int index) =>
        Assert.Equal(index, SlotMachine.Gacha(weights, u));

    [Fact]
    public void A_reel_comes_back_to_its_result_row_in_the_middle_when_it_stops()
    {
        for (int k = 0; k < SlotMachine.MaxSlots; k++)
        {
            float y = 0f;
            // Reel k makes k + 1 full turns over the result rows, which is why the reels stop one
            // after another.
            int steps = SlotMachine.StepsPerRow * SlotMachine.ItemCnt * (k + 1);
            for (int s = 0; s < steps; s++)
            {
                y -= SlotMachine.StepDistance;
                // Wrapping keeps the strip within its range, and after whole turns it must be back
                // at its start; three decimals allow for rounding in the repeated subtraction.
                if (y < SlotReel.WrapBelow) y += SlotReel.WrapBy;
            }
            Assert.Equal(0f, SlotReel.RowY(y, SlotMachine.ResultRow), 3);
        }
    }

    [Fact]
    public void A_profile_that_refuses_the_prize_leaves_the_tallies_alone()
    {
        // The balance is already the largest long, so adding any gold would overflow and the
        // profile has to refuse it.
        var progress = new RecordingProgress { Gold = long.MaxValue };
        var run = RunFixture.Start(runScreen: true, beforeLoad: _ => Dawnward.Game.Run.Hooks.RunHooks.Progress = progress);
        run.Quiet();
        IngameCanvas.Instance!.slotMachine!.Open(1, null, new[] { SlotPrize.Gold });
        Assert.Equal(long.MaxValue, progress.Gold);
        Assert.Equal(0, run.Manager.getBossGold);
        // Nothing was paid, so nothing may be saved or tallied; the refusal is only logged.
        Assert.DoesNotContain("save", progress.Calls);
        Assert.Contains(run.Log, l => l.Message.Contains("refused the boss reward"));
    }
}
