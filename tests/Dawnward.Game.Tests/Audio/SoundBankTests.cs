/*
 * Builds clips from sound definitions and checks that they are audible, that equal definitions
 * share one rendering and that a broken definition text yields no clips. RenderedSoundCache is
 * static and outlives a test, so the tests that need a real rendering clear it first. Sounds
 * builds a store from effects written in the test, with no music, so that two texts can be
 * compared.
 */
using System.Diagnostics;
using Dawnward.Engine.Resources;
using Dawnward.Game.Audio.Synth;

namespace Dawnward.Game.Tests.Audio;

public class SoundBankTests
{
    [Fact]
    public void Every_shipped_definition_renders_an_audible_clip_within_full_scale()
    {
        var resources = new ResourceStore();
        RenderedSoundCache.Clear(); // the budget is for a real rendering, not a kept one
        var sw = Stopwatch.StartNew();
        // The callback receives reported problems, so one bad definition fails the test with its
        // own message.
        int made = SoundBank.Build(resources, e => Assert.Fail(e));
        sw.Stop();

        Assert.True(made > 50, $"only {made} clips");
        foreach (var clip in resources.Clips)
        {
            Assert.True(clip.Samples.Length > 100, clip.Name);
            float peak = 0f;
            foreach (var s in clip.Samples)
            {
                Assert.True(float.IsFinite(s), clip.Name);
                peak = MathF.Max(peak, MathF.Abs(s));
            }
            // The lower bound catches a clip that is as good as silent, the upper one a clip that
            // goes beyond full scale.
            Assert.InRange(peak, 0.05f, 1f);
        }
        // Start-up budget: well under a second on a desktop; generous here for slow CI machines.
        Assert.True(sw.Elapsed < TimeSpan.FromSeconds(5), $"building the sound bank took {sw.ElapsedMilliseconds} ms");
    }

    [Fact]
    public void Hosts_that_make_the_same_sounds_together_share_one_rendering_but_each_gets_clips_of_its_own()
    {
        RenderedSoundCache.Clear();
        var stores = new[] { new ResourceStore(), new ResourceStore(), new ResourceStore() };
        // The three builds run at the same time and may ask for the same set before it is ready.
        // They must still end up with one sample array per name, which Assert.Same below checks by
        // reference.
        Parallel.ForEach(stores, store => SoundBank.Build(store, e => Assert.Fail(e)));

        var first = stores[0].Clips.ToDictionary(c => c.Name);
        foreach (var store in stores.Skip(1))
        {
            Assert.Equal(first.Count, store.Clips.Count());
            foreach (var clip in store.Clips)
            {
                Assert.Same(first[clip.Name].Samples, clip.Samples);
                // A device keeps its handle on the clip, so clips must not travel between hosts.
                Assert.NotSame(first[clip.Name], clip);
            }
        }
    }

    [Fact]
    public void Changed_definitions_are_rendered_anew_and_a_set_made_before_is_taken_again()
    {
        const string click = "{ \"sfx_a\": { \"layers\": [ { \"wave\": \"Square\", \"freq\": 1200, \"sustain\": 0.05, \"decay\": 0.05 } ] } }";
        var first = Sounds(click);
        // Only the frequency changes and the clip name stays, so the kept rendering must be looked
        // up by the text of the definitions and not by name.
        var higher = Sounds(click.Replace("1200", "2400", StringComparison.Ordinal));
        var again = Sounds(click);
        var renamed = Sounds(click.Replace("sfx_a", "sfx_b", StringComparison.Ordinal));

        string a = SoundBank.SfxPrefix + "sfx_a";
        Assert.NotEqual(first.GetClip(a)!.Samples, higher.GetClip(a)!.Samples);
        Assert.Null(renamed.GetClip(a));
        Assert.NotNull(renamed.GetClip(SoundBank.SfxPrefix + "sfx_b"));
        // The same array, not just equal samples, shows that the first set was still kept after
        // another one had been rendered.
        Assert.Same(first.GetClip(a)!.Samples, again.GetClip(a)!.Samples);
    }

    /// <summary>
    /// Expects effects to define exactly one clip. Together with the empty music text that gives
    /// the count of 1, and a reported error fails the calling test.
    /// </summary>
    private static ResourceStore Sounds(string effects)
    {
        var resources = new ResourceStore(Path.GetTempPath());
        resources.SetText("sound/sfx", effects);
        resources.SetText("sound/music", "{}");
        Assert.Equal(1, SoundBank.Build(resources, e => Assert.Fail(e)));
        return resources;
    }

    [Fact]
    public void Music_loop_length_follows_tempo_and_bars()
    {
        var samples = MusicRenderer.Render(new MusicDefinition { Bpm = 120, Bars = 2 });
        // At 120 beats per minute a beat lasts 0.5 s, so 2 bars of 4 beats last 4 s, which is
        // 88200 samples at 22050 per second.
        Assert.Equal(2 * 4 * 0.5f * 22050, samples.Length, 1);
    }

    [Fact]
    public void A_malformed_definition_file_is_reported_and_nothing_is_half_used()
    {
        var resources = new ResourceStore(Path.GetTempPath());
        // "Kazoo" is not a wave the renderer knows. The single error has to name "sound/sfx", so
        // that whoever reads it can find the text at fault.
        resources.SetText("sound/sfx", "{ \"sfx_a\": { \"layers\": [ { \"wave\": \"Kazoo\" } ] } }");
        var errors = new List<string>();
        int made = SoundBank.Build(resources, errors.Add);
        Assert.Equal(0, made);
        Assert.Single(errors);
        Assert.Contains("sound/sfx", errors[0]);
    }
}
