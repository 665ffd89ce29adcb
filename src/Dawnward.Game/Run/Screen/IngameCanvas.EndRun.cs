using System.Globalization;
using Dawnward.Game.Audio;
using Dawnward.Game.Online;
using Dawnward.Game.StaticData;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Core.Resources;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Run.Pickups;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Dialogs;

namespace Dawnward.Game.Run.Screen;

/// <summary>The end of a run: the rewards into the profile, the records, the log and the leaderboard; and the way back to the menu.</summary>
public sealed partial class IngameCanvas
{
    /// <summary>The profile's gold bonus (attribute 99).</summary>
    public static float GoldBonus => RunHooks.Profile.GetAttribute(AttributeKeys.GoldGain);

    /// <summary>Stage gold paid at the end of this run, with the end screen's advertisement reward once watched.</summary>
    public int PaidGold { get; private set; }

    /// <summary>Gold the level-up choice's gold cards paid during this run.</summary>
    public int CardGold { get; private set; }

    /// <summary>All the gold this run has paid into the profile so far.</summary>
    public int RunGold => PaidGold + CardGold + PaidCoinGold;

    /// <summary>Counts a gold card's payment (the choice pays the profile itself).</summary>
    public void AddCardGold(int amount) => CardGold += amount;

    /// <summary>Gold, dia and pieces of the treasure coins picked up in this run.</summary>
    public int CoinGold { get; private set; }
    public int CoinDia { get; private set; }
    public int CoinPiece { get; private set; }

    /// <summary>The coins' gold once the end of the run has paid it.</summary>
    public int PaidCoinGold { get; private set; }

    /// <summary>The coins' dia and pieces once the end of the run has paid them.</summary>
    public int PaidCoinDia { get; private set; }
    public int PaidCoinPiece { get; private set; }

    /// <summary>
    /// A treasure coin was picked up. The reward display only shows it; the coins are paid into
    /// the profile with the stage gold at the end, so the end screen's sum is what arrives.
    /// </summary>
    public void AddCoin(Commodity.Type type, int amount)
    {
        switch (type)
        {
            case Commodity.Type.Gold: CoinGold += amount; break;
            case Commodity.Type.Dia: CoinDia += amount; break;
            case Commodity.Type.Piece: CoinPiece += amount; break;
        }
    }

    /// <summary>The loaded profile, or none in a run started without one.</summary>
    private static IRunProgress? Profile => RunHooks.Progress;

    public void EndRun()
    {
        var run = IngameManager.Instance;
        if (run == null || run.endGame) return;
        slotMachine?.Settle();
        int s = TempData.stageLevel;
        int k = TempData.monsterKillCount;
        float t = TempData.liveTime;
        bool boss = TempData.IsBossStage;
        var user = Profile;
        float dayTime = run.DayTime;

        if (user != null && !boss) user.RecordBestTime(run.StageData.key_index, t);
        if (user != null && s is >= 0 and <= 2) user.RecordAchievementDays(s, (int)(t / dayTime) + 1);

        int gold = RunReckoning.StageGold(s, k, t, GoldBonus);
        user?.IncreasePetFamiliarity(RunReckoning.PetExperience(s, k, t));
        if (!boss)
        {
            PaidGold = gold;
            if (user != null) user.Gold += gold;
        }
        PayCoins(user);
        user?.UpdateQuestCount(k, TempData.gearEatCount, run.Level, TempData.itemBuyCount, run.dayCount);

        Fusion.RunOverlay.CloseAll();
        gameOverPanel?.InitPanel(GameOverPanel.End);
        user?.SaveData();

        run.endGame = true;
        RunPause.On(RunPauseReason.End);
        AudioManager.PlayBackground("sfx_gameover", false, 0.3f);
        run.RemoveSaveData();

        Log(run, s, k, t, gold, boss, user);

        if (user != null)
        {
            user.AddEventCount(0, k);
            user.AddEventCount(1, (int)(t / dayTime));
            user.AddEventCount(3, TempData.gearEatCount);
        }
    }

