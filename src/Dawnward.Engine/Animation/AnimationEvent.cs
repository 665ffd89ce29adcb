namespace Dawnward.Engine.Animation;

/// <summary>
/// A named moment of an animation, with an optional payload (a sound index, a strength, a
/// tag). Clips and skeleton animations both carry these, sorted by time.
/// </summary>
public readonly record struct AnimationEvent(float Time, string Name, int Int = 0, float Float = 0f, string? String = null);
