/*
 * Checks how SkillData turns its key and value entries into cooldown, counts, durations and
 * damage. Tests that build a skill start a run first, then either keep the entries loaded from the
 * table or replace them through Bare. Reading the properties back fixes which key feeds which
 * result, before and after upgrades and hero bonuses.
 */
using Dawnward.Game.Skills;
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Tests.Run;

public class SkillDataTests
{
    /// <summary>
    /// Clears the entries put in by the constructor, so that the listed pairs are the skill's whole
    /// own contribution to a result.
    /// </summary>
    private static SkillData Bare(RunFixture run, int key, params (int Key, float Value)[] entries)
    {
        var data = new SkillData(key);
        data.attributes.Clear();
        foreach (var (k, v) in entries) data.attributes.Add(new Dawnward.Game.Skills.Attribute(k, v));
        return data;
    }

    /// <summary>
    /// Key 4 holds the base and key 3 the fraction: 10 × (1 − 0.2) = 8 and 4 × (1 + 0.5) = 6.
    /// </summary>
    [Theory]
    [InlineData(10f, -0.2f, 8f)]
    [InlineData(10f, -1f, 0f)]     // the casting routine then waits 0.05 s
    [InlineData(4f, 0.5f, 6f)]
    public void Cooldown_is_the_base_changed_by_its_fraction(float baseTime, float change, float cool)
    {
        var run = RunFixture.Start(stage: 0);
        Assert.Equal(cool, Bare(run, 5, (4, baseTime), (3, change)).CoolTime, 4);
    }

    [Theory]
    [InlineData(3f, 0.5f, 4)]      // 4.5 truncated
    [InlineData(1f, -0.5f, 0)]
    [InlineData(2f, 0f, 2)]
    public void Spawn_count_truncates_toward_zero(float baseCount, float change, int count)
    {
        var run = RunFixture.Start(stage: 0);
        Assert.Equal(count, Bare(run, 5, (6, baseCount), (5, change)).SpawnCount);
    }

    [Fact]
    public void Duration_tick_time_active_count_and_shot_speed_read_their_keys()
    {
        var run = RunFixture.Start(stage: 0);
        // Duration is 4 × 1.5 = 6 from keys 10 and 9, and tick time 0.4 × 0.75 = 0.3 from keys 12
        // and 11. The 2.9 under key 7 is cut to 2.
        var s = Bare(run, 5, (10, 4f), (9, 0.5f), (12, 0.4f), (11, -0.25f), (7, 2.9f), (19, 12f));
        Assert.Equal(6f, s.Duration, 4);
        Assert.Equal(0.3f, s.TickTime, 4);
        Assert.Equal(2, s.ActiveCount);
        Assert.Equal(12f, s.ShotSpeed);
        Assert.Equal(0f, s.Scale); // no size entry and no size bonus
        Assert.Equal(0f, s.GetAttribute(150));
    }

    [Fact]
    public void The_first_damage_entry_scales_the_base_attack_once_and_becomes_the_multiplier()
    {
        var run = RunFixture.Start(stage: 0);
        float heroAttack = run.Hero.baseAttackInfo.attack;
        var fire = new SkillData(0); // the table's damage value for skill 0 is 1.2
        Assert.Equal(heroAttack * 1.2f, fire.attackInfo.attack, 3);
        // The 1.2 has moved into attackInfo, so the entry has to be left at 1 or the damage would
        // be scaled twice.
        Assert.Equal(1f, fire.attributes[fire.GetAttributeIndex(0)].value);
        Assert.Equal(1f, fire.SkillAttackInfo.attack_p, 4);
    }

    [Fact]
    public void A_second_damage_entry_adds_to_the_multiplier()
    {
        var skills = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "content", "skill.tsv"));
        // Keys 0, 2, 0, 4 pair by position with values 2, 1, 0.25, 8. The 2 doubles the attack and
        // leaves a multiplier of 1, which the 0.25 raises to 1.25.
        skills[1] = "1\t0,2,0,4\t2,1,0.25,8\t8\t0";
        var run = RunFixture.Start(stage: 0, tables: r => r.SetText(TablePaths.Skill, string.Join("\n", skills)));
        var s = new SkillData(1);
        Assert.Equal(run.Hero.baseAttackInfo.attack * 2f, s.attackInfo.attack, 3);
        // Subtracting the hero's bonuses under keys 76 and 25 leaves the part that comes from the
        // skill's own entries.
        Assert.Equal(1.25f, s.GetAttribute(0) - run.Player.GetAttribute(76, true) - run.Player.GetAttribute(25, false), 4);
    }

    [Fact]
    public void An_upgrade_appends_a_new_key_then_adds_to_it()
    {
        var run = RunFixture.Start(stage: 0);
        var s = Bare(run, 5, (13, 0.1f));
        s.UpgradeAbility(0, new List<int> { 7 }, new List<float> { 1f });
        Assert.Equal(1, s.GetLevel(0));
        Assert.Equal(2, s.attributes.Count);
        // Both keys exist by now, so values add in place: 1 + 2 = 3 and 0.1 + 0.05 = 0.15. The
        // level rises once per call, not once per key.
        s.UpgradeAbility(0, new List<int> { 7, 13 }, new List<float> { 2f, 0.05f });
        Assert.Equal(2, s.attributes.Count);
        Assert.Equal(3f, s.GetAttribute(7));
        Assert.Equal(0.15f, s.GetAttribute(13), 4);
        Assert.Equal(2, s.GetLevel(0));
    }

    [Fact]
    public void Hero_bonuses_to_all_skills_and_to_one_skill_apply_at_the_next_read()
    {
        var run = RunFixture.Start(stage: 0);
        // Built before the bonuses are added, so values cached at construction would miss them.
        var fire = new SkillData(0);
        float before = fire.GetAttribute(0);
        run.Profile.AddAttribute(76, 0.25f);   // every skill's damage
        run.Profile.AddAttribute(20, 0.5f);    // skill 0's damage
        run.Profile.AddAttribute(23, 1f);      // skill 0's spawn count
        run.Profile.AddAttribute(35, 9f);      // skill 4's damage: not skill 0's
        Assert.Equal(before + 0.75f, fire.GetAttribute(0), 4);
        Assert.Equal(1f + 1f, fire.GetAttribute(6), 4);
        Assert.Equal(before + 0.75f, fire.SkillAttackInfo.attack_p, 4);
    }

    /// <summary>
    /// A result of −1 means the pair has no hero bonus. Two attributes of one skill can share a
    /// key, as 0 and 2 do for skill 17.
    /// </summary>
    [Theory]
    [InlineData(17, 0, 66)]
    [InlineData(17, 2, 66)]
    [InlineData(21, 3, 87)]
    [InlineData(3, 11, 34)]
    [InlineData(30, 7, 134)]
    [InlineData(16, 0, -1)]
    [InlineData(40, 0, -1)]
    [InlineData(39, 19, -1)]
    public void The_per_skill_bonus_table(int skill, int attribute, int heroKey) =>
        Assert.Equal(heroKey, SkillBonusTable.OneSkill(skill, attribute));

    [Fact]
    public void A_skill_is_at_its_maximum_at_the_row_level()
    {
        var run = RunFixture.Start(stage: 0);
        var s = new SkillData(6);
        s.level = StaticDataManager.GetSkillData(6).max_level - 1;
        Assert.False(s.IsMaxLevel);
        s.level++;
        Assert.True(s.IsMaxLevel);
    }
}
