/*
 * Plays the hero draw, the hero collection and the shop's dia, real-money and pet pages by
 * clicking through the real menu panels. Draw tests use RewardMenuFixture because a draw waits for
 * the server clock, which they script to answer, fail or stay silent; the others need only
 * MenuFixture. Balances are set straight on the profile, mostly to the exact price, so that one
 * purchase empties them and a second must be refused. A purchase goes through the shared
 * PurchasePanel dialog, and toasts are usually read after a further frame.
 */
using Dawnward.Engine.Input;
using Dawnward.Game.Menu;
using Dawnward.Game.Menu.Heroes;
using Dawnward.Game.Menu.Shop;
using Dawnward.Game.Online;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Tests.Menu;

/// <summary>
/// The hero draw as the player makes it on the shipped tables: the chances shown, the question,
/// the server clock behind the cover (and its failures), the reveal and its skip, and the
/// collection's equip and enhance.
/// </summary>
public class HeroMenuTests
{
    /// <summary>
    /// The dia is set before the shop is opened, and the shop must open on the hero draw page
    /// without a tab being clicked. The balance is exactly what the test passes, so it can sit
    /// right at a price or below it.
    /// </summary>
    private static (RewardMenuFixture R, ShopPanel Shop, HeroSpawnPage Page) OpenShop(long dia)
    {
        var r = RewardMenuFixture.Open();
        r.User.data.dia = dia;
        r.F.Click(r.F.Canvas.mainPanel!.buttons[MenuDestination.Shop]);
        var shop = (ShopPanel)r.F.Canvas.Panels[^1];
        return (r, shop, Assert.IsType<HeroSpawnPage>(shop.CurrentPage));
    }

    private static string Text(string key) => LocalizeText.GetLocalizeText(key);

    /// <summary>
    /// A grade's chance is split evenly among its heroes: 3% over 10 is 0.3000%, 20% over 11 rounds
    /// to 1.8182%, and 77% over 12 to 6.4167%. Adding a hero to a grade therefore changes the
    /// figure on each of its lines.
    /// </summary>
    [Theory]
    [InlineData(3, "[Legendary 3%]", "Inferno Witch Scarlet 0.3000%", 10)]
    [InlineData(2, "[Rare 20%]", "Flame Gunner Ash 1.8182%", 11)]
    [InlineData(1, "[Common 77%]", "Scout Mina 6.4167%", 12)]
    public void The_chances_read_each_grade_then_every_hero_of_it_to_four_decimals(int grade, string heading, string firstHero, int heroes)
    {
        var (_, _, page) = OpenShop(0);
        var lines = page.chanceTexts[grade]!.Content.Split('\n');
        Assert.Equal(heading, lines[0]);
        Assert.Equal(firstHero, lines[1]);
        Assert.Equal(heroes + 1, lines.Length);
        // The text from the last space on is the percentage, as hero names contain spaces
        // themselves. Each hero line must end with the same one as the first.
        Assert.All(lines.Skip(1), l => Assert.EndsWith(lines[1][lines[1].LastIndexOf(' ')..], l));
    }

