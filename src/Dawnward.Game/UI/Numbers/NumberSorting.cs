namespace Dawnward.Game.UI.Numbers;

/// <summary>Where a number's digits sit about its position.</summary>
public enum NumberSorting
{
    Left = 0,
    Center = 1,
    Right = 2,
}
