/*
 * Runs keyboard navigation of the UI against a fixture canvas: key presses go in through the
 * fixture, and the tests read back the selected control, the recorded clicks and the draw
 * commands. Most tests share a five-button menu whose helper returns the fixture, the buttons by
 * name and a click log that the button listeners write to. The rest build their own slider, input
 * field or scrolling list. Selection carries over from one key press to the next, so the order of
 * presses within a test matters.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Input;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;

namespace Dawnward.Engine.Tests.UI;

public class NavigationTests
{
    /// <summary>Three buttons on a top row, two below, named by their cell.</summary>
    private static (UiFixture fx, Dictionary<string, Button> b, List<string> clicks) Menu()
    {
        var fx = new UiFixture();
        var clicks = new List<string>();
        var b = new Dictionary<string, Button>();
        // Each listener captures its own name, so the click log tells which button fired and in
        // what order. Canvas y grows upward, which puts the A row at y 500 above the B row at y
        // 300.
        void Add(string name, float x, float y)
        {
            var button = UiFixture.ButtonAt(fx.Root, name, new Vector2(x, y), new Vector2(160f, 60f));
            button.OnClick.AddListener(() => clicks.Add(name));
            b[name] = button;
        }
        // Created out of reading order on purpose.
        Add("B1", 400f, 300f);
        Add("A2", 600f, 500f);
        Add("A1", 400f, 500f);
        Add("A3", 800f, 500f);
        Add("B2", 600f, 300f);
        return (fx, b, clicks);
    }

    [Fact]
    public void Tab_walks_reading_order_and_shift_tab_walks_back()
    {
        var (fx, b, _) = Menu();
        var seen = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            fx.Press(Key.Tab);
            seen.Add(fx.Ui.Selected!.Name);
        }
        // Five buttons and six presses: the sixth wraps from B2 back to A1. The names were added
        // as B1, A2, A1, A3, B2, so creation order would give a different list.
        Assert.Equal(["A1", "A2", "A3", "B1", "B2", "A1"], seen);

        // The selection stands on A1 here, so a step back has to wrap the other way, to the last
        // button.
        fx.Press(Key.Tab, shift: true);
        Assert.Same(b["B2"], fx.Ui.Selected);
    }

    [Fact]
    public void Arrows_move_to_the_nearest_control_in_their_direction()
    {
        var (fx, b, _) = Menu();
        fx.Press(Key.Down); // nothing selected yet: the first in reading order
        Assert.Same(b["A1"], fx.Ui.Selected);

        (Key key, string expected)[] steps = [(Key.Right, "A2"), (Key.Down, "B2"), (Key.Left, "B1"), (Key.Left, "B1"), (Key.Up, "A1")];
        // The steps form one path, each starting where the last ended. The second Left finds
        // nothing beyond B1 at x 400 and must leave the selection there, not wrap as Tab does.
        foreach (var (key, expected) in steps)
        {
            fx.Press(key);
            Assert.Equal(expected, fx.Ui.Selected!.Name);
        }
    }

    [Fact]
    public void Enter_clicks_the_selected_button_and_the_selection_is_outlined()
    {
        var (fx, b, clicks) = Menu();
        fx.Press(Key.Tab);
        fx.Press(Key.Right);
        fx.Press(Key.Enter);
        Assert.Equal(["A2"], clicks);

        var r = b["A2"].RectTransform.VisualRect;
        // Filtering by the selection colour separates the outline from the rectangles of the
        // buttons themselves. It is expected as four rectangles that together reach past the
        // button's left and right edges.
        var outline = fx.Draw().Where(c => c.Kind == DrawKind.Rect && c.Color == fx.Ui.SelectionColor).ToArray();
        Assert.Equal(4, outline.Length);
        Assert.True(outline.Min(c => c.Position.X) < r.X && outline.Max(c => c.Position.X + c.Size.X) > r.XMax);

        // A pointer press hides the outline again (the mouse needs no keyboard marker).
        fx.Click(new Vector2(1000f, 100f));
        Assert.DoesNotContain(fx.Draw(), c => c.Color == fx.Ui.SelectionColor);
    }

    [Fact]
    public void A_dialog_on_top_takes_the_keyboard_and_covered_controls_are_skipped()
    {
        var (fx, b, clicks) = Menu();
        fx.Press(Key.Tab);
        Assert.Same(b["A1"], fx.Ui.Selected);

        var dialog = fx.NewCanvas("Dialog", 10);
        // The dimmer spans the whole 1280 by 720 canvas on a higher canvas order, so it covers
        // each menu button while the menu itself stays active and interactable.
        UiFixture.Box(dialog.Transform, "Dim", new Vector2(640f, 360f), new Vector2(1280f, 720f)).Color = new Color(0f, 0f, 0f, 0.5f);
        var ok = UiFixture.ButtonAt(dialog.Transform, "Ok", new Vector2(640f, 200f), new Vector2(120f, 50f));
        ok.OnClick.AddListener(() => clicks.Add("Ok"));
        fx.Frame();

        fx.Press(Key.Enter); // A1 lies under the dimmer now
        Assert.Empty(clicks);
        // A covered selection does not hold Tab back: the next stop is Ok, the one button that
        // nothing covers.
        fx.Press(Key.Tab);
        Assert.Same(ok, fx.Ui.Selected);
        fx.Press(Key.Enter);
        Assert.Equal(["Ok"], clicks);
    }

    [Fact]
    public void An_arrow_toward_nothing_keeps_the_selection_given_in_code_and_shows_it()
    {
        var (fx, b, _) = Menu();
        b["B1"].Select(); // as a screen gives its first control the keyboard: not outlined yet
        fx.Frame();
        Assert.False(fx.Ui.ShowSelection);
        // No button lies below B1, so the key cannot move the selection, yet using the keyboard is
        // enough to turn the outline on.
        fx.Press(Key.Down);
        Assert.Same(b["B1"], fx.Ui.Selected);
        Assert.True(fx.Ui.ShowSelection);
    }

    [Fact]
    public void Left_and_right_change_a_selected_slider_instead_of_moving()
    {
        var fx = new UiFixture();
        var rt = UiFixture.Element(fx.Root, "Music", new Vector2(400f, 400f), new Vector2(200f, 20f));
        rt.Owner.AddComponent<Image>();
        var slider = rt.Owner.AddComponent<Slider>();
        slider.Max = 10f;
        slider.WholeNumbers = true;
        slider.Value = 5f;
        UiFixture.ButtonAt(fx.Root, "Back", new Vector2(400f, 200f), new Vector2(100f, 40f));

        // Tab reaches the slider first because it sits at y 400, above Back at y 200.
        fx.Press(Key.Tab);
        Assert.Same(slider, fx.Ui.Selected);
        fx.Press(Key.Right);
        fx.Press(Key.Right);
        fx.Press(Key.Left);
        // With whole numbers each arrow changes the value by one: 5, 6, 7, then back to 6. The
        // selection must stay on the slider throughout, or the later presses would not reach it.
        Assert.Equal(6f, slider.Value);
        // Down is not along the slider's own axis, so it still navigates.
        fx.Press(Key.Down);
        Assert.Equal("Back", fx.Ui.Selected!.Name);
    }

    [Fact]
    public void Held_arrows_repeat_and_the_list_scrolls_to_show_the_selected_row()
    {
        var list = new ListFixture();
        var fx = list.Ui;
        fx.Press(Key.Tab);
        Assert.Same(list.Buttons[0], fx.Ui.Selected);

        // Hold Down for a second: one step at once, then repeats after the delay.
        fx.Frame(i => i.SetKey(Key.Down, true));
        // The key is set down once and counts as held until it is set up again, so these frames
        // need no input of their own.
        for (int f = 0; f < 60; f++) fx.Frame();
        fx.Frame(i => i.SetKey(Key.Down, false));
        // IndexOf gives -1 for a button outside the list, which the range check below rejects. The
        // range is wide, so the test does not depend on an exact repeat delay or rate.
        int index = list.Buttons.IndexOf((Button)fx.Ui.Selected!);
        Assert.InRange(index, 5, 15);

        // Both rectangles are in canvas units, so they compare directly. The small tolerance
        // absorbs rounding from the scroll offset.
        var row = list.Buttons[index].RectTransform.Rect;
        var view = list.ViewportRect;
        Assert.True(row.Y >= view.Y - 0.01f && row.YMax <= view.YMax + 0.01f, $"row {row} outside {view}");

        fx.Press(Key.Enter);
        Assert.Equal([index], list.Bought);
    }

    [Fact]
    public void Navigation_skips_controls_switched_off_and_canvases_that_opt_out()
    {
        var (fx, b, _) = Menu();
        b["A1"].Interactable = false;
        // The two ways out differ: A1 is switched off altogether, while A2 only leaves navigation.
        // Tab must pass over both and land on A3.
        b["A2"].Navigation = NavigationMode.None;
        fx.Press(Key.Tab);
        Assert.Same(b["A3"], fx.Ui.Selected);

        // Opting the canvas out does not clear a selection it already holds; it only removes the
        // places to go.
        fx.Canvas.KeyboardNavigation = false;
        fx.Press(Key.Tab);
        Assert.Same(b["A3"], fx.Ui.Selected); // nothing else to go to
    }

    [Fact]
    public void Tabbing_into_a_field_starts_typing_and_tab_leaves_it()
    {
        var fx = new UiFixture();
        var box = UiFixture.Box(fx.Root, "Name", new Vector2(640f, 500f), new Vector2(300f, 40f));
        var field = box.Owner.AddComponent<InputField>();
        var label = UiFixture.Element(box.RectTransform, "Text", Vector2.Zero, Vector2.One);
        label.Stretch();
        field.TextComponent = label.Owner.AddComponent<Text>();
        var ok = UiFixture.ButtonAt(fx.Root, "Ok", new Vector2(640f, 300f), new Vector2(120f, 50f));
        int clicks = 0;
        ok.OnClick.AddListener(() => clicks++);

        // The field lies above the button, so it comes first in reading order, and being selected
        // by Tab also gives it text focus.
        fx.Press(Key.Tab);
        Assert.True(field.IsFocused);
        fx.Type("wasd");
        Assert.Equal("wasd", field.Text);
        Assert.Same(field, fx.Ui.Selected);

        // Tab ends text input and moves on in the same press, so the Enter that follows reaches
        // the button and not the field.
        fx.Press(Key.Tab);
        Assert.False(fx.Ui.IsTextInputFocused);
        Assert.Same(ok, fx.Ui.Selected);
        fx.Press(Key.Enter);
        Assert.Equal(1, clicks);
    }
}
