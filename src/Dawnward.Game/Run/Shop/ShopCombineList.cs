using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.StaticData;
using Dawnward.Game.UI;

namespace Dawnward.Game.Run.Shop;

/// <summary>
/// The combine view's list when no fusion screen is plugged in: each fusion the hero's skills
/// allow now, as its result's icon beside "main + material → result".
/// </summary>
public sealed class ShopCombineList : Behaviour, IShopCombineView
{
    public readonly List<(Image Icon, Text Line)> rows = new();

    public void InitPanel()
    {
        var hero = Player.Instance?.character;
        hero?.CheckPossibleCombine();
        var ready = hero?.possibleCombineSkills;
        for (int i = 0; i < rows.Count; i++)
        {
            var (icon, line) = rows[i];
            bool shown = ready != null && i < ready.Count && StaticDataManager.GetCombineSkillData_ResultKey(ready[i]) != null;
            icon.Owner.SetActive(shown);
            line.Owner.SetActive(shown);
            if (!shown) continue;
            var recipe = StaticDataManager.GetCombineSkillData_ResultKey(ready![i])!;
            icon.Sprite = SkillIconSource.Of(recipe.result_skill);
            line.Content = SkillName(recipe.main_skill) + " + " + SkillName(recipe.material_skill) + "  \u2192  " + SkillName(recipe.result_skill);
        }
    }

    private static string SkillName(int key) => StaticDataManager.GetLocalizeSkillData(key)?.name ?? "";
}
