namespace Dawnward.Game.Audio.Synth;

/// <summary>
/// One voice of a sound effect: an oscillator with an attack–sustain–decay envelope, a pitch
/// slide from <see cref="Freq"/> to <see cref="FreqEnd"/>, vibrato and a low-pass filter.
/// </summary>
public sealed class SfxLayer
{
    public Waveform Wave { get; set; } = Waveform.Square;
    public float Freq { get; set; } = 440f;
    /// <summary>Pitch at the end of the layer; equal to Freq (or 0) for no slide.</summary>
    public float FreqEnd { get; set; }
    /// <summary>Pulse width of the square wave (0..1).</summary>
    public float Duty { get; set; } = 0.5f;
    public float Attack { get; set; } = 0.005f;
    public float Sustain { get; set; } = 0.05f;
    public float Decay { get; set; } = 0.15f;
    public float Volume { get; set; } = 0.5f;
    /// <summary>Seconds after the sound starts before this layer begins.</summary>
    public float Delay { get; set; }
    public float VibratoDepth { get; set; }
    public float VibratoRate { get; set; }
    /// <summary>Low-pass cut-off in Hz at the start; 0 leaves the layer unfiltered.</summary>
    public float Lowpass { get; set; }
    /// <summary>Cut-off at the end; 0 keeps the start value.</summary>
    public float LowpassEnd { get; set; }
    /// <summary>Repeats of the layer (an arpeggio or a rattle), each <see cref="RepeatGap"/> seconds after the last, pitched by <see cref="RepeatPitch"/>.</summary>
    public int Repeat { get; set; }
    public float RepeatGap { get; set; } = 0.06f;
    public float RepeatPitch { get; set; } = 1f;

    public float Length => Delay + Attack + Sustain + Decay + Math.Max(0, Repeat) * RepeatGap;
}
