using System.Globalization;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Records;
using Dawnward.Game.UI;

namespace Dawnward.Game.Run.Fusion;

/// <summary>One skill in the run's book: icon, name, description, its top level, and a mark when it takes part in a recipe (a click opens those).</summary>
public sealed class BookSkillInfoUnit_Ingame : Behaviour
{
    public BookPanel_Ingame? bookPanel;
    public Text? titleText, descText, levelText;
    public Image? iconImage;
    public SceneObject? infoObj;
    public SkillStaticData? LinkedData { get; private set; }

    public void Init(int key)
    {
        var row = StaticDataManager.GetSkillData(key);
        LinkedData = row;
        if (titleText != null) titleText.Content = row.name;
        if (descText != null) descText.Content = row.desc;
        if (levelText != null) levelText.Content = "MaxLv. " + row.max_level.ToString(CultureInfo.InvariantCulture);
        if (iconImage != null && SkillIconSource.Of(key) is { } icon) iconImage.Sprite = icon;
        infoObj?.SetActive(HasRecipe(key));
    }

    public static bool HasRecipe(int key) =>
        StaticDataManager.IsCombineSkill(key) || StaticDataManager.GetCombineSkillDatas(key).Length > 0;

    /// <summary>The unit's click: its recipes, when it has any.</summary>
    public void OpenInfo()
    {
        if (LinkedData != null && HasRecipe(LinkedData.key_index)) bookPanel?.OpenRecipe(LinkedData.key_index);
    }
}
