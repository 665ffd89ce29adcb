using Dawnward.Engine.Core;
using Dawnward.Game.Scenes;
using Dawnward.Game.Tests.Run;
using Dawnward.Tools.Run;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Game.Tests.Scenes;

public class RunHelpersTests
{
    private static int Count<T>(SceneObject owner) where T : class
    {
        var found = new List<T>();
        owner.GetComponents(found);
        return found.Count;
    }

    [Fact]
    public void Registered_helpers_join_each_run_once_and_are_gone_with_the_next_host()
    {
        // The program's wiring may register again (a second start in one process): still one of each.
        RunFixture.Start(beforeLoad: _ =>
        {
            RunHelpers.Add<AutoPilot>();
            RunHelpers.Add<RunStress>();
            RunHelpers.Add<AutoPilot>();
        });
        var run = IngameManager.Instance!.Owner;
        Assert.Equal(1, Count<AutoPilot>(run));
        Assert.Equal(1, Count<RunStress>(run));

        // A new host starts without them, so a test run never carries a bot it did not ask for.
        RunFixture.Start();
        run = IngameManager.Instance!.Owner;
        Assert.Equal(0, Count<AutoPilot>(run));
        Assert.Equal(0, Count<RunStress>(run));
    }
}
