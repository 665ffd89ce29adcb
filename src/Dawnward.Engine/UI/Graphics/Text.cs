using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;

namespace Dawnward.Engine.UI.Graphics;

/// <summary>
/// A text in the element's rectangle: size, colour, nine alignments, word wrapping, line
/// spacing and vertical overflow. Lines break at the newline character. With
/// <see cref="RichText"/> on (the default), the two characters <c>\n</c> (as the localisation
/// tables write them) break too, and <c>&lt;color=#RRGGBB&gt;</c> or <c>#RRGGBBAA</c> …
/// <c>&lt;/color&gt;</c> colour a part (tags nest); any other tag is shown as written.
/// </summary>
/// <remarks>Measuring and line breaking are cached: they run again only when the content, the
/// font size, the tag mode, the rectangle's width or what the font knows changes, never on a steady frame. A run of
/// one colour per line becomes one text command. With <see cref="MinFontSize"/> set, the text
/// is fitted to its rectangle: first made smaller (not below that size) so that its lines fit
/// as written, then, when that is not enough, wrapped at the largest size whose lines fit.</remarks>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();
    private string _content = "";
    private float _fontSize = 24f;
    private bool _wrap = true;
    private bool _richText = true;
    private float _lineSpacing = 1f;
    private float _minFontSize;
    private bool _fitOnOneLine = true;
    private float _effectiveSize = -1f;
    private bool _fitDirty = true;
    private float _fitWidth = float.NaN, _fitHeight = float.NaN;
    private IFontMetrics? _fitFont;
    private int _fitFontVersion;

    /// <summary>Texts let the pointer through by default: a label on a button leaves the press to the button, a HUD label to the world.</summary>
    public Text() => RaycastTarget = false;

    public string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (string.Equals(_content, value, StringComparison.Ordinal)) return;
            _content = value;
            LayoutInputChanged();
        }
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (_fontSize == value) return;
            _fontSize = MathF.Max(0f, value);
            LayoutInputChanged();
        }
    }

    /// <summary>
    /// The smallest size the text may shrink to so that it fits its rectangle; 0 (the default)
    /// leaves it at <see cref="FontSize"/> whatever its length.
    /// </summary>
    public float MinFontSize
    {
        get => _minFontSize;
        set
        {
            value = MathF.Max(0f, value);
            if (_minFontSize == value) return;
            _minFontSize = value;
            LayoutInputChanged();
        }
    }

    /// <summary>
    /// When fitting, whether keeping the lines as written (shrinking rather than wrapping) is
    /// tried first: right for labels and titles; paragraphs turn it off and only ever wrap.
    /// </summary>
    public bool FitOnOneLine
    {
        get => _fitOnOneLine;
        set
        {
            if (_fitOnOneLine == value) return;
            _fitOnOneLine = value;
            LayoutInputChanged();
        }
    }

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or smaller when fitted.</summary>
    public float EffectiveFontSize
    {
        get
        {
            EnsureLines();
            return _effectiveSize;
        }
    }

    /// <summary>
    /// Whether the laid-out text lies outside its rectangle (a line wider, or the lines taller,
    /// than the rectangle) by more than <paramref name="tolerance"/> canvas units.
    /// </summary>
    public bool Overflows(float tolerance = 0.5f)
    {
        if (!IsAttached || Transform is not RectTransform rt) return false;
        EnsureLines();
        var rect = rt.Rect;
        return WidestLine() > rect.Width + tolerance || NeededHeight(_layout.LineCount, LineHeight, _effectiveSize) > rect.Height + tolerance;
    }

    /// <summary>
    /// Height the lines need: every line's full height but the last one's, which needs only its
    /// letters (one em): the gap a tall-lined face leaves under them may hang out of the box.
    /// </summary>
    private static float NeededHeight(int lines, float lineHeight, float size) =>
        lines <= 0 ? 0f : (lines - 1) * lineHeight + MathF.Min(size, lineHeight);

    public Alignment Alignment { get; set; } = Alignment.UpperLeft;

    /// <summary>Break lines at the rectangle's width (words first, then characters when a word is too long).</summary>
    public bool Wrap
    {
        get => _wrap;
        set
        {
            if (_wrap == value) return;
            _wrap = value;
            LayoutInputChanged();
        }
    }

    /// <summary>Multiplier of the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set
        {
            if (_lineSpacing == value) return;
            _lineSpacing = value;
            LayoutInputChanged();
        }
    }

    public VerticalOverflow VerticalOverflow { get; set; } = VerticalOverflow.Overflow;

    /// <summary>Whether colour tags are read (input fields turn it off so that typed text shows as typed).</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            LayoutInputChanged();
        }
    }

    /// <summary>Width of the widest line without wrapping, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            EnsureGlyphs();
            return _layout.UnwrappedWidth;
        }
    }

    /// <summary>Height of all lines at the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsureLines();
            return _layout.LineCount * LineHeight;
        }
    }

    /// <summary>Lines at the current width.</summary>
    public int LineCount
    {
        get
        {
            EnsureLines();
            return _layout.LineCount;
        }
    }

    /// <summary>Distance between two lines' tops in canvas units.</summary>
    public float LineHeight => EngineContext.Current.Fonts.LineHeight(_effectiveSize > 0f ? _effectiveSize : _fontSize) * _lineSpacing;

    /// <summary>The visible characters of one line, as written in <see cref="Content"/> (tags removed) — for tests and tools.</summary>
    public string GetLineText(int line)
    {
        EnsureLines();
        ref readonly var l = ref _layout.GetLine(line);
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < l.RunCount; i++)
        {
            ref readonly var r = ref _layout.GetRun(l.FirstRun + i);
            sb.Append(_content, r.Start, r.Length);
        }
        return sb.ToString();
    }

    protected override void OnEmit(DrawList list, in UiEmitContext context)
    {
        if (_content.Length == 0 || _fontSize <= 0f) return;
        var rt = RectTransform;
        var baseColor = DrawColor(Color, context);
        if (baseColor.A <= 0f) return;
        EnsureLines();
        var local = rt.LocalRect;
        float lh = LineHeight;
        int lines = _layout.LineCount;
        if (VerticalOverflow == VerticalOverflow.Truncate) lines = Math.Min(lines, (int)MathF.Floor((local.Height + 0.01f) / lh));
        if (lines <= 0) return;
        float top = local.YMax - (local.Height - lines * lh) * AlignmentMath.FromTop(Alignment);
        float hAlign = AlignmentMath.Horizontal(Alignment);
        var m = rt.WorldMatrix;
        float scaleY = MathF.Abs(rt.LossyScale.Y);
        float size = _effectiveSize * scaleY;
        var clip = context.Clip;
        for (int li = 0; li < lines; li++)
        {
            ref readonly var line = ref _layout.GetLine(li);
            float lineTop = top - li * lh;
            float left = local.X + (local.Width - line.Width) * hAlign;
            var origin = Vector2.Transform(new Vector2(left, lineTop), m);
            if (origin.Y - lh * scaleY > clip.YMax || origin.Y < clip.Y) continue;
            for (int ri = 0; ri < line.RunCount; ri++)
            {
                ref readonly var run = ref _layout.GetRun(line.FirstRun + ri);
                var color = run.Tagged ? DrawColor(run.Color.WithAlpha(run.Color.A * Color.A), context) : baseColor;
                var at = ri == 0 && run.X == 0f ? origin : Vector2.Transform(new Vector2(left + run.X, lineTop), m);
                list.AddText(_content, run.Start, run.Length, at, size, color);
            }
        }
    }

    /// <summary>Top-left corner of the caret before character <paramref name="index"/>, in canvas units (for single-line fields).</summary>
    internal Vector2 CaretPosition(int index)
    {
        EnsureLines();
        var rt = RectTransform;
        var local = rt.LocalRect;
        float lh = LineHeight;
        int lineCount = Math.Max(1, _layout.LineCount);
        var glyphs = _layout.Glyphs;
        int lineIndex = 0;
        float x = 0f, lineWidth = 0f;
        for (int li = 0; li < _layout.LineCount; li++)
        {
            ref readonly var line = ref _layout.GetLine(li);
            int nextStart = line.End < glyphs.Length ? glyphs[line.End].Start : _content.Length;
            if (index <= nextStart || li == _layout.LineCount - 1)
            {
                lineIndex = li;
                lineWidth = line.Width;
                x = 0f;
                for (int g = line.First; g < line.End && glyphs[g].Start < index; g++) x += glyphs[g].Width;
                break;
            }
        }
        float top = local.YMax - (local.Height - lineCount * lh) * AlignmentMath.FromTop(Alignment);
        float left = local.X + (local.Width - lineWidth) * AlignmentMath.Horizontal(Alignment);
        return rt.LocalToCanvas(new Vector2(left + x, top - lineIndex * lh));
    }

    /// <summary>The character boundary nearest a canvas point on the first line (for single-line fields).</summary>
    internal int IndexAt(Vector2 canvasPoint)
    {
        EnsureLines();
        if (_layout.LineCount == 0) return 0;
        var rt = RectTransform;
        var local = rt.LocalRect;
        var p = rt.CanvasToLocal(canvasPoint);
        ref readonly var line = ref _layout.GetLine(0);
        float x = local.X + (local.Width - line.Width) * AlignmentMath.Horizontal(Alignment);
        var glyphs = _layout.Glyphs;
        for (int g = line.First; g < line.End; g++)
        {
            if (p.X < x + glyphs[g].Width * 0.5f) return glyphs[g].Start;
            x += glyphs[g].Width;
        }
        return line.End > line.First ? glyphs[line.End - 1].Start + glyphs[line.End - 1].Length : 0;
    }

    private void EnsureGlyphs() => _layout.EnsureGlyphs(_content, _fontSize, _richText, EngineContext.Current.Fonts);

    private void EnsureLines()
    {
        var rt = IsAttached ? Transform as RectTransform : null;
        var rect = rt?.Rect ?? default;
        var fonts = EngineContext.Current.Fonts;
        // A font that learned characters after this text was measured (a glyph first drawn as
        // its stand-in) may give other widths now: fit and place the text again.
        bool fontChanged = !ReferenceEquals(fonts, _fitFont) || fonts.Version != _fitFontVersion;
        if (_fitDirty || fontChanged || rect.Width != _fitWidth || rect.Height != _fitHeight)
        {
            if (fontChanged && _fitFont != null) LayoutChanges.Mark(this);
            _fitDirty = false;
            _fitFont = fonts;
            _fitFontVersion = fonts.Version;
            _fitWidth = rect.Width;
            _fitHeight = rect.Height;
            _effectiveSize = rt != null && _minFontSize > 0f && _minFontSize < _fontSize && _content.Length > 0
                ? FittedSize(rect.Width, rect.Height)
                : _fontSize;
        }
        _layout.EnsureGlyphs(_content, _effectiveSize, _richText, fonts);
        _layout.EnsureLines(_wrap && rt != null ? rect.Width : float.PositiveInfinity);
    }

    /// <summary>
    /// The largest size from <see cref="MinFontSize"/> to <see cref="FontSize"/> at which the text
    /// fits a box. Widths and line heights grow in proportion to the size, so the glyphs are
    /// measured once at the full size and a smaller size s is tried as a wider box (by FontSize / s).
    /// </summary>
    private float FittedSize(float width, float height)
    {
        EnsureGlyphs();
        float full = _fontSize;
        float lineHeight = EngineContext.Current.Fonts.LineHeight(full) * _lineSpacing;
        if (_fitOnOneLine || !_wrap)
        {
            _layout.EnsureLines(float.PositiveInfinity);
            float widest = WidestLine();
            float scale = MathF.Min(1f, MathF.Min(widest > 0f ? width / widest : 1f, height / NeededHeight(_layout.LineCount, lineHeight, full)));
            // A hair smaller than exact, so that wrapping at the box's width keeps the lines whole.
            float size = full * scale * 0.999f;
            if (scale >= 1f) return full;
            if (size >= _minFontSize || !_wrap) return MathF.Max(_minFontSize, size);
        }
        if (FitsWrapped(full, width, height, lineHeight)) return full;
        if (!FitsWrapped(_minFontSize, width, height, lineHeight)) return _minFontSize;
        float lo = _minFontSize, hi = full;
        for (int i = 0; i < 12 && hi - lo > 0.25f; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (FitsWrapped(mid, width, height, lineHeight)) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    private bool FitsWrapped(float size, float width, float height, float fullLineHeight)
    {
        float k = _fontSize / size;
        _layout.EnsureLines(width * k);
        return WidestLine() <= width * k + 0.01f && NeededHeight(_layout.LineCount, fullLineHeight, _fontSize) <= height * k + 0.01f;
    }

    private float WidestLine()
    {
        float widest = 0f;
        for (int i = 0; i < _layout.LineCount; i++) widest = MathF.Max(widest, _layout.GetLine(i).Width);
        return widest;
    }

    private protected override void OnGraphicEnableChanged() => LayoutInputChanged();

    private void LayoutInputChanged()
    {
        _fitDirty = true;
        LayoutChanges.Mark(this);
    }
}
