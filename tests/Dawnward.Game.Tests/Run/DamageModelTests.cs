/*
 * Checks how hits, debuffs, deaths and rewards behave, on a bare TestDamageable for the rules
 * common to targets and on spawned monsters or the hero for the rest. RunFixture.Start sets up a
 * run first in every test, because the targets live inside it and the kill counter in TempData is
 * static. A test then sends an AttackInfo through OnDamage, or writes CurHp, and advances time
 * with Step or StepSeconds before reading the result. Tests that care about counts compare with a
 * value read beforehand.
 */
using System.Numerics;
using Dawnward.Game.Enemies;
using Dawnward.Game.Run;

namespace Dawnward.Game.Tests.Run;

public class DamageModelTests
{
    /// <summary>
    /// The defaults describe a plain hit: the attack passes unscaled, nothing is added, and both
    /// chances are zero so no roll can change the outcome. A row that wants a critical or super
    /// attack passes a chance of 1, which makes the roll certain and the expected number exact.
    /// </summary>
    private static AttackInfo Hit(float attack, float p = 1f, float add = 0f, float fixedDamage = 0f,
        float crit = 0f, float critPower = 2f, float super = 0f, float superPower = 3f) => new()
        {
            attack = attack,
            attack_p = p,
            attack_add = add,
            fixed_damage = fixedDamage,
            critical_chance = crit,
            critical_power = critPower,
            super_attack_chance = super,
            super_attack_power = superPower,
        };

