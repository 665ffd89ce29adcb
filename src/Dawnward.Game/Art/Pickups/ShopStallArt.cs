using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Pickups;

/// <summary>
/// The keeper's travelling stall for the shop's screen: a striped awning with a scalloped edge
/// on two poles over a counter of wares (a pot, a potion, a gem and a coin pile), a lantern
/// hung at the corner, in the keeper's own browns and greens. 256 pixels square, pivot at the centre.
/// </summary>
public static class ShopStallArt
{
    public const int Pixels = 256;
    private const float Box = 120f;

    public static Sprite Get() => ArtCache.Get("shop/stall", () => ArtCache.Pack("shop/stall", Paint()));

    private static readonly Color AwningA = Color.Hex("#3E8A6A");
    private static readonly Color AwningB = Color.Hex("#F2E6C8");
    private static readonly Color Wood = Color.Hex("#9A6238");
    private static readonly Color WoodDark = Color.Hex("#6A4A34");

    private static PartImage Paint() =>
        PartCanvas.Paint(-Box / 2f, -Box / 2f, Box, Box, Vector2.Zero, Pixels / Box, p =>
        {
            const float l = 2.4f;
            p.FillEllipse(new Vector2(0f, 50f), 52f, 7f, ArtStyle.GroundShadow);

            // Poles, then the counter in front of them.
            Kit.Shape(p, VectorPath.RoundedRect(-46f, -30f, 7f, 80f, 3f), WoodDark, l, 2f, 0.25f);
            Kit.Shape(p, VectorPath.RoundedRect(39f, -30f, 7f, 80f, 3f), WoodDark, l, 2f, 0.25f);
            Kit.Shape(p, VectorPath.RoundedRect(-52f, 14f, 104f, 36f, 5f), Wood, l, 5f, 0.25f);
            for (int i = 0; i < 3; i++) p.StrokeLine(new Vector2(-50f, 24f + i * 9f), new Vector2(50f, 24f + i * 9f), 1.2f, WoodDark.WithAlpha(0.6f));
            Kit.Shape(p, VectorPath.RoundedRect(-56f, 8f, 112f, 9f, 3f), Color.Hex("#B87A48"), l, 2f, 0.35f);

            Wares(p, l);
            Awning(p, l);
            Lantern(p, l);
        }, crop: false);

    private static void Awning(Painter p, float l)
    {
        const float top = -52f, bottom = -30f, left = -56f, right = 56f;
        const int stripes = 7;
        float w = (right - left) / stripes;
        var whole = new VectorPath().MoveTo(left + 6f, top).LineTo(right - 6f, top).LineTo(right, bottom).LineTo(left, bottom).Close();
        p.FillGrown(whole, l, Kit.Ink);
        for (int i = 0; i < stripes; i++)
        {
            float x0 = left + i * w, x1 = x0 + w;
            // The top edge is narrower: each stripe leans in towards the middle.
            float t0 = left + 6f + i * (w - 12f / stripes), t1 = t0 + w - 12f / stripes;
            p.FillPolygon([new Vector2(t0, top), new Vector2(t1, top), new Vector2(x1, bottom), new Vector2(x0, bottom)], i % 2 == 0 ? AwningA : AwningB);
            // The scalloped hem under each stripe.
            var scallop = new VectorPath().MoveTo(x0, bottom).QuadTo((x0 + x1) / 2f, bottom + 12f, x1, bottom).Close();
            p.FillGrown(scallop, l, Kit.Ink);
            p.Fill(scallop, i % 2 == 0 ? AwningA : AwningB);
        }
        p.FillRect(left + 6f, top, right - left - 12f, 4f, Color.White.WithAlpha(0.25f));
        p.FillRect(left, bottom - 3f, right - left, 3f, Color.Black.WithAlpha(0.18f));
    }

    private static void Wares(Painter p, float l)
    {
        // A round pot.
        Kit.Shape(p, VectorPath.Ellipse(new Vector2(-30f, 0f), 12f, 10f), Color.Hex("#8A8A98"), l, 2f, 0.35f);
        Kit.Shape(p, VectorPath.RoundedRect(-38f, -12f, 16f, 5f, 2f), Color.Hex("#6A6A78"), l, 1f, 0.3f);
        // A potion with a cork.
        Kit.Shape(p, VectorPath.Circle(new Vector2(-6f, 0f), 9f), Color.Hex("#FF5A7A"), l, 2f, 0.45f);
        Kit.Shape(p, VectorPath.RoundedRect(-9f, -16f, 6f, 8f, 1.5f), Color.Hex("#EAF4FF"), l, 1f, 0.4f);
        p.FillRect(-9.5f, -19f, 7f, 4f, Color.Hex("#B07A3A"));
        // A gem on a cushion.
        Kit.Shape(p, VectorPath.Ellipse(new Vector2(17f, 6f), 11f, 4f), Color.Hex("#B064F0"), l, 1f, 0.3f);
        var gem = VectorPath.Polygon([new Vector2(11f, -2f), new Vector2(15f, -8f), new Vector2(20f, -8f), new Vector2(24f, -2f), new Vector2(17.5f, 6f)]);
        p.Glow(gem, 4f, Color.Hex("#7DF3FF").WithAlpha(0.6f));
        Kit.Shape(p, gem, Color.Hex("#7DF3FF"), l, 1.2f, 0.5f);
        // A little pile of coins.
        for (int i = 0; i < 3; i++) Kit.Shape(p, VectorPath.Ellipse(new Vector2(38f, 6f - i * 4f), 8f, 3.5f), ArtStyle.Gold, l * 0.8f, 1f, 0.4f);
    }

    private static void Lantern(Painter p, float l)
    {
        var at = new Vector2(50f, -20f);
        p.StrokeLine(new Vector2(46f, -30f), at + new Vector2(0f, -2f), 1.4f, Kit.Ink);
        p.GlowDot(at + new Vector2(0f, 8f), 4f, 18f, Color.Hex("#FFB03A").WithAlpha(0.7f));
        Kit.Shape(p, VectorPath.RoundedRect(at.X - 5f, at.Y, 10f, 15f, 2.5f), Color.Hex("#FFE08A"), l * 0.8f, 0f, 0.2f);
        p.FillRect(at.X - 6f, at.Y - 2f, 12f, 3f, Kit.Ink);
    }
}