    [Fact]
    public void Ten_heroes_are_paid_after_the_clock_then_revealed_and_a_touch_shows_them_all()
    {
        // Ten heroes cost as much as nine single draws. The player gets exactly that sum, so the
        // balance must end at 0.
        int price = 9 * StaticDataManager.etcData.oneSpawnPrice;
        var (r, _, page) = OpenShop(price);
        var f = r.F;
        f.Click(page.tenButton!.button!);
        var dialog = PurchasePanel.Instance!;
        Assert.Equal(PurchasePanel.FormatPrice(price), dialog.priceText!.Content);
        f.Click(dialog.purchaseButton!);

        Assert.True(r.Pump(() => f.Stack[^1] == GachaPanelView.Name));
        Assert.False(OnlineUi.LoadingShown);
        Assert.Equal(0, r.User.Dia);
        var gacha = (GachaPanel)f.Canvas.Panels[^1];
        Assert.Equal(10, gacha.request.newSkins.Count);
        // The heroes already belong to the player before the first touch; the reveal only displays
        // a draw that is paid and settled, so skipping it cannot change the result.
        Assert.All(gacha.request.newSkins, h => Assert.True(r.User.IsHaveSkin(h.key_index)));
        Assert.False(gacha.IsShowcase);
        Assert.Equal(GachaPanel.Step.Waiting, gacha.step);

        f.Click(gacha.touchButton!);
        Assert.Equal(GachaPanel.Step.Shaking, gacha.step);
        // Stops one and a half card intervals into the results, when some but not all of the ten
        // cards are out. That middle state is what the next touch has to cut short.
        r.StepSeconds(GachaPanel.ShakeSeconds + GachaPanel.BeamAfter + GachaPanel.ResultAfter + GachaPanel.CardSeconds * 1.5);
        Assert.True(gacha.resultPanel!.ActiveSelf);
        int shown = gacha.units.Count(u => u.Owner.ActiveSelf);
        Assert.InRange(shown, 1, 9);
        // There is no way to confirm while cards are still appearing; the button is used only
        // after the step is Done.
        Assert.False(gacha.confirmBtn!.Owner.ActiveSelf);

        f.Click(gacha.touchButton!);
        Assert.Equal(GachaPanel.Step.Done, gacha.step);
        Assert.All(gacha.units, u => Assert.True(u.Owner.ActiveSelf));
        for (int i = 0; i < 10; i++)
        {
            var info = gacha.request.newSkins[i];
            Assert.Equal(info.key_index, gacha.units[i].key_index);
            // A hero drawn for the first time carries the new icon, a duplicate shows its piece
            // display instead, and never both.
            Assert.Equal(info.isNew, gacha.units[i].newIcon!.ActiveSelf);
            Assert.Equal(!info.isNew, gacha.units[i].piceWrap!.ActiveSelf);
        }
        Assert.True(gacha.moreBtn!.Owner.ActiveSelf);

        // Drawing again without the dia says so and asks nothing.
        f.Click(gacha.moreBtn.button!);
        f.Step();
        // The balance is 0 after the first draw, so the refusal comes before the purchase question
        // opens.
        Assert.Equal(Text(TextKeys.NotEnoughDia), f.Toast);
        Assert.False(PurchasePanel.Instance!.IsOpen);

        f.Click(gacha.confirmBtn.button!);
        Assert.Equal(new[] { MenuPanelCatalog.Main, MenuDestination.Shop }, f.Stack);
    }

    /// <summary>
    /// Both faults must stop the draw before payment, so the dia and the number of skins are
    /// compared with their values from before the click.
    /// </summary>
    [Theory]
    [InlineData(ScriptedClock.Mode.NoDate, ServerClockRequest.FailedKey)]
    [InlineData(ScriptedClock.Mode.Silent, ServerClockRequest.NoAnswerKey)]
    public void A_clock_that_fails_or_never_answers_draws_nothing_and_takes_the_cover_away(ScriptedClock.Mode mode, string told)
    {
        int price = StaticDataManager.etcData.oneSpawnPrice;
        var (r, _, page) = OpenShop(price);
        r.Clock.mode = mode;
        int skins = r.User.data.skins.Count;
        r.F.Click(page.oneButton!.button!);
        r.F.Click(PurchasePanel.Instance!.purchaseButton!);
        if (mode == ScriptedClock.Mode.Silent)
        {
            Assert.True(OnlineUi.LoadingShown);
            // A silent clock gives no answer to end the wait, so the time has to pass the
            // request's timeout before the cover comes off.
            r.StepSeconds(ServerClockRequest.Timeout + 1);
        }
        Assert.True(r.Pump(() => r.F.Toast == Text(told)));
        Assert.False(OnlineUi.LoadingShown);
        Assert.Equal(price, r.User.Dia);
        Assert.Equal(skins, r.User.data.skins.Count);
        Assert.Equal(new[] { MenuPanelCatalog.Main, MenuDestination.Shop }, r.F.Stack);
    }

