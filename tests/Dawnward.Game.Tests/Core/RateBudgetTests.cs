/*
 * Checks a budget that allows a burst of takes and then earns more with the time passed to Take,
 * never storing more than the burst.
 */
using Dawnward.Game.Core;

namespace Dawnward.Game.Tests.Core;

public class RateBudgetTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_flood_gets_the_burst_and_then_the_rate_whatever_the_frame_rate(int fps)
    {
        var budget = new RateBudget(perSecond: 60f, burst: 24);
        int taken = 0;
        double now = 10.0;
        for (int f = 0; f <= 3 * fps; f++, now += 1.0 / fps)
            for (int i = 0; i < 50; i++)
                if (budget.Take(now)) taken++;
        // Three seconds give the 24 stored plus 3 * 60 earned, so 204 takes. One either way allows
        // for rounding in the added frame times.
        Assert.InRange(taken, 24 + 180 - 1, 24 + 180 + 1);
    }

    [Fact]
    public void Without_game_time_nothing_is_earned_and_a_clock_that_starts_again_fills_the_store()
    {
        var budget = new RateBudget(perSecond: 10f, burst: 3);
        for (int i = 0; i < 3; i++) Assert.True(budget.Take(5.0));
        for (int i = 0; i < 100; i++) Assert.False(budget.Take(5.0)); // paused: the same game time
        // 0.1 s at 10 per second earns exactly one take.
        Assert.True(budget.Take(5.1));
        Assert.False(budget.Take(5.1));
        // 94.9 s would earn 949 takes, but only 3 are stored.
        Assert.True(budget.Take(100.0)); // a long quiet spell stores no more than the burst
        Assert.True(budget.Take(100.0));
        Assert.True(budget.Take(100.0));
        Assert.False(budget.Take(100.0));
        Assert.True(budget.Take(0.0)); // a new host's clock
    }
}
