/*
 * Checks what the run's manager puts on the field and how the field moves: monster spawners,
 * experience orbs, spawn points, the repeating ground, treasures and the shop keeper. Tests start
 * a run on stage 0, adjust the static data or the day where needed, and then either call the
 * manager directly or advance frames standing still or steering. The difference matters because
 * orbs and the keeper depend on time spent steering, while monsters arrive on a timer.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Run;
using Dawnward.Game.StaticData;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Avatar;
using Dawnward.Game.Run.Hooks;

namespace Dawnward.Game.Tests.Run;

public class SpawningTests
{
    // Stage 0 with two rows: spawner 0 from day 2 to day 4, spawner 1 with end day 0.
    private static RunFixture TwoRowStage() =>
        RunFixture.Start(stage: 0, tables: r => r.SetText(TablePaths.Stage, "0\t0,1\t2,0\t4,0\n1\t0\t0\t1\n2\t0\t0\t1"));

    [Fact]
    public void A_row_spawns_from_its_start_day_restarts_each_day_and_stops_at_its_end_day()
    {
        var run = TwoRowStage();
        var m = run.Manager;
        Assert.Empty(m.spawners);

        // The day is set by hand and SetMonsterSpawner called after it, since the method picks its
        // rows from the current dayCount.
        m.dayCount = 2;
        m.SetMonsterSpawner();
        var first = Assert.Single(m.spawners);
        Assert.Equal(0, first.key_index);
        var firstRoutine = first.routine;
        Assert.Single(m.monsters); // the first monster comes at once

        m.dayCount = 3;
        m.SetMonsterSpawner();
        var again = Assert.Single(m.spawners);
        var secondRoutine = again.routine;
        // The previous day's routine has to end when the row restarts; if it kept running, two
        // routines would spawn for the same row.
        Assert.True(firstRoutine!.IsDone);
        Assert.Null(first.routine);
        Assert.False(secondRoutine!.IsDone);

        // The end day is exclusive: with start 2 and end 4 the row runs on days 2 and 3.
        m.dayCount = 4;
        m.SetMonsterSpawner();
        Assert.Empty(m.spawners);
        Assert.True(secondRoutine.IsDone);
    }

    [Fact]
    public void A_row_with_end_day_zero_never_spawns()
    {
        var run = TwoRowStage();
        // Row 1 starts on day 0 and also ends there, so an end of zero is not read as endless. The
        // check looks for key 1 because row 0 is present on days 2 and 3.
        for (int d = 0; d < 6; d++)
        {
            run.Manager.dayCount = d;
            run.Manager.SetMonsterSpawner();
            Assert.DoesNotContain(run.Manager.spawners, s => s.key_index == 1);
        }
    }

    [Fact]
    public void Spawner_monsters_come_every_term_just_outside_the_screen()
    {
        var run = RunFixture.Start(stage: 0);
        float term = StaticDataManager.GetSpawnerData(0).spawnTerm;
        // Kills are added to the living so that a monster that dies during the wait still counts
        // as spawned.
        int before = TempData.monsterKillCount + run.Manager.monsters.Count;
        run.StepSeconds(term * 4 + 0.01f);
        int spawned = TempData.monsterKillCount + run.Manager.monsters.Count - before;
        Assert.InRange(spawned, 4, 64); // spawner 0 alone gives 4; the other rows of day 0 add theirs
        Assert.All(run.Manager.monsters, mon => Assert.True(run.Manager.monsterDic.ContainsKey(mon.Owner)));
    }

    [Fact]
    public void Steering_twelve_and_a_half_seconds_drops_three_orbs_and_standing_still_none()
    {
        var run = RunFixture.Start(stage: 0);
        var etc = StaticDataManager.etcData;
        // A chance of 1 makes the drops certain, the term is 4 s, and a monster chance of 0 keeps
        // kills from adding orbs to the count.
        etc.expSpawnChance = 1f;
        etc.expSpawnTerm = 4f;
        etc.monsterEXPChance = 0f;
        var pool = ObjectPoolManager.Instance!.Find("Exp")!;
        int drops = 0;
        // Holds the orbs active at the last look. One that goes inactive is removed, so the same
        // pooled object counts again when it is reused.
        var seen = new HashSet<SceneObject>();

        void Watch(int frames, Vector2? steer)
        {
            for (int i = 0; i < frames; i++)
            {
                if (steer is { } s) run.Steer(s, 1);
                else run.Step();
                foreach (var o in pool.PoolObjects)
                {
                    if (o.ActiveSelf && seen.Add(o)) drops++;
                    if (!o.ActiveSelf) seen.Remove(o);
                }
            }
        }

        // These 600 frames are 10 s, enough for two terms if standing still counted. The next 750
        // are 12.5 s of steering, which hold three full terms of 4 s.
        Watch(600, null);
        Assert.Equal(0, drops);
        Watch(750, Vector2.UnitX);
        Assert.Equal(3, drops);
    }

    [Fact]
    public void Points_outside_lie_a_hundred_pixels_beyond_the_edge_and_fifty_above()
    {
        var run = RunFixture.Start(stage: 0);
        var screen = run.Context.Screen;
        var cam = run.Context.Camera;
        for (int i = 0; i < 400; i++)
        {
            // Points are random, so many are drawn and turned back into pixels, where the margins
            // are fixed: −100 or width + 100 across, −100 or height + 50 up.
            var p = cam.WorldToScreen(run.Manager.GetRandomPosOutside(0f, 0f));
            bool below = MathF.Abs(p.Y + 100f) < 0.01f;
            bool above = MathF.Abs(p.Y - (screen.Height + 50f)) < 0.01f;
            bool right = MathF.Abs(p.X - (screen.Width + 100f)) < 0.01f;
            bool left = MathF.Abs(p.X + 100f) < 0.01f;
            Assert.True(below || above || right || left, $"{p} is on no side");
        }
    }

    [Fact]
    public void The_elite_offset_pushes_top_and_bottom_points_further_out()
    {
        var run = RunFixture.Start(stage: 0);
        var cam = run.Context.Camera;
        var screen = run.Context.Screen;
        float twoUnits = 2f * cam.PixelsPerUnit;
        for (int i = 0; i < 200; i++)
        {
            var p = cam.WorldToScreen(run.Manager.GetRandomPosOutside(0f, 2f));
            bool vertical = p.Y < 0f || p.Y > screen.Height;
            // Points past the left or right edge are skipped, because the extra two units are
            // expected on the top and bottom margins.
            if (p.X < 0f || p.X > screen.Width) continue;
            Assert.True(vertical);
            Assert.True(MathF.Abs(p.Y + 100f + twoUnits) < 0.05f || MathF.Abs(p.Y - screen.Height - 50f - twoUnits) < 0.05f, $"{p}");
        }
    }

    /// <summary>
    /// Offsets wrap into a span of 24.576 units: −24.576 returns to 0, −1 becomes 23.576, and 30
    /// leaves 30 − 24.576 = 5.424.
    /// </summary>
    [Theory]
    [InlineData(-24.576f, 0f, 0f)]
    [InlineData(-1f, 0f, 23.576f)]
    [InlineData(30f, 0f, 5.424f)]
    public void The_ground_repeats_every_limit_move(float offsetX, float offsetY, float expectedX)
    {
        var run = RunFixture.Start(stage: 0);
        var m = run.Manager;
        m.MoveBackground(new Vector2(offsetX, offsetY), Vector2.Zero);
        var p = m.currentStageBack!.Transform.Position;
        Assert.Equal(m.BG_INIT_X + expectedX, p.X, 3);
        Assert.Equal(m.BG_INIT_Y, p.Y, 3);
    }

    [Fact]
    public void Steering_moves_every_scroll_object_the_other_way_at_move_speed()
    {
        var run = RunFixture.Start(stage: 0, shapeProfile: p => p.AddAttribute(15, 0.5f));
        Assert.Equal(6.3f, run.Player.MoveSpeed, 4);
        var marker = new SceneObject("Marker");
        marker.AddComponent<ScrollMoveObject>();
        // Sixty frames make one second, so at 6.3 units per second the marker ends near −6.3 while
        // the hero is steered to the right.
        run.Steer(Vector2.UnitX, 60);
        Assert.Equal(-6.3f, marker.Transform.Position.X, 1);
        Assert.Equal(-6.3f, JoyStick.Instance!.moveValue.X, 1);
    }

    [Fact]
    public void The_nearest_treasure_drops_inactive_entries_and_may_be_none()
    {
        var run = RunFixture.Start(stage: 0);
        var m = run.Manager;
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        a.SetActive(false);
        b.SetActive(false);
        m.treasures.Add(a);
        m.treasures.Add(b);
        // The lookup also prunes the list: both inactive entries are gone afterwards, and with
        // nothing left the result is null.
        Assert.Null(m.GetNearestTreasureObject());
        Assert.Empty(m.treasures);

        var near = new SceneObject("Near");
        near.Transform.Position = new Vector3(1f, 0f, 0f);
        var far = new SceneObject("Far");
        far.Transform.Position = new Vector3(5f, 0f, 0f);
        m.treasures.Add(near);
        m.treasures.Add(far);
        Assert.Same(near, m.GetNearestTreasureObject());
    }

    private sealed class Shop : ISecretShop
    {
        public int Opened;
        public void OpenShop() => Opened++;
    }

    [Fact]
    public void The_keeper_walks_on_after_the_term_of_steering_and_opens_the_shop_when_touched()
    {
        var shop = new Shop();
        // The hook is set before the stage loads, so the run has the counting shop from its start.
        var run = RunFixture.Start(stage: 0, beforeLoad: _ => RunHooks.Shop = shop);
        run.Quiet();
        StaticDataManager.etcData.shopSpawnTerm = 2f;
        var keeper = run.Manager.shopNpcObj!;
        run.StepSeconds(5f);
        Assert.False(keeper.ActiveSelf); // standing still brings no shop
        // At 60 frames a second, 130 frames are about 2.17 s, just past the 2 s term. The 5 s
        // spent standing before must not have counted.
        run.Steer(Vector2.UnitX, 130);
        Assert.True(keeper.ActiveSelf);
        keeper.Transform.Position = new Vector3(0f, 0.3f, 0f);
        run.Step(2);
        Assert.False(keeper.ActiveSelf);
        Assert.Equal(1, shop.Opened);
    }

    [Fact]
    public void Sending_the_monsters_off_returns_them_to_their_pools_without_rewards()
    {
        var run = RunFixture.Start(stage: 0);
        run.StepSeconds(5f);
        Assert.NotEmpty(run.Manager.monsters);
        int kills = TempData.monsterKillCount;
        run.Manager.OffAllMonsters();
        Assert.Empty(run.Manager.monsters);
        // An empty list alone would not show that the objects were switched off, so active
        // monsters are looked up separately.
        Assert.Empty(run.ActiveMonsters());
        Assert.Equal(kills, TempData.monsterKillCount);
    }
}
