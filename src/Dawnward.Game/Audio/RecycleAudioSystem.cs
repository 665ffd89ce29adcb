using Dawnward.Engine.Audio;
using Dawnward.Engine.Core;

namespace Dawnward.Game.Audio;

/// <summary>
/// A fixed ring of audio players used round-robin: the next sound takes the next player,
/// cutting off whatever that player still plays.
/// </summary>
public sealed class RecycleAudioSystem
{
    public int maxSoundAmountAtTheSameTime = 20;
    public float volume = 1f;
    public bool loop;

    public readonly Dictionary<int, AudioClip> clips = new();
    public readonly List<AudioSource> pool = new();
    private int _currentPlayIndex;

    /// <summary>Kept for the ring's readers; nothing mutes a whole ring this way (players are muted one by one).</summary>
    public bool IsMute => false;

    /// <summary>The player the next Play uses; below 0 wraps to the last, past the last wraps to 0.</summary>
    public int currentPlayIndex
    {
        get => _currentPlayIndex;
        set
        {
            if (value < 0) _currentPlayIndex = pool.Count - 1;
            else if (value > pool.Count - 1) _currentPlayIndex = 0;
            else _currentPlayIndex = value;
        }
    }

    public void InitPool(Transform parent)
    {
        var wrap = new SceneObject("wrap");
        wrap.Transform.SetParent(parent, worldPositionStays: false);
        for (int i = 0; i < maxSoundAmountAtTheSameTime; i++)
        {
            var obj = new SceneObject($"recycleAudioSource{i}");
            obj.Transform.SetParent(wrap.Transform, worldPositionStays: false);
            var source = obj.AddComponent(new AudioSource { Volume = volume, Loop = loop });
            pool.Add(source);
        }
    }

    /// <summary>Loads "AudioClips/" + path under an id; a missing clip is skipped silently.</summary>
    public void InitAudioClips(string path, int id)
    {
        var clip = EngineContext.Current.Resources.GetClip("AudioClips/" + path);
        if (clip == null) return;
        if (clips.ContainsKey(id))
        {
            EngineContext.Current.Log.Warning($"Sound id {id} is used twice (second: '{path}'); the first clip stays.");
            return;
        }
        clips[id] = clip;
    }

    public AudioSource? Play(int index, bool loop, float volume)
    {
        if (!clips.TryGetValue(index, out var clip) || pool.Count == 0) return null;
        var player = pool[currentPlayIndex];
        currentPlayIndex = currentPlayIndex + 1;
        if (player.IsPlaying) player.Stop();
        player.Clip = clip;
        player.Loop = loop;
        player.Volume = volume;
        player.Play();
        return player;
    }

    public void StopCurrentSound()
    {
        if (currentPlayIndex <= 0) return;
        currentPlayIndex = currentPlayIndex - 1;
        pool[currentPlayIndex].Stop();
    }

    public void Stop(int index)
    {
        if (!clips.TryGetValue(index, out var clip)) return;
        foreach (var p in pool)
            if (p.IsPlaying && p.Clip == clip) p.Stop();
    }

    public void SetMute(bool flag)
    {
        foreach (var p in pool) p.Mute = flag;
    }

    public void MuteAllSounds()
    {
        foreach (var p in pool) p.Volume = 0f;
    }

    public void UnMuteAllSound()
    {
        foreach (var p in pool) p.Volume = 1f;
    }

    public void PlayAllSounds()
    {
        foreach (var p in pool)
            if (p.IsPlaying) p.Play();
    }
}
