using Dawnward.Engine.UI.Events;
using Dawnward.Game.Profile;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Pets;

/// <summary>
/// The buy button of a pet stat: a click buys one level; held, it buys one after
/// <see cref="HoldRepeat.Delay"/> and then one every <see cref="HoldRepeat.Interval"/> until it is
/// let go, the pointer leaves it, or a purchase is refused (one message). The profile is written
/// when it is let go, and at most once a second while it is held.
/// </summary>
public sealed class PetStatUpgradeButton : ScaledButton
{
    public PetStatUnit? unit;

    private HoldRepeat? _auto;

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
        Auto.Release();
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        Auto.Release(clickFollows: false);
    }

    protected override void Update()
    {
        base.Update();
        Auto.Tick(Time.UnscaledDelta);
    }

    protected override void OnDisable()
    {
        Auto.Release(clickFollows: false);
        base.OnDisable();
    }
}
