using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Menu.Book;
using Dawnward.Game.Profile;
using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.StaticData.Records;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Pets;

/// <summary>
/// The pet screen: the owned pets' cards, the selected pet moving in its view (with its later
/// stages to preview), its familiarity, the team's slots with the button that saves them, and
/// the four tabs below. Without a pet it says so and offers the book's pet page.
/// </summary>
/// <remarks>Slots are edited on the screen and written by the team button; taking a pet out of a
/// slot is written at once. The main screen's pets follow the profile when it shows again.</remarks>
public sealed class PetInfoPanel : BasePanel
{
    public const string TitleFormatKey = "ui_petTitle";
    public const string MaxKey = "ui_petMax";
    public const string TeamSavedKey = "ui_petTeamSaved";
    public const string InTeamKey = "ui_petInTeam";

    public static PetInfoPanel? Instance { get; private set; }

    public readonly List<OwnedPetUnit> ownedPetUnits = new();
    public readonly List<EquipPetUnit> equipedUnits = new();

    /// <summary>Makes one more card in the list (the view's builder).</summary>
    public Func<OwnedPetUnit>? ownedPetUnit;

    public RectTransform? ownedPetContainer;
    public SceneObject? slidePanel;
    public SceneObject? noPetPanel;
    public PetUpgradePanel? petUpgradePanel;
    public Text? titleText;
    public PetFigure? icon;
    public ProgressBar? expBar;
    public Text? expText;
    public SceneObject? silhouette;
    public SceneObject? EnableEvolveAnimator;
    public SceneObject? nextButton;
    public SceneObject? prevButton;
    public StyledButton? mountButton;
    public SceneObject? blockpanel;

    public bool isPreview;
    public int currentIndex;
    public int previousIndex = -1;
    public readonly Stack<int> previousKeyStack = new();
    public int displayCurrentKey = -1;
    public PetInfo? petInfo;
    public PetStaticData? PetStaticData;
    public PetStaticData? displayPetStaticData;

