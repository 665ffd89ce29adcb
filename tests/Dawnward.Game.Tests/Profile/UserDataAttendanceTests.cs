/*
 * Checks the daily attendance reward, the rewards for reaching a day count, and the claim that
 * joins them. The tests move the server clock through f.Now and read the outcome from
 * attend_reward_status, where received_reward_index is the place in the cycle and attendanceCount
 * the running total. AttendReward and AttendCountReward are called directly first; the last test
 * goes through AttendanceClaim and checks what reaches the database.
 */
using Dawnward.Game.ProfileData;
using Dawnward.Game.Menu.Attendance;

namespace Dawnward.Game.Tests.Profile;

public sealed class UserDataAttendanceTests
{
    [Fact]
    public void Attendance_pays_once_per_server_day_and_logs_what_it_paid()
    {
        var f = ProfileFixture.WithNewProfile();
        Assert.True(f.User.AttendReward());        // day position 0: 100 gold
        Assert.True(f.User.isFirstLogin);
        // Cleared by hand, so the refused second call is shown not to set it again.
        f.User.isFirstLogin = false;
        f.Now = f.Now.AddHours(11);                // 23:00, the same day
        Assert.False(f.User.AttendReward());
        Assert.False(f.User.isFirstLogin);

        var status = f.User.data.attend_reward_status;
        Assert.Equal((0, 1, 100L), (status.received_reward_index, status.attendanceCount, f.User.Gold));
        var log = Assert.Single(f.Db.Requests, r => r.Op == "push");
        Assert.Equal("2025-7/u1/ReceiveAttendReward", log.Path);
        Assert.Contains("\"param\":\"[0, 2025-07-10T12:00:00]\"", log.Json);

        // Only 12 hours after the payment, but 00:00 on 11 July: the calendar date decides, not 24
        // elapsed hours. The status object fetched earlier is read again below, so AttendReward
        // has to update it in place.
        f.Now = f.Now.AddHours(1);                 // past midnight
        Assert.True(f.User.AttendReward());        // position 1: 5 pieces
        Assert.Equal((1, 2, 5L), (status.received_reward_index, status.attendanceCount, f.User.Piece));
    }

    /// <summary>
    /// Positions run from 0 to 27, so the one after 27 is 0, while the count goes from 28 to 29.
    /// </summary>
    [Fact]
    public void After_the_28th_day_the_cycle_starts_again_while_the_count_grows()
    {
        var f = ProfileFixture.WithNewProfile();
        var status = f.User.data.attend_reward_status;
        status.received_reward_index = 27;
        status.attendanceCount = 28;
        Assert.True(f.User.AttendReward());
        Assert.Equal((0, 29), (status.received_reward_index, status.attendanceCount));
        Assert.Equal(100, f.User.Gold);            // position 0 pays bundle 0
    }

    /// <summary>
    /// The second text names the very day the fixture starts on; had it been parsed, the reward
    /// would be refused. The payment then stores the date in DateText form, so the next call can
    /// read it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("7/10/2025 12:00:00 PM")]
    public void An_unreadable_last_date_counts_as_long_past(string stored)
    {
        var f = ProfileFixture.WithNewProfile();
        f.User.data.attend_reward_status.last_reward_date = stored;
        Assert.True(f.User.AttendReward());
        Assert.Equal(DateText.Format(f.Now), f.User.data.attend_reward_status.last_reward_date);
    }

    /// <summary>
    /// The callback runs only for a granted reward: key 1 the first time, not its repeat and not
    /// key 9, which has no row.
    /// </summary>
    [Fact]
    public void A_count_reward_is_taken_once_and_only_when_its_row_exists()
    {
        var f = ProfileFixture.WithNewProfile();
        int ran = 0;
        Assert.True(f.User.AttendCountReward(1, () => ran++));
        Assert.False(f.User.AttendCountReward(1, () => ran++));
        Assert.False(f.User.AttendCountReward(9, () => ran++));
        Assert.Equal(1, ran);
        Assert.True(f.User.isGetReward(1));
    }

    /// <summary>
    /// The payment is not also written to its own gold path, as the Gold setter would do. A second
    /// claim on the same day is refused and adds no write.
    /// </summary>
    [Fact]
    public void A_claim_sends_one_write_of_the_whole_profile_with_the_payment_its_date_and_the_count_pet()
    {
        var f = ProfileFixture.WithNewProfile();
        Assert.True(Dawnward.Game.Menu.Attendance.AttendanceClaim.Claim(f.User, out _));

        var write = Assert.Single(f.Writes());
        Assert.Equal("user/" + ProfileFixture.Uid, write.Path);
        Assert.True(UserSaveDataJson.TryParse(write.Json, out var stored, out _));
        Assert.Equal(100, stored.gold);
        Assert.Equal(DateText.Format(f.Now), stored.attend_reward_status.last_reward_date);
        Assert.Equal((1, 0), (stored.attend_reward_status.attendanceCount, stored.attend_reward_status.received_reward_index));
        Assert.Equal(new[] { 0 }, stored.attend_reward_status.rewardKeyList);
        Assert.Single(stored.petList, p => p.key == 0);
        Assert.Contains(Dawnward.Game.Core.Events.EventType.ChangeGold, f.Events);

        Assert.False(Dawnward.Game.Menu.Attendance.AttendanceClaim.Claim(f.User, out _));
        Assert.Single(f.Writes());
    }
}
