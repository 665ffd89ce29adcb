using System.Numerics;
using Dawnward.Game.Online;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Run.Shop;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Tools.Run;

/// <summary>
/// The bot's way with the keeper's shop: walk to the keeper when nothing threatens, and in the
/// shop buy what the gear pays for, one step a frame: an item for each empty slot (cheapest
/// first), then experience blocks, then leave.
/// </summary>
internal static class ShopPilot
{
    /// <summary>The way to the keeper from the hero, or zero when no keeper walks the field.</summary>
    public static Vector2 KeeperDirection(IngameManager run) =>
        run.shopNpcObj is { ActiveInHierarchy: true } keeper ? keeper.Transform.Position2D : Vector2.Zero;

    /// <summary>Monsters nearer than this turn the bot away even from the keeper.</summary>
    private const float Close = 1.3f;

    /// <summary>The way to the keeper while it walks the field and no monster is at the hero's heels.</summary>
    public static Vector2 KeeperIfSafe(IngameManager run)
    {
        var to = KeeperDirection(run);
        if (to == Vector2.Zero) return to;
        foreach (var (obj, monster) in run.monsterDic)
            if (obj.ActiveInHierarchy && !monster.IsDie && monster.Transform.Position2D.LengthSquared() < Close * Close) return Vector2.Zero;
        return to;
    }

    /// <summary>Takes one step in an open shop; false when no shop is open (or its dialog waits for another).</summary>
    public static bool Step(IngameManager run)
    {
        if (run.shopPanel is not SecretShopPanel { IsShown: true } shop) return false;
        // The reroll's advertisement: watched to its end, then collected.
        if (AdScreen.Current is { Reported: false } ad)
        {
            if (ad.Finished) ad.Collect();
            return true;
        }
        if (shop.gearShopPanel is { IsWaitingForAd: true }) return true;
        var purchase = PurchasePanel.Instance;
        if (purchase is { IsOpen: true })
        {
            purchase.purchaseButton?.OnClick.Invoke();
            return true;
        }
        if (shop.IsSelectShown)
        {
            if (shop.gearShopPanel == null) shop.CloseSecretShopPanel();
            else shop.OpenGearShopPanel();
            return true;
        }
        var gear = shop.gearShopPanel;
        if (!shop.IsGearShopShown || gear == null)
        {
            shop.ClosePanel();
            return true;
        }
        int empty = EmptySlot();
        if (gear.IsPlacing)
        {
            if (empty >= 0) gear.units[empty + 1].BuyGear();
            else gear.BackButton();
            return true;
        }
        var offer = CheapestAffordable(gear, run.GearCurrency, empty >= 0);
        if (offer == null || offer.unit_index == GearShopPanel.ExperienceUnit)
        {
            // Nothing worn is affordable among these: another draw may hold a cheaper item.
            if (empty >= 0 && gear.adButton is { ActiveSelf: true } && run.GearCurrency >= CheapestItemPrice(gear))
            {
                gear.Reroll();
                return true;
            }
            // While a slot is empty, experience is bought only from gear that an item would not need.
            if (offer != null && empty >= 0 && run.GearCurrency - offer.price < CheapestItemPrice(gear)) offer = null;
        }
        if (offer != null) offer.BuyGear();
        else shop.CloseSecretShopPanel();
        return true;
    }

    /// <summary>What the cheapest item of the table would cost now.</summary>
    private static int CheapestItemPrice(GearShopPanel gear)
    {
        int cheapest = int.MaxValue;
        int count = Dawnward.Game.StaticData.StaticDataManager.GetItemDataCount();
        for (int k = 0; k < count; k++)
        {
            if (k == GearShopDraw.ExperienceKey || Player.Instance?.IsEquiped(k) == true) continue;
            cheapest = Math.Min(cheapest, Dawnward.Game.StaticData.StaticDataManager.GetItemData(k).price);
        }
        return cheapest == int.MaxValue ? cheapest : cheapest + GearShopPanel.PriceStep * Dawnward.Game.Run.TempData.itemBuyCount;
    }

    private static int EmptySlot()
    {
        var items = Player.Instance?.equipedItems;
        return items == null ? -1 : Array.IndexOf(items, null);
    }

    private static ShopProductUnit? CheapestAffordable(GearShopPanel gear, int money, bool slotFree)
    {
        ShopProductUnit? best = null;
        for (int i = 0; i <= GearShopPanel.ExperienceUnit && i < gear.units.Count; i++)
        {
            var unit = gear.units[i];
            if (!unit.Owner.ActiveSelf || unit.isBuy || unit.price > money) continue;
            if (i != GearShopPanel.ExperienceUnit && !slotFree) continue;
            // Items before experience: they last the whole run.
            if (best == null || (best.unit_index == GearShopPanel.ExperienceUnit && i != GearShopPanel.ExperienceUnit)
                || (i != GearShopPanel.ExperienceUnit && unit.price < best.price)) best = unit;
        }
        return best;
    }
}
