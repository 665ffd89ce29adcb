using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.UI.Graphics;

/// <summary>
/// The measured and broken form of one text: glyphs (with their colour tags applied), lines
/// and runs of one colour per line that point back into the source string. Arrays grow to the
/// longest text seen and are reused, so relayout allocates nothing once warm; nothing here runs
/// on a frame where the text, its size and its width stay the same.
/// </summary>
internal sealed class TextLayout
{
    internal enum GlyphKind : byte { Normal, Space, Newline, BreakAfter }

    internal struct Glyph
    {
        public int Start;
        public byte Length;
        public GlyphKind Kind;
        public bool Tagged;
        public bool NoBreakBefore;
        public float Width;
        public Color Color;
    }

    internal struct Line
    {
        public int First;      // first glyph
        public int End;        // one past the last glyph (trailing spaces included, newline excluded)
        public int FirstRun;
        public int RunCount;
        public float Width;    // without trailing spaces
    }

    internal struct Run
    {
        public int Start;
        public int Length;
        public float X;
        public bool Tagged;
        public Color Color;
    }

    private Glyph[] _glyphs = new Glyph[32];
    private Line[] _lines = new Line[4];
    private Run[] _runs = new Run[8];
    private Color[] _colorStack = new Color[4];

    private string? _source;
    private float _fontSize = -1f;
    private bool _rich;
    private IFontMetrics? _metrics;
    private int _metricsVersion;
    private int _glyphVersion;
    private int _linesVersion = -1;
    private float _linesWidth = float.NaN;

    public int GlyphCount { get; private set; }
    public int LineCount { get; private set; }

    /// <summary>Width of the widest line when only explicit breaks end lines.</summary>
    public float UnwrappedWidth { get; private set; }

    public ReadOnlySpan<Glyph> Glyphs => _glyphs.AsSpan(0, GlyphCount);
    public ref readonly Line GetLine(int i) => ref _lines[i];
    public ref readonly Run GetRun(int i) => ref _runs[i];

    /// <summary>Measures the text again if it, its size, its tag mode or the font (or what the font knows) changed.</summary>
    public void EnsureGlyphs(string text, float fontSize, bool rich, IFontMetrics metrics)
    {
        if (ReferenceEquals(text, _source) && fontSize == _fontSize && rich == _rich && ReferenceEquals(metrics, _metrics) &&
            metrics.Version == _metricsVersion) return;
        _source = text;
        _fontSize = fontSize;
        _rich = rich;
        _metrics = metrics;
        _metricsVersion = metrics.Version;
        Parse(text, fontSize, rich, metrics);
        _glyphVersion++;
    }

    /// <summary>Breaks the glyphs into lines no wider than <paramref name="width"/> (infinity: explicit breaks only).</summary>
    public void EnsureLines(float width)
    {
        if (_linesVersion == _glyphVersion && (width == _linesWidth || (float.IsInfinity(width) && float.IsInfinity(_linesWidth)))) return;
        _linesVersion = _glyphVersion;
        _linesWidth = width;
        BreakLines(width);
    }

    private void Parse(string text, float fontSize, bool rich, IFontMetrics metrics)
    {
        GlyphCount = 0;
        int depth = 0;
        float lineWidth = 0f, widest = 0f, trailingSpace = 0f;
        int n = text.Length;
        int i = 0;
        while (i < n)
        {
            char ch = text[i];
            // The written "\n" of the localisation tables breaks too, but not in typed text.
            if (ch == '\n' || (rich && ch == '\\' && i + 1 < n && text[i + 1] == 'n'))
            {
                int len = ch == '\n' ? 1 : 2;
                AddGlyph(i, len, GlyphKind.Newline, 0f, depth);
                widest = MathF.Max(widest, lineWidth - trailingSpace);
                lineWidth = trailingSpace = 0f;
                i += len;
                continue;
            }
            if (ch == '\r') { i++; continue; }
            if (rich && ch == '<' && TryTag(text, i, ref depth, out int tagLength))
            {
                i += tagLength;
                continue;
            }
            int length = char.IsHighSurrogate(ch) && i + 1 < n && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            float w = metrics.MeasureWidth(text.AsSpan(i, length), fontSize);
            int cp = length == 2 ? char.ConvertToUtf32(ch, text[i + 1]) : ch;
            var kind = ch == ' ' || ch == '\t' || ch == '\u3000' ? GlyphKind.Space : BreaksAnywhere(cp) ? GlyphKind.BreakAfter : GlyphKind.Normal;
            AddGlyph(i, length, kind, w, depth);
            if (NeverStartsLine(cp)) _glyphs[GlyphCount - 1].NoBreakBefore = true;
            lineWidth += w;
            trailingSpace = kind == GlyphKind.Space ? trailingSpace + w : 0f;
            i += length;
        }
        UnwrappedWidth = MathF.Max(widest, lineWidth - trailingSpace);
    }

    /// <summary>Ideographs, kana and full-width forms may break between any two; Hangul wraps by words like Latin.</summary>
    private static bool BreaksAnywhere(int cp) =>
        (cp >= 0x2E80 && cp <= 0x9FFF && !(cp >= 0x3130 && cp <= 0x318F)) || (cp >= 0xF900 && cp <= 0xFAFF) ||
        (cp >= 0xFF00 && cp <= 0xFFEF) || (cp >= 0x20000 && cp <= 0x3FFFF);

