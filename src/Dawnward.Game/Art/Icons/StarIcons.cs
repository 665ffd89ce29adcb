using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Icons;

/// <summary>
/// The stars a skill book level is counted in: a gold star for the ordinary levels and a
/// rose-violet star with a halo and a twinkle for the top level. Painted once per process at
/// 64 pixels, pivot at the centre, in the house outline and shading.
/// </summary>
public static class StarIcons
{
    public const int Pixels = 64;
    private const float Box = 100f;
    private const float Density = Pixels / Box;

    /// <summary>The gold star (index 0) or the top-level star (index 1); any other index gives the gold one.</summary>
    public static Sprite Get(int index)
    {
        bool top = index == 1;
        string name = top ? "icon/star/top" : "icon/star/gold";
        return ArtCache.Get(name, () => ArtCache.Pack(name, PaintStar(top)));
    }

    /// <summary>Both stars, in catalogue order.</summary>
    public static IReadOnlyList<Sprite> All() => [Get(0), Get(1)];

    private static PartImage PaintStar(bool top) =>
        PartCanvas.Paint(-Box / 2f, -Box / 2f, Box, Box, Vector2.Zero, Density, p =>
        {
            var centre = new Vector2(0f, 2f);
            Color light = top ? Color.Hex("#FFD6F4") : Color.Hex("#FFF3A6");
            Color mid = top ? Color.Hex("#F05BC8") : Color.Hex("#FFC93C");
            Color dark = top ? Color.Hex("#7B2FD6") : Color.Hex("#D98A12");
            if (top) p.GlowDot(centre, 6f, 48f, Color.Hex("#FF7BE0").WithAlpha(0.55f));
            var star = VectorPath.Star(centre, 5, 40f, 18f, -90f, 0.25f);
            p.DropShadow(star, new Vector2(0f, 2.5f), 3f, new Color(0.05f, 0.02f, 0.08f, 0.5f));
            p.FillGrown(star, ArtStyle.OutlineWidth * 1.4f, ArtStyle.Outline);
            p.Fill(star, Paint.Linear(new Vector2(0f, -40f), new Vector2(0f, 40f), new GradientRamp(
            [
                new GradientStop(0f, light), new GradientStop(0.5f, mid), new GradientStop(1f, dark),
            ])));
            // The inner facet catches the light, as on the gold rims of the icons.
            var facet = VectorPath.Star(centre + new Vector2(0f, -1f), 5, 22f, 10f, -90f, 0.3f);
            p.Fill(facet, Color.White.WithAlpha(top ? 0.35f : 0.4f));
            p.FillEllipse(new Vector2(-9f, -14f), 7f, 4.5f, Color.White.WithAlpha(0.75f), -30f);
            if (top) IconKit.Twinkle(p, new Vector2(26f, -28f), 11f, Color.Hex("#FFE8FB"));
        }, crop: false);
}
