using Dawnward.Engine.Core;

namespace Dawnward.Game.Core;

/// <summary>
/// Base of the process-wide managers: the first one made becomes <see cref="Instance"/> and
/// survives scene loads; a later copy removes its own object at once. Every new headless host
/// starts without one.
/// </summary>
/// <remarks>A subclass puts its own start-up in <see cref="OnPrimaryAwake"/>, which runs for the
/// kept instance only; its other hooks should return early when <see cref="IsPrimary"/> is false,
/// since a copy lives until the end of the frame in which it was made.</remarks>
public abstract class PersistentManager<T> : Behaviour where T : PersistentManager<T>
{
    private static T? _instance;

    static PersistentManager() => Singletons.Register(() => _instance = null);

    /// <summary>The manager, or none before its object has been made.</summary>
    public static T? Instance => _instance;

    /// <summary>Whether this object is the kept instance (not a copy waiting to be removed).</summary>
    protected bool IsPrimary => _instance == this;

    protected sealed override void Awake()
    {
        if (_instance != null && _instance != this && !_instance.Owner.IsDestroyed)
        {
            SceneObject.Destroy(Owner);
            return;
        }
        _instance = (T)this;
        SceneObject.DontDestroyOnLoad(Owner);
        OnPrimaryAwake();
    }

    protected virtual void OnPrimaryAwake() { }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
