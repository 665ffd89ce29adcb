namespace Dawnward.Engine.UI.Events;

/// <summary>Called when the pointer left this object and all its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
