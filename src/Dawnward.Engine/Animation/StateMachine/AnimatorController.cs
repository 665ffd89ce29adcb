using Dawnward.Engine.Animation.Clips;

namespace Dawnward.Engine.Animation.StateMachine;

/// <summary>
/// The shared description of an animator: parameters, states with their clips, and the
/// transitions between them. One controller serves every object made from a template; the
/// values of the parameters live in each <see cref="Animator"/>.
/// </summary>
/// <example>
/// var c = new AnimatorController("Fireball");
/// c.AddState("start", startClip).To("loop").AfterExitTime(1f);
/// c.AddState("loop", loopClip).To("end").WhenTrigger("end");
/// c.AddState("end", endClip);   // its last event switches the object off
/// </example>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _stateByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, AnimatorParameter> _parameterByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyState = new();
    private AnimatorState? _defaultState;

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    internal List<AnimatorTransition> AnyStateList => _anyState;

    /// <summary>The state an animator enters when enabled; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState;
        set => _defaultState = value;
    }

    /// <summary>Bumped on every structural change, so animators know to bind again.</summary>
    internal int Version { get; private set; }

    internal void Changed() => Version++;

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        if (_stateByName.ContainsKey(name)) throw new ArgumentException($"State '{name}' already exists in '{Name}'", nameof(name));
        var s = new AnimatorState(this, _states.Count, name, clip, speed);
        _states.Add(s);
        _stateByName.Add(name, s);
        _defaultState ??= s;
        Changed();
        return s;
    }

    public AnimatorState? FindState(string name) => _stateByName.GetValueOrDefault(name);

    /// <summary>A transition that can leave whichever state plays; tested before the state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(string target)
    {
        var t = new AnimatorTransition(this, target);
        _anyState.Add(t);
        Changed();
        return t;
    }

    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);
    public AnimatorParameter AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorParameter AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);
    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorParameter? FindParameter(string name) => _parameterByName.GetValueOrDefault(name);

    internal AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        if (_parameterByName.TryGetValue(name, out var existing))
        {
            if (existing.Type != type) throw new ArgumentException($"Parameter '{name}' of '{Name}' is a {existing.Type}, not a {type}", nameof(name));
            existing.DefaultValue = defaultValue;
            return existing;
        }
        var p = new AnimatorParameter(_parameters.Count, name, type, defaultValue);
        _parameters.Add(p);
        _parameterByName.Add(name, p);
        Changed();
        return p;
    }

    public override string ToString() => $"Controller {Name}";
}
