/*
 * Checks how routines started on a behaviour advance, what they can wait for and what ends them.
 * Most tests take a host and a Probe from Fixture, start local iterators through Probe.Run, step
 * the host and compare counters or logs. Run executes a body up to its first yield at once, so
 * expected counts are one higher than the number of frames stepped afterwards. The last tests
 * cover the allocations of shared waits and the limits on the frame delta.
 */
using System.Collections;
using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Routines;

namespace Dawnward.Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// Steps once so that the probe's Start and first Update are over before a test begins to
    /// count.
    /// </summary>
    private static (HeadlessHost Host, Probe Probe) Fixture()
    {
        var host = new HeadlessHost();
        var probe = new SceneObject("r").AddComponent(new Probe());
        host.Step(1);
        return (host, probe);
    }

    [Fact]
    public void A_routine_advances_at_most_one_step_per_frame()
    {
        var (host, probe) = Fixture();
        int steps = 0;
        IEnumerator Body()
        {
            for (int i = 0; i < 10; i++) { steps++; yield return null; }
        }
        probe.Run(Body());
        Assert.Equal(1, steps); // the first step runs at once
        host.Step(3);
        Assert.Equal(4, steps);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_real_waits()
    {
        var (host, probe) = Fixture();
        bool scaledDone = false, realDone = false;
        IEnumerator Scaled() { yield return Wait.Seconds(0.5f); scaledDone = true; }
        IEnumerator Real() { yield return Wait.RealSeconds(0.5f); realDone = true; }
        probe.Run(Scaled());
        probe.Run(Real());
        // Both routines are already inside their waits here, since Run executes their first step
        // at once.
        host.Context.Time.TimeScale = 0f;
        host.Step(60);
        Assert.True(realDone);
        Assert.False(scaledDone);
        host.Context.Time.TimeScale = 1f;
        // The frozen frames added nothing to the scaled wait, so it still needs its full 0.5 s,
        // which 31 steps cover.
        host.Step(31);
        Assert.True(scaledDone);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_for_good()
    {
        var (host, probe) = Fixture();
        int ticks = 0;
        IEnumerator Body() { while (true) { ticks++; yield return null; } }
        var r = probe.Run(Body());
        host.Step(2);
        probe.Owner.SetActive(false);
        // Taken while the object is inactive; an unchanged count after reactivation shows that the
        // routine was ended, not paused.
        int at = ticks;
        probe.Owner.SetActive(true);
        host.Step(5);
        Assert.Equal(at, ticks);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Disabling_only_the_behaviour_keeps_its_routines()
    {
        var (host, probe) = Fixture();
        int ticks = 0;
        IEnumerator Body() { while (true) { ticks++; yield return null; } }
        probe.Run(Body());
        probe.Enabled = false;
        host.Step(3);
        // One tick from Run plus one for each of the three frames: a disabled behaviour does not
        // hold its routines back.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void Stop_by_handle_wait_for_another_routine_and_nested_bodies()
    {
        var (host, probe) = Fixture();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return Wait.Seconds(0.1f); log.Add("inner done"); }
        // Yielding a routine handle waits until that routine is done, while yielding an iterator
        // runs it as a nested body and resumes when it ends.
        IEnumerator Outer(Routine other) { yield return other; log.Add("outer after other"); yield return Inner(); log.Add("outer done"); }
        IEnumerator Forever() { while (true) yield return null; }

        var forever = probe.Run(Forever());
        var waiter = probe.Run(Outer(forever));
        host.Step(5);
        Assert.Empty(log);
        // Stopping counts as done, so this releases the waiter, which could otherwise never
        // continue because Forever has no end.
        probe.StopRoutine(forever);
        host.Step(20);
        Assert.Equal(new[] { "outer after other", "inner", "inner done", "outer done" }, log);
        Assert.True(waiter.IsDone);
    }

    [Fact]
    public void Wait_until_is_tested_once_a_frame()
    {
        var (host, probe) = Fixture();
        int asked = 0;
        bool done = false;
        IEnumerator Body() { yield return new WaitUntil(() => ++asked >= 3); done = true; }
        probe.Run(Body());
        // The condition is first asked in the frame after Run, not by Run itself: two frames give
        // two questions, and the third answers true and resumes the body in that same frame.
        host.Step(2);
        Assert.False(done);
        host.Step(1);
        Assert.True(done);
        Assert.Equal(3, asked);
    }

    /// <summary>
    /// Several routines may hold the same wait object at once, so the progress of a single wait
    /// cannot be kept in it.
    /// </summary>
    [Fact]
    public void Shared_waits_are_one_object_per_duration()
    {
        Assert.Same(Wait.Seconds(0.25f), Wait.Seconds(0.25f));
        Assert.NotSame(Wait.Seconds(0.25f), Wait.Seconds(0.5f));
        Assert.Same(Wait.RealSeconds(1f), Wait.RealSeconds(1f));
    }

    [Fact]
    public void Routines_waiting_on_shared_objects_do_not_allocate_per_wait()
    {
        var host = new HeadlessHost();
        var quiet = new SceneObject("quiet").AddComponent(new Quiet()); // journals nothing per frame
        IEnumerator Body() { while (true) yield return Wait.Seconds(0.05f); }
        for (int i = 0; i < 50; i++) quiet.StartRoutine(Body());
        // Warms up before measuring, so that one-time allocations are not counted against the
        // waits.
        host.Step(120);
        long allocated = AllocationMeter.Quietest(() => host.Step(600));
        Assert.True(allocated == 0, $"allocated {allocated} bytes");
    }

    [Fact]
    public void The_frame_delta_is_capped()
    {
        var host = new HeadlessHost();
        host.Step(1, dt: 5f);
        Assert.Equal(0.1f, host.Context.Time.Delta, 5);
        // Scaling halves only Delta: 0.02 * 0.5 = 0.01, while UnscaledDelta stays at 0.02.
        host.Context.Time.TimeScale = 0.5f;
        host.Step(1, dt: 0.02f);
        Assert.Equal(0.01f, host.Context.Time.Delta, 5);
        Assert.Equal(0.02f, host.Context.Time.UnscaledDelta, 5);
    }

    private sealed class Quiet : Behaviour { }
}
