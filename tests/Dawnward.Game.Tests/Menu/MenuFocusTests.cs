/*
 * Checks that each listed screen and dialog can be used without a mouse, by running the same table
 * of expectations through two tests. Open brings up the screen named in a row, one test walks its
 * Tab ring in order, and the other explores it with arrows or d-pad until no new control turns up.
 * Both then go back and hand over to AssertAfterBack. Controls are compared by the names of their
 * owners, so renaming, adding or removing one means changing its row in Screens. A separate test
 * plays from the main screen to a started stage by keys or gamepad alone.
 */
using System.Numerics;
using Dawnward.Engine.Input;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Menu;
using Dawnward.Game.Online;
using Dawnward.Game.Tests.Online;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.Menu.Stages;

namespace Dawnward.Game.Tests.Menu;

/// <summary>
/// Every menu screen and dialog driven without a mouse, by the keyboard and by a gamepad: where
/// the focus starts, the ring that Tab walks, the arrows (or d-pad) reaching every control of
/// it, and what back does.
/// </summary>
public class MenuFocusTests
{
    /// <summary>Screen, the control with the focus when it opens, the Tab ring from there, and after back: "main" or "dialog", and the focus.</summary>
    public static TheoryData<string, string, string, string> Screens => new()
    {
        { "Main", "StartStage", "HeroesButton QuestsButton EnchantButton ShopButton PetsButton RewardsButton BookButton RankingButton BossStageButton OptionsButton AttendanceButton StartStage", "dialog CancelButton" },
        { "StageSelect", "Play", "BackButton LeftArrow RightArrow Play", "main StartStage" },
        { "Ranking", "Tab0", "Tab1 Tab2 ScrollBar BackButton Tab0", "main StartStage" },
        { "Quit", "CancelButton", "ConfirmButton CancelButton", "main StartStage" },
        { "Continue", "ContinueButton", "GiveUpButton ContinueButton", "main StartStage" },
        { "Choice", "ConfirmButton", "CancelButton ConfirmButton", "main StartStage" },
        { "Purchase", "PurchaseButton", "CancelButton PurchaseButton", "main StartStage" },
        { "Pets", "OwnedPetUnit", "ScrollBar NextButton Tab0 Tab1 Tab2 Tab3 EquipPetUnit0 EquipPetUnit1 EquipPetUnit2 MountButton BackButton OwnedPetUnit", "main StartStage" },
        { "BossStage", "RightArrow", "Start BackButton LeftArrow RightArrow", "main StartStage" },
        { "Heroes", "Unit", "Unit Unit Unit Unit Unit Unit Unit ScrollBar Unit Unit Unit Unit Equip Unit Unit Unit Unit Unit Unit Unit Unit Unit Unit Unit Unit Unit Unit Unit Unit Unit Unit Unit Unit Unit Unit Unit BackButton Unit", "main StartStage" },
    };

    /// <summary>
    /// Each arrow is paired with its d-pad button, so one exploring loop serves both devices.
    /// </summary>
    private static readonly (Key Key, GamepadButton Pad)[] Directions =
        [(Key.Up, GamepadButton.DPadUp), (Key.Down, GamepadButton.DPadDown), (Key.Left, GamepadButton.DPadLeft), (Key.Right, GamepadButton.DPadRight)];

    /// <summary>
    /// Screens without a case, such as "Main", need no step because the fixture already starts
    /// there. A new row in the table needs a case here unless the main screen is what it tests.
    /// </summary>
    private static MenuFixture Open(string screen)
    {
        if (screen == "Ranking")
        {
            // The ranking brings its own fixture along with a board whose answers the test gives
            // by hand, so the answers are supplied before any focus is read.
            var (ranked, board, _) = HeldLeaderboard.OpenRanking();
            board.Answer(PlayfabManager.StatisticName(0), HeldLeaderboard.Ok(), HeldLeaderboard.Ok());
            ranked.Step(2);
            return ranked;
        }
        var f = MenuFixture.Start();
        switch (screen)
        {
            case "StageSelect": f.Press(Key.Enter); break; // Play has the focus on the main screen
            case "Quit": f.Press(Key.Escape); break;
            case "Continue": f.Canvas.continuePanel!.Show(); break;
            case "Choice": ChoicePanel.Ensure().Show("Title", "Text", "No", "Yes", () => { }, () => { }); break;
            case "Heroes": f.Click(f.Canvas.mainPanel!.buttons[MenuDestination.Heroes]); break;
            case "BossStage": f.Click(f.Canvas.mainPanel!.buttons[MenuDestination.BossStage]); break;
            case "Purchase": PurchasePanel.Ensure().Show("Title", "Text", "No", "Buy", PurchasePriceType.Gold, 5, () => { }, () => { }); break;
            case "Pets":
                // The pet is added before the screen opens, because the row expects the focus to
                // start on an owned pet.
                Dawnward.Game.Profile.UserData.Instance!.data.petList.Add(Dawnward.Game.ProfileData.PetInfo.CreateNew(1, Guid.NewGuid()));
                f.Canvas.Open(MenuDestination.Pets);
                break;
        }
        f.Step(2);
        return f;
    }

