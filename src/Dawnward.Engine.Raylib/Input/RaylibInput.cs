using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Input;
using Dawnward.Engine.Raylib.Native;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using PadButton = Dawnward.Engine.Input.GamepadButton;

namespace Dawnward.Engine.Raylib.Input;

/// <summary>
/// Copies what raylib saw into the engine's input state. Raylib forgets its edges at every poll
/// of the window's events, so each poll is sampled into a latch (<see cref="Sample"/>), and the
/// frame takes the latch's edges together with the state at its start (<see cref="Poll"/>).
/// </summary>
public sealed class RaylibInput
{
    private static readonly KeyboardKey[] KeyMap = BuildKeyMap();
    private static readonly Key[] FromRaylib = BuildReverseMap();
    private static readonly (PointerButton Engine, MouseButton Raylib)[] Buttons =
    [
        (PointerButton.Primary, MouseButton.Left),
        (PointerButton.Secondary, MouseButton.Right),
        (PointerButton.Middle, MouseButton.Middle),
    ];

    private static readonly (PadButton Engine, Raylib_cs.GamepadButton Raylib)[] PadButtons =
    [
        (PadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (PadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (PadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (PadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (PadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (PadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (PadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (PadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (PadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    private readonly InputLatch _latch = new();
    private readonly StickyMouseButtons? _sticky;

    /// <param name="sticky">The window's sticky buttons, which keep a click made within one poll; none reads the button states alone.</param>
    internal RaylibInput(StickyMouseButtons? sticky) => _sticky = sticky;

    /// <summary>Reads the edges of the poll that just ran; call after every poll of the window's events.</summary>
    public void Sample()
    {
        for (int k = 1; k < KeyMap.Length; k++)
        {
            var key = KeyMap[k];
            if (key == KeyboardKey.Null) continue;
            _latch.ObserveKey((Key)k, RL.IsKeyDown(key), RL.IsKeyPressed(key), RL.IsKeyReleased(key));
        }
        // The queue of pressed keys keeps a press that was let go within the same poll, which the key states lose.
        for (int code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
        {
            if (code < 0 || code >= FromRaylib.Length || FromRaylib[code] == Key.None) continue;
            bool held = RL.IsKeyDown((KeyboardKey)code);
            _latch.ObserveKey(FromRaylib[code], held, wentDown: true, wentUp: !held);
        }
        foreach (var (engine, raylib) in Buttons)
        {
            _latch.ObserveButton(engine, RL.IsMouseButtonDown(raylib), RL.IsMouseButtonPressed(raylib), RL.IsMouseButtonReleased(raylib),
                pressedSinceAsked: _sticky != null && _sticky.PressedSinceLastAsked((int)raylib));
        }
        float wheel = RL.GetMouseWheelMove();
        if (wheel != 0f) _latch.ObserveWheel(wheel);
        for (int cp = RL.GetCharPressed(); cp != 0; cp = RL.GetCharPressed())
            _latch.ObserveTyped(cp);
        if (RL.IsGamepadAvailable(0))
        {
            foreach (var (engine, raylib) in PadButtons)
                _latch.ObserveGamepadButton(engine, RL.IsGamepadButtonDown(0, raylib), RL.IsGamepadButtonPressed(0, raylib), RL.IsGamepadButtonReleased(0, raylib));
        }
    }

    /// <summary>Fills <paramref name="input"/> for the frame about to run; call after its BeginFrame.</summary>
    public void Poll(InputState input, ScreenInfo screen)
    {
        input.SetWindowFocused(RL.IsWindowFocused());
        _latch.ApplyTo(input);

        var window = RL.GetMousePosition();
        var point = screen.WindowToScreen(window);
        bool inside = RL.IsCursorOnScreen() && point.X >= 0 && point.Y >= 0 && point.X <= screen.Width && point.Y <= screen.Height;
        input.SetPointer(point, inside);

        if (RL.IsGamepadAvailable(0))
        {
            // Raylib's stick axis points down for positive y; the engine's points up.
            var stick = new Vector2(RL.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            input.SetGamepad(true, stick);
        }
        else
        {
            input.SetGamepad(false, Vector2.Zero);
        }
    }

    private static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[(int)Key.Count];
        void Set(Key k, KeyboardKey r) => map[(int)k] = r;
        Set(Key.Escape, KeyboardKey.Escape);
        Set(Key.Space, KeyboardKey.Space);
        Set(Key.Enter, KeyboardKey.Enter);
        Set(Key.Backspace, KeyboardKey.Backspace);
        Set(Key.Delete, KeyboardKey.Delete);
        Set(Key.Tab, KeyboardKey.Tab);
        Set(Key.Left, KeyboardKey.Left);
        Set(Key.Right, KeyboardKey.Right);
        Set(Key.Up, KeyboardKey.Up);
        Set(Key.Down, KeyboardKey.Down);
        Set(Key.W, KeyboardKey.W);
        Set(Key.A, KeyboardKey.A);
        Set(Key.S, KeyboardKey.S);
        Set(Key.D, KeyboardKey.D);
        Set(Key.Home, KeyboardKey.Home);
        Set(Key.End, KeyboardKey.End);
        Set(Key.PageUp, KeyboardKey.PageUp);
        Set(Key.PageDown, KeyboardKey.PageDown);
        Set(Key.F1, KeyboardKey.F1);
        Set(Key.F2, KeyboardKey.F2);
        Set(Key.F3, KeyboardKey.F3);
        Set(Key.F11, KeyboardKey.F11);
        Set(Key.F12, KeyboardKey.F12);
        Set(Key.LeftShift, KeyboardKey.LeftShift);
        Set(Key.LeftControl, KeyboardKey.LeftControl);
        Set(Key.LeftAlt, KeyboardKey.LeftAlt);
        Set(Key.RightAlt, KeyboardKey.RightAlt);
        return map;
    }

    private static Key[] BuildReverseMap()
    {
        int size = 0;
        foreach (var r in KeyMap) size = Math.Max(size, (int)r + 1);
        var reverse = new Key[size];
        for (int k = 1; k < KeyMap.Length; k++)
            if (KeyMap[k] != KeyboardKey.Null) reverse[(int)KeyMap[k]] = (Key)k;
        return reverse;
    }
}
