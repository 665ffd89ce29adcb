namespace Dawnward.Game.Audio.Synth;

/// <summary>The oscillator shapes a sound layer can use.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    /// <summary>White noise, resampled at the layer's pitch so lower pitches rumble.</summary>
    Noise,
}
