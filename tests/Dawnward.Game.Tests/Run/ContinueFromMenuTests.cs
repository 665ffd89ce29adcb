using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Input;
using Dawnward.Game.Menu;
using Dawnward.Game.Profile;
using Dawnward.Game.Run;
using Dawnward.Game.Scenes;
using Dawnward.Game.StaticData;
using Dawnward.Game.Templates;
using Dawnward.Game.ProfileData;
using Dawnward.Engine.UI.Core;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Run.Save;
using Dawnward.Game.Menu.Quests;

namespace Dawnward.Game.Tests.Run;

/// <summary>
/// The saved run's whole way: a stage run saved as day 2 begins, a new process whose menu asks
/// the continue question, the player's answer with mouse or keyboard, and the game scene that
/// the answer loads.
/// </summary>
public class ContinueFromMenuTests
{
    private const float Dt = 1f / 60f;

    /// <summary>A run of stage 1 with skills, upgrades, items, gear, kills and time, saved by the new day's own event.</summary>
    private static string SaveOnDayTwo(out int[] upgradeLevels)
    {
        var first = RunFixture.Start(stage: 1);
        var hero = first.Hero;
        var upgrade = StaticDataManager.GetSkillUpgradeData(2);
        hero.StudySkill(2);
        hero.StudySkill(2, 1, upgrade.att_keys[1]!, upgrade.att_values[1]!);
        hero.StudySkill(2, 1, upgrade.att_keys[1]!, upgrade.att_values[1]!);
        hero.StudySkill(14);
        first.Player.EquipItem(3, 0);
        first.Player.EquipItem(12, 1);
        first.Manager.GearCurrency = 42;
        first.Manager.Level = 9;
        first.Manager.Exp = 33f;
        TempData.monsterKillCount = 77;
        TempData.liveTime = 75f;
        first.Manager.RemoveSaveData();
        // The first day ends: the day count becomes 1 (the screen's day 2) and the run saves itself.
        EventManager.Instance!.Post(EventType.StartMorning, null);
        Assert.Equal(1, first.Manager.dayCount);
        upgradeLevels = hero.GetSkill(2)!.levels.ToArray();
        var json = first.Context.Prefs.GetString(GameSaveData.PreferenceKey, "");
        Assert.NotEqual("", json);
        return json;
    }

    /// <summary>A new process on the shipped tables with a loaded profile, the stored text in its preferences, in the menu.</summary>
    private static HeadlessHost MenuWith(string saved)
    {
        var host = new HeadlessHost(seed: 2);
        var ctx = host.Context;
        ctx.Prefs.SetString(GameSaveData.PreferenceKey, saved);
        StaticDataManager.LoadStandalone("English");
        IntroManagers.Ensure();
        // A player who has a run to continue has a nickname, has attended today and has seen the event.
        var profile = UserSaveData.CreateNew(UserData.CurrentTables(), new DateTime(2025, 7, 10, 12, 0, 0), "dev");
        profile.nickname = "Tester";
        profile.attend_reward_status.last_reward_date = DateText.Format(UserData.Now);
        UserData.Instance!.isOpenedPopup = true;
        DungeonEventPanel.ShownInProcess = true;
        UserData.Instance!.UseProfile(profile);
        RunLooks.Current = new PlaceholderRunLooks();
        GameBootstrap.Register(ctx);
        ctx.Scenes.Load(MenuScene.Name);
        Step(host, 3);
        Assert.Equal(MenuScene.Name, ctx.Scenes.Active.Name);
        return host;
    }

