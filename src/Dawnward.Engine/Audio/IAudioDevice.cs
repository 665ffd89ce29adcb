namespace Dawnward.Engine.Audio;

/// <summary>The sound output. Voices are numbered; a stopped or finished voice reports not playing.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False for the null device (no sound hardware, or tests).</summary>
    bool IsReal { get; }

    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);

    /// <summary>Called once a frame (streams refill, finished voices are freed).</summary>
    void Update();
}
