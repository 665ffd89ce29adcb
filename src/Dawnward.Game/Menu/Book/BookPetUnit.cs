using System.Text;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Art;
using Dawnward.Game.Art.Pets;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Menu.Book;

/// <summary>
/// One pet of the pet table in the skill book: its name, then one line per equip effect, its pet
/// skills in yellow and, at the last evolution stage, the magnet in violet.
/// </summary>
public sealed class BookPetUnit : Behaviour
{
    public const string NameKey = "petName_";
    public const string SkillNameKey = "petSkillName_";
    public const string MagnetKey = "sceneText_MagnetEffect";
    public const int MagnetGrade = 3;

    public Text? titleText;
    public Text? descText;
    public Image? gradeStripe;
    public Image? icon;

    public PetStaticData? petData { get; private set; }

    /// <summary>Fills the card from the pet table; a key the table lacks leaves it as it was.</summary>
    public void Init(int petKey)
    {
        var data = StaticDataManager.Instance?.GetPetData(petKey);
        if (data == null) return;
        petData = data;
        if (titleText != null) titleText.Content = LocalizeText.GetLocalizeText(NameKey + petKey);
        if (gradeStripe != null) gradeStripe.Color = ArtStyle.Grade(data.grade);
        if (icon != null) icon.Sprite = PetPortraits.Get(petKey);
        if (descText != null) descText.Content = Description(data);
        Owner.SetActive(true);
    }

    public static string Description(PetStaticData pet)
    {
        var manager = StaticDataManager.Instance!;
        var text = new StringBuilder();
        foreach (int effectKey in pet.equipEffectKeyList ?? [])
        {
            if (manager.GetPetEquipEffectType(effectKey) is not { } effect) continue;
            text.Append(StaticDataManager.GetAttributeData(effect.attribute).GetTextWhite(effect.value)).Append('\n');
        }
        var skills = pet.skillKeyList ?? [];
        for (int i = 0; i < pet.SkillCount; i++)
            text.Append("<color=#FFFC00>").Append(LocalizeText.GetLocalizeText(SkillNameKey + skills[i])).Append("</color>\n");
        // A lighter violet than the pet screens' own, so that the line reads on the book's dark cards.
        if (pet.grade == MagnetGrade)
            text.Append("<color=#D68CFF>").Append(LocalizeText.GetLocalizeText(MagnetKey)).Append("</color>\n");
        if (text.Length > 0) text.Length--;
        return text.ToString();
    }
}
