/*
 * Checks how the ring of sound players gives out its slots, cuts off old sounds, stops them by id
 * and keeps its play index in range. The tests build the ring through Ring and then play by id,
 * looping where a sound has to stay busy until it is stopped or replaced.
 */
using Dawnward.Engine.Audio;
using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Game.Audio;

namespace Dawnward.Game.Tests.Audio;

public class RecycleAudioSystemTests
{
    private static RecycleAudioSystem Ring(int size, params string[] clipNames)
    {
        var host = new HeadlessHost();
        var ring = new RecycleAudioSystem { maxSoundAmountAtTheSameTime = size };
        ring.InitPool(new SceneObject("audio").Transform);
        for (int i = 0; i < clipNames.Length; i++)
        {
            // A clip's id is its position in clipNames. The store knows it by the full path, while
            // the ring is given the name without "AudioClips/".
            host.Context.Resources.AddClip(new AudioClip("AudioClips/SFX/" + clipNames[i], new float[22050], 22050));
            ring.InitAudioClips("SFX/" + clipNames[i], i);
        }
        return ring;
    }

    [Fact]
    public void An_unknown_id_plays_nothing_and_keeps_the_ring_position()
    {
        var ring = Ring(20, "a");
        Assert.Null(ring.Play(-1, false, 1f));
        Assert.Equal(0, ring.currentPlayIndex);
    }

    [Fact]
    public void The_twenty_first_looping_sound_cuts_off_the_oldest()
    {
        var ring = Ring(20, "a", "b");
        // Twenty looping plays fill slots 0 to 19, so the next one lands on slot 0 again and swaps
        // its clip from a to b.
        for (int i = 0; i < 20; i++) ring.Play(0, true, 1f);
        var player = ring.Play(1, true, 1f);

        Assert.Same(ring.pool[0], player);
        Assert.Equal(20, ring.pool.Count(p => p.IsPlaying));
        Assert.Equal("AudioClips/SFX/b", ring.pool[0].Clip!.Name);
    }

    [Fact]
    public void Stop_by_id_stops_every_copy_and_stop_current_steps_back()
    {
        var ring = Ring(5, "a", "b");
        ring.Play(0, true, 1f);
        ring.Play(1, true, 1f);
        ring.Play(0, true, 1f);
        // Id 0 was played into slots 0 and 2, so only slot 1 goes on playing.
        ring.Stop(0);
        Assert.Equal(1, ring.pool.Count(p => p.IsPlaying));

        // Three plays bring the index to 3, and one step back gives 2.
        ring.StopCurrentSound();
        Assert.Equal(2, ring.currentPlayIndex);
        ring.currentPlayIndex = 0;
        ring.StopCurrentSound(); // at 0 nothing happens
        Assert.Equal(0, ring.currentPlayIndex);
    }

    [Theory]
    [InlineData(-1, 4)]
    [InlineData(5, 0)]
    [InlineData(3, 3)]
    public void The_play_index_wraps_at_both_ends(int value, int stored)
    {
        var ring = Ring(5);
        ring.currentPlayIndex = value;
        Assert.Equal(stored, ring.currentPlayIndex);
    }
}
