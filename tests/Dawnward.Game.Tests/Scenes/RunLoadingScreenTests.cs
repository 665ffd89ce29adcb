/*
 * Checks the cover that hides the change from menu to run: when it appears, how long it stays,
 * that it blocks input and that it gives up after a time-out. Menu builds a host standing on the
 * main screen with nothing open over it, and Step feeds input frame by frame. The tests then
 * either start a stage with the keyboard, as a player would, or show the cover directly. Profile,
 * looks and the cover itself are static state, so each test begins by calling Menu.
 */
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Input;
using Dawnward.Engine.Logging;
using Dawnward.Game.Profile;
using Dawnward.Game.Scenes;
using Dawnward.Game.StaticData;
using Dawnward.Game.Templates;
using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.Menu;
using Dawnward.Game.Menu.Quests;

namespace Dawnward.Game.Tests.Scenes;

public class RunLoadingScreenTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The static tables are loaded before the profile, which is created from them, and the profile
    /// is in use before the menu scene loads. The three frames at the end let the scene arrive and
    /// settle before a test sends input.
    /// </summary>
    private static HeadlessHost Menu()
    {
        var host = new HeadlessHost(seed: 3);
        StaticDataManager.LoadStandalone("English");
        IntroManagers.Ensure();
        var profile = UserSaveData.CreateNew(UserData.CurrentTables(), new DateTime(2025, 7, 10, 12, 0, 0), "dev");
        profile.nickname = "Tester"; // a player without one meets the nickname entry first
        // Attended today and the event notice seen: the start opens nothing over the main screen.
        profile.attend_reward_status.last_reward_date = DateText.Format(UserData.Now);
        UserData.Instance!.isOpenedPopup = true;
        DungeonEventPanel.ShownInProcess = true;
        UserData.Instance!.UseProfile(profile);
        RunLooks.Current = new PlaceholderRunLooks();
        GameBootstrap.Register(host.Context);
        host.Context.Scenes.Load(MenuScene.Name);
        Step(host, 3);
        return host;
    }

    /// <summary>
    /// Input must be set between BeginFrame and the host's step, so that the frame sees it as new.
    /// The feed runs again on each frame, and a key stays down until a later call sets it to false.
    /// </summary>
    private static void Step(HeadlessHost host, int frames, Action<InputState>? feed = null, float dt = Dt)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Context.Input.BeginFrame();
            feed?.Invoke(host.Context.Input);
            host.Step(1, dt);
        }
    }

    [Fact]
    public void Starting_a_stage_covers_the_menu_before_the_build_and_the_run_until_it_has_drawn_its_first_frames()
    {
        var host = Menu();
        Assert.Equal("StartStage", host.Context.Ui.Selected?.Owner.Name);
        // Enter on Play opens the stage select; Enter again starts its first stage.
        Step(host, 1, i => i.SetKey(Key.Enter, true));
        // The release makes the next Enter a fresh press. The cover must not exist yet: opening
        // the stage select is not a start.
        Step(host, 1, i => i.SetKey(Key.Enter, false));
        Assert.Null(RunLoadingScreen.Instance);
        Step(host, 1, i => i.SetKey(Key.Enter, true));
        var screen = RunLoadingScreen.Instance;
        Assert.NotNull(screen);

        // The scene drawn under the cover in each frame: first the menu (the run is built after it), then the run
        // (built at the end of a frame, drawn before its first update, then its first updates).
        var covered = new List<string>();
        // The scene name is read before each step, so an entry tells which scene that frame began
        // with. If the cover never goes, the limit of 30 ends the loop and the next check fails.
        for (int i = 0; i < 30 && screen.IsShown; i++)
        {
            covered.Add(host.Context.Scenes.Active.Name);
            Step(host, 1);
        }

        Assert.False(screen.IsShown);
        Assert.Equal(GameScene.Name, host.Context.Scenes.Active.Name);
        Assert.Equal(MenuScene.Name, covered[0]);
        // The count is exact, so a cover that goes too early fails as surely as one that stays too
        // long. If RunFramesCovered were 2, the list would have to hold the run's name three
        // times.
        Assert.Equal(RunLoadingScreen.RunFramesCovered + 1, covered.Count(s => s == GameScene.Name));
        Assert.Equal(LocalizeText.GetLocalizeText(RunLoadingScreen.TextKey), screen.label.Content);
        // A lookup that hands back the key for a missing text would pass the check above; this one
        // catches it.
        Assert.NotEqual(RunLoadingScreen.TextKey, screen.label.Content);
    }

    [Fact]
    public void The_cover_takes_every_press_while_it_shows()
    {
        var host = Menu();
        var screen = RunLoadingScreen.Ensure();
        screen.Show();
        Step(host, 1, i => i.SetPointer(new System.Numerics.Vector2(640f, 96f))); // over the start button
        Assert.True(host.Context.Ui.PointerTaken);
        Step(host, 1, i => i.SetPointerButton(PointerButton.Primary, true));
        Step(host, 1, i => i.SetPointerButton(PointerButton.Primary, false));
        // A press that got through might only have queued a load, with the menu still active, so
        // both the scene and the loading flag are checked.
        Assert.Equal(MenuScene.Name, host.Context.Scenes.Active.Name);
        Assert.False(host.Context.Scenes.IsLoading);
    }

    [Fact]
    public void A_run_that_never_arrives_takes_the_cover_away_after_the_time_out_with_a_warning()
    {
        var host = Menu();
        var warnings = new List<string>();
        host.Context.Log.AddListener((level, message) => { if (level == LogLevel.Warning) warnings.Add(message); });
        var screen = RunLoadingScreen.Ensure();
        screen.Show();

        // Coarse steps of 0.1 seconds bracket the time-out. Were it 10 seconds, this would step 95
        // frames to 9.5 seconds with the cover still up, and the ten after it would reach 10.5
        // seconds with the cover gone.
        Step(host, (int)(RunLoadingScreen.TimeoutSeconds / 0.1f) - 5, dt: 0.1f);
        Assert.True(screen.IsShown);
        Step(host, 10, dt: 0.1f);
        Assert.False(screen.IsShown);
        Assert.Contains(warnings, w => w.Contains("loading screen", StringComparison.Ordinal));
    }
}
