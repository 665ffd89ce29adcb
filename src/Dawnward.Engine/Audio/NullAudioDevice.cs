namespace Dawnward.Engine.Audio;

/// <summary>
/// Plays nothing but keeps time: a voice counts as playing for its clip's length of real
/// time (forever when looping), so code that waits for a sound behaves the same without sound.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, (double End, bool Loop)> _voices = new();
    private readonly Func<double> _clock;
    private int _next;

    public NullAudioDevice(Func<double>? clock = null) => _clock = clock ?? (() => 0);

    public bool IsReal => false;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int id = ++_next;
        _voices[id] = (_clock() + clip.Length, loop);
        return id;
    }

    public void Stop(int voice) => _voices.Remove(voice);
    public void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var v) && (v.Loop || _clock() < v.End);

    public void Update() { }
    public void Dispose() => _voices.Clear();
}
