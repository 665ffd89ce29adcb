/*
 * Tests editing in an InputField by sending clicks, typed code points and key presses through
 * UiFixture frames. Nickname builds the field with its shown text and placeholder. A test has to
 * focus the field first, by a click or by ActivateInputField, because typing without focus is
 * dropped. Results are read from the field, the shown text, the events or the draw commands. Typed
 * characters and keys are separate inputs: a typed 0x08 is ignored, while Key.Backspace deletes.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Input;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;

namespace Dawnward.Engine.Tests.UI;

public class InputFieldTests
{
    private static (UiFixture fx, InputField field, Text shown, Text placeholder) Nickname()
    {
        var fx = new UiFixture();
        var image = UiFixture.Box(fx.Root, "Nickname", new Vector2(640f, 360f), new Vector2(300f, 40f));
        var field = image.Owner.AddComponent<InputField>();
        var textRt = UiFixture.Element(image.RectTransform, "Text", Vector2.Zero, Vector2.One);
        textRt.Stretch(8f, 0f, 8f, 0f);
        var shown = textRt.Owner.AddComponent<Text>();
        shown.FontSize = 20f;
        shown.Alignment = Alignment.MiddleLeft;
        var phRt = UiFixture.Element(image.RectTransform, "Placeholder", Vector2.Zero, Vector2.One);
        phRt.Stretch(8f, 0f, 8f, 0f);
        var placeholder = phRt.Owner.AddComponent<Text>();
        placeholder.Content = "Enter a nickname";
        field.TextComponent = shown;
        field.Placeholder = placeholder;
        return (fx, field, shown, placeholder);
    }

    [Fact]
    public void A_click_focuses_and_korean_typing_lands_in_the_text()
    {
        var (fx, field, shown, placeholder) = Nickname();
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        Assert.False(fx.Ui.IsTextInputFocused);

        fx.Click(new Vector2(640f, 360f));
        Assert.True(field.IsFocused);
        Assert.True(fx.Ui.IsTextInputFocused);

        fx.Type("용사");
        fx.Type("님 w");
        Assert.Equal("용사님 w", field.Text);
        Assert.Equal("용사님 w", shown.Content);
        Assert.False(placeholder.Enabled);
        // One event per code point, although the text came in two calls.
        Assert.Equal(["용", "용사", "용사님", "용사님 ", "용사님 w"], changes);
        Assert.Equal(field.Text.Length, field.CaretPosition);
    }

    [Fact]
    public void Surrogate_pairs_are_one_code_point_for_typing_backspace_and_the_limit()
    {
        var (fx, field, _, _) = Nickname();
        field.CharacterLimit = 4;
        field.ActivateInputField();

        fx.Type("가😀");                                       // a pair from one code point
        fx.Frame(i => { i.AddTyped(0xD83D); i.AddTyped(0xDE80); }); // a pair handed over in halves: 🚀
        Assert.Equal("가😀🚀", field.Text);

        // The text holds three code points in five UTF-16 units, so a limit of 4 has room for one
        // more.
        fx.Type("나다");                                       // the limit counts code points: only 나 fits
        Assert.Equal("가😀🚀나", field.Text);

        fx.Press(Key.Backspace);
        fx.Press(Key.Backspace);
        Assert.Equal("가😀", field.Text);                      // the pair went at once, nothing half left
        // CaretPosition counts UTF-16 units: from 3, after the pair, it goes to 1 and not to 2.
        fx.Press(Key.Left);
        Assert.Equal(1, field.CaretPosition);                  // stepped over the pair
        // Deletes 가, which stands before the caret, and leaves the pair after it.
        fx.Press(Key.Backspace);
        Assert.Equal("😀", field.Text);
    }

    [Fact]
    public void Control_characters_and_lone_halves_are_ignored()
    {
        var (fx, field, shown, _) = Nickname();
        field.ActivateInputField();
        // 0x08 and 0x7F are the backspace and delete codes; as typed input they delete nothing.
        // The low half 0xDE80 has no high half before it.
        fx.Frame(i => { i.AddTyped('\r'); i.AddTyped(0x08); i.AddTyped(0xDE80); i.AddTyped('a'); i.AddTyped(0x7F); });
        Assert.Equal("a", field.Text);

        fx.Type("\\n<color=#FF0000>"); // typed text shows as typed: no break, no colour
        Assert.Equal(1, shown.LineCount);
        Assert.Equal("a\\n<color=#FF0000>", shown.GetLineText(0));
    }

    [Fact]
    public void Enter_submits_and_escape_restores_the_text_from_before_editing()
    {
        var (fx, field, _, _) = Nickname();
        var log = new List<string>();
        field.OnSubmit.AddListener(t => log.Add("submit " + t));
        field.OnEndEdit.AddListener(t => log.Add("end " + t));

        field.ActivateInputField();
        fx.Type("Hero");
        fx.Press(Key.Enter);
        Assert.Equal(["submit Hero", "end Hero"], log);
        Assert.False(fx.Ui.IsTextInputFocused);

        log.Clear();
        field.ActivateInputField();
        // Makes "Heroine", so the return to "Hero" shows that Escape goes back to the start of
        // this edit and not to the empty text of the first one.
        fx.Type("ine");
        // Held down for now, as BackConsumed is read in the frame of the press and is gone in the
        // next.
        fx.Frame(i => i.SetKey(Key.Escape, true));
        Assert.True(fx.Ui.BackConsumed);
        Assert.Equal("Hero", field.Text);
        // Escape ends the edit without a submit.
        Assert.Equal(["end Hero"], log);
        fx.Frame(i => i.SetKey(Key.Escape, false));
        Assert.False(fx.Ui.BackConsumed);
    }

    [Fact]
    public void A_press_elsewhere_ends_editing_and_typing_goes_nowhere()
    {
        var (fx, field, _, _) = Nickname();
        fx.Click(new Vector2(640f, 360f));
        fx.Type("ab");
        // The field spans x 490 to 790 and y 340 to 380, so this lands outside it.
        fx.Click(new Vector2(100f, 100f));
        Assert.False(field.IsFocused);
        fx.Type("cd");
        Assert.Equal("ab", field.Text);
    }

    [Fact]
    public void The_caret_blinks_after_the_last_character()
    {
        var (fx, field, shown, _) = Nickname();
        field.ActivateInputField();
        fx.Type("ab");
        // The caret is drawn after everything else, so it is the last command.
        var caret = fx.Draw().Last();
        Assert.Equal(DrawKind.Rect, caret.Kind);
        float textLeft = shown.RectTransform.Rect.X;
        // Position is the caret's left edge; half its width is added because its middle sits at
        // the end of the text.
        Assert.Equal(textLeft + new EstimatedFontMetrics().MeasureWidth("ab", 20f), caret.Position.X + field.CaretWidth / 2f, 3);

        for (int i = 0; i < 40; i++) fx.Frame(); // two thirds of a second: the caret is off
        Assert.NotEqual(DrawKind.Rect, fx.Draw().Last().Kind);
    }
}
