/*
 * Checks when, where and with which bullets an EnemyWeapon fires for its different options. A test
 * places a weapon through WeaponRig, steps past the cool-down that precedes the first volley, and
 * reads the recorded launches for time, direction and bullet. Several tests also look at
 * bulletList, which holds a volley's bullets from the moment they are reserved, before they are
 * fired. The angle and speed formulas are tested directly, without a run.
 */
using System.Numerics;
using Dawnward.Game.Enemies.Weapons;
using static Dawnward.Game.Enemies.Weapons.EnemyWeapon;

namespace Dawnward.Game.Tests.Run.Weapons;

public class EnemyWeaponTests
{
    /// <summary>
    /// Tolerances are given in frames because the rig stamps a launch with the end of the frame in
    /// which it saw it.
    /// </summary>
    private const float Frame = RunFixture.Dt;

    /// <summary>
    /// Counted from the first bullet, the third shot starts at 2 s. For Direct its bullets are
    /// numbers 8 to 11 of the volley, adding 0.8 to 1.1 s; for Spread they count from 0 again,
    /// adding 0 to 0.3 s.
    /// </summary>
    [Theory]
    // Direct counts its bullet delay over the whole volley, spread within the shot.
    [InlineData(EnemyWeapon.Options.Direct_Shot, new[] { 2.8f, 2.9f, 3.0f, 3.1f })]
    [InlineData(EnemyWeapon.Options.Spread_Shot, new[] { 2.0f, 2.1f, 2.2f, 2.3f })]
    public void Shot_timings_count_the_bullet_delay_per_option(EnemyWeapon.Options option, float[] lastShot)
    {
        var rig = WeaponRig.Start();
        rig.Weapon(new Vector2(5f, 0f), w =>
        {
            w.option = option;
            w.shotCount = 3;
            w.bulletCount = 4;
            w.shotDelay = 1f;
            w.bulletDelay = 0.1f;
            w.angle = 10f;
        });
        rig.StepSeconds(5f);
        var volley = rig.Launches.Take(12).ToList();
        Assert.Equal(12, volley.Select(l => l.Bullet).Distinct().Count());
        float start = volley[0].Time;
        // Skipping two shots of four bullets leaves the last shot, where the two ways of counting
        // differ most.
        var times = volley.Skip(8).Select(l => l.Time - start).ToArray();
        for (int i = 0; i < 4; i++) Assert.InRange(times[i], lastShot[i] - 1.5f * Frame, lastShot[i] + 1.5f * Frame);
    }

    [Fact]
    public void The_first_volley_waits_a_cool_down_and_the_floors_give_one_bullet_at_speed_six_every_two_seconds()
    {
        var rig = WeaponRig.Start();
        // Zeros are replaced when the weapon is set up: the cool-down becomes 2 s, the speed 6 and
        // the count 1, so 6.5 s hold three volleys.
        var weapon = rig.Weapon(new Vector2(5f, 0f), w => { w.coolTime = 0f; w.bulletSpeed = 0f; w.bulletCount = 0; });
        rig.StepSeconds(6.5f);
        Assert.Equal(1, weapon.bulletCount);
        var times = rig.Launches.Select(l => l.Time).ToArray();
        Assert.Equal(3, times.Length);
        // Each cool-down counts from the volley's last bullet, a frame after the volley began.
        for (int i = 0; i < 3; i++) Assert.InRange(times[i], 2f * (i + 1), 2f * (i + 1) + (i + 2) * Frame);
        Assert.All(rig.Launches, l => Assert.Equal(6f, l.Bullet.speed));
    }

    /// <summary>
    /// The angle is (i − n / 2) × step with whole-number division. Four bullets therefore have
    /// index 2 on the aim and one more bullet on the negative side than on the positive.
    /// </summary>
    [Theory]
    [InlineData(5, 15f, new[] { -30f, -15f, 0f, 15f, 30f })]
    [InlineData(4, 15f, new[] { -30f, -15f, 0f, 15f })]
    public void Spread_fans_around_the_volleys_aim(int n, float angle, float[] expected)
    {
        var rig = WeaponRig.Start();
        var at = new Vector2(4f, 3f);
        rig.Weapon(at, w => { w.option = EnemyWeapon.Options.Spread_Shot; w.bulletCount = n; w.angle = angle; });
        rig.StepSeconds(1.3f);
        var aim = Vector2.Normalize(rig.Hero - at);
        var got = rig.Launches.Select(l => WeaponRig.AngleBetween(aim, l.Dir)).ToArray();
        Assert.Equal(expected.Length, got.Length);
        for (int i = 0; i < n; i++) Assert.Equal(expected[i], got[i], 2);
    }

