/*
 * Assembles the hidden leaderboard screen and hands its parts to a RankingPanel, which later fills
 * them. Build makes the tabs, the board with its empty-board line, and the strip for the player's
 * own place. List rows come later through baseUnit, which CreateUnit calls until there is a row
 * for each user. Row serves both the list and the player's own place, and Cell positions its
 * columns.
 */
using System.Numerics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Layout;
using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Ranking;

/// <summary>
/// Builds the leaderboard: a tab per stage across the top, the scrolling top list in a panel,
/// and the player's own row under it. The empty-board and no-entry lines stand where the rows would.
/// </summary>
public static class RankingPanelView
{
    public const string Name = "Ranking";
    private const float BoardWidth = 900f;
    private const float RowHeight = 58f;
    private static readonly Vector2 TabSize = new(250f, 60f);

    public static BasePanel Build(RectTransform layer, MenuCanvas canvas)
    {
        var root = UiFactory.Element(layer, Name);
        root.Owner.SetActive(false);
        var panel = root.Owner.AddComponent(new RankingPanel { PanelId = MenuDestination.Ranking, panelName = "ui_panel_ranking", canvas = canvas });

        for (int i = 0; i < UserSaveDataTables.StageCount; i++)
        {
            // Spreads the tabs evenly around the centre, 270 apart; two tabs, for example, would
            // stand at x = -135 and 135.
            float x = (i - (UserSaveDataTables.StageCount - 1) * 0.5f) * (TabSize.X + 20f);
            var tab = UiFactory.Button(root, "Tab" + i, LocalizeText.GetLocalizeText(MainMenuPanel.StageNameKey + i), ButtonStyle.Green, TabSize)
                .Placed(UiFactory.Top, new Vector2(x, -130f), TabSize);
            // Each listener needs its own copy: the shared loop variable would equal StageCount by
            // the time a tab is pressed, and ChangeTab would ignore it.
            int index = i;
            tab.button!.OnClick.AddListener(() => panel.ChangeTab(index));
            panel.tabImages.Add(tab);
        }
        panel.firstFocus = panel.tabImages[0].button;
        // Needs the tabs in tabImages already; with stage still 0 it turns the first tab yellow
        // and the others green.
        panel.MarkTabs();

        var board = UiFactory.Panel(root, "Board", new Vector2(BoardWidth, 380f));
        board.Place(UiFactory.Center, new Vector2(0f, -10f), new Vector2(BoardWidth, 380f));
        var list = UiFactory.ScrollList(board, "List", new Vector2(BoardWidth - 40f, 350f), spacing: 6f);
        panel.notRankText = Line(board, "NotRank", RankingPanel.EmptyKey);
        panel.notRankText.Fitted(paragraph: true);
        panel.notRank = panel.notRankText.Owner;
        panel.notRank.SetActive(false);
        // Called once per missing row; the panel keeps the rows between reads and hides those it
        // does not need.
        panel.baseUnit = () => Row(list.Content, "Unit", light: false);

        var mine = UiFactory.Panel(root, "MyRank", new Vector2(BoardWidth, 100f), light: true);
        mine.Place(UiFactory.Bottom, new Vector2(0f, 64f), new Vector2(BoardWidth, 100f));
        UiFactory.Label(mine, "Title", LocalizeText.GetLocalizeText("ui_myRank"), UiStyle.SmallSize, UiStyle.TextGold, Alignment.MiddleLeft)
            .Placed(UiFactory.TopLeft, new Vector2(110f, -18f), new Vector2(160f, 24f)).Fitted();
        panel.myRanking = Row(mine, "MyRanking", light: true);
        ((RectTransform)panel.myRanking.Transform).Place(UiFactory.Bottom, new Vector2(0f, 36f), new Vector2(BoardWidth - 40f, RowHeight));
        // Hidden, like the no-entry line, until an answer or the time-out decides what to show.
        panel.myRanking.Owner.SetActive(false);
        panel.notMyRank = Line(mine, "NotMyRank", RankingPanel.NoMineKey).Owner;
        panel.notMyRank.SetActive(false);
        return panel;
    }

    private static Text Line(RectTransform parent, string name, string key) =>
        UiFactory.Label(parent, name, LocalizeText.GetLocalizeText(key), UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleCenter)
            .Stretched(30f, 10f, 30f, 10f).Fitted();

    private static RankingUnit Row(RectTransform parent, string name, bool light)
    {
        var rt = UiFactory.Element(parent, name);
        rt.Owner.AddComponent(new LayoutElement { PreferredHeight = RowHeight, MinHeight = RowHeight });
        float w = BoardWidth - 60f;
        var rank = Cell(rt, "Rank", 0f, 90f, UiStyle.TextGold, Alignment.MiddleCenter, w);
        var nick = Cell(rt, "Nickname", 100f, 410f, UiStyle.TextLight, Alignment.MiddleLeft, w);
        // A name is the player's own text: its tags are shown as typed, never read as markup.
        nick.RichText = false;
        var tag = Cell(rt, "Tag", 515f, 100f, UiStyle.TextMuted, Alignment.MiddleLeft, w);
        // The last column takes what is left of the row: 840 - 620 = 220.
        var alive = Cell(rt, "AliveTime", 620f, w - 620f, UiStyle.TextLight, Alignment.MiddleRight, w);
        return rt.Owner.AddComponent(new RankingUnit { rankText = rank, nicknameText = nick, tagText = tag, aliveTimeText = alive });
    }

    /// <summary>
    /// Turns a column into side margins, since the label stretches with its row. For the nickname,
    /// left 100 and width 410 give margins of 110 and 840 - 100 - 410 = 330, so in a row 840 wide
    /// the text runs from 110 to 510; a wider row widens it.
    /// </summary>
    private static Text Cell(RectTransform row, string name, float left, float width, Engine.Graphics.Color color, Alignment align, float rowWidth) =>
        UiFactory.Label(row, name, "", UiStyle.BodySize, color, align).Stretched(left + 10f, 0f, rowWidth - left - width, 0f).Fitted();
}