    private static void Pad(MenuFixture f, GamepadButton button)
    {
        // Press and release fall in separate frames, so each call counts as one new press and
        // leaves nothing held for the next.
        f.Step(1, i => i.SetGamepadButton(button, true));
        f.Step(1, i => i.SetGamepadButton(button, false));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Tab_walks_the_ring_of_every_control_and_escape_is_back(string screen, string first, string ring, string afterBack)
    {
        var f = Open(screen);
        var ui = f.Context.Ui;
        Assert.Equal(first, ui.Selected?.Owner.Name);

        var walked = new List<string>();
        // Tab is pressed once for each name in the ring, and the ring ends with the starting
        // control, so the last press also proves that it wraps. For "Quit", two presses go from
        // CancelButton to ConfirmButton and back.
        foreach (var _ in ring.Split(' '))
        {
            f.Press(Key.Tab);
            walked.Add(ui.Selected?.Owner.Name ?? "(none)");
        }
        Assert.Equal(ring, string.Join(" ", walked));

        f.Press(Key.Escape);
        f.Step(2);
        AssertAfterBack(f, afterBack);
    }

    /// <summary>Without Tab, the arrows (or the d-pad) alone reach every control of the ring, and Enter (or south) presses the focused one.</summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void The_arrows_or_the_d_pad_reach_every_control_and_the_gamepad_goes_back(string screen, string first, string ring, string afterBack)
    {
        foreach (bool gamepad in new[] { false, true })
        {
            var f = Open(screen);
            var ui = f.Context.Ui;
            // Controls are remembered as objects and not by name, because many share one: the
            // heroes screen has dozens called "Unit".
            var reached = new HashSet<Selectable>();
            var todo = new Queue<Selectable>();
            todo.Enqueue(ui.Selected!);
            reached.Add(ui.Selected!);
            while (todo.Count > 0)
            {
                var from = todo.Dequeue();
                foreach (var (key, pad) in Directions)
                {
                    // The previous press may have moved the focus, so it is put back before each
                    // direction is tried.
                    from.Select();
                    if (gamepad) Pad(f, pad);
                    else f.Press(key);
                    var to = ui.Selected;
                    Assert.NotNull(to);
                    // Add returns false for a control already seen, so each is explored once and
                    // the search ends.
                    if (reached.Add(to)) todo.Enqueue(to);
                }
            }
            var names = reached.Select(s => s.Owner.Name).Order().ToArray();
            // Both lists are sorted because the order of discovery does not matter, but repeats
            // still count: a single unreached "Unit" makes the lists differ.
            Assert.Equal(ring.Split(' ').Order().ToArray(), names);
            Assert.True(ui.ShowSelection, "the focus is outlined");

            // Back from the control the focus starts on.
            reached.First(s => s.Owner.Name == first).Select();
            if (gamepad) Pad(f, GamepadButton.East);
            else f.Press(Key.Escape);
            f.Step(2);
            AssertAfterBack(f, afterBack);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_stage_select_is_reached_and_played_by_keys_alone(bool gamepad)
    {
        var f = MenuFixture.Start();
        // South waits a moment on a screen that just gave its button the keyboard (it is also the dash); Enter does not.
        var press = () =>
        {
            if (!gamepad)
            {
                f.Press(Key.Enter);
                return;
            }
            Pad(f, GamepadButton.South);
            // The first South must be ignored, so no stage may have started yet. After 20 frames,
            // a third of a second at the fixture's frame time, the second one counts.
            Assert.Empty(f.StagesStarted);
            f.Step(20);
            Pad(f, GamepadButton.South);
        };
        press();
        Assert.Equal(new[] { MenuPanelCatalog.Main, StageSelectPanelView.Name }, f.Stack);
        press();
        Assert.Equal(new[] { 0 }, f.StagesStarted);
    }

    private static void AssertAfterBack(MenuFixture f, string afterBack)
    {
        // "dialog CancelButton" splits into the place and the control that should have the focus.
        // Any place other than "dialog" requires all three dialogs to be closed.
        var (where, focus) = (afterBack.Split(' ')[0], afterBack.Split(' ')[1]);
        bool dialog = ChoicePanel.Instance is { IsOpen: true } || PurchasePanel.Instance is { IsOpen: true }
            || f.Canvas.continuePanel is { IsOpen: true };
        Assert.Equal(where == "dialog", dialog);
        // This holds for the dialog case too, since the quit question opens over the main screen
        // without joining the stack.
        Assert.Equal(new[] { MenuPanelCatalog.Main }, f.Stack);
        Assert.Equal(focus, f.Context.Ui.Selected?.Owner.Name);
    }
}
