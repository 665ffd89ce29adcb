using System.Diagnostics;
using Dawnward.Engine.Logging;
using Dawnward.Game.Online;
using Dawnward.Game.Online.Embedded;
using Dawnward.Game.Tests.Core;

namespace Dawnward.Game.Tests.Online;

/// <summary>
/// A headless host with the embedded services on a temporary data folder. Service answers come
/// on worker threads, so <see cref="Pump"/> steps frames with a short real pause until the
/// expected effect shows up; <see cref="StepSeconds"/> steps without pausing.
/// </summary>
internal sealed class OnlineFixture : IDisposable
{
    private OnlineFixture(TestHost host, string dir, OnlineServices services)
    {
        Host = host;
        Dir = dir;
        Services = services;
        host.Context.Log.AddListener((level, message) => { lock (Log) Log.Add((level, message)); });
    }

    public TestHost Host { get; }
    public string Dir { get; }
    public OnlineServices Services { get; }
    public List<(LogLevel Level, string Message)> Log { get; } = new();
    public string Uid => Services.EmbeddedAccount!.UserId;
    public SqliteCloudDatabase Tree => Services.EmbeddedCloud!.UserData;
    public SqliteCloudDatabase Logs => Services.EmbeddedCloud!.Logs;

    /// <summary>A fresh host with scenes "Block" and "Error" registered, and the embedded services made current.</summary>
    public static OnlineFixture Start(string? dir = null, IAdPresenter? presenter = null)
    {
        var host = TestHost.Start();
        host.Context.Scenes.Register(FirebaseManager.BlockScene, _ => { });
        host.Context.Scenes.Register(TimeManager.ErrorScene, _ => { });
        dir ??= Directory.CreateTempSubdirectory("dawnward-online").FullName;
        var services = OnlineServices.CreateEmbedded(dir, new GameSettings(), presenter);
        OnlineServices.Current = services;
        return new OnlineFixture(host, dir, services);
    }

    /// <summary>The cloud gateway, signed in as this device's user with its databases open.</summary>
    public FirebaseManager Firebase()
    {
        var fm = FirebaseManager.Ensure();
        fm.SetDatabase();
        fm.UID = Uid;
        return fm;
    }

    public string ActiveScene => Host.Context.Scenes.Active.Name;

    public void StepSeconds(float seconds) => Host.Step((int)MathF.Round(seconds / TestHost.Dt));

    /// <summary>Steps frames, pausing briefly between them, until the condition holds; false after the frame or wall-clock budget.</summary>
    public bool Pump(Func<bool> condition, int maxFrames = 120) => Pump(Host, condition, maxFrames);

    public static bool Pump(TestHost host, Func<bool> condition, int maxFrames = 120)
    {
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < maxFrames && wall.Elapsed < TimeSpan.FromSeconds(10); i++)
        {
            if (condition()) return true;
            host.Step();
            if (!condition()) Thread.Sleep(2);
        }
        return condition();
    }

    /// <summary>Steps a few frames with pauses so that every answer in flight has been delivered.</summary>
    public void Settle(int frames = 10)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            Thread.Sleep(2);
        }
    }

    public CloudNode Read(SqliteCloudDatabase db, string path) => db.RunNow(a => db.Read(path, a)).Node!;

    public void Set(string path, string json) => Assert.True(Tree.RunNow(a => Tree.Set(path, json, a)).Success);

    public bool Logged(LogLevel level, string part)
    {
        lock (Log) return Log.Any(l => l.Level == level && l.Message.Contains(part, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        Services.Dispose();
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { }
    }
}
