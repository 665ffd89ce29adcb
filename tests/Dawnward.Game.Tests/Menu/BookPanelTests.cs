/*
 * Drives the skill book through clicks and key presses on a menu fixture, then checks the panels'
 * fields, the profile and the screen stack. The usual path is to start the fixture, set book
 * levels and pieces straight in the profile, reach a skill's page with Page (which goes through
 * Open), and raise the skill with Buy, which also answers the purchase dialog. UserData.Instance
 * and PurchasePanel.Instance are static state shared with the screens, so the tests read them only
 * after the fixture has started. Levels set through SetLevel do not redraw a page that is already
 * open, so they are set before opening or followed by Refresh.
 */
using Dawnward.Engine.Input;
using Dawnward.Game.Art.Icons;
using Dawnward.Game.Menu;
using Dawnward.Game.Menu.Book;
using Dawnward.Game.Profile;
using Dawnward.Game.Skills;
using Dawnward.Game.Scenes;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Dialogs;

namespace Dawnward.Game.Tests.Menu;

/// <summary>
/// The skill book as a player meets it: the tabs and what each lists, a skill's page with its
/// stars and bonus lines, and the raise, which charges its price only when it happens.
/// </summary>
public class BookPanelTests
{
    // Skill 0's book bonuses: its damage +10 %, its size, its cooldown, its damage +15 %, ...
    private const int Fire = 0;
    /// <summary>
    /// The attribute that the last test reads from SkillData to measure what the book adds to a
    /// run.
    /// </summary>
    private const int FireDamage = AttributeKeys.Damage;

    /// <summary>
    /// Takes the top panel of the stack after one frame, so the type check fails if anything else
    /// came up over the main screen.
    /// </summary>
    private static BookPanel Open(MenuFixture f)
    {
        f.Canvas.Open(MenuDestination.Book);
        f.Step();
        return Assert.IsType<BookPanel>(f.Canvas.Panels[^1]);
    }

    /// <summary>
    /// Goes through Open even when the book is already up; that adds no second book to the stack,
    /// as the stack check in the Escape test shows. The unit's index in magicUnits is used as the
    /// skill's key.
    /// </summary>
    private static BookSkillInfoPanel Page(MenuFixture f, int skill)
    {
        var book = Open(f);
        f.Click(book.magicUnits[skill].button!);
        return Assert.IsType<BookSkillInfoPanel>(f.Canvas.Panels[^1]);
    }

    /// <summary>
    /// Finds the entry by its position in the list, not by key_index, so the profile must already
    /// hold entries up to that skill. It cannot be used after the entry has been removed.
    /// </summary>
    private static void SetLevel(int skill, int level) => UserData.Instance!.data.skillDatas[skill].level = level;

    /// <summary>
    /// Keeps the order of the units, so comparing the result with a range of keys checks the order
    /// on screen as well as the selection.
    /// </summary>
    private static int[] Shown(IEnumerable<BookSkillInfoUnit> units) => units.Where(u => u.Owner.ActiveSelf).Select(u => u.Key).ToArray();

    /// <summary>Presses the page's enhance button and the dialog's buy button; the dialog must ask for <paramref name="price"/>.</summary>
    private static void Buy(MenuFixture f, BookSkillInfoPanel page, long price)
    {
        f.Click(page.enhanceButton!.Button);
        // The dialog opens even when the player cannot pay: a balance one piece short is refused
        // only after the buy button is pressed, so this helper serves both outcomes.
        var dialog = PurchasePanel.Instance!;
        Assert.True(dialog.IsOpen);
        Assert.Equal(PurchasePanel.FormatPrice(price), dialog.priceText!.Content);
        f.Click(dialog.purchaseButton!);
        f.Step();
    }

