using Dawnward.Engine.Core;
using Dawnward.Game.Core;

namespace Dawnward.Game.Tests.Run;

/// <summary>Listens to every kind of event and keeps what came, in order.</summary>
internal sealed class EventLog : IListner
{
    public List<(EventType Type, Component? Sender)> Posts { get; } = new();

    public void Listen(EventManager bus)
    {
        foreach (var type in Enum.GetValues<EventType>()) bus.AddListner(type, this);
    }

    public void OnEvent(EventType eventType, Component? sender) => Posts.Add((eventType, sender));

    public int Count(EventType type) => Posts.Count(p => p.Type == type);

    public void Clear() => Posts.Clear();
}
