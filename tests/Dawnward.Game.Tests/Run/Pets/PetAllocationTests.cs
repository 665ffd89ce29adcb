using System.Numerics;
using Dawnward.Engine.Hosting;

namespace Dawnward.Game.Tests.Run.Pets;

public class PetAllocationTests
{
    [Fact]
    public void Three_pets_shooting_and_casting_allocate_nothing_per_frame()
    {
        var run = PetRunFixture.Start(3, 7, 11);
        run.Hero.isNoDamage = true;
        run.Manager.HoldLevelUps();
        run.Manager.stagePattern?.Owner.SetActive(false);
        for (int i = 0; i < 24; i++)
        {
            float a = i * 0.7f;
            PetRunFixture.Dummy(run, new Vector3(MathF.Cos(a) * (2f + i % 4), MathF.Sin(a) * (1.5f + i % 3), 0f));
        }
        Hold(run, 1500); // every skill has cast a few times: its pool has grown
        int clips = 0;
        run.Hero.renderer!.State.Start += _ => clips++;
        for (int i = 0; i < 3; i++) PetRunFixture.Pet(run, i).skeleton!.State.Start += _ => clips++;
        int shots = 0;
        long allocated = AllocationMeter.Quietest(() =>
        {
            clips = 0;
            int before = PetRunFixture.Pet(run, 0).ShotsFired;
            Hold(run, 600);
            shots = PetRunFixture.Pet(run, 0).ShotsFired - before;
        });
        Assert.True(shots > 5, $"only {shots} shots");
        Assert.True(clips > 0, "no clip was played");
        Assert.Equal(0L, allocated);
    }

    /// <summary>Frames with the stage's spawners held off (a new day starts them again): only the pets' own work is measured.</summary>
    /// <remarks>Each frame is collected as a window's is: the collection closes the gaps that
    /// renderers leave when they go back to their pools, so their list stops growing.</remarks>
    private static void Hold(RunFixture run, int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            if (run.Manager.spawners.Count > 0) run.Manager.StopAllMonsterSpawner();
            run.Step();
            run.Host.CollectDrawing();
        }
    }
}
