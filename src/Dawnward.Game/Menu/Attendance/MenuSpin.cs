using Dawnward.Engine.Core;

namespace Dawnward.Game.Menu.Attendance;

/// <summary>Turns its element steadily in real time (a glow behind a reward) and breathes its scale a little.</summary>
public sealed class MenuSpin : Behaviour
{
    public float degreesPerSecond = 40f;
    private float _t;

    protected override void OnEnable() => _t = 0f;

    protected override void Update()
    {
        float dt = Time.UnscaledDelta;
        _t += dt;
        Transform.LocalRotation += degreesPerSecond * dt;
        // Grows in over the first quarter second, then breathes.
        float s = MathF.Min(1f, _t * 4f) * (1f + 0.05f * MathF.Sin(_t * 4f));
        Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
    }
}
