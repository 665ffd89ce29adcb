/*
 * Pins down when behaviours receive their hooks and when activation, destruction and scene loads
 * take effect. Scene objects are created without being handed a host, so each test builds its
 * HeadlessHost first and then steps it frame by frame. Probe writes its hooks to a journal that
 * the test compares with the expected order, Callback runs test code inside a frame, and OnlyOne
 * acts as a manager that tolerates a single live instance.
 */
using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;

namespace Dawnward.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_the_documented_order()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = new SceneObject("a");
        obj.AddComponent(new Probe { Journal = journal });
        host.Step(1);
        obj.SetActive(false);
        // Called between frames, so it takes effect at once and no further step is needed before
        // the asserts. The object is already inactive, so OnDisable is not reported a second time.
        SceneObject.Destroy(obj);

        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy" }, journal);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Parent_deactivation_disables_children_and_reactivation_enables_them()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent(new Probe { Journal = journal, Label = "c" });
        // Removes the Awake and OnEnable that adding the component to an active object has already
        // written.
        journal.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag stays set while its parent is off, which is why reactivating the
        // parent is enough to enable it again.
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);

        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable" }, journal);
    }

    [Fact]
    public void Template_build_sets_fields_before_awake_and_inactive_instances_wait()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        // The object built here is named "x" but the instance takes the template's name. Hooks are
        // held back while the builder runs: with active set to false, even Awake waits for
        // SetActive(true).
        var template = new Template("Thing", () =>
        {
            var o = new SceneObject("x");
            o.AddComponent(new Probe { Journal = journal, Label = "configured" });
            return o;
        });

        var inactive = template.Instantiate(active: false);
        Assert.Empty(journal);
        Assert.Equal("Thing", inactive.Name);
        inactive.SetActive(true);
        Assert.Equal(new[] { "configured.Awake", "configured.OnEnable" }, journal);
    }

    [Fact]
    public void Destroy_during_a_frame_waits_for_the_end_of_the_frame()
    {
        var host = new HeadlessHost();
        var victim = new SceneObject("victim");
        bool? seenAliveInFrame = null;
        var killer = new SceneObject("killer").AddComponent(new Callback(() =>
        {
            // Lets the callback act only once; in the second frame the victim is already destroyed
            // and would overwrite the answer with false.
            if (seenAliveInFrame != null) return;
            SceneObject.Destroy(victim);
            seenAliveInFrame = !victim.IsDestroyed;
        }));
        host.Step(2);
        // Also fails on null, that is, if the callback never ran.
        Assert.True(seenAliveInFrame);
        Assert.True(victim.IsDestroyed);
        Assert.DoesNotContain(victim, host.Context.Scenes.Active.RootObjects);
        Assert.NotNull(killer);
    }

    [Fact]
    public void Behaviour_enabled_during_update_starts_and_updates_from_the_next_frame()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var late = new SceneObject("late");
        var probe = late.AddComponent(new Probe { Journal = journal, Label = "late", Enabled = false });
        new SceneObject("enabler").AddComponent(new Callback(() => probe.Enabled = true));
        // The probe is enabled in the middle of this frame's updates, so it must not join them;
        // the second step gives it Start and then exactly one Update.
        host.Step(1);
        Assert.DoesNotContain("late.Update", journal);
        host.Step(1);
        Assert.Equal(1, probe.Updates);
        Assert.True(journal.IndexOf("late.Start") < journal.IndexOf("late.Update"));
    }

    [Fact]
    public void Persistent_objects_survive_scene_loads_and_others_are_destroyed()
    {
        var host = new HeadlessHost();
        var scenes = host.Context.Scenes;
        SceneObject? kept = null, dropped = null;
        // The callback builds the scene's contents each time the scene is loaded, so both objects
        // exist only after Load("A").
        scenes.Register("A", _ =>
        {
            kept = new SceneObject("manager");
            SceneObject.DontDestroyOnLoad(kept);
            dropped = new SceneObject("local");
        });
        scenes.Register("B", _ => { });
        scenes.Load("A");
        Assert.True(kept!.ActiveInHierarchy);
        scenes.Load("B");

        Assert.False(kept.IsDestroyed);
        Assert.True(kept.ActiveInHierarchy);
        Assert.True(dropped!.IsDestroyed);
        Assert.Equal("B", scenes.Active.Name);
    }

    [Fact]
    public void A_duplicate_manager_can_destroy_itself_in_awake()
    {
        var host = new HeadlessHost();
        var scenes = host.Context.Scenes;
        scenes.Register("Menu", _ => new SceneObject("bus").AddComponent<OnlyOne>());
        scenes.Load("Menu");
        var first = OnlyOne.Instance;
        // Runs the builder again, making a second "bus" whose Awake finds the first one alive and
        // destroys its own object.
        scenes.Load("Menu");
        host.Step(1);

        Assert.Same(first, OnlyOne.Instance);
        Assert.Equal(1, host.Context.Scenes.Persistent.RootObjects.Count(o => !o.IsDestroyed && o.Name == "bus"));
    }

    [Fact]
    public void Load_asked_for_during_a_frame_switches_at_its_end_and_async_reports_progress()
    {
        var host = new HeadlessHost();
        var scenes = host.Context.Scenes;
        scenes.Register("One", _ => { });
        // The last argument supplies the progress values the load reports on its way to 1.
        scenes.Register("Two", _ => { }, () => new[] { 0.3f, 0.6f });
        scenes.Load("One");
        var op = scenes.LoadAsync("Two");
        var progress = new List<float>();
        // The limit of ten frames makes a load that never finishes fail the assert instead of
        // hanging the test.
        for (int i = 0; i < 10 && !op.IsDone; i++)
        {
            host.Step(1);
            progress.Add(op.Progress);
        }
        Assert.True(op.IsDone);
        Assert.Equal("Two", scenes.Active.Name);
        Assert.Equal(1f, progress[^1]);
        Assert.True(progress.Count >= 3);
        // Comparing the list with its sorted copy checks that progress never goes backwards.
        Assert.Equal(progress.OrderBy(p => p), progress);
    }

    private sealed class Callback : Behaviour
    {
        private readonly Action _action;
        public Callback(Action action) => _action = action;
        protected override void Update() => _action();
    }

    private sealed class OnlyOne : Behaviour
    {
        public static OnlyOne? Instance;

        protected override void Awake()
        {
            // The static field outlives the scene, so a holder that has been destroyed counts as
            // none and is replaced.
            if (Instance != null && !Instance.Owner.IsDestroyed)
            {
                SceneObject.Destroy(Owner);
                // Leaves before DontDestroyOnLoad, so the duplicate is neither recorded nor made
                // persistent.
                return;
            }
            Instance = this;
            SceneObject.DontDestroyOnLoad(Owner);
        }
    }
}
