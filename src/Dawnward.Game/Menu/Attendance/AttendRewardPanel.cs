using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Menu.Attendance;

/// <summary>
/// The attendance calendar: the 28 days of the cycle with their rewards, the received days
/// checked. The menu's start pays the day's attendance here and, when it paid, shows the
/// calendar and the count popup once the player has a nickname. Showing the calendar on a new
/// server day (the menu left open past midnight) pays that day as the start would.
/// </summary>
public sealed class AttendRewardPanel : BasePanel
{
    public const string TitleKey = "ui_attendance";

    public readonly List<AttendRewardUnit> units = new();
    public AttendRewardPopup? popup;

    public override void ShowPanel()
    {
        base.ShowPanel();
        if (UserData.Instance is { } user)
        {
            bool paid = AttendanceClaim.Claim(user, out bool petReached);
            if (popup != null) popup.celebrate |= petReached;
            if (paid || petReached) popup?.Open(paid);
        }
        OpenPanel();
    }

    public override void Refresh() => OpenPanel();

    /// <summary>Writes every day from the profile.</summary>
    public void OpenPanel()
    {
        int days = StaticDataManager.Instance?.attendRewardData.Count ?? 0;
        for (int i = 0; i < units.Count; i++)
        {
            bool has = i < days;
            units[i].Owner.SetActive(has);
            if (has) units[i].Init(i);
        }
    }

    /// <summary>The calendar button: the popup of the count reward, its marks shown at once.</summary>
    public void OnClick_OpenCountPopup() => popup?.ShowProgress();

    /// <summary>The menu start's attendance: pays it with one whole-profile write, then shows what it paid after the nickname.</summary>
    public void OnMenuStart()
    {
        var user = UserData.Instance;
        if (user == null || !user.load) return;
        bool paid = AttendanceClaim.Claim(user, out bool petReached);
        if (popup != null) popup.celebrate = petReached;
        if (paid)
        {
            canvas?.ShowNotice(() =>
            {
                canvas.Open(PanelId);
                popup?.Open(true);
            });
        }
        else canvas?.ShowNotice(() => popup?.Open(false));
    }
}
