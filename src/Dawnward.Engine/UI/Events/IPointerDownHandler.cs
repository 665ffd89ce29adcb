namespace Dawnward.Engine.UI.Events;

/// <summary>Called when the primary button went down over this object (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
