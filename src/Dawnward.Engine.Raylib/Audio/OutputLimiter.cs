using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Dawnward.Engine.Raylib.Audio;

/// <summary>
/// A peak limiter on the final mix, so that many hits at once duck the whole output smoothly
/// instead of clipping. Runs on the mixer's thread; its state is touched by nothing else.
/// </summary>
internal static unsafe class OutputLimiter
{
    private const float Threshold = 0.8f;
    private const int Channels = 2; // raylib mixes in stereo float
    private static float _envelope;
    private static float _release;
    private static bool _attached;

    public static void Attach(int sampleRate = 48000)
    {
        if (_attached) return;
        // The level falls back over about 150 ms after a peak: quick enough not to pump audibly.
        _release = MathF.Exp(-1f / (0.15f * sampleRate));
        _envelope = 0f;
        RL.AttachAudioMixedProcessor(&Process);
        _attached = true;
    }

    public static void Detach()
    {
        if (!_attached) return;
        RL.DetachAudioMixedProcessor(&Process);
        _attached = false;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Process(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, checked((int)frames * Channels));
        float env = _envelope, release = _release;
        for (int i = 0; i < samples.Length; i += Channels)
        {
            float peak = MathF.Max(MathF.Abs(samples[i]), MathF.Abs(samples[i + 1]));
            env = peak > env ? peak : env * release + peak * (1f - release);
            float gain = env > Threshold ? Threshold / env : 1f;
            samples[i] = SoftClip(samples[i] * gain);
            samples[i + 1] = SoftClip(samples[i + 1] * gain);
        }
        _envelope = env;
    }

    /// <summary>Leaves quiet samples alone and bends the rare over towards ±1.</summary>
    private static float SoftClip(float x)
    {
        float a = MathF.Abs(x);
        if (a <= 0.9f) return x;
        float over = (a - 0.9f) / 0.1f;
        float bent = 0.9f + 0.1f * (over / (1f + over));
        return MathF.CopySign(MathF.Min(bent, 1f), x);
    }
}
