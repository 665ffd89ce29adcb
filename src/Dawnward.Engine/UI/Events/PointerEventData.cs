using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;

namespace Dawnward.Engine.UI.Events;

/// <summary>
/// What a pointer handler is told. One instance is reused for every event, so a handler reads
/// what it needs and keeps nothing.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in canvas units.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in canvas units.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press went down, in canvas units.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Pointer position in screen pixels (picture, y up).</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Wheel notches this frame (positive: away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>Whether a drag is running.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The graphic under the pointer, if any.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>The object that received the current press.</summary>
    public SceneObject? PressTarget { get; internal set; }
}
