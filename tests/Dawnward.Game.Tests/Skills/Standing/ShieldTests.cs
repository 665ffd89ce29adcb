/*
 * Checks that the shield of key 6 absorbs a hit, vanishes with a pop and returns on a fixed beat.
 * Each test learns the skill on a quiet run, strikes the hero directly through Hit and then steps
 * time to watch the shield's active flag and the pop pool.
 */
using System.Numerics;
using Dawnward.Game.Run;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Standing;

namespace Dawnward.Game.Tests.Skills.Standing;

public sealed class ShieldTests
{
    private static void Hit(SubCharacter hero) => hero.OnDamage(new AttackInfo { attack = 1e6f, attack_p = 1f }, Vector3.Zero);

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(0.95f)]
    public void The_shield_comes_back_at_the_next_tick_of_its_cooldown_whenever_it_was_hit(float hitAt)
    {
        var run = RunFixture();
        run.Hero.StudySkill(6);
        var shield = run.Hero.skillObjects[6];
        float cool = run.Hero.GetSkill(6)!.CoolTime;
        Assert.True(cool > 1f);
        int frame = 0;
        // Takes absolute seconds and steps only the difference from the last frame reached, so
        // rounding does not add up over the cycles. Calls must go forward in time.
        void StepTo(float seconds)
        {
            int target = (int)MathF.Round(seconds / Tests.Run.RunFixture.Dt);
            run.Step(target - frame);
            frame = target;
        }

        for (int cycle = 0; cycle < 2; cycle++)
        {
            // The wait does not start at the hit. With a cooldown of 10 s and hitAt 0.95, the hit
            // falls at 9.5 s, the shield is still down at 9.9 s and up again by 10.1 s.
            StepTo(cool * (cycle + hitAt));
            Assert.True(shield.Owner.ActiveSelf);
            float hp = run.Hero.CurHp;
            Hit(run.Hero);
            Assert.Equal(hp, run.Hero.CurHp);
            Assert.False(shield.Owner.ActiveSelf);
            StepTo(cool * (cycle + 1) - 0.1f);
            Assert.False(shield.Owner.ActiveSelf);
            StepTo(cool * (cycle + 1) + 0.1f);
            Assert.True(shield.Owner.ActiveSelf);
        }
    }

    [Fact]
    public void A_hit_pops_the_bubble_but_removing_the_skill_does_not()
    {
        var run = RunFixture();
        run.Hero.StudySkill(6);
        var pops = ObjectPoolManager.Instance!.Find(HeroShield.PopPool)!;
        Hit(run.Hero);
        Assert.Equal(1, pops.PoolObjects.Count(o => o.ActiveSelf));
        run.StepSeconds(0.5f);
        // The pop must have ended here, or the last check could not tell an old pop from one
        // caused by the removal.
        Assert.Equal(0, pops.PoolObjects.Count(o => o.ActiveSelf));

        run.StepSeconds(run.Hero.GetSkill(6)!.CoolTime);
        Assert.True(run.Hero.skillObjects[6].Owner.ActiveSelf);
        run.Hero.RemoveSkill(6);
        Assert.Equal(0, pops.PoolObjects.Count(o => o.ActiveSelf));
    }

    /// <summary>
    /// StandingRun.Start would not do here: it makes the hero immune, and the hit points would then
    /// hold even without a shield.
    /// </summary>
    private static Tests.Run.RunFixture RunFixture()
    {
        var run = Tests.Run.RunFixture.Start(stage: 0);
        run.Quiet();
        return run;
    }
}
