namespace Dawnward.Game.Audio.Synth;

/// <summary>The small signal pieces shared by effects and music.</summary>
internal static class Dsp
{
    public const int SampleRate = 22050;

    /// <summary>Band-limiting correction for the square and saw edges, so high notes do not fizz.</summary>
    public static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>One sample of a waveform at phase 0..1 advancing by dt per sample.</summary>
    public static float Osc(Waveform wave, float phase, float dt, float duty, ref uint noiseState, ref float noiseHold, ref float lastPhase)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin(phase * MathF.Tau);
            case Waveform.Square:
            {
                float v = phase < duty ? 1f : -1f;
                v += PolyBlep(phase, dt);
                float shifted = phase - duty;
                if (shifted < 0) shifted += 1f;
                v -= PolyBlep(shifted, dt);
                return v;
            }
            case Waveform.Saw:
                return 2f * phase - 1f - PolyBlep(phase, dt);
            case Waveform.Triangle:
                return 1f - 4f * MathF.Abs(phase - 0.5f);
            case Waveform.Noise:
                if (phase < lastPhase || noiseHold == 0f)
                {
                    noiseState ^= noiseState << 13;
                    noiseState ^= noiseState >> 17;
                    noiseState ^= noiseState << 5;
                    noiseHold = (noiseState & 0xFFFF) / 32767.5f - 1f;
                    if (noiseHold == 0f) noiseHold = 1e-6f;
                }
                lastPhase = phase;
                return noiseHold;
            default:
                return 0f;
        }
    }

    /// <summary>Coefficient of a one-pole low-pass at a cut-off.</summary>
    public static float LowpassCoefficient(float cutoff) =>
        cutoff <= 0f ? 1f : 1f - MathF.Exp(-MathF.Tau * Math.Min(cutoff, SampleRate * 0.45f) / SampleRate);

    /// <summary>Scales a buffer so its peak is <paramref name="peak"/>, with a gentle soft clip against stray overs.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        float max = 0f;
        for (int i = 0; i < buffer.Length; i++) max = MathF.Max(max, MathF.Abs(buffer[i]));
        if (max <= 1e-6f) return;
        float k = peak / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i] * k * 1.1f) / MathF.Tanh(1.1f);
    }

    /// <summary>A short fade at both ends so a clip never clicks.</summary>
    public static void Declick(float[] buffer, int fadeSamples = 64)
    {
        int n = Math.Min(fadeSamples, buffer.Length / 2);
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            buffer[i] *= g;
            buffer[buffer.Length - 1 - i] *= g;
        }
    }
}
