/*
 * Checks the warnings a boss gives before it strikes: the tells of its guns, the shadow of its
 * jump and the lane of its dash. Fight sets up a boss stage with one boss. The gun tests then
 * watch whole fights frame by frame, while the jump and dash tests stop the boss's own routines
 * and start one skill by hand. Timing is counted in steps of Dt, so the results do not depend on
 * the speed of the machine.
 */
using System.Numerics;
using Dawnward.Game.Core.Definitions;
using Dawnward.Game.Enemies;
using Dawnward.Game.Enemies.Bosses;
using Dawnward.Game.Enemies.Weapons;
using Xunit;

namespace Dawnward.Game.Tests.Run.Bosses;

public class BossTellTests
{
    private const int BatKey = 0, SlimeKey = 6;
    private const float Dt = RunFixture.Dt;

    private static (RunFixture run, Boss boss) Fight(int key, int difficulty = 0, Vector2? at = null)
    {
        var run = RunFixture.Start(stage: 0, gameType: 1);
        run.Quiet();
        // The hero cannot be hurt, so a long fight is not cut short by his death.
        run.Hero.isNoDamage = true;
        run.Manager.SetBoss(key, difficulty);
        var boss = run.Manager.bossMonster!;
        // Placed after SetBoss, because the boss exists only from that call on. Without a position
        // given it stands four units to the right.
        boss.Transform.Position = new Vector3(at ?? new Vector2(4f, 0f), 0f);
        return (run, boss);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Every_volley_of_every_boss_is_warned_of_about_half_a_second_before_it_leaves(int key)
    {
        var (run, boss) = Fight(key, difficulty: 2);
        // The last level's weapons are the ones expected to fire at difficulty 2.
        var weapons = boss.DifficultyOfLevelList[^1].EnemyWeaponList.OfType<EnemyWeapon>().ToList();
        Assert.NotEmpty(weapons);
        // NaN stands for "never warned": a volley without a tell gets a NaN lead, and comparisons
        // with NaN are false, so the range check fails as it should.
        var told = weapons.ToDictionary(w => w, _ => float.NaN);
        var showing = weapons.ToDictionary(w => w, _ => false);
        // Starts from the present state, so a weapon already in a volley is not counted as
        // beginning one on the first frame.
        var idle = weapons.ToDictionary(w => w, w => w.shotEnd);
        int volleys = 0;
        float t = 0f;
        for (int i = 0; i < 60 * 12; i++)
        {
            run.Step();
            t += Dt;
            foreach (var w in weapons)
            {
                Assert.NotEmpty(w.tells);
                bool now = w.tells.Any(m => m.IsShowing);
                // Keeps the moment the warning appears, not the later frames on which it still
                // shows.
                if (now && !showing[w]) told[w] = t;
                showing[w] = now;
                // shotEnd going from true to false marks the start of a volley. A tell first seen
                // at 3.00 s and a volley at 3.50 s give a lead of 0.50 s, inside the limits.
                if (idle[w] && !w.shotEnd)
                {
                    float lead = t - told[w];
                    Assert.True(lead is >= 0.4f and <= 0.7f, $"boss {key}: a volley at {t:0.00} s was warned of {lead:0.00} s before");
                    volleys++;
                }
                idle[w] = w.shotEnd;
            }
        }
        // Without this a boss that never fired would pass, as the lead is checked only when a
        // volley starts. The count is a total over the weapons, not one for each.
        Assert.True(volleys >= weapons.Count, $"boss {key}: {volleys} volleys from {weapons.Count} weapons");
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void A_warned_volley_still_leaves_on_its_cool_down()
    {
        var (run, boss) = Fight(BatKey, difficulty: 0);
        var weapon = boss.DifficultyOfLevelList[0].EnemyWeaponList.OfType<EnemyWeapon>().Single();
        int fired = EnemyWeapon.BulletsFired;
        float t = 0f;
        // BulletsFired is a running total shared by all weapons, so only its change counts. The
        // ten second limit ends the loop if no bullet ever leaves.
        while (EnemyWeapon.BulletsFired == fired && t < 10f)
        {
            run.Step();
            t += Dt;
        }
        // Switched on a frame into the boss's life, the first volley comes one cool-down later.
        Assert.InRange(t, weapon.coolTime, weapon.coolTime + 3f * Dt);
    }

    [Theory]
    [InlineData(-1f, false)]
    [InlineData(1f, false)]
    [InlineData(-1f, true)]
    [InlineData(1f, true)]
    public void The_jump_shadow_waits_on_the_landing_spot_and_grows_darker_until_the_boss_lands(float side, bool steer)
    {
        var (run, boss) = Fight(SlimeKey, at: new Vector2(-3f * side, 0f));
        // Ends the boss's own routines so that no skill but the one started below moves it.
        boss.StopAllRoutines();
        run.Step();
        var jump = boss.Owner.GetComponent<JumpAttack>()!;
        var shadow = boss.Owner.GetComponentInChildren<JumpAvatarShadow>()!;
        var sprite = shadow.sprite!;
        Assert.Equal(0f, sprite.Color.A);
        var handle = jump.Run(Define.BossSkill.JumpAttack)!;
        var stick = Dawnward.Game.Run.Avatar.JoyStick.Instance!;
        var seen = new List<(Vector3 At, float Alpha, float Width, Vector2 Field)>();
        for (int frames = 0; !handle.IsDone && frames < 600; frames++)
        {
            if (steer) run.Steer(Vector2.UnitY, 1);
            else run.Step();
            // The frame that finishes the jump is left out, as the shadow is judged only while the
            // jump runs.
            if (!handle.IsDone) seen.Add((shadow.Transform.Position, sprite.Color.A, MathF.Abs(shadow.Transform.LossyScale.X), stick.moveValue));
        }
        Assert.True(handle.IsDone);
        // Shown from the wind-up on, not only in the air.
        Assert.True(seen.Count * Dt >= jump.windUp, $"shown {seen.Count} frames");
        var landed = boss.Transform.Position;
        var fieldEnd = stick.moveValue;
        // Every frame, from the wind-up on, the shadow sits where the boss will land (the field's later scroll
        // taken off); a falling arc lands on the first frame below its start, a few hundredths past the point.
        for (int i = 0; i < seen.Count; i++)
        {
            // Steering scrolls the field under the boss, and moveValue records how far. If the
            // boss lands at x = 3 with the field at 2, a sample taken at 0.5 expects the shadow at
            // 3 - (2 - 0.5) = 1.5.
            var spot = new Vector2(landed.X, landed.Y) - (fieldEnd - seen[i].Field);
            Assert.True(Vector2.Distance(spot, new Vector2(seen[i].At.X, seen[i].At.Y)) < 0.3f,
                $"frame {i}: the shadow at {seen[i].At}, the landing then at {spot}");
        }
        var last = seen[^1];
        Assert.True(seen[0].Alpha < 0.7f && last.Alpha > 0.95f, $"alpha {seen[0].Alpha} to {last.Alpha}");
        Assert.True(last.Width > 1.8f * seen[0].Width, $"width {seen[0].Width} to {last.Width}");
        for (int i = 1; i < seen.Count; i++)
        {
            // The small allowance absorbs float rounding; beyond it the shadow may never get
            // lighter, nor in the next check narrower.
            Assert.True(seen[i].Alpha >= seen[i - 1].Alpha - 1e-4f, $"lighter at frame {i}");
            Assert.True(seen[i].Width >= seen[i - 1].Width - 1e-4f, $"smaller at frame {i}");
        }
        run.Step();
        Assert.Equal(0f, sprite.Color.A);
    }

    [Fact]
    public void The_dash_lane_points_along_the_charge_from_a_boss_facing_left_and_is_gone_when_it_charges()
    {
        var (run, boss) = Fight(BatKey, at: new Vector2(5f, 2f));
        boss.StopAllRoutines();
        run.Step(2);
        // The boss faces left through a negative X scale, which its children would inherit. That
        // makes this the case where a lane could point backwards.
        Assert.True(boss.Transform.LocalScale.X < 0f, "the boss faces the hero on its left");
        var dash = boss.Owner.GetComponent<DashAttack>()!;
        dash.isRandomDash = false;
        var lane = dash.lane!;
        var handle = dash.Run(Define.BossSkill.DashAttack)!;
        run.StepSeconds(dash.windUp * 0.5f);
        Assert.True(lane.IsShowing);
        // Rotation is in degrees; turned into a unit vector, it can be compared with the charge.
        // For unit vectors a dot product above 0.99 means within about 8 degrees.
        float r = lane.Transform.Rotation * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(r), MathF.Sin(r));
        Assert.True(Vector2.Dot(along, dash.direction) > 0.99f, $"lane {along}, charge {dash.direction}");
        Assert.True(lane.Transform.LossyScale.X > 0f, "the lane is not mirrored by the boss's flip");
        Assert.True(Vector2.Distance(lane.Transform.Position2D, boss.Transform.Position2D) < 0.05f);
        // Completes the wind-up and adds two frames, so that the check does not fall on the very
        // frame of the change.
        run.StepSeconds(dash.windUp * 0.5f + 2f * Dt);
        Assert.False(lane.IsShowing);
        // Faster than move_speed tells a charge from the ordinary chase.
        Assert.True(boss.rgdBody!.Velocity.Length() > boss.move_speed, "the charge is under way");
        Assert.False(handle.IsDone);
    }
}
