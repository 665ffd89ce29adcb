/*
 * Builds the overlay screens under one parent and wires them to each other, keeping nothing
 * itself: all it makes is reached through the returned Screens. Each builder follows the same
 * path. Frame lays out a switched-off root with backdrop, title and close button, the builder
 * fills the panel's fields with widgets, and Overlay attaches the panel to the root. Rows and
 * cards whose number varies are not built here. The panel gets a delegate instead and calls it
 * with the container to fill. Links between screens are set in Build, once both ends exist.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Layout;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;
using static Dawnward.Game.UI.Kit.UiFactory;

namespace Dawnward.Game.Run.Fusion;

/// <summary>
/// Builds the screens laid over the paused run: the fusion cards, the run's skill book with its
/// recipe view, the learned skills with their full recipe view, the worn gear, and the burst a
/// fusion plays. Each starts hidden.
/// </summary>
public static class FusionScreensView
{
    public const string FusionButtonKey = CombineSkillPanel.ButtonKey;

    /// <summary>
    /// Size of one fusion card and also of one page of the pager, so the list and its arrows are
    /// placed from it. An arrow's centre lies 820 / 2 + 46 = 456 from the middle.
    /// </summary>
    private static readonly Vector2 CardSize = new(820f, 340f);
    /// <summary>
    /// Side of the plate behind a skill on a fusion card. SkillIcon scales the rest from it: the
    /// icon is 83.2 and the glow 176.8.
    /// </summary>
    private const float BigIcon = 104f;
    private static readonly Color OverlayBackdrop = new(0.02f, 0.01f, 0.04f, 0.9f);

    /// <summary>
    /// The finished screens. The members are required, so adding one forces Build to supply it.
    /// </summary>
    public sealed class Screens
    {
        public required CombineSkillPanel Combine { get; init; }
        public required BookPanel_Ingame Book { get; init; }
        public required StudyMagicPanel Study { get; init; }
        public required MyGearPanel Gear { get; init; }
        public required FusionBurst Burst { get; init; }
    }

    /// <summary>
    /// Builds the screens and then joins them. The book and study builders also create their own
    /// recipe views under the same parent, so more roots appear there than Screens lists.
    /// </summary>
    public static Screens Build(RectTransform parent)
    {
        var book = BuildBook(parent);
        var study = BuildStudy(parent);
        var gear = BuildGear(parent);
        var combine = BuildCombine(parent);
        var burst = BuildBurst(parent);
        // These links wait until here because the study screen is built before the fusion screen,
        // and the burst after it.
        combine.burst = burst;
        study.combinePanel = combine;
        combine.afterFusion = () =>
        {
            // A fusion changes the skills this list shows, so an open list is opened again. The
            // check keeps a fusion made while the study screen is closed from calling OpenPanel on
            // it.
            if (study.IsShown) study.OpenPanel();
        };
        return new Screens { Combine = combine, Book = book, Study = study, Gear = gear, Burst = burst };
    }

    /// <summary>A hidden overlay: the dim, the framed panel with its title and close button.</summary>
    private static RectTransform Frame(RectTransform parent, string name, string titleKey, Vector2 size, out RectTransform root, out ScaledButton close)
    {
        root = Element(parent, name);
        // Deep enough that the pause screen under it does not show through the panel.
        Backdrop(root).Color = OverlayBackdrop;
        var frame = Panel(root, "Frame", size);
        // The title is 160 narrower than the panel, which leaves 80 free on each side and keeps
        // long titles off the close button. A 1000 wide panel gets an 840 wide title.
        Title(frame, "Title", LocalizeText.GetLocalizeText(titleKey)).Placed(Top, new Vector2(0f, -38f), new Vector2(size.X - 160f, 48f));
        close = CloseButton(frame);
        // The root is already inactive when Overlay adds the panel to it, so the panel joins a
        // hidden object.
        root.Owner.SetActive(false);
        return frame;
    }

    /// <summary>
    /// Attaches a filled panel to its root and returns it with its own type. The close button
    /// becomes the first focus only if the panel has none yet, so a builder that wants another one
    /// must set it before this call, as BuildBook does with its first tab.
    /// </summary>
    private static T Overlay<T>(RectTransform root, ScaledButton close, T panel) where T : RunOverlay
    {
        root.Owner.AddComponent(panel);
        close.OnClick.AddListener(panel.Close);
        panel.firstFocus ??= close;
        return panel;
    }

    // ----- fusion cards -----

    private static CombineSkillPanel BuildCombine(RectTransform parent)
    {
        var frame = Frame(parent, "CombineSkillPanel", CombineSkillPanel.TitleKey, new Vector2(1000f, 560f), out var root, out var close);
        // The view is exactly one card wide and 16 taller than a card, 820 by 356, so one card
        // shows at a time.
        var list = ScrollList(frame, "Pager", new Vector2(CardSize.X, CardSize.Y + 16f), spacing: 0f, vertical: false);
        ((RectTransform)list.View.Transform).Place(Center, new Vector2(0f, -20f), new Vector2(CardSize.X, CardSize.Y + 16f));
        // With no padding and no spacing, card i starts at i * 820 and pages line up with the
        // view. Any gap added here would shift later pages further and further.
        list.Layout.Padding = Padding.All(0f);
        list.Layout.ChildControlWidth = true;
        // The pager moves the list; the bar under it only shows where it is.
        list.Bar.Owner.SetActive(false);
        // The pager works with the bar that was just hidden, so the bar must stay in the list even
        // though it is not seen.
        var swipe = list.Content.Owner.AddComponent(new SwipeUI { scrollBar = list.Bar });

        var prev = IconButton(frame, "PrevIcon", UiSprites.Shared.Arrow, 72f);
        prev.RectTransform.Place(Center, new Vector2(-CardSize.X * 0.5f - 46f, -20f), new Vector2(72f));
        // Both arrows share one sprite, and this one is turned half round. The lookup relies on
        // IconButton naming its child "Icon"; under another name it would find nothing and fail
        // here.
        prev.RectTransform.Find("Icon")!.LocalRotation = 180f;
        var next = IconButton(frame, "NextIcon", UiSprites.Shared.Arrow, 72f);
        next.RectTransform.Place(Center, new Vector2(CardSize.X * 0.5f + 46f, -20f), new Vector2(72f));

        // Centred on the same point as the list, so it takes the cards' place when there are none
        // to show.
        var empty = Label(frame, "Empty", LocalizeText.GetLocalizeText(CombineSkillPanel.NoneKey), UiStyle.BodySize, UiStyle.TextMuted)
            .Placed(Center, new Vector2(0f, -20f), new Vector2(700f, 120f)).Fitted(paragraph: true);

        var page = Label(frame, "Page", "", UiStyle.SmallSize, UiStyle.TextMuted).Placed(Bottom, new Vector2(0f, 34f), new Vector2(200f, 28f));
        var panel = new CombineSkillPanel
        {
            pageText = page,
            contentRectTransform = list.Content,
            contentUI = swipe,
            NextIcon = next.Owner,
            PrevIcon = prev.Owner,
            emptyNotice = empty.Owner,
            firstFocus = close,
        };
        // The panel calls this for each card it needs and passes the container. The card comes
        // back blank, and CombineSkillUnit.Init fills it.
        panel.cardTemplate = content => Card(content);
        Overlay(root, close, panel);
        // Called after the fields, the card factory and the owner are set, so whatever Bind reads
        // from them is there. Keep it below Overlay.
        panel.Bind();
        prev.OnClick.AddListener(panel.PrevPage);
        next.OnClick.AddListener(panel.NextPage);
        return panel;
    }

    /// <summary>
    /// Lays out one blank recipe card: ingredients and result on the upper row, names and levels
    /// under them, then the description, and the need text and button at the foot. The unit is
    /// attached last, with its widgets already in place.
    /// </summary>
    private static CombineSkillUnit Card(RectTransform content)
    {
        var rt = RectTransform.Create("CombineSkillUnit", content);
        rt.SizeDelta = CardSize;
        // Equal minimum and preferred widths stop the list's layout from squeezing cards when
        // there are many, which would break the paging.
        rt.Owner.AddComponent(new LayoutElement { PreferredWidth = CardSize.X, MinWidth = CardSize.X });
        rt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.PanelLight, Type = ImageType.Sliced, RaycastTarget = false });
        var unit = new CombineSkillUnit();
        const float row = 96f;
        unit.skill_0 = SkillIcon(rt, "Main", new Vector2(-290f, row));
        unit.skill_1 = SkillIcon(rt, "Material", new Vector2(-70f, row));
        unit.resultIcon = SkillIcon(rt, "Result", new Vector2(230f, row), glow: true);
        Sign(rt, "Plus", "+", new Vector2(-180f, row));
        Sign(rt, "Equals", "=", new Vector2(70f, row));
        unit.skill_0_name_text = Label(rt, "MainName", "", UiStyle.SmallSize, UiStyle.TextLight).Placed(Center, new Vector2(-290f, 22f), new Vector2(200f, 28f)).Fitted();
        unit.skill_1_name_text = Label(rt, "MaterialName", "", UiStyle.SmallSize, UiStyle.TextLight).Placed(Center, new Vector2(-70f, 22f), new Vector2(200f, 28f)).Fitted();
        unit.skill_0_level = Label(rt, "MainLevel", "", UiStyle.SmallSize, UiStyle.TextGold).Placed(Center, new Vector2(-290f, -6f), new Vector2(200f, 26f)).Fitted();
        unit.skill_1_level = Label(rt, "MaterialLevel", "", UiStyle.SmallSize, UiStyle.TextGold).Placed(Center, new Vector2(-70f, -6f), new Vector2(200f, 26f)).Fitted();
        unit.skillName = Label(rt, "ResultName", "", UiStyle.BodySize, UiStyle.TextGold, shadow: true).Placed(Center, new Vector2(230f, 16f), new Vector2(320f, 34f)).Fitted();
        unit.skillDecription = Label(rt, "ResultDesc", "", UiStyle.SmallSize, UiStyle.TextMuted, Alignment.UpperCenter)
            .Placed(Center, new Vector2(0f, -66f), new Vector2(CardSize.X - 60f, 72f)).Fitted(paragraph: true);
        // Shares the bottom row with the button. It spans x from -380 to 40 and the button from
        // 130 to 370, so a longer text has 90 to grow before they touch.
        unit.needText = Label(rt, "Need", LocalizeText.GetLocalizeText(CombineSkillPanel.NeedKey), UiStyle.SmallSize, UiStyle.TextMuted, Alignment.MiddleLeft)
            .Placed(Center, new Vector2(-170f, -136f), new Vector2(420f, 30f)).Fitted();
        // Starts grey only until CombineSkillUnit.UpdateButton picks the style. That method also
        // adds the click handler, so none is added here.
        var button = Button(rt, "CombineButton", LocalizeText.GetLocalizeText(FusionButtonKey), ButtonStyle.Grey, new Vector2(240f, 60f))
            .Placed(Center, new Vector2(250f, -134f), new Vector2(240f, 60f));
        unit.combineButton = button;
        return rt.Owner.AddComponent(unit);
    }

    /// <summary>
    /// Stacks the optional glow, the plate and the icon on one centre, in that order from back to
    /// front. Only the icon is returned, since its sprite changes with the skill. It starts as the
    /// backplate and keeps that look if no icon is found for the key.
    /// </summary>
    private static Image SkillIcon(RectTransform parent, string name, Vector2 at, bool glow = false)
    {
        if (glow)
        {
            var g = Icon(parent, name + "Glow", Art.Effects.FusionBurstArt.Glow, BigIcon * 1.7f).Placed(Center, at, new Vector2(BigIcon * 1.7f));
            g.Color = new Color(1f, 1f, 1f, 0.55f);
        }
        var plate = Icon(parent, name + "Plate", UiSprites.Shared.Backplate, BigIcon).Placed(Center, at, new Vector2(BigIcon));
        _ = plate;
        return Icon(parent, name, UiSprites.Shared.Backplate, BigIcon * 0.8f).Placed(Center, at, new Vector2(BigIcon * 0.8f));
    }

    private static void Sign(RectTransform parent, string name, string sign, Vector2 at) =>
        Label(parent, name, sign, UiStyle.BigTitleSize, UiStyle.TextGold, shadow: true).Placed(Center, at, new Vector2(60f, 60f));

    // ----- the run's book -----

    private static BookPanel_Ingame BuildBook(RectTransform parent)
    {
        var frame = Frame(parent, "BookPanel_Ingame", BookPanel_Ingame.TitleKey, new Vector2(1140f, 640f), out var root, out var close);
        // Created before its widgets because the tab handlers and the card factory below capture
        // it. It joins the scene only in Overlay.
        var panel = new BookPanel_Ingame();
        for (int i = 0; i < BookPanel_Ingame.TabKeys.Length; i++)
        {
            // Tabs are 200 wide at a step of 220. The first two sit at -110 and 110, centred as a
            // pair; a third would land at 330 and put the row off centre.
            var tab = Button(frame, "Tab" + i, LocalizeText.GetLocalizeText(BookPanel_Ingame.TabKeys[i]), ButtonStyle.Green, new Vector2(200f, 52f))
                .Placed(Top, new Vector2(-110f + i * 220f, -100f), new Vector2(200f, 52f));
            // The handler needs its own copy. A for loop has one shared i, so without the copy
            // each tab would pass the loop's final value, TabKeys.Length.
            int index = i;
            tab.Button.OnClick.AddListener(() => panel.ChangeTab(index));
            panel.tabs.Add(tab);
        }
        // Cell sizes are chosen to fit the 1090 wide board: two skill cells take 2 * 522 + 10 + 12
        // = 1066 with spacing and padding, and three item cells take 1064. Widening a cell means
        // checking this sum.
        panel.magicScroll = Grid(frame, "MagicScroll", new Vector2(522f, 118f), 2, out var magic);
        panel.magicPanel = magic;
        panel.itemScroll = Grid(frame, "ItemScroll", new Vector2(344f, 124f), 3, out var items);
        panel.itemPanel = items;
        panel.magicUnit = grid => SkillUnit(grid, panel);
        panel.itemUnit = grid => ItemCard(grid, "ItemUnit");
        // Set before Overlay, which would otherwise give the focus to the close button. It needs
        // at least one entry in TabKeys.
        panel.firstFocus = panel.tabs[0].Button;
        Overlay(root, close, panel);
        // Built under the common parent and not inside the book's frame, so it has its own root,
        // backdrop and close button.
        panel.combineReciepePanel = BuildRecipePanel(parent);
        return panel;
    }

    /// <summary>
    /// Makes one scrolling board of the book. The returned transform is where cards are added,
    /// while board is the whole scroll view, used to show or hide it. Both boards fill the same
    /// place and start hidden, so the book has to switch on the one it wants. The centre height, 20
    /// + 490 / 2 = 265, leaves 20 under the board.
    /// </summary>
    private static RectTransform Grid(RectTransform frame, string name, Vector2 cell, int columns, out Engine.Core.SceneObject board)
    {
        var size = new Vector2(1090f, 490f);
        var list = ScrollList(frame, name, size, spacing: 0f);
        ((RectTransform)list.View.Transform).Place(Bottom, new Vector2(0f, 20f + size.Y * 0.5f), size);
        var grid = RectTransform.Create("Grid", list.Content);
        grid.Owner.AddComponent(new GridLayoutGroup
        {
            CellSize = cell,
            Spacing = new Vector2(10f, 10f),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = columns,
            ChildAlignment = Alignment.UpperCenter,
            Padding = Padding.All(6f),
        });
        board = list.View.Owner;
        board.SetActive(false);
        return grid;
    }

    /// <summary>
    /// Makes one skill cell of the book. The whole cell is the button, so its face keeps the
    /// default raycast setting, unlike the plain cards, which turn it off.
    /// </summary>
    private static BookSkillInfoUnit_Ingame SkillUnit(RectTransform grid, BookPanel_Ingame book)
    {
        var rt = RectTransform.Create("MagicUnit", grid);
        var face = rt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.PanelLight, Type = ImageType.Sliced });
        var button = rt.Owner.AddComponent(new ScaledButton { TargetGraphic = face, Colors = PressTint });
        var unit = new BookSkillInfoUnit_Ingame { bookPanel = book };
        unit.iconImage = Icon(rt, "Icon", UiSprites.Shared.Backplate, 80f).Placed(Left, new Vector2(54f, 0f), new Vector2(80f));
        // The title is placed by its centre: 104 plus half its width of 280 puts its left edge at
        // 104, in line with the description below. Change the width and the 140 together.
        unit.titleText = Label(rt, "Title", "", UiStyle.BodySize, UiStyle.TextGold, Alignment.MiddleLeft).Placed(TopLeft, new Vector2(104f + 140f, -24f), new Vector2(280f, 32f)).Fitted();
        unit.levelText = Label(rt, "Level", "", UiStyle.SmallSize, UiStyle.TextLight, Alignment.MiddleRight).Placed(TopRight, new Vector2(-70f, -24f), new Vector2(120f, 28f)).Fitted();
        unit.descText = Label(rt, "Desc", "", UiStyle.SmallSize, UiStyle.TextMuted, Alignment.UpperLeft).Stretched(104f, 8f, 14f, 44f).Fitted(paragraph: true);
        unit.infoObj = RecipeTag(rt, new Vector2(54f, -40f));
        rt.Owner.AddComponent(unit);
        button.OnClick.AddListener(unit.OpenInfo);
        return unit;
    }

    /// <summary>A gold tag over an icon's foot: this skill takes part in a recipe (a click shows it).</summary>
    private static Engine.Core.SceneObject RecipeTag(RectTransform card, Vector2 at)
    {
        // The tag is returned as an object because its owner only needs to switch it on or off for
        // the skill shown. It takes no raycasts, so a click on it still reaches the cell's button.
        var tag = RectTransform.Create("Recipe", card);
        tag.Place(Left, at, new Vector2(96f, 26f));
        tag.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Pill, Type = ImageType.Sliced, Color = new Color(0.55f, 0.36f, 0.08f, 0.95f), RaycastTarget = false });
        Label(tag, "Label", LocalizeText.GetLocalizeText(BookPanel_Ingame.RecipeKey), 16f, UiStyle.TextLight).Stretched(6f, 0f, 6f, 0f).Fitted();
        return tag.Owner;
    }

    /// <summary>
    /// Builds the item card shared by the book's item board and the gear screen. It sets no size of
    /// its own: the grid sizes it in the book, and BuildGear stretches it over its slot.
    /// </summary>
    private static RunItemCard ItemCard(RectTransform parent, string name)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.PanelLight, Type = ImageType.Sliced, RaycastTarget = false });
        var stripe = RectTransform.Create("Grade", rt);
        stripe.AnchorMin = new Vector2(0f, 0f);
        stripe.AnchorMax = new Vector2(0f, 1f);
        stripe.Pivot = new Vector2(0f, 0.5f);
        // The anchors span the card's full height, so -24 means 24 shorter than the card: 100 in
        // the book's 124 high cell. The stripe covers x from 10 to 18, clear of the text at 28.
        stripe.SizeDelta = new Vector2(8f, -24f);
        stripe.AnchoredPosition = new Vector2(10f, 0f);
        var card = new RunItemCard
        {
            gradeStripe = stripe.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.BarFill, Type = ImageType.Sliced, RaycastTarget = false }),
            titleText = Label(rt, "Title", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleLeft).Stretched(28f, 0f, 12f, 0f).Fitted(),
            descText = Label(rt, "Desc", "", UiStyle.SmallSize, UiStyle.TextLight, Alignment.UpperLeft).Stretched(28f, 10f, 12f, 46f).Fitted(paragraph: true),
        };
        card.emptyText = Label(rt, "Empty", "", UiStyle.BodySize, UiStyle.TextMuted).Stretched(24f, 8f, 8f, 8f).Fitted(paragraph: true);
        // Hidden to match a card with an item. RunItemCard.Init then shows either this text or the
        // title, depending on the key.
        card.emptyText.Owner.SetActive(false);
        // The title keeps the card's top line.
        card.titleText.RectTransform.Place(TopLeft, Vector2.Zero, Vector2.Zero);
        // These values replace the placing above, so they must come after it. The title becomes a
        // 34 high strip along the top, 40 narrower than the card. That leaves 20 on each side, and
        // the shift of 8 makes it 28 on the left and 12 on the right, the same margins as the
        // description.
        card.titleText.RectTransform.AnchorMin = new Vector2(0f, 1f);
        card.titleText.RectTransform.AnchorMax = new Vector2(1f, 1f);
        card.titleText.RectTransform.Pivot = new Vector2(0.5f, 1f);
        card.titleText.RectTransform.SizeDelta = new Vector2(-40f, 34f);
        card.titleText.RectTransform.AnchoredPosition = new Vector2(8f, -8f);
        return rt.Owner.AddComponent(card);
    }

    private static CombineRecipePanel BuildRecipePanel(RectTransform parent)
    {
        var frame = Frame(parent, "CombineRecipePanel", BookPanel_Ingame.RecipeKey, new Vector2(860f, 500f), out var root, out var close);
        var panel = new CombineRecipePanel();
        panel.titleText = Label(frame, "Skill", "", UiStyle.BodySize, UiStyle.TextLight).Placed(Top, new Vector2(0f, -84f), new Vector2(600f, 32f)).Fitted();
        // The rows are fixed at three, unlike the full recipe view, which adds rows on demand.
        // Their centres are at -170, -282 and -394, with 8 between rows. A fourth would be centred
        // at -506, outside the 500 high frame.
        for (int i = 0; i < 3; i++)
        {
            var row = RectTransform.Create("CombineRecipeUnit" + i, frame);
            row.Place(Top, new Vector2(0f, -170f - i * 112f), new Vector2(780f, 104f));
            row.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.PanelLight, Type = ImageType.Sliced, RaycastTarget = false });
            var unit = new CombineRecipeUnit();
            (unit.mainIconImage, unit.mainText) = RecipeSlot(row, "Main", -300f);
            (unit.subIconImage, unit.subText) = RecipeSlot(row, "Sub", -40f);
            (unit.resultIconImage, unit.resultText) = RecipeSlot(row, "Result", 220f);
            Sign(row, "Plus", "+", new Vector2(-140f, 0f));
            Sign(row, "Equals", "=", new Vector2(110f, 0f));
            // RecipeSlot makes light text for all its slots, so the result is turned gold
            // afterwards.
            unit.resultText!.Color = UiStyle.TextGold;
            row.Owner.AddComponent(unit);
            // Empty rows stay hidden until there is a recipe to put in them.
            row.Owner.SetActive(false);
            panel.units.Add(unit);
        }
        return Overlay(root, close, panel);
    }

    /// <summary>
    /// Makes one icon with its name beside it. The x is measured from the row's centre, like that
    /// of the signs, and 390, half of the 780 wide row, turns it into a distance from the left
    /// edge. For x = -40 the icon goes to 270 and the name to 370.
    /// </summary>
    private static (Image, Text) RecipeSlot(RectTransform row, string name, float x)
    {
        var icon = Icon(row, name + "Icon", UiSprites.Shared.Backplate, 64f).Placed(Left, new Vector2(x + 390f - 80f, 0f), new Vector2(64f));
        var text = Label(row, name + "Name", "", UiStyle.SmallSize, UiStyle.TextLight, Alignment.MiddleLeft)
            .Placed(Left, new Vector2(x + 390f + 20f, 0f), new Vector2(140f, 84f)).Fitted(paragraph: true);
        return (icon, text);
    }

    // ----- the learned skills -----

    private static StudyMagicPanel BuildStudy(RectTransform parent)
    {
        var frame = Frame(parent, "StudyMagicPanel", StudyMagicPanel.TitleKey, new Vector2(960f, 620f), out var root, out var close);
        // The list covers 85 to 515 from the top of the 620 high frame, and the fuse button starts
        // at 542, so the list can grow by 27 at most before they meet.
        var list = ScrollList(frame, "Skills", new Vector2(900f, 430f), spacing: 8f);
        ((RectTransform)list.View.Transform).Place(Top, new Vector2(0f, -300f), new Vector2(900f, 430f));
        var panel = new StudyMagicPanel { scrollviewParent = list.Content };
        // The factory passes the panel along because a row's click is handled by the panel.
        panel.baseUnit = content => StudyUnit(content, panel);
        panel.emptyNotice = Label(frame, "Empty", LocalizeText.GetLocalizeText(StudyMagicPanel.NoneKey), UiStyle.BodySize, UiStyle.TextMuted)
            .Placed(Top, new Vector2(0f, -300f), new Vector2(700f, 80f)).Fitted(paragraph: true).Owner;
        var fuse = Button(frame, "FuseButton", LocalizeText.GetLocalizeText(CombineSkillPanel.TitleKey), ButtonStyle.Green, new Vector2(300f, 60f))
            .Placed(Bottom, new Vector2(0f, 48f), new Vector2(300f, 60f));
        // The click goes through the panel and not straight to the fusion screen, which does not
        // exist yet. Build sets the panel's combinePanel later.
        fuse.Button.OnClick.AddListener(panel.OpenFusion);
        panel.fuseButton = fuse;
        panel.recipePanel = BuildFullRecipes(parent);
        return Overlay(root, close, panel);
    }

    private static StudyMagicUnit StudyUnit(RectTransform content, StudyMagicPanel panel)
    {
        var rt = RectTransform.Create("StudyMagicUnit", content);
        // The minimum equals the preferred height, so a long list scrolls instead of flattening
        // its rows.
        rt.Owner.AddComponent(new LayoutElement { PreferredHeight = 96f, MinHeight = 96f });
        var face = rt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.PanelLight, Type = ImageType.Sliced });
        var button = rt.Owner.AddComponent(new ScaledButton { TargetGraphic = face, Colors = PressTint });
        var unit = new StudyMagicUnit
        {
            iconImage = Icon(rt, "Icon", UiSprites.Shared.Backplate, 72f).Placed(Left, new Vector2(50f, 0f), new Vector2(72f)),
            titleText = Label(rt, "Title", "", UiStyle.BodySize, UiStyle.TextGold, Alignment.MiddleLeft).Placed(TopLeft, new Vector2(96f + 160f, -22f), new Vector2(320f, 32f)).Fitted(),
            levelText = Label(rt, "Level", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleRight).Placed(TopRight, new Vector2(-70f, -22f), new Vector2(110f, 32f)).Fitted(),
            descText = Label(rt, "Desc", "", UiStyle.SmallSize, UiStyle.TextMuted, Alignment.UpperLeft).Stretched(96f, 6f, 16f, 42f).Fitted(paragraph: true),
        };
        unit.recipeMark = RecipeTag(rt, new Vector2(50f, -34f));
        rt.Owner.AddComponent(unit);
        // Passes the unit itself rather than a skill key, so the panel can see what the row holds
        // at the time of the click.
        button.OnClick.AddListener(() => panel.OpenRecipes(unit));
        return unit;
    }

    private static IngameBookSkillRecipePanel BuildFullRecipes(RectTransform parent)
    {
        var frame = Frame(parent, "IngameBookSkillRecipePanel", BookPanel_Ingame.RecipeKey, new Vector2(860f, 560f), out var root, out var close);
        var panel = new IngameBookSkillRecipePanel();
        panel.titleText = Label(frame, "Skill", "", UiStyle.BodySize, UiStyle.TextLight).Placed(Top, new Vector2(0f, -84f), new Vector2(600f, 32f)).Fitted();
        var list = ScrollList(frame, "Recipes", new Vector2(800f, 420f), spacing: 8f);
        ((RectTransform)list.View.Transform).Place(Top, new Vector2(0f, -320f), new Vector2(800f, 420f));
        panel.parent = list.Content;
        // Called by OpenRecipePanel only while it has fewer rows than recipes. Rows are reused for
        // other skills, so nothing about a particular recipe may be set here; InitUnit does that.
        panel.baseUnit = content =>
        {
            var row = RectTransform.Create("IngameBookRecipeUnit", content);
            row.Owner.AddComponent(new LayoutElement { PreferredHeight = 110f, MinHeight = 110f });
            row.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.PanelLight, Type = ImageType.Sliced, RaycastTarget = false });
            var unit = new IngameBookRecipeUnit();
            float[] xs = { -300f, -40f, 220f };
            string[] names = { "Main", "Material", "Result" };
            // The index is shared with IngameBookRecipeUnit.InitUnit: 0 is the main ingredient, 1
            // the material and 2 the result. Reordering xs or names alone would show skills in the
            // wrong slot.
            for (int i = 0; i < 3; i++)
            {
                var (icon, text) = RecipeSlot(row, names[i], xs[i]);
                unit.skills[i] = icon;
                unit.names[i] = text;
            }
            // Done once for each row, since InitUnit changes only the text and leaves its colour
            // alone.
            unit.names[2]!.Color = UiStyle.TextGold;
            Sign(row, "Plus", "+", new Vector2(-140f, 0f));
            Sign(row, "Equals", "=", new Vector2(110f, 0f));
            return row.Owner.AddComponent(unit);
        };
        return Overlay(root, close, panel);
    }

    // ----- the worn gear -----

    private static MyGearPanel BuildGear(RectTransform parent)
    {
        var frame = Frame(parent, "MyGearPanel", MyGearPanel.TitleKey, new Vector2(980f, 400f), out var root, out var close);
        var panel = new MyGearPanel();
        for (int i = 0; i < 4; i++)
        {
            // Four slots, 216 wide at a step of 230, are centred at -345, -115, 115 and 345. That
            // is 906 in all, inside the 980 wide frame.
            var slot = RectTransform.Create("Slot" + i, frame);
            slot.Place(Center, new Vector2(-345f + i * 230f, -30f), new Vector2(216f, 250f));
            // The order of adding matters: MyGearPanel.Init shows worn item i on card i. Items
            // beyond the fourth would have no card.
            panel.equipedGears.Add(ItemCard(slot, "GearCard"));
            ((RectTransform)panel.equipedGears[i].Transform).Stretch();
        }
        return Overlay(root, close, panel);
    }

    // ----- the burst -----

    private static FusionBurst BuildBurst(RectTransform parent)
    {
        var rt = Element(parent, "FusionBurst");
        // The gold is chosen here, because FusionBurst changes only the alpha of its images. It
        // starts at zero so that nothing shows before the first step of the flash.
        var flash = rt.Owner.AddComponent(new Image { Color = new Color(1f, 0.86f, 0.45f, 0f), RaycastTarget = false });
        var glow = Icon(rt, "Glow", UiSprites.Shared.Backplate, 420f);
        // Icon needs some sprite, but it has to be cleared again. Play assigns the glow and ring
        // art only where the sprite is null, so a backplate left here would be shown in the burst.
        glow.Sprite = null;
        var ring = Icon(rt, "Ring", UiSprites.Shared.Backplate, 300f);
        ring.Sprite = null;
        var icon = Icon(rt, "Icon", UiSprites.Shared.Backplate, 150f);
        var burst = rt.Owner.AddComponent(new FusionBurst { flash = flash, glow = glow, ring = ring, icon = icon });
        // Off until Play switches it on; Update switches it off again when the time is up.
        rt.Owner.SetActive(false);
        return burst;
    }
}
