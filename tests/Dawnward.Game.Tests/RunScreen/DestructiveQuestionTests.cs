/*
 * Compares the two questions that can give up a run: the leave question, shown in the shared
 * ChoicePanel, and the continue question, built as its own view. Both are opened in one run and
 * their buttons compared by position, style and keyboard selection. The ChoicePanel is then shown
 * again with plain texts, to prove that the special layout does not stick to it.
 */
using Dawnward.Game.Menu;
using Dawnward.Game.Tests.Run;
using Dawnward.Game.Run.Screen;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Tests.RunScreen;

public class DestructiveQuestionTests
{
    [Fact]
    public void Both_questions_that_give_a_run_up_put_that_button_in_one_place_and_look_and_the_keyboard_on_the_safe_one()
    {
        var run = RunFixture.Start(runScreen: true);
        run.Quiet();
        IngameCanvas.Instance!.RetryButton();
        var leave = ChoicePanel.Ensure();
        var leaveGiveUp = leave.confirmButton!;
        var leaveSafe = leave.cancelButton!;
        Assert.True(leaveSafe.IsSelected, "the leave question starts on give up");

        var question = ContinueGamePanelView.Build();
        question.Show();
        // The roles are crossed here: giving up is the cancel button of this question but the
        // confirm button of the leave question. The pairs below are therefore matched by what a
        // button does, not by its field name.
        var continueGiveUp = question.cancelButton!;
        var continueSafe = question.continueButton!;

        foreach (var (giveUp, safe) in new[] { (leaveGiveUp, leaveSafe), (continueGiveUp, continueSafe) })
        {
            Assert.True(giveUp.RectTransform.AnchoredPosition.X < safe.RectTransform.AnchoredPosition.X, giveUp.Owner.Name + " is not on the left");
            Assert.Equal(ButtonStyle.Grey, giveUp.Owner.GetComponent<StyledButton>()!.Style);
            Assert.Equal(ButtonStyle.Yellow, safe.Owner.GetComponent<StyledButton>()!.Style);
        }
        Assert.Equal(leaveGiveUp.RectTransform.AnchoredPosition, continueGiveUp.RectTransform.AnchoredPosition);
        Assert.True(continueSafe.IsSelected, "the continue question does not start on continue");

        // An ordinary question afterwards keeps its own order: cancel green on the left, confirm yellow on the right.
        leave.Show("t", "d", "no", "yes", () => { }, () => { });
        Assert.Equal(ButtonStyle.Green, leave.cancelButton!.Owner.GetComponent<StyledButton>()!.Style);
        Assert.True(leave.cancelButton.RectTransform.AnchoredPosition.X < leave.confirmButton!.RectTransform.AnchoredPosition.X);
        Assert.True(leave.confirmButton.IsSelected);
    }
}
