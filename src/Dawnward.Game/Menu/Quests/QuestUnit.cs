/*
 * Keeps one daily quest's counter and turns it into a row display and a gold payout. Init must run
 * first; UpdateUnit redraws from currentCount, and ReceiveReward pays, saves and then redraws
 * through it.
 */
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.StaticData.Records;
using Dawnward.Game.UI;

namespace Dawnward.Game.Menu.Quests;

/// <summary>
/// A daily quest row: done whenever its counter reaches the requirement again. A claim pays the
/// gold of every whole completion at once and keeps the rest of the count for the next one.
/// </summary>
public sealed class QuestUnit : QuestRow
{
    public const string TitleKey = "dailyQuestTitle_";
    public const string TimesFormat = "{0}<color=#FF7900> x{1}</color>";

    public DailyQuestStaticData? LinkedData;
    public int currentCount;
    public int requireCount;

    public bool CanReceive => LinkedData != null && QuestRules.DailyClaimable(LinkedData, currentCount);

    public void Init(DailyQuestStaticData row, int count)
    {
        LinkedData = row;
        currentCount = count;
        UpdateUnit();
    }

    public void UpdateUnit()
    {
        if (LinkedData == null) return;
        requireCount = LinkedData.require;
        int n = QuestRules.Completions(currentCount, requireCount);
        // Zero or one completion shows the plain reward; from two on the row adds the multiplier,
        // such as x2.
        string reward = n <= 1
            ? Number(LinkedData.reward)
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, TimesFormat, Number(LinkedData.reward), n);
        Show(LocalizeText.GetLocalizeText(TitleKey + LinkedData.key_index, Number(requireCount)), currentCount, requireCount, reward, CanReceive);
    }

    public void ReceiveReward()
    {
        var user = UserData.Instance;
        if (LinkedData == null || user == null) return;
        if (!CanReceive)
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(TextKeys.NotEnoughCount));
            return;
        }
        int key = LinkedData.key_index;
        // With count 7, requirement 3 and reward 100, n is 2, the gold is 200 and 1 stays on the
        // counter.
        int n = QuestRules.Completions(currentCount, requireCount);
        long gold = (long)n * LinkedData.reward;
        // CanReceive has already ruled out a requirement of zero, so the remainder cannot divide
        // by zero.
        currentCount %= requireCount;
        // The unsigned compare turns away negative and too large keys in one test.
        if ((uint)key < (uint)user.data.questCounts.Count) user.data.questCounts[key] = currentCount;
        // The gold and the lowered counter are both in place before SaveData, so one save covers
        // both.
        user.PayGoldUnwritten(gold);
        user.SaveData();
        AlertManager.Show(LocalizeText.GetLocalizeText(TextKeys.ReceiveGold, MenuCanvas.Amount(gold)));
        UpdateUnit();
        panel?.Claimed();
    }
}
