/*
 * Exercises the hero's fighting in a started run: choosing targets, pacing attacks, counting and
 * piercing shots, combining skills and ignoring damage. A test starts a run through RunFixture,
 * usually calls Quiet before placing its own monsters, then steps frames and reads health, events
 * or pooled objects. Dummy supplies bare targets for the list tests, while Sturdy spawns real
 * monsters that outlast the attack tests. Numbers such as attack speed are written into the hero
 * before the first step, so the whole measured time runs under them.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Enemies;
using Dawnward.Game.Run;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Tests.Run;

public class HeroCombatTests
{
    [Fact]
    public void The_nearest_target_wins_and_dead_entries_leave_the_list()
    {
        var run = RunFixture.Start(stage: 0);
        var hero = run.Hero;
        hero.targets.Clear();
        var far = Dummy(new Vector3(3f, 0f, 0f));
        var dead = Dummy(new Vector3(0.5f, 0f, 0f));
        dead.SetHpQuietly(0f);
        var near = Dummy(new Vector3(1f, 1f, 0f));
        var mid = Dummy(new Vector3(2f, 0f, 0f));
        // Distances from the origin are 3, 0.5, about 1.41 and 2 in this order. The dead entry is
        // the closest and a farther one comes first, so neither plain distance nor list order
        // gives the expected answer.
        hero.targets.AddRange(new Damageable[] { far, dead, near, mid });

        Assert.Same(near, hero.GetNearTarget());
        // Relies on the GetNearTarget call above, which drops dead entries from the list as it
        // searches. That leaves three, which is why asking for five further down returns three.
        Assert.DoesNotContain(dead, hero.targets);
        Assert.Equal(new Damageable[] { near, mid }, hero.GetNearTarget(2));
        Assert.Equal(3, hero.GetNearTarget(5).Length); // not fewer entries than asked: the whole list
    }

    [Fact]
    public void Random_targets_are_distinct_and_all_of_them_when_few()
    {
        var run = RunFixture.Start(stage: 0);
        var hero = run.Hero;
        hero.targets.Clear();
        for (int i = 0; i < 6; i++) hero.targets.Add(Dummy(new Vector3(i, 0f, 0f)));
        // The pick is random, so a single draw could be distinct by luck; twenty draws make a
        // repeated target likely to show.
        for (int n = 0; n < 20; n++)
        {
            var three = hero.GetTarget(3);
            Assert.Equal(3, three.Distinct().Count());
        }
        Assert.Equal(6, hero.GetTarget(9).Length);
    }

    [Theory]
    [InlineData(2f, 10, 2f)]    // one cycle every half second, the clip at speed 2
    [InlineData(0.5f, 2, 1f)]   // one every two seconds, the clip at speed 1
    public void The_attack_cycle_follows_the_attack_speed(float attackSpeed, int attacksInFiveSeconds, float clipSpeed)
    {
        var run = RunFixture.Start(stage: 0);
        run.Quiet();
        run.Hero.baseAttackInfo.attack_speed = attackSpeed;
        // With no attack power the hero cannot wear the target down, so it keeps something to
        // shoot at for all five seconds.
        run.Hero.baseAttackInfo.attack = 0f;
        var target = Sturdy(run, new Vector3(2f, 0f, 0f));
        int attacks = 0;
        float seenSpeed = 0f;
        run.Hero.renderer!.State.Event += (_, e) =>
        {
            if (e.Name != "attack") return;
            attacks++;
            // The clip speed is read at the moment of the attack event, while the attack clip is
            // the one playing.
            seenSpeed = run.Hero.renderer.TimeScale;
        };
        run.StepSeconds(5f);
        // One attack fewer is allowed because the first cycle need not end in step with the
        // window: at 2 a second, five seconds give 9 or 10.
        Assert.InRange(attacks, attacksInFiveSeconds - 1, attacksInFiveSeconds);
        Assert.Equal(clipSpeed, seenSpeed);
        // Had the target gone, the hero could have stopped early and the count would say nothing
        // about attack speed.
        Assert.True(target.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(2, 2)]
    public void Spawn_count_two_and_attribute_136_shoot_three_targets_or_all_there_are(int monsters, int volleys)
    {
        // Attribute 136 goes in through the profile, before the run is built; the extra spawn
        // count is added to skill 16 afterwards, on the running hero.
        var run = RunFixture.Start(stage: 0, shapeProfile: p => p.AddAttribute(136, 1f));
        run.Quiet();
        run.Hero.GetSkill(16)!.attributes.Add(new Dawnward.Game.Skills.Attribute(6, 1f)); // spawn count 1 + 1
        run.Hero.baseAttackInfo.attack = 0f;
        for (int i = 0; i < monsters; i++) Sturdy(run, new Vector3(1.5f + i * 0.8f, 1f, 0f));
        var bullets = ObjectPoolManager.Instance!.Find("Bullet")!;
        int attacks = 0, shots = 0;
        // Bullets are pooled and reused, so objects alone cannot be counted. A bullet counts when
        // it is first seen active and leaves the set when seen inactive, so its next flight counts
        // again.
        var live = new HashSet<SceneObject>();
        run.Hero.renderer!.State.Event += (_, e) => { if (e.Name == "attack") attacks++; };
        for (int f = 0; f < 300; f++)
        {
            run.Step();
            foreach (var b in bullets.PoolObjects)
            {
                if (b.ActiveSelf && live.Add(b)) shots++;
                if (!b.ActiveSelf) live.Remove(b);
            }
        }
        // Without this, a hero that never attacked would pass the next check with 0 equal to 0.
        Assert.True(attacks > 2);
        Assert.Equal(attacks * volleys, shots);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1f, 3)]
    public void A_shot_stops_at_the_first_monster_unless_it_pierces(float penetrate, int hit)
    {
        var run = RunFixture.Start(stage: 1);
        run.Quiet();
        var row = new List<Monster>();
        for (int i = 0; i < 3; i++)
        {
            // The row stands at x 2, 3.2 and 4.4 on y 3, the line the shot flies along from (0,
            // 3), so a piercing shot meets all three.
            var m = run.Manager.SpawnMonster(21, new Vector3(2f + i * 1.2f, 3f, 0f))!;
            m.Init(true);
            // Health of 1000 against an attack of 10 keeps a struck monster alive to be counted,
            // and zero defense lets the hit show as lost health.
            m.MaxHp = 1000f;
            m.SetHpQuietly(1000f);
            m.damageInfo.defense = 0f;
            row.Add(m);
        }
        var shot = ObjectPoolManager.Instance!.GetObject<ShotWeapon>("Bullet")!;
        shot.Transform.Position = new Vector3(0f, 3f, 0f);
        shot.Init(new AttackInfo { attack = 10f, attack_p = 1f, penetrate_chance = penetrate });
        shot.Shot(run.Hero, new Vector3(1f, 0f, 0f), 15f, false);
        run.StepSeconds(1f);
        Assert.Equal(hit, row.Count(m => m.CurHp < 1000f));
    }

    [Fact]
    public void Learning_a_combination_result_removes_both_parts_and_keeps_them_out_of_offers()
    {
        var run = RunFixture.Start(stage: 0);
        var combo = Dawnward.Game.StaticData.StaticDataManager.GetCombineSkillData_ResultKey(18)!;
        // Both parts are learned first, so that learning result 18 has something to remove.
        run.Hero.StudySkill(combo.main_skill);
        run.Hero.StudySkill(combo.material_skill);
        run.Hero.StudySkill(18);
        Assert.False(run.Hero.IsStudySkill(combo.main_skill));
        Assert.False(run.Hero.IsStudySkill(combo.material_skill));
        Assert.Contains(combo.main_skill, run.Manager.noShowSkills);
        Assert.Contains(combo.material_skill, run.Manager.noShowSkills);
    }

    [Fact]
    public void Two_skills_at_level_six_make_their_combination_possible()
    {
        var run = RunFixture.Start(stage: 0);
        var combo = Dawnward.Game.StaticData.StaticDataManager.GetCombineSkillData_ResultKey(18)!;
        // One part at level six is not enough: 18 must stay out of the list until the second part
        // has been studied six times too.
        for (int i = 0; i < 6; i++) run.Hero.StudySkill(combo.main_skill);
        Assert.DoesNotContain(18, run.Hero.possibleCombineSkills);
        for (int i = 0; i < 6; i++) run.Hero.StudySkill(combo.material_skill);
        Assert.Contains(18, run.Hero.possibleCombineSkills);
        Assert.Contains(combo.main_skill, run.Hero.combinedSkillKeyList);
        run.Hero.RemoveSkill(combo.main_skill);
        // The list of possible combinations is worked out again here, after the removal, so 18
        // drops out once a part is missing.
        run.Hero.CheckPossibleCombine();
        Assert.DoesNotContain(18, run.Hero.possibleCombineSkills);
    }

    [Fact]
    public void A_monster_that_stays_on_the_hero_hits_it_once_a_second()
    {
        var run = RunFixture.Start(stage: 1);
        run.Quiet();
        run.Hero.baseAttackInfo.attack = 0f;
        var m = run.Manager.SpawnMonster(21, new Vector3(0f, 0.3f, 0f))!;
        m.Init(true);
        m.MaxHp = 1e6f;
        m.SetHpQuietly(1e6f);
        // Two frames let the monster settle on the hero; clearing the events then keeps any hit
        // from that start out of the count.
        run.Step(2);
        run.Events.Clear();
        run.StepSeconds(10f);
        // The pulse waits a second, then keeps the hit box off one frame: a little over a second a hit.
        Assert.InRange(run.Events.Count(EventType.PlayerHit), 9, 10);
    }

    [Fact]
    public void No_damage_time_after_a_choice_keeps_every_hit_off_for_two_seconds()
    {
        var run = RunFixture.Start(stage: 0);
        EventManager.Instance!.Post(EventType.NoDamageTime, null);
        float hp = run.Hero.CurHp;
        run.Hero.OnDamage(new AttackInfo { attack = 50f, attack_p = 1f }, Vector3.Zero);
        Assert.Equal(hp, run.Hero.CurHp);
        // Just past the two seconds, so the same hit that was ignored before must now cost health.
        run.StepSeconds(2.1f);
        run.Hero.OnDamage(new AttackInfo { attack = 50f, attack_p = 1f }, Vector3.Zero);
        Assert.True(run.Hero.CurHp < hp);
    }

    [Theory]
    // Windows as (start, length) in seconds; immunity for good first when set; a hit at the given time.
    [InlineData("0:2 1:2", false, 2.5f, true)]   // the first window's end does not cut the second short
    [InlineData("0:2 1:2", false, 3.2f, false)]
    [InlineData("0:3 1:1", false, 2.5f, true)]   // a short window inside a long one
    [InlineData("0:2", true, 3f, true)]           // a window ending leaves immunity for good alone
    public void Overlapping_no_damage_windows_last_until_the_latest_end(string windows, bool forGood, float hitAt, bool immune)
    {
        var run = RunFixture.Start(stage: 0);
        run.Quiet();
        var hero = run.Hero;
        if (forGood) hero.isNoDamage = true;
        float t = 0f;
        // Starts are counted from the beginning of the test, so each step covers only the gap
        // since the last one and windows must be listed in rising order. For "0:2 1:2" with a hit
        // at 2.5 the steps are 0, 1 and 1.5 seconds: the first window ended at 2, the second lasts
        // until 3.
        foreach (var w in windows.Split(' '))
        {
            var parts = w.Split(':');
            float start = float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            run.StepSeconds(start - t);
            t = start;
            hero.StartRoutine(hero.Co_NoDamage(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)));
        }
        run.StepSeconds(hitAt - t);
        float hp = hero.CurHp;
        hero.OnDamage(new AttackInfo { attack = 50f, attack_p = 1f }, Vector3.Zero);
        Assert.Equal(immune, hero.CurHp == hp);
    }

    private static TestDamageable Dummy(Vector3 at)
    {
        var d = TestDamageable.Make();
        d.Transform.Position = at;
        return d;
    }

    /// <summary>
    /// A monster the hero can shoot for a whole test without killing, and whose own attack of 0
    /// does not hurt back. MaxHp is raised along with the current health, so the two agree.
    /// </summary>
    private static Monster Sturdy(RunFixture run, Vector3 at)
    {
        var m = run.Manager.SpawnMonster(21, at)!;
        m.Init(true);
        m.MaxHp = 1e9f;
        m.SetHpQuietly(1e9f);
        m.attackInfo.attack = 0f;
        return m;
    }
}
