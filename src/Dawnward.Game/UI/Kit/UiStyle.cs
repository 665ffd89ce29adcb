using Dawnward.Engine.Graphics;
using Dawnward.Game.Art;

namespace Dawnward.Game.UI.Kit;

/// <summary>
/// Sizes and colours of the interface at the 1280 × 720 reference canvas, on top of the
/// house palette, so that every screen reads the same: body text 22–26, titles 32–40.
/// </summary>
public static class UiStyle
{
    public const float SmallSize = 20f;
    public const float BodySize = 24f;
    public const float ButtonTextSize = 26f;
    public const float TitleSize = 36f;
    public const float BigTitleSize = 40f;

    /// <summary>
    /// The least share of its size a label may shrink to when its text is too long for its box
    /// (a translation longer than the English); below that it wraps instead.
    /// </summary>
    public const float LeastTextScale = 0.62f;
    /// <summary>The least size any text is shrunk to: smaller would not read at the reference canvas.</summary>
    public const float LeastTextSize = 14f;

    /// <summary>The least size a label of <paramref name="size"/> may shrink to.</summary>
    public static float LeastSize(float size) => MathF.Min(size, MathF.Max(LeastTextSize, size * LeastTextScale));

    public const float ButtonHeight = 64f;
    public const float ButtonWidth = 200f;

    /// <summary>Sort orders of the interface layers: screens below, dialogs over them, toasts over everything.</summary>
    public const int ScreenLayer = 0;
    public const int DialogLayer = 900;
    public const int ToastLayer = 950;
    public const int DebugLayer = 990;

    public static readonly Color Backdrop = new(0.02f, 0.01f, 0.05f, 0.6f);
    public static readonly Color TextLight = ArtStyle.TextLight;
    public static readonly Color TextDark = ArtStyle.TextDark;
    public static readonly Color TextGold = ArtStyle.TextGold;
    public static readonly Color TextMuted = Color.Hex("#C9BFD8");
    public static readonly Color TextShadow = new(0.06f, 0.03f, 0.08f, 0.85f);

    /// <summary>The label colour that reads on a button of the style.</summary>
    public static Color LabelOn(ButtonStyle style) => style switch
    {
        ButtonStyle.Grey => Color.Hex("#EDEDF2"),
        ButtonStyle.Green => Color.White,
        _ => ArtStyle.TextDark,
    };

    /// <summary>Whether a label on the style wants a drop shadow (light text on a mid-tone face).</summary>
    public static bool ShadowOn(ButtonStyle style) => style != ButtonStyle.Yellow;
}
