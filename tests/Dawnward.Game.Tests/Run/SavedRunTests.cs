/*
 * Checks the saved run from three sides: its JSON text, the moments at which a run writes it, and
 * what continuing makes of it. A continue test puts the text into the preferences through
 * beforeLoad, because the scene reads it while loading, and starts with continueGame set. Three
 * outcomes are told apart: a good save is restored in full, single unusable skills or items are
 * left out with the partial message, and a save unusable as a whole is removed with the dropped
 * message while a fresh run begins.
 */
using Dawnward.Game.Run;
using Dawnward.Game.StaticData;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Save;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Tests.Run;

public class SavedRunTests
{
    [Fact]
    public void The_saved_run_is_one_line_of_json_with_the_keys_in_order()
    {
        // Fields left unset here still appear in the text: study_magic_count and the skill's level
        // as 0, the attribute lists as null.
        var data = new GameSaveData
        {
            day = 3,
            level = 7,
            exp = 12.5f,
            skills = { new SaveSkillData { key_index = 16, levels = { 1, 0, 2, 0 } } },
            equip_items = { 4, 9 },
            earning_gear = 11,
            buy_item_count = 2,
            buy_exp_count = 1,
            gear = 30,
            kill = 250,
            stage_level = 1,
            aliveTime = 200.25f,
            revive_count = 1,
        };
        // The whole text is compared, so renaming, reordering or adding a field of the save breaks
        // this test.
        Assert.Equal(
            "{\"day\":3,\"level\":7,\"exp\":12.5,\"skills\":[{\"key_index\":16,\"level\":0,\"levels\":[1,0,2,0],\"attribute_keys\":null,\"attribute_values\":null}]," +
            "\"equip_items\":[4,9],\"earning_gear\":11,\"buy_item_count\":2,\"buy_exp_count\":1,\"study_magic_count\":0,\"gear\":30,\"kill\":250," +
            "\"stage_level\":1,\"aliveTime\":200.25,\"revive_count\":1}",
            data.ToJson());
    }

