using Dawnward.Engine.Randomness;
using Dawnward.Game.StaticData;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Run.LevelUp;

/// <summary>
/// Draws the skill keys of a level-up offer: no key twice in an offer (nor from the offer a
/// reroll replaces, before level 121), no combination result, nothing the hero has maxed and
/// nothing combined away; the first two cards lean towards skills that lead to a combination.
/// A card that finds nothing in a thousand tries becomes the gold card.
/// </summary>
public static class AbilityDraw
{
    public const int GoldCard = -1;
    public const int Cards = 4;
    /// <summary>From this level on a reroll may repeat the keys it replaces.</summary>
    public const int RepeatLevel = 121;
    public const int MaxTries = 1000;
    public const int CombinedTries = 100;
    public const float CombinedChance = 0.2f;

    /// <summary>Appends <see cref="Cards"/> keys to <paramref name="keys"/> (the keys offered since the panel opened).</summary>
    public static void Draw(List<int> keys, int level, SubCharacter? hero, IReadOnlyList<int> noShow)
    {
        if (level >= RepeatLevel) keys.Clear();
        int skillCount = StaticDataManager.GetSkillCount();
        for (int i = 0; i < Cards; i++) keys.Add(DrawOne(i, keys, skillCount, hero, noShow));
    }

    private static int DrawOne(int card, List<int> keys, int skillCount, SubCharacter? hero, IReadOnlyList<int> noShow)
    {
        var combined = hero?.combinedSkillKeyList;
        for (int j = 1; ; j++)
        {
            int candidate;
            if (card < 2 && combined is { Count: > 0 })
            {
                float r = Rand.Value;
                candidate = j <= CombinedTries && r < CombinedChance
                    ? combined[Rand.Range(0, combined.Count)]
                    : Rand.Range(0, skillCount);
            }
            else candidate = Rand.Range(0, skillCount);
            if (j > MaxTries) return GoldCard;
            if (!Rejected(candidate, keys, hero, noShow)) return candidate;
        }
    }

    public static bool Rejected(int key, List<int> keys, SubCharacter? hero, IReadOnlyList<int> noShow)
    {
        if (keys.Contains(key)) return true;
        if (StaticDataManager.IsCombineSkill(key)) return true;
        if (hero?.GetSkill(key) is { IsMaxLevel: true }) return true;
        for (int i = 0; i < noShow.Count; i++) if (noShow[i] == key) return true;
        return false;
    }
}
