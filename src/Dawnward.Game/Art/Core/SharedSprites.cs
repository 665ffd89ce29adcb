using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;

namespace Dawnward.Game.Art.Core;

/// <summary>Sprites many looks share, painted once: the soft ground shadow, a soft dot, a glow.</summary>
public static class SharedSprites
{
    /// <summary>Width of the shadow sprite in design units (1 world unit); attachments scale it to their figure.</summary>
    internal const float ShadowWidth = 100f;

    /// <summary>A soft oval ground shadow one world unit wide, pivot at its centre.</summary>
    public static Sprite Shadow => ArtCache.Get("shared/shadow", () => ArtCache.Pack("shared/shadow",
        PartCanvas.Around(Vector2.Zero, 60f, 24f, Vector2.Zero, 1f, p => Kit.Shadow(p, Vector2.Zero, 46f, 13f))));

    /// <summary>A soft white dot (particles tint it), 0.32 world units.</summary>
    public static Sprite SoftDot => ArtCache.Get("shared/softdot", () => ArtCache.Pack("shared/softdot",
        PartCanvas.Around(Vector2.Zero, 16f, 2f, p =>
            p.FillCircle(Vector2.Zero, 16f, Paint.Radial(Vector2.Zero, 16f, new GradientRamp(new[]
            {
                new GradientStop(0f, Color.White),
                new GradientStop(0.45f, Color.White.WithAlpha(0.75f)),
                new GradientStop(1f, Color.White.WithAlpha(0f)),
            }))))));
}