    [Fact]
    public void Dia_spent_while_the_clock_is_awaited_is_checked_again_and_nothing_is_overdrawn()
    {
        int price = StaticDataManager.etcData.oneSpawnPrice;
        var (r, _, page) = OpenShop(price);
        // Silence holds the request open after the player has agreed to the price, which leaves
        // room to change the balance in between.
        r.Clock.mode = ScriptedClock.Mode.Silent;
        r.F.Click(page.oneButton!.button!);
        r.F.Click(PurchasePanel.Instance!.purchaseButton!);
        var gacha = (GachaPanel)r.F.Canvas.Screen(GachaPanelView.Name)!;
        Assert.True(gacha.request.Waiting);
        // One dia short of the price. The check made when the draw was requested has passed by
        // now, so only a second check at payment can stop the draw.
        r.User.data.dia = price - 1;
        // The clock answers late.
        r.Clock.mode = ScriptedClock.Mode.Ok;
        // Asking the clock again stands for the late answer: the waiting request picks it up
        // although the page did not ask for it.
        TimeManager.Instance!.UpdateServerTime();
        Assert.True(r.Pump(() => !gacha.request.Waiting));
        r.F.Step();

        Assert.Equal(price - 1, r.User.Dia);
        Assert.Empty(gacha.request.newSkins);
        Assert.Equal(Text(TextKeys.NotEnoughDia), r.F.Toast);
        Assert.False(OnlineUi.LoadingShown);
    }

    [Fact]
    public void The_collection_equips_an_owned_hero_and_enhances_it_to_its_cap()
    {
        var f = MenuFixture.Start();
        var user = UserData.Instance!;
        const int hero = 3; // a common hero: one enhance level
        user.AddSkin(hero);
        user.data.piece = 1000;
        f.Canvas.Open(MenuDestination.Heroes);
        var panel = (SkinSelectPanel)f.Canvas.Panels[^1];
        f.Step(2);
        Assert.Equal(user.data.mount_skin, panel.currentSkin);
        Assert.Equal(Text(TextKeys.Equiped), panel.equipButton!.Caption);
        // The count is 2 because a new player already owns the hero they have equipped, and one
        // more was added above.
        Assert.Equal($"(2/{StaticDataManager.GetHeroDataCount()})", panel.totalCountText!.Content);
        // Owned heroes come first, the highest key foremost.
        Assert.Equal(new[] { user.data.mount_skin, hero }, panel.units.OrderBy(u => u.Transform.SiblingIndex).Take(2).Select(u => u.key_index));

        // Units are indexed by hero key, whatever order the cards are displayed in; the order is
        // held in the sibling index.
        var card = panel.units[hero];
        f.Click(card.button!);
        Assert.Equal(hero, panel.currentSkin);
        Assert.True(card.selectedObj!.ActiveSelf);
        // Clicking a card only selects the hero. Equipping is a separate step on the button, which
        // is why its caption changes from equipped to equip.
        Assert.Equal((Text(TextKeys.Equip), ButtonStyle.Yellow), (panel.equipButton.Caption, panel.equipButton.Style));
        f.Click(panel.equipButton.button!);
        Assert.Equal(hero, user.data.mount_skin);
        Assert.True(card.equippedObj!.ActiveSelf);
        Assert.Equal(Text(TextKeys.Equiped), panel.equipButton.Caption);

        // Entry 0 is the price in pieces of the step from level 0 to 1.
        long cost = StaticDataManager.etcData.heroUpgradePieceCount[0];
        Assert.True(panel.enhanceBtn!.Owner.ActiveSelf);
        Assert.Equal(PurchasePanel.FormatPrice(cost), panel.enhancePrice!.Content);
        f.Click(panel.enhanceBtn.button!);
        f.Click(PurchasePanel.Instance!.purchaseButton!);
        Assert.Equal(1, user.GetSkinLevel(hero));
        Assert.Equal(1000 - cost, user.Piece);
        // Level 1 is the cap for this common hero, so the button goes away instead of offering a
        // step that does not exist.
        Assert.False(panel.enhanceBtn.Owner.ActiveSelf);
        Assert.True(panel.skinAttUnits[1].effect!.Owner.ActiveSelf);

        // A hero not owned (its card further down the list) is shown locked, and the equip button says so.
        panel.units[30].ClickIcon();
        Assert.True(panel.units[30].lockObj!.ActiveSelf);
        Assert.Equal(Text(TextKeys.NotHave), panel.equipButton.Caption);
        // The button still takes clicks for a hero that is not owned; it answers with a toast and
        // the equipped hero stays the same.
        f.Click(panel.equipButton.button!);
        f.Step();
        Assert.Equal(Text(TextKeys.NotHaveHero), f.Toast);
        Assert.Equal(hero, user.data.mount_skin);

        f.Press(Key.Escape);
        Assert.Equal(new[] { MenuPanelCatalog.Main }, f.Stack);
    }

