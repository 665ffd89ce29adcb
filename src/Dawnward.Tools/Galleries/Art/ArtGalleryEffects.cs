/*
 * Drives a particle emitter in one of two ways chosen by the circle radius: above zero it moves
 * the emitter round its starting point and keeps it playing, otherwise it replays it at a fixed
 * interval.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics.Effects;

namespace Dawnward.Tools.Galleries.Art;

/// <summary>Replays a gallery emitter every few seconds, or sends it round a circle (the dash trail).</summary>
internal sealed class ArtGalleryEffects : Behaviour
{
    private readonly ParticleEmitter _emitter;
    private readonly float _every;
    private readonly float _circle;
    private readonly Vector3 _home;
    private float _clock;
    private float _next;

    public ArtGalleryEffects(ParticleEmitter emitter, float every, float circle = 0f)
    {
        _emitter = emitter;
        _every = every;
        _circle = circle;
        // Read once here, so the emitter must already stand in its place when this is constructed.
        _home = emitter.Owner.Transform.LocalPosition;
    }

    protected override void Update()
    {
        _clock += Time.Delta;
        if (_circle > 0f)
        {
            // At 2.4 radians a second a lap takes about 2.6 seconds; the path is half as high as
            // wide.
            float a = _clock * 2.4f;
            _emitter.Owner.Transform.LocalPosition = _home + new Vector3(MathF.Cos(a) * _circle, MathF.Sin(a) * _circle * 0.5f, 0f);
            if (!_emitter.IsEmitting) _emitter.Play();
            return;
        }
        // The next time starts at zero, so the first burst comes on the first update.
        if (_clock < _next) return;
        _next = _clock + _every;
        _emitter.Play();
    }
}
