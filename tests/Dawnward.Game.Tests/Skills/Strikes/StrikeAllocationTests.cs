/*
 * Measures that repeated strike casts reuse pooled objects and allocate no managed memory. The
 * order matters: place the counters, learn every key, warm up, and only then measure.
 */
using System.Numerics;
using Dawnward.Engine.Hosting;

namespace Dawnward.Game.Tests.Skills.Strikes;

public class StrikeAllocationTests
{
    private static readonly int[] Keys = { 2, 4, 7, 8, 9, 10, 13, 18, 23, 32, 33 };

    [Fact]
    public void Casting_every_strike_over_a_crowd_allocates_nothing_once_the_pools_are_warm()
    {
        var run = StrikeFixture.Start();
        var crowd = new List<HitCounter>();
        // The grid has 15 by 9 places, 135 counters in all; the extra 0.01 in the bounds keeps the
        // last row despite float rounding.
        for (float x = -7f; x <= 7.01f; x += 1f)
            for (float y = -4f; y <= 4.01f; y += 1f)
                crowd.Add(HitCounter.Place(run, new Vector3(x, y, 0f)));
        foreach (int key in Keys) run.Hero.StudySkill(key);
        run.Events.Recording = false;
        run.StepSeconds(20f); // every pool reaches the size the casts need
        int before = crowd.Sum(c => c.Hits);
        long allocated = AllocationMeter.Quietest(() => run.StepSeconds(8f));
        Assert.Equal(0, allocated);
        // Without enough new hits, zero bytes could simply mean that nothing was cast.
        Assert.True(crowd.Sum(c => c.Hits) > before + 100);
    }
}
