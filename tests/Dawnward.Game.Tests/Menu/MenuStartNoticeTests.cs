using Dawnward.Engine.Input;
using Dawnward.Game.Menu;
using Dawnward.Game.Profile;
using Dawnward.Game.ProfileData;
using Dawnward.Game.Run.Save;
using Dawnward.Game.Menu.Attendance;
using Dawnward.Game.Menu.Quests;

namespace Dawnward.Game.Tests.Menu;

/// <summary>
/// A returning player's start with everything due at once (a new day's attendance, a run to
/// continue, the event): the notices come one at a time in the start's order, each after the
/// last is put away, and the back press that puts one away never reaches the next.
/// </summary>
public class MenuStartNoticeTests
{
    private static readonly DateTime DuringEvent = new(2027, 5, 1, 10, 0, 0);

    [Fact]
    public void Everything_due_at_the_start_is_shown_one_notice_at_a_time_in_order()
    {
        var f = MenuFixture.Start(attendance: true, eventNotice: true, beforeMenu: ctx =>
        {
            UserData.ServerNow = () => DuringEvent;
            ctx.Prefs.SetString(GameSaveData.PreferenceKey, "{\"day\":1}");
        }, profile: data =>
        {
            data.attend_reward_status.attendanceCount = 2;
            data.attend_reward_status.received_reward_index = 1;
            data.attend_reward_status.last_reward_date = DateText.Format(DuringEvent.AddDays(-1));
        });
        var popup = ((AttendRewardPanel)f.Canvas.Screen(MenuDestination.Attendance)!).popup!;
        var continueQuestion = f.Canvas.continuePanel!;
        var notice = ((QuestPanel)f.Canvas.Screen(MenuDestination.Quests)!).eventNotice!;

        string Open() => string.Join(",", new[] { ("popup", popup.IsOpen), ("continue", continueQuestion.IsOpen), ("event", notice.IsOpen) }
            .Where(d => d.Item2).Select(d => d.Item1));

        Assert.Equal("popup", Open());
        Assert.Equal(MenuDestination.Attendance, f.Stack[^1]);
        f.Press(Key.Escape);
        f.Step(2);
        Assert.Equal("continue", Open());
        f.Press(Key.Escape);
        f.Step(2);
        Assert.Equal("event", Open());
        f.Press(Key.Escape);
        f.Step(2);
        Assert.Equal("", Open());
        Assert.Equal(0, f.Canvas.NoticesWaiting);
        // The calendar stays below; nothing asked to quit on the way.
        Assert.Equal(MenuDestination.Attendance, f.Stack[^1]);
    }
}
