/*
 * Teaches the hero one projectile skill per case and lets the hero's own casting routine use it
 * for 11 seconds, instead of casting by hand. A case passes when at least three of thirty dummies
 * are hurt and the log holds no warning or error that mentions "Skill".
 */
using System.Numerics;
using Dawnward.Engine.Logging;

namespace Dawnward.Game.Tests.Skills.Projectiles;

public class ProjectileCrowdTests
{
    [Theory]
    [InlineData(12)]
    [InlineData(22)]
    [InlineData(28)]
    [InlineData(30)]
    [InlineData(31)]
    [InlineData(34)]
    [InlineData(38)]
    [InlineData(39)]
    public void A_learned_skill_damages_a_crowd_through_the_casting_routine(int key)
    {
        var run = ProjectileRun.Start();
        var crowd = new List<Dawnward.Game.Enemies.Monster>();
        for (int ring = 1; ring <= 3; ring++)
            for (int i = 0; i < 10; i++)
            {
                // Ten dummies stand 36 degrees apart, and each ring starts 18 degrees further
                // round than the one inside it: 18, 36, then 54. The radii are 1.6, 3.2 and 4.8
                // units.
                float a = MathF.Tau * (i + ring * 0.5f) / 10f;
                crowd.Add(run.Dummy(new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * (ring * 1.6f)));
            }
        run.Hero.StudySkill(key);
        // The skill keeps the attack it was learned with; the basic shots from now on hit for nothing.
        run.Hero.baseAttackInfo.attack = 0f;
        run.StepSeconds(11f);

        Assert.True(crowd.Count(m => ProjectileRun.Damage(m) > 0f) >= 3, $"skill {key} hit {crowd.Count(m => ProjectileRun.Damage(m) > 0f)}");
        Assert.DoesNotContain(run.Run.Log, l => l.Level >= LogLevel.Warning && l.Message.Contains("Skill", StringComparison.Ordinal));
    }
}
