using Dawnward.Engine.Randomness;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Profile;

/// <summary>
/// Draws hero power bonuses for a page. A bonus is drawn evenly among the rows whose group
/// (unique key) stands nowhere on the page, counting the bonuses about to be replaced and
/// those drawn before it, so no group ever shows twice on a page and a reroll never gives back
/// a group it replaces.
/// </summary>
public static class HeroPowerDraw
{
    /// <summary>How many groups of the table stand nowhere on the page (keys outside the table name no group).</summary>
    public static int FreeGroups(IReadOnlyList<HeroPowerStaticData> rows, IReadOnlyList<int> pageKeys)
    {
        var taken = Groups(rows, pageKeys);
        var free = new HashSet<int>();
        foreach (var row in rows)
            if (!taken.Contains(row.unique_key)) free.Add(row.unique_key);
        return free.Count;
    }

    /// <summary>
    /// Draws <paramref name="count"/> bonus keys (row positions) of distinct groups not on the
    /// page; none when fewer such groups remain than are needed.
    /// </summary>
    public static List<int>? Draw(IReadOnlyList<HeroPowerStaticData> rows, IReadOnlyList<int> pageKeys, int count, GameRandom random)
    {
        if (FreeGroups(rows, pageKeys) < count) return null;
        var taken = Groups(rows, pageKeys);
        var drawn = new List<int>(count);
        var candidates = new List<int>(rows.Count);
        for (int n = 0; n < count; n++)
        {
            candidates.Clear();
            for (int i = 0; i < rows.Count; i++)
                if (!taken.Contains(rows[i].unique_key)) candidates.Add(i);
            int key = candidates[random.Range(0, candidates.Count)];
            drawn.Add(key);
            taken.Add(rows[key].unique_key);
        }
        return drawn;
    }

    private static HashSet<int> Groups(IReadOnlyList<HeroPowerStaticData> rows, IReadOnlyList<int> pageKeys)
    {
        var groups = new HashSet<int>();
        foreach (int key in pageKeys)
            if ((uint)key < (uint)rows.Count) groups.Add(rows[key].unique_key);
        return groups;
    }
}
