using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Engine.Resources;
using Dawnward.Game.Art;
using Xunit.Abstractions;

namespace Dawnward.Game.Tests.Art;

public class LookLibraryTests(ITestOutputHelper output)
{
    private static readonly ArtCatalog Catalog = ArtCatalog.Load(new ResourceStore());

    [Fact]
    public void Building_every_look_is_fast()
    {
        ArtCache.Clear();
        var report = ArtLibrary.BuildAll(Catalog);
        output.WriteLine($"{report.Looks} looks, {report.Sprites} sprites on {report.AtlasPages} pages in {report.Milliseconds:0} ms");
        foreach (var (group, ms) in report.GroupMilliseconds) output.WriteLine($"  {group}: {ms:0} ms of worker time");
        Assert.True(report.Milliseconds < 8000, $"painting every look took {report.Milliseconds:0} ms");
    }
}
