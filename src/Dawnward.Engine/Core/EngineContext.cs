using Dawnward.Engine.Hosting;
using Dawnward.Engine.Audio;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Input;
using Dawnward.Engine.Logging;
using Dawnward.Engine.Physics;
using Dawnward.Engine.Prefs;
using Dawnward.Engine.Randomness;
using Dawnward.Engine.Resources;
using Dawnward.Engine.Routines;
using Dawnward.Engine.Timing;
using Dawnward.Engine.UI;

namespace Dawnward.Engine.Core;

/// <summary>
/// Everything one host runs on: clock, scenes, behaviours, routines, physics, input,
/// rendering, audio, preferences, resources, log and random source. The current context is
/// per thread, so hosts in parallel tests stay apart.
/// </summary>
public sealed class EngineContext
{
    [ThreadStatic] private static EngineContext? _current;
    private readonly List<SceneObject> _destroyQueue = new();

    public EngineContext(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Time = new GameTime(options.MonotonicClock, options.WallClock);
        Seed = options.Seed;
        Random = new GameRandom(options.Seed);
        Log = new Log { Console = options.LogToConsole ? System.Console.Error : null };
        Prefs = options.Preferences ?? new MemoryPreferenceStore();
        Screen = new ScreenInfo(options.WindowWidth, options.WindowHeight);
        Camera = new Camera(Screen);
        Fonts = options.Fonts ?? new EstimatedFontMetrics();
        Audio = options.Audio ?? new NullAudioDevice(() => Time.RealTimeAsDouble);
        Resources = new ResourceStore(options.ContentRoot);
        Input = new InputState();
        Behaviours = new BehaviourRegistry();
        RoutineRunner = new RoutineRunner(this);
        Physics = new PhysicsWorld();
        Ui = new UiSystem();
        Render = new RenderSystem();
        MakeCurrent();
        Scenes = new SceneManager();
    }

    /// <summary>The context of the host running on this thread.</summary>
    public static EngineContext Current => _current ?? throw new InvalidOperationException("No engine host is running on this thread");

    public static bool HasCurrent => _current != null;

    public void MakeCurrent() => _current = this;

    public GameTime Time { get; }
    public GameRandom Random { get; }

    /// <summary>The seed the host started with (the random source may have been reseeded since).</summary>
    public int Seed { get; }
    public Log Log { get; }
    public IPreferenceStore Prefs { get; set; }
    public ScreenInfo Screen { get; }
    public Camera Camera { get; }
    public IFontMetrics Fonts { get; set; }
    public IAudioDevice Audio { get; set; }
    public ResourceStore Resources { get; }
    public InputState Input { get; }
    public BehaviourRegistry Behaviours { get; }
    public RoutineRunner RoutineRunner { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public RenderSystem Render { get; }
    public SceneManager Scenes { get; }

    /// <summary>The frame's phase timer when the host was asked to time phases; none otherwise.</summary>
    public PhaseTimes? Phases { get; set; }

    /// <summary>True while a frame's hooks run: destroys and scene loads wait for its end.</summary>
    public bool InFrame { get; internal set; }

    /// <summary>Set when something asked the program to end; the host stops after the frame.</summary>
    public int? QuitCode { get; private set; }

    public string? QuitReason { get; private set; }

    /// <summary>Asks the host to end the program after this frame (tests only record it).</summary>
    public void Quit(int code = 0, string? reason = null)
    {
        if (QuitCode != null) return;
        QuitCode = code;
        QuitReason = reason;
    }

    /// <summary>Where the program should open a web address; the desktop program sets it.</summary>
    public Action<string>? OpenUrl { get; set; }

    internal void QueueDestroy(SceneObject obj)
    {
        if (!InFrame)
        {
            obj.DestroyNow();
            return;
        }
        obj.DestroyQueued = true;
        _destroyQueue.Add(obj);
    }

    internal void FlushDestroys()
    {
        for (int i = 0; i < _destroyQueue.Count; i++) _destroyQueue[i].DestroyNow();
        _destroyQueue.Clear();
    }
}