    /// <summary>
    /// With the first row, 9 pieces leave level 0 and the 9 pieces untouched, and then 10 pieces
    /// give level 1 and a balance of 0.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 20)]
    [InlineData(2, 40)]
    [InlineData(3, 80)]
    [InlineData(4, 150)]
    [InlineData(5, 300)]
    public void Each_book_level_costs_its_price_and_one_piece_short_is_refused_with_nothing_charged(int level, int price)
    {
        var f = MenuFixture.Start();
        var user = UserData.Instance!;
        SetLevel(Fire, level);
        user.Piece = price - 1;
        var page = Page(f, Fire);
        Assert.Equal(PurchasePanel.FormatPrice(price), page.priceText!.Content);

        // Clears any earlier message, so the text compared below can only come from this refusal.
        f.HideToast();
        Buy(f, page, price);
        Assert.Equal((level, price - 1L), (user.GetSkillLevel(Fire), user.Piece));
        Assert.Equal(LocalizeText.GetLocalizeText(BookSkillInfoPanel.NotEnoughKey), f.Toast);

        // The balance changes while the same page stays open, so the second purchase has to judge
        // the pieces held at that moment and not those held when the page was opened.
        user.Piece = price;
        Buy(f, page, price);
        Assert.Equal((level + 1, 0L), (user.GetSkillLevel(Fire), user.Piece));
        // The page shows the new level at once: one star more, one more bonus line lit.
        Assert.Equal(level + 1, page.stars.Count(s => s.Owner.ActiveSelf));
        Assert.Equal(level + 1, page.attUnits.Count(l => l.IsOpen));
    }

    [Fact]
    public void A_skill_without_a_book_entry_is_at_level_zero_and_its_first_raise_makes_the_entry()
    {
        var f = MenuFixture.Start();
        var user = UserData.Instance!;
        // Removes the entry itself instead of setting its level to 0, so the level has to be
        // worked out with no entry to read.
        user.data.skillDatas.RemoveAll(s => s.key_index == Fire);
        user.Piece = 15;
        var page = Page(f, Fire);
        Assert.Equal(0, user.GetSkillLevel(Fire));
        Assert.False(page.starObj!.ActiveSelf);

        Buy(f, page, 10);
        Assert.Equal((1, 5L), (user.GetSkillLevel(Fire), user.Piece));
        // Guards against a raise that adds a second entry for the same skill; level and balance
        // alone would not show it.
        Assert.Single(user.data.skillDatas, s => s.key_index == Fire);
    }

    [Fact]
    public void At_the_top_level_the_button_says_so_and_charges_nothing_even_when_the_level_is_reached_under_an_open_question()
    {
        // Two routes to the same rule: first the button is pressed at the top level, then the top
        // level is reached while the dialog is waiting for its answer.
        var f = MenuFixture.Start();
        var user = UserData.Instance!;
        user.Piece = 1000;
        SetLevel(Fire, SkillBook.MaxLevel);
        var page = Page(f, Fire);
        Assert.True(page.maxedObj!.ActiveSelf);
        Assert.False(page.priceObj!.ActiveSelf);

        f.Click(page.enhanceButton!.Button);
        f.Step();
        // The pattern holds both when no dialog has been made yet and when one exists but is
        // closed.
        Assert.False(PurchasePanel.Instance is { IsOpen: true });
        Assert.Equal(LocalizeText.GetLocalizeText(BookSkillInfoPanel.NoMoreKey), f.Toast);
        Assert.Equal(1000L, user.Piece);

        // Asked at level 5; the skill reaches 6 some other way before the answer.
        SetLevel(Fire, 5);
        // The page still shows the top level from before, so it is redrawn to offer the raise from
        // level 5 again.
        page.Refresh();
        f.Click(page.enhanceButton.Button);
        SetLevel(Fire, SkillBook.MaxLevel);
        f.Click(PurchasePanel.Instance!.purchaseButton!);
        // The 1000 pieces would cover the 300 asked at level 5, so an unchanged balance shows that
        // the level is checked again on the answer, not only when the question is put.
        Assert.Equal((SkillBook.MaxLevel, 1000L), (user.GetSkillLevel(Fire), user.Piece));
    }

