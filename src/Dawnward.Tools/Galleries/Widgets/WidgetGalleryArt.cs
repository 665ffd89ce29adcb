/*
 * Paints the widget gallery's ground tile and slime in code, each call returning a new image that
 * WidgetGallery turns into a sprite. MeadowTile layers patches, tufts and flowers over a plain
 * ground, taking their places from the seeded Hash and drawing them through Wrapped, which repeats
 * a shape near an edge on the opposite side. Slime uses neither and paints from the shadow up to
 * the face, later shapes covering earlier ones.
 */
using System.Numerics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Art;

namespace Dawnward.Tools.Galleries.Widgets;

/// <summary>The gallery's stand-in world: a seamless meadow tile and a practice slime for the damage numbers to rise from.</summary>
internal static class WidgetGalleryArt
{
    /// <summary>
    /// Also the distance Wrapped shifts its copies by. At 72 pixels per unit a tile is about 3.56
    /// units wide, and WidgetGallery lays a fixed 6 by 4 of them, so a smaller size covers less
    /// ground.
    /// </summary>
    public const int TileSize = 256;

    public static PixelImage MeadowTile()
    {
        var image = new PixelImage(TileSize, TileSize);
        var p = new Painter(image);
        var pal = ArtStyle.Meadow;
        p.Clear(pal.Ground);
        var rng = new Hash(7);
        // Soft patches of lighter and darker grass, drawn on every side they wrap to.
        for (int i = 0; i < 14; i++)
        {
            // Random values are taken here, outside the drawing callback, because the callback may
            // run several times and its copies must match. An added or removed draw shifts every
            // later shape.
            var c = new Vector2(rng.Next() * TileSize, rng.Next() * TileSize);
            float r = 18f + rng.Next() * 34f;
            var color = (i % 2 == 0 ? pal.GroundLight : pal.GroundDark).WithAlpha(0.32f);
            Wrapped(c, r, at => p.FillEllipse(at, r, r * 0.7f, color));
        }
        for (int i = 0; i < 26; i++)
        {
            var c = new Vector2(rng.Next() * TileSize, rng.Next() * TileSize);
            Wrapped(c, 8f, at =>
            {
                p.StrokeLine(at, at + new Vector2(-4f, -9f), 2.2f, pal.Detail);
                p.StrokeLine(at, at + new Vector2(0f, -11f), 2.2f, pal.Detail);
                p.StrokeLine(at, at + new Vector2(4f, -8f), 2.2f, pal.Detail);
            });
        }
        for (int i = 0; i < 7; i++)
        {
            var c = new Vector2(rng.Next() * TileSize, rng.Next() * TileSize);
            var petal = i % 3 == 0 ? Color.White : pal.Accent;
            // Petals end 3.2 + 2.4 = 5.6 from the centre, within the reach of 6.
            Wrapped(c, 6f, at =>
            {
                for (int k = 0; k < 5; k++)
                {
                    float a = k * MathF.Tau / 5f;
                    p.FillCircle(at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 3.2f, 2.4f, petal);
                }
                p.FillCircle(at, 1.8f, Color.Hex("#FF9F3D"));
            });
        }
        return image;
    }

    /// <summary>A round slime with big eyes, pale so that a tint gives it its colour (the outline stays dark).</summary>
    public static PixelImage Slime()
    {
        const int w = 132, h = 112;
        var image = new PixelImage(w, h);
        var p = new Painter(image);
        p.GroundShadow(new Vector2(w / 2f, h - 14f), 44f, 10f, ArtStyle.GroundShadow, ArtStyle.GroundShadowBlur);
        // Runs from the lower left over the top to the lower right and back along the bottom,
        // mirrored about w / 2; y grows downwards.
        var body = new VectorPath()
            .MoveTo(18f, h - 16f)
            .CubicTo(8f, 40f, 40f, 10f, w / 2f, 10f)
            .CubicTo(w - 40f, 10f, w - 8f, 40f, w - 18f, h - 16f)
            .CubicTo(w - 40f, h - 8f, 40f, h - 8f, 18f, h - 16f)
            .Close();
        p.Draw(body, ShapeStyle.Of(Color.Hex("#F2FFF2"), ArtStyle.Outline, ArtStyle.OutlineWidth, shadeDepth: 12f, highlightSize: 0.3f));
        foreach (float x in new[] { w / 2f - 17f, w / 2f + 17f })
        {
            p.FillEllipse(new Vector2(x, 56f), 8f, 11f, ArtStyle.Outline);
            // Both glints shift to the same side, as if lit by one light.
            p.FillCircle(new Vector2(x - 2.5f, 51f), 3.2f, Color.White);
        }
        // The middle point lies 6 pixels lower than the ends, which bends the mouth into a smile.
        p.StrokeQuad(new Vector2(w / 2f - 7f, 72f), new Vector2(w / 2f, 78f), new Vector2(w / 2f + 7f, 72f), 2.5f, ArtStyle.Outline);
        p.FillEllipse(new Vector2(w / 2f - 32f, 68f), 7f, 4f, Color.Hex("#FF8FA8").WithAlpha(0.55f));
        p.FillEllipse(new Vector2(w / 2f + 32f, 68f), 7f, 4f, Color.Hex("#FF8FA8").WithAlpha(0.55f));
        return image;
    }

    private static void Wrapped(Vector2 c, float reach, Action<Vector2> draw)
    {
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
            {
                var at = c + new Vector2(dx * TileSize, dy * TileSize);
                // Skips copies wholly outside the tile. With c = (250, 100) and reach 10, the
                // copies at x = 250 and x = -6 are drawn and the other seven are not; near a
                // corner four are drawn.
                if (at.X + reach < 0 || at.X - reach > TileSize || at.Y + reach < 0 || at.Y - reach > TileSize) continue;
                draw(at);
            }
    }

    /// <summary>A tiny fixed sequence of values in 0..1: the look must not change between runs.</summary>
    private struct Hash(uint seed)
    {
        /// <summary>
        /// Shifts and exclusive-ors can never leave a state of zero; the added 1 keeps seed 0 from
        /// starting there.
        /// </summary>
        private uint _state = seed * 2654435761u + 1u;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            // Keeps the upper 24 bits and divides by 2 to the 24th, which a float holds exactly,
            // so the result can be 0 but stays below 1.
            return (_state >> 8) * (1f / 16777216f);
        }
    }
}
