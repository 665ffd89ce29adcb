using Dawnward.Engine.Animation.Clips;
using Dawnward.Engine.Core;

namespace Dawnward.Engine.Animation.StateMachine;

/// <summary>
/// Plays the states of a shared <see cref="AnimatorController"/> on its object: poses the keyed
/// properties, fires the clips' events and follows transitions on the parameter values it holds.
/// </summary>
/// <remarks>
/// Each frame (in Update): transitions that need no exit time are tested once, then time moves
/// on by the frame's delta × <see cref="Speed"/> × the state's speed; an exit-time transition
/// met inside the frame switches state at that moment and the rest of the delta goes to the
/// next state. Every event whose time is passed fires exactly once per pass, however big the
/// delta; events at the start of a state fire when it is entered. Events go to the components
/// of the object that implement <see cref="IAnimationEventReceiver"/>, then to
/// <see cref="EventFired"/>. Enabling the object enters the default state with default
/// parameters (pooled objects come back clean) unless <see cref="KeepStateOnDisable"/> is set.
/// </remarks>
public sealed class Animator : Behaviour
{
    private AnimatorController? _controller;
    private float[] _values = Array.Empty<float>();
    private AnimatorState? _state;
    private float _time;      // seconds into the current pass
    private int _pass;        // completed passes of a looping state
    private bool _includeStart;
    private bool _zeroLengthDone;
    private int _serial;      // bumped on every state change, so a walk a handler interrupted stops

    private readonly AnimatorPose _pose = new();

    private AnimatorState? _playOnEnable;
    private float _playOnEnableTime;

    public Animator() { }

