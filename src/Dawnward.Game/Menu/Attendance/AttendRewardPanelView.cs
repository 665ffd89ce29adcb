/*
 * Lays out the calendar once, with empty texts; the panel's OpenPanel later fills each card
 * through AttendRewardUnit.Init, using the card's place in the units list as the table position.
 * Build creates the panel first, then its cards, button and popup, and last hands the panel's
 * OnMenuStart to the canvas. The panel and the popup share the count button: it opens the popup
 * and takes the keyboard back afterwards.
 */
using System.Numerics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Attendance;

/// <summary>
/// Builds the attendance calendar: four weeks of seven days under the title bar, each day a
/// card with its number, the bundle's icon and count, and a check once received; the last
/// received day glows. Below, the button to the count popup, which this builds too, and the
/// menu start's attendance step.
/// </summary>
public static class AttendRewardPanelView
{
    public const string Name = MenuDestination.Attendance;
    public const string CountButtonKey = "ui_attendPetButton";

    private const int Columns = 7;
    private static readonly Vector2 Cell = new(148f, 112f);
    private const float Gap = 10f;

    public static BasePanel Build(RectTransform layer, MenuCanvas canvas)
    {
        var root = UiFactory.Element(layer, Name);
        var panel = root.Owner.AddComponent(new AttendRewardPanel { PanelId = Name, panelName = AttendRewardPanel.TitleKey });

        // Rounds up so a part-filled week still gets a row: 28 days give (28 + 6) / 7 = 4, 29
        // would give 5.
        int rows = (UserData.AttendCycleDays + Columns - 1) / Columns;
        float width = Columns * Cell.X + (Columns - 1) * Gap;
        float height = rows * Cell.Y + (rows - 1) * Gap;
        var grid = UiFactory.Element(root, "Days");
        grid.Place(UiFactory.Top, new Vector2(0f, -96f - height * 0.5f), new Vector2(width, height));
        for (int i = 0; i < UserData.AttendCycleDays; i++)
        {
            int col = i % Columns, row = i / Columns;
            // Offsets run from the grid's centre to the card's centre, with y falling per row.
            // With four rows the grid is 1096 by 478, so index 8 (column 1, row 1) lands at (-316,
            // 61).
            var at = new Vector2(-width * 0.5f + Cell.X * 0.5f + col * (Cell.X + Gap), height * 0.5f - Cell.Y * 0.5f - row * (Cell.Y + Gap));
            // Cards must be added in day order, because OpenPanel passes the list index to Init.
            panel.units.Add(Day(grid, i, at));
        }

        var count = UiFactory.Button(root, "CountRewardButton", LocalizeText.GetLocalizeText(CountButtonKey), ButtonStyle.Green, new Vector2(300f, 62f))
            .Placed(UiFactory.Bottom, new Vector2(0f, 60f), new Vector2(300f, 62f));
        count.Button.Colors = MenuLook.ButtonTint;
        count.Button.OnClick.AddListener(panel.OnClick_OpenCountPopup);
        panel.firstFocus = count.Button;

        panel.popup = AttendRewardPopupView.Build();
        // When the popup is put away it selects this button if it is still active, otherwise the
        // first focus of the canvas's last panel.
        panel.popup.returnFocus = count.Button;
        panel.popup.canvas = canvas;
        canvas.OnStart(MenuStartStep.Attendance, panel.OnMenuStart);
        return panel;
    }

    private static AttendRewardUnit Day(RectTransform grid, int position, Vector2 at)
    {
        var card = RectTransform.Create("Day" + position, grid);
        card.Place(UiFactory.Center, at, Cell);
        // The glow of the last received day lies under the card and shows around it.
        var glow = RectTransform.Create("Today", card);
        // Negative insets push the glow 9 units past each edge, just inside the 10-unit gap
        // between cards.
        glow.Stretch(-9f, -9f, -9f, -9f);
        glow.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Pill, Type = ImageType.Sliced, Color = TodayColor, RaycastTarget = false });
        var face = UiFactory.Panel(card, "Card", Cell, shadow: false, light: false);
        face.Stretch();
        // Init tints this image to dim received days, so the panel built above must contain a
        // child named "Frame".
        var faceImage = face.Find("Frame")!.Owner.GetComponent<Image>();

        var day = UiFactory.Label(face, "DayText", "", UiStyle.SmallSize, UiStyle.TextGold, Alignment.MiddleCenter, shadow: true)
            .Placed(UiFactory.Top, new Vector2(0f, -18f), new Vector2(Cell.X - 16f, 26f)).Fitted();
        // The gold icon only fills the slot until Init swaps in the reward's own icon or disables
        // the image.
        var icon = UiFactory.Icon(face, "RewardIcon", UiSprites.Shared.Currency(PurchasePriceType.Gold), 40f)
            .Placed(UiFactory.Center, new Vector2(0f, -2f), new Vector2(40f));
        var amount = UiFactory.Label(face, "RewardCount", "", UiStyle.SmallSize, UiStyle.TextLight, Alignment.MiddleCenter, shadow: true)
            .Placed(UiFactory.Bottom, new Vector2(0f, 18f), new Vector2(Cell.X - 16f, 26f)).Fitted();
        var check = UiFactory.Icon(face, "ReceiveCheck", AttendLook.CheckSprite(), 52f)
            .Placed(UiFactory.TopRight, new Vector2(-14f, -14f), new Vector2(40f));

        // Check and glow are still active here; Init switches both on or off for the day.
        return card.Owner.AddComponent(new AttendRewardUnit
        {
            dayText = day,
            rewardIcon = icon,
            rewardCount = amount,
            receiveCheckIcon = check.Owner,
            todayMark = glow.Owner,
            face = faceImage,
        });
    }

    private static readonly Engine.Graphics.Color TodayColor = Engine.Graphics.Color.Hex("#FFD45A");
}
