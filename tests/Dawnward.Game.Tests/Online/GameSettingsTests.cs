/*
 * Checks how GameSettings.Load combines a JSON file with the defaults and reports an unreadable
 * file through its warning instead of an exception, and that a configured clock address decides
 * which clock CreateEmbedded builds. Each test has its own temporary folder.
 */
using Dawnward.Game.Online;

namespace Dawnward.Game.Tests.Online;

public sealed class GameSettingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dawnward-settings").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string FilePath => Path.Combine(_dir, GameSettings.FileName);

    [Fact]
    public void Without_a_file_the_defaults_need_nothing_and_are_written_out()
    {
        var s = GameSettings.Load(_dir, out var warning);
        Assert.Null(warning);
        Assert.True(s.UsesEmbeddedServices);
        Assert.True(s.AdTestMode);
        Assert.Equal("", s.ServerTimeUrl);
        Assert.True(File.Exists(FilePath));
    }

    [Fact]
    public void Missing_keys_keep_their_defaults_and_unknown_keys_are_ignored()
    {
        // One file covers four cases: given values replace defaults, an unknown object is skipped,
        // the absent services key keeps its default, and a null storeUrl counts as missing, so it
        // reads as empty text and not as null.
        File.WriteAllText(FilePath, "{\"adTestMode\":false,\"serverTimeUrl\":\"https://time.example/\",\"fromLater\":{\"x\":1},\"storeUrl\":null}");
        var s = GameSettings.Load(_dir, out var warning);
        Assert.Null(warning);
        Assert.False(s.AdTestMode);
        Assert.Equal("https://time.example/", s.ServerTimeUrl);
        Assert.Equal(GameSettings.EmbeddedServices, s.Services);
        Assert.Equal("", s.StoreUrl);
    }

    [Fact]
    public void An_unreadable_file_gives_the_defaults_and_is_left_untouched()
    {
        File.WriteAllText(FilePath, "{\"adTestMode\":");
        var s = GameSettings.Load(_dir, out var warning);
        Assert.NotNull(warning);
        Assert.True(s.AdTestMode);
        // Unlike the case without a file, the defaults are not written out here, because that
        // would destroy what the player had typed.
        Assert.Equal("{\"adTestMode\":", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_clock_address_in_the_settings_replaces_the_embedded_clock()
    {
        var s = new GameSettings { ServerTimeUrl = "https://time.example/" };
        using var services = OnlineServices.CreateEmbedded(_dir, s);
        Assert.IsType<HttpDateClock>(services.Clock);
    }
}
