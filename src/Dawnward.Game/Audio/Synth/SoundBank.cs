using System.Collections.Concurrent;
using System.Text.Json;
using Dawnward.Engine.Audio;
using Dawnward.Engine.Resources;

namespace Dawnward.Game.Audio.Synth;

/// <summary>
/// Makes every clip at start-up from the sound definitions in the content folder
/// ("sound/sfx.json": name → effect, "sound/music.json": name → tune) and files them under the
/// resource names the audio rings load ("AudioClips/SFX/{name}", "AudioClips/BGM/{name}").
/// </summary>
public static class SoundBank
{
    public const string SfxPrefix = "AudioClips/SFX/";
    public const string BgmPrefix = "AudioClips/BGM/";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() },
    };

    /// <summary>Parses the effect definitions; a malformed file is reported, never half-used.</summary>
    public static Dictionary<string, SfxDefinition> ParseEffects(string json) =>
        JsonSerializer.Deserialize<Dictionary<string, SfxDefinition>>(json, Json) ?? new();

    public static Dictionary<string, MusicDefinition> ParseMusic(string json) =>
        JsonSerializer.Deserialize<Dictionary<string, MusicDefinition>>(json, Json) ?? new();

    /// <summary>Renders every definition (in parallel) and registers the clips; returns how many were made.</summary>
    /// <param name="cacheFolder">Where rendered sounds are kept between starts; none keeps them in this process only.</param>
    public static int Build(ResourceStore resources, Action<string>? error = null, string? cacheFolder = null) =>
        Register(resources, Plan(resources, error, cacheFolder: cacheFolder)());

    /// <summary>
    /// Reads the definitions now (the resource store belongs to the main thread) and returns the
    /// rendering, which touches nothing shared and may run on any thread.
    /// </summary>
    /// <param name="parallelism">Threads the rendering may use at most; 0 for every core.</param>
    public static Func<List<AudioClip>> Plan(ResourceStore resources, Action<string>? error = null, int parallelism = 0, string? cacheFolder = null)
    {
        var rendering = Prepare(resources, error, parallelism, cacheFolder);
        return () =>
        {
            var sounds = RenderedSoundCache.GetOrRender(rendering.EffectsText, rendering.MusicText, rendering.FromDiskOrRender);
            return Clips(sounds);
        };
    }

    /// <summary>Reads the definitions now (on the main thread) for a rendering in parts: <see cref="SoundRendering"/>.</summary>
    public static SoundRendering Prepare(ResourceStore resources, Action<string>? error = null, int parallelism = 0, string? cacheFolder = null)
    {
        string? effectsText = resources.LoadText("sound/sfx");
        string? musicText = resources.LoadText("sound/music");
        var effects = Parse(effectsText, "sound/sfx", ParseEffects, error);
        var music = Parse(musicText, "sound/music", ParseMusic, error);
        var options = new ParallelOptions { MaxDegreeOfParallelism = parallelism > 0 ? parallelism : -1 };
        return new SoundRendering(effectsText, musicText, effects, music, options, cacheFolder, error);
    }

    internal static List<AudioClip> Clips(IEnumerable<(string Name, float[] Samples)> sounds)
    {
        var clips = new List<AudioClip>();
        foreach (var (name, samples) in sounds) clips.Add(new AudioClip(name, samples, Dsp.SampleRate));
        return clips;
    }

    /// <summary>Renders the definitions whose clip name <paramref name="wanted"/> accepts, in parallel, ordered by name.</summary>
    internal static List<(string Name, float[] Samples)> Render(Dictionary<string, SfxDefinition> effects,
        Dictionary<string, MusicDefinition> music, ParallelOptions options, Func<string, bool> wanted)
    {
        var sounds = new ConcurrentBag<(string Name, float[] Samples)>();
        // The tunes first: they are the longest, so the cores stay busy to the end.
        Parallel.ForEach(music.Where(kv => wanted(BgmPrefix + kv.Key)), options, kv => sounds.Add((BgmPrefix + kv.Key, MusicRenderer.Render(kv.Value))));
        Parallel.ForEach(effects.Where(kv => wanted(SfxPrefix + kv.Key)), options, kv => sounds.Add((SfxPrefix + kv.Key, SfxRenderer.Render(kv.Value, StableSeed(kv.Key)))));
        return sounds.OrderBy(s => s.Name, StringComparer.Ordinal).ToList();
    }

    /// <summary>Files rendered clips under their names; returns how many.</summary>
    public static int Register(ResourceStore resources, IReadOnlyList<AudioClip> clips)
    {
        foreach (var clip in clips) resources.AddClip(clip);
        return clips.Count;
    }

    /// <summary>FNV-1a of the name: the same noise for the same sound in every process.</summary>
    private static int StableSeed(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) { h ^= c; h *= 16777619; }
        return (int)h;
    }

    private static Dictionary<string, T> Parse<T>(string? text, string path, Func<string, Dictionary<string, T>> parse, Action<string>? error)
    {
        if (text == null) return new();
        try
        {
            return parse(text);
        }
        catch (JsonException e)
        {
            error?.Invoke($"{path}.json: {e.Message}");
            return new();
        }
    }
}
