/*
 * Covers how the language is chosen and what follows from it: detection from locale variables or
 * the culture, the fate of the stored preference, and the folder the text tables come from. Detect
 * gets the variable reader and the culture as arguments, so those cases need neither a fixture nor
 * the real environment. The tests of the manager set the static SystemLanguageSource before Load
 * where the system language matters. They pass a null language so that Load works from the
 * preference just as the test left it.
 */
using System.Globalization;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Tests.StaticData;

public class LanguageTests
{
    [Theory]
    [InlineData("ko_KR.UTF-8", null, null, "Korean")]
    [InlineData("ja", null, null, "Japanese")]
    [InlineData("id_ID.UTF-8", null, null, "Indonesian")]
    [InlineData("in", null, null, "Indonesian")]           // the old code for Indonesian
    [InlineData("en_US.UTF-8", null, null, "English")]
    [InlineData("fr_FR@euro", null, null, "English")]
    [InlineData("C", null, null, "English")]
    [InlineData("en_US.UTF-8", "ja_JP.UTF-8", null, "Japanese")] // LC_MESSAGES over LANG
    [InlineData("en_US.UTF-8", "ja_JP.UTF-8", "ko_KR", "Korean")] // LC_ALL over both
    [InlineData("ja_JP.UTF-8", null, "", "Japanese")]        // an empty LC_ALL does not count
    public void System_language_from_the_locale_variables(string? lang, string? messages, string? all, string expected)
    {
        var env = new Dictionary<string, string?> { ["LANG"] = lang, ["LC_MESSAGES"] = messages, ["LC_ALL"] = all };
        // The invariant culture names no language of the game, so a result other than English can
        // only have come from the variables.
        Assert.Equal(expected, SystemLanguage.Detect(n => env.GetValueOrDefault(n), CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The empty name gives the invariant culture, which falls to English like any language the
    /// game lacks.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("ko", "Korean")]
    [InlineData("", "English")]
    public void Without_locale_variables_the_ui_culture_decides(string culture, string expected) =>
        Assert.Equal(expected, SystemLanguage.Detect(_ => null, new CultureInfo(culture)));

    [Fact]
    public void Without_a_stored_language_the_system_one_is_chosen_and_stored()
    {
        var f = new StaticDataFixture();
        StaticDataManager.SystemLanguageSource = () => Languages.Japanese;
        // No Japanese tables are added here, so only the choice and its storing are checked, not
        // Errors.
        f.Load(language: null);
        Assert.Equal("Japanese", StaticDataManager.Language);
        Assert.Equal("Japanese", f.Context.Prefs.GetString("Language"));
    }

    [Theory]
    [InlineData("French", "Japanese")]       // not a language of the game: the system's
    [InlineData("english", "English")]       // a known name in another case
    [InlineData(" Korean ", "Korean")]
    public void A_stored_language_the_game_does_not_know_as_written_is_replaced_and_stored(string stored, string expected)
    {
        var f = new StaticDataFixture();
        StaticDataManager.SystemLanguageSource = () => Languages.Japanese;
        // Copies go to both folders because a case may end in Japanese or Korean, and Load must
        // then find a full set. ToList takes the paths first, since the loop adds to the
        // dictionary it would otherwise still be enumerating.
        foreach (var path in f.Tables.Keys.Where(p => p.StartsWith("LocalizeTextData/English/")).ToList())
            f.Tables[path.Replace("English", "Japanese")] = f.Tables[path.Replace("English", "Korean")] = f.Tables[path];
        // The system language is Japanese in all three cases, so getting English from "english"
        // and Korean from " Korean " shows that the stored name was recognised and not merely
        // replaced by the system's.
        f.Context.Prefs.SetString("Language", stored);
        var m = f.Load(language: null);
        Assert.Equal(expected, StaticDataManager.Language);
        // The preference is written back in the exact spelling, so the next start finds a name it
        // knows.
        Assert.Equal(expected, f.Context.Prefs.GetString("Language"));
        Assert.Empty(m.Errors);
    }

    [Fact]
    public void A_stored_language_wins_over_the_system_one()
    {
        var f = new StaticDataFixture();
        // A system language unlike the stored one is needed here; with both English the test could
        // not tell which had won.
        StaticDataManager.SystemLanguageSource = () => Languages.Japanese;
        f.Context.Prefs.SetString("Language", "English");
        var m = f.Load(language: null);
        Assert.Equal("English", StaticDataManager.Language);
        Assert.Empty(m.Errors);
    }

    [Fact]
    public void Localisation_tables_come_from_the_folder_of_the_language()
    {
        var f = new StaticDataFixture();
        foreach (var path in f.Tables.Keys.Where(p => p.StartsWith("LocalizeTextData/English/")).ToList())
            f.Tables[path.Replace("English", "Korean")] = f.Tables[path];
        // The copied tables hold the same text as the English ones, so one of them gets its own
        // words to prove which folder was read.
        f.Tables["LocalizeTextData/Korean/skill"] = "0\t불꽃\t태운다\n1\t얼음\t얼린다";
        var m = f.Load(language: "Korean");
        Assert.Empty(m.Errors);
        Assert.Equal("불꽃", StaticDataManager.GetSkillData(0).name);
    }
}