    [Fact]
    public void A_dia_product_is_bought_after_its_question_and_a_real_money_one_only_says_it_is_not_sold()
    {
        var f = MenuFixture.Start();
        var user = UserData.Instance!;
        user.data.dia = 50;
        var shop = (ShopPanel)f.Canvas.Screen(MenuDestination.Shop)!;
        shop.GoToCurrencyShop();
        f.Step(2);
        var page = Assert.IsType<ProductPage>(shop.CurrentPage);
        var cash = page.units.First(u => u.Owner.ActiveSelf && !u.IsSoldHere);
        // The product is chosen by its price of 50, which matches the balance set above, so buying
        // it must leave 0 dia.
        var dia = page.units.First(u => u.Owner.ActiveSelf && u.IsSoldHere && u.LinkedData!.price == 50);
        Assert.Equal(Text(CashShopProductUnit.StoreOnlyKey), cash.buyButton!.Caption);
        Assert.Contains(cash.LinkedData!.price_type, cash.priceText!.Content);

        cash.BuyProduct();
        f.Step();
        Assert.Equal(Text(CashShopProductUnit.NotSoldKey), f.Toast);
        // The pattern also holds when no dialog has been created yet, which counts as not open.
        Assert.False(PurchasePanel.Instance is { IsOpen: true });

        long gold = user.Gold;
        var bundle = StaticDataManager.GetCurrencyData(dia.LinkedData!.currencyGroup);
        dia.BuyProduct();
        f.Click(PurchasePanel.Instance!.purchaseButton!);
        // Both balances are compared together: the 50 dia are gone and the gold has grown by what
        // the product's currency bundle holds.
        Assert.Equal((0L, gold + bundle.getGold), (user.Dia, user.Gold));
        f.Step();
        Assert.Equal(Text(CashShopProductUnit.DonePurchaseKey), f.Toast);
    }

    [Fact]
    public void A_pet_bought_in_the_shop_joins_at_level_one_and_leaves_the_list()
    {
        var f = MenuFixture.Start();
        var user = UserData.Instance!;
        var shop = (ShopPanel)f.Canvas.Screen(MenuDestination.Shop)!;
        var onSale = PetShopPage.OnSale();
        int pet = onSale[0];
        // A null price would throw here, so a pet on sale must have one. Paying it exactly leaves
        // 0 dia.
        user.data.dia = UserData.PetShopPrice(pet)!.Value;
        shop.GoToTab(ShopPanel.PetShopTab);
        f.Step(2);
        var page = Assert.IsType<PetShopPage>(shop.CurrentPage);
        // The visible units follow the order of the sale list, so the first unit below is the pet
        // whose price was just set.
        Assert.Equal(onSale, page.units.Where(u => u.Owner.ActiveSelf).Select(u => u.petKey));

        f.Click(page.units[0].buyButton!.button!);
        f.Click(PurchasePanel.Instance!.purchaseButton!);

        // Exactly one entry may exist for the pet; a purchase that added it twice would fail here.
        var bought = Assert.Single(user.data.petList, p => p.key == pet);
        Assert.Equal(1, bought.level);
        Assert.Equal(0, user.Dia);
        Assert.DoesNotContain(pet, page.units.Where(u => u.Owner.ActiveSelf).Select(u => u.petKey));
        f.Step();
        Assert.Equal(Text(PetShopUnit.JoinedKey), f.Toast);
    }
}
