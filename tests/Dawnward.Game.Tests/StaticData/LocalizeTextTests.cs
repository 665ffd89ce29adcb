/*
 * Checks the text lookups and the joining of names to records. LocalizeText and the record getters
 * are static and take no manager, so the constructor has to load the fixture's tables before a
 * test can ask for anything. The fixture is kept in a field because its log shows whether a
 * missing key was warned about.
 */
using Dawnward.Engine.Logging;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Tests.StaticData;

public class LocalizeTextTests
{
    private readonly StaticDataFixture _fixture = new();

    public LocalizeTextTests() => Assert.Empty(_fixture.Load().Errors);

    [Fact]
    public void A_missing_key_yields_the_empty_text_and_is_recorded_once()
    {
        Assert.Equal("", LocalizeText.GetLocalizeText("sceneText_nothing"));
        // The repeated call is deliberate: it must return the same empty text without adding a
        // second warning, which the Single on the log then confirms.
        Assert.Equal("", LocalizeText.GetLocalizeText("sceneText_nothing"));
        Assert.Contains("sceneText_nothing", LocalizeText.MissingKeys);
        Assert.Single(_fixture.Log, l => l.Level == LogLevel.Warning && l.Message.Contains("sceneText_nothing"));
    }

    [Fact]
    public void A_semicolon_in_the_general_table_is_a_line_break()
    {
        Assert.Equal("a\nb", LocalizeText.GetLocalizeText("twoLines"));
    }

    [Fact]
    public void Text_formats_take_values_in_order()
    {
        Assert.Equal("<color=#00FF00>x</color>", LocalizeText.GetLocalizeText(TextKeys.PlusColorText, "x"));
    }

    [Fact]
    public void Record_names_come_from_the_row_at_the_same_position()
    {
        // The index is a position counted from 0, so hero 2 gets the third name. The four calls
        // cover different record types, as each is joined to its own text rows.
        Assert.Equal("Sword", StaticDataManager.GetItemData(0).name);
        Assert.Equal("Cy", StaticDataManager.GetHeroData(2)!.name);
        Assert.Equal("Bo", StaticDataManager.GetSkinData(1)!.name);
        Assert.Equal("Cooldown {0}", StaticDataManager.GetAttributeData(1).text);
    }

    [Fact]
    public void The_content_check_names_the_text_keys_the_code_needs()
    {
        // The fixture holds only a few texts, so many needed keys are missing by design.
        // plusColorText is in its tables, and checking that it is not listed shows the check does
        // not simply name all keys.
        var missing = ContentCheck.MissingTextKeys(StaticDataManager.Instance!).Select(e => e.Message).ToList();
        Assert.Contains(missing, m => m.Contains("\"sceneText_notEnoughDia\""));
        Assert.Contains(missing, m => m.Contains("\"petName_6\""));
        Assert.DoesNotContain(missing, m => m.Contains("\"plusColorText\""));
    }
}
