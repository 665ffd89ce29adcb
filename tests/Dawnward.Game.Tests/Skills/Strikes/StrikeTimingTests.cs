/*
 * Measures strikes against the clock: when they rise, reach, pulse, pull and end. Each test casts
 * through StrikeFixture.Cast, often moves the strike to a clear spot, places HitCounter objects
 * around it and then steps frame by frame, noting the time of the first hit or change. A time is
 * seen only at the end of a frame, so limits allow about one frame of error. Counters go in after
 * the cast because their places are worked out from where the strike ended up.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Skills;
using Dawnward.Game.Tests.Run;
using Dawnward.Game.Skills.Strikes;

namespace Dawnward.Game.Tests.Skills.Strikes;

public class StrikeTimingTests
{
    [Fact]
    public void Stone_pillars_rise_three_tenths_apart_and_the_row_ends_only_when_every_stone_has_gone()
    {
        var run = StrikeFixture.Start();
        var pillar = StrikeFixture.Cast<StonePillar>(run, 8);
        Assert.Equal(4, pillar.stones.Count);
        var risen = new float?[4];
        float t = 0f;
        // Recorded once before the first step, because the first stone must be up at time 0.
        Record(pillar.stones, risen, t);
        bool revived = false;
        float lastStoneGone = -1f;
        while (pillar.Owner.ActiveSelf && t < 5f)
        {
            run.Step();
            t += RunFixture.Dt;
            Record(pillar.stones, risen, t);
            bool anyStone = pillar.stones.Exists(s => s.ActiveSelf);
            // The first stone, called up again after the others have risen, must hold the row.
            if (!revived && t > 1.25f && !pillar.stones[0].ActiveSelf)
            {
                pillar.stones[0].SetActive(true);
                revived = true;
                // The flag was read before the revival; left false, it would note the row's last
                // stone as gone too early.
                anyStone = true;
            }
            if (anyStone) Assert.True(pillar.Owner.ActiveSelf);
            else if (lastStoneGone < 0f) lastStoneGone = t;
        }
        float[] expected = { 0f, 0.3f, 0.6f, 0.9f };
        // A rise may show up to one frame late but not early; the 0.001 covers float error in the
        // summed time.
        for (int i = 0; i < 4; i++) Assert.InRange(risen[i]!.Value, expected[i] - 0.001f, expected[i] + RunFixture.Dt + 0.001f);
        Assert.True(revived);
        Assert.False(pillar.Owner.ActiveSelf);
        // The row may end in the same frame as its last stone or in the next one, but not later.
        Assert.InRange(t - lastStoneGone, 0f, RunFixture.Dt + 0.001f);
        Assert.True(t > 2.3f); // the revived stone lived out its whole rise and fall
    }

    [Fact]
    public void A_stone_hits_as_it_rises_so_the_far_end_of_the_row_is_hit_last()
    {
        var run = StrikeFixture.Start();
        var pillar = StrikeFixture.Cast<StonePillar>(run, 8);
        // Moved before the counters are placed, since their positions are taken from the stones.
        pillar.Transform.Position = new Vector3(0f, 3f, 0f);
        // Each counter must lie within reach of one stone only, because exactly one hit is
        // expected on it.
        var first = HitCounter.Place(run, pillar.stones[0].Transform.Position + new Vector3(-0.4f, 0.3f, 0f));
        var last = HitCounter.Place(run, pillar.stones[3].Transform.Position + new Vector3(0.4f, 0.3f, 0f));
        float t = 0f, firstHit = -1f, lastHit = -1f;
        while (t < 2.5f)
        {
            run.Step();
            t += RunFixture.Dt;
            if (firstHit < 0f && first.Hits > 0) firstHit = t;
            if (lastHit < 0f && last.Hits > 0) lastHit = t;
        }
        Assert.Equal(1, first.Hits);
        Assert.Equal(1, last.Hits);
        Assert.InRange(firstHit, 0f, 0.2f);
        // Three gaps of 0.3 s lie between the first and the fourth stone, so 0.9 s with 0.05 s
        // either way.
        Assert.InRange(lastHit - firstHit, 0.85f, 0.95f);
    }

    [Theory]
    [InlineData(32, 0.6f, 2.6f)]  // the quake's dust ring
    [InlineData(10, 1.1f, 1.6f)]  // the judgment's ring of light, outside the beam
    public void A_growing_ring_hits_each_monster_once_when_it_reaches_it(int key, float nearDistance, float farDistance)
    {
        var run = StrikeFixture.Start();
        var skill = StrikeFixture.Cast<SkillBase>(run, key);
        var centre = skill.Transform.Position;
        var near = HitCounter.Place(run, centre + new Vector3(nearDistance, 0f, 0f));
        var far = HitCounter.Place(run, centre + new Vector3(0f, -farDistance, 0f));
        float t = 0f, nearHit = -1f, farHit = -1f;
        while (skill.Owner.ActiveSelf && t < 3f)
        {
            run.Step();
            t += RunFixture.Dt;
            if (nearHit < 0f && near.Hits > 0) nearHit = t;
            if (farHit < 0f && far.Hits > 0) farHit = t;
        }
        // The counts are checked before the times: a counter that was missed would leave its time
        // at -1 and make the difference meaningless.
        Assert.Equal(1, near.Hits);
        Assert.Equal(1, far.Hits);
        // The far counter must be hit clearly later; an area that struck at full size at once
        // would give a difference near 0.
        Assert.True(farHit - nearHit >= 0.08f, $"near hit at {nearHit}, far at {farHit}");
    }

    [Theory]
    [InlineData(4)]
    [InlineData(23)]
    public void A_pulse_hits_each_monster_inside_once_and_none_outside(int key)
    {
        var run = StrikeFixture.Start();
        var skill = StrikeFixture.Cast<SkillBase>(run, key);
        var centre = new Vector3(-2f, 2f, 0f);
        skill.Transform.Position = centre;
        var collider = key == 4 ? ((Blackhole)skill).collider! : ((VoidMagic)skill).collider!;
        // Immune, so that the pull cannot drag them about and change who is inside between pulses.
        var inside = new[] { HitCounter.Place(run, centre + new Vector3(0.5f, 0f, 0f), immune: true), HitCounter.Place(run, centre + new Vector3(-0.3f, -0.4f, 0f), immune: true) };
        var outside = HitCounter.Place(run, centre + new Vector3(4f, 0f, 0f), immune: true);
        int pulses = 0;
        for (int f = 0; f < 600 && skill.Owner.ActiveSelf; f++)
        {
            run.Step();
            // The collider is on for a single frame per pulse, so counting the frames with it
            // enabled counts the pulses.
            if (collider.Enabled) pulses++;
        }
        Assert.False(skill.Owner.ActiveSelf);
        var data = skill.LinkedData!;
        // A pulse is one live frame and then TickTime off.
        int expected = (int)(data.Duration / (data.TickTime + RunFixture.Dt));
        // With, say, a Duration of 3 s, a TickTime of 0.48 s and a frame of 0.02 s, 3 / 0.5 gives
        // 6, and 5 to 7 pass. The spare pulse covers the start and the end.
        Assert.InRange(pulses, expected - 1, expected + 1);
        // Compared with the pulses actually seen, not with the estimate, so each pulse must hit
        // each counter exactly once.
        Assert.All(inside, c => Assert.Equal(pulses, c.Hits));
        Assert.Equal(0, outside.Hits);
    }

    [Theory]
    [InlineData(4, false, -30f)]   // black hole: pulled in by 30 × frame time
    [InlineData(4, true, 0f)]
    [InlineData(23, false, -20f)]  // void: pulled in by 20 × frame time
    [InlineData(23, true, 0f)]
    [InlineData(33, false, 100f)]  // sword draw: thrown out by 100 × frame time
    [InlineData(33, true, 0f)]
    public void A_pull_or_push_moves_a_monster_once_per_hit_unless_it_is_immune(int key, bool immune, float strength)
    {
        var run = StrikeFixture.Start();
        var skill = StrikeFixture.Cast<SkillBase>(run, key);
        // The sword draw stays where it centres itself, on the hero; the two pulling strikes are
        // moved off to a spot of their own.
        if (key != 33) skill.Transform.Position = new Vector3(-2f, 1f, 0f);
        var centre = skill.Transform.Position;
        // One unit to the right, so a pull shows as negative X, a push as positive X, and Y must
        // not change.
        var start = centre + new Vector3(1f, 0f, 0f);
        var monster = HitCounter.Place(run, start, immune);
        // Stops in the frame of the first hit, before a second pulse can add another shift. The
        // limit of 120 frames keeps a strike that never hits from looping on.
        for (int f = 0; f < 120 && monster.Hits == 0; f++) run.Step();
        Assert.Equal(1, monster.Hits);
        var moved = monster.Transform.Position - start;
        // At 60 frames a second, -30 moves the monster by -0.5 and 100 by about 1.67; an immune
        // one is hit but stays put.
        Assert.Equal(strength * RunFixture.Dt, moved.X, 3);
        Assert.Equal(0f, moved.Y, 3);
    }

    [Fact]
    public void The_void_stops_pulling_when_its_end_begins_and_then_switches_itself_off()
    {
        var run = StrikeFixture.Start();
        var voidMagic = StrikeFixture.Cast<VoidMagic>(run, 23);
        float duration = voidMagic.LinkedData!.Duration;
        // Looks 0.1 s before and 0.1 s after Duration, so the change from loop to end is caught
        // between the two.
        run.StepSeconds(duration - 0.1f);
        Assert.True(voidMagic.anim!.IsInState("loop"));
        run.StepSeconds(0.2f);
        Assert.True(voidMagic.anim.IsInState("end"));
        // Placed in the very centre after the end has begun, where a pulse still running would be
        // sure to hit it.
        var late = HitCounter.Place(run, voidMagic.Transform.Position, immune: true);
        run.StepSeconds(0.3f);
        Assert.Equal(0, late.Hits);
        Assert.False(voidMagic.collider!.Enabled);
        run.StepSeconds(0.3f);
        Assert.False(voidMagic.Owner.ActiveSelf);
    }

    [Fact]
    public void The_whirlwind_drifts_at_three_units_a_second_then_stops_and_ends_through_its_animation()
    {
        var run = StrikeFixture.Start();
        var storm = StrikeFixture.Cast<WindStorm>(run, 13);
        var from = storm.Transform.Position;
        Assert.Equal(Dawnward.Game.Run.Hero.Player.Instance!.Transform.Position, from);
        Assert.Equal(1f, storm.Direction.Length(), 3);
        run.StepSeconds(1f);
        var travelled = storm.Transform.Position - from;
        // One decimal allows 0.05 units of error, which is one frame of travel at this speed and
        // 60 frames a second.
        Assert.Equal(3f, travelled.Length(), 1);
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(travelled), storm.Direction), 3);
        // One second has already passed, so this runs to 0.05 s beyond Duration, when the end
        // state must have begun.
        run.StepSeconds(storm.LinkedData!.Duration - 1f + 0.05f);
        Assert.True(storm.anim!.IsInState("end"));
        var stoppedAt = storm.Transform.Position;
        run.Step(5);
        // Exact equality over five frames: even a slow drift during the end animation would fail.
        Assert.Equal(stoppedAt, storm.Transform.Position);
        run.StepSeconds(0.5f);
        Assert.False(storm.Owner.ActiveSelf);
    }

    private static void Record(List<SceneObject> stones, float?[] risen, float t)
    {
        // Only the first sighting is kept, so reviving the first stone later does not overwrite
        // its time of 0.
        for (int i = 0; i < stones.Count; i++)
            if (risen[i] == null && stones[i].ActiveSelf) risen[i] = t;
    }
}
