using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Menu.Book;

/// <summary>What became of a press of a skill page's enhance button.</summary>
public enum SkillBookRaise
{
    Raised,
    /// <summary>The skill is at the top book level (or the tuning prices no further level).</summary>
    AtMaximum,
    NotEnoughPiece,
    /// <summary>The key is not a skill of the table.</summary>
    NoSuchSkill,
}

/// <summary>
/// The skill book's rules: a skill's book level (0 to <see cref="MaxLevel"/>), the pieces the next
/// level costs, and the raise, which charges only when it can happen and then saves the profile.
/// </summary>
public static class SkillBook
{
    public const int MaxLevel = 6;

    /// <summary>The book level above which the stars take the second sprite.</summary>
    public const int FirstStarLevels = 5;

    /// <summary>The pieces that book level <paramref name="level"/> + 1 costs; none at the top or past the tuning's list.</summary>
    public static long? Price(int level)
    {
        if (level < 0 || level >= MaxLevel) return null;
        var prices = StaticDataManager.etcData.skillUpgradePieceCount;
        return level < prices.Count ? prices[level] : null;
    }

    /// <summary>The price of a skill's next book level, as its page shows it; none when it cannot rise.</summary>
    public static long? NextPrice(UserData user, int skillKey) => Price(user.GetSkillLevel(skillKey));

    /// <summary>
    /// Raises a skill's book level by one for its price in pieces: the balance is checked first, and
    /// nothing is charged when the raise cannot happen. A raise saves the profile once.
    /// </summary>
    public static SkillBookRaise Raise(UserData user, int skillKey)
    {
        if (skillKey < 0 || skillKey >= StaticDataManager.GetSkillCount()) return SkillBookRaise.NoSuchSkill;
        int level = user.GetSkillLevel(skillKey);
        if (Price(level) is not { } price || price > int.MaxValue || price < 0) return SkillBookRaise.AtMaximum;
        if (!user.TrySpend(0, 0, (int)price)) return SkillBookRaise.NotEnoughPiece;
        user.UpgradeSkillLevel(skillKey);
        user.SaveData();
        return SkillBookRaise.Raised;
    }

    /// <summary>Which star sprite a book level shows: 0 while the level is at most <see cref="FirstStarLevels"/>, 1 above.</summary>
    public static int StarSprite(int level) => level > FirstStarLevels ? 1 : 0;
}
