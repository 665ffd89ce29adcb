using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;

namespace Dawnward.Game.Scenes;

/// <summary>Breathes a text's opacity so that "tap to start" draws the eye (real time: nothing pauses it).</summary>
public sealed class IntroPulse : Behaviour
{
    private float _t;

    public Graphic? Target { get; set; }

    protected override void Update()
    {
        if (Target == null) return;
        _t += Time.UnscaledDelta;
        float k = 0.6f + 0.4f * (0.5f + 0.5f * MathF.Cos(_t * 3.2f));
        Target.Color = Target.Color.WithAlpha(k);
    }
}
