/*
 * Exercises bosses inside a running boss stage: their strength and rewards, the queue that feeds
 * their skills, chase, dash, jump and summoning, and what is posted when they die. Fight starts a
 * run without spawners, brings in one boss through the run's manager and moves it into place;
 * tests that must alter a boss before Init build it from its template instead. Single skills are
 * driven by calling Run on a module, often after stopping the boss's own routines. The last test
 * lets every boss fight freely and looks for errors and unused skills.
 */
using System.Numerics;
using Dawnward.Game.Core.Definitions;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Enemies;
using Dawnward.Game.Enemies.Bosses;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.StaticData;
using Xunit;

namespace Dawnward.Game.Tests.Run.Bosses;

public class BossTests
{
    private const int BatKey = 0, SlimeKey = 6;

    /// <summary>A boss stage run with no spawners, and the boss of <paramref name="key"/> placed at <paramref name="at"/>.</summary>
    private static (RunFixture run, Boss boss) Fight(int key, int difficulty = 0, Vector2? at = null)
    {
        var run = RunFixture.Start(stage: 0, gameType: 1);
        run.Quiet();
        run.Manager.SetBoss(key, difficulty);
        var boss = run.Manager.bossMonster!;
        // Moved after SetBoss has created the boss; unless told otherwise it stands four units to
        // the right.
        boss.Transform.Position = new Vector3(at ?? new Vector2(4f, 0f), 0f);
        return (run, boss);
    }

