using Dawnward.Engine.Core;
using Dawnward.Engine.Input;
using Dawnward.Engine.UI.Events;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Profile;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Enchant;

/// <summary>
/// Press and hold on a stat's buy button: after <see cref="HoldDelay"/> it buys a level at once
/// and then one every <see cref="RepeatInterval"/> until released (the mouse, or Enter while the
/// button has the keyboard). The first refusal ends the repeat, so its message shows once. The
/// profile's writes wait while the button is held: the whole profile is written at most once
/// every <see cref="WriteInterval"/> during the hold and once on release. The timing is the
/// shared <see cref="HoldRepeat"/>'s; a click stays the unit's own one-level purchase.
/// </summary>
public sealed class StatUpgradeButton : Behaviour, IPointerExitHandler
{
    public const float HoldDelay = HoldRepeat.Delay;
    public const float RepeatInterval = HoldRepeat.Interval;
    public const float WriteInterval = HoldRepeat.SaveInterval;

    public StatEnchantUnit? unit;
    public Button? button;

    private HoldRepeat? _hold;
    private bool _byKeyboard;
    // A hold that reached its repeat has had its say (levels, or its one refusal): the click of
    // its release does nothing more.
    private bool _swallowClick;

    /// <summary>Whether a press is being held.</summary>
    public bool IsHeld => _hold is { IsHeld: true };

    // Each level's write waits under the profile's write hold; the hold's save lets the waiting one out.
    private HoldRepeat Hold => _hold ??= new HoldRepeat(() => unit?.TryUpgrade() ?? false, () => UserData.Instance?.FlushHeldWrites());

    /// <summary>Connects to the button: its press starts a hold, its release ends one, its click buys one level.</summary>
    public void Connect(Button target, StatEnchantUnit owner)
    {
        button = target;
        unit = owner;
        target.PointerDown.AddListener(() => BeginHold(keyboard: false));
        target.PointerUp.AddListener(EndHold);
        target.OnClick.AddListener(Click);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (IsHeld && !_byKeyboard) EndHold();
    }

    public void BeginHold(bool keyboard)
    {
        if (IsHeld) return;
        _byKeyboard = keyboard;
        _swallowClick = false;
        Hold.Press();
        UserData.Instance?.HoldWrites();
    }

    public void EndHold()
    {
        if (!IsHeld) return;
        Hold.Release(clickFollows: !_byKeyboard);
        _swallowClick = !_byKeyboard && Hold.Repeated;
        UserData.Instance?.ReleaseWrites();
    }

    private void Click()
    {
        if (_swallowClick)
        {
            _swallowClick = false;
            return;
        }
        unit?.OnClick_Upgrade();
    }

    protected override void Update()
    {
        var input = Context.Input;
        // Enter clicks once through the interface; held on, it repeats like the mouse.
        if (!IsHeld && button is { IsSelected: true } && input.GetKeyDown(Key.Enter)) BeginHold(keyboard: true);
        if (!IsHeld)
        {
            // The release's click comes in the same dispatch as the release itself.
            _swallowClick = false;
            return;
        }
        if (_byKeyboard && !input.GetKey(Key.Enter))
        {
            EndHold();
            return;
        }
        Hold.Tick(Time.UnscaledDelta);
    }

    protected override void OnDisable()
    {
        EndHold();
        base.OnDisable();
    }
}
