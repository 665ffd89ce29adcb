using Dawnward.Engine.Core;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Game.Run.Avatar;

/// <summary>Keeps its object in its place on the field: while enabled it moves with the scrolling field.</summary>
public sealed class ScrollMoveObject : Behaviour
{
    protected override void OnEnable() => IngameManager.Instance?.AddObject(Transform);

    protected override void OnDisable() => IngameManager.Instance?.RemoveObject(Transform);
}
