/*
 * Joins one achievement's table row to the player's saved status. Init stores the table row, and
 * UpdateUnit reads count, step and requirement through QuestRules and hands them to Show.
 * ReceiveReward checks the claim again, advances the step, pays and saves, then redraws the row
 * and tells the panel.
 */
using System.Globalization;
using Dawnward.Game.Online;
using Dawnward.Game.Profile;
using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.StaticData.Records;
using Dawnward.Game.UI;

namespace Dawnward.Game.Menu.Quests;

/// <summary>
/// An achievement row: stepped goals paid in dia. The count is never reset; each step compares
/// the same count with a higher requirement, and once every step is paid the row reads completed.
/// </summary>
public sealed class AchievementsUnit : QuestRow
{
    public const string TitleKey = "sceneText_achievements_";

    public AchievementsStaticData? LinkedData;
    public int currentCount;
    public int requireCount;
    public int currentStep;

    /// <summary>
    /// Looked up anew on each read, and null without a table row or a loaded profile.
    /// </summary>
    private AchievementsStatus? Status => LinkedData != null ? UserData.Instance?.GetAchievementStatus(LinkedData.key_index) : null;

    public bool CanReceive => LinkedData != null && QuestRules.AchievementClaimable(LinkedData, Status);

    public bool IsCompleted => LinkedData != null && QuestRules.Completed(LinkedData, Status);

    public void Init(AchievementsStaticData row)
    {
        LinkedData = row;
        UpdateUnit();
    }

    public void UpdateUnit()
    {
        if (LinkedData == null) return;
        var status = Status;
        // Without a status the row shows a count of 0.
        currentCount = status?.current_count ?? 0;
        currentStep = QuestRules.ShownStep(LinkedData, status);
        requireCount = QuestRules.Requirement(LinkedData, status);
        bool completed = IsCompleted;
        string reward = completed ? LocalizeText.GetLocalizeText(TextKeys.Completed) : Number(QuestRules.StepReward(LinkedData, status));
        Show(LocalizeText.GetLocalizeText(TitleKey + LinkedData.key_index, Number(requireCount)), currentCount, requireCount, reward, CanReceive);
    }

    public void ReceiveReward()
    {
        var user = UserData.Instance;
        var status = Status;
        if (LinkedData == null || user == null) return;
        // Tested before the count, so a finished row answers "already received" rather than "not
        // enough".
        if (IsCompleted)
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(TextKeys.IsAlreadyReceivedReward));
            return;
        }
        if (status == null || !CanReceive)
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(TextKeys.NotEnoughCount));
            return;
        }
        // Step, reward and balance are read before anything changes: StepReward works from the
        // status, so after the increment it would look at the next step, and the log needs the old
        // values.
        int step = status.current_step;
        int reward = QuestRules.StepReward(LinkedData, status);
        long before = user.Dia;
        status.current_step++;
        user.PayDiaUnwritten(reward);
        FirebaseManager.Instance?.OnLog(LogEventType.AchieveReward, new[]
        {
            string.Format(CultureInfo.InvariantCulture, "key_index : {0}, step : {1}, prevDia : {2}, afterDia : {3}", LinkedData.key_index, step, before, user.Dia),
        });
        // Saved after both changes, so one write carries the new step together with the dia.
        user.SaveData();
        AlertManager.Show(LocalizeText.GetLocalizeText(TextKeys.ReceiveDia, Number(reward)));
        UpdateUnit();
        // The new step may put this row in another sort group.
        panel?.Claimed();
    }
}
