using Dawnward.Engine.Randomness;

namespace Dawnward.Game.Run.Shop;

/// <summary>
/// Draws the item offers of a gear shop visit: uniform over the item table, never the
/// experience block, never an item the hero wears, never the same item twice in one draw.
/// </summary>
public static class GearShopDraw
{
    /// <summary>The item row that is the experience block, offered on its own card.</summary>
    public const int ExperienceKey = 37;
    public const int Offers = 3;
    /// <summary>Random tries per offer before the first allowed key in table order is taken.</summary>
    public const int MaxTries = 1000;

    /// <summary>
    /// Fills <paramref name="offers"/> with item keys; an offer that no allowed key is left for
    /// gets <see cref="Dawnward.Game.UI.Kit.ShopProductUnit.NoItem"/> (a table smaller than the worn items).
    /// </summary>
    public static void Draw(Span<int> offers, int itemCount, Func<int, bool> worn)
    {
        for (int i = 0; i < offers.Length; i++) offers[i] = -1;
        for (int i = 0; i < offers.Length; i++)
        {
            int key = -1;
            for (int t = 0; t < MaxTries && key < 0; t++)
            {
                int candidate = Rand.Range(0, itemCount);
                if (Allowed(candidate, offers, worn)) key = candidate;
            }
            for (int k = 0; k < itemCount && key < 0; k++)
                if (Allowed(k, offers, worn)) key = k;
            offers[i] = key;
        }
    }

    private static bool Allowed(int key, ReadOnlySpan<int> offers, Func<int, bool> worn)
    {
        if (key == ExperienceKey || worn(key)) return false;
        for (int i = 0; i < offers.Length; i++) if (offers[i] == key) return false;
        return true;
    }
}
