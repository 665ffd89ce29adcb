namespace Dawnward.Engine.UI.Events;

/// <summary>Called when the pointer went down and up over this same object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