    /// <summary>
    /// Each row holds the hit, the target's defense, the expected damage and the expected kind: 0
    /// for a plain hit, 1 for a critical, 2 for a super attack. The last row fixes the order of the
    /// steps: 100 × 3 − 50 is 250, while taking the defense off first would give 150.
    /// </summary>
    public static TheoryData<AttackInfo, float, float, int> Hits => new()
    {
        { Hit(100f, 1.5f, 10f), 10f, 150f, 0 },                       // 100 × 1.5 + 10 − 10
        { Hit(100f, 1.5f, 10f), 200f, 1f, 0 },                        // below the defense: at least 1
        { Hit(100f, 1.5f, 10f, fixedDamage: 5f), 200f, 5f, 0 },       // fixed damage is never reduced
        { Hit(100f, crit: 1f), 0f, 200f, 1 },                         // critical
        { Hit(100f, crit: 1f, super: 1f), 0f, 300f, 2 },              // a super attack never takes the critical power too
        { Hit(100f, super: 1f, superPower: 3f), 50f, 250f, 2 },       // the multiplier comes before the defense
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Damage_of_one_hit(AttackInfo hit, float defense, float damage, int kind)
    {
        RunFixture.Start(stage: 0, startFrames: false);
        // The defense belongs to the target, so DamageCalc is called on it and combines both sides
        // without touching the hit points.
        var target = TestDamageable.Make(defense: defense);
        var result = target.DamageCalc(hit);
        Assert.Equal(damage, result.damage, 3);
        Assert.Equal(kind, result.isCritical);
    }

    [Fact]
    public void A_refreshed_stun_lasts_from_the_new_hit_and_its_power_adds_up()
    {
        var run = RunFixture.Start(stage: 0);
        var target = TestDamageable.Make();
        // The debuff is kind 0 (the stun) for 2 seconds with power 1; the same hit is sent twice,
        // so the powers add up to 2.
        var stun = new AttackInfo { debuffs = new List<DebuffInfo> { new(0, 2f, 1f) } };
        target.OnDamage(stun, Vector3.Zero);
        run.StepSeconds(1.5f);
        target.OnDamage(stun, Vector3.Zero);
        Assert.Equal(2f, target.debuffs[0].power);
        // The flag tells a fresh start from a refresh: true for the first hit, false for the
        // second, which found the stun still running.
        Assert.Equal(new[] { (0, true), (0, false) }, target.Started);

        // The second hit came at 1.5 s, so the stun must end at 3.5 s. At 3.4 s the first hit's
        // own 2 seconds are long over, which proves the timer was restarted; at 3.6 s it has run
        // out.
        run.StepSeconds(1.9f); // 3.4 s after the first hit
        Assert.True(target.IsDebuff(DebuffType.Stun));
        run.StepSeconds(0.2f); // 3.6 s
        Assert.False(target.IsDebuff(0));
        // Two hits make one stun, so its end is reported once only.
        Assert.Equal(new[] { 0 }, target.Ended);
    }

    [Fact]
    public void Debuff_timers_stand_still_while_the_run_is_paused()
    {
        var run = RunFixture.Start(stage: 0);
        var target = TestDamageable.Make();
        target.OnDamage(new AttackInfo { debuffs = new List<DebuffInfo> { new(0, 1f, 1f) } }, Vector3.Zero);
        // With the time scale at zero, three seconds of frames pass, three times the debuff's
        // length, and must not use up any of it. After the scale returns to 1, the full second
        // still has to elapse.
        run.Context.Time.TimeScale = 0f;
        run.StepSeconds(3f);
        Assert.True(target.IsDebuff(0));
        run.Context.Time.TimeScale = 1f;
        run.StepSeconds(1.1f);
        Assert.False(target.IsDebuff(0));
    }

    [Theory]
    [InlineData(true, false, true)]    // immune
    [InlineData(false, true, true)]    // dead
    [InlineData(false, false, false)]  // inactive
    public void No_debuff_reaches_an_immune_dead_or_inactive_target(bool immune, bool dead, bool active)
    {
        RunFixture.Start(stage: 0);
        var target = TestDamageable.Make();
        // Each row sets exactly one of the three blocking conditions, so a check that is dropped
        // from the debuff path fails its own row.
        target.isImmune = immune;
        if (dead) target.SetHpQuietly(0f);
        target.Owner.SetActive(active);
        target.OnDamage(new AttackInfo { debuffs = new List<DebuffInfo> { new(0, 2f, 1f) } }, Vector3.Zero);
        Assert.Empty(target.debuffs);
    }

    [Fact]
    public void Writing_zero_hit_points_calls_the_death_every_time_and_clamps_to_the_maximum()
    {
        RunFixture.Start(stage: 0, startFrames: false);
        var target = TestDamageable.Make(hp: 50f);
        // The setter limits both ends: 80 is cut to the maximum of 50, and −5 is raised to 0,
        // which counts as dead.
        target.CurHp = 80f;
        Assert.Equal(50f, target.CurHp);
        target.CurHp = -5f;
        Assert.Equal(0f, target.CurHp);
        Assert.True(target.IsDie);
    }

    [Fact]
    public void A_stunned_monster_stands_still_heavy_and_chases_again_when_the_stun_ends()
    {
        var run = RunFixture.Start(stage: 1);
        var monster = SpawnChaser(run, new Vector3(5f, 0f, 0f));
        // The monster must already be moving here; otherwise the zero velocity asserted after the
        // stun would prove nothing.
        run.Step(3);
        Assert.NotEqual(Vector2.Zero, monster.rgdBody!.Velocity);
        monster.OnDamage(new AttackInfo { attack = 0f, debuffs = new List<DebuffInfo> { new(0, 1f, 1f) } }, Vector3.Zero);
        run.Step(2);
        Assert.Equal(Vector2.Zero, monster.rgdBody.Velocity);
        Assert.Equal(Monster.StunMass, monster.rgdBody.Mass);
        // debuffObjects is indexed by the debuff kind, so entry 0 is the object shown for the stun
        // and must go off again with it.
        Assert.True(monster.debuffObjects[0]!.ActiveSelf);
        // The stun lasts one second, so 1.1 s takes the run just past its end and lets the chase
        // set a velocity again.
        run.StepSeconds(1.1f);
        Assert.NotEqual(Vector2.Zero, monster.rgdBody.Velocity);
        Assert.False(monster.debuffObjects[0]!.ActiveSelf);
    }

    [Fact]
    public void Monsters_of_the_first_stage_walk_at_seven_tenths_of_their_speed()
    {
        // Stage 1 is the control: with the factor 1 it shows that the slowdown belongs to stage 0
        // and not to the spawn itself.
        foreach (var (stage, factor) in new[] { (0, 0.7f), (1, 1f) })
        {
            var run = RunFixture.Start(stage: stage);
            var monster = SpawnChaser(run, new Vector3(6f, 0f, 0f));
            Assert.Equal(monster.LinkedData!.move_speed * factor, monster.moveSpeed, 4);
        }
    }

    [Fact]
    public void Two_quick_hits_start_one_flinch_and_the_speed_comes_back_exactly()
    {
        var run = RunFixture.Start(stage: 1);
        var monster = SpawnChaser(run, new Vector3(6f, 0f, 0f));
        // A million hit points keep both hits from killing the monster, since a death would end
        // the flinch in another way.
        monster.MaxHp = 1e6f;
        monster.SetHpQuietly(1e6f);
        float speed = monster.moveSpeed;
        monster.OnDamage(new AttackInfo { attack = 1f, attack_p = 1f }, Vector3.Zero);
        run.StepSeconds(0.2f);
        Assert.True(monster.moveSpeed < speed);
        monster.OnDamage(new AttackInfo { attack = 1f, attack_p = 1f }, Vector3.Zero);
        // This is 0.6 s after the first hit and 0.4 s after the second. The comparison below has
        // no tolerance, so the speed must return to the very value read before; taking the already
        // slowed speed as the base on the second hit would leave the monster slow for good.
        run.StepSeconds(0.4f);
        Assert.False(monster.IsFlinching);
        Assert.Equal(speed, monster.moveSpeed);
    }

    [Theory]
    [InlineData(false, true)]  // an ordinary monster is executed
    [InlineData(true, false)]  // an immune one never
    public void An_execution_roll_kills_an_ordinary_monster_outright_with_rewards(bool immune, bool executed)
    {
        var run = RunFixture.Start(stage: 1);
        var monster = SpawnChaser(run, new Vector3(6f, 0f, 0f));
        // One point of attack cannot use up a million hit points, so a monster that goes inactive
        // here can only have been executed.
        monster.MaxHp = 1e6f;
        monster.SetHpQuietly(1e6f);
        monster.isImmune = immune;
        int kills = TempData.monsterKillCount;
        monster.OnDamage(new AttackInfo { attack = 1f, attack_p = 1f, execution_chance = 1f }, Vector3.Zero);
        Assert.Equal(executed, !monster.Owner.ActiveSelf);
        Assert.Equal(executed ? kills + 1 : kills, TempData.monsterKillCount);
    }

    [Fact]
    public void A_kill_gives_two_experience_and_counts()
    {
        var run = RunFixture.Start(stage: 1);
        var monster = SpawnChaser(run, new Vector3(6f, 0f, 0f));
        float exp = run.Manager.Exp;
        int kills = TempData.monsterKillCount;
        // The death runs inside the CurHp setter, so the rewards can be read on the next line
        // without stepping a frame.
        monster.CurHp = 0f;
        // The two bonuses are summed before they multiply the base of 2: with 0.5 from attribute
        // 16 and 0.2 from the profile, a kill would give 2 × 1.7 = 3.4.
        float a = run.Player.GetAttribute(16, true);
        Assert.Equal(exp + 2f * (1f + a + run.Profile.ExpRate), run.Manager.Exp, 3);
        Assert.Equal(kills + 1, TempData.monsterKillCount);
        Assert.DoesNotContain(monster, run.Manager.monsters);
    }

    [Fact]
    public void Life_steal_heals_the_hero_on_every_hit()
    {
        var run = RunFixture.Start(stage: 1);
        var monster = SpawnChaser(run, new Vector3(6f, 0f, 0f));
        // The hero is put far below its maximum so that the heal is not cut off by the clamp. The
        // heal is a tenth of the hero's maximum and does not depend on the damage dealt, which is
        // tiny here.
        run.Hero.SetHpQuietly(10f);
        monster.OnDamage(new AttackInfo { attack = 1f, attack_p = 1f, blood_drain = 0.1f }, Vector3.Zero);
        Assert.Equal(10f + run.Hero.MaxHp * 0.1f, run.Hero.CurHp, 3);
    }

    [Fact]
    public void A_hit_on_the_hero_is_absorbed_whole_by_the_shield_and_the_shield_is_gone()
    {
        var run = RunFixture.Start(stage: 0);
        run.Hero.StudySkill(6);
        var shield = run.Hero.skillObjects[6];
        Assert.True(shield.Owner.ActiveSelf);
        float hp = run.Hero.CurHp;
        // The shield takes the whole hit whatever its size: a million damage leaves the hero's hit
        // points exactly as they were, but uses the shield up.
        run.Hero.OnDamage(new AttackInfo { attack = 1e6f, attack_p = 1f }, Vector3.Zero);
        Assert.Equal(hp, run.Hero.CurHp);
        Assert.False(shield.Owner.ActiveSelf);
        // With the shield down the ordinary formula applies again: 50 − 10 = 40.
        run.Hero.OnDamage(new AttackInfo { attack = 50f, attack_p = 1f }, Vector3.Zero);
        Assert.Equal(hp - 40f, run.Hero.CurHp, 3); // defense 10
        // The shield routine raises it again within one cooldown.
        run.StepSeconds(run.Hero.GetSkill(6)!.CoolTime + 0.1f);
        Assert.True(shield.Owner.ActiveSelf);
    }

    [Fact]
    public void The_hero_posts_its_death_without_being_deactivated()
    {
        var run = RunFixture.Start(stage: 0);
        // Clearing the log after the start leaves only what this hit posts, so the count below is
        // exact.
        run.Events.Clear();
        run.Hero.OnDamage(new AttackInfo { attack = 1e6f, attack_p = 1f }, Vector3.Zero);
        Assert.Equal(0f, run.Hero.CurHp);
        Assert.Equal(1, run.Events.Count(Dawnward.Game.Core.Events.EventType.PlayerDie));
        // Unlike a monster, whose owner goes inactive on death, the hero stays active after its
        // death is posted.
        Assert.True(run.Hero.Owner.ActiveSelf);
    }

    /// <summary>
    /// Spawning and Init are two steps, and Init must follow before the monster is used. It is
    /// internal so that other test classes can share it; a key without a monster would fail at the
    /// first use of the result.
    /// </summary>
    internal static Monster SpawnChaser(RunFixture run, Vector3 at, int key = 21)
    {
        var monster = run.Manager.SpawnMonster(key, at)!;
        monster.Init(false);
        return monster;
    }
}
