using Dawnward.Engine.Core;
using Dawnward.Game.Core.Events;

namespace Dawnward.Game.Tests.Run;

/// <summary>Listens to every kind of event and keeps what came, in order.</summary>
internal sealed class EventLog : IListner
{
    public List<(EventType Type, Component? Sender)> Posts { get; } = new();

    public void Listen(EventManager bus)
    {
        foreach (var type in Enum.GetValues<EventType>()) bus.AddListner(type, this);
    }

    /// <summary>Off while a test measures what frames allocate.</summary>
    public bool Recording { get; set; } = true;

    public void OnEvent(EventType eventType, Component? sender)
    {
        if (Recording) Posts.Add((eventType, sender));
    }

    public int Count(EventType type) => Posts.Count(p => p.Type == type);

    public void Clear() => Posts.Clear();
}
