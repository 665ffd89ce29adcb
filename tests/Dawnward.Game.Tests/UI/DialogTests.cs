/*
 * Drives the choice and purchase dialogs as a player would, by clicks, keys and the back key. A
 * test creates a dialog through Ensure, lets a frame pass, calls Show with two actions and then
 * checks which action ran and how often. Calls holds those counts, and comparing both as a pair
 * also catches the wrong action running. The dialogs share EventManager's list of open panels,
 * which decides what the back key closes.
 */
using Dawnward.Engine.Core;
using Dawnward.Engine.Input;
using Dawnward.Game.UI;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Core.Resources;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Tests.UI;

public class DialogTests
{
    /// <summary>Counts how often each of a dialog's two actions ran.</summary>
    private sealed class Calls
    {
        public int Cancel;
        public int Confirm;
        public void OnCancel() => Cancel++;
        public void OnConfirm() => Confirm++;
    }

    /// <summary>
    /// The frame after Ensure lets the new panel finish its setup before a test calls Show on it.
    /// </summary>
    private static (UiDriver Ui, ChoicePanel Panel) StartChoice()
    {
        var ui = UiDriver.Start();
        var panel = ChoicePanel.Ensure();
        ui.Frame();
        return (ui, panel);
    }

    [Fact]
    public void A_pressed_button_closes_the_dialog_and_runs_its_action_once()
    {
        var (ui, panel) = StartChoice();
        var calls = new Calls();
        panel.Show("Title", "Sure?", "No", "Yes", calls.OnCancel, calls.OnConfirm);
        ui.Frame();
        Assert.True(panel.IsOpen);
        Assert.True(panel.cancelButton!.Owner.ActiveSelf);
        Assert.Equal("Yes", panel.confirmText!.Content);
        Assert.Equal("No", panel.cancenlText!.Content);

        ui.Click(panel.confirmButton!);
        Assert.False(panel.IsOpen);
        Assert.Equal((0, 1), (calls.Cancel, calls.Confirm));

        // The closed dialog takes no more presses.
        ui.Click(panel.confirmButton!);
        // Enter is tried as well as a click, because a button that stayed selected after closing
        // could still be triggered from the keyboard.
        ui.Press(Key.Enter);
        Assert.Equal((0, 1), (calls.Cancel, calls.Confirm));
    }

    /// <summary>
    /// The panel is a single shared object, so the second Show must replace the first pair of
    /// actions, not add to it; otherwise one click would answer both questions.
    /// </summary>
    [Fact]
    public void Showing_again_replaces_the_actions_of_the_last_question()
    {
        var (ui, panel) = StartChoice();
        var first = new Calls();
        var second = new Calls();
        panel.Show("A", "a", "No", "Yes", first.OnCancel, first.OnConfirm);
        panel.Show("B", "b", "No", "Yes", second.OnCancel, second.OnConfirm);
        ui.Frame();
        ui.Click(panel.cancelButton!);
        Assert.Equal((0, 0), (first.Cancel, first.Confirm));
        Assert.Equal((1, 0), (second.Cancel, second.Confirm));
    }

    /// <summary>
    /// Passing null as the cancel action is what hides the cancel button. The confirm button is
    /// then selected from the start, so Enter works without a click.
    /// </summary>
    [Fact]
    public void Without_a_cancel_action_one_button_shows_and_Enter_confirms()
    {
        var (ui, panel) = StartChoice();
        var calls = new Calls();
        panel.Show("Maintenance", "Back soon", "", "OK", null, calls.OnConfirm);
        ui.Frame();
        Assert.False(panel.cancelButton!.Owner.ActiveSelf);
        Assert.True(panel.confirmButton!.IsSelected);

        ui.Press(Key.Enter);
        Assert.False(panel.IsOpen);
        Assert.Equal(1, calls.Confirm);
    }

    /// <summary>
    /// Screen and dialog are both registered as open panels, and one press of back may close only
    /// the one opened last. The second press then reaches the screen, and must not run the dialog's
    /// cancel action again.
    /// </summary>
    [Fact]
    public void The_back_key_cancels_the_dialog_before_the_panel_below_it()
    {
        var (ui, panel) = StartChoice();
        var screen = new SceneObject("Screen");
        screen.AddComponent<ClosePanel>();
        ui.Frame();
        var calls = new Calls();
        panel.Show("Quit?", "", "No", "Yes", calls.OnCancel, calls.OnConfirm);
        ui.Frame();
        Assert.Equal(2, EventManager.Instance!.PanelCount);

        ui.Host.PressBack();
        Assert.False(panel.IsOpen);
        Assert.True(screen.ActiveSelf);
        Assert.Equal(1, EventManager.Instance.PanelCount);
        // Extra frames pass before the counts are read, so an action that runs late or runs twice
        // would show up.
        ui.Frames(3);
        Assert.Equal((1, 0), (calls.Cancel, calls.Confirm));

        ui.Host.PressBack();
        Assert.False(screen.ActiveSelf);
        ui.Frames(3);
        Assert.Equal((1, 0), (calls.Cancel, calls.Confirm));
    }

