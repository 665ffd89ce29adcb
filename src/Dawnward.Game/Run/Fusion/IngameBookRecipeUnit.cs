/*
 * Fills one recipe row by position: in all three arrays 0 is the main ingredient, 1 the material
 * and 2 the result, so the images and texts must be stored in that order before InitUnit runs.
 */
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.StaticData;
using Dawnward.Game.UI;

namespace Dawnward.Game.Run.Fusion;

/// <summary>One recipe of the full recipe view: both ingredients with the level they need, and the result.</summary>
public sealed class IngameBookRecipeUnit : Behaviour
{
    public readonly Image?[] skills = new Image?[3];
    public readonly Text?[] names = new Text?[3];
    public readonly int[] keys = { -1, -1, -1 };

    public void InitUnit(int main, int material, int result)
    {
        keys[0] = main;
        keys[1] = material;
        keys[2] = result;
        for (int i = 0; i < 3; i++)
        {
            // A skill without an icon leaves the previous sprite in place.
            if (skills[i] is { } icon && SkillIconSource.Of(keys[i]) is { } sprite) icon.Sprite = sprite;
            string name = StaticDataManager.GetLocalizeSkillData(keys[i]).name;
            if (names[i] is { } text) text.Content = i < 2 ? name + "\nLv. " + Hero.SubCharacter.CombineLevel : name;
        }
        Owner.SetActive(true);
    }
}
