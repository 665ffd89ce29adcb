using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Menu;
using Dawnward.Game.Profile;
using Dawnward.Game.Tests.Menu;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Dialogs;
using Xunit.Abstractions;

namespace Dawnward.Game.Tests.UI;

/// <summary>
/// The menu in each language, measured with the face the window draws it with: the main
/// screen at the widest currency amounts, the title bar under every screen's title, the stage
/// select, the options and account panels, the nickname entry and its refusals, the review
/// request, the quit question and the coming-soon toast.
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

        // The title bar is measured under stand-ins; the real options window comes back after.
        var options = (OptionsPanel)f.Canvas.Screen(MenuDestination.Options)!;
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
        stages.testDay = StageSelectPanelView.DayField((Engine.UI.Core.RectTransform)stages.Transform);
        stages.testDay.Text = "-1";
        stages.Play(0);
        f.Step();
        Check(AlertManager.Instance!.Owner, "starting day refusal", faults);
        stages.testDay.Text = "";
        for (int i = 0; i < StageSelectPanel.StageCount; i++) user.data.max_stage_life_times[i] = 99_999f * 60f;
        stages.Refresh();
        for (int i = 0; i < StageSelectPanel.StageCount; i++)
        {
            f.Step();
            Check(stages.Owner, "stage select at stage " + stages.Chosen, faults);
            stages.RightArrow();
        }
        f.Canvas.BackClick();

        // The options window with each switch on and off, the account panel, and a failed reset's notice.
        f.Canvas.Register(options);
        f.Canvas.Open(MenuDestination.Options);
        options.storeUrl = "https://store.example";
        options.Refresh();
        f.Step();
        Check(options.Owner, "options window", faults);
        options.BgmClick();
        options.SfxClick();
        options.DamageIndicatorClick();
        f.Step();
        Check(options.Owner, "options window, switches off", faults);
        options.OpenCloudPanel();
        f.Step();
        Check(options.cloudPanel!, "account panel", faults);
        options.AskReset();
        f.Step();
        Check(ChoicePanel.Instance!.Owner, "reset question", faults);
        ChoicePanel.Instance.ClosePanel();
        options.LoadData();
        f.Step(3);
        Check(ChoicePanel.Instance.Owner, "failed reset notice", faults);
        ChoicePanel.Instance.ClosePanel();
        f.Canvas.BackClick();
        f.Canvas.BackClick();

        // The nickname entry, with each of its refusals.
        var entry = f.Canvas.nickNamePanel!;
        entry.Show();
        f.Step();
        Check(entry.Owner, "nickname entry", faults);
        user.data.nickname = "";
        foreach (var typed in new[] { "", "fuck", "a b", "a", "<b>" })
        {
            entry.inputField!.Text = typed;
            entry.OkButton();
            f.Step();
            Check(AlertManager.Instance!.Owner, "nickname refusal of \"" + typed + "\"", faults);
        }
        entry.panelObj!.SetActive(false);

        // The review request.
        var review = f.Canvas.reviewPanel!;
        review.panelObj!.SetActive(true);
        f.Step();
        Check(review.Owner, "review request", faults);
        review.Close();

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
