using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;

namespace Dawnward.Engine.Tests.UI;

public class TextTests
{
    private static (UiFixture, Text) Label(string content, float width = 600f, float height = 200f, float fontSize = 20f)
    {
        var fx = new UiFixture();
        var rt = UiFixture.Element(fx.Root, "Label", new Vector2(640f, 360f), new Vector2(width, height));
        var text = rt.Owner.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Content = content;
        return (fx, text);
    }

    private static (string Text, Color Color, Vector2 At)[] Runs(UiFixture fx) =>
        fx.Draw().Where(c => c.Kind == DrawKind.Text).Select(c => (c.Text!.Substring(c.TextStart, c.TextLength), c.Color, c.Position)).ToArray();

    [Fact]
    public void Colour_tags_split_a_line_into_runs_and_nest()
    {
        var (fx, text) = Label("Deal <color=#FF0000>10 <color=#00FF0080>fire</color> damage</color> now");
        text.Color = Color.White;
        var runs = Runs(fx);

        Assert.Equal(["Deal ", "10 ", "fire", " damage", " now"], runs.Select(r => r.Text));
        Assert.Equal(Color.White, runs[0].Color);
        Assert.Equal(Color.Red, runs[1].Color);
        Assert.Equal(new Color(0f, 1f, 0f, 128 / 255f), runs[2].Color);
        Assert.Equal(Color.Red, runs[3].Color); // the outer colour comes back
        Assert.Equal(Color.White, runs[4].Color);

        // Runs follow each other on the line by their measured widths.
        var metrics = new EstimatedFontMetrics();
        Assert.Equal(runs[0].At.X + metrics.MeasureWidth("Deal ", 20f), runs[1].At.X, 3);
        Assert.All(runs, r => Assert.Equal(runs[0].At.Y, r.At.Y));
    }

    [Theory]
    [InlineData("a <b>bold</b> word", "a <b>bold</b> word")]         // unknown tags stay as written
    [InlineData("x </color> y", "x </color> y")]                     // a close without an open is text
    [InlineData("<color=red>named</color>", "<color=red>named</color>")] // only hex colours are tags
    [InlineData("<color=#12345>short", "<color=#12345>short")]       // not a colour
    [InlineData("<color=#ABCDEF>open to the end", "open to the end")]
    public void Anything_but_a_colour_tag_is_literal_text(string content, string shown)
    {
        var (fx, _) = Label(content, width: 5000f);
        Assert.Equal(shown, string.Concat(Runs(fx).Select(r => r.Text)));
    }

