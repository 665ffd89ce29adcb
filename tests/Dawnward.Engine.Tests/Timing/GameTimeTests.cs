using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;

namespace Dawnward.Engine.Tests.Timing;

public sealed class GameTimeTests
{
    [Fact]
    public void The_monotonic_clock_counts_what_the_capped_delta_cuts_and_never_goes_back()
    {
        double device = 1000; // a stopwatch that was already running
        var host = new HeadlessHost(new EngineOptions { MonotonicClock = () => device });
        var time = host.Context.Time;

        device += 30; // a thirty-second stall
        host.Step(1, dt: 30f);
        Assert.Equal((0.1, 30.0), (Math.Round(time.RealTimeAsDouble, 6), time.MonotonicSeconds));

        device -= 5; // a source that stutters backwards must not take the clock with it
        host.Step();
        Assert.Equal(30.0, time.MonotonicSeconds);
    }

    [Theory]
    [InlineData(0.02, 0.02, false)]   // an ordinary frame
    [InlineData(30.0, 30.0, false)]   // a long stall both clocks saw
    [InlineData(0.02, 3600.0, true)]  // an hour the monotonic clock slept through
    [InlineData(0.02, -3600.0, false)] // the calendar set back: nothing was missed
    public void A_calendar_clock_far_ahead_of_the_monotonic_one_is_a_sleep_for_one_frame(double monotonicStep, double wallStep, bool slept)
    {
        double mono = 50, wall = 1_800_000_000;
        var host = new HeadlessHost(new EngineOptions { MonotonicClock = () => mono, WallClock = () => wall });
        host.Step();

        mono += monotonicStep;
        wall += wallStep;
        host.Step();
        Assert.Equal(slept, host.Context.Time.DeviceSlept);

        mono += 0.02;
        wall += 0.02;
        host.Step();
        Assert.False(host.Context.Time.DeviceSlept);
    }

    [Fact]
    public void Without_a_source_the_monotonic_clock_adds_up_the_uncapped_frames()
    {
        var host = new HeadlessHost();
        host.Step(2, dt: 7.5f);
        host.Step(1, dt: float.NaN);
        Assert.Equal(15.0, host.Context.Time.MonotonicSeconds);
    }
}
