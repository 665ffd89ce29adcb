using Dawnward.Engine.Input;
using Dawnward.Game.Menu;
using Dawnward.Game.Online;
using Dawnward.Game.Profile;
using Dawnward.Game.ProfileData;
using Dawnward.Game.Scenes;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.Tests.Online;
using Dawnward.Game.UI.Kit;
using Dawnward.Game.Menu.Quests;

namespace Dawnward.Game.Tests.Menu;

/// <summary>
/// The quest screen as the player opens it from the main screen, on a cloud database that
/// records every write and a server clock whose answer the test hands over: what each kind of
/// row pays and keeps, the order of the achievements, the event tab around its end, and a
/// claim whose clock fails or never comes.
/// </summary>
public class QuestPanelTests
{
    private const string ProfilePath = "user/u1";
    // The tables' event ends at 2027-06-30 23:59:59.
    private static readonly DateTime EventEnd = new(2027, 6, 30, 23, 59, 59);
    private static readonly DateTime DuringEvent = new(2027, 5, 1, 10, 0, 0);

    /// <summary>A server clock that answers when the test says (a fetch asked later gets the same answer), or never.</summary>
    private sealed class HeldClock : IWebClock
    {
        private readonly List<TaskCompletionSource<WebClockAnswer>> _pending = new();
        private WebClockAnswer? _answer;

        public Task<WebClockAnswer> FetchAsync(CancellationToken cancel = default)
        {
            var answer = new TaskCompletionSource<WebClockAnswer>(TaskCreationOptions.RunContinuationsAsynchronously);
            lock (_pending)
            {
                // The fetch runs on a worker, so it may reach here after the test has answered.
                if (_answer is { } given) answer.SetResult(given);
                else _pending.Add(answer);
            }
            return answer.Task;
        }

        public int Pending
        {
            get { lock (_pending) return _pending.Count(p => !p.Task.IsCompleted); }
        }

        public void Answer(WebClockAnswer answer)
        {
            lock (_pending)
            {
                _answer = answer;
                foreach (var p in _pending) p.TrySetResult(answer);
            }
        }
    }

    private sealed record Setup(MenuFixture F, HeldCloudDatabase Db, HeldClock Clock, QuestPanel Panel)
    {
        public UserData User => UserData.Instance!;
        public int ProfileWrites => Db.Requests.Count(r => r.Op == "set" && r.Path == ProfilePath);
        public string LastProfile => Db.Requests.Last(r => r.Op == "set" && r.Path == ProfilePath).Json;

        /// <summary>Steps frames until the clock's answer, handed over on another thread, has been taken and the cover is down.</summary>
        public void AwaitCoverDown()
        {
            for (int i = 0; i < 200 && OnlineUi.LoadingShown; i++)
            {
                F.Step();
                Thread.Sleep(2);
            }
            F.Step();
        }
    }

    /// <summary>The menu at <paramref name="now"/> with the profile as <paramref name="profile"/> makes it, then the quest screen opened by its button.</summary>
    private static Setup Open(DateTime now, Action<UserData>? profile = null)
    {
        var db = new HeldCloudDatabase();
        var clock = new HeldClock();
        var f = MenuFixture.Start(beforeMenu: _ =>
        {
            UserData.ServerNow = () => now;
            var cloud = FirebaseManager.Ensure(db);
            cloud.SetDatabase();
            cloud.UID = "u1";
        });
        profile?.Invoke(UserData.Instance!);
        TimeManager.Instance!.Clock = clock;
        f.Click(f.Canvas.mainPanel!.buttons[MenuDestination.Quests]);
        var panel = Assert.IsType<QuestPanel>(f.Canvas.Screen(MenuDestination.Quests));
        Assert.Equal(new[] { MenuPanelCatalog.Main, MenuDestination.Quests }, f.Stack);
        f.HideToast();
        return new Setup(f, db, clock, panel);
    }

    private static string Text(string key, params object[] values) => LocalizeText.GetLocalizeText(key, values);

