/*
 * Drives AudioManager on a headless host and looks at the pools behind it: which music player
 * runs, with which clip and volume, and how far the effect ring has moved. Start builds the scene
 * for each test, with sounds made either at once or in the background. The static settings on
 * AudioManager outlive a test, so these tests rely on not running in parallel.
 */
using Dawnward.Engine.Audio;
using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Game.Audio;
using Dawnward.Game.Audio.Synth;
using Dawnward.Game.Menu;
using Dawnward.Game.StaticData;
using Dawnward.Game.Menu.Options;

namespace Dawnward.Game.Tests.Audio;

public class AudioManagerTests
{
    /// <summary>
    /// The order matters: the rendering mode and the music preference are set before the components
    /// that may read them exist, and the one step at the end lets those components start.
    /// </summary>
    private static (HeadlessHost Host, AudioManager Audio) Start(bool bgmOn = true, bool background = false)
    {
        var host = new HeadlessHost();
        // Set on each call, so the mode of an earlier test does not carry over.
        AudioManager.RenderInBackground = background;
        // Sounds another test rendered would be in at once: the background case needs a rendering that takes time.
        if (background) RenderedSoundCache.Clear();
        if (background) AudioManager.FirstMusic = ["bgm_menuScene"];
        host.Context.Prefs.SetInt("Bgm", bgmOn ? 1 : 0);
        StaticDataManager.LoadStandalone("English");
        new SceneObject("Options").AddComponent<OptionManager>();
        var audio = new SceneObject("Audio").AddComponent<AudioManager>();
        host.Step(1);
        return (host, audio);
    }

    [Fact]
    public void Playing_music_twice_leaves_one_piece_on_the_first_player()
    {
        var (_, audio) = Start();
        AudioManager.PlayBackground("bgm_menuScene", true, 0.3f);
        AudioManager.PlayBackground("bgm_ingame_0", true, 0.1f);

        var playing = audio.BgmSystem.pool.Where(p => p.IsPlaying).ToList();
        Assert.Single(playing);
        // The second piece must reuse the first player, not take the next one in the pool.
        Assert.Same(audio.BgmSystem.pool[0], playing[0]);
        Assert.EndsWith("bgm_ingame_0", playing[0].Clip!.Name);
        Assert.Equal(0.1f, playing[0].Volume, 3);
    }

    [Fact]
    public void With_music_off_a_new_piece_stops_the_old_and_starts_nothing()
    {
        var (_, audio) = Start(bgmOn: false);
        // Goes straight to the pool, so the piece plays although the preference is off.
        audio.BgmSystem.Play(StaticDataManager.GetBGMIndex("Intro"), true, 0.2f); // playing from before the switch
        AudioManager.PlayBackground("bgm_menuScene", true, 0.3f);
        Assert.DoesNotContain(audio.BgmSystem.pool, p => p.IsPlaying);
    }

    [Fact]
    public void After_muting_all_music_a_new_piece_plays_at_its_own_volume()
    {
        var (_, audio) = Start();
        AudioManager.PlayBackground("bgm_menuScene", true, 0.3f);
        AudioManager.MuteAllBGM();
        AudioManager.PlayBackground("bgm_boss0", true, 0.2f);
        // Muting must not stick to the player: the new piece has its own 0.2, neither 0 nor the
        // earlier 0.3.
        Assert.Equal(0.2f, audio.BgmSystem.pool[0].Volume, 3);
    }

    [Fact]
    public void An_effect_name_outside_the_table_plays_nothing_and_keeps_the_ring()
    {
        var (_, audio) = Start();
        Assert.Null(AudioManager.PlaySoundEffect("sfx_nonexistent", false, 1f));
        // The ring moves only when an effect really plays, so the unknown name leaves it at 0 and
        // the click takes it to 1.
        Assert.Equal(0, audio.SfxSystem.currentPlayIndex);
        Assert.NotNull(AudioManager.PlaySoundEffect("sfx_click", false, 1f));
        Assert.Equal(1, audio.SfxSystem.currentPlayIndex);
    }

    [Fact]
    public void Sounds_made_in_the_background_keep_the_frames_going_and_the_music_asked_for_meanwhile_starts_when_they_are_in()
    {
        // The menu's tune is made first; the effects follow while it plays.
        var (host, audio) = Start(background: true);
        Assert.False(audio.IsReady);
        Assert.Null(AudioManager.PlaySoundEffect("sfx_click", false, 1f));
        AudioManager.PlayBackground("bgm_menuScene", true, 0.3f);

        // One clock serves both waiting loops, so together they have 30 s. The short sleeps give
        // the background work time between frames.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!audio.IsReady && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            host.Step(1);
            Thread.Sleep(5);
        }

        Assert.True(audio.IsReady, "the sounds were not made within 30 s");
        var playing = Assert.Single(audio.BgmSystem.pool, p => p.IsPlaying);
        Assert.EndsWith("bgm_menuScene", playing.Clip!.Name);
        Assert.Equal(0.3f, playing.Volume, 3);

        AudioSource? click = null;
        // An effect that is not made yet returns null, so the request is repeated each frame until
        // it plays.
        while (click == null && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            host.Step(1);
            click = AudioManager.PlaySoundEffect("sfx_click", false, 1f);
            Thread.Sleep(5);
        }
        Assert.NotNull(click);
        // Still the same player: the effects coming in must not restart the music or start a
        // second piece.
        Assert.Same(playing, Assert.Single(audio.BgmSystem.pool, p => p.IsPlaying));
        Assert.Contains(audio.BgmSystem.clips.Values, c => c.Name.EndsWith("bgm_boss0", StringComparison.Ordinal));
    }
}
