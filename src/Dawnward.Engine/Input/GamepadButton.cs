namespace Dawnward.Engine.Input;

/// <summary>The buttons of the first gamepad, by place (south is A on one layout, cross on another).</summary>
public enum GamepadButton
{
    South, East, West, North,
    Start, Select,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    Count,
}
