namespace Dawnward.Engine.Animation.StateMachine;

/// <summary>A declared parameter of a controller and the value every animator starts with.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(int index, string name, AnimatorParameterType type, float defaultValue)
    {
        Index = index;
        Name = name;
        Type = type;
        DefaultValue = defaultValue;
    }

    public int Index { get; }
    public string Name { get; }
    public AnimatorParameterType Type { get; }

    /// <summary>Bools and triggers as 0 or 1, ints as their value.</summary>
    public float DefaultValue { get; internal set; }
}