    /// <summary>Book level, stars shown, and which star sprite (0 the gold one, 1 the top level's).</summary>
    [Theory]
    [InlineData(0, 0, -1)]
    [InlineData(1, 1, 0)]
    [InlineData(5, 5, 0)]
    [InlineData(6, 6, 1)]
    public void The_stars_count_the_book_level_and_change_sprite_above_five(int level, int stars, int sprite)
    {
        var f = MenuFixture.Start();
        SetLevel(4, level);
        var book = Open(f);
        var unit = book.magicUnits[4];
        var page = Page(f, 4);
        // If both indexes gave the same sprite, the sprite checks below would pass for the wrong
        // star, so they are shown to differ first.
        Assert.NotSame(StarIcons.Get(0), StarIcons.Get(1));

        // The card in the book and the skill's page draw their own stars, so both go through the
        // same checks; the last item names the failing one in the message.
        foreach (var (row, images, where) in new[] { (unit.starObj!, unit.stars, "card"), (page.starObj!, page.stars, "page") })
        {
            Assert.True(row.ActiveSelf == stars > 0, where);
            // Level 0 has no star to look at, and its row carries -1 as the sprite, which must not
            // reach StarIcons.Get.
            if (stars == 0) continue;
            var visible = images.Where(s => s.Owner.ActiveSelf).ToList();
            Assert.Equal(stars, visible.Count);
            Assert.All(visible, s => Assert.Same(StarIcons.Get(sprite), s.Sprite));
        }

        // Line i is lit (the blue of an unlocked bonus, with its mark) while i is below the level.
        for (int i = 0; i < page.attUnits.Count; i++)
        {
            var line = page.attUnits[i];
            Assert.Equal(i < level, line.activeMark!.Owner.ActiveSelf);
            Assert.Equal(i < level ? BookSkillInfoPanel.OpenColor : BookSkillInfoPanel.ClosedColor, line.text!.Color);
        }
    }

    [Fact]
    public void The_sub_tabs_split_the_skills_by_the_combine_table_and_the_skills_tab_always_opens_on_basic()
    {
        var f = MenuFixture.Start();
        var book = Open(f);
        int count = StaticDataManager.GetSkillCount();
        // Asks the combine table about each skill; the keys come out in ascending order, which the
        // comparisons with Shown rely on.
        var results = Enumerable.Range(0, count).Where(StaticDataManager.IsCombineSkill).ToArray();
        // The table's results, read here from the icons' own list of combined skills: the two must agree.
        Assert.Equal(Enumerable.Range(0, count).Where(SkillIcons.IsCombined).ToArray(), results);

        Assert.Equal((BookPanel.SkillTab, BookPanel.BasicSkills), (book.tab_index, book.currentTab));
        Assert.Equal(Enumerable.Range(0, count).Except(results).ToArray(), Shown(book.magicUnits));
        f.Click(book.skill_tabs[1].Button);
        Assert.Equal(results, Shown(book.magicUnits));

        // Leaves while the combined skills are showing, so coming back proves that the sub-tab is
        // reset to basic and not remembered.
        f.Click(book.tabs[BookPanel.ItemTab].Button);
        Assert.False(book.magicPanel!.ActiveSelf);
        f.Click(book.tabs[BookPanel.SkillTab].Button);
        Assert.Equal(BookPanel.BasicSkills, book.currentTab);
        Assert.DoesNotContain(results[0], Shown(book.magicUnits));
    }

    [Fact]
    public void The_item_tab_shows_every_item_but_the_experience_offer_and_the_pet_tab_every_pet()
    {
        var f = MenuFixture.Start();
        var book = Open(f);
        f.Click(book.tabs[BookPanel.ItemTab].Button);
        Assert.True(book.itemPanel!.ActiveSelf);
        // Hidden units are dropped before LinkedData is read, so only units on show need to be
        // linked to an item.
        var items = book.itemUnits.Where(u => u.Owner.ActiveSelf).Select(u => u.LinkedData!.key_index).ToArray();
        Assert.Equal(Enumerable.Range(0, StaticDataManager.GetItemDataCount()).Where(k => k != BookPanel.ExperienceItem).ToArray(), items);
        Assert.Equal(StaticDataManager.GetItemData(0).name, book.itemUnits[0].titleText!.Content);

        f.Click(book.tabs[BookPanel.PetTab].Button);
        Assert.False(book.itemPanel.ActiveSelf);
        int pets = StaticDataManager.Instance!.GetPetCount();
        Assert.Equal(Enumerable.Range(0, pets).ToArray(), book.petInfoUnitList.Where(u => u.Owner.ActiveSelf).Select(u => u.petData!.key_index).ToArray());
        // A pet of the last stage names its skills and the magnet.
        var last = book.petInfoUnitList.First(u => u.petData!.grade == BookPetUnit.MagnetGrade);
        Assert.Contains(LocalizeText.GetLocalizeText(BookPetUnit.MagnetKey), last.descText!.Content);
        Assert.Contains(LocalizeText.GetLocalizeText(BookPetUnit.SkillNameKey + last.petData!.skillKeyList![0]), last.descText.Content);
    }

