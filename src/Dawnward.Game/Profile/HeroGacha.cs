using System.Globalization;
using System.Text;
using Dawnward.Engine.Randomness;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Profile;

/// <summary>
/// The hero draw: a grade by its chance (3 % legendary, 20 % rare, 77 % common), then a hero of
/// that grade's box row, all equally likely. A grade whose row lists no hero is left out and the
/// others share its chance in proportion, so a draw never comes up empty while any hero is listed.
/// </summary>
public static class HeroGacha
{
    /// <summary>The percentage of each grade, by grade; grade 0 is never drawn.</summary>
    public static readonly int[] chances = { 0, 77, 20, 3 };

    /// <summary>The text key of each grade's chance heading ("{0}" takes the percentage).</summary>
    public static readonly string[] gradeText = { "", "sceneText_commonChance", "sceneText_rareChance", "sceneText_legendChance" };

    public const int TenCount = 10;

    /// <summary>The dia price of a draw: one hero at the unit price, ten for the price of nine.</summary>
    public static int Price(int count) => StaticDataManager.etcData.oneSpawnPrice * (count >= TenCount ? 9 : Math.Max(0, count));

    /// <summary>The heroes the box row of a grade can give; none for a grade without a row.</summary>
    public static IReadOnlyList<int> Keys(IReadOnlyList<BoxStaticData> box, int grade)
    {
        foreach (var row in box)
            if (row.grade == grade) return row.spawn_skin_key ?? [];
        return [];
    }

    /// <summary>The chance of each grade in percent once the grades without heroes are left out.</summary>
    public static double EffectiveChance(IReadOnlyList<BoxStaticData> box, int grade)
    {
        if (grade <= 0 || grade >= chances.Length || Keys(box, grade).Count == 0) return 0;
        double total = 0;
        for (int g = 1; g < chances.Length; g++)
            if (Keys(box, g).Count > 0) total += chances[g];
        return total <= 0 ? 0 : chances[grade] * 100.0 / total;
    }

    /// <summary>A grade by its chance, the rarest first; -1 when no grade lists a hero.</summary>
    public static int DrawGrade(IReadOnlyList<BoxStaticData> box, float r)
    {
        double total = 0;
        for (int g = 1; g < chances.Length; g++)
            if (Keys(box, g).Count > 0) total += chances[g];
        if (total <= 0) return -1;
        double x = r * total, edge = 0;
        int last = -1;
        for (int g = chances.Length - 1; g >= 1; g--)
        {
            if (Keys(box, g).Count == 0) continue;
            edge += chances[g];
            last = g;
            if (x < edge) return g;
        }
        return last;
    }

    /// <summary>Draws <paramref name="count"/> heroes independently; none when no grade lists a hero.</summary>
    public static List<int>? Draw(IReadOnlyList<BoxStaticData> box, int count, GameRandom random)
    {
        var keys = new List<int>(count);
        for (int i = 0; i < count; i++)
        {
            int grade = DrawGrade(box, random.Value());
            if (grade < 0) return null;
            var listed = Keys(box, grade);
            keys.Add(listed[random.Range(0, listed.Count)]);
        }
        return keys;
    }

    /// <summary>
    /// The chance text of a grade: its heading "[Legendary 3%]", then a line per hero of the
    /// grade with its own chance to four decimals. Empty for a grade that is not drawn.
    /// </summary>
    public static string ChanceText(IReadOnlyList<BoxStaticData> box, int grade, Func<string, string> localize, Func<int, string> heroName)
    {
        var keys = Keys(box, grade);
        double chance = EffectiveChance(box, grade);
        if (keys.Count == 0 || chance <= 0) return "";
        var text = new StringBuilder();
        text.Append('[').Append(string.Format(CultureInfo.InvariantCulture, localize(gradeText[grade]), chance.ToString("0.##", CultureInfo.InvariantCulture) + "%")).Append(']').Append('\n');
        foreach (int key in keys)
            text.Append(heroName(key)).Append(' ').Append((chance / keys.Count).ToString("F4", CultureInfo.InvariantCulture)).Append('%').Append('\n');
        return text.ToString();
    }
}
