using System.Collections;
using Dawnward.Engine.Physics;
using Dawnward.Engine.Routines;
using Dawnward.Engine.Timing;

namespace Dawnward.Engine.Core;

/// <summary>A component with a lifecycle, routines and contact notifications.</summary>
/// <remarks>Order: Awake (the first time its object is active in a scene) → OnEnable → Start
/// (before its first Update) → Update → LateUpdate; OnDisable on every deactivation of the
/// behaviour or of its object or a parent (deactivating the object also stops its routines
/// and ends its contacts); OnDestroy when the object is destroyed.</remarks>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool Destroyed;
    internal bool EnabledState; // the last activeAndEnabled state the hooks were run for
    internal int UpdateSlot = -1;
    internal int LateSlot = -1;
    internal bool StartQueued;
    internal List<Routine>? Routines;

    /// <summary>Whether this behaviour is switched on; hooks follow it together with the object's active state.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAttached) Owner.RefreshBehaviour(this);
        }
    }

    public bool IsActiveAndEnabled => EnabledState;

    /// <summary>The engine context of the host that owns this behaviour.</summary>
    protected EngineContext Context => EngineContext.Current;

    /// <summary>The host's clock (scaled and real time).</summary>
    protected GameTime Time => EngineContext.Current.Time;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Another area started touching one of this object's areas (at least one is a trigger).</summary>
    protected virtual void OnTriggerEnter(Area other) { }

    /// <summary>A contact of one of this object's areas ended (also by deactivation or disabling).</summary>
    protected virtual void OnTriggerExit(Area other) { }

    internal void RaiseTriggerEnter(Area other) => OnTriggerEnter(other);
    internal void RaiseTriggerExit(Area other) => OnTriggerExit(other);

    /// <summary>Engine-side hooks for built-in components (areas, renderers) that must act before the user hook.</summary>
    internal virtual void EngineEnable() { }
    internal virtual void EngineDisable() { }

    internal void RunAwake()
    {
        Awoken = true;
        Awake();
    }

    internal void RunEnable()
    {
        EngineEnable();
        OnEnable();
    }

    internal void RunDisable()
    {
        EngineDisable();
        OnDisable();
    }

    internal void RunStart()
    {
        Started = true;
        Start();
    }

    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunDestroy() => OnDestroy();

    /// <summary>Starts a routine on this behaviour. Its first step runs now, up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body) => EngineContext.Current.RoutineRunner.Start(this, body);

    /// <summary>Stops one routine of this behaviour; a handle of another owner or a finished one is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine == null || routine.Owner != this) return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (Routines == null) return;
        for (int i = 0; i < Routines.Count; i++) Routines[i].Stop();
        Routines.Clear();
    }
}
