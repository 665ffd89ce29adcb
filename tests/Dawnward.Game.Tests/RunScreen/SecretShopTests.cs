/*
 * Drives the secret shop of a started run through its views: the first choice, the gear offers,
 * the equipment view where a bought item is placed, and the fusion cards. Most tests start from
 * Open, and Choose then takes one offer past the price question to the equipment view. There the
 * same units serve as slot cards, shifted by one, so units[2] stands for slot 1. An item is paid
 * for when it is placed, not when the question is answered. Purchase counts sit in the static
 * TempData and the dialogs are reached through static Instance members, so tests read both after
 * acting.
 */
using Dawnward.Engine.Input;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Online;
using Dawnward.Game.Online.Embedded;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.Screen;
using Dawnward.Game.Run.Shop;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.Tests.Run;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Tests.RunScreen;

public sealed class SecretShopTests
{
    /// <summary>
    /// Gear is set before the shop opens, and one frame runs afterwards so the tests meet a shop
    /// that has been updated. With gearView false the shop stays on its first choice, though the
    /// gear panel is still returned.
    /// </summary>
    private static (RunFixture run, SecretShopPanel shop, GearShopPanel gear) Open(int gear = 1000, bool gearView = true)
    {
        var run = RunFixture.Start(runScreen: true);
        run.Quiet();
        run.Manager.GearCurrency = gear;
        var shop = (SecretShopPanel)run.Manager.shopPanel!;
        shop.OpenShop();
        if (gearView) shop.OpenGearShopPanel();
        run.Step();
        return (run, shop, shop.gearShopPanel!);
    }

    /// <summary>
    /// A press takes two frames, one with the key down and one with it up. Each BeginFrame comes
    /// ahead of its SetKey, so the change belongs to the frame that is stepped next.
    /// </summary>
    private static void PressKey(RunFixture run, Key key)
    {
        run.Context.Input.BeginFrame();
        run.Context.Input.SetKey(key, true);
        run.Host.Step(1, RunFixture.Dt);
        run.Context.Input.BeginFrame();
        run.Context.Input.SetKey(key, false);
        run.Host.Step(1, RunFixture.Dt);
    }

    /// <summary>Presses an item offer and answers the price question with "buy": the equipment view opens.</summary>
    private static void Choose(GearShopPanel gear, int offer)
    {
        // The run needs enough gear for this offer: with too little the question does not open,
        // and the next assertion stops the test.
        gear.units[offer].BuyGear();
        Assert.True(PurchasePanel.Instance!.IsOpen);
        PurchasePanel.Instance.purchaseButton!.OnClick.Invoke();
        Assert.True(gear.IsPlacing);
    }

    /// <summary>
    /// The table price alone, without the ten added for each earlier purchase.
    /// </summary>
    private static int RowPrice(int key) => StaticDataManager.GetItemData(key).price;

