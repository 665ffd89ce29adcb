using System.Globalization;
using System.Text;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Art;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.UI.Kit;

/// <summary>
/// One card of an item: its icon, its name in its grade's colour, what it gives and, as an
/// offer, its price in gear (or "sold out"); as an equipment slot, the slot's number over what
/// the slot holds (an empty slot says so). The card only shows: what a press does and what an
/// offer costs are its owner's (<see cref="pressed"/>, <see cref="priceOf"/>).
/// </summary>
public sealed class ShopProductUnit : Behaviour
{
    /// <summary>Shown in place of an item: the card of an empty equipment slot.</summary>
    public const int NoItem = -1;
    public const string EmptyKey = "sceneText_empty";
    public const string BuyTextKey = "sceneText_likeBuy";
    public const string SoldOutKey = "shop_soldOut";
    public const string SlotKey = "shop_slot";
    public const string NewKey = "shop_new";

    public int unit_index;
    /// <summary>The item key the card shows as an offer.</summary>
    public int product_key = NoItem;
    public bool isBuy;
    /// <summary>The price in gear, as the owner's rule gave it when the card was last shown.</summary>
    public int price;
    /// <summary>"Buy {0}?", read when the card is made.</summary>
    public string buyText = "";

    public Image? iconImage, gradeStripe, face;
    public Text? titleText, descriptionText, priceText, slotText;
    public Button? button;
    /// <summary>The card's press; hidden on the preview of the item being placed.</summary>
    public SceneObject? activeButtonObj;
    /// <summary>The price line, shown for an offer.</summary>
    public SceneObject? productWrap;
    /// <summary>The slot's number, shown for an equipment slot.</summary>
    public SceneObject? equipWrap;
    public SceneObject? soldOutObj;
    /// <summary>The "new" tag of the preview.</summary>
    public SceneObject? previewTag;

    /// <summary>The owner's price rule for this card's item (the row's price and what it adds).</summary>
    public Func<ShopProductUnit, int>? priceOf;
    public Action<ShopProductUnit>? pressed;

    public ItemStaticData? LinkedData { get; private set; }

    /// <summary>Whether the card shows an offer (not an equipment slot).</summary>
    public bool IsProduct => productWrap?.ActiveSelf ?? false;

    protected override void Awake()
    {
        if (buyText.Length == 0) buyText = LocalizeText.GetLocalizeText(BuyTextKey);
    }

    /// <summary>Shows the card as offer or slot <paramref name="index"/> of item <paramref name="key"/>, not bought.</summary>
    public void Init(int index, int key, bool isProduct)
    {
        Owner.SetActive(true);
        unit_index = index;
        product_key = key;
        isBuy = false;
        UpdateUnit(key, isProduct);
        activeButtonObj?.SetActive(true);
        soldOutObj?.SetActive(false);
        previewTag?.SetActive(false);
    }

    /// <summary>Back to the offer of <see cref="product_key"/>, sold out when <paramref name="bought"/>.</summary>
    public void UpdateInit(bool bought)
    {
        isBuy = bought;
        UpdateUnit(product_key, true);
        previewTag?.SetActive(false);
    }

    /// <summary>The preview of the item being placed: the item without its press.</summary>
    public void SetPreview(int key)
    {
        UpdateUnit(key, false);
        activeButtonObj?.SetActive(false);
        equipWrap?.SetActive(false);
        previewTag?.SetActive(true);
        if (button != null) button.Interactable = false;
    }

    /// <summary>Shows item <paramref name="key"/> (or an empty slot) as an offer or as an equipment slot.</summary>
    public void UpdateUnit(int key, bool isProduct)
    {
        Owner.SetActive(true);
        // A card shown only to read (no owner's press) is not a button that does nothing.
        if (button != null) button.Interactable = pressed != null;
        if (key == NoItem)
        {
            LinkedData = null;
            iconImage?.Owner.SetActive(false);
            Set(titleText, LocalizeText.GetLocalizeText(EmptyKey), UiStyle.TextMuted);
            Set(descriptionText, "", UiStyle.TextLight);
            if (gradeStripe != null) gradeStripe.Color = ArtStyle.GradeGrey.WithAlpha(0.5f);
        }
        else
        {
            var row = StaticDataManager.GetItemData(key);
            LinkedData = row;
            var colour = ArtStyle.Grade(row.grade);
            if (iconImage != null)
            {
                iconImage.Owner.SetActive(true);
                var icon = ItemIconSource.Of(key);
                iconImage.Sprite = icon ?? UiSprites.Shared.Backplate;
            }
            Set(titleText, row.name, colour);
            Set(descriptionText, Bonuses(row.attributes, row.values), UiStyle.TextLight);
            if (gradeStripe != null) gradeStripe.Color = colour;
            price = priceOf?.Invoke(this) ?? row.price;
            if (priceText != null) priceText.Content = price.ToString(CultureInfo.InvariantCulture);
        }
        productWrap?.SetActive(isProduct && key != NoItem);
        equipWrap?.SetActive(!isProduct);
        if (slotText != null) slotText.Content = LocalizeText.GetLocalizeText(SlotKey, unit_index);
        soldOutObj?.SetActive(isProduct && isBuy);
        activeButtonObj?.SetActive(true);
        // A sold-out offer stays readable but looks spent.
        if (face != null) face.Color = isProduct && isBuy ? new Color(0.55f, 0.55f, 0.6f) : Color.White;
    }

    /// <summary>The card's press: the owner decides what it does.</summary>
    public void BuyGear() => pressed?.Invoke(this);

    /// <summary>One line per bonus of an item, in the colour that says whether it helps.</summary>
    public static string Bonuses(int[]? keys, float[]? values)
    {
        if (keys == null || values == null) return "";
        var text = new StringBuilder();
        int n = Math.Min(keys.Length, values.Length);
        for (int i = 0; i < n; i++)
        {
            if (text.Length > 0) text.Append('\n');
            text.Append(StaticDataManager.GetAttributeData(keys[i]).GetText(values[i]));
        }
        return text.ToString();
    }

    private static void Set(Text? text, string content, Color colour)
    {
        if (text == null) return;
        text.Content = content;
        text.Color = colour;
    }
}
