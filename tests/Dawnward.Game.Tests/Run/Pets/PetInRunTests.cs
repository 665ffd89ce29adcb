/*
 * Checks how equipped pets behave in a run: where they stand and follow, what they give the hero,
 * how their stat levels become attack numbers, and when they shoot. PetRunFixture puts the pets
 * into the profile before the run starts, so slot order is the order of the keys passed in. Timing
 * tests step the run and watch ShotsFired, a running count, and therefore compare it with a value
 * taken earlier.
 */
using System.Numerics;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Pets;
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Tests.Run.Pets;

public class PetInRunTests
{
    /// <summary>
    /// The floats are x and y pairs, so slot i reads entries 2i and 2i + 1. In the last row pet 11
    /// is in slot 2 and reads 1.8 and 0.7: x comes from the slot, height from the kind of pet.
    /// </summary>
    public static TheoryData<int[], float[]> Spots => new()
    {
        // Two pets that hover low stand either side of the hero.
        { new[] { 4, 5 }, new[] { -0.6f, 0.05f, 0.6f, 0.05f } },
        // A flyer flies at shoulder height, whatever its slot.
        { new[] { 7 }, new[] { -0.6f, 0.7f } },
        { new[] { 13, 16, 11 }, new[] { -0.6f, 0.05f, 0.6f, 0.05f, 1.8f, 0.7f } },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void Each_equipped_pet_joins_the_run_on_the_follow_spot_of_its_slot(int[] keys, float[] spots)
    {
        var run = PetRunFixture.Start(keys);
        Assert.Equal(keys.Length, run.Player.equipedPets.Count);
        Assert.Equal(keys.Length, PetMaker.PetsInRun);
        Assert.Equal(keys.Length, Dawnward.Engine.Hosting.ReportCounters.For(run.Context).Get(PetMaker.ReportName));
        for (int i = 0; i < keys.Length; i++)
        {
            var spot = run.Player.petPos[i];
            Assert.Same(run.Player.Transform, spot.Parent);
            Assert.Equal(spots[2 * i], spot.LocalPosition.X, 4);
            Assert.Equal(spots[2 * i + 1], spot.LocalPosition.Y, 4);
            var pet = PetRunFixture.Pet(run, i);
            Assert.Equal(keys[i], pet.key_index);
            // No frame has been stepped yet, so a pet must be placed on its spot at the start and
            // not fly there.
            Assert.True(Vector2.Distance(pet.Transform.Position2D, spot.Position2D) < 1e-4f);
        }
    }

    [Fact]
    public void A_pet_left_far_from_its_spot_flies_back_and_stops_close_to_it()
    {
        var run = PetRunFixture.Start(5);
        var pet = PetRunFixture.Pet(run);
        var spot = run.Player.petPos[0];
        // About 4.5 units from the spot, well beyond the stopping distance, so the next frame has
        // to start the flight back.
        pet.Transform.Position = new Vector3(spot.Position2D + new Vector2(4f, -2f), 0f);
        run.Step();
        Assert.True(pet.IsFollowing);
        run.StepSeconds(4f);
        Assert.False(pet.IsFollowing);
        // The pet halts within FollowStop of the spot and not on it; the 0.05 leaves room for
        // drift after it stops.
        Assert.True(Vector2.Distance(pet.Transform.Position2D, spot.Position2D) <= Pet.FollowStop + 0.05f);
    }

    [Fact]
    public void The_hero_gets_the_equip_effects_of_every_equipped_pet()
    {
        // Pet 3's effects: +15 attack power (key 1), +8% hit points (76), +5% attack speed (17); pet 16 adds +6% attack speed.
        var without = PetRunFixture.Start();
        // Read as a plain number before the second run starts, so the comparison does not depend
        // on the first player afterwards.
        float before = without.Player.GetAttribute(AttributeKeys.AttackSpeed, true);
        var run = PetRunFixture.Start(3, 16);
        Assert.Equal(before + 0.05f + 0.06f, run.Player.GetAttribute(AttributeKeys.AttackSpeed, true), 4);
        Assert.Equal(15f, PetRunFixture.Pet(run).ApplyEquipEffect(AttributeKeys.AttackPower), 4);
        // Size is not among this pet's effects, and such a key must add 0.
        Assert.Equal(0f, PetRunFixture.Pet(run).ApplyEquipEffect(AttributeKeys.Size));
    }

    /// <summary>
    /// In the last row 600 levels give 0.8 + 0.002 * 600 = 2 attacks a second, and 40 levels of the
    /// third stat lift the critical chance from 0.05 to 0.07, or 0.0005 a level.
    /// </summary>
    [Theory]
    // Attack power row: 5 + 1 a level; attack speed row: 0.8 + 0.002 a level.
    [InlineData(new[] { 0, 0, 0, 0, 0, 0 }, 5f, 0.8f, 0.05f)]
    [InlineData(new[] { 3, 0, 0, 0, 0, 0 }, 8f, 0.8f, 0.05f)]
    [InlineData(new[] { 0, 600, 40, 0, 0, 0 }, 5f, 2f, 0.07f)]
    public void A_pets_attack_numbers_come_from_its_stat_levels(int[] stats, float attack, float speed, float critical)
    {
        var run = PetRunFixture.Start(new[] { 5 }, p => p.stats = stats.ToList());
        var info = PetRunFixture.Pet(run).baseAttackInfo;
        Assert.Equal(attack, info.attack, 4);
        Assert.Equal(1f, info.attack_p);
        Assert.Equal(speed, info.attack_speed, 4);
        Assert.Equal(critical, info.critical_chance, 4);
        Assert.Equal(AttackSource.Pet, info.source);
    }

    [Fact]
    public void A_pet_at_two_attacks_a_second_shoots_every_half_second_and_its_damage_counts_as_the_pets()
    {
        var run = PetRunFixture.Start(new[] { 5 }, p => p.stats[PetStats.AttackSpeed] = 600);
        var pet = PetRunFixture.Pet(run);
        PetRunFixture.Dummy(run, new Vector3(3f, 0.3f, 0f));
        // Emptied after the run has started, so damage found at the end was dealt during the loop
        // below.
        RunDamageLedger.Clear();
        var shotFrames = new List<int>();
        int seen = pet.ShotsFired;
        for (int f = 0; f < 200; f++)
        {
            run.Step();
            if (pet.ShotsFired == seen) continue;
            seen = pet.ShotsFired;
            shotFrames.Add(f);
        }
        Assert.True(shotFrames.Count >= 6, "shots: " + shotFrames.Count);
        // Gaps between shots are measured, not the time of the first one, which depends on where
        // the cycle stood. Half a second is 30 frames, give or take one for rounding.
        for (int i = 1; i < shotFrames.Count; i++) Assert.InRange(shotFrames[i] - shotFrames[i - 1], 29, 31);
        Assert.True(RunDamageLedger.Of(AttackSource.Pet) > 0f);
    }

    [Fact]
    public void Without_a_target_a_pet_only_aims_and_never_fires()
    {
        var run = PetRunFixture.Start(5);
        var pet = PetRunFixture.Pet(run);
        int before = pet.ShotsFired;
        run.StepSeconds(3f);
        Assert.Equal(before, pet.ShotsFired);
        Assert.Equal(Vector2.Zero, pet.targetDirection);
        // The pet stays in its shooting state while it has nothing to aim at; it is the missing
        // target that holds the shot back.
        Assert.True(pet.IsShooting);
    }

    [Fact]
    public void A_pet_keeps_facing_a_target_on_its_left_across_many_shots()
    {
        var run = PetRunFixture.Start(5);
        var pet = PetRunFixture.Pet(run);
        PetRunFixture.Dummy(run, new Vector3(-4f, 0.2f, 0f));
        // The first shot of the run went off before the target came: the next one turns the pet.
        run.StepSeconds(1.3f);
        int shots = pet.ShotsFired;
        for (int i = 0; i < 8; i++)
        {
            run.StepSeconds(0.6f);
            Assert.False(pet.FacesRight);
        }
        Assert.True(pet.targetDirection.X < 0f);
        // Proves the facing checks spanned real shots: 4.8 seconds at 0.8 attacks a second, the
        // rate without stat levels, hold at least three.
        Assert.True(pet.ShotsFired - shots >= 3);
    }

    [Fact]
    public void An_egg_never_shoots_and_a_pet_before_its_last_stage_casts_no_skill()
    {
        var run = PetRunFixture.Start(0, 6);
        PetRunFixture.Dummy(run, new Vector3(3f, 0f, 0f));
        // Twelve seconds leave time for many shots, so a count of 0 for the egg is not just a slow
        // start.
        run.StepSeconds(12f);
        Assert.Equal(0, PetRunFixture.Pet(run, 0).ShotsFired);
        Assert.False(PetRunFixture.Pet(run, 0).IsShooting);
        Assert.True(PetRunFixture.Pet(run, 1).ShotsFired > 0);
        Assert.Equal(0, PetRunFixture.Pet(run, 1).Casts.Length);
    }
}
