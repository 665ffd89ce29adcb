/*
 * Runs the hero, product and pet purchases of UserData, and the draw odds of HeroGacha, against
 * tables with known prices. Start loads a new profile first and then overwrites grades, box lists
 * and costs in the shared static data, so tests make their own changes after it. Tests of refusals
 * take a Snapshot, attempt the purchase and compare a second Snapshot, which also catches a write
 * sent to the cloud. Draws use fixed seeds, so their results repeat from run to run.
 */
using Dawnward.Engine.Randomness;
using Dawnward.Game.Profile;
using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Tests.Profile;

/// <summary>
/// The spending rules of the shop and the collection on the small tables: hero draws, their
/// odds and duplicates, enhance caps and costs by grade, products and pets, and the refusals
/// that must leave every balance and the profile as they were.
/// </summary>
public sealed class HeroShopTests
{
    private const int Unit = 100;
    /// <summary>
    /// Indexed by grade: a duplicate of a grade 2 hero pays Rewards[2], 15 pieces.
    /// </summary>
    private static readonly int[] Rewards = { 2, 5, 15, 50 };
    /// <summary>
    /// Indexed by current level: going from level 0 to 1 costs 20 pieces, from 4 to 5 costs 300.
    /// </summary>
    private static readonly long[] Costs = { 20, 40, 80, 150, 300 };

    /// <summary>Heroes 0-3 of grade 1, 4-6 of grade 2, 7-8 of grade 3 (hero 27, the starter, stays grade 1); the box lists them by grade.</summary>
    private static ProfileFixture Start()
    {
        var f = ProfileFixture.WithNewProfile();
        for (int k = 0; k <= 8; k++) StaticDataManager.GetHeroData(k)!.grade = k < 4 ? 1 : k < 7 ? 2 : 3;
        // A list's position is its grade, so the empty first list stands for grade 0.
        SetBox([], [0, 1, 2, 3], [4, 5, 6], [7, 8]);
        var etc = StaticDataManager.etcData;
        etc.oneSpawnPrice = Unit;
        etc.heroPieceRewards = Rewards.ToList();
        etc.heroUpgradePieceCount = Costs.ToList();
        // Indexed by pet key, so pet 5 costs 50 dia and pet 6 has no entry.
        StaticDataManager.petEtcData.shopPrice = new List<int> { 0, 0, 0, 0, 0, 50 };
        return f;
    }

    /// <summary>
    /// Puts a new list in place of the old one, so a test has to fetch boxData.datas after this
    /// call to see the change. Each row is the grade followed by its keys joined with commas, such
    /// as "1" and "0,1,2,3".
    /// </summary>
    private static void SetBox(params int[][] byGrade) =>
        StaticDataManager.Instance!.boxData.datas = byGrade.Select((keys, g) => new BoxStaticData([g.ToString(), string.Join(",", keys)])).ToList();

    /// <summary>
    /// A tuple compares by value, so one Assert.Equal covers the balances, the owned counts and the
    /// number of writes. Hero levels are not part of it.
    /// </summary>
    private static (long Gold, long Dia, long Piece, int Skins, int Pets, int Writes) Snapshot(ProfileFixture f) =>
        (f.User.Gold, f.User.Dia, f.User.Piece, f.User.data.skins.Count, f.User.data.petList.Count, f.Writes().Count);

    [Theory]
    [InlineData(1, Unit)]
    [InlineData(10, 9 * Unit)]
    public void A_draw_costs_its_price_and_grants_every_hero_drawn(int count, int price)
    {
        var f = Start();
        Assert.Equal(price, HeroGacha.Price(count));
        // The balance is exactly the price, so the draw must accept an equal amount and leave
        // zero.
        f.User.data.dia = price;

        Assert.Equal(HeroShopResult.Done, f.User.DrawHeroes(count, new GameRandom(3), out var drawn));

        Assert.Equal(0, f.User.Dia);
        Assert.Equal(count, drawn.Count);
        Assert.All(drawn, h => Assert.True(f.User.IsHaveSkin(h.key_index)));
        Assert.All(drawn, h => Assert.InRange(StaticDataManager.GetHeroData(h.key_index)!.grade, 1, 3));
    }

