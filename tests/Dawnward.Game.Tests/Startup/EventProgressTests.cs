/*
 * Checks event progress over several restarts, and that the tuning values are loaded by the time
 * the tap prompt shows. The progress test compares the count in memory at each start with the one
 * stored before, which StoredCount reads from the raw document.
 */
using Dawnward.Game.StaticData;
using Dawnward.Game.ProfileData;

namespace Dawnward.Game.Tests.Startup;

public sealed class EventProgressTests
{
    [Fact]
    public void Event_progress_adds_up_across_restarts()
    {
        using var f = StartupFixture.Create();
        int expected = 0;
        // The starts find 0, 5 and 11, and the stored count becomes 5, 11 and 14.
        foreach (int add in new[] { 5, 6, 3 })
        {
            f.StartToTap();
            string eventName = StaticDataManager.etcData.eventName;
            Assert.NotEqual("", eventName);
            Assert.Equal(expected, f.User.GetEventQuestCount(1));

            f.User.AddEventCount(1, add);
            expected += add;
            string path = $"events/{eventName}/{f.Uid}";
            // The restart has to wait for the write, or the next start could read the older count.
            Assert.True(f.Pump(() => StoredCount(f.Read(path).RawJson, 1) == expected), f.Describe() + " stored: " + f.Read(path).RawJson);
            f.Restart();
        }
    }

    [Fact]
    public void Before_any_run_the_start_up_knows_the_shipped_tuning()
    {
        using var f = StartupFixture.Create();
        f.StartToTap();
        var etc = StaticDataManager.etcData;
        Assert.True(etc.oneSpawnPrice > 0, "gacha price");
        Assert.NotEmpty(etc.heroPieceRewards);
        Assert.True(etc.bossChallengeCount > 0, "boss tries");
    }

    /// <summary>
    /// Gives -1 when the document is missing or unreadable or has no entry for the key. No expected
    /// count is negative, so the pump simply keeps waiting.
    /// </summary>
    private static int StoredCount(string? json, int key)
    {
        if (string.IsNullOrEmpty(json) || !EventQuestStatusJson.TryParse(json, out var doc, out _)) return -1;
        return doc.eventQuestStatus.Find(s => s.key_index == key)?.count ?? -1;
    }
}
