namespace Dawnward.Game.UI.Kit;

/// <summary>
/// The timing of a hold-to-buy button, apart from any screen: a click acts once; a press held
/// past <see cref="Delay"/> acts at once and then every <see cref="Interval"/> until it is let go
/// or a step is refused (the step says why, so the player hears it once). What the steps changed
/// is written on release, and at most once every <see cref="SaveInterval"/> while held.
/// </summary>
/// <remarks>Driven by <see cref="Tick"/> with the frame time, so tests step it by fixed amounts.</remarks>
public sealed class HoldRepeat
{
    public const float Delay = 0.3f;
    public const float Interval = 0.05f;
    public const float SaveInterval = 1f;
    // Frame times add up with rounding; a step due within this much is due now.
    private const float Slack = 1e-4f;

    private readonly Func<bool> _step;
    private readonly Action _save;
    private float _held;
    private float _nextStep;
    private float _sinceSave;
    private bool _dirty;
    private bool _refused;
    private bool _swallowClick;

    /// <param name="step">One purchase; false when it is refused (and it has told the player why).</param>
    /// <param name="save">Writes what the steps changed.</param>
    public HoldRepeat(Func<bool> step, Action save)
    {
        _step = step;
        _save = save;
    }

    public bool IsHeld { get; private set; }

    /// <summary>Whether the present (or last) hold got as far as repeating.</summary>
    public bool Repeated { get; private set; }

    public void Press()
    {
        if (IsHeld) return;
        IsHeld = true;
        Repeated = false;
        _swallowClick = false;
        _refused = false;
        _held = 0f;
        _nextStep = Delay;
        _sinceSave = 0f;
    }

    public void Tick(float deltaSeconds)
    {
        if (!IsHeld) return;
        _held += MathF.Max(0f, deltaSeconds);
        _sinceSave += MathF.Max(0f, deltaSeconds);
        while (!_refused && _held + Slack >= _nextStep)
        {
            Repeated = true;
            _nextStep += Interval;
            if (!Step()) _refused = true;
        }
        if (_dirty && _sinceSave + Slack >= SaveInterval) Save();
    }

    /// <summary>
    /// Ends the hold and writes what it bought. Let go over the button a click follows, which a
    /// hold that repeated must not turn into one more purchase; the pointer leaving gives none.
    /// </summary>
    public void Release(bool clickFollows = true)
    {
        if (!IsHeld) return;
        IsHeld = false;
        _swallowClick = clickFollows && Repeated;
        if (_dirty) Save();
    }

    /// <summary>A click (or Enter): one step and its write; nothing when it ends a hold that repeated.</summary>
    public void Click()
    {
        if (IsHeld) return;
        if (_swallowClick)
        {
            _swallowClick = false;
            return;
        }
        Step();
        if (_dirty) Save();
    }

    private bool Step()
    {
        if (!_step()) return false;
        _dirty = true;
        return true;
    }

    private void Save()
    {
        _dirty = false;
        _sinceSave = 0f;
        _save();
    }
}
