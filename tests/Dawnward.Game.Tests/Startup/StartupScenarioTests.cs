/*
 * Runs the start on the embedded services, up to the menu or to the scene or dialog that stops it.
 * Tests put the state in place first, as a node, a file or a preference, then enter a scene and
 * pump frames until the expected effect shows. The outcome is read on two sides, the live scene
 * and UserData on one and the raw stored profile on the other, because a stopped start must also
 * leave the stored data alone. Only what lies in the data folder carries over a Restart.
 */
using Dawnward.Game.Online;
using Dawnward.Game.Online.Embedded;
using Dawnward.Game.Scenes;
using Dawnward.Game.Tests.Profile;
using Dawnward.Game.ProfileData;
using Dawnward.Game.UI.Dialogs;

namespace Dawnward.Game.Tests.Startup;

public sealed class StartupScenarioTests
{
    [Fact]
    public void A_first_start_makes_the_account_and_a_new_profile_and_a_tap_enters_the_menu()
    {
        using var f = StartupFixture.Create();
        // Creating the fixture opens the services, and that alone makes the account file; no scene
        // has been entered yet.
        Assert.True(File.Exists(Path.Combine(f.Dir, DeviceAccount.FileName)));
        f.Enter();

        // Taps while the steps run do nothing.
        for (int i = 0; i < 3 && f.Intro?.completed != true; i++) f.Tap();
        Assert.Equal(IntroScene.SceneName, f.ActiveScene);

        Assert.True(f.Pump(() => f.Intro?.completed == true), f.Describe());
        Assert.True(f.User.IsNewProfile);
        // Parses the text in the store instead of trusting the object in memory, so it proves that
        // the new profile was really written.
        Assert.True(UserSaveDataJson.TryParse(f.StoredProfile(), out var stored, out _));
        Assert.Equal((27, 0L, 0L, 0L), (stored.mount_skin, stored.gold, stored.dia, stored.piece));
        Assert.Equal(new[] { 27 }, stored.skins);
        Assert.Equal(f.User.data.loginTime, stored.loginTime);
        Assert.True(FirebaseManager.Instance!.ChecksStarted);

        f.Tap();
        f.Host.Step();
        Assert.Equal(MenuScene.Name, f.ActiveScene);
    }

    [Fact]
    public void A_second_start_on_the_same_folder_loads_the_same_profile()
    {
        using var f = StartupFixture.Create();
        f.StartToTap();
        string uid = f.Uid;
        f.User.Gold = 250;
        f.User.data.nickname = "Aria";
        f.User.SaveData();
        // The save is answered later, and Restart disposes the services. Waiting until the
        // nickname shows in the store keeps the second start from reading the older profile.
        Assert.True(f.Pump(() => f.StoredProfile().Contains("Aria", StringComparison.Ordinal)));

        f.Restart();
        f.StartToTap();
        Assert.Equal(uid, f.Uid);
        Assert.Equal(uid, FirebaseManager.Instance!.UID);
        Assert.False(f.User.IsNewProfile);
        Assert.Equal((250L, "Aria"), (f.User.Gold, f.User.data.nickname));
    }

    [Fact]
    public void Started_from_the_logo_without_a_player_the_game_reaches_the_menu_by_itself()
    {
        using var f = StartupFixture.Create();
        // Stands in for the tap, so nothing in this test touches the input. The frame limit is
        // doubled to 600 because the logo runs before the intro.
        IntroScene.AutoEnter = true;
        f.Enter(LogoScene.Name);
        Assert.True(f.Pump(() => f.ActiveScene == MenuScene.Name, maxFrames: 600), f.Describe());
        Assert.Null(f.Host.Context.QuitCode);
    }

    [Fact]
    public void With_maintenance_on_the_start_holds_at_its_dialog_and_its_button_quits()
    {
        using var f = StartupFixture.Create();
        f.Admin("maintenance", "{\"flag\":true,\"desc\":\"test\"}");
        f.Enter();
        Assert.True(f.Pump(() => StartupDialogs.Current != null), f.Describe());
        // Sixty more frames without an answer show that the start really holds at the dialog and
        // does not just pass it slowly.
        f.Host.Step(60);

        Assert.Equal("test", StartupDialogs.Current!.Text);
        Assert.True(ChoicePanel.Instance!.IsOpen);
        Assert.Equal(IntroScene.SceneName, f.ActiveScene);
        Assert.False(f.Intro!.versionCheck);
        Assert.False(f.User.load);
        Assert.Equal("", f.StoredProfile()); // nothing after the maintenance step ran

        StartupDialogs.ConfirmCurrent();
        // QuitCode is null while the program goes on; 0 marks a quit the player chose, unlike the
        // 1 of an unattended start that failed.
        Assert.Equal(0, f.Host.Context.QuitCode);
    }

