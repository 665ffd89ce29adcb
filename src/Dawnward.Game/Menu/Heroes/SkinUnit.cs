using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Art.Icons;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Records;
using Dawnward.Game.UI;

namespace Dawnward.Game.Menu.Heroes;

/// <summary>
/// A hero's card: the frame and mark of its grade, the hero standing in it, its name, a lock
/// while it is not owned, the ring when it is the chosen card and a tag on the equipped hero.
/// </summary>
public class SkinUnit : Behaviour
{
    public int key_index = -1;
    public HeroStaticData? data;
    public Image? backgorundImage;
    public Image? gradeImage;
    public HeroPortrait? skin;
    public Text? nameText;
    public SceneObject? selectedObj;
    public SceneObject? lockObj;
    public SceneObject? equippedObj;
    public ScaledButton? button;
    public bool isLock;

    /// <summary>The collection the card chooses in; none on the reveal's cards.</summary>
    public SkinSelectPanel? panel;

    /// <summary>Shows a hero's card; key -1 (or a key outside the table) hides it.</summary>
    public virtual void InitUnit(int key)
    {
        key_index = key;
        data = key < 0 ? null : StaticDataManager.GetHeroData(key);
        Owner.SetActive(data != null);
        if (data == null) return;
        if (backgorundImage != null) backgorundImage.Sprite = GradeIcons.Frame(data.grade);
        if (gradeImage != null) gradeImage.Sprite = GradeIcons.Mark(data.grade);
        skin?.Show(data);
        if (nameText != null) nameText.Content = data.name;
        selectedObj?.SetActive(false);
        var user = UserData.Instance;
        isLock = user == null || !user.IsHaveSkin(key);
        lockObj?.SetActive(isLock);
        equippedObj?.SetActive(user != null && !isLock && user.data.mount_skin == key);
    }

    /// <summary>The card's button: the collection shows this hero.</summary>
    public void ClickIcon()
    {
        if (panel == null || data == null) return;
        panel.SelectSkin(key_index);
        selectedObj?.SetActive(true);
    }
}
