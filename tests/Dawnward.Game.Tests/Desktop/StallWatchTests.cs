namespace Dawnward.Game.Tests.Desktop;

/// <summary>The unattended program's watch for a run whose time has stopped for good.</summary>
public sealed class StallWatchTests
{
    private const int Limit = 5;

    [Fact]
    public void A_run_frozen_for_the_limit_is_stuck_and_not_a_frame_sooner()
    {
        var watch = new StallWatch(Limit);
        Assert.False(watch.Frame(inRun: true, runTime: 12f, awaitsServices: false)); // the first sight of the time
        for (int i = 1; i < Limit; i++) Assert.False(watch.Frame(true, 12f, false));
        Assert.True(watch.Frame(true, 12f, false));
        Assert.Equal(Limit, watch.FrozenFrames);
    }

    public static TheoryData<string, bool, float, bool> Interruptions => new()
    {
        { "the time moves", true, 12.1f, false },
        { "the run is left", false, 12f, false },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void Anything_but_a_still_run_starts_the_count_again(string why, bool inRun, float runTime, bool awaits)
    {
        var watch = new StallWatch(Limit);
        for (int i = 0; i < Limit; i++) watch.Frame(true, 12f, false);
        Assert.False(watch.Frame(inRun, runTime, awaits), why);
        Assert.Equal(0, watch.FrozenFrames);
        // A fresh stretch is needed: the frames before the interruption do not count.
        Assert.False(watch.Frame(true, 13f, false), why);
        for (int i = 1; i < Limit; i++) Assert.False(watch.Frame(true, 13f, false), why);
        Assert.True(watch.Frame(true, 13f, false), why);
    }

    [Fact]
    public void Frames_that_await_a_service_neither_count_nor_start_the_count_again()
    {
        // A still run still asks the server for the time now and then.
        var watch = new StallWatch(Limit);
        watch.Frame(true, 12f, false);
        for (int i = 1; i < Limit; i++)
        {
            for (int k = 0; k < 3; k++) Assert.False(watch.Frame(true, 12f, awaitsServices: true));
            Assert.False(watch.Frame(true, 12f, false));
        }
        Assert.Equal(Limit - 1, watch.FrozenFrames);
        Assert.True(watch.Frame(true, 12f, false));
    }
}
