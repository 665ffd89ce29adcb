using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Input;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Events;

namespace Dawnward.Game.UI.Kit;

/// <summary>
/// A panel the player picks up and carries: while a press that went down on it is held, it
/// anchors itself to the pointer's canvas position each frame, and the press's release puts
/// it down. It never leaves the 16:9 picture, whatever the pointer does.
/// </summary>
/// <remarks>The point where it was grabbed stays under the pointer (no jump of the pivot to the
/// pointer). A button inside the panel keeps its own presses; the panel moves by the rest of it.
/// A release the panel never hears (the pointer let go outside the window) still ends the carry.</remarks>
public sealed class MoveablePanel : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Vector2 _grab;

    /// <summary>Its own rectangle; the one of its object when not set.</summary>
    public RectTransform? rect;

    /// <summary>A press on the panel is held.</summary>
    public bool isDown;

    public void OnPointerDown(PointerEventData eventData)
    {
        rect ??= Transform as RectTransform;
        if (rect == null) return;
        isDown = true;
        _grab = eventData.Position - rect.PivotPosition;
    }

    public void OnPointerUp(PointerEventData eventData) => isDown = false;

    protected override void Awake() => rect ??= Transform as RectTransform;

    protected override void OnDisable() => isDown = false;

    protected override void Update()
    {
        if (!isDown) return;
        if (!Context.Input.GetPointer(PointerButton.Primary))
        {
            isDown = false;
            return;
        }
        MoveTo(Context.Ui.PointerPosition - _grab);
    }

    /// <summary>Anchors the panel's pivot at a canvas point, moved in as far as needed to keep the whole panel inside the picture.</summary>
    public void MoveTo(Vector2 canvasPoint)
    {
        if (rect == null) return;
        var size = rect.Rect.Size;
        var pivot = rect.Pivot;
        var picture = Canvas.ReferenceRect;
        var low = picture.Min + size * pivot;
        var high = picture.Max - size * (Vector2.One - pivot);
        // A panel larger than the picture sits at its middle along that axis.
        var point = new Vector2(
            low.X <= high.X ? Math.Clamp(canvasPoint.X, low.X, high.X) : picture.Center.X,
            low.Y <= high.Y ? Math.Clamp(canvasPoint.Y, low.Y, high.Y) : picture.Center.Y);
        var parent = rect.Parent is RectTransform p ? p.Rect : picture;
        var anchor = new Vector2(
            parent.Width > 0f ? (point.X - parent.X) / parent.Width : 0.5f,
            parent.Height > 0f ? (point.Y - parent.Y) / parent.Height : 0.5f);
        rect.Place(anchor, Vector2.Zero, size);
    }
}
