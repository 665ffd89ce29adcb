namespace Dawnward.Engine.UI;

/// <summary>Called when the drag owned by this object ended.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
