using Dawnward.Engine.Resources;
using Dawnward.Game.Audio.Synth;

namespace Dawnward.Game.Tests.Audio;

public class SoundTableCoverageTests
{
    /// <summary>Every name in the two sound tables has a clip definition, so no table row plays silence.</summary>
    [Theory]
    [InlineData("sfx", SoundBank.SfxPrefix)]
    [InlineData("bgm", SoundBank.BgmPrefix)]
    public void Every_sound_table_row_has_a_clip(string table, string prefix)
    {
        var resources = new ResourceStore();
        SoundBank.Build(resources, e => Assert.Fail(e));
        var text = resources.LoadText(table);
        Assert.NotNull(text);
        var missing = text!.Split('\n')
            .Select(row => row.Split('\t')[1].TrimEnd('\r'))
            .Where(name => resources.GetClip(prefix + name) == null)
            .ToList();
        Assert.Empty(missing);
    }
}