    [Fact]
    public void Line_breaks_come_from_newlines_and_the_written_backslash_n()
    {
        var (fx, text) = Label("First\nSecond\\nThird");
        Assert.Equal(3, text.LineCount);
        var runs = Runs(fx);
        Assert.Equal(["First", "Second", "Third"], runs.Select(r => r.Text));
        float lh = new EstimatedFontMetrics().LineHeight(20f);
        Assert.Equal(runs[0].At.Y - lh, runs[1].At.Y, 3);
        Assert.Equal(runs[0].At.Y - 2f * lh, runs[2].At.Y, 3);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_then_inside_words_too_long_for_a_line()
    {
        // Estimated metrics: a letter is 0.55 em, a space 0.3 em; at 20 units "aaaa" is 44 wide.
        var (_, text) = Label("aaaa bbbb cccc", width: 100f);
        Assert.Equal(["aaaa bbbb", "cccc"], Enumerable.Range(0, text.LineCount).Select(text.GetLineText));

        text.Content = "abcdefghijkl"; // 132 wide: breaks after 9 letters (99)
        Assert.Equal(["abcdefghi", "jkl"], Enumerable.Range(0, text.LineCount).Select(text.GetLineText));

        text.Wrap = false;
        Assert.Equal(1, text.LineCount);
    }

    [Fact]
    public void Wrapped_lines_keep_their_colours_and_the_height_follows_the_width()
    {
        var (fx, text) = Label("<color=#00FF00>green words here</color> end", width: 130f);
        var runs = Runs(fx);
        Assert.Equal(["green words", "here", " end"], runs.Select(r => r.Text));
        Assert.Equal([Color.Green, Color.Green, Color.White], runs.Select(r => r.Color));
        Assert.Equal(runs[0].At.X, runs[1].At.X); // the second line starts at the left edge again
        Assert.Equal(2f * text.LineHeight, text.PreferredHeight, 3);

        text.RectTransform.SizeDelta = new Vector2(1000f, 200f);
        Assert.Equal(1, text.LineCount);
        Assert.Equal(text.LineHeight, text.PreferredHeight, 3);
    }

    [Fact]
    public void Ideographs_break_anywhere_while_hangul_wraps_by_words()
    {
        // Wide characters are one em: at 20 units, five fit in 100.
        var (_, text) = Label("一二三四五六七", width: 100f);
        Assert.Equal(["一二三四五", "六七"], Enumerable.Range(0, text.LineCount).Select(text.GetLineText));

        text.Content = "안녕 하세요";
        Assert.Equal(["안녕", "하세요"], Enumerable.Range(0, text.LineCount).Select(text.GetLineText));
    }

    [Theory]
    [InlineData("一二三四五。", "一二三四|五。")]   // a full stop never starts a line: the ideograph before it comes down too
    [InlineData("一二三四ョー", "一二三|四ョー")]   // nor do small kana and the long mark, one after the other
    [InlineData("一二三四五六", "一二三四五|六")]   // without them, the break stays where the width ends
    public void Japanese_closing_marks_never_start_a_line(string content, string lines)
    {
        var (_, text) = Label(content, width: 100f);
        Assert.Equal(lines.Split('|'), Enumerable.Range(0, text.LineCount).Select(text.GetLineText));
    }

    [Theory]
    [InlineData(Alignment.UpperLeft, 340f, 460f)]
    [InlineData(Alignment.MiddleCenter, 640f - 11f, 360f + 12f)]
    [InlineData(Alignment.LowerRight, 940f - 22f, 260f + 24f)]
    public void Alignment_places_the_block_inside_the_rectangle(Alignment alignment, float x, float top)
    {
        // "ab" is 22 wide, one line is 24 high; the rectangle spans 340..940 × 260..460.
        var (fx, text) = Label("ab");
        text.Alignment = alignment;
        var run = Runs(fx).Single();
        Assert.Equal(x, run.At.X, 3);
        Assert.Equal(top, run.At.Y, 3);
    }

    [Fact]
    public void Truncate_drops_lines_that_do_not_fit()
    {
        var (fx, text) = Label("one\ntwo\nthree", height: 50f);
        text.VerticalOverflow = VerticalOverflow.Truncate;
        Assert.Equal(["one", "two"], Runs(fx).Select(r => r.Text));
    }

    // Estimated metrics at 20 units: a letter is 11 wide, a space 6, a line 24 high.
    [Theory]
    [InlineData("aaaa", 100f, 30f, true, 1, false, false)]                  // fits as it is
    [InlineData("aaaaaaaaaa", 100f, 30f, true, 1, true, false)]             // 110 wide: shrinks on one line
    [InlineData("aaaa bbbb", 90f, 60f, true, 1, true, false)]               // a label shrinks before it wraps
    [InlineData("aaaa bbbb", 90f, 60f, false, 2, false, false)]             // a paragraph wraps at full size
    [InlineData("aaaa bbbb cccc dddd", 100f, 60f, true, 2, false, false)]   // too long for one line even at the least size: wraps
    [InlineData("aaaa bbbb cccc dddd", 100f, 40f, true, 2, true, false)]    // two full lines are too tall: wraps smaller
    [InlineData("aaaa bbbb cccc dddd eeee ffff", 60f, 20f, true, 0, true, true)] // nothing fits: the least size, reported
    public void A_fitted_text_shrinks_within_its_limit_then_wraps_and_reports_what_still_overflows(
        string content, float width, float height, bool oneLineFirst, int lines, bool shrunk, bool overflows)
    {
        var (fx, text) = Label(content, width, height);
        text.MinFontSize = 14f;
        text.FitOnOneLine = oneLineFirst;
        fx.Draw();

        if (lines > 0) Assert.Equal(lines, text.LineCount);
        Assert.Equal(shrunk, text.EffectiveFontSize < 20f);
        Assert.InRange(text.EffectiveFontSize, 14f, 20f);
        Assert.Equal(overflows, text.Overflows());
        // What is drawn is drawn at the fitted size.
        Assert.All(fx.Draw().Where(c => c.Kind == DrawKind.Text), c => Assert.Equal(text.EffectiveFontSize, c.FontSize, 3));
    }

    [Fact]
    public void A_fitted_text_grows_back_when_its_content_gets_shorter_or_its_box_wider()
    {
        var (fx, text) = Label("aaaaaaaaaa", width: 100f, height: 30f);
        text.MinFontSize = 10f;
        Assert.True(text.EffectiveFontSize < 20f);
        text.Content = "aaa";
        Assert.Equal(20f, text.EffectiveFontSize);
        text.Content = "aaaaaaaaaa";
        Assert.True(text.EffectiveFontSize < 20f);
        text.RectTransform.SizeDelta = new Vector2(400f, 30f);
        Assert.Equal(20f, text.EffectiveFontSize);
        // Without a least size nothing is fitted: the overflow shows.
        text.RectTransform.SizeDelta = new Vector2(100f, 30f);
        text.MinFontSize = 0f;
        Assert.Equal(20f, text.EffectiveFontSize);
        Assert.True(text.Overflows());
        fx.Draw();
    }
    /// <summary>
    /// A font that, like a glyph atlas, measures a character it has not prepared yet as its
    /// stand-in '?' and learns it between frames, after which it measures at its own width.
    /// </summary>
    private sealed class LearningFont : IFontMetrics
    {
        private readonly HashSet<char> _known = new("abc?");

        public int Version { get; private set; }

        public void Learn(char c)
        {
            _known.Add(c);
            Version++;
        }

        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
        {
            float w = 0f;
            foreach (char c in text) w += (_known.Contains(c) ? c == '○' ? 1f : 0.5f : 0.5f) * fontSize;
            return w;
        }

        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }

    [Fact]
    public void A_character_the_font_learns_later_is_laid_out_again_at_its_own_width()
    {
        var (fx, text) = Label("○○○○", width: 60f, height: 30f);
        var font = new LearningFont();
        fx.Context.Fonts = font;
        text.Alignment = Alignment.MiddleCenter;
        text.MinFontSize = 10f;
        // Unknown, each counts as '?' (10 wide): 40 in a 60-wide box, centred, full size.
        Assert.Equal(640f - 20f, Runs(fx).Single().At.X, 3);
        Assert.Equal(20f, text.EffectiveFontSize);

        font.Learn('○');
        // At its own width (20 each) the line is 80: it shrinks to fit and is centred again.
        var run = Runs(fx).Single();
        Assert.Equal(15f, text.EffectiveFontSize, 1);
        Assert.Equal(640f - 30f, run.At.X, 1);
        Assert.False(text.Overflows());
    }
}
