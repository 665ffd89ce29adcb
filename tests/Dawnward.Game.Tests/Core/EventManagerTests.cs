/*
 * Checks the event bus: which listeners a post reaches, in what order, and what clearing,
 * destroyed objects and scene changes do to the registrations. A test starts a host, gets the bus,
 * registers listeners for a kind of event and posts it. Recorder listeners write their names to a
 * shared log, so the log shows the order of the calls. EventManager.Instance is static, which is
 * why the tests begin with a host of their own.
 */
using Dawnward.Engine.Core;
using Dawnward.Game.Core.Events;

namespace Dawnward.Game.Tests.Core;

public class EventManagerTests
{
    /// <summary>
    /// A listener that is no component, so it has no scene object whose destruction could matter to
    /// the bus.
    /// </summary>
    private sealed class Recorder : IListner
    {
        private readonly string _name;
        private readonly List<string> _log;
        private readonly Action? _onEvent;

        public Recorder(string name, List<string> log, Action? onEvent = null)
        {
            _name = name;
            _log = log;
            _onEvent = onEvent;
        }

        public Component? LastSender { get; private set; }

        public void OnEvent(EventType eventType, Component? sender)
        {
            LastSender = sender;
            // The name is logged before the action runs, so the log keeps the order of calls even
            // if the action changes the bus.
            _log.Add(_name);
            _onEvent?.Invoke();
        }
    }

    /// <summary>
    /// A listener that is also a component. It can be destroyed along with its object, and it can
    /// serve as the sender of a post.
    /// </summary>
    private sealed class ListeningBehaviour : Behaviour, IListner
    {
        public int Calls;
        public void OnEvent(EventType eventType, Component? sender) => Calls++;
    }

    [Fact]
    public void A_post_of_a_kind_nobody_registered_for_creates_no_list()
    {
        TestHost.Start();
        var bus = EventManager.Ensure();
        bus.AddListner(EventType.ChangeHp, new Recorder("hp", new List<string>()));

        bus.Post(EventType.LevelUp, null);

        // Posting must look for a list without creating one. The check on ChangeHp shows that
        // HasListnerList does report a list that exists.
        Assert.False(bus.HasListnerList(EventType.LevelUp));
        Assert.True(bus.HasListnerList(EventType.ChangeHp));
    }

    [Fact]
    public void A_listener_registered_twice_is_called_once_per_post_with_the_sender()
    {
        TestHost.Start();
        var bus = EventManager.Ensure();
        var log = new List<string>();
        var a = new Recorder("a", log);
        var sender = TestHost.Spawn<ListeningBehaviour>("Sender");

        bus.AddListner(EventType.ChangeEXP, a);
        // The second registration for the same kind is ignored, otherwise the log would hold "a"
        // twice.
        bus.AddListner(EventType.ChangeEXP, a);
        bus.Post(EventType.ChangeEXP, sender);

        Assert.Equal(new[] { "a" }, log);
        Assert.Same(sender, a.LastSender);
    }

    [Fact]
    public void A_listener_registered_during_a_post_is_reached_in_that_post_after_the_earlier_ones()
    {
        TestHost.Start();
        var bus = EventManager.Ensure();
        var log = new List<string>();
        var late = new Recorder("late", log);
        // By the time "first" runs, "second" is already registered, so "late" is added behind it.
        // The post walks the live list and therefore still reaches it.
        bus.AddListner(EventType.ChangeDay, new Recorder("first", log, () => bus.AddListner(EventType.ChangeDay, late)));
        bus.AddListner(EventType.ChangeDay, new Recorder("second", log));

        bus.Post(EventType.ChangeDay, null);
        Assert.Equal(new[] { "first", "second", "late" }, log);

        log.Clear();
        // "first" registers "late" once more during this post. As it is already on the list, the
        // log again has three names, not four.
        bus.Post(EventType.ChangeDay, null);
        Assert.Equal(new[] { "first", "second", "late" }, log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]  // a fresh list for the kind is not the one being walked
    public void Clearing_the_bus_during_a_post_stops_the_post(bool registerAgainAfterClearing)
    {
        TestHost.Start();
        var bus = EventManager.Ensure();
        var log = new List<string>();
        var newcomer = new Recorder("newcomer", log);
        // "clearer" comes first in the list and empties the bus while "old" is still waiting, so
        // "old" must not be called any more.
        bus.AddListner(EventType.GameOver, new Recorder("clearer", log, () =>
        {
            bus.ClearAllListner();
            if (registerAgainAfterClearing) bus.AddListner(EventType.GameOver, newcomer);
        }));
        bus.AddListner(EventType.GameOver, new Recorder("old", log));

        bus.Post(EventType.GameOver, null);

        Assert.Equal(new[] { "clearer" }, log);
        // The newcomer is registered, hence the count of 1, but it sits in a new list that the
        // running post does not walk, so it is missing from the log.
        Assert.Equal(registerAgainAfterClearing ? 1 : 0, bus.ListnerCount(EventType.GameOver));
    }

    [Fact]
    public void A_listener_whose_object_was_destroyed_is_skipped()
    {
        TestHost.Start();
        var bus = EventManager.Ensure();
        var gone = TestHost.Spawn<ListeningBehaviour>("Gone");
        var kept = TestHost.Spawn<ListeningBehaviour>("Kept");
        bus.AddListner(EventType.PlayerHit, gone);
        bus.AddListner(EventType.PlayerHit, kept);

        // The listener is not taken off the bus and no frame passes before the post, so the post
        // itself has to notice that the object is gone.
        SceneObject.Destroy(gone.Owner);
        bus.Post(EventType.PlayerHit, null);

        Assert.Equal(0, gone.Calls);
        Assert.Equal(1, kept.Calls);
    }

    [Fact]
    public void The_bus_survives_scene_loads_and_a_later_copy_removes_itself()
    {
        var host = TestHost.Start(_ => new SceneObject("Bus").AddComponent<EventManager>());
        var bus = EventManager.Instance!;
        var listener = new Recorder("menu", new List<string>());
        bus.AddListner(EventType.ChangeGold, listener);
        EventManager? copy = null;

        // The new scene brings a bus of its own. The first one has to stay the instance, or the
        // listener registered before the load would be lost.
        host.Load("Menu", _ => copy = new SceneObject("Bus").AddComponent<EventManager>());
        host.Step();

        Assert.Same(bus, EventManager.Instance);
        Assert.False(bus.Owner.IsDestroyed);
        Assert.True(copy!.Owner.IsDestroyed);
        Assert.Equal(1, bus.ListnerCount(EventType.ChangeGold));
    }

    [Fact]
    public void A_new_host_starts_without_the_last_hosts_bus()
    {
        TestHost.Start();
        EventManager.Ensure();

        // Starting another host has to reset the static instance. Otherwise its scenes would use a
        // bus that belongs to the host before.
        TestHost.Start();

        Assert.Null(EventManager.Instance);
    }
}
