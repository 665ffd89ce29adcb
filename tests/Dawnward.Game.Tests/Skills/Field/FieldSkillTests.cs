/*
 * Checks the field skills one by one: where their pieces land, how many come and how far apart,
 * what they hurt and when the caster returns to its pool. Most tests cast by hand through
 * FieldSkillFixture, with chosen attribute values, on sturdy monsters that outlive the hits; the
 * last theory lets the hero learn and cast the skill itself. An object's active state stands for
 * its being in use, so a caster or piece has ended once it is inactive.
 */
using System.Numerics;
using Dawnward.Game.Skills;
using Dawnward.Game.Skills.Field;
using Dawnward.Game.StaticData;
using Dawnward.Game.Tests.Run;
using Dawnward.Game.Templates.Skills;

namespace Dawnward.Game.Tests.Skills.Field;

public class FieldSkillTests
{
    private const float Dt = RunFixture.Dt;

    [Fact]
    public void Fire_rings_go_only_on_targets_and_none_without_one()
    {
        var f = FieldSkillFixture.Start();
        // No frame runs between this and the cast, so the hero's target area cannot fill the list
        // again.
        f.Hero.targets.Clear();
        var main = f.Cast<FireCircle_main>("Skill_0", FieldSkillFixture.Data(0, (7, 2f)));
        Assert.Empty(main.circles);
        Assert.Equal(0, f.ActiveIn("Skill_0_1"));
        Assert.False(main.Owner.ActiveSelf);

        var near = new[] { f.Sturdy(new Vector3(1.2f, 0.5f, 0f)), f.Sturdy(new Vector3(-1.2f, 0.4f, 0f)), f.Sturdy(new Vector3(0.2f, -1.3f, 0f)) };
        // The hero's target list is filled while the run steps, so the monsters must be in place
        // for a moment before the cast.
        f.Run.Step(2);
        Assert.Equal(3, f.Hero.targets.Count);
        main = f.Cast<FireCircle_main>("Skill_0", FieldSkillFixture.Data(0, (7, 2f)));
        // Attribute 7 sets the number of rings: with 2 asked for and three targets in reach, two
        // rings appear, each on a different monster.
        Assert.Equal(2, main.circles.Count);
        Assert.Equal(2, f.ActiveIn("Skill_0_1"));
        var spots = near.Select(m => m.Transform.Position).ToList();
        foreach (var ring in main.circles) Assert.Contains(ring.Transform.Position, spots);
        Assert.NotEqual(main.circles[0].Transform.Position, main.circles[1].Transform.Position);
    }

    [Fact]
    public void A_fire_ring_fires_three_times_burns_what_stands_in_it_and_ends_itself()
    {
        var f = FieldSkillFixture.Start();
        var victim = f.Sturdy(new Vector3(2f, 1f, 0f));
        f.Run.Step(2);
        var main = f.Cast<FireCircle_main>("Skill_0", FieldSkillFixture.Data(0, (7, 1f)));
        var ring = (FireCircle)main.circles.Single();
        Assert.Equal(victim.Transform.Position, ring.Transform.Position);
        float hp = victim.CurHp;
        int frames = 0;
        while (ring.Owner.ActiveSelf && frames++ < 600) f.Run.Step();
        // If the cap ends the loop, the post-increment leaves frames at 601, so this check fails.
        Assert.True(frames < 600, "the ring never ended");
        Assert.Equal(3, ring.onCount);
        Assert.True(victim.CurHp < hp);
    }

    [Fact]
    public void An_ice_spire_of_one_second_raises_about_twenty_spires_and_then_goes()
    {
        var f = FieldSkillFixture.Start();
        var spire = f.Cast<IceSpire>("Skill_1", FieldSkillFixture.Data(1, (10, 1f)));
        // CountSpawns sees only what comes alive while stepping, so spires raised within the cast
        // itself are added first. The 1.3 seconds outlast the one-second life, and about twenty
        // spires means one every 0.05 seconds.
        int spawned = f.ActiveIn("Skill_1_1");
        spawned += f.CountSpawns("Skill_1_1", 1.3f);
        Assert.InRange(spawned, 19, 21);
        Assert.False(spire.Owner.ActiveSelf);
    }

