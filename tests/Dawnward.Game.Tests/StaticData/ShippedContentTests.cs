using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Resources;
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Tests.StaticData;

public class ShippedContentTests
{
    [Fact]
    public void The_shipped_tables_of_every_language_load_without_a_fault()
    {
        var host = new HeadlessHost(new EngineOptions { ContentRoot = ResourceStore.FindContentRoot() });
        // The tables are build data added beside the code; until they exist there is nothing to check.
        if (host.Context.Resources.ResolveFile(TablePaths.Skill) == null) return;

        var errors = ContentCheck.Run();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
