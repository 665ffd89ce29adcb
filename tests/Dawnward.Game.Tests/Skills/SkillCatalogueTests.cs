using Dawnward.Game.Run;
using Dawnward.Game.Skills;
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Tests.Skills;

/// <summary>Every skill of the catalogue, learned at level 1 and at its maximum, cast on a crowd through two of its rounds.</summary>
public class SkillCatalogueTests
{
    public const int Keys = 41;

    /// <summary>Skills that only change numbers (or, the dash, move the hero): they deal no damage of their own.</summary>
    private static readonly HashSet<int> Passives = new() { 5, 11, 14, 15, 16, 24, 25, 26, 27, 40 };

    /// <summary>The shield stands on the hero and takes hits; touching monsters does not hurt them.</summary>
    private static readonly HashSet<int> Harmless = new() { 6 };

    public const int Crowd = 120;

    /// <summary>Time after the last cast for its pieces to fly, hit and go back to their pool.</summary>
    private const float Settle = 3f;
    private const float MinSeconds = 8f;
    private const float MaxSeconds = 30f;

    /// <summary>
    /// A skill's faults show when it casts, when its pieces end their life and when a returned piece
    /// is cast again; so the case runs two rounds of the skill's own cooldown and its pieces' duration,
    /// and at least a few ticks of what it keeps standing (passives get the minimum).
    /// </summary>
    private static float RunLength(SkillData skill)
    {
        float rounds = 2f * skill.CoolTime + skill.Duration + Settle;
        float ticks = 3f * skill.TickTime + Settle;
        return Math.Clamp(MathF.Max(rounds, ticks), MinSeconds, MaxSeconds);
    }

    /// <summary>Each key at level 1 and at its maximum (0); a skill whose only level is 1 (a combination result) once.</summary>
    public static IEnumerable<object[]> Cases()
    {
        var rows = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "content", "skill.tsv"));
        for (int key = 0; key < Keys; key++)
        {
            yield return new object[] { key, 1 };
            int max = int.Parse(rows[key].Split('\t')[3], System.Globalization.CultureInfo.InvariantCulture);
            if (max > 1) yield return new object[] { key, 0 };
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_skill_learned_and_cast_through_two_rounds_on_a_crowd_runs_clean_and_hurts(int key, int level)
    {
        var run = GalleryRun.Start(key, level, Crowd);
        Assert.Equal(Keys, StaticDataManager.GetSkillCount());
        int reached = run.Gallery.LevelReached;
        Assert.Equal(level == 0 ? StaticDataManager.GetSkillData(key).max_level : 1, reached);
        var skill = run.Hero.GetSkill(key)!;
        Assert.Equal(reached, skill.level);

        bool castOrStanding = !Passives.Contains(key);
        bool hasTemplate = run.Context.Resources.LoadTemplate("Skills/" + key) != null;
        if (castOrStanding)
            Assert.True(hasTemplate, $"skill {key} has no template \"Skills/{key}\"");

        float seconds = RunLength(skill);
        run.StepSeconds(seconds, GalleryRun.CoarseDt); // an exception in any piece's update fails the case here
        Assert.Empty(run.Errors);
        Assert.True(run.Hero.IsStudySkill(key), $"skill {key} was forgotten");
        if (castOrStanding && !Harmless.Contains(key))
            Assert.True(RunDamageLedger.Of(key) > 0, $"skill {key} at level {reached} dealt no damage in {seconds:0.#} s");
        // What the skills deal is theirs; only the hero's shots count as the basic attack, and nothing goes unlabelled.
        Assert.Equal(0, RunDamageLedger.Of(AttackSource.None));
        Assert.True(run.Gallery.dummies!.Standing >= Crowd * 9 / 10, "the dummies did not keep their rows");
    }
}
