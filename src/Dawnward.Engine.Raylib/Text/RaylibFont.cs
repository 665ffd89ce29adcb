using Dawnward.Engine.Fonts;
using System.Diagnostics;
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Raylib.Drawing;
using RL = Raylib_cs.Raylib;

namespace Dawnward.Engine.Raylib.Text;

/// <summary>
/// The text font of the window: a face chosen for the language, rasterised into a glyph atlas
/// of printable ASCII plus the characters the game announced. A character met later goes into
/// a small second atlas, rebuilt between frames, so that a typed name never waits for the
/// main atlas. Font sizes are em sizes, as in most engines (raylib's own size is the
/// ascender-to-descender height, which would make CJK faces look a fifth smaller).
/// </summary>
public sealed class RaylibFont : IFontMetrics, ILanguageFont, IDisposable
{
    /// <summary>Atlas pixels per em: sharp up to about twice the reference body text.</summary>
    public const float EmPixels = 48f;

    private readonly FontLocator _locator;
    private readonly Action<string> _info;
    private readonly Action<string> _warn;
    private readonly HashSet<int> _mainSet = new();
    private readonly HashSet<int> _extraSet = new();
    private readonly HashSet<int> _pending = new();
    private readonly HashSet<FontScript> _warned = new();
    private Face? _face;
    private GlyphAtlas _main;
    private GlyphAtlas? _extra;

    public RaylibFont(FontLocator locator, Action<string> info, Action<string> warn)
    {
        _locator = locator;
        _info = info;
        _warn = warn;
        Language = "English";
        _main = BuildMain(FontScript.Latin, Array.Empty<int>());
    }

    public string Language { get; private set; }

    /// <summary>The font file in use, or none for raylib's built-in font.</summary>
    public FontChoice? Choice => _face?.Choice;

    public int GlyphCount => _main.GlyphCount + (_extra?.GlyphCount ?? 0);

    /// <summary>Goes up when the atlases change, so that texts measured with the '?' stand-in measure again.</summary>
    public int Version { get; private set; }

    public void UseLanguage(string language, IEnumerable<int> codePoints)
    {
        var script = FontScripts.ForLanguage(language);
        Language = language;
        var old = _main;
        _main = BuildMain(script, codePoints);
        old.Dispose();
        _extra?.Dispose();
        _extra = null;
        _extraSet.Clear();
        _pending.Clear();
        Version++;
    }

