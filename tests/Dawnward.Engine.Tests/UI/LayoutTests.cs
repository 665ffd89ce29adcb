/*
 * Tests how the layout groups and ContentSizeFitter set sizes and places inside the canvas. Tests
 * build a small tree, run UpdateLayouts, Frame or Draw, and then read Rect, since a changed child
 * or text shows there after a layout pass. Y grows upward, so rows are measured down from YMax.
 * Expected values are worked out from padding, spacing and cell sizes, or by
 * ListFixture.ContentHeight for the shop list.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Layout;

namespace Dawnward.Engine.Tests.UI;

public class LayoutTests
{
    [Fact]
    public void A_vertical_list_places_a_hundred_rows_and_the_fitter_grows_the_content()
    {
        var list = new ListFixture(100);
        var view = list.ViewportRect;

        // 20 of padding, 100 * 50 of rows and 99 * 10 of spacing make 6010.
        Assert.Equal(ListFixture.ContentHeight(100), list.Content.Rect.Height);
        Assert.Equal(view.YMax, list.Content.Rect.YMax);
        // Steps of 33 test rows 0, 33, 66 and 99, the first and the last among them; row 33 starts
        // 10 + 33 * 60 = 1990 below the top.
        for (int i = 0; i < 100; i += 33)
        {
            var r = list.Rows[i].Rect;
            Assert.Equal(view.X + ListFixture.Pad, r.X);
            Assert.Equal(view.Width - 2f * ListFixture.Pad, r.Width);  // width controlled by the group
            Assert.Equal(ListFixture.RowHeight, r.Height);             // height kept
            Assert.Equal(view.YMax - ListFixture.Pad - i * (ListFixture.RowHeight + ListFixture.Spacing), r.YMax);
        }
    }

    [Fact]
    public void Rows_added_or_switched_off_relayout_before_the_next_draw()
    {
        var list = new ListFixture(3);
        list.AddRow(3);
        list.Ui.Frame();
        Assert.Equal(ListFixture.ContentHeight(4), list.Content.Rect.Height);

        list.Rows[1].Owner.SetActive(false);
        // Draw alone, with no Frame before it, must bring the layout up to date.
        list.Ui.Draw();
        Assert.Equal(ListFixture.ContentHeight(3), list.Content.Rect.Height);
        // The inactive row leaves neither a gap nor a second spacing.
        Assert.Equal(list.Rows[0].Rect.Y - ListFixture.Spacing, list.Rows[2].Rect.YMax);
    }

    [Fact]
    public void Horizontal_group_controls_sizes_from_preferred_and_flexible_space()
    {
        var fx = new UiFixture();
        var bar = UiFixture.Element(fx.Root, "Tabs", new Vector2(640f, 100f), new Vector2(500f, 60f));
        var group = bar.Owner.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new Padding(10f, 10f, 5f, 5f);
        group.Spacing = 20f;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        // With no forced expansion, spare width is shared by FlexibleWidth, which B alone sets.
        group.ChildForceExpandWidth = false;
        var a = UiFixture.Element(bar, "A", Vector2.Zero, Vector2.One);
        a.Owner.AddComponent<LayoutElement>().PreferredWidth = 100f;
        var b = UiFixture.Element(bar, "B", Vector2.Zero, Vector2.One);
        var be = b.Owner.AddComponent<LayoutElement>();
        be.PreferredWidth = 50f;
        be.FlexibleWidth = 1f;
        var c = UiFixture.Element(bar, "C", Vector2.Zero, Vector2.One);
        c.Owner.AddComponent<LayoutElement>().PreferredWidth = 80f;
        fx.Ui.UpdateLayouts();

        // 500 - 20 padding - 40 spacing - 230 preferred = 210 spare, all to B.
        float left = bar.Rect.X;
        // A ends at 110, B runs from 130 to 390 and C from 410 to 490, which leaves the right
        // padding of 10. The bar spans y 70 to 130, so 5 of padding at both ends gives 75 and a
        // height of 50.
        Assert.Equal(new RectF(left + 10f, 75f, 100f, 50f), a.Rect);
        Assert.Equal(new RectF(left + 130f, 75f, 260f, 50f), b.Rect);
        Assert.Equal(new RectF(left + 410f, 75f, 80f, 50f), c.Rect);
    }

    [Fact]
    public void Text_sets_the_preferred_height_of_a_fitted_label()
    {
        var fx = new UiFixture();
        var rt = UiFixture.Element(fx.Root, "Tip", new Vector2(640f, 360f), new Vector2(100f, 10f));
        var text = rt.Owner.AddComponent<Text>();
        text.FontSize = 20f;
        text.Content = "aaaa bbbb cccc";
        rt.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        fx.Ui.UpdateLayouts();
        // Two words fit on a line of 100, so three words take two lines; the fitter replaces the
        // starting height of 10.
        Assert.Equal(2f * text.LineHeight, rt.Rect.Height, 3);

        // A new text alone must lead to a new height; five words make three lines.
        text.Content = "aaaa bbbb cccc dddd eeee";
        fx.Ui.UpdateLayouts();
        Assert.Equal(3f * text.LineHeight, rt.Rect.Height, 3);
    }

    [Theory]
    [InlineData(GridCorner.UpperLeft, RectAxis.Horizontal, 4, 110f, 110f)] // row by row from the top left: second row, second column
    [InlineData(GridCorner.UpperLeft, RectAxis.Vertical, 4, 220f, 0f)]     // column by column, two rows: cell 4 heads the third column
    [InlineData(GridCorner.LowerRight, RectAxis.Horizontal, 0, 220f, 110f)]
    public void Grid_places_cells_from_its_start_corner(GridCorner corner, RectAxis axis, int cell, float x, float yDown)
    {
        var fx = new UiFixture();
        var panel = UiFixture.Element(fx.Root, "Grid", new Vector2(640f, 360f), new Vector2(330f, 400f));
        var grid = panel.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 100f);
        grid.Spacing = new Vector2(10f, 10f);
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        var cells = new List<RectTransform>();
        for (int i = 0; i < 6; i++) cells.Add(UiFixture.Element(panel, $"Cell{i}", Vector2.Zero, Vector2.One));
        fx.Ui.UpdateLayouts();

        // Horizontal: cell 4 is in row 4 / 3 = 1, column 4 % 3 = 1, so 110 and 110. Vertical: six
        // cells in three columns make two rows, so it is in column 4 / 2 = 2, row 0. From the
        // lower right, cell 0 takes the last place of the 320 by 210 block, which itself stays at
        // the panel's top left.
        var r = cells[cell].Rect;
        Assert.Equal(new Vector2(100f, 100f), r.Size);
        Assert.Equal(panel.Rect.X + x, r.X);
        Assert.Equal(panel.Rect.YMax - yDown, r.YMax);
    }

    [Fact]
    public void Grid_with_a_fitter_grows_by_rows_of_the_width()
    {
        var fx = new UiFixture();
        var panel = UiFixture.Element(fx.Root, "Inventory", new Vector2(640f, 360f), new Vector2(450f, 10f));
        var grid = panel.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 80f);
        grid.Spacing = new Vector2(10f, 10f);
        panel.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 10; i++) UiFixture.Element(panel, $"Cell{i}", Vector2.Zero, Vector2.One);
        fx.Ui.UpdateLayouts();

        // Four 100-wide cells fit in 450; ten cells make three rows.
        Assert.Equal(3f * 80f + 2f * 10f, panel.Rect.Height);
    }

    [Fact]
    public void A_list_built_elsewhere_and_moved_under_the_canvas_is_laid_out_before_it_is_drawn()
    {
        var fx = new UiFixture();
        fx.Draw(); // the canvas has laid out once with nothing in it

        var panel = RectTransform.Create("Panel");
        panel.Place(Vector2.Zero, new Vector2(300f, 400f), new Vector2(200f, 10f));
        var group = panel.Owner.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        panel.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 5; i++) RectTransform.Create($"Row{i}", panel).SizeDelta = new Vector2(200f, 30f);
        // A frame passes while the panel is still outside the canvas, so the move below has to
        // bring about its layout.
        fx.Frame();

        var holder = UiFixture.Element(fx.Root, "Holder", new Vector2(640f, 360f), new Vector2(1280f, 720f));
        panel.SetParent(holder, false);
        fx.Draw();
        // Five rows of 30 with no spacing or padding.
        Assert.Equal(150f, panel.Rect.Height);
        Assert.Equal(panel.Rect.YMax - 120f, ((RectTransform)panel.GetChild(4)).Rect.YMax);
    }
}
