using Dawnward.Engine.Audio;
using Dawnward.Engine.Resources;
using Dawnward.Game.Audio.Synth;
using Dawnward.Game.Core;
using Dawnward.Game.StaticData;
using Dawnward.Game.Options;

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
    private Task<List<AudioClip>>? _rendering;
    private Task<List<AudioClip>>? _rest;
    private SoundRendering? _plan;
    private long _renderStarted;
    private (string Index, bool Loop, float Volume)? _pendingBgm;

    static AudioManager() => Singletons.Register(() =>
    {
        RenderInBackground = false;
        CacheFolder = null;
        FirstMusic = Array.Empty<string>();
    });

    /// <summary>Where rendered sounds are kept between starts (the data folder's); none renders them in every process.</summary>
    public static string? CacheFolder { get; set; }

    /// <summary>The music (names in the music table) rendered before the rest when rendering behind the first frames, so its scene has it at once.</summary>
    public static IReadOnlyList<string> FirstMusic { get; set; } = Array.Empty<string>();

    /// <summary>
    /// Whether the clips are rendered on worker threads while the game goes on (a window: the
    /// logo shows at once). Until they are in, effects are skipped and the music last asked
    /// for starts when they arrive. Off, the first use renders them at once (headless, tests).
    /// </summary>
    public static bool RenderInBackground { get; set; }

    /// <summary>Whether the clips are made and the players ready.</summary>
    public bool IsReady => _ready;

    public RecycleAudioSystem BgmSystem => bgmSystem;
    public RecycleAudioSystem SfxSystem => sfxSystem;

    protected override void OnPrimaryAwake()
    {
        EnsureReady();
    }

    protected override void Start() => EnsureReady();

    protected override void Update()
    {
        if (!_ready) EnsureReady();
        else if (_rest is { IsCompleted: true }) TakeRest();
    }

    /// <summary>Builds the rings and loads the clips once, after the sound tables are in.</summary>
    private void EnsureReady()
    {
        if (_ready || !IsPrimary || !StaticDataManager.LoadComplete) return;
        var resources = Context.Resources;
        if (resources.GetClip(SoundBank.SfxPrefix + "sfx_click") == null && !MakeClips(resources)) return;
        _ready = true;
        bgmSystem.InitPool(Transform);
        sfxSystem.InitPool(Transform);
        LoadRingClips();
        if (_pendingBgm is var (index, loop, volume))
        {
            _pendingBgm = null;
            PlayBackground(index, loop, volume);
        }
    }

    /// <summary>Gives the rings every clip that is in the resources now (again after the rest arrives).</summary>
    private void LoadRingClips()
    {
        sfxSystem.clips.Clear();
        bgmSystem.clips.Clear();
        for (int i = 0; i < StaticDataManager.GetSoundEffectCount(); i++)
        {
            var row = StaticDataManager.GetSoundEffectData(i);
            sfxSystem.InitAudioClips("SFX/" + row.directory, row.soundIndex);
        }
        for (int i = 0; i < StaticDataManager.GetBGMCount(); i++)
        {
            var row = StaticDataManager.GetBGMData(i);
            bgmSystem.InitAudioClips("BGM/" + row.directory, row.soundIndex);
        }
    }

    /// <summary>Renders the clips, at once or on worker threads; true once they are in the resources.</summary>
    private bool MakeClips(ResourceStore resources)
    {
        void Warn(string e) => Context.Log.Warning("Sound definitions: " + e);
        if (!RenderInBackground)
        {
            long started = System.Diagnostics.Stopwatch.GetTimestamp();
            int made = SoundBank.Build(resources, Warn, CacheFolder);
            Context.Log.Info($"Made {made} sound clips in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
            return true;
        }
        if (_rendering == null)
        {
            _renderStarted = System.Diagnostics.Stopwatch.GetTimestamp();
            // One core stays with the frames, so the logo keeps its pace while the sounds are made.
            var plan = _plan = SoundBank.Prepare(resources, Warn, Math.Max(1, Environment.ProcessorCount - 1), CacheFolder);
            var first = FirstClipNames();
            _rendering = Task.Run(() => plan.First(first));
            return false;
        }
        if (!_rendering.IsCompleted) return false;
        if (_rendering.IsCompletedSuccessfully)
        {
            int made = SoundBank.Register(resources, _rendering.Result);
            string how = _plan!.FromDisk ? "read from the kept ones" : _plan.Complete ? "made" : "made first";
            Context.Log.Info($"{made} sound clips {how} in {System.Diagnostics.Stopwatch.GetElapsedTime(_renderStarted).TotalMilliseconds:0} ms, behind the first frames");
            if (!_plan.Complete) _rest = Task.Run(_plan.Rest);
        }
        else
        {
            // Without clips every player stays silent; the game goes on.
            Context.Log.Warning("The sounds could not be made; the game runs silent: " + _rendering.Exception?.GetBaseException().Message);
        }
        _rendering = null;
        return true;
    }

    // A music row's name is its clip's name.
    private static HashSet<string> FirstClipNames() => FirstMusic.Select(m => SoundBank.BgmPrefix + m).ToHashSet(StringComparer.Ordinal);

    /// <summary>The clips made after the first: into the resources and the rings; the music playing goes on.</summary>
    private void TakeRest()
    {
        var rest = _rest!;
        _rest = null;
        if (!rest.IsCompletedSuccessfully)
        {
            Context.Log.Warning("The other sounds could not be made; only the music made first plays: " + rest.Exception?.GetBaseException().Message);
            return;
        }
        int made = SoundBank.Register(Context.Resources, rest.Result);
        LoadRingClips();
        Context.Log.Info($"{made} more sound clips made in {System.Diagnostics.Stopwatch.GetElapsedTime(_renderStarted).TotalMilliseconds:0} ms, behind the first frames");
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
        if (!OptionSwitches.SfxOn)
        {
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
        if (m == null)
        {
            // The clips are still being made: the music starts when they are in.
            if (Instance is { } waiting) waiting._pendingBgm = (index, loop, volume);
            return;
        }
        m.bgmSystem.StopCurrentSound();
        if (!OptionSwitches.BgmOn) return;
        m.bgmSystem.Play(StaticDataManager.GetBGMIndex(index), loop, volume);
    }

    public static void StopBGM()
    {
        if (Instance is { } m) m._pendingBgm = null;
        Ready()?.bgmSystem.StopCurrentSound();
    }
    public static void MuteAllBGM() => Ready()?.bgmSystem.MuteAllSounds();
    public static void UnMuteAllBGM() => Ready()?.bgmSystem.UnMuteAllSound();
    public static void ReplayAllBGM() => Ready()?.bgmSystem.PlayAllSounds();
    public static void PauseAllSoundEffect() => Ready()?.sfxSystem.MuteAllSounds();
    public static void PlayAllPauseSoundEffect() => Ready()?.sfxSystem.PlayAllSounds();
}
