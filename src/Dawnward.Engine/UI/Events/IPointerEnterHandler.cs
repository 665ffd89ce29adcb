namespace Dawnward.Engine.UI.Events;

/// <summary>Called when the pointer moved over this object or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
