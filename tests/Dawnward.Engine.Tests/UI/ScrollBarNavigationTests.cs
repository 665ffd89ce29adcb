using System.Numerics;
using Dawnward.Engine.Input;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;

namespace Dawnward.Engine.Tests.UI;

public class ScrollBarNavigationTests
{
    /// <summary>A tab button above a vertical bar: the bar scrolls by Up and Down until its end, then Up moves on.</summary>
    [Theory]
    [InlineData(0.2f, 0.8f, "Bar")]  // room to scroll up: Up scrolls and the bar keeps the selection
    [InlineData(0.2f, 1f, "Tab")]    // already at the top: Up leaves for the tab
    [InlineData(1f, 0f, "Tab")]      // nothing to scroll: the bar never holds the arrows
    public void A_scroll_bar_keeps_the_arrows_only_while_it_can_scroll(float size, float value, string expected)
    {
        var fx = new UiFixture();
        UiFixture.ButtonAt(fx.Root, "Tab", new Vector2(640f, 600f), new Vector2(160f, 60f));
        var rt = UiFixture.Element(fx.Root, "Bar", new Vector2(640f, 300f), new Vector2(20f, 300f));
        rt.Owner.AddComponent<Image>();
        var handle = UiFixture.Element(rt, "Handle", Vector2.Zero, Vector2.One);
        handle.Owner.AddComponent<Image>();
        var bar = rt.Owner.AddComponent<ScrollBar>();
        bar.HandleRect = handle;
        bar.Size = size;
        bar.Value = value;
        fx.Frame();
        fx.Ui.Select(bar);

        fx.Press(Key.Up);
        Assert.Equal(expected, fx.Ui.Selected!.Name);
        if (expected == "Bar") Assert.True(bar.Value > value);
    }
}
