/*
 * Checks how an Animator moves through an AnimatorController's graph of clips: its transitions,
 * clip events, animated properties and clock. A test builds a controller, attaches an Animator to
 * a scene object and drives it in one of two ways: fx.Host.Step runs whole frames, while
 * animator.Advance moves that one animator by a given delta. Each test creates an AnimationFixture
 * before its scene objects, even where the reference is discarded. Results are read from the
 * current state, NormalizedTime, the recorded event names and the transforms and renderers that
 * the clips pose.
 */
using System.Numerics;
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Clips;
using Dawnward.Engine.Animation.StateMachine;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.Tests.Animation;

public class AnimatorTests
{
    // 1/16 s frames and clip lengths in sixteenths keep every sum exact.
    private const float Dt = 0.0625f;

    /// <summary>
    /// Sits on the same object as the Animator and gets its clip events by name. It switches its
    /// owner off from inside the callback, so the object goes inactive while the animator is still
    /// delivering the event.
    /// </summary>
    private sealed class Receiver : Behaviour, IAnimationEventReceiver
    {
        public readonly List<string> Names = new();

        public void OnAnimationEvent(string name)
        {
            Names.Add(name);
            if (name == "OffActive") Owner.SetActive(false);
        }
    }

    /// <summary>
    /// A one-shot effect: "start" (4 frames of Dt) runs into "loop" by exit time, "loop" (8 frames)
    /// waits for a trigger, and "end" (6 frames) carries an event on its very last instant. No
    /// transition leaves "end".
    /// </summary>
    private static AnimatorController EffectController()
    {
        var start = new AnimationClip("start", 0.25f);
        var loop = new AnimationClip("loop", 0.5f, loop: true);
        var end = new AnimationClip("end", 0.375f).AddEvent(0.375f, "OffActive");
        var c = new AnimatorController("Effect");
        // To takes a state name that may be added later, as "loop" is here. The exit time is
        // normalized, so 1 means one full pass of the clip and not one second.
        c.AddState("start", start).To("loop").AfterExitTime(1f);
        c.AddState("loop", loop).To("end").WhenTrigger("end");
        c.AddState("end", end);
        return c;
    }

    [Fact]
    public void Effect_plays_start_then_loops_until_the_end_trigger_and_its_end_event_switches_it_off()
    {
        var fx = new AnimationFixture();
        var obj = new SceneObject("Fireball");
        var animator = obj.AddComponent(new Animator(EffectController()));
        var receiver = obj.AddComponent<Receiver>();
        Assert.True(animator.IsInState("start"));

        fx.Host.Step(4, Dt); // exactly the length of "start": the exit time is met on this frame
        Assert.Equal("loop", animator.CurrentStateName);
        // The step ends exactly on the exit time, so no remainder carries over and "loop" begins
        // at 0.
        Assert.Equal(0f, animator.NormalizedTime);

        fx.Host.Step(40, Dt); // five passes of the loop, no trigger: it stays
        Assert.True(animator.IsInState("loop"));

        animator.SetTrigger("end");
        fx.Host.Step(1, Dt);
        Assert.True(animator.IsInState("end"));
        Assert.False(animator.GetTrigger("end")); // used up by the transition

        // The frame that took the transition already played "end" for one Dt, so these four bring
        // it to 5/16 s, just short of the event. The next frame reaches 6/16 = 0.375 s and fires
        // it.
        fx.Host.Step(4, Dt);
        Assert.True(obj.ActiveSelf);
        fx.Host.Step(1, Dt);
        Assert.False(obj.ActiveSelf);
        Assert.Equal(new[] { "OffActive" }, receiver.Names);

        // The object is inactive now, so further frames must not fire the event a second time.
        fx.Host.Step(10, Dt);
        Assert.Single(receiver.Names);
    }

    [Fact]
    public void A_reused_object_starts_again_in_the_default_state_with_default_parameters()
    {
        var fx = new AnimationFixture();
        var c = EffectController();
        // The default is true so that a reset can be told apart from a bool that merely falls back
        // to false.
        c.AddBool("flag", defaultValue: true);
        var root = new SceneObject("Fx");
        var animator = root.AddComponent(new Animator(c));
        var clip = c.FindState("loop")!.Clip!;
        // Keys go into the clip after the Animator is attached and must still take effect. Six
        // frames are four of "start" and two of "loop", so t = 0.125 and the offset is 4 × 0.125 /
        // 0.5 = 1.
        clip.Position().Key(0f, Vector2.Zero).Key(0.5f, new Vector2(4f, 0f));
        fx.Host.Step(6, Dt); // into the loop, which offsets the position
        Assert.True(animator.IsInState("loop"));
        Assert.NotEqual(0f, root.Transform.LocalPosition.X);
        animator.SetBool("flag", false);
        animator.SetTrigger("end");
        animator.ResetTrigger("end");
        // Set, reset and set again with no frame in between leaves the trigger pending, so
        // switching the object off and on has something to clear.
        animator.SetTrigger("end");

        root.SetActive(false);
        Assert.Equal(0f, root.Transform.LocalPosition.X); // the offset leaves with the object
        root.SetActive(true);

        Assert.True(animator.IsInState("start"));
        Assert.Equal(0f, animator.NormalizedTime);
        Assert.True(animator.GetBool("flag"));
        Assert.False(animator.GetTrigger("end"));
    }

