namespace Dawnward.Engine.Animation.StateMachine;

/// <summary>
/// A way from a state (or from any state) to <see cref="Target"/>: taken when every condition
/// holds and, with an exit time, when the state's normalised time reaches it. Triggers it tests
/// are used up when it is taken. The target may be named before it is added to the controller;
/// a name that never gets a state is reported once and the transition is never taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();
    private readonly AnimatorController _controller;
    private AnimatorState? _target;
    private bool _reported;

    internal AnimatorTransition(AnimatorController controller, string targetName)
    {
        _controller = controller;
        TargetName = targetName;
    }

    public string TargetName { get; }

    /// <summary>The state it leads to, or none while no state of that name exists.</summary>
    public AnimatorState? Target => _target ??= _controller.FindState(TargetName);

    /// <summary>The target, reporting a missing one once.</summary>
    internal AnimatorState? ResolveTarget()
    {
        var t = Target;
        if (t == null && !_reported)
        {
            _reported = true;
            AnimationLog.Warn($"Controller '{_controller.Name}': transition to unknown state '{TargetName}'");
        }
        return t;
    }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>When set, the transition waits for the state's normalised time to reach <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; private set; }

    /// <summary>Normalised time (1 = the end of the first pass). Below 1 on a looping state it is met once per pass.</summary>
    public float ExitTime { get; private set; }

    /// <summary>Normalised time at which the target state starts.</summary>
    public float Offset { get; set; }

    /// <summary>For any-state transitions: whether the current state may restart itself.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        if (float.IsNaN(normalizedTime) || normalizedTime < 0f) throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        var type = mode switch
        {
            ConditionMode.If or ConditionMode.IfNot => AnimatorParameterType.Bool,
            ConditionMode.Equals or ConditionMode.NotEqual => AnimatorParameterType.Int,
            _ => AnimatorParameterType.Float,
        };
        var p = _controller.FindParameter(parameter) ?? _controller.AddParameter(parameter, type, 0f);
        _conditions.Add(new AnimatorCondition(p, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenTrigger(string trigger)
    {
        var p = _controller.FindParameter(trigger) ?? _controller.AddParameter(trigger, AnimatorParameterType.Trigger, 0f);
        _conditions.Add(new AnimatorCondition(p, ConditionMode.If, 0f));
        return this;
    }

    public AnimatorTransition WhenBool(string parameter, bool value) =>
        When(parameter, value ? ConditionMode.If : ConditionMode.IfNot);

    public AnimatorTransition WhenInt(string parameter, ConditionMode mode, int value)
    {
        var p = _controller.FindParameter(parameter) ?? _controller.AddParameter(parameter, AnimatorParameterType.Int, 0f);
        _conditions.Add(new AnimatorCondition(p, mode, value));
        return this;
    }

    public AnimatorTransition WhenFloat(string parameter, ConditionMode mode, float value)
    {
        var p = _controller.FindParameter(parameter) ?? _controller.AddParameter(parameter, AnimatorParameterType.Float, 0f);
        _conditions.Add(new AnimatorCondition(p, mode, value));
        return this;
    }

    internal bool ConditionsHold(float[] values)
    {
        for (int i = 0; i < _conditions.Count; i++)
        {
            var c = _conditions[i];
            if (!c.Holds(values[c.Parameter.Index])) return false;
        }
        return true;
    }

    internal void ConsumeTriggers(float[] values)
    {
        for (int i = 0; i < _conditions.Count; i++)
            if (_conditions[i].Parameter.Type == AnimatorParameterType.Trigger) values[_conditions[i].Parameter.Index] = 0f;
    }

    public override string ToString() => $"Transition to {TargetName}";
}
