/*
 * Lays out the skill book once, in code, and hands its parts to a BookPanel, which does the
 * switching and filling from then on. Build makes the tabs, the boards and their empty grids, but
 * no cards: it leaves the panel one builder per kind of card, and the panel calls it when a tab
 * first needs more. Each builder returns a blank card whose texts and icons are written later by
 * the unit's own Init. The skill page is built in the same pass, registered with the canvas and
 * linked to the panel.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Layout;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Book;

/// <summary>
/// Builds the skill book: the three tabs across the top, and under them one board per tab with a
/// scrolling grid of cards (the skills board with its two sub-tabs); the skill page is a screen of
/// its own on the same layer.
/// </summary>
public static class BookPanelView
{
    /// <summary>
    /// Passed on as a key, since BasePanel.Title looks the text up at each show; the tab captions
    /// are looked up once, in Build.
    /// </summary>
    public const string TitleKey = "ui_panel_book";
    /// <summary>
    /// The order is fixed by BookPanel's SkillTab, ItemTab and PetTab: a caption's position is the
    /// index its button passes to ChangeTab.
    /// </summary>
    public static readonly string[] TabKeys = ["ui_tab_skills", "ui_tab_items", "ui_tab_pets"];
    /// <summary>
    /// Ordered as BookPanel.BasicSkills, then CombinedSkills.
    /// </summary>
    public static readonly string[] SkillTabKeys = ["ui_tab_basicSkills", "ui_tab_combinedSkills"];

    private static readonly Vector2 TabSize = new(240f, 60f);
    private static readonly Vector2 SubTabSize = new(200f, 50f);
    /// <summary>
    /// Bounds the cells below: a grid is 40 narrower, so 1140 wide, and a row needs its cells, 12
    /// between them and 6 of padding at each side. Six skill cards take 6 × 172 + 60 + 12 = 1104,
    /// three item cards 1122 and two pet cards 1124. Widening a card means checking this sum again.
    /// </summary>
    private static readonly Vector2 BoardSize = new(1180f, 520f);
    private static readonly Vector2 SkillCard = new(172f, 158f);
    private static readonly Vector2 WideCard = new(362f, 150f);
    // A pet of the last stage lists up to three effects, two skills and the magnet.
    private static readonly Vector2 PetCard = new(550f, 206f);
    /// <summary>
    /// Six stars with their gaps of 2 take 142 of the 156 a skill card gives the row; a seventh
    /// would need 166.
    /// </summary>
    public const float StarSize = 22f;
    private const float PetIcon = 128f;

    public static BasePanel Build(RectTransform layer, MenuCanvas canvas)
    {
        BookStars.Install();
        var root = UiFactory.Element(layer, "Book");
        // Hidden from the start; ShowPanel is what activates it.
        root.Owner.SetActive(false);
        var panel = root.Owner.AddComponent(new BookPanel { PanelId = MenuDestination.Book, panelName = TitleKey, canvas = canvas });

        for (int i = 0; i < TabKeys.Length; i++)
        {
            // Centres the row on the screen's middle whatever the number of tabs: with three, the
            // steps of 264 give −264, 0 and 264.
            float x = (i - (TabKeys.Length - 1) * 0.5f) * (TabSize.X + 24f);
            var tab = UiFactory.Button(root, "Tab" + i, LocalizeText.GetLocalizeText(TabKeys[i]), ButtonStyle.Green, TabSize)
                .Placed(UiFactory.Top, new Vector2(x, -130f), TabSize);
            // A copy per pass, because the lambda captures the variable and not its value. With i
            // itself every button would pass 3, which ChangeTab ignores.
            int index = i;
            tab.button!.OnClick.AddListener(() => panel.ChangeTab(index));
            panel.tabs.Add(tab);
        }
        // Only the starting value, needed by the first Focus in ShowPanel; ChangeTab then moves it
        // to the button of the tab shown.
        panel.firstFocus = panel.tabs[0].button;

        // The skills board: the sub-tabs over its grid.
        var magic = Board(root, "MagicPanel");
        panel.magicPanel = magic.Owner;
        for (int i = 0; i < SkillTabKeys.Length; i++)
        {
            var sub = UiFactory.Button(magic, "SkillTab" + i, LocalizeText.GetLocalizeText(SkillTabKeys[i]), ButtonStyle.Green, SubTabSize)
                .Placed(UiFactory.TopLeft, new Vector2(30f + SubTabSize.X * 0.5f + i * (SubTabSize.X + 16f), -38f), SubTabSize);
            // Copied for the same reason as above: a shared i would send 2, an index for which
            // MagicPanelInit hides all the cards.
            int index = i;
            sub.button!.OnClick.AddListener(() => panel.ChangeSkillTab(index));
            panel.skill_tabs.Add(sub);
        }
        // The list is 96 shorter than the board and sits 40 below its centre, which leaves 88 free
        // above it for the sub-tabs and 8 below.
        var skillGrid = Grid(magic, "MagicScroll", BoardSize.Y - 96f, -40f, SkillCard, 6);
        // Run by MagicPanelInit until there are as many cards as skills. The card gets no key
        // here: its position in magicUnits is its key.
        panel.magicUnit = () => SkillUnit(skillGrid, panel);

        var items = Board(root, "ItemPanel");
        panel.itemPanel = items.Owner;
        var itemGrid = Grid(items, "ItemScroll", BoardSize.Y - 30f, 0f, WideCard, 3);
        panel.itemUnit = () => ItemUnit(itemGrid);

        var pets = Board(root, "PetPanel");
        panel.petPanel = pets.Owner;
        var petGrid = Grid(pets, "PetScroll", BoardSize.Y - 30f, 0f, PetCard, 2);
        panel.petInfoUnit = () => PetUnit(petGrid);

        var page = BookSkillInfoPanelView.Build(layer, canvas);
        canvas.Register(page);
        panel.skillInfoPanel = page;
        return panel;
    }

    private static RectTransform Board(RectTransform root, string name)
    {
        var board = UiFactory.Panel(root, name, BoardSize);
        board.Place(UiFactory.Bottom, new Vector2(0f, 16f + BoardSize.Y * 0.5f), BoardSize);
        // Boards start hidden, and ChangeTab activates the one whose index matches.
        board.Owner.SetActive(false);
        return board;
    }

    /// <summary>A scrolling grid of fixed cells filling the board's width, <paramref name="height"/> tall.</summary>
    private static RectTransform Grid(RectTransform board, string name, float height, float offsetY, Vector2 cell, int columns)
    {
        var list = UiFactory.ScrollList(board, name, new Vector2(BoardSize.X - 40f, height), spacing: 0f);
        ((RectTransform)list.View.Transform).Place(UiFactory.Center, new Vector2(0f, offsetY), new Vector2(BoardSize.X - 40f, height));
        var grid = RectTransform.Create("Grid", list.Content);
        grid.Owner.AddComponent(new GridLayoutGroup
        {
            CellSize = cell,
            Spacing = new Vector2(12f, 12f),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = columns,
            ChildAlignment = Alignment.UpperCenter,
            Padding = Padding.All(6f),
        });
        return grid;
    }

    private static RectTransform Card(RectTransform parent, string name, out ScaledButton button)
    {
        // The sliced face is also the button's target graphic, so the tint for hover and press
        // colours the whole card.
        var rt = RectTransform.Create(name, parent);
        var face = rt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.PanelLight, Type = ImageType.Sliced });
        button = rt.Owner.AddComponent(new ScaledButton { TargetGraphic = face, Colors = MenuLook.ButtonTint });
        return rt;
    }

    private static BookSkillInfoUnit SkillUnit(RectTransform grid, BookPanel book)
    {
        var rt = Card(grid, "MagicUnit", out var button);
        var icon = UiFactory.Icon(rt, "Icon", UiSprites.Shared.Backplate, 76f).Placed(UiFactory.Top, new Vector2(0f, -50f), new Vector2(76f));
        var title = UiFactory.Label(rt, "Title", "", UiStyle.SmallSize, UiStyle.TextLight)
            .Placed(UiFactory.Top, new Vector2(0f, -107f), new Vector2(SkillCard.X - 16f, 28f)).Fitted();
        var unit = rt.Owner.AddComponent(new BookSkillInfoUnit { titleText = title, iconImage = icon, button = button, book = book });
        // The unit has to exist before its row, as StarRow adds the images to the unit's own list.
        var starRow = StarRow(rt, "Stars", StarSize, unit.stars);
        ((RectTransform)starRow.Transform).Place(UiFactory.Bottom, new Vector2(0f, 18f), new Vector2(SkillCard.X - 16f, StarSize));
        unit.starObj = starRow.Owner;
        button.OnClick.AddListener(unit.OpenInfo);
        return unit;
    }

    /// <summary>A centred row of <see cref="SkillBook.MaxLevel"/> stars, each <paramref name="size"/> across.</summary>
    public static RectTransform StarRow(RectTransform parent, string name, float size, List<Image> stars)
    {
        var row = RectTransform.Create(name, parent);
        var layout = row.Owner.AddComponent(new HorizontalLayoutGroup { Spacing = 2f, ChildAlignment = Alignment.MiddleCenter });
        // The layout only positions the stars: they keep the size given to UiFactory.Icon and stay
        // packed in the middle instead of spreading over the row.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        for (int i = 0; i < SkillBook.MaxLevel; i++)
        {
            var star = UiFactory.Icon(row, "Star" + i, BookStars.Sprite(0), size);
            // A star takes no room in the row until it is activated, so those shown stay centred.
            star.Owner.SetActive(false);
            stars.Add(star);
        }
        return row;
    }

    private static BookItemUnit ItemUnit(RectTransform grid)
    {
        var rt = RectTransform.Create("ItemUnit", grid);
        rt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.PanelLight, Type = ImageType.Sliced });
        var stripe = Stripe(rt);
        var title = UiFactory.Label(rt, "Title", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleLeft)
            .Placed(UiFactory.TopLeft, new Vector2(28f + 100f, -26f), new Vector2(200f, 32f)).Fitted();
        var desc = UiFactory.Label(rt, "Description", "", UiStyle.SmallSize, UiStyle.TextLight, Alignment.UpperLeft)
            .Stretched(28f, 12f, 16f, 50f).Fitted(paragraph: true);
        // The gear icon is set once, here; BookItemUnit.Init writes only the number beside it.
        var priceIcon = UiFactory.Icon(rt, "PriceIcon", PurchasePriceTypeIcon(), 28f).Placed(UiFactory.TopRight, new Vector2(-96f, -26f), new Vector2(28f));
        var price = UiFactory.Label(rt, "Price", "", UiStyle.BodySize, UiStyle.TextGold, Alignment.MiddleRight)
            .Placed(UiFactory.TopRight, new Vector2(-46f, -26f), new Vector2(64f, 32f)).Fitted();
        _ = priceIcon;
        return rt.Owner.AddComponent(new BookItemUnit { titleText = title, descriptionText = desc, priceText = price, gradeStripe = stripe });
    }

    private static BookPetUnit PetUnit(RectTransform grid)
    {
        var rt = RectTransform.Create("PetInfoUnit", grid);
        rt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.PanelLight, Type = ImageType.Sliced });
        var stripe = Stripe(rt);
        // The pet on the left, its name and what it gives beside it.
        const float textLeft = 28f + PetIcon + 16f;
        var icon = UiFactory.Icon(rt, "Icon", UiSprites.Shared.Backplate, PetIcon).Placed(UiFactory.Left, new Vector2(28f + PetIcon * 0.5f, 0f), new Vector2(PetIcon));
        var title = UiFactory.Label(rt, "Title", "", UiStyle.BodySize, UiStyle.TextGold, Alignment.MiddleLeft)
            .Placed(UiFactory.TopLeft, new Vector2(textLeft + 180f, -26f), new Vector2(360f, 32f)).Fitted();
        var desc = UiFactory.Label(rt, "Description", "", UiStyle.SmallSize, UiStyle.TextLight, Alignment.UpperLeft)
            .Stretched(textLeft, 10f, 16f, 48f).Fitted(paragraph: true);
        var unit = rt.Owner.AddComponent(new BookPetUnit { titleText = title, descText = desc, gradeStripe = stripe, icon = icon });
        // Stays hidden until BookPetUnit.Init finds the pet's data, so a key missing from the
        // table shows no blank card.
        rt.Owner.SetActive(false);
        return unit;
    }

    /// <summary>The bar down a card's left edge in the colour of its grade.</summary>
    private static Image Stripe(RectTransform card)
    {
        var stripe = RectTransform.Create("Grade", card);
        stripe.AnchorMin = new Vector2(0f, 0f);
        stripe.AnchorMax = new Vector2(0f, 1f);
        stripe.Pivot = new Vector2(0f, 0.5f);
        // With the anchors spanning the card's height, −24 makes the bar that much shorter than
        // the card, 12 at each end. The left pivot puts it from 10 to 18 across, clear of the
        // content that starts at 28.
        stripe.SizeDelta = new Vector2(8f, -24f);
        stripe.AnchoredPosition = new Vector2(10f, 0f);
        return stripe.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.BarFill, Type = ImageType.Sliced, RaycastTarget = false });
    }

    private static Engine.Graphics.Sprite PurchasePriceTypeIcon() => Dawnward.Game.UI.Dialogs.PurchasePanel.CurrencyIcon(PurchasePriceType.Gear);
}
