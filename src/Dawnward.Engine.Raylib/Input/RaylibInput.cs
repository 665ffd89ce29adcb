using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Dawnward.Engine.Raylib.Input;

/// <summary>Copies what raylib saw since the last frame into the engine's input state.</summary>
public static class RaylibInput
{
    private static readonly KeyboardKey[] KeyMap = BuildKeyMap();

    /// <summary>Fills <paramref name="input"/> for the frame about to run; call after its BeginFrame.</summary>
    public static void Poll(InputState input, ScreenInfo screen)
    {
        input.SetWindowFocused(RL.IsWindowFocused());
        for (int k = 1; k < KeyMap.Length; k++)
            if (KeyMap[k] != KeyboardKey.Null) input.SetKey((Key)k, RL.IsKeyDown(KeyMap[k]));

        var window = RL.GetMousePosition();
        var point = screen.WindowToScreen(window);
        bool inside = RL.IsCursorOnScreen() && point.X >= 0 && point.Y >= 0 && point.X <= screen.Width && point.Y <= screen.Height;
        input.SetPointer(point, inside);
        input.SetPointerButton(PointerButton.Primary, RL.IsMouseButtonDown(MouseButton.Left));
        input.SetPointerButton(PointerButton.Secondary, RL.IsMouseButtonDown(MouseButton.Right));
        input.SetPointerButton(PointerButton.Middle, RL.IsMouseButtonDown(MouseButton.Middle));
        float wheel = RL.GetMouseWheelMove();
        if (wheel != 0f) input.AddWheel(wheel);

        for (int cp = RL.GetCharPressed(); cp != 0; cp = RL.GetCharPressed())
            input.AddTyped(cp);

        if (RL.IsGamepadAvailable(0))
        {
            // Raylib's stick axis points down for positive y; the engine's points up.
            var stick = new Vector2(RL.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            bool dash = RL.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown);
            bool back = RL.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight) || RL.IsGamepadButtonPressed(0, GamepadButton.MiddleLeft);
            input.SetGamepad(true, stick, dash, back);
        }
        else
        {
            input.SetGamepad(false, Vector2.Zero, false, false);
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
        Set(Key.F12, KeyboardKey.F12);
        Set(Key.LeftShift, KeyboardKey.LeftShift);
        Set(Key.LeftControl, KeyboardKey.LeftControl);
        return map;
    }
}
