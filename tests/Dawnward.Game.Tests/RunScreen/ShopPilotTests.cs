using Dawnward.Game.Run;
using Dawnward.Game.Run.Shop;
using Dawnward.Game.Scenes;
using Dawnward.Game.Tests.Run;
using Dawnward.Tools.Run;

namespace Dawnward.Game.Tests.RunScreen;

public class ShopPilotTests
{
    [Theory]
    [InlineData(400, false, true, true)]  // items for the empty slots, then experience from what is left
    [InlineData(10, false, false, false)] // nothing affordable: it leaves
    [InlineData(100, true, false, true)]  // every slot worn: experience only
    public void The_pilot_buys_what_its_gear_pays_for_and_leaves(int gear, bool slotsFull, bool buysItems, bool buysExperience)
    {
        var run = RunFixture.Start(runScreen: true, beforeLoad: _ => RunHelpers.Add<AutoPilot>());
        run.Quiet();
        run.Manager.HoldLevelUps();
        if (slotsFull) for (int s = 0; s < 4; s++) run.Player.EquipItem(s, s);
        run.Manager.GearCurrency = gear;
        var shop = (SecretShopPanel)run.Manager.shopPanel!;
        AutoPilot.On = true;
        try
        {
            shop.OpenShop();
            run.Step(60);
            Assert.False(shop.IsShown);
            Assert.Equal(1f, run.Context.Time.TimeScale);
            Assert.Equal(buysItems, TempData.itemBuyCount > 0);
            Assert.Equal(buysExperience, TempData.expBuyCount > 0);
            if (!slotsFull) Assert.Equal(TempData.itemBuyCount, run.Player.equipedItems.Count(i => i != null));
            Assert.InRange(run.Manager.GearCurrency, 0, gear);
        }
        finally
        {
            AutoPilot.On = false;
        }
    }

    [Fact]
    public void A_shop_open_while_a_boss_is_on_the_field_is_still_left()
    {
        // The hero can brush the keeper while it circles a boss; the shop then holds the run
        // still, and a pilot that only watched the boss left it open for good.
        var run = RunFixture.Start(runScreen: true, beforeLoad: _ => RunHelpers.Add<AutoPilot>());
        run.Quiet();
        run.Manager.HoldLevelUps();
        run.Manager.SetBoss(1, 0);
        Assert.NotNull(BossPilot.LiveBoss(run.Manager));
        var shop = (SecretShopPanel)run.Manager.shopPanel!;
        AutoPilot.On = true;
        try
        {
            shop.OpenShop();
            run.Step(60);
            Assert.False(shop.IsShown);
            Assert.Equal(1f, run.Context.Time.TimeScale);
        }
        finally
        {
            AutoPilot.On = false;
        }
    }
}
