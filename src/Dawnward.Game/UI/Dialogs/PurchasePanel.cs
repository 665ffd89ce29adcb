using System.Globalization;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Core.Resources;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.UI.Dialogs;

/// <summary>
/// The price dialog asked before every purchase with game currency: what is bought, the price
/// beside its currency icon, cancel and buy. It only asks: the caller's confirm action checks
/// the balance, takes the price and delivers. Escape cancels; Enter buys.
/// </summary>
public sealed class PurchasePanel : PersistentDialog<PurchasePanel>
{
    public Image? priceImage;
    public Text? titleText;
    public Text? descText;
    public Text? priceText;
    public Text? cancelText;
    public Text? purchaseText;
    public Button? cancelButton;
    public Button? purchaseButton;

    /// <summary>The dialog, built on its own persistent canvas when none exists yet.</summary>
    public static PurchasePanel Ensure() => EnsureBuilt(DialogViews.BuildPurchase);

    public void Show(string title, string desc, string cancel, string confirm, PurchasePriceType priceType, int price,
        Action? cancelAction, Action? confirmAction)
    {
        if (cancelButton == null || purchaseButton == null) return;
        if (titleText != null) titleText.Content = title;
        if (descText != null) descText.Content = desc;
        if (cancelText != null) cancelText.Content = cancel;
        if (purchaseText != null) purchaseText.Content = confirm;
        if (priceImage != null) priceImage.Sprite = CurrencyIcon(priceType);
        if (priceText != null) priceText.Content = FormatPrice(price);

        Bind(cancelButton, cancelAction);
        Bind(purchaseButton, confirmAction);
        Open(purchaseButton, cancelAction);
    }

    /// <summary>A price with thousands separators and no decimals: 12345 → "12,345".</summary>
    public static string FormatPrice(long price) => price.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>The catalogue's icon of the currency, or the kit's own when the catalogue has none.</summary>
    public static Sprite CurrencyIcon(PurchasePriceType type)
    {
        var icons = SpriteManager.Instance?.currencyIcons;
        int i = (int)type;
        if (icons != null && i >= 0 && i < icons.Count && icons[i] is { } icon) return icon;
        return UiSprites.Shared.Currency(type);
    }
}
