using Dawnward.Engine.Input;
using Dawnward.Game.Menu;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.Menu.Shop;
using Dawnward.Game.Menu.Stages;

namespace Dawnward.Game.Tests.Menu;

/// <summary>
/// The menu's stack of screens as a player drives it with the mouse and the keyboard: the main
/// screen's buttons, the title bar and its back button, Escape, the quit question, and the
/// buttons whose screens are still to come.
/// </summary>
public class MenuCanvasTests
{
    /// <summary>
    /// Steps separated by spaces, each "action=stack after it": "Shop" clicks the main screen's
    /// button of that screen, "open:Shop" opens it by name, "esc" presses Escape, "back" clicks
    /// the title bar's back button.
    /// </summary>
    [Theory]
    [InlineData("Shop=Main,Shop open:Heroes=Main,Shop,Heroes esc=Main,Shop esc=Main")]
    [InlineData("Heroes=Main,Heroes open:Shop=Main,Heroes,Shop back=Main,Heroes back=Main")]
    [InlineData("Shop=Main,Shop open:Shop=Main,Shop open:Heroes=Main,Shop,Heroes open:Shop=Main,Shop esc=Main")]
    public void The_stack_opens_and_goes_back_with_the_title_bar_shown_above_the_main_screen(string script)
    {
        // The third script opens a screen that is already on the stack. Asking for Shop while it
        // is on top changes nothing, and asking for it under Heroes drops Heroes, so the stack
        // goes back to Main, Shop and holds no second Shop.
        var f = MenuFixture.Start();
        var shop = f.AddScreen(MenuDestination.Shop, "ui_panel_shop");
        var heroes = f.AddScreen(MenuDestination.Heroes, "ui_panel_heroes");
        Assert.Equal(new[] { MenuPanelCatalog.Main }, f.Stack);
        Assert.False(f.Canvas.IsTitleBarShown);

        foreach (var step in script.Split(' '))
        {
            // "open:Shop=Main,Shop" becomes the action "open:Shop" and the expected stack Main,
            // Shop. An action that is neither esc, back nor open: is taken as the key of a main
            // screen button.
            var (action, expected) = (step.Split('=')[0], step.Split('=')[1].Split(','));
            if (action == "esc") f.Press(Key.Escape);
            else if (action == "back") f.Click(f.Canvas.backButton!);
            else if (action.StartsWith("open:")) f.Canvas.Open(action[5..]);
            else f.Click(f.Canvas.mainPanel!.buttons[action]);

            Assert.Equal(expected, f.Stack);
            var top = f.Canvas.Panels[^1];
            // Only the top screen shows, and it has the keyboard.
            foreach (var p in new BasePanel[] { f.Canvas.mainPanel!, shop, heroes }) Assert.Equal(p == top, p.IsShown);
            Assert.Same(top.firstFocus, f.Context.Ui.Selected);
            Assert.Equal(expected.Length > 1, f.Canvas.IsTitleBarShown);
            // The panel's name is a text key such as "ui_panel_shop", so it is translated before
            // it is compared with the title bar.
            if (expected.Length > 1) Assert.Equal(LocalizeText.GetLocalizeText(top.panelName), f.Canvas.panelName!.Content);
        }
        // The scripts press Escape only above the main screen, so the quit question must not have
        // come up on the way.
        Assert.False(f.Canvas.IsQuitShown);
    }

    [Fact]
    public void A_screen_is_built_when_first_opened_and_is_the_same_screen_every_time_after()
    {
        var f = MenuFixture.Start();
        // No shop exists anywhere under the canvas yet, which shows that the click below is what
        // builds it.
        Assert.Empty(ScreensOf<ShopPanel>(f));

        f.Click(f.Canvas.mainPanel!.buttons[MenuDestination.Shop]);
        var shop = Assert.Single(ScreensOf<ShopPanel>(f));
        Assert.Equal(new[] { MenuPanelCatalog.Main, MenuDestination.Shop }, f.Stack);
        // Built while the menu runs, it wakes with its parts in place: it shows and has the keyboard.
        Assert.True(shop.IsShown);
        Assert.Same(shop.firstFocus, f.Context.Ui.Selected);

        f.Press(Key.Escape);
        f.Click(f.Canvas.mainPanel!.buttons[MenuDestination.Shop]);
        Assert.Same(shop, Assert.Single(ScreensOf<ShopPanel>(f)));
        // The lookup by name must find the screen even when the name is given in lower case.
        Assert.Same(shop, f.Canvas.Screen("shop"));
        Assert.True(shop.IsShown);
    }

