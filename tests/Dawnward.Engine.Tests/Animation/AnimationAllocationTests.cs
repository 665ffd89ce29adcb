/*
 * Checks that steady animation and render collection allocate nothing on the managed heap. One
 * test fills a scene with 60 skeletal figures and 60 animator-driven sprites, warms it up, then
 * measures further frames of the same scene. Counters fed by the animation events show afterwards
 * that the work really took place, since an idle scene would also allocate nothing.
 */
using Dawnward.Engine.Hosting;
using System.Numerics;
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Clips;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Animation.StateMachine;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.Tests.Animation;

public class AnimationAllocationTests
{
    /// <summary>
    /// Sits on the same object as the animator and only counts, so receiving an event adds no
    /// allocation of its own.
    /// </summary>
    private sealed class CountingReceiver : Behaviour, IAnimationEventReceiver
    {
        public int Count;
        public void OnAnimationEvent(string name) => Count++;
    }

    [Fact]
    public void A_crowd_of_animated_figures_and_effects_runs_and_draws_without_allocating()
    {
        var fx = new AnimationFixture();
        var data = Chibi.Build();
        int skeletonEvents = 0, completes = 0;
        var renderers = new List<SkeletonRenderer>();
        for (int i = 0; i < 60; i++)
        {
            var obj = new SceneObject($"Monster{i}");
            // Integer division makes rows of 15: figure 17 stands in column 2 of row 1, at (-5,
            // -2).
            obj.Transform.LocalPosition = new Vector3(-7f + (i % 15), -4f + (i / 15) * 2f, 0f);
            // Time scales of 1, 1.5 and 2 keep the figures out of step, so their events and loop
            // ends fall on different frames.
            var r = obj.AddComponent(new SkeletonRenderer(data) { TimeScale = 1f + (i % 3) * 0.5f });
            r.Skeleton.FlipX = i % 2 == 0;
            if (i % 4 == 0) r.Skeleton.SetSkin("red");
            r.State.SetAnimation(0, i % 2 == 0 ? "run" : "idle", loop: true);
            // A second looping track over the first makes each figure layer two animations in
            // every frame.
            r.State.SetAnimation(1, "move_gun_attack", loop: true);
            r.State.Event += (_, _) => skeletonEvents++;
            r.State.Complete += _ => completes++;
            renderers.Add(r);
        }

        // One event lies inside the pass and one exactly on its end, so the loop boundary is
        // exercised too.
        var clip = new AnimationClip("loop", 0.3f, loop: true).AddEvent(0.1f, "tick").AddEvent(0.3f, "tock");
        clip.Position("Glow").Key(0f, Vector2.Zero).Key(0.3f, new Vector2(0.5f, 0f), CurveType.EaseInOut);
        clip.Alpha("Glow").Key(0f, 1f).Key(0.3f, 0.2f);
        clip.Frames("Glow").Frames(0f, 0.1f, Chibi.Body, Chibi.Head, Chibi.Arm);
        var controller = new AnimatorController("Spark");
        controller.AddState("loop", clip).To("burst").WhenTrigger("burst");
        controller.AddState("burst", new AnimationClip("burst", 0.2f).AddEvent(0.2f, "done")).To("loop").AfterExitTime(1f);
        var receivers = new List<CountingReceiver>();
        var animators = new List<Animator>();
        for (int i = 0; i < 60; i++)
        {
            var root = new SceneObject($"Spark{i}");
            root.Transform.LocalPosition = new Vector3(-7f + (i % 15), -3f + (i / 15) * 2f, 1f);
            var glow = new SceneObject("Glow");
            glow.Transform.SetParent(root.Transform, worldPositionStays: false);
            glow.AddComponent(new SpriteRenderer { Sprite = Chibi.Body });
            animators.Add(root.AddComponent(new Animator(controller)));
            receivers.Add(root.AddComponent<CountingReceiver>());
        }

        var camera = fx.Context.Camera;
        void Frame(int frame)
        {
            // Of the 60 animators only 0, 20 and 40 are triggered, in turn: frame 140 gives 140 %
            // 60 = 20. State changes thus go on during the measured frames.
            if (frame % 20 == 0) animators[frame % animators.Count].SetTrigger("burst");
            fx.Host.Step(1, 1f / 60f);
            EngineContext.Current.Render.Collect(camera);
        }

        // Two seconds of warm-up let first-time work, such as compiling methods and growing
        // buffers, happen before the measurement.
        for (int f = 0; f < 120; f++) Frame(f);
        int eventsBefore = skeletonEvents;
        int next = 120;
        long allocated = AllocationMeter.Quietest(() =>
        {
            // The frame number lives outside the lambda, so a repeated call goes on with the next
            // 600 frames instead of replaying the same ones.
            for (int end = next + 600; next < end; next++) Frame(next);
        });

        Assert.Equal(0L, allocated);
        // Compared with the count after the warm-up, so events must have fired during the measured
        // frames themselves.
        Assert.True(skeletonEvents > eventsBefore);
        Assert.True(completes > 0);
        Assert.All(receivers, r => Assert.True(r.Count > 0));
        // At least 300 entries must remain from the last collection, so a scene that collected
        // next to nothing cannot pass.
        Assert.True(fx.Context.Render.World.Count >= 60 * 5);
    }
}
