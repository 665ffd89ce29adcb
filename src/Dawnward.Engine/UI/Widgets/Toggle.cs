/*
 * Holds one on/off state that a click or the submit key flips through Flip and that code sets
 * through IsOn. Both reach Set, which updates the checkmark, has the group switch the others off,
 * and only then notifies. Flip refuses to turn off a grouped toggle unless the group allows it,
 * while setting IsOn skips that check.
 */
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Events;
using Dawnward.Engine.UI.Graphics;
namespace Dawnward.Engine.UI.Widgets;

/// <summary>An on/off control; in a <see cref="ToggleGroup"/>, turning one on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _checkmark;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Shown while on.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            if (value != null) value.Enabled = _isOn;
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            if (value == null) return;
            value.Register(this);
            // A toggle that joins while on wins: the group turns the others off.
            if (_isOn) value.TurnedOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData) => Flip();

    protected internal override void OnSubmitKey() => Flip();

    private void Flip()
    {
        if (!IsInteractable()) return;
        if (_isOn && _group != null && !_group.AllowSwitchOff) return;
        IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        if (_checkmark != null) _checkmark.Enabled = value;
        // The group turns the others off through IsOn, so their events fire before this one's, and
        // even when notify is false.
        if (value) _group?.TurnedOn(this);
        if (notify) OnValueChanged.Invoke(value);
    }
}
