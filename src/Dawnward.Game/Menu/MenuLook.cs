using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Widgets;

namespace Dawnward.Game.Menu;

/// <summary>The menu's colours. Button tints: a resting button is a little dim, so the one under the mouse or the keyboard lights up.</summary>
public static class MenuLook
{
    public static readonly ColorBlock ButtonTint = new(
        new Color(0.88f, 0.88f, 0.9f),
        Color.White,
        new Color(0.74f, 0.74f, 0.76f),
        Color.White,
        new Color(0.7f, 0.7f, 0.7f, 0.75f));

    /// <summary>The dot on a button whose screen has something waiting.</summary>
    public static readonly Color Mark = Color.Hex("#FF4D4D");
}
