using System.Numerics;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Tests.Measuring;
using Dawnward.Game.Enemies.Weapons;
using Dawnward.Game.Tests.Run.Pets;
using Xunit.Abstractions;

namespace Dawnward.Game.Tests.Run.Bosses;

/// <summary>
/// What each boss at its hardest allocates while it fights an untouchable hero and three pets
/// (a measurement, not a check):
/// DAWNWARD_MEASURE=1 dotnet test -c Release --filter BossAllocationMeasurement --logger "console;verbosity=detailed"
/// </summary>
public class BossAllocationMeasurement
{
    private const int Bosses = 9, Warm = 2400, Measured = 600;

    private readonly ITestOutputHelper _out;

    public BossAllocationMeasurement(ITestOutputHelper output) => _out = output;

    [MeasurementFact]
    public void Bytes_a_hard_boss_allocates_once_warm()
    {
        _out.WriteLine($"boss  bytes over {Measured} frames  bullets");
        for (int key = 0; key < Bosses; key++)
        {
            var run = PetRunFixture.Start([3, 7, 11], null, stage: 0, gameType: 1);
            run.Events.Recording = false;
            run.Manager.SetBoss(key, 2);
            var boss = run.Manager.bossMonster!;
            boss.MaxHp = 1e12f;
            boss.SetHpQuietly(1e12f);
            boss.Transform.Position = new Vector3(3f, 0f, 0f);
            run.Hero.isNoDamage = true;
            run.Manager.HoldLevelUps();
            Frames(run, Warm); // every skill and gun has gone off a few times: bullet and summon pools have grown
            int fired = EnemyWeapon.BulletsFired;
            long allocated = AllocationMeter.Quietest(() => Frames(run, Measured));
            _out.WriteLine($"{key,4}  {allocated,10}  {EnemyWeapon.BulletsFired - fired,8}");
        }
    }

    private static void Frames(RunFixture run, int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            run.Step();
            run.Host.CollectDrawing();
        }
    }
}
