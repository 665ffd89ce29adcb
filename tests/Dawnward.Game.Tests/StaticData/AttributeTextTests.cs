using Dawnward.Game.StaticData;

namespace Dawnward.Game.Tests.StaticData;

public class AttributeTextTests
{
    private const string Plus = "<color=#00FF00>{0}</color>";
    private const string Minus = "<color=#FF0000>{0}</color>";

    public AttributeTextTests() => Assert.Empty(new StaticDataFixture().Load().Errors);

    [Theory]
    [InlineData(0, 0.25f, "Damage +25%")]     // "0%" pattern; "+" only above 0
    [InlineData(0, -0.1f, "Damage -10%")]
    [InlineData(0, 0f, "Damage 0%")]
    [InlineData(1, 1.5f, "Cooldown +1.5s")]   // "SEC" appends the seconds word
    [InlineData(2, 0.05f, "Range +5%")]       // the invariant "P0" writes "5 %": blanks are removed
    public void White_text_formats_signs_and_tails(int key, float value, string expected) =>
        Assert.Equal(expected, StaticDataManager.GetAttributeData(key).GetTextWhite(value));

    [Theory]
    [InlineData(0, 5f, Plus)]     // PLUS: a positive value is good
    [InlineData(0, -5f, Minus)]
    [InlineData(0, 0f, Minus)]    // zero always takes the minus colour
    [InlineData(1, -5f, Plus)]    // other colour types: a negative value is good
    [InlineData(1, 5f, Minus)]
    [InlineData(1, 0f, Minus)]
    public void Colour_follows_the_colour_type_and_the_sign(int key, float value, string colour)
    {
        var attribute = StaticDataManager.GetAttributeData(key);
        Assert.Equal(string.Format(colour, attribute.GetTextWhite(value)), attribute.GetText(value));
    }
}