    // ----- metrics -----

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float widest = 0, line = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodePoint(text, ref i);
            if (cp == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0;
                continue;
            }
            if (cp == '\r') continue;
            var atlas = Lookup(cp == '\t' ? ' ' : cp, out int g);
            line += atlas.Advance(g) * (cp == '\t' ? 4 : 1) / atlas.EmPixels;
        }
        return MathF.Max(widest, line) * fontSize;
    }

    public float LineHeight(float fontSize) => (_face?.LineHeightEm ?? 1.2f) * fontSize;

    // ----- drawing -----

    /// <summary>
    /// Draws a run whose line box has its top-left corner at <paramref name="topLeft"/> (window
    /// pixels); the glyphs sit in the box as the face's line gap places them.
    /// </summary>
    public void DrawRun(ReadOnlySpan<char> text, Vector2 topLeft, float sizePixels, Color color)
    {
        if (sizePixels <= 0.5f || color.A <= 0f) return;
        float lineHeight = LineHeight(sizePixels);
        float x0 = MathF.Round(topLeft.X);
        float penX = x0;
        float lineTop = MathF.Round(topLeft.Y + (_face?.TopGapEm ?? 0f) * sizePixels);
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodePoint(text, ref i);
            if (cp == '\n')
            {
                penX = x0;
                lineTop += lineHeight;
                continue;
            }
            if (cp == '\r') continue;
            var atlas = Lookup(cp == '\t' ? ' ' : cp, out int g);
            float s = sizePixels / atlas.EmPixels;
            if (cp != ' ' && cp != '\t')
            {
                var info = atlas.Glyph(g);
                var rect = atlas.Rect(g);
                if (rect.Width > 0)
                {
                    float pad = atlas.Font.GlyphPadding;
                    var tex = atlas.Font.Texture;
                    float sw = rect.Width + 2 * pad, sh = rect.Height + 2 * pad;
                    QuadBatch.Rect(tex.Id, color,
                        penX + (info.OffsetX - pad) * s, lineTop + (info.OffsetY - pad) * s, sw * s, sh * s,
                        (rect.X - pad) / tex.Width, (rect.Y - pad) / tex.Height,
                        (rect.X - pad + sw) / tex.Width, (rect.Y - pad + sh) / tex.Height);
                }
            }
            penX += atlas.Advance(g) * s * (cp == '\t' ? 4 : 1);
        }
    }

    /// <summary>Between frames: puts characters met since the last call into the second atlas.</summary>
    public void ApplyPending()
    {
        if (_pending.Count == 0) return;
        foreach (int cp in _pending) _extraSet.Add(cp);
        _pending.Clear();
        if (_face == null) return; // the built-in font has nothing more to offer
        var extra = Build(_face, _extraSet);
        if (extra == null) return;
        _extra?.Dispose();
        _extra = extra;
        Version++;
    }

    public void Dispose()
    {
        _main.Dispose();
        _extra?.Dispose();
    }

    private GlyphAtlas Lookup(int cp, out int glyph)
    {
        glyph = _main.Find(cp);
        if (glyph >= 0) return _main;
        if (_extra != null)
        {
            glyph = _extra.Find(cp);
            if (glyph >= 0) return _extra;
        }
        if (cp >= 32 && !_mainSet.Contains(cp) && !_extraSet.Contains(cp)) _pending.Add(cp);
        glyph = _main.Fallback;
        return _main;
    }

    private static int NextCodePoint(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }
        return c;
    }

    // ----- building -----

    private GlyphAtlas BuildMain(FontScript script, IEnumerable<int> codePoints)
    {
        _mainSet.Clear();
        for (int cp = 32; cp < 127; cp++) _mainSet.Add(cp);
        foreach (int cp in codePoints)
            if (cp >= 32 && cp <= 0x10FFFF && (cp < 0xD800 || cp > 0xDFFF) && cp != 127) _mainSet.Add(cp);

        ChooseFace(script);
        var sw = Stopwatch.StartNew();
        var atlas = _face == null ? null : Build(_face, _mainSet);
        if (atlas == null)
        {
            _face = null;
            atlas = new GlyphAtlas(RL.GetFontDefault(), RL.GetFontDefault().BaseSize, ownsFont: false);
            _info("Text uses raylib's built-in font (no font file could be loaded)");
            return atlas;
        }
        var tex = atlas.Font.Texture;
        _info($"Text font for {Language}: {_face!.Choice}, {atlas.GlyphCount} glyphs in a {tex.Width}x{tex.Height} atlas ({sw.ElapsedMilliseconds} ms)");
        return atlas;
    }

    private void ChooseFace(FontScript script)
    {
        if (_locator.Setting is { } chosen && Use(chosen)) return;
        if (script != FontScript.Latin)
        {
            if (_locator.Find(script) is { } cjk && Use(cjk)) return;
            if (_warned.Add(script))
                _warn($"No font with {script} characters was found, so {script} text falls back to Latin letters. " +
                      "Install the Debian package fonts-noto-cjk (apt-get install fonts-noto-cjk) or set DAWNWARD_FONT to a font file.");
        }
        // A face with Hangul as well keeps typed Korean names readable in every language.
        if (_locator.Find(FontScript.Korean) is { } wide && Use(wide)) return;
        if (_locator.Find(FontScript.Latin) is { } latin && Use(latin)) return;
        _face = null;
    }

    private bool Use(FontChoice choice)
    {
        if (_face != null && _face.Choice == choice) return true;
        try
        {
            var bytes = FontFace.Extract(File.ReadAllBytes(choice.Path), choice.Index);
            _face = new Face(choice, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _warn($"The font {choice} could not be used: {e.Message}");
            return false;
        }
    }

    private GlyphAtlas? Build(Face face, HashSet<int> set)
    {
        var codePoints = new int[set.Count];
        set.CopyTo(codePoints);
        Array.Sort(codePoints);
        var font = RL.LoadFontFromMemory(face.FileType, face.Bytes, face.RaylibSize, codePoints, codePoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == RL.GetFontDefault().Texture.Id)
        {
            _warn($"Raylib could not read the font {face.Choice}");
            return null;
        }
        return new GlyphAtlas(font, face.EmPixelsAt(font.BaseSize), ownsFont: true);
    }

    /// <summary>A face's bytes and the vertical metrics that turn em sizes into raylib sizes.</summary>
    private sealed class Face
    {
        private readonly float _heightEm;

        public Face(FontChoice choice, byte[] bytes)
        {
            Choice = choice;
            Bytes = bytes;
            FileType = FontFace.FileType(bytes);
            if (FontFace.TryReadVerticalMetrics(bytes, out int upem, out int asc, out int desc, out int gap))
            {
                _heightEm = (asc - desc) / (float)upem;
                LineHeightEm = (asc - desc + Math.Max(0, gap)) / (float)upem;
                TopGapEm = Math.Max(0, gap) * 0.5f / upem;
            }
            else
            {
                _heightEm = 1.2f;
                LineHeightEm = 1.2f;
            }
            RaylibSize = Math.Max(8, (int)MathF.Round(EmPixels * _heightEm));
        }

        public FontChoice Choice { get; }
        public byte[] Bytes { get; }
        public string FileType { get; }
        public int RaylibSize { get; }
        public float LineHeightEm { get; }
        public float TopGapEm { get; }

        public float EmPixelsAt(int raylibSize) => raylibSize / _heightEm;
    }
}
