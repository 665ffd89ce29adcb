using System.Numerics;
using Dawnward.Engine.Input;

namespace Dawnward.Engine.UI;

/// <summary>
/// Repeats the navigation and editing keys while held, as a desktop does: once on the press,
/// then after a delay at a steady rate, on real time. The four directions are also held by a
/// gamepad's d-pad and by its left stick pushed past the dead zone, which repeat the same way.
/// </summary>
internal sealed class KeyRepeat
{
    public const float Delay = 0.45f;
    public const float Interval = 0.06f;

    /// <summary>How far the stick must lean along a direction to press it.</summary>
    public const float StickPress = 0.5f;

    /// <summary>Below this the stick lets go again (lower than the press, so a stick resting near the edge does not flicker).</summary>
    public const float StickRelease = 0.35f;

    private static readonly Key[] Keys = [Key.Left, Key.Right, Key.Up, Key.Down, Key.Tab, Key.Backspace, Key.Delete];
    private static readonly GamepadButton[] Pads = [GamepadButton.DPadLeft, GamepadButton.DPadRight, GamepadButton.DPadUp, GamepadButton.DPadDown];
    private static readonly Vector2[] Directions = [new(-1f, 0f), new(1f, 0f), new(0f, 1f), new(0f, -1f)];
    private readonly float[] _held = new float[Keys.Length];
    private readonly bool[] _fired = new bool[Keys.Length];
    private readonly bool[] _stick = new bool[Directions.Length];

    public void Update(InputState input, float dt)
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            var key = Keys[i];
            bool down = input.GetKeyDown(key);
            bool held = input.GetKey(key);
            if (i < Pads.Length)
            {
                down |= input.GetGamepadButtonDown(Pads[i]);
                held |= input.GetGamepadButton(Pads[i]);
                bool was = _stick[i];
                bool now = StickHolds(input.GamepadStick, Directions[i], was);
                _stick[i] = now;
                down |= now && !was;
                held |= now;
            }
            _fired[i] = false;
            if (down)
            {
                _held[i] = 0f;
                _fired[i] = true;
            }
            else if (held)
            {
                float before = _held[i];
                float after = before + dt;
                _held[i] = after;
                if (after >= Delay)
                    _fired[i] = before < Delay || (int)((after - Delay) / Interval) > (int)((before - Delay) / Interval);
            }
            else
            {
                _held[i] = 0f;
            }
        }
    }

    public bool Fired(Key key)
    {
        int i = Array.IndexOf(Keys, key);
        return i >= 0 && _fired[i];
    }

    /// <summary>The stick presses a direction when it leans along it more than across it (a diagonal picks one axis).</summary>
    private static bool StickHolds(Vector2 stick, Vector2 direction, bool was)
    {
        float along = Vector2.Dot(stick, direction);
        float across = MathF.Abs(stick.X * direction.Y - stick.Y * direction.X);
        if (was) return along >= StickRelease;
        return along >= StickPress && along > across;
    }
}
