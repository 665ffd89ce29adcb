using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Run;

/// <summary>
/// The scene's global light. The drawing layer has no light pass, so the light tints the
/// world through a veil over the camera's view: white leaves the picture as it is, darker
/// and bluer colours dim it towards themselves.
/// </summary>
public sealed class GlobalLight : Behaviour
{
    /// <summary>How far a black light would darken the picture.</summary>
    public float strength = 0.8f;

    public SpriteRenderer? veil;

    public Color Color { get; set; } = Color.White;

    protected override void LateUpdate()
    {
        if (veil == null) return;
        var cam = Context.Camera;
        veil.Transform.Position = new Vector3(cam.Position, 0f);
        veil.Size = new Vector2(cam.HalfWidth * 2f + 0.5f, cam.HalfHeight * 2f + 0.5f);
        veil.Color = VeilColor(Color, strength);
    }

    /// <summary>The veil for a light colour: its darkness sets the opacity, its hue the tint.</summary>
    public static Color VeilColor(Color light, float strength)
    {
        float luminance = 0.2126f * light.R + 0.7152f * light.G + 0.0722f * light.B;
        float alpha = Math.Clamp((1f - luminance) * strength, 0f, 1f);
        return new Color(light.R * 0.22f, light.G * 0.26f, light.B * 0.72f, alpha);
    }
}
