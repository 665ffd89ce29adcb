/*
 * Assembles the skill page's object tree once and hands the BookSkillInfoPanel component the
 * pieces to fill or switch later. Build creates the hidden root and the component first, then
 * hangs the skill card and the bonus board under it, storing texts, icons and groups in the page's
 * fields as it goes. Line and RecipeRow make the repeated rows, which Build adds to the page's
 * lists in order, so a list index is also a row's position. Texts that depend on the skill start
 * empty, while fixed captions are localized during the build.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Layout;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Book;

/// <summary>
/// Builds a skill's page: on the left the skill (icon, name, stars, the run's level cap, the
/// description); on the right its book bonuses, its recipes and the enhance button with the price.
/// </summary>
public static class BookSkillInfoPanelView
{
    public const string Name = "BookSkillInfo";
    public const string BonusesKey = "ui_bookBonuses";
    public const string RecipeKey = "ui_recipe";
    public const int Recipes = 3;

    private static readonly Vector2 CardSize = new(460f, 600f);
    private static readonly Vector2 BoardSize = new(700f, 600f);
    private const float LineHeight = 44f;
    /// <summary>
    /// A recipe row's offsets and width are multiples of this plus fixed gaps, so changing it
    /// scales the row as a whole.
    /// </summary>
    private const float RecipeIcon = 52f;

    public static BookSkillInfoPanel Build(RectTransform layer, MenuCanvas canvas)
    {
        var root = UiFactory.Element(layer, Name);
        // Switched off before the component is attached, so the page is not active while its
        // fields are still null.
        root.Owner.SetActive(false);
        var page = root.Owner.AddComponent(new BookSkillInfoPanel { PanelId = Name, panelName = BookPanelView.TitleKey, canvas = canvas });

        var card = UiFactory.Panel(root, "Skill", CardSize);
        // Positions are those of an element's centre: adding half the size leaves margins of 40 at
        // the side and 16 below, here a centre at (270, 316).
        card.Place(UiFactory.BottomLeft, new Vector2(40f + CardSize.X * 0.5f, 16f + CardSize.Y * 0.5f), CardSize);
        page.iconImage = UiFactory.Icon(card, "Icon", UiSprites.Shared.Backplate, 150f).Placed(UiFactory.Top, new Vector2(0f, -104f), new Vector2(150f));
        page.titleText = UiFactory.Title(card, "Title", "", UiStyle.TitleSize).Placed(UiFactory.Top, new Vector2(0f, -212f), new Vector2(CardSize.X - 40f, 46f));
        var stars = BookPanelView.StarRow(card, "Stars", 42f, page.stars);
        stars.Place(UiFactory.Top, new Vector2(0f, -264f), new Vector2(CardSize.X - 40f, 42f));
        page.starObj = stars.Owner;
        page.levelText = UiFactory.Label(card, "Level", "", UiStyle.BodySize, UiStyle.TextGold)
            .Placed(UiFactory.Top, new Vector2(0f, -312f), new Vector2(CardSize.X - 40f, 32f)).Fitted();
        // The last inset, 344, is the one from the top: the level text ends at 312 + 16 = 328, so
        // the description starts 16 below it and fills the rest of the card.
        page.descText = UiFactory.Label(card, "Description", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.UpperCenter)
            .Stretched(28f, 24f, 28f, 344f).Fitted(paragraph: true);

        var board = UiFactory.Panel(root, "Book", BoardSize);
        board.Place(UiFactory.BottomRight, new Vector2(-40f - BoardSize.X * 0.5f, 16f + BoardSize.Y * 0.5f), BoardSize);
        UiFactory.Title(board, "BonusTitle", LocalizeText.GetLocalizeText(BonusesKey), UiStyle.BodySize * 1.15f)
            .Placed(UiFactory.Top, new Vector2(0f, -34f), new Vector2(BoardSize.X - 60f, 36f));
        // One line per book level, six in all; the space above the recipe title is sized for
        // exactly that many.
        for (int i = 0; i < SkillBook.MaxLevel; i++) page.attUnits.Add(Line(board, i));

        var recipes = UiFactory.Element(board, "Recipes");
        page.recipeObj = recipes.Owner;
        UiFactory.Label(recipes, "RecipeTitle", LocalizeText.GetLocalizeText(RecipeKey), UiStyle.SmallSize, UiStyle.TextGold)
            .Placed(UiFactory.Top, new Vector2(0f, -364f), new Vector2(BoardSize.X - 60f, 28f)).Fitted();
        // The recipes a skill has stand centred side by side.
        var rows = RectTransform.Create("Rows", recipes);
        rows.Place(UiFactory.Top, new Vector2(0f, -414f), new Vector2(BoardSize.X - 40f, RecipeIcon));
        var layout = rows.Owner.AddComponent(new HorizontalLayoutGroup { Spacing = 34f, ChildAlignment = Alignment.MiddleCenter });
        // The group only positions the rows: each keeps the width RecipeRow gave it, and spare
        // room is left at the sides instead of being spread between them.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        for (int i = 0; i < Recipes; i++) page.recipeRows.Add(RecipeRow(rows, i, RecipeIcon * 3f + 60f));

        var price = UiFactory.Element(board, "Price");
        price.Place(UiFactory.Bottom, new Vector2(-150f, 58f), new Vector2(260f, 56f));
        page.priceObj = price.Owner;
        UiFactory.Icon(price, "Icon", PurchasePanel.CurrencyIcon(PurchasePriceType.Piece), 44f).Placed(UiFactory.Left, new Vector2(26f, 0f), new Vector2(44f));
        page.priceText = UiFactory.Label(price, "Amount", "", UiStyle.TitleSize * 0.9f, UiStyle.TextLight, Alignment.MiddleLeft, shadow: true)
            .Stretched(60f, 0f, 0f, 0f).Fitted();
        // Stands on the same spot as the price, so only one of the two can be shown at a time;
        // both objects are handed to the page for that.
        page.maxedObj = UiFactory.Label(board, "Maxed", LocalizeText.GetLocalizeText(BookSkillInfoPanel.MaxedKey), UiStyle.BodySize, UiStyle.TextGold)
            .Placed(UiFactory.Bottom, new Vector2(-150f, 58f), new Vector2(300f, 56f)).Fitted().Owner;

        var enhance = UiFactory.Button(board, "Enhance", LocalizeText.GetLocalizeText(BookSkillInfoPanel.EnchantKey), ButtonStyle.Yellow, new Vector2(250f, 72f))
            .Placed(UiFactory.Bottom, new Vector2(160f, 58f), new Vector2(250f, 72f));
        enhance.Button.Colors = MenuLook.ButtonTint;
        // The view only wires the press; the page's Enhance handles it.
        enhance.Button.OnClick.AddListener(page.Enhance);
        page.enhanceButton = enhance;
        page.firstFocus = enhance.Button;
        return page;
    }

    private static BookBonusLine Line(RectTransform board, int index)
    {
        var rt = RectTransform.Create("Bonus" + index, board);
        // Centres are 48 apart, from -84 for index 0 to -324 for index 5. The sixth line ends at
        // -346, just above the recipe title's top edge at -350, so a seventh would run into the
        // title.
        rt.Place(UiFactory.Top, new Vector2(0f, -84f - index * (LineHeight + 4f)), new Vector2(BoardSize.X - 60f, LineHeight));
        // The glow lies under the line, shown only while it flares.
        var glowRt = RectTransform.Create("Glow", rt);
        // Negative insets let the glow reach 6 beyond the line on each side. It is created before
        // the back, which covers its middle and leaves a rim to be seen.
        glowRt.Stretch(-6f, -6f, -6f, -6f);
        var glow = glowRt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Pill, Type = ImageType.Sliced, Color = new Color(0.55f, 0.62f, 1f, 1f), RaycastTarget = false });
        glowRt.Owner.SetActive(false);
        var back = RectTransform.Create("Back", rt);
        back.Stretch();
        back.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Pill, Type = ImageType.Sliced, Color = new Color(0.05f, 0.04f, 0.09f, 0.7f), RaycastTarget = false });
        // Level 0 maps to star index 0, so the mark starts with the first star sprite: the
        // catalogue's if installed, else the painted one.
        var mark = UiFactory.Icon(rt, "Mark", BookStars.Sprite(0), 30f).Placed(UiFactory.Left, new Vector2(30f, 0f), new Vector2(30f));
        var text = UiFactory.Label(rt, "Text", "", UiStyle.BodySize, BookSkillInfoPanel.ClosedColor, Alignment.MiddleLeft)
            .Stretched(56f, 2f, 16f, 2f).Fitted();
        var line = rt.Owner.AddComponent(new BookBonusLine { text = text, activeMark = mark, glow = glow });
        return line;
    }

    /// <summary>
    /// Lays out "main + material, arrow, result" from left to right. With icons of 52 and a width
    /// of 216, main covers 0 to 52, the plus 52 to 82, material 82 to 134, the arrow 136 to 162 and
    /// the result 164 to 216. The result hangs on the right edge, so a width other than three icons
    /// plus 60 opens or closes the gap at the arrow.
    /// </summary>
    private static BookRecipeRow RecipeRow(RectTransform parent, int index, float width)
    {
        var rt = RectTransform.Create("Recipe" + index, parent);
        rt.Place(UiFactory.Center, Vector2.Zero, new Vector2(width, RecipeIcon));
        var main = UiFactory.Icon(rt, "Main", UiSprites.Shared.Backplate, RecipeIcon).Placed(UiFactory.Left, new Vector2(RecipeIcon * 0.5f, 0f), new Vector2(RecipeIcon));
        UiFactory.Label(rt, "Plus", "+", UiStyle.TitleSize, UiStyle.TextGold).Placed(UiFactory.Left, new Vector2(RecipeIcon + 15f, 0f), new Vector2(30f, RecipeIcon));
        var material = UiFactory.Icon(rt, "Material", UiSprites.Shared.Backplate, RecipeIcon).Placed(UiFactory.Left, new Vector2(RecipeIcon * 1.5f + 30f, 0f), new Vector2(RecipeIcon));
        UiFactory.Icon(rt, "Arrow", UiSprites.Shared.Arrow, 26f).Placed(UiFactory.Left, new Vector2(RecipeIcon * 2f + 45f, 0f), new Vector2(26f));
        var result = UiFactory.Icon(rt, "Result", UiSprites.Shared.Backplate, RecipeIcon).Placed(UiFactory.Right, new Vector2(-RecipeIcon * 0.5f, 0f), new Vector2(RecipeIcon));
        return rt.Owner.AddComponent(new BookRecipeRow { mainIcon = main, materialIcon = material, resultIcon = result });
    }
}
