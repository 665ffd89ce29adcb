using Dawnward.Engine.Hosting;

namespace Dawnward.Game.Tests.Skills.Standing;

public sealed class StandingAllocationTests
{
    [Fact]
    public void Once_the_pools_are_warm_the_standing_skills_allocate_nothing_while_they_fight_a_crowd()
    {
        var run = StandingRun.Start();
        var crowd = StandingRun.Crowd(run, count: 24, radius: 2f);
        // Laser Drone first: learning it would use up Toy Squad and Lightning Square.
        foreach (int key in new[] { 36, 17, 3, 19, 6 }) run.Hero.StudySkill(key);
        run.Events.Recording = false;
        run.Step(900); // bolts, pellets, lasers, hit effects and damage numbers reach their pool sizes
        long allocated = AllocationMeter.Quietest(() => run.Step(180));
        Assert.True(crowd.Count(m => m.CurHp < m.MaxHp) > 12);
        Assert.True(allocated == 0, $"{allocated} bytes over 180 frames");
    }
}
