using Dawnward.Engine.Randomness;
using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Profile;

/// <summary>
/// Hero power pages: bought for gold, five bonuses of distinct groups each, rerolled for pieces
/// around the locked lines, one page equipped. Every purchase checks its price against the
/// balance before it charges, and a refused one changes nothing.
/// </summary>
public sealed partial class UserData
{
    public const int HeroPowerPageSize = HeroPowerStaticData.PageSize;

    /// <summary>The gold price of the page at that index; none past the last price.</summary>
    public static int? HeroPowerPagePrice(int page)
    {
        var prices = StaticDataManager.etcData.heroPowerUnlockPrice;
        return (uint)page < (uint)prices.Count ? prices[page] : null;
    }

    /// <summary>The piece price of a reroll: the base price once for no lock, once more for each lock, five times at most.</summary>
    public static int HeroPowerRerollPrice(int lockCount) =>
        StaticDataManager.etcData.heroPowerPrice * Math.Min(Math.Max(lockCount, 0) + 1, HeroPowerPageSize);

    public HeroPowerStatus? HeroPowerPage(int page) => (uint)page < (uint)data.heroPowers.Count ? data.heroPowers[page] : null;

    public static bool IsHeroPowerLocked(HeroPowerStatus page, int position) =>
        (uint)position < (uint)page.is_lock.Count && page.is_lock[position];

    public int HeroPowerLockCount(int page)
    {
        if (HeroPowerPage(page) is not { } status) return 0;
        int locks = 0;
        for (int i = 0; i < status.key_index.Count; i++)
            if (IsHeroPowerLocked(status, i)) locks++;
        return locks;
    }

    /// <summary>Buys the next page for its gold price: five bonuses of five groups, none locked. The gold goes first, then the profile is written once.</summary>
    public HeroPowerResult BuyHeroPowerPage(GameRandom random)
    {
        if (HeroPowerPagePrice(data.heroPowers.Count) is not { } price) return HeroPowerResult.NoMorePages;
        if (Gold < price) return HeroPowerResult.NotEnoughGold;
        var drawn = HeroPowerDraw.Draw(StaticDataManager.Instance!.heroPowerData.datas, [], HeroPowerPageSize, random);
        if (drawn == null) return HeroPowerResult.TooFewGroups;
        if (!TrySpend(price, 0, 0)) return HeroPowerResult.NotEnoughGold;
        var page = new HeroPowerStatus { key_index = drawn };
        for (int i = 0; i < drawn.Count; i++) page.is_lock.Add(false);
        data.heroPowers.Add(page);
        SaveData();
        return HeroPowerResult.Done;
    }

    /// <summary>
    /// Draws new bonuses on the unlocked lines of a page for <see cref="HeroPowerRerollPrice"/>
    /// pieces; the new ones come from groups not on the page before the reroll.
    /// </summary>
    public HeroPowerResult RerollHeroPower(int page, GameRandom random)
    {
        if (HeroPowerPage(page) is not { } status) return HeroPowerResult.NoSuchPage;
        int locks = HeroPowerLockCount(page);
        int open = status.key_index.Count - locks;
        if (open <= 0) return HeroPowerResult.AllLocked;
        int price = HeroPowerRerollPrice(locks);
        if (Piece < price) return HeroPowerResult.NotEnoughPiece;
        var drawn = HeroPowerDraw.Draw(StaticDataManager.Instance!.heroPowerData.datas, status.key_index, open, random);
        if (drawn == null) return HeroPowerResult.TooFewGroups;
        if (!TrySpend(0, 0, price)) return HeroPowerResult.NotEnoughPiece;
        int next = 0;
        for (int i = 0; i < status.key_index.Count; i++)
            if (!IsHeroPowerLocked(status, i)) status.key_index[i] = drawn[next++];
        SaveData();
        return HeroPowerResult.Done;
    }

    /// <summary>Locks or unlocks one line of a page and writes the profile.</summary>
    public void SetHeroPowerLock(int page, int position, bool locked)
    {
        if (HeroPowerPage(page) is not { } status || (uint)position >= (uint)status.key_index.Count) return;
        while (status.is_lock.Count < status.key_index.Count) status.is_lock.Add(false);
        status.is_lock[position] = locked;
        SaveData();
    }

    /// <summary>Makes a bought page the one whose bonuses the hero carries, and writes the profile.</summary>
    public bool EquipHeroPower(int page)
    {
        if (HeroPowerPage(page) == null) return false;
        data.equipHeroPower = page;
        SaveData();
        return true;
    }
}
