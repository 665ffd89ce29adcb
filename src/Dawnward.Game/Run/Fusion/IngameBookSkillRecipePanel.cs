using Dawnward.Engine.UI.Core;
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Run.Fusion;

/// <summary>
/// Every recipe a skill takes part in: first those it is an ingredient of (table order), then
/// the one that makes it when it is a result. Rows are made on demand and kept.
/// </summary>
public sealed class IngameBookSkillRecipePanel : RunOverlay
{
    public RectTransform? parent;
    /// <summary>Makes one more row under <see cref="parent"/>.</summary>
    public Func<RectTransform, IngameBookRecipeUnit>? baseUnit;
    public readonly List<IngameBookRecipeUnit> units = new();
    public Engine.UI.Graphics.Text? titleText;

    public void OpenRecipePanel(int key_index)
    {
        var rows = StaticDataManager.GetCombineSkillDatas(key_index);
        var made = StaticDataManager.GetCombineSkillData_ResultKey(key_index);
        int n = rows.Length + (made != null ? 1 : 0);
        while (units.Count < n && parent != null && baseUnit != null) units.Add(baseUnit(parent));
        for (int i = 0; i < units.Count; i++)
        {
            if (i < rows.Length) units[i].InitUnit(rows[i].main_skill, rows[i].material_skill, rows[i].result_skill);
            else units[i].Owner.SetActive(false);
        }
        if (made != null && rows.Length < units.Count) units[rows.Length].InitUnit(made.main_skill, made.material_skill, made.result_skill);
        if (titleText != null) titleText.Content = StaticDataManager.GetLocalizeSkillData(key_index).name;
        ShowOverlay();
    }
}
