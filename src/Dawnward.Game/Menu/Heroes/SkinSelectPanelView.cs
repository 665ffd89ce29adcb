/*
 * Builds the hero collection screen as a hidden object tree and hands the parts that change to the
 * fields of a SkinSelectPanel. No card is made here: the panel receives a callback that makes one
 * through Card whenever it has fewer cards than heroes. Line makes the rows for both the level
 * bonuses and the bonuses of owning a hero. Texts left empty get their content from the panel's
 * InitPanel and SetPreview. Presses on the two buttons go to the panel, and a press on a card goes
 * to its SkinUnit, which passes it on.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Layout;
using Dawnward.Game.Art.Icons;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Heroes;

/// <summary>
/// Builds the hero collection: the scrolling grid of cards on the left under the owned count and
/// the gold bonus, and on the right the chosen hero: name, preview and stars, its level lines,
/// the bonuses of owning it, and the enhance (with its piece price) and equip buttons.
/// </summary>
public static class SkinSelectPanelView
{
    public const string LevelsKey = "ui_heroLevels";
    public const string OwnedBonusKey = "ui_heroOwnedBonus";
    /// <summary>
    /// Four cards of 140 with three gaps of 12 take 596, which with the grid's padding fits the
    /// list's width of 640. A wider card or a further column needs a wider ListSize.
    /// </summary>
    public const int Columns = 4;
    /// <summary>
    /// One base line and one for each of levels 1 to 5, in step with the five stars built below.
    /// </summary>
    public const int LevelLines = 6;

    public static readonly Vector2 CardSize = new(140f, 166f);
    private const float CardGap = 12f;
    private static readonly Vector2 ListSize = new(640f, 494f);
    private static readonly Vector2 SideSize = new(540f, 560f);
    private static readonly Vector2 ActionSize = new(240f, 70f);

    public static BasePanel Build(RectTransform layer, MenuCanvas canvas)
    {
        var root = UiFactory.Element(layer, MenuDestination.Heroes);
        // Switched off before the panel is attached, so building the screen does not show it.
        root.Owner.SetActive(false);
        var panel = root.Owner.AddComponent(new SkinSelectPanel { PanelId = MenuDestination.Heroes, panelName = SkinSelectPanel.TitleKey, canvas = canvas });

        var left = UiFactory.Panel(root, "Collection", new Vector2(ListSize.X + 30f, SideSize.Y));
        // The offset is to the board's centre: half of 670 plus 40 gives 375, which leaves a
        // margin of 40 at the screen's left. The hero side mirrors this on the right.
        left.Place(UiFactory.Left, new Vector2(40f + (ListSize.X + 30f) * 0.5f, -40f), new Vector2(ListSize.X + 30f, SideSize.Y));
        panel.totalCountText = UiFactory.Label(left, "Count", "", UiStyle.BodySize, UiStyle.TextGold, Alignment.MiddleLeft)
            .Placed(UiFactory.TopLeft, new Vector2(120f, -26f), new Vector2(200f, 32f)).Fitted();
        panel.totalAttributeText = UiFactory.Label(left, "Total", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleRight)
            .Placed(UiFactory.TopRight, new Vector2(-200f, -26f), new Vector2(360f, 32f)).Fitted();
        var list = UiFactory.ScrollList(left, "List", ListSize, spacing: 0f);
        // The list stands 10 above the board's bottom. Of the board's 560 that leaves 56 at the
        // top for the count and the gold bonus.
        UiFactory.Root(list.View).Place(UiFactory.Bottom, new Vector2(0f, ListSize.Y * 0.5f + 10f), ListSize);
        var gridRt = RectTransform.Create("Grid", list.Content);
        // One card's height is only a start value; InitPanel finds this element on the grid's
        // object and sets the height for all rows. Without it the scroll content would not grow
        // with the number of heroes.
        gridRt.Owner.AddComponent(new LayoutElement { PreferredHeight = CardSize.Y, MinHeight = CardSize.Y });
        // InitPanel reads the cell size, the spacing and the column count back from this group to
        // work out the rows, so the column count must not be zero.
        var grid = gridRt.Owner.AddComponent(new GridLayoutGroup
        {
            CellSize = CardSize, Spacing = new Vector2(CardGap), Constraint = GridConstraint.FixedColumnCount, ConstraintCount = Columns,
        });
        grid.Padding = new Padding(8, 8, 6, 6);
        panel.grid = grid;
        // The callback keeps hold of the grid and the panel, so each card made later lands in this
        // grid and reports to this panel.
        panel.baseUnit = () => Card(gridRt, panel);

        var side = UiFactory.Panel(root, "Hero", SideSize);
        side.Place(UiFactory.Right, new Vector2(-40f - SideSize.X * 0.5f, -40f), SideSize);
        panel.gradeMark = UiFactory.Icon(side, "Grade", GradeIcons.Mark(0), 40f).Placed(UiFactory.TopLeft, new Vector2(44f, -40f), new Vector2(40f));
        panel.nameText = UiFactory.Title(side, "Name", "", UiStyle.TitleSize * 0.85f)
            .Placed(UiFactory.Top, new Vector2(10f, -40f), new Vector2(SideSize.X - 140f, 46f));

        var stageRt = UiFactory.Element(side, "Preview");
        stageRt.Place(UiFactory.TopLeft, new Vector2(130f, -200f), new Vector2(210f, 220f));
        // A faint backdrop that keeps the grade 0 frame; for the shown hero's grade, SetPreview
        // changes only the mark beside the name.
        stageRt.Owner.AddComponent(new Image { Sprite = GradeIcons.Frame(0), Color = new Color(1f, 1f, 1f, 0.35f), RaycastTarget = false });
        var figure = RectTransform.Create("Figure", stageRt);
        figure.Stretch(10f, 30f, 10f, 10f);
        panel.preview = figure.Owner.AddComponent(new HeroPortrait { fitHeight = 1.25f });

        var stars = UiFactory.Element(side, "Stars");
        stars.Place(UiFactory.TopLeft, new Vector2(130f, -330f), new Vector2(210f, 34f));
        panel.starObj = stars.Owner;
        // Taking 2 from the index centres the row: the stars stand at -76, -38, 0, 38 and 76.
        // SetPreview hides those above the grade's maximum without moving the others.
        for (int i = 0; i < 5; i++)
            panel.stars.Add(UiFactory.Icon(stars, "Star" + i, StarIcons.Get(0), 32f).Placed(UiFactory.Center, new Vector2((i - 2) * 38f, 0f), new Vector2(32f)));

        var levels = UiFactory.Element(side, "Levels");
        levels.Place(UiFactory.TopRight, new Vector2(-150f, -215f), new Vector2(280f, 290f));
        panel.attributeObj = levels.Owner;
        UiFactory.Label(levels, "Heading", LocalizeText.GetLocalizeText(LevelsKey), UiStyle.SmallSize, UiStyle.TextGold, Alignment.MiddleLeft)
            .Placed(UiFactory.Top, new Vector2(0f, -14f), new Vector2(280f, 28f)).Fitted();
        var column = UiFactory.Element(levels, "Lines");
        // The top 32 are left free for the heading.
        column.Stretch(0f, 0f, 0f, 32f);
        var v = column.Owner.AddComponent<VerticalLayoutGroup>();
        v.ChildControlWidth = true;
        v.ChildControlHeight = true;
        // Without forced expansion the lines keep their own heights: 66 + 5 * 34 plus five gaps of
        // 2 make 246, within the 258 left under the heading.
        v.ChildForceExpandHeight = false;
        v.Spacing = 2f;
        // The order of adding is the level each line stands for. The base line gets nearly twice
        // the height of the others.
        for (int i = 0; i < LevelLines; i++) panel.skinAttUnits.Add(Line(column, "Level" + i, i == 0 ? 66f : 34f));

        var owned = UiFactory.Element(side, "Owned");
        owned.Place(UiFactory.Bottom, new Vector2(0f, 150f), new Vector2(SideSize.X - 48f, 70f));
        owned.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.PanelLight, Type = ImageType.Sliced, Color = new Color(1f, 1f, 1f, 0.5f), RaycastTarget = false });
        panel.retentionAttObj = owned.Owner;
        UiFactory.Label(owned, "Heading", LocalizeText.GetLocalizeText(OwnedBonusKey), UiStyle.SmallSize, UiStyle.TextGold, Alignment.MiddleLeft)
            .Placed(UiFactory.Left, new Vector2(100f, 0f), new Vector2(170f, 60f)).Fitted(paragraph: true);
        // Two rows, at 16 above and 16 below the middle. SetPreview puts attack in the first and
        // gold in the second, and fills neither when there are fewer than two.
        for (int i = 0; i < 2; i++)
        {
            var holder = UiFactory.Element(owned, "Bonus" + i);
            holder.Place(UiFactory.Right, new Vector2(-150f, 16f - i * 32f), new Vector2(290f, 30f));
            var unit = Line(holder, "Line", 30f);
            // The holder has no layout group to size the line, so it is stretched to fill the
            // holder here.
            UiFactory.Root(unit).Stretch();
            panel.retentionAttUnits.Add(unit);
        }

        // The centres of the two buttons lie 132 to either side of the middle, which leaves a gap
        // of 24 between them. The places are fixed, so the equip button stays put when this one is
        // hidden.
        var enhance = UiFactory.Button(side, "Enhance", LocalizeText.GetLocalizeText(TextKeys.Enchant), ButtonStyle.Green, ActionSize + new Vector2(0f, 20f))
            .Placed(UiFactory.Bottom, new Vector2(-ActionSize.X * 0.5f - 12f, 64f), ActionSize + new Vector2(0f, 20f));
        enhance.Button.Colors = MenuLook.ButtonTint;
        enhance.Button.OnClick.AddListener(panel.EnhanceHero);
        // The caption is lifted by 34 to make room for the price under it.
        enhance.Label.Stretched(12f, 34f, 12f, 2f);
        // The price is a child of the button, so SetPreview hides both by switching off the button
        // alone.
        var price = UiFactory.Element(UiFactory.Root(enhance), "Price");
        price.Place(UiFactory.Bottom, new Vector2(0f, 22f), new Vector2(ActionSize.X - 40f, 28f));
        UiFactory.Icon(price, "Piece", UiSprites.Shared.Currency(PurchasePriceType.Piece), 26f).Placed(UiFactory.Left, new Vector2(50f, 0f), new Vector2(26f));
        panel.enhancePrice = UiFactory.Label(price, "Amount", "", UiStyle.SmallSize, UiStyle.LabelOn(ButtonStyle.Green), Alignment.MiddleLeft)
            .Stretched(70f, 0f, 8f, 0f).Fitted();
        panel.enhanceBtn = enhance;

        // Caption and style are only start values; SetButton replaces both for the hero shown.
        var equip = UiFactory.Button(side, "Equip", LocalizeText.GetLocalizeText(TextKeys.Equip), ButtonStyle.Yellow, ActionSize + new Vector2(0f, 20f))
            .Placed(UiFactory.Bottom, new Vector2(ActionSize.X * 0.5f + 12f, 64f), ActionSize + new Vector2(0f, 20f));
        equip.Button.Colors = MenuLook.ButtonTint;
        equip.Button.OnClick.AddListener(panel.ActiveButtonClick);
        panel.equipButton = equip;
        return panel;
    }

    /// <summary>
    /// Makes a card that has no hero yet; its key stays -1 until InitPanel calls InitUnit on it.
    /// </summary>
    private static SkinUnit Card(RectTransform grid, SkinSelectPanel panel)
    {
        var rt = RectTransform.Create("Unit", grid);
        rt.SizeDelta = CardSize;
        var unit = SkinCardView.Fill(rt, new SkinUnit { panel = panel }, CardSize);
        // This has to follow Fill, which creates the background image that the button tints.
        var button = rt.Owner.AddComponent(new ScaledButton { TargetGraphic = unit.backgorundImage, Colors = MenuLook.ButtonTint, downScale = new Vector3(0.95f) });
        // ClickIcon reads the card's key when pressed, so this one listener stays right when
        // InitUnit gives the card another hero.
        button.OnClick.AddListener(unit.ClickIcon);
        // InitPanel takes its first focus from this field, so a card without it could not receive
        // the keyboard.
        unit.button = button;
        return unit;
    }

    /// <summary>
    /// Makes one bonus row: a glow behind, a star at the left and a text that may wrap. The row's
    /// text and state are set later through the returned unit.
    /// </summary>
    private static SkinAttributeUnit Line(RectTransform parent, string name, float height)
    {
        var rt = RectTransform.Create(name, parent);
        // The minimum equals the preferred height, so a layout group short of room does not
        // squeeze the row.
        rt.Owner.AddComponent(new LayoutElement { PreferredHeight = height, MinHeight = height });
        var glow = RectTransform.Create("Effect", rt);
        // Negative insets let the glow reach 6 past the row's ends and 2 past its top and bottom.
        glow.Stretch(-6f, -2f, -6f, -2f);
        var effect = glow.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Pill, Type = ImageType.Sliced, Color = Color.White.WithAlpha(0.6f), RaycastTarget = false });
        glow.Owner.SetActive(false);
        // The star covers 0 to 18 from the left and the text starts at 24, which leaves 6 between
        // them.
        var dot = UiFactory.Icon(rt, "Active", StarIcons.Get(0), 18f).Placed(UiFactory.Left, new Vector2(9f, 0f), new Vector2(18f));
        var text = UiFactory.Label(rt, "Text", "", UiStyle.SmallSize - 2f, SkinAttributeUnit.OpenColor, Alignment.MiddleLeft)
            .Stretched(24f, 0f, 0f, 0f).Fitted(paragraph: true);
        return rt.Owner.AddComponent(new SkinAttributeUnit { attributeText = text, activeObj = dot.Owner, effect = effect });
    }
}
