/*
 * Tests the skill gallery, where a hero is taught one skill or all of them and casts on rows of
 * dummies. GalleryRun builds the scene; the tests then read the dummies' places, the hero's skill
 * levels and the damage that RunDamageLedger keeps for each source. The dummies are checked for
 * returning to their rows, and the gallery's damage figures for agreeing with the ledger.
 */
using System.Numerics;
using Dawnward.Game.Enemies;
using Dawnward.Game.Run;
using Dawnward.Tools.Galleries.Skills;
using Dawnward.Game.StaticData;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Game.Tests.Skills;

public class SkillGalleryTests
{
    /// <summary>
    /// Finds the active monster within 0.05 units of a home. Null means that nobody stands there,
    /// whether its dummy was killed or pushed away.
    /// </summary>
    private static Monster? StandingAt(Vector3 home)
    {
        foreach (var (obj, d) in IngameManager.Instance!.monsterDic)
            if (obj.ActiveInHierarchy && d is Monster m && Vector2.Distance(m.Transform.Position2D, new Vector2(home.X, home.Y)) < 0.05f) return m;
        return null;
    }

    [Fact]
    public void Dummies_keep_their_rows_a_killed_one_comes_back_and_a_pushed_one_drifts_home()
    {
        var run = GalleryRun.Start(SkillKeys.Execution, 1);
        var homes = GalleryDummies.Places(0);
        Assert.Equal(homes.Length, run.Gallery.dummies!.Standing);
        // Compares squares, which saves a root: no home may lie closer to the origin than
        // ClearRadius.
        Assert.All(homes, h => Assert.True(h.X * h.X + h.Y * h.Y >= GalleryDummies.ClearRadius * GalleryDummies.ClearRadius));

        var killed = StandingAt(homes[0])!;
        // A certain execution removes the dummy at once here, because this gallery shows the
        // execution skill; with another skill shown, the same chance leaves it standing.
        killed.OnDamage(new AttackInfo { attack_p = 1f, execution_chance = 1f, source = 5 }, Vector3.Zero);
        var pushed = StandingAt(homes[1])!;
        pushed.Transform.Position += new Vector3(2f, 0f, 0f);
        run.Step();
        // Only the killed dummy is missing from the count; the one pushed 2 units away still
        // counts as standing.
        Assert.Equal(homes.Length - 1, run.Gallery.dummies.Standing);

        // The time to respawn, plus 5 seconds in which the pushed dummy can drift back.
        run.StepSeconds(GalleryDummies.RespawnSeconds + 5f);
        Assert.Equal(homes.Length, run.Gallery.dummies.Standing);
        Assert.NotNull(StandingAt(homes[0]));
        // Follows the pushed monster itself, as StandingAt would accept any monster found at that
        // home.
        Assert.True(Vector2.Distance(pushed.Transform.Position2D, new Vector2(homes[1].X, homes[1].Y)) < 0.1f, $"{pushed.Transform.Position} is not back at {homes[1]}");
        // Nobody walks: the dummies never moved toward the hero.
        for (int i = 2; i < homes.Length; i++) Assert.NotNull(StandingAt(homes[i]));
        Assert.False(IngameManager.Instance!.IsClockRunning);
    }

    [Fact]
    public void A_cast_skills_hits_count_under_its_key_and_give_the_gallery_its_damage_per_second()
    {
        const int key = 2; // a cast skill without a template of its own in this branch
        // The strike template is registered through the start call, so skill 2 has something to
        // cast once the hero learns it.
        var run = GalleryRun.Start(key, 1, templates: r => r.RegisterTemplate("Skills/" + key, TestStrike.Template(key)));
        run.StepSeconds(10f);
        double dealt = RunDamageLedger.Of(key);
        Assert.True(dealt > 0, "the skill hit nothing");
        Assert.True(RunDamageLedger.HitsOf(key) >= 4, $"{RunDamageLedger.HitsOf(key)} hits in 10 s");
        Assert.Equal(dealt, run.Gallery.Damage);
        Assert.Equal(dealt / run.Gallery.Seconds, run.Gallery.Dps, 6);
        Assert.InRange(run.Gallery.Seconds, 9.9, 10.1);
        // The hero's own shots stay out of a cast skill's picture.
        Assert.Equal(0, RunDamageLedger.Of(AttackSource.BasicAttack));
        // The total covers every source, so matching it shows that nothing but this skill dealt
        // damage.
        Assert.Equal(RunDamageLedger.Total, dealt, 3);
    }

    [Fact]
    public void Dummies_are_spared_instant_kills_unless_the_execution_skill_is_shown()
    {
        var run = GalleryRun.Start(2, 1);
        var dummy = StandingAt(GalleryDummies.Places(0)[0])!;
        // The hit that kills in the execution gallery; here skill 2 is shown, so it only deals
        // ordinary damage.
        dummy.OnDamage(new AttackInfo { attack_p = 1f, execution_chance = 1f, source = AttackSource.BasicAttack }, Vector3.Zero);
        Assert.True(dummy.Owner.ActiveInHierarchy);
        Assert.Equal(1.0, RunDamageLedger.Of(AttackSource.BasicAttack), 3); // the least a hit deals
    }

    [Theory]
    [InlineData(2, 3, 3)]     // a cast skill to a level below its maximum
    [InlineData(2, 99, 8)]    // capped at its maximum
    [InlineData(21, 5, 1)]    // a combination result: learned directly, at its only level
    public void The_hero_learns_the_skill_to_the_level_asked_taking_the_upgrade_options_in_turn(int key, int level, int reached)
    {
        var run = GalleryRun.Start(key, level);
        Assert.Equal(reached, run.Gallery.LevelReached);
        var skill = run.Hero.GetSkill(key)!;
        Assert.Equal(reached, skill.level);
        // The first level takes no option and each later one adds a single step, so level 3 means
        // steps that sum to 2.
        Assert.Equal(reached - 1, skill.levels.Sum());
        // Options in turn: no option is two ahead of another while both still have room.
        Assert.True(skill.levels.Count == 0 || skill.levels.Max() - skill.levels.Min() <= 1 || reached == 8);
    }

    /// <summary>
    /// Combination results such as 21 are learned beside their ingredients, so all 41 keys must be
    /// present together at the end.
    /// </summary>
    [Fact]
    public void Every_skill_at_once_keeps_the_ingredients_of_the_combinations()
    {
        var run = GalleryRun.Start(SkillGalleryScene.AllSkills, 6);
        for (int key = 0; key < SkillCatalogueTests.Keys; key++)
            Assert.True(run.Hero.IsStudySkill(key), $"skill {key} is missing");
        // Level 6 is asked for every skill: skill 2, which can go to 8, reaches it, while a lower
        // maximum caps the level.
        Assert.Equal(6, run.Hero.GetSkill(2)!.level);
        Assert.Equal(4, run.Hero.GetSkill(40)!.level); // the dash stops at its maximum
    }
}
