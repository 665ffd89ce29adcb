/*
 * Drops a pet skill on one target picked by the hero's character and pulses its hit area while it
 * burns. Casting sets the place and resets the timers, then Update steps the pulse until Duration
 * has passed, when the area shuts and the end clip plays. With no target the pulse stays off and
 * Update only runs the base class's step.
 */
using Dawnward.Engine.Physics;
using Dawnward.Game.Audio;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Run.Pets;

/// <summary>
/// A meteor (or a burst of thorns) on one random target of the hero: it lands, burns for its
/// duration with its area opening for 0.05 s every tick time, then fades.
/// </summary>
public sealed class PMeteor : PetSkillBase
{
    public const float OpenTime = 0.05f;

    public Area? collider2D;

    private float _age;
    private float _phase;
    private bool _burning;
    private bool _ended;
    private int _openings;

    /// <summary>How often the area has opened since the cast.</summary>
    public int Openings => _openings;

    protected override void OnBound()
    {
        collider2D ??= hitArea;
        if (collider2D != null) collider2D.Enabled = false;
    }

    public override void Casting(int order)
    {
        base.Casting(order);
        targets.Clear();
        Player.Instance?.character?.GetTarget(1, targets);
        _burning = false;
        _openings = 0;
        if (targets.Count == 0)
        {
            PlaceAtRandomScreenPoint();
            return;
        }
        Transform.Position = Flat(targets[0].Transform.Position);
        AudioManager.PlaySoundEffect("pet_skill_fire", false, 0.3f);
        anim?.Play("start");
        _age = 0f;
        _ended = false;
        _burning = true;
        Open();
    }

    protected override void Update()
    {
        if (_burning) StepPulse(Time.Delta);
        base.Update();
    }

    private void StepPulse(float dt)
    {
        _age += dt;
        if (_age >= Duration)
        {
            _burning = false;
            if (collider2D != null) collider2D.Enabled = false;
            if (!_ended)
            {
                _ended = true;
                anim?.Play("end");
            }
            return;
        }
        // One update makes at most one switch. The shut wait is added to the overshoot, so with a
        // TickTime of 0.5 a phase of -0.01 becomes 0.49, and openings come about 0.55 s apart, not
        // 0.5.
        _phase -= dt;
        if (_phase > 0f) return;
        if (collider2D is { Enabled: true })
        {
            collider2D.Enabled = false;
            _phase += TickTime;
        }
        else Open();
    }

    private void Open()
    {
        // Without an area nothing is opened or counted.
        if (collider2D == null) return;
        collider2D.Enabled = true;
        _phase = OpenTime;
        _openings++;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _burning = false;
        // A disable in mid-burn never reaches the closing branch of StepPulse, so the area is shut
        // here too.
        if (collider2D != null) collider2D.Enabled = false;
    }
}
