/*
 * Fire restarts a countdown that Update runs down, and Apply turns the time left into the image's
 * alpha, leaving its red, green and blue alone.
 */
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Graphics;

namespace Dawnward.Game.Run.Screen;

/// <summary>A red edge over the picture for a moment when the hero is hit.</summary>
public sealed class HitFlash : Behaviour
{
    public const float Duration = 0.3f;
    public const float PeakAlpha = 0.35f;

    public Image? image;
    private float _left;

    public bool IsShowing => _left > 0f;

    public void Fire()
    {
        _left = Duration;
        Apply();
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        // Unscaled time keeps the fade's pace whatever the time scale; stopping at 0 makes the
        // last Apply write alpha 0.
        _left = MathF.Max(0f, _left - Time.UnscaledDelta);
        Apply();
    }

    private void Apply()
    {
        if (image == null) return;
        var c = image.Color;
        // With 0.15 of 0.3 seconds left, alpha is 0.175.
        image.Color = new Color(c.R, c.G, c.B, PeakAlpha * _left / Duration);
    }
}
