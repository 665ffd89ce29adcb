/*
 * Mixes a sound effect out of oscillator layers, summed into one mono buffer. Render sizes the
 * buffer for the longest layer, adds each layer and its repeats, and only then scales the sum to
 * the gain and declicks it. RenderRaw yields a single layer without delay, repeats or scaling.
 * Both rely on RenderLayer, which adds to the buffer rather than overwriting it and advances the
 * caller's noise state.
 */
namespace Dawnward.Game.Audio.Synth;

/// <summary>Turns an effect definition into mono samples.</summary>
public static class SfxRenderer
{
    public static float[] Render(SfxDefinition def, int seed = 1)
    {
        // A floor of 20 ms, so a definition without layers still yields a short silent buffer.
        float length = 0.02f;
        foreach (var l in def.Layers) length = MathF.Max(length, l.Length);
        var buffer = new float[(int)(length * Dsp.SampleRate) + 1];
        uint noise = (uint)(seed * 2654435761u) | 1u;
        foreach (var layer in def.Layers)
        {
            int repeats = Math.Max(0, layer.Repeat);
            float pitch = 1f;
            for (int r = 0; r <= repeats; r++)
            {
                RenderLayer(layer, buffer, layer.Delay + r * layer.RepeatGap, pitch, ref noise);
                // The factor compounds: Repeat 2 with RepeatPitch 1.5 plays three times, at 1, 1.5
                // and 2.25 times the pitch.
                pitch *= layer.RepeatPitch;
            }
        }
        Dsp.Normalize(buffer, Math.Clamp(def.Gain, 0f, 1f));
        Dsp.Declick(buffer, 32);
        return buffer;
    }

    /// <summary>One layer alone, unnormalised, starting at sample 0 (the music mixes notes with it).</summary>
    internal static float[] RenderRaw(SfxLayer layer)
    {
        var buffer = new float[(int)((layer.Attack + layer.Sustain + layer.Decay) * Dsp.SampleRate) + 1];
        uint noise = 0x9E3779B9u;
        RenderLayer(layer, buffer, 0f, 1f, ref noise);
        return buffer;
    }

    private static void RenderLayer(SfxLayer l, float[] buffer, float start, float pitch, ref uint noise)
    {
        int s0 = (int)(start * Dsp.SampleRate);
        float dur = l.Attack + l.Sustain + l.Decay;
        int n = (int)(dur * Dsp.SampleRate);
        float f0 = MathF.Max(1f, l.Freq * pitch);
        // The end pitch is scaled too, so each repeat slides over the same interval; without an
        // end pitch the ratio is 1 and the pitch holds.
        float f1 = l.FreqEnd > 0 ? l.FreqEnd * pitch : f0;
        float lp0 = l.Lowpass, lp1 = l.LowpassEnd > 0 ? l.LowpassEnd : l.Lowpass;
        float phase = 0f, lastPhase = 0f, hold = 0f, filtered = 0f;
        for (int i = 0; i < n && s0 + i < buffer.Length; i++)
        {
            float t = i / (float)Dsp.SampleRate;
            float u = n <= 1 ? 0f : i / (float)(n - 1);
            // Exponential slide: equal steps in pitch sound even.
            float f = f0 * MathF.Pow(f1 / f0, u);
            if (l.VibratoDepth > 0) f *= 1f + l.VibratoDepth * MathF.Sin(MathF.Tau * l.VibratoRate * t);
            float dt = f / Dsp.SampleRate;
            float v = Dsp.Osc(l.Wave, phase, dt, l.Duty, ref noise, ref hold, ref lastPhase);
            phase += dt;
            if (phase >= 1f) phase -= MathF.Floor(phase);

            float env;
            if (t < l.Attack) env = l.Attack <= 0 ? 1f : t / l.Attack;
            else if (t < l.Attack + l.Sustain) env = 1f;
            else
            {
                // The floor avoids dividing by a zero decay. Halfway through the decay d is 0.5,
                // and squaring leaves a level of 0.25.
                float d = (t - l.Attack - l.Sustain) / MathF.Max(1e-4f, l.Decay);
                env = MathF.Max(0f, 1f - d);
                env *= env; // a curved tail sounds natural
            }

            if (lp0 > 0)
            {
                // The cut-off moves linearly in Hz, while filtered carries over from sample to
                // sample.
                float a = Dsp.LowpassCoefficient(lp0 + (lp1 - lp0) * u);
                filtered += a * (v - filtered);
                v = filtered;
            }
            buffer[s0 + i] += v * env * l.Volume;
        }
    }
}
