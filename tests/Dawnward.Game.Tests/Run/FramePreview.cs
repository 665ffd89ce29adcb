using System.Numerics;
using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Tests.Run;

/// <summary>
/// Draws a frame's world commands into an image (nearest sampling, straight alpha) so that a
/// person can look at a run without a window; written only when DAWNWARD_ART_PREVIEW names a folder.
/// </summary>
internal static class FramePreview
{
    internal static PixelImage Render(DrawList list, Camera camera, int width, int height)
    {
        var img = new PixelImage(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) img.SetPixel(x, y, camera.Background);
        float ppu = height / (2f * camera.OrthographicSize);
        foreach (var c in list.Items)
        {
            if (c.Kind != DrawKind.Sprite || c.Sprite == null) continue;
            var s = c.Sprite;
            float rad = c.Rotation * MathF.PI / 180f;
            float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
            float w = MathF.Abs(c.Size.X), h = MathF.Abs(c.Size.Y);
            float reach = (w + h) * ppu;
            var centre = new Vector2((c.Position.X - camera.Position.X) * ppu + width / 2f, height / 2f - (c.Position.Y - camera.Position.Y) * ppu);
            int x0 = Math.Max(0, (int)(centre.X - reach)), x1 = Math.Min(width - 1, (int)(centre.X + reach));
            int y0 = Math.Max(0, (int)(centre.Y - reach)), y1 = Math.Min(height - 1, (int)(centre.Y + reach));
            for (int py = y0; py <= y1; py++)
            for (int px = x0; px <= x1; px++)
            {
                // Pixel to world, then into the quad's own frame (pivot at the origin, unrotated).
                float wx = (px + 0.5f - width / 2f) / ppu, wy = (height / 2f - py - 0.5f) / ppu;
                float dx = wx + camera.Position.X - c.Position.X, dy = wy + camera.Position.Y - c.Position.Y;
                float lx = dx * cos + dy * sin, ly = -dx * sin + dy * cos;
                float u = lx / c.Size.X + c.Pivot.X, v = ly / c.Size.Y + c.Pivot.Y;
                if (u < 0f || u >= 1f || v < 0f || v >= 1f) continue;
                int sx = s.Rect.X + (int)(u * s.Rect.Width), sy = s.Rect.Y + (int)((1f - v) * s.Rect.Height);
                var src = s.Image.GetPixel(Math.Clamp(sx, 0, s.Image.Width - 1), Math.Clamp(sy, 0, s.Image.Height - 1)) * c.Color;
                if (src.A <= 0f) continue;
                var dst = img.GetPixel(px, py);
                img.SetPixel(px, py, new Color(dst.R + (src.R - dst.R) * src.A, dst.G + (src.G - dst.G) * src.A, dst.B + (src.B - dst.B) * src.A, 1f));
            }
        }
        return img;
    }
}
