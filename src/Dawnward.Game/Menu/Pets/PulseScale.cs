using System.Numerics;
using Dawnward.Engine.Core;

namespace Dawnward.Game.Menu.Pets;

/// <summary>Breathes its object's scale a little on real time: a mark that asks to be pressed.</summary>
public sealed class PulseScale : Behaviour
{
    public float amount = 0.06f;
    public float speed = 4f;
    private float _t;

    protected override void Update()
    {
        _t += Time.UnscaledDelta;
        float s = 1f + amount * MathF.Sin(_t * speed);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    protected override void OnDisable()
    {
        _t = 0f;
        Transform.LocalScale = Vector3.One;
    }
}