    /// <summary>
    /// The rows include fans that would pass the limit without a clamp, such as 40 bullets at 13
    /// degrees; each index is checked on both sides.
    /// </summary>
    [Theory]
    [InlineData(6, 20f)]
    [InlineData(20, 20f)]
    [InlineData(40, 13f)]
    [InlineData(9, 90f)]
    [InlineData(3, 170f)]
    public void A_spiral_never_opens_wider_than_its_limit(int n, float angle)
    {
        for (int i = 0; i < n; i++)
            Assert.InRange(SpiralAngle(i, n, angle), -SPRIRAL_MAX_ANGLE, SPRIRAL_MAX_ANGLE);
    }

    [Fact]
    public void A_spiral_sweeps_back_and_forth()
    {
        // The values match (i − 3) × 20 with the sign turned for odd i: index 1 would be −40 and
        // becomes 40, index 5 goes from 40 to −40.
        var got = Enumerable.Range(0, 6).Select(i => SpiralAngle(i, 6, 20f)).ToArray();
        Assert.Equal(new[] { -60f, 40f, -20f, 0f, 20f, -40f }, got);
    }

    /// <summary>
    /// The ring goes on while its angle is below 360: seven steps of 51 reach 357, which still
    /// allows an eighth launch, while eight steps of 45 close the circle exactly.
    /// </summary>
    [Theory]
    // 7 does not divide 360: step 51, eight ring steps, the last bullet launched twice.
    [InlineData(8, 8, 8, 45)]
    [InlineData(7, 8, 7, 51)]
    public void Circles_step_by_whole_degrees(int n, int launches, int distinct, int step)
    {
        var rig = WeaponRig.Start();
        var at = new Vector2(3f, 0f);
        rig.Weapon(at, w => { w.option = EnemyWeapon.Options.Circle_Shot; w.bulletCount = n; w.bulletDelay = 0.05f; });
        rig.StepSeconds(1.6f);
        Assert.Equal(launches, rig.Launches.Count);
        Assert.Equal(distinct, rig.Launches.Select(l => l.Bullet).Distinct().Count());
        // The hero is at the origin, so the weapon's own position gives the direction away from
        // the hero, where the ring starts.
        var outward = Vector2.Normalize(at);
        for (int k = 0; k < launches; k++)
        {
            var want = Rotate(outward, k * step);
            Assert.True(Vector2.Distance(want, rig.Launches[k].Dir) < 1e-3f, $"ring step {k}: {rig.Launches[k].Dir}, want {want}");
        }
    }

    [Fact]
    public void Circle_goto_turns_its_surviving_bullets_on_the_hero_after_two_seconds()
    {
        var rig = WeaponRig.Start();
        rig.Weapon(new Vector2(4f, 0f), w => { w.option = EnemyWeapon.Options.Circle_Goto_Shot; w.bulletCount = 6; w.bulletSpeed = 0.5f; });
        rig.StepSeconds(1.5f);
        var ring = rig.Launches.ToList();
        Assert.Equal(6, ring.Count);
        // One bullet "hits" before the turn: it must not come back.
        var gone = ring[2].Bullet;
        gone.Owner.SetActive(false);
        // The launch number rises with each launch, so an unchanged value shows that the
        // switched-off bullet was not fired again.
        int launchesOfGone = gone.LaunchId;
        rig.StepSeconds(1.8f);
        // Turning a bullet counts as a new launch, so the entries after the ring's six are the
        // re-aimed ones, one fewer than the ring.
        var turned = rig.Launches.Skip(6).ToList();
        Assert.Equal(5, turned.Count);
        Assert.DoesNotContain(turned, l => l.Bullet == gone);
        Assert.Equal(launchesOfGone, gone.LaunchId);
        Assert.InRange(turned[0].Time - ring[0].Time, 2f - 2 * Frame, 2f + 2 * Frame);
        foreach (var l in turned)
        {
            var toHero = Vector2.Normalize(rig.Hero - l.Bullet.Transform.Position2D);
            Assert.True(Vector2.Dot(toHero, l.Dir) > 0.99f, $"re-aimed {l.Dir}, hero lies {toHero}");
        }
    }

