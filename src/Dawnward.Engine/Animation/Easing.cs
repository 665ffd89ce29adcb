namespace Dawnward.Engine.Animation;

/// <summary>Maps the linear progress between two keys to the eased progress of a curve type.</summary>
public static class Easing
{
    public static float Apply(CurveType curve, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return curve switch
        {
            CurveType.Stepped => 0f,
            CurveType.EaseIn => t * t,
            CurveType.EaseOut => t * (2f - t),
            CurveType.EaseInOut => t * t * (3f - 2f * t),
            _ => t,
        };
    }
}
