using Dawnward.Engine.Input;
using Dawnward.Game.Menu;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.Menu.Options;

namespace Dawnward.Game.Tests.Menu;

/// <summary>
/// The nickname entry a new player meets: the rules in their order, typed and sent with Enter,
/// what an accepted name changes, and that the back key never gets the player past it.
/// </summary>
public class NicknamePanelTests
{
    private static NicknamePanel Entry(MenuFixture f) => f.Canvas.nickNamePanel!;

    private static void Type(MenuFixture f, string text)
    {
        Entry(f).inputField!.ActivateInputField();
        f.Step(1, i =>
        {
            for (int k = 0; k < text.Length; k++)
            {
                int cp = char.ConvertToUtf32(text, k);
                if (char.IsHighSurrogate(text[k])) k++;
                i.AddTyped(cp);
            }
        });
        f.Press(Key.Enter);
        f.Step();
    }

    /// <summary>What is typed, and the key of the toast that refuses it (none: accepted). "fuck" and "shit" are rows of the blocked-word table.</summary>
    [Theory]
    [InlineData("", NicknameRules.EmptyKey)]
    [InlineData(" ", NicknameRules.EmptyKey)]
    [InlineData("xxFuCkxx", NicknameRules.BadWordKey)]
    // The blocked word is told before the space, and before the length.
    [InlineData("no shit", NicknameRules.BadWordKey)]
    [InlineData("shitshitshitshit", NicknameRules.BadWordKey)]
    [InlineData("two words", NicknameRules.SpaceKey)]
    [InlineData("<b>", NicknameRules.BracketKey)]
    [InlineData("Dawn>Dusk", NicknameRules.BracketKey)]
    [InlineData("Thirteenchars", NicknameRules.LengthKey)]
    [InlineData("a", NicknameRules.LengthKey)]
    [InlineData("Twelve_chars", null)]
    [InlineData("닉네", null)]
    [InlineData("Sunrise7", null)]
    public void A_typed_name_is_refused_by_the_first_rule_it_breaks_or_becomes_the_nickname(string typed, string? refusal)
    {
        var f = MenuFixture.Start(nickname: "");
        var entry = Entry(f);
        Assert.True(entry.IsShown);
        int waited = 0;
        f.Canvas.AfterNickname(() => waited++);

        Type(f, typed);

        var user = UserData.Instance!;
        if (refusal != null)
        {
            Assert.Equal(LocalizeText.GetLocalizeText(refusal), f.Toast);
            Assert.True(entry.IsShown);
            Assert.Equal("", user.data.nickname);
            Assert.Equal(0, waited);
            // What was typed stays, to be mended, and the field has the keyboard again.
            Assert.Equal(typed, entry.inputField!.Text);
            Assert.True(entry.inputField.IsFocused, f.Context.Ui.Selected?.Owner.Name + "/" + f.Context.Ui.FocusedField?.Owner.Name);
        }
        else
        {
            Assert.Null(f.Toast);
            Assert.False(entry.IsShown);
            Assert.Equal(typed, user.data.nickname);
            Assert.Equal(1, waited);
            Assert.Equal(typed, f.Canvas.mainPanel!.nickname!.Content);
            // The main screen has the keyboard again.
            Assert.Same(f.Canvas.mainPanel.firstFocus, f.Context.Ui.Selected);
        }
    }

    [Fact]
    public void The_entry_is_not_shown_to_a_player_with_a_nickname()
    {
        var f = MenuFixture.Start();
        Assert.False(Entry(f).IsShown);
    }

    [Fact]
    public void The_back_key_only_asks_whether_to_quit_and_the_entry_stays()
    {
        var f = MenuFixture.Start(nickname: "");
        Entry(f).inputField!.DeactivateInputField();
        f.Press(Key.Escape);
        Assert.True(f.Canvas.IsQuitShown);
        f.Press(Key.Escape);
        Assert.False(f.Canvas.IsQuitShown);
        Assert.True(Entry(f).IsShown);
        Assert.Equal("", UserData.Instance!.data.nickname);
        Assert.Equal(new[] { MenuPanelCatalog.Main }, f.Stack);
    }

    [Fact]
    public void The_keyboard_stays_in_the_entry_Tab_and_the_arrows_move_between_the_field_and_OK()
    {
        var f = MenuFixture.Start(nickname: "");
        var entry = Entry(f);
        Assert.True(entry.inputField!.IsFocused);
        var reached = new HashSet<object?>();
        foreach (var key in new[] { Key.Tab, Key.Tab, Key.Down, Key.Up, Key.Left, Key.Right, Key.Tab })
        {
            f.Press(key);
            reached.Add(f.Context.Ui.Selected);
        }
        Assert.Subset(new HashSet<object?> { entry.inputField, entry.okButton }, reached);
    }

    [Fact]
    public void A_click_on_OK_sends_the_name_as_Enter_does()
    {
        var f = MenuFixture.Start(nickname: "");
        Entry(f).inputField!.Text = "Morning";
        f.Click(Entry(f).okButton!);
        Assert.Equal("Morning", UserData.Instance!.data.nickname);
        Assert.False(Entry(f).IsShown);
    }
}
