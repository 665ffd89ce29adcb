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

    /// <summary>The earliest exit-time transition whose conditions hold, met between two normalised times.</summary>
    internal AnimatorTransition? FindExit(float from, float to, float[] values, out float at)
    {
        AnimatorTransition? best = null;
        at = float.MaxValue;
        for (int i = 0; i < _transitions.Count; i++)
        {
            var t = _transitions[i];
            if (!t.HasExitTime || !t.ConditionsHold(values) || t.ResolveTarget() == null) continue;
            float point;
            if (Loop && t.ExitTime < 1f)
            {
                // Met once in every pass, at the same fraction of it.
                point = MathF.Ceiling(from - t.ExitTime) + t.ExitTime;
                if (point < from) point += 1f;
            }
            else point = MathF.Max(t.ExitTime, from);
            if (point <= to && point < at)
            {
                best = t;
                at = point;
            }
        }
        return best;
    }

    public override string ToString() => $"State {Name}";
}
