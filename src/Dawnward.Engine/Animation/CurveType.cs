namespace Dawnward.Engine.Animation;

/// <summary>How a keyframed value moves from one key to the next (set on the earlier key).</summary>
public enum CurveType : byte
{
    Linear,
    /// <summary>Holds the key's value until the next key.</summary>
    Stepped,
    /// <summary>Starts slowly, arrives fast (quadratic).</summary>
    EaseIn,
    /// <summary>Starts fast, settles into the next key (quadratic).</summary>
    EaseOut,
    /// <summary>Slow at both ends (smoothstep).</summary>
    EaseInOut,
}
