using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Dawnward.Engine.Raylib.Text;

/// <summary>
/// A raylib font built for a set of code points: its texture, and a lookup from code point to
/// glyph that does not walk the glyph list (raylib's own lookup is a linear search).
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private readonly Dictionary<int, int> _index = new();
    private readonly int[] _ascii = new int[128];
    private readonly bool _ownsFont;

    /// <param name="emPixels">Atlas pixels per em of the face.</param>
    public GlyphAtlas(Font font, float emPixels, bool ownsFont)
    {
        Font = font;
        EmPixels = emPixels;
        _ownsFont = ownsFont;
        Array.Fill(_ascii, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            // A glyph the face lacks comes out empty; leaving it out lets the fallback show instead.
            bool empty = r.Width <= 0 && g.AdvanceX == 0;
            if (empty) continue;
            if ((uint)g.Value < 128) _ascii[g.Value] = i;
            else _index.TryAdd(g.Value, i);
        }
        Fallback = Find('?');
        if (Fallback < 0) Fallback = 0;
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    public Font Font { get; }
    public float EmPixels { get; }
    public int Fallback { get; }
    public int GlyphCount => Font.GlyphCount;

    /// <summary>The glyph of a code point, or -1.</summary>
    public int Find(int codePoint)
    {
        if ((uint)codePoint < 128) return _ascii[codePoint];
        return _index.TryGetValue(codePoint, out int i) ? i : -1;
    }

    public GlyphInfo Glyph(int index) => Font.Glyphs[index];
    public Rectangle Rect(int index) => Font.Recs[index];

    /// <summary>Pen advance of a glyph in atlas pixels (as raylib measures it).</summary>
    public float Advance(int index)
    {
        var g = Font.Glyphs[index];
        return g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[index].Width + g.OffsetX;
    }

    public void Dispose()
    {
        if (_ownsFont) RL.UnloadFont(Font);
    }
}
