namespace Dawnward.Engine.Graphics.Painting;

/// <summary>Whole-image operations used while building looks at start-up.</summary>
public static class ImageFilters
{
    /// <summary>
    /// Blurs an image in place. Colours are blurred premultiplied, so transparent pixels do not
    /// darken the soft edge; total alpha is kept apart from what spreads past the image border.
    /// </summary>
    public static void BoxBlur(PixelImage image, int radius, int passes = 3)
    {
        if (radius <= 0 || passes <= 0) return;
        int w = image.Width, h = image.Height;
        var px = image.Pixels;
        var data = new float[w * h * 4];
        for (int i = 0; i < w * h; i++)
        {
            float a = px[i * 4 + 3] * (1f / 255f);
            data[i * 4] = px[i * 4] * (1f / 255f) * a;
            data[i * 4 + 1] = px[i * 4 + 1] * (1f / 255f) * a;
            data[i * 4 + 2] = px[i * 4 + 2] * (1f / 255f) * a;
            data[i * 4 + 3] = a;
        }
        for (int c = 0; c < 4; c++) CoverageMask.BoxBlurRegion(data, w, 0, 0, w, h, radius, passes, 4, c);
        for (int i = 0; i < w * h; i++)
        {
            float a = data[i * 4 + 3];
            if (a <= 1e-6f)
            {
                px[i * 4] = px[i * 4 + 1] = px[i * 4 + 2] = px[i * 4 + 3] = 0;
                continue;
            }
            px[i * 4] = ToByte(data[i * 4] / a);
            px[i * 4 + 1] = ToByte(data[i * 4 + 1] / a);
            px[i * 4 + 2] = ToByte(data[i * 4 + 2] / a);
            px[i * 4 + 3] = ToByte(a);
        }
        image.MarkChanged();
    }

    /// <summary>Multiplies every pixel's colour by a tint (alpha too).</summary>
    public static void Tint(PixelImage image, Color tint)
    {
        var px = image.Pixels;
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = ToByte(px[i] * (1f / 255f) * tint.R);
            px[i + 1] = ToByte(px[i + 1] * (1f / 255f) * tint.G);
            px[i + 2] = ToByte(px[i + 2] * (1f / 255f) * tint.B);
            px[i + 3] = ToByte(px[i + 3] * (1f / 255f) * tint.A);
        }
        image.MarkChanged();
    }

    /// <summary>A copy of a rectangle of an image (x, y from the top left).</summary>
    public static PixelImage Crop(PixelImage image, RectI rect)
    {
        var copy = new PixelImage(rect.Width, rect.Height);
        for (int y = 0; y < rect.Height; y++)
            Array.Copy(image.Pixels, ((rect.Y + y) * image.Width + rect.X) * 4, copy.Pixels, y * rect.Width * 4, rect.Width * 4);
        return copy;
    }

    /// <summary>The smallest rectangle holding every pixel with alpha above <paramref name="threshold"/>; empty when none.</summary>
    public static RectI OpaqueBounds(PixelImage image, byte threshold = 0)
    {
        int w = image.Width, h = image.Height;
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        var px = image.Pixels;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (px[(y * w + x) * 4 + 3] <= threshold) continue;
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y < y0) y0 = y;
                if (y > y1) y1 = y;
            }
        return x1 < 0 ? new RectI(0, 0, 0, 0) : new RectI(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    internal static byte ToByte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));
}
