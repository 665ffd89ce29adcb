/*
 * Takes pets through being granted, equipped, taught, evolved and upgraded on a new profile. A pet
 * is addressed by its guid, because the same key can be owned more than once. SetPet returns the
 * live object held by the profile, so the tests set levels and stats on it and read the results
 * from the same reference.
 */
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Tests.Profile;

public sealed class UserDataPetTests
{
    // Base 50, rates 2.5 below level 10 and 2.9 from 10: need(9) = 1175, need(10) = 1500, need(11) = 1645.
    [Theory]
    [InlineData(0L, 9, 0L, 0)]
    [InlineData(1174L, 9, 1174L, 0)]
    [InlineData(1175L, 10, 0L, 1)]
    [InlineData(4319L, 11, 1644L, 2)]
    [InlineData(4320L, 12, 0L, 3)]
    public void Familiarity_raises_levels_by_their_needs_and_gives_a_point_each(long amount, int level, long left, int points)
    {
        // A need is 50 + 50 × level × rate, and what is left carries over to the next level. For
        // 4319: less 1175 is 3144 at level 10, less 1500 is 1644 at level 11, one short of 1645,
        // so the pet stops there with two points.
        var f = ProfileFixture.WithNewProfile();
        var pet = f.User.SetPet(5);
        pet.level = 9;
        f.User.EquipPet(pet.guid);
        f.User.IncreasePetFamiliarity(amount);
        Assert.Equal((level, left, points), (pet.level, pet.familiarity, pet.abilityPoint));
    }

    [Fact]
    public void Only_equipped_pets_learn_and_the_same_key_twice_makes_two_pets()
    {
        var f = ProfileFixture.WithNewProfile();
        var a = f.User.SetPet(5);
        var b = f.User.SetPet(5);
        Assert.NotEqual(a.guid, b.guid);
        Assert.Equal(36, a.guid.Length);

        Assert.True(f.User.EquipPet(b.guid));
        Assert.False(f.User.EquipPet(b.guid));
        f.User.data.equipedPetList.Add("gone"); // a guid without a pet is passed over
        // Level 0 needs 50, so 60 lifts b to level 1 with 10 left, while the unequipped a gets
        // nothing.
        f.User.IncreasePetFamiliarity(60);
        Assert.Equal((0, 0L), (a.level, a.familiarity));
        Assert.Equal((1, 10L), (b.level, b.familiarity));
        Assert.True(f.User.UnEquipPet(b.guid));
        Assert.False(f.User.UnEquipPet(b.guid));
    }

    [Fact]
    public void A_pet_evolves_to_its_next_stage_once_its_level_is_reached_and_a_final_stage_stays()
    {
        var f = ProfileFixture.WithNewProfile();
        var pet = f.User.SetPet(5);
        int evolved = 0;
        var manager = StaticDataManager.Instance!;
        // Grade 0 needs nextLevel × 1 = level 10.
        pet.level = 9;
        Assert.False(f.User.EvolvePet(pet.guid, manager.GetPetData(5)!, () => evolved++));
        Assert.Equal((5, 0), (pet.key, evolved));
        pet.level = 10;
        Assert.True(f.User.EvolvePet(pet.guid, manager.GetPetData(5)!, () => evolved++));
        Assert.Equal((6, 1), (pet.key, evolved));
        // Key 6 has no next stage, so even a very high level neither changes the key nor runs the
        // callback.
        pet.level = 99;
        Assert.False(f.User.EvolvePet(pet.guid, manager.GetPetData(6)!, () => evolved++));
        Assert.Equal((6, 1), (pet.key, evolved));
    }

    /// <summary>
    /// The price follows the stat's current level: 100 + 3 × 20 = 160, so 500 falls to 340 and the
    /// stat rises from 3 to 4. The unknown guid is refused before any payment, so 340 is also the
    /// final balance.
    /// </summary>
    [Fact]
    public void A_pet_stat_upgrade_pays_the_rows_price_and_raises_that_stat_and_an_unknown_pet_pays_nothing()
    {
        var f = ProfileFixture.WithNewProfile();
        f.User.data.gold = 500;
        var pet = f.User.SetPet(6);
        pet.stats[0] = 3;
        // init_price 100 + 3 × add_price 20.
        Assert.Equal(PetStatUpgrade.Done, f.User.UpgradePetStats(pet.guid, 0));
        Assert.Equal(PetStatUpgrade.NoPet, f.User.UpgradePetStats("nobody", 0));
        Assert.Equal(340, f.User.Gold);
        Assert.Equal(new[] { 4, 0, 0, 0, 0, 0 }, pet.stats);
    }
}
