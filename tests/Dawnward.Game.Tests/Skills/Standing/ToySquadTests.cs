/*
 * Follows the toys of key 17 through their life: layout on an ellipse, orbit, rebuild on upgrade,
 * aiming, shooting and removal when a combination uses them up. Tests learn the skill on a
 * StandingRun, raise it through Upgrade and reach the live skill object through Squad. Units and
 * shots are pooled, so several checks count the active objects in ObjectPoolManager's pools as
 * well as reading the squad's own list.
 */
using System.Numerics;
using Dawnward.Game.StaticData;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Standing;

namespace Dawnward.Game.Tests.Skills.Standing;

public sealed class ToySquadTests
{
    private const int BarrageOption = 3; // key 6 +1: one more toy
    private const int PierceOption = 1;  // key 18 +0.15

    /// <summary>Takes upgrade option <paramref name="option"/> of the skill's upgrade row.</summary>
    private static void Upgrade(SubCharacter hero, int key, int option)
    {
        // The option indexes both columns of the row, which pairs each key with its value. ToList
        // makes fresh lists, so the skill does not share the static row's own.
        var row = StaticDataManager.GetSkillUpgradeData(key);
        hero.StudySkill(key, option, row.att_keys[option]!.ToList(), row.att_values[option]!.ToList());
    }

    private static Toy Squad(Tests.Run.RunFixture run) => (Toy)run.Hero.skillObjects[17];

    /// <summary>
    /// Compares by index, so the order of the angles matters. The half axes are 0.7 across and 0.35
    /// up: 180 degrees must lie at centre + (-0.7, 0), and 90 degrees would lie at centre + (0,
    /// 0.35).
    /// </summary>
    private static void AssertOnEllipse(Toy squad, Vector3 centre, params float[] degrees)
    {
        Assert.Equal(degrees.Length, squad.toys.Count);
        for (int i = 0; i < degrees.Length; i++)
        {
            Assert.Equal(degrees[i], squad.angles[i], 2);
            float r = degrees[i] * MathF.PI / 180f;
            var want = centre + new Vector3(MathF.Cos(r) * 0.7f, MathF.Sin(r) * 0.35f, 0f);
            var at = squad.toys[i].Transform.Position;
            Assert.Equal(want.X, at.X, 3);
            Assert.Equal(want.Y, at.Y, 3);
        }
    }

    [Fact]
    public void Toys_are_laid_out_evenly_above_the_hero_circle_at_100_degrees_a_second_and_an_upgrade_rebuilds_them()
    {
        var run = StandingRun.Start();
        run.Hero.StudySkill(17);
        Upgrade(run.Hero, 17, BarrageOption);
        var squad = Squad(run);
        Assert.Equal(2, run.Hero.GetSkill(17)!.SpawnCount);
        var centre = Player.Instance!.center!.Position;
        // Read before any step: a fresh layout sits 1.5 above the hero's centre, while the orbit
        // checked below runs 1.0 above it.
        AssertOnEllipse(squad, centre + new Vector3(0f, 1.5f, 0f), 0f, 180f);

        // This step turns nothing. The 30 frames after it are half a second, which makes the 50
        // degrees expected next.
        run.Step(1); // the orbit notes its centre
        run.Step(30);
        var orbit = centre + new Vector3(0f, 1f, 0f);
        AssertOnEllipse(squad, orbit, 50f, 230f);
        // 120 frames add 200 degrees: 50 becomes 250, and 230 becomes 430, which wraps to 70.
        run.Step(120); // two more seconds: past a full turn, the angle wraps
        AssertOnEllipse(squad, orbit, 250f, 70f);

        // A copy, because the upgrade changes the squad's list and the old units are looked up
        // again at the end.
        var before = squad.toys.ToList();
        Upgrade(run.Hero, 17, BarrageOption);
        Assert.Equal(3, run.Hero.GetSkill(17)!.SpawnCount);
        // The rebuild forgets the orbit angle: three toys start again from 0, spaced 360 / 3 = 120
        // degrees.
        AssertOnEllipse(squad, centre + new Vector3(0f, 1.5f, 0f), 0f, 120f, 240f);
        Assert.All(squad.toys, t => Assert.True(t.Owner.ActiveSelf));
        // A unit returned to the pool and taken twice would fill two places in the list; Distinct
        // catches that.
        Assert.Equal(3, squad.toys.Distinct().Count());
        // Units dropped by the rebuild went back to their pool unless taken again.
        var pool = ObjectPoolManager.Instance!.Find(Toy.UnitPoolName)!;
        Assert.Equal(3, pool.PoolObjects.Count(o => o.ActiveSelf));
        Assert.True(before.All(t => squad.toys.Contains(t) || !t.Owner.ActiveSelf));
    }

