using Dawnward.Engine.Input;

namespace Dawnward.Engine.UI;

/// <summary>
/// Repeats the navigation and editing keys while held, as a desktop does: once on the press,
/// then after a delay at a steady rate, on real time.
/// </summary>
internal sealed class KeyRepeat
{
    public const float Delay = 0.45f;
    public const float Interval = 0.06f;

    private static readonly Key[] Keys = [Key.Left, Key.Right, Key.Up, Key.Down, Key.Tab, Key.Backspace, Key.Delete];
    private readonly float[] _held = new float[Keys.Length];
    private readonly bool[] _fired = new bool[Keys.Length];

    public void Update(InputState input, float dt)
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            var key = Keys[i];
            _fired[i] = false;
            if (input.GetKeyDown(key))
            {
                _held[i] = 0f;
                _fired[i] = true;
            }
            else if (input.GetKey(key))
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
}
