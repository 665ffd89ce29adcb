/*
 * Fills a scroll list with twenty rows, forces a layout and checks the resulting geometry, then
 * turns the wheel and checks that view and bar move together.
 */
using System.Numerics;
using Dawnward.Engine.UI.Core;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Tests.UI;

public class ScrollListTests
{
    [Fact]
    public void Rows_stack_in_order_the_content_grows_with_them_and_the_wheel_scrolls_it()
    {
        var ui = UiDriver.Start();
        var canvas = UiFactory.Canvas("Canvas");
        var list = UiFactory.ScrollList(canvas.Transform, "List", new Vector2(400f, 300f), spacing: 6f);
        var rows = new List<RectTransform>();
        for (int i = 0; i < 20; i++)
        {
            var row = RectTransform.Create("Row" + i, list.Content);
            row.SizeDelta = new Vector2(0f, 40f);
            rows.Add(row);
        }
        ui.Frame();
        canvas.UpdateLayout();

        // Rows take 20 * 40 = 800, gaps 19 * 6 = 114 and the remaining 8 makes 922.
        Assert.Equal(20 * 40f + 19 * 6f + 8f, list.Content.Rect.Height, 2);
        // Y grows upwards, so each row lies 40 + 6 = 46 below the one before.
        for (int i = 1; i < rows.Count; i++) Assert.Equal(rows[i - 1].Rect.Y - 46f, rows[i].Rect.Y, 2);
        Assert.Equal(list.View.Viewport!.Rect.Width - 8f, rows[0].Rect.Width, 2);
        Assert.Equal(1f, list.View.VerticalNormalizedPosition, 3);
        // Roughly 300 of 922 units are visible, about a third.
        Assert.True(list.Bar.Size < 0.4f);

        var at = ui.PointOf(list.View);
        ui.Frame(i => { i.SetPointer(at); i.AddWheel(-3f); });
        ui.Frame();
        // Position 1 is the top, so scrolling down lowers it.
        Assert.True(list.View.VerticalNormalizedPosition < 1f);
        Assert.Equal(list.View.VerticalNormalizedPosition, list.Bar.Value, 3);
    }
}
