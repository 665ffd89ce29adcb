using Dawnward.Engine.Core;

namespace Dawnward.Engine.Graphics;

/// <summary>Base of everything drawn in the world. Registered while active and enabled.</summary>
public abstract class Renderer : Behaviour
{
    internal int RenderSlot = -1;

    /// <summary>Drawing order before depth: higher draws on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Adds this renderer's commands for one frame; <paramref name="view"/> is the camera's world rectangle for culling.</summary>
    public abstract void Emit(DrawList list, in RectF view);

    internal override void EngineEnable() => EngineContext.Current.Render.Add(this);
    internal override void EngineDisable() => EngineContext.Current.Render.Remove(this);
}
