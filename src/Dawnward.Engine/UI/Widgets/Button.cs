using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Events;

namespace Dawnward.Engine.UI.Widgets;

/// <summary>
/// A control that clicks: down and up over the button itself. <see cref="PointerDown"/> and
/// <see cref="PointerUp"/> come as a pair (also when a drag or deactivation ends the press) so
/// hold-to-repeat screens always stop.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    private bool _downRaised;

    public UiEvent OnClick { get; } = new();
    public UiEvent PointerDown { get; } = new();
    public UiEvent PointerUp { get; } = new();

    /// <summary>Clicks in code, as the pointer or Enter would (nothing when not interactable).</summary>
    public void Click()
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsPressed) return;
        _downRaised = true;
        PointerDown.Invoke();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        RaiseUp();
    }

    public virtual void OnPointerClick(PointerEventData eventData) => Click();

    protected internal override void OnSubmitKey() => Click();

    private protected override void OnSelectableDisabled(bool wasPressed) => RaiseUp();

    private void RaiseUp()
    {
        if (!_downRaised) return;
        _downRaised = false;
        PointerUp.Invoke();
    }
}
