using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;

namespace Dawnward.Game.UI.Kit;

/// <summary>
/// A dark copy of a label a little below it, which keeps light text readable on any face.
/// It follows the label's text, size and alignment, so a localiser or a screen only ever
/// writes the label. Colour tags are left out of the copy: the shadow stays dark under a
/// gold word.
/// </summary>
/// <remarks>Sits on an object drawn before the label (an earlier sibling, offset by the
/// factory). A steady label costs one reference comparison per frame.</remarks>
public sealed class TextShadow : Behaviour
{
    private string? _seen;

    public Text? source;
    public Text? shadow;

    /// <summary>Off hides the shadow while the label shows (a dark label on a light face needs none).</summary>
    public bool visible = true;

    protected override void Awake() => shadow ??= Owner.GetComponent<Text>();

    protected override void Start() => Follow();

    protected override void LateUpdate() => Follow();

    /// <summary>Copies the label's look now.</summary>
    public void Follow()
    {
        if (source == null || shadow == null) return;
        var content = source.Content;
        if (!ReferenceEquals(content, _seen))
        {
            _seen = content;
            shadow.Content = WithoutColorTags(content);
        }
        shadow.FontSize = source.FontSize;
        shadow.MinFontSize = source.MinFontSize;
        shadow.FitOnOneLine = source.FitOnOneLine;
        shadow.Alignment = source.Alignment;
        shadow.Wrap = source.Wrap;
        shadow.LineSpacing = source.LineSpacing;
        shadow.Color = UiStyle.TextShadow.WithAlpha(UiStyle.TextShadow.A * source.Color.A);
        bool show = visible && source.Enabled && content.Length > 0;
        if (shadow.Enabled != show) shadow.Enabled = show;
    }

    /// <summary>The text without its &lt;color=…&gt; and &lt;/color&gt; tags.</summary>
    public static string WithoutColorTags(string text)
    {
        if (text.IndexOf("<color", StringComparison.Ordinal) < 0 && text.IndexOf("</color>", StringComparison.Ordinal) < 0) return text;
        var sb = new System.Text.StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i);
                if (close > i && (string.CompareOrdinal(text, i, "<color=", 0, 7) == 0 || string.CompareOrdinal(text, i, "</color>", 0, 8) == 0))
                {
                    i = close;
                    continue;
                }
            }
            sb.Append(text[i]);
        }
        return sb.ToString();
    }
}
