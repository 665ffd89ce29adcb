namespace Dawnward.Game.UI;

/// <summary>The marks a level is drawn with (a filled one per level reached, an open one per level to come); the fonts must hold them in every language.</summary>
public static class LevelMarks
{
    public const string Filled = "●";
    public const string Empty = "○";
}