    [Fact]
    public void Two_weapons_firing_at_once_never_share_a_bullet_and_a_reserved_bullet_is_not_free()
    {
        var rig = WeaponRig.Start();
        var a = rig.Weapon(new Vector2(4f, 1f), w => { w.option = EnemyWeapon.Options.Spread_Shot; w.bulletCount = 6; w.shotCount = 3; w.shotDelay = 0.5f; w.bulletDelay = 0.05f; });
        var b = rig.Weapon(new Vector2(-4f, 1f), w => { w.option = EnemyWeapon.Options.Circle_Shot; w.bulletCount = 12; w.shotCount = 2; w.shotDelay = 0.4f; });
        rig.StepSeconds(1f + 2 * Frame);
        // Both volleys have reserved everything and fired only part of it.
        Assert.Equal(18, a.bulletList.Count);
        Assert.Equal(24, b.bulletList.Count);
        Assert.Empty(a.bulletList.Intersect(b.bulletList));
        var other = rig.Bullet();
        Assert.DoesNotContain(other, a.bulletList);
        Assert.DoesNotContain(other, b.bulletList);
        other.Owner.SetActive(false);
        rig.StepSeconds(4f);
        // Keeps the launches that could be traced to a weapon; the final check makes sure there
        // were some, so that the grouping below has something to test.
        var byBullet = rig.Launches.Where(l => l.By != null).GroupBy(l => l.Bullet);
        // Later volleys reuse bullets, but within one volley no bullet serves two weapons.
        foreach (var g in rig.Launches.GroupBy(l => (l.Bullet, Volley: (int)(l.Time / 2f))))
            Assert.Single(g.Select(l => l.By).Distinct());
        Assert.NotEmpty(byBullet);
    }

    [Fact]
    public void A_weapon_set_up_again_stops_its_old_volley_and_frees_its_unfired_bullets()
    {
        var rig = WeaponRig.Start();
        var w = rig.Weapon(new Vector2(4f, 0f), x => { x.option = EnemyWeapon.Options.Direct_Shot; x.bulletCount = 5; x.shotCount = 4; x.shotDelay = 1f; x.bulletDelay = 0.1f; });
        rig.StepSeconds(1.5f);
        int fired = rig.Launches.Count;
        // Copied into a list of its own because Init empties bulletList, and the freed bullets are
        // needed for the last check.
        var reserved = w.bulletList.Where(x => !x.Owner.ActiveInHierarchy).ToList();
        Assert.NotEmpty(reserved);
        w.Init();
        Assert.Empty(w.bulletList);
        // Init starts the 1 s cool-down again, so for 0.9 s the launch count has to stand still.
        rig.StepSeconds(0.9f);
        Assert.Equal(fired, rig.Launches.Count);
        // The freed bullets are handed out again.
        var next = rig.Bullet();
        Assert.Contains(next, reserved);
    }

    [Fact]
    public void Parabola_shots_arc_up_and_land_beside_the_weapon()
    {
        var rig = WeaponRig.Start();
        var at = new Vector2(3f, 2f);
        rig.Weapon(at, w => { w.option = EnemyWeapon.Options.Parabola_Shot; w.bulletCount = 3; w.bulletSpeed = 0.01f; });
        float peak = float.MinValue;
        // The 150 frames are 2.5 s: 1 s of cool-down, then a flight of a little over 1 s, with
        // some room to land.
        for (int f = 0; f < 150; f++)
        {
            rig.Step();
            if (rig.Launches.Count > 0) peak = MathF.Max(peak, rig.Launches[0].Bullet.Transform.Position.Y);
        }
        Assert.InRange(peak, at.Y + 1.8f, at.Y + 2.6f);
        // The first volley has landed (a second one is on its way).
        foreach (var l in rig.Launches.Take(3))
        {
            Assert.False(l.Bullet.IsThrown);
            var p = l.Bullet.Transform.Position2D;
            Assert.InRange(p.X - at.X, 0.8f - 0.05f, 2.5f + 0.05f);
            Assert.InRange(p.Y - at.Y, -0.7f, 0.05f);
        }
    }

    /// <summary>
    /// The rows agree with three times the boss speed held between 28 and 38: 9.3 × 3 = 27.9 is
    /// raised to 28, and 20 × 3 = 60 is cut to 38.
    /// </summary>
    [Theory]
    [InlineData(28f, 5f)]
    [InlineData(28f, 9.3f)]
    [InlineData(30f, 10f)]
    [InlineData(38f, 20f)]
    public void Summons_are_flung_between_the_speed_clamps(float expected, float bossSpeed) =>
        Assert.Equal(expected, EnemyFan.SummonSpeed(bossSpeed), 3);

    /// <summary>
    /// Centred like the spread shot, by (i − n / 2) × angle in whole-number division, so a lone
    /// monster goes straight ahead.
    /// </summary>
    [Theory]
    [InlineData(5, 18f, new[] { -36f, -18f, 0f, 18f, 36f })]
    [InlineData(4, 18f, new[] { -36f, -18f, 0f, 18f })]
    [InlineData(1, 18f, new[] { 0f })]
    public void Summon_fans_centre_on_the_middle_monster(int n, float angle, float[] expected) =>
        Assert.Equal(expected, Enumerable.Range(0, n).Select(i => EnemyFan.Degrees(i, n, angle)).ToArray());
}
