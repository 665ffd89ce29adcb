/*
 * Checks the formations: which days bring them, how tough their monsters are, how they are placed,
 * and how they are cleared. The run's StagePattern answers the day change by drawing a pattern
 * from shuffled queues, and a pattern places its monsters in a routine spread over frames. Most
 * tests skip the schedule and start a pattern's Sequence or Dispose routine themselves, then step
 * frames until it is built. A monster's formation field says which pattern owns it, and clearing
 * relies on that.
 */
using System.Numerics;
using Dawnward.Game.Enemies;
using Dawnward.Game.Run;
using Dawnward.Game.StaticData;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Enemies.Patterns;
using Dawnward.Game.Run.Screen;

namespace Dawnward.Game.Tests.Run;

public class FormationTests
{
    /// <summary>
    /// Formations come on even days after day 0: a single one on days 2 and 6, a mix on days 4 and
    /// 8, and none on the odd days.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(2, 1, 0)]
    [InlineData(3, 0, 0)]
    [InlineData(4, 0, 1)]
    [InlineData(6, 1, 0)]
    [InlineData(8, 0, 1)]
    public void Mornings_bring_a_single_formation_or_a_mix_by_day(int day, int singles, int mixes)
    {
        var run = RunFixture.Start(stage: 0);
        var scheduler = run.Manager.stagePattern!;
        // The day is set by hand and the event handed straight to the scheduler, so the earlier
        // days need not be played.
        run.Manager.dayCount = day;
        scheduler.OnEvent(EventType.ChangeDay, null);
        run.StepSeconds(30f); // the formation starts 0 to 29 seconds into the morning
        // A queue is filled with all patterns when first needed and one is taken at once, so a
        // formation leaves one fewer than the list holds. A queue that was not needed is still
        // empty.
        Assert.Equal(singles == 0 ? 0 : scheduler.patterns.Count - 1, scheduler.orders.Count);
        Assert.Equal(mixes == 0 ? 0 : scheduler.mixPatterns.Count - 1, scheduler.mixOrders.Count);
    }

    [Fact]
    public void A_boss_stage_has_no_formations()
    {
        var run = RunFixture.Start(stage: 0, gameType: 1);
        Assert.False(run.Manager.stagePattern!.Owner.ActiveSelf);
    }

