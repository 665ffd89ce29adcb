/*
 * Covers joining two learned skills into a third, from the rule in SkillFusion to the screens that
 * show it and the pilot that uses it. Most tests start a run, raise the ingredients with LearnTo,
 * then fuse through the CombineSkillPanel or SkillFusion.Fuse and read the hero's skills and
 * possibleCombineSkills. RecordingProgress stands in for the profile and, with FusionWitness on
 * the event bus, writes into one list, so the order of effects can be compared. Panels are reached
 * through IngameCanvas.Instance, so a run with the run screen must be started first.
 */
using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Input;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Fusion;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.LevelUp;
using Dawnward.Game.Run.Screen;
using Dawnward.Game.Scenes;
using Dawnward.Game.Tests.Run;

namespace Dawnward.Game.Tests.RunScreen;

public class FusionTests
{
    // Recipes of the shipped table: 2 + 13 makes 20 (achievement 5); 4 + 5 makes 19 and 4 + 24 makes 23.
    private const int Main = 2, Material = 13, Result = 20;

    private static RunFixture Start(RecordingProgress? progress = null)
    {
        // The hook is static, so it is assigned even when progress is null; otherwise a recorder
        // from an earlier test would stay in place.
        var run = RunFixture.Start(runScreen: true, beforeLoad: _ => RunHooks.Progress = progress);
        run.Quiet();
        return run;
    }

    /// <summary>Raises a skill to a level the way level-ups do (learning, then one upgrade at a time).</summary>
    private static void LearnTo(SubCharacter hero, int key, int level)
    {
        while ((hero.GetSkill(key)?.level ?? 0) < level) hero.StudySkill(key, 0, new List<int>(), new List<float>());
    }

    /// <summary>
    /// Looked up on each use, because every test starts its own run and a stored panel could belong
    /// to an earlier one.
    /// </summary>
    private static CombineSkillPanel Panel => IngameCanvas.Instance!.fusionScreens!.Combine;

    [Theory]
    [InlineData(6, 6, true)]
    [InlineData(6, 5, false)]
    [InlineData(5, 6, false)]
    [InlineData(8, 6, true)]
    [InlineData(6, 0, false)]
    public void A_fusion_is_possible_only_with_both_ingredients_at_level_6(int mainLevel, int materialLevel, bool possible)
    {
        var run = Start();
        var hero = run.Hero;
        LearnTo(hero, Main, mainLevel);
        LearnTo(hero, Material, materialLevel);
        Assert.Equal(possible, SkillFusion.IsPossible(hero, Result));

        Panel.Open();
        // A card exists even in the 6 and 0 case: one learned ingredient is enough to list a
        // recipe, and only the button tells whether it can be fused.
        var card = Assert.Single(Panel.cards, c => c.result_skillKey == Result);
        Assert.Equal(possible, card.combineButton!.Button.Interactable);
        // A blocked button fuses nothing, whatever calls it.
        if (!possible)
        {
            // Brings the blocked recipe to the front first, so that CombineSkill is tried on this
            // one and not on another page.
            Panel.ShowPage(Result);
            Panel.CombineSkill();
            Assert.False(SkillFusion.Fuse(hero, Result));
            Assert.False(hero.IsStudySkill(Result));
        }
    }

    [Fact]
    public void The_missing_level_of_the_material_makes_the_fusion_possible_at_once()
    {
        var run = Start();
        var hero = run.Hero;
        LearnTo(hero, Main, 6);
        LearnTo(hero, Material, 5);
        Assert.DoesNotContain(Result, hero.possibleCombineSkills);
        hero.StudySkill(Material, 0, new List<int>(), new List<float>());
        Assert.Contains(Result, hero.possibleCombineSkills);
    }

    [Fact]
    public void The_level_up_card_that_makes_a_fusion_possible_says_so()
    {
        var run = Start();
        var hero = run.Hero;
        LearnTo(hero, Main, 6);
        LearnTo(hero, Material, 5);
        // Filling the experience up to the need opens the level-up choice, which the next
        // assertion confirms.
        run.Manager.Exp = run.Manager.maxExp;
        var choice = IngameCanvas.Instance!.abilityPanel!;
        Assert.True(choice.IsShown);
        // The upgrade line the material has not taken yet.
        var card = choice.abilityUnits[3];
        // Overwrites whatever was drawn for this card, so the test does not depend on the draw.
        // Selecting it takes the material from level 5 to 6, the last level the recipe lacks.
        card.InitUpgrade(Material);
        choice.Select(card);

        Assert.Contains(Result, hero.possibleCombineSkills);
        Assert.Equal(Dawnward.Game.StaticData.Localization.LocalizeText.GetLocalizeText(AbilityPanel.FusionReadyKey), Dawnward.Game.UI.AlertManager.Instance!.simpleAlertMsg!.Content);
        Pause(run);
        // Green marks a fusion waiting to be made. Once the only possible one is used up, the same
        // button must be back to yellow.
        Assert.Equal(Dawnward.Game.UI.Kit.ButtonStyle.Green, IngameCanvas.Instance.gameOverPanel!.skillsButton!.Style);
        IngameCanvas.Instance.fusionScreens!.Combine.Open();
        IngameCanvas.Instance.fusionScreens.Combine.CombineSkill();
        Assert.Equal(Dawnward.Game.UI.Kit.ButtonStyle.Yellow, IngameCanvas.Instance.gameOverPanel.skillsButton.Style);
    }

