namespace Dawnward.Engine.Animation;

/// <summary>
/// Implemented by components that react to the animation events of an <see cref="StateMachine.Animator"/>
/// on the same object (an effect that switches itself off at the end of its "end" clip).
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);

    /// <summary>The same notice with its payload; by default it forwards the name only.</summary>
    void OnAnimationEvent(in AnimationEvent animationEvent) => OnAnimationEvent(animationEvent.Name);
}
