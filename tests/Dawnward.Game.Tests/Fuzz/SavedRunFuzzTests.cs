using System.Text;
using Dawnward.Game.UI;
using Xunit.Abstractions;
using Dawnward.Game.Run.Save;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Tests.Fuzz;

/// <summary>
/// Saved runs, damaged, continued from the menu: the game scene restores the run or drops the
/// save with its toast (so the menu does not offer it again), and the run plays on. Nothing
/// throws or hangs.
/// </summary>
[Trait("Category", "Fuzz")]
public sealed class SavedRunFuzzTests(ITestOutputHelper output)
{
    /// <summary>A run saved on its fourth day by a headless autoplay run of the meadow (eight skills, no item).</summary>
    internal const string Meadow =
        "{\"day\":3,\"level\":11,\"exp\":4.200885,\"skills\":[" +
        "{\"key_index\":16,\"level\":0,\"levels\":[0,0,0,0],\"attribute_keys\":null,\"attribute_values\":null}," +
        "{\"key_index\":10,\"level\":0,\"levels\":[0,0,0,0],\"attribute_keys\":null,\"attribute_values\":null}," +
        "{\"key_index\":9,\"level\":0,\"levels\":[1,0,0,0],\"attribute_keys\":null,\"attribute_values\":null}," +
        "{\"key_index\":40,\"level\":0,\"levels\":[1],\"attribute_keys\":null,\"attribute_values\":null}," +
        "{\"key_index\":0,\"level\":0,\"levels\":[1,0,0,0],\"attribute_keys\":null,\"attribute_values\":null}," +
        "{\"key_index\":7,\"level\":0,\"levels\":[0,0,0,0],\"attribute_keys\":null,\"attribute_values\":null}," +
        "{\"key_index\":4,\"level\":0,\"levels\":[0,0,0,0],\"attribute_keys\":null,\"attribute_values\":null}," +
        "{\"key_index\":24,\"level\":0,\"levels\":[0],\"attribute_keys\":null,\"attribute_values\":null}]," +
        "\"equip_items\":[],\"earning_gear\":18,\"buy_item_count\":0,\"buy_exp_count\":0,\"study_magic_count\":0,\"gear\":18," +
        "\"kill\":377,\"stage_level\":0,\"aliveTime\":180.05016,\"revive_count\":0}";

    /// <summary>The same run on the ruins with two items worn and a skill studied three times.</summary>
    internal static readonly string Ruins = Meadow
        .Replace("\"equip_items\":[]", "\"equip_items\":[3,12]", StringComparison.Ordinal)
        .Replace("\"stage_level\":0", "\"stage_level\":1", StringComparison.Ordinal)
        .Replace("\"levels\":[1,0,0,0]", "\"levels\":[1,2,0,0]", StringComparison.Ordinal);

    [Fact]
    public void Damaged_saved_runs_are_restored_or_dropped_with_a_toast()
    {
        var saves = new[] { Meadow, Ruins };
        new FuzzRun("saved runs", output).Run(FuzzSettings.Cases(shortForm: 50), (rng, what) =>
        {
            var text = saves[rng.Next(saves.Length)];
            if (rng.Next(6) != 0) text = JsonMutator.Mutate(text, "save", rng, what);
            if (what.Count == 0 || rng.Next(4) == 0)
                text = EncodingDamage.Decode(EncodingDamage.Apply(Encoding.UTF8.GetBytes(text), rng, what));
            return text;
        }, Continue);
    }

    // Saves that do not read, as fuzzed cases found them: before, each was kept and offered again at every start.
    [Theory]
    [InlineData("{broken")]
    [InlineData(" ")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"day\":3,\"level\":11,\"skills\":[{\"key_index\":9,\"levels\":[[1],0,0,0]}],\"stage_level\":0}")]
    [InlineData("{\"day\":3,\"level\":1e309,\"stage_level\":0}")]
    [InlineData("{\"day\":3,\"level\":11,\"exp\":4.2,\"skills\":[{\"key_index\":16,\"lev")]
    public void A_save_that_does_not_read_is_dropped_with_a_toast(string save) =>
        Assert.StartsWith("dropped: ", Continue(save));

    /// <summary>Continues a run from a saved text; none when it was restored, else why it was dropped.</summary>
    internal static string? Continue(string save)
    {
        string stored = "", toast = "";
        var logged = FuzzedRun.Play(continueGame: true,
            beforeLoad: c => c.Prefs.SetString(GameSaveData.PreferenceKey, save),
            after: run =>
            {
                stored = run.Context.Prefs.GetString(GameSaveData.PreferenceKey, "");
                toast = AlertManager.Instance?.simpleAlertMsg?.Content ?? "";
            });
        if (logged.Count > 0) return "the run ended on: " + logged[0];
        var dropped = LocalizeText.GetLocalizeText(SavedRunFit.DroppedKey);
        if (save.Length == 0) return null; // no saved run at all
        if (stored.Length == 0)
            return toast == dropped ? "dropped: " + toast : throw new FuzzRun.WrongVerdict($"the save was dropped without its toast (the toast says \"{toast}\")");
        if (stored == save && GameSaveData.FromJson(save) == null)
            throw new FuzzRun.WrongVerdict("an unreadable save was neither restored nor dropped; the menu offers it again");
        return null;
    }
}
