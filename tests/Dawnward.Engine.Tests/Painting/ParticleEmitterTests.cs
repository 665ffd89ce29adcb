/*
 * Checks a particle emitter through a headless host: each test builds an object with an emitter,
 * steps the host by hand at 1/60 s, and reads the live count, the active flag or the draw
 * commands. Stepping advances the particles, while the render world's items are read only after
 * CollectDrawing. Burst builds the pooled-effect case that several tests share; the others
 * configure their emitter inline. The hosts all take seed 3, so random speeds and lifetimes repeat
 * from run to run.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Effects;
using Dawnward.Engine.Hosting;

namespace Dawnward.Engine.Tests.Painting;

public class ParticleEmitterTests
{
    /// <summary>
    /// The object is switched off before the emitter is added, so nothing plays until the settings
    /// are in place and SetActive(true) fires the burst. The count can therefore be read before any
    /// step. The capacity is fixed at 32, which caps larger bursts.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Obj, ParticleEmitter Emitter) Burst(int count, float life, StopAction stop)
    {
        var host = new HeadlessHost(seed: 3);
        var obj = new SceneObject("Puff");
        obj.SetActive(false);
        var emitter = obj.AddComponent(new ParticleEmitter(32)
        {
            Burst = count,
            Lifetime = life,
            Speed = new FloatRange(1f, 2f),
            StopAction = stop,
        });
        obj.SetActive(true); // plays on enable, as a pooled effect does when it is taken
        return (host, obj, emitter);
    }

    [Fact]
    public void Burst_lives_its_lifetime_then_the_stop_action_deactivates_the_object()
    {
        var (host, obj, emitter) = Burst(20, 0.5f, StopAction.Deactivate);
        Assert.Equal(20, emitter.AliveCount);

        // Both samples keep clear of the 0.5 s lifetime, by six steps before and two after, so
        // rounding in the summed step times cannot flip the result.
        host.Step(24, 1f / 60f); // 0.4 s
        Assert.Equal(20, emitter.AliveCount);
        Assert.True(obj.ActiveSelf);

        host.Step(8, 1f / 60f); // 0.533 s
        Assert.Equal(0, emitter.AliveCount);
        Assert.False(obj.ActiveSelf);

        // Taken from the pool again: a fresh burst.
        obj.SetActive(true);
        Assert.Equal(20, emitter.AliveCount);
    }

    [Fact]
    public void Without_a_stop_action_the_object_stays_and_a_full_emitter_drops_the_excess()
    {
        var (host, obj, emitter) = Burst(50, 0.2f, StopAction.None);
        // Of the 50 particles asked for, 32 fit the capacity and 18 are dropped without an error.
        Assert.Equal(32, emitter.AliveCount);
        host.Step(20, 1f / 60f);
        Assert.Equal(0, emitter.AliveCount);
        Assert.True(obj.ActiveSelf);
    }

    [Fact]
    public void A_fresh_host_draws_the_same_particles_as_the_host_before()
    {
        // Each call builds its own host from the same seed and copies the positions out, so the
        // two runs can differ only if random state leaks from one host to the next.
        Vector2[] Puff()
        {
            var (host, _, _) = Burst(8, 1f, StopAction.None);
            // Ten steps are 0.167 s of a 1 s life: the particles have moved by their random speeds
            // and all 8 are still alive.
            host.Step(10, 1f / 60f);
            host.CollectDrawing();
            var items = host.Context.Render.World.Items;
            var at = new Vector2[items.Length];
            for (int i = 0; i < at.Length; i++) at[i] = items[i].Position;
            return at;
        }

        var first = Puff();
        Assert.Equal(8, first.Length);
        Assert.Equal(first, Puff());
    }

    [Fact]
    public void Particles_move_under_gravity_and_grow_and_fade_over_life()
    {
        var host = new HeadlessHost(seed: 3);
        var obj = new SceneObject("Fountain");
        // With PlayOnEnable off, Emit(1) makes the only particle, so Items[0] must be it. Zero
        // speed leaves gravity as the only thing that moves it.
        var emitter = obj.AddComponent(new ParticleEmitter(4)
        {
            PlayOnEnable = false,
            Lifetime = 1f,
            Speed = 0f,
            Gravity = new Vector2(0f, -10f),
            StartSize = 0.2f,
            EndSize = 0.6f,
            StartColor = Color.White,
            EndColor = Color.White.WithAlpha(0f),
        });
        // Set before Emit, because the particle starts from here; the z of 5 comes back as the
        // command's depth.
        obj.Transform.Position = new Vector3(2f, 1f, 5f);
        emitter.Emit(1);
        host.Step(30, 1f / 60f); // half its life
        host.CollectDrawing();

        var cmd = host.Context.Render.World.Items[0];
        Assert.Equal(DrawKind.Circle, cmd.Kind);
        Assert.Equal(2f, cmd.Position.X, 3);
        // Free fall over 0.5 s is 0.5 * 10 * 0.25 = 1.25, so y should be near -0.25. The margin of
        // 0.1 leaves room for stepwise integration: adding speed before position gives 10 / 3600 *
        // 465 = 1.29.
        Assert.InRange(cmd.Position.Y, 1f - 0.5f * 10f * 0.25f - 0.1f, 1f - 0.5f * 10f * 0.25f + 0.1f);
        Assert.Equal(0.4f, cmd.Size.X, 2); // diameter halfway from 0.2 to 0.6
        Assert.Equal(0.5f, cmd.Color.A, 1);
        Assert.Equal(5f, cmd.Depth);
    }

    [Fact]
    public void Continuous_emission_in_steady_state_allocates_nothing()
    {
        var host = new HeadlessHost(seed: 3);
        var obj = new SceneObject("Trail");
        var sprite = new Sprite("dot", new PixelImage(8, 8));
        var emitter = obj.AddComponent(new ParticleEmitter(256)
        {
            Burst = 10,
            Rate = 120f,
            Lifetime = new FloatRange(0.3f, 0.6f),
            Gravity = new Vector2(0, -3f),
            Drag = 0.5f,
            RotationSpeed = new FloatRange(-90f, 90f),
            Sprite = sprite,
            SortingOrder = 3,
        });
        // Two seconds outlast the opening burst and let buffers reach their working size before
        // anything is measured.
        host.Step(120, 1f / 60f);
        host.CollectDrawing();

        long allocated = AllocationMeter.Quietest(() =>
        {
            for (int i = 0; i < 120; i++)
            {
                host.Step(1, 1f / 60f);
                host.CollectDrawing();
            }
        });

        Assert.True(emitter.IsEmitting);
        // At 120 particles a second living 0.3 to 0.6 s, between 36 and 72 are alive, well below
        // the capacity of 256.
        Assert.InRange(emitter.AliveCount, 30, 80);
        Assert.Equal(0, allocated);
        var cmd = host.Context.Render.World.Items[0];
        Assert.Equal(DrawKind.Sprite, cmd.Kind);
        Assert.Equal(3, cmd.SortOrder);
    }

    [Fact]
    public void Timed_emission_stops_after_its_duration()
    {
        var host = new HeadlessHost(seed: 3);
        var obj = new SceneObject("Smoke");
        var emitter = obj.AddComponent(new ParticleEmitter(128) { Burst = 0, Rate = 60f, Duration = 0.5f, Lifetime = 0.2f, StopAction = StopAction.Deactivate });
        // After 15 steps (0.25 s) emission is still running; after 31 (0.517 s) the 0.5 s duration
        // is over. The last particles live 0.2 s more, so the stop action must have run by step 46
        // (0.767 s).
        host.Step(15, 1f / 60f);
        Assert.True(emitter.IsEmitting);
        host.Step(16, 1f / 60f);
        Assert.False(emitter.IsEmitting);
        host.Step(15, 1f / 60f);
        Assert.False(obj.ActiveSelf);
    }
}