    /// <summary>Daily quest 4 asks 10 days for 1,500 gold a completion.</summary>
    [Theory]
    [InlineData(25, "1,500<color=#FF7900> x2</color>", true, 3000, 5)]
    [InlineData(10, "1,500", true, 1500, 0)]
    [InlineData(9, "1,500", false, 0, 9)]
    [InlineData(0, "1,500", false, 0, 0)]
    public void A_daily_quest_pays_each_whole_completion_and_keeps_the_rest(int count, string rewardText, bool active, long paid, int kept)
    {
        var s = Open(DuringEvent, u => u.data.questCounts[4] = count);
        var row = s.Panel.units[4];
        Assert.Equal(Text("dailyQuestTitle_4", 10), row.titleText!.Content);
        Assert.Equal($"({count}/10)", row.progressText!.Content);
        Assert.Equal(rewardText, row.rewardText!.Content);
        Assert.Equal(active, row.ButtonActive);

        // The keyboard reaches the row's button and Enter receives.
        row.receiveButton!.Button.Select();
        s.F.Press(Key.Enter);
        s.F.Step();

        Assert.Equal(paid, s.User.Gold);
        Assert.Equal(kept, s.User.data.questCounts[4]);
        Assert.False(row.ButtonActive);
        Assert.Equal($"({kept}/10)", row.progressText.Content);
        if (paid > 0)
        {
            Assert.Equal(Text(TextKeys.ReceiveGold, MenuCanvas.Amount(paid)), s.F.Toast);
            // One whole write carries the gold and the count left together.
            Assert.Equal(1, s.ProfileWrites);
            Assert.Contains($"\"gold\":{paid}", s.LastProfile);
            Assert.Contains($"\"questCounts\":[0,0,0,0,{kept}]", s.LastProfile);
        }
        else
        {
            Assert.Equal(Text(TextKeys.NotEnoughCount), s.F.Toast);
            Assert.Equal(0, s.ProfileWrites);
        }
    }

    [Fact]
    public void Achievements_show_collectable_rows_first_and_completed_rows_last()
    {
        // 0: 3 of 3 (collectable); 1: every step paid; 3: its one step paid; 5: 1 of 1 (collectable); the rest under way.
        var s = Open(DuringEvent, u =>
        {
            u.GetAchievementStatus(0)!.current_count = 3;
            u.GetAchievementStatus(1)!.current_step = 8;
            u.GetAchievementStatus(1)!.current_count = 50;
            u.GetAchievementStatus(3)!.current_step = 1;
            u.GetAchievementStatus(3)!.current_count = 1;
            u.GetAchievementStatus(5)!.current_count = 1;
        });
        string[] Order() => s.Panel.achievementsUnits.OrderBy(u => u.Transform.SiblingIndex).Select(u => u.LinkedData!.key_index.ToString()).ToArray();

        var order = Order();
        Assert.Equal(new[] { "0", "5" }, order[..2]);
        Assert.Equal(new[] { "1", "3" }, order[^2..]);
        var completed = s.Panel.achievementsUnits[1];
        Assert.Equal(Text(TextKeys.Completed), completed.rewardText!.Content);
        Assert.False(completed.ButtonActive);
        Assert.Equal("(50/40)", completed.progressText!.Content);

        completed.ReceiveReward();
        s.F.Step();
        Assert.Equal(Text(TextKeys.IsAlreadyReceivedReward), s.F.Toast);
        Assert.Equal(0, s.ProfileWrites);

        // Step 0 of achievement 0 pays 20 dia; the same count now faces the next step's 5 and the row leaves the top.
        var first = s.Panel.achievementsUnits[0];
        first.ReceiveReward();
        s.F.Step();
        Assert.Equal(20, s.User.Dia);
        Assert.Equal(1, s.User.GetAchievementStatus(0)!.current_step);
        Assert.Equal(3, s.User.GetAchievementStatus(0)!.current_count);
        Assert.Equal("(3/5)", first.progressText!.Content);
        Assert.Equal("30", first.rewardText!.Content);
        Assert.Equal(Text(TextKeys.ReceiveDia, "20"), s.F.Toast);
        Assert.Equal("5", Order()[0]);
        Assert.Equal(1, s.ProfileWrites);
        var log = Assert.Single(s.Db.Requests, r => r.Op == "push" && r.Path.EndsWith("/u1/AchieveReward"));
        Assert.Contains("key_index : 0, step : 0, prevDia : 0, afterDia : 20", log.Json);
    }

    /// <summary>The event lasts until its end date: at it and after it, the tab is gone and the notice is not shown.</summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(86_400, false)]
    public void The_event_tab_and_notice_show_only_before_the_end_date(int secondsFromEnd, bool running)
    {
        var s = Open(EventEnd.AddSeconds(secondsFromEnd));
        Assert.Equal(running, s.Panel.EventTabShown);
        s.Panel.ChangeTab(QuestPanel.EventTab);
        Assert.Equal(running ? QuestPanel.EventTab : QuestPanel.DailyTab, s.Panel.current_tab);
        Assert.Equal(running, s.Panel.eventQuestUnits.All(u => u.LinkedData != null));
        if (running) Assert.Equal(Text(TextKeys.RemainEndTime, "2027-06-30"), s.Panel.eventRemainText!.Content);

        // A menu's first start in the process shows the notice while the event runs, once.
        var notice = s.Panel.eventNotice!;
        Assert.False(notice.IsOpen);
        DungeonEventPanel.ShownInProcess = false;
        s.F.Context.Scenes.Load(MenuScene.Name);
        s.F.Step(3);
        notice = ((QuestPanel)s.F.Canvas.Screen(MenuDestination.Quests)!).eventNotice!;
        Assert.Equal(running, notice.IsOpen);
        if (!running) return;
        Assert.Contains(Text(TextKeys.EvevntDesc), notice.descText!.Content);
        s.F.Press(Key.Escape);
        Assert.False(notice.IsOpen);
        Assert.Equal(new[] { MenuPanelCatalog.Main }, s.F.Stack);

        s.F.Context.Scenes.Load(MenuScene.Name);
        s.F.Step(3);
        Assert.False(((QuestPanel)s.F.Canvas.Screen(MenuDestination.Quests)!).eventNotice!.IsOpen);
    }

