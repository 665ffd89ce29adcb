/*
 * Pays the daily attendance by starting the game three times on one profile folder, with the
 * server clock set by hand. StartAt carries each start into the menu and returns the profile as
 * stored, so the checks read what was saved. Restart comes between the starts and keeps the
 * folder, which lets the next start find the earlier attendance.
 */
using Dawnward.Game.Online;
using Dawnward.Game.Online.Embedded;
using Dawnward.Game.ProfileData;
using Dawnward.Game.Scenes;

namespace Dawnward.Game.Tests.Startup;

public sealed class AttendanceStartTests
{
    private static readonly DateTime Morning = new(2025, 7, 10, 1, 0, 0, DateTimeKind.Utc);

    /// <summary>Starts the game on the fixture's folder with the server clock at <paramref name="utc"/>, into the menu; the stored profile then.</summary>
    private static UserSaveData StartAt(StartupFixture f, DateTime utc)
    {
        TimeManager.Ensure(new EmbeddedClock(() => utc));
        f.StartToTap();
        f.Tap();
        // A missing manager counts as one pending request, so the wait cannot end before the
        // online side exists and its writes are answered.
        Assert.True(f.Pump(() => f.ActiveScene == MenuScene.Name && (FirebaseManager.Instance?.PendingRequests ?? 1) == 0), f.Describe());
        Assert.True(UserSaveDataJson.TryParse(f.StoredProfile(), out var stored, out var error), error);
        return stored;
    }

    [Fact]
    public void Two_starts_on_one_day_pay_the_attendance_once_and_the_next_day_pays_again()
    {
        using var f = StartupFixture.Create();
        var first = StartAt(f, Morning);
        // The count starts at 1 and the received index at 0: the first day gives (1, 0), the
        // second (2, 1).
        Assert.Equal((1, 0), (first.attend_reward_status.attendanceCount, first.attend_reward_status.received_reward_index));
        Assert.Equal(100, first.gold);
        Assert.Single(first.petList, p => p.key == 0);   // the first attendance's pet

        f.Restart();
        var again = StartAt(f, Morning.AddHours(10));
        Assert.Equal((1, 0), (again.attend_reward_status.attendanceCount, again.attend_reward_status.received_reward_index));
        Assert.Equal(100, again.gold);
        Assert.Single(again.petList);
        Assert.Equal(1, f.User.data.attend_reward_status.attendanceCount);

        f.Restart();
        var tomorrow = StartAt(f, Morning.AddDays(1));
        Assert.Equal((2, 1), (tomorrow.attend_reward_status.attendanceCount, tomorrow.attend_reward_status.received_reward_index));
        Assert.Equal(5, tomorrow.piece);                 // the second day's bundle
        Assert.Single(tomorrow.petList);
        // The reward date is kept in the game's own zone, so the offset is added to the UTC clock
        // before comparing.
        Assert.Equal(DateText.Format(Morning.AddDays(1).Add(TimeManager.ZoneOffset)), tomorrow.attend_reward_status.last_reward_date);
    }
}
