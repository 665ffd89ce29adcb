using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Input;

namespace Dawnward.Game.Tests.Core;

/// <summary>A headless host with a scene to build into and frame steps that feed the input like a backend does.</summary>
internal sealed class TestHost
{
    public const float Dt = 1f / 60f;

    private TestHost(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public EngineContext Context => Host.Context;
    public InputState Input => Context.Input;

    /// <summary>A fresh host (every process-wide manager forgotten) with the scene "Test" built and loaded.</summary>
    public static TestHost Start(Action<Scene>? build = null, int seed = 1, EngineOptions? options = null)
    {
        var host = new TestHost(new HeadlessHost(options ?? new EngineOptions { Seed = seed }));
        host.Load("Test", build);
        return host;
    }

    /// <summary>Registers a scene and loads it now.</summary>
    public void Load(string name, Action<Scene>? build = null)
    {
        Context.Scenes.Register(name, scene => build?.Invoke(scene));
        Context.Scenes.Load(name);
    }

    public void Step(int frames = 1, float dt = Dt)
    {
        for (int i = 0; i < frames; i++)
        {
            Input.BeginFrame();
            Host.Step(1, dt);
        }
    }

    /// <summary>One frame in which the back key goes down.</summary>
    public void PressBack()
    {
        Input.BeginFrame();
        Input.SetKey(Key.Escape, true);
        Host.Step(1, Dt);
        Input.SetKey(Key.Escape, false);
    }

    /// <summary>One frame in which the back key is pressed and let go again before the frame runs.</summary>
    public void TapBack()
    {
        Input.BeginFrame();
        Input.SetKey(Key.Escape, held: false, wentDown: true, wentUp: true);
        Host.Step(1, Dt);
    }

    /// <summary>A new active object carrying a new component of kind T.</summary>
    public static T Spawn<T>(string name) where T : Component, new() => new SceneObject(name).AddComponent<T>();
}