    private static void Pause(RunFixture run)
    {
        IngameCanvas.Instance!.PauseGame();
        run.Step();
    }

    [Fact]
    public void Fusing_goes_in_order_and_learns_the_result_without_a_level_up()
    {
        var progress = new RecordingProgress();
        var run = Start(progress);
        var hero = run.Hero;
        LearnTo(hero, Main, 6);
        LearnTo(hero, Material, 6);
        // Kept to show afterwards that the result was learned outside the level-up path: neither
        // the level nor the experience need may move.
        int level = run.Manager.Level, need = run.Manager.maxExp;
        // The witness gets the recorder's own list, so bus events and profile calls land in one
        // sequence and their relative order can be checked.
        var seen = new FusionWitness(progress.Calls, hero);
        EventManager.Instance!.AddListner(EventType.CombineSkill, seen);

        Panel.Open();
        Assert.True(Panel.ShowPage(Result));
        // Presses the button of the card in view rather than calling SkillFusion.Fuse, so the
        // wiring from card to fusion is tested as well.
        Panel.cards[Panel.contentUI!.CurrentPage].combineButton!.Button.OnClick.Invoke();

        // The bus heard of it once the hero was already changed; then the achievement, the write and the event count.
        Assert.Equal(new[] { "CombineSkill", "achievement 5", "save", "event 2 +1" }, progress.Calls);
        Assert.True(seen.ChangedBeforeEvent);
        Assert.Equal(1, hero.GetSkill(Result)!.level);
        Assert.False(hero.IsStudySkill(Main));
        Assert.False(hero.IsStudySkill(Material));
        Assert.DoesNotContain(Result, hero.possibleCombineSkills);
        Assert.DoesNotContain(Main, hero.combinedSkillKeyList);
        Assert.DoesNotContain(Material, hero.combinedSkillKeyList);
        Assert.Equal(level, run.Manager.Level);
        Assert.Equal(need, run.Manager.maxExp);
        Assert.False(Panel.IsShown);
        Assert.True(IngameCanvas.Instance!.fusionScreens!.Burst.IsPlaying);

        // The ingredients are never offered again, nor the result (a fusion's result is never a card).
        foreach (int key in new[] { Main, Material, Result })
            Assert.True(AbilityDraw.Rejected(key, new List<int>(), hero, run.Manager.noShowSkills), $"key {key}");
        // The report is read only after a step has given the run's fusion count time to reach it.
        run.Step();
        Assert.Equal(1, ReportCounters.For(run.Context).Get("fusions"));
    }

    [Fact]
    public void A_fusion_drops_another_possible_fusion_that_needed_the_consumed_skill()
    {
        var run = Start();
        var hero = run.Hero;
        LearnTo(hero, 4, 6);
        LearnTo(hero, 5, 6);
        LearnTo(hero, 24, 6);
        // Sorted first, since the order in which fusions became possible is not part of the rule.
        Assert.Equal(new[] { 19, 23 }, hero.possibleCombineSkills.OrderBy(k => k));

        Assert.True(SkillFusion.Fuse(hero, 19));

        Assert.Empty(hero.possibleCombineSkills);
        // Only 4 and 5 were consumed. Skill 24 stays with the hero, but its recipe for 23 has lost
        // its other ingredient.
        Assert.True(hero.IsStudySkill(24));
        Panel.Open();
        // Key 4 is gone: no card offers 23 any more, though 24 is still learned.
        Assert.DoesNotContain(Panel.displayCombineSkillList, r => r.result_skill == 23);
    }

