using Dawnward.Engine.Randomness;

namespace Dawnward.Engine.Graphics.Effects;

/// <summary>A value picked between two bounds (both included); a single number converts to a fixed range.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value) : this(value, value) { }

    public float Lerp(float t) => Min + (Max - Min) * t;

    public float Pick(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);

    public static implicit operator FloatRange(float value) => new(value);
}
