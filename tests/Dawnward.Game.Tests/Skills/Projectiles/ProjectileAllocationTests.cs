/*
 * Compares the bytes allocated in a four-second window that casts eight projectile skills with
 * those of the same window without a cast. Forty dummies give the casts something to hit. The
 * warm-up windows must run before both measurements, or the growth of pools and lists would count
 * as a cost of casting.
 */
using System.Numerics;
using Dawnward.Engine.Hosting;
using Dawnward.Game.Skills;

namespace Dawnward.Game.Tests.Skills.Projectiles;

public class ProjectileAllocationTests
{
    private static readonly int[] Keys = { 12, 22, 28, 30, 31, 34, 38, 39 };

    [Fact]
    public void Once_the_pools_are_warm_casting_every_projectile_skill_allocates_nothing_beyond_a_quiet_window()
    {
        var run = ProjectileRun.Start(seed: 5);
        for (int i = 0; i < 40; i++)
        {
            // Each dummy is turned about 137.5 degrees from the last, at radii cycling from 1.2 to
            // 5.4 units, which spreads them round the hero.
            float a = i * 2.39996f;
            float r = 1.2f + (i % 8) * 0.6f;
            run.Dummy(new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f));
        }
        run.Step();
        // Built once out here, so that creating the skill data is not measured.
        var skills = Keys.Select(k => ProjectileRun.Skill(k)).ToArray();
        void Window(bool cast)
        {
            for (int i = 0; cast && i < skills.Length; i++) run.Cast<SkillBase>(skills[i]);
            run.StepSeconds(4f);
        }
        // Pools, contact tables and lists grow to what the busiest cast needs.
        for (int w = 0; w < 8; w++) Window(true);
        int attacks = 0;
        run.Hero.renderer!.State.Start += _ => attacks++;
        // What the run spends on its own over such a window, without a cast.
        long quiet = AllocationMeter.Quietest(() => Window(false));
        long allocated = AllocationMeter.Quietest(() =>
        {
            attacks = 0;
            Window(true);
        });
        Assert.True(allocated <= quiet, $"{allocated} bytes with {attacks} attacks, {quiet} without a cast");
    }
}