    /// <summary>Event quest 5 asks 5 received event rewards for 300 dia and recruits hero 34; an owned hero 34 turns into its pieces.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_event_quest_recruits_the_event_hero_or_pays_its_pieces(bool owned)
    {
        var s = Open(DuringEvent, u =>
        {
            u.GetEventQuestStatus(5).count = 5;
            if (owned) u.data.skins.Add(QuestRules.EventHero);
        });
        int heroes = s.User.data.skins.Count;
        s.Panel.ChangeTab(QuestPanel.EventTab);
        s.F.Step();
        var row = s.Panel.eventQuestUnits[5];
        Assert.True(row.ButtonActive);
        row.receiveButton!.Button.Select();
        s.F.Press(Key.Enter);
        Assert.True(OnlineUi.LoadingShown);
        Assert.Equal(0, s.User.Dia);

        s.Clock.Answer(WebClockAnswer.Ok(new DateTime(2027, 5, 1, 1, 0, 0)));
        s.AwaitCoverDown();

        Assert.False(OnlineUi.LoadingShown);
        Assert.Equal(300, s.User.Dia);
        long pieces = StaticDataManager.etcData.heroPieceRewards[StaticDataManager.GetHeroData(QuestRules.EventHero)!.grade];
        Assert.Equal(owned ? pieces : 0, s.User.Piece);
        Assert.Equal(owned ? heroes : heroes + 1, s.User.data.skins.Count);
        Assert.Single(s.User.data.skins, k => k == QuestRules.EventHero);
        Assert.True(s.User.GetEventQuestStatus(5).received);
        Assert.Equal(6, s.User.GetEventQuestStatus(5).count);
        Assert.True(row.completedMark!.ActiveSelf);
        Assert.False(row.ButtonActive);
        Assert.Equal(Text(TextKeys.EarningSomething, Text(QuestPanel.EventHeroNameKey)), s.F.Toast);
        Assert.Equal(1, s.ProfileWrites);
        Assert.Contains("\"dia\":300", s.LastProfile);
        var eventDoc = Assert.Single(s.Db.Requests, r => r.Op == "set" && r.Path == "events/springFestival2027/u1");
        Assert.Contains("\"key_index\":5,\"count\":6,\"received\":true", eventDoc.Json);

        // Received once: another press pays nothing.
        row.ReceiveReward();
        s.F.Step(3);
        Assert.Equal(300, s.User.Dia);
        Assert.Equal(0, s.Clock.Pending);
    }

    /// <summary>A claim whose clock fails, never answers, or has no clock at all takes the cover away, says what failed and pays nothing.</summary>
    [Theory]
    [InlineData("no date", ServerClockRequest.FailedKey)]
    [InlineData("silent", ServerClockRequest.NoAnswerKey)]
    [InlineData("no clock", ServerClockRequest.FailedKey)]
    public void A_failed_or_silent_clock_takes_the_cover_away_and_pays_nothing(string how, string messageKey)
    {
        var s = Open(DuringEvent, u => u.GetEventQuestStatus(0).count = 5000);
        if (how == "no clock") TimeManager.Instance!.Clock = null;
        s.Panel.ChangeTab(QuestPanel.EventTab);
        s.F.Step();
        var row = s.Panel.eventQuestUnits[0];
        row.ReceiveReward();
        Assert.Equal(how != "no clock", OnlineUi.LoadingShown);
        if (how == "no date") s.Clock.Answer(WebClockAnswer.NoDate("empty answer"));
        if (how == "silent") s.F.Step((int)(ServerClockRequest.Timeout * 60) + 30);
        s.AwaitCoverDown();

        Assert.False(OnlineUi.LoadingShown);
        Assert.Equal(Text(messageKey), s.F.Toast);
        Assert.Equal(0, s.User.Dia);
        Assert.False(s.User.GetEventQuestStatus(0).received);
        Assert.True(row.ButtonActive);
        Assert.Equal(0, s.ProfileWrites);

        // An answer after the time-out pays nothing; the screen still works and Escape goes back.
        s.Clock.Answer(WebClockAnswer.Ok(new DateTime(2027, 5, 1, 1, 0, 0)));
        for (int i = 0; i < 20; i++)
        {
            s.F.Step();
            Thread.Sleep(2);
        }
        Assert.Equal(0, s.User.Dia);
        s.F.Press(Key.Escape);
        Assert.Equal(new[] { MenuPanelCatalog.Main }, s.F.Stack);
    }