    /// <summary>Whether the slots differ from the profile's team (the team button then stands out).</summary>
    public bool TeamEdited { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnEnable() => blockpanel?.SetActive(false);

    protected override void OnDisable() => blockpanel?.SetActive(false);

    public override void ShowPanel()
    {
        base.ShowPanel();
        Refresh();
        Focus();
    }

    /// <summary>Rebuilds the screen from the profile: the cards, the slots as saved, the selected pet.</summary>
    public override void Refresh()
    {
        blockpanel?.SetActive(false);
        var pets = UserData.Instance?.data.petList;
        if (pets is { Count: > 0 })
        {
            if ((uint)currentIndex >= (uint)pets.Count) currentIndex = 0;
            Select(pets[currentIndex]);
            slidePanel?.SetActive(true);
            noPetPanel?.SetActive(false);
            LoadOwnedPetUnit();
            ClearSlots();
            LoadEquipedPetUnit();
            MarkTeamEdited(false);
            ChangeDisplayCurrentKey(petInfo!.key);
            ReloadTitleText();
            ReloadFamiliarity();
            ReloadIcon(petInfo.key);
            previousKeyStack.Clear();
            firstFocus = ownedPetUnits.Count > currentIndex ? ownedPetUnits[currentIndex].button : null;
        }
        else
        {
            petInfo = null;
            PetStaticData = null;
            displayPetStaticData = null;
            slidePanel?.SetActive(false);
            noPetPanel?.SetActive(true);
            firstFocus = noPetPanel?.GetComponentInChildren<ScaledButton>();
        }
    }

    private void Select(PetInfo pet)
    {
        petInfo = pet;
        PetStaticData = StaticDataManager.Instance?.GetPetData(pet.key);
    }

    public void ReloadTitleText()
    {
        if (titleText == null) return;
        titleText.Content = petInfo == null
            ? LocalizeText.GetLocalizeText(TextKeys.NotHavePet)
            : LocalizeText.GetLocalizeText(TitleFormatKey, LocalizeText.GetLocalizeText(TextKeys.PetName(displayCurrentKey >= 0 ? displayCurrentKey : petInfo.key)), MenuCanvas.Amount(petInfo.level));
    }

    /// <summary>Shows a pet key moving; the evolve mark when the selected pet may evolve now.</summary>
    public void ReloadIcon(int key)
    {
        if (icon != null)
        {
            icon.Tint = key != petInfo?.key ? new Color(0.16f, 0.12f, 0.26f) : Color.White;
            icon.Show(key);
        }
        ShowEvolveMark();
    }

    /// <summary>The mark that the selected pet may evolve now; hidden while a later stage is previewed.</summary>
    private void ShowEvolveMark()
    {
        bool canEvolve = petInfo != null && PetStaticData != null && UserData.CanEvolvePet(petInfo, PetStaticData, StaticDataManager.petEtcData);
        EnableEvolveAnimator?.SetActive(canEvolve && !isPreview);
    }

    /// <summary>The familiarity toward the next level, or "MAX" with a full bar at the top level.</summary>
    public void ReloadFamiliarity()
    {
        if (petInfo == null) return;
        var tuning = StaticDataManager.petEtcData;
        if (petInfo.level >= tuning.maxLevel)
        {
            if (expText != null) expText.Content = LocalizeText.GetLocalizeText(MaxKey);
            if (expBar != null) expBar.Value = 1f;
            return;
        }
        long need = UserData.PetLevelNeed(petInfo.level, tuning);
        if (expText != null) expText.Content = MenuCanvas.Amount(petInfo.familiarity) + " / " + MenuCanvas.Amount(need);
        if (expBar != null) expBar.Value = need > 0 ? (float)petInfo.familiarity / need : 1f;
    }

    /// <summary>Shows a stage of the selected pet's line (its own, or a later one to preview).</summary>
    public void ChangeDisplayCurrentKey(int key)
    {
        displayCurrentKey = key;
        displayPetStaticData = StaticDataManager.Instance?.GetPetData(key);
        isPreview = petInfo != null && key != petInfo.key;
        silhouette?.SetActive(isPreview);
        ShowEvolveMark();
        nextButton?.SetActive(displayPetStaticData is { IsFinalStage: false });
        prevButton?.SetActive(previousKeyStack.Count > 0);
        ReloadTitleText();
        petUpgradePanel?.RefreshUpgradePanel();
    }

    public void OnClickNext()
    {
        if (displayPetStaticData is not { IsFinalStage: false } shown) return;
        previousKeyStack.Push(displayCurrentKey);
        ReloadIcon(shown.nextEvolveKey);
        ChangeDisplayCurrentKey(shown.nextEvolveKey);
    }

    public void OnClickPrev()
    {
        if (previousKeyStack.Count == 0) return;
        int key = previousKeyStack.Pop();
        ReloadIcon(key);
        ChangeDisplayCurrentKey(key);
    }

    /// <summary>Selects the pet of a card.</summary>
    public void ChangeCurrentPetIndex(int index)
    {
        var pets = UserData.Instance?.data.petList;
        if (pets == null || (uint)index >= (uint)pets.Count) return;
        currentIndex = index;
        Select(pets[index]);
        if (index < ownedPetUnits.Count) ownedPetUnits[index].OnSelect();
        previousKeyStack.Clear();
        ChangeDisplayCurrentKey(petInfo!.key);
        ReloadTitleText();
        ReloadIcon(petInfo.key);
        ReloadFamiliarity();
    }

    public void LoadOwnedPetUnit()
    {
        var pets = UserData.Instance?.data.petList ?? new List<PetInfo>();
        while (ownedPetUnit != null && ownedPetUnits.Count < pets.Count) ownedPetUnits.Add(ownedPetUnit());
        previousIndex = -1;
        for (int i = 0; i < ownedPetUnits.Count; i++)
        {
            ownedPetUnits[i].Owner.SetActive(i < pets.Count);
            if (i < pets.Count) ownedPetUnits[i].Init(pets[i], i);
        }
        if (currentIndex < ownedPetUnits.Count && currentIndex < pets.Count) ownedPetUnits[currentIndex].OnSelect();
    }

    /// <summary>Puts the profile's team into the slots it is not shown in yet, in order; guids past the last slot or without a pet are left out.</summary>
    public void LoadEquipedPetUnit()
    {
        var user = UserData.Instance;
        if (user == null) return;
        foreach (var guid in user.data.equipedPetList)
        {
            if (IsEquipedPet(guid))
            {
                FindSlot(guid)?.ShowEquipped(true);
                continue;
            }
            if (user.GetPet(guid) is not { } pet || FindEmptyEquipPetUnit() is not { } slot) continue;
            slot.Init(pet);
            slot.ShowEquipped(true);
        }
    }

    /// <summary>Whether a slot on the screen shows the pet.</summary>
    public bool IsEquipedPet(string guid) => FindSlot(guid) != null;

    public EquipPetUnit? FindEmptyEquipPetUnit() => equipedUnits.Find(u => u.isEmpty);

    public OwnedPetUnit? FindOwnedPetUnit(string guid) => ownedPetUnits.Find(u => u.Owner.ActiveSelf && u.petInfo?.guid == guid);

    private EquipPetUnit? FindSlot(string guid) => equipedUnits.Find(u => !u.isEmpty && u.guid == guid);

    /// <summary>An empty slot's click: the selected pet goes in when it is in no slot yet.</summary>
    public void PutSelectedInto(EquipPetUnit slot)
    {
        if (petInfo == null || !slot.isEmpty) return;
        if (IsEquipedPet(petInfo.guid))
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(InTeamKey));
            return;
        }
        slot.Init(petInfo);
        SlotsChanged();
    }

    /// <summary>The team button: the slots, in order, become the profile's team.</summary>
    public void OnClickMount()
    {
        var user = UserData.Instance;
        if (user == null) return;
        var team = user.SetPetTeam(equipedUnits.Where(u => !u.isEmpty).Select(u => u.guid).ToList());
        foreach (var slot in equipedUnits)
        {
            bool added = !slot.isEmpty && team.Contains(slot.guid);
            slot.ShowEquipped(added);
            if (added) FindOwnedPetUnit(slot.guid)?.SetMounted(true);
        }
        MarkTeamEdited(false);
        AlertManager.Show(LocalizeText.GetLocalizeText(TeamSavedKey));
    }

    /// <summary>A slot was filled or emptied: the team button stands out while the slots differ from the profile's team.</summary>
    public void SlotsChanged() => MarkTeamEdited(!SlotsMatchProfile());

    /// <summary>After an evolution: the selected pet is shown at its new stage everywhere on the screen.</summary>
    public void ChangeCurrentPetKey(int key)
    {
        if (petInfo == null) return;
        PetStaticData = StaticDataManager.Instance?.GetPetData(key);
        previousKeyStack.Clear();
        ChangeDisplayCurrentKey(petInfo.key);
        ReloadTitleText();
        ReloadIcon(key);
        if (currentIndex < ownedPetUnits.Count)
        {
            ownedPetUnits[currentIndex].Init(petInfo, currentIndex);
            ownedPetUnits[currentIndex].OnSelect();
        }
        LoadEquipedPetUnit();
        foreach (var slot in equipedUnits)
            if (!slot.isEmpty && slot.guid == petInfo.guid) slot.Init(petInfo);
        AlertManager.Show(LocalizeText.GetLocalizeText(PetUpgradePanel.EvolvedKey, LocalizeText.GetLocalizeText(TextKeys.PetName(key))));
    }

    /// <summary>Opens the skill book on its pets (the button of the screen without a pet).</summary>
    public void OpenBook()
    {
        if (canvas != null) BookPanel.OpenOnTab(canvas, BookPanel.PetTab);
    }

    private void ClearSlots()
    {
        foreach (var slot in equipedUnits) slot.Clear();
        foreach (var card in ownedPetUnits) card.SetMounted(false);
    }

    private bool SlotsMatchProfile()
    {
        var team = UserData.Instance?.data.equipedPetList;
        if (team == null) return true;
        var shown = equipedUnits.Where(u => !u.isEmpty).Select(u => u.guid).ToList();
        return shown.SequenceEqual(team);
    }

    private void MarkTeamEdited(bool edited)
    {
        TeamEdited = edited;
        if (mountButton != null) mountButton.Style = edited ? ButtonStyle.Yellow : ButtonStyle.Green;
    }
}
