using System.Numerics;

namespace Dawnward.Engine.Input;

/// <summary>
/// What the devices did this frame, filled by the backend (or a test) before the frame runs.
/// Pointer positions are picture pixels with the origin at the bottom left, y up.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly bool[] _down = new bool[(int)Key.Count];
    private readonly bool[] _up = new bool[(int)Key.Count];
    private readonly bool[] _pointerHeld = new bool[3];
    private readonly bool[] _pointerDown = new bool[3];
    private readonly bool[] _pointerUp = new bool[3];
    private readonly bool[] _padHeld = new bool[(int)GamepadButton.Count];
    private readonly bool[] _padDown = new bool[(int)GamepadButton.Count];
    private readonly List<int> _typed = new(8);

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float Wheel { get; private set; }

    /// <summary>Whether a pointer is over the picture at all (false when the mouse left the window).</summary>
    public bool PointerPresent { get; private set; } = true;

    /// <summary>Left stick of the first gamepad, x right and y up, each in -1..1; zero without one.</summary>
    public Vector2 GamepadStick { get; private set; }
    public bool GamepadPresent { get; private set; }
    public bool GamepadDashDown { get; private set; }
    public bool GamepadBackDown { get; private set; }

    /// <summary>The gamepad's south or start button went down this frame.</summary>
    public bool GamepadConfirmDown { get; private set; }

    /// <summary>Whether the window has the keyboard focus (always true headless unless a test says otherwise).</summary>
    public bool WindowFocused { get; private set; } = true;

    /// <summary>The focus went away this frame (the window was left for another one).</summary>
    public bool FocusLost { get; private set; }

    /// <summary>The focus came back this frame.</summary>
    public bool FocusGained { get; private set; }

    /// <summary>Unicode code points typed this frame, in order.</summary>
    public IReadOnlyList<int> TypedText => _typed;

    public bool GetKey(Key key) => _held[(int)key];
    public bool GetKeyDown(Key key) => _down[(int)key];
    public bool GetKeyUp(Key key) => _up[(int)key];

    public bool GetGamepadButton(GamepadButton b) => _padHeld[(int)b];
    public bool GetGamepadButtonDown(GamepadButton b) => _padDown[(int)b];

    public bool GetPointer(PointerButton b = PointerButton.Primary) => _pointerHeld[(int)b];
    public bool GetPointerDown(PointerButton b = PointerButton.Primary) => _pointerDown[(int)b];
    public bool GetPointerUp(PointerButton b = PointerButton.Primary) => _pointerUp[(int)b];

    /// <summary>The back key (Escape, or a gamepad's east or select button) went down this frame.</summary>
    public bool BackPressed => _down[(int)Key.Escape] || GamepadBackDown;

    /// <summary>The back key or a gamepad's start button went down this frame: what opens and closes a pause.</summary>
    public bool PausePressed => BackPressed || _padDown[(int)GamepadButton.Start];

    /// <summary>The dash key (Space, or a gamepad's south button) went down this frame.</summary>
    public bool DashPressed => _down[(int)Key.Space] || GamepadDashDown;

    /// <summary>A key that accepts went down this frame: Enter, Space, or a gamepad's south or start button.</summary>
    public bool ConfirmPressed => _down[(int)Key.Enter] || _down[(int)Key.Space] || GamepadConfirmDown;

    /// <summary>Steering from WASD, the arrow keys, the gamepad's d-pad and its stick; length at most 1.</summary>
    public Vector2 MoveAxis
    {
        get
        {
            float x = 0, y = 0;
            if (_held[(int)Key.A] || _held[(int)Key.Left]) x -= 1;
            if (_held[(int)Key.D] || _held[(int)Key.Right]) x += 1;
            if (_held[(int)Key.S] || _held[(int)Key.Down]) y -= 1;
            if (_held[(int)Key.W] || _held[(int)Key.Up]) y += 1;
            if (x == 0 && y == 0)
            {
                if (_padHeld[(int)GamepadButton.DPadLeft]) x -= 1;
                if (_padHeld[(int)GamepadButton.DPadRight]) x += 1;
                if (_padHeld[(int)GamepadButton.DPadDown]) y -= 1;
                if (_padHeld[(int)GamepadButton.DPadUp]) y += 1;
            }
            var v = new Vector2(x, y);
            if (v == Vector2.Zero && GamepadStick.LengthSquared() > 0.04f) v = GamepadStick;
            float len = v.Length();
            return len > 1f ? v / len : v;
        }
    }

    // ----- feeding (backend and tests) -----

    /// <summary>Clears the edges of the last frame; held states persist.</summary>
    public void BeginFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_pointerDown);
        Array.Clear(_pointerUp);
        Array.Clear(_padDown);
        _typed.Clear();
        Wheel = 0;
        PointerDelta = Vector2.Zero;
        GamepadDashDown = false;
        GamepadBackDown = false;
        GamepadConfirmDown = false;
        FocusLost = false;
        FocusGained = false;
    }

    /// <summary>Records the window's focus; a change raises <see cref="FocusLost"/> or <see cref="FocusGained"/> for this frame.</summary>
    public void SetWindowFocused(bool focused)
    {
        if (focused == WindowFocused) return;
        WindowFocused = focused;
        if (focused) FocusGained = true;
        else
        {
            FocusLost = true;
            // Keys let go in another window never report their release here.
            ReleaseAll();
        }
    }

    public void SetKey(Key key, bool held) => SetKey(key, held, wentDown: false, wentUp: false);

    /// <summary>
    /// Records a key from the device's own edges as well as its held state: a tap pressed and
    /// let go between two frames is seen as both edges although the key is not held at all.
    /// </summary>
    public void SetKey(Key key, bool held, bool wentDown, bool wentUp)
    {
        int k = (int)key;
        if (wentDown || (held && !_held[k])) _down[k] = true;
        if (wentUp || (!held && _held[k])) _up[k] = true;
        _held[k] = held;
    }

    /// <summary>Takes a key's press of this frame away: something before the game has answered it.</summary>
    public void ConsumeKeyDown(Key key) => _down[(int)key] = false;

    public void SetPointer(Vector2 position, bool present = true)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
        PointerPresent = present;
    }

    public void SetPointerButton(PointerButton b, bool held) => SetPointerButton(b, held, wentDown: false, wentUp: false);

    /// <summary>Records a button from the device's edges as well as its held state (see <see cref="SetKey(Key, bool, bool, bool)"/>).</summary>
    public void SetPointerButton(PointerButton b, bool held, bool wentDown, bool wentUp)
    {
        int i = (int)b;
        if (wentDown || (held && !_pointerHeld[i])) _pointerDown[i] = true;
        if (wentUp || (!held && _pointerHeld[i])) _pointerUp[i] = true;
        _pointerHeld[i] = held;
    }

    public void AddWheel(float amount) => Wheel += amount;
    public void AddTyped(int codePoint) => _typed.Add(codePoint);

    /// <summary>
    /// The first gamepad's presence and stick, and button presses that the caller reports in
    /// their meaning rather than by button (tests); a gamepad that is gone lets go of its buttons.
    /// </summary>
    public void SetGamepad(bool present, Vector2 stick, bool dashDown = false, bool backDown = false, bool confirmDown = false)
    {
        GamepadPresent = present;
        GamepadStick = present ? stick : Vector2.Zero;
        GamepadDashDown |= dashDown;
        GamepadBackDown |= backDown;
        GamepadConfirmDown |= confirmDown;
        if (!present)
            for (int i = 0; i < _padHeld.Length; i++) SetGamepadButton((GamepadButton)i, false);
    }

    public void SetGamepadButton(GamepadButton b, bool held) => SetGamepadButton(b, held, wentDown: false, wentUp: false);

    /// <summary>
    /// Records a gamepad button from the device's edges as well as its held state (see
    /// <see cref="SetKey(Key, bool, bool, bool)"/>). South dashes and confirms, east and select
    /// go back, start confirms.
    /// </summary>
    public void SetGamepadButton(GamepadButton b, bool held, bool wentDown, bool wentUp)
    {
        int i = (int)b;
        bool down = wentDown || (held && !_padHeld[i]);
        _padHeld[i] = held;
        if (!down) return;
        _padDown[i] = true;
        switch (b)
        {
            case GamepadButton.South: GamepadDashDown = GamepadConfirmDown = true; break;
            case GamepadButton.East: case GamepadButton.Select: GamepadBackDown = true; break;
            case GamepadButton.Start: GamepadConfirmDown = true; break;
        }
    }

    /// <summary>Releases every key and button (focus lost, scene reset in tests).</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < _held.Length; i++) SetKey((Key)i, false);
        for (int i = 0; i < _pointerHeld.Length; i++) SetPointerButton((PointerButton)i, false);
        for (int i = 0; i < _padHeld.Length; i++) SetGamepadButton((GamepadButton)i, false);
    }
}
