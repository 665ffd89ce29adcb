/*
 * Shows one shop product as a row and runs its purchase. Init must come first, since it links the
 * product that the price, the button and the buying read. BuyProduct turns away what cannot be
 * bought and opens a question; only its confirmation reaches Confirmed, where the profile makes
 * the purchase and its result picks the message.
 */
using System.Globalization;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.StaticData.Records;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Shop;

/// <summary>
/// A product of the shop: what it pays, its name and its price. One priced in dia is bought
/// after a question; one priced in real money is shown with its price, and its button says it
/// is not sold here.
/// </summary>
public sealed class CashShopProductUnit : Behaviour
{
    /// <summary>
    /// A prefix, not a whole key: Init appends the product key, so product 3 reads
    /// "shopProductName_3".
    /// </summary>
    public const string NameKey = "shopProductName_";
    public const string StoreOnlyKey = "ui_realMoneyOnly";
    public const string NotSoldKey = "ui_realMoneyNotSold";
    public const string BuyProductKey = "sceneText_buyProduct";
    public const string IsPurchaseProductKey = "sceneText_isPurchaseProduct";
    public const string DonePurchaseKey = "sceneText_donePurchase";

    public ShopProductStaticData? LinkedData;
    public Text? nameText;
    public Text? countText;
    public Image? icon;
    public Image? priceIcon;
    public Text? priceText;
    public StyledButton? buyButton;

    /// <summary>Called after a purchase, so the page can write itself again.</summary>
    public Action? bought;

    /// <summary>
    /// False until Init has linked a product.
    /// </summary>
    public bool IsSoldHere => LinkedData != null && UserData.IsSoldHere(LinkedData);

    public void Init(int key)
    {
        LinkedData = StaticDataManager.GetShopProductData(key);
        var bundle = StaticDataManager.GetCurrencyData(LinkedData.currencyGroup);
        // Only one currency of the bundle is shown: one paying 100 dia and 500 gold appears as 100
        // dia.
        var (type, amount) = BundlePayment.Main(bundle);
        if (icon != null) icon.Sprite = UiSprites.Shared.Currency(type);
        if (nameText != null) nameText.Content = LocalizeText.GetLocalizeText(NameKey + key.ToString(CultureInfo.InvariantCulture));
        if (countText != null) countText.Content = "+" + MenuCanvas.Amount(amount);
        bool sold = IsSoldHere;
        // Without the currency icon, the price text names its own currency by appending
        // price_type.
        priceIcon?.Owner.SetActive(sold);
        if (priceText != null)
            priceText.Content = sold ? PurchasePanel.FormatPrice(LinkedData.price) : PurchasePanel.FormatPrice(LinkedData.price) + " " + LinkedData.price_type;
        if (buyButton != null)
        {
            buyButton.Caption = LocalizeText.GetLocalizeText(sold ? TextKeys.Buy : StoreOnlyKey);
            buyButton.Style = sold ? ButtonStyle.Yellow : ButtonStyle.Grey;
        }
    }

    /// <summary>The buy button: a dia product the balance covers is asked about, then bought.</summary>
    public void BuyProduct()
    {
        if (LinkedData is not { } product || UserData.Instance is not { } user) return;
        if (!IsSoldHere)
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(NotSoldKey));
            return;
        }
        // A balance equal to the price passes: 50 dia are enough for a price of 50.
        if (user.Dia < product.price)
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(TextKeys.NotEnoughDia));
            return;
        }
        // Copied before the question opens, so the answer buys the product that was asked about
        // even if Init has since linked another one to this row.
        int key = product.key_index;
        PurchasePanel.Ensure().Show(
            LocalizeText.GetLocalizeText(BuyProductKey), LocalizeText.GetLocalizeText(IsPurchaseProductKey),
            LocalizeText.GetLocalizeText(TextKeys.Cancel), LocalizeText.GetLocalizeText(TextKeys.Buy),
            PurchasePriceType.Dia, product.price, null, () => Confirmed(key));
    }

    /// <summary>
    /// Runs when the player accepts, possibly well after the checks in BuyProduct. The profile is
    /// therefore looked up again, and its own result, not the earlier balance check, decides the
    /// outcome.
    /// </summary>
    private void Confirmed(int key)
    {
        if (UserData.Instance is not { } user) return;
        var result = user.BuyProduct(key);
        // Results without an arm of their own fall to the last one and read as too little dia, so
        // a new result needs its own arm to get another message.
        AlertManager.Show(LocalizeText.GetLocalizeText(result switch
        {
            HeroShopResult.Done => DonePurchaseKey,
            HeroShopResult.NotEnoughGold => TextKeys.NotEnoughGold,
            HeroShopResult.NotEnoughPiece => TextKeys.NotEnoughPiece,
            HeroShopResult.NotSold => NotSoldKey,
            _ => TextKeys.NotEnoughDia,
        }));
        // A refused purchase leaves the page as it is; only a completed one asks it to refresh.
        if (result == HeroShopResult.Done) bought?.Invoke();
    }
}