    [Fact]
    public void A_toy_without_a_monster_in_range_keeps_its_facing_and_does_not_attack_and_one_with_a_monster_does()
    {
        var run = StandingRun.Start();
        run.Hero.StudySkill(17);
        var unit = Squad(run).toys[0];
        var s = unit.Transform.LocalScale;
        // Turned to the left first, so that the later turn towards a monster on the right is a
        // visible change.
        unit.Transform.LocalScale = new Vector3(-MathF.Abs(s.X), s.Y, s.Z);
        for (int i = 0; i < 90; i++)
        {
            run.Step();
            Assert.Equal("idle", unit.anim!.CurrentStateName);
        }
        Assert.True(unit.Transform.LocalScale.X < 0f);
        Assert.Equal(0, ActiveShots());

        StandingRun.Place(run, new Vector3(3f, 1f, 0f));
        bool attacked = false;
        for (int i = 0; i < 60; i++)
        {
            run.Step();
            attacked |= unit.anim!.CurrentStateName == "attack";
        }
        Assert.True(attacked);
        Assert.True(unit.Transform.LocalScale.X > 0f);
        Assert.True(unit.direction.X > 0f);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(2, 0.3f)]
    public void A_toy_shot_pierces_with_the_chance_of_the_skill_s_key_18_and_flies_as_a_plain_shot(int pierceUpgrades, float chance)
    {
        var run = StandingRun.Start();
        run.Hero.StudySkill(17);
        for (int i = 0; i < pierceUpgrades; i++) Upgrade(run.Hero, 17, PierceOption);
        var unit = Squad(run).toys[0];
        // Direction and shot are set off by hand, with no step in between, so neither aiming nor
        // the animation's timing plays a part and the shot is still at its muzzle when it is read.
        // Two upgrades of 0.15 make the 0.3 expected in the second case.
        unit.direction = new Vector3(0f, -1f, 0f);
        unit.AnimEvent_Shot();
        var shot = ObjectPoolManager.Instance!.Find(ToyUnit.ShotPool)!.PoolObjects
            .Select(o => o.GetComponent<ShotWeapon>()!).Single(w => w.Owner.ActiveSelf);
        Assert.Equal(chance, shot.attackInfo.penetrate_chance, 4);
        Assert.Equal(run.Hero.GetSkill(17)!.SkillAttackInfo.attack_p, shot.attackInfo.attack_p, 4);
        Assert.Equal(17f, shot.speed);
        Assert.False(shot.isSkill);
        Assert.Equal(unit.shotPoint!.Position.X, shot.Transform.Position.X, 3);
        Assert.Null(unit.target);
    }

    [Fact]
    public void A_combination_that_uses_up_the_toys_leaves_no_unit_flying()
    {
        var run = StandingRun.Start();
        run.Hero.StudySkill(17);
        Upgrade(run.Hero, 17, BarrageOption);
        // Copied while the skill still exists, since its units must be checked after the
        // combination has removed it.
        var units = Squad(run).toys.ToList();
        run.Hero.StudySkill(36); // Laser Drone consumes Toy Squad and Lightning Square
        EventManager.Instance!.Post(EventType.CombineSkill, null);
        Assert.False(run.Hero.IsStudySkill(17));
        Assert.All(units, u => Assert.False(u.Owner.ActiveSelf));
        // The new skill must bring its own full set of toys, so the count is read from its data
        // and not written here.
        Assert.Equal(run.Hero.GetSkill(36)!.SpawnCount, ((LaserToy)run.Hero.skillObjects[36]).toys.Count);
    }

    private static int ActiveShots() =>
        ObjectPoolManager.Instance!.Find(ToyUnit.ShotPool)!.PoolObjects.Count(o => o.ActiveSelf);
}
