namespace Dawnward.Engine.Core;

/// <summary>
/// Scenes by name. A load replaces the active scene (its objects are destroyed) with a freshly
/// built one; objects kept with DontDestroyOnLoad live in the persistent scene and survive.
/// A load asked for during a frame is applied at the end of that frame.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, SceneDefinition> _definitions = new(StringComparer.Ordinal);
    private readonly Scene _limbo = new("(building)", inWorld: false);
    private int _buildDepth;
    private string? _pendingLoad;
    private SceneLoadOperation? _async;

    internal SceneManager()
    {
        Persistent = new Scene("DontDestroyOnLoad", inWorld: true);
        Active = new Scene("(empty)", inWorld: true);
    }

    public Scene Active { get; private set; }
    public Scene Persistent { get; }

    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<Scene>? SceneLoaded;

    public bool IsLoading => _pendingLoad != null || _async != null;

    /// <summary>The scene asked for and not yet switched to, or none.</summary>
    public string? Loading => _pendingLoad ?? _async?.SceneName;

    public void Register(string name, Action<Scene> build, Func<IEnumerable<float>>? prepare = null) =>
        _definitions[name] = new SceneDefinition(name, build, prepare);

    public bool Has(string name) => _definitions.ContainsKey(name);

    public IEnumerable<string> Names => _definitions.Keys;

    /// <summary>Asks for a scene; applied at the end of the current frame, or now outside a frame.</summary>
    public void Load(string name)
    {
        if (!_definitions.ContainsKey(name)) throw new ArgumentException($"Unknown scene '{name}'", nameof(name));
        if (EngineContext.Current.InFrame) _pendingLoad = name;
        else Switch(name);
    }

    /// <summary>Loads over several frames, reporting progress, then switches at the end of a frame.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        if (!_definitions.TryGetValue(name, out var def)) throw new ArgumentException($"Unknown scene '{name}'", nameof(name));
        _async = new SceneLoadOperation(name, Prepare(def));
        return _async;
    }

    private static IEnumerator<float> Prepare(SceneDefinition def)
    {
        yield return 0f;
        if (def.Prepare != null)
            foreach (var p in def.Prepare()) yield return Math.Clamp(p, 0f, 0.9f);
        yield return 0.9f;
    }

    internal void EndOfFrame()
    {
        if (_async != null)
        {
            var op = _async;
            if (op.Steps.MoveNext()) op.Progress = op.Steps.Current;
            else
            {
                _async = null;
                Switch(op.SceneName);
                op.Progress = 1f;
                op.IsDone = true;
            }
        }
        if (_pendingLoad != null)
        {
            var name = _pendingLoad;
            _pendingLoad = null;
            Switch(name);
        }
    }

    private void Switch(string name)
    {
        var def = _definitions[name];
        var old = Active;
        for (int i = old.Roots.Count - 1; i >= 0; i--)
            if (i < old.Roots.Count) old.Roots[i].DestroyNow();
        old.InWorld = false;

        var scene = new Scene(name, inWorld: true);
        Active = scene;
        BeginBuild();
        try
        {
            def.Build(scene);
        }
        finally
        {
            EndBuild(out var built);
            for (int i = 0; i < built.Count; i++)
            {
                var obj = built[i];
                if (obj.IsDestroyed || obj.Scene != _limbo) continue;
                _limbo.RemoveRoot(obj);
                if (obj.Transform.Parent == null)
                {
                    if (obj.DontDestroyRequested) { Persistent.AddRoot(obj); obj.SetSceneRecursive(Persistent); }
                    else { scene.AddRoot(obj); obj.SetSceneRecursive(scene); }
                }
            }
            for (int i = 0; i < built.Count; i++)
                if (!built[i].IsDestroyed) built[i].UpdateHierarchyState();
        }
        SceneLoaded?.Invoke(scene);
    }

    internal Scene LimboOrActive() => _buildDepth > 0 ? _limbo : Active;

    internal void BeginBuild() => _buildDepth++;

    internal void EndBuild(out List<SceneObject> builtRoots)
    {
        _buildDepth--;
        builtRoots = _buildDepth == 0 ? new List<SceneObject>(_limbo.Roots) : new List<SceneObject>();
    }

    /// <summary>Moves a freshly built root into the world (or under a parent) so that its hooks run.</summary>
    internal void AttachBuilt(SceneObject root, Transform? parent)
    {
        if (parent != null)
        {
            root.Transform.SetParent(parent, worldPositionStays: false);
        }
        else if (_buildDepth == 0 && root.Scene == _limbo)
        {
            _limbo.RemoveRoot(root);
            var target = root.DontDestroyRequested ? Persistent : Active;
            target.AddRoot(root);
            root.SetSceneRecursive(target);
            root.UpdateHierarchyState();
        }
        if (_buildDepth == 0)
        {
            // Strays made during the build without a parent join the active scene.
            for (int i = _limbo.Roots.Count - 1; i >= 0; i--)
            {
                var stray = _limbo.Roots[i];
                _limbo.RemoveRoot(stray);
                var target = stray.DontDestroyRequested ? Persistent : Active;
                target.AddRoot(stray);
                stray.SetSceneRecursive(target);
                stray.UpdateHierarchyState();
            }
        }
    }

    private sealed record SceneDefinition(string Name, Action<Scene> Build, Func<IEnumerable<float>>? Prepare);
}
