/*
 * Tracks which enemies are within the hero's reach. Physics enter and exit callbacks edit one list
 * and then raise the matching event, so a handler already sees the updated list. Other code
 * reaches the area through Instance and holds the same list object, so its edits show here too.
 */
using Dawnward.Engine.Core;
using Dawnward.Engine.Physics;
using Dawnward.Game.Core;

namespace Dawnward.Game.Run.Avatar;

/// <summary>The trigger area around the hero: the living enemies inside it, in the order they came in.</summary>
public sealed class TargetArea : Behaviour
{
    private static TargetArea? _instance;

    /// <summary>
    /// Clears the static reference on a singleton reset, so no area from an earlier scene is kept.
    /// </summary>
    static TargetArea() => Singletons.Register(() => _instance = null);

    public readonly List<Damageable> targets = new();
    public Action<Damageable>? Enter2DEvent;
    public Action<Damageable>? Exit2DEvent;

    /// <summary>The area made with the scene, else the first active one found.</summary>
    public static TargetArea? Instance
    {
        get
        {
            // A cached area that is detached or destroyed is not returned; the scene is searched
            // instead.
            if (_instance != null && _instance.IsAttached && !_instance.Owner.IsDestroyed) return _instance;
            _instance = FindActive();
            if (_instance == null && EngineContext.HasCurrent) EngineContext.Current.Log.Warning("There's no active TargetArea object");
            return _instance;
        }
    }

    /// <summary>The hero shares this very list.</summary>
    public List<Damageable> TargetList => targets;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnTriggerEnter(Area other)
    {
        if (other.Tag != "Damageable") return;
        var d = other.Owner.GetComponent<Damageable>();
        // Contains stops a second entry from listing an enemy twice, which would leave one behind
        // after a single Remove.
        if (d == null || d.IsDie || targets.Contains(d)) return;
        targets.Add(d);
        Enter2DEvent?.Invoke(d);
    }

    protected override void OnTriggerExit(Area other)
    {
        if (other.Tag != "Damageable") return;
        var d = other.Owner.GetComponent<Damageable>();
        // Remove fails for an enemy refused at entry or already taken out through the shared list,
        // so no exit event is raised for it.
        if (d == null || !targets.Remove(d)) return;
        Exit2DEvent?.Invoke(d);
    }

    private static TargetArea? FindActive()
    {
        if (!EngineContext.HasCurrent) return null;
        var roots = EngineContext.Current.Scenes.Active.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<TargetArea>();
            if (found != null && found.IsActiveAndEnabled) return found;
        }
        return null;
    }
}
