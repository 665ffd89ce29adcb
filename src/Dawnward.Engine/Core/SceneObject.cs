namespace Dawnward.Engine.Core;

/// <summary>
/// A node of the scene tree: a transform, a list of components and a hierarchical active
/// state. Created in the active scene unless a template or scene build is running, in which
/// case it waits outside the world until the build attaches it, so that every field is set
/// before the first lifecycle hook runs.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private Scene? _scene;
    internal bool DestroyQueued;
    internal bool DontDestroyRequested;

    public SceneObject(string name = "Object", Transform? transform = null)
    {
        Name = name;
        Transform = transform ?? new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        var scene = EngineContext.Current.Scenes.LimboOrActive();
        scene.AddRoot(this);
        _scene = scene;
        UpdateHierarchyState();
    }

    public string Name { get; set; }

    /// <summary>The tag that contact handlers test ("Player", "Pet", "Damageable", ...).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer 0..31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, all its parents active, and part of a loaded scene.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool IsDestroyed { get; private set; }

    /// <summary>The scene this object belongs to (none once destroyed).</summary>
    public Scene? Scene => _scene;

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        UpdateHierarchyState();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component that has been constructed (and configured) by the caller.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        if (component.IsAttached) throw new InvalidOperationException($"{component.GetType().Name} is already attached");
        component.Attach(this);
        _components.Add(component);
        if (component is Behaviour b) RefreshBehaviour(b);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].Owner.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].Owner.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.Owner.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Destroys the object at the end of the frame (at once when no frame is running).</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.DestroyQueued) return;
        EngineContext.Current.QueueDestroy(obj);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || !component.IsAttached) return;
        if (component is Transform) { Destroy(component.Owner); return; }
        component.Owner.RemoveComponent(component);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Transform.Root.Owner;
        var persistent = EngineContext.Current.Scenes.Persistent;
        if (root._scene == persistent) return;
        if (root._scene != null && !root._scene.InWorld)
        {
            // Still being built: the build moves it to the persistent scene when it attaches.
            root.DontDestroyRequested = true;
            return;
        }
        root._scene?.RemoveRoot(root);
        persistent.AddRoot(root);
        root.SetSceneRecursive(persistent);
        root.UpdateHierarchyState();
    }

    private void RemoveComponent(Component component)
    {
        if (component is Behaviour b)
        {
            if (b.EnabledState)
            {
                b.EnabledState = false;
                EngineContext.Current.Behaviours.Unregister(b);
                b.RunDisable();
            }
            b.StopAllRoutines();
            if (b.Awoken && !b.Destroyed) { b.Destroyed = true; b.RunDestroy(); }
        }
        _components.Remove(component);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        _scene = scene;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].Owner.SetSceneRecursive(scene);
    }

    /// <summary>Recomputes the active state of this subtree and runs the hooks of what changed.</summary>
    internal void UpdateHierarchyState()
    {
        var parent = Transform.Parent;
        bool parentActive = parent != null ? parent.Owner._activeInHierarchy : _scene != null && _scene.InWorld;
        bool now = _activeSelf && parentActive && !IsDestroyed;
        if (now != _activeInHierarchy)
        {
            _activeInHierarchy = now;
            for (int i = 0; i < _components.Count; i++)
                if (_components[i] is Behaviour b) RefreshBehaviour(b);
            if (!now)
            {
                for (int i = 0; i < _components.Count; i++)
                    if (_components[i] is Behaviour b) b.StopAllRoutines();
            }
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Owner.UpdateHierarchyState();
        }
    }

    internal void RefreshBehaviour(Behaviour b)
    {
        if (b.Destroyed) return;
        if (_activeInHierarchy && !b.Awoken)
        {
            b.RunAwake();
            if (IsDestroyed || b.Destroyed) return;
        }
        bool should = _activeInHierarchy && b.Enabled && !IsDestroyed;
        if (should == b.EnabledState) return;
        b.EnabledState = should;
        var registry = EngineContext.Current.Behaviours;
        if (should)
        {
            registry.Register(b);
            b.RunEnable();
        }
        else
        {
            registry.Unregister(b);
            b.RunDisable();
        }
    }

    /// <summary>Destroys this subtree now: disable hooks, routines stopped, destroy hooks, removed from the tree.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        var children = Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
            if (i < children.Count) children[i].Owner.DestroyNow();

        bool wasActive = _activeInHierarchy;
        IsDestroyed = true;
        if (wasActive)
        {
            _activeInHierarchy = false;
            for (int i = 0; i < _components.Count; i++)
                if (_components[i] is Behaviour b) RefreshBehaviour(b);
        }
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is not Behaviour b) continue;
            b.StopAllRoutines();
            if (b.Awoken && !b.Destroyed)
            {
                b.Destroyed = true;
                b.RunDestroy();
            }
            b.Destroyed = true;
        }
        var parent = Transform.Parent;
        if (parent != null) parent.Children.Remove(Transform);
        else _scene?.RemoveRoot(this);
        _scene = null;
    }

    public override string ToString() => Name;
}
