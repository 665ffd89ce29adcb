namespace Dawnward.Game.Run.Hooks;

/// <summary>
/// What a run writes into the player's profile: the currencies it pays (each write stored at
/// once), the stage's best survival time, the days an achievement counts, the pets' familiarity,
/// the daily quest and event counts, a beaten boss, and the whole profile at the end. The profile's manager
/// provides it once a profile is loaded; a run without one pays nothing.
/// </summary>
public interface IRunProgress
{
    long Gold { get; set; }
    long Dia { get; set; }
    long Piece { get; set; }

    /// <summary>Keeps <paramref name="seconds"/> as the stage's best survival time when it is longer.</summary>
    void RecordBestTime(int stageIndex, float seconds);

    /// <summary>Keeps <paramref name="days"/> as the stage achievement's count when it is more.</summary>
    void RecordAchievementDays(int stage, int days);

    void IncreasePetFamiliarity(long amount);

    void UpdateQuestCount(int monstersKilled, int gearPickedUp, int finalLevel, int itemsBought, int daysSurvived);

    /// <summary>Adds to the running event's quest of that key.</summary>
    void AddEventCount(int key, int amount);

    /// <summary>Marks a one-time achievement as reached (its count becomes 1): a first fusion of its skill.</summary>
    void MarkAchievement(int key);

    /// <summary>Marks the boss as beaten and writes the profile.</summary>
    void ClearBossStage(int boss);

    /// <summary>
    /// Pays a prize (none negative) and writes the whole profile once; false, paying nothing, when
    /// an amount is negative or a balance would overflow.
    /// </summary>
    bool PayReward(long gold, long dia, long piece)
    {
        if (gold < 0 || dia < 0 || piece < 0 || Gold > long.MaxValue - gold || Dia > long.MaxValue - dia || Piece > long.MaxValue - piece) return false;
        Gold += gold;
        Dia += dia;
        Piece += piece;
        SaveData();
        return true;
    }

    /// <summary>Writes the whole profile.</summary>
    void SaveData();
}
