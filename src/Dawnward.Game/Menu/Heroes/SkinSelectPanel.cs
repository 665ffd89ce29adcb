/*
 * Runs the hero collection screen: which hero is shown, what its detail side says, and the equip
 * and enhance actions. Opening or refreshing goes through InitPanel, which makes missing cards
 * with baseUnit, fills them and moves owned ones to the front. A card press arrives at SelectSkin,
 * which redraws the detail side through SetButton and SetPreview. Those two read the profile
 * afresh on each call, so they are called again after a change to it. The equip action works on
 * selectedIndex, the enhance action on currentSkin.
 */
using System.Globalization;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Layout;
using Dawnward.Game.Art.Icons;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Heroes;

/// <summary>
/// The hero collection: a card for every hero (owned ones first), and for the chosen hero its
/// preview, stars, the bonuses of its base and enhance levels (those not reached greyed), the
/// bonuses of owning it, and the enhance and equip buttons. The rules are the profile's.
/// </summary>
public sealed class SkinSelectPanel : BasePanel
{
    public const string TitleKey = "ui_panel_heroes";
    public const string CountFormat = "({0}/{1})";
    public const int GoldAttribute = 99;
    public const int AttackAttribute = 0;

    public HeroPortrait? preview;
    /// <summary>
    /// The index in this list is the hero's key and stays so; only the order of the scene objects
    /// changes when owned heroes move forward.
    /// </summary>
    public readonly List<SkinUnit> units = new();
    public readonly List<SkinAttributeUnit> skinAttUnits = new();
    public readonly List<SkinAttributeUnit> retentionAttUnits = new();
    public SceneObject? attributeObj;
    public SceneObject? retentionAttObj;
    public StyledButton? enhanceBtn;
    public Text? enhancePrice;
    public SceneObject? starObj;
    public readonly List<Image> stars = new();
    public StyledButton? equipButton;
    public Text? nameText;
    public Image? gradeMark;
    public Text? totalCountText;
    public Text? totalAttributeText;
    public GridLayoutGroup? grid;

    /// <summary>Makes one more card (the view's builder).</summary>
    public Func<SkinUnit>? baseUnit;

    /// <summary>The hero shown.</summary>
    public int selectedIndex;
    /// <summary>
    /// The last hero SetPreview could show. It keeps its value when a key has no hero data, and is
    /// -1 before the first preview.
    /// </summary>
    public int currentSkin = -1;

    /// <summary>0 can equip, 1 equipped, 2 not owned.</summary>
    public int equipMode;

    private static UserData? User => UserData.Instance;

    // The cards are made the first time the screen shows: the keyboard goes to the first one after.
    public override void ShowPanel()
    {
        base.ShowPanel();
        InitPanel();
        Focus();
    }

    public override void ReShowPanel()
    {
        base.ReShowPanel();
        Focus();
    }

    /// <summary>
    /// A refresh does the same as opening, so the shown hero goes back to the equipped one.
    /// </summary>
    public override void Refresh() => InitPanel();

    /// <summary>Shows the equipped hero and lays the cards out, owned heroes first.</summary>
    public void InitPanel()
    {
        var user = User;
        if (user == null || StaticDataManager.Instance == null) return;
        // Cards are reused between calls: only the shortfall against this count is made, and cards
        // beyond it are hidden below by key -1.
        int count = StaticDataManager.GetHeroDataCount();
        while (units.Count < count && baseUnit != null) units.Add(baseUnit());
        selectedIndex = user.data.mount_skin;
        SetPreview(selectedIndex);
        UnSelect();
        SetButton();
        int owned = 0;
        for (int i = 0; i < units.Count; i++)
        {
            units[i].InitUnit(i < count ? i : -1);
            if (i < count && !units[i].isLock)
            {
                owned++;
                // Each owned card jumps to the front in turn, so owned heroes end in reverse key
                // order. With 0, 2 and 5 owned out of six, the cards stand 5, 2, 0, 1, 3, 4.
                units[i].Transform.SetAsFirstSibling();
            }
        }
        // This needs its own pass after the loop above, since InitUnit turns the ring of its card
        // off.
        foreach (var unit in units)
            if (unit.key_index == selectedIndex) unit.selectedObj?.SetActive(true);
        if (totalCountText != null) totalCountText.Content = string.Format(CultureInfo.InvariantCulture, CountFormat, owned, count);
        if (totalAttributeText != null)
        {
            var gold = StaticDataManager.GetAttributeData(GoldAttribute);
            // The invariant percent format puts a space before the sign, so 0.12 gives "12 %"; the
            // space is removed to show "12%".
            totalAttributeText.Content = TextFormat.Apply(gold.text, user.GetAttribute(GoldAttribute).ToString("P0", CultureInfo.InvariantCulture).Replace(" ", ""));
        }
        if (grid != null && grid.Owner.GetComponent<LayoutElement>() is { } size)
        {
            // Rounds up to whole rows: 9 heroes in 4 columns give (9 + 3) / 4 = 3 rows. With cards
            // 166 high and gaps of 12 that makes 3 * 178 = 534, the height the scroll content
            // needs to reach the last row.
            int rows = (count + grid.ConstraintCount - 1) / grid.ConstraintCount;
            size.PreferredHeight = size.MinHeight = rows * (grid.CellSize.Y + grid.Spacing.Y);
        }
        firstFocus = units.Count > 0 ? FirstCard()?.button : null;
    }

