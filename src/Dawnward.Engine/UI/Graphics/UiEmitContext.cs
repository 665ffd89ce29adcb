using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.UI.Graphics;

/// <summary>What a graphic inherits from above while it is drawn: the combined group alpha and the clip rectangle.</summary>
public readonly struct UiEmitContext
{
    public UiEmitContext(float alpha, RectF clip)
    {
        Alpha = alpha;
        Clip = clip;
    }

    public float Alpha { get; }

    /// <summary>The area that survives clipping, in canvas units; graphics outside it may skip drawing.</summary>
    public RectF Clip { get; }
}