    /// <summary>Progress that could not be read is never written, so a reward paid against it could be paid again: the claim is refused before the clock.</summary>
    [Fact]
    public void An_event_reward_is_refused_while_the_stored_event_progress_is_unreadable()
    {
        var s = Open(DuringEvent);
        var json = s.User.DataToJson();
        s.User.LoadUserData();
        var profileRead = s.Db.Requests.ToList().FindIndex(r => r.Op == "read" && r.Path == ProfilePath);
        var eventRead = s.Db.Requests.ToList().FindIndex(r => r.Op == "read" && r.Path == "events/springFestival2027/u1");
        s.Db.AnswerRead(profileRead, json);
        s.Db.Answer(eventRead, CloudAnswer.Fail("garbled"));
        for (int i = 0; i < 100 && !(s.User.load && s.User.EventQuestsLoaded); i++)
        {
            s.F.Step();
            Thread.Sleep(2);
        }
        Assert.True(s.User.EventQuestsUnwritable);
        s.User.GetEventQuestStatus(0).count = 5000;
        s.Panel.Init();
        s.Panel.ChangeTab(QuestPanel.EventTab);
        s.F.Step();
        s.F.HideToast();

        s.Panel.eventQuestUnits[0].ReceiveReward();
        s.F.Step();
        Assert.False(OnlineUi.LoadingShown);
        Assert.Equal(0, s.Clock.Pending);
        Assert.Equal(Text(EventQuestUnit.ProgressUnreadKey), s.F.Toast);
        Assert.Equal(0, s.User.Dia);
        Assert.False(s.User.GetEventQuestStatus(0).received);
    }

    [Fact]
    public void The_keyboard_moves_through_the_tabs_and_the_rows()
    {
        var s = Open(DuringEvent, u => u.GetAchievementStatus(0)!.current_count = 3);
        var ui = s.F.Context.Ui;
        Assert.Same(s.Panel.tabs[0].button, ui.Selected);
        s.F.Press(Key.Right);
        Assert.Same(s.Panel.tabs[1].button, ui.Selected);
        s.F.Press(Key.Enter);
        Assert.Equal(QuestPanel.AchievementsTab, s.Panel.current_tab);

        // Down leaves the tabs for the list; the collectable achievement is on top and Enter takes it.
        s.F.Press(Key.Down);
        var top = s.Panel.achievementsUnits[0];
        Assert.Same(top.receiveButton!.button, ui.Selected);
        s.F.Press(Key.Enter);
        Assert.Equal(20, s.User.Dia);
        s.F.Press(Key.Down);
        Assert.Contains(s.Panel.achievementsUnits, u => u != top && ReferenceEquals(u.receiveButton!.button, ui.Selected));
    }

    /// <summary>The quest button's mark: set by the menu start while a daily quest or an achievement can be collected, gone once the screen is shown.</summary>
    [Theory]
    [InlineData("nothing", false, 0)]
    [InlineData("daily", true, 1)]
    [InlineData("achievement", true, 1)]
    [InlineData("event only", false, 1)]
    public void The_quest_button_is_marked_while_a_reward_waits(string waiting, bool marked, int claimable)
    {
        var f = MenuFixture.Start(beforeMenu: _ => UserData.ServerNow = () => DuringEvent);
        var user = UserData.Instance!;
        if (waiting == "daily") user.data.questCounts[0] = 300;
        if (waiting == "achievement") user.GetAchievementStatus(7)!.current_count = 1;
        if (waiting == "event only") user.GetEventQuestStatus(2).count = 10;
        // The mark is the menu start's: enter the menu again with this profile.
        f.Context.Scenes.Load(MenuScene.Name);
        f.Step(3);
        var panel = (QuestPanel)f.Canvas.Screen(MenuDestination.Quests)!;
        Assert.Equal(marked, panel.questFocus!.ActiveInHierarchy);
        Assert.Equal(claimable, QuestRules.ClaimableCount(user, DuringEvent));

        f.Canvas.Open(MenuDestination.Quests);
        f.Canvas.BackClick();
        Assert.False(panel.questFocus.ActiveInHierarchy);
    }
}
