using System.Globalization;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.StaticData.Records;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Shop;

/// <summary>
/// One free item: what it pays, and a button that reads the minutes still to wait (blocked) or
/// offers the ad (active). The texts change only when the shown minute does.
/// </summary>
public sealed class FreeItemUnit : Behaviour
{
    public const string RemainKey = "sceneText_remainMinute";
    public const string ShowAdsKey = "sceneText_showAds";
    public const string TryAgainKey = "sceneText_tryAgain";
    public const string NameKey = "freeItemName_";

    public FreeItemStaticData? LinkedData;
    public StyledButton? receiveButtonImage;
    public Text? remainTimeText;
    public Text? nameText;
    public Text? countText;
    public Image? icon;
    public FreeItemPanel? panel;

    // The minutes shown on the button; -1 while it offers the ad, int.MinValue before the first fill.
    private int _shownMinutes = int.MinValue;

    public int Key => LinkedData?.key_index ?? -1;

    /// <summary>Whether the wait is over at <paramref name="now"/>.</summary>
    public bool IsReady(DateTime now) => LinkedData != null && UserData.Instance is { } user && user.IsFreeItemReady(LinkedData, now);

    /// <summary>Whole minutes still to wait (rounded up, so a blocked button never reads 0); 0 once ready.</summary>
    public int RemainMinutes(DateTime now)
    {
        if (LinkedData == null || UserData.Instance is not { } user) return 0;
        double left = LinkedData.wait_time - user.FreeItemElapsedMinutes(LinkedData.key_index, now);
        return left <= 0 ? 0 : (int)Math.Ceiling(left);
    }

    public void Init(int key)
    {
        LinkedData = StaticDataManager.GetFreeItemData(key);
        var bundle = StaticDataManager.GetCurrencyData(LinkedData.currency_index);
        var (type, amount) = BundlePayment.Main(bundle);
        if (icon != null) icon.Sprite = UiSprites.Shared.Currency(type);
        if (countText != null) countText.Content = "x" + MenuCanvas.Amount(amount);
        if (nameText != null) nameText.Content = LocalizeText.GetLocalizeText(NameKey + key.ToString(CultureInfo.InvariantCulture));
        _shownMinutes = int.MinValue;
        Tick(UserData.Now);
    }

    /// <summary>Brings the button up to the clock; cheap when nothing visible changes.</summary>
    public void Tick(DateTime now)
    {
        int minutes = IsReady(now) ? -1 : RemainMinutes(now);
        if (minutes == _shownMinutes) return;
        _shownMinutes = minutes;
        if (receiveButtonImage != null) receiveButtonImage.Style = minutes < 0 ? ButtonStyle.Yellow : ButtonStyle.Grey;
        if (remainTimeText != null)
            remainTimeText.Content = minutes < 0
                ? LocalizeText.GetLocalizeText(ShowAdsKey)
                : LocalizeText.GetLocalizeText(RemainKey, minutes.ToString("N0", CultureInfo.InvariantCulture));
    }

    /// <summary>The button: refused with a toast while waiting, else the claim starts.</summary>
    public void ReceiveItem()
    {
        if (!IsReady(UserData.Now))
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(TryAgainKey));
            return;
        }
        panel?.Claim(this);
    }
}
