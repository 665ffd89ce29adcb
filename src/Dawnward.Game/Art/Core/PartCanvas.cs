using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;

namespace Dawnward.Game.Art.Core;

/// <summary>
/// Paints the parts of a look in its design units: 100 to a world unit, y down, the origin at
/// the look's ground point. A part is drawn where it sits in the setup pose and cropped to
/// what was painted, so every part of a figure lines up with its bone without hand offsets.
/// </summary>
internal static class PartCanvas
{
    public const float DesignPerUnit = 100f;

    /// <summary>
    /// Design units per reference pixel: the run's camera shows 10 world units over 720 lines,
    /// so a world unit is 72 reference pixels.
    /// </summary>
    public const float RefPixel = DesignPerUnit / 72f;

    /// <summary>The house outline (about 2.5 reference pixels) in design units.</summary>
    public const float Line = 2.5f * RefPixel;

    /// <summary>
    /// Paints into the box (design units, y down) at <paramref name="density"/> pixels per
    /// design unit, with <paramref name="pivot"/> the point the part turns about.
    /// </summary>
    public static PartImage Paint(float left, float top, float width, float height, Vector2 pivot, float density, Action<Painter> draw, bool crop = true)
    {
        int w = Math.Max(1, (int)MathF.Ceiling(width * density));
        int h = Math.Max(1, (int)MathF.Ceiling(height * density));
        var image = new PixelImage(w, h);
        var p = new Painter(image);
        p.Scale(density, density);
        p.Translate(-left, -top);
        draw(p);
        float px = (pivot.X - left) * density, py = (pivot.Y - top) * density;
        if (crop)
        {
            var b = ImageFilters.OpaqueBounds(image, 2);
            if (b.Width == 0)
            {
                image = new PixelImage(1, 1);
                px = py = 0.5f;
            }
            else if (b.Width < w || b.Height < h)
            {
                // One clear pixel round the edge keeps the filtered border soft.
                int x0 = Math.Max(0, b.X - 1), y0 = Math.Max(0, b.Y - 1);
                int x1 = Math.Min(w, b.X + b.Width + 1), y1 = Math.Min(h, b.Y + b.Height + 1);
                image = ImageFilters.Crop(image, new RectI(x0, y0, x1 - x0, y1 - y0));
                px -= x0;
                py -= y0;
            }
        }
        return new PartImage(image, new Vector2(px / image.Width, 1f - py / image.Height), pivot, density);
    }

    /// <summary>Paints in a square box of half size <paramref name="reach"/> round the pivot.</summary>
    public static PartImage Around(Vector2 pivot, float reach, float density, Action<Painter> draw) =>
        Paint(pivot.X - reach, pivot.Y - reach, reach * 2f, reach * 2f, pivot, density, draw);

    /// <summary>Paints in a box round a centre that need not be the pivot.</summary>
    public static PartImage Around(Vector2 center, float reachX, float reachY, Vector2 pivot, float density, Action<Painter> draw) =>
        Paint(center.X - reachX, center.Y - reachY, reachX * 2f, reachY * 2f, pivot, density, draw);
}
