using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Records;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Run.Fusion;

/// <summary>
/// One recipe card of the fusion screen: both ingredients with their icons, names and the
/// hero's levels, the result's name and description, and the fuse button, which is usable
/// only while the hero can make this fusion.
/// </summary>
public sealed class CombineSkillUnit : Behaviour
{
    public Image? skill_0, skill_1, resultIcon;
    public Text? skill_0_name_text, skill_1_name_text, skill_0_level, skill_1_level, skillName, skillDecription;
    public StyledButton? combineButton;
    /// <summary>Says what the fusion needs, shown while it is blocked.</summary>
    public Text? needText;
    public int main_skillKey, material_skillKey, result_skillKey;

    private bool _bound;

    public void Init(SkillStaticData main, SkillStaticData material, CombineSkillStaticData recipe)
    {
        main_skillKey = recipe.main_skill;
        material_skillKey = recipe.material_skill;
        result_skillKey = recipe.result_skill;
        Set(skill_0_level, LevelText(CombineSkillPanel.GetSkillLevel(main.key_index)));
        Set(skill_1_level, LevelText(CombineSkillPanel.GetSkillLevel(material.key_index)));
        Icon(skill_0, main.key_index);
        Icon(skill_1, material.key_index);
        Icon(resultIcon, result_skillKey);
        Set(skill_0_name_text, main.name);
        Set(skill_1_name_text, material.name);
        var result = StaticDataManager.GetLocalizeSkillData(result_skillKey);
        Set(skillName, result.name);
        Set(skillDecription, result.text);
        UpdateButton();
    }

    /// <summary>Usable, in the active colour, only while the fusion is possible; grey and blocked otherwise.</summary>
    public void UpdateButton()
    {
        if (combineButton == null) return;
        var hero = Player.Instance?.character;
        bool possible = hero != null && SkillFusion.IsPossible(hero, result_skillKey);
        combineButton.Style = possible ? ButtonStyle.Green : ButtonStyle.Grey;
        combineButton.Button.Interactable = possible;
        needText?.Owner.SetActive(!possible);
        if (_bound) return;
        _bound = true;
        combineButton.Button.OnClick.AddListener(() => CombineSkillPanel.Instance?.CombineSkill());
    }

    public bool IsPossible => combineButton is { button.Interactable: true };

    public static string LevelText(int level) => "Lv. " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Set(Text? t, string s)
    {
        if (t != null) t.Content = s;
    }

    private static void Icon(Image? image, int key)
    {
        if (image != null && SkillIconSource.Of(key) is { } sprite) image.Sprite = sprite;
    }
}
