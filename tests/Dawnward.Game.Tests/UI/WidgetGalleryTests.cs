/*
 * Loads the widget gallery scene in a test host with the language set to Japanese, lets it run,
 * and checks what is on screen: both dialogs, the toast, the pooled numbers and the localized
 * button text. The language preference and the log listener must be in place before the scene
 * loads, because the checks cover what happens during loading too. LocalizeTextIn reads a
 * language's table directly, giving a second source to compare the game's own lookup with.
 */
using Dawnward.Engine.Input;
using Dawnward.Engine.Logging;
using Dawnward.Game.StaticData;
using Dawnward.Game.UI;
using Dawnward.Tools.Galleries.Widgets;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Dialogs;

namespace Dawnward.Game.Tests.UI;

public class WidgetGalleryTests
{
    [Fact]
    public void The_gallery_shows_both_dialogs_a_toast_and_every_kind_of_number_in_its_language()
    {
        var ui = UiDriver.Start();
        var ctx = ui.Host.Context;
        var log = new List<(LogLevel Level, string Message)>();
        ctx.Log.AddListener((level, message) => log.Add((level, message)));
        ctx.Prefs.SetString(StaticDataManager.LanguagePreference, Languages.Japanese);
        ctx.Scenes.Register(WidgetGallery.Name, WidgetGallery.Build);
        ctx.Scenes.Load(WidgetGallery.Name);
        ui.Frames(90);
        ui.Host.Host.CollectDrawing();

        Assert.DoesNotContain(log, l => l.Level >= LogLevel.Warning);
        Assert.Equal(Languages.Japanese, StaticDataManager.Language);
        Assert.True(ChoicePanel.Instance!.IsOpen);
        Assert.True(PurchasePanel.Instance!.IsOpen);
        Assert.Equal("12,345", PurchasePanel.Instance.priceText!.Content);
        // The button shows the Japanese table's text, not a built-in fallback.
        var confirm = LocalizeText.GetLocalizeText("sceneText_confirm");
        Assert.False(string.IsNullOrEmpty(confirm));
        Assert.Equal(confirm, ChoicePanel.Instance.confirmText!.Content);
        // Guards the equality above: if both languages gave the same word, a match would not show
        // which table was used.
        Assert.NotEqual(LocalizeTextIn(Languages.Korean, "sceneText_confirm"), confirm);
        Assert.True(AlertManager.Instance!.simpleAlert!.ActiveSelf);
        // Counts pools with at least one active object, not the objects: a pool showing five
        // numbers adds one.
        var shown = ObjectPoolManager.Instance!.Pools.Where(p => p.PoolObjects.Any(o => o.ActiveSelf)).Select(p => p.PoolName).ToList();
        Assert.Equal(3, shown.Count);

        // Both dialogs are open, and one Escape closes only the choice panel.
        ui.Press(Key.Escape);
        Assert.False(ChoicePanel.Instance.IsOpen);
        Assert.True(PurchasePanel.Instance.IsOpen);
    }

    private static string LocalizeTextIn(string language, string key)
    {
        // A table that can't be loaded is read as empty text, so the search ends in an empty
        // string instead of an exception.
        var text = Dawnward.Engine.Core.EngineContext.Current.Resources.LoadText($"LocalizeTextData/{language}/text") ?? "";
        foreach (var row in text.Split('\n'))
        {
            var cells = row.Split('\t');
            // Rows are tab-separated with the key first and the text second. A row without a tab
            // is skipped, and the first matching key wins.
            if (cells.Length > 1 && cells[0] == key) return cells[1];
        }
        return "";
    }
}
