/*
 * Drives the UI with simulated gamepad input and checks which widget is selected, focused or
 * pressed. Menu builds a small button grid and a list that records clicks by name; Move sends one
 * direction through the d-pad or the stick, so a test can run the same route on both. The first
 * direction press on an untouched menu just picks the starting button, so tests spend one on that
 * before they measure steps. The list and text field tests build their own fixtures and feed some
 * input frame by frame, to hold a button or to read state while it is down.
 */
using System.Numerics;
using Dawnward.Engine.Input;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;

namespace Dawnward.Engine.Tests.UI;

public class GamepadNavigationTests
{
    /// <summary>Three buttons on a top row, two below, named by their cell.</summary>
    private static (UiFixture fx, List<string> clicks) Menu()
    {
        var fx = new UiFixture();
        var clicks = new List<string>();
        // Y grows upward, so the A row at 500 lies above the B row at 300; A3 has no button
        // straight below it.
        foreach (var (name, x, y) in new[] { ("A1", 400f, 500f), ("A2", 600f, 500f), ("A3", 800f, 500f), ("B1", 400f, 300f), ("B2", 600f, 300f) })
        {
            var button = UiFixture.ButtonAt(fx.Root, name, new Vector2(x, y), new Vector2(160f, 60f));
            button.OnClick.AddListener(() => clicks.Add(name));
        }
        return (fx, clicks);
    }

    private static readonly Dictionary<string, (GamepadButton Pad, Vector2 Stick)> Ways = new()
    {
        ["right"] = (GamepadButton.DPadRight, new Vector2(1f, 0f)),
        ["left"] = (GamepadButton.DPadLeft, new Vector2(-1f, 0f)),
        ["up"] = (GamepadButton.DPadUp, new Vector2(0f, 1f)),
        ["down"] = (GamepadButton.DPadDown, new Vector2(0f, -1f)),
    };

