/*
 * Follows the level-up choice from filled experience to its end. Setting Exp to the need opens the
 * ability panel and freezes time; a card, the return button or the gold card then closes it, each
 * with its own effect on level and experience. The tests reach the panel through
 * IngameCanvas.Instance, so a run must be started first. Most picks call the card's click handler
 * directly, while one goes through the Enter key to prove that the interface works during the
 * pause.
 */
using Dawnward.Engine.Input;
using Dawnward.Game.Tests.Run;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.LevelUp;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Run.Screen;

namespace Dawnward.Game.Tests.RunScreen;

public class LevelUpChoiceTests
{
    private static RunFixture Start()
    {
        var run = RunFixture.Start(runScreen: true);
        run.Quiet();
        return run;
    }

    private static AbilityPanel Panel => IngameCanvas.Instance!.abilityPanel!;

    [Fact]
    public void A_level_up_pauses_the_run_and_Enter_on_the_selected_card_learns_it_and_resumes()
    {
        var run = Start();
        int level = run.Manager.Level;
        // Exactly the need is enough to level up. The panel is checked with no frame stepped, so
        // the setter must open it at once.
        run.Manager.Exp = run.Manager.maxExp;

        Assert.True(Panel.IsShown);
        Assert.Equal(0f, run.Context.Time.TimeScale);
        var first = Panel.abilityUnits[0];
        Assert.Same(first.button, run.Context.Ui.Selected);
        // The gold card has no skill behind it, so the key read next would be useless for the
        // learned-skill checks.
        Assert.NotEqual(AbilityDraw.GoldCard, first.key_index);
        // Kept now because the cards may be dealt anew once the choice is made.
        int key = first.key_index;
        Assert.False(run.Hero.IsStudySkill(key));

        // Paused frames still run the interface: Enter uses the selection.
        run.Context.Input.BeginFrame();
        run.Context.Input.SetKey(Key.Enter, true);
        run.Host.Step(1, RunFixture.Dt);
        run.Context.Input.BeginFrame();
        run.Context.Input.ReleaseAll();
        run.Step();

        Assert.False(Panel.IsShown);
        Assert.True(run.Hero.IsStudySkill(key));
        Assert.Equal(level + 1, run.Manager.Level);
        Assert.Equal(1f, run.Context.Time.TimeScale);
        Assert.Equal(1, run.Events.Count(EventType.NoDamageTime));
        Assert.Empty(Panel.keys);
    }

    [Fact]
    public void Experience_left_over_after_a_pick_opens_the_next_choice_at_once_and_the_run_stays_paused()
    {
        var run = Start();
        var m = run.Manager;
        // Holds the need of this level plus that of the next. The first pick spends maxExp, and
        // what remains is exactly enough for a second level-up.
        m.Exp = m.maxExp + IngameManager.Need(m.Level + 1);
        Assert.True(Panel.IsShown);
        // The second LevelUp event and the reopened panel are both expected within this call, so
        // time has no frame in which to run.
        Panel.abilityUnits[1].OnClick_SelectSkill();

        Assert.Equal(2, run.Events.Count(EventType.LevelUp));
        Assert.True(Panel.IsShown);
        Assert.Equal(0f, run.Context.Time.TimeScale);
    }

    [Fact]
    public void Declining_keeps_the_level_and_gives_back_the_return_share_of_the_need()
    {
        var run = Start();
        var m = run.Manager;
        int level = m.Level;
        m.Exp = m.maxExp;
        // Worked out before declining, since the call replaces Exp with this returned share.
        float expected = m.ReturnExp * m.maxExp;
        Panel.OnClick_Return();

        Assert.Equal(level, m.Level);
        Assert.Equal(expected, m.Exp, 3);
        Assert.False(Panel.IsShown);
        Assert.Equal(1f, run.Context.Time.TimeScale);
    }

    [Fact]
    public void A_learned_skill_with_several_options_turns_the_cards_into_its_options_and_a_maxed_option_stays_open()
    {
        var run = Start();
        int key = FirstSkillWithOptions();
        // The skill must be known beforehand: picking an unknown skill would learn it instead of
        // showing its options.
        run.Hero.StudySkill(key);
        var m = run.Manager;
        m.Exp = m.maxExp;
        var card = Panel.abilityUnits[0];
        // Forces the card to the wanted skill, so the test does not depend on which cards were
        // drawn.
        card.InitNew(key);
        card.OnClick_SelectSkill();

        var record = Dawnward.Game.StaticData.StaticDataManager.GetSkillUpgradeData(key);
        // One card stays active for each option of the skill, and the return button is gone, so
        // the player must finish the pick.
        Assert.Equal(record.att_count, Panel.abilityUnits.Count(u => u.Owner.ActiveSelf));
        Assert.False(Panel.returnButtonObj!.ActiveSelf);
        Assert.Equal("Power", Panel.abilityUnits[0].titleText!.Content);

        var learned = run.Hero.GetSkill(key)!;
        // Puts option 1 at its highest level by hand. Picking it must then change nothing and
        // leave the panel open, with option 0 still free to take.
        learned.levels[1] = record.max_level![1];
        int level = m.Level;
        Panel.abilityUnits[1].OnClick_SelectSkill();
        Assert.True(Panel.IsShown);
        Assert.Equal(level, m.Level);

        Panel.abilityUnits[0].OnClick_SelectSkill();
        Assert.False(Panel.IsShown);
        Assert.Equal(1, learned.levels[0]);
    }

    [Fact]
    public void The_gold_card_pays_into_the_reward_display_and_leaves_the_level_and_a_pending_level_up_alone()
    {
        var run = Start();
        var m = run.Manager;
        int level = m.Level;
        // Leaves plenty of experience beyond this level's need, so a level-up is still due after
        // the gold card. The single LevelUp event below shows that taking gold does not open
        // another choice at once.
        m.Exp = m.maxExp + IngameManager.Need(m.Level) * 2;
        var card = Panel.abilityUnits[2];
        card.InitGold();
        card.OnClick_SelectSkill();

        Assert.Equal(AbilityPanelUnit.Gold, IngameCanvas.Instance!.RewardGold);
        Assert.Equal(level, m.Level);
        Assert.False(Panel.IsShown);
        Assert.Equal(1, run.Events.Count(EventType.LevelUp));
        Assert.Equal(1f, run.Context.Time.TimeScale);
    }

    /// <summary>
    /// Finds the lowest skill key with more than one option, a usable max_level for option 1, and
    /// no combination skill. It throws when there is none, so a change in the data fails with a
    /// clear message rather than a bad index.
    /// </summary>
    internal static int FirstSkillWithOptions()
    {
        int count = Dawnward.Game.StaticData.StaticDataManager.GetSkillCount();
        for (int k = 0; k < count; k++)
        {
            var r = Dawnward.Game.StaticData.StaticDataManager.GetSkillUpgradeData(k);
            if (r.att_count > 1 && r.max_level is { Length: > 1 } && !Dawnward.Game.StaticData.StaticDataManager.IsCombineSkill(k)) return k;
        }
        throw new InvalidOperationException("No skill with several upgrade options");
    }
}
