/*
 * Creates the pet screen's scene objects in code and stores the ones that change later in the
 * fields and lists of a PetUpgradePanel. Build makes that component first, then the tab buttons
 * and empty containers, then hands each container to its own builder, and lays the lock over them
 * last. The builders share nothing but the component, so the order of its lists is the contract:
 * tab, container and enum value go by the same index. Texts and icons are mostly blank or
 * placeholder here, and much of the content starts inactive until the panel fills and shows it.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Layout;
using Dawnward.Game.Art.Effects;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.UI.Kit;
using Dawnward.Game.Menu.Stages;

namespace Dawnward.Game.Menu.Pets;

/// <summary>Builds the four tabs of the pet screen on their board: the tab buttons along its top, one container per tab under them, and the lock that lies over a shut tab.</summary>
public static class PetUpgradePanelView
{
    /// <summary>
    /// The order matters beyond the captions: index i is cast to PetUpgradePanel.Container and also
    /// picks the container that Build fills, so a new or moved key needs the enum and the four
    /// builder calls to move with it.
    /// </summary>
    public static readonly string[] TabKeys = ["ui_pet_info", "ui_pet_stat", "ui_pet_skill", "ui_pet_evolve"];
    public const int InfoLines = 4;
    public const int SkillLines = 6;

    private static readonly Vector2 TabSize = new(180f, 52f);
    private const float Inset = 16f;
    private const float TabsBand = 72f;
    /// <summary>
    /// The room left for one tab's content, matching the stretch of the "Containers" area: 16 off
    /// both sides and the bottom, 72 off the top for the buttons. The skill and evolve cards are
    /// sized from it, so the two must change together.
    /// </summary>
    private static readonly Vector2 Content = new(PetInfoPanelView.TabsSize.X - Inset * 2f, PetInfoPanelView.TabsSize.Y - TabsBand - Inset);
    private const float StatRow = 48f;
    private const float StatGap = 4f;
    /// <summary>
    /// Measured from the row's left edge. The title box runs from 62 to 342 and the description
    /// starts at 352, so a lock starting at 340 covers the description and the button but leaves
    /// the name clear.
    /// </summary>
    private const float LockLeft = 340f;
    /// <summary>
    /// Height kept free at the foot of the info tab. The line strip is 72 high and centred at 42,
    /// so it spans 6 to 78 and stays below the list, which starts at 92.
    /// </summary>
    private const float LineBand = 92f;

    private static string T(string key) => LocalizeText.GetLocalizeText(key);

    /// <summary>
    /// Expects the panel's icon to be set already, because BuildEvolve reads it through infoPanel
    /// to place the second burst; without it that burst is left out.
    /// </summary>
    public static PetUpgradePanel Build(RectTransform board, PetInfoPanel panel)
    {
        var upgrade = board.Owner.AddComponent(new PetUpgradePanel { infoPanel = panel });
        for (int i = 0; i < TabKeys.Length; i++)
        {
            // Centres the buttons around the middle of the board with 16 between them: four tabs
            // of 180 give steps of 196, so x is -294, -98, 98 and 294.
            float x = (i - (TabKeys.Length - 1) * 0.5f) * (TabSize.X + 16f);
            var tab = UiFactory.Button(board, "Tab" + i, T(TabKeys[i]), ButtonStyle.Green, TabSize)
                .Placed(UiFactory.Top, new Vector2(x, -40f), TabSize);
            tab.Button.Colors = MenuLook.ButtonTint;
            // A copy made inside the loop, because the listener runs later: a lambda that used i
            // itself would see its final value, 4, for every tab.
            var which = (PetUpgradePanel.Container)i;
            tab.Button.OnClick.AddListener(() => upgrade.OpenTab(which));
            upgrade.tabButtons.Add(tab);
        }

        var area = RectTransform.Create("Containers", board);
        area.Stretch(Inset, Inset, Inset, TabsBand);
        // The containers are created before any is filled, so that containerList holds them in tab
        // order when the builders below pick them by index.
        for (int i = 0; i < TabKeys.Length; i++)
        {
            var c = UiFactory.Element(area, "Container" + i);
            upgrade.containerList.Add(c.Owner);
        }
        BuildInfo((RectTransform)upgrade.containerList[0].Transform, upgrade);
        BuildStats((RectTransform)upgrade.containerList[1].Transform, upgrade);
        BuildSkills((RectTransform)upgrade.containerList[2].Transform, upgrade);
        BuildEvolve((RectTransform)upgrade.containerList[3].Transform, upgrade);

        // The lock over a shut tab: a dim veil, with the reason in a plate when there is one.
        var lockRt = RectTransform.Create("PetGradeLock", area);
        // Negative insets push the veil 6 past the area on each side, so the edges of the content
        // are covered too. It is created after the containers in order to lie over them.
        lockRt.Stretch(-6f, -6f, -6f, -6f);
        upgrade.petGradeLockVeil = lockRt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.PanelLight, Type = ImageType.Sliced, Color = new Color(0.05f, 0.03f, 0.1f, PetUpgradePanel.LockAlpha) });
        var plate = UiFactory.Panel(lockRt, "Plate", new Vector2(560f, 84f), shadow: false);
        // Low on the tab, so what it covers can still be read above it.
        plate.Place(UiFactory.Bottom, new Vector2(0f, 62f), new Vector2(560f, 84f));
        UiFactory.Icon(plate, "Lock", StageSelectPanelView.LockSprite(), 52f).Placed(UiFactory.Left, new Vector2(44f, 0f), new Vector2(52f));
        upgrade.petGradeLockText = UiFactory.Label(plate, "Text", "", UiStyle.BodySize, UiStyle.TextGold)
            .Stretched(84f, 6f, 20f, 6f).Fitted(paragraph: true);
        upgrade.petGradeLock = lockRt.Owner;
        lockRt.Owner.SetActive(false);
        // Comes last, when the containers, their contents and the lock all exist.
        upgrade.ActiveContainer(PetUpgradePanel.Container.info);
        return upgrade;
    }

    /// <summary>
    /// Minimum and preferred height are equal, so the column has no range in which to squeeze the
    /// row. The backing image ignores raycasts and so does not take the pointer itself.
    /// </summary>
    private static RectTransform Row(RectTransform parent, string name, float height)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Owner.AddComponent(new LayoutElement { PreferredHeight = height, MinHeight = height });
        rt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.PanelLight, Type = ImageType.Sliced, RaycastTarget = false });
        return rt;
    }

    /// <summary>
    /// Controls the height of its children so that the LayoutElement set in Row takes effect, and
    /// does not expand them, so spare height stays empty instead of stretching a short list. Width
    /// is expanded, so rows fill the column.
    /// </summary>
    private static VerticalLayoutGroup Column(RectTransform rt, float spacing)
    {
        var layout = rt.Owner.AddComponent(new VerticalLayoutGroup { Spacing = spacing, ChildAlignment = Alignment.UpperCenter });
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandHeight = false;
        layout.ChildForceExpandWidth = true;
        return layout;
    }

    /// <summary>
    /// The message for a tab with no pet to show, hidden at first. Callers put it beside the tab's
    /// content rather than inside it, so that either can be shown while the other is inactive.
    /// </summary>
    private static Text None(RectTransform container, string key)
    {
        var label = UiFactory.Label(container, "None", T(key), UiStyle.BodySize, UiStyle.TextMuted).Fitted(paragraph: true);
        label.Owner.SetActive(false);
        return label;
    }

    /// <summary>
    /// Four rows of 52 with gaps of 8 take 232 in height above the line band. Each row starts
    /// inactive, so unused ones leave no empty plates.
    /// </summary>
    private static void BuildInfo(RectTransform container, PetUpgradePanel upgrade)
    {
        var info = UiFactory.Element(container, "Info");
        var lines = UiFactory.Element(info, "Lines");
        lines.Stretch(0f, LineBand, 0f, 0f);
        Column(lines, 8f);
        for (int i = 0; i < InfoLines; i++)
        {
            var row = Row(lines, "PetAttributeUnit" + i, 52f);
            var icon = UiFactory.Icon(row, "Icon", UiSprites.Shared.Backplate, 46f).Placed(UiFactory.Left, new Vector2(40f, 0f), new Vector2(46f));
            var text = UiFactory.Label(row, "Text", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleLeft).Stretched(80f, 4f, 20f, 4f).Fitted();
            var unit = row.Owner.AddComponent(new PetAttributeUnit { attributeText = text, icon = icon });
            row.Owner.SetActive(false);
            upgrade.petAttributeUnits.Add(unit);
        }
        BuildLine(info, upgrade);
        upgrade.infoObj = info.Owner;
        upgrade.infoNone = None(container, TextKeys.NotHavePet);
    }

    /// <summary>The stages of the line along the foot of the info tab: a portrait on a ring per stage, arrows between.</summary>
    private static void BuildLine(RectTransform info, PetUpgradePanel upgrade)
    {
        const float size = 72f, step = 150f;
        var strip = RectTransform.Create("Line", info);
        strip.Place(UiFactory.Bottom, new Vector2(0f, LineBand * 0.5f - 4f), new Vector2(Content.X, size));
        for (int i = 0; i < 4; i++)
        {
            // Centres four stages on the strip: 1.5 is half of the last index, 3, which gives x of
            // -225, -75, 75 and 225. Another number of stages needs this value, the loop bound and
            // the arrow test changed together.
            float x = (i - 1.5f) * step;
            var stage = RectTransform.Create("Stage" + i, strip);
            stage.Place(UiFactory.Center, new Vector2(x, 0f), new Vector2(size));
            var ring = UiFactory.Icon(stage, "Ring", UiSprites.Shared.Backplate, size);
            // Created after the ring to lie on top of it, and 8 smaller, so a rim of 4 stays
            // visible all round. Rings and portraits are added in step and share the stage's
            // index.
            var portrait = UiFactory.Icon(stage, "Portrait", UiSprites.Shared.Backplate, size - 8f);
            upgrade.lineRings.Add(ring);
            upgrade.lineStages.Add(portrait);
            // The last stage has no arrow after it, so lineArrows holds three entries: arrow i
            // stands between stages i and i + 1, the first at x -150.
            if (i == 3) continue;
            var arrow = UiFactory.Icon(strip, "Arrow" + i, UiSprites.Shared.Arrow, 28f).Placed(UiFactory.Center, new Vector2(x + step * 0.5f, 0f), new Vector2(28f));
            arrow.Color = Color.White.WithAlpha(0.7f);
            upgrade.lineArrows.Add(arrow.Owner);
        }
    }

    private static void BuildStats(RectTransform container, PetUpgradePanel upgrade)
    {
        var column = UiFactory.Element(container, "Stats");
        Column(column, StatGap);
        var gold = PurchasePanel.CurrencyIcon(PurchasePriceType.Gold);
        for (int i = 0; i < ProfileData.PetInfo.StatCount; i++)
        {
            var row = Row(column, "PetStatUnit" + i, StatRow);
            var icon = UiFactory.Icon(row, "Icon", UiSprites.Shared.Backplate, 42f).Placed(UiFactory.Left, new Vector2(30f, 0f), new Vector2(42f));
            var title = UiFactory.Label(row, "Title", "", UiStyle.BodySize * 0.9f, UiStyle.TextGold, Alignment.MiddleLeft)
                .Placed(UiFactory.Left, new Vector2(62f + 140f, 0f), new Vector2(280f, 40f)).Fitted();
            var desc = UiFactory.Label(row, "Desc", "", UiStyle.SmallSize, UiStyle.TextLight, Alignment.MiddleLeft)
                .Placed(UiFactory.Left, new Vector2(352f + 120f, 0f), new Vector2(240f, 40f)).Fitted();

            var buttonRt = RectTransform.Create("UpgradeButton", row);
            buttonRt.Place(UiFactory.Right, new Vector2(-84f, 0f), new Vector2(156f, 44f));
            var face = buttonRt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Button(ButtonStyle.Yellow), Type = ImageType.Sliced });
            var button = buttonRt.Owner.AddComponent(new PetStatUpgradeButton { TargetGraphic = face, Colors = MenuLook.ButtonTint });
            UiFactory.Icon(buttonRt, "Gold", gold, 26f).Placed(UiFactory.Left, new Vector2(24f, 2f), new Vector2(26f));
            var price = UiFactory.Label(buttonRt, "Price", "", UiStyle.SmallSize, UiStyle.TextDark).Stretched(42f, 6f, 10f, 2f).Fitted();

            // The lock hides the value and the button; the stat's own name stays readable beside it.
            var lockRt = RectTransform.Create("Lock", row);
            // Made after the row's other children so that it covers them, with 3 left free at the
            // top, bottom and right.
            lockRt.Stretch(LockLeft, 3f, 3f, 3f);
            lockRt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.BarFill, Type = ImageType.Sliced, Color = Color.Hex("#1A1028") });
            UiFactory.Icon(lockRt, "LockIcon", StageSelectPanelView.LockSprite(), 34f).Placed(UiFactory.Left, new Vector2(30f, 0f), new Vector2(34f));
            var lockText = UiFactory.Label(lockRt, "LockText", "", UiStyle.BodySize * 0.9f, UiStyle.TextGold, Alignment.MiddleLeft)
                .Stretched(62f, 4f, 20f, 4f).Fitted();
            lockRt.Owner.SetActive(false);

            var unit = row.Owner.AddComponent(new PetStatUnit
            {
                panel = upgrade, icon = icon, titleText = title, descText = desc, priceText = price, lockText = lockText, lockObj = lockRt.Owner, button = button,
            });
            // The unit and its button refer to each other. The button has to exist before the unit
            // can be given it, so the link back is set only here.
            button.unit = unit;
            row.Owner.SetActive(false);
            upgrade.statUnits.Add(unit);
        }
        upgrade.statNone = None(container, TextKeys.NotHavePet).Owner;
    }

    /// <summary>
    /// Builds no card itself: it leaves a factory in upgrade.skillUnit that makes one card per call
    /// inside this container.
    /// </summary>
    private static void BuildSkills(RectTransform container, PetUpgradePanel upgrade)
    {
        upgrade.skillNone = None(container, TextKeys.NotHavePet).Owner;
        var cardSize = new Vector2((Content.X - 16f) * 0.5f, Content.Y);
        upgrade.skillUnit = () =>
        {
            // The index comes from the list, yet the factory does not add the new card to it. The
            // caller must add each card before asking for another, or the next one gets the same
            // name and place.
            int i = upgrade.skillUnits.Count;
            var rt = UiFactory.Panel(container, "PetSkillUnit" + i, cardSize, shadow: false, light: true);
            // Two cards and a gap of 16 fill the content width exactly. Card 0 is centred at half
            // a card and card 1 one card plus 16 further on; a third would start beyond the right
            // edge.
            rt.Place(UiFactory.Left, new Vector2(cardSize.X * 0.5f + i * (cardSize.X + 16f), 0f), cardSize);
            var icon = UiFactory.Icon(rt, "Icon", UiSprites.Shared.Backplate, 72f).Placed(UiFactory.TopLeft, new Vector2(52f, -50f), new Vector2(72f));
            var title = UiFactory.Label(rt, "Title", "", UiStyle.BodySize, UiStyle.TextGold, Alignment.MiddleLeft)
                .Placed(UiFactory.TopLeft, new Vector2(100f + (cardSize.X - 116f) * 0.5f, -50f), new Vector2(cardSize.X - 116f, 36f)).Fitted();
            var desc = UiFactory.Label(rt, "Desc", "", UiStyle.SmallSize, UiStyle.TextLight, Alignment.UpperLeft)
                .Placed(UiFactory.Top, new Vector2(0f, -96f - 28f), new Vector2(cardSize.X - 32f, 56f)).Fitted(paragraph: true);
            var unit = rt.Owner.AddComponent(new PetSkillUnit { title = title, desc = desc, icon = icon });
            for (int line = 0; line < SkillLines; line++)
            {
                var attr = UiFactory.Label(rt, "Attribute" + line, "", UiStyle.SmallSize * 0.9f, UiStyle.TextLight, Alignment.MiddleLeft)
                    .Placed(UiFactory.TopLeft, new Vector2(16f + (cardSize.X - 32f) * 0.25f + (line % 2) * (cardSize.X - 32f) * 0.5f, -176f - (line / 2) * 30f),
                        new Vector2((cardSize.X - 32f) * 0.5f - 6f, 28f)).Fitted();
                attr.Owner.SetActive(false);
                unit.attrTextList.Add(attr);
            }
            return unit;
        };
    }

    private static void BuildEvolve(RectTransform container, PetUpgradePanel upgrade)
    {
        upgrade.evolveNone = None(container, TextKeys.NotHavePet).Owner;
        // Keeps 72 between the two cards for the arrow of 52, and 108 below them. In that strip
        // the button spans 1 to 59 and the lock text 60 to 92, so neither touches the cards.
        var cardSize = new Vector2((Content.X - 72f) * 0.5f, Content.Y - 108f);

        var nextInfo = UiFactory.Element(container, "NextInfo");
        upgrade.current = InfoCard(nextInfo, "Current", cardSize, new Vector2(cardSize.X * 0.5f, -cardSize.Y * 0.5f), UiFactory.TopLeft);
        upgrade.next = InfoCard(nextInfo, "Next", cardSize, new Vector2(-cardSize.X * 0.5f, -cardSize.Y * 0.5f), UiFactory.TopRight);
        UiFactory.Icon(nextInfo, "Arrow", UiSprites.Shared.Arrow, 52f).Placed(UiFactory.Top, new Vector2(0f, -cardSize.Y * 0.5f), new Vector2(52f));

        upgrade.evolveLock = UiFactory.Label(nextInfo, "EvolveLock", "", UiStyle.BodySize, UiStyle.TextGold)
            .Placed(UiFactory.Bottom, new Vector2(0f, 76f), new Vector2(Content.X - 40f, 32f)).Fitted().Owner;
        upgrade.evolveLockText = upgrade.evolveLock.GetComponent<Text>();
        upgrade.evolveButton = UiFactory.Button(nextInfo, "EvolveButton", T("ui_evolve"), ButtonStyle.Yellow, new Vector2(240f, 58f))
            .Placed(UiFactory.Bottom, new Vector2(0f, 30f), new Vector2(240f, 58f));
        upgrade.evolveButton.Button.Colors = MenuLook.ButtonTint;
        upgrade.evolveButton.Button.OnClick.AddListener(upgrade.Evolve);

        // The burst over the current stage, drawn after the cards.
        var burstRt = RectTransform.Create("EvolveEffect", upgrade.current!.Transform);
        // The burst uses the figure's own anchor, UiFactory.Left, inside the same card, which is
        // why the figure's anchored position can be reused with just an offset. Changing one
        // anchor alone would pull them apart.
        var figureRt = (RectTransform)upgrade.current.icon!.Transform;
        // The burst's middle stands half a unit over its origin: the origin goes that far under the pet's middle.
        burstRt.Place(UiFactory.Left, figureRt.AnchoredPosition + new Vector2(0f, -20f), new Vector2(320f, 320f));
        var burst = burstRt.Owner.AddComponent(new SkeletonGraphic(EvolveBurstLook.Build()) { Origin = new Vector2(0.5f, 0.3f) });
        burst.FitHeight(2.4f);
        burstRt.Owner.SetActive(false);
        upgrade.nextInfo = nextInfo.Owner.AddComponent(new PetNextInfo { upgradePanel = upgrade, skeletonGraphic = burst, figure = upgrade.current.icon });
        if (upgrade.infoPanel?.icon is { } stageFigure)
        {
            // The pet view's figure evolves under a burst of its own, sized to its stage.
            var stageRt = RectTransform.Create("EvolveEffect", stageFigure.Transform.Parent!);
            var at = (RectTransform)stageFigure.Transform;
            stageRt.Place(UiFactory.Center, at.AnchoredPosition + new Vector2(0f, -10f), new Vector2(380f, 380f));
            var stageBurst = stageRt.Owner.AddComponent(new SkeletonGraphic(EvolveBurstLook.Build()) { Origin = new Vector2(0.5f, 0.3f) });
            stageBurst.FitHeight(3.1f);
            stageRt.Owner.SetActive(false);
            upgrade.nextInfo.stageFigure = stageFigure;
            upgrade.nextInfo.stageBurst = stageBurst;
        }
        upgrade.evolveNextInfo = nextInfo.Owner;
        // The comparison, the "Full" view and the no-pet message all start hidden, so this tab
        // shows nothing until the panel picks one of them.
        nextInfo.Owner.SetActive(false);

        var full = UiFactory.Element(container, "Full");
        // Alone on the tab, the last stage has room for its longer list on one line each.
        var wide = new Vector2(cardSize.X * 1.5f, cardSize.Y);
        upgrade.complete = InfoCard(full, "Complete", wide, new Vector2(0f, -wide.Y * 0.5f), UiFactory.Top);
        UiFactory.Title(full, "FullText", T("ui_petEvolveFull"))
            .Placed(UiFactory.Bottom, new Vector2(0f, 44f), new Vector2(Content.X - 40f, 48f));
        upgrade.evolveFull = full.Owner;
        full.Owner.SetActive(false);
    }

    /// <summary>
    /// The position given is the card's centre relative to the anchor, so callers pass half the
    /// size to set it flush with an edge. The figure takes the left 140, and both texts start at
    /// 148. With a width of 400 the title is 236 wide, centred at 266, and ends 16 short of the
    /// right edge.
    /// </summary>
    private static PetInfoUnit InfoCard(RectTransform parent, string name, Vector2 size, Vector2 at, Vector2 anchor)
    {
        var rt = UiFactory.Panel(parent, name, size, shadow: false, light: true);
        rt.Place(anchor, at, size);
        const float figureSize = 128f;
        var figureRt = RectTransform.Create("Icon", rt);
        figureRt.Place(UiFactory.Left, new Vector2(12f + figureSize * 0.5f, -4f), new Vector2(figureSize));
        var figure = figureRt.Owner.AddComponent(new PetFigure());
        var title = UiFactory.Label(rt, "Title", "", UiStyle.BodySize, UiStyle.TextGold, Alignment.MiddleLeft)
            .Placed(UiFactory.TopLeft, new Vector2(figureSize + 20f + (size.X - figureSize - 36f) * 0.5f, -26f), new Vector2(size.X - figureSize - 36f, 34f)).Fitted();
        var desc = UiFactory.Label(rt, "Desc", "", UiStyle.SmallSize * 0.9f, UiStyle.TextLight, Alignment.UpperLeft)
            .Stretched(figureSize + 20f, 10f, 14f, 48f).Fitted(paragraph: true);
        var unit = rt.Owner.AddComponent(new PetInfoUnit { icon = figure, titleText = title, descText = desc });
        return unit;
    }
}
