/*
 * Tests the two hero power purchases: a new page for gold, and a reroll of a page's open lines for
 * pieces. Start replaces the static rows and prices, Page puts a ready page into the profile
 * without a charge or a write, and the test then buys with a seeded GameRandom. The five lines of
 * a page come from five different groups, so either purchase can fail for lack of groups as well
 * as money. A refusal is told by its HeroPowerResult and must leave no trace.
 */
using Dawnward.Engine.Randomness;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Profile;
using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Tests.Profile;

/// <summary>
/// Hero power pages on a table the test writes: <c>groups</c> groups of two bonuses each (rows
/// 2g and 2g + 1 are group g), page prices 100, 300, 900 gold and a reroll base of 4 pieces.
/// </summary>
public sealed class UserDataHeroPowerTests
{
    private const int Base = 4;

    /// <summary>
    /// The profile comes first, because its fixture sets up the StaticDataManager whose rows are
    /// replaced here. Each row's key equals its position, and its last column is the group: group 1
    /// holds rows 2 and 3.
    /// </summary>
    private static ProfileFixture Start(int groups)
    {
        var f = ProfileFixture.WithNewProfile();
        var rows = new List<HeroPowerStaticData>();
        for (int g = 0; g < groups; g++)
            for (int k = 0; k < 2; k++)
                rows.Add(new HeroPowerStaticData([(rows.Count).ToString(), "1", "1", "1", "2", g.ToString()]));
        StaticDataManager.Instance!.heroPowerData.datas = rows;
        StaticDataManager.etcData.heroPowerUnlockPrice = new List<int> { 100, 300, 900 };
        StaticDataManager.etcData.heroPowerPrice = Base;
        return f;
    }

    /// <summary>
    /// Undoes the numbering in Start, so keys 6 and 7 both give group 3; it holds only while each
    /// group has two rows.
    /// </summary>
    private static int Group(int key) => key / 2;

    /// <summary>A page of groups 0 to 4 (the first row of each) with the given lines locked.</summary>
    private static HeroPowerStatus Page(ProfileFixture f, params int[] locked)
    {
        var page = new HeroPowerStatus { key_index = { 0, 2, 4, 6, 8 } };
        for (int i = 0; i < 5; i++) page.is_lock.Add(locked.Contains(i));
        // key_index and is_lock run in parallel, so both need five entries.
        f.User.data.heroPowers.Add(page);
        return page;
    }

    /// <summary>
    /// The price is the base times one plus the number of locks: two locks cost 4 × 3 = 12 and
    /// leave 988 of 1000 pieces.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 1, 3 }, 3)]
    [InlineData(new[] { 0, 1, 2, 3 }, 5)]
    public void A_reroll_costs_the_base_once_more_per_lock_and_changes_only_the_open_lines_to_groups_not_on_the_page(int[] locked, int times)
    {
        // One seed could meet the rules by luck, so twenty are tried, each on a fresh profile.
        // Twelve groups less the five on the page leave seven, enough even for five open lines.
        for (int seed = 1; seed <= 20; seed++)
        {
            var f = Start(groups: 12);
            var page = Page(f, locked);
            var before = page.key_index.ToArray();
            f.User.data.piece = 1000;

            Assert.Equal(HeroPowerResult.Done, f.User.RerollHeroPower(0, new GameRandom(seed)));

            Assert.Equal(1000 - Base * times, f.User.Piece);
            // Includes the groups of the open lines, so a reroll may not return a line's old
            // group, not even through its other row.
            var oldGroups = before.Select(Group).ToHashSet();
            for (int i = 0; i < 5; i++)
            {
                if (locked.Contains(i)) Assert.Equal(before[i], page.key_index[i]);
                else Assert.DoesNotContain(Group(page.key_index[i]), oldGroups);
            }
            Assert.Equal(5, page.key_index.Select(Group).Distinct().Count());
            Assert.Equal(locked, Enumerable.Range(0, 5).Where(i => page.is_lock[i]).ToArray());
        }
    }

    /// <summary>A refused purchase leaves the balance, the pages and the stored profile as they were.</summary>
    [Theory]
    [InlineData("reroll, too few groups left", 6, 1000, 0, HeroPowerResult.TooFewGroups)]   // 2 open lines, 1 free group
    [InlineData("reroll, one piece short", 12, 3 * Base - 1, 0, HeroPowerResult.NotEnoughPiece)]
    [InlineData("reroll, every line locked", 12, 1000, 0, HeroPowerResult.AllLocked)]
    [InlineData("page, one gold short", 12, 0, 299, HeroPowerResult.NotEnoughGold)]
    [InlineData("page, a table of four groups", 4, 0, 1000, HeroPowerResult.TooFewGroups)]
    [InlineData("page, every page bought", 12, 0, 100_000, HeroPowerResult.NoMorePages)]
    public void A_refused_purchase_charges_nothing_and_changes_nothing(string what, int groups, int pieces, int gold, HeroPowerResult expected)
    {
        var f = Start(groups);
        bool page = what.StartsWith("page");
        var locked = what.Contains("every line") ? new[] { 0, 1, 2, 3, 4 } : new[] { 1, 2, 3 };
        // Three pages use up the three prices, so there is none for a fourth. With one page owned,
        // the next has index 1 and costs 300, one more than the 299 gold given.
        if (page && what.Contains("every page")) { Page(f); Page(f); Page(f); }
        else if (page) Page(f);
        else Page(f, locked);
        // A table of four groups has no rows for the page's last line, so the page is removed. The
        // purchase is then the first page at 100 gold, which 1000 covers, leaving the groups as
        // the only reason to refuse.
        if (groups < 5) f.User.data.heroPowers.Clear();
        f.User.data.piece = pieces;
        f.User.data.gold = gold;
        // Copied into strings before the call, since the pages are live objects and a change to
        // them would otherwise change the expected value too.
        var keys = f.User.data.heroPowers.Select(p => string.Join(",", p.key_index)).ToArray();
        int pages = f.User.data.heroPowers.Count;

        var result = page ? f.User.BuyHeroPowerPage(new GameRandom(3)) : f.User.RerollHeroPower(0, new GameRandom(3));

        Assert.Equal(expected, result);
        Assert.Equal((pieces, gold), ((int)f.User.Piece, (int)f.User.Gold));
        Assert.Equal(pages, f.User.data.heroPowers.Count);
        Assert.Equal(keys, f.User.data.heroPowers.Select(p => string.Join(",", p.key_index)).ToArray());
        Assert.Empty(f.Events);
        Assert.Empty(f.Writes());
    }

    [Fact]
    public void A_page_costs_its_index_price_in_gold_and_comes_with_five_open_lines_of_five_groups_written_once()
    {
        var f = Start(groups: 12);
        Page(f);
        // One page is owned, so the purchase is index 1: 1000 - 300 = 700.
        f.User.data.gold = 1000;

        Assert.Equal(HeroPowerResult.Done, f.User.BuyHeroPowerPage(new GameRandom(9)));

        Assert.Equal(700, f.User.Gold);
        var bought = f.User.data.heroPowers[1];
        Assert.Equal(5, bought.key_index.Select(Group).Distinct().Count());
        Assert.Equal(new[] { false, false, false, false, false }, bought.is_lock);
        // The gold is taken first (its own value), then the whole profile is written once, with the page.
        Assert.Equal(new[] { EventType.ChangeGold }, f.Events);
        Assert.Equal(new[] { "user/u1/gold", "user/u1" }, f.WritePaths());
        Assert.Contains("\"heroPowers\":[{", f.Writes()[1].Json);
    }
}
