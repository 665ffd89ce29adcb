/*
 * Checks when a server reward can be claimed, first for one reward and then for a tree of them.
 * Both tests pass the same fixed time and a lambda that answers whether a reward was received, so
 * nothing depends on the real clock or a stored profile.
 */
using Dawnward.Game.Menu;
using Dawnward.Game.Online;
using Dawnward.Game.Menu.Rewards;

namespace Dawnward.Game.Tests.Menu;

public class ServerRewardCheckTests
{
    /// <summary>
    /// Rows one second to either side of this noon show that both limits are inclusive: a start of
    /// 12:00:01 is too late, while a start or an end of exactly 12:00:00 still passes.
    /// </summary>
    private static readonly DateTime Now = new(2026, 5, 10, 12, 0, 0);

    [Theory]
    [InlineData(true, false, "", "", true)]
    [InlineData(false, false, "", "", false)]                                       // not published
    [InlineData(true, true, "", "", false)]                                         // already received
    [InlineData(true, false, "2026-05-10T12:00:01", "", false)]                     // not begun
    [InlineData(true, false, "2026-05-10T12:00:00", "", true)]                      // begins now
    [InlineData(true, false, "", "2026-05-10T11:59:59", false)]                     // ended
    [InlineData(true, false, "", "2026-05-10T12:00:00", true)]                      // ends now
    [InlineData(true, false, "2026-05-01T00:00:00", "2026-06-01T00:00:00", true)]
    [InlineData(true, false, "", "next week", false)]                               // unreadable end
    [InlineData(true, false, "soon", "", false)]                                    // unreadable start
    public void A_reward_is_claimable_when_published_unreceived_begun_and_not_ended(bool publish, bool received, string start, string end, bool claimable)
    {
        var reward = new ServerRewardData { key = "r", publish = publish, startDate = start, endDate = end };
        Assert.Equal(claimable, ServerRewardCheck.IsClaimable(reward, _ => received, Now));
    }

    [Fact]
    public void The_walk_goes_past_ended_and_unreadable_rewards_to_an_open_one()
    {
        static CloudNode Child(string key, string json) => new(key, json, Array.Empty<CloudNode>());
        var ended = Child("a", new ServerRewardData { key = "a", publish = true, endDate = "2026-01-01T00:00:00" }.ToJson());
        // This array is cut off, so it cannot be parsed as a reward. It stands before the open one
        // to show that the walk skips it instead of throwing or stopping.
        var broken = Child("b", "[1,2");
        var open = Child("c", new ServerRewardData { key = "c", publish = true }.ToJson());
        Assert.True(ServerRewardCheck.AnyClaimable(new CloudNode("reward", "{}", new[] { ended, broken, open }), _ => false, Now));
        // The same list without the open reward gives false, so the true result above can only
        // have come from that last child.
        Assert.False(ServerRewardCheck.AnyClaimable(new CloudNode("reward", "{}", new[] { ended, broken }), _ => false, Now));
        Assert.False(ServerRewardCheck.AnyClaimable(CloudNode.Empty("reward"), _ => false, Now));
    }
}
