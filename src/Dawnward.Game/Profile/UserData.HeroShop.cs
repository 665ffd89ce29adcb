using Dawnward.Engine.Randomness;
using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Profile;

/// <summary>
/// What the menu shop and the hero collection spend: hero draws, enhances and equips, products
/// and pets. Each checks every amount against the balance before it charges (through
/// <see cref="TrySpend"/>, all or nothing), and a refusal changes nothing.
/// </summary>
public sealed partial class UserData
{
    public const string DiaPriceType = "DIA";

    /// <summary>Draws heroes for their dia price and grants them (a duplicate becomes pieces); none unless <see cref="HeroShopResult.Done"/>.</summary>
    public HeroShopResult DrawHeroes(int count, GameRandom random, out List<GachaSkinInfo> drawn)
    {
        drawn = new List<GachaSkinInfo>();
        int price = HeroGacha.Price(count);
        if (Dia < price) return HeroShopResult.NotEnoughDia;
        var keys = HeroGacha.Draw(StaticDataManager.Instance!.boxData.datas, count, random);
        if (keys == null) return HeroShopResult.NoHeroes;
        if (!TrySpend(0, price, 0)) return HeroShopResult.NotEnoughDia;
        // As AddSkin grants, but the duplicates' pieces are paid together: one write for the whole draw.
        long pieces = 0;
        var rewards = StaticDataManager.etcData.heroPieceRewards;
        foreach (int key in keys)
        {
            bool isNew = !IsHaveSkin(key);
            if (isNew) data.skins.Add(key);
            else if (StaticDataManager.GetHeroData(key) is { } hero && (uint)hero.grade < (uint)rewards.Count) pieces += rewards[hero.grade];
            else Context.Log.Warning($"Hero {key} is owned twice but its grade has no piece reward");
            drawn.Add(new GachaSkinInfo(key, isNew));
        }
        SetSkinAttibute();
        if (pieces > 0) Piece += pieces;
        else SaveData();
        return HeroShopResult.Done;
    }

    /// <summary>The highest enhance level of a grade.</summary>
    public static int HeroMaxLevel(int grade)
    {
        var caps = StaticDataManager.grade_max_attribute;
        return caps[Math.Clamp(grade, 0, caps.Length - 1)];
    }

    /// <summary>The piece price of enhancing a hero from a level; none past the price list.</summary>
    public static long? HeroEnhanceCost(int level)
    {
        var costs = StaticDataManager.etcData.heroUpgradePieceCount;
        return (uint)level < (uint)costs.Count ? costs[level] : null;
    }

    /// <summary>Raises an owned hero's enhance level by one for its piece price.</summary>
    public HeroShopResult EnhanceHero(int heroKey)
    {
        if (StaticDataManager.GetHeroData(heroKey) is not { } hero || !IsHaveSkin(heroKey)) return HeroShopResult.NotOwned;
        int level = HeroLevelEntry(heroKey);
        if (level >= HeroMaxLevel(hero.grade) || HeroEnhanceCost(level) is not { } cost) return HeroShopResult.MaxLevel;
        if (HeroEntry(heroKey) == null) return HeroShopResult.NoSuchRow;
        if (cost > int.MaxValue || !TrySpend(0, 0, (int)cost)) return HeroShopResult.NotEnoughPiece;
        UpgradeSkinLevel(heroKey);
        SetSkinAttibute();
        SaveData();
        return HeroShopResult.Done;
    }

    /// <summary>Makes an owned hero the one the next run plays.</summary>
    public HeroShopResult EquipHero(int heroKey)
    {
        if (!IsHaveSkin(heroKey)) return HeroShopResult.NotOwned;
        if (data.mount_skin == heroKey) return HeroShopResult.AlreadyEquipped;
        data.mount_skin = heroKey;
        RefreshUserData();
        SaveData();
        return HeroShopResult.Done;
    }

    /// <summary>Whether a product is sold for game currency here (one priced in real money is only shown).</summary>
    public static bool IsSoldHere(Dawnward.Game.StaticData.Records.ShopProductStaticData product) =>
        product.price_type == DiaPriceType && string.IsNullOrEmpty(product.product_id);

    /// <summary>Buys a dia product: its bundle's needs are charged (never less than its price in dia), then its gets are paid.</summary>
    public HeroShopResult BuyProduct(int productKey)
    {
        var products = StaticDataManager.Instance!.shopProductData;
        if ((uint)productKey >= (uint)products.Count) return HeroShopResult.NoSuchRow;
        var product = StaticDataManager.GetShopProductData(productKey);
        if (!IsSoldHere(product)) return HeroShopResult.NotSold;
        var bundle = StaticDataManager.GetCurrencyData(product.currencyGroup);
        int dia = Math.Max(product.price, bundle.needDia);
        if (Dia < dia) return HeroShopResult.NotEnoughDia;
        if (Gold < bundle.needGold) return HeroShopResult.NotEnoughGold;
        if (Piece < bundle.needPiece) return HeroShopResult.NotEnoughPiece;
        if (!TrySpend(bundle.needGold, dia, bundle.needPiece)) return HeroShopResult.NotEnoughDia;
        if (bundle.getGold > 0) Gold += bundle.getGold;
        if (bundle.getDia > 0) Dia += bundle.getDia;
        if (bundle.getPiece > 0) Piece += bundle.getPiece;
        SaveData();
        return HeroShopResult.Done;
    }

    /// <summary>The dia price of a pet in the menu shop; none for a pet not sold.</summary>
    public static int? PetShopPrice(int petKey)
    {
        var prices = StaticDataManager.petEtcData.shopPrice;
        return (uint)petKey < (uint)prices.Count && prices[petKey] > 0 ? prices[petKey] : null;
    }

    /// <summary>Whether the player owns this pet or any pet it evolves into.</summary>
    public bool OwnsPetLine(int petKey)
    {
        var tables = StaticDataManager.Instance;
        for (int key = petKey, steps = 0; key >= 0 && steps < 64; steps++)
        {
            foreach (var pet in data.petList)
                if (pet.key == key) return true;
            key = tables?.GetPetData(key)?.nextEvolveKey ?? -1;
        }
        return false;
    }

    /// <summary>Buys a pet the player does not own for its dia price; it joins at level 1.</summary>
    public HeroShopResult BuyPet(int petKey)
    {
        if (StaticDataManager.Instance?.GetPetData(petKey) == null || PetShopPrice(petKey) is not { } price) return HeroShopResult.NotSold;
        if (OwnsPetLine(petKey)) return HeroShopResult.AlreadyOwned;
        if (!TrySpend(0, price, 0)) return HeroShopResult.NotEnoughDia;
        var pet = PetInfo.CreateNew(petKey, Guid.NewGuid());
        pet.level = 1;
        data.petList.Add(pet);
        SaveData();
        return HeroShopResult.Done;
    }
}
