/*
 * Checks the per-phase frame timer in two ways: by hand, with marks set in the past to fake
 * elapsed time, and through the frame loop of a headless host. Laps of one phase add up until
 * EndFrame closes the frame, and Summary then gives a median and a high percentile for each phase.
 */
using System.Diagnostics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Xunit;

namespace Dawnward.Engine.Tests.Hosting;

public class PhaseTimesTests
{
    [Fact]
    public void A_phase_timed_twice_in_a_frame_adds_up_and_warmup_frames_are_left_out()
    {
        var phases = new PhaseTimes(64);
        long ticksPerMs = Stopwatch.Frequency / 1000;
        // Frame 0 is a slow start-up; frames 1..4 take 1 ms in two laps of 0.5 ms each.
        long mark = PhaseTimes.Now() - 100 * ticksPerMs;
        phases.Lap(FramePhase.Starts, ref mark);
        phases.EndFrame();
        // Drops the 100 ms frame, which would otherwise count toward the percentile and its 5 ms
        // ceiling.
        phases.Restart();
        for (int f = 0; f < 4; f++)
        {
            mark = PhaseTimes.Now() - ticksPerMs / 2;
            phases.Lap(FramePhase.Starts, ref mark);
            // Lap has moved the mark to its own clock reading, so half a millisecond is taken off
            // again for the second lap.
            mark -= ticksPerMs / 2;
            phases.Lap(FramePhase.Starts, ref mark);
            phases.EndFrame();
        }

        var summary = phases.Summary();
        var starts = Assert.Single(summary);
        Assert.Equal(FramePhase.Starts, starts.Phase);
        Assert.InRange(starts.MedianMs, 1.0, 5.0);
        Assert.InRange(starts.P99Ms, 1.0, 5.0);
    }

    [Fact]
    public void The_frame_loop_times_its_phases_only_when_asked()
    {
        var host = new HeadlessHost();
        host.Step(3);
        Assert.Null(host.Context.Phases);

        host.Context.Phases = new PhaseTimes(16);
        host.Step(3);
        host.Context.Phases.EndFrame();
        var names = host.Context.Phases.Summary().Select(p => p.Phase).ToList();
        Assert.Contains(FramePhase.Updates, names);
        Assert.Contains(FramePhase.Physics, names);
        // Nothing is painted without a window, and a phase with no lap is absent from the summary,
        // not listed as zero.
        Assert.DoesNotContain(FramePhase.Paint, names);
    }
}
