using System.Numerics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Layout;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Rewards;

/// <summary>Builds the server rewards: a panel of rows (dia amount, description, claim button), and the line that stands in for an empty list.</summary>
public static class RewardPanelView
{
    public const string TitleKey = "ui_serverReward";
    private static readonly Vector2 BoardSize = new(960f, 480f);
    private const float RowHeight = 96f;
    private static readonly Vector2 ButtonSize = new(190f, 64f);

    public static BasePanel Build(RectTransform layer, MenuCanvas canvas)
    {
        var root = UiFactory.Element(layer, MenuDestination.Rewards);
        root.Owner.SetActive(false);
        var panel = root.Owner.AddComponent(new RewardPanel { PanelId = MenuDestination.Rewards, panelName = TitleKey, canvas = canvas });

        var board = UiFactory.Panel(root, "Board", BoardSize);
        board.Place(UiFactory.Center, new Vector2(0f, -40f), BoardSize);
        var list = UiFactory.ScrollList(board, "List", new Vector2(BoardSize.X - 48f, BoardSize.Y - 48f), spacing: 10f);
        panel.baseUnit = () => Row(list.Content, panel, BoardSize.X - 70f);

        panel.emptyText = UiFactory.Label(board, "Empty", LocalizeText.GetLocalizeText(RewardPanel.EmptyKey), UiStyle.BodySize, UiStyle.TextLight)
            .Stretched(40f, 20f, 40f, 20f).Fitted(paragraph: true);
        panel.empty = panel.emptyText.Owner;
        panel.empty.SetActive(false);
        return panel;
    }

    private static RewardPanelUnit Row(RectTransform parent, RewardPanel panel, float width)
    {
        var rt = UiFactory.Panel(parent, "Unit", new Vector2(width, RowHeight), shadow: false, light: true);
        rt.Owner.AddComponent(new LayoutElement { PreferredHeight = RowHeight, MinHeight = RowHeight });
        var icon = UiFactory.Icon(rt, "Icon", UiSprites.Shared.Currency(PurchasePriceType.Dia), 56f)
            .Placed(UiFactory.Left, new Vector2(52f, 0f), new Vector2(56f));
        var count = UiFactory.Label(rt, "Count", "", UiStyle.BodySize, UiStyle.TextGold, Alignment.MiddleLeft)
            .Stretched(92f, 0f, width - 220f, 0f).Fitted();
        var desc = UiFactory.Label(rt, "Desc", "", UiStyle.SmallSize, UiStyle.TextLight, Alignment.MiddleLeft)
            .Stretched(232f, 8f, ButtonSize.X + 44f, 8f).Fitted(paragraph: true);
        // The description is the server's text: shown as written, never read as markup.
        desc.RichText = false;
        var button = UiFactory.Button(rt, "Receive", LocalizeText.GetLocalizeText("ui_receive"), ButtonStyle.Yellow, ButtonSize)
            .Placed(UiFactory.Right, new Vector2(-ButtonSize.X * 0.5f - 20f, 0f), ButtonSize);
        button.Button.Colors = MenuLook.ButtonTint;
        var unit = rt.Owner.AddComponent(new RewardPanelUnit { count = count, desc = desc, icon = icon, receiveButton = button, panel = panel });
        button.Button.OnClick.AddListener(unit.Receive);
        return unit;
    }
}
