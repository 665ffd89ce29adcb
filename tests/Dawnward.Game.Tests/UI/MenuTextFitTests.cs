using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Menu;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.Tests.Menu;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Dialogs;
using Xunit.Abstractions;

namespace Dawnward.Game.Tests.UI;

/// <summary>
/// The menu in each language, measured with the face the window draws it with: the main
/// screen at the widest currency amounts, the title bar under every screen's title, the quit
/// question and the coming-soon toast.
/// </summary>
public class MenuTextFitTests
{
    private readonly ITestOutputHelper _output;

    public MenuTextFitTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData("Korean")]
    [InlineData("English")]
    [InlineData("Japanese")]
    [InlineData("Indonesian")]
    public void Every_menu_text_fits_its_box(string language)
    {
        var metrics = WindowFont.For(language, out var source);
        _output.WriteLine($"{language}: measured with {source}");
        var f = MenuFixture.Start(language, ctx => ctx.Fonts = metrics);
        var faults = new List<string>();
        var user = UserData.Instance!;
        user.Gold = 999_999_999_999;
        user.Dia = 999_999_999;
        user.Piece = 999_999_999;
        f.Step();
        Check(f.Canvas.Owner, "main screen", faults);

        // The enchant screen one level below every stat's top (the longest levels, values and
        // prices), then at the top, then as a new player with the advanced stats shut, and each refusal's toast.
        f.Canvas.Open(EnchantPanelView.Name);
        var enchant = (EnchantPanel)f.Canvas.Panels[^1];
        foreach (int below in new[] { 1, 0 })
        {
            for (int i = 0; i < enchant.units.Count; i++) user.data.stats[i] = StaticDataManager.GetStatData(i).max_level - below;
            enchant.Refresh();
            f.Step();
            Check(enchant.Owner, below == 1 ? "enchant screen below the top" : "enchant screen at the top", faults);
        }
        for (int i = 0; i < enchant.units.Count; i++) user.data.stats[i] = 0;
        enchant.Refresh();
        f.Step();
        Check(enchant.Owner, "enchant screen with the advanced stats shut", faults);
        foreach (var key in new[] { StatEnchantRules.NotEnoughGoldKey, StatEnchantRules.NoMoreUpgradeKey, "sceneText_needStat500_0", "sceneText_needStat500_2", "sceneText_needStat500_4" })
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(key));
            f.Step(2);
            Check(AlertManager.Instance!.Owner, "enchant toast " + key, faults);
        }
        f.Canvas.BackClick();

        foreach (var item in MenuDestination.Left.Concat(MenuDestination.Right))
        {
            f.AddScreen(item.Panel, item.LabelKey);
            f.Canvas.Open(item.Panel);
            f.Step();
            Check(f.Canvas.backWrap!, "title bar of " + item.Panel, faults);
            f.Canvas.BackClick();
        }

        // The stage select with the longest record texts, its Play naming each stage, and a locked stage's toast.
        f.Canvas.Open(StageSelectPanelView.Name);
        var stages = (StageSelectPanel)f.Canvas.Panels[^1];
        stages.Play(2);
        f.Step();
        Check(AlertManager.Instance!.Owner, "locked stage toast", faults);
        for (int i = 0; i < StageSelectPanel.StageCount; i++) user.data.max_stage_life_times[i] = 99_999f * 60f;
        stages.Refresh();
        for (int i = 0; i < StageSelectPanel.StageCount; i++)
        {
            f.Step();
            Check(stages.Owner, "stage select at stage " + stages.Chosen, faults);
            stages.RightArrow();
        }
        f.Canvas.BackClick();

        f.Canvas.ShowQuit();
        f.Step();
        Check(ChoicePanel.Instance!.Owner, "quit question", faults);

        f.Canvas.ComingSoon();
        f.Step();
        Check(AlertManager.Instance!.Owner, "coming-soon toast", faults);

        Assert.True(faults.Count == 0, $"{language} menu texts outside their boxes (measured with {source}):\n" + string.Join("\n", faults));
    }

    private static void Check(SceneObject root, string where, List<string> faults)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts);
        foreach (var text in texts)
        {
            if (text.Content.Length == 0 || !text.Enabled || !text.Owner.ActiveInHierarchy) continue;
            if (!text.Overflows(1f)) continue;
            var rect = text.RectTransform.Rect;
            faults.Add($"  {where}: {text.Owner.Name} \"{text.Content}\" at {text.EffectiveFontSize:0.#} needs {text.LineCount} line(s) in {rect.Width:0}×{rect.Height:0}");
        }
    }
}
