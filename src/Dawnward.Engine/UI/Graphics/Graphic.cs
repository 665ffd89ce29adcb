using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Widgets;

namespace Dawnward.Engine.UI.Graphics;

/// <summary>
/// Base of everything a canvas draws. Emits draw commands in canvas units when its canvas is
/// collected; with <see cref="RaycastTarget"/> on, it also takes the pointer where it lies.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Base colour; multiplied by a selectable's state tint and the groups' alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether this graphic receives the pointer (and hides what lies below it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{Owner.Name}: an interface graphic needs a RectTransform (new SceneObject(name, new RectTransform()))");

    /// <summary>The selectable whose state tints this graphic.</summary>
    internal Selectable? TintSource;

    internal void EmitInternal(DrawList list, in UiEmitContext context) => OnEmit(list, context);

    /// <summary>Adds this graphic's commands for one frame.</summary>
    protected abstract void OnEmit(DrawList list, in UiEmitContext context);

    /// <summary>Whether a canvas point hits this graphic; the rectangle by default.</summary>
    public virtual bool ContainsCanvasPoint(Vector2 canvasPoint) => RectTransform.ContainsCanvasPoint(canvasPoint);

    /// <summary>The colour to draw with: base colour, state tint and inherited alpha.</summary>
    protected Color DrawColor(Color baseColor, in UiEmitContext context)
    {
        var c = baseColor;
        var src = TintSource;
        if (src != null) c *= src.CurrentTint;
        return c.WithAlpha(c.A * context.Alpha);
    }

    /// <summary>Adds a solid rectangle given in this element's own units (relative to its pivot), posed like the element.</summary>
    protected void AddLocalRect(DrawList list, RectF local, Color color)
    {
        ref var c = ref list.Add(DrawKind.Rect);
        PoseCorner(ref c, local);
        c.Color = color;
    }

    /// <summary>Places a command so that its bottom-left corner is a local corner and its size follows the visual scale and rotation.</summary>
    protected void PoseCorner(ref DrawCommand c, RectF local)
    {
        var rt = RectTransform;
        var m = rt.WorldMatrix;
        var scale = rt.LossyScale;
        c.Position = Vector2.Transform(local.Min, m);
        c.Pivot = Vector2.Zero;
        c.Size = new Vector2(local.Width * scale.X, local.Height * scale.Y);
        c.Rotation = rt.Rotation;
    }

    internal override void EngineEnable() => OnGraphicEnableChanged();
    internal override void EngineDisable() => OnGraphicEnableChanged();

    private protected virtual void OnGraphicEnableChanged() { }
}
