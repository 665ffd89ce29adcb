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

    [Fact]
    public void A_bundle_adds_then_takes_each_currency_through_the_setters()
    {
        var f = ProfileFixture.WithNewProfile();
        f.User.SetCurrency(3); // +10 gold, +20 dia, -7 pieces

        Assert.Equal((10L, 20L, -7L), (f.User.Gold, f.User.Dia, f.User.Piece));
        Assert.Equal(
            new[] { EventType.ChangeGold, EventType.ChangeDia, EventType.ChangePiece, EventType.ChangeGold, EventType.ChangeDia, EventType.ChangePiece },
            f.Events);
    }
}
