using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Art;
using Dawnward.Game.Art.Pets;
using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;

namespace Dawnward.Game.Menu.Pets;

/// <summary>An owned pet's card in the pet list: its portrait on its grade's colour, its name and level, the selected and in-team marks.</summary>
public sealed class OwnedPetUnit : Behaviour
{
    public const string LevelKey = "ui_petLevel";

    public bool isMounted;
    public Image? skinBack;
    public Image? icon;
    public Text? titleText;
    public Text? levelText;
    public SceneObject? selectedObj;
    public SceneObject? equipedObj;
    public ScaledButton? button;
    public PetInfoPanel? panel;
    public PetInfo? petInfo;
    public int index;

    public void Init(PetInfo info, int position)
    {
        petInfo = info;
        index = position;
        SetMounted(panel?.IsEquipedPet(info.guid) ?? false);
        if (titleText != null) titleText.Content = LocalizeText.GetLocalizeText(TextKeys.PetName(info.key));
        if (levelText != null) levelText.Content = LocalizeText.GetLocalizeText(LevelKey, MenuCanvas.Amount(info.level));
        if (icon != null) icon.Sprite = PetPortraits.Get(info.key);
        var row = StaticDataManager.Instance?.GetPetData(info.key);
        if (skinBack != null) skinBack.Color = ArtStyle.Grade(row?.grade ?? 0);
        selectedObj?.SetActive(false);
    }

    public void SetMounted(bool mounted)
    {
        isMounted = mounted;
        equipedObj?.SetActive(mounted);
    }

    /// <summary>A pet not in the team goes into the first free slot (saved by the team button); the card is selected either way.</summary>
    public void OnClick()
    {
        if (panel == null || petInfo == null) return;
        if (!isMounted && panel.FindEmptyEquipPetUnit() is { } slot)
        {
            slot.Init(petInfo);
            panel.SlotsChanged();
        }
        panel.ChangeCurrentPetIndex(index);
    }

    public void OnSelect()
    {
        selectedObj?.SetActive(true);
        if (panel == null) return;
        if (panel.previousIndex != index && (uint)panel.previousIndex < (uint)panel.ownedPetUnits.Count)
            panel.ownedPetUnits[panel.previousIndex].selectedObj?.SetActive(false);
        panel.previousIndex = index;
    }
}
