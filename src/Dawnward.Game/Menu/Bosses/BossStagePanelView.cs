/*
 * Builds the boss-stage screen's objects once and wires them to a BossStagePanel, which decides
 * what is seen. Build makes one picture per stage in the static data, then the lock, the clear
 * mark, the texts, the arrows and Start, and stores what changes in the panel's fields. Nothing is
 * hidden here: the panel's ShowPanel runs UpdatePanel, which picks the boss and switches between
 * the open and the locked look. Some elements therefore share the same space and rely on that
 * switch.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Art.Bosses;
using Dawnward.Game.Art.World;
using Dawnward.Game.Menu.Stages;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Bosses;

/// <summary>
/// Builds the boss-stage screen: a card with the boss standing on its stage's ground, its name,
/// the boss days and today's tries (or a lock and why), an arrow on each side and Start below.
/// </summary>
public static class BossStagePanelView
{
    public const string Name = MenuDestination.BossStage;
    public const string TitleKey = "ui_bossStage";

    public static readonly Vector2 Card = new(520f, 416f);
    public static readonly Vector2 TextBox = new(480f, 34f);

    public static BasePanel Build(RectTransform layer, MenuCanvas canvas)
    {
        var root = UiFactory.Element(layer, Name);
        var panel = root.Owner.AddComponent(new BossStagePanel { PanelId = Name, panelName = TitleKey });

        var card = UiFactory.Panel(root, "Card", Card);
        card.Place(UiFactory.Center, new Vector2(0f, 40f), Card);

        var picture = RectTransform.Create("Picture", card);
        // Leaves 18 free at the top and at both sides of the card: the centre is at 18 + 110 =
        // 128, half the height of 220 below that margin.
        picture.Place(UiFactory.Top, new Vector2(0f, -18f - 110f), new Vector2(Card.X - 36f, 220f));
        picture.Owner.AddComponent(new Image { Sprite = GroundLooks.TileSprite(1, true), RaycastTarget = false, Color = new Color(0.8f, 0.8f, 0.85f) });
        // The static data has to be loaded before the build, since the count is read once. Without
        // it there are no pictures, StageCount is 0, the choice clamps to 0 and neither arrow
        // moves.
        int count = StaticDataManager.Instance?.bossStageData.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            var rt = RectTransform.Create("Boss" + i, picture);
            rt.Stretch(0f, 14f, 0f, 6f);
            var boss = rt.Owner.AddComponent(new SkeletonGraphic(BossLooks.Build(i)));
            boss.FitHeight(2.8f);
            boss.Play("idle", true);
            // The order matters: the panel uses a picture's list index as the stage number, and
            // UpdatePanel shows only the one at currentBoss, or none while it is locked.
            panel.bossImages.Add(rt.Owner);
        }

        var lockIcon = UiFactory.Icon(picture, "Lock", StageSelectPanelView.LockSprite(), 120f);
        panel.lockImage = lockIcon.Owner;

        var clear = UiFactory.Panel(picture, "Clear", new Vector2(150f, 44f), shadow: false, light: true);
        // Anchored to the picture's top right corner, 11 from the side (86 - 75) and 8 from the
        // top (30 - 22).
        clear.Place(new Vector2(1f, 1f), new Vector2(-86f, -30f), new Vector2(150f, 44f));
        UiFactory.Label(clear, "Text", LocalizeText.GetLocalizeText(BossStagePanel.ClearKey), UiStyle.BodySize, UiStyle.TextDark).Stretched(8f, 2f, 8f, 2f).Fitted();
        panel.clearObj = clear.Owner;

        panel.bossNameText = UiFactory.Title(card, "Name", "", UiStyle.TitleSize * 0.8f)
            .Placed(UiFactory.Top, new Vector2(0f, -270f), new Vector2(TextBox.X, 44f)).Fitted();
        panel.bossSpawnDayText = UiFactory.Label(card, "SpawnDay", "", UiStyle.BodySize, UiStyle.TextLight)
            .Placed(UiFactory.Top, new Vector2(0f, -320f), TextBox).Fitted();
        // This box spans -310 to -370 and so overlaps the boss days and the tries row. UpdatePanel
        // hides those two whenever it shows this text.
        panel.lockText = UiFactory.Label(card, "Locked", LocalizeText.GetLocalizeText(BossStagePanel.LockedKey), UiStyle.BodySize, UiStyle.TextMuted)
            .Placed(UiFactory.Top, new Vector2(0f, -340f), new Vector2(TextBox.X, 60f)).Fitted(paragraph: true);

        var tries = UiFactory.Element(card, "Tries");
        tries.Place(UiFactory.Top, new Vector2(0f, -370f), TextBox);
        // The label ends and the count begins at the same gap, whatever the language's length.
        UiFactory.Label(tries, "Label", LocalizeText.GetLocalizeText(BossStagePanel.TriesKey), UiStyle.BodySize, UiStyle.TextMuted, Alignment.MiddleRight)
            .Placed(UiFactory.Center, new Vector2(-110f, 0f), new Vector2(340f, TextBox.Y)).Fitted();
        // The label's box ends 60 right of the centre (-110 + 170) and this one begins at 70 (130
        // - 60), a gap of 10.
        panel.remainChallengeCountText = UiFactory.Label(tries, "Count", "", UiStyle.BodySize, UiStyle.TextGold, Alignment.MiddleLeft)
            .Placed(UiFactory.Center, new Vector2(130f, 0f), new Vector2(120f, TextBox.Y)).Fitted();
        panel.triesRow = tries.Owner;

        var left = UiFactory.IconButton(root, "LeftArrow", UiSprites.Shared.Arrow, 84f);
        left.RectTransform.Place(UiFactory.Center, new Vector2(-Card.X * 0.5f - 70f, 40f), new Vector2(84f));
        // The arrow sprite points right, so only the icon is turned, not the button. The lookup
        // relies on IconButton naming its child "Icon"; under another name this line would throw.
        left.RectTransform.Find("Icon")!.LocalRotation = 180f;
        left.OnClick.AddListener(panel.LeftClick);

        var right = UiFactory.IconButton(root, "RightArrow", UiSprites.Shared.Arrow, 84f);
        right.RectTransform.Place(UiFactory.Center, new Vector2(Card.X * 0.5f + 70f, 40f), new Vector2(84f));
        right.OnClick.AddListener(panel.RightClick);

        var start = UiFactory.Button(root, "Start", LocalizeText.GetLocalizeText(BossStagePanel.StartKey), ButtonStyle.Yellow, new Vector2(360f, 78f))
            .Placed(UiFactory.Bottom, new Vector2(0f, 60f), new Vector2(360f, 78f));
        start.Button.Colors = MenuLook.ButtonTint;
        // A press does not enter the run at once: StartBoss first waits for the server clock, and
        // UpdatePanel keeps the button disabled meanwhile through startButton.
        start.Button.OnClick.AddListener(panel.StartBoss);
        start.Label.Fitted();
        panel.startButton = start;
        panel.firstFocus = right;
        return panel;
    }
}
