using Dawnward.Game.Online;
using Dawnward.Game.Online.Embedded;
using Dawnward.Game.Online.Remote;
using Dawnward.Game.Scenes;
using Dawnward.Game.Tests.Startup;

namespace Dawnward.EndToEnd.Tests;

/// <summary>The game in remote mode against the game server on PostgreSQL, nothing between them.</summary>
public sealed class RemoteGameTests : IClassFixture<GameServer>, IDisposable
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(5);

    // Frames run far faster than real time, and a read of a server that is gone is tried three times.
    private const int ManyFrames = 20_000;

    private readonly GameServer _server;
    private readonly List<string> _dirs = new();

    public RemoteGameTests(GameServer server) => _server = server;

    public void Dispose()
    {
        foreach (var d in _dirs)
        {
            try { Directory.Delete(d, recursive: true); }
            catch (IOException) { }
        }
    }

    private Func<string, OnlineServices> Remote() =>
        dir => OnlineServices.CreateRemote(dir, new GameSettings { Services = "remote", HttpTimeoutSeconds = 3 }, _server.Address, new HeadlessAdPresenter(0.1f));

    private string Folder()
    {
        var dir = GameProgram.RemoteFolder(_server.Address);
        _dirs.Add(dir);
        return dir;
    }

    // The warnings of the last moments, without the text keys the small tables lack.
    private static string Tail(StartupFixture f)
    {
        lock (f.Log)
            return $"scene {f.ActiveScene}, status '{f.Intro?.StatusKey}': " + string.Join(" | ", f.Log
                .Where(l => l.Level >= Dawnward.Engine.Logging.LogLevel.Info && !l.Message.StartsWith("Text key", StringComparison.Ordinal))
                .TakeLast(20).Select(l => l.Message));
    }

    [Fact]
    public async Task A_remote_start_signs_in_enters_the_menu_and_stores_the_profile_on_the_server()
    {
        using var f = StartupFixture.Create(Remote());
        f.StartToTap();
        f.Tap();
        f.Host.Step();

        Assert.Equal(MenuScene.Name, f.ActiveScene);
        Assert.False(File.Exists(Path.Combine(f.Dir, OnlineServices.DatabaseFileName)));
        var stored = await _server.NodeAsync("user/" + f.Uid);
        Assert.NotNull(stored);
        Assert.Equal(f.User.data.loginTime, stored["loginTime"]?.GetValue<string>());
    }

    [Fact]
    public async Task A_run_of_the_built_game_pays_the_server_profile_stands_on_its_board_and_a_linked_device_reads_that_profile()
    {
        var first = Folder();
        // The bot plays the stage to its end, which pays the profile; the cap only keeps a run that never ends from holding the test.
        var (code, report, errors) = await GameProgram.RunAsync(first, RunLimit, "--stage", "2", "--autoplay", "--seed", "1", "--seconds", "900");
        Assert.True(code == 0 && report != null, $"exit {code}: {errors}");
        var uid = report!["userId"]!.GetValue<string>();
        long gold = report["gold"]!.GetValue<long>();
        Assert.True(report["runGold"]!.GetValue<long>() > 0, "the run did not end and pay: " + report.ToJsonString());
        Assert.Equal(gold, (await _server.NodeAsync("user/" + uid))?["gold"]?.GetValue<long>());
        Assert.False(File.Exists(Path.Combine(first, OnlineServices.DatabaseFileName)));

        var mine = Assert.Single(await _server.BoardAsync(PlayfabManager.StatisticName(2)), r => r.PlayerId == uid);
        Assert.Equal(PlayfabManager.ScoreFromSeconds(report["liveTime"]!.GetValue<float>()), mine.Value);

        // The first device shows a code; a second one takes it and starts as the same player.
        using var http = new RemoteHttp(_server.Address, TimeSpan.FromSeconds(10));
        var link = await new RemoteAccount(first, http).CreateLinkCodeAsync();
        Assert.Null(link.Error);
        var second = Folder();
        using (var http2 = new RemoteHttp(_server.Address, TimeSpan.FromSeconds(10)))
            Assert.Null(await new RemoteAccount(second, http2).RedeemLinkCodeAsync(link.Code));
        // The bot takes the level-ups, so run time passes and the cap ends the program once the profile is read.
        (code, report, errors) = await GameProgram.RunAsync(second, RunLimit, "--stage", "2", "--autoplay", "--seconds", "2");
        Assert.True(code == 0 && report != null, $"exit {code}: {errors}");
        Assert.Equal(uid, report!["userId"]?.GetValue<string>());
        Assert.Equal(gold, report["gold"]?.GetValue<long>());
    }

    [Fact]
    public void A_server_gone_in_the_middle_shows_the_network_error_and_try_again_goes_on_once_it_is_back_with_no_acknowledged_write_lost()
    {
        using var f = StartupFixture.Create(Remote());
        int errorScenes = 0;
        f.StartToTap();
        f.Tap();
        f.Host.Step();
        Assert.Equal(MenuScene.Name, f.ActiveScene);
        var uid = f.Uid;

        // A write the server acknowledged.
        f.User.data.gold = 4321;
        f.User.SaveData();
        Assert.True(f.Pump(() => _server.Node("user/" + uid)?["gold"]?.GetValue<long>() == 4321, ManyFrames), f.Describe());

        // The test steps the game's host itself, so it waits for the server's stop and start in place.
        _server.Stop();
        try
        {
            f.Host.Context.Scenes.SceneLoaded += scene => { if (scene.Name == ErrorScene.Name) errorScenes++; };
            // The end of a run submits its time: with no server that is the error screen.
            PlayfabManager.Ensure().SetRanking(0, 90_000);
            Assert.True(f.Pump(() => f.ActiveScene == ErrorScene.Name, ManyFrames), f.Describe());

            // Trying again while the server is still away: the start finds no server and says so.
            ErrorScene.Retry();
            Assert.True(f.Pump(() => f.ActiveScene == ErrorScene.Name && errorScenes == 2, ManyFrames), Tail(f));
            f.Host.Step(10);
            Assert.Equal(2, errorScenes);
            Assert.Contains("could not be reached", ErrorScene.ShownReason);
        }
        finally { _server.StartAgain(); }

        Assert.Null(f.Host.Context.QuitCode); // the network error is the player's to mend, never the end of the program
        ErrorScene.Retry();
        Assert.True(f.Pump(() => f.Intro?.completed == true, ManyFrames), Tail(f));
        Assert.Equal(uid, f.Uid);
        Assert.Equal(4321, f.User.data.gold);
        Assert.Equal(4321, _server.Node("user/" + uid)?["gold"]?.GetValue<long>());
    }
}