    [Fact]
    public void A_banned_player_reaches_the_block_scene_which_shows_the_user_id_and_nothing_else()
    {
        using var f = StartupFixture.Create();
        // The player stands second in the list, so a check that looked at the first entry only
        // would miss the ban.
        f.Admin("blacklist", "{\"users\":[\"someone\",\"" + f.Uid + "\"]}");
        f.Enter();
        Assert.True(f.Pump(() => f.ActiveScene == BlockScene.Name), f.Describe());
        f.Host.Step(30);

        Assert.Equal(BlockScene.Name, f.ActiveScene);
        var text = f.Find<BlockBanText>()!.Target!.Content;
        Assert.Contains(f.Uid, text);
        Assert.False(FirebaseManager.Instance!.ChecksStarted);
    }

    [Fact]
    public void A_profile_that_does_not_parse_leads_to_the_error_scene_and_stays_as_it_was()
    {
        using var f = StartupFixture.Create();
        // Valid JSON with text where gold needs a number, so the failure lies in reading the
        // field. The reason has to name that field.
        const string damaged = "{\"gold\":\"lots\",\"nickname\":\"Old\"}";
        f.Admin("user/" + f.Uid, damaged);
        f.Enter();
        Assert.True(f.Pump(() => f.ActiveScene == ErrorScene.Name), f.Describe());
        f.Host.Step(30);

        Assert.Contains("profile", ErrorScene.Reason);
        Assert.Contains("gold", ErrorScene.Reason);
        // If an unreadable profile were treated as a missing one, a new profile would be stored
        // over it and the player's data lost.
        Assert.Equal(damaged, f.StoredProfile());
        Assert.False(f.User.load);

        // Mended on the server side, a retry goes through.
        f.Admin("user/" + f.Uid, StoredProfileDocs.Complete(gold: 3, nickname: "Old"));
        ErrorScene.Retry();
        Assert.True(f.Pump(() => f.Intro?.completed == true), f.Describe());
        Assert.Equal((3L, "Old"), (f.User.Gold, f.User.data.nickname));
    }

    [Fact]
    public void A_refused_sign_in_says_so_on_the_error_scene_and_the_account_file_is_kept()
    {
        var dir = Directory.CreateTempSubdirectory("dawnward-startup").FullName;
        var account = Path.Combine(dir, DeviceAccount.FileName);
        // JSON cut off after the key. The folder is made by the test itself because the file must
        // be there before Create opens the services.
        File.WriteAllText(account, "{\"userId\":");
        using var f = StartupFixture.Create(dir);
        f.Enter();
        Assert.True(f.Pump(() => f.ActiveScene == ErrorScene.Name), f.Describe());

        Assert.Contains("sign-in failed", ErrorScene.Reason);
        Assert.Contains("damaged", ErrorScene.Reason);
        // The damaged file must stay as it is: a fresh account written over it would carry another
        // user id and lose the link to the old profile.
        Assert.Equal("{\"userId\":", File.ReadAllText(account));
        Assert.Null(f.Host.Context.QuitCode);
    }

    [Fact]
    public void A_reset_account_starts_over_with_a_new_profile()
    {
        using var f = StartupFixture.Create();
        f.StartToTap();
        // A value other than zero, so that anything left of the old profile would show in the
        // checks on memory and on the store.
        f.User.Gold = 90;
        FirebaseManager.Instance!.DeleteUserData();
        f.Enter(ResetAccountScene.Name);
        // Read without a frame in between: the old profile must already count as not loaded when
        // Enter returns, or the intro could go on with it.
        Assert.False(f.User.load);

        Assert.True(f.Pump(() => f.Intro?.completed == true), f.Describe());
        Assert.True(f.User.IsNewProfile);
        Assert.Equal(0, f.User.Gold);
        Assert.True(UserSaveDataJson.TryParse(f.StoredProfile(), out var stored, out _));
        Assert.Equal(0, stored.gold);
    }

    [Fact]
    public void A_change_of_language_reloads_the_tables_and_runs_the_start_again()
    {
        using var f = StartupFixture.Create();
        f.StartToTap();
        // The preference alone changes nothing on screen; the restart scene has to reload the
        // tables. That is why a translated text is checked below as well as the language name.
        f.Host.Context.Prefs.SetString(Dawnward.Game.StaticData.StaticDataManager.LanguagePreference, "Korean");
        f.Enter(RestartGameScene.Name);

        Assert.True(f.Pump(() => f.ActiveScene == IntroScene.SceneName), f.Describe());
        Assert.Equal("Korean", Dawnward.Game.StaticData.StaticDataManager.Language);
        Assert.Equal("프로필 불러오는 중", IntroTexts.Get(Dawnward.Game.StaticData.Localization.TextKeys.LoadingUser));
        Assert.True(f.Pump(() => f.Intro?.completed == true), f.Describe());
    }
}
