/*
 * Steps a quiet run frame by frame and reads hit points, live flags and target lists to pin down
 * when the wave of key 19 and the square of key 3 do their damage. Monsters come from StandingRun,
 * whose hero never starts its basic attack, so a drop in a monster's hit points is the skill's
 * doing. The wave test drives the host itself with a fine time step and passes the live frame
 * times to Windows, which turns them into intervals.
 */
using System.Numerics;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Skills.Standing;

namespace Dawnward.Game.Tests.Skills.Standing;

public sealed class AuraTests
{
    // A short binary fraction: the wave's clock adds up exactly and a frame is a small part of its 0.05 s.
    private const float Dt = 1f / 256f;
    /// <summary>
    /// Two frames, about 0.008 s, allow for an edge being seen only at the end of a frame, yet stay
    /// far below the 0.05 s the window lasts.
    /// </summary>
    private const float Slack = 2f * Dt;

    [Fact]
    public void The_death_wave_with_tick_1_is_live_from_1_00_to_1_05_then_from_2_05_to_2_10_and_hits_once_per_opening()
    {
        var run = StandingRun.Start();
        var far = StandingRun.Place(run, new Vector3(6.5f, -3.5f, 0f))[0];
        run.Hero.StudySkill(19);
        var wave = (DeathWave)run.Hero.skillObjects[19];
        Assert.Equal(1f, run.Hero.GetSkill(19)!.TickTime, 4);
        Assert.Equal(Vector3.Zero, wave.Transform.Position);

        var live = new List<float>();
        var hits = new List<float>();
        float hp = far.CurHp;
        // Stopping at 2.3 s leaves the second window closed and ends well before a third could
        // open at about 3.10 s.
        for (int frame = 1; frame * Dt <= 2.3f; frame++)
        {
            run.Context.Input.BeginFrame();
            run.Host.Step(1, Dt);
            if (wave.IsLive) live.Add(frame * Dt);
            // Compares with the frame before, not with full hit points, so one blow is counted
            // once however long the damage stays.
            if (far.CurHp < hp) hits.Add(frame * Dt);
            hp = far.CurHp;
        }
        var windows = Windows(live);
        Assert.Equal(2, windows.Count);
        Assert.InRange(windows[0].From, 1.00f, 1.00f + Slack);
        Assert.InRange(windows[0].To, 1.05f - Slack, 1.05f + Slack);
        Assert.InRange(windows[1].From, 2.05f, 2.05f + Slack);
        Assert.InRange(windows[1].To, 2.10f - Slack, 2.10f + Slack);
        Assert.Equal(2, hits.Count);
    }

    [Fact]
    public void The_lightning_square_keeps_the_monsters_inside_it_and_strikes_each_of_them_every_tick()
    {
        var run = StandingRun.Start();
        var inside = StandingRun.Place(run, new Vector3(1.2f, 0.8f, 0f), new Vector3(-1.5f, -1.2f, 0f));
        var outside = StandingRun.Place(run, new Vector3(5.5f, 0f, 0f))[0];
        run.Hero.StudySkill(3);
        var square = (LightningSquare)run.Hero.skillObjects[3];
        float tick = run.Hero.GetSkill(3)!.TickTime;
        Assert.True(tick > 0f);
        run.Step(3);
        Assert.Equal(2, square.targets.Count);
        Assert.DoesNotContain(outside.Owner, square.targets);

        var bolts = ObjectPoolManager.Instance!.Find(LightningSquare.StrikePool)!;
        var hitCount = new int[2];
        var hp = inside.Select(m => m.CurHp).ToArray();
        int rounds = 0;
        bool wasStriking = false;
        // Two and a half ticks at 60 frames a second hold exactly two strikes; the spare half tick
        // keeps the end of the loop away from a third.
        for (int f = 0; f < (int)(tick * 2.5f * 60f); f++)
        {
            run.Step();
            bool striking = bolts.PoolObjects.Any(o => o.ActiveSelf);
            // Bolts stay active for several frames, so only the change from none to some counts as
            // a new round.
            if (striking && !wasStriking) rounds++;
            wasStriking = striking;
            for (int i = 0; i < 2; i++)
            {
                if (inside[i].CurHp < hp[i]) hitCount[i]++;
                hp[i] = inside[i].CurHp;
            }
        }
        Assert.Equal(2, rounds);
        Assert.Equal(new[] { 2, 2 }, hitCount);
        Assert.Equal(outside.MaxHp, outside.CurHp);

        // A monster that leaves the square is dropped from its list.
        inside[0].Owner.SetActive(false);
        run.Step(2);
        Assert.Single(square.targets);
    }

    private static List<(float From, float To)> Windows(List<float> times)
    {
        var windows = new List<(float, float)>();
        for (int i = 0; i < times.Count; i++)
        {
            // Times must be ascending. Frames less than 1.5 steps apart belong together: 1.000,
            // 1.004, 2.051 gives the windows (1.000, 1.004) and (2.051, 2.051).
            int j = i;
            while (j + 1 < times.Count && times[j + 1] - times[j] < Dt * 1.5f) j++;
            windows.Add((times[i], times[j]));
            i = j;
        }
        return windows;
    }
}
