using Dawnward.Engine.Input;
using Dawnward.Engine.UI.Events;
using Dawnward.Game.Profile;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Pets;

/// <summary>
/// The buy button of a pet stat: a click buys one level; held, it buys one after
/// <see cref="HoldRepeat.Delay"/> and then one every <see cref="HoldRepeat.Interval"/> until it is
/// let go, the pointer leaves it, or a purchase is refused (one message). Enter (or the gamepad's
/// south button) on the focused button does the same: a tap buys one, held it repeats. The
/// profile is written when it is let go, and at most once a second while it is held.
/// </summary>
public sealed class PetStatUpgradeButton : ScaledButton
{
    public PetStatUnit? unit;

    private HoldRepeat? _auto;
    private bool _byKey;

    public HoldRepeat Auto => _auto ??= new HoldRepeat(() => unit?.Upgrade() ?? false, () => UserData.Instance?.SaveData());

    protected override void Awake()
    {
        base.Awake();
        OnClick.AddListener(() => Auto.Click());
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsPressed && IsInteractable()) Auto.Press();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (!_byKey) Auto.Release();
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        if (!_byKey) Auto.Release(clickFollows: false);
    }

    /// <summary>The key starts a hold instead of clicking at once: its release tells a tap from a hold.</summary>
    protected override void OnSubmitKey()
    {
        if (!IsInteractable() || Auto.IsHeld) return;
        _byKey = true;
        Auto.Press();
    }

    protected override void Update()
    {
        base.Update();
        if (_byKey && !(Context.Input.GetKey(Key.Enter) || Context.Input.GetGamepadButton(GamepadButton.South)))
        {
            _byKey = false;
            Auto.Release(clickFollows: false);
            // A tap that never reached the repeat is a click.
            if (!Auto.Repeated) Auto.Click();
            return;
        }
        Auto.Tick(Time.UnscaledDelta);
    }

    protected override void OnDisable()
    {
        _byKey = false;
        Auto.Release(clickFollows: false);
        base.OnDisable();
    }
}
