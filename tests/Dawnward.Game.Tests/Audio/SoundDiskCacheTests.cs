/*
 * Checks the file of rendered samples that SoundBank keeps in a folder: when it is written, when
 * it is read back and when it is replaced. Clearing RenderedSoundCache plays the part of a new
 * process, because sounds still in memory would hide what the disk does. SoundBank.Build makes the
 * whole set in one call, while SoundBank.Prepare returns a plan whose First is called before its
 * Rest. xUnit creates the class anew for each test case, so every case works in a temporary folder
 * of its own, which Dispose deletes.
 */
using Dawnward.Engine.Resources;
using Dawnward.Game.Audio.Synth;

namespace Dawnward.Game.Tests.Audio;

/// <summary>Rendered sounds kept in the data folder between starts, and what happens to a damaged file.</summary>
public class SoundDiskCacheTests : IDisposable
{
    /// <summary>
    /// Two effects here and one tune in Music make the 3 clips that the tests count.
    /// </summary>
    private const string Effects = "{ \"sfx_a\": { \"layers\": [ { \"wave\": \"Square\", \"freq\": 1200, \"sustain\": 0.05, \"decay\": 0.05 } ] }, "
        + "\"sfx_b\": { \"layers\": [ { \"wave\": \"Noise\", \"freq\": 300, \"sustain\": 0.02, \"decay\": 0.04 } ] } }";
    private const string Music = "{ \"tune_a\": { \"bpm\": 240, \"bars\": 1 } }";

