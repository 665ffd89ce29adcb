using System.Numerics;
using Dawnward.Engine.Hosting;
using Dawnward.Game.Run;
using Dawnward.Engine.Core;
using Dawnward.Game.Run.Pickups;
using Dawnward.Game.Tests.Run.Pets;
using Dawnward.Tools.Run;

namespace Dawnward.Game.Tests.Run;

public class CrowdAllocationTests
{
    private static readonly AttackInfo Strike = new() { attack = 1e6f, attack_p = 1f, source = AttackSource.BasicAttack };

    /// <summary>The meadow's spawners of a late day around an untouchable hero.</summary>
    private static RunFixture LateMeadow()
    {
        var run = RunFixture.Start(stage: 0, seed: 3);
        run.Hero.isNoDamage = true;
        run.Manager.HoldLevelUps();
        run.Manager.dayCount = 11;
        run.Manager.SetMonsterSpawner();
        return run;
    }

    /// <summary>
    /// Frames in which every monster that comes within reach is struck down through the damage
    /// path: hits, numbers, deaths, drops and fresh spawns by the hundred. Returns the kills.
    /// </summary>
    private static int Fight(RunFixture run, int frames)
    {
        int kills = 0;
        var list = run.Manager.monsters;
        for (int f = 0; f < frames; f++)
        {
            run.Step();
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (i >= list.Count) continue;
                var m = list[i];
                if (m.IsDie || m.Transform.Position2D.LengthSquared() > 9f) continue;
                m.OnDamage(Strike, m.Transform.Position);
                kills++;
            }
            // The hero stands still: its orbs are brought to it, as a walk would (the pickup's own path).
            var orbs = EXP.Active;
            for (int i = 0; i < orbs.Count; i++) orbs[i].Transform.Position = new Vector3(0f, 0f, orbs[i].Transform.Position.Z);
        }
        return kills;
    }

    [Fact]
    public void A_late_crowd_that_dies_and_respawns_allocates_nothing_per_frame_once_its_pools_have_grown()
    {
        var run = LateMeadow();
        Fight(run, 2400); // pools, contact tables and draw lists reach the crowd's size
        Assert.InRange(run.Manager.monsters.Count, 150, 2000);
        int attacks = 0, kills = 0;
        run.Hero.renderer!.State.Start += _ => attacks++;
        long allocated = AllocationMeter.Quietest(() =>
        {
            attacks = 0;
            kills = Fight(run, 120);
        });
        Assert.True(kills > 50, $"only {kills} kills");
        Assert.True(attacks > 0, "the hero never attacked");
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void The_load_test_crowd_with_three_pets_out_allocates_nothing_once_warm()
    {
        var run = PetRunFixture.Start(3, 7, 11);
        RunStress.Monsters = 1000;
        new SceneObject("Stress").AddComponent<RunStress>();
        run.Events.Recording = false;
        // Pools, contact tables and draw lists reach the crowd's size, every pet skill has cast, and the
        // first day change (new spawners, held off at once by the load test) is behind.
        DrawnFrames(run, 3700);
        Assert.InRange(run.ActiveMonsters().Count(), 990, 1010);
        int clips = 0;
        run.Hero.renderer!.State.Start += _ => clips++;
        for (int i = 0; i < 3; i++) PetRunFixture.Pet(run, i).skeleton!.State.Start += _ => clips++;
        long allocated = AllocationMeter.Quietest(() =>
        {
            clips = 0;
            DrawnFrames(run, 600);
        });
        Assert.True(clips > 10, $"only {clips} clips played");
        Assert.Equal(0L, allocated);
    }

    /// <summary>Frames as the program runs them: each one's drawing is collected.</summary>
    private static void DrawnFrames(RunFixture run, int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            run.Step();
            run.Host.CollectDrawing();
        }
    }
}
