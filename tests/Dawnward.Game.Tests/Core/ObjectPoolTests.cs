/*
 * Checks pools of scene objects: how they grow, which instance they give out, how names are
 * matched and what is left after a scene change. An instance is free while it is inactive, so a
 * test gives one back with SetActive(false) and makes no other call. Start spawns a manager in a
 * new host and Orb supplies the template. Pools come from CreatePool or, in one test, from the
 * list set on the manager, which is read at its first update.
 */
using Dawnward.Engine.Core;
using Dawnward.Game.Core.Pools;

namespace Dawnward.Game.Tests.Core;

public class ObjectPoolTests
{
    /// <summary>
    /// Counts the two hooks apart: Awake runs once in the life of an instance, OnEnable on each
    /// activation.
    /// </summary>
    private sealed class Pooled : Behaviour
    {
        public int Awakes;
        public int Enables;
        protected override void Awake() => Awakes++;
        protected override void OnEnable() => Enables++;
    }

    /// <summary>
    /// A component that Orb does not add, for asking a pool for something it lacks.
    /// </summary>
    private sealed class Other : Behaviour
    {
    }

    /// <summary>
    /// The function runs once per instance. The name given here also becomes the pool's name when
    /// CreatePool gets an empty one.
    /// </summary>
    private static Template Orb(string name = "Orb") => new(name, () =>
    {
        var obj = new SceneObject(name);
        obj.AddComponent<Pooled>();
        return obj;
    });

    private static (TestHost Host, ObjectPoolManager Manager) Start()
    {
        var host = TestHost.Start();
        var manager = TestHost.Spawn<ObjectPoolManager>("PoolManager");
        return (host, manager);
    }

    [Fact]
    public void Six_takes_from_a_fresh_pool_grow_it_to_six_and_a_released_instance_is_taken_again()
    {
        var (_, manager) = Start();
        var pool = manager.CreatePool(Orb(), "")!;
        Assert.Equal(5, pool.PoolObjects.Count);

        // The first five takes use up the prepared instances, and the sixth finds none free, so
        // the pool has to build one more.
        var taken = Enumerable.Range(0, 6).Select(_ => manager.GetObject("Orb")!).ToList();
        Assert.Equal(6, pool.PoolObjects.Count);
        Assert.Equal(6, taken.Distinct().Count());

        // This makes taken[3] the only free instance, so the next take must return it and leave
        // the count at 6.
        taken[3].SetActive(false);
        Assert.Same(taken[3], manager.GetObject("Orb"));
        Assert.Equal(6, pool.PoolObjects.Count);
    }

    [Fact]
    public void The_first_free_instance_in_creation_order_is_handed_out()
    {
        var (_, manager) = Start();
        var pool = manager.CreatePool(Orb(), "")!;
        var taken = Enumerable.Range(0, 4).Select(_ => manager.GetObject("Orb")!).ToList();
        Assert.Equal(pool.PoolObjects.Take(4), taken);

        // Number 2 is given back before number 0, yet 0 is handed out first. The order of creation
        // decides, not the order of release, and number 4 follows as the first one never taken.
        taken[2].SetActive(false);
        taken[0].SetActive(false);

        Assert.Same(pool.PoolObjects[0], manager.GetObject("Orb"));
        Assert.Same(pool.PoolObjects[2], manager.GetObject("Orb"));
        Assert.Same(pool.PoolObjects[4], manager.GetObject("Orb"));
    }

