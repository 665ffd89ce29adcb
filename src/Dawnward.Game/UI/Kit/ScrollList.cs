using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Layout;
using Dawnward.Engine.UI.Widgets;

namespace Dawnward.Game.UI.Kit;

/// <summary>A scrolling list made by the kit: the view, the content that rows are added to (laid out and sized to them) and its bar.</summary>
public sealed class ScrollList
{
    internal ScrollList(ScrollView view, RectTransform content, HorizontalOrVerticalLayoutGroup layout, ScrollBar bar)
    {
        View = view;
        Content = content;
        Layout = layout;
        Bar = bar;
    }

    public ScrollView View { get; }

    /// <summary>Add rows here; each row sets its own height (a vertical list) or width (a horizontal one).</summary>
    public RectTransform Content { get; }

    public HorizontalOrVerticalLayoutGroup Layout { get; }
    public ScrollBar Bar { get; }
}
