using System.Numerics;

namespace Dawnward.Game.Art.Heroes;

/// <summary>
/// Where the parts of the chibi hero sit, in design units (100 to a world unit, y down, the
/// ground point between the feet at the origin, facing right). About 1.1 world units tall,
/// half of it head.
/// </summary>
internal static class HeroFigure
{
    public static readonly Vector2 Hip = new(0f, -26f);
    public static readonly Vector2 LegBack = new(-5.5f, -25f);
    public static readonly Vector2 LegFront = new(5f, -25f);
    public const float LegLength = 18f;
    public static readonly Vector2 Neck = new(0f, -51f);
    public static readonly Vector2 Head = new(2f, -79f);
    public const float HeadRx = 29.5f;
    public const float HeadRy = 27.5f;
    public static readonly Vector2 ShoulderBack = new(-8f, -46f);
    public static readonly Vector2 ShoulderFront = new(7f, -46f);
    public const float ArmLength = 14f;

    /// <summary>Where the hero's hip sits on the tiger's back.</summary>
    public static readonly Vector2 SaddleHip = new(-9f, -60f);

    /// <summary>The head's top (hats are placed from it).</summary>
    public static Vector2 Crown => Head - new Vector2(0f, HeadRy);

    public static Vector2 EyeFar => Head + new Vector2(-1.5f, 5f);
    public static Vector2 EyeNear => Head + new Vector2(14.5f, 5f);
}
