namespace Dawnward.Engine.UI.Events;

/// <summary>Called when the press that went down here ended (released anywhere, or taken over by a drag elsewhere).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
