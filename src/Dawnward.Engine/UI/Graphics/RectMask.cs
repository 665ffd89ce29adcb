using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;

namespace Dawnward.Engine.UI.Graphics;

/// <summary>Clips the children of its object to its rectangle, for drawing and for the pointer (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour
{
    public RectF ClipRect => ((RectTransform)Transform).VisualRect;

    public bool ContainsCanvasPoint(Vector2 p) => ClipRect.Contains(p);
}
