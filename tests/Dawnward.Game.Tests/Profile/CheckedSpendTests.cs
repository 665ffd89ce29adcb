using Dawnward.Game.Core.Events;

namespace Dawnward.Game.Tests.Profile;

/// <summary>The checked spend every purchase goes through: all of its amounts are covered, or nothing is taken.</summary>
public sealed class CheckedSpendTests
{
    /// <summary>A balance of 100 gold, 50 dia and 20 pieces, and what is asked of it.</summary>
    [Theory]
    [InlineData(100, 50, 20, true)]
    [InlineData(0, 0, 20, true)]
    [InlineData(0, 0, 21, false)]
    // Gold and dia are covered, the pieces are not: neither is taken.
    [InlineData(100, 50, 21, false)]
    [InlineData(101, 0, 0, false)]
    [InlineData(0, 51, 0, false)]
    // A negative amount would pay the player.
    [InlineData(-5, 0, 0, false)]
    public void A_spend_takes_every_amount_or_none(int gold, int dia, int piece, bool spent)
    {
        var f = ProfileFixture.WithNewProfile();
        f.User.data.gold = 100;
        f.User.data.dia = 50;
        f.User.data.piece = 20;

        Assert.Equal(spent, f.User.TrySpend(gold, dia, piece));
        if (spent)
        {
            Assert.Equal((100L - gold, 50L - dia, 20L - piece), (f.User.Gold, f.User.Dia, f.User.Piece));
            var expected = new List<EventType>();
            if (gold > 0) expected.Add(EventType.ChangeGold);
            if (dia > 0) expected.Add(EventType.ChangeDia);
            if (piece > 0) expected.Add(EventType.ChangePiece);
            Assert.Equal(expected, f.Events);
        }
        else
        {
            Assert.Equal((100L, 50L, 20L), (f.User.Gold, f.User.Dia, f.User.Piece));
            Assert.Empty(f.Events);
            Assert.Empty(f.Writes());
        }
    }
}
