namespace Dawnward.Engine.UI.Events;

/// <summary>Called when the pointer moved during a drag owned by this object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
