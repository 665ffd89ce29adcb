using Dawnward.Engine.Core;

namespace Dawnward.Game.Skills.Field;

/// <summary>Turns its object steadily, from its Update: a pooled piece that spins without starting a routine at every cast.</summary>
public sealed class FieldSpin : Behaviour
{
    /// <summary>Degrees a second; negative turns clockwise.</summary>
    public float degreesPerSecond = 60f;

    protected override void OnEnable() => Transform.LocalRotation = 0f;

    protected override void Update()
    {
        float a = Transform.LocalRotation + degreesPerSecond * Time.Delta;
        Transform.LocalRotation = a % 360f;
    }
}
