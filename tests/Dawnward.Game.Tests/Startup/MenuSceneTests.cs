/*
 * Follows the game from the logo through the intro into the menu or the run, and checks what the
 * menu shows on the way. StartToTap brings the intro to its prompt with the profile loaded, and
 * Tap leads on to the next scene. Tests that may enter the run register a bare scene under its
 * name, so only the change of scene is checked. Values needed during the start, such as the
 * language or the next scene, are set before it.
 */
using Dawnward.Game.Menu;
using Dawnward.Game.Scenes;
using Dawnward.Engine.UI.Graphics;

namespace Dawnward.Game.Tests.Startup;

public sealed class MenuSceneTests
{
    [Fact]
    public void The_menu_shows_and_follows_the_currencies_and_its_button_starts_the_run()
    {
        using var f = StartupFixture.Create();
        // The fixture's small tables cannot carry a real run: the menu's part is to load "Game".
        f.Host.Context.Scenes.Register(GameScene.Name, _ => { });
        f.StartToTap();
        // Set after the profile has loaded and before the menu opens, so the first display shows
        // 1,200 plus the attendance's 100.
        f.User.Gold = 1200;
        f.Tap();
        f.Host.Step();
        Assert.Equal(MenuScene.Name, f.ActiveScene);
        var menu = f.Find<MenuCanvas>()!;
        // With the day's attendance (100 gold on the small tables).
        Assert.Equal(("1,300", "0", "0"), (menu.goldText!.Content, menu.diaText!.Content, menu.pieceText!.Content));
        Assert.Equal("No nickname yet", menu.mainPanel!.nickname!.Content);

        // The labels are compared without a step in between, so they must follow the setters at
        // once. The gold amount is beyond the range of a 32-bit integer.
        f.User.Dia = 35;
        f.User.Piece = 1_234_567;
        f.User.Gold = 1_000_000_000_000;
        Assert.Equal(("1,000,000,000,000", "35", "1,234,567"), (menu.goldText.Content, menu.diaText.Content, menu.pieceText.Content));

        ((Dawnward.Engine.UI.Widgets.Button)menu.mainPanel.firstFocus!).Click();
        // Play opens the stage select, whose Play starts the chosen (first) stage.
        ((Dawnward.Engine.UI.Widgets.Button)menu.Panels[^1].firstFocus!).Click();
        f.Host.Step(3); // the loading screen is drawn before the run is built
        Assert.Equal(GameScene.Name, f.ActiveScene);
    }

    [Theory]
    [InlineData("English", "Tap to start", "No nickname yet", "Play")]
    [InlineData("Korean", "터치하여 시작", "닉네임 없음", "플레이")]
    public void The_tap_prompt_the_nickname_placeholder_and_the_start_button_speak_the_chosen_language(
        string language, string tap, string noNickname, string start)
    {
        using var f = StartupFixture.Create();
        // The preference must be there before the start, since the intro's prompt is already in
        // the chosen language.
        f.Host.Context.Prefs.SetString(Dawnward.Game.StaticData.StaticDataManager.LanguagePreference, language);
        f.Host.Context.Scenes.Register(GameScene.Name, _ => { });
        f.StartToTap();
        Assert.Equal(tap, f.Intro!.tapText!.Content);
        f.Tap();
        f.Host.Step();
        var menu = f.Find<MenuCanvas>()!;
        Assert.Equal(noNickname, menu.mainPanel!.nickname!.Content);
        Assert.Equal(start, menu.mainPanel.firstFocus!.GetComponent<Dawnward.Game.UI.Kit.StyledButton>()!.Label.Content);
    }

    [Fact]
    public void The_rewards_button_is_marked_while_a_server_reward_waits_and_not_once_it_has_ended()
    {
        using var f = StartupFixture.Create();
        f.StartToTap();
        f.Tap();
        // A new database publishes a welcome reward without an end date.
        Assert.True(f.Pump(() => f.Find<MenuCanvas>()?.rewardFocus?.ActiveSelf == true), f.Describe());

        // Written under the welcome reward's own key, it replaces that reward. It is still
        // published, so only the past end date can take the mark away.
        var ended = new Dawnward.Game.Online.ServerRewardData { key = Dawnward.Game.Online.Embedded.EmbeddedSeed.WelcomeRewardKey, publish = true, endDate = "2001-01-01T00:00:00" };
        f.Admin("reward/" + ended.key, ended.ToJson());
        f.Find<MenuCanvas>()!.CheckServerRewards();
        // The check asks the database again; its answer has to be in, and two more steps run,
        // before the mark is read.
        Assert.True(f.Pump(() => (Dawnward.Game.Online.FirebaseManager.Instance?.PendingRequests ?? 0) == 0));
        f.Host.Step(2);
        Assert.False(f.Find<MenuCanvas>()!.rewardFocus!.ActiveSelf);
    }

    [Fact]
    public void A_start_told_to_enter_the_run_enters_it_with_the_profile_loaded_instead_of_the_menu()
    {
        using var f = StartupFixture.Create();
        bool loadedOnEntry = false;
        // The flag is read while the scene is being entered. Read afterwards, it would also accept
        // a profile that loaded too late.
        f.Host.Context.Scenes.Register(GameScene.Name, _ => loadedOnEntry = f.User.load);
        IntroScene.NextScene = GameScene.Name;
        f.StartToTap();
        f.Tap();
        f.Host.Step();
        Assert.Equal(GameScene.Name, f.ActiveScene);
        Assert.True(loadedOnEntry);
    }

    [Fact]
    public void The_menu_entered_without_a_profile_sends_the_game_through_the_start()
    {
        using var f = StartupFixture.Create();
        // Skips the intro, which is what loads the profile, so the menu has nothing to show and
        // must send the game back there.
        f.Enter(MenuScene.Name);
        f.Host.Step(2);
        Assert.Equal(IntroScene.SceneName, f.ActiveScene);
    }

    [Fact]
    public void The_logo_hands_over_to_the_intro_after_about_two_seconds()
    {
        using var f = StartupFixture.Create();
        f.Enter(LogoScene.Name);
        // At 60 steps a second, 110 steps are about 1.8 seconds and 130 about 2.2, which puts the
        // change between the two.
        f.Host.Step(110);
        Assert.Equal(LogoScene.Name, f.ActiveScene);
        f.Host.Step(20);
        Assert.Equal(IntroScene.SceneName, f.ActiveScene);
    }
}
