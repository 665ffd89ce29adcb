namespace Dawnward.Engine.Core;

/// <summary>
/// An object template: a named factory that builds a fresh object tree. The build runs outside
/// the world, so every field is set before Awake and OnEnable run on attachment.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>The name of the object the template builds (pools are named after it).</summary>
    public string Name { get; }

    /// <summary>
    /// Builds an instance under <paramref name="parent"/> (or as a root of the active scene).
    /// With <paramref name="active"/> false the instance arrives inactive and no hook runs yet.
    /// </summary>
    public SceneObject Instantiate(Transform? parent = null, bool active = true)
    {
        var ctx = EngineContext.Current;
        SceneObject root;
        ctx.Scenes.BeginBuild();
        try
        {
            root = _build();
            root.Name = Name;
            if (!active) root.SetActive(false);
        }
        finally
        {
            ctx.Scenes.EndBuild(out _);
        }
        ctx.Scenes.AttachBuilt(root, parent);
        return root;
    }

    /// <summary>Builds an instance and returns its component of kind T (which the template must have).</summary>
    public T Instantiate<T>(Transform? parent = null, bool active = true) where T : class
    {
        var obj = Instantiate(parent, active);
        return obj.GetComponent<T>() ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name}");
    }

    public override string ToString() => $"Template {Name}";
}
