using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Audio;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.StaticData.Records;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Book;

/// <summary>
/// A skill's page in the skill book: icon, name, the run's level cap, the description, the book
/// level in stars, the six book bonuses (those up to the book level lit), the recipes the skill
/// takes part in, and the enhance button with the next level's price in pieces.
/// </summary>
public sealed class BookSkillInfoPanel : BasePanel
{
    public const string MaxLevelKey = "ui_bookMaxLevel";
    public const string MaxedKey = "ui_bookMaxed";
    public const string EnchantKey = "sceneText_enchant";
    public const string AskKey = "sceneText_areYouEnhanceSkill";
    public const string CancelKey = "sceneText_cancel";
    public const string ConfirmKey = "sceneText_confirm";
    public const string NoMoreKey = "sceneText_noMoreUpgrade";
    public const string NotEnoughKey = "sceneText_notEnoughPiece";
    public const string Sound = "sfx_upgrade";

    /// <summary>The colour of an unlocked bonus line; a locked one is grey.</summary>
    public static readonly Color OpenColor = new(0.41960785f, 0.5019608f, 1f);
    public static readonly Color ClosedColor = new(0.55f, 0.55f, 0.58f);

    public Text? titleText;
    public Text? descText;
    public Text? levelText;
    public Image? iconImage;
    public SceneObject? recipeObj;
    public SceneObject? starObj;
    public readonly List<Image> stars = new();
    public readonly List<BookBonusLine> attUnits = new();
    public readonly List<BookRecipeRow> recipeRows = new();
    public SceneObject? priceObj;
    public Text? priceText;
    public SceneObject? maxedObj;
    public StyledButton? enhanceButton;

    public SkillStaticData? LinkedData { get; private set; }

    public int Key => LinkedData?.key_index ?? -1;

    private static int Level(int key) => UserData.Instance?.GetSkillLevel(key) ?? 0;

    /// <summary>Fills the page for a skill and puts it on top (a page already on top is only rewritten).</summary>
    public void OpenPanel(int keyIndex)
    {
        if (keyIndex < 0 || keyIndex >= StaticDataManager.GetSkillCount()) return;
        LinkedData = StaticDataManager.GetSkillData(keyIndex);
        if (titleText != null) titleText.Content = LinkedData.name;
        if (descText != null) descText.Content = LinkedData.desc;
        if (levelText != null) levelText.Content = LocalizeText.GetLocalizeText(MaxLevelKey, LinkedData.max_level);
        if (iconImage != null && SkillIconSource.Of(keyIndex) is { } icon) iconImage.Sprite = icon;
        InitRecipes();
        UpdateStar();
        InitAttribute();
        UpdatePrice();
        if (!IsShown || canvas?.Panels is not { Count: > 0 } open || open[^1] != this) ShowPanel();
    }

    public override void Refresh()
    {
        if (LinkedData != null) OpenPanel(LinkedData.key_index);
    }

    public void UpdateStar() => BookStars.Show(starObj, stars, Level(Key));

    /// <summary>Line i shows bonus pair i, lit while i is below the book level; lines past the skill's pairs are hidden.</summary>
    public void InitAttribute()
    {
        if (LinkedData == null) return;
        int level = Level(LinkedData.key_index);
        int pairs = Math.Min(LinkedData.upgrade_count, Math.Min(LinkedData.upgrade_att_keys.Count, LinkedData.upgrade_att_values.Count));
        for (int i = 0; i < attUnits.Count; i++)
        {
            var line = attUnits[i];
            if (i >= pairs)
            {
                line.Owner.SetActive(false);
                continue;
            }
            line.Owner.SetActive(true);
            var attribute = StaticDataManager.GetAttributeData(LinkedData.upgrade_att_keys[i]);
            line.Init(attribute.GetTextWhite(LinkedData.upgrade_att_values[i]), i < level);
        }
    }

    /// <summary>The recipes that take the skill in first, then the one that makes it.</summary>
    public static List<CombineSkillStaticData> Recipes(int keyIndex)
    {
        var recipes = new List<CombineSkillStaticData>(StaticDataManager.GetCombineSkillDatas(keyIndex));
        if (StaticDataManager.GetCombineSkillData_ResultKey(keyIndex) is { } made) recipes.Add(made);
        return recipes;
    }

    private void InitRecipes()
    {
        var recipes = Recipes(Key);
        recipeObj?.SetActive(recipes.Count > 0);
        for (int i = 0; i < recipeRows.Count; i++)
        {
            bool shown = i < recipes.Count;
            recipeRows[i].Owner.SetActive(shown);
            if (shown) recipeRows[i].Init(recipes[i]);
        }
    }

    private void UpdatePrice()
    {
        var price = SkillBook.Price(Level(Key));
        priceObj?.SetActive(price != null);
        maxedObj?.SetActive(price == null);
        if (priceText != null && price is { } p) priceText.Content = PurchasePanel.FormatPrice(p);
        if (enhanceButton != null) enhanceButton.Style = price == null ? ButtonStyle.Grey : ButtonStyle.Yellow;
    }

    /// <summary>The enhance button: at the top level it says so; otherwise it asks, with the price, before it raises.</summary>
    public void Enhance()
    {
        if (LinkedData == null) return;
        int key = LinkedData.key_index;
        if (SkillBook.Price(Level(key)) is not { } need)
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(NoMoreKey));
            return;
        }
        PurchasePanel.Ensure().Show(
            LocalizeText.GetLocalizeText(EnchantKey), LocalizeText.GetLocalizeText(AskKey),
            LocalizeText.GetLocalizeText(CancelKey), LocalizeText.GetLocalizeText(ConfirmKey),
            PurchasePriceType.Piece, (int)Math.Min(need, int.MaxValue), null, () => Confirm(key));
    }

    /// <summary>The answer to the question: the raise checks the balance and the level again, as they may have changed meanwhile.</summary>
    public void Confirm(int key)
    {
        var user = UserData.Instance;
        if (user == null) return;
        int level = Level(key);
        switch (SkillBook.Raise(user, key))
        {
            case SkillBookRaise.Raised:
                AudioManager.PlaySoundEffect(Sound, volume: 0.5f);
                if (LinkedData?.key_index == key) OpenPanel(key);
                if (level < attUnits.Count) attUnits[level].Flash();
                break;
            case SkillBookRaise.NotEnoughPiece:
                AlertManager.Show(LocalizeText.GetLocalizeText(NotEnoughKey));
                break;
            case SkillBookRaise.AtMaximum:
                AlertManager.Show(LocalizeText.GetLocalizeText(NoMoreKey));
                break;
        }
    }
}
