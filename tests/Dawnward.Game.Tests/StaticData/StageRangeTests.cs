/*
 * Compares StageRange with the stage table as the loader reads it, then with a store that has no
 * such table. The host is built first, and its resource store is the one handed to StageRange.
 */
using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Resources;
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Tests.StaticData;

public class StageRangeTests
{
    [Fact]
    public void A_stage_number_must_be_a_row_of_the_shipped_stage_table()
    {
        // The loader's count of the same table is the truth the run relies on.
        var host = new HeadlessHost(new EngineOptions { ContentRoot = ResourceStore.FindContentRoot() });
        int stages = StaticDataManager.LoadStandalone("English").stageData.Count;
        var resources = host.Context.Resources;
        Assert.Equal(stages, StageRange.Count(resources));

        // The ends of the range are tried because keys start at 0: with 10 stages, 0 and 9 pass
        // while 10 is refused.
        foreach (int valid in new[] { 0, stages - 1 })
            Assert.Null(StageRange.Error(resources, valid));
        foreach (int invalid in new[] { stages, 99, -1 })
            Assert.Contains($"0 to {stages - 1}", StageRange.Error(resources, invalid));
    }

    [Fact]
    public void Without_a_stage_table_every_stage_is_refused_with_the_reason()
    {
        // This store points at a folder under the temp path that is expected not to exist, so the
        // reason must name the missing table, not a range.
        var resources = new ResourceStore(Path.Combine(Path.GetTempPath(), "dawnward-tests-no-content"));
        Assert.Contains("missing", StageRange.Error(resources, 0));
    }
}
