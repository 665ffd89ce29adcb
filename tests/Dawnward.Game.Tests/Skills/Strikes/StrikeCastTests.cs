/*
 * Checks where strikes come down, whom they hit and that their objects go back to the pool. The
 * first test learns each skill and leaves the casting to the hero's routine; the others trigger
 * MakeSkill themselves, mostly through StrikeFixture.Cast, to choose the moment. The hero's target
 * list or the stick has to be set before that call, because the tests read the position straight
 * after it, without a step. Hits are counted on HitCounter objects that stay alive.
 */
using System.Numerics;
using Dawnward.Game.Run;
using Dawnward.Game.Skills;
using Dawnward.Game.Run.Avatar;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Shared;
using Dawnward.Game.Skills.Strikes;
using Dawnward.Game.Templates.Skills;

namespace Dawnward.Game.Tests.Skills.Strikes;

public class StrikeCastTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(13)]
    [InlineData(18)]
    [InlineData(23)]
    [InlineData(32)]
    [InlineData(33)]
    public void A_learned_strike_hurts_a_crowd_and_every_cast_object_goes_back_to_its_pool(int key)
    {
        var run = StrikeFixture.Start();
        var crowd = StrikeFixture.Crowd(run);
        run.Hero.StudySkill(key);
        var data = run.Hero.GetSkill(key)!;
        // One full cooldown lets the routine cast at least once, and the extra 2.5 s gives that
        // cast time to land.
        run.StepSeconds(data.CoolTime + 2.5f);
        Assert.Contains(crowd, m => m.CurHp < 1e6f);
        Assert.Empty(run.Errors);

        // Once the routine stops casting, every object ends itself.
        run.Hero.RemoveSkill(key);
        // Duration plus 3 s outlasts an object cast just before the removal, including its ending.
        run.StepSeconds(data.Duration + 3f);
        var pool = ObjectPoolManager().Find(SubCharacter.SkillPoolName(key))!;
        Assert.DoesNotContain(pool.PoolObjects, o => o.ActiveSelf);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Without_a_target_a_landing_strike_comes_down_on_a_random_field_point(int key)
    {
        var run = StrikeFixture.Start();
        var spots = new List<Vector3>();
        for (int i = 0; i < 4; i++)
        {
            // Emptied before every cast, so that no target found by the hero can decide the spot.
            run.Hero.targets.Clear();
            var skill = StrikeFixture.Cast<SkillBase>(run, key);
            spots.Add(skill.Transform.Position);
            // Switched off by hand, because no time passes in this loop and the strike could not
            // end by itself.
            skill.Owner.SetActive(false);
        }
        foreach (var p in spots)
        {
            // The rock fall scatters a little round its spot.
            Assert.InRange(p.X, -7.9f, 7.9f);
            Assert.InRange(p.Y, -4.4f, 4.4f);
            // The origin would mean that the strike was never placed, so it does not count as a
            // random point.
            Assert.NotEqual(Vector2.Zero, new Vector2(p.X, p.Y));
        }
        // Two different spots among four casts are enough to rule out a fixed fallback point.
        Assert.True(spots.Distinct().Count() > 1);
    }

    [Fact]
    public void With_one_target_a_landing_strike_comes_down_on_it()
    {
        var run = StrikeFixture.Start();
        var target = HitCounter.Place(run, new Vector3(2.5f, 1.5f, 0f));
        // Placing a counter only registers it as a monster. The target list is filled by hand,
        // which leaves the strike a single choice.
        run.Hero.targets.Clear();
        run.Hero.targets.Add(target);
        var bolt = StrikeFixture.Cast<Lightning_Attack>(run, 2);
        Assert.Equal(target.Transform.Position, bolt.Transform.Position);
        run.StepSeconds(0.4f);
        Assert.Equal(1, target.Hits);
    }

    [Fact]
    public void Judgment_falls_on_the_sturdiest_target()
    {
        var run = StrikeFixture.Start();
        var weak = HitCounter.Place(run, new Vector3(-3f, 0f, 0f));
        var strong = HitCounter.Place(run, new Vector3(3f, 1f, 0f));
        weak.SetHpQuietly(50f);
        strong.SetHpQuietly(5000f);
        run.Hero.targets.Clear();
        // The weak one comes first in the list, so a strike that merely took the first target
        // would fail.
        run.Hero.targets.AddRange(new Damageable[] { weak, strong });
        var judgment = StrikeFixture.Cast<Judgment>(run, 10);
        Assert.Equal(strong.Transform.Position, judgment.Transform.Position);
        // The beam and then the ring: two hits on the judged, none on the other.
        run.StepSeconds(1.3f);
        Assert.Equal(2, strong.Hits);
        Assert.Equal(0, weak.Hits);
        Assert.False(judgment.Owner.ActiveSelf);
    }

    [Fact]
    public void A_strike_hits_only_inside_its_impact_window()
    {
        var run = StrikeFixture.Start();
        var target = HitCounter.Place(run, new Vector3(2f, 0f, 0f));
        run.Hero.targets.Add(target);
        var bolt = StrikeFixture.Cast<Lightning_Attack>(run, 2);
        // The landing spot was chosen at the cast. With the list now empty, the hit further down
        // must come from what stands under the bolt.
        run.Hero.targets.Clear();
        run.Step(2);
        Assert.Equal(0, target.Hits); // the bolt is still coming down
        run.StepSeconds(0.3f);
        Assert.Equal(1, target.Hits);
        // A monster walking in after the impact is not hit.
        var late = HitCounter.Place(run, bolt.Transform.Position);
        run.StepSeconds(0.3f);
        Assert.Equal(0, late.Hits);
        Assert.False(bolt.Owner.ActiveSelf);
    }

    [Fact]
    public void The_foothold_rune_shows_nothing_while_the_stick_rests_and_lies_under_the_hero_while_it_moves()
    {
        var run = StrikeFixture.Start();
        var template = run.Context.Resources.LoadTemplate(StrikeSkillTemplates.MagicFootHoldPath)!;
        var rune = template.Instantiate(null, active: false).GetComponent<MagicFootHold>()!;
        var near = HitCounter.Place(run, new Vector3(0.3f, 0.1f, 0f));
        // Parked away from the hero, so that a refused cast can be told from one that moves the
        // rune to the hero's feet.
        rune.Transform.Position = new Vector3(5f, 5f, 0f);
        var data = new SkillData(2);

        JoyStick.Instance!.joyNormal = Vector2.Zero;
        rune.MakeSkill(run.Hero, data);
        Assert.False(rune.Owner.ActiveSelf);
        // Data still unset and the position unchanged show that a cast with the stick at rest
        // leaves no trace on the rune.
        Assert.Null(rune.LinkedData);
        Assert.Equal(new Vector3(5f, 5f, 0f), rune.Transform.Position);
        run.StepSeconds(1f);
        Assert.Equal(0, near.Hits);

        JoyStick.Instance.joyNormal = Vector2.UnitX;
        rune.MakeSkill(run.Hero, data);
        // Released before any time passes: the stick counts only at the moment of the cast, and
        // the rune still lives on and hits.
        JoyStick.Instance.joyNormal = Vector2.Zero;
        Assert.True(rune.Owner.ActiveSelf);
        Assert.Equal(run.Hero.Transform.Position, rune.Transform.Position);
        run.StepSeconds(1f);
        Assert.Equal(1, near.Hits);
        Assert.False(rune.Owner.ActiveSelf);
    }

    [Fact]
    public void A_vine_points_its_up_axis_away_from_the_hero_one_unit_out()
    {
        var run = StrikeFixture.Start();
        // Several casts, since a single one could point the right way by chance.
        for (int i = 0; i < 5; i++)
        {
            var vine = StrikeFixture.Cast<Dawnward.Game.Skills.Strikes.Vine>(run, 7);
            var offset = vine.Transform.Position - run.Hero.Transform.Position;
            Assert.Equal(1f, new Vector2(offset.X, offset.Y).Length(), 3);
            float a = vine.Transform.LocalRotation * MathF.PI / 180f;
            // Turning the up axis (0, 1) by a gives (-sin a, cos a). At 90 degrees that is (-1,
            // 0), so the vine must then stand to the left of the hero; a dot product of 1 means
            // both directions agree.
            var up = new Vector2(-MathF.Sin(a), MathF.Cos(a));
            Assert.Equal(1f, Vector2.Dot(up, Vector2.Normalize(new Vector2(offset.X, offset.Y))), 3);
            vine.Owner.SetActive(false);
        }
    }

    [Fact]
    public void Earthquake_and_sword_draw_centre_on_the_hero_even_with_a_target_elsewhere()
    {
        var run = StrikeFixture.Start();
        // Well away from the hero's centre, so a strike that followed its target would land
        // visibly elsewhere.
        var target = HitCounter.Place(run, new Vector3(4f, 2f, 0f));
        var centre = SkillField.HeroCentre(run.Hero);
        foreach (int key in new[] { 32, 33, 18 })
        {
            run.Hero.targets.Clear();
            run.Hero.targets.Add(target);
            var skill = StrikeFixture.Cast<SkillBase>(run, key);
            Assert.Equal(centre, skill.Transform.Position);
        }
    }

    private static Dawnward.Game.Core.Pools.ObjectPoolManager ObjectPoolManager() => Dawnward.Game.Core.Pools.ObjectPoolManager.Instance!;
}
