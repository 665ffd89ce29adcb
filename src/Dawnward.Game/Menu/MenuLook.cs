using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu;

/// <summary>The menu's colours. Button tints are the kit's: a resting button is a little dim, so the one under the mouse or the keyboard lights up.</summary>
public static class MenuLook
{
    public static readonly ColorBlock ButtonTint = UiFactory.PressTint;

    /// <summary>The dot on a button whose screen has something waiting: red with a light rim, painted once per host.</summary>
    public static Sprite MarkSprite()
    {
        const string name = "menu_mark";
        var resources = EngineContext.Current.Resources;
        var sprite = resources.GetSprite(name);
        if (sprite != null) return sprite;
        var image = new PixelImage(32, 32);
        var p = new Painter(image);
        p.FillCircle(new Vector2(16f), 15f, Paint.Solid(Color.Hex("#3A0A10")));
        p.FillCircle(new Vector2(16f), 13f, Paint.Solid(Color.Hex("#FFF1E0")));
        p.FillCircle(new Vector2(16f), 10f, Paint.Solid(Color.Hex("#FF3B3B")));
        p.FillCircle(new Vector2(13f, 12f), 3f, Paint.Solid(Color.White.WithAlpha(0.7f)));
        sprite = new Sprite(name, image);
        resources.AddSprite(sprite);
        return sprite;
    }
}