    [Fact]
    public void Offers_over_many_draws_are_three_distinct_items_never_the_experience_block_nor_a_worn_item()
    {
        // The default gear view is open here, but the offers under test come from the SetAbility
        // calls in the loop.
        var (run, _, gear) = Open();
        int items = StaticDataManager.GetItemDataCount();
        // Seven per draw and eleven per slot shift all the slots: draw 1 asks for items 7, 18, 29
        // and 40, each modulo the item count.
        for (int draw = 0; draw < 400; draw++)
        {
            // A changing set of worn items, the four slots full on most draws.
            for (int s = 0; s < run.Player.equipedItems.Length; s++) run.Player.EquipItem((draw * 7 + s * 11) % items, s);
            // Drawn after the slots change, because the offers have to leave out what is worn at
            // this moment.
            gear.SetAbility();
            // Only the first three units hold drawn items; the experience block has a unit of its
            // own and would break the checks below.
            var keys = gear.units.Take(GearShopDraw.Offers).Select(u => u.product_key).ToArray();
            Assert.Equal(3, keys.Distinct().Count());
            Assert.All(keys, k =>
            {
                // The lower bound also rules out -1, the mark of an offer left empty, so the full
                // table must fill all three.
                Assert.InRange(k, 0, items - 1);
                Assert.NotEqual(GearShopDraw.ExperienceKey, k);
                Assert.False(run.Player.IsEquiped(k), $"draw {draw} offers worn item {k}");
            });
        }
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2 }, new[] { 0, 1, 2 })]        // only three allowed: each is offered once
    [InlineData(new[] { 4, 37 }, new[] { 4, -1, -1 })]         // the experience block never fills a gap
    [InlineData(new int[0], new[] { -1, -1, -1 })]
    public void A_table_with_few_allowed_items_offers_each_once_and_leaves_the_rest_empty(int[] allowed, int[] expected)
    {
        var run = RunFixture.Start();
        Span<int> offers = stackalloc int[GearShopDraw.Offers];
        // The predicate names the keys to leave out, so a key missing from the allowed list
        // returns true. In the second case 37 passes the predicate and Draw still has to keep it
        // out.
        GearShopDraw.Draw(offers, 40, key => Array.IndexOf(allowed, key) < 0);
        var got = offers.ToArray();
        // Draw order is random, so the result is sorted with the empty marks last: -1, 4, -1
        // becomes 4, -1, -1.
        Array.Sort(got, (a, b) => (a < 0 ? int.MaxValue : a).CompareTo(b < 0 ? int.MaxValue : b));
        Assert.Equal(expected, got);
        Assert.NotNull(run);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(0, 4)]
    [InlineData(5, 2)]
    public void Every_card_costs_its_row_price_and_ten_for_each_of_its_kind_bought(int itemsBought, int blocksBought)
    {
        TempData.itemBuyCount = itemsBought;
        TempData.expBuyCount = blocksBought;
        var (_, _, gear) = Open();
        // Set again after Open, so that InitPanel prices from these counts whatever starting the
        // run did to them.
        TempData.itemBuyCount = itemsBought;
        TempData.expBuyCount = blocksBought;
        gear.InitPanel();
        // The two counts must not mix: with 5 items and 2 blocks bought, each item costs 50 more
        // and the block 20 more.
        for (int i = 0; i < GearShopDraw.Offers; i++)
            Assert.Equal(RowPrice(gear.units[i].product_key) + 10 * itemsBought, gear.units[i].price);
        Assert.Equal(RowPrice(GearShopDraw.ExperienceKey) + 10 * blocksBought, gear.units[GearShopPanel.ExperienceUnit].price);
    }

    [Fact]
    public void Experience_blocks_cost_ten_more_each_time_and_the_price_does_not_drop_by_leaving_the_view()
    {
        var (run, shop, gear) = Open(gear: 100);
        var block = gear.units[GearShopPanel.ExperienceUnit];
        int row = RowPrice(GearShopDraw.ExperienceKey);
        // Read before buying, since the experience expected below is a share of this threshold.
        float need = run.Manager.maxExp;

        // A block is bought by the press alone, without a price question. The first costs the row
        // price and the second ten more.
        block.BuyGear();
        block.BuyGear();
        Assert.Equal(100 - row - (row + 10), run.Manager.GearCurrency);
        Assert.Equal(2, TempData.expBuyCount);
        Assert.Equal(2 * need * GearShopPanel.ExperienceShare, run.Manager.Exp, 3);
        Assert.Equal(row + 20, block.price);

        gear.BackButton();
        Assert.True(shop.IsSelectShown);
        shop.OpenGearShopPanel();
        // The count is kept in TempData, outside the view, so reopening still prices the block for
        // two earlier purchases.
        Assert.Equal(row + 20, gear.units[GearShopPanel.ExperienceUnit].price);
    }

    [Fact]
    public void Backing_out_of_the_equipment_view_costs_nothing_keeps_the_offer_and_the_back_key_never_closes_the_shop()
    {
        var (run, shop, gear) = Open(gear: 500);
        int key = gear.units[1].product_key;
        Choose(gear, 1);
        // The price question has already been answered with "buy", yet the gear is untouched until
        // a slot is picked.
        Assert.Equal(500, run.Manager.GearCurrency);

        // This press leaves only the equipment view: the offers are back, the shop stays open and
        // the pause screen does not appear.
        PressKey(run, Key.Escape);
        Assert.True(shop.IsGearShopShown);
        Assert.False(gear.IsPlacing);
        Assert.Equal(500, run.Manager.GearCurrency);
        Assert.Equal(0, TempData.itemBuyCount);
        Assert.False(run.Player.IsEquiped(key));
        Assert.False(gear.units[1].isBuy);
        Assert.Equal(key, gear.units[1].product_key);
        Assert.False(IngameCanvas.Instance!.IsPauseShown);

        // Placed now into an empty slot: paid once, sold out, and the other offers cost ten more.
        int price = gear.units[1].price;
        // Both prices are read before the purchase, because placing the item raises the item count
        // and with it the other prices.
        int otherBefore = gear.units[0].price;
        Choose(gear, 1);
        gear.units[2].BuyGear(); // the card of slot 1
        Assert.Equal(500 - price, run.Manager.GearCurrency);
        Assert.Equal(key, run.Player.equipedItems[1]!.key_index);
        Assert.Equal(1, TempData.itemBuyCount);
        Assert.True(gear.units[1].isBuy);
        Assert.True(gear.units[1].soldOutObj!.ActiveSelf);
        // One item bought makes the surcharge ten, on an offer that was drawn before the purchase.
        Assert.Equal(otherBefore + 10, gear.units[0].price);
        Assert.Equal(1, run.Events.Count(EventType.BuyItem));
    }

    [Fact]
    public void An_occupied_slot_asks_first_and_cancelling_keeps_the_equipment_view_unpaid()
    {
        var (run, _, gear) = Open(gear: 500);
        run.Player.EquipItem(3, 0);
        // Taken from the slot itself, to tell later whether cancelling left the worn item in
        // place.
        int worn = run.Player.equipedItems[0]!.key_index;
        // Redrawn with the slot filled, so the new offer differs from the worn item and the final
        // check can tell a swap from no change.
        gear.SetAbility();
        int key = gear.units[0].product_key;
        int price = gear.units[0].price;
        Choose(gear, 0);

        gear.units[1].BuyGear(); // slot 0, occupied
        var question = ChoicePanel.Instance!;
        Assert.True(question.IsOpen);
        Assert.Equal(LocalizeText.GetLocalizeText(TextKeys.LikeChangeItem), question.descText!.Content);
        Assert.Equal(500, run.Manager.GearCurrency);
        // Cancelling goes back one step, to the equipment view with the item still waiting, and
        // not to the offers.
        question.cancelButton!.OnClick.Invoke();
        Assert.True(gear.IsPlacing);
        Assert.Equal(worn, run.Player.equipedItems[0]!.key_index);
        Assert.Equal(500, run.Manager.GearCurrency);

        // The same slot card asks again after a cancel; only the confirm swaps the item and takes
        // the price.
        gear.units[1].BuyGear();
        ChoicePanel.Instance!.confirmButton!.OnClick.Invoke();
        Assert.Equal(key, run.Player.equipedItems[0]!.key_index);
        Assert.Equal(500 - price, run.Manager.GearCurrency);
        Assert.False(gear.IsPlacing);
    }

    [Fact]
    public void Too_little_gear_is_told_and_changes_nothing()
    {
        var (run, _, gear) = Open(gear: 5);
        gear.units[0].BuyGear();
        gear.units[GearShopPanel.ExperienceUnit].BuyGear();
        // The pattern also holds when no question panel exists yet, which a plain IsOpen check
        // would not survive.
        Assert.False(PurchasePanel.Instance is { IsOpen: true });
        Assert.Equal(5, run.Manager.GearCurrency);
        Assert.Equal(0, TempData.expBuyCount);
        // The refusal is told through the shared alert, whose text is compared in the current
        // language.
        Assert.Equal(LocalizeText.GetLocalizeText(TextKeys.NotEnoughGear), AlertManager.Instance!.simpleAlertMsg!.Content);
    }

    [Fact]
    public void Touching_the_keeper_opens_the_run_s_shop_on_its_choice_over_a_frozen_run()
    {
        var run = RunFixture.Start(runScreen: true);
        run.Quiet();
        var keeper = run.Manager.shopNpcObj!;
        keeper.SetActive(true);
        // The keeper is placed by hand near the origin, and two frames run so that the touch is
        // noticed without any call to OpenShop.
        keeper.Transform.Position = new System.Numerics.Vector3(0f, 0.3f, 0f);
        run.Step(2);

        var shop = Assert.IsType<SecretShopPanel>(run.Manager.shopPanel);
        // The hook and the manager must give the same panel, or callers would act on different
        // shops.
        Assert.Same(shop, RunHooks.Shop);
        Assert.False(keeper.ActiveSelf);
        Assert.True(shop.IsSelectShown);
        Assert.Equal(0f, run.Context.Time.TimeScale);
    }

    [Fact]
    public void The_keeper_pauses_the_run_and_closing_resumes_it_with_two_seconds_without_damage()
    {
        var (run, shop, _) = Open(gearView: false);
        Assert.True(shop.IsSelectShown);
        Assert.Equal(0f, run.Context.Time.TimeScale);
        Assert.Equal(1, TempData.shopVisitCount);

        // The back key closes it from the choice, and the same press does not open the pause screen.
        PressKey(run, Key.Escape);
        Assert.False(shop.IsShown);
        Assert.True(shop.ClosedForGood);
        Assert.False(IngameCanvas.Instance!.IsPauseShown);
        // Time runs again within the press itself, before any further step.
        Assert.Equal(1f, run.Context.Time.TimeScale);
        Assert.Equal(1, run.Events.Count(EventType.NoDamageTime));
        Assert.True(run.Hero.isNoDamage);
        // The checks stand at about 1.8 and 2.2 seconds, on either side of the two-second limit,
        // so a frame or two of drift does not matter.
        run.StepSeconds(1.8f);
        Assert.True(run.Hero.isNoDamage);
        run.StepSeconds(0.4f);
        Assert.False(run.Hero.isNoDamage);
    }

    [Fact]
    public void A_level_up_from_a_bought_block_covers_the_shop_and_the_run_moves_once_both_are_closed()
    {
        var (run, shop, gear) = Open(gear: 1000);
        var m = run.Manager;
        // One point short of the threshold, so a single block is enough to raise the level.
        m.Exp = m.maxExp - 1f;
        gear.units[GearShopPanel.ExperienceUnit].BuyGear();
        var choice = IngameCanvas.Instance!.abilityPanel!;
        Assert.True(choice.IsShown);
        // The shop is hidden under the level-up choice but not closed, which is why it can come
        // back on the gear view below.
        Assert.False(shop.IsShown);

        choice.OnClick_Return();
        Assert.True(shop.IsGearShopShown);
        // Leaving the level-up choice must not start the run, as the shop still holds it; time
        // moves only after ClosePanel.
        Assert.Equal(0f, run.Context.Time.TimeScale);
        gear.BackButton();
        shop.ClosePanel();
        Assert.False(shop.IsShown);
        Assert.Equal(1f, run.Context.Time.TimeScale);
    }

    [Fact]
    public void The_keyboard_walks_the_choice_and_Escape_on_the_price_question_only_closes_the_question()
    {
        var (run, shop, gear) = Open(gearView: false);
        Assert.Same(shop.selectFocus, run.Context.Ui.Selected);
        PressKey(run, Key.Down);
        // Down must move the focus to another control, and the null check that follows rules out a
        // focus that was merely lost.
        Assert.NotSame(shop.selectFocus, run.Context.Ui.Selected);
        Assert.NotNull(run.Context.Ui.Selected);

        shop.OpenGearShopPanel();
        run.Step();
        gear.units[0].BuyGear();
        run.Step(); // the question shows for a frame, as after a click
        Assert.True(PurchasePanel.Instance!.IsOpen);
        // Each Escape goes back one level: the first closes the question and leaves the offers,
        // the second leaves the offers for the choice.
        PressKey(run, Key.Escape);
        Assert.False(PurchasePanel.Instance.IsOpen);
        Assert.True(shop.IsGearShopShown);
        Assert.False(gear.IsPlacing);
        PressKey(run, Key.Escape);
        Assert.True(shop.IsSelectShown);
    }

    [Fact]
    public void The_combine_choice_with_nothing_to_fuse_is_told_and_stays_on_the_choice()
    {
        // A fresh hero has no skills ready to fuse, so the fusion cards have nothing to show.
        var (_, shop, _) = Open(gearView: false);
        shop.OpenCombineSkillPanel();
        Assert.True(shop.IsSelectShown);
        Assert.Equal(LocalizeText.GetLocalizeText(TextKeys.AlertConnotCombine), AlertManager.Instance!.simpleAlertMsg!.Content);
    }

    [Fact]
    public void The_combine_choice_opens_the_fusion_cards_escape_returns_to_the_shop_and_a_fusion_closes_it()
    {
        var run = RunFixture.Start(runScreen: true);
        run.Quiet();
        // A skill not yet learned reads as level 0, so each of the two is studied until it reads
        // 6.
        var hero = run.Hero;
        // Skills 2 and 13 at their top make skill 20.
        foreach (int key in new[] { 2, 13 })
            while ((hero.GetSkill(key)?.level ?? 0) < 6) hero.StudySkill(key, 0, new List<int>(), new List<float>());
        var shop = (SecretShopPanel)run.Manager.shopPanel!;
        shop.OpenShop();
        run.Step();
        var cards = IngameCanvas.Instance!.fusionScreens!.Combine;

        shop.OpenCombineSkillPanel();
        run.Step();
        Assert.True(cards.IsShown);
        // Escape here goes back to the shop, which must be active again and on its choice, ready
        // for a second try.
        PressKey(run, Key.Escape);
        Assert.False(cards.IsShown);
        Assert.True(shop.Owner.ActiveSelf);
        Assert.True(shop.IsSelectShown);

        shop.OpenCombineSkillPanel();
        run.Step();
        // ShowPage has to find the page of skill 20 before CombineSkill is called, since that call
        // takes no key and acts on the page shown.
        Assert.True(cards.ShowPage(20));
        cards.CombineSkill();
        run.Step();
        Assert.True(hero.IsStudySkill(20));
        Assert.False(shop.Owner.ActiveSelf);
        // Holds asks about the shop's own reason, so a hold left behind would show even if the
        // panel were gone.
        Assert.False(RunPause.Holds(RunPauseReason.Shop));
    }

    /// <summary>Reports the outcome it is given at once, or never when it has none.</summary>
    private sealed class ScriptedPresenter(AdOutcome? outcome) : IAdPresenter
    {
        public void Present(RewardAdType type, Action<AdOutcome> finished)
        {
            // With a null outcome the callback is never called, so only the panel's own timeout
            // can end the wait.
            if (outcome is AdOutcome o) finished(o);
        }
    }

    [Theory]
    [InlineData(AdOutcome.Failed, TextKeys.CantLoadAds)]
    [InlineData(AdOutcome.Closed, OnlineTextKeys.AdSkipped)]
    [InlineData(null, TextKeys.CantLoadAds)] // the ad never answers
    public void A_reroll_ad_that_pays_nothing_says_so_and_keeps_the_offers(AdOutcome? outcome, string told)
    {
        var (run, _, gear) = Open();
        AdmobManager.Ensure(new EmbeddedRewardedAds(new ScriptedPresenter(outcome)));
        run.Step();
        // Run again once the ad service is in place, so that the panel can show its ad button.
        gear.InitPanel();
        Assert.True(gear.adButton!.ActiveSelf);
        var before = gear.units.Take(3).Select(u => u.product_key).ToArray();

        gear.Reroll();
        // One second past the timeout covers the ad that never answers; the other two outcomes
        // have been reported long before.
        run.StepSeconds((float)GearShopPanel.AdAnswerTimeout + 1f);

        Assert.False(gear.IsWaitingForAd);
        // The button goes away even though nothing was paid, so a failed ad cannot be tried again
        // from this view.
        Assert.False(gear.adButton.ActiveSelf);
        Assert.Equal(before, gear.units.Take(3).Select(u => u.product_key).ToArray());
        Assert.Equal(LocalizeText.GetLocalizeText(told), AlertManager.Instance!.simpleAlertMsg!.Content);
    }

    [Fact]
    public void A_watched_reroll_ad_draws_fresh_unbought_offers_once()
    {
        var (run, _, gear) = Open();
        AdmobManager.Ensure(new EmbeddedRewardedAds(new ScriptedPresenter(AdOutcome.Rewarded)));
        run.Step();
        gear.InitPanel();
        // One offer is marked as bought by hand, to prove that the reroll clears the marks.
        gear.buyProducts[0] = true;
        gear.Reroll();
        run.Step(3);
        Assert.False(gear.IsWaitingForAd);
        Assert.False(gear.adButton!.ActiveSelf);
        Assert.All(gear.buyProducts, b => Assert.False(b));
        // The new keys are checked only against each other, because a random draw may repeat an
        // earlier offer.
        Assert.Equal(3, gear.units.Take(3).Select(u => u.product_key).Distinct().Count());
    }
}
