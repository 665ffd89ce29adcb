/*
 * Pins down how animation tracks advance, queue, layer, blend and report their events. Most tests
 * drive one animation state by hand: they set entries on tracks, advance time with Update, and
 * pose the skeleton before reading its bones. Handlers attached in the constructor write each
 * event to a shared log, whose order is part of what is checked. The last test goes through a
 * scene object and the host's clock instead.
 */
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Core;

namespace Dawnward.Engine.Tests.Animation;

public class AnimationStateTests
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists before the skeleton
    /// and state are built. It also collects the warnings that the test of unknown names counts.
    /// </summary>
    private readonly AnimationFixture _fx = new();
    private readonly Skeleton _skeleton;
    private readonly AnimationState _state;
    /// <summary>
    /// xUnit creates a new instance for each test, so the log starts empty every time.
    /// </summary>
    private readonly List<string> _log = new();

    public AnimationStateTests()
    {
        var data = Chibi.Build();
        _skeleton = new Skeleton(data);
        _state = new AnimationState(data);
        // These handlers are attached before those a test adds, so the log records an event before
        // a test's own handler reacts to it.
        _state.Start += e => _log.Add($"start {e.Animation.Name}");
        _state.Complete += e => _log.Add($"complete {e.Animation.Name}");
        _state.End += e => _log.Add($"end {e.Animation.Name}");
        _state.Event += (e, ev) => _log.Add($"{ev.Name} {ev.Int}");
    }

    private float Rotation(string bone) => _skeleton.FindBone(bone)!.Rotation;

    /// <summary>
    /// Update only moves time and raises events; bones and slots change when the state is applied.
    /// A test that reads a rotation without calling this after Update sees the previous pose.
    /// </summary>
    private void Pose()
    {
        _state.Apply(_skeleton);
        _skeleton.UpdateWorldTransform();
    }

    [Fact]
    public void A_looping_entry_completes_at_every_pass_end_and_ends_when_replaced()
    {
        var run = _state.SetAnimation(0, "run", loop: true)!.Value;
        _state.Update(1.25f); // 0.5 s passes: two ends inside one big step
        Assert.Equal(new[] { "start run", "complete run", "complete run" }, _log);
        // 1.25 + 0.25 = 1.5 s, three passes of 0.5 s. These values are exact in binary, so the
        // step meets the boundary without rounding, and a pass counts as complete on reaching its
        // end.
        _state.Update(0.25f); // lands exactly on the third end
        Assert.Equal(3, _log.Count(l => l == "complete run"));
        Assert.Equal(3, run.CompletedLoops);

        _state.SetAnimation(0, "idle", loop: true);
        // Replacing an entry raises its end at once, inside SetAnimation, while the new entry's
        // start waits for the next Update.
        Assert.Equal("end run", _log[^1]);
        _state.Update(0.1f);
        Assert.Equal("start idle", _log[^1]);
        Assert.Single(_log, l => l == "end run");
    }

    [Fact]
    public void An_entry_that_does_not_loop_completes_once_and_holds_its_last_pose()
    {
        var attack = _state.SetAnimation(1, "move_gun_attack", loop: false)!.Value;
        // The second step, at 0.6 s, crosses the 0.4 s end and completes the entry. The third must
        // neither complete it again nor move its time past 0.4.
        _state.Update(0.3f);
        _state.Update(0.3f);
        _state.Update(0.3f);
        Assert.Single(_log, l => l == "complete move_gun_attack");
        Assert.True(attack.IsComplete);
        Assert.Equal(0.4f, attack.AnimationTime);
        Pose();
        Assert.Equal(-80f, Rotation("arm_r"));
    }

    [Fact]
    public void A_queued_animation_starts_when_the_current_one_completes_and_gets_the_rest_of_the_step()
    {
        _state.SetAnimation(0, "move_gun_attack", loop: false);
        var idle = _state.AddAnimation(0, "idle", loop: true)!.Value;
        _state.Update(0.3f);
        Assert.Equal("move_gun_attack", _state.GetCurrent(0)!.Value.Animation.Name);

        _state.Update(0.2f);
        Assert.Equal(idle, _state.GetCurrent(0));
        // The two steps add up to 0.5 s and the attack uses 0.4 of them, so the idle begins with
        // 0.1 s already played instead of losing it.
        Assert.Equal(0.1f, idle.TrackTime, 4);
        // The hand-over happens within one Update, and the old entry ends before the new one
        // starts.
        Assert.Equal(
            new[] { "start move_gun_attack", "attack 3", "complete move_gun_attack", "end move_gun_attack", "start idle" },
            _log);
    }

    [Fact]
    public void A_positive_delay_counts_from_the_start_of_the_previous_entry_and_an_empty_track_waits_it_out()
    {
        // The run passes its loop ends at 0.5 and 1.0 s without giving way: at 1.1 s it still
        // plays, and at 1.3 s the delay of 1.2 has gone by.
        var run = _state.SetAnimation(0, "run", loop: true)!.Value;
        var idle = _state.AddAnimation(0, "idle", loop: true, delay: 1.2f)!.Value;
        _state.Update(1.1f);
        Assert.Equal(run, _state.GetCurrent(0));
        _state.Update(0.2f);
        Assert.Equal(idle, _state.GetCurrent(0));

        // With no previous entry on track 1, the delay counts from the moment of adding: 0.4 s is
        // too early, and 0.6 s leaves 0.1 s of playing time.
        var aim = _state.AddAnimation(1, "aim", loop: true, delay: 0.5f)!.Value;
        _state.Update(0.4f);
        Pose();
        Assert.Equal(0f, Rotation("arm_r")); // still waiting
        _state.Update(0.2f);
        Pose();
        Assert.Equal(90f, Rotation("arm_r"));
        Assert.Equal(0.1f, aim.TrackTime, 4);
    }

    [Fact]
    public void A_higher_track_covers_the_lower_one_only_where_it_keys()
    {
        _state.SetAnimation(0, "run", loop: true);
        _state.SetAnimation(1, "move_gun_attack", loop: false);
        _state.Update(0.15f);
        Pose();
        Assert.Equal(-80f, Rotation("arm_r"));              // the attack's arm
        Assert.Equal(10f, Rotation("leg"));                 // the run's leg
        Assert.Equal("gun_fire", _skeleton.FindSlot("weapon")!.AttachmentName);

        // The skeleton keeps its state between poses, so applying must reset what no track keys
        // any more; otherwise the weapon slot would keep showing gun_fire. The arm falls back to
        // the run's 20.
        _state.ClearTrack(1);
        _state.Update(0.1f);
        Pose();
        Assert.Equal(20f, Rotation("arm_r"));
        Assert.Equal("gun", _skeleton.FindSlot("weapon")!.AttachmentName); // back to the slot's base
    }

    [Fact]
    public void A_cross_fade_blends_shared_keys_and_fades_the_old_ones_out()
    {
        _state.SetAnimation(0, "run", loop: true);
        _state.Update(0.1f);
        var aim = _state.SetAnimation(0, "aim", loop: true)!.Value;
        // The mix is set on the returned entry before the next Update. After 0.1 of its 0.2 s the
        // weight is 0.5, so the arm stands at 20 + 0.5 × (90 - 20) = 55.
        aim.MixDuration = 0.2f;
        _state.Update(0.1f);
        Pose();
        Assert.Equal(55f, Rotation("arm_r"), 3); // halfway from 20 to 90
        Assert.Equal(5f, Rotation("leg"), 3);    // only the run keys it: halfway back to setup

        _state.Update(0.1f);
        Pose();
        Assert.Equal(90f, Rotation("arm_r"));
        Assert.Equal(0f, Rotation("leg"));
        // Once the mix is over the old entry must be let go, not kept on at zero weight.
        Assert.Null(aim.MixingFrom);
    }

    [Fact]
    public void An_empty_animation_fades_a_track_out_and_then_leaves_it_empty()
    {
        _state.SetAnimation(0, "run", loop: true);
        _state.SetAnimation(1, "aim", loop: true);
        _state.Update(0.1f);
        // Unlike a fade on the lowest track, this one uncovers the track below: the arm goes from
        // 90 to the run's 20, not to its setup rotation.
        _state.SetEmptyAnimation(1, 0.2f);
        _state.Update(0.1f);
        Pose();
        Assert.Equal(55f, Rotation("arm_r"), 3); // halfway from the aim back to the run
        _state.Update(0.1f);
        Pose();
        Assert.Equal(20f, Rotation("arm_r"));
        Assert.Null(_state.GetCurrent(1));
    }

    [Fact]
    public void Events_fire_once_per_pass_with_their_payload_however_big_the_step()
    {
        var entryEvents = new List<AnimationEvent>();
        var attack = _state.SetAnimation(1, "move_gun_attack", loop: true)!.Value;
        attack.Event += (_, e) => entryEvents.Add(e);
        attack.TimeScale = 2f;
        _state.Update(1.1f); // 2.2 s of animation: 0.4 s passes reach their event at 0.1, 0.5, ..., 2.1

        Assert.Equal(6, entryEvents.Count);
        Assert.All(entryEvents, e => Assert.Equal(("attack", 3), (e.Name, e.Int)));
        // The handlers on the entry and on the whole state each receive all six events; neither
        // takes them from the other.
        Assert.Equal(6, _log.Count(l => l == "attack 3"));
    }

    [Fact]
    public void Handlers_may_set_the_next_animation_from_a_completion()
    {
        _state.Complete += e =>
        {
            // This runs inside Update, so the state must accept a replacement of the very entry it
            // is advancing. The name check keeps the idle's own loop ends from restarting it.
            if (e.Animation.Name == "move_gun_attack") _state.SetAnimation(e.TrackIndex, "idle", loop: true);
        };
        _state.SetAnimation(0, "move_gun_attack", loop: false);
        _state.Update(0.5f);
        Assert.Equal("idle", _state.GetCurrent(0)!.Value.Animation.Name);
        Assert.Contains("end move_gun_attack", _log);
        _state.Update(0.1f);
        Assert.Equal("start idle", _log[^1]);
    }

    [Fact]
    public void Unknown_names_are_reported_and_leave_everything_as_it_was()
    {
        var run = _state.SetAnimation(0, "run", loop: true)!.Value;
        _state.Update(0.1f);

        // An unknown name gives null and one warning per call. The running entry goes on, and
        // nothing is queued behind it.
        Assert.Null(_state.SetAnimation(0, "tiger_run", loop: true));
        Assert.Null(_state.AddAnimation(0, "tiger_run", loop: true));
        _state.Update(0.1f);

        Assert.Equal(run, _state.GetCurrent(0));
        Assert.Null(run.Next);
        Assert.Equal(2, _fx.Warnings.Count);
        Assert.DoesNotContain("end run", _log);
    }

    [Fact]
    public void The_renderer_moves_its_figure_by_scaled_time_times_its_own_time_scale()
    {
        var obj = new SceneObject("Hero");
        var renderer = obj.AddComponent(new SkeletonRenderer(Chibi.Build()) { TimeScale = 2f });
        var idle = renderer.State.SetAnimation(0, "idle", loop: true)!.Value;
        // Four steps of 0.0625 s make 0.25 s, which the renderer's scale of 2 turns into 0.5 s of
        // track time.
        _fx.Host.Step(4, 0.0625f);
        Assert.Equal(0.5f, idle.TrackTime, 4);
        Assert.Equal(0.1f, renderer.Skeleton.FindBone("body")!.Y - 0.5f, 4); // the top of the bob

        // The two scales multiply, so a stopped game clock holds the figure still whatever the
        // renderer's own scale.
        _fx.Context.Time.TimeScale = 0f;
        _fx.Host.Step(4, 0.0625f);
        Assert.Equal(0.5f, idle.TrackTime, 4);
    }
}
