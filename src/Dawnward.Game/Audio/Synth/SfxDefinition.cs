namespace Dawnward.Game.Audio.Synth;

/// <summary>A sound effect: layers mixed together, then normalised to <see cref="Gain"/> of full scale.</summary>
public sealed class SfxDefinition
{
    public List<SfxLayer> Layers { get; set; } = new();
    /// <summary>Peak level of the finished clip, 0..1.</summary>
    public float Gain { get; set; } = 0.8f;
}
