using Dawnward.Engine.Core;
using Dawnward.Engine.Input;
using Dawnward.Engine.UI.Events;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Profile;

namespace Dawnward.Game.Menu.Enchant;

/// <summary>
/// Press and hold on a stat's buy button: after <see cref="HoldDelay"/> it buys a level at once
/// and then one every <see cref="RepeatInterval"/> until released (the mouse, or Enter while the
/// button has the keyboard). The first refusal ends the repeat, so its message shows once. The
/// profile's writes wait while the button is held: the whole profile is written at most once
/// every <see cref="WriteInterval"/> during the hold and once on release.
/// </summary>
public sealed class StatUpgradeButton : Behaviour, IPointerExitHandler
{
    public const float HoldDelay = 0.3f;
    public const float RepeatInterval = 0.05f;
    public const float WriteInterval = 1f;

    // Steps of 1/60 s add up a hair short of the tenths: a hold is counted with this much slack.
    private const float Slack = 1e-4f;

    public StatEnchantUnit? unit;
    public Button? button;

    /// <summary>Whether a press is being held.</summary>
    public bool auto;

    private bool _byKeyboard;
    private bool _stopped;
    private int _bought;
    private float _held;
    private float _sinceWrite;
    // A hold that reached its repeat has had its say (levels, or its one refusal): the click of
    // its release does nothing more.
    private bool _swallowClick;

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
        if (auto && !_byKeyboard) EndHold();
    }

    public void BeginHold(bool keyboard)
    {
        if (auto) return;
        auto = true;
        _byKeyboard = keyboard;
        _stopped = false;
        _swallowClick = false;
        _bought = 0;
        _held = 0f;
        _sinceWrite = 0f;
        UserData.Instance?.HoldWrites();
    }

    public void EndHold()
    {
        if (!auto) return;
        auto = false;
        _swallowClick = !_byKeyboard && (_bought > 0 || _stopped);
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
        if (!auto && button is { IsSelected: true } && input.GetKeyDown(Key.Enter)) BeginHold(keyboard: true);
        if (!auto)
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

        float dt = Time.UnscaledDelta;
        _held += dt;
        _sinceWrite += dt;
        if (!_stopped && _held + Slack >= HoldDelay)
        {
            int due = (int)((_held + Slack - HoldDelay) / RepeatInterval) + 1;
            while (_bought < due && !_stopped)
            {
                if (unit != null && unit.TryUpgrade()) _bought++;
                else _stopped = true;
            }
        }
        if (_sinceWrite + Slack >= WriteInterval && UserData.Instance is { HasHeldWrite: true } user)
        {
            user.FlushHeldWrites();
            _sinceWrite = 0f;
        }
    }

    protected override void OnDisable()
    {
        EndHold();
        base.OnDisable();
    }
}
