/*
 * Checks that stepping a crowd of 2000 monsters and 1000 shots allocates nothing once it is warm.
 * EveryFrame passes a running frame number to a callback from its update, so the toggled shots,
 * the pulsing area and the query all run inside the measured host steps.
 */
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Core;
using Dawnward.Engine.Physics;

namespace Dawnward.Engine.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void A_crowd_scene_in_steady_state_does_not_allocate()
    {
        var scene = new CrowdScene(monsters: 2000, shots: 1000);
        // Pooled shots going out and coming back, and a pulsed skill area, every few frames.
        var pulse = new SceneObject("Pulse") { Layer = 10 };
        var pulseArea = pulse.AddComponent(new CircleArea { Radius = 3, IsTrigger = true });
        // Reserved up front, so that filling the list does not count as an allocation.
        var results = new List<Area>(512);
        pulse.AddComponent(new EveryFrame(frame =>
        {
            var shot = scene.Shots[frame * 7 % scene.Shots.Count];
            shot.SetActive(false);
            shot.SetActive(true);
            scene.Shots[frame * 13 % scene.Shots.Count].SetActive(frame % 2 == 0);
            // Off on frames 0, 4, 8 and so on, so contacts keep ending and starting.
            pulseArea.Enabled = frame % 4 != 0;
            scene.World.OverlapCircle(default, 4, ContactFilter.Layers(1 << 12), results);
        }));

        // Warm-up, so that buffers grow before the measurement.
        scene.Host.Step(240);
        int enters = scene.Enters;
        long allocated = AllocationMeter.Quietest(() => scene.Host.Step(600));

        Assert.Equal(0, allocated);
        // Guards against a zero that only means nothing happened.
        Assert.True(scene.Enters - enters > 1000, "the shots should keep hitting the crowd");
        Assert.True(scene.World.ContactCount > 100);
    }

    private sealed class EveryFrame(Action<int> action) : Behaviour
    {
        private int _frame;

        protected override void Update() => action(_frame++);
    }
}
