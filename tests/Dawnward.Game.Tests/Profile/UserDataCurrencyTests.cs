/*
 * Changes gold, dia and pieces through the setters, through a currency bundle and through
 * TrySpend, and compares balances, posted events and database writes. Starting balances go
 * straight into f.User.data, which posts and writes nothing, so f.Events and f.Writes() hold only
 * the effects of the call under test. Bundles and spends are all or nothing: one short currency
 * leaves all three as they were.
 */
using Dawnward.Game.Core.Events;

namespace Dawnward.Game.Tests.Profile;

public sealed class UserDataCurrencyTests
{
    [Theory]
    [InlineData("gold", EventType.ChangeGold, new[] { "user/u1/gold" })]
    [InlineData("dia", EventType.ChangeDia, new[] { "user/u1/dia" })]
    [InlineData("piece", EventType.ChangePiece, new[] { "user/u1/piece", "user/u1" })]
    public void Setting_a_currency_posts_its_event_and_writes_its_value_pieces_also_the_whole_profile(string key, EventType posted, string[] paths)
    {
        // The amount is beyond the int range, so a narrowing on the way to the database would
        // show. Pieces write their own value before the whole profile, which is why the first
        // write is the bare number in all three cases.
        var f = ProfileFixture.WithNewProfile();
        switch (key)
        {
            case "gold": f.User.Gold = 1234567890123L; break;
            case "dia": f.User.Dia = 1234567890123L; break;
            default: f.User.Piece = 1234567890123L; break;
        }

        Assert.Equal(new[] { posted }, f.Events);
        Assert.Equal(paths, f.WritePaths());
        Assert.Equal("1234567890123", f.Writes()[0].Json);
    }

    /// <summary>
    /// Both passes go through every setter, even for an amount of zero, hence six events. Pieces
    /// stay at 7 in the adding pass and reach 0 in the taking pass.
    /// </summary>
    [Fact]
    public void A_bundle_adds_then_takes_each_currency_through_the_setters()
    {
        var f = ProfileFixture.WithNewProfile();
        f.User.data.piece = 7;
        Assert.True(f.User.SetCurrency(3)); // +10 gold, +20 dia, -7 pieces

        Assert.Equal((10L, 20L, 0L), (f.User.Gold, f.User.Dia, f.User.Piece));
        Assert.Equal(
            new[] { EventType.ChangeGold, EventType.ChangeDia, EventType.ChangePiece, EventType.ChangeGold, EventType.ChangeDia, EventType.ChangePiece },
            f.Events);
    }

    /// <summary>
    /// With 6 pieces against 7, the refusal must come before the adding pass, or the 10 gold and 20
    /// dia would stay.
    /// </summary>
    [Fact]
    public void A_bundle_that_needs_more_than_the_balance_changes_nothing()
    {
        var f = ProfileFixture.WithNewProfile();
        f.User.data.piece = 6;
        Assert.False(f.User.SetCurrency(3)); // takes 7 pieces

        Assert.Equal((0L, 0L, 6L), (f.User.Gold, f.User.Dia, f.User.Piece));
        Assert.Empty(f.Events);
        Assert.Empty(f.Writes());
    }

    /// <summary>Balance 100 gold, 50 dia, 10 pieces; a spend takes all of its amounts or none.</summary>
    [Theory]
    [InlineData(100, 50, 10, true)]   // the whole balance
    [InlineData(40, 0, 0, true)]
    [InlineData(0, 0, 0, true)]       // nothing to take: nothing posted
    [InlineData(101, 0, 0, false)]
    [InlineData(0, 51, 0, false)]
    [InlineData(0, 0, 11, false)]
    [InlineData(100, 50, 11, false)]  // one short of three: the other two stay too
    [InlineData(-5, 0, 0, false)]     // a negative spend would pay out
    [InlineData(0, -1, 1, false)]
    public void A_spend_is_refused_with_nothing_charged_when_any_amount_is_short(int gold, int dia, int piece, bool paid)
    {
        var f = ProfileFixture.WithNewProfile();
        f.User.data.gold = 100;
        f.User.data.dia = 50;
        f.User.data.piece = 10;

        Assert.Equal(paid, f.User.TrySpend(gold, dia, piece));

        var expected = paid ? (100L - gold, 50L - dia, 10L - piece) : (100L, 50L, 10L);
        Assert.Equal(expected, (f.User.Gold, f.User.Dia, f.User.Piece));
        // Only amounts above zero post an event, in the order gold, dia, piece. A spend of 40 gold
        // posts one and leaves 60, while a spend of nothing succeeds with an empty list.
        var posted = new List<EventType>();
        if (paid && gold > 0) posted.Add(EventType.ChangeGold);
        if (paid && dia > 0) posted.Add(EventType.ChangeDia);
        if (paid && piece > 0) posted.Add(EventType.ChangePiece);
        Assert.Equal(posted, f.Events);
        if (!paid) Assert.Empty(f.Writes());
    }
}
