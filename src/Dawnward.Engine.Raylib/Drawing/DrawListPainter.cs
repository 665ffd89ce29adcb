/*
 * Turns each draw command into window-pixel quads and triangles for QuadBatch, and text into font
 * runs. A frame runs Begin, then any number of Fill and Paint calls, then End; Begin supplies the
 * white texel and the bottom clip that the others rely on. Paint walks a list in order, so later
 * commands land on top of earlier ones. Sprites and rectangles become a QuadFrame, are tested
 * against the current clip, and are then cut in the frame's local 0..1 coordinates. The clip stack
 * is shared by all painting and mirrors the scissor rectangle set in raylib.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Raylib.Text;
using Color = Dawnward.Engine.Graphics.Color;
using RL = Raylib_cs.Raylib;

namespace Dawnward.Engine.Raylib.Drawing;

/// <summary>
/// Draws the engine's draw lists through raylib: sprites (plain, nine-sliced, filled), solid
/// rectangles, circles and rings, text, and nested clips as scissor rectangles.
/// </summary>
public sealed class DrawListPainter
{
    private const int MaxClipDepth = 32;

    private readonly TextureCache _textures;
    private readonly RaylibFont _font;
    /// <summary>
    /// Slot 0 holds the picture itself, hence the one extra entry beyond the pushed clips. Each
    /// slot stores a clip already cut down to the one beneath it, so the top slot alone tells what
    /// is visible.
    /// </summary>
    private readonly PixelRect[] _clips = new PixelRect[MaxClipDepth + 1];
    private int _clipDepth;
    private uint _white;
    private Vector2 _whiteUv;

    public DrawListPainter(TextureCache textures, RaylibFont font)
    {
        _textures = textures;
        _font = font;
    }

    /// <summary>Commands painted in the last frame (for the report and benchmarks), those outside the picture included.</summary>
    public int CommandsDrawn { get; private set; }

    /// <summary>Starts a frame's drawing inside the picture rectangle (window pixels).</summary>
    public void Begin(PixelRect picture)
    {
        QuadBatch.Prepare();
        // Asking for White creates the first atlas page if there is none yet. Its U0 and U1 are
        // equal, as are V0 and V1, so one point is enough for solid shapes.
        var white = _textures.White;
        _white = white.TextureId;
        _whiteUv = new Vector2(white.U0, white.V0);
        _clipDepth = 0;
        _clips[0] = picture;
        RL.BeginScissorMode(picture.X, picture.Y, picture.Width, picture.Height);
        CommandsDrawn = 0;
    }

    public void End()
    {
        // Prepare only resets the batch's blending flag, not raylib's own state, so blending must
        // be truly on again before the frame ends. The open run is then closed before raylib's
        // scissor call.
        QuadBatch.Blending(true);
        QuadBatch.Flush();
        RL.EndScissorMode();
    }

    /// <summary>Fills a window rectangle with a colour (the picture's background).</summary>
    public void Fill(PixelRect rect, Color color) =>
        QuadBatch.Rect(_white, color, rect.X, rect.Y, rect.Width, rect.Height, _whiteUv.X, _whiteUv.Y, _whiteUv.X, _whiteUv.Y);

    public void Paint(DrawList list, in PictureSpace space)
    {
        var items = list.Items;
        // Pops are honoured only down to the depth found on entry, so a surplus PopClip in this
        // list cannot remove a clip set outside it, nor the picture in slot 0.
        int baseDepth = _clipDepth;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var c = ref items[i];
            // An opaque sprite may have left blending off, which would spoil translucent shapes
            // and text. The call costs nothing when blending is already on.
            if (c.Kind != DrawKind.Sprite) QuadBatch.Blending(true);
            switch (c.Kind)
            {
                case DrawKind.Sprite: PaintSprite(in c, in space); break;
                case DrawKind.Rect: PaintRect(in c, in space); break;
                case DrawKind.Circle: PaintCircle(in c, in space); break;
                case DrawKind.Text: PaintText(in c, in space); break;
                case DrawKind.PushClip: PushClip(c.Clip, in space); break;
                case DrawKind.PopClip:
                    if (_clipDepth > baseDepth) PopClip();
                    break;
            }
        }
        CommandsDrawn += items.Length;
        // A list that forgot to close its clips must not clip the next one.
        while (_clipDepth > baseDepth) PopClip();
    }

    // ----- sprites -----

    private void PaintSprite(in DrawCommand c, in PictureSpace space)
    {
        var sprite = c.Sprite;
        // A zero size is dropped here also because PaintSliced divides by width and height.
        // Negative sizes go on and mirror the sprite.
        if (sprite == null || c.Color.A <= 0f || c.Size.X == 0f || c.Size.Y == 0f) return;
        var frame = QuadFrame.Of(c.Position, c.Size, c.Pivot, c.Rotation, in space);
        // Outside the clip it would only cost the rasteriser a triangle set-up; the texture is
        // still made now, so the first frame that shows the sprite does not pay for the upload.
        var region = _textures.Get(sprite.Image);
        if (frame.Misses(_clips[_clipDepth])) return;
        var uv = new SpriteUv(sprite, region);
        // Slicing wins over filling: a sliced sprite with a border ignores its fill amount.
        // Without a border it is drawn filled or plain.
        if (c.Sliced && sprite.HasBorder)
            PaintSliced(in c, sprite, in frame, in uv, region.TextureId);
        else if (c.Fill != FillMethod.None && c.FillAmount < 1f)
            PaintFilled(in c, in frame, in uv, region.TextureId);
        else
        {
            // Blending goes off only if texture and tint are both opaque and the quad's bounds
            // cover a quarter of the clip. In a 1280 x 720 clip, a 640 x 360 sprite inside it just
            // qualifies: 230400 * 4 = 921600.
            QuadBatch.Blending(!(region.Opaque && c.Color.A8 == 255 && frame.CoversMuchOf(_clips[_clipDepth])));
            LocalQuad(region.TextureId, c.Color, in frame, in uv, 0, 0, 1, 1, 0, 0, 1, 1);
            return;
        }
        QuadBatch.Blending(true);
    }

    /// <summary>
    /// Cuts the quad at its borders into up to nine pieces. Corners keep their border size while
    /// the middle pieces stretch.
    /// </summary>
    private static void PaintSliced(in DrawCommand c, Sprite sprite, in QuadFrame frame, in SpriteUv uv, uint texture)
    {
        var b = sprite.Border; // left, bottom, right, top in image pixels
        float unitsPerPixel = 1f / (c.BorderScale > 0f ? c.BorderScale : 1f);
        float w = MathF.Abs(c.Size.X), h = MathF.Abs(c.Size.Y);
        // Borders become fractions of the drawn size: 8 pixels at BorderScale 2 are 4 units, or
        // 0.25 of a width of 16. Sizes are taken absolute because the frame already carries the
        // mirroring.
        float l = b.X * unitsPerPixel / w, r = b.Z * unitsPerPixel / w;
        float bo = b.Y * unitsPerPixel / h, t = b.W * unitsPerPixel / h;
        // Too small for its borders: the borders shrink together, as the engine's panels do.
        if (l + r > 1f) { float k = 1f / (l + r); l *= k; r *= k; }
        // Each axis shrinks on its own. With bo = 0.75 and t = 0.5, k is 0.8, giving 0.6 and 0.4,
        // so the two borders meet.
        if (bo + t > 1f) { float k = 1f / (bo + t); bo *= k; t *= k; }
        float rw = sprite.Rect.Width, rh = sprite.Rect.Height;
        Span<float> px = stackalloc float[] { 0, l, 1 - r, 1 };
        Span<float> py = stackalloc float[] { 0, bo, 1 - t, 1 };
        // Texture cuts come from the unshrunk border, so a squeezed corner still shows its whole
        // border art.
        Span<float> tx = stackalloc float[] { 0, b.X / rw, 1 - b.Z / rw, 1 };
        Span<float> ty = stackalloc float[] { 0, b.Y / rh, 1 - b.W / rh, 1 };
        for (int yi = 0; yi < 3; yi++)
        {
            // A missing border gives two equal cuts, and that empty row is skipped.
            if (py[yi + 1] <= py[yi]) continue;
            for (int xi = 0; xi < 3; xi++)
            {
                if (px[xi + 1] <= px[xi]) continue;
                LocalQuad(texture, c.Color, in frame, in uv, px[xi], py[yi], px[xi + 1], py[yi + 1], tx[xi], ty[yi], tx[xi + 1], ty[yi + 1]);
            }
        }
    }

    private static void PaintFilled(in DrawCommand c, in QuadFrame frame, in SpriteUv uv, uint texture)
    {
        float amount = c.FillAmount;
        if (amount <= 0f) return;
        switch (c.Fill)
        {
            case FillMethod.Horizontal:
                // Position and texture are cut at the same fraction, so the image is uncovered
                // rather than squeezed: 0.25 shows its left quarter on the left quarter of the
                // quad.
                LocalQuad(texture, c.Color, in frame, in uv, 0, 0, amount, 1, 0, 0, amount, 1);
                break;
            case FillMethod.Vertical:
                LocalQuad(texture, c.Color, in frame, in uv, 0, 0, 1, amount, 0, 0, 1, amount);
                break;
            case FillMethod.Radial360:
                PaintRadial(c.Color, amount, in frame, in uv, texture);
                break;
        }
    }

    /// <summary>
    /// A radial fill: starts pointing down and sweeps clockwise, in the quad's own normalised
    /// coordinates. The sweep is cut into eighths that each end on one edge, so every piece is
    /// one exact triangle from the centre.
    /// </summary>
    private static void PaintRadial(Color color, float amount, in QuadFrame frame, in SpriteUv uv, uint texture)
    {
        // Counts eighths of a turn: an amount of 0.3 gives 2.4, so two full triangles and a third
        // that stops at 2.4.
        float sweep = amount * 8f;
        var centre = new Vector2(0.5f, 0.5f);
        var prev = RadialEdgePoint(0f);
        for (int k = 0; k < 8 && k < sweep; k++)
        {
            float end = MathF.Min(k + 1, sweep);
            var next = RadialEdgePoint(end * (MathF.PI / 4f));
            QuadBatch.Triangle(texture, color,
                frame.At(centre.X, centre.Y), uv.At(centre.X, centre.Y),
                frame.At(prev.X, prev.Y), uv.At(prev.X, prev.Y),
                frame.At(next.X, next.Y), uv.At(next.X, next.Y));
            prev = next;
        }
    }

    /// <summary>Where a ray from the centre, turned clockwise from straight down, leaves the unit square.</summary>
    private static Vector2 RadialEdgePoint(float angle)
    {
        float dx = -MathF.Sin(angle), dy = -MathF.Cos(angle);
        // Stretches the ray until its longer component reaches 0.5, the distance to an edge. Angle
        // 0 gives (0.5, 0), an eighth turn the corner (0, 0), a quarter turn (0, 0.5). The divisor
        // cannot be zero, as the direction has length 1.
        float t = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return new Vector2(0.5f + dx * t, 0.5f + dy * t);
    }

    /// <summary>The part (pu0..pu1, pv0..pv1) of a quad showing the part (tu0..tu1, tv0..tv1) of its sprite.</summary>
    private static void LocalQuad(uint texture, Color color, in QuadFrame frame, in SpriteUv uv,
        float pu0, float pv0, float pu1, float pv1, float tu0, float tv0, float tu1, float tv1) =>
        QuadBatch.Quad(texture, color,
            frame.At(pu0, pv0), uv.At(tu0, tv0),
            frame.At(pu1, pv0), uv.At(tu1, tv0),
            frame.At(pu1, pv1), uv.At(tu1, tv1),
            frame.At(pu0, pv1), uv.At(tu0, tv1));

    // ----- shapes and text -----

    private void PaintRect(in DrawCommand c, in PictureSpace space)
    {
        if (c.Color.A <= 0f) return;
        var frame = QuadFrame.Of(c.Position, c.Size, c.Pivot, c.Rotation, in space);
        if (frame.Misses(_clips[_clipDepth])) return;
        var t = _whiteUv;
        QuadBatch.Quad(_white, c.Color, frame.At(0, 0), t, frame.At(1, 0), t, frame.At(1, 1), t, frame.At(0, 1), t);
    }

    private void PaintCircle(in DrawCommand c, in PictureSpace space)
    {
        if (c.Color.A <= 0f) return;
        var centre = space.ToWindow(c.Position);
        // The diameter comes from Size.X alone, and Position is the centre; Size.Y, pivot and
        // rotation play no part.
        float r = MathF.Abs(c.Size.X) * 0.5f * space.Scale;
        if (r < 0.25f) return;
        // V points down here, unlike in a sprite's frame, which is harmless because only the
        // bounds are tested.
        var box = new QuadFrame(centre - new Vector2(r, r), new Vector2(2f * r, 0f), new Vector2(0f, 2f * r));
        if (box.Misses(_clips[_clipDepth])) return;
        // An inner radius of 0 means a solid disc, which also results when the thickness reaches
        // the radius.
        float inner = c.Thickness > 0f ? MathF.Max(0f, r - c.Thickness * space.Scale) : 0f;
        // Larger circles get more segments: radius 10 is raised to 12, radius 100 gets 75, and 128
        // is the ceiling.
        int segments = Math.Clamp((int)MathF.Ceiling(r * 0.75f), 12, 128);
        float step = MathF.Tau / segments;
        float cs = MathF.Cos(step), sn = MathF.Sin(step);
        var dir = new Vector2(1f, 0f);
        var t = _whiteUv;
        for (int i = 0; i < segments; i++)
        {
            // Turns the direction by one step using the sine and cosine computed once above,
            // sparing trigonometry per segment.
            var nextDir = new Vector2(dir.X * cs - dir.Y * sn, dir.X * sn + dir.Y * cs);
            if (inner <= 0f)
                QuadBatch.Triangle(_white, c.Color, centre, t, centre + dir * r, t, centre + nextDir * r, t);
            else
                QuadBatch.Quad(_white, c.Color, centre + dir * inner, t, centre + dir * r, t, centre + nextDir * r, t, centre + nextDir * inner, t);
            dir = nextDir;
        }
    }

    private void PaintText(in DrawCommand c, in PictureSpace space)
    {
        var text = c.Text;
        if (text == null || c.TextLength <= 0) return;
        // Keeps the slice inside the string: start 8 and length 5 in a text of 10 characters yield
        // 2 characters.
        int start = Math.Clamp(c.TextStart, 0, text.Length);
        int length = Math.Min(c.TextLength, text.Length - start);
        _font.DrawRun(text.AsSpan(start, length), space.ToWindow(c.Position), c.FontSize * space.Scale, c.Color);
    }

    // ----- clips -----

    private void PushClip(RectF rect, in PictureSpace space)
    {
        // The space has y up and the window y down, so YMax becomes the top edge.
        var topLeft = space.ToWindow(new Vector2(rect.X, rect.YMax));
        var bottomRight = space.ToWindow(new Vector2(rect.XMax, rect.Y));
        var wanted = PixelRect.FromEdges(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y);
        // A nested clip can only narrow its parent. If they do not overlap, the result has no
        // width or height, and Misses then rejects every shape tested against it.
        var clip = wanted.Intersect(_clips[_clipDepth]);
        if (_clipDepth < MaxClipDepth) _clipDepth++;
        _clips[_clipDepth] = clip;
        // The open run must end before the scissor changes, so that what was queued belongs to the
        // old clip.
        QuadBatch.Flush();
        RL.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
    }

    private void PopClip()
    {
        // Callers check the depth first, so slot 0 stays. The outer clip is set again instead of
        // ending scissor mode, which would let drawing leave the picture.
        _clipDepth--;
        var clip = _clips[_clipDepth];
        QuadBatch.Flush();
        RL.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
    }

    /// <summary>Texture coordinates of a sprite's rectangle: local (0, 0) is its bottom-left corner.</summary>
    private readonly struct SpriteUv
    {
        private readonly float _u0, _u1, _vBottom, _vTop;

        public SpriteUv(Sprite sprite, in TextureRegion region)
        {
            float iw = sprite.Image.Width, ih = sprite.Image.Height;
            float du = region.U1 - region.U0, dv = region.V1 - region.V0;
            var r = sprite.Rect;
            // The sprite's rectangle is scaled into the image's share of the texture. For a
            // 64-pixel-wide image at U 0.125..0.1875, a sprite with X 16 and width 32 spans
            // 0.140625..0.171875.
            _u0 = region.U0 + r.X / iw * du;
            _u1 = region.U0 + (r.X + r.Width) / iw * du;
            _vTop = region.V0 + r.Y / ih * dv;
            _vBottom = region.V0 + (r.Y + r.Height) / ih * dv;
        }

        /// <summary>
        /// Local v runs upwards while the rectangle's Y counts from V0, the image's top, so v = 0
        /// maps to the larger offset.
        /// </summary>
        public Vector2 At(float u, float v) => new(_u0 + (_u1 - _u0) * u, _vBottom + (_vTop - _vBottom) * v);
    }
}