    [Fact]
    public void Another_screen_opens_the_book_on_a_tab_and_Escape_walks_back_from_a_page_with_its_stars_updated()
    {
        var f = MenuFixture.Start();
        Assert.True(BookPanel.OpenOnTab(f.Canvas, BookPanel.PetTab));
        f.Step();
        var book = Assert.IsType<BookPanel>(f.Canvas.Panels[^1]);
        Assert.Equal(BookPanel.PetTab, book.tab_index);
        Assert.True(book.petPanel!.ActiveSelf);

        // The book was opened on the pets, so the skill cards have to be brought back before Page
        // can click one.
        f.Click(book.tabs[BookPanel.SkillTab].Button);
        UserData.Instance!.Piece = 10;
        var page = Page(f, Fire);
        Assert.Equal(new[] { MenuPanelCatalog.Main, MenuDestination.Book, BookSkillInfoPanelView.Name }, f.Stack);
        Buy(f, page, 10);
        f.Press(Key.Escape);
        Assert.Equal(new[] { MenuPanelCatalog.Main, MenuDestination.Book }, f.Stack);
        // The card had no star when the book opened at level 0, so one star here means that the
        // purchase on the page reached the card underneath.
        Assert.Equal(1, book.magicUnits[Fire].stars.Count(s => s.Owner.ActiveSelf));
        f.Press(Key.Escape);
        Assert.Equal(new[] { MenuPanelCatalog.Main }, f.Stack);
    }

    [Fact]
    public void The_keyboard_opens_a_page_from_its_card_buys_with_Enter_and_comes_back_to_the_card()
    {
        var f = MenuFixture.Start();
        var user = UserData.Instance!;
        user.Piece = 10;
        var book = Open(f);
        var card = book.magicUnits[1];
        // Focus is put on the card by hand; from here on the test uses keys alone, so each screen
        // has to place the focus itself.
        card.button!.Select();
        f.Press(Key.Enter);
        var page = Assert.IsType<BookSkillInfoPanel>(f.Canvas.Panels[^1]);
        Assert.Equal(1, page.Key);
        Assert.Same(page.enhanceButton!.Button, f.Context.Ui.Selected);

        // The first Enter presses the enhance button and opens the dialog; the second answers it,
        // which works only if the dialog moves the focus to its buy button.
        f.Press(Key.Enter);
        Assert.True(PurchasePanel.Instance!.IsOpen);
        f.Press(Key.Enter);
        Assert.Equal((1, 0L), (user.GetSkillLevel(1), user.Piece));

        f.Press(Key.Escape);
        Assert.Same(book, f.Canvas.Panels[^1]);
        // Closing the page must return the focus to the card it was opened from, or a keyboard
        // player would lose their place.
        Assert.Same(card.button, f.Context.Ui.Selected);
    }

    /// <summary>Book levels bought in the menu reach the next run: skill 0's first and fourth bonuses are its damage (+0.1, +0.15).</summary>
    [Theory]
    [InlineData(1, 0.1f)]
    [InlineData(3, 0.1f)]
    [InlineData(4, 0.25f)]
    public void Book_levels_bought_in_the_menu_raise_the_skill_in_the_next_run(int raises, float bonus)
    {
        var f = MenuFixture.Start();
        var user = UserData.Instance!;
        SetLevel(Fire, 0);
        user.Piece = 1000;
        var page = Page(f, Fire);
        // The loop index equals the level before each purchase, so it also picks the price: four
        // raises cost 10 + 20 + 40 + 80 = 150 of the 1000 pieces.
        for (int i = 0; i < raises; i++) Buy(f, page, SkillBook.Price(i)!.Value);
        Assert.Equal(raises, user.GetSkillLevel(Fire));

        // The stage is static state that the run picks up, so it is set before the scene is
        // loaded.
        Dawnward.Game.Run.TempData.stageLevel = 0;
        f.Context.Scenes.Load(GameScene.Name);
        f.Step(3);
        Assert.Equal(GameScene.Name, f.Context.Scenes.Active.Name);
        float raised = new SkillData(Fire).GetAttribute(FireDamage);
        // The same run's hero without the book levels: every other bonus stays as it was.
        SetLevel(Fire, 0);
        // Both SkillData objects are built in the same run, one on each side of the level reset,
        // so the subtraction leaves the book's share: 0.1 for three raises, 0.1 + 0.15 = 0.25 for
        // four. It is compared to four decimals because the values are floats.
        Assert.Equal(bonus, raised - new SkillData(Fire).GetAttribute(FireDamage), 4);
    }
}