    /// <summary>A card: that hero is shown.</summary>
    public void SelectSkin(int key)
    {
        selectedIndex = key;
        SetButton();
        SetPreview(key);
        // Clears every ring, including that of the pressed card; SkinUnit.ClickIcon lights its own
        // again after this method returns, so that order matters.
        UnSelect();
    }

    public void UnSelect()
    {
        foreach (var unit in units) unit.selectedObj?.SetActive(false);
    }

    /// <summary>The equip button as the shown hero allows: equip, equipped, or not owned.</summary>
    public void SetButton()
    {
        var user = User;
        if (user == null || equipButton == null) return;
        bool owned = user.IsHaveSkin(selectedIndex);
        // Ownership is tested first. With hero 3 equipped, showing 3 gives 1, showing another
        // owned hero gives 0, and one not owned gives 2. The value only steers the caption and
        // colour; a press is judged by UserData.EquipHero.
        equipMode = !owned ? 2 : user.data.mount_skin == selectedIndex ? 1 : 0;
        equipButton.Caption = LocalizeText.GetLocalizeText(equipMode switch { 0 => TextKeys.Equip, 1 => TextKeys.Equiped, _ => TextKeys.NotHave });
        equipButton.Style = equipMode == 0 ? ButtonStyle.Yellow : ButtonStyle.Grey;
    }

    /// <summary>The equip button.</summary>
    public void ActiveButtonClick()
    {
        var user = User;
        if (user == null) return;
        var result = user.EquipHero(selectedIndex);
        Tell(result switch
        {
            HeroShopResult.NotOwned => TextKeys.NotHaveHero,
            HeroShopResult.AlreadyEquipped => TextKeys.AlreadyEquipHero,
            _ => TextKeys.CompletedEquip,
        });
        SetButton();
        // Only the tags move. The cards are not laid out again, so they keep their places under
        // the player's cursor.
        if (result == HeroShopResult.Done)
            foreach (var unit in units) unit.equippedObj?.SetActive(unit.key_index == selectedIndex);
    }

