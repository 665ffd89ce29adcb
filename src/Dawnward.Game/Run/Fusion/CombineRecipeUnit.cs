/*
 * Init stores the three skill keys, fills each icon and name through Show, and activates its
 * object last, because CombineRecipePanel switches all its rows off before filling those it needs.
 */
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.StaticData;
using Dawnward.Game.UI;

namespace Dawnward.Game.Run.Fusion;

/// <summary>One recipe in a recipe view: main skill + material = result, as icons with names.</summary>
public sealed class CombineRecipeUnit : Behaviour
{
    public Image? mainIconImage, subIconImage, resultIconImage;
    public Text? mainText, subText, resultText;
    public int mainKey = -1, subKey = -1, resultKey = -1;

    public void Init(int main, int sub, int result)
    {
        mainKey = main;
        subKey = sub;
        resultKey = result;
        Show(mainIconImage, mainText, main);
        Show(subIconImage, subText, sub);
        Show(resultIconImage, resultText, result);
        Owner.SetActive(true);
    }

    internal static void Show(Image? icon, Text? name, int key)
    {
        // When no icon is found the image keeps its current sprite, while the name is still
        // replaced.
        if (icon != null && SkillIconSource.Of(key) is { } sprite) icon.Sprite = sprite;
        if (name != null) name.Content = StaticDataManager.GetLocalizeSkillData(key).name;
    }
}
