using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;

namespace Dawnward.Game.Menu.Attendance;

/// <summary>The attendance screens' painted marks: the received check and the glow behind a pet that comes forward. Painted once per host.</summary>
public static class AttendLook
{
    /// <summary>A green round badge with a white tick.</summary>
    public static Sprite CheckSprite() => Cached("menu_attendCheck", 64, p =>
    {
        p.FillCircle(new Vector2(32f), 30f, Paint.Solid(Color.Hex("#123A1A")));
        p.FillCircle(new Vector2(32f), 27f, Paint.Radial(new Vector2(26f, 24f), 30f, Color.Hex("#8DF27A"), Color.Hex("#2E9E3A")));
        Span<Vector2> tick = [new(17f, 33f), new(28f, 44f), new(47f, 22f)];
        p.StrokePolyline(tick, 8f, Paint.Solid(Color.Hex("#123A1A")));
        p.StrokePolyline(tick, 5f, Paint.Solid(Color.White));
    });

    /// <summary>A warm burst: soft light with twelve rays, for the reward's moment.</summary>
    public static Sprite GlowSprite() => Cached("menu_attendGlow", 192, p =>
    {
        var c = new Vector2(96f);
        p.FillStar(c, 12, 94f, 36f, Paint.Radial(c, 94f, Color.Hex("#FFF3B0").WithAlpha(0.9f), Color.Hex("#FFB84A").WithAlpha(0f)));
        p.FillCircle(c, 56f, Paint.Radial(c, 56f, Color.Hex("#FFF8D8").WithAlpha(0.95f), Color.Hex("#FFD56A").WithAlpha(0f)));
    });

    private static Sprite Cached(string name, int size, Action<Painter> paint)
    {
        var resources = EngineContext.Current.Resources;
        if (resources.GetSprite(name) is { } cached) return cached;
        var image = new PixelImage(size, size);
        paint(new Painter(image));
        var sprite = new Sprite(name, image);
        resources.AddSprite(sprite);
        return sprite;
    }
}
