using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Input;
using Dawnward.Engine.Logging;
using Dawnward.Game.Enemies;
using Dawnward.Game.Run;
using Dawnward.Game.Scenes;
using Dawnward.Game.StaticData;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Game.Tests.Run;

/// <summary>
/// A headless run of the game scene on the shipped tables: a fresh host, the profile of a new
/// player (or one a test shapes), the chosen stage, and every event recorded from the start.
/// </summary>
internal sealed class RunFixture
{
    public const float Dt = 1f / 60f;

    private RunFixture(HeadlessHost host, EventLog events)
    {
        Host = host;
        Events = events;
        Context.Log.AddListener((level, message) => Log.Add((level, message)));
    }

    public HeadlessHost Host { get; }
    public EngineContext Context => Host.Context;
    public EventLog Events { get; }
    public List<(LogLevel Level, string Message)> Log { get; } = new();
    public IngameManager Manager => IngameManager.Instance ?? throw new InvalidOperationException("No run manager");
    public Player Player => Player.Instance ?? throw new InvalidOperationException("No player");
    public SubCharacter Hero => Player.character ?? throw new InvalidOperationException("No hero");
    public DefaultRunProfile Profile { get; private set; } = null!;

    /// <summary>Builds and loads the game scene, then runs the frames of the start sequence.</summary>
    public static RunFixture Start(int stage = 0, int gameType = 0, bool continueGame = false, int seed = 1,
        Action<DefaultRunProfile>? shapeProfile = null, Action<EngineContext>? beforeLoad = null, bool startFrames = true,
        Action<Dawnward.Engine.Resources.ResourceStore>? tables = null, bool runScreen = false,
        int framesBefore = 0)
    {
        var host = new HeadlessHost(seed);
        // A start-up before the run: frames of host time and draws from the stream, as a menu makes.
        for (int i = 0; i < framesBefore; i++)
        {
            host.Step(1, Dt);
            host.Context.Random.NextUInt();
        }
        tables?.Invoke(host.Context.Resources);
        StaticDataManager.LoadStandalone("English");
        var profile = new DefaultRunProfile();
        shapeProfile?.Invoke(profile);
        RunHooks.Profile = profile;
        TempData.stageLevel = stage;
        TempData.gameType = gameType;
        TempData.startDay = 0;
        TempData.isContinuteGame = continueGame;
        var events = new EventLog();
        events.Listen(EventManager.Ensure());
        var fixture = new RunFixture(host, events) { Profile = profile };
        beforeLoad?.Invoke(host.Context);
        // The run's logic is what these tests check: simple looks keep them from painting the art library.
        Dawnward.Game.Templates.RunLooks.Current = new Dawnward.Game.Templates.PlaceholderRunLooks();
        GameScene.WithRunScreen = runScreen;
        host.Context.Scenes.Register(GameScene.Name, GameScene.Build);
        host.Context.Scenes.Load(GameScene.Name);
        if (startFrames) fixture.Step(2);
        return fixture;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Context.Input.BeginFrame();
            Host.Step(1, Dt);
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Dt));

    /// <summary>Holds the steering keys for some frames (the stick follows them like a finger).</summary>
    public void Steer(Vector2 direction, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Context.Input.BeginFrame();
            Context.Input.SetKey(Key.D, direction.X > 0);
            Context.Input.SetKey(Key.A, direction.X < 0);
            Context.Input.SetKey(Key.W, direction.Y > 0);
            Context.Input.SetKey(Key.S, direction.Y < 0);
            Host.Step(1, Dt);
        }
        Context.Input.BeginFrame();
        Context.Input.ReleaseAll();
    }

    /// <summary>No spawner runs and no monster is left on the field: a test places its own.</summary>
    public void Quiet()
    {
        Manager.StopAllMonsterSpawner();
        foreach (var m in ActiveMonsters().ToList()) m.Owner.SetActive(false);
    }

    public IEnumerable<Monster> ActiveMonsters()
    {
        var pools = ObjectPoolManager.Instance!;
        foreach (var pool in pools.Pools)
        {
            if (!pool.PoolName.StartsWith("Monster_", StringComparison.Ordinal)) continue;
            foreach (var obj in pool.PoolObjects)
                if (obj.ActiveInHierarchy && obj.GetComponent<Monster>() is { } m) yield return m;
        }
    }

    public IEnumerable<string> Errors => Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
}
