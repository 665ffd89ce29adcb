/*
 * Builds a ready scroll list for tests that need real rows, buttons and a scroll bar. The
 * constructor makes the tree from the outside in, adds the rows and runs a layout pass, so rects
 * can be read at once. AddRow can be called again later, but leaves the layout to the next frame
 * or draw. Rows, Buttons and Bought share one numbering as long as callers pass the next free
 * index, so a test can match a selected button with the purchase its click records.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Layout;
using Dawnward.Engine.UI.Widgets;

namespace Dawnward.Engine.Tests.UI;

/// <summary>
/// A shop-like list: a 400 × 300 scroll view in the middle of the canvas, a viewport that
/// clips, a content that a vertical layout and a fitter grow with its rows, a vertical scroll
/// bar, and rows of 50 units (background, label, buy button) 10 apart with 10 of padding.
/// </summary>
internal sealed class ListFixture
{
    public const float RowHeight = 50f;
    public const float Spacing = 10f;
    public const float Pad = 10f;

    public ListFixture(int rows = 100)
    {
        Ui = new UiFixture();
        var viewRt = UiFixture.Element(Ui.Root, "Shop", new Vector2(640f, 360f), new Vector2(400f, 300f));
        View = viewRt.Owner.AddComponent<ScrollView>();
        View.Horizontal = false;

        var viewport = UiFixture.Element(viewRt, "Viewport", Vector2.Zero, Vector2.One);
        viewport.Stretch(0f, 0f, 20f, 0f); // room for the bar on the right
        viewport.Owner.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.3f);
        viewport.Owner.AddComponent<RectMask>();
        View.Viewport = viewport;

        var content = UiFixture.Element(viewport, "Content", Vector2.Zero, Vector2.One);
        // Anchored to the viewport's top edge with the pivot on top, so a growing height extends
        // downward and the first row stays in place.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        Layout = content.Owner.AddComponent<VerticalLayoutGroup>();
        Layout.Padding = Padding.All(Pad);
        Layout.Spacing = Spacing;
        Layout.ChildControlWidth = true;
        // Rows keep RowHeight instead of being stretched to fill the content.
        Layout.ChildForceExpandHeight = false;
        var fitter = content.Owner.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        View.Content = content;
        Content = content;

        var barRt = UiFixture.Element(viewRt, "Bar", Vector2.Zero, Vector2.One);
        barRt.AnchorMin = new Vector2(1f, 0f);
        barRt.AnchorMax = new Vector2(1f, 1f);
        barRt.Pivot = new Vector2(1f, 0.5f);
        // As wide as the margin kept free beside the viewport; change both together.
        barRt.SizeDelta = new Vector2(20f, 0f);
        barRt.AnchoredPosition = Vector2.Zero;
        barRt.Owner.AddComponent<Image>();
        Bar = barRt.Owner.AddComponent<ScrollBar>();
        var handle = UiFixture.Element(barRt, "Handle", Vector2.Zero, Vector2.One);
        handle.Stretch();
        handle.Owner.AddComponent<Image>();
        Bar.HandleRect = handle;
        Bar.Direction = SlideDirection.BottomToTop;
        View.VerticalScrollBar = Bar;

        // Must come after Content is set, since AddRow uses it as the parent.
        for (int i = 0; i < rows; i++) AddRow(i);
        Ui.Context.Ui.UpdateLayouts();
    }

    public UiFixture Ui { get; }
    public ScrollView View { get; }
    public RectTransform Content { get; }
    public VerticalLayoutGroup Layout { get; }
    public ScrollBar Bar { get; }
    public List<RectTransform> Rows { get; } = new();
    public List<Button> Buttons { get; } = new();
    public List<int> Bought { get; } = new();

    public RectTransform AddRow(int i)
    {
        var row = new SceneObject($"Row{i}", new RectTransform());
        row.Transform.SetParent(Content, false);
        var rt = (RectTransform)row.Transform;
        // The group sets the width; the height given here is kept and counts in ContentHeight.
        rt.SizeDelta = new Vector2(0f, RowHeight);
        row.AddComponent<Image>().Color = new Color(0.2f, 0.2f, 0.25f);

        var label = UiFixture.Element(rt, "Label", Vector2.Zero, Vector2.One);
        // The 100 free on the right hold the 80-wide button, its inset of 5 and a gap of 15.
        label.Stretch(10f, 0f, 100f, 0f);
        var text = label.Owner.AddComponent<Text>();
        text.FontSize = 20f;
        text.Alignment = Alignment.MiddleLeft;
        // Row 3 reads "Item 3" followed by "30 gold" in colour.
        text.Content = $"Item {i} <color=#FFD700>{i * 10} gold</color>";

        var buy = UiFixture.Element(rt, "Buy", Vector2.Zero, Vector2.One);
        buy.AnchorMin = buy.AnchorMax = new Vector2(1f, 0.5f);
        buy.Pivot = new Vector2(1f, 0.5f);
        buy.SizeDelta = new Vector2(80f, 40f);
        buy.AnchoredPosition = new Vector2(-5f, 0f);
        buy.Owner.AddComponent<Image>();
        var button = buy.Owner.AddComponent<Button>();
        int index = i;
        // Adds the row number at each click, so Bought also shows order and repeats.
        button.OnClick.AddListener(() => Bought.Add(index));
        Rows.Add(rt);
        Buttons.Add(button);
        return rt;
    }

    /// <summary>
    /// The 400 by 300 view less 20 for the bar: 380 by 300.
    /// </summary>
    public RectF ViewportRect => View.Viewport!.Rect;

    /// <summary>
    /// Padding above and below, and one spacing fewer than rows: 3 rows give 20 + 150 + 20 = 190.
    /// Holds from one row up.
    /// </summary>
    public static float ContentHeight(int rows) => 2f * Pad + rows * RowHeight + (rows - 1) * Spacing;
}
