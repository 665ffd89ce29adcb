namespace Dawnward.Engine.Graphics.Effects;

public enum ParticleSpace : byte
{
    /// <summary>Particles stay where they were emitted when the emitter moves (trails, puffs).</summary>
    World,
    /// <summary>Particles move, turn and scale with the emitter's object (auras).</summary>
    Local,
}
