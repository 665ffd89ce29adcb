namespace Dawnward.Engine.Input;

/// <summary>
/// Gathers what a device reported over several polls between two frames and hands it to the
/// input state once, at the start of the frame. A backend that polls more often than it runs
/// frames (while it waits for the next frame) keeps every press and release this way: a tap
/// that went down in one poll and up in the next still reaches the frame as both edges.
/// </summary>
public sealed class InputLatch
{
    private readonly Edges _keys = new((int)Key.Count);
    private readonly Edges _buttons = new(3);
    private readonly Edges _pad = new((int)GamepadButton.Count);
    private readonly List<int> _typed = new(8);
    private float _wheel;

    /// <summary>One poll's view of a key: held now, and whether the device saw it go down or up since its last poll.</summary>
    public void ObserveKey(Key key, bool held, bool wentDown, bool wentUp) => _keys.Observe((int)key, held, wentDown, wentUp);

    /// <summary>One poll's view of a pointer button (see <see cref="ObserveKey"/>).</summary>
    public void ObserveButton(PointerButton button, bool held, bool wentDown, bool wentUp) => _buttons.Observe((int)button, held, wentDown, wentUp);

    /// <summary>
    /// One poll's view of a pointer button from a device that also remembers a press until asked
    /// (<paramref name="pressedSinceAsked"/>): up now and not let go in this poll, yet pressed,
    /// it went down and up within the poll.
    /// </summary>
    public void ObserveButton(PointerButton button, bool held, bool wentDown, bool wentUp, bool pressedSinceAsked)
    {
        bool quick = pressedSinceAsked && !held && !wentUp;
        ObserveButton(button, held, wentDown || quick, wentUp || quick);
    }

    public void ObserveWheel(float amount) => _wheel += amount;

    public void ObserveTyped(int codePoint) => _typed.Add(codePoint);

    /// <summary>One poll's view of a gamepad button (see <see cref="ObserveKey"/>).</summary>
    public void ObserveGamepadButton(GamepadButton button, bool held, bool wentDown, bool wentUp) => _pad.Observe((int)button, held, wentDown, wentUp);

    /// <summary>Feeds everything gathered since the last call into <paramref name="input"/> (after its BeginFrame) and starts afresh.</summary>
    public void ApplyTo(InputState input)
    {
        for (int k = 1; k < (int)Key.Count; k++)
            if (_keys.Seen[k]) input.SetKey((Key)k, _keys.Held[k], _keys.Down[k], _keys.Up[k]);
        for (int b = 0; b < _buttons.Seen.Length; b++)
            if (_buttons.Seen[b]) input.SetPointerButton((PointerButton)b, _buttons.Held[b], _buttons.Down[b], _buttons.Up[b]);
        for (int b = 0; b < _pad.Seen.Length; b++)
            if (_pad.Seen[b]) input.SetGamepadButton((GamepadButton)b, _pad.Held[b], _pad.Down[b], _pad.Up[b]);
        if (_wheel != 0f) input.AddWheel(_wheel);
        for (int i = 0; i < _typed.Count; i++) input.AddTyped(_typed[i]);
        Clear();
    }

    private void Clear()
    {
        _keys.Clear();
        _buttons.Clear();
        _pad.Clear();
        _typed.Clear();
        _wheel = 0f;
    }

    private sealed class Edges(int count)
    {
        public readonly bool[] Held = new bool[count];
        public readonly bool[] Down = new bool[count];
        public readonly bool[] Up = new bool[count];
        public readonly bool[] Seen = new bool[count];

        public void Observe(int i, bool held, bool wentDown, bool wentUp)
        {
            // Edges between polls count as well as those the device reports inside one.
            bool before = Seen[i] ? Held[i] : held;
            if (wentDown || (held && !before)) Down[i] = true;
            if (wentUp || (!held && before)) Up[i] = true;
            Held[i] = held;
            Seen[i] = true;
        }

        public void Clear()
        {
            Array.Clear(Down);
            Array.Clear(Up);
            Array.Clear(Seen);
        }
    }
}
