/*
 * Builds the rewards screen once, hidden, and wires its parts to a RewardPanel that does the work
 * at run time. Rows are not made here: Build hands the panel a factory, and the panel calls it
 * when a read brings more rewards than it has rows, then refills and reuses those rows. A click
 * travels from the row's button to its RewardPanelUnit and on to the panel.
 */
using System.Numerics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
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

        var board = ListPage.Board(root, "Board", BoardSize);
        board.Place(UiFactory.Center, new Vector2(0f, -40f), BoardSize);
        var (content, width) = ListPage.List(board, BoardSize, spacing: 10f);
        // Captures the list's content and width, so a row made later lands in the same list at the
        // same size.
        panel.baseUnit = () => Row(content, panel, width);

        panel.emptyText = UiFactory.Label(board, "Empty", LocalizeText.GetLocalizeText(RewardPanel.EmptyKey), UiStyle.BodySize, UiStyle.TextLight)
            .Stretched(40f, 20f, 40f, 20f).Fitted(paragraph: true);
        // The label's own object is the switch, so the panel shows or hides the line together with
        // its text.
        panel.empty = panel.emptyText.Owner;
        panel.empty.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes a blank row; the dia icon and empty texts stand only until Init fills them.
    /// </summary>
    private static RewardPanelUnit Row(RectTransform parent, RewardPanel panel, float width)
    {
        var rt = ListPage.Row(parent, width, RowHeight);
        var icon = ListPage.Icon(rt, "Icon", PurchasePriceType.Dia, 56f, 52f);
        var count = ListPage.Line(rt, "Count", UiStyle.TextGold, 92f, width - 220f);
        // The right inset follows the button: 190 + 44 = 234 units stay free of text, so a wider
        // button narrows the description.
        var desc = UiFactory.Label(rt, "Desc", "", UiStyle.SmallSize, UiStyle.TextLight, Alignment.MiddleLeft)
            .Stretched(232f, 8f, ButtonSize.X + 44f, 8f).Fitted(paragraph: true);
        // The description is the server's text: shown as written, never read as markup.
        desc.RichText = false;
        var button = ListPage.Button(rt, "Receive", LocalizeText.GetLocalizeText("ui_receive"), ButtonStyle.Yellow, ButtonSize, 20f);
        var unit = rt.Owner.AddComponent(new RewardPanelUnit { count = count, desc = desc, icon = icon, receiveButton = button, panel = panel });
        button.Button.OnClick.AddListener(unit.Receive);
        return unit;
    }
}
