using Dawnward.Engine.Core;

namespace Dawnward.Game.Core.Events;

/// <summary>Something that registers with the event bus; the bus only holds a reference to it.</summary>
public interface IListner
{
    void OnEvent(EventType eventType, Component? sender);
}
