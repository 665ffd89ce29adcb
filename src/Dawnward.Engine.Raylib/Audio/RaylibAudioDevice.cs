using Dawnward.Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Dawnward.Engine.Raylib.Audio;

/// <summary>
/// Sound through raylib's mixer. Each clip becomes one sound on first play; a clip playing
/// several times at once gets more voices as aliases of that sound (they share the samples).
/// Looping voices are restarted when they end; finished voices are freed in <see cref="Update"/>.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Voices of one clip at most; a further play takes over the oldest.</summary>
    public const int MaxVoicesPerClip = 16;

    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    private readonly List<ClipSound> _clips = new();
    private int _nextId;
    private bool _disposed;

    private RaylibAudioDevice() { }

    public bool IsReal => true;

    /// <summary>Opens the sound output; without one, the null device (and one line saying so).</summary>
    public static IAudioDevice Open(Action<string> info, Func<double> clock)
    {
        AlsaMessages.Silence();
        RaylibLog.Quiet = true;
        try
        {
            RL.InitAudioDevice();
        }
        finally
        {
            RaylibLog.Quiet = false;
            AlsaMessages.Restore();
        }
        if (RL.IsAudioDeviceReady())
        {
            info("Sound plays through the default output device.");
            OutputLimiter.Attach();
            return new RaylibAudioDevice();
        }
        info("No sound output could be opened; the game runs silent.");
        return new NullAudioDevice(clock);
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (_disposed || clip.Samples.Length == 0 || clip.SampleRate <= 0) return 0;
        var cs = clip.DeviceHandle as ClipSound;
        if (cs == null)
        {
            cs = new ClipSound(Upload(clip));
            clip.DeviceHandle = cs;
            _clips.Add(cs);
        }
        int slot = cs.FreeSlot();
        if (slot < 0) return 0;
        if (cs.Owner[slot] != 0) _voices.Remove(cs.Owner[slot]); // taken over
        int id = ++_nextId;
        if (id <= 0) id = _nextId = 1;
        var sound = cs.Slots[slot];
        RL.SetSoundVolume(sound, volume);
        RL.PlaySound(sound);
        cs.Owner[slot] = id;
        cs.Started[slot] = ++cs.Plays;
        _voices[id] = new Voice(cs, slot, loop);
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        RL.StopSound(v.Clip.Slots[v.Slot]);
        v.Clip.Owner[v.Slot] = 0;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) RL.SetSoundVolume(v.Clip.Slots[v.Slot], volume);
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && (v.Loop || RL.IsSoundPlaying(v.Clip.Slots[v.Slot]));

    public void Update()
    {
        foreach (var (id, v) in _voices)
        {
            var sound = v.Clip.Slots[v.Slot];
            if (RL.IsSoundPlaying(sound)) continue;
            if (v.Loop) RL.PlaySound(sound);
            else _finished.Add(id);
        }
        foreach (int id in _finished)
        {
            var v = _voices[id];
            v.Clip.Owner[v.Slot] = 0;
            _voices.Remove(id);
        }
        _finished.Clear();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _voices.Clear();
        foreach (var cs in _clips) cs.Unload();
        _clips.Clear();
        OutputLimiter.Detach();
        RL.CloseAudioDevice();
    }

    private static unsafe Sound Upload(AudioClip clip)
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            // Raylib converts and copies the samples into the device format here.
            return RL.LoadSoundFromWave(wave);
        }
    }

    private readonly record struct Voice(ClipSound Clip, int Slot, bool Loop);

    /// <summary>A clip's sound and its aliases, with which voice holds each.</summary>
    private sealed class ClipSound
    {
        public readonly Sound[] Slots = new Sound[MaxVoicesPerClip];
        public readonly int[] Owner = new int[MaxVoicesPerClip];
        public readonly long[] Started = new long[MaxVoicesPerClip];
        public int Count;
        public long Plays;

        public ClipSound(Sound sound)
        {
            Slots[0] = sound;
            Count = 1;
        }

        /// <summary>A slot to play in: a free one, a new alias, or the one playing longest.</summary>
        public int FreeSlot()
        {
            for (int i = 0; i < Count; i++)
                if (Owner[i] == 0 && !RL.IsSoundPlaying(Slots[i])) return i;
            if (Count < MaxVoicesPerClip)
            {
                Slots[Count] = RL.LoadSoundAlias(Slots[0]);
                return Count++;
            }
            int oldest = 0;
            for (int i = 1; i < Count; i++)
                if (Started[i] < Started[oldest]) oldest = i;
            RL.StopSound(Slots[oldest]);
            return oldest;
        }

        public void Unload()
        {
            for (int i = 1; i < Count; i++) RL.UnloadSoundAlias(Slots[i]);
            RL.UnloadSound(Slots[0]);
            Count = 0;
        }
    }
}
