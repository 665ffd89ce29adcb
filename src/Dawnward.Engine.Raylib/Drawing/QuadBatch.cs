using System.Numerics;
using Raylib_cs;
using Color = Dawnward.Engine.Graphics.Color;

namespace Dawnward.Engine.Raylib.Drawing;

/// <summary>
/// Textured quads and triangles in window pixels, fed straight into raylib's vertex batch.
/// Quads of one texture in a row stay inside one begin/end pair and end up in one draw call;
/// the colour is sent only when it changes. Raylib itself starts a new batch when the vertex
/// buffer fills, at a quad boundary. Anything that draws through raylib directly, or changes
/// its state (scissor), must come after <see cref="Flush"/>.
/// </summary>
public static class QuadBatch
{
    private static uint _texture;
    private static bool _open;
    private static uint _color;
    private static bool _blendOff;

    /// <summary>Called once before drawing: mirrored quads turn their winding around, so nothing may be culled.</summary>
    public static void Prepare()
    {
        Rlgl.DisableBackfaceCulling();
        _open = false;
        _blendOff = false;
    }

    /// <summary>
    /// Turns blending off for quads that cover what is under them anyway: the same pixels, but
    /// the software rasteriser then need not read the picture back. Raylib's batch is drawn
    /// before the change, since its state applies to the whole batch.
    /// </summary>
    public static void Blending(bool on)
    {
        if (_blendOff != on) return;
        Flush();
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        _blendOff = !on;
    }

    /// <summary>Closes the open run of quads so that raylib's own calls can follow.</summary>
    public static void Flush()
    {
        if (!_open) return;
        Rlgl.End();
        _open = false;
    }

    /// <summary>A quad given by its corners in order around it, each with its texture coordinate.</summary>
    public static void Quad(uint texture, Color color,
        Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, Vector2 p3, Vector2 t3)
    {
        if (!_open || texture != _texture)
        {
            if (_open) Rlgl.End();
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            _texture = texture;
            _open = true;
            _color = Pack(color);
            Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
        }
        else
        {
            uint packed = Pack(color);
            if (packed != _color)
            {
                _color = packed;
                Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
            }
        }
        Rlgl.TexCoord2f(t0.X, t0.Y);
        Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(t1.X, t1.Y);
        Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.TexCoord2f(t2.X, t2.Y);
        Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(t3.X, t3.Y);
        Rlgl.Vertex2f(p3.X, p3.Y);
    }

    /// <summary>An axis-aligned rectangle in window pixels with a texture rectangle (0..1).</summary>
    public static void Rect(uint texture, Color color, float x, float y, float w, float h, float u0, float v0, float u1, float v1) =>
        Quad(texture, color,
            new Vector2(x, y), new Vector2(u0, v0),
            new Vector2(x, y + h), new Vector2(u0, v1),
            new Vector2(x + w, y + h), new Vector2(u1, v1),
            new Vector2(x + w, y), new Vector2(u1, v0));

    /// <summary>A triangle, sent as a quad whose last corner repeats the first (the batch holds quads only).</summary>
    public static void Triangle(uint texture, Color color, Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2) =>
        Quad(texture, color, p0, t0, p1, t1, p2, t2, p0, t0);

    private static uint Pack(Color c) => (uint)c.R8 << 24 | (uint)c.G8 << 16 | (uint)c.B8 << 8 | c.A8;
}