    [Fact]
    public void The_cards_come_highest_summed_levels_first_and_an_empty_list_says_so()
    {
        var run = Start();
        var hero = run.Hero;
        Panel.Open();
        Assert.Empty(Panel.cards);
        Assert.True(Panel.emptyNotice!.ActiveSelf);
        Panel.Close();

        LearnTo(hero, 12, 2); // 12 + 15 makes 22, 28 + 12 makes 30
        LearnTo(hero, 28, 4); // 1 + 28 makes 31 too
        Panel.Open();
        Assert.False(Panel.emptyNotice.ActiveSelf);
        // An unlearned ingredient adds 0, so the sums are 4 + 2 = 6 for 30, 0 + 4 = 4 for 31 and 2
        // + 0 = 2 for 22, which puts 30 first.
        var sums = Panel.displayCombineSkillList
            .Select(r => CombineSkillPanel.GetSkillLevel(r.main_skill) + CombineSkillPanel.GetSkillLevel(r.material_skill)).ToList();
        Assert.Equal(sums.OrderByDescending(s => s), sums);
        Assert.Equal(30, Panel.displayCombineSkillList[0].result_skill);
        Assert.Equal(new[] { 22, 30, 31 }, Panel.displayCombineSkillList.Select(r => r.result_skill).OrderBy(k => k));
        Assert.Equal(Panel.displayCombineSkillList.Count, Panel.cards.Count);
        // Opening selects the first page, so the panel's result is the top card, there is no
        // previous page and the next arrow shows.
        Assert.Equal(30, Panel.result_skill);
        Assert.False(Panel.PrevIcon!.ActiveSelf);
        Assert.True(Panel.NextIcon!.ActiveSelf);
    }

    [Fact]
    public void Learning_a_result_by_any_way_removes_its_ingredients()
    {
        var run = Start();
        var hero = run.Hero;
        LearnTo(hero, Main, 3);
        LearnTo(hero, Material, 2);
        // The ingredients are at 3 and 2, too low for a fusion, and Fuse is not called. The
        // removal must therefore come from learning the result itself.
        hero.StudySkill(Result);
        Assert.False(hero.IsStudySkill(Main));
        Assert.False(hero.IsStudySkill(Material));
        // Being forgotten is not enough: without an entry here, a later level-up draw could offer
        // the ingredients again.
        Assert.Contains(Main, run.Manager.noShowSkills);
        Assert.Contains(Material, run.Manager.noShowSkills);
    }

    [Fact]
    public void The_pause_screen_opens_the_book_the_skills_and_the_gear_and_Escape_closes_the_top_one_first()
    {
        var run = Start();
        var canvas = IngameCanvas.Instance!;
        var screens = canvas.fusionScreens!;
        LearnTo(run.Hero, Main, 6);
        LearnTo(run.Hero, Material, 6);
        canvas.PauseGame();
        run.Step();
        var buttons = canvas.gameOverPanel!.pauseButtons!;
        Assert.True(buttons.ActiveInHierarchy);

        // The pause buttons are addressed by child position: 0 opens the book, 1 the learned
        // skills and 2 the gear. Reordering them breaks this test.
        Click(buttons, 1);
        Assert.True(screens.Study.IsShown);
        // In the order learned: the basic shot every hero starts with, then the two.
        Assert.Equal(new[] { 16, Main, Material }, screens.Study.units.Where(u => u.Owner.ActiveSelf).Select(u => u.Key));
        Assert.Equal("Lv 6", screens.Study.units[1].levelText!.Content);
        Assert.True(screens.Study.fuseButton!.Owner.ActiveSelf);
        screens.Study.fuseButton.Button.OnClick.Invoke();
        Assert.True(screens.Combine.IsShown);

        // Three layers are open now: the fusion panel over the skills over the pause screen. Each
        // press may close just the top one.
        PressEscape(run);
        Assert.False(screens.Combine.IsShown);
        Assert.True(screens.Study.IsShown);
        Assert.True(canvas.IsPauseShown);
        PressEscape(run);
        Assert.False(screens.Study.IsShown);
        Assert.True(canvas.IsPauseShown);

        Click(buttons, 0);
        Assert.True(screens.Book.IsShown);
        Assert.Equal(Dawnward.Game.StaticData.StaticDataManager.GetSkillCount(), screens.Book.magicUnits.Count(u => u.Owner.ActiveSelf));
        screens.Book.magicUnits[Main].OpenInfo();
        Assert.True(screens.Book.combineReciepePanel!.IsShown);
        // Two presses are needed, one for the recipe panel and one for the book beneath it.
        PressEscape(run);
        PressEscape(run);
        Assert.False(screens.Book.IsShown);

        Click(buttons, 2);
        Assert.True(screens.Gear.IsShown);
        // No gear was picked up in this run, and an empty slot carries the key -1.
        Assert.All(screens.Gear.equipedGears, g => Assert.Equal(-1, g.Key));
        // The first press closes the gear and the second the pause screen itself, now that nothing
        // lies over it.
        PressEscape(run);
        PressEscape(run);
        Assert.False(canvas.IsPauseShown);
    }

    /// <summary>
    /// Invokes the click handler directly, without a pointer, so position and hit testing play no
    /// part.
    /// </summary>
    private static void Click(SceneObject group, int index) =>
        group.Transform.GetChild(index).Owner.GetComponent<Dawnward.Game.UI.ScaledButton>()!.OnClick.Invoke();

