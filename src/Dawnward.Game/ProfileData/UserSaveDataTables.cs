namespace Dawnward.Game.ProfileData;

/// <summary>
/// The row counts of the static tables that a profile is built against. The static data
/// manager supplies them; a stored profile is brought up to them at every start-up load.
/// </summary>
public readonly record struct UserSaveDataTables(
    int StatCount,
    int DailyQuestCount,
    int FreeItemCount,
    int HeroCount,
    int SkillCount,
    int AchievementCount,
    int BossInfoCount)
{
    /// <summary>Stages with a best survival time (0, 1, 2).</summary>
    public const int StageCount = 3;
}
