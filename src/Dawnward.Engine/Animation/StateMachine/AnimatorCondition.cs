/*
 * Tests a value the caller passes in, not one read from Parameter, which holds only the default.
 */
namespace Dawnward.Engine.Animation.StateMachine;

/// <summary>One test of a parameter that a transition needs.</summary>
public readonly record struct AnimatorCondition(AnimatorParameter Parameter, ConditionMode Mode, float Threshold)
{
    /// <summary>
    /// If and IfNot ignore Threshold, and a mode not listed fails.
    /// </summary>
    internal bool Holds(float value) => Mode switch
    {
        ConditionMode.If => value != 0f,
        ConditionMode.IfNot => value == 0f,
        ConditionMode.Greater => value > Threshold,
        ConditionMode.Less => value < Threshold,
        ConditionMode.Equals => value == Threshold,
        ConditionMode.NotEqual => value != Threshold,
        _ => false,
    };
}