    [Fact]
    public void Ice_spires_leave_a_frost_burst_on_the_monster_they_touch()
    {
        var f = FieldSkillFixture.Start();
        var m = f.Sturdy(new Vector3(3f, 2f, 0f));
        f.Run.Step();
        // One spire is taken straight from the pool, without its caster, so the damage and the
        // burst can only come from its touch. It is moved onto the monster after MakeInit and
        // before the first step.
        var spire = f.Pools.GetObject<IceSpire_sub>("Skill_1_1")!;
        spire.MakeInit(f.Hero, FieldSkillFixture.Data(1));
        spire.Transform.Position = m.Transform.Position;
        float hp = m.CurHp;
        f.Run.Step(3);
        Assert.True(m.CurHp < hp);
        Assert.True(f.ActiveIn(IceHitEffect.Pool) >= 1);
    }

    /// <summary>
    /// Each row holds a skill key, the caster's pool, the pool of its pieces and whether the pieces
    /// wait for an animation cue, which only skill 29 does.
    /// </summary>
    public static TheoryData<int, string, string, bool> Series => new()
    {
        { 37, "Skill_37", "Skill_37_0", false },
        { 21, "Skill_21", "Skill_21_sub", false },
        { 29, "Skill_29", "Skill_29_0", true },
        { 35, "Skill_35", "Skill_35_0", false },
    };

    [Theory]
    [MemberData(nameof(Series))]
    public void With_no_active_count_nothing_falls_and_the_caster_ends_at_once(int key, string pool, string piecePool, bool cuedByAnimation)
    {
        var f = FieldSkillFixture.Start();
        var caster = CastSeries(f, key, pool, 0, cuedByAnimation);
        Assert.False(caster.Owner.ActiveSelf);
        Assert.Equal(0, f.ActiveIn(piecePool));
        Assert.Equal(0, f.CountSpawns(piecePool, 0.5f));
    }

    [Theory]
    [MemberData(nameof(Series))]
    public void With_one_active_count_the_caster_ends_one_interval_after_its_only_piece(int key, string pool, string piecePool, bool cuedByAnimation)
    {
        var f = FieldSkillFixture.Start();
        var caster = CastSeries(f, key, pool, 1, cuedByAnimation);
        // Skill 37 takes its interval from its skill data; the other three use a fixed 0.2
        // seconds.
        float interval = key == 37 ? caster.LinkedData!.TickTime : 0.2f;
        Assert.Equal(1, f.ActiveIn(piecePool));
        // The only piece is already out when the cast returns. The caster must still be active
        // about two frames before the interval is over and inactive about one frame after it, with
        // no second piece in between.
        int more = f.CountSpawns(piecePool, interval - 2f * Dt);
        Assert.True(caster.Owner.ActiveSelf);
        more += f.CountSpawns(piecePool, 3f * Dt);
        Assert.False(caster.Owner.ActiveSelf);
        Assert.Equal(0, more);
    }

    [Fact]
    public void Pieces_come_one_interval_apart_and_each_ends_through_its_own_animation()
    {
        var f = FieldSkillFixture.Start();
        var caster = CastSeries(f, 21, "Skill_21", 4, cuedByAnimation: false);
        Assert.Equal(1, f.ActiveIn("Skill_21_sub"));
        // Of four pieces the first comes with the cast, and the others follow at 0.2, 0.4 and 0.6
        // seconds; the extra frame allows for rounding.
        Assert.Equal(3, f.CountSpawns("Skill_21_sub", 0.6f + Dt));
        f.Run.StepSeconds(1.5f);
        Assert.False(caster.Owner.ActiveSelf);
        Assert.Equal(0, f.ActiveIn("Skill_21_sub"));
    }

    [Fact]
    public void Repeated_shock_waves_keep_the_stun_at_the_template_time_plus_the_bonus()
    {
        var f = FieldSkillFixture.Start(shapeProfile: p => p.AddAttribute(AttributeKeys.ShockwaveStun, 0.5f));
        var data = FieldSkillFixture.Data(35, (7, 3f));
        float expected = FieldSkillTemplates.ShockwaveStun + 0.5f;
        var wave = f.Pools.GetObject<Shockwave>("Skill_35_0")!;
        // The same skill record is used for each cast, so a bonus added to the stored duration
        // would pile up: the second cast would give the template time plus 1.0 instead of plus
        // 0.5. Both the wave's own debuff and the record's are checked for this.
        for (int i = 0; i < 4; i++)
        {
            wave.MakeSkill(f.Hero, data);
            Assert.Equal(expected, wave.debuffs[0].duration, 4);
            Assert.Equal(expected, data.attackInfo.debuffs![0].duration, 4);
        }
        var waves = f.Pools.Find("Skill_35_0")!.PoolObjects;
        for (int i = 0; i < 3; i++)
        {
            f.Cast<Shockwave_Parent>("Skill_35", data);
            f.Run.StepSeconds(0.45f);
            // The three waves start at 0, 0.2 and 0.4 seconds, so after 0.45 seconds all of them
            // are out and can be checked together.
            Assert.True(waves.Count(o => o.ActiveSelf) >= 3);
            foreach (var o in waves.Where(o => o.ActiveSelf))
                Assert.Equal(expected, o.GetComponent<Shockwave>()!.debuffs[0].duration, 4);
            f.Run.StepSeconds(0.8f);
        }
    }

