using Dawnward.Game.Core.Events;
using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Profile;

/// <summary>
/// Claims that pay a bundle once per claim (free items): the claim and its payment are stored
/// by a single whole-profile write, so no stored state ever holds the payment without the claim.
/// </summary>
public sealed partial class UserData
{
    /// <summary>Minutes, with fraction, since the free item of <paramref name="key"/> was last claimed; an unreadable or missing time counts as long ago.</summary>
    public double FreeItemElapsedMinutes(int key, DateTime now)
    {
        var times = data.last_free_item_received_times;
        if ((uint)key >= (uint)times.Count || !DateText.TryParse(times[key], out var last)) return double.MaxValue;
        return (now - last).TotalMinutes;
    }

    /// <summary>Whether the free item of <paramref name="key"/> has waited its full time at <paramref name="now"/>.</summary>
    public bool IsFreeItemReady(FreeItemStaticData item, DateTime now) => FreeItemElapsedMinutes(item.key_index, now) >= item.wait_time;

    /// <summary>
    /// Claims a free item now: its claim time and its bundle go into the profile and out in one
    /// whole-profile write. Refused (false, nothing changed) while it still waits, or for a key
    /// the profile or the tables lack.
    /// </summary>
    public bool ClaimFreeItem(int key)
    {
        var table = StaticDataManager.Instance?.freeItemData;
        var times = data.last_free_item_received_times;
        if (table == null || (uint)key >= (uint)table.Count || (uint)key >= (uint)times.Count) return false;
        var item = table.Get(key);
        var now = Now;
        if (!IsFreeItemReady(item, now)) return false;
        var bundle = StaticDataManager.Instance!.currencyData.GetOrNone(item.currency_index);
        if (bundle == null)
        {
            Context.Log.Warning($"Free item {key} refused: currency bundle {item.currency_index} is not in the tables");
            return false;
        }
        times[key] = DateText.Format(now);
        PayWithoutWriting(bundle);
        SaveData();
        return true;
    }

    /// <summary>
    /// Applies a bundle in memory and tells the screens, writing nothing: the caller's one
    /// whole-profile write carries it together with what it pays for.
    /// </summary>
    private void PayWithoutWriting(CurrencyStaticData bundle)
    {
        data.gold += bundle.getGold - bundle.needGold;
        data.dia += bundle.getDia - bundle.needDia;
        data.piece += bundle.getPiece - bundle.needPiece;
        var bus = EventManager.Instance;
        if (bus == null) return;
        if (bundle.getGold != 0 || bundle.needGold != 0) bus.Post(EventType.ChangeGold, null);
        if (bundle.getDia != 0 || bundle.needDia != 0) bus.Post(EventType.ChangeDia, null);
        if (bundle.getPiece != 0 || bundle.needPiece != 0) bus.Post(EventType.ChangePiece, null);
    }
}
