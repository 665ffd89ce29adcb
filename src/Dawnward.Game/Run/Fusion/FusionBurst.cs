using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Art.Effects;
using Dawnward.Game.UI;

namespace Dawnward.Game.Run.Fusion;

/// <summary>
/// The flash of a fusion over the run: the screen lights gold for a moment while a glow swells
/// behind the new skill's icon and a sparkling ring spreads out from it. It plays in real
/// time, so it shows the same over a paused or a running run, and blocks no click.
/// </summary>
public sealed class FusionBurst : Behaviour
{
    public const float Duration = 1.1f;
    public const float FlashAlpha = 0.45f;

    public Image? flash, glow, ring, icon;
    private float _age = Duration;

    public bool IsPlaying => _age < Duration;

    public void Play(int resultKey)
    {
        if (glow != null && glow.Sprite == null) glow.Sprite = FusionBurstArt.Glow;
        if (ring != null && ring.Sprite == null) ring.Sprite = FusionBurstArt.Ring;
        if (icon != null) icon.Sprite = SkillIconSource.Of(resultKey);
        _age = 0f;
        Owner.SetActive(true);
        Apply();
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        _age += Time.UnscaledDelta;
        Apply();
        if (!IsPlaying) Owner.SetActive(false);
    }

    private void Apply()
    {
        float t = Math.Clamp(_age / Duration, 0f, 1f);
        // A quick rise, then a long fade.
        float light = t < 0.12f ? t / 0.12f : 1f - (t - 0.12f) / 0.88f;
        Tint(flash, FlashAlpha * light * light);
        Tint(glow, light);
        if (glow != null) glow.RectTransform.LocalScale = Vector3.One * (0.6f + 0.8f * Ease(t));
        Tint(ring, 1f - t);
        if (ring != null) ring.RectTransform.LocalScale = Vector3.One * (0.3f + 2.2f * Ease(t));
        float pop = t < 0.2f ? 0.5f + 2.5f * t : 1f;
        Tint(icon, t < 0.75f ? 1f : 1f - (t - 0.75f) / 0.25f);
        if (icon != null) icon.RectTransform.LocalScale = Vector3.One * pop;
    }

    private static float Ease(float t) => 1f - (1f - t) * (1f - t);

    private static void Tint(Image? image, float alpha)
    {
        if (image == null) return;
        var c = image.Color;
        image.Color = new Color(c.R, c.G, c.B, Math.Clamp(alpha, 0f, 1f));
    }
}
