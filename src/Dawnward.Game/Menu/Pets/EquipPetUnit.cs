using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Art.Pets;
using Dawnward.Game.Profile;
using Dawnward.Game.ProfileData;
using Dawnward.Game.UI;

namespace Dawnward.Game.Menu.Pets;

/// <summary>
/// One slot of the team. A filled slot's click takes its pet out of the team at once (written);
/// an empty slot's click puts the selected pet in (written by the team button).
/// </summary>
public sealed class EquipPetUnit : Behaviour
{
    public Image? icon;
    public bool isEmpty = true;
    /// <summary>Shown while the slot's pet is in the profile's team, not only on the screen.</summary>
    public SceneObject? equipedObj;
    public SceneObject? emptyObj;
    public ScaledButton? button;
    public PetInfoPanel? panel;
    public string guid = "";

    public void Init(PetInfo? info)
    {
        if (info == null) return;
        guid = info.guid;
        if (icon != null)
        {
            icon.Sprite = PetPortraits.Get(info.key);
            icon.Owner.SetActive(true);
        }
        emptyObj?.SetActive(false);
        isEmpty = false;
        panel?.FindOwnedPetUnit(guid)?.SetMounted(true);
    }

    public void ShowEquipped(bool shown) => equipedObj?.SetActive(shown && !isEmpty);

    public void OnClick()
    {
        if (isEmpty) panel?.PutSelectedInto(this);
        else OnClickUnMount();
    }

    public void OnClickUnMount()
    {
        if (isEmpty) return;
        var gone = guid;
        UserData.Instance?.UnEquipPet(gone);
        Clear();
        panel?.FindOwnedPetUnit(gone)?.SetMounted(false);
        panel?.SlotsChanged();
    }

    /// <summary>Empties the slot on the screen only.</summary>
    public void Clear()
    {
        guid = "";
        isEmpty = true;
        icon?.Owner.SetActive(false);
        equipedObj?.SetActive(false);
        emptyObj?.SetActive(true);
    }
}
