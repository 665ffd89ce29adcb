namespace Dawnward.Game.Tests.Skills.Standing;

public sealed class StandingDamageTests
{
    [Theory]
    [InlineData(3, 12)]  // the square strikes everyone inside it
    [InlineData(19, 12)] // the wave covers the field
    [InlineData(17, 1)]  // toys shoot the hero's nearest target
    [InlineData(36, 1)]
    public void Each_standing_skill_deals_damage_on_a_crowd(int key, int atLeast)
    {
        var run = StandingRun.Start();
        var crowd = StandingRun.Crowd(run);
        run.Hero.StudySkill(key);
        run.StepSeconds(4f);
        int hurt = crowd.Count(m => m.CurHp < m.MaxHp);
        Assert.True(hurt >= atLeast, $"skill {key} hurt {hurt} of {crowd.Count}");
        Assert.Empty(run.Errors);
    }
}