    [Fact]
    public void Every_pattern_plays_once_before_any_repeats()
    {
        RunFixture.Start(stage: 0, startFrames: false);
        var list = new List<int> { 0, 1, 2, 3, 4 };
        var queue = new Queue<int>();
        StagePattern.Shuffle(list, queue);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, queue.OrderBy(x => x));
        Assert.Equal(list, queue); // the list itself took the new order
        // Shuffling an empty list adds nothing and must not fail; the five entries from before
        // stay in the queue.
        StagePattern.Shuffle(new List<int>(), queue);
        Assert.Equal(5, queue.Count);
    }

    // Monster 0 with 100 hit points and attack 50, monster 1 with 40000 and 100.
    private static RunFixture WithMonsters()
    {
        // Only the first two rows are replaced, so the other monsters that a stage 0 run may ask
        // for remain in the table.
        var rows = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "content", "monster.tsv"));
        rows[0] = "0\t100\t50\t0\t1";
        rows[1] = "1\t40000\t100\t0\t1";
        return RunFixture.Start(stage: 0, tables: r => r.SetText(TablePaths.Monster, string.Join("\n", rows)));
    }

    /// <summary>
    /// Hit points are multiplied and then held between the limits: 100 × 20 = 2000 rises to 20000,
    /// and 40000 × 20 = 800000 falls to 500000. The attack follows another rule: a scaled value
    /// below the minimum gets the minimum added to it, so 50 × 0.3 = 15 becomes 40, not 25.
    /// </summary>
    [Theory]
    [InlineData(0, false, 20000f, 40f)]   // the minimum hit points; 15 is below the minimum attack, so 25 is added
    [InlineData(0, true, 5000f, 35f)]
    [InlineData(1, false, 500000f, 30f)]  // the maximum; 30 is not below 25
    [InlineData(1, true, 200000f, 45f)]   // 20 is below 25: 100 × 0.2 + 25
    public void Formation_monsters_are_much_tougher_than_the_table(int key, bool cluster, float hp, float hit)
    {
        var run = WithMonsters();
        var pattern = run.Manager.stagePattern!.patterns[0];
        var m = cluster
            ? pattern.SpawnMonster(key, new Vector3(20f, 0f, 0f), 5f, 0.2f, 5000f, 25f, 500000f)!
            : pattern.SpawnMonster(key, new Vector3(20f, 0f, 0f), 20f, 0.3f, 20000f, 25f, 500000f)!;
        Assert.Equal(hp, m.MaxHp);
        Assert.Equal(hp, m.CurHp);
        // The strength is put together from the three attack fields as the damage formula does, so
        // the check holds whichever field carries the extra.
        Assert.Equal(hit, m.attackInfo.attack * m.attackInfo.attack_p + m.attackInfo.attack_add, 3);
        // A formation monster takes no debuffs, passes through bodies as a trigger, and does not
        // chase; its pattern alone sets its movement. It also stays out of the manager's list of
        // ordinary monsters.
        Assert.True(m.isImmune && m.monsterCollider2D!.IsTrigger && m.notMove);
        Assert.False(m.sleepActive!.Enabled);
        Assert.DoesNotContain(m, run.Manager.monsters);
    }

    [Fact]
    public void A_formation_left_alive_is_cleared_after_its_duration_without_rewards()
    {
        var run = RunFixture.Start(stage: 0);
        run.Quiet();
        // Without attack the hero cannot thin the formation, so the count of 20 and the unchanged
        // kill counter are due to the pattern alone.
        run.Hero.baseAttackInfo.attack = 0f;
        var block = run.Manager.stagePattern!.patterns.OfType<BlockPattern>().First();
        int kills = TempData.monsterKillCount;
        block.StartRoutine(block.Sequence());
        run.Step(6);
        Assert.Equal(20, block.Count);
        // The monsters are copied into a list of their own, because the pattern's lists no longer
        // hold them once it has cleared.
        var spawned = block.monsters.Values.SelectMany(l => l).ToList();
        Assert.All(spawned, m => Assert.NotEqual(Vector2.Zero, m.rgdBody!.Velocity));
        run.StepSeconds(block.duration + 0.2f);
        Assert.Equal(0, block.Count);
        Assert.All(spawned, m => Assert.False(m.Owner.ActiveSelf));
        // The clearing only deactivates the monsters; going through their death would have raised
        // the kill counter.
        Assert.Equal(kills, TempData.monsterKillCount);
    }

    [Fact]
    public void A_ring_places_its_monsters_around_the_hero_and_charges()
    {
        var run = RunFixture.Start(stage: 0);
        run.Quiet();
        var ring = run.Manager.stagePattern!.patterns.OfType<CirclePattern>().First();
        // Dispose only places the ring and Run makes it charge; calling them apart lets the
        // positions be checked before anything moves.
        ring.StartRoutine(ring.Dispose());
        run.Step(ring.count + 2);
        Assert.Equal(ring.count, ring.monsters.Count);
        // The hero is at the origin, so the length of a position is its distance from the hero: a
        // radius of 15.
        Assert.All(ring.monsters, m => Assert.Equal(15f, m.Transform.Position2D.Length(), 2));
        ring.Run();
        // The negated position points to the centre, so a positive dot product means the monster
        // is heading inwards.
        Assert.All(ring.monsters, m => Assert.True(Vector2.Dot(m.rgdBody!.Velocity, -m.Transform.Position2D) > 0f));
    }

    [Fact]
    public void Walls_count_as_the_defaults_say()
    {
        var run = RunFixture.Start(stage: 0);
        run.Quiet();
        var side = run.Manager.stagePattern!.patterns.OfType<SidePattern>().First();
        var side2 = run.Manager.stagePattern!.patterns.OfType<SidePattern2>().First();
        var clusters = run.Manager.stagePattern!.patterns.OfType<ClustersPattern>().First();
        side.StartRoutine(side.Dispose());
        side2.StartRoutine(side2.Dispose());
        clusters.StartRoutine(clusters.Dispose());
        run.Step(8);
        Assert.Equal(78, side.monsters.Count);
        Assert.Equal(96, side2.monsters.Count);
        Assert.Equal(18, clusters.monsters.Count);
    }

    [Fact]
    public void Past_the_last_period_the_key_is_drawn_from_the_earlier_ones()
    {
        var run = RunFixture.Start(stage: 0);
        var pattern = run.Manager.stagePattern!.patterns.OfType<SidePattern>().First();
        Assert.Equal(5, pattern.GetSpawnedMonsterKey(0));
        Assert.Equal(16, pattern.GetSpawnedMonsterKey(19));
        // The key is drawn at random here, so it is asked for fifty times; each draw must be one
        // of the keys of the earlier periods.
        for (int i = 0; i < 50; i++) Assert.Contains(pattern.GetSpawnedMonsterKey(99), new[] { 5, 16, 19 });
    }

    // A formation monster that died went back to its pool; a spawner took the same object again.
    [Theory]
    [InlineData("BlockPattern")]
    [InlineData("CirclePattern")]
    [InlineData("ClustersPattern")]
    [InlineData("SidePattern")]
    [InlineData("SidePattern2")]
    public void A_formation_clears_only_its_own_monsters_not_one_that_a_spawner_took_from_the_pool_since(string kind)
    {
        var run = RunFixture.Start(stage: 0);
        run.Quiet();
        run.Hero.isNoDamage = true;
        run.Hero.baseAttackInfo.attack = 0f;
        var pattern = run.Manager.stagePattern!.patterns.First(p => p.GetType().Name == kind);
        pattern.StartRoutine(pattern.Sequence());
        run.Step(40);
        // The formation field marks ownership, so this finds a pattern's monsters whatever kind of
        // collection that pattern keeps them in.
        var placed = run.ActiveMonsters().Where(m => m.formation == pattern).ToList();
        Assert.NotEmpty(placed);

        var died = placed[0];
        // Deactivating the owner returns the monster to its pool, as a death would, while the
        // pattern may still have it in its own records.
        died.Owner.SetActive(false);
        Monster? taken = null;
        var others = new List<Monster>();
        // Spawning goes on until the pool hands out the very same object. The others stay active
        // meanwhile, since one put back early could be handed out again and again.
        for (int i = 0; i < 500 && taken != died; i++)
        {
            taken = run.Manager.SpawnMonster(died.key_index, new Vector3(2f, 0f, 0f));
            if (taken != died) others.Add(taken!);
        }
        foreach (var o in others) o.Owner.SetActive(false);
        Assert.Same(died, taken);
        died.Init(false);
        died.MaxHp = died.CurHp = 1e9f;

        // The 40 steps already count towards the duration, so the formation has been cleared by
        // now. The reused monster must survive, as it belongs to the spawner and no longer to the
        // pattern.
        run.StepSeconds(pattern.duration);
        Assert.True(died.Owner.ActiveSelf);
        Assert.DoesNotContain(run.ActiveMonsters(), m => m.formation == pattern);
    }

    [Fact]
    public void A_revive_clears_the_formation_on_the_field_and_stops_the_one_being_built()
    {
        // The run screen is needed because the revive is pressed through the panel on
        // IngameCanvas.
        var run = RunFixture.Start(stage: 0, runScreen: true);
        run.Quiet();
        var scheduler = run.Manager.stagePattern!;
        var block = scheduler.patterns.OfType<BlockPattern>().First();
        var ring = scheduler.patterns.OfType<CirclePattern>().First();
        block.StartRoutine(block.Sequence());
        run.Step(6);
        // The block is fully on the field by now, while three frames are too few to complete the
        // ring, so the revive meets one finished and one growing formation.
        ring.StartRoutine(ring.Sequence());
        run.Step(3);
        Assert.True(ring.monsters.Count < ring.count);

        EventManager.Instance!.Post(EventType.PlayerDie, null);
        IngameCanvas.Instance!.revivePanel!.Revive();
        Assert.DoesNotContain(run.ActiveMonsters(), m => m.formation != null);
        // The second look matters: a ring routine that was still running would have placed new
        // monsters during these two seconds.
        run.StepSeconds(2f);
        Assert.DoesNotContain(run.ActiveMonsters(), m => m.formation != null);
    }

    [Fact]
    public void A_formation_is_not_built_while_the_run_is_frozen()
    {
        var run = RunFixture.Start(stage: 0);
        run.Quiet();
        var ring = run.Manager.stagePattern!.patterns.OfType<CirclePattern>().First();
        RunPause.On(RunPauseReason.LevelUp);
        ring.StartRoutine(ring.Sequence());
        // These are more frames than a ring needs, so an empty list can only come from the pause.
        run.Step(ring.count + 5);
        Assert.Empty(ring.monsters);

        // The pause is lifted with the same reason it was set with. The waiting routine then goes
        // on by itself and builds the whole ring without being started again.
        RunPause.Off(RunPauseReason.LevelUp);
        run.Step(ring.count + 2);
        Assert.Equal(ring.count, ring.monsters.Count);
    }
}
