namespace Dawnward.Game.UI.Kit;

/// <summary>The faces of a button: warm yellow for the main action, green for a positive one, grey when blocked.</summary>
public enum ButtonStyle
{
    Yellow,
    Green,
    Grey,
}