    private static void Step(HeadlessHost host, int frames, Action<InputState>? feed = null)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Context.Input.BeginFrame();
            feed?.Invoke(host.Context.Input);
            host.Step(1, Dt);
        }
    }

    private static void Click(HeadlessHost host, Component element)
    {
        float pixelsPerUnit = host.Context.Screen.Height / Canvas.ReferenceHeight;
        var at = ((RectTransform)element.Transform).VisualRect.Center * pixelsPerUnit;
        Step(host, 1, i => { i.SetPointer(at); i.SetPointerButton(PointerButton.Primary, true); });
        Step(host, 1, i => { i.SetPointer(at); i.SetPointerButton(PointerButton.Primary, false); });
    }

    private static void Press(HeadlessHost host, Key key)
    {
        Step(host, 1, i => i.SetKey(key, true));
        Step(host, 1, i => i.SetKey(key, false));
    }

    private static ContinueGamePanel Panel(HeadlessHost host) =>
        host.Context.Scenes.Active.RootObjects.Select(r => r.GetComponentInChildren<ContinueGamePanel>(includeInactive: true)).First(p => p != null)!;

    [Theory]
    [InlineData(false)] // the continue button clicked
    [InlineData(true)]  // Enter on the button that has the keyboard
    public void A_run_saved_on_day_two_and_continued_from_the_menu_comes_back_whole(bool keyboard)
    {
        var json = SaveOnDayTwo(out var upgradeLevels);
        var host = MenuWith(json);
        var panel = Panel(host);
        Assert.True(panel.IsOpen);
        Assert.Equal("Continue?", panel.titleText!.Content);
        Assert.Equal(("Give Up", "Continue"), (panel.cancelText!.Content, panel.continueText!.Content));

        if (keyboard) Press(host, Key.Enter);
        else Click(host, panel.continueButton!);
        Assert.True(TempData.isContinuteGame);
        Assert.True(LoadingPanel.Instance!.IsShown);
        for (int i = 0; i < 20 && host.Context.Scenes.Active.Name != GameScene.Name; i++) Step(host, 1);
        Assert.Equal(GameScene.Name, host.Context.Scenes.Active.Name);
        Step(host, 3);

        var run = IngameManager.Instance!;
        var hero = Player.Instance!.character!;
        Assert.Equal(1, TempData.stageLevel);
        Assert.Equal(1, run.dayCount);
        Assert.Equal(9, run.Level);
        Assert.Equal(33f, run.Exp, 2);
        Assert.True(hero.IsStudySkill(2) && hero.IsStudySkill(14));
        Assert.Equal(upgradeLevels, hero.GetSkill(2)!.levels);
        Assert.True(Player.Instance.IsEquiped(3) && Player.Instance.IsEquiped(12));
        Assert.Equal(42, run.GearCurrency);
        Assert.Equal(77, TempData.monsterKillCount);
        // 75 s of run time, a few frames since: the clock stands 15 s into the second 60-second day.
        Assert.Equal(75f, TempData.liveTime, 0);
        Assert.Equal(15f, run.time, 0);
        Assert.False(LoadingPanel.Instance.IsShown);
    }

    [Fact]
    public void Giving_up_empties_the_saved_run_and_the_next_menu_asks_no_more()
    {
        var host = MenuWith(new GameSaveData { day = 1, level = 3 }.ToJson());
        var panel = Panel(host);
        Click(host, panel.cancelButton!);
        Assert.False(panel.IsOpen);
        Assert.Equal("", host.Context.Prefs.GetString(GameSaveData.PreferenceKey, "x"));
        Assert.Equal(MenuScene.Name, host.Context.Scenes.Active.Name);

        host.Context.Scenes.Load(MenuScene.Name);
        Step(host, 3);
        Assert.False(Panel(host).IsOpen);
    }

    [Fact]
    public void Escape_puts_the_question_away_and_the_saved_run_is_asked_about_again_next_time()
    {
        var saved = new GameSaveData { day = 1, level = 3 }.ToJson();
        var host = MenuWith(saved);
        Press(host, Key.Escape);
        Step(host, 2);
        Assert.False(Panel(host).IsOpen);
        Assert.Equal(saved, host.Context.Prefs.GetString(GameSaveData.PreferenceKey, ""));
        // The keyboard is back on the menu, and the question returns with the next menu.
        Assert.Equal("StartStage", host.Context.Ui.Selected?.Owner.Name);

        host.Context.Scenes.Load(MenuScene.Name);
        Step(host, 3);
        Assert.True(Panel(host).IsOpen);
    }
}
