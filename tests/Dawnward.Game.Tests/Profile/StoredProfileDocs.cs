using Dawnward.Game.ProfileData;

namespace Dawnward.Game.Tests.Profile;

/// <summary>Whole stored profile documents, as the game writes them, for tests that put a profile into the database.</summary>
internal static class StoredProfileDocs
{
    private static readonly UserSaveDataTables Tiny = new(1, 1, 1, 1, 1, 1, 1);

    public static string Complete(long gold = 0, string nickname = "", Action<UserSaveData>? edit = null)
    {
        var p = UserSaveData.CreateNew(Tiny, new DateTime(2025, 3, 2, 0, 0, 0), "dev-test");
        p.gold = gold;
        p.nickname = nickname;
        edit?.Invoke(p);
        return p.ToJson();
    }
}
