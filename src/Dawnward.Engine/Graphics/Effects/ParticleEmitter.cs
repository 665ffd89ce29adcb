using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Engine.Mathematics;
using Dawnward.Engine.Randomness;

namespace Dawnward.Engine.Graphics.Effects;

/// <summary>
/// Short bursts and streams of sprites or dots: hits, explosions, the death puff, trails.
/// Particles live in a fixed array made with the emitter, so bursts and frames allocate nothing.
/// </summary>
/// <remarks>
/// <see cref="Play"/> emits <see cref="Burst"/> particles and then <see cref="Rate"/> a second
/// for <see cref="Duration"/> seconds (until <see cref="Stop"/> when the duration is 0 or less).
/// Each particle picks its lifetime, speed, size and spin from the ranges when it is born and
/// moves under gravity and drag in scaled time; size and colour go from start to end over its
/// life. Once played and all particles are gone, <see cref="StopAction"/> applies.
/// </remarks>
public sealed class ParticleEmitter : Renderer
{
    private static int _seedCounter;

    // Each host counts its emitters from the start, so a run in a fresh host draws its particles
    // as the same run did in the host before.
    static ParticleEmitter() => Hosting.HeadlessHost.HostReset += () => Interlocked.Exchange(ref _seedCounter, 0);

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float SizeStart;
        public float SizeEnd;
        public float Rotation;
        public float Spin;
    }

    private readonly Particle[] _particles;
    private readonly GameRandom _random;
    private float _emitTimer;
    private float _emitCarry;
    private bool _played;

    public ParticleEmitter() : this(64) { }

    public ParticleEmitter(int capacity)
    {
        if (capacity <= 0) throw new ArgumentOutOfRangeException(nameof(capacity), "An emitter needs room for at least one particle");
        _particles = new Particle[capacity];
        _random = new GameRandom(Interlocked.Increment(ref _seedCounter));
    }

    public int Capacity => _particles.Length;
    public int AliveCount { get; private set; }
    public bool IsEmitting { get; private set; }

    /// <summary>Still emitting or still showing particles.</summary>
    public bool IsAlive => IsEmitting || AliveCount > 0;

    // ----- emission -----

    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int Burst { get; set; } = 12;
    /// <summary>Particles a second while emitting after the burst.</summary>
    public float Rate { get; set; }
    /// <summary>Seconds of emission after <see cref="Play"/>; 0 or less emits until <see cref="Stop"/> (when <see cref="Rate"/> is above 0).</summary>
    public float Duration { get; set; }
    /// <summary>Particles start within this radius around the emitter (world units).</summary>
    public float SpawnRadius { get; set; }
    public ParticleSpace Space { get; set; } = ParticleSpace.World;
    public StopAction StopAction { get; set; } = StopAction.None;

    /// <summary>Reseeds the emitter's own random source (its draws never touch the game's, so effects cannot change a run).</summary>
    public void Reseed(int seed) => _random.Reseed(seed);

    // ----- particles -----

    public FloatRange Lifetime { get; set; } = new(0.4f, 0.8f);
    /// <summary>Start speed in world units a second.</summary>
    public FloatRange Speed { get; set; } = new(1f, 3f);
    /// <summary>Centre of the emission cone in degrees (0 = right, 90 = up), turned with the object.</summary>
    public float Direction { get; set; } = 90f;
    /// <summary>Full width of the cone in degrees; 360 sprays every way.</summary>
    public float Spread { get; set; } = 360f;
    /// <summary>World units a second squared.</summary>
    public Vector2 Gravity { get; set; }
    /// <summary>Fraction of speed lost per second (0 none, 1 stops in about a second).</summary>
    public float Drag { get; set; }
    /// <summary>Start and end size (world units, the larger side); one random fraction picks both, so a big particle stays big.</summary>
    public FloatRange StartSize { get; set; } = new(0.15f, 0.25f);
    public FloatRange EndSize { get; set; } = new(0f);
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>When set, colour over life comes from this ramp instead of start to end.</summary>
    public GradientRamp? ColorOverLife { get; set; }
    public FloatRange StartRotation { get; set; } = new(0f);
    /// <summary>Degrees a second.</summary>
    public FloatRange RotationSpeed { get; set; } = new(0f);
    /// <summary>Drawn for every particle; a dot (a circle command) when none.</summary>
    public Sprite? Sprite { get; set; }

    // ----- control -----

    /// <summary>Starts over: emits the burst and then emits at the rate for the duration.</summary>
    public void Play()
    {
        _played = true;
        _emitTimer = 0f;
        _emitCarry = 0f;
        IsEmitting = Rate > 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting; living particles play out.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => AliveCount = 0;

    /// <summary>Emits particles at the emitter.</summary>
    public void Emit(int count)
    {
        var origin = Space == ParticleSpace.Local ? Vector2.Zero : Transform.Position2D;
        float turn = Space == ParticleSpace.Local ? 0f : Transform.Rotation;
        Spawn(count, origin, turn);
    }

    /// <summary>Emits particles at a world point (world space), so one emitter can serve many hits.</summary>
    public void Emit(int count, Vector2 worldPosition)
    {
        var origin = Space == ParticleSpace.Local ? Transform.InverseTransformPoint(worldPosition) : worldPosition;
        Spawn(count, origin, Space == ParticleSpace.Local ? 0f : Transform.Rotation);
    }

    private void Spawn(int count, Vector2 origin, float turn)
    {
        if (count <= 0) return;
        _played = true;
        var r = _random;
        for (int n = 0; n < count && AliveCount < _particles.Length; n++)
        {
            ref var p = ref _particles[AliveCount++];
            float angle = (Direction + turn + (r.Value() - 0.5f) * Spread) * MathUtil.Deg2Rad;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            p.Position = origin;
            if (SpawnRadius > 0f)
            {
                float a = r.Value() * MathF.Tau;
                p.Position += new Vector2(MathF.Cos(a), MathF.Sin(a)) * (SpawnRadius * MathF.Sqrt(r.Value()));
            }
            p.Velocity = dir * Speed.Pick(r);
            p.Age = 0f;
            p.Life = MathF.Max(1e-3f, Lifetime.Pick(r));
            float size = r.Value();
            p.SizeStart = StartSize.Lerp(size);
            p.SizeEnd = EndSize.Lerp(size);
            p.Rotation = StartRotation.Pick(r);
            p.Spin = RotationSpeed.Pick(r);
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    // A pooled effect comes back empty.
    protected override void OnDisable()
    {
        Clear();
        IsEmitting = false;
        _played = false;
    }

    protected override void Update() => Simulate(Time.Delta);

    /// <summary>Advances emission and every particle by <paramref name="dt"/> seconds, then applies the stop action.</summary>
    internal void Simulate(float dt)
    {
        if (IsEmitting)
        {
            _emitTimer += dt;
            float emitTime = dt;
            if (Duration > 0f && _emitTimer >= Duration)
            {
                emitTime -= _emitTimer - Duration;
                IsEmitting = false;
            }
            _emitCarry += Rate * MathF.Max(0f, emitTime);
            int whole = (int)_emitCarry;
            _emitCarry -= whole;
            Emit(whole);
        }

        float damp = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        var gravity = Gravity * dt;
        for (int i = 0; i < AliveCount;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // Swap the last living particle into the gap: order does not matter for these.
                _particles[i] = _particles[--AliveCount];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * damp;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }

        if (_played && !IsEmitting && AliveCount == 0)
        {
            _played = false;
            if (StopAction == StopAction.Deactivate) Owner.SetActive(false);
            else if (StopAction == StopAction.Destroy) SceneObject.Destroy(Owner);
        }
    }

    public override void Emit(DrawList list, in RectF view)
    {
        if (AliveCount == 0) return;
        var t = Transform;
        float z = t.Position.Z;
        bool local = Space == ParticleSpace.Local;
        var m = t.WorldMatrix;
        float scale = local ? MathF.Abs(t.LossyScale.X) : 1f;
        float turn = local ? t.Rotation : 0f;
        var sprite = Sprite;
        Vector2 aspect = Vector2.One;
        if (sprite != null)
        {
            float longest = MathF.Max(1, MathF.Max(sprite.Rect.Width, sprite.Rect.Height));
            aspect = new Vector2(sprite.Rect.Width / longest, sprite.Rect.Height / longest);
        }
        var ramp = ColorOverLife;
        for (int i = 0; i < AliveCount; i++)
        {
            ref var p = ref _particles[i];
            float k = p.Age / p.Life;
            float size = (p.SizeStart + (p.SizeEnd - p.SizeStart) * k) * scale;
            if (size <= 0f) continue;
            var pos = local ? Vector2.Transform(p.Position, m) : p.Position;
            if (pos.X + size < view.X || pos.X - size > view.XMax || pos.Y + size < view.Y || pos.Y - size > view.YMax) continue;
            var color = ramp != null ? ramp.Evaluate(k) : Color.Lerp(StartColor, EndColor, k);
            if (color.A <= 0f) continue;
            if (sprite != null) list.AddSprite(sprite, pos, aspect * size, p.Rotation + turn, color, SortingOrder, z);
            else list.AddCircle(pos, size * 0.5f, color, 0f, SortingOrder, z);
        }
    }
}
