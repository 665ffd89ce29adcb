/*
 * Opens the in-run screens one after another over a paused run and collects the texts that do not
 * fit their boxes. The test method puts a screen into a state, steps the run so that the layout
 * catches up, and passes the screen's root object to Check, which adds a line to the shared fault
 * list for each overflowing text. The states build on each other: the hero's skills learned for
 * the study screen also feed the fusion cards. The one assertion comes last, so a failure reports
 * the faults of the whole walk.
 */
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Run.Fusion;
using Dawnward.Game.Run.Screen;
using Dawnward.Game.StaticData;
using Dawnward.Game.Tests.Run;

namespace Dawnward.Game.Tests.UI;

public class FusionTextFitTests
{
    /// <summary>
    /// The screens over the paused run filled with every skill, item and recipe of the tables
    /// (the longest names and descriptions among them), measured with the window's face.
    /// </summary>
    [Theory]
    [InlineData("Korean")]
    [InlineData("English")]
    [InlineData("Japanese")]
    [InlineData("Indonesian")]
    public void The_run_book_skills_gear_and_fusion_texts_fit_their_boxes(string language)
    {
        var metrics = WindowFont.For(language, out var source);
        // The font metrics and the language's tables are set in the beforeLoad callback, so the
        // screens are built with them from the start.
        var run = RunFixture.Start(runScreen: true, beforeLoad: ctx =>
        {
            ctx.Fonts = metrics;
            StaticDataManager.LoadStandalone(language);
        });
        run.Quiet();
        var canvas = IngameCanvas.Instance!;
        var screens = canvas.fusionScreens!;
        var hero = run.Hero;
        var faults = new List<string>();

        canvas.PauseGame();
        run.Step();
        Check(canvas.gameOverPanel!.pauseButtons!, "pause screen's buttons", faults);

        screens.Book.Open();
        run.Step();
        Check(screens.Book.Owner, "book, skills", faults);
        for (int key = 0; key < StaticDataManager.GetSkillCount(); key++)
        {
            // Skills without a recipe are passed over, as there is no recipe panel to measure for
            // them.
            if (!BookSkillInfoUnit_Ingame.HasRecipe(key)) continue;
            screens.Book.OpenRecipe(key);
            run.Step();
            Check(screens.Book.combineReciepePanel!.Owner, "recipes of " + key, faults);
            screens.Book.combineReciepePanel.Close();
        }
        screens.Book.ChangeTab(1);
        run.Step();
        Check(screens.Book.Owner, "book, items", faults);
        screens.Book.Close();

        var player = run.Player;
        for (int first = 0; first < StaticDataManager.GetItemDataCount(); first += 4)
        {
            // Items go on four at a time. With 10 items the last round starts at 8 and fills slots
            // 0 and 1; this loop then leaves slots 2 and 3 alone.
            for (int slot = 0; slot < 4; slot++)
                if (first + slot < StaticDataManager.GetItemDataCount()) player.EquipItem(first + slot, slot);
            screens.Gear.Open();
            run.Step();
            Check(screens.Gear.Owner, "gear from item " + first, faults);
            screens.Gear.Close();
        }

        // Every ingredient learned to level 6: one card per recipe, and the list of learned skills.
        var recipes = Enumerable.Range(0, StaticDataManager.GetSkillCount())
            .Select(StaticDataManager.GetCombineSkillData_ResultKey).OfType<Dawnward.Game.StaticData.Records.CombineSkillStaticData>();
        // An unlearned skill counts as level 0, and one already at 6 through another recipe is
        // skipped. The loop ends only because StudySkill raises the level on each call.
        foreach (var recipe in recipes)
            foreach (int key in new[] { recipe.main_skill, recipe.material_skill })
                while ((hero.GetSkill(key)?.level ?? 0) < 6) hero.StudySkill(key, 0, new List<int>(), new List<float>());
        screens.Study.Open();
        run.Step();
        Check(screens.Study.Owner, "learned skills", faults);
        screens.Study.OpenRecipes(screens.Study.units.First(u => u.Key == 4));
        run.Step();
        Check(screens.Study.recipePanel!.Owner, "all recipes of 4", faults);
        screens.Study.Close();

        screens.Combine.Open();
        for (int page = 0; page < screens.Combine.cards.Count; page++)
        {
            // The page number is the scroll position, so the card about to be measured is brought
            // into view first.
            screens.Combine.contentUI!.SetScrollBarValue(page);
            run.Step();
            Check(screens.Combine.cards[page].Owner, "fusion card " + screens.Combine.cards[page].result_skillKey, faults);
        }
        screens.Combine.Close();
        // With no fusion possible the panel must still hold a card at index 0, and that blocked
        // card is measured.
        hero.possibleCombineSkills.Clear();
        screens.Combine.Open();
        run.Step();
        Check(screens.Combine.cards[0].Owner, "blocked fusion card", faults);

        // The toasts: a fusion ready, and one made with the longest result name.
        Dawnward.Game.UI.AlertManager.Show(Dawnward.Game.StaticData.Localization.LocalizeText.GetLocalizeText(Dawnward.Game.Run.LevelUp.AbilityPanel.FusionReadyKey));
        run.Step();
        Check(Dawnward.Game.UI.AlertManager.Instance!.Owner, "fusion ready toast", faults);
        // The longest name is chosen by its number of characters, not by its drawn width.
        string longest = recipes.Select(r => StaticDataManager.GetLocalizeSkillData(r.result_skill).name).MaxBy(n => n.Length)!;
        Dawnward.Game.UI.AlertManager.Show(Dawnward.Game.StaticData.Localization.LocalizeText.GetLocalizeText(CombineSkillPanel.DoneKey, longest));
        run.Step();
        Check(Dawnward.Game.UI.AlertManager.Instance!.Owner, "fusion made toast", faults);

        Assert.True(faults.Count == 0, $"{language} run screen texts outside their boxes (measured with {source}):\n" + string.Join("\n", faults));
    }

    private static void Check(SceneObject root, string where, List<string> faults)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts);
        foreach (var text in texts)
        {
            // Hidden, disabled and empty texts are passed over, so a text is measured only if the
            // caller has opened its screen or tab beforehand.
            if (text.Content.Length == 0 || !text.Enabled || !text.Owner.ActiveInHierarchy || !text.Overflows(1f)) continue;
            var rect = text.RectTransform.Rect;
            faults.Add($"  {where}: {text.Owner.Name} \"{text.Content}\" at {text.EffectiveFontSize:0.#} needs {text.LineCount} line(s) in {rect.Width:0}×{rect.Height:0}");
        }
    }
}
