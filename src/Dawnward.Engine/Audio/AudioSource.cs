/*
 * Holds the number of the voice that Play started, so that later volume, mute and stop calls reach
 * it on the current context's audio device; 0 means no voice is held.
 */
using Dawnward.Engine.Core;

namespace Dawnward.Engine.Audio;

/// <summary>A player of one clip at a time, with volume, loop and mute.</summary>
public sealed class AudioSource : Behaviour
{
    private int _voice;
    private float _volume = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            // Kept even while muted, so unmuting restores the latest level.
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != 0) Device.SetVolume(_voice, _mute ? 0f : _volume);
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (_voice != 0) Device.SetVolume(_voice, _mute ? 0f : _volume);
        }
    }

    public bool IsPlaying => _voice != 0 && Device.IsPlaying(_voice);

    private static IAudioDevice Device => EngineContext.Current.Audio;

    public void Play()
    {
        // Ends the old voice before its number is overwritten, even when there is no clip to play.
        Stop();
        if (Clip == null) return;
        _voice = Device.Play(Clip, _mute ? 0f : _volume, Loop);
    }

    /// <summary>Plays a clip over whatever this source plays, at a volume scale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (_mute) return;
        // The voice number is not kept, so Stop, Volume and Mute cannot reach this sound later.
        Device.Play(clip, Math.Clamp(_volume * volumeScale, 0f, 1f), false);
    }

    public void Stop()
    {
        if (_voice != 0) Device.Stop(_voice);
        _voice = 0;
    }

    protected override void OnDisable() => Stop();
}