    private void PayCoins(IRunProgress? user)
    {
        if (user == null) return;
        if (CoinGold > 0) user.Gold += CoinGold;
        if (CoinDia > 0) user.Dia += CoinDia;
        // The piece setter writes the whole profile; the end of the run writes it anyway.
        if (CoinPiece > 0) user.Piece += CoinPiece;
        PaidCoinGold = CoinGold;
        PaidCoinDia = CoinDia;
        PaidCoinPiece = CoinPiece;
    }

    private static void Log(IngameManager run, int s, int k, float t, int gold, bool boss, IRunProgress? user)
    {
        var firebase = FirebaseManager.Instance;
        var inv = CultureInfo.InvariantCulture;
        var p = new List<string>
        {
            "stage:" + s.ToString(inv),
            "level:" + run.Level.ToString(inv),
            "day:" + (run.dayCount + 1).ToString(inv),
            "alive:" + t.ToString("F2", inv),
            "kill:" + k.ToString(inv),
        };
        string gold0 = (user?.Gold ?? 0).ToString(inv), dia = (user?.Dia ?? 0).ToString(inv), piece = (user?.Piece ?? 0).ToString(inv);
        if (boss)
        {
            p.Add("user_gold:" + gold0);
            p.Add("user_dia:" + dia);
            p.Add("user_piece:" + piece);
            p.Add("earning_gold:" + run.getBossGold.ToString(inv));
            p.Add("earning_dia:" + run.getBossDia.ToString(inv));
            p.Add("earning_piece:" + run.getBossPiece.ToString(inv));
            firebase?.OnLog(LogEventType.EndBossStage, p);
            return;
        }
        p.Add("base_gold:" + gold.ToString(inv));
        p.Add("user_dia:" + dia);
        p.Add("user_gold:" + gold0);
        p.Add("user_piece:" + piece);
        firebase?.OnLog(LogEventType.ClearStage, p);
        firebase?.LogEvent("endStage", "aliveDay", run.dayCount.ToString(inv));
        PlayfabManager.Instance?.SetRanking(s, PlayfabManager.ScoreFromSeconds(t));
    }

    /// <summary>The end screen's advertisement: the stage gold twice more, once per run.</summary>
    public void AddAdsReward()
    {
        if (is_received_ads) return;
        is_received_ads = true;
        int extra = 2 * RunReckoning.StageGold(TempData.stageLevel, TempData.monsterKillCount, TempData.liveTime, GoldBonus, capStage: false);
        PaidGold += extra;
        if (Profile is { } user) user.Gold += extra;
    }

    private void ClearBossStage(IngameManager? run)
    {
        var hero = Player.Instance?.character;
        if (hero != null) hero.isNoDamage = true;
        run?.OffAllMonsters();
        run?.StopAllMonsterSpawner();
        DayTimeUI?.SetActive(true);
        dayPlate?.SetActive(true);
        Profile?.ClearBossStage(TempData.stageLevel);
    }

    /// <summary>The exit button: leave an ended run, or ask before giving up a running one.</summary>
    public void RetryButton()
    {
        var run = IngameManager.Instance;
        if (run == null || run.endGame)
        {
            ReturnMenu();
            return;
        }
        ChoicePanel.Ensure().Show(LocalizeText.GetLocalizeText("sceneText_exit"), LocalizeText.GetLocalizeText("sceneText_realyExitGame"),
            LocalizeText.GetLocalizeText("sceneText_cancel"), LocalizeText.GetLocalizeText("sceneText_giveup"),
            () => { }, () => EventManager.Instance?.Post(EventType.GameOver, null), destructive: true);
    }

    public void ReturnMenu()
    {
        IngameManager.Instance?.RemoveSaveData();
        ResourceManager.Instance?.ClearIngameResource();
        EventManager.Instance?.ClearAllListner();
        RunPause.Clear();
        Context.Time.TimeScale = 1f;
        if (Context.Scenes.Has(IngameManager.MenuScene)) Context.Scenes.LoadAsync(IngameManager.MenuScene);
    }
}