    private static void Move(UiFixture fx, bool stick, string way)
    {
        if (stick)
        {
            fx.Stick(Ways[way].Stick);
            // Back to the centre, so the next call counts as a new push and not as the old one
            // held.
            fx.Stick(Vector2.Zero);
        }
        else fx.Pad(Ways[way].Pad);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_d_pad_and_the_stick_move_the_selection_as_the_arrows_do_and_south_presses(bool stick)
    {
        var (fx, clicks) = Menu();
        Move(fx, stick, "down"); // nothing selected yet: the first in reading order
        Assert.Equal("A1", fx.Ui.Selected!.Name);
        Assert.True(fx.Ui.ShowSelection);

        (string way, string expected)[] steps = [("right", "A2"), ("down", "B2"), ("left", "B1"), ("left", "B1"), ("up", "A1"), ("right", "A2")];
        // The second "left" finds nothing beyond B1 and stays there: the selection does not wrap
        // to the other end of the row.
        foreach (var (way, expected) in steps)
        {
            Move(fx, stick, way);
            Assert.Equal(expected, fx.Ui.Selected!.Name);
        }

        fx.Pad(GamepadButton.South);
        Assert.Equal(["A2"], clicks);
    }

    [Theory]
    [InlineData(0.3f, 0f, "A1")]   // inside the dead zone: nothing
    [InlineData(0.6f, 0f, "A2")]   // past it: one step
    [InlineData(0.6f, -0.7f, "B1")] // a diagonal goes along the axis it leans on more
    public void The_stick_moves_only_past_its_dead_zone_and_one_step_per_push(float x, float y, string expected)
    {
        var (fx, _) = Menu();
        fx.Pad(GamepadButton.DPadDown);
        Assert.Equal("A1", fx.Ui.Selected!.Name);

        // A short push held for a few frames, wobbling near its edge, is one step.
        fx.Stick(new Vector2(x, y), 5);
        // For (0.6, 0) this drops to 0.42 and the next line returns to 0.6; a second step would
        // show as A3.
        fx.Stick(new Vector2(x, y) * 0.7f, 5);
        fx.Stick(new Vector2(x, y), 5);
        fx.Stick(Vector2.Zero);
        Assert.Equal(expected, fx.Ui.Selected!.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_held_stick_or_d_pad_repeats_down_a_list(bool stick)
    {
        var list = new ListFixture();
        var fx = list.Ui;
        fx.Pad(GamepadButton.DPadDown);
        Assert.Same(list.Buttons[0], fx.Ui.Selected);

        // Sixty frames are about a second of holding. A single step without repeat would end at
        // index 1 and a step per frame near 60, so the range 5 to 15 shows a paced repeat and
        // leaves the exact rate open.
        for (int f = 0; f < 60; f++)
            fx.Frame(i => { if (stick) i.SetGamepad(true, new Vector2(0f, -1f)); else i.SetGamepadButton(GamepadButton.DPadDown, true); });
        // Lets go of both inputs, whichever was used, so that South comes with no direction held.
        fx.Frame(i => { i.SetGamepad(true, Vector2.Zero); i.SetGamepadButton(GamepadButton.DPadDown, false); });
        int index = list.Buttons.IndexOf((Button)fx.Ui.Selected!);
        Assert.InRange(index, 5, 15);

        fx.Pad(GamepadButton.South);
        Assert.Equal([index], list.Bought);
    }

    [Theory]
    [InlineData(GamepadButton.East, "Ada", true)]   // back: the text as it was, and the back press is spent
    [InlineData(GamepadButton.South, "Ada Lovelace", false)] // press: the edit is kept
    public void The_gamepad_ends_editing_a_field_as_escape_and_enter_do(GamepadButton button, string text, bool backSpent)
    {
        var fx = new UiFixture();
        var box = UiFixture.Box(fx.Root, "Name", new Vector2(640f, 500f), new Vector2(300f, 40f));
        var field = box.Owner.AddComponent<InputField>();
        var label = UiFixture.Element(box.RectTransform, "Text", Vector2.Zero, Vector2.One);
        label.Stretch();
        field.TextComponent = label.Owner.AddComponent<Text>();
        field.Text = "Ada";
        // The field is the one thing to select here, and selecting it this way also starts
        // editing.
        fx.Pad(GamepadButton.DPadDown);
        Assert.True(field.IsFocused);
        fx.Type(" Lovelace");

        // The button goes down and stays down, since BackConsumed and BackPressed are read in this
        // very frame.
        fx.Frame(i => i.SetGamepadButton(button, true));
        Assert.False(field.IsFocused);
        Assert.Equal(text, field.Text);
        Assert.Equal(backSpent, fx.Ui.BackConsumed);
        // BackPressed still reports the press that the UI has spent, so BackConsumed is what tells
        // a used press from a free one.
        Assert.Equal(button == GamepadButton.East, fx.Input.BackPressed);
    }

    [Fact]
    public void Nothing_moves_while_the_canvas_opts_out_of_navigation()
    {
        var (fx, clicks) = Menu();
        // The keyboard flag governs the gamepad as well.
        fx.Canvas.KeyboardNavigation = false;
        fx.Pad(GamepadButton.DPadDown);
        fx.Stick(new Vector2(1f, 0f));
        fx.Pad(GamepadButton.South);
        Assert.Null(fx.Ui.Selected);
        Assert.Empty(clicks);
    }

    /// <summary>South is also the dash: a panel that pops up and selects its first button in code
    /// does not take a south press in its first moments as a choice; Enter, or south after a
    /// move by the player, presses at once.</summary>
    [Theory]
    [InlineData("code south", 0)]
    [InlineData("code wait south", 1)]
    [InlineData("code enter", 1)]
    [InlineData("code right south", 1)]
    public void South_does_not_press_a_button_that_code_selected_a_moment_ago(string script, int expectedClicks)
    {
        var (fx, clicks) = Menu();
        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "code": fx.Ui.Select(fx.Ui.Selectables.First(s => s.Name == "A1")); break;
                // Twenty frames, a third of a second, are enough for South to count again.
                case "wait": for (int f = 0; f < 20; f++) fx.Frame(); break;
                case "south": fx.Pad(GamepadButton.South); break;
                case "enter": fx.Press(Key.Enter); break;
                case "right": fx.Pad(GamepadButton.DPadRight); break;
            }
        }
        // Just the number is compared: after "right" the click belongs to A2, not to A1.
        Assert.Equal(expectedClicks, clicks.Count);
    }
}
