using System.Globalization;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Online;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Quests;

/// <summary>
/// The quest screen: daily quests (gold, again whenever the counter reaches the requirement),
/// achievements (stepped, dia; collectable rows on top, completed ones at the bottom) and the
/// running event's quests (dia, once each, claimed against the server clock). The event tab is
/// hidden once the server clock reaches the event's end.
/// </summary>
public sealed class QuestPanel : BasePanel
{
    public const string TitleKey = "ui_panel_quest";
    public const string EventHeroNameKey = "ui_eventHeroName";
    public const string EventOverKey = "ui_eventOver";
    public const int DailyTab = 0;
    public const int AchievementsTab = 1;
    public const int EventTab = 2;

    /// <summary>Make one more row of each kind under its list (the view's builders).</summary>
    public Func<QuestUnit>? unit;
    public Func<AchievementsUnit>? achievementsUnit;
    public Func<EventQuestUnit>? eventQuestUnit;

    public readonly List<QuestUnit> units = new();
    public readonly List<AchievementsUnit> achievementsUnits = new();
    public readonly List<EventQuestUnit> eventQuestUnits = new();

    /// <summary>The three tabs and their pages: daily quests, achievements, event quests.</summary>
    public readonly List<StyledButton> tabs = new();
    public readonly List<SceneObject> panels = new();
    public int current_tab = -1;

    public Text? eventRemainText;

    /// <summary>The event notice the menu start shows.</summary>
    public DungeonEventPanel? eventNotice;

    /// <summary>The mark on the main screen's quest button.</summary>
    public SceneObject? questFocus;

    /// <summary>The server clock a claim waits for; the process's when not set.</summary>
    public TimeManager? timeManager;

    public readonly ServerClockRequest clock = new();
    private EventQuestUnit? _claiming;

    /// <summary>Some daily quest or achievement can be collected.</summary>
    public bool IsFocus => UserData.Instance is { } user && QuestRules.AnyDailyOrAchievement(user);

    public bool EventTabShown => tabs.Count > EventTab && tabs[EventTab].Owner.ActiveSelf;

    public override void ShowPanel()
    {
        questFocus?.SetActive(false);
        Init();
        base.ShowPanel();
    }

    public override void ClosePanel()
    {
        clock.Abandon();
        _claiming = null;
        base.ClosePanel();
    }

    public override void Refresh()
    {
        foreach (var u in units) u.UpdateUnit();
        foreach (var u in achievementsUnits) u.UpdateUnit();
        UpdateEventUnits();
        SortAchievements();
    }

    /// <summary>Fills every row from the tables and the profile and opens the daily tab.</summary>
    public void Init()
    {
        var user = UserData.Instance;
        if (user == null || StaticDataManager.Instance == null) return;
        while (unit != null && units.Count < StaticDataManager.GetDailyQuestDataCount()) units.Add(Adopt(unit()));
        while (achievementsUnit != null && achievementsUnits.Count < StaticDataManager.GetAchievementsDataCount()) achievementsUnits.Add(Adopt(achievementsUnit()));
        while (eventQuestUnit != null && eventQuestUnits.Count < StaticDataManager.GetEventQuestDataCount()) eventQuestUnits.Add(Adopt(eventQuestUnit()));

        for (int i = 0; i < units.Count; i++)
        {
            var row = StaticDataManager.GetDailyQuestData(i);
            units[i].Init(row, QuestRules.DailyCount(user, row.key_index));
        }
        for (int i = 0; i < achievementsUnits.Count; i++) achievementsUnits[i].Init(StaticDataManager.GetAchievementsData(i));
        SortAchievements();

        bool running = QuestRules.EventRunning(UserData.Now);
        if (tabs.Count > EventTab) tabs[EventTab].Owner.SetActive(running);
        if (running)
        {
            for (int i = 0; i < eventQuestUnits.Count; i++)
            {
                var row = StaticDataManager.GetEventQuestData(i);
                eventQuestUnits[i].Init(row, user.GetEventQuestCount(row.key_index));
            }
            if (eventRemainText != null) eventRemainText.Content = RemainText();
        }
        current_tab = -1;
        ChangeTab(DailyTab);
    }

    public void ChangeTab(int index)
    {
        if (index == current_tab || index < 0 || index >= tabs.Count || !tabs[index].Owner.ActiveSelf) return;
        for (int i = 0; i < tabs.Count; i++)
        {
            tabs[i].Style = ButtonStyle.Green;
            if (i < panels.Count) panels[i].SetActive(false);
        }
        current_tab = index;
        tabs[index].Style = ButtonStyle.Yellow;
        if (index < panels.Count) panels[index].SetActive(true);
    }

    public void UpdateEventUnits()
    {
        foreach (var u in eventQuestUnits) u.UpdateUnit();
    }

    /// <summary>Collectable achievements first, then those under way, then the completed ones; table order within each.</summary>
    public void SortAchievements()
    {
        int at = 0;
        foreach (var u in achievementsUnits.Where(u => u.CanReceive)) u.Transform.SetSiblingIndex(at++);
        foreach (var u in achievementsUnits.Where(u => !u.CanReceive && !u.IsCompleted)) u.Transform.SetSiblingIndex(at++);
        foreach (var u in achievementsUnits.Where(u => u.IsCompleted)) u.Transform.SetSiblingIndex(at++);
    }

    /// <summary>After a row paid: the achievements re-sort.</summary>
    public void Claimed() => SortAchievements();

    /// <summary>An event reward: fetch the server clock behind the cover, then pay unless the event has ended meanwhile.</summary>
    public void ClaimEvent(EventQuestUnit row)
    {
        if (clock.Waiting) return;
        _claiming = row;
        clock.Start(timeManager ?? TimeManager.Instance, () =>
        {
            var claimed = _claiming;
            _claiming = null;
            var user = UserData.Instance;
            if (claimed == null || user == null) return;
            if (!QuestRules.EventRunning(UserData.Now))
            {
                AlertManager.Show(LocalizeText.GetLocalizeText(EventOverKey));
                Init();
                return;
            }
            if (claimed.Pay(user)) UpdateEventUnits();
        }, why =>
        {
            _claiming = null;
            AlertManager.Show(why);
        });
    }

    protected override void Update() => clock.Tick();

    protected override void OnDestroy() => clock.Abandon();

    /// <summary>"Ends …" with the event's end date in short form.</summary>
    public static string RemainText() =>
        QuestRules.TryEventEnd(out var end)
            ? LocalizeText.GetLocalizeText(TextKeys.RemainEndTime, end.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture))
            : "";

    private T Adopt<T>(T row) where T : QuestRow
    {
        row.panel = this;
        return row;
    }
}