    /// <summary>Shows a hero: preview, name, stars, level lines, the owned bonuses and the enhance button.</summary>
    public void SetPreview(int key)
    {
        var user = User;
        var hero = StaticDataManager.GetHeroData(key);
        // An unknown key leaves the previous hero on show and currentSkin unchanged.
        if (user == null || hero == null) return;
        currentSkin = key;
        preview?.Show(hero);
        if (nameText != null) nameText.Content = hero.name;
        if (gradeMark != null) gradeMark.Sprite = GradeIcons.Mark(hero.grade);
        // A negative level means the hero is not owned; 0 is an owned hero that has not been
        // enhanced.
        int level = user.GetSkinLevel(key);
        int max = UserData.HeroMaxLevel(hero.grade);
        starObj?.SetActive(level >= 0 && max > 0);
        for (int i = 0; i < stars.Count; i++)
        {
            // The grade's maximum decides how many stars are visible and the level how many are
            // lit: maximum 3 and level 2 give two white stars, one dim one and the rest hidden.
            // From level 5 all of them switch to the other star picture.
            stars[i].Owner.SetActive(i < max);
            stars[i].Sprite = StarIcons.Get(level > 4 ? 1 : 0);
            stars[i].Color = i < level ? Engine.Graphics.Color.White : new Engine.Graphics.Color(0.25f, 0.22f, 0.32f, 0.9f);
        }
        attributeObj?.SetActive(true);
        for (int i = 0; i < skinAttUnits.Count; i++) skinAttUnits[i].InitHeroAttribute(key, i - 1, i == 0 ? level >= 0 : level >= i);
        bool owned = level >= 0;
        retentionAttObj?.SetActive(owned);
        if (owned && retentionAttUnits.Count >= 2)
        {
            var tuning = StaticDataManager.etcData;
            // Level 0 already earns one share, hence the + 1: a level 3 hero shows four times the
            // tuning value.
            retentionAttUnits[0].Init(AttackAttribute, tuning.heroLevelAttackDamage * (level + 1));
            var gold = tuning.gradeGoldAtt;
            // The unsigned comparison rejects a negative grade and one past the table in a single
            // test; either shows a bonus of 0.
            retentionAttUnits[1].Init(GoldAttribute, (uint)hero.grade < (uint)gold.Count ? gold[hero.grade] : 0f);
        }
        bool canEnhance = owned && level < max;
        enhanceBtn?.Owner.SetActive(canEnhance);
        if (canEnhance && enhancePrice != null) enhancePrice.Content = PurchasePanel.FormatPrice(UserData.HeroEnhanceCost(level) ?? 0);
    }

    /// <summary>The enhance button: asks for the piece price, then raises the hero one level.</summary>
    public void EnhanceHero()
    {
        var user = User;
        var hero = StaticDataManager.GetHeroData(currentSkin);
        if (user == null || hero == null) return;
        int level = user.GetSkinLevel(currentSkin);
        if (level < 0)
        {
            Tell(TextKeys.NotHaveHero);
            return;
        }
        // A level without a price is treated like the top level, so the dialog opens only when
        // there is a cost to ask for.
        if (level >= UserData.HeroMaxLevel(hero.grade) || UserData.HeroEnhanceCost(level) is not { } cost)
        {
            Tell(TextKeys.NoMoreUpgrade);
            return;
        }
        // The key is copied because the callback runs later: it must raise the hero the player was
        // asked about, even if currentSkin has changed by then.
        int key = currentSkin;
        // The cost is capped at int.MaxValue before the cast, so a larger one cannot wrap round to
        // a wrong amount.
        PurchasePanel.Ensure().Show(
            LocalizeText.GetLocalizeText(TextKeys.Enchant), LocalizeText.GetLocalizeText(TextKeys.AreYouEnhance),
            LocalizeText.GetLocalizeText(TextKeys.Cancel), LocalizeText.GetLocalizeText(TextKeys.Confirm),
            PurchasePriceType.Piece, (int)Math.Min(cost, int.MaxValue), null, () => Enhance(key));
    }

    /// <summary>
    /// Called from the dialog's callback. The profile decides again here, since its answer can
    /// differ from the checks made before asking; nothing is redrawn unless it answers Done.
    /// </summary>
    private void Enhance(int key)
    {
        var user = User;
        if (user == null) return;
        var result = user.EnhanceHero(key);
        if (result != HeroShopResult.Done)
        {
            Tell(result == HeroShopResult.NotEnoughPiece ? TextKeys.NotEnoughPiece : TextKeys.NoMoreUpgrade);
            return;
        }
        // The redraw comes before the effect, so the newly reached line is already open when it
        // plays.
        SetPreview(key);
        int level = user.GetSkinLevel(key);
        // Line 0 is the base; the line of level L is L.
        if ((uint)level < (uint)skinAttUnits.Count) skinAttUnits[level].OnEffect();
    }

    /// <summary>
    /// Finds the visible card with the lowest sibling index. The first entry of units will not do,
    /// because InitPanel moves owned cards forward in the scene but not in the list. Gives null
    /// when every card is hidden.
    /// </summary>
    private SkinUnit? FirstCard()
    {
        SkinUnit? first = null;
        int best = int.MaxValue;
        foreach (var unit in units)
        {
            if (!unit.Owner.ActiveSelf) continue;
            int at = unit.Transform.SiblingIndex;
            if (at < best) (best, first) = (at, unit);
        }
        return first;
    }

    private static void Tell(string key) => AlertManager.Show(LocalizeText.GetLocalizeText(key));
}