    /// <summary>
    /// Here the cancel action shows the very panel that is being closed. The closing must not undo
    /// the new registration with EventManager, or the reopened dialog would no longer answer the
    /// back key.
    /// </summary>
    [Fact]
    public void A_question_that_the_back_key_answers_by_asking_again_stays_closable()
    {
        var (ui, panel) = StartChoice();
        int asked = 0;
        void Ask()
        {
            asked++;
            panel.Show("Again?", "", "No", "Yes", Ask, () => { });
        }
        Ask();
        ui.Frame();

        ui.Host.PressBack();
        ui.Frame();
        // One call came from the test itself and one from the back key, so a count of 3 would mean
        // the action ran twice.
        Assert.Equal(2, asked);
        Assert.True(panel.IsOpen);
        Assert.Contains(panel.closePanel!, EventManager.Instance!.ClosePanels);

        ui.Host.PressBack();
        // Checked without another frame, since Ask is again the cancel action and opens the dialog
        // anew once it runs.
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void The_price_dialog_shows_the_price_with_separators_beside_the_currency_icon()
    {
        var ui = UiDriver.Start();
        var catalogue = new SceneObject("Sprites").AddComponent<SpriteManager>();
        // The purchase panel takes its currency picture from this catalogue, indexed by price
        // type, so the sprites are installed before a price is shown.
        UiSprites.Shared.InstallInto(catalogue);
        var panel = PurchasePanel.Ensure();
        ui.Frame();
        var calls = new Calls();

        panel.Show("Buy", "A hero", "Cancel", "Buy", PurchasePriceType.Dia, 12345, calls.OnCancel, calls.OnConfirm);
        ui.Frame();
        Assert.Equal("12,345", panel.priceText!.Content);
        Assert.Same(catalogue.currencyIcons[(int)PurchasePriceType.Dia], panel.priceImage!.Sprite);
        Assert.Same(UiSprites.Shared.Currency(PurchasePriceType.Dia), panel.priceImage.Sprite);
        Assert.True(panel.purchaseButton!.IsSelected);

        ui.Click(panel.purchaseButton);
        Assert.Equal((0, 1), (calls.Cancel, calls.Confirm));

        // The same panel is shown again with another currency, so both price and icon must be
        // replaced. The counts carry on from the first purchase: its confirm plus this cancel give
        // (1, 1).
        panel.Show("Buy", "Gear", "Cancel", "Buy", PurchasePriceType.Gear, 7, calls.OnCancel, calls.OnConfirm);
        ui.Frame();
        Assert.Equal("7", panel.priceText.Content);
        Assert.Same(UiSprites.Shared.Currency(PurchasePriceType.Gear), panel.priceImage.Sprite);
        ui.Host.PressBack();
        ui.Frame();
        Assert.Equal((1, 1), (calls.Cancel, calls.Confirm));
    }

    [Fact]
    public void The_dialogs_outlive_a_scene_and_a_later_copy_removes_itself()
    {
        var ui = UiDriver.Start();
        var choice = ChoicePanel.Ensure();
        var purchase = PurchasePanel.Ensure();
        var toast = AlertManager.Ensure();
        ui.Frame();

        // Loading another scene would normally destroy the objects of the old one. The three
        // shared panels must survive, and Ensure must find them again without building new ones.
        ui.Host.Load("Next");
        ui.Frame();
        Assert.False(choice.Owner.IsDestroyed);
        Assert.Same(choice, ChoicePanel.Ensure());
        Assert.Same(purchase, PurchasePanel.Ensure());
        Assert.Same(toast, AlertManager.Ensure());

        // Builds a second choice panel directly, bypassing the check in Ensure. After a frame the
        // copy has destroyed itself and Instance still refers to the first panel.
        var copy = DialogViews.BuildChoice();
        ui.Frame();
        Assert.True(copy.Owner.IsDestroyed);
        Assert.Same(choice, ChoicePanel.Instance);

        // Surviving is not enough: the first panel must still take clicks after the scene change
        // and after the copy's removal.
        int confirmed = 0;
        choice.Show("t", "d", "c", "ok", null, () => confirmed++);
        ui.Frame();
        ui.Click(choice.confirmButton!);
        Assert.Equal(1, confirmed);
    }
}
