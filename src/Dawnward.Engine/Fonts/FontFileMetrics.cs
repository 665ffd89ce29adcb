using System.Buffers.Binary;
using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.Fonts;

/// <summary>
/// Text measurement from a font file's own tables (character map, horizontal metrics, line
/// metrics), without rasterising anything: a headless host measures with the face the window
/// would draw with, so a text that overflows its box on screen overflows in a test too. A
/// character the face lacks is measured as '?', the glyph the window shows for it.
/// </summary>
public sealed class FontFileMetrics : IFontMetrics
{
    private readonly byte[] _face;
    private readonly int _cmap;        // offset of the chosen character-map subtable
    private readonly int _cmapFormat;  // 4 (BMP) or 12 (full range)
    private readonly int _hmtx;
    private readonly int _longMetrics;
    private readonly float _unitsPerEm;
    private readonly float _lineHeightEm;
    private readonly float _fallbackEm;
    private readonly Dictionary<int, float> _advanceEm = new();

    private FontFileMetrics(byte[] face, int cmap, int format, int hmtx, int longMetrics, int unitsPerEm, float lineHeightEm)
    {
        _face = face;
        _cmap = cmap;
        _cmapFormat = format;
        _hmtx = hmtx;
        _longMetrics = longMetrics;
        _unitsPerEm = unitsPerEm;
        _lineHeightEm = lineHeightEm;
        _fallbackEm = 0f;
        _fallbackEm = AdvanceEm('?');
    }

    /// <summary>The metrics of face <paramref name="index"/> of a font file (a collection's face is cut out first).</summary>
    /// <exception cref="InvalidDataException">Not a font, a damaged one, or one without the tables measuring needs.</exception>
    public static FontFileMetrics Load(byte[] file, int index = 0)
    {
        var face = FontFace.Extract(file, index);
        if (!FontFace.TryReadVerticalMetrics(face, out int upem, out int ascender, out int descender, out int lineGap))
            throw new InvalidDataException("The font has no usable line metrics");
        int cmap = Table(face, 0x636D6170), hmtx = Table(face, 0x686D7478), hhea = Table(face, 0x68686561); // "cmap" "hmtx" "hhea"
        if (cmap < 0 || hmtx < 0 || hhea < 0 || hhea + 36 > face.Length) throw new InvalidDataException("The font lacks a character map or horizontal metrics");
        int longMetrics = U16(face, hhea + 34);
        if (longMetrics == 0 || hmtx + 4 * longMetrics > face.Length) throw new InvalidDataException("The font's horizontal metrics are damaged");
        var (sub, format) = ChooseSubtable(face, cmap);
        if (sub < 0) throw new InvalidDataException("The font has no Unicode character map");
        // The window's line height: ascender to descender plus the line gap, as the window backend lays lines.
        float lineHeightEm = (ascender - descender + Math.Max(0, lineGap)) / (float)upem;
        return new FontFileMetrics(face, sub, format, hmtx, longMetrics, upem, lineHeightEm);
    }

    /// <summary>Whether the face has a glyph of its own for the character.</summary>
    public bool Covers(int codePoint) => GlyphOf(codePoint) != 0;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float widest = 0f, line = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            if (cp == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                continue;
            }
            if (cp == '\r') continue;
            line += cp == '\t' ? 4f * AdvanceEm(' ') : AdvanceEm(cp);
        }
        return MathF.Max(widest, line) * fontSize;
    }

    public float LineHeight(float fontSize) => _lineHeightEm * fontSize;

    private float AdvanceEm(int codePoint)
    {
        if (_advanceEm.TryGetValue(codePoint, out float em)) return em;
        int glyph = GlyphOf(codePoint);
        em = glyph == 0 && _fallbackEm > 0f ? _fallbackEm : Advance(glyph) / _unitsPerEm;
        _advanceEm[codePoint] = em;
        return em;
    }

    private int Advance(int glyph)
    {
        int g = Math.Min(glyph, _longMetrics - 1);
        return U16(_face, _hmtx + 4 * g);
    }

    private int GlyphOf(int cp)
    {
        var f = _face;
        if (_cmapFormat == 12)
        {
            uint groups = U32(f, _cmap + 12);
            for (uint i = 0; i < groups; i++)
            {
                int g = _cmap + 16 + (int)i * 12;
                uint start = U32(f, g), end = U32(f, g + 4);
                if (cp < start) break;
                if (cp <= end) return (int)(U32(f, g + 8) + (uint)cp - start);
            }
            return 0;
        }
        if (cp > 0xFFFF) return 0;
        int segX2 = U16(f, _cmap + 6);
        int ends = _cmap + 14, starts = ends + segX2 + 2, deltas = starts + segX2, offsets = deltas + segX2;
        for (int s = 0; s < segX2; s += 2)
        {
            int end = U16(f, ends + s);
            if (cp > end) continue;
            int start = U16(f, starts + s);
            if (cp < start) return 0;
            int delta = (short)U16(f, deltas + s);
            int rangeOffset = U16(f, offsets + s);
            if (rangeOffset == 0) return (cp + delta) & 0xFFFF;
            int at = offsets + s + rangeOffset + 2 * (cp - start);
            if (at + 2 > f.Length) return 0;
            int glyph = U16(f, at);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    /// <summary>The full-range Unicode map when there is one, else the BMP map.</summary>
    private static (int Offset, int Format) ChooseSubtable(byte[] f, int cmap)
    {
        int count = U16(f, cmap + 2);
        int bmp = -1, full = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + 8 * i;
            if (rec + 8 > f.Length) break;
            int platform = U16(f, rec), encoding = U16(f, rec + 2);
            int sub = cmap + (int)U32(f, rec + 4);
            if (sub + 4 > f.Length) continue;
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            int format = U16(f, sub);
            if (format == 12 && full < 0) full = sub;
            else if (format == 4 && bmp < 0) bmp = sub;
        }
        return full >= 0 ? (full, 12) : (bmp, bmp >= 0 ? 4 : 0);
    }

    private static int Table(byte[] face, uint tag)
    {
        int tables = U16(face, 4);
        for (int t = 0; t < tables; t++)
        {
            int rec = 12 + 16 * t;
            if (U32(face, rec) == tag) return (int)U32(face, rec + 8);
        }
        return -1;
    }

    private static int U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at, 2));
    private static uint U32(byte[] f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at, 4));
}
