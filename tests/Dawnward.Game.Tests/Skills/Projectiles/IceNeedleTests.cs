/*
 * Checks the rings of skill 31: how many needles each holds, how far out and at which angles they
 * stand, and when the caster ends. The bonus goes into profile attribute 126 at the start of the
 * run, and each ring is then read from the needle pool.
 */
using System.Numerics;
using Dawnward.Game.Skills;
using Dawnward.Game.Skills.Projectiles;

namespace Dawnward.Game.Tests.Skills.Projectiles;

public class IceNeedleTests
{
    [Theory]
    [InlineData(0f, 8)]
    [InlineData(4f, 12)]
    [InlineData(2.7f, 10)] // the bonus is truncated
    public void Rings_hold_eight_needles_plus_the_profile_bonus_and_widen_by_two_units(float bonus, int perRing)
    {
        var run = ProjectileRun.Start(profile: p => p.AddAttribute(126, bonus));
        var cast = run.Cast<IceNeedle>(ProjectileRun.Skill(31));
        var centre = run.HeroCentre;

        var first = run.Active<SkillBase>(IceNeedle.NeedlePool).ToList();
        Assert.Equal(perRing, first.Count);
        Assert.All(first, n => Assert.Equal(2f, Vector3.Distance(n.Transform.Position, centre), 0.01f));
        var angles = first.Select(n => Angle(n.Transform.Position - centre)).OrderBy(a => a).ToList();
        // Eight needles must stand at 0, 45, 90 degrees and so on; twelve stand 30 degrees apart.
        for (int i = 0; i < perRing; i++) Assert.Equal(360f / perRing * i, angles[i], 0.1f);

        run.StepSeconds(0.21f);
        // The first ring stands at 2 units and the second at 4, so a limit of 3 separates them.
        var second = run.Active<SkillBase>(IceNeedle.NeedlePool).Where(n => Vector3.Distance(n.Transform.Position, centre) > 3f).ToList();
        Assert.Equal(perRing, second.Count);
        Assert.All(second, n => Assert.Equal(4f, Vector3.Distance(n.Transform.Position, centre), 0.01f));

        run.StepSeconds(0.6f); // rings 3 to 5
        Assert.Equal(6, cast.spawnCount);
        run.StepSeconds(0.2f);
        Assert.False(cast.Owner.ActiveSelf);
    }

    private static float Angle(Vector3 d)
    {
        float a = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        // Atan2 gives negative angles below the X axis, so -90 becomes 270. A needle at 0 may come
        // out slightly negative by rounding; it is left alone, or it would sort last as nearly
        // 360.
        return a < -0.05f ? a + 360f : a;
    }
}