    /// <summary>
    /// The last case is valid JSON but an array instead of an object; it too must give null and not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    public void An_empty_or_broken_save_is_none(string text) => Assert.Null(GameSaveData.FromJson(text));

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]   // the screen shows day 2
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_stage_run_is_saved_when_the_day_count_becomes_odd(int dayCount, bool saved)
    {
        var run = RunFixture.Start(stage: 0);
        // Clears what the start may have stored, so a text found at the end can only come from the
        // event below.
        run.Manager.RemoveSaveData();
        // The count is set by hand and the event posted directly, so no day has to be played
        // through.
        run.Manager.dayCount = dayCount;
        EventManager.Instance!.Post(EventType.ChangeDay, null);
        Assert.Equal(saved, run.Context.Prefs.GetString(GameSaveData.PreferenceKey, "").Length > 0);
    }

    [Fact]
    public void A_boss_stage_is_never_saved()
    {
        var run = RunFixture.Start(stage: 0, gameType: 1);
        run.Manager.RemoveSaveData();
        run.Manager.dayCount = 1;
        // Saving is called directly, not through a day change, so the refusal must lie in the save
        // call itself.
        run.Manager.SaveGameData(true);
        Assert.Equal("", run.Context.Prefs.GetString(GameSaveData.PreferenceKey, "x"));
    }

    [Fact]
    public void A_run_saved_on_day_two_continues_with_its_level_skills_items_gear_kills_and_time()
    {
        var first = RunFixture.Start(stage: 1);
        var hero = first.Hero;
        // Skill 2 is studied once plainly and twice along its upgrade 1, so the restore has to
        // bring back separate counts and not just one level.
        hero.StudySkill(2);
        hero.StudySkill(2, 1, StaticDataManager.GetSkillUpgradeData(2).att_keys[1]!, StaticDataManager.GetSkillUpgradeData(2).att_values[1]!);
        hero.StudySkill(2, 1, StaticDataManager.GetSkillUpgradeData(2).att_keys[1]!, StaticDataManager.GetSkillUpgradeData(2).att_values[1]!);
        hero.StudySkill(14);
        hero.StudySkill(40);
        first.Player.EquipItem(3, 0);
        first.Player.EquipItem(12, 1);
        first.Manager.GearCurrency = 42;
        first.Manager.Level = 9;
        first.Manager.Exp = 33f;
        TempData.monsterKillCount = 77;
        TempData.liveTime = 200f;
        TempData.itemBuyCount = 2;
        first.Manager.dayCount = 1;
        first.Manager.SaveGameData(false);
        // The next start creates a new host, so the text is carried over by hand.
        var json = first.Context.Prefs.GetString(GameSaveData.PreferenceKey, "");
        // Copied before the second run starts, to be compared with the restored skill.
        var levels2 = hero.GetSkill(2)!.levels.ToArray();

        // Stage 0 is asked for while the save holds stage 1, so the stage found afterwards shows
        // which of the two wins.
        var run = RunFixture.Start(stage: 0, continueGame: true, beforeLoad: c => c.Prefs.SetString(GameSaveData.PreferenceKey, json));
        var m = run.Manager;
        Assert.Equal(1, TempData.stageLevel);
        // The day is taken from the save, not worked out from the time: 200 s would span three
        // full days.
        Assert.Equal(1, m.dayCount);
        Assert.Equal(9, m.Level);
        Assert.Equal(33f, m.Exp);
        Assert.Equal(42, m.GearCurrency);
        Assert.Equal(77, TempData.monsterKillCount);
        Assert.Equal(2, TempData.itemBuyCount);
        // Compared to one decimal, since the two start frames have already added about 0.03 s.
        Assert.Equal(200f, TempData.liveTime, 1);
        Assert.Equal(20f, m.time, 1);                      // 200 s into 60-second days
        Assert.True(run.Player.IsEquiped(3) && run.Player.IsEquiped(12));
        Assert.Equal(levels2, run.Hero.GetSkill(2)!.levels);
        // Skill 16 was never studied in this test; it is the one a hero starts with and must
        // survive the restore.
        Assert.True(run.Hero.IsStudySkill(14) && run.Hero.IsStudySkill(16) && run.Hero.IsStudySkill(40));
        var etc = StaticDataManager.etcData;
        // The final 1 is the saved day count: difficulty grows with completed days, not with the
        // 200 s played.
        Assert.Equal(MathF.Pow(1f + etc.difficultyAddValue, etc.dayTime / etc.difficultyAddTerm * 1), m.difficulty, 4);
        // The event log listens before the scene loads, so level-ups during the restore would be
        // counted as well.
        Assert.Equal(0, run.Events.Count(EventType.LevelUp)); // a continued run gets no starting level-ups
    }

    [Fact]
    public void Continuing_after_day_three_puts_the_difficulty_at_its_grown_value()
    {
        var data = new GameSaveData { day = 3, level = 1, stage_level = 0, aliveTime = 200f };
        var run = RunFixture.Start(stage: 0, continueGame: true, beforeLoad: c => c.Prefs.SetString(GameSaveData.PreferenceKey, data.ToJson()));
        var etc = StaticDataManager.etcData;
        // 180 s is three days of 60 s. The remaining 20 s of the 200 s go into the day's clock and
        // not into the difficulty.
        Assert.Equal(MathF.Pow(1f + etc.difficultyAddValue, 180f / etc.difficultyAddTerm), run.Manager.difficulty, 3);
        Assert.Equal(MathF.Pow(1f + etc.difficultyAddValue_attack, 180f / etc.difficultyAddTerm_attack), run.Manager.difficulty_attack, 3);
        Assert.Equal(20f, run.Manager.time, 1);
    }

    [Fact]
    public void A_broken_save_starts_the_run_fresh()
    {
        // The text breaks off inside the object; continuing must then act like a new run, at day 0
        // and level 1, without logging an error.
        var run = RunFixture.Start(stage: 0, continueGame: true, beforeLoad: c => c.Prefs.SetString(GameSaveData.PreferenceKey, "{broken"));
        Assert.Equal(0, run.Manager.dayCount);
        Assert.Equal(1, run.Manager.Level);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(new[] { 14, 999 }, new[] { 3 }, new[] { 14 }, new[] { 3 })]         // a skill the tables lack
    [InlineData(new[] { 14 }, new[] { 3, 999, -2 }, new[] { 14 }, new[] { 3 })]     // items the tables lack
    [InlineData(new[] { -1, 14 }, new[] { 500 }, new[] { 14 }, new int[0])]
    public void Rows_the_tables_lack_are_left_out_of_a_continued_run(int[] skills, int[] items, int[] keptSkills, int[] keptItems)
    {
        // All values of the run itself are valid, so only the unknown rows can be rejected.
        var data = new GameSaveData { day = 1, level = 5, stage_level = 1, aliveTime = 70f, gear = 12 };
        foreach (int k in skills) data.skills.Add(new SaveSkillData { key_index = k, levels = { 1, 0, 0, 0 } });
        data.equip_items.AddRange(items);
        var run = RunFixture.Start(stage: 0, continueGame: true, beforeLoad: c => c.Prefs.SetString(GameSaveData.PreferenceKey, data.ToJson()));
        run.Step(2);

        Assert.Empty(run.Errors);
        // Stage, day and gear still come from the save: an unknown row costs only itself.
        Assert.Equal((1, 1, 12), (TempData.stageLevel, run.Manager.dayCount, run.Manager.GearCurrency));
        foreach (int k in keptSkills) Assert.True(run.Hero.IsStudySkill(k), $"skill {k} restored");
        // Looks only at skills the save asked for, because the hero also holds a starting skill
        // that is in neither list.
        Assert.DoesNotContain(run.Hero.skills.Keys, k => skills.Contains(k) && !keptSkills.Contains(k));
        foreach (int k in keptItems) Assert.True(run.Player.IsEquiped(k), $"item {k} restored");
        // Empty slots are null, so counting the filled ones also catches an item that should not
        // be there.
        Assert.Equal(keptItems.Length, run.Player.equipedItems.Count(i => i != null));
        var toast = Dawnward.Game.UI.AlertManager.Instance!.simpleAlertMsg!.Content;
        Assert.Equal(LocalizeText.GetLocalizeText(SavedRunFit.PartialKey), toast);
        Assert.DoesNotContain(SavedRunFit.PartialKey, toast); // a text of the table, not its key
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    public void A_save_of_a_stage_the_tables_lack_is_removed_and_the_run_starts_fresh(int stage)
    {
        // Everything but the stage is valid, so the stage alone must cause the rejection; 99 and
        // -1 try both ends of the range.
        var data = new GameSaveData { day = 3, level = 8, stage_level = stage, aliveTime = 200f, skills = { new SaveSkillData { key_index = 14 } } };
        var run = RunFixture.Start(stage: 0, continueGame: true, beforeLoad: c => c.Prefs.SetString(GameSaveData.PreferenceKey, data.ToJson()));
        run.Step(60);

        Assert.Empty(run.Errors);
        // Stage 0 is the one passed to Start; day 3 and level 8 of the save must leave no trace.
        Assert.Equal((0, 0, 1), (TempData.stageLevel, run.Manager.dayCount, run.Manager.Level));
        Assert.Equal("", run.Context.Prefs.GetString(GameSaveData.PreferenceKey, "x")); // the menu does not offer it again
        var toast = Dawnward.Game.UI.AlertManager.Instance!.simpleAlertMsg!.Content;
        Assert.Equal(LocalizeText.GetLocalizeText(SavedRunFit.DroppedKey), toast);
        Assert.DoesNotContain(SavedRunFit.DroppedKey, toast); // a text of the table, not its key
    }

    // A value no run reaches (a forged or corrupted save) drops the save like an unknown stage.
    [Theory]
    [InlineData("gear", -5)]
    [InlineData("level", -3)]
    [InlineData("day", int.MaxValue)]
    [InlineData("kill", 100_001)]
    [InlineData("study_magic_count", -1)]
    [InlineData("exp", -1)]
    [InlineData("aliveTime", 1e9)]
    public void A_save_with_a_value_no_run_reaches_is_removed_and_the_run_starts_fresh(string field, double value)
    {
        var data = new GameSaveData { day = 3, level = 8, stage_level = 1, aliveTime = 200f, skills = { new SaveSkillData { key_index = 14 } } };
        // Finds the field by name, so the names in the cases must match the public fields of the
        // save exactly; a renamed one fails here on a null.
        var f = typeof(GameSaveData).GetField(field)!;
        // The cases carry doubles, but reflection needs the field's own type. The cast to object
        // keeps the int boxed as an int; without it both branches would become float and setting
        // an int field would throw.
        f.SetValue(data, f.FieldType == typeof(int) ? (object)(int)value : (float)value);
        var run = RunFixture.Start(stage: 0, continueGame: true, beforeLoad: c => c.Prefs.SetString(GameSaveData.PreferenceKey, data.ToJson()));
        run.Step(2);

        Assert.Empty(run.Errors);
        Assert.Equal((0, 0, 1), (TempData.stageLevel, run.Manager.dayCount, run.Manager.Level));
        Assert.Equal("", run.Context.Prefs.GetString(GameSaveData.PreferenceKey, "x"));
        Assert.Equal(LocalizeText.GetLocalizeText(SavedRunFit.DroppedKey), Dawnward.Game.UI.AlertManager.Instance!.simpleAlertMsg!.Content);
    }

    // Kept, a save that does not read would be offered at every start and fail again.
    [Theory]
    [InlineData("{\"day\":3,\"level\":2147483648,\"stage_level\":1}")]
    [InlineData("{\"day\":3,\"stage_level\":1,\"skills\":[{\"key_index\":14,\"levels\":[1e12]}]}")]
    [InlineData("{\"day\":\"three\"}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"day\":3,")]
    public void A_save_that_cannot_be_read_is_removed_with_the_message(string saved)
    {
        // The cases fail in different ways: a level one above int.MaxValue, a skill count of 1e12,
        // text in place of a number, an array instead of an object, and a text cut short.
        var run = RunFixture.Start(stage: 0, continueGame: true, beforeLoad: c => c.Prefs.SetString(GameSaveData.PreferenceKey, saved));
        run.Step(2);

        Assert.Empty(run.Errors);
        Assert.Equal((0, 0, 1), (TempData.stageLevel, run.Manager.dayCount, run.Manager.Level));
        Assert.Equal("", run.Context.Prefs.GetString(GameSaveData.PreferenceKey, "x"));
        Assert.Equal(LocalizeText.GetLocalizeText(SavedRunFit.DroppedKey), Dawnward.Game.UI.AlertManager.Instance!.simpleAlertMsg!.Content);
    }

    // The restore repeats every study: a forged count would hang the continue, so the skill is left out.
    [Theory]
    [InlineData(new[] { int.MaxValue, 0, 0, 0 })]
    [InlineData(new[] { 1, -1, 0, 0 })]
    [InlineData(new[] { 1, 0, 0, 0, 1 })]
    public void A_skill_studied_more_often_than_a_run_can_is_left_out(int[] levels)
    {
        // Skill 14 is a valid companion that must be kept, which shows that the bad skill 18 is
        // dropped alone. Its cases are a huge count, a negative count and a fifth entry where the
        // other saves have four.
        var data = new GameSaveData { day = 1, level = 5, stage_level = 1, aliveTime = 70f, gear = 12 };
        data.skills.Add(new SaveSkillData { key_index = 14, levels = { 1, 0, 0, 0 } });
        data.skills.Add(new SaveSkillData { key_index = 18, levels = levels.ToList() });
        var run = RunFixture.Start(stage: 0, continueGame: true, beforeLoad: c => c.Prefs.SetString(GameSaveData.PreferenceKey, data.ToJson()));
        run.Step(2);

        Assert.Empty(run.Errors);
        // Day and level stay as saved: a bad skill count costs the skill, while a bad value of the
        // run itself costs the whole save.
        Assert.Equal((1, 5), (run.Manager.dayCount, run.Manager.Level));
        Assert.True(run.Hero.IsStudySkill(14));
        Assert.False(run.Hero.IsStudySkill(18));
        Assert.Equal(LocalizeText.GetLocalizeText(SavedRunFit.PartialKey), Dawnward.Game.UI.AlertManager.Instance!.simpleAlertMsg!.Content);
    }
}
