using System.Numerics;
using Dawnward.Engine.Hosting;
using Dawnward.Game.Enemies.Weapons;
using Dawnward.Game.Tests.Run.Pets;

namespace Dawnward.Game.Tests.Run.Bosses;

/// <summary>Each boss at its hardest, fighting an untouchable hero and three pets, allocates nothing once warm.</summary>
public class BossAllocationTests
{
    // Every skill and gun has gone off several times by then, the summons have piled up to their cap,
    // and the pools of bullets, hits, numbers and monsters have grown to the fight. Each measured
    // window is ten seconds: longer than every skill's cool-down, so every skill is used in it.
    private const int Warm = 3000, Window = 600, Windows = 6;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void A_hard_boss_allocates_nothing_once_warm(int key)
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
        Frames(run, Warm);
        int fired = EnemyWeapon.BulletsFired;
        // A pet's kill now and then still grows a shared pool (damage numbers, hit sparks) by one:
        // the quietest window is the steady cost.
        long allocated = AllocationMeter.Quietest(() => Frames(run, Window), Windows);
        Assert.True(EnemyWeapon.BulletsFired > fired, "the boss stopped firing");
        Assert.True(boss.Owner.ActiveSelf);
        Assert.Equal(0L, allocated);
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
