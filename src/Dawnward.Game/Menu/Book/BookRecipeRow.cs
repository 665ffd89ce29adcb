using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.StaticData.Records;
using Dawnward.Game.UI;

namespace Dawnward.Game.Menu.Book;

/// <summary>One recipe on a skill's page: the main skill plus the material makes the result, as three icons.</summary>
public sealed class BookRecipeRow : Behaviour
{
    public Image? mainIcon;
    public Image? materialIcon;
    public Image? resultIcon;

    public CombineSkillStaticData? Recipe { get; private set; }

    public void Init(CombineSkillStaticData recipe)
    {
        Recipe = recipe;
        Set(mainIcon, recipe.main_skill);
        Set(materialIcon, recipe.material_skill);
        Set(resultIcon, recipe.result_skill);
    }

    private static void Set(Image? image, int key)
    {
        if (image != null && SkillIconSource.Of(key) is { } icon) image.Sprite = icon;
    }
}
