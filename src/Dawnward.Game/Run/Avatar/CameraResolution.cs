using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Run.Avatar;

/// <summary>
/// Keeps the picture at 16:9 in any window: bars above and below on a narrow screen, left and
/// right on a wide one. The engine's screen letterboxes the drawing itself; this keeps the
/// viewport figures that screens and tools read, renewed whenever the window's ratio changes.
/// </summary>
public sealed class CameraResolution : Behaviour
{
    /// <summary>The viewport in window fractions (x, y, width, height).</summary>
    public RectF Viewport { get; private set; } = new(0f, 0f, 1f, 1f);

    private float _appliedRatio = -1f;

    protected override void Start() => Apply();

    protected override void Update()
    {
        var s = Context.Screen;
        float ratio = (float)s.WindowWidth / s.WindowHeight;
        if (ratio != _appliedRatio) Apply();
    }

    /// <summary>Also called when the application resumes.</summary>
    public void Apply()
    {
        var s = Context.Screen;
        _appliedRatio = (float)s.WindowWidth / s.WindowHeight;
        Viewport = ViewportFor(s.WindowWidth, s.WindowHeight);
    }

    public static RectF ViewportFor(float width, float height)
    {
        float a = width / height / (16f / 9f);
        return a < 1f ? new RectF(0f, (1f - a) / 2f, 1f, a) : new RectF((1f - 1f / a) / 2f, 0f, 1f / a, 1f);
    }
}