    [Fact]
    public void Instances_wait_without_hooks_under_the_holder_and_are_enabled_before_they_are_handed_out()
    {
        var (_, manager) = Start();
        var pool = manager.CreatePool(Orb(), "Exp")!;

        Assert.Equal("[Exp]", pool.Owner.Name);
        Assert.Same(manager.Transform, pool.Transform.Parent);
        Assert.All(pool.PoolObjects, o =>
        {
            Assert.False(o.ActiveSelf);
            Assert.Same(pool.Transform, o.Transform.Parent);
            // Awake has not run, so the instances were built without being active for a moment.
            Assert.Equal(0, o.GetComponent<Pooled>()!.Awakes);
        });

        var orb = manager.GetObject<Pooled>("Exp")!;
        Assert.True(orb.Owner.ActiveInHierarchy);
        // One Awake and one OnEnable have already run when the caller gets the instance, so it is
        // ready for use at once.
        Assert.Equal((1, 1), (orb.Awakes, orb.Enables));

        orb.Owner.SetActive(false);
        Assert.Same(orb, manager.GetObject<Pooled>("Exp"));
        // Taking the same instance again enables it a second time but does not wake it again.
        Assert.Equal((1, 2), (orb.Awakes, orb.Enables));
    }

    [Fact]
    public void An_unnamed_duplicate_is_ignored_and_a_named_duplicate_is_a_pool_that_lookups_never_reach()
    {
        var (_, manager) = Start();
        var first = manager.CreatePool(Orb(), "")!;

        // The empty name falls back to the template's name, "Orb", which already has a pool, so
        // nothing is created and null comes back.
        Assert.Null(manager.CreatePool(Orb(), ""));
        Assert.Single(manager.Pools);

        // An explicit name is not checked for duplicates, so a second pool called "Orb" is added
        // behind the first.
        var second = manager.CreatePool(Orb("Spark"), "Orb")!;
        Assert.Equal(2, manager.Pools.Count);
        // Eight takes are more than the five prepared instances. The first pool grows to 8 instead
        // of borrowing from the second one of the same name.
        for (int i = 0; i < 8; i++) manager.GetObject("Orb");

        Assert.Equal(8, first.PoolObjects.Count);
        Assert.All(second.PoolObjects, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void Lookups_are_exact_and_a_name_without_a_pool_gives_none()
    {
        var (_, manager) = Start();
        manager.CreatePool(Orb(), "Monster_3");

        Assert.Null(manager.GetObject("Monster_4"));
        Assert.Null(manager.GetObject("monster_3"));
        Assert.Null(manager.GetObject<Pooled>("Monster_4"));
        Assert.False(manager.Contains("monster_3"));
        Assert.True(manager.Contains("Monster_3"));
    }

    [Fact]
    public void Asking_for_a_component_the_template_lacks_gives_none_and_hands_nothing_out()
    {
        var (_, manager) = Start();
        var pool = manager.CreatePool(Orb(), "")!;

        Assert.Null(manager.GetObject<Other>("Orb"));
        // The component has to be checked before activation. An instance switched on but not
        // returned would count as taken, with nobody holding it to give it back.
        Assert.All(pool.PoolObjects, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void The_scene_list_is_pooled_under_template_names_when_the_manager_first_updates()
    {
        ObjectPoolManager? manager = null;
        var host = TestHost.Start(_ =>
        {
            manager = new SceneObject("PoolManager").AddComponent<ObjectPoolManager>();
            // The list is set after the component was added, which works because the pools are
            // made only at the first update, as the empty Pools below shows.
            manager.pool = new List<Template> { Orb("Heart"), Orb("Gear"), Orb("Heart") };
        });
        Assert.Same(manager, ObjectPoolManager.Instance);
        Assert.Empty(manager!.Pools);

        host.Step();

        // The second "Heart" counts as an unnamed duplicate and is dropped, while the order of the
        // list is kept.
        Assert.Equal(new[] { "Heart", "Gear" }, manager.Pools.Select(p => p.PoolName));
    }

    [Fact]
    public void Leaving_the_scene_destroys_the_pools_and_forgets_the_manager()
    {
        var (host, manager) = Start();
        var pool = manager.CreatePool(Orb(), "")!;
        var taken = manager.GetObject("Orb")!;

        host.Load("Menu");

        Assert.Null(ObjectPoolManager.Instance);
        Assert.True(taken.IsDestroyed);
        // Taken and waiting instances both go with the scene, so a reference kept across a load
        // points to a destroyed object.
        Assert.All(pool.PoolObjects, o => Assert.True(o.IsDestroyed));
    }
}
