using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Mathematics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;

namespace Dawnward.Game.UI.Kit;

/// <summary>
/// A rounded bar whose fill grows from the left. The fill is a nine-sliced capsule stretched to
/// the value, so its right end stays round at every value instead of being cut square.
/// </summary>
public sealed class ProgressBar : Behaviour
{
    private float _value = 1f;

    public RectTransform? fill;
    public Image? fillImage;

    /// <summary>0..1 of the bar that is filled.</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = MathUtil.Clamp01(value);
            Apply();
        }
    }

    public Color FillColor
    {
        get => fillImage?.Color ?? Color.White;
        set { if (fillImage != null) fillImage.Color = value; }
    }

    protected override void Awake() => Apply();

    private void Apply()
    {
        if (fill == null) return;
        var max = fill.AnchorMax;
        fill.AnchorMax = new System.Numerics.Vector2(_value, max.Y);
        if (fillImage != null) fillImage.Enabled = _value > 0f;
    }
}
