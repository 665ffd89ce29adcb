using Dawnward.Game.StaticData;
using Dawnward.Game.UI;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.Save;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Run.Manager;

/// <summary>The saved run: written at the start of every second day of a stage run, read when a run is continued.</summary>
public sealed partial class IngameManager
{
    /// <summary>Stores the run; without <paramref name="force"/> only when the day count is odd (the screen's day 2, 4, 6 …).</summary>
    public void SaveGameData(bool force)
    {
        if (TempData.IsBossStage) return;
        if (!force && !(dayCount > 0 && dayCount % 2 == 1)) return;
        var prefs = Context.Prefs;
        prefs.SetString(GameSaveData.PreferenceKey, BuildSaveData().ToJson());
        prefs.Save();
    }

    public void RemoveSaveData()
    {
        var prefs = Context.Prefs;
        prefs.SetString(GameSaveData.PreferenceKey, "");
        prefs.Save();
    }

    /// <summary>The run as it stands, in the saved form.</summary>
    public GameSaveData BuildSaveData()
    {
        var data = new GameSaveData
        {
            day = dayCount,
            level = _level,
            exp = _exp,
            earning_gear = TempData.gearEatCount,
            buy_item_count = TempData.itemBuyCount,
            buy_exp_count = TempData.expBuyCount,
            study_magic_count = 0,
            gear = _gear,
            kill = TempData.monsterKillCount,
            stage_level = TempData.stageLevel,
            aliveTime = TempData.liveTime,
            revive_count = TempData.reviveCount,
        };
        var player = Player.Instance;
        if (player != null)
        {
            if (player.character != null)
            {
                foreach (var skill in player.character.skills.Values)
                {
                    var saved = new SaveSkillData { key_index = skill.key_index, level = 0 };
                    saved.levels.AddRange(skill.levels);
                    data.skills.Add(saved);
                }
            }
            for (int s = 0; s < player.equipedItems.Length; s++)
                if (player.equipedItems[s] is { } item) data.equip_items.Add(item.key_index);
        }
        return data;
    }

    /// <summary>
    /// Restores a continued stage run. What the tables cannot restore is left out with a toast;
    /// a save that does not read, or of an unknown stage, is removed with a toast and the run starts fresh.
    /// </summary>
    public void CheckSaveData()
    {
        if (TempData.IsBossStage || !TempData.isContinuteGame) return;
        var text = Context.Prefs.GetString(GameSaveData.PreferenceKey, "");
        var data = GameSaveData.FromJson(text);
        if (data == null)
        {
            // Kept, a save that does not read would be offered again at every start.
            if (text.Length > 0) DropSaveData("it does not read as a saved run");
            return;
        }
        var dropped = new List<string>();
        if (!SavedRunFit.Fit(data, dropped))
        {
            DropSaveData("the tables lack its " + string.Join(", ", dropped));
            return;
        }
        if (dropped.Count > 0)
        {
            Context.Log.Warning("Left out of the saved run, as the tables lack them: " + string.Join(", ", dropped));
            AlertManager.Show(LocalizeText.GetLocalizeText(SavedRunFit.PartialKey));
        }

        TempData.stageLevel = data.stage_level;
        dayCount = data.day;
        TempData.itemBuyCount = data.buy_item_count;
        TempData.expBuyCount = data.buy_exp_count;
        TempData.monsterKillCount = data.kill;
        TempData.liveTime = data.aliveTime;
        TempData.gearEatCount = data.earning_gear;
        TempData.studySkillCount = data.study_magic_count;
        TempData.reviveCount = data.revive_count;

        var etc = StaticDataManager.etcData;
        time = DayTime > 0f ? TempData.liveTime % DayTime : 0f;
        GearCurrency = data.gear;

        var player = Player.Instance;
        var hero = player?.character;
        // Saved item slots are packed: the slots were filled in order, so the n-th saved item goes to slot n.
        for (int i = 0; i < data.equip_items.Count && player != null && i < player.equipedItems.Length; i++)
            player.EquipItem(data.equip_items[i], i);

        if (hero != null)
        {
            foreach (var saved in data.skills)
            {
                if (!hero.IsStudySkill(saved.key_index)) hero.StudySkill(saved.key_index);
                var upgrade = StaticDataManager.GetSkillUpgradeData(saved.key_index);
                for (int j = 0; j < 4 && j < saved.levels.Count && j < upgrade.att_count; j++)
                {
                    var keys = upgrade.att_keys[j] ?? Array.Empty<int>();
                    var values = upgrade.att_values[j] ?? Array.Empty<float>();
                    for (int n = 0; n < saved.levels[j]; n++) hero.StudySkill(saved.key_index, j, keys, values);
                }
            }
        }

        Level = data.level;
        Exp = data.exp;

        difficulty = Growth(etc.difficultyAddValue, DayTime, etc.difficultyAddTerm, data.day);
        difficulty_attack = Growth(etc.difficultyAddValue_attack, DayTime, etc.difficultyAddTerm_attack, data.day);

        if (hero != null && hero.IsStudySkill(SkillKeys.Dash)) RunHooks.Hud?.ShowDashButton();
    }

    private void DropSaveData(string why)
    {
        Context.Log.Warning("The saved run was not restored: " + why);
        RemoveSaveData();
        AlertManager.Show(LocalizeText.GetLocalizeText(SavedRunFit.DroppedKey));
    }

    private static float Growth(float value, float dayTime, float term, int days) =>
        term > 0f ? MathF.Pow(1f + value, dayTime / term * days) : 1f;
}
