/*
 * Checks who may touch a play once its storage goes back to the pool of the animation state.
 * SetAnimation and AddAnimation hand out handles, and a handle whose play has ended and been
 * recycled must read as ended and must not reach the play that now uses the same storage. xUnit
 * builds the class anew for each test, so the skeleton and state start fresh. Tests move time with
 * Update and then read the result from a handle, a log of events or the pose of one bone.
 */
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Hosting;

namespace Dawnward.Engine.Tests.Animation;

public class TrackEntryReuseTests
{
    private readonly AnimationFixture _fx = new();
    private readonly Skeleton _skeleton;
    private readonly AnimationState _state;

    public TrackEntryReuseTests()
    {
        var data = Chibi.Build();
        _skeleton = new Skeleton(data);
        _state = new AnimationState(data);
    }

    /// <summary>
    /// Poses the skeleton from the state's current time without advancing it, so call Update first.
    /// World transforms are refreshed before the bone is read.
    /// </summary>
    private float ArmAfterPose()
    {
        _state.Apply(_skeleton);
        _skeleton.UpdateWorldTransform();
        return _skeleton.FindBone("arm_r")!.Rotation;
    }

    /// <summary>Plays "attack", lets it be replaced and recycled, and plays it again into the same storage.</summary>
    private (TrackEntry Kept, TrackEntry Next, List<string> OldHandlerCalls) KeptHandleOfARecycledPlay()
    {
        var calls = new List<string>();
        var kept = _state.SetAnimation(0, "move_gun_attack", loop: false)!.Value;
        kept.Complete += _ => calls.Add("complete");
        kept.Event += (_, e) => calls.Add(e.Name);
        kept.End += _ => calls.Add("end");
        _state.Update(0.05f);
        _state.SetAnimation(0, "idle", loop: true); // ends the attack; no fade, so nothing holds it after this step
        _state.Update(0.05f);
        // Drops what the first play itself reported, so anything found in the list later can only
        // have come from the play that reuses its storage.
        calls.Clear();
        var next = _state.SetAnimation(0, "move_gun_attack", loop: false)!.Value;
        // The tests' precondition: without real reuse of the storage, the checks on the old handle
        // would prove nothing.
        Assert.Same(kept.Storage, next.Storage);
        return (kept, next, calls);
    }

    [Fact]
    public void A_kept_handle_of_a_recycled_play_answers_ended_and_cannot_change_the_play_that_reuses_its_storage()
    {
        var (kept, next, oldCalls) = KeptHandleOfARecycledPlay();

        Assert.False(kept.IsLive);
        Assert.True(kept.IsEnded);
        Assert.True(kept.IsComplete);
        Assert.NotEqual(kept, next);
        Assert.NotEqual(kept, _state.GetCurrent(0));
        Assert.Equal("move_gun_attack", kept.Animation.Name);

        // Each value differs from what the new play holds (time scale 1, no loop, alpha 1, time 0,
        // no mix), so a write that leaked through the shared storage would show in the asserts
        // below.
        kept.TimeScale = 0f;
        kept.Loop = true;
        kept.Alpha = 0f;
        kept.TrackTime = 0.35f;
        kept.MixDuration = 5f;
        var lateCalls = new List<string>();
        kept.Complete += _ => lateCalls.Add("complete");
        kept.Event += (_, e) => lateCalls.Add(e.Name);

        Assert.Equal((1f, false, 1f, 0f), (next.TimeScale, next.Loop, next.Alpha, next.TrackTime));
        Assert.Equal(0f, next.MixDuration);
        Assert.Equal(0f, kept.TrackTime);

        var newCalls = new List<string>();
        next.Event += (_, e) => newCalls.Add(e.Name);
        next.Complete += _ => newCalls.Add("complete");
        // The two updates add up to 0.45 s, by which time the play has passed its "attack" event
        // and its end, each reported once to the new handlers and not to the old or late ones.
        _state.Update(0.15f);
        Assert.Equal(-80f, ArmAfterPose()); // the new play poses at full weight, time moving
        _state.Update(0.3f);

        Assert.Equal(new[] { "attack", "complete" }, newCalls);
        Assert.True(next.IsComplete);
        Assert.Empty(oldCalls);
        Assert.Empty(lateCalls);
    }

    [Fact]
    public void A_replaced_play_stays_reachable_while_it_fades_out_and_goes_stale_after()
    {
        var run = _state.SetAnimation(0, "run", loop: true)!.Value;
        _state.Update(0.1f);
        var aim = _state.SetAnimation(0, "aim", loop: true)!.Value;
        // Set after the switch but before the next update, so the fade runs with 0.2 s; the 0.1 s
        // step then puts it at one half, which gives the 90 * 0.5 expected below.
        aim.MixDuration = 0.2f;
        _state.Update(0.1f);

        Assert.True(run.IsLive);
        Assert.True(run.IsEnded);
        Assert.Equal(run, aim.MixingFrom);
        run.Alpha = 0f; // the fading pose still answers to its handle
        Assert.Equal(90f * 0.5f, ArmAfterPose(), 3);

        // Brings the fade to 0.25 s, past its 0.2 s, so the replaced play is released and its
        // handle goes stale.
        _state.Update(0.15f);
        Assert.Null(aim.MixingFrom);
        Assert.False(run.IsLive);
    }

    [Fact]
    public void Queued_plays_dropped_by_a_new_play_go_stale_without_starting()
    {
        var log = new List<string>();
        _state.Start += e => log.Add("start " + e.Animation.Name);
        _state.SetAnimation(0, "move_gun_attack", loop: false);
        var queued = _state.AddAnimation(0, "idle", loop: true)!.Value;
        _state.Update(0.1f);
        _state.SetAnimation(0, "run", loop: true);
        _state.Update(1f);

        Assert.False(queued.IsLive);
        Assert.DoesNotContain("start idle", log);
        Assert.Equal("run", _state.GetCurrent(0)!.Value.Animation.Name);
    }

    /// <summary>
    /// The first 120 frames are three full cycles of the 40-frame script and fill the pools before
    /// measuring. The measured 600 frames are 15 full cycles, so they start and end at the same
    /// point of the script.
    /// </summary>
    [Fact]
    public void A_figure_that_changes_clips_all_the_time_allocates_nothing_once_its_plays_are_pooled()
    {
        int completes = 0, events = 0;
        _state.Complete += _ => completes++;
        _state.Event += (_, _) => events++;
        _state.DefaultMix = 0.05f;
        void Frames(int from, int count)
        {
            for (int f = from; f < from + count; f++)
            {
                switch (f % 40)
                {
                    case 0: _state.SetAnimation(0, "run", loop: true); break;
                    case 3: _state.SetAnimation(1, "move_gun_attack", loop: false); _state.AddEmptyAnimation(1, 0.1f); break;
                    case 31: _state.SetAnimation(0, "idle", loop: true); _state.AddAnimation(0, "aim", loop: true, delay: 0.1f); break;
                    case 37: _state.ClearTrack(1); break;
                }
                _state.Update(1f / 60f);
                _state.Apply(_skeleton);
            }
        }

        Frames(0, 120);
        long allocated = AllocationMeter.Quietest(() => Frames(120, 600));

        Assert.Equal(0L, allocated);
        // Guards against an empty success: zero bytes means little unless completions and events
        // were really delivered.
        Assert.True(completes > 0 && events > 0, $"{completes} completions, {events} events");
    }
}
