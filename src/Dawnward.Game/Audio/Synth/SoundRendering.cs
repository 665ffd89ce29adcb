using Dawnward.Engine.Audio;

namespace Dawnward.Game.Audio.Synth;

/// <summary>
/// One set of sound definitions, read on the main thread and rendered on any: whole, or in two
/// parts, the clips the start needs first (the menu's tune) and the rest after them. A set kept
/// in this process or on disk is taken whole at once; one rendered here is kept in both.
/// </summary>
public sealed class SoundRendering
{
    private readonly Dictionary<string, SfxDefinition> _effects;
    private readonly Dictionary<string, MusicDefinition> _music;
    private readonly ParallelOptions _options;
    private readonly string? _cacheFolder;
    private readonly Action<string>? _warn;
    private List<(string Name, float[] Samples)>? _first;

    internal SoundRendering(string? effectsText, string? musicText, Dictionary<string, SfxDefinition> effects,
        Dictionary<string, MusicDefinition> music, ParallelOptions options, string? cacheFolder, Action<string>? warn)
    {
        EffectsText = effectsText;
        MusicText = musicText;
        _effects = effects;
        _music = music;
        _options = options;
        _cacheFolder = cacheFolder;
        _warn = warn;
    }

    internal string? EffectsText { get; }
    internal string? MusicText { get; }

    /// <summary>Every clip is made (after <see cref="First"/> found the set kept, or after <see cref="Rest"/>).</summary>
    public bool Complete { get; private set; }

    /// <summary>Whether the last whole set came from the disk rather than being rendered.</summary>
    public bool FromDisk { get; private set; }

    /// <summary>
    /// The clips of these names (the whole set, when it is kept in this process or on disk);
    /// <see cref="Rest"/> then makes the others.
    /// </summary>
    public List<AudioClip> First(IReadOnlyCollection<string> names)
    {
        var kept = RenderedSoundCache.Find(EffectsText, MusicText) ?? LoadFromDisk();
        if (kept != null)
        {
            RenderedSoundCache.Keep(EffectsText, MusicText, kept);
            Complete = true;
            return SoundBank.Clips(kept);
        }
        _first = SoundBank.Render(_effects, _music, _options, names.Contains);
        return SoundBank.Clips(_first);
    }

    /// <summary>The clips <see cref="First"/> did not make; the whole set is then kept in this process and on disk.</summary>
    public List<AudioClip> Rest()
    {
        if (Complete) return new List<AudioClip>();
        var first = _first ?? new List<(string Name, float[] Samples)>();
        var made = first.Select(s => s.Name).ToHashSet(StringComparer.Ordinal);
        var rest = SoundBank.Render(_effects, _music, _options, name => !made.Contains(name));
        var all = first.Concat(rest).OrderBy(s => s.Name, StringComparer.Ordinal).ToList();
        RenderedSoundCache.Keep(EffectsText, MusicText, all);
        Save(all);
        Complete = true;
        return SoundBank.Clips(rest);
    }

    /// <summary>The whole set at once: from the disk when kept there, else rendered and kept (the in-process cache calls this).</summary>
    internal IReadOnlyList<(string Name, float[] Samples)> FromDiskOrRender()
    {
        var kept = LoadFromDisk();
        if (kept != null) return kept;
        var all = SoundBank.Render(_effects, _music, _options, _ => true);
        Save(all);
        return all;
    }

    private List<(string Name, float[] Samples)>? LoadFromDisk()
    {
        if (_cacheFolder == null) return null;
        var kept = SoundDiskCache.Load(_cacheFolder, SoundDiskCache.Key(EffectsText, MusicText), _warn);
        if (kept != null && !kept.Select(s => s.Name).ToHashSet(StringComparer.Ordinal).SetEquals(Names()))
        {
            _warn?.Invoke("The kept sounds are not those of the definitions; they are made anew.");
            kept = null;
        }
        FromDisk = kept != null;
        return kept;
    }

    private IEnumerable<string> Names() =>
        _music.Keys.Select(k => SoundBank.BgmPrefix + k).Concat(_effects.Keys.Select(k => SoundBank.SfxPrefix + k));

    private void Save(IReadOnlyList<(string Name, float[] Samples)> sounds)
    {
        if (_cacheFolder != null) SoundDiskCache.Save(_cacheFolder, SoundDiskCache.Key(EffectsText, MusicText), sounds, _warn);
    }
}
