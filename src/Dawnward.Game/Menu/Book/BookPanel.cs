using Dawnward.Engine.Core;
using Dawnward.Game.StaticData;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Book;

/// <summary>
/// The skill book: three tabs (the skills, in a basic and a combined sub-tab; the goods of the
/// run's shop; the pets of the pet table). A skill's card opens its page, where its book level is
/// raised with pieces. The cards are made once, the first time their tab shows, and reused.
/// </summary>
public sealed class BookPanel : BasePanel
{
    public const int SkillTab = 0;
    public const int ItemTab = 1;
    public const int PetTab = 2;
    public const int BasicSkills = 0;
    public const int CombinedSkills = 1;

    /// <summary>The item key of the run shop's experience offer, which is no item to show.</summary>
    public const int ExperienceItem = 37;

    public readonly List<StyledButton> tabs = new();
    public readonly List<StyledButton> skill_tabs = new();
    public SceneObject? magicPanel;
    public SceneObject? itemPanel;
    public SceneObject? petPanel;
    public readonly List<BookSkillInfoUnit> magicUnits = new();
    public readonly List<BookItemUnit> itemUnits = new();
    public readonly List<BookPetUnit> petInfoUnitList = new();

    /// <summary>Make one more card under their list (the view's builders).</summary>
    public Func<BookSkillInfoUnit>? magicUnit;
    public Func<BookItemUnit>? itemUnit;
    public Func<BookPetUnit>? petInfoUnit;

    public BookSkillInfoPanel? skillInfoPanel;

    /// <summary>The main tab shown; −1 before the first show.</summary>
    public int tab_index = -1;

    /// <summary>The skills sub-tab shown: <see cref="BasicSkills"/> or <see cref="CombinedSkills"/>.</summary>
    public int currentTab;

    private BookSkillInfoUnit? _opened;

    /// <summary>Opens the book on the skills tab, basic skills first.</summary>
    public override void ShowPanel() => ShowPanelWithTab(SkillTab);

    /// <summary>Opens the book on a given tab.</summary>
    public void ShowPanelWithTab(int index)
    {
        base.ShowPanel();
        tab_index = -1;
        ChangeTab(index);
        Focus();
    }

    /// <summary>Opens the menu's book on a tab (as the pet screen's book button does), wherever the book is in the stack.</summary>
    public static bool OpenOnTab(MenuCanvas canvas, int index)
    {
        if (canvas.Screen(MenuDestination.Book) is not BookPanel book) return canvas.Open(MenuDestination.Book);
        if (canvas.Panels.Contains(book))
        {
            canvas.Open(MenuDestination.Book);
            book.ChangeTab(index);
        }
        else book.ShowPanelWithTab(index);
        return true;
    }

    /// <summary>Back from a skill's page, the keyboard returns to the card that opened it.</summary>
    public override void ReShowPanel()
    {
        base.ReShowPanel();
        if (_opened is { button: { } card } && card.Owner.ActiveInHierarchy) card.Select();
    }

    public override void Refresh()
    {
        // Back from a skill's page: its stars may have changed.
        if (tab_index == SkillTab) MagicPanelInit(currentTab);
    }

    public void ChangeTab(int index)
    {
        if (index == tab_index || index < SkillTab || index > PetTab) return;
        tab_index = index;
        magicPanel?.SetActive(index == SkillTab);
        itemPanel?.SetActive(index == ItemTab);
        petPanel?.SetActive(index == PetTab);
        for (int i = 0; i < tabs.Count; i++) tabs[i].Style = i == index ? ButtonStyle.Yellow : ButtonStyle.Green;
        switch (index)
        {
            case SkillTab:
                currentTab = BasicSkills;
                MarkSkillTabs();
                MagicPanelInit(BasicSkills);
                break;
            case ItemTab:
                ItemPanelInit();
                break;
            case PetTab:
                petInfoPanelInit();
                break;
        }
        if (index < tabs.Count) firstFocus = tabs[index].button;
    }

    public void ChangeSkillTab(int index)
    {
        if (index == currentTab) return;
        currentTab = index;
        MarkSkillTabs();
        MagicPanelInit(index);
    }

    /// <summary>Shows the cards of a sub-tab: 0 the skills no recipe makes, 1 those a recipe makes; any other index none.</summary>
    public void MagicPanelInit(int index)
    {
        int count = StaticDataManager.GetSkillCount();
        while (magicUnit != null && magicUnits.Count < count) magicUnits.Add(magicUnit());
        for (int k = 0; k < magicUnits.Count; k++)
        {
            var unit = magicUnits[k];
            if (k >= count)
            {
                unit.Owner.SetActive(false);
                continue;
            }
            unit.Init(k);
            bool combined = StaticDataManager.IsCombineSkill(k);
            unit.Owner.SetActive(index == BasicSkills ? !combined : index == CombinedSkills && combined);
        }
    }

    public void ItemPanelInit()
    {
        int count = StaticDataManager.GetItemDataCount();
        if (itemUnit != null && itemUnits.Count < count)
        {
            while (itemUnits.Count < count) itemUnits.Add(itemUnit());
            for (int k = 0; k < count; k++)
            {
                itemUnits[k].Init(k);
                itemUnits[k].Owner.SetActive(k != ExperienceItem);
            }
        }
    }

    public void petInfoPanelInit()
    {
        int count = StaticDataManager.Instance?.GetPetCount() ?? 0;
        if (petInfoUnit == null || petInfoUnitList.Count >= count) return;
        while (petInfoUnitList.Count < count) petInfoUnitList.Add(petInfoUnit());
        for (int k = 0; k < count; k++) petInfoUnitList[k].Init(k);
    }

    public void OpenInfoPanel(int keyIndex)
    {
        _opened = (uint)keyIndex < (uint)magicUnits.Count ? magicUnits[keyIndex] : null;
        skillInfoPanel?.OpenPanel(keyIndex);
    }

    private void MarkSkillTabs()
    {
        for (int i = 0; i < skill_tabs.Count; i++) skill_tabs[i].Style = i == currentTab ? ButtonStyle.Yellow : ButtonStyle.Green;
    }
}
