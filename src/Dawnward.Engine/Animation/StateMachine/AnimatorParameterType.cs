namespace Dawnward.Engine.Animation.StateMachine;

public enum AnimatorParameterType : byte
{
    /// <summary>Set by a call and cleared by the transition that uses it (or by a reset).</summary>
    Trigger,
    Bool,
    Int,
    Float,
}
