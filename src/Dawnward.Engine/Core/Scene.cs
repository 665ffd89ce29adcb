namespace Dawnward.Engine.Core;

/// <summary>A named set of root objects. Only objects of a scene that is in the world run.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name, bool inWorld)
    {
        Name = name;
        InWorld = inWorld;
    }

    public string Name { get; }

    /// <summary>False for the waiting room of objects that a build has not attached yet.</summary>
    public bool InWorld { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;
    internal List<SceneObject> Roots => _roots;

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    /// <summary>Finds a root object by name.</summary>
    public SceneObject? Find(string name)
    {
        for (int i = 0; i < _roots.Count; i++)
            if (_roots[i].Name == name) return _roots[i];
        return null;
    }

    public override string ToString() => Name;
}
