/*
 * Draws one square ground tile's decoration for four different grounds, each public method laying
 * down its layers back to front with the painter. Except for the Arena's flagstones, every layer
 * goes through Scatter, which picks the spots and hands each item its own generator. The private
 * helpers below draw a single item around the point they are given. The generator passed in is
 * shared by a method's layers in turn, so the order and counts of the layers decide the layout:
 * changing one moves everything scattered after it.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Engine.Randomness;

namespace Dawnward.Game.Art.World;

/// <summary>
/// The scattered decoration of each ground, in world units. Kept lower in contrast than the
/// figures (outlines in the ground's own dark tone), so heroes and monsters stand out.
/// </summary>
internal static class GroundDecor
{
    private const float T = GroundLooks.TileWorldSize;

    /// <summary>
    /// Takes just a position and a seed from the shared generator for each item, so changing how an
    /// item is drawn leaves the other items where they were. The reach should cover the farthest
    /// the item paints from its centre, since GroundLooks.Wrapped gets nothing else to tell it the
    /// item's size. A count of zero draws nothing.
    /// </summary>
    private static void Scatter(GameRandom rnd, int count, float reach, Action<float, float, GameRandom> draw)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rnd.Range(0f, T), y = rnd.Range(0f, T);
            // Each item draws with its own seed, so its copies across an edge match exactly.
            int seed = (int)rnd.NextUInt();
            GroundLooks.Wrapped(x, y, reach, (cx, cy) => draw(cx, cy, new GameRandom(seed)));
        }
    }

    public static void Meadow(Painter p, GameRandom rnd, StagePalette pal)
    {
        var line = ColorMath.Darken(pal.GroundDark, 0.35f);
        // Clumps of five overlapping discs. The farthest edge is 0.25 + 0.11 = 0.36 from the
        // centre, inside the reach of 0.5.
        Scatter(rnd, 26, 0.5f, (x, y, r) =>
        {
            for (int k = 0; k < 5; k++)
                p.FillCircle(new Vector2(x + r.Range(-0.25f, 0.25f), y + r.Range(-0.15f, 0.15f)), r.Range(0.07f, 0.11f), ColorMath.Darken(pal.Detail, 0.1f).WithAlpha(0.8f));
        });
        Scatter(rnd, 34, 0.4f, (x, y, r) => Stone(p, x, y, r.Range(0.12f, 0.26f), pal.Rock, line));
        // The height is taken from r before Tuft starts drawing its own numbers from the same r,
        // so reordering these changes the look of the tufts.
        Scatter(rnd, 190, 0.4f, (x, y, r) => Tuft(p, x, y, r, pal.Detail, ColorMath.Lighten(pal.GroundLight, 0.15f), r.Range(0.18f, 0.32f)));
        Color[] petals = [Color.Hex("#FFFFFF"), pal.Accent, Color.Hex("#FFE46A"), Color.Hex("#FF9AB8")];
        // The petal index relies on the integer Range leaving out its upper bound; otherwise it
        // could run past the end of the array.
        Scatter(rnd, 90, 0.2f, (x, y, r) => Flower(p, x, y, r.Range(0.06f, 0.09f), petals[r.Range(0, petals.Length)], line));
    }

    public static void Ruins(Painter p, GameRandom rnd, StagePalette pal)
    {
        var line = ColorMath.Darken(pal.GroundDark, 0.3f);
        // Slabs fill rows of three from the item's point, which is the top left corner of the
        // group and not its middle. With s = 0.6 the step is 0.66, so k = 4 lands in the second
        // column of the second row, at about (x + 0.66, y + 0.66).
        Scatter(rnd, 20, 2.2f, (x, y, r) =>
        {
            int n = r.Range(2, 6);
            float s = r.Range(0.55f, 0.8f);
            for (int k = 0; k < n; k++)
            {
                float tx = x + (k % 3) * (s + 0.06f), ty = y + (k / 3) * (s + 0.06f) + r.Range(-0.05f, 0.05f);
                var tile = VectorPath.RoundedRect(tx, ty, s, s, 0.06f);
                var c = Color.Lerp(pal.Rock, pal.GroundLight, r.Range(0f, 0.5f));
                p.FillOutlined(tile, c, line.WithAlpha(0.7f), 0.03f);
                // A darker strip along the slab's lower edge gives it thickness. It comes after
                // the fill, which would otherwise hide it.
                p.FillRect(tx, ty + s - 0.07f, s, 0.07f, ColorMath.Darken(c, 0.18f));
                if (r.Chance(0.5f)) p.StrokePolyline([new(tx + s * 0.2f, ty), new(tx + s * 0.45f, ty + s * 0.4f), new(tx + s * 0.35f, ty + s * 0.7f)], 0.025f, line);
            }
        });
        Scatter(rnd, 40, 0.6f, (x, y, r) => p.StrokePolyline([new(x, y), new(x + r.Range(0.1f, 0.3f), y + r.Range(0.1f, 0.25f)), new(x + r.Range(0.2f, 0.5f), y + r.Range(0.3f, 0.5f))], 0.03f, line.WithAlpha(0.8f)));
        Scatter(rnd, 16, 0.5f, (x, y, r) => Bone(p, x, y, r.Range(0.22f, 0.32f), r.Range(-40f, 40f), Color.Hex("#F2E8D2"), line));
        Scatter(rnd, 110, 0.2f, (x, y, r) => Stone(p, x, y, r.Range(0.04f, 0.1f), pal.Rock, line));
        Scatter(rnd, 90, 0.4f, (x, y, r) => Tuft(p, x, y, r, pal.Detail, ColorMath.Lighten(pal.Detail, 0.4f), r.Range(0.14f, 0.24f)));
        Scatter(rnd, 12, 0.3f, (x, y, r) => Crystal(p, x, y, r.Range(0.14f, 0.22f), pal.Accent, line));
    }

    public static void Swamp(Painter p, GameRandom rnd, StagePalette pal)
    {
        var line = ColorMath.Darken(pal.GroundDark, 0.35f);
        // The widest pool has rx = 1.2 and its bank is 1.04 times that, about 1.25, so the reach
        // of 1.4 covers it.
        Scatter(rnd, 24, 1.4f, (x, y, r) =>
        {
            float rx = r.Range(0.6f, 1.2f), ry = rx * r.Range(0.45f, 0.6f);
            var water = ColorMath.Darken(pal.GroundDark, 0.25f);
            p.FillEllipse(new Vector2(x, y + 0.05f), rx * 1.04f, ry * 1.1f, ColorMath.Darken(pal.GroundDark, 0.1f));
            p.FillEllipse(new Vector2(x, y), rx, ry, Paint.Linear(new Vector2(x, y - ry), new Vector2(x, y + ry), ColorMath.Lighten(water, 0.15f), water));
            p.StrokeQuad(new Vector2(x - rx * 0.6f, y - ry * 0.3f), new Vector2(x - rx * 0.2f, y - ry * 0.6f), new Vector2(x + rx * 0.1f, y - ry * 0.5f), 0.04f, Color.White.WithAlpha(0.25f));
            if (r.Chance(0.6f))
            {
                // At half of rx and 0.4 of ry at most, the pad's centre stays within the pool
                // whatever the two draws are.
                var pad = new Vector2(x + r.Range(-rx, rx) * 0.5f, y + r.Range(-ry, ry) * 0.4f);
                var lily = new VectorPath().AddCircle(pad, 0.16f);
                p.FillOutlined(lily, pal.Detail, line, 0.025f);
                // The leaf's notch is a wedge in a dark water tone painted over the pad. It runs
                // to 0.17, just past the pad's radius of 0.16, so the notch opens at the rim.
                p.FillPolygon([pad, pad + new Vector2(0.17f, -0.05f), pad + new Vector2(0.17f, 0.05f)], ColorMath.Darken(water, 0.1f));
                if (r.Chance(0.5f)) Flower(p, pad.X - 0.03f, pad.Y - 0.03f, 0.05f, Color.Hex("#FF9AD8"), line);
            }
        });
        Scatter(rnd, 44, 0.5f, (x, y, r) =>
        {
            for (int k = 0; k < 4; k++)
                p.FillCircle(new Vector2(x + r.Range(-0.22f, 0.22f), y + r.Range(-0.12f, 0.12f)), r.Range(0.06f, 0.12f), pal.Detail.WithAlpha(0.7f));
        });
        Scatter(rnd, 40, 0.5f, (x, y, r) =>
        {
            for (int k = 0; k < 4; k++)
            {
                // The four stems stand at -0.1, -0.03, 0.04 and 0.11 from x; the first and third
                // also get a brown head.
                float bx = x + k * 0.07f - 0.1f, h = r.Range(0.3f, 0.55f);
                p.StrokeQuad(new Vector2(bx, y), new Vector2(bx + 0.02f, y - h * 0.5f), new Vector2(bx + r.Range(-0.06f, 0.06f), y - h), 0.035f, ColorMath.Darken(pal.Detail, 0.1f));
                if (k % 2 == 0) p.FillOutlined(VectorPath.Capsule(new Vector2(bx, y - h), new Vector2(bx, y - h - 0.12f), 0.04f), Color.Hex("#7A4A3A"), line, 0.015f);
            }
        });
        Scatter(rnd, 30, 0.3f, (x, y, r) =>
        {
            float s = r.Range(0.07f, 0.12f);
            p.GlowDot(new Vector2(x, y - s), s * 0.5f, s * 2.6f, pal.Accent.WithAlpha(0.6f));
            p.StrokeLine(new Vector2(x, y), new Vector2(x, y - s * 1.2f), s * 0.35f, Color.Hex("#E8E0D0"));
            // The cap is painted after the stem and hides its top. A quadratic curve only goes
            // halfway to its control point, so the cap peaks at 1.7 s above the ground, not 2.4 s.
            p.FillOutlined(new VectorPath().MoveTo(x - s, y - s).QuadTo(x, y - s * 2.4f, x + s, y - s).Close(), pal.Accent, line, 0.02f);
        });
        Scatter(rnd, 120, 0.2f, (x, y, r) => Stone(p, x, y, r.Range(0.04f, 0.09f), pal.Rock, line));
    }

    public static void Arena(Painter p, GameRandom rnd, StagePalette pal)
    {
        // Flagstones on a grid that divides the tile exactly, so the joints line up across the wrap.
        const int n = 16;
        float s = T / n;
        var gap = ColorMath.Darken(pal.GroundDark, 0.35f);
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                float x = i * s, y = j * s;
                // The flagstones draw straight from the shared generator, and a cracked one takes
                // extra numbers, so altering this loop also moves the runes, bones and skulls that
                // follow.
                var c = Color.Lerp(pal.Ground, pal.GroundLight, rnd.Range(0f, 0.6f));
                // The full square goes down first in the joint colour. The stone on top is inset
                // by 0.05 on each side, leaving joints 0.1 wide between neighbours.
                p.FillRect(x, y, s, s, gap);
                p.FillRoundedRect(x + 0.05f, y + 0.05f, s - 0.1f, s - 0.1f, 0.08f, c);
                p.FillRect(x + 0.05f, y + s - 0.16f, s - 0.1f, 0.1f, ColorMath.Darken(c, 0.15f));
                p.FillRect(x + 0.08f, y + 0.07f, s - 0.16f, 0.05f, ColorMath.Lighten(c, 0.1f));
                if (rnd.Chance(0.3f))
                    p.StrokePolyline([new(x + s * rnd.Range(0.2f, 0.8f), y + 0.06f), new(x + s * rnd.Range(0.3f, 0.7f), y + s * 0.5f), new(x + s * rnd.Range(0.2f, 0.8f), y + s * 0.8f)], 0.03f, gap);
            }
        Scatter(rnd, 10, 1.2f, (x, y, r) =>
        {
            // Glowing runes burnt into the floor.
            var c = pal.Accent;
            p.GlowDot(new Vector2(x, y), 0.2f, 1.1f, c.WithAlpha(0.35f));
            p.Stroke(new VectorPath().AddEllipse(new Vector2(x, y), 0.7f, 0.42f), 0.05f, c.WithAlpha(0.8f));
            for (int k = 0; k < 5; k++)
            {
                float a = k * MathF.Tau / 5f;
                // The stars sit on an ellipse with the same 0.6 flattening as the ring (0.33 /
                // 0.55 and 0.42 / 0.7), so they keep in line with it.
                p.FillStar(new Vector2(x + MathF.Cos(a) * 0.55f, y + MathF.Sin(a) * 0.33f), 4, 0.07f, 0.025f, c);
            }
        });
        Scatter(rnd, 14, 0.8f, (x, y, r) =>
        {
            // The points are drawn once and kept, so the wide glow and the thin bright core follow
            // the same crack.
            var c = new[] { new Vector2(x, y), new Vector2(x + r.Range(0.2f, 0.4f), y + r.Range(-0.2f, 0.2f)), new Vector2(x + r.Range(0.5f, 0.8f), y + r.Range(-0.3f, 0.3f)) };
            p.StrokePolyline(c, 0.12f, pal.Accent.WithAlpha(0.3f));
            p.StrokePolyline(c, 0.04f, Color.Lerp(pal.Accent, Color.White, 0.4f));
        });
        Scatter(rnd, 12, 0.5f, (x, y, r) => Bone(p, x, y, r.Range(0.22f, 0.3f), r.Range(-60f, 60f), Color.Hex("#C8BEB0"), gap));
        Scatter(rnd, 6, 0.4f, (x, y, r) => Skull(p, x, y, 0.16f, Color.Hex("#D8D0C4"), gap));
    }

    private static void Tuft(Painter p, float x, float y, GameRandom r, Color dark, Color light, float h)
    {
        int blades = r.Range(3, 6);
        for (int k = 0; k < blades; k++)
        {
            // Centres the blades on x: five of them give -0.1, -0.05, 0, 0.05 and 0.1. The lean
            // below grows with this offset, so the outer blades fan outwards.
            float dx = (k - (blades - 1) * 0.5f) * 0.05f;
            float lean = dx * 2.2f + r.Range(-0.04f, 0.04f);
            float bh = h * r.Range(0.7f, 1f);
            p.StrokeQuad(new Vector2(x + dx * 0.5f, y), new Vector2(x + dx + lean * 0.3f, y - bh * 0.6f), new Vector2(x + dx + lean, y - bh), 0.045f, k % 2 == 0 ? dark : Color.Lerp(dark, light, 0.5f));
        }
    }

    private static void Flower(Painter p, float x, float y, float s, Color petal, Color line)
    {
        // The dark discs are all laid before any petal. In a single loop, a later petal's dark
        // disc would cover part of the petal before it. The difference in radius, 0.75 s against
        // 0.62 s, leaves the rim.
        for (int k = 0; k < 5; k++)
        {
            float a = k * MathF.Tau / 5f;
            p.FillCircle(new Vector2(x + MathF.Cos(a) * s, y + MathF.Sin(a) * s), s * 0.75f, line.WithAlpha(0.5f));
        }
        for (int k = 0; k < 5; k++)
        {
            float a = k * MathF.Tau / 5f;
            p.FillCircle(new Vector2(x + MathF.Cos(a) * s, y + MathF.Sin(a) * s), s * 0.62f, petal);
        }
        p.FillCircle(new Vector2(x, y), s * 0.5f, Color.Hex("#FFC83A"));
    }

    private static void Stone(Painter p, float x, float y, float r, Color rock, Color line)
    {
        // The shadow is shifted down and right and the highlight up and left, which puts the light
        // at the top left. All sizes scale with r, the outline included.
        p.FillEllipse(new Vector2(x + r * 0.15f, y + r * 0.35f), r * 1.1f, r * 0.55f, Color.Black.WithAlpha(0.12f));
        var stone = VectorPath.Ellipse(new Vector2(x, y), r, r * 0.72f);
        p.FillOutlined(stone, rock, line.WithAlpha(0.75f), r * 0.14f);
        p.FillEllipse(new Vector2(x - r * 0.25f, y - r * 0.25f), r * 0.45f, r * 0.25f, ColorMath.Lighten(rock, 0.35f));
    }

    private static void Bone(Painter p, float x, float y, float len, float degrees, Color bone, Color line)
    {
        float a = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (len * 0.5f);
        // d is half the bone's length, so n is 0.14 of the full length, at right angles to the
        // shaft. The knobs, with radius 0.12 len, therefore still overlap the shaft's rounded end
        // of 0.09 len.
        var n = new Vector2(-d.Y, d.X) * 0.28f;
        var c = new Vector2(x, y);
        var path = new VectorPath().AddCapsule(c - d, c + d, len * 0.09f);
        foreach (var end in new[] { c - d, c + d })
        {
            path.AddCircle(end + n, len * 0.12f);
            path.AddCircle(end - n, len * 0.12f);
        }
        p.FillOutlined(path, bone, line.WithAlpha(0.8f), len * 0.05f);
    }

    private static void Skull(Painter p, float x, float y, float r, Color bone, Color line)
    {
        // The jaw starts at half the radius below the centre, inside the round of the head, and
        // ends at 1.1 r, so it shows just below it.
        var skull = new VectorPath().AddCircle(new Vector2(x, y), r).AddRoundedRect(x - r * 0.55f, y + r * 0.5f, r * 1.1f, r * 0.6f, r * 0.2f);
        p.FillOutlined(skull, bone, line, r * 0.12f);
        foreach (float dx in new[] { -0.38f, 0.38f }) p.FillCircle(new Vector2(x + r * dx, y + r * 0.05f), r * 0.26f, line);
    }

    private static void Crystal(Painter p, float x, float y, float h, Color c, Color line)
    {
        p.GlowDot(new Vector2(x, y - h * 0.5f), h * 0.2f, h * 1.4f, c.WithAlpha(0.4f));
        // Each pair is a shard's sideways offset and its height, both as fractions of h; with h =
        // 0.2 the left shard stands 0.08 to the left and 0.14 tall.
        foreach (var (dx, k) in new[] { (-0.4f, 0.7f), (0f, 1f), (0.35f, 0.6f) })
        {
            var shard = VectorPath.Polygon([new(x + h * dx - h * 0.16f, y), new(x + h * dx, y - h * k), new(x + h * dx + h * 0.16f, y)]);
            p.FillOutlined(shard, c, line, h * 0.06f);
            // The light facet stops at the shard's middle line, so only the left half is lit.
            p.FillPolygon([new(x + h * dx - h * 0.08f, y - h * 0.1f), new(x + h * dx, y - h * k * 0.85f), new(x + h * dx, y - h * 0.1f)], ColorMath.Lighten(c, 0.5f));
        }
    }
}
