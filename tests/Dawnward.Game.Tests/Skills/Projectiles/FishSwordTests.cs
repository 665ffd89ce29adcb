/*
 * Casts skill 22 by hand in a quiet run and follows its first sword from the hold above the hero,
 * through launch and homing, to its end. Each wait adds to the ones before it, so changing one
 * StepSeconds moves every later check to another moment of the flight.
 */
using System.Numerics;
using Dawnward.Game.Skills.Projectiles;

namespace Dawnward.Game.Tests.Skills.Projectiles;

public class FishSwordTests
{
    [Fact]
    public void A_sword_is_held_over_the_hero_until_its_animation_launches_it_then_homes_and_ends_after_three_seconds()
    {
        var run = ProjectileRun.Start();
        var target = run.Dummy(new Vector3(-4f, -2f, 0f));
        // The hero sees a new dummy only after a frame, so this step has to come before the cast.
        run.Step();
        var main = run.Cast<FishSword_main>(ProjectileRun.Skill(22, (7, 2f)));
        var sword = run.Active<FishSwordUnit>(FishSword_main.SwordPool).Single();

        Assert.Equal(run.HeroCentre + Vector3.UnitY, sword.Transform.Position);
        Assert.False(sword.scrollLock!.Enabled);
        Assert.False(sword.trail!.ActiveSelf);

        run.StepSeconds(0.1f);
        Assert.Equal(2, run.Active<FishSwordUnit>(FishSword_main.SwordPool).Count());
        run.StepSeconds(0.1f);
        Assert.False(main.Owner.ActiveSelf); // one interval after the last sword

        run.StepSeconds(0.2f); // past the rise of its animation
        Assert.True(sword.IsHoming);
        Assert.True(sword.scrollLock.Enabled);
        Assert.True(sword.trail.ActiveSelf);
        bool spark = false;
        // Looks every frame, because a spark that came and went within these 30 frames would be
        // missed by one look at the end.
        for (int f = 0; f < 30; f++)
        {
            run.Step();
            spark |= run.Active<PieceTimeline>(FishSwordUnit.HitPool).Any();
        }
        Assert.True(ProjectileRun.Damage(target) > 0f);
        Assert.True(spark);

        run.StepSeconds(2.45f); // three seconds from its cast, then the "end" clip
        Assert.False(sword.Owner.ActiveSelf);
    }
}