    [Fact]
    public void A_screen_asked_for_on_the_command_line_is_built_and_opened_at_the_start()
    {
        // The hook runs before the menu scene is loaded, so the request is already in place when
        // the menu starts.
        var f = MenuFixture.Start(beforeMenu: _ => MenuCanvas.OpenOnStart = MenuPanelCatalog.Find("pets"));
        Assert.Equal(new[] { MenuPanelCatalog.Main, MenuDestination.Pets }, f.Stack);
        Assert.True(f.Canvas.Panels[^1].IsShown);
    }

    private static List<T> ScreensOf<T>(MenuFixture f) where T : BasePanel
    {
        var found = new List<T>();
        // A screen covered by another is hidden, so inactive objects are searched too; without
        // them a second hidden copy would go unnoticed.
        f.Canvas.Owner.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    [Fact]
    public void Escape_on_the_main_screen_toggles_the_quit_question_and_its_quit_ends_the_program()
    {
        var f = MenuFixture.Start();
        f.Press(Key.Escape);
        Assert.True(f.Canvas.IsQuitShown);
        f.Press(Key.Escape);
        Assert.False(f.Canvas.IsQuitShown);
        Assert.Equal(new[] { MenuPanelCatalog.Main }, f.Stack);
        // Putting the question away must leave the program running; the exit code is set only by
        // the confirm button further down.
        Assert.Null(f.Context.QuitCode);
        // The keyboard is back on Play once the question is put away.
        f.Step(2);
        Assert.Same(f.Canvas.mainPanel!.firstFocus, f.Context.Ui.Selected);

        f.Press(Key.Escape);
        Assert.True(f.Canvas.IsQuitShown);
        f.Click(ChoicePanel.Instance!.confirmButton!);
        Assert.Equal(0, f.Context.QuitCode);
    }

    [Fact]
    public void Escape_above_the_main_screen_goes_back_and_never_asks_to_quit()
    {
        var f = MenuFixture.Start();
        f.AddScreen(MenuDestination.Quests, "ui_panel_quest");
        f.Canvas.Open(MenuDestination.Quests);
        f.Press(Key.Escape);
        Assert.Equal(new[] { MenuPanelCatalog.Main }, f.Stack);
        Assert.False(f.Canvas.IsQuitShown);
    }

    [Theory]
    [InlineData("English", "Coming soon!")]
    [InlineData("Korean", "곧 열려요!")]
    public void Every_button_of_a_screen_still_to_come_says_so_and_leaves_the_menu_as_it_is(string language, string toast)
    {
        // The fixture loads the texts in this language, so the same clicks must give the toast in
        // that language.
        var f = MenuFixture.Start(language);
        var main = f.Canvas.mainPanel!;
        // An empty set of buttons would let the loop below pass without checking anything.
        Assert.NotEmpty(main.buttons);
        // Only the buttons whose screen is not built yet: a built one opens its screen.
        foreach (var (name, button) in main.buttons.Where(b => f.Canvas.Screen(b.Key) == null))
        {
            // The expected toast is the same for each button, so one left over from the button
            // before would hide a button that says nothing.
            f.HideToast();
            f.Click(button);
            f.Step();
            Assert.True(toast == f.Toast, $"{name}: toast \"{f.Toast}\"");
            Assert.Equal(new[] { MenuPanelCatalog.Main }, f.Stack);
        }
        Assert.Empty(f.StagesStarted);

        // By the keyboard: the arrows leave Play for a screen button, and Enter presses it.
        f.HideToast();
        f.Press(Key.Up);
        var selected = f.Context.Ui.Selected;
        Assert.Contains(selected, main.buttons.Values);
        // Looks up the screen name from the focused button, since the test does not fix which
        // button Up leads to. The name then decides the expected result: a stack with that screen
        // on it, or the toast.
        var chosen = main.buttons.First(b => b.Value == selected).Key;
        f.Press(Key.Enter);
        f.Step();
        if (f.Canvas.Screen(chosen) != null) Assert.Equal(new[] { MenuPanelCatalog.Main, chosen }, f.Stack);
        else Assert.Equal(toast, f.Toast);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_opens_the_stage_select_whose_play_starts_the_first_stage_by_mouse_or_by_enter(bool keyboard)
    {
        var f = MenuFixture.Start();
        var play = f.Canvas.mainPanel!.firstFocus!;
        // Enter works without moving first because Play is the main screen's first focus, and the
        // same holds for the play button of the stage select.
        if (keyboard) f.Press(Key.Enter);
        else f.Click(play);
        Assert.Equal(new[] { MenuPanelCatalog.Main, StageSelectPanelView.Name }, f.Stack);
        Assert.Empty(f.StagesStarted);

        var stagePlay = f.Canvas.Panels[^1].firstFocus!;
        if (keyboard) f.Press(Key.Enter);
        else f.Click(stagePlay);
        // The fixture replaces the start of a run with a list that records the stage, so the index
        // 0 is seen here and no run begins.
        Assert.Equal(new[] { 0 }, f.StagesStarted);
    }

    [Fact]
    public void A_button_lights_up_under_the_mouse_and_darkens_while_held()
    {
        var f = MenuFixture.Start();
        var button = f.Canvas.mainPanel!.buttons[MenuDestination.Shop];
        var resting = button.Colors.For(button.CurrentState);
        // Layout is measured in canvas units and the pointer in pixels. On a screen twice the
        // reference height the factor is 2, and a centre at (100, 50) becomes (200, 100).
        float pixelsPerUnit = f.Context.Screen.Height / Engine.UI.Core.Canvas.ReferenceHeight;
        var at = ((Engine.UI.Core.RectTransform)button.Transform).VisualRect.Center * pixelsPerUnit;

        f.Step(1, i => i.SetPointer(at));
        Assert.Equal(Engine.UI.Widgets.SelectionState.Highlighted, button.CurrentState);
        var hovered = button.Colors.For(button.CurrentState);
        // The button goes down without a release, because a full click would have let go before
        // the pressed state could be read.
        f.Step(1, i => { i.SetPointer(at); i.SetPointerButton(PointerButton.Primary, true); });
        Assert.Equal(Engine.UI.Widgets.SelectionState.Pressed, button.CurrentState);
        var held = button.Colors.For(button.CurrentState);
        // Only the red channel is compared: it must rise above the resting value under the mouse
        // and fall below it while held.
        Assert.True(hovered.R > resting.R && held.R < resting.R, $"resting {resting}, hovered {hovered}, held {held}");
    }

    [Fact]
    public void The_equipped_hero_stands_behind_the_main_screen_only_and_follows_a_change_of_hero()
    {
        var f = MenuFixture.Start();
        var preview = f.Canvas.mainPanel!.preview!;
        var user = UserData.Instance!;
        var first = StaticDataManager.GetHeroData(user.data.mount_skin)!;
        Assert.True(preview.renderer!.Owner.ActiveInHierarchy);
        Assert.Equal(first.skin_name, preview.renderer.Skeleton.Skin.Name);

        f.AddScreen(MenuDestination.Heroes, "ui_panel_heroes");
        f.Canvas.Open(MenuDestination.Heroes);
        Assert.False(preview.renderer.Owner.ActiveInHierarchy);

        // Another hero equipped while the heroes screen is open shows when the main screen comes back.
        var other = Enumerable.Range(0, StaticDataManager.GetHeroDataCount())
            .Select(StaticDataManager.GetHeroData).First(h => h != null && h.skin_name != first.skin_name)!;
        // The profile is changed directly and nothing is refreshed by hand, so coming back to the
        // main screen has to pick up the new hero.
        user.data.mount_skin = other.key_index;
        f.Press(Key.Escape);
        Assert.True(preview.renderer!.Owner.ActiveInHierarchy);
        Assert.Equal(other.skin_name, preview.renderer.Skeleton.Skin.Name);
        // The expected clip is the idle of the hero's type if the skeleton has it, and plain
        // "idle" otherwise. The "is var" part always matches and only gives the name a variable.
        Assert.Equal(MenuHeroPreview.IdleAnimation(other.type) is var clip && preview.renderer.Skeleton.Data.FindAnimation(clip) != null ? clip : "idle",
            preview.renderer.State.GetCurrent(0)?.Animation.Name);
    }

    [Fact]
    public void The_equipped_pets_hover_beside_the_hero_up_to_the_first_slot_whose_pet_is_missing()
    {
        var f = MenuFixture.Start();
        var user = UserData.Instance!;
        var main = f.Canvas.mainPanel!;
        var a = user.SetPet(2);
        var b = user.SetPet(6);
        user.EquipPet(a.guid);
        user.EquipPet(b.guid);
        // The pets were equipped while the main screen was already showing, so the preview is told
        // to read the profile again.
        main.Refresh();
        Assert.Equal(new[] { true, true }, main.preview!.pets.Select(p => p.Owner.ActiveInHierarchy));

        // A slot that names a pet the profile no longer holds ends the row.
        user.data.equipedPetList.Insert(1, "gone");
        main.Refresh();
        // The slots now hold pet 2, "gone" and pet 6. Reading stops at the unknown one, so pet 6
        // is not shown although it is still equipped and owned.
        Assert.Equal(new[] { 2 }, MainMenuPanel.EquippedPetKeys(user));
        Assert.Equal(new[] { true, false }, main.preview.pets.Select(p => p.Owner.ActiveInHierarchy));
    }
}
