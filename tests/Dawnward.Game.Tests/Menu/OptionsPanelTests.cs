/*
 * Drives the options window through a started menu with clicks and key presses, then checks
 * captions, the panel stack, stored preferences, the active scene and database requests. Each test
 * starts its own MenuFixture and reaches the window through Open, which needs the main screen on
 * top. Anything the menu reads while starting, such as the preference store, has to go in through
 * beforeMenu. The game's singletons, such as FirebaseManager.Instance and UserData.Instance, are
 * read only after the fixture has started.
 */
using Dawnward.Engine.Input;
using Dawnward.Engine.Prefs;
using Dawnward.Game.Menu;
using Dawnward.Game.Online;
using Dawnward.Game.Profile;
using Dawnward.Game.Scenes;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.Tests.Online;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.Menu.Options;

namespace Dawnward.Game.Tests.Menu;

/// <summary>
/// The options window as a player uses it: the switches and their texts, the back key through
/// the account panel, the language list, the buttons that need an address, and an account reset
/// whose removal fails or is never answered.
/// </summary>
public sealed class OptionsPanelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so each case gets its own
    /// directory and Dispose removes it when the case ends.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("dawnward-options").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Panels is ordered from bottom to top, so the last entry is the window the click has just
    /// opened.
    /// </summary>
    private static OptionsPanel Open(MenuFixture f)
    {
        f.Click(f.Canvas.mainPanel!.buttons[MenuDestination.Options]);
        return Assert.IsType<OptionsPanel>(f.Canvas.Panels[^1]);
    }

    /// <summary>
    /// The order is music, sound effects, damage, so "ON,OFF,ON" means that only the sound effects
    /// are off.
    /// </summary>
    private static string Captions(OptionsPanel p) => $"{p.bgmButton!.Caption},{p.sfxButton!.Caption},{p.damageButton!.Caption}";

    [Fact]
    public void Sound_effects_turned_off_stay_off_after_a_restart_and_the_music_switch_leaves_them_alone()
    {
        var prefsFile = Path.Combine(_dir, "prefs.json");
        // The store is swapped before the menu starts, so the switches take their first state from
        // this file.
        var f = MenuFixture.Start(beforeMenu: ctx => ctx.Prefs = new FilePreferenceStore(prefsFile));
        var options = Open(f);
        Assert.Equal("ON,ON,ON", Captions(options));

        f.Click(options.sfxButton!.Button);
        Assert.Equal("ON,OFF,ON", Captions(options));
        Assert.False(OptionManager.SfxOn);
        // Two clicks bring the music back to ON, so the captions match the earlier ones only if
        // neither click touched the sound effects.
        f.Click(options.bgmButton!.Button);
        f.Click(options.bgmButton.Button);
        Assert.Equal("ON,OFF,ON", Captions(options));

        // A new process on the same preferences file.
        f = MenuFixture.Start(beforeMenu: ctx => ctx.Prefs = new FilePreferenceStore(prefsFile));
        Assert.False(OptionManager.SfxOn);
        Assert.True(OptionManager.BgmOn);
        Assert.Equal("ON,OFF,ON", Captions(Open(f)));
    }

    [Fact]
    public void Back_closes_the_account_panel_first_then_the_window()
    {
        var f = MenuFixture.Start();
        var options = Open(f);
        f.Click(options.accountButton!);
        Assert.True(options.IsAccountShown);
        Assert.Equal(FirebaseManager.Instance!.UID, options.uidText!.Content);

        f.Press(Key.Escape);
        Assert.False(options.IsAccountShown);
        Assert.Equal(new[] { MenuPanelCatalog.Main, MenuDestination.Options }, f.Stack);
        f.Press(Key.Escape);
        Assert.Equal(new[] { MenuPanelCatalog.Main }, f.Stack);
        Assert.False(f.Canvas.IsQuitShown);

        // The title bar's back button follows the same order.
        options = Open(f);
        f.Click(options.accountButton!);
        f.Click(f.Canvas.backButton!);
        // Two entries left on the stack mean the first back closed only the account panel and the
        // options window is still open.
        Assert.Equal((false, 2), (options.IsAccountShown, f.Stack.Length));
        f.Click(f.Canvas.backButton!);
        Assert.Equal(new[] { MenuPanelCatalog.Main }, f.Stack);
    }

    [Fact]
    public void The_language_list_is_the_four_languages_and_a_choice_is_stored_and_restarts_the_game()
    {
        var f = MenuFixture.Start();
        var options = Open(f);
        Assert.Equal(new[] { "한국어", "English", "日本語", "Bahasa Indonesia" }, options.languageButtons.Select(b => b.Caption));

        // The language in use changes nothing.
        f.Click(options.languageButtons[1].Button);
        Assert.Equal(MenuScene.Name, f.Context.Scenes.Active.Name);

        // Index 2 is Japanese in the list checked above. Unlike the click on the current language,
        // this one writes the preference and leaves the menu scene.
        f.Click(options.languageButtons[2].Button);
        Assert.Equal(Languages.Japanese, f.Context.Prefs.GetString(StaticDataManager.LanguagePreference, ""));
        Assert.Equal(RestartGameScene.Name, f.Context.Scenes.Active.Name);
        // The panel and the account reset load their scenes by these names, so a renamed scene
        // fails here.
        Assert.Equal(RestartGameScene.Name, OptionsPanel.RestartScene);
        Assert.Equal(ResetAccountScene.Name, AccountReset.ResetScene);
    }

    [Fact]
    public void The_review_and_community_buttons_show_only_with_an_address_and_the_review_opens_it()
    {
        var f = MenuFixture.Start();
        var options = Open(f);
        Assert.False(options.reviewButton!.ActiveSelf);
        Assert.False(f.Canvas.cafeIcon!.ActiveSelf);

        var opened = new List<string>();
        // Addresses are collected in a list instead of being opened. The button appears only once
        // Refresh has looked at storeUrl again, and the step lets the screen settle before the
        // click.
        f.Context.OpenUrl = opened.Add;
        options.storeUrl = "https://store.example/dawnward";
        options.Refresh();
        f.Step();
        f.Click(options.reviewButton.GetComponent<Engine.UI.Widgets.Button>()!);
        Assert.Equal(new[] { options.storeUrl }, opened);
    }

    /// <summary>How the removal of the profile ends: refused by the database, or never answered.</summary>
    [Theory]
    [InlineData("refused")]
    [InlineData("unanswered")]
    public void A_reset_whose_removal_fails_says_so_keeps_the_account_and_takes_the_cover_away(string ending)
    {
        var f = MenuFixture.Start();
        var db = new HeldCloudDatabase();
        var cloud = FirebaseManager.Instance!;
        // The held database records requests and leaves them unanswered until the test decides.
        // The UID set here gives the path user/u1 expected below.
        cloud.Platform = db;
        cloud.SetDatabase();
        cloud.UID = "u1";
        var options = Open(f);
        f.Click(options.accountButton!);
        f.Click(options.resetButton!);
        // The destructive question first: cancelling it sends nothing.
        var question = ChoicePanel.Instance!;
        Assert.True(question.IsOpen);
        f.Click(question.cancelButton!);
        Assert.Empty(db.Requests);

        f.Click(options.resetButton!);
        f.Click(question.confirmButton!);
        Assert.True(LoadingPanel.Instance!.IsShown);
        var remove = Assert.Single(db.Requests);
        Assert.Equal(("remove", "user/u1"), (remove.Op, remove.Path));

        if (ending == "refused") db.Answer(0, CloudAnswer.Fail("permission denied"));
        else
        {
            f.Step(30);
            Assert.True(LoadingPanel.Instance.IsShown); // it waits rather than failing at once
            // A single frame longer than the time-out passes the limit without stepping through
            // all the seconds in between.
            f.Host.Step(1, (float)FirebaseManager.RequestTimeout + 1f);
        }
        f.Step(3);

        Assert.False(LoadingPanel.Instance.IsShown);
        Assert.Equal(MenuScene.Name, f.Context.Scenes.Active.Name);
        Assert.True(UserData.Instance!.load);
        // The choice panel that asked the question is used again to tell the failure, so its text
        // now carries the reason.
        Assert.True(question.IsOpen);
        Assert.Contains(ending == "refused" ? "permission denied" : "no answer", question.descText!.Content);
        // Nothing more was removed, and the profile is written back after the removal in case it went through.
        Assert.Equal(new[] { "remove user/u1", "set user/u1" }, db.Requests.Select(r => r.Op + " " + r.Path));
        // The nickname in the JSON shows that the write-back carries the player's real profile and
        // not an emptied one.
        Assert.Contains("\"nickname\":\"Tester\"", db.Requests[1].Json);
    }
}
