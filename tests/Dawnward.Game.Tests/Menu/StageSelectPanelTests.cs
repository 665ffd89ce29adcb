/*
 * Exercises the stage select from the player's records to the stage that is started. The tests
 * write survival times into the shared profile, open the panel from the main menu, and then read
 * the lock images, toasts, chosen stage and started stages from the fixture. The static rules for
 * opening a stage and for wording a record are also called directly, with their own lists and day
 * lengths.
 */
using Dawnward.Engine.Input;
using Dawnward.Game.Menu;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.Menu.Stages;

namespace Dawnward.Game.Tests.Menu;

/// <summary>
/// The stage select as a player meets it: which stages stage 0's record opens, what a locked
/// stage's Play says, the record texts, and the arrows that choose the stage Play starts.
/// </summary>
public class StageSelectPanelTests
{
    /// <summary>
    /// Turns days into the seconds the profile stores, by the day length from the static data, and
    /// writes them before the click so that the panel opens with them. It needs a started fixture,
    /// since both the profile and the static data are read here.
    /// </summary>
    private static StageSelectPanel Open(MenuFixture f, float stage0Days, float stage1Days = 0f)
    {
        float day = StaticDataManager.etcData.dayTime;
        var best = UserData.Instance!.data.max_stage_life_times;
        best[0] = stage0Days * day;
        best[1] = stage1Days * day;
        f.Click(f.Canvas.mainPanel!.firstFocus!);
        return Assert.IsType<StageSelectPanel>(f.Canvas.Panels[^1]);
    }

    /// <summary>Days survived in stage 0 (and stage 1), and which of stages 0, 1, 2 are open.</summary>
    [Theory]
    [InlineData(0f, 0f, "open,locked,locked")]
    [InlineData(14.99f, 0f, "open,locked,locked")]
    [InlineData(15f, 0f, "open,open,locked")]
    [InlineData(19.99f, 0f, "open,open,locked")]
    [InlineData(20f, 0f, "open,open,open")]
    // Only stage 0's record opens stages, however long stage 1 was survived.
    [InlineData(14f, 500f, "open,locked,locked")]
    [InlineData(20f, 0.5f, "open,open,open")]
    public void Stage_zeros_record_opens_the_stages_at_their_days_and_Play_starts_only_an_open_one(float stage0Days, float stage1Days, string expected)
    {
        var f = MenuFixture.Start();
        var panel = Open(f, stage0Days, stage1Days);
        var open = expected.Split(',').Select(s => s == "open").ToArray();
        // A stage is open when its lock image is inactive, hence the negation.
        Assert.Equal(open, panel.lockImages.Select(l => !l.ActiveSelf).ToArray());

        for (int stage = 0; stage < open.Length; stage++)
        {
            // The toast and the list of starts outlast a loop pass, so both are cleared; otherwise
            // an earlier stage's result could be taken for this one's.
            f.HideToast();
            f.StagesStarted.Clear();
            panel.Play(stage);
            f.Step();
            if (open[stage])
            {
                Assert.Equal(new[] { stage }, f.StagesStarted);
                Assert.Null(f.Toast);
            }
            else
            {
                Assert.Empty(f.StagesStarted);
                // The refusal names the days this stage needs, taken from the same table by stage
                // index.
                Assert.Equal(LocalizeText.GetLocalizeText(StageSelectPanel.ClearPrevStageKey, StageSelectPanel.openDays[stage]), f.Toast);
            }
        }
    }

    [Fact]
    public void A_profile_without_a_record_for_a_stage_keeps_it_locked()
    {
        // The list has no entry for index 2, and even a huge stage 0 record does not make up for
        // that. Stage 0 needs no entry at all, so an empty list leaves it open.
        Assert.False(StageSelectPanel.IsOpen(2, new List<float> { 10_000f, 0f }, 60f));
        Assert.True(StageSelectPanel.IsOpen(0, new List<float>(), 60f));
    }

    /// <summary>
    /// The day is the whole number of day lengths survived plus one: 59.9 / 60 gives 0 and so day
    /// 1, 60 / 60 gives day 2, and 125 / 60 gives 2 and so day 3. Zero seconds counts as no record,
    /// not as day 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 60f, null)]
    [InlineData(59.9f, 60f, 1)]
    [InlineData(60f, 60f, 2)]
    [InlineData(125f, 60f, 3)]
    [InlineData(125.9f, 60.5f, 3)]
    public void The_record_text_is_the_day_reached_or_no_record(float seconds, float dayTime, int? day)
    {
        MenuFixture.Start();
        string text = StageSelectPanel.RecordText(0, new List<float> { seconds }, dayTime);
        Assert.Equal(day is { } d ? LocalizeText.GetLocalizeText(StageSelectPanel.DayKey, d) : LocalizeText.GetLocalizeText(StageSelectPanel.NoRecordKey), text);
    }

    [Fact]
    public void The_arrows_choose_the_stage_Play_starts_within_the_row_and_Escape_goes_back()
    {
        var f = MenuFixture.Start();
        var panel = Open(f, 20f);
        var left = panel.Transform.Find("LeftArrow")!.Owner.GetComponent<Engine.UI.Widgets.Button>()!;
        var right = panel.Transform.Find("RightArrow")!.Owner.GetComponent<Engine.UI.Widgets.Button>()!;

        // At the first stage the left arrow has nowhere to go, so the choice stays at 0 and does
        // not wrap to the last stage.
        f.Click(left);
        Assert.Equal(0, panel.Chosen);
        f.Click(right);
        f.Click(right);
        // A third click would reach 3, but the row ends at index 2 and the choice stops there.
        f.Click(right);
        Assert.Equal(2, panel.Chosen);
        // This float reads 1 while the chosen index is 2, so it must not be used as a stage index.
        Assert.Equal(1f, panel.curStage);
        f.Click(left);
        Assert.Equal(1, panel.Chosen);
        // The row slides to the chosen card within a second.
        f.Step(60);
        // The scroll only approaches its target over several frames, so the two are compared to
        // three decimal places.
        Assert.Equal(panel.curStage, panel.stageScroll, 3);

        f.Click(panel.firstFocus!);
        Assert.Equal(new[] { 1 }, f.StagesStarted);

        f.Press(Key.Escape);
        Assert.Equal(new[] { MenuPanelCatalog.Main }, f.Stack);
    }

    [Fact]
    public void Left_and_Right_on_Play_choose_the_stage_and_Enter_starts_it()
    {
        var f = MenuFixture.Start();
        var panel = Open(f, 20f);
        // The arrow keys act on the choice only while Play is selected, so the selection is
        // checked before the presses and again after them.
        Assert.Same(panel.firstFocus, f.Context.Ui.Selected);
        f.Press(Key.Right);
        f.Press(Key.Right);
        f.Press(Key.Left);
        Assert.Same(panel.firstFocus, f.Context.Ui.Selected);
        Assert.Equal(1, panel.Chosen);
        Assert.Equal(LocalizeText.GetLocalizeText(MainMenuPanel.StartStageKey, LocalizeText.GetLocalizeText(MainMenuPanel.StageNameKey + "1")), panel.playLabel!.Content);
        f.Press(Key.Enter);
        Assert.Equal(new[] { 1 }, f.StagesStarted);
    }
}
