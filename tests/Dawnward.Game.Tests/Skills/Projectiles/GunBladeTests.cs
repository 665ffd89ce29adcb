using System.Numerics;
using Dawnward.Game.Skills.Projectiles;

namespace Dawnward.Game.Tests.Skills.Projectiles;

public class GunBladeTests
{
    [Fact]
    public void Four_blades_leave_at_right_angles_fly_seven_units_hover_and_come_home()
    {
        var run = ProjectileRun.Start();
        var launcher = run.Cast<GunBlade>(ProjectileRun.Skill(39, (7, 4f)));
        Assert.False(launcher.Owner.ActiveSelf);
        var blades = run.Active<GunBladeUnit>(GunBlade.BladePool).ToList();
        Assert.Equal(4, blades.Count);
        var expected = new[] { Vector3.UnitX, Vector3.UnitY, -Vector3.UnitX, -Vector3.UnitY };
        for (int i = 0; i < 4; i++) Assert.True(Vector3.Distance(expected[i], blades[i].moveDirection) < 1e-4f);
        var home = run.Hero.Transform.Position;

        run.StepSeconds(0.75f);
        for (int i = 0; i < 4; i++)
            Assert.True(Vector3.Distance(home + expected[i] * 7f, blades[i].Transform.Position) < 0.05f, $"blade {i} at {blades[i].Transform.Position}");
        var hover = blades.Select(b => b.Transform.Position).ToList();

        run.StepSeconds(1.9f);
        Assert.All(blades, b => Assert.False(b.isReturn));
        Assert.Equal(hover, blades.Select(b => b.Transform.Position));

        run.StepSeconds(0.15f);
        Assert.All(blades, b => Assert.True(b.isReturn));
        run.StepSeconds(0.4f); // seven units at 20 a second, or less once it touches the hero
        Assert.All(blades, b => Assert.False(b.Owner.ActiveSelf));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_blade_on_its_way_back_still_damages_but_no_longer_pushes(bool returning, bool pushed)
    {
        var run = ProjectileRun.Start();
        // A pulse every other frame, so that even a blade flying home at 20 units a second meets the monster.
        var launcher = run.Cast<GunBlade>(ProjectileRun.Skill(39, (7, 1f), (12, 0f)));
        var blade = run.Active<GunBladeUnit>(GunBlade.BladePool).Single();
        if (returning)
        {
            while (!blade.isReturn) run.Step();
        }
        // Right in the blade's way, a little off its line so the push has a direction.
        var monster = run.Dummy(new Vector3(3.5f, 0.2f, 0f));
        var before = monster.Transform.Position2D;
        run.StepSeconds(0.6f);

        Assert.True(ProjectileRun.Damage(monster) > 0f);
        Assert.Equal(pushed, Vector2.Distance(before, monster.Transform.Position2D) > 0.1f);
        Assert.False(launcher.Owner.ActiveSelf);
    }
}
