/*
 * Checks the text, vector and random helpers, and the overloads of Utils.Delay that wait for
 * seconds, for another routine or for a condition. The delay tests share one pattern: start a
 * host, spawn a Host component to carry the routine, then step frames by hand and look at what the
 * callback changed. Time moves only through those steps, so the frame on which a callback runs can
 * be asserted exactly.
 */
using System.Collections;
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Core.Utilities;

namespace Dawnward.Game.Tests.Core;

public class UtilsTests
{
    /// <summary>
    /// Carries the routines under test, and can start one from inside a frame's Update as well as
    /// from the test body between frames.
    /// </summary>
    private sealed class Host : Behaviour
    {
        public Func<IEnumerator>? StartInUpdate;

        protected override void Update()
        {
            if (StartInUpdate == null) return;
            StartRoutine(StartInUpdate());
            // Cleared after use so that the routine starts in one frame only; otherwise each later
            // Update would start another and the run count would keep growing.
            StartInUpdate = null;
        }
    }

    /// <summary>
    /// One space counts as empty but two do not, so this is not a general white-space test.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData(" ", true)]
    [InlineData("  ", false)]
    [InlineData("a", false)]
    [InlineData(" a ", false)]
    public void IsEmpty_accepts_the_empty_text_and_a_single_space_only(string text, bool empty) =>
        Assert.Equal(empty, CommonUtil.IsEmpty(text));

    [Theory]
    [InlineData("  Hero Name  ", "HeroName")]
    [InlineData("a b  c", "abc")]
    [InlineData("none", "none")]
    public void DeleteSpace_removes_every_space(string text, string expected) =>
        Assert.Equal(expected, CommonUtil.DeleteSpace(text));

    /// <summary>
    /// The length of the vector plays no part: (0, -2) gives -90. Angles below the x axis are
    /// negative, not 270.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, -2f, -90f)]
    [InlineData(1f, 1f, 45f)]
    public void GetAngleFromVector_gives_degrees_from_the_x_axis(float x, float y, float degrees) =>
        Assert.Equal(degrees, Utils.GetAngleFromVector(new Vector2(x, y)), 4);

    /// <summary>
    /// With z dropped, (3, 4, 9) has length 5 and gives (0.6, 0.8); counting z would make the
    /// length about 10.3. The zero vector must stay zero instead of turning into NaN.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 9f, 0.6f, 0.8f)]
    [InlineData(0f, 0f, 5f, 0f, 0f)]
    public void Normalize2D_drops_z_before_normalising(float x, float y, float z, float nx, float ny)
    {
        var v = CommonUtil.Normalize2D(new Vector3(x, y, z));
        Assert.Equal(nx, v.X, 5);
        Assert.Equal(ny, v.Y, 5);
    }

    [Fact]
    public void Random_directions_are_unit_length_and_replay_with_the_seed()
    {
        TestHost.Start(seed: 7);
        var first = Enumerable.Range(0, 50).Select(_ => Utils.GetRadomDir()).ToList();
        // Starting again with the same seed resets the random source, so the same 50 directions
        // must come out in the same order.
        TestHost.Start(seed: 7);
        var again = Enumerable.Range(0, 50).Select(_ => Utils.GetRadomDir()).ToList();

        Assert.Equal(first, again);
        Assert.All(first, d => Assert.Equal(1f, d.Length(), 4));
        // Unit length alone would also hold for directions confined to one quadrant, so negative
        // values are required on both axes.
        Assert.Contains(first, d => d.X < 0);
        Assert.Contains(first, d => d.Y < 0);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_delay_of_zero_or_less_runs_one_frame_later_not_at_once(float delay)
    {
        var host = TestHost.Start();
        var mono = TestHost.Spawn<Host>("Mono");
        host.Step();
        int runs = 0;

        mono.StartRoutine(Utils.Delay(mono, delay, () => runs++));
        Assert.Equal(0, runs);
        host.Step();
        Assert.Equal(1, runs);

        // Started inside a frame: the next frame, not later in this one.
        mono.StartInUpdate = () => Utils.Delay(mono, delay, () => runs++);
        // Update starts the routine during this step, so the count must still be 1 when the step
        // ends and become 2 only in the next.
        host.Step();
        Assert.Equal(1, runs);
        host.Step();
        Assert.Equal(2, runs);
    }

    [Fact]
    public void A_delay_in_seconds_waits_scaled_time()
    {
        var host = TestHost.Start();
        var mono = TestHost.Spawn<Host>("Mono");
        bool done = false;
        mono.StartRoutine(Utils.Delay(mono, 0.5f, () => done = true));

        // Four frames of 0.1 s make 0.4 s, short of 0.5. The ten frames at time scale 0 add
        // nothing, and one more at scale 1 completes the wait.
        host.Step(4, dt: 0.1f);
        Assert.False(done);
        host.Context.Time.TimeScale = 0f;
        host.Step(10, dt: 0.1f);
        Assert.False(done);
        host.Context.Time.TimeScale = 1f;
        host.Step(1, dt: 0.1f);
        Assert.True(done);
    }

    [Fact]
    public void A_delay_on_a_routine_runs_after_that_routine_has_finished()
    {
        var host = TestHost.Start();
        var mono = TestHost.Spawn<Host>("Mono");
        int frames = 0;
        IEnumerator ThreeFrames()
        {
            for (; frames < 3; frames++) yield return null;
        }
        var co = mono.StartRoutine(ThreeFrames());
        // Stays -1 if the callback never runs. The callback copies the counter, so 3 proves the
        // routine had made its last increment by then.
        int doneAtFrame = -1;
        mono.StartRoutine(Utils.Delay(mono, co, () => doneAtFrame = frames));

        host.Step(10);

        Assert.True(co.IsDone);
        Assert.Equal(3, doneAtFrame);
    }

    [Fact]
    public void A_delay_on_a_condition_waits_until_it_holds()
    {
        var host = TestHost.Start();
        var mono = TestHost.Spawn<Host>("Mono");
        bool ready = false;
        int runs = 0;
        mono.StartRoutine(Utils.Delay(mono, () => ready, () => runs++));

        host.Step(5);
        Assert.Equal(0, runs);
        ready = true;
        host.Step();
        Assert.Equal(1, runs);
        // The condition still holds during these frames, yet the callback must not run again.
        host.Step(3);
        Assert.Equal(1, runs);
    }
}
