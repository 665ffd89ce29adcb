using System.Numerics;
using Dawnward.Engine.Input;
using Dawnward.Engine.Logging;
using Dawnward.Game.Online;
using Dawnward.Game.Online.Embedded;
using Dawnward.Game.Profile;
using Dawnward.Game.Scenes;
using Dawnward.Game.Tests.Core;
using Dawnward.Game.Tests.Online;
using Dawnward.Game.Tests.Profile;

namespace Dawnward.Game.Tests.Startup;

/// <summary>
/// The whole game in the headless host on the small tables, with the embedded services on a
/// data folder that survives <see cref="Restart"/>, so that a second start finds what the
/// first one stored. Service answers come on worker threads: <see cref="Pump"/> steps frames
/// with short pauses until the expected effect shows.
/// </summary>
internal sealed class StartupFixture : IDisposable
{
    private readonly Func<string, OnlineServices>? _open;

    private StartupFixture(string dir, Func<string, OnlineServices>? open = null)
    {
        Dir = dir;
        _open = open;
        Host = null!;
        Services = null!;
        Boot();
    }

    public string Dir { get; }
    public TestHost Host { get; private set; }
    public OnlineServices Services { get; private set; }
    public List<(LogLevel Level, string Message)> Log { get; } = new();
    public string Uid => Services.EmbeddedAccount?.UserId ?? Services.RemoteAccount!.UserId;
    public string ActiveScene => Host.Context.Scenes.Active.Name;
    public IntroScene? Intro => Find<IntroScene>();
    public UserData User => UserData.Instance!;

    /// <summary>A host on an empty data folder (or the given one), its services made, no scene of the game entered yet.</summary>
    public static StartupFixture Create(string? dir = null) =>
        new(dir ?? Directory.CreateTempSubdirectory("dawnward-startup").FullName);

    /// <summary>As <see cref="Create"/>, with the services <paramref name="open"/> makes for the data folder (at every boot).</summary>
    public static StartupFixture Create(Func<string, OnlineServices> open) =>
        new(Directory.CreateTempSubdirectory("dawnward-startup").FullName, open);

    /// <summary>Enters a scene of the game (the intro unless told).</summary>
    public StartupFixture Enter(string scene = IntroScene.SceneName)
    {
        Host.Context.Scenes.Load(scene);
        return this;
    }

    /// <summary>Ends this run and starts a fresh host and services on the same data folder.</summary>
    public void Restart()
    {
        Services.Dispose();
        Boot();
    }

    public bool Pump(Func<bool> condition, int maxFrames = 300) => OnlineFixture.Pump(Host, condition, maxFrames);

    /// <summary>Runs the start from the intro until the tap is awaited.</summary>
    public void StartToTap()
    {
        Enter();
        Assert.True(Pump(() => Intro?.completed == true), "the start did not complete: " + Describe());
    }

    /// <summary>One frame in which the primary pointer goes down over an empty part of the screen.</summary>
    public void Tap()
    {
        var input = Host.Input;
        input.BeginFrame();
        input.SetPointer(new Vector2(20f, 20f));
        input.SetPointerButton(PointerButton.Primary, true);
        Host.Host.Step(1, TestHost.Dt);
        input.BeginFrame();
        input.SetPointerButton(PointerButton.Primary, false);
        Host.Host.Step(1, TestHost.Dt);
    }

    /// <summary>Writes a server-side node as the administrator's switch does.</summary>
    public void Admin(string path, string json) => Assert.True(EmbeddedAdmin.Set(Dir, path, json).Success);

    public string StoredProfile() => Read("user/" + Uid).RawJson;

    public CloudNode Read(string path)
    {
        var db = Services.EmbeddedCloud!.UserData;
        return db.RunNow(a => db.Read(path, a)).Node!;
    }

    public T? Find<T>() where T : class
    {
        foreach (var root in Host.Context.Scenes.Active.RootObjects)
        {
            var found = root.GetComponentInChildren<T>(includeInactive: true);
            if (found != null) return found;
        }
        return null;
    }

    public string Describe()
    {
        lock (Log)
            return $"scene {ActiveScene}, status '{Intro?.StatusKey}', log: " +
                string.Join(" | ", Log.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message));
    }

    public void Dispose()
    {
        Services.Dispose();
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { }
    }

    private void Boot()
    {
        Host = TestHost.Start();
        var ctx = Host.Context;
        ctx.Log.AddListener((level, message) => { lock (Log) Log.Add((level, message)); });
        Services = _open?.Invoke(Dir) ?? OnlineServices.CreateEmbedded(Dir, new GameSettings(), new HeadlessAdPresenter(0.1f));
        OnlineServices.Current = Services;
        ProfileTables.Publish(ctx);
        GameBootstrap.Register(ctx);
    }
}
