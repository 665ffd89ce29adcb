using Dawnward.Game.StaticData;

namespace Dawnward.Game.Run.Fusion;

/// <summary>
/// The recipes of one skill in the run's book: the recipe that makes it when it is a result,
/// else the recipes it is an ingredient of, in table order, as many as there are rows.
/// </summary>
public sealed class CombineRecipePanel : RunOverlay
{
    public readonly List<CombineRecipeUnit> units = new();
    public Engine.UI.Graphics.Text? titleText;
    public int Key { get; private set; } = -1;

    public void Init(int key_index)
    {
        Key = key_index;
        foreach (var unit in units) unit.Owner.SetActive(false);
        if (titleText != null) titleText.Content = StaticDataManager.GetLocalizeSkillData(key_index).name;
        var made = StaticDataManager.GetCombineSkillData_ResultKey(key_index);
        if (made != null)
        {
            if (units.Count > 0) units[0].Init(made.main_skill, made.material_skill, made.result_skill);
        }
        else
        {
            var rows = StaticDataManager.GetCombineSkillDatas(key_index);
            for (int i = 0; i < rows.Length && i < units.Count; i++) units[i].Init(rows[i].main_skill, rows[i].material_skill, rows[i].result_skill);
        }
        ShowOverlay();
    }

    /// <summary>Rows shown now.</summary>
    public int ShownCount => units.Count(u => u.Owner.ActiveSelf);
}