    private readonly string _folder = Directory.CreateTempSubdirectory("dawnward-sounds-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static ResourceStore Definitions(string effects = Effects)
    {
        var resources = new ResourceStore(Path.GetTempPath());
        resources.SetText("sound/sfx", effects);
        resources.SetText("sound/music", Music);
        return resources;
    }

    /// <summary>
    /// Looks into the folder on each read and fails unless exactly one file matches, so reading it
    /// is a check in itself.
    /// </summary>
    private string CacheFile => Assert.Single(Directory.GetFiles(_folder, "sounds-*.bin"));

    [Fact]
    public void A_second_start_reads_the_same_samples_from_the_disk_and_renders_nothing()
    {
        RenderedSoundCache.Clear();
        var first = Definitions();
        Assert.Equal(3, SoundBank.Build(first, e => Assert.Fail(e), _folder));
        var written = File.GetLastWriteTimeUtc(CacheFile);

        // A new process: nothing kept in memory.
        RenderedSoundCache.Clear();
        var plan = SoundBank.Prepare(Definitions(), e => Assert.Fail(e), cacheFolder: _folder);
        // Only the tune is asked for, but the file holds the whole set. First therefore returns
        // all 3 clips at once and Rest has nothing left to give.
        var clips = plan.First(new[] { SoundBank.BgmPrefix + "tune_a" });
        Assert.True(plan.FromDisk);
        Assert.True(plan.Complete);
        Assert.Empty(plan.Rest());
        Assert.Equal(first.Clips.Select(c => c.Name).Order(), clips.Select(c => c.Name).Order());
        foreach (var clip in clips) Assert.Equal(first.GetClip(clip.Name)!.Samples, clip.Samples);
        // An unchanged write time shows that reading the set did not write the file again.
        Assert.Equal(written, File.GetLastWriteTimeUtc(CacheFile));
    }

    [Fact]
    public void Changed_definitions_render_anew_and_replace_the_file_of_the_old_set()
    {
        RenderedSoundCache.Clear();
        SoundBank.Build(Definitions(), e => Assert.Fail(e), _folder);
        var old = CacheFile;
        RenderedSoundCache.Clear();
        var changed = Definitions(Effects.Replace("1200", "2400", StringComparison.Ordinal));
        var plan = SoundBank.Prepare(changed, e => Assert.Fail(e), cacheFolder: _folder);
        plan.First(Array.Empty<string>());
        Assert.False(plan.FromDisk);
        // First was given no names and the old file does not fit the new text, so all 3 clips are
        // left for Rest to render.
        Assert.Equal(3, plan.Rest().Count);
        // The path differs because the definitions do. CacheFile also fails if the old file is
        // still there beside the new one.
        Assert.NotEqual(old, CacheFile);
    }

    public static TheoryData<string> Damages => new() { "cut in the middle", "cut after the header", "empty", "garbage", "huge count", "bytes after the end", "sample not a number" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_told_ignored_and_replaced_by_a_new_rendering(string damage)
    {
        RenderedSoundCache.Clear();
        var reference = Definitions();
        SoundBank.Build(reference, e => Assert.Fail(e), _folder);
        var path = CacheFile;
        var bytes = File.ReadAllBytes(path);
        int header = 4 + 4 + 1 + 32; // magic, format, the key's length and the key
        // The header takes 41 bytes and the next four hold a count. "cut after the header" keeps
        // 45 bytes, so the count is there with nothing behind it, and "huge count" writes
        // int.MaxValue in its place. The last four bytes of the file are one float sample, which
        // "sample not a number" turns into NaN.
        File.WriteAllBytes(path, damage switch
        {
            "cut in the middle" => bytes[..(bytes.Length / 2)],
            "cut after the header" => bytes[..(header + 4)],
            "empty" => Array.Empty<byte>(),
            "garbage" => Enumerable.Range(0, 5000).Select(i => (byte)(i * 37)).ToArray(),
            "huge count" => [.. bytes[..header], .. BitConverter.GetBytes(int.MaxValue), .. bytes[(header + 4)..]],
            "bytes after the end" => [.. bytes, 1, 2, 3],
            "sample not a number" => [.. bytes[..^4], .. BitConverter.GetBytes(float.NaN)],
            _ => throw new ArgumentException(damage),
        });

        RenderedSoundCache.Clear();
        var warnings = new List<string>();
        var resources = Definitions();
        // Messages are collected here instead of failing the test, since a warning is expected.
        // The count is still 3 because the clips are rendered when the file can't be used.
        Assert.Equal(3, SoundBank.Build(resources, warnings.Add, _folder));
        Assert.Contains(warnings, w => w.Contains("unusable", StringComparison.Ordinal));
        foreach (var clip in resources.Clips) Assert.Equal(reference.GetClip(clip.Name)!.Samples, clip.Samples);

        // The file was written anew: the next start reads it without a word.
        RenderedSoundCache.Clear();
        var plan = SoundBank.Prepare(Definitions(), e => Assert.Fail(e), cacheFolder: _folder);
        Assert.Equal(3, plan.First(Array.Empty<string>()).Count);
        Assert.True(plan.FromDisk);
    }

    [Fact]
    public void Rendered_in_two_parts_the_first_names_come_first_and_both_parts_make_the_whole_set()
    {
        RenderedSoundCache.Clear();
        var whole = Definitions();
        // Built without a folder, this reference set leaves no file behind. The memory is cleared
        // afterwards so that the plan below really has to render.
        SoundBank.Build(whole, e => Assert.Fail(e));
        RenderedSoundCache.Clear();

        var plan = SoundBank.Prepare(Definitions(), e => Assert.Fail(e), cacheFolder: _folder);
        var first = plan.First(new[] { SoundBank.BgmPrefix + "tune_a" });
        Assert.Equal(new[] { SoundBank.BgmPrefix + "tune_a" }, first.Select(c => c.Name));
        Assert.False(plan.Complete);
        // After First only one of 3 clips exists, and an unfinished set must not reach the disk.
        Assert.Empty(Directory.GetFiles(_folder, "sounds-*.bin"));

        var rest = plan.Rest();
        Assert.True(plan.Complete);
        Assert.Equal(whole.Clips.Select(c => c.Name).Order(), first.Concat(rest).Select(c => c.Name).Order());
        foreach (var clip in first.Concat(rest)) Assert.Equal(whole.GetClip(clip.Name)!.Samples, clip.Samples);
        // Kept whole for the next host of this process and the next start.
        Assert.NotNull(RenderedSoundCache.Find(Effects, Music));
        // The value is dropped, as the getter itself asserts that Rest has written the one file.
        _ = CacheFile;
    }
}
