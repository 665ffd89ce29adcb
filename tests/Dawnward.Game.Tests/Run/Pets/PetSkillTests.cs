/*
 * Checks the skills that pets cast, both when a pet casts them itself and when a test takes one
 * from its pool. In the second case the order is fixed: BindStaticData, BindAttackData with the
 * casting pet, then Casting with the place in the volley. Results are read from the pool's active
 * objects and from the skill's own counters and timers.
 */
using System.Numerics;
using Dawnward.Engine.Mathematics;
using Dawnward.Game.Run.Pets;

namespace Dawnward.Game.Tests.Run.Pets;

public class PetSkillTests
{
    private static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X) * MathUtil.Rad2Deg;

    /// <summary>
    /// Signed turn between two angles, brought into -180 to 180. From 170 to -170 the difference of
    /// -340 becomes 20, so a fan that crosses the half-turn line still reads correctly.
    /// </summary>
    private static float Turn(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    [Fact]
    public void A_volley_of_storm_orbs_fans_out_one_frame_apart_around_the_pets_aim()
    {
        // Pet 7 (the last dragon) casts storm orbs: five of them every five seconds.
        var run = PetRunFixture.Start(7);
        var pet = PetRunFixture.Pet(run);
        Assert.Contains(pet.Casts.ToArray(), c => c.key == 2 && c.spawnCount == 5 && c.delay == 0f);
        PetRunFixture.Dummy(run, new Vector3(4f, 3f, 0f));
        // Waits for the pet's own cast, for at most 600 frames, so a pet that never casts fails
        // the counts below and does not hang the test.
        int frames = 0;
        while (!PetRunFixture.ActiveSkills<PLightningBall>(2).Any() && frames++ < 600) run.Step();
        var counts = new List<int>();
        for (int f = 0; f < 5; f++)
        {
            // Counted before stepping, because the wait above stopped on the frame that already
            // shows the first orb.
            counts.Add(PetRunFixture.ActiveSkills<PLightningBall>(2).Count());
            if (f < 4) run.Step();
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, counts);
        float aim = Angle(pet.targetDirection);
        // Orbs leave in the order 0, 11, 22, -11, -22, and the pool keeps its own order, so turns
        // are sorted before comparing.
        var turns = PetRunFixture.ActiveSkills<PLightningBall>(2)
            .Select(b => MathF.Round(Turn(aim, Angle(b.Heading))))
            .OrderBy(a => a).ToArray();
        Assert.Equal(new[] { -22f, -11f, 0f, 11f, 22f }, turns);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 11f)]
    [InlineData(2, 22f)]
    [InlineData(3, -11f)]
    [InlineData(4, -22f)]
    [InlineData(5, 0f)]
    public void Each_place_in_a_volley_has_its_own_turn(int order, float degrees) =>
        Assert.Equal(degrees, PLightningBall.FanAngle(order));

    [Fact]
    public void A_meteor_of_two_seconds_at_half_second_ticks_opens_its_area_four_times_and_then_goes()
    {
        var run = PetRunFixture.Start(3);
        var pet = PetRunFixture.Pet(run);
        PetRunFixture.Dummy(run, new Vector3(2f, 1f, 0f));
        run.Step(3);
        var meteor = PetRunFixture.Skill<PMeteor>(1);
        meteor.BindStaticData(1);
        meteor.BindAttackData(pet);
        // Duration and tick are filled in by the two bind calls; 2 / 0.5 gives the four openings
        // expected below.
        Assert.Equal(2f, meteor.Duration, 4);
        Assert.Equal(0.5f, meteor.TickTime, 4);
        meteor.Casting(0);
        run.StepSeconds(2.5f);
        Assert.Equal(4, meteor.Openings);
        // The meteor outlives its two seconds of ticking: still active at 2.5 seconds, gone by
        // 3.1.
        Assert.True(meteor.Owner.ActiveSelf);
        run.StepSeconds(0.6f);
        Assert.False(meteor.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 3)]   // fire spit: nothing to fly at, gone at once
    [InlineData(1, 3)]   // meteor
    [InlineData(2, 7)]   // storm orb: no aim, gone at once
    [InlineData(4, 19)]  // slime slam
    [InlineData(5, 11)]  // waterfall
    [InlineData(6, 11)]  // frost field
    [InlineData(7, 16)]  // thorn burst
    public void A_pet_skill_cast_without_any_target_still_ends(int key, int petKey)
    {
        var run = PetRunFixture.Start(petKey);
        var skill = PetRunFixture.Skill<PetSkillBase>(key);
        skill.BindStaticData(key);
        skill.BindAttackData(PetRunFixture.Pet(run));
        skill.Casting(0);
        // No monster was placed, so a skill may end at once or run its full time; alive_time plus
        // a margin covers both.
        run.StepSeconds(skill.alive_time + 0.2f);
        Assert.False(skill.Owner.ActiveSelf);
    }

    [Fact]
    public void The_guardian_wind_rings_the_hero_for_the_whole_run_and_opens_on_its_ticks()
    {
        var run = PetRunFixture.Start(7);
        run.StepSeconds(1f);
        var wind = Assert.Single(PetRunFixture.ActiveSkills<PWindCircle>(3));
        Assert.False(wind.HasLifeTimer);
        int opened = 0;
        bool was = false;
        for (int f = 0; f < 120; f++)
        {
            run.Step();
            bool open = wind.hitArea!.Enabled;
            // Counts the change from closed to open, since the area stays open for several frames
            // and would otherwise count more than once.
            if (open && !was) opened++;
            was = open;
        }
        // Tick 0.5 s and 0.05 s open: about 3.6 openings in two seconds.
        Assert.InRange(opened, 3, 4);
        // Far longer than the ticks measured above, to show that the ring does not run out.
        run.StepSeconds(20f);
        Assert.True(wind.Owner.ActiveSelf);
    }
}
