using Dawnward.Engine.Core;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Menu.Shop;

/// <summary>The shop's pets: every pet with a price in the content whose line the player does not own yet, in key order.</summary>
public sealed class PetShopPage : ShopPage
{
    public const string EmptyKey = "ui_petShopEmpty";

    public readonly List<PetShopUnit> units = new();
    public SceneObject? emptyText;

    /// <summary>Makes one more row (the view's builder).</summary>
    public Func<PetShopUnit>? baseUnit;

    public override void Shown()
    {
        var keys = OnSale();
        while (units.Count < keys.Count && baseUnit != null) units.Add(baseUnit());
        for (int i = 0; i < units.Count; i++)
        {
            units[i].Owner.SetActive(i < keys.Count);
            if (i < keys.Count) units[i].Init(keys[i]);
        }
        emptyText?.SetActive(keys.Count == 0);
        firstFocus = keys.Count > 0 ? units[0].buyButton?.button : null;
    }

    /// <summary>The pets on sale for the player now.</summary>
    public static List<int> OnSale()
    {
        var keys = new List<int>();
        if (StaticDataManager.Instance is not { } tables || UserData.Instance is not { } user) return keys;
        for (int key = 0; key < tables.GetPetCount(); key++)
            if (UserData.PetShopPrice(key) != null && tables.GetPetData(key) != null && !user.OwnsPetLine(key)) keys.Add(key);
        return keys;
    }
}