    [Fact]
    public void Grades_come_out_at_three_twenty_and_seventy_seven_percent_and_heroes_evenly_within_a_grade()
    {
        Start();
        var box = StaticDataManager.Instance!.boxData.datas;
        var random = new GameRandom(12345);
        // Enough draws to keep chance well inside the limits: at 20 percent the standard deviation
        // is about 0.13 points, against an allowed 0.5.
        const int draws = 100_000;
        var keys = HeroGacha.Draw(box, draws, random)!;
        var grades = keys.GroupBy(k => StaticDataManager.GetHeroData(k)!.grade).ToDictionary(g => g.Key, g => g.Count() / (double)draws);

        Assert.InRange(grades[3], 0.025, 0.035);
        Assert.InRange(grades[2], 0.195, 0.205);
        Assert.InRange(grades[1], 0.765, 0.775);
        // Grade 1 lists four heroes: each near a quarter of the grade.
        foreach (int k in new[] { 0, 1, 2, 3 }) Assert.InRange(keys.Count(x => x == k) / (grades[1] * draws), 0.23, 0.27);
    }

    [Fact]
    public void A_grade_without_heroes_is_skipped_and_the_others_share_its_chance()
    {
        var f = Start();
        SetBox([], [0, 1], [4], []);
        var box = StaticDataManager.Instance!.boxData.datas;
        var keys = HeroGacha.Draw(box, 20_000, new GameRandom(8))!;
        Assert.DoesNotContain(keys, k => k >= 7);
        // With grade 3 empty its 3 points drop out of the total, so grade 2 holds 20 of 97, about
        // 20.6 percent instead of 20.
        Assert.InRange(keys.Count(k => k == 4) / 20_000.0, 20 / 97.0 - 0.01, 20 / 97.0 + 0.01);
        Assert.Equal(0, HeroGacha.EffectiveChance(box, 3));

        SetBox([], [], [], []);
        // Dia for a full ten draws, so the refusal can only come from the empty box.
        f.User.data.dia = 10 * Unit;
        var before = Snapshot(f);
        Assert.Equal(HeroShopResult.NoHeroes, f.User.DrawHeroes(1, new GameRandom(1), out _));
        Assert.Equal(before, Snapshot(f));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_duplicate_pays_the_pieces_of_its_grade_and_the_same_new_hero_twice_in_ten_is_new_once(int grade)
    {
        var f = Start();
        int hero = grade switch { 1 => 2, 2 => 5, _ => 8 };
        // The same hero stands in all three lists, so every roll gives it whichever grade comes
        // up. The pieces must then follow the hero's own grade, not the list it was drawn from.
        SetBox([], [hero], [hero], [hero]);
        f.User.data.dia = 9 * Unit;

        Assert.Equal(HeroShopResult.Done, f.User.DrawHeroes(10, new GameRandom(5), out var drawn));

        Assert.All(drawn, h => Assert.Equal(hero, h.key_index));
        Assert.Equal(new[] { true, false, false, false, false, false, false, false, false, false }, drawn.Select(h => h.isNew));
        // The first copy is new and pays nothing; the other nine pay, for example 9 * 15 = 135
        // pieces at grade 2.
        Assert.Equal(9 * Rewards[grade], f.User.Piece);
        Assert.Single(f.User.data.skins, hero);
        // The whole draw is written once, with the pieces it paid.
        Assert.Equal(new[] { "user/u1/dia", "user/u1/piece", "user/u1" }, f.WritePaths());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    public void A_hero_enhances_up_to_the_cap_of_its_grade_at_the_listed_costs(int grade, int cap)
    {
        var f = Start();
        const int hero = 10;
        // Set before the first enhance, because the cap follows from the grade. Hero 10 is in no
        // box list and Start leaves it alone.
        StaticDataManager.GetHeroData(hero)!.grade = grade;
        f.User.AddSkin(hero);
        // The five costs add up to 590, so the loop ends at the cap and not for lack of pieces.
        f.User.data.piece = 10_000;

        int raised = 0;
        while (f.User.EnhanceHero(hero) == HeroShopResult.Done) raised++;

        Assert.Equal(cap, raised);
        Assert.Equal(cap, f.User.GetSkinLevel(hero));
        // At grade 2 the three steps cost 20 + 40 + 80 = 140, which leaves 9,860.
        Assert.Equal(10_000 - Costs.Take(cap).Sum(), f.User.Piece);
        Assert.Equal(cap, UserData.HeroMaxLevel(grade));
        long left = f.User.Piece;
        Assert.Equal(HeroShopResult.MaxLevel, f.User.EnhanceHero(hero));
        Assert.Equal(left, f.User.Piece);
    }

    /// <summary>Each purchase with its balance one short of what it takes.</summary>
    public static TheoryData<string, HeroShopResult> Overdrafts => new()
    {
        { "draw one", HeroShopResult.NotEnoughDia },
        { "draw ten", HeroShopResult.NotEnoughDia },
        { "enhance", HeroShopResult.NotEnoughPiece },
        { "product dia", HeroShopResult.NotEnoughDia },
        { "product pieces", HeroShopResult.NotEnoughPiece },
        { "pet", HeroShopResult.NotEnoughDia },
    };

    [Theory]
    [MemberData(nameof(Overdrafts))]
    public void Every_purchase_one_short_is_refused_and_takes_nothing(string purchase, HeroShopResult refused)
    {
        var f = Start();
        // Hero 3 must be owned for "enhance" to get as far as the piece check. It is added before
        // the snapshot so that it does not count as a change.
        f.User.AddSkin(3);
        // Product 0 asks 100 dia and its bundle takes 7 pieces.
        (f.User.data.gold, f.User.data.dia, f.User.data.piece) = purchase switch
        {
            "draw one" => (0L, Unit - 1L, 0L),
            "draw ten" => (0, 9 * Unit - 1, 0),
            "enhance" => (0, 0, Costs[0] - 1),
            "product dia" => (0, 99, 7),
            "product pieces" => (0, 100, 6),
            _ => (0, 49, 0),
        };
        // In "product pieces" the 100 dia are covered and only the pieces fall short, so this
        // comparison also shows that no dia was taken ahead of the failed check.
        var before = Snapshot(f);

        var result = purchase switch
        {
            "draw one" => f.User.DrawHeroes(1, new GameRandom(1), out _),
            "draw ten" => f.User.DrawHeroes(10, new GameRandom(1), out _),
            "enhance" => f.User.EnhanceHero(3),
            "product dia" or "product pieces" => f.User.BuyProduct(0),
            _ => f.User.BuyPet(5),
        };

        Assert.Equal(refused, result);
        Assert.Equal(before, Snapshot(f));
        // Checked apart because the snapshot does not include levels.
        Assert.Equal(0, f.User.GetSkinLevel(3));
    }

    [Fact]
    public void A_dia_product_charges_its_price_and_its_needs_and_pays_its_bundle()
    {
        var f = Start();
        (f.User.data.dia, f.User.data.piece) = (100, 7);
        // The 100 dia pay the price in full, so the 20 left afterwards come from the bundle alone.
        Assert.Equal(HeroShopResult.Done, f.User.BuyProduct(0));
        // Bundle 3 pays 10 gold and 20 dia and takes 7 pieces.
        Assert.Equal((10L, 20L, 0L), (f.User.Gold, f.User.Dia, f.User.Piece));
    }

    [Fact]
    public void A_product_priced_in_real_money_is_not_sold()
    {
        var f = Start();
        // Added as key 1 after the table's product 0. The dia balance below exceeds the listed
        // 1200, so the refusal comes from the currency and not from a shortage.
        StaticDataManager.Instance!.shopProductData.datas.Add(new ShopProductStaticData(["1", "3", "1200", "WON", "com.dawnward.dia"]));
        f.User.data.dia = 100_000;
        var before = Snapshot(f);
        Assert.Equal(HeroShopResult.NotSold, f.User.BuyProduct(1));
        Assert.Equal(before, Snapshot(f));
    }

    [Fact]
    public void A_pet_is_bought_once_at_level_one_and_never_again_while_its_line_is_owned()
    {
        var f = Start();
        f.User.data.dia = 120;
        Assert.Equal(HeroShopResult.Done, f.User.BuyPet(5));
        var pet = Assert.Single(f.User.data.petList);
        Assert.Equal((5, 1), (pet.key, pet.level));
        // The 70 dia left would pay for a second pet at 50, so the refusals below come from
        // ownership.
        Assert.Equal(70, f.User.Dia);

        Assert.Equal(HeroShopResult.AlreadyOwned, f.User.BuyPet(5));
        // Evolved into 6, the line is still owned.
        pet.key = 6;
        Assert.Equal(HeroShopResult.AlreadyOwned, f.User.BuyPet(5));
        // The profile now holds key 6, yet the answer is NotSold rather than AlreadyOwned: a pet
        // without a price is refused as such.
        Assert.Equal(HeroShopResult.NotSold, f.User.BuyPet(6));
        Assert.Equal(70, f.User.Dia);
        Assert.Single(f.User.data.petList);
    }

    [Fact]
    public void Equipping_takes_an_owned_hero_once()
    {
        var f = Start();
        // Asked before the hero is added, to show that ownership is checked.
        Assert.Equal(HeroShopResult.NotOwned, f.User.EquipHero(4));
        f.User.AddSkin(4);
        // Done here also shows that AddSkin alone does not equip the hero, as the answer would
        // otherwise be AlreadyEquipped.
        Assert.Equal(HeroShopResult.Done, f.User.EquipHero(4));
        Assert.Equal(4, f.User.data.mount_skin);
        Assert.Equal(HeroShopResult.AlreadyEquipped, f.User.EquipHero(4));
    }
}