    /// <summary>
    /// Modules sit as components on the boss's own object. Asking for one the boss lacks gives null
    /// despite the return type, and the test then fails at its first use.
    /// </summary>
    private static T Module<T>(Boss boss) where T : BossModule => boss.Owner.GetComponent<T>()!;

    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(1, 0.75f)]
    [InlineData(2, 1f)]
    [InlineData(4, 1f)]
    public void Hit_points_shrink_at_low_difficulty_but_the_contact_attack_does_not(int difficulty, float factor)
    {
        var (run, boss) = Fight(BatKey, difficulty);
        var row = StaticDataManager.GetBossInfoData(BatKey);
        // The factor comes on top of the run's own multiplier: a table value of 1000 with a run
        // difficulty of 1 gives 750 at difficulty 1, and the full 1000 from 2 on.
        Assert.Equal(run.Manager.difficulty * row.max_hp * factor, boss.MaxHp, 3);
        Assert.Equal(boss.MaxHp, boss.CurHp);
        // Attack has its own multiplier, difficulty_attack, and no low-difficulty factor.
        Assert.Equal(run.Manager.difficulty_attack * row.attack, boss.attackInfo.attack, 3);
    }

    /// <summary>
    /// The rows agree with difficulty + rewardLevel - 2 held between 1 and 5: 3 and 1 give 2, 0 and
    /// 1 give -1 and so 1, 9 and 3 give 10 and so 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(3, 1, 2)]
    [InlineData(0, 3, 1)]
    [InlineData(2, 3, 3)]
    [InlineData(4, 3, 5)]
    [InlineData(9, 3, 5)]
    public void Reward_slots_follow_difficulty_and_reward_level_within_one_to_five(int difficulty, int rewardLevel, int slots) =>
        Assert.Equal(slots, Boss.RewardSlots(difficulty, rewardLevel));

    /// <summary>
    /// Remembers only the last order it got, so a test can see which weapons were switched on or
    /// off.
    /// </summary>
    private sealed class FakeWeapon : IBossWeapon
    {
        public bool Firing;
        public void SetFiring(bool on) => Firing = on;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    public void Only_the_weapons_of_the_boss_difficulty_fire_until_it_dies(int difficulty, int firingLevel)
    {
        var run = RunFixture.Start(stage: 0, gameType: 1);
        run.Quiet();
        // Built from the template and not through SetBoss, because the weapon lists must be
        // swapped before Init chooses among them.
        var boss = run.Context.Resources.LoadTemplate(IngameManager.BossTemplatePath(BatKey))!.Instantiate()!.GetComponent<Boss>()!;
        // With two levels, difficulty 4 is past the end and must use the last one, index 1.
        var levels = new[] { new FakeWeapon[] { new(), new() }, new FakeWeapon[] { new() } };
        // Stand-ins in place of the guns the template fitted.
        boss.DifficultyOfLevelList.Clear();
        foreach (var weapons in levels)
        {
            var level = new BossDifficultyLevel();
            level.EnemyWeaponList.AddRange(weapons);
            boss.DifficultyOfLevelList.Add(level);
        }
        // A weapon of the other level starts out firing, so the test passes only if Init also
        // switches off the levels it does not choose.
        levels[1 - firingLevel][0].Firing = true;
        boss.Init(BatKey, difficulty, false);
        for (int i = 0; i < levels.Length; i++)
            Assert.All(levels[i], w => Assert.Equal(i == firingLevel, w.Firing));
        // Ten times the full hit points kill at once, after which the weapons of both levels must
        // be silent.
        boss.OnDamage(AttackInfo.Contact(boss.MaxHp * 10f), Vector3.Zero);
        Assert.All(levels.SelectMany(l => l), w => Assert.False(w.Firing));
    }

    [Fact]
    public void The_skill_queue_never_holds_more_than_five_while_a_long_skill_blocks_it()
    {
        var run = RunFixture.Start(stage: 0, gameType: 1);
        run.Quiet();
        var boss = run.Context.Resources.LoadTemplate(IngameManager.BossTemplatePath(BatKey))!.Instantiate()!.GetComponent<Boss>()!;
        boss.Transform.Position = new Vector3(5f, 0f, 0f);
        // Every skill comes due each second, and the first dash never ends.
        Module<DashAttack>(boss).coolTime = 1f;
        // Far longer than the twenty seconds run below, so whatever is queued behind the first
        // dash has to wait.
        Module<DashAttack>(boss).duration = 1000f;
        Module<SpawnSkill>(boss).coolTime = 1f;
        // Init comes after the timings are set, so the boss starts its life with them.
        boss.Init(BatKey, 0, false);
        int most = 0;
        // Two skills coming due every second could ask for about forty places in this time, far
        // more than the queue may hold.
        for (int i = 0; i < 60 * 20; i++)
        {
            run.Step();
            most = Math.Max(most, boss.skillQueue.Count);
        }
        // Equality also proves that the queue did fill up; a queue that stayed nearly empty would
        // fail.
        Assert.Equal(Boss.MaxQueued, most);
        Assert.True(boss.isSkillRunning(Define.BossSkill.DashAttack));
    }

    [Fact]
    public void A_dash_is_refused_while_the_boss_touches_the_hero_and_the_boss_chases_instead()
    {
        var (run, boss) = Fight(BatKey, at: new Vector2(5f, 0f));
        var dash = Module<DashAttack>(boss);
        boss.isAttack = true;
        // A refused skill returns null instead of a handle, so callers must check before waiting
        // on it.
        Assert.Null(dash.Run(Define.BossSkill.DashAttack));
        // Emptied first, so the dash is the next entry taken. Within three frames it has to be
        // refused without blocking the boss, which goes back to its chase.
        boss.skillQueue.Clear();
        boss.Enqueue(Define.BossSkill.DashAttack);
        run.Step(3);
        Assert.False(boss.isSkillRunning(Define.BossSkill.DashAttack));
        Assert.True(Module<Melee>(boss).isMoving);
        Assert.Equal(boss.move_speed, boss.rgdBody!.Velocity.Length(), 3);
        boss.isAttack = false;
        // With only the touch flag cleared the same call succeeds, so the refusal came from the
        // flag and not from a cool-down.
        Assert.NotNull(dash.Run(Define.BossSkill.DashAttack));
    }

    [Fact]
    public void An_off_screen_boss_catches_up_at_the_next_check_and_slows_back_on_screen()
    {
        var (run, boss) = Fight(BatKey, at: new Vector2(40f, 0f));
        float baseSpeed = StaticDataManager.GetBossInfoData(BatKey).move_speed;
        // The camera check does not run each frame; 1.1 seconds is long enough to include one.
        run.StepSeconds(1.1f);
        Assert.True(boss.cameraOut);
        // The catch-up speed is built on the player's speed, not the boss's own, so it also keeps
        // pace with a fast hero.
        Assert.Equal(run.Player.MoveSpeed * Boss.CameraOutSpeedFactor, boss.move_speed, 3);
        boss.Transform.Position = new Vector3(3f, 0f, 0f);
        run.StepSeconds(1f);
        Assert.False(boss.cameraOut);
        // Back on screen the speed must return to the table value, not stay raised or be scaled
        // twice.
        Assert.Equal(baseSpeed, boss.move_speed, 3);
    }

    [Theory]
    [InlineData(true, EventType.ClearBossStage, EventType.OnDieBoss)]
    [InlineData(false, EventType.OnDieBoss, EventType.ClearBossStage)]
    public void Two_lethal_hits_in_one_frame_post_the_death_once(bool last, EventType posted, EventType notPosted)
    {
        var run = RunFixture.Start(stage: 0, gameType: 1);
        run.Quiet();
        int count = StaticDataManager.GetBossStageData(0).bossDay!.Length;
        // The second argument counts along the stage's boss days, so count - 1 is the final boss,
        // whose death clears the stage instead of posting an ordinary boss death.
        run.Manager.SetBoss(BatKey, last ? count - 1 : 0);
        var boss = run.Manager.bossMonster!;
        // Drops what starting the run and bringing in the boss posted, so the counts below belong
        // to the two hits.
        run.Events.Clear();
        var lethal = AttackInfo.Contact(boss.MaxHp * 10f);
        boss.OnDamage(lethal, Vector3.Zero);
        // No step runs between the hits, so the boss itself must ignore the second: one hit point
        // event, one death event and one boss beaten.
        boss.OnDamage(lethal, Vector3.Zero);
        Assert.Equal(1, run.Events.Count(posted));
        Assert.Equal(0, run.Events.Count(notPosted));
        Assert.Equal(1, run.Events.Count(EventType.ChangeBossHp));
        Assert.Equal(1, run.Manager.bossesSpawned);
        Assert.Equal(1, run.Manager.bossesBeaten);
        Assert.False(boss.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(0, 8)]
    public void The_day_brings_the_boss_of_the_stage_being_run_not_the_one_last_stored(int stage, int stored)
    {
        var run = RunFixture.Start(stage: stage, gameType: 1);
        run.Quiet();
        // The stored stage differs from the one running on purpose; a boss chosen from the
        // preference would have the wrong key.
        run.Context.Prefs.SetInt(IngameManager.BossStageLevelPreference, stored);
        // SpawnBossMonster goes by the day, so the run is put on the stage's first boss day. That
        // is difficulty 0, which is why HpFactor(0) appears below.
        run.Manager.dayCount = StaticDataManager.GetBossStageData(stage).bossDay![0];
        run.Manager.SpawnBossMonster();
        Assert.Equal(stage, run.Manager.bossMonster!.key);
        Assert.Equal(StaticDataManager.GetBossInfoData(stage).max_hp * run.Manager.difficulty * Boss.HpFactor(0), run.Manager.bossMonster.MaxHp, 1);
    }

    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(1f, 0f)]
    [InlineData(1f, 2f)]
    public void A_jump_lands_ahead_on_the_hero_side_even_without_height(float side, float height)
    {
        var (run, boss) = Fight(SlimeKey, at: new Vector2(-3f * side, 0f));
        boss.StopAllRoutines();
        run.Step();
        var jump = Module<JumpAttack>(boss);
        // Zero height is the edge case: with no arc to fall from, the jump must still travel and
        // come to an end.
        jump.Height = height;
        // Without a wind-up the frames counted below are time in the air only.
        jump.windUp = 0f;
        var start = boss.Transform.Position;
        var handle = jump.Run(Define.BossSkill.JumpAttack)!;
        int frames = 0;
        // The limit of 600 frames stops the test from hanging if the jump never ends.
        while (!handle.IsDone && frames < 600)
        {
            run.Step();
            frames++;
        }
        Assert.True(handle.IsDone);
        Assert.True(frames * RunFixture.Dt <= JumpAttack.MaxAirSeconds + 0.05f);
        var end = boss.Transform.Position;
        // Multiplying by side makes both directions positive: a move of -3 with side -1 counts as
        // 3. A fifth less than minX is still accepted.
        Assert.True((end.X - start.X) * side >= jump.minX * 0.8f, $"moved {end.X - start.X}");
        // Height follows the direction too: a jump to the right must end higher than it began, one
        // to the left lower.
        Assert.True((end.Y - start.Y) * side > 0f, $"rose {end.Y - start.Y}");
    }

    [Fact]
    public void A_jump_keeps_up_with_the_field_while_the_hero_steers()
    {
        var (run, boss) = Fight(SlimeKey, at: new Vector2(-3f, 0f));
        boss.StopAllRoutines();
        run.Step();
        var jump = Module<JumpAttack>(boss);
        jump.Height = 0f;
        jump.windUp = 0f;
        var handle = jump.Run(Define.BossSkill.JumpAttack)!;
        // Read right after the jump has chosen its end point, so the shift measured later covers
        // just the flight.
        var field = Dawnward.Game.Run.Avatar.JoyStick.Instance!.moveValue;
        int frames = 0;
        while (!handle.IsDone && frames < 600)
        {
            run.Steer(Vector2.UnitY, 1);
            frames++;
        }
        var shift = Dawnward.Game.Run.Avatar.JoyStick.Instance!.moveValue - field;
        // If the field had hardly moved, a jump that ignored it would pass the checks below.
        Assert.True(shift.Length() > 1f, $"the field moved {shift}");
        var landed = boss.Transform.Position;
        // jump.end stays in the coordinates of the take-off, so the true landing point is that end
        // plus the scroll since then.
        Assert.Equal(jump.end.X + shift.X, landed.X, 1);
        Assert.Equal(jump.end.Y + shift.Y, landed.Y, 1);
    }

    /// <summary>
    /// Three times 5 is 15 and is raised to the minimum, 3 x 11 = 33 passes unchanged, and 3 x 20 =
    /// 60 is cut to the maximum.
    /// </summary>
    [Theory]
    [InlineData(5f, SpawnSkill.MinFireSpeed)]
    [InlineData(11f, 33f)]
    [InlineData(20f, SpawnSkill.MaxFireSpeed)]
    public void Summons_are_flung_at_three_times_the_boss_speed_within_the_clamps(float bossSpeed, float speed) =>
        Assert.Equal(speed, SpawnSkill.FireSpeed(bossSpeed), 3);

    /// <summary>
    /// Neighbours are 18 degrees apart and index count / 2, rounded down, points straight ahead.
    /// For 4 that is index 2, so an even fan has one more summon on the negative side.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { -36f, -18f, 0f, 18f, 36f })]
    [InlineData(4, new[] { -36f, -18f, 0f, 18f })]
    public void The_fan_centres_on_the_middle_summon(int count, float[] angles)
    {
        var skill = new SpawnSkill();
        Assert.Equal(angles, Enumerable.Range(0, count).Select(i => skill.FanAngle(i, count)));
    }

    [Fact]
    public void Summoned_monsters_leave_with_the_field()
    {
        var (run, boss) = Fight(BatKey, at: new Vector2(5f, 0f));
        var spawn = Module<SpawnSkill>(boss);
        spawn.isFire = false;
        spawn.Run();
        var summoned = run.ActiveMonsters().ToList();
        // One call summons one monster for each spawn position.
        Assert.Equal(spawn.spawnPositions.Count, summoned.Count);
        Assert.All(summoned, m => Assert.Contains(m.key_index, spawn.spawnMonsterKey));
        // Clearing the field must reach monsters a boss summoned, not only those that spawners
        // made.
        run.Manager.OffAllMonsters();
        Assert.Empty(run.ActiveMonsters());
    }

    [Fact]
    public void Thrown_summons_go_up_one_at_a_time_from_the_last_and_two_calls_worth_stay_at_most()
    {
        var (run, boss) = Fight(SlimeKey, at: new Vector2(4f, 0f));
        boss.StopAllRoutines();
        boss.rgdBody!.Velocity = Vector2.Zero;
        run.Step();
        var spawn = Module<SpawnSkill>(boss);
        spawn.Run();
        // Copied, because later calls to Run change spawn.monsters while the test still needs the
        // first group.
        var thrown = spawn.monsters.ToList();
        Assert.Equal(spawn.spawnPositions.Count, thrown.Count);
        // A throw starts from the boss: its first frame takes the summon off its spawn point at once.
        var last = thrown.Select(m => m.Transform.Position2D).ToArray();
        var started = new int[thrown.Count];
        // Frame 0 is a valid start, so -1 marks a summon that has not been thrown yet.
        Array.Fill(started, -1);
        // Throws follow one another, so the wait is the number of summons times one throw, with
        // ten frames to spare.
        int frames = (int)(thrown.Count * SpawnSkill.ThrowSeconds / RunFixture.Dt) + 10;
        for (int f = 0; f < frames; f++)
        {
            run.Step();
            for (int i = 0; i < thrown.Count; i++)
            {
                var now = thrown[i].Transform.Position2D;
                // A move of more than half a unit within one frame is taken as the jump to the
                // boss where a throw begins; only the first is recorded.
                if (started[i] < 0 && Vector2.Distance(now, last[i]) > 0.5f) started[i] = f;
                last[i] = now;
            }
        }
        Assert.False(spawn.IsThrowing);
        // From the last summoned to the first, each when the one before has landed.
        Assert.Equal(0, started[3]);
        // One throw in frames. The allowance of 1.5 covers landings that fall between two whole
        // steps.
        float each = SpawnSkill.ThrowSeconds / RunFixture.Dt;
        for (int i = 2; i >= 0; i--)
            Assert.InRange((float)(started[i] - started[i + 1]), each - 1.5f, each + 1.5f);

        // The survivors pile up no further than two calls' worth, thrown again with each call; the ones
        // the field's clearing took leave room for a full call.
        for (int i = 0; i < 3; i++) spawn.Run();
        // Four calls would have left four groups, but only two groups' worth may remain, in the
        // module's list and on the field alike.
        Assert.Equal(2 * thrown.Count, spawn.monsters.Count);
        Assert.Equal(2 * thrown.Count, run.ActiveMonsters().Count());
        Assert.True(spawn.IsThrowing);
        run.Manager.OffAllMonsters();
        Assert.Empty(run.ActiveMonsters());
        spawn.Run();
        // Monsters switched off by the clearing no longer count towards the limit, so the list
        // holds just the new group.
        Assert.Equal(spawn.spawnPositions.Count, spawn.monsters.Count);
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
    public void Every_boss_fights_half_a_minute_with_its_skills_and_no_error(int key)
    {
        var (run, boss) = Fight(key, difficulty: 2);
        // The hero runs in a square and takes no harm, so the boss keeps fighting.
        run.Hero.MaxHp = 1e9f;
        // Together with the raised maximum, this lets the hero outlast thirty seconds of attacks.
        run.Hero.SetHpQuietly(1e9f);
        Vector2[] legs = [Vector2.UnitX, Vector2.UnitY, -Vector2.UnitX, -Vector2.UnitY];
        var seen = new HashSet<Define.BossSkill>();
        int firedBefore = Dawnward.Game.Enemies.Weapons.EnemyWeapon.BulletsFired;
        for (int i = 0; i < 60 * 30; i++)
        {
            // The direction changes every 60 frames: right for the first second, then up, left,
            // down, and right again from frame 240.
            run.Steer(legs[i / 60 % 4], 1);
            // Summoning may be over before a frame ends, so its monsters serve as proof. That
            // holds because the run has no spawners, which leaves the boss as their source.
            foreach (var (type, _) in boss.bossSkills)
                if (boss.isSkillRunning(type) || (type == Define.BossSkill.SpawnSkill && run.ActiveMonsters().Any())) seen.Add(type);
            Assert.True(boss.skillQueue.Count <= Boss.MaxQueued);
        }
        Assert.Empty(run.Errors);
        Assert.True(boss.Owner.ActiveSelf);
        Assert.True(boss.skillObjects.ContainsKey(Define.BossSkill.Melee));
        // Every skill listed for this boss must have been used at least once, so one that is never
        // queued or is always refused fails here.
        foreach (var (type, _) in boss.bossSkills) Assert.Contains(type, seen);
        // Its guns of the hard difficulty fire too.
        Assert.True(Dawnward.Game.Enemies.Weapons.EnemyWeapon.BulletsFired > firedBefore, $"boss {key} fired no bullet");
    }
}