    /// <summary>
    /// Closing marks, small kana and the prolonged-sound mark, which Japanese never puts at the
    /// start of a line: a break before them moves the character in front down with them.
    /// </summary>
    private static bool NeverStartsLine(int cp) => cp switch
    {
        '、' or '。' or '，' or '．' or '・' or '：' or '；' or '！' or '？' or '）' or '」' or '』' or '】' or '〕' or '〉' or '》' or '〙' or '〗' => true,
        'ー' or '々' or '〻' or '゛' or '゜' or 'ゝ' or 'ゞ' or 'ヽ' or 'ヾ' => true,
        'ぁ' or 'ぃ' or 'ぅ' or 'ぇ' or 'ぉ' or 'っ' or 'ゃ' or 'ゅ' or 'ょ' or 'ゎ' => true,
        'ァ' or 'ィ' or 'ゥ' or 'ェ' or 'ォ' or 'ッ' or 'ャ' or 'ュ' or 'ョ' or 'ヮ' or 'ヵ' or 'ヶ' => true,
        '!' or '?' or ')' or ',' or '.' or ':' or ';' or '%' => true,
        _ => false,
    };

    private void AddGlyph(int start, int length, GlyphKind kind, float width, int depth)
    {
        if (GlyphCount == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
        ref var g = ref _glyphs[GlyphCount++];
        g.Start = start;
        g.Length = (byte)length;
        g.Kind = kind;
        g.Width = width;
        g.Tagged = depth > 0;
        g.NoBreakBefore = false;
        g.Color = depth > 0 ? _colorStack[depth - 1] : default;
    }

    /// <summary>Reads a colour tag at <paramref name="i"/>; anything else is left as literal text.</summary>
    private bool TryTag(string text, int i, ref int depth, out int length)
    {
        length = 0;
        var rest = text.AsSpan(i);
        if (rest.StartsWith("</color>", StringComparison.OrdinalIgnoreCase))
        {
            if (depth == 0) return false;
            depth--;
            length = 8;
            return true;
        }
        if (!rest.StartsWith("<color=", StringComparison.OrdinalIgnoreCase)) return false;
        int close = rest.IndexOf('>');
        if (close < 0) return false;
        var value = rest[7..close];
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        if (value.Length == 0 || value[0] != '#' || !Color.TryParseHex(value, out var color)) return false;
        if (depth == _colorStack.Length) Array.Resize(ref _colorStack, depth * 2);
        _colorStack[depth++] = color;
        length = close + 1;
        return true;
    }

    private void BreakLines(float maxWidth)
    {
        LineCount = 0;
        int runCount = 0;
        int n = GlyphCount;
        int lineStart = 0, lastBreak = -1;
        float x = 0f;
        int i = 0;
        while (i < n)
        {
            ref var g = ref _glyphs[i];
            if (g.Kind == GlyphKind.Newline)
            {
                FinishLine(lineStart, i, ref runCount);
                i++;
                lineStart = i;
                x = 0f;
                lastBreak = -1;
                continue;
            }
            if (x + g.Width > maxWidth && i > lineStart && g.Kind != GlyphKind.Space)
            {
                int end = lastBreak > lineStart ? lastBreak : i;
                FinishLine(lineStart, end, ref runCount);
                lineStart = end;
                while (lineStart < n && _glyphs[lineStart].Kind == GlyphKind.Space) lineStart++;
                i = lineStart;
                x = 0f;
                lastBreak = -1;
                continue;
            }
            x += g.Width;
            if (g.Kind == GlyphKind.Space || (g.Kind == GlyphKind.BreakAfter && (i + 1 >= n || !_glyphs[i + 1].NoBreakBefore)))
                lastBreak = i + 1;
            i++;
        }
        FinishLine(lineStart, n, ref runCount);
    }

    private void FinishLine(int first, int end, ref int runCount)
    {
        if (LineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        int trimmed = end;
        while (trimmed > first && _glyphs[trimmed - 1].Kind == GlyphKind.Space) trimmed--;
        ref var line = ref _lines[LineCount++];
        line.First = first;
        line.End = end;
        line.FirstRun = runCount;
        float x = 0f;
        int runEnd = -1;
        for (int i = first; i < trimmed; i++)
        {
            ref var g = ref _glyphs[i];
            bool extend = runCount > line.FirstRun && g.Start == runEnd;
            if (extend)
            {
                ref var last = ref _runs[runCount - 1];
                if (last.Tagged != g.Tagged || (g.Tagged && last.Color != g.Color)) extend = false;
            }
            if (extend)
            {
                _runs[runCount - 1].Length += g.Length;
            }
            else
            {
                if (runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
                ref var r = ref _runs[runCount++];
                r.Start = g.Start;
                r.Length = g.Length;
                r.X = x;
                r.Tagged = g.Tagged;
                r.Color = g.Color;
            }
            runEnd = g.Start + g.Length;
            x += g.Width;
        }
        line.RunCount = runCount - line.FirstRun;
        line.Width = x;
    }
}
