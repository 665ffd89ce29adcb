namespace Dawnward.Engine.UI;

/// <summary>Called when the wheel turned over this object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
