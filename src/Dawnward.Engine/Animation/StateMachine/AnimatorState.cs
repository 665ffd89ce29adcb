using Dawnward.Engine.Animation.Clips;

namespace Dawnward.Engine.Animation.StateMachine;

/// <summary>A named state of a controller: the clip it plays, at what speed, and where it may go next.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(AnimatorController controller, int index, string name, AnimationClip? clip, float speed)
    {
        Controller = controller;
        Index = index;
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public AnimatorController Controller { get; }
    public int Index { get; }
    public string Name { get; }

    /// <summary>None makes an empty state: no pose, no events, one pass of no length.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Multiplies the animator's speed while this state plays; 0 holds it.</summary>
    public float Speed { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal List<AnimatorTransition> TransitionList => _transitions;

    internal float Length => Clip?.Length ?? 0f;
    internal bool Loop => Clip != null && Clip.Loop && Clip.Length > 0f;

    /// <summary>Adds a transition out of this state, tested in the order added; the target may be added later.</summary>
    public AnimatorTransition To(string target)
    {
        var t = new AnimatorTransition(Controller, target);
        _transitions.Add(t);
        Controller.Changed();
        return t;
    }

    public AnimatorTransition To(AnimatorState target) => To(target.Name);

    public override string ToString() => $"State {Name}";
}