    public Animator(AnimatorController controller) => _controller = controller;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _pose.Unbind();
            _controller = value;
            _state = null;
            if (value != null && IsActiveAndEnabled) ResetToDefault();
        }
    }

    /// <summary>Multiplies the pace of every state; 0 holds the pose (negative counts as 0).</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Scaled;

    /// <summary>When set, re-enabling continues where it was instead of entering the default state.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>Every event of the clips, after the receivers on the object.</summary>
    public event Action<AnimationEvent>? EventFired;

    public AnimatorState? CurrentState => _state;
    public string? CurrentStateName => _state?.Name;
    public AnimationClip? CurrentClip => _state?.Clip;

    /// <summary>Passes of the current state: 0.5 halfway through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime
    {
        get
        {
            if (_state == null) return 0f;
            float len = _state.Length;
            if (len <= 0f) return _zeroLengthDone ? 1f : 0f;
            return _pass + _time / len;
        }
    }

    public bool IsInState(string name) => _state != null && _state.Name == name;

    // ----- parameters -----

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;
    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    private void Set(string name, AnimatorParameterType type, float value)
    {
        var p = Lookup(name, type);
        if (p == null) return;
        EnsureValues();
        _values[p.Index] = value;
    }

    private float Get(string name, AnimatorParameterType type)
    {
        var p = Lookup(name, type);
        if (p == null) return 0f;
        EnsureValues();
        return _values[p.Index];
    }

    private AnimatorParameter? Lookup(string name, AnimatorParameterType type)
    {
        if (_controller == null)
        {
            AnimationLog.Warn($"Animator on '{OwnerName}' has no controller (parameter '{name}')");
            return null;
        }
        var p = _controller.FindParameter(name);
        if (p == null)
        {
            AnimationLog.Warn($"Controller '{_controller.Name}' has no parameter '{name}'");
            return null;
        }
        if (p.Type != type)
        {
            AnimationLog.Warn($"Parameter '{name}' of '{_controller.Name}' is a {p.Type}, not a {type}");
            return null;
        }
        return p;
    }

    private void EnsureValues()
    {
        var ps = _controller!.Parameters;
        if (_values.Length == ps.Count) return;
        int old = _values.Length;
        Array.Resize(ref _values, ps.Count);
        for (int i = old; i < ps.Count; i++) _values[i] = ps[i].DefaultValue;
    }

    // ----- playing -----

    /// <summary>Enters a state at once, at a normalised time; an unknown name is reported and ignored.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (_controller == null)
        {
            AnimationLog.Warn($"Animator on '{OwnerName}' has no controller (state '{stateName}')");
            return;
        }
        var state = _controller.FindState(stateName);
        if (state == null)
        {
            AnimationLog.Warn($"Controller '{_controller.Name}' has no state '{stateName}'");
            return;
        }
        if (float.IsNaN(normalizedTime) || normalizedTime < 0f) normalizedTime = 0f;
        if (!IsActiveAndEnabled)
        {
            // Enabling would enter the default state; remember this one instead.
            _playOnEnable = state;
            _playOnEnableTime = normalizedTime;
            return;
        }
        EnsureBound();
        EnterState(state, normalizedTime);
        ApplyPose();
    }

    /// <summary>
    /// Finds the keyed objects again (after children were added by code) and goes back to the
    /// default state with default parameters.
    /// </summary>
    public void Rebind()
    {
        if (_controller == null) return;
        _pose.Bind(_controller, Transform, force: true);
        ResetToDefault();
    }

    /// <summary>Moves time on by hand, exactly as a frame does with this delta (nothing while switched off).</summary>
    public void Advance(float deltaSeconds)
    {
        if (_controller == null || !IsActiveAndEnabled) return;
        EnsureBound();
        EnsureValues();
        if (_state == null)
        {
            if (_controller.DefaultState == null) return;
            EnterState(_controller.DefaultState, 0f);
        }
        if (float.IsNaN(deltaSeconds) || deltaSeconds < 0f) deltaSeconds = 0f;

        TakeImmediateTransition();

        float left = deltaSeconds;
        for (int guard = 0; guard < 16; guard++)
        {
            var state = _state!;
            float rate = MathF.Max(0f, Speed) * MathF.Max(0f, state.Speed);
            float len = state.Length;
            float seconds = left * rate;
            float from = NormalizedTime;
            float to = len > 0f ? from + seconds / len : 1f;
            float at = 0f;
            var exit = rate > 0f ? state.FindExit(from, to, _values, out at) : null;
            int serial = _serial;
            if (exit == null)
            {
                if (!Walk(seconds, serial)) return;
                break;
            }
            float walk = len > 0f ? (at - from) * len : 0f;
            if (!WalkTo(at, serial)) return;
            left = MathF.Max(0f, left - walk / rate);
            exit.ConsumeTriggers(_values);
            EnterState(exit.Target!, exit.Offset);
        }
        ApplyPose();
    }

    protected override void OnEnable()
    {
        if (_controller == null) return;
        EnsureBound();
        if (_playOnEnable != null)
        {
            EnsureValues();
            if (!KeepStateOnDisable) ResetValues();
            EnterState(_playOnEnable, _playOnEnableTime);
            _playOnEnable = null;
            ApplyPose();
        }
        else if (!KeepStateOnDisable || _state == null) ResetToDefault();
        else ApplyPose();
    }

    protected override void OnDisable() => _pose.RemoveOffsets();

    protected override void Update()
    {
        if (_controller == null) return;
        Advance(UpdateMode == AnimatorUpdateMode.Unscaled ? Time.UnscaledDelta : Time.Delta);
    }

    private void ResetToDefault()
    {
        EnsureBound();
        EnsureValues();
        ResetValues();
        _state = null;
        var first = _controller!.DefaultState;
        if (first == null) return;
        EnterState(first, 0f);
        ApplyPose();
    }

    private void ResetValues()
    {
        var ps = _controller!.Parameters;
        for (int i = 0; i < _values.Length; i++) _values[i] = ps[i].DefaultValue;
    }

    private void EnterState(AnimatorState state, float normalizedTime)
    {
        _state = state;
        _serial++;
        _includeStart = true;
        _zeroLengthDone = false;
        float len = state.Length;
        if (len <= 0f)
        {
            _pass = 0;
            _time = 0f;
        }
        else if (state.Loop)
        {
            _pass = (int)MathF.Floor(normalizedTime);
            _time = (normalizedTime - _pass) * len;
        }
        else
        {
            _pass = 0;
            _time = normalizedTime * len;
        }
    }

    private void TakeImmediateTransition()
    {
        var any = _controller!.AnyStateList;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.HasExitTime || !t.ConditionsHold(_values)) continue;
            var target = t.ResolveTarget();
            if (target == null || (target == _state && !t.CanTransitionToSelf)) continue;
            t.ConsumeTriggers(_values);
            EnterState(target, t.Offset);
            return;
        }
        var own = _state!.TransitionList;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (t.HasExitTime || !t.ConditionsHold(_values)) continue;
            var target = t.ResolveTarget();
            if (target == null) continue;
            t.ConsumeTriggers(_values);
            EnterState(target, t.Offset);
            return;
        }
    }

    /// <summary>Moves the current state on by state seconds, firing the events passed; false when a handler took over.</summary>
    private bool Walk(float seconds, int serial)
    {
        var state = _state!;
        var events = state.Clip?.EventList;
        float len = state.Length;
        if (len <= 0f)
        {
            bool fire = _includeStart && events != null;
            _includeStart = false;
            _zeroLengthDone = true;
            return !fire || FireRange(events!, 0f, float.MaxValue, inclusive: true, serial);
        }
        if (!state.Loop)
        {
            float end = _time + seconds;
            bool inclusive = _includeStart;
            float from = _time;
            _includeStart = false;
            _time = end;
            return events == null || from > len || FireRange(events, from, MathF.Min(end, len), inclusive, serial);
        }
        float remaining = seconds;
        while (true)
        {
            float segEnd = MathF.Min(len, _time + remaining);
            bool inclusive = _includeStart;
            float from = _time;
            _includeStart = false;
            remaining -= segEnd - from;
            _time = segEnd;
            if (events != null && !FireRange(events, from, segEnd, inclusive, serial)) return false;
            if (_time >= len)
            {
                _time = 0f;
                _pass++;
                _includeStart = true;
            }
            else if (segEnd <= from) break; // the remainder is below float resolution
            if (remaining <= 0f) break;
        }
        return true;
    }

    /// <summary>Moves the current state to an exact normalised time (an exit point), so that events at that very moment are not lost to rounding.</summary>
    private bool WalkTo(float normalizedTime, int serial)
    {
        var state = _state!;
        float len = state.Length;
        if (len <= 0f) return Walk(0f, serial);
        var events = state.Clip?.EventList;
        if (!state.Loop)
        {
            float target = normalizedTime * len;
            float from = _time;
            bool inclusive = _includeStart;
            _includeStart = false;
            _time = MathF.Max(from, target);
            return events == null || from > len || FireRange(events, from, MathF.Min(_time, len), inclusive, serial);
        }
        int targetPass = (int)MathF.Floor(normalizedTime);
        float targetTime = (normalizedTime - targetPass) * len;
        while (_pass < targetPass)
        {
            float from = _time;
            bool inclusive = _includeStart;
            _includeStart = false;
            _time = len;
            if (events != null && !FireRange(events, from, len, inclusive, serial)) return false;
            _time = 0f;
            _pass++;
            _includeStart = true;
        }
        if (targetTime > _time || _includeStart)
        {
            float from = _time;
            bool inclusive = _includeStart;
            _includeStart = false;
            _time = MathF.Max(from, targetTime);
            if (events != null && !FireRange(events, from, _time, inclusive, serial)) return false;
        }
        return true;
    }

    private bool FireRange(List<AnimationEvent> events, float from, float to, bool inclusive, int serial)
    {
        for (int i = KeyTimes.FirstEvent(events, from, inclusive); i < events.Count && events[i].Time <= to; i++)
        {
            Dispatch(events[i]);
            if (serial != _serial || !IsActiveAndEnabled) return false;
        }
        return true;
    }

    private void Dispatch(in AnimationEvent e)
    {
        var components = Owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is IAnimationEventReceiver receiver && (c is not Behaviour b || b.Enabled))
                receiver.OnAnimationEvent(in e);
        }
        EventFired?.Invoke(e);
    }

    private string OwnerName => IsAttached ? Owner.Name : "(detached)";
    private void EnsureBound() => _pose.Bind(_controller!, Transform, force: false);

    private void ApplyPose()
    {
        if (_state != null) _pose.Apply(_state, PoseTime);
    }

    /// <summary>The time within the clip that the pose shows.</summary>
    private float PoseTime
    {
        get
        {
            float len = _state!.Length;
            if (len <= 0f) return 0f;
            return _state.Loop ? _time : MathF.Min(_time, len);
        }
    }
}
