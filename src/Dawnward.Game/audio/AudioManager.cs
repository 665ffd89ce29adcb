/*
 * Turns sound names into playing clips, with one pool of players for music and another for
 * effects. The static methods go through Ready, which finds the manager and lets EnsureReady fill
 * both pools on first use, once the static tables are loaded. A request made before that is
 * dropped, not queued. Play requests then check the switch in OptionManager, look up the name's id
 * and hand it to the pool.
 */
using Dawnward.Engine.Audio;
using Dawnward.Engine.Core;
using Dawnward.Game.Audio.Synth;
using Dawnward.Game.Core;
using Dawnward.Game.Menu;
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Audio;

/// <summary>
/// Plays music and effects by name on two rings of recycled players. Names become ids through
/// the sound tables; the option switches decide whether anything plays. Process-wide.
/// </summary>
public sealed class AudioManager : PersistentManager<AudioManager>
{

    public RecycleAudioSystem bgmSystem = new() { maxSoundAmountAtTheSameTime = 2, loop = true };
    public RecycleAudioSystem sfxSystem = new() { maxSoundAmountAtTheSameTime = 20 };
    public int startBgmIndex;
    private bool _ready;

    public RecycleAudioSystem BgmSystem => bgmSystem;
    public RecycleAudioSystem SfxSystem => sfxSystem;

    protected override void OnPrimaryAwake()
    {
        EnsureReady();
    }

    /// <summary>
    /// A second try, for when the tables were not yet loaded at awake.
    /// </summary>
    protected override void Start() => EnsureReady();

    /// <summary>Builds the rings and loads the clips once, after the sound tables are in.</summary>
    private void EnsureReady()
    {
        // Leaving here keeps _ready false, so the next call tries again; only the primary copy
        // ever fills its pools.
        if (_ready || !IsPrimary || !StaticDataManager.LoadComplete) return;
        _ready = true;
        var resources = Context.Resources;
        // This one clip stands for the whole set: when it is found, no clips are built.
        if (resources.GetClip(SoundBank.SfxPrefix + "sfx_click") == null)
        {
            long started = System.Diagnostics.Stopwatch.GetTimestamp();
            int made = SoundBank.Build(resources, e => Context.Log.Warning("Sound definitions: " + e));
            Context.Log.Info($"Made {made} sound clips in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
        }
        bgmSystem.InitPool(Transform);
        sfxSystem.InitPool(Transform);
        for (int i = 0; i < StaticDataManager.GetSoundEffectCount(); i++)
        {
            var row = StaticDataManager.GetSoundEffectData(i);
            // The clip is registered under the row's soundIndex, not its position i, so the two
            // may differ.
            sfxSystem.InitAudioClips("SFX/" + row.directory, row.soundIndex);
        }
        for (int i = 0; i < StaticDataManager.GetBGMCount(); i++)
        {
            var row = StaticDataManager.GetBGMData(i);
            bgmSystem.InitAudioClips("BGM/" + row.directory, row.soundIndex);
        }
    }

    private static AudioManager? Ready()
    {
        var m = Instance;
        if (m == null) return null;
        m.EnsureReady();
        return m._ready ? m : null;
    }

    public static AudioSource? PlaySoundEffect(string index, bool loop = false, float volume = 1f)
    {
        var m = Ready();
        if (m == null) return null;
        if (!OptionManager.SfxOn)
        {
            // SfxClick only flips the switch, so it is the next effect request that reaches the
            // pool with this stop. Callers get null and must allow for it.
            m.sfxSystem.StopCurrentSound();
            return null;
        }
        return m.sfxSystem.Play(StaticDataManager.GetSoundEffectIndex(index), loop, volume);
    }

    public static void StopSoundEffect(string index)
    {
        var m = Ready();
        m?.sfxSystem.Stop(StaticDataManager.GetSoundEffectIndex(index));
    }

    public static void StopSoundEffect(AudioSource? player) => player?.Stop();

    public static void PlayBackground(string index, bool loop = true, float volume = 1f)
    {
        var m = Ready();
        if (m == null) return;
        // Stopping comes before the switch check, so a request made with music off still ends the
        // old track.
        m.bgmSystem.StopCurrentSound();
        if (!OptionManager.BgmOn) return;
        m.bgmSystem.Play(StaticDataManager.GetBGMIndex(index), loop, volume);
    }

    public static void StopBGM() => Ready()?.bgmSystem.StopCurrentSound();
    public static void MuteAllBGM() => Ready()?.bgmSystem.MuteAllSounds();
    public static void UnMuteAllBGM() => Ready()?.bgmSystem.UnMuteAllSound();
    public static void ReplayAllBGM() => Ready()?.bgmSystem.PlayAllSounds();
    public static void PauseAllSoundEffect() => Ready()?.sfxSystem.MuteAllSounds();
    public static void PlayAllPauseSoundEffect() => Ready()?.sfxSystem.PlayAllSounds();
}
