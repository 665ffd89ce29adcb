using Dawnward.Engine.Core;
using Dawnward.Game.Profile;
using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.StaticData.Records;
using Dawnward.Game.UI;

namespace Dawnward.Game.Menu.Quests;

/// <summary>
/// An event quest row: paid in dia once. A claim is dated by the server, so the panel fetches
/// the clock first; the last quest also recruits the event's hero (its pieces when owned).
/// </summary>
public sealed class EventQuestUnit : QuestRow
{
    public const string TitleKey = "eventQuestTitle_";
    public const string ProgressUnreadKey = "ui_eventProgressUnread";

    public EventQuestStaticData? LinkedData;
    public int currentCount;
    public int requireCount;

    /// <summary>Shown once the reward has been received.</summary>
    public SceneObject? completedMark;

    private EventQuestStatus? Status => LinkedData != null ? UserData.Instance?.GetEventQuestStatus(LinkedData.key_index) : null;

    public bool IsReceived => Status is { received: true };

    public bool CanReceive => LinkedData != null && Status is { } s && QuestRules.EventClaimable(LinkedData, s);

    public void Init(EventQuestStaticData row, int count)
    {
        LinkedData = row;
        currentCount = count;
        UpdateUnit();
    }

    public void UpdateUnit()
    {
        if (LinkedData == null) return;
        // Made when missing, so the row always has its entry.
        var status = Status;
        currentCount = status?.count ?? currentCount;
        requireCount = LinkedData.require;
        Show(LocalizeText.GetLocalizeText(TitleKey + LinkedData.key_index, Number(requireCount)), currentCount, requireCount, Number(LinkedData.reward), CanReceive);
        completedMark?.SetActive(IsReceived);
    }

    public void ReceiveReward()
    {
        if (LinkedData == null || UserData.Instance == null) return;
        if (IsReceived) return;
        if (!CanReceive)
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(TextKeys.NotEnoughCount));
            return;
        }
        if (UserData.Instance.EventQuestsUnwritable)
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(ProgressUnreadKey));
            return;
        }
        panel?.ClaimEvent(this);
    }

    /// <summary>Pays the reward once the server clock has arrived; false (nothing paid) when it can no longer be taken.</summary>
    public bool Pay(UserData user)
    {
        if (LinkedData == null || !CanReceive || user.EventQuestsUnwritable) return false;
        int reward = LinkedData.reward;
        user.PayDiaUnwritten(reward);
        AlertManager.Show(LocalizeText.GetLocalizeText(TextKeys.ReceiveDia, Number(reward)));
        if (LinkedData.key_index == QuestRules.HeroEventQuest)
        {
            user.GrantHeroUnwritten(QuestRules.EventHero);
            AlertManager.Show(LocalizeText.GetLocalizeText(TextKeys.EarningSomething, LocalizeText.GetLocalizeText(QuestPanel.EventHeroNameKey)));
        }
        user.ReceiveEventQuestCounted(LinkedData.key_index, QuestRules.ReceivedEventCounter);
        user.SaveData();
        return true;
    }
}