    private static void PressEscape(RunFixture run)
    {
        // Press and release each get their own input frame and host step. Without the release, the
        // key would still be held at the next call and would not count as a new press.
        run.Context.Input.BeginFrame();
        run.Context.Input.SetKey(Key.Escape, true);
        run.Host.Step(1, RunFixture.Dt);
        run.Context.Input.BeginFrame();
        run.Context.Input.ReleaseAll();
        run.Host.Step(1, RunFixture.Dt);
    }

    [Fact]
    public void The_recipe_views_list_ingredient_recipes_in_table_order_then_the_one_that_makes_the_key()
    {
        var run = Start();
        var screens = IngameCanvas.Instance!.fusionScreens!;
        // Key 4 is an ingredient of 19 and 23; key 35 is a result only.
        var full = screens.Study.recipePanel!;
        full.OpenRecipePanel(4);
        // Each unit's keys hold main, material and result in that order, as the 3, 6, 35 case
        // below shows, so index 2 is what the recipe makes.
        Assert.Equal(new[] { 19, 23 }, full.units.Where(u => u.Owner.ActiveSelf).Select(u => u.keys[2]));
        Assert.EndsWith("\nLv. 6", full.units[0].names[0]!.Content);
        full.OpenRecipePanel(35);
        var shown = Assert.Single(full.units, u => u.Owner.ActiveSelf);
        Assert.Equal(new[] { 3, 6, 35 }, shown.keys);

        // The book has its own recipe view with other fields, so the same two keys are checked
        // again. Going from 35 to 4 also shows that the view is refilled when reused.
        var book = screens.Book.combineReciepePanel!;
        book.Init(35);
        Assert.Equal(1, book.ShownCount);
        Assert.Equal(3, book.units[0].mainKey);
        book.Init(4);
        Assert.Equal(new[] { 19, 23 }, book.units.Where(u => u.Owner.ActiveSelf).Select(u => u.resultKey));
    }

    private sealed class FusionWitness(List<string> calls, SubCharacter hero) : IListner
    {
        public bool ChangedBeforeEvent { get; private set; }

        public void OnEvent(EventType eventType, Component? sender)
        {
            calls.Add(eventType.ToString());
            // Evaluated while the event is being delivered. Looking at the hero after the fusion
            // could not tell whether the change came before or after the event.
            ChangedBeforeEvent = hero.IsStudySkill(Result) && !hero.IsStudySkill(Main) && !hero.IsStudySkill(Material);
        }
    }
}

/// <summary>A profile for the run that writes down what the run paid into it, in order.</summary>
internal sealed class RecordingProgress : IRunProgress
{
    /// <summary>
    /// Event counts, achievements and saves are written here; the other methods do nothing, so
    /// calls to them do not disturb an exact comparison of the list.
    /// </summary>
    public List<string> Calls { get; } = new();
    public long Gold { get; set; }
    public long Dia { get; set; }
    public long Piece { get; set; }
    public void RecordBestTime(int stageIndex, float seconds) { }
    public void RecordAchievementDays(int stage, int days) { }
    public void IncreasePetFamiliarity(long amount) { }
    public void UpdateQuestCount(int monstersKilled, int gearPickedUp, int finalLevel, int itemsBought, int daysSurvived) { }
    public void AddEventCount(int key, int amount) => Calls.Add($"event {key} +{amount}");
    public void MarkAchievement(int key) => Calls.Add($"achievement {key}");
    public void ClearBossStage(int boss) { }
    public void SaveData() => Calls.Add("save");
}

/// <summary>
/// Checks that the pilot fuses without being asked: with skills 4 and 5 both at level 6, one step
/// must yield skill 19, count one fusion and leave the fusion panel closed so that it does not hold
/// up the run.
/// </summary>
public class FusionPilotTests
{
    [Fact]
    public void The_pilot_makes_a_fusion_as_soon_as_one_is_possible()
    {
        var run = RunFixture.Start(runScreen: true, beforeLoad: _ => RunHelpers.Add<Dawnward.Tools.Run.AutoPilot>());
        run.Quiet();
        Dawnward.Tools.Run.AutoPilot.On = true;
        try
        {
            var hero = run.Hero;
            while ((hero.GetSkill(4)?.level ?? 0) < 6) hero.StudySkill(4, 0, new List<int>(), new List<float>());
            while ((hero.GetSkill(5)?.level ?? 0) < 6) hero.StudySkill(5, 0, new List<int>(), new List<float>());
            run.Step();
            Assert.True(hero.IsStudySkill(19));
            Assert.Equal(1, run.Manager.fusions);
            Assert.False(CombineSkillPanel.Instance!.IsShown);
        }
        finally
        {
            // Switched off even when an assertion fails, since the static flag would carry over
            // into other tests.
            Dawnward.Tools.Run.AutoPilot.On = false;
        }
    }
}
