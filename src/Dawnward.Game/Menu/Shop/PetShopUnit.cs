using System.Globalization;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Art.Pets;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Shop;

/// <summary>A pet for sale: its portrait, name and dia price, and the button that buys it (it joins at level 1).</summary>
public sealed class PetShopUnit : Behaviour
{
    public const string NameKey = "petName_";
    public const string JoinedKey = "ui_petBought";
    public const string OwnedKey = "ui_petAlreadyOwned";

    public int petKey = -1;
    public Image? portrait;
    public Text? nameText;
    public Text? priceText;
    public StyledButton? buyButton;

    /// <summary>Called after a purchase, so the page can drop the pet from its list.</summary>
    public Action? bought;

    public void Init(int key)
    {
        petKey = key;
        if (portrait != null) portrait.Sprite = PetPortraits.Get(key);
        if (nameText != null) nameText.Content = LocalizeText.GetLocalizeText(NameKey + key.ToString(CultureInfo.InvariantCulture));
        if (priceText != null) priceText.Content = PurchasePanel.FormatPrice(UserData.PetShopPrice(key) ?? 0);
    }

    /// <summary>The buy button: a pet the balance covers is asked about, then bought.</summary>
    public void BuyPet()
    {
        if (UserData.Instance is not { } user || UserData.PetShopPrice(petKey) is not { } price) return;
        if (user.Dia < price)
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(TextKeys.NotEnoughDia));
            return;
        }
        int key = petKey;
        PurchasePanel.Ensure().Show(
            LocalizeText.GetLocalizeText(CashShopProductUnit.BuyProductKey), LocalizeText.GetLocalizeText(CashShopProductUnit.IsPurchaseProductKey),
            LocalizeText.GetLocalizeText(TextKeys.Cancel), LocalizeText.GetLocalizeText(TextKeys.Buy),
            PurchasePriceType.Dia, price, null, () => Confirmed(key));
    }

    private void Confirmed(int key)
    {
        if (UserData.Instance is not { } user) return;
        var result = user.BuyPet(key);
        AlertManager.Show(LocalizeText.GetLocalizeText(result switch
        {
            HeroShopResult.Done => JoinedKey,
            HeroShopResult.AlreadyOwned => OwnedKey,
            HeroShopResult.NotSold => CashShopProductUnit.NotSoldKey,
            _ => TextKeys.NotEnoughDia,
        }));
        if (result == HeroShopResult.Done) bought?.Invoke();
    }
}
