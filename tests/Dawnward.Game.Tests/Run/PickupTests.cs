/*
 * Checks what the things lying on the field do once a run is going: experience orbs, hearts, gear,
 * coins and treasures. Each test starts a fresh run, takes an object from its pool by name and
 * places it, then either calls Give directly or steps the run so that contact does the work. The
 * distances matter, because the hero is not steered here: an object near the origin gets touched,
 * and one placed far off stays alone. Results are read from the run manager, the static TempData,
 * the hero or a recording reward hook.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Physics;
using Dawnward.Game.Run;
using Dawnward.Game.StaticData;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.Pickups;

namespace Dawnward.Game.Tests.Run;

public class PickupTests
{
    // The starting hero carries a 5 % experience bonus (attribute 16); taken away, an orb gives exactly its table value.
    private static RunFixture NoBonus() => RunFixture.Start(stage: 0, shapeProfile: p => p.AddAttribute(16, -0.05f));

    /// <summary>
    /// Needs a started run, because the pools come from the static manager. The object is
    /// positioned only after the pool has handed it out, and an unknown pool name or a missing
    /// component fails the test on a null.
    /// </summary>
    private static T Take<T>(string pool, Vector3 at) where T : Component
    {
        var obj = ObjectPoolManager.Instance!.GetObject(pool)!;
        obj.Transform.Position = at;
        return obj.GetComponent<T>()!;
    }

    [Theory]
    [InlineData(0f, 50f)]
    [InlineData(1f, 250f)]
    public void An_orb_gives_the_table_experience_and_a_power_orb_five_times_it(float powerChance, float gain)
    {
        var run = NoBonus();
        // With no monsters left, no kill can add experience between the two readings.
        run.Quiet();
        var orb = Take<EXP>("Exp", new Vector3(3f, 2f, 0f));
        orb.Init(powerChance, false);
        run.Manager.Level = 50; // a need far above the gain
        float before = run.Manager.Exp;
        orb.Give();
        Assert.Equal(before + gain, run.Manager.Exp, 3);
    }

    [Fact]
    public void An_orb_dropped_by_a_monster_scatters_and_is_never_a_power_orb()
    {
        var run = RunFixture.Start(stage: 0);
        var orb = Take<EXP>("Exp", new Vector3(3f, 2f, 0f));
        // The table chance is raised to certainty, so an orb that still is no power orb shows that
        // a scattering drop does not roll for it.
        StaticDataManager.etcData.powerExpChance = 1f;
        orb.Init(0f, true);
        Assert.False(orb.IsPower);
        Assert.True(orb.IsScattering);
        run.StepSeconds(0.35f);
        Assert.Equal(0.5f, Vector2.Distance(orb.Transform.Position2D, new Vector2(3f, 2f)), 2);
    }

    [Fact]
    public void The_hero_walking_near_an_orb_pulls_it_in_and_collects_it()
    {
        var run = NoBonus();
        run.Quiet();
        // About 1.24 units from the origin, near enough to be drawn in although no steering key is
        // pressed.
        var orb = Take<EXP>("Exp", new Vector3(1.2f, 0.3f, 0f));
        orb.Init(0f, false);
        float before = run.Manager.Exp;
        run.StepSeconds(0.5f);
        Assert.False(orb.Owner.ActiveSelf);
        Assert.Equal(before + 50f, run.Manager.Exp, 3);
    }

    [Fact]
    public void A_pet_passing_near_an_orb_pulls_it_to_the_hero_within_its_return_time()
    {
        var run = NoBonus();
        run.Quiet();
        var orb = Take<EXP>("Exp", new Vector3(5f, 3f, 0f));
        orb.Init(0f, false);
        // A bare object with the pet's tag, layer and a trigger circle is enough; no pet behaviour
        // runs. The orb lies about 5.8 units from the origin, so the hero alone would not fetch
        // it.
        var pet = new SceneObject("Pet") { Tag = "Pet", Layer = RunLayers.Hero };
        pet.AddComponent(new CircleArea { Radius = 0.3f, IsTrigger = true });
        pet.Transform.Position = new Vector3(5f, 3f, 0f);
        run.StepSeconds(Obtainable.PetReturnTime + 0.1f);
        Assert.False(orb.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(30f, 0.5f, 60f)]    // 20 % × 1.5 of 100
    [InlineData(100f, 0f, 100f)]    // full hit points stay full
    public void A_heart_heals_a_fifth_of_the_maximum_more_with_attribute_81(float hp, float bonus, float after)
    {
        // The bonus goes into the profile before the scene loads. From 30 hit points the heart
        // gives 100 × 0.2 × 1.5 = 30, ending at 60.
        var run = RunFixture.Start(stage: 0, shapeProfile: p => p.AddAttribute(81, bonus));
        run.Hero.SetHpQuietly(hp);
        Take<Heart>("Heart", new Vector3(4f, 3f, 0f)).Give();
        Assert.Equal(after, run.Hero.CurHp, 3);
    }

    [Fact]
    public void Gear_bursts_rests_and_flies_to_the_hero_by_itself()
    {
        var run = RunFixture.Start(stage: 0);
        run.Quiet();
        var gear = Take<Gear>("Gear", new Vector3(2.5f, 1.5f, 0f));
        // After half a second the gear must still be out; by 2.5 seconds in all it must have been
        // collected, with nobody steering.
        run.StepSeconds(0.5f);
        Assert.True(gear.Owner.ActiveSelf);
        run.StepSeconds(2f);
        Assert.False(gear.Owner.ActiveSelf);
        Assert.Equal(1, run.Manager.GearCurrency);
        Assert.Equal(1, TempData.gearEatCount);
    }

    /// <summary>
    /// Adds up the amounts it is handed, so a coin paid out twice would show as a doubled sum.
    /// </summary>
    private sealed class Rewards : IRunRewards
    {
        public int Gold, Dia, Piece;
        public void SetGold(int amount) => Gold += amount;
        public void SetDia(int amount) => Dia += amount;
        public void SetPiece(int amount) => Piece += amount;
    }

    [Fact]
    public void A_coin_cannot_be_collected_in_its_first_eight_tenths_of_a_second()
    {
        var run = RunFixture.Start(stage: 0);
        run.Quiet();
        var rewards = new Rewards();
        RunHooks.Rewards = rewards;
        var coin = Take<Commodity>("Gold", new Vector3(0f, 0.3f, 0f));
        coin.Init();
        // The coin lies within the hero's reach from the start, so only its age can hold it back:
        // at 0.7 s it is still there, at 1.7 s it is gone.
        run.StepSeconds(0.7f);
        Assert.True(coin.Owner.ActiveSelf);
        Assert.Equal(0, rewards.Gold);
        run.StepSeconds(1f);
        Assert.False(coin.Owner.ActiveSelf);
        Assert.Equal(Commodity.GET_GOLD, rewards.Gold);
    }

    [Fact]
    public void A_treasure_holds_three_to_six_coins_mostly_gold()
    {
        RunFixture.Start(stage: 0);
        int coins = 0, gold = 0;
        for (int i = 0; i < 300; i++)
        {
            var t = Take<Treasure>("Treasure", new Vector3(30f, 0f, 0f));
            Assert.InRange(t.selectedTypeList.Count, 3, 6);
            coins += t.selectedTypeList.Count;
            gold += t.selectedTypeList.Count(x => x == Treasure.Type.Gold);
            // Switching the treasure off empties its list, so the coins are counted first; it also
            // frees the object for the next round.
            t.Owner.SetActive(false);
            Assert.Empty(t.selectedTypeList);
        }
        // 300 treasures give 900 to 1800 coins, enough for a narrow band around three quarters.
        // The cast prevents an integer division, which would give 0.
        Assert.InRange(gold / (float)coins, 0.7f, 0.8f);
    }

    [Fact]
    public void A_touched_treasure_bursts_into_its_coins_and_leaves_the_list()
    {
        var run = RunFixture.Start(stage: 0);
        run.Quiet();
        var t = Take<Treasure>("Treasure", new Vector3(0f, 0.3f, 0f));
        // A treasure taken straight from the pool is not in the manager's list, so the test enters
        // it to see it removed.
        run.Manager.treasures.Add(t.Owner);
        int count = t.selectedTypeList.Count;
        run.Events.Clear();
        run.StepSeconds(0.5f);
        Assert.False(t.Owner.ActiveSelf);
        Assert.Empty(run.Manager.treasures);
        Assert.Equal(1, run.Events.Count(EventType.DeactiveTreasure));
        // The burst coins can still be counted after half a second because they cannot be
        // collected that early.
        int coins = ObjectPoolManager.Instance!.Pools.Where(p => p.PoolName is "Gold" or "Dia" or "Piece")
            .SelectMany(p => p.PoolObjects).Count(o => o.ActiveSelf);
        Assert.Equal(count, coins);
    }
}
