using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Physics;
using Dawnward.Game.Core.Utilities;
using Dawnward.Game.Run.Avatar;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Run.Pickups;

/// <summary>
/// Base of the pickups that the hero (or a pet) pulls in: its own trigger area is the magnet
/// range, a child grab area (<see cref="Detect"/>) gives it when the hero touches it. The
/// flight and the scatter run in its update, so a field of orbs allocates nothing.
/// </summary>
public class Obtainable : Behaviour
{
    public const float PlayerReturnTime = 0.3f;
    public const float PetReturnTime = 1.8f;

    public SpriteRenderer? spriteRenderer;

    private bool _flying;
    private float _flightTime;
    private float _flightLength;

    private bool _scattering;
    private Vector3 _from, _to;
    private float _scatterTime, _scatterLength, _scatterDelay;
    private bool _scatterArrived;

    /// <summary>Whether a scatter (and its delay) is still running.</summary>
    public bool IsScattering => _scattering;

    protected override void Awake() => spriteRenderer ??= GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>(true);

    protected override void OnDisable()
    {
        _flying = false;
        _scattering = false;
    }

    /// <summary>Gives the pickup's value; empty in the base.</summary>
    public virtual void Give() { }

    /// <summary>Scatters a fresh pickup from where it is along a random direction, then waits.</summary>
    public virtual void RandomNearSpawn(Transform transform, float maxDistance, float duration, float delay)
    {
        _from = transform.Position;
        var dir = Utils.GetRadomDir();
        _to = _from + new Vector3(dir * maxDistance, 0f);
        _scatterTime = 0f;
        _scatterLength = duration;
        _scatterDelay = delay;
        _scattering = true;
        _scatterArrived = false;
    }

    /// <summary>The scatter (with its delay) has ended.</summary>
    protected virtual void OnScatterEnd() { }

    protected override void OnTriggerEnter(Area other)
    {
        if (!Owner.ActiveInHierarchy) return;
        if (other.Tag == "Player") StartFlight(PlayerReturnTime);
        else if (other.Tag == "Pet") StartFlight(PetReturnTime);
    }

    private void StartFlight(float returnTime)
    {
        _flying = true;
        _flightTime = 0f;
        _flightLength = returnTime;
    }

    protected override void Update()
    {
        float dt = Time.Delta;
        if (_scattering) StepScatter(dt);
        if (_flying) StepFlight(dt);
    }

    private void StepScatter(float dt)
    {
        _scatterTime += dt;
        if (_scatterTime <= _scatterLength)
        {
            float k = _scatterLength > 0f ? _scatterTime / _scatterLength : 1f;
            Transform.Position = Vector3.Lerp(_from, _to, k);
            return;
        }
        if (!_scatterArrived)
        {
            // Frames rarely end exactly on the duration: the scatter lands on its end point.
            _scatterArrived = true;
            Transform.Position = _to;
        }
        if (_scatterTime < _scatterLength + MathF.Max(0f, _scatterDelay)) return;
        _scattering = false;
        OnScatterEnd();
    }

    private void StepFlight(float dt)
    {
        _flightTime += dt;
        var player = Player.Instance;
        if (player != null)
        {
            var p = Transform.Position;
            var goal = player.Transform.Position;
            float k = Math.Clamp(_flightTime / _flightLength, 0f, 1f);
            Transform.Position = new Vector3(Vector2.Lerp(new Vector2(p.X, p.Y), new Vector2(goal.X, goal.Y), k), p.Z);
        }
        if (_flightTime > _flightLength) _flying = false;
    }
}
