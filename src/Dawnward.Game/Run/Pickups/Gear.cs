/*
 * Moves one gear through three phases in Update and pays it out on contact with the player.
 * OnEnable draws a random direction and resets speed, phase and rest timer, so a reactivated gear
 * starts again from the burst. Update slows it to a stop, waits, then aims once and flies on,
 * while the trigger can collect it in any phase.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Physics;
using Dawnward.Engine.Randomness;
using Dawnward.Game.Audio;
using Dawnward.Game.Run.Avatar;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Game.Run.Pickups;

/// <summary>
/// Gear, the run's currency: it bursts out of a killed monster, rests a second, then flies
/// straight at the hero by itself.
/// </summary>
public sealed class Gear : Behaviour
{
    public const float ReturnSpeed = 10f;

    public ScrollMoveObject? scoll;
    public Vector2 direction;

    private float _speed;
    private int _phase; // 0 burst, 1 rest, 2 return
    private float _rest;

    protected override void Awake() => scoll ??= GetComponent<ScrollMoveObject>();

    protected override void OnEnable()
    {
        var v = new Vector2(Rand.Range(-1f, 1f), Rand.Range(-1f, 1f));
        direction = v.LengthSquared() > 1e-10f ? Vector2.Normalize(v) : Vector2.UnitX;
        if (scoll != null) scoll.Enabled = true;
        _speed = 3f;
        _phase = 0;
        _rest = 0f;
    }

    protected override void Update()
    {
        float dt = Time.Delta;
        switch (_phase)
        {
            case 0:
                Transform.Position += new Vector3(direction * _speed * dt, 0f);
                // Starting at 3 units a second and losing 5 per second, the burst stops after
                // about 0.6 s and 0.9 units.
                _speed -= 5f * dt;
                if (_speed <= 0f) _phase = 1;
                break;
            case 1:
                _rest += dt;
                if (_rest < 1f) break;
                var player = Player.Instance;
                // The aim is taken once, as the rest ends, so the flight keeps this line even if
                // the hero moves; without a player it heads for the world origin.
                var to = (player != null ? player.Transform.Position2D : Vector2.Zero) - Transform.Position2D;
                direction = to.LengthSquared() > 1e-10f ? Vector2.Normalize(to) : Vector2.Zero;
                if (scoll != null) scoll.Enabled = false;
                _phase = 2;
                break;
            default:
                Transform.Position += new Vector3(direction * ReturnSpeed * dt, 0f);
                break;
        }
    }

    protected override void OnTriggerEnter(Area other)
    {
        // The active check keeps a contact reported after deactivation from paying again.
        if (other.Tag != "Player" || !Owner.ActiveInHierarchy) return;
        var run = IngameManager.Instance;
        if (run != null) run.GearCurrency += 1;
        TempData.gearEatCount += 1;
        AudioManager.PlaySoundEffect("sfx_eatinggear", false, 0.2f);
        Owner.SetActive(false);
    }
}
