using Dawnward.Game.Core;
using Dawnward.Game.Run;

namespace Dawnward.Game.Tests.Run;

public class RunSmokeTests
{
    [Fact]
    public void A_minute_of_stage_zero_spawns_kills_and_drops_experience_without_errors()
    {
        var run = RunFixture.Start(stage: 0);
        run.StepSeconds(60f);
        Assert.Empty(run.Errors);
        Assert.True(TempData.monsterKillCount > 0, "no kill");
        Assert.True(run.Events.Count(EventType.ChangeEXP) > 1);
        Assert.True(run.ActiveMonsters().Any());
    }
}
