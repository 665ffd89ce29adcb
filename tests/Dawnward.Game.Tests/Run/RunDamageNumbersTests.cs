/*
 * Checks that damage numbers are limited by game time: a crowd asks for far more than may appear,
 * at two frame rates, and the numbers still showing are counted in their pools.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run;
using Dawnward.Game.Tests.Core;
using Dawnward.Game.UI.Numbers;

namespace Dawnward.Game.Tests.Run;

public class RunDamageNumbersTests
{
    private static int Alive(string pool) => ObjectPoolManager.Instance!.Find(pool)!.PoolObjects.Count(o => o.ActiveSelf);

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void A_crowds_numbers_come_per_second_of_game_time_not_per_frame(int fps)
    {
        var host = TestHost.Start();
        new SceneObject("Pools").AddComponent<ObjectPoolManager>();
        NumberBuilder.Create();
        host.Step();
        var numbers = new RunDamageNumbers();
        // Frames over half a second: shorter than a number lives, so every one shown is still up.
        for (int f = 0; f <= fps / 2; f++)
        {
            // Half a second at 30 fps makes 16 frames and 640 requests of each kind; at 144 fps it
            // makes 73 frames and 2920. Both must end at the burst plus about 30 ordinary and 15
            // critical numbers.
            for (int i = 0; i < 40; i++)
            {
                numbers.SpawnNumber(new Vector3(i * 0.1f, 0f, 0f), 50f, Color.White);
                numbers.SpawnCriticalNumber(new Vector3(i * 0.1f, 1f, 0f), 80f);
            }
            host.Step(1, 1f / fps);
        }
        Assert.InRange(Alive(NumberTemplates.OrdinaryName), RunDamageNumbers.PlainBurst + 29, RunDamageNumbers.PlainBurst + 31);
        Assert.InRange(Alive(NumberTemplates.CriticalName), RunDamageNumbers.SpecialBurst + 14, RunDamageNumbers.SpecialBurst + 16);
    }
}
