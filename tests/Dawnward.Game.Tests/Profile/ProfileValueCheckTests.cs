/*
 * Damages one field of a freshly created profile, stores it in the test database and loads it. The
 * load must still succeed, with the field corrected and a warning that names it. Cases supplies
 * the field name, the damaging action, the reader and the expected value, so a new rule needs only
 * a new row. The second test calls ProfileValueCheck.Correct directly on a valid profile and
 * expects no corrections and unchanged JSON.
 */
using Dawnward.Engine.Logging;
using Dawnward.Game.Profile;
using Dawnward.Game.ProfileData;

namespace Dawnward.Game.Tests.Profile;

public sealed class ProfileValueCheckTests
{
    /// <summary>
    /// In the long skins row, the repeated 27 shrinks to one entry, the keys Heroes + 5 and -1 are
    /// dropped, and 3 keeps its place after 27. With no skins left and hero 4 mounted, hero 27 is
    /// put back both as owned and as mounted.
    /// </summary>
    public static TheoryData<string, Action<UserSaveData>, Func<UserSaveData, object>, object> Cases => new()
    {
        { "gold", p => p.gold = -5, p => p.gold, 0L },
        { "dia", p => p.dia = long.MaxValue, p => p.dia, ProfileValueCheck.MaxCurrency },
        { "piece", p => p.piece = long.MinValue, p => p.piece, 0L },
        { "skins", p => p.skins = Enumerable.Repeat(27, 100_000).Append(ProfileTables.Heroes + 5).Append(-1).Append(3).ToList(), p => string.Join(",", p.skins), "27,3" },
        { "mount_skin", p => p.mount_skin = 9, p => p.mount_skin, 27 },
        { "skins", p => { p.skins.Clear(); p.mount_skin = 4; }, p => (p.mount_skin, string.Join(",", p.skins)), (27, "27") },
        { "equipHeroPower", p => p.equipHeroPower = 4, p => p.equipHeroPower, -1 },
        { "stats", p => p.stats[2] = -3, p => p.stats[2], 0 },
        { "heroDatas", p => p.heroDatas[5].level = -1, p => p.heroDatas[5].level, 0 },
        { "equipedPetList", p => p.equipedPetList.Add("no-such-pet"), p => p.equipedPetList.Count, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_value_a_profile_cannot_hold_is_corrected_on_load_and_logged(string field, Action<UserSaveData> damage, Func<UserSaveData, object> read, object expected)
    {
        var f = ProfileFixture.Start();
        var warnings = new List<string>();
        f.Host.Context.Log.AddListener((level, message) => { if (level >= LogLevel.Warning) warnings.Add(message); });
        var stored = UserSaveData.CreateNew(UserData.CurrentTables(), f.Now, "dev");
        // Set before the damage, so the gold row overwrites it and is left out of the check that
        // 40 survived.
        stored.gold = 40;
        damage(stored);

        f.User.LoadUserData();
        int read0 = f.Db.Requests.ToList().FindIndex(r => r.Op == "read" && r.Path == "user/" + ProfileFixture.Uid);
        f.Db.AnswerRead(read0, stored.ToJson());
        f.Host.Step(3);

        Assert.True(f.User.load);
        Assert.Equal(expected, read(f.User.data));
        Assert.Contains(warnings, w => w.Contains("corrected: " + field));
        if (field != "gold") Assert.Equal(40, f.User.Gold); // the rest is kept as it was
    }

    [Fact]
    public void A_sound_profile_is_left_as_it_is()
    {
        ProfileFixture.Start();
        var p = UserSaveData.CreateNew(UserData.CurrentTables(), new DateTime(2025, 7, 10), "dev");
        p.gold = ProfileValueCheck.MaxCurrency;
        p.petList.Add(PetInfo.CreateNew(1, Guid.NewGuid()));
        // An equipped guid must belong to an owned pet; the unmatched one in Cases is removed.
        p.equipedPetList.Add(p.petList[0].guid);
        var before = p.ToJson();
        Assert.Empty(ProfileValueCheck.Correct(p, UserData.CurrentTables()));
        Assert.Equal(before, p.ToJson());
    }
}
