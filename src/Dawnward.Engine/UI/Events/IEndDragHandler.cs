namespace Dawnward.Engine.UI.Events;

/// <summary>Called when the drag owned by this object ended.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
