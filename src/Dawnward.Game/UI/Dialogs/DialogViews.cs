using System.Numerics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Layout;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Core.Events;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.UI.Dialogs;

/// <summary>
/// Builds the dialogs' screens: a dimmed backdrop, a gold-bordered panel on a soft shadow,
/// the title over a gold rule, the text, and the buttons along the bottom (cancel green on
/// the left, the action yellow on the right). The panel starts closed.
/// </summary>
internal static class DialogViews
{
    public const float Width = 620f;
    public const float ChoiceHeight = 340f;
    public const float ChoiceMaxHeight = 600f;
    public const float PurchaseHeight = 420f;
    public static readonly Vector2 ButtonSize = new(228f, 70f);
    private const float ButtonY = 62f;
    private const float ButtonSpread = 128f;

    public static ChoicePanel BuildChoice()
    {
        var parts = Frame("ChoicePanel", UiStyle.DialogLayer + 10, ChoiceHeight);
        var cancel = UiFactory.Button(parts.Dialog, "CancelButton", "", ButtonStyle.Green, ButtonSize);
        var confirm = UiFactory.Button(parts.Dialog, "ConfirmButton", "", ButtonStyle.Yellow, ButtonSize);
        return parts.Root.Owner.AddComponent(new ChoicePanel
        {
            panelObj = parts.Panel.Owner,
            closePanel = parts.Close,
            window = parts.Dialog,
            backdrop = parts.Backdrop,
            titleText = parts.Title,
            descText = parts.Desc.Stretched(44f, 112f, 44f, 100f),
            cancelButton = cancel.Button,
            confirmButton = confirm.Button,
            cancenlText = cancel.Label,
            confirmText = confirm.Label,
        });
    }

    public static PurchasePanel BuildPurchase()
    {
        var parts = Frame("PurchasePanel", UiStyle.DialogLayer, PurchaseHeight);
        var desc = parts.Desc.Stretched(44f, 196f, 44f, 100f);

        // The price: a darker strip with the currency icon and the amount, centred as one block.
        var strip = RectTransform.Create("Price", parts.Dialog);
        strip.Place(UiFactory.Bottom, new Vector2(0f, 146f), new Vector2(300f, 62f));
        strip.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Pill, Type = ImageType.Sliced, RaycastTarget = false });
        var row = RectTransform.Create("Row", strip);
        row.Stretch(16f, 0f, 16f, 0f);
        row.Owner.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = 10f,
            ChildAlignment = Alignment.MiddleCenter,
            ChildControlWidth = true,
            ChildControlHeight = true,
            ChildForceExpandWidth = false,
            ChildForceExpandHeight = true,
        });
        var icon = UiFactory.Icon(row, "PriceIcon", UiSprites.Shared.Currency(PurchasePriceType.Gold), 46f);
        icon.Owner.AddComponent(new LayoutElement { PreferredWidth = 46f, MinWidth = 46f });
        var price = UiFactory.Label(row, "PriceText", "0", 32f, UiStyle.TextGold, Alignment.MiddleLeft);
        price.Wrap = false;

        var cancel = UiFactory.Button(parts.Dialog, "CancelButton", "", ButtonStyle.Green, ButtonSize);
        var purchase = UiFactory.Button(parts.Dialog, "PurchaseButton", "", ButtonStyle.Yellow, ButtonSize);
        ArrangeButtons(cancel.Button, purchase.Button, twoButtons: true);
        return parts.Root.Owner.AddComponent(new PurchasePanel
        {
            panelObj = parts.Panel.Owner,
            closePanel = parts.Close,
            window = parts.Dialog,
            backdrop = parts.Backdrop,
            titleText = parts.Title,
            descText = desc,
            priceImage = icon,
            priceText = price,
            cancelButton = cancel.Button,
            purchaseButton = purchase.Button,
            cancelText = cancel.Label,
            purchaseText = purchase.Label,
        });
    }

    /// <summary>Two buttons side by side (cancel green on the left), or the confirm button alone in the middle.</summary>
    public static void ArrangeButtons(Button cancel, Button confirm, bool twoButtons)
    {
        Styled(cancel, ButtonStyle.Green);
        Styled(confirm, ButtonStyle.Yellow);
        cancel.RectTransform.Place(UiFactory.Bottom, new Vector2(-ButtonSpread, ButtonY), ButtonSize);
        confirm.RectTransform.Place(UiFactory.Bottom, new Vector2(twoButtons ? ButtonSpread : 0f, ButtonY), ButtonSize);
    }

    /// <summary>
    /// The place and look of every question that can throw something away: the destructive
    /// button grey on the left, the safe one yellow on the right.
    /// </summary>
    public static void ArrangeDestructive(Button destructive, Button safe)
    {
        Styled(destructive, ButtonStyle.Grey);
        Styled(safe, ButtonStyle.Yellow);
        destructive.RectTransform.Place(UiFactory.Bottom, new Vector2(-ButtonSpread, ButtonY), ButtonSize);
        safe.RectTransform.Place(UiFactory.Bottom, new Vector2(ButtonSpread, ButtonY), ButtonSize);
    }

    private static void Styled(Button button, ButtonStyle style)
    {
        if (button.Owner.GetComponent<StyledButton>() is { } styled && styled.Style != style) styled.Style = style;
    }

    private static DialogParts Frame(string name, int layer, float height) =>
        DialogFrame.Build(name, layer, new Vector2(Width, height), keepAcrossScenes: true);
}
