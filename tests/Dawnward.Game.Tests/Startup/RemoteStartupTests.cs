/*
 * Runs the start with the services that OnlineServices.CreateRemote makes, against a
 * StubGameServer. Remote turns an endpoint into the factory that StartupFixture calls at every
 * boot, so a restart builds new services on the same data folder. The stub has to exist before the
 * fixture, because its endpoint goes into the services there. Results are read from the active
 * scene, the files in the data folder and the nodes held by the stub.
 */
using Dawnward.Game.Online;
using Dawnward.Game.Online.Embedded;
using Dawnward.Game.Scenes;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.Tests.Online.Remote;

namespace Dawnward.Game.Tests.Startup;

/// <summary>The whole start-up with the game server's services, against a stub of the server.</summary>
public sealed class RemoteStartupTests
{
    /// <summary>
    /// Settings and Uri both come from the one argument, so they cannot disagree. The folder stays
    /// a parameter because the fixture creates it.
    /// </summary>
    private static Func<string, OnlineServices> Remote(string endpoint) =>
        dir => OnlineServices.CreateRemote(dir, new GameSettings { Services = "remote", RemoteEndpoint = endpoint, HttpTimeoutSeconds = 3 },
            new Uri(endpoint), new HeadlessAdPresenter(0.1f));

    [Fact]
    public void A_start_in_remote_mode_signs_in_stores_the_profile_on_the_server_and_enters_the_menu()
    {
        using var server = new StubGameServer().Seeded();
        using var f = StartupFixture.Create(Remote(server.Endpoint));

        f.StartToTap();
        f.Tap();
        // Tap already steps two frames, pointer down and pointer up; this one lets the change of
        // scene take effect.
        f.Host.Step();

        Assert.Equal(MenuScene.Name, f.ActiveScene);
        Assert.Equal(f.Uid, FirebaseManager.Instance!.UID);
        Assert.False(File.Exists(Path.Combine(f.Dir, OnlineServices.DatabaseFileName)));
        var stored = server.Node("user", "user/" + f.Uid);
        Assert.Equal(f.User.data.loginTime, stored?["loginTime"]?.GetValue<string>());
    }

    [Fact]
    public void Without_the_server_the_start_shows_the_network_error_and_a_retry_goes_through_once_it_is_back()
    {
        // Started only to learn a port on which nothing listens after Dispose. The port is kept so
        // that a second stub can come back at the address the services were built with.
        var gone = new StubGameServer();
        int port = gone.Port;
        var endpoint = gone.Endpoint;
        gone.Dispose();
        using var f = StartupFixture.Create(Remote(endpoint));
        int errorScenes = 0;
        f.Host.Context.Scenes.SceneLoaded += scene => { if (scene.Name == ErrorScene.Name) errorScenes++; };

        f.Enter();
        // The sign-in and the clock both find no server; whichever tells first, it is the network error, shown once.
        Assert.True(f.Pump(() => f.ActiveScene == ErrorScene.Name && GPGSManager.Instance?.LoginError != null && TimeManager.Instance?.PendingFetches == 0), f.Describe());
        // Gives the slower of the two failures time to arrive; a second load of the error scene
        // would raise the count to 2.
        f.Host.Step(10);
        Assert.Equal(1, errorScenes);
        Assert.Single(f.Log, l => l.Message.StartsWith("Error screen: ", StringComparison.Ordinal));
        var told = ErrorScene.Reason;
        // Either failure may win the race, so both reasons pass. The text is compared by its first
        // 20 characters, formatted with an empty argument, so that the inserted detail does not
        // matter.
        Assert.True(told == "ui_errorClock" || (told.StartsWith(IntroTexts.Format(OnlineTextKeys.ServerUnreachable, "")[..20], StringComparison.Ordinal) && told.Contains("cannot be reached")), told);
        Assert.False(File.Exists(Path.Combine(f.Dir, "remote-account.json")));

        using var back = new StubGameServer(port).Seeded();
        ErrorScene.Retry();
        Assert.True(f.Pump(() => f.Intro?.completed == true), f.Describe());
        Assert.NotNull(back.Node("user", "user/" + f.Uid));
    }

    [Fact]
    public void A_profile_gone_from_the_server_is_told_before_a_new_one_is_made_and_a_first_start_is_not_asked()
    {
        using var server = new StubGameServer().Seeded();
        using var f = StartupFixture.Create(Remote(server.Endpoint));
        f.StartToTap();
        Assert.Null(StartupDialogs.Current); // a first start stores its new profile without a question
        var uid = f.Uid;
        Assert.NotNull(server.Node("user", "user/" + uid));

        // Empties the profile node while the account file stays in the folder, so the restart
        // signs in as the same user and finds no profile.
        server.SetNode("user", "user/" + uid, "null");
        f.Restart();
        f.Enter();
        Assert.True(f.Pump(() => StartupDialogs.Current != null), f.Describe());
        Assert.Contains(server.Endpoint.TrimEnd('/'), StartupDialogs.Current!.Text);
        Assert.DoesNotContain(OnlineServices.DatabaseFileName, StartupDialogs.Current.Text);
        f.Host.Step(30);
        Assert.Null(server.Node("user", "user/" + uid)); // nothing written before the answer

        StartupDialogs.ConfirmCurrent();
        Assert.True(f.Pump(() => f.Intro?.completed == true), f.Describe());
        Assert.Equal(uid, f.Uid);
        Assert.NotNull(server.Node("user", "user/" + uid));
    }

    [Fact]
    public void A_secret_the_server_refuses_ends_the_start_on_the_error_scene_and_keeps_the_account_file()
    {
        using var server = new StubGameServer().Seeded();
        var (uid, _) = server.MakeAccount();
        var forged = $"{{\"uid\":\"{uid}\",\"secret\":\"not-the-secret\",\"deviceId\":\"d\"}}";
        using var f = StartupFixture.Create(dir =>
        {
            // Written inside the factory because the folder exists only once Create runs, and the
            // services must find the file when they open.
            File.WriteAllText(Path.Combine(dir, "remote-account.json"), forged);
            return Remote(server.Endpoint)(dir);
        });

        f.Enter();
        Assert.True(f.Pump(() => f.ActiveScene == ErrorScene.Name), f.Describe());
        Assert.Contains("does not accept this device's account", ErrorScene.Reason);
        Assert.DoesNotContain("not-the-secret", ErrorScene.Reason);
        // A refused account must not be replaced by a new one, or the player would lose the way
        // back to the profile under the old uid.
        Assert.Equal(forged, File.ReadAllText(Path.Combine(f.Dir, "remote-account.json")));
        Assert.DoesNotContain(server.Requests, r => r == "POST /v1/accounts");
    }
}
