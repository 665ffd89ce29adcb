namespace Dawnward.Engine.Input;

/// <summary>The keys the game reads. Escape is the device's back key; Space is the dash key.</summary>
public enum Key
{
    None = 0,
    Escape, Space, Enter, Backspace, Delete, Tab,
    Left, Right, Up, Down,
    W, A, S, D,
    Home, End, PageUp, PageDown,
    F1, F2, F3, F12,
    LeftShift, LeftControl,
    F11, LeftAlt, RightAlt,
    Count,
}
