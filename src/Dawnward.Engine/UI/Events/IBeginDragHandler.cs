namespace Dawnward.Engine.UI.Events;

/// <summary>Called when a press that went down here moved beyond the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
