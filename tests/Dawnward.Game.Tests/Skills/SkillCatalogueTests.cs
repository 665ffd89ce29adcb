using Dawnward.Game.Run;
using Dawnward.Tools.Galleries.Skills;
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Tests.Skills;

/// <summary>Every skill of the catalogue, learned at level 1 and at its maximum, cast for half a minute on a crowd.</summary>
public class SkillCatalogueTests
{
    public const int Keys = 41;

    /// <summary>Skills that only change numbers (or, the dash, move the hero): they deal no damage of their own.</summary>
    private static readonly HashSet<int> Passives = new() { 5, 11, 14, 15, 16, 24, 25, 26, 27, 40 };

    /// <summary>The shield stands on the hero and takes hits; touching monsters does not hurt them.</summary>
    private static readonly HashSet<int> Harmless = new() { 6 };

    public const float Seconds = 30f;
    public const int Crowd = 120;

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
    public void A_skill_learned_and_cast_for_half_a_minute_on_a_crowd_runs_clean_and_hurts(int key, int level)
    {
        var run = GalleryRun.Start(key, level, Crowd);
        Assert.Equal(Keys, StaticDataManager.GetSkillCount());
        int reached = run.Gallery.LevelReached;
        Assert.Equal(level == 0 ? StaticDataManager.GetSkillData(key).max_level : 1, reached);
        Assert.Equal(reached, run.Hero.GetSkill(key)!.level);

        bool castOrStanding = !Passives.Contains(key);
        bool hasTemplate = run.Context.Resources.LoadTemplate("Skills/" + key) != null;
        if (castOrStanding)
            Assert.True(hasTemplate, $"skill {key} has no template \"Skills/{key}\"");

        run.StepSeconds(Seconds, GalleryRun.CoarseDt); // an exception in any piece's update fails the case here
        Assert.Empty(run.Errors);
        Assert.True(run.Hero.IsStudySkill(key), $"skill {key} was forgotten");
        if (castOrStanding && !Harmless.Contains(key))
            Assert.True(RunDamageLedger.Of(key) > 0, $"skill {key} at level {reached} dealt no damage in {Seconds} s");
        // What the skills deal is theirs; only the hero's shots count as the basic attack, and nothing goes unlabelled.
        Assert.Equal(0, RunDamageLedger.Of(AttackSource.None));
        Assert.True(run.Gallery.dummies!.Standing >= Crowd * 9 / 10, "the dummies did not keep their rows");
    }
}
