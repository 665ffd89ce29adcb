/*
 * Shows the run's skills and items as two tabs of cards. Open raises the overlay and goes through
 * ChangeTab, which switches the panels and refills the one now visible. Cards are made on demand
 * by the magicUnit and itemUnit factories, then kept and reused, so position k in either list
 * stands for table key k. The factories and scroll parents must be set before a tab is filled, as
 * no cards are made without them.
 */
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Core;
using Dawnward.Game.StaticData;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Run.Fusion;

/// <summary>
/// The run's book, from the pause screen: every skill (with its top level and, for those in a
/// recipe, a mark that opens the recipes) and every item of the run's shop, on two tabs.
/// </summary>
public sealed class BookPanel_Ingame : RunOverlay
{
    public const string TitleKey = "ui_panel_book";
    public const string RecipeKey = "ui_recipe";
    public static readonly string[] TabKeys = ["ui_tab_skills", "ui_tab_items"];
    /// <summary>The item that is never sold in the shop's lists.</summary>
    public const int HiddenItem = 37;

    public readonly List<StyledButton> tabs = new();
    public SceneObject? magicPanel, itemPanel;
    public RectTransform? magicScroll, itemScroll;
    public Func<RectTransform, BookSkillInfoUnit_Ingame>? magicUnit;
    public Func<RectTransform, RunItemCard>? itemUnit;
    public readonly List<BookSkillInfoUnit_Ingame> magicUnits = new();
    public readonly List<RunItemCard> itemUnits = new();
    public CombineRecipePanel? combineReciepePanel;
    public int tab_index = -1;

    public void Open()
    {
        ShowOverlay();
        // Forgets the tab of the last opening; if that was tab 0, ChangeTab(0) would otherwise
        // return early and skip the refill.
        tab_index = -1;
        ChangeTab(0);
    }

    public void ChangeTab(int index)
    {
        if (index == tab_index) return;
        tab_index = index;
        for (int i = 0; i < tabs.Count; i++) tabs[i].Style = i == index ? ButtonStyle.Green : ButtonStyle.Grey;
        magicPanel?.SetActive(index == 0);
        itemPanel?.SetActive(index == 1);
        if (index == 0) FillSkills();
        else FillItems();
    }

    private void FillSkills()
    {
        int count = StaticDataManager.GetSkillCount();
        while (magicUnits.Count < count && magicScroll != null && magicUnit != null) magicUnits.Add(magicUnit(magicScroll));
        // Runs over all units rather than the table's count, so units beyond the count are
        // switched off.
        for (int k = 0; k < magicUnits.Count; k++)
        {
            magicUnits[k].Owner.SetActive(k < count);
            if (k < count) magicUnits[k].Init(k);
        }
    }

    private void FillItems()
    {
        int count = StaticDataManager.GetItemDataCount();
        while (itemUnits.Count < count && itemScroll != null && itemUnit != null) itemUnits.Add(itemUnit(itemScroll));
        for (int k = 0; k < itemUnits.Count; k++)
        {
            // The hidden item still owns a unit, kept inactive, so positions keep matching keys:
            // unit 38 shows item 38.
            bool shown = k < count && k != HiddenItem;
            itemUnits[k].Owner.SetActive(shown);
            if (shown) itemUnits[k].Init(k);
        }
    }

    public void OpenRecipe(int key_index) => combineReciepePanel?.Init(key_index);

    public override void Close()
    {
        if (combineReciepePanel is { IsShown: true }) combineReciepePanel.Close();
        base.Close();
    }
}
