using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Run.Day;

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

    /// <summary>
    /// The veil for a light colour, as two layers made into one: a warm glaze for lights with
    /// more red than blue (morning, evening), under a dimming layer whose opacity is the light's
    /// darkness and whose hue leans blue (dawn). A veil can only pull the picture towards its own
    /// colour, so dimming alone would turn an orange evening grey.
    /// </summary>
    public static Color VeilColor(Color light, float strength)
    {
        float luminance = 0.2126f * light.R + 0.7152f * light.G + 0.0722f * light.B;
        float dimAlpha = Math.Clamp((1f - luminance) * strength, 0f, 1f);
        var dim = new Vector3(light.R * 0.22f, light.G * 0.26f, light.B * 0.72f);
        float warmAlpha = Math.Clamp((light.R - light.B) * WarmGlaze * strength, 0f, 1f);
        var warm = new Vector3(1f, 0.55f, 0.15f);

        float alpha = warmAlpha + dimAlpha - warmAlpha * dimAlpha;
        if (alpha <= 0f) return new Color(1f, 1f, 1f, 0f);
        var rgb = (dim * dimAlpha + warm * (warmAlpha * (1f - dimAlpha))) / alpha;
        return new Color(rgb.X, rgb.Y, rgb.Z, alpha);
    }

    /// <summary>Opacity of the warm glaze per unit of red over blue, at full strength.</summary>
    private const float WarmGlaze = 0.75f;
}
