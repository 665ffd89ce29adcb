/*
 * Covers how text typed as a starting day is parsed, and how that day reaches a run. The second
 * test attaches the field by hand, plays with a bad day, a good day and a hidden field, and reads
 * the static TempData.startDay after the runs that start.
 */
using Dawnward.Engine.UI.Core;
using Dawnward.Game.Menu;
using Dawnward.Game.Run;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.Menu.Stages;

namespace Dawnward.Game.Tests.Menu;

/// <summary>The stage select's development field for the day a run starts on.</summary>
public class StageStartingDayTests
{
    /// <summary>
    /// Empty text means day 0 and outer spaces are ignored, but a sign, a fraction or a digit
    /// outside 0 to 9 gives null. So does 99999999999, which is larger than an int can hold.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("0", 0)]
    [InlineData("7", 7)]
    [InlineData(" 12 ", 12)]
    [InlineData("-1", null)]
    [InlineData("1.5", null)]
    [InlineData("+3", null)]
    [InlineData("٣", null)]
    [InlineData("99999999999", null)]
    public void Only_a_whole_number_of_at_least_0_is_a_starting_day(string text, int? day)
    {
        Assert.Equal(day, StageSelectPanel.StartingDay(text));
    }

    [Fact]
    public void The_fields_day_starts_the_run_a_bad_one_is_refused_and_without_the_field_a_run_starts_on_day_0()
    {
        var f = MenuFixture.Start();
        f.Click(f.Canvas.mainPanel!.firstFocus!);
        var panel = Assert.IsType<StageSelectPanel>(f.Canvas.Panels[^1]);
        // The default settings do not ask for it.
        Assert.Null(panel.testDay);
        Assert.Null(panel.Transform.Find("TestDay"));

        panel.testDay = StageSelectPanelView.DayField((RectTransform)panel.Transform);
        panel.testDay.Text = "-3";
        panel.PlayChosen();
        f.Step();
        Assert.Empty(f.StagesStarted);
        Assert.Equal(LocalizeText.GetLocalizeText(StageSelectPanel.StartDayInvalidKey), f.Toast);

        panel.testDay.Text = "5";
        panel.PlayChosen();
        // The list was not cleared after the refused day, so a single entry also shows that the
        // refusal started nothing.
        Assert.Equal(new[] { 0 }, f.StagesStarted);
        Assert.Equal(5, TempData.startDay);

        // A later run without the field does not keep the earlier day.
        panel.testDay.Owner.SetActive(false);
        // Hiding the field is enough to drop its day, although its text still reads 5.
        panel.PlayChosen();
        Assert.Equal(0, TempData.startDay);
    }
}
