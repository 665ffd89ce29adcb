using Dawnward.Game.Core.Events;
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Profile;

/// <summary>
/// Payments of the quest screen. They change the profile in memory only and tell the currency
/// bar; the claim then writes the whole profile once, so the payment and what marks it paid
/// (a count taken back, a step, a received flag) reach the cloud together.
/// </summary>
public sealed partial class UserData
{
    public void PayGoldUnwritten(long amount)
    {
        data.gold += amount;
        EventManager.Instance?.Post(EventType.ChangeGold, null);
    }

    public void PayDiaUnwritten(long amount)
    {
        data.dia += amount;
        EventManager.Instance?.Post(EventType.ChangeDia, null);
    }

    /// <summary>
    /// Grants a hero as <see cref="AddSkin"/> does (its pieces when it is owned already), without
    /// writing. True when the hero is new.
    /// </summary>
    public bool GrantHeroUnwritten(int heroKey)
    {
        if (!IsHaveSkin(heroKey))
        {
            data.skins.Add(heroKey);
            SetSkinAttibute();
            return true;
        }
        var hero = StaticDataManager.GetHeroData(heroKey);
        var rewards = StaticDataManager.etcData.heroPieceRewards;
        if (hero != null && (uint)hero.grade < (uint)rewards.Count)
        {
            data.piece += rewards[hero.grade];
            EventManager.Instance?.Post(EventType.ChangePiece, null);
        }
        else Context.Log.Warning($"Hero {heroKey} is owned twice but its grade has no piece reward");
        return false;
    }

    /// <summary>The stored event progress could not be read, so it is never written: an event reward paid now could be paid again.</summary>
    public bool EventQuestsUnwritable => _eventQuestsBlocked;

    /// <summary>Marks an event quest received and counts one more received event reward (counter 5), then writes the event document once.</summary>
    public void ReceiveEventQuestCounted(int key, int receivedCounter)
    {
        GetEventQuestStatus(key).received = true;
        GetEventQuestStatus(receivedCounter).count += 1;
        SaveEventQuests();
    }
}