    [Fact]
    public void A_storm_that_misses_every_monster_still_calls_bolts_on_what_its_box_covers()
    {
        var f = FieldSkillFixture.Start();
        var data = FieldSkillFixture.Data(20, (10, 0.5f));
        var storm = f.Cast<LightningStorm>("Skill_20", data);

        // It comes from just outside the screen, heading for the player.
        var p = storm.Transform.Position;
        Assert.True(MathF.Abs(p.X) > 8.8f || MathF.Abs(p.Y) > 4.9f, $"storm starts inside the screen at {p}");
        // The hero stands at the origin, so the negated, normalized position is the direction to
        // it; a dot product near 1 means that the storm heads straight there.
        Assert.True(Vector3.Dot(storm.direction, -Vector3.Normalize(p)) > 0.999f);
        // The storm's body carries only the skill's attack divided by BodyShare, while a bolt,
        // checked further down, carries the whole of it.
        Assert.Equal(data.GetAttribute(0) / LightningStorm.BodyShare, storm.attackInfo.attack_p, 4);

        // Its path runs above the monster: the body never reaches it, the bolt box does.
        var m = f.Sturdy(new Vector3(0f, 2.9f, 0f));
        // The storm is moved onto a level path 1.3 units above the monster, so any damage has to
        // come from the bolts.
        storm.Transform.Position = new Vector3(-1.2f, 4.2f, 0f);
        storm.direction = Vector3.UnitX;
        float hp = m.CurHp;
        int bolts = f.CountSpawns("Skill_20_1", 0.3f);
        Assert.True(bolts >= 2, $"{bolts} bolts");
        Assert.True(m.CurHp < hp);
        var bolt = f.Pools.Find("Skill_20_1")!.PoolObjects.First(o => o.ActiveSelf).GetComponent<SkillBase>()!;
        Assert.Equal(data.GetAttribute(0), bolt.attackInfo.attack_p, 4);

        // The life was set to 0.5 seconds through attribute 10; 0.3 seconds were stepped above,
        // and these 0.25 take it past its end.
        f.Run.StepSeconds(0.25f);
        Assert.False(storm.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(21)]
    [InlineData(29)]
    [InlineData(35)]
    [InlineData(37)]
    public void Every_field_skill_learned_by_the_hero_hurts_a_crowd(int key)
    {
        var f = FieldSkillFixture.Start(seed: 7);
        var crowd = f.Crowd();
        f.Run.Step(2);
        // From here the hero's own routine casts the skill, so this also covers the way from
        // learning to casting that the other tests skip.
        f.Hero.StudySkill(key);
        // Twenty seconds: the fire circle, the slowest of them, reaches three of the crowd only
        // on its later casts on some seeds (2 or 3 after ten seconds, 3 to 5 after twenty).
        f.Run.StepSeconds(20f);
        int hurt = crowd.Count(m => m.CurHp < m.MaxHp);
        Assert.True(hurt >= 3, $"skill {key} hurt {hurt} monsters");
        Assert.Empty(f.Run.Errors);
    }

    /// <summary>
    /// Casts a skill whose pieces come in a series, with the active count passed as attribute 7.
    /// For the cued skill it gives the animation's cue by hand, so that in both cases the first
    /// piece, if there is one, is out on return.
    /// </summary>
    private static SkillBase CastSeries(FieldSkillFixture f, int key, string pool, int activeCount, bool cuedByAnimation)
    {
        var caster = f.Cast<SkillBase>(pool, FieldSkillFixture.Data(key, (7, activeCount)));
        if (cuedByAnimation) ((MagmaDrop)caster).OnMagma();
        return caster;
    }
}
