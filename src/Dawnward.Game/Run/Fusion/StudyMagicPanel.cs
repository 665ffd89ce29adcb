/*
 * Lists the hero's learned skills in a column of reusable rows. Open shows the overlay, then
 * OpenPanel fills the rows from the hero's current skills, hides the spare ones and sets the empty
 * notice and the fuse button. Rows are added when skills outnumber them and stay in units for the
 * next opening. OpenRecipes and OpenFusion lead on to the two other panels.
 */
using System.Globalization;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Core;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.StaticData;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Run.Fusion;

/// <summary>
/// The skills learned in this run, from the pause screen, in the order they were learned, with
/// their levels; a skill's click shows every recipe it takes part in, and the fuse button opens
/// the fusion cards while a learned skill is an ingredient of some recipe.
/// </summary>
public sealed class StudyMagicPanel : RunOverlay
{
    public const string TitleKey = "ui_learnedSkills";
    public const string NoneKey = "ui_learnedSkills_none";

    public Func<RectTransform, StudyMagicUnit>? baseUnit;
    public RectTransform? scrollviewParent;
    public readonly List<StudyMagicUnit> units = new();
    public SceneObject? emptyNotice;
    public StyledButton? fuseButton;
    public IngameBookSkillRecipePanel? recipePanel;
    public CombineSkillPanel? combinePanel;

    public void Open()
    {
        ShowOverlay();
        OpenPanel();
    }

    public void OpenPanel()
    {
        var hero = Player.Instance?.character;
        // Without a player or hero the count is 0, so the rows are hidden, the notice shows and
        // the fuse button goes away.
        int n = hero?.GetStudySkillCount() ?? 0;
        while (units.Count < n && scrollviewParent != null && baseUnit != null) units.Add(baseUnit(scrollviewParent));
        int i = 0;
        if (hero != null)
            foreach (var skill in hero.GetStudySkill())
            {
                // Rows can be fewer than skills when the parent or the row factory is not set; the
                // remaining skills are then left out.
                if (i >= units.Count) break;
                var unit = units[i++];
                unit.Key = skill.key_index;
                unit.Owner.SetActive(true);
                var row = skill.LinkedData;
                if (unit.titleText != null) unit.titleText.Content = row.name;
                if (unit.descText != null) unit.descText.Content = row.desc;
                if (unit.levelText != null) unit.levelText.Content = "Lv " + skill.level.ToString(CultureInfo.InvariantCulture);
                if (unit.iconImage != null && SkillIconSource.Of(skill.key_index) is { } icon) unit.iconImage.Sprite = icon;
                unit.recipeMark?.SetActive(BookSkillInfoUnit_Ingame.HasRecipe(skill.key_index));
            }
        // Hides rows left from a longer list: with 5 rows and 3 skills, rows 3 and 4 go dark.
        for (; i < units.Count; i++) units[i].Owner.SetActive(false);
        emptyNotice?.SetActive(n == 0);
        bool canFuse = hero is { combinedSkillKeyList.Count: > 0 };
        if (fuseButton != null)
        {
            fuseButton.Owner.SetActive(canFuse);
            // Green means some recipe can be fused now; yellow means an ingredient is learned but
            // no recipe is ready.
            fuseButton.Style = hero is { possibleCombineSkills.Count: > 0 } ? ButtonStyle.Green : ButtonStyle.Yellow;
        }
    }

    public void OpenRecipes(StudyMagicUnit unit)
    {
        // A row that was never filled still has key -1 and opens nothing.
        if (unit.Key >= 0 && BookSkillInfoUnit_Ingame.HasRecipe(unit.Key)) recipePanel?.OpenRecipePanel(unit.Key);
    }

    public void OpenFusion() => combinePanel?.Open();

    public override void Close()
    {
        // The recipe panel goes first, so it does not stay open over a list that has closed.
        if (recipePanel is { IsShown: true }) recipePanel.Close();
        base.Close();
    }
}
