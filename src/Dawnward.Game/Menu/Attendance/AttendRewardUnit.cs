using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Attendance;

/// <summary>One day of the attendance calendar: its number, the icon and count of its bundle, a check once received, a glow on the day received last.</summary>
public sealed class AttendRewardUnit : Behaviour
{
    public const string DayKey = "ui_attendDay";

    public Text? dayText;
    public Image? rewardIcon;
    public Text? rewardCount;
    public SceneObject? receiveCheckIcon;
    public SceneObject? todayMark;
    public Image? face;

    /// <summary>The row shown (by its position in the table); none before <see cref="Init"/>.</summary>
    public int Position { get; private set; } = -1;

    public bool IsChecked => receiveCheckIcon is { ActiveSelf: true };
    public bool IsToday => todayMark is { ActiveSelf: true };

    public void Init(int position)
    {
        Position = position;
        var row = StaticDataManager.GetAttendRewardData(position);
        if (dayText != null) dayText.Content = LocalizeText.GetLocalizeText(DayKey, row.day + 1);
        int icon = CurrencyData.GetCurrencyIconIndex(row.reward_index);
        if (rewardIcon != null)
        {
            rewardIcon.Enabled = icon != CurrencyData.NoIcon;
            if (icon != CurrencyData.NoIcon) rewardIcon.Sprite = UiSprites.Shared.Currency((PurchasePriceType)icon);
        }
        if (rewardCount != null) rewardCount.Content = MenuCanvas.Amount(CurrencyData.GetCurrencyCount(row.reward_index));

        var status = UserData.Instance?.data.attend_reward_status;
        int received = status?.received_reward_index ?? -1;
        bool check = received >= row.day;
        receiveCheckIcon?.SetActive(check);
        todayMark?.SetActive(received == row.day);
        // A received day steps back, so the days still to come and today stand out.
        if (face != null) face.Color = check && received != row.day ? ReceivedTint : Engine.Graphics.Color.White;
    }

    private static readonly Engine.Graphics.Color ReceivedTint = new(0.62f, 0.6f, 0.68f);
}
