using Dawnward.Game.Profile;

namespace Dawnward.Game.Menu.Attendance;

/// <summary>
/// Today's attendance as the menu claims it: the day's reward, then every count reward the new
/// count reaches (the first attendance's pet, the seventh's pet, later dia), then ONE write of
/// the whole profile, so the payment and its date are stored together and a restart never pays twice.
/// </summary>
public static class AttendanceClaim
{
    /// <summary>The count reward whose pet the attendance popup counts the days to.</summary>
    public const int PetReward = 1;

    /// <summary>
    /// Whether today's reward was paid (false when it was paid before). A count reward reached
    /// but never taken (a claim cut short) is taken even then; <paramref name="petReached"/> tells
    /// that this claim granted the popup's pet. Nothing is written when nothing was paid.
    /// </summary>
    public static bool Claim(UserData user, out bool petReached)
    {
        petReached = false;
        if (!user.load) return false;
        bool paid = user.AttendReward();
        var taken = user.TakeAttendCountRewards();
        if (!paid && taken.Count == 0) return false;
        petReached = taken.Contains(PetReward);
        user.SaveData();
        return paid;
    }
}