    /// <summary>
    /// Events are added out of time order on purpose, because the tests expect them in time order.
    /// The clip lasts 1 s, so seconds and normalized time are the same number.
    /// </summary>
    private static AnimationClip EventClip(bool loop) =>
        new AnimationClip("events", 1f, loop)
            .AddEvent(0.9f, "e9")
            .AddEvent(0f, "e0")
            .AddEvent(0.5f, "e5")
            .AddEvent(0.1f, "e1");

    /// <summary>
    /// Subscribes only after the component has been added. The tests still expect "e0", so an event
    /// at time 0 has to fire on the first Advance and not while the Animator is being attached.
    /// </summary>
    private static (Animator Animator, List<string> Fired) PlayClip(AnimationClip clip)
    {
        var c = new AnimatorController();
        c.AddState("s", clip);
        var animator = new SceneObject("Events").AddComponent(new Animator(c));
        var fired = new List<string>();
        animator.EventFired += e => fired.Add(e.Name);
        return (animator, fired);
    }

    /// <summary>
    /// In each row the speed times the sum of the deltas is 3.7, so one expected list serves them
    /// all. The last row, for example, ends its steps at 0.1, 1.1, 2.1 and 3.7: three of them land
    /// on "e1", which must count once per pass, neither dropped nor repeated. Keep the total at 3.7
    /// when adding a row.
    /// </summary>
    public static TheoryData<float, float[]> Splits => new()
    {
        { 1f, new[] { 3.7f } },                               // one huge step over three loop wraps
        { 1f, Enumerable.Repeat(0.1f, 37).ToArray() },
        { 1f, new[] { 0.05f, 1.0f, 0.95f, 0.3f, 1.4f } },     // steps that end on and around events
        { 10f, new[] { 0.37f } },                             // speed turns a small delta into a big one
        { 4f, new[] { 0.025f, 0.25f, 0.25f, 0.4f } },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void Looping_events_fire_once_per_pass_whatever_the_steps(float speed, float[] deltas)
    {
        _ = new AnimationFixture();
        var (animator, fired) = PlayClip(EventClip(loop: true));
        animator.Speed = speed;
        foreach (var d in deltas) animator.Advance(d);

        // 3.7 passes: three full passes, then the events of the fourth up to 0.7.
        var expected = new List<string>();
        for (int pass = 0; pass < 3; pass++) expected.AddRange(new[] { "e0", "e1", "e5", "e9" });
        expected.AddRange(new[] { "e0", "e1", "e5" });
        Assert.Equal(expected, fired);
        // NormalizedTime counts completed passes too and does not wrap back into 0 to 1.
        Assert.Equal(3.7f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void A_clip_that_does_not_loop_fires_each_event_once_and_then_holds()
    {
        _ = new AnimationFixture();
        var (animator, fired) = PlayClip(EventClip(loop: false));
        animator.Advance(5f);
        animator.Advance(1f);
        Assert.Equal(new[] { "e0", "e1", "e5", "e9" }, fired);
        // The pose holds at the end of the clip, but the normalized time runs on: 5 + 1 seconds
        // over a 1 s clip gives 6.
        Assert.Equal(6f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void An_event_at_the_exact_exit_time_fires_before_the_state_changes()
    {
        _ = new AnimationFixture();
        var clip = new AnimationClip("a", 0.3f).AddEvent(0.3f, "last");
        var c = new AnimatorController();
        c.AddState("a", clip).To("b").AfterExitTime(1f);
        c.AddState("b", new AnimationClip("b", 1f, loop: true).AddEvent(0f, "b0"));
        var animator = new SceneObject("Exit").AddComponent(new Animator(c));
        var fired = new List<string>();
        animator.EventFired += e => fired.Add(e.Name);

        for (int i = 0; i < 3; i++) animator.Advance(0.1f); // 0.1 × 3 lands a hair off 0.3 in floats
        // Whichever side of 0.3 the sum fell on, this step carries the animator past it. "last"
        // must then have fired exactly once, followed by the time-zero event of "b".
        animator.Advance(0.05f);

        Assert.Equal(new[] { "last", "b0" }, fired);
        Assert.True(animator.IsInState("b"));
    }

    /// <summary>
    /// The first state added, "idle", is the one an animator starts in. Only "type" is declared
    /// outright; "moving" and "speed" appear just in conditions, and the tests set them without
    /// declaring them. "power" and "fast" have no clip and no way out, so once entered they stay
    /// current.
    /// </summary>
    private static AnimatorController Conditions()
    {
        var c = new AnimatorController("Orb");
        c.AddInt("type");
        var idle = c.AddState("idle", new AnimationClip("idle", 1f, loop: true));
        c.AddState("run", new AnimationClip("run", 1f, loop: true)).To("idle").WhenBool("moving", false);
        c.AddState("power", null);
        c.AddState("fast", null);
        idle.To("run").WhenBool("moving", true);
        idle.To("power").WhenInt("type", ConditionMode.Equals, 1);
        idle.To("fast").WhenFloat("speed", ConditionMode.Greater, 0.5f);
        return c;
    }

    /// <summary>
    /// The value column is a float for all kinds: a bool reads it as "not zero" and an int casts
    /// it. The kind "none" matches no case below, so that row checks that default parameters keep
    /// the animator in "idle".
    /// </summary>
    [Theory]
    [InlineData("none", "", 0f, "idle")]
    [InlineData("bool", "moving", 1f, "run")]
    [InlineData("bool", "moving", 0f, "idle")]
    [InlineData("int", "type", 1f, "power")]
    [InlineData("int", "type", 2f, "idle")]
    [InlineData("float", "speed", 0.6f, "fast")]
    [InlineData("float", "speed", 0.5f, "idle")] // not greater
    public void Conditions_on_parameters_choose_the_transition(string kind, string name, float value, string expected)
    {
        _ = new AnimationFixture();
        var animator = new SceneObject("Orb").AddComponent(new Animator(Conditions()));
        switch (kind)
        {
            case "bool": animator.SetBool(name, value != 0f); break;
            case "int": animator.SetInteger(name, (int)value); break;
            case "float": animator.SetFloat(name, value); break;
        }
        animator.Advance(Dt);
        Assert.Equal(expected, animator.CurrentStateName);
    }

    [Fact]
    public void A_bool_leads_there_and_back()
    {
        _ = new AnimationFixture();
        var animator = new SceneObject("Hero").AddComponent(new Animator(Conditions()));
        animator.SetBool("moving", true);
        animator.Advance(Dt);
        // The second step shows that "run" holds while the bool stays true, since its only way out
        // needs false.
        animator.Advance(Dt);
        Assert.True(animator.IsInState("run"));
        animator.SetBool("moving", false);
        animator.Advance(Dt);
        Assert.True(animator.IsInState("idle"));
    }

    [Fact]
    public void Any_state_transition_leaves_whichever_state_plays_and_uses_its_trigger()
    {
        _ = new AnimationFixture();
        var c = Conditions();
        c.AddState("hit", new AnimationClip("hit", 0.25f)).To("idle").AfterExitTime(1f);
        // Not tied to a source state: the test takes it from "run", which has no transition to
        // "hit" of its own.
        c.AddAnyStateTransition("hit").WhenTrigger("hit");
        var animator = new SceneObject("Monster").AddComponent(new Animator(c));

        animator.SetBool("moving", true);
        animator.Advance(Dt);
        Assert.True(animator.IsInState("run"));
        animator.SetTrigger("hit");
        animator.Advance(Dt);
        Assert.True(animator.IsInState("hit"));
        // A trigger left set would let the any-state transition apply again once "hit" had ended.
        Assert.False(animator.GetTrigger("hit"));

        // Cleared before "hit" ends, because "idle" leads to "run" while the bool is true.
        animator.SetBool("moving", false);
        animator.Advance(0.25f);
        Assert.True(animator.IsInState("idle"));
    }

    [Fact]
    public void Property_tracks_pose_the_object_and_its_children_and_a_state_without_them_puts_them_back()
    {
        _ = new AnimationFixture();
        var root = new SceneObject("Fx");
        var glow = new SceneObject("Glow");
        glow.Transform.SetParent(root.Transform);
        var first = AnimationFixture.Sprite("f0");
        var renderer = glow.AddComponent(new SpriteRenderer { Sprite = first });
        Sprite[] frames = { AnimationFixture.Sprite("f1"), AnimationFixture.Sprite("f2"), AnimationFixture.Sprite("f3") };

        var pulse = new AnimationClip("pulse", 1f, loop: true);
        // Position() without a name acts on the animator's own object; the tracks given "Glow" act
        // on the child of that name.
        pulse.Position().Key(0f, Vector2.Zero).Key(1f, new Vector2(2f, 0f));
        pulse.Alpha("Glow").Key(0f, 1f, CurveType.EaseIn).Key(1f, 0f);
        // Starts at 0.25 s with one sprite every 0.25 s: f1 at 0.25, f2 at 0.5 and f3 at 0.75.
        // Until 0.25 the renderer keeps the sprite it had.
        pulse.Frames("Glow").Frames(0.25f, 0.25f, frames);
        // A stepped key holds its value until the next one, so the angle jumps from 0 to 90 at 0.5
        // s with nothing in between.
        pulse.Rotation("Glow").Key(0f, 0f, CurveType.Stepped).Key(0.5f, 90f);
        var c = new AnimatorController();
        c.AddState("pulse", pulse).To("idle").WhenTrigger("stop");
        c.AddState("idle", null);
        var animator = root.AddComponent(new Animator(c));

        animator.Advance(0.125f);
        Assert.Same(first, renderer.Sprite); // before the first frame key
        Assert.Equal(0f, glow.Transform.LocalRotation);

        animator.Advance(0.375f); // t = 0.5
        Assert.Equal(1f, root.Transform.LocalPosition.X, 4);
        Assert.Equal(0.75f, renderer.Color.A, 4); // ease-in: a quarter of the way at half time
        Assert.Same(frames[1], renderer.Sprite);
        Assert.Equal(90f, glow.Transform.LocalRotation);

        // Game code moves the object; the clip's offset rides on top of the move.
        root.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        // At t = 0.75 the offset is 1.5, up from 1. Only the change is added to what the game
        // wrote: 10 + 0.5.
        animator.Advance(0.25f);
        Assert.Equal(10.5f, root.Transform.LocalPosition.X, 4);

        animator.SetTrigger("stop");
        animator.Advance(Dt);
        Assert.True(animator.IsInState("idle"));
        // Leaving the clip takes its whole offset away: 10.5 - 1.5 = 9. The 10 written by the game
        // already included an offset of 1, so 9 is the object's own position.
        Assert.Equal(9f, root.Transform.LocalPosition.X, 4);
        Assert.Equal(1f, renderer.Color.A);
        Assert.Same(first, renderer.Sprite);
        Assert.Equal(0f, glow.Transform.LocalRotation);
    }

    [Fact]
    public void Scaled_mode_stops_with_the_time_scale_and_unscaled_mode_does_not()
    {
        var fx = new AnimationFixture();
        var c = new AnimatorController();
        c.AddState("s", new AnimationClip("s", 1f, loop: true));
        var scaled = new SceneObject("World").AddComponent(new Animator(c));
        // Both animators share one controller, so playback time has to live in each Animator and
        // not in the controller or its clips.
        var unscaled = new SceneObject("Menu").AddComponent(new Animator(c) { UpdateMode = AnimatorUpdateMode.Unscaled });

        fx.Context.Time.TimeScale = 0f;
        fx.Host.Step(8, Dt);

        Assert.Equal(0f, scaled.NormalizedTime);
        // Eight frames of 1/16 s are half of the 1 s clip, counted although the time scale is 0.
        Assert.Equal(0.5f, unscaled.NormalizedTime, 4);
    }

    [Fact]
    public void Wrong_names_are_reported_and_change_nothing()
    {
        var fx = new AnimationFixture();
        var animator = new SceneObject("Orb").AddComponent(new Animator(Conditions()));

        animator.Play("nope");
        animator.SetTrigger("nope");
        animator.SetBool("type", true); // an int, not a bool
        animator.Advance(Dt);

        Assert.True(animator.IsInState("idle"));
        Assert.Equal(0, animator.GetInteger("type"));
        // One warning for each of the three bad calls above; the Advance adds none.
        Assert.Equal(3, fx.Warnings.Count);
    }

    [Fact]
    public void Play_enters_a_state_at_a_normalized_time_and_skips_the_events_before_it()
    {
        _ = new AnimationFixture();
        var (animator, fired) = PlayClip(EventClip(loop: true));
        // Entering at 0.3 passes over "e0" and "e1" without firing them. The step to 0.6 crosses
        // only "e5", and "e9" is still ahead.
        animator.Play("s", 0.3f);
        animator.Advance(0.3f);
        Assert.Equal(new[] { "e5" }, fired);
        Assert.Equal(0.6f, animator.NormalizedTime, 4);
    }
}
