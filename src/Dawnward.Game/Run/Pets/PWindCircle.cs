/*
 * Pulses a hit area placed at the hero's position when cast. Casting opens the area and starts the
 * pulse, then Update flips it each time _phase runs out. The pulse has no time limit here and goes
 * on until OnDisable stops it and shuts the area.
 */
using Dawnward.Engine.Physics;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Run.Pets;

/// <summary>The passive guardian wind: a ring around the hero for the whole run, its area opening for 0.05 s every tick time.</summary>
public sealed class PWindCircle : PetSkillBase
{
    public const float OpenTime = 0.05f;

    public Area? collider2D;

    private float _phase;
    private bool _pulsing;

    protected override void OnBound()
    {
        collider2D ??= hitArea;
        if (collider2D != null) collider2D.Enabled = false;
    }

    public override void Casting(int order)
    {
        Transform.Position = Flat(SkillField.PlayerPosition());
        anim?.Play("animation");
        if (collider2D != null) collider2D.Enabled = true;
        _phase = OpenTime;
        _pulsing = true;
        base.Casting(order);
    }

    protected override void Update()
    {
        if (_pulsing && collider2D != null)
        {
            _phase -= Time.Delta;
            if (_phase <= 0f)
            {
                bool open = !collider2D.Enabled;
                collider2D.Enabled = open;
                // Adding instead of assigning carries the overshoot into the next span: with a
                // TickTime of 0.5, closing at -0.01 leaves 0.49 s shut.
                _phase += open ? OpenTime : TickTime;
            }
        }
        base.Update();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _pulsing = false;
        if (collider2D != null) collider2D.Enabled = false;
    }
}
