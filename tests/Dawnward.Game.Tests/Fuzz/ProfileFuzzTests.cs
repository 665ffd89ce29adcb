using System.Text;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Resources;
using Dawnward.Game.Online.Embedded;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Xunit.Abstractions;
using Dawnward.Game.ProfileData;

namespace Dawnward.Game.Tests.Fuzz;

/// <summary>
/// The stored profile document, damaged, through the start-up's read and its upgrade to the
/// tables, and the device account file, damaged on disk, through its reader. A profile is read
/// (and then writes back readable) or refused with the reason; an account file is read or
/// refused with the reason and left as it was. Nothing throws or hangs.
/// </summary>
[Trait("Category", "Fuzz")]
public sealed class ProfileFuzzTests(ITestOutputHelper output) : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 25, 9, 0, 0);

    /// <summary>An account file as a headless run wrote it.</summary>
    internal const string Account = "{\"userId\":\"3525ac6aa0e74f9fbbbdfe531e0885eb\",\"deviceId\":\"25f7deac587b43c9b3ccccdc4e26525b\",\"created\":\"2026-12-25T08:42:27\"}";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dawnward-fuzz-account-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Damaged_profiles_are_read_or_refused_with_the_reason()
    {
        var tables = ShippedTables();
        var profile = Played(tables).ToJson();
        new FuzzRun("profiles", output).Run(FuzzSettings.Cases(shortForm: 300) * 3 / 4, (rng, what) =>
        {
            var text = JsonMutator.Mutate(profile, "profile", rng, what);
            if (rng.Next(4) == 0) text = EncodingDamage.Decode(EncodingDamage.Apply(Encoding.UTF8.GetBytes(text), rng, what));
            return text;
        }, json => Load(json, tables));
    }

    [Fact]
    public void Damaged_account_files_are_read_or_refused_and_kept()
    {
        Directory.CreateDirectory(_folder);
        var file = Path.Combine(_folder, DeviceAccount.FileName);
        new FuzzRun("account files", output).Run(FuzzSettings.Cases(shortForm: 300) / 4, (rng, what) =>
        {
            var bytes = Encoding.UTF8.GetBytes(rng.Next(5) == 0 ? Account : JsonMutator.Mutate(Account, "account", rng, what));
            if (what.Count == 0 || rng.Next(3) == 0) bytes = EncodingDamage.Apply(bytes, rng, what);
            File.WriteAllBytes(file, bytes);
            return bytes;
        }, bytes => SignIn(file, bytes));
    }

    // Documents fuzzed cases found: a text or member name with half a character in a \u escape threw from the reader.
    [Theory]
    [InlineData("{\"gold\":5,\"nickname\":\"\\ud800\"}")]
    [InlineData("{\"gold\":5,\"rewardStatus\":[{\"key\":\"a\\udfff\",\"received\":true}]}")]
    [InlineData("{\"gold\":5,\"\\udfff x\":1}")]
    public void A_profile_with_half_a_character_is_refused_with_the_reason(string json)
    {
        Assert.False(UserSaveDataJson.TryParse(json, out _, out var error));
        Assert.Contains("half a character", error);
    }

    [Theory]
    [InlineData("{\"userId\":\"3525ac6aa0e74f9fbbbdfe531e0885eb\",\"deviceId\":\"\\udfff x\"}")]
    [InlineData("{\"userId\":\"3525ac6aa0e74f9fbbbdfe531e0885eb\",\"\\ud800\":1}")]
    public void An_account_file_with_half_a_character_is_refused_and_kept(string json)
    {
        Directory.CreateDirectory(_folder);
        var file = Path.Combine(_folder, DeviceAccount.FileName);
        var bytes = Encoding.UTF8.GetBytes(json);
        File.WriteAllBytes(file, bytes);
        Assert.Contains("half a character", SignIn(file, bytes));
    }

    /// <summary>The start-up's read of a stored profile; none when it loaded, else the reason.</summary>
    internal static string? Load(string json, UserSaveDataTables tables)
    {
        if (!UserSaveDataJson.TryParse(json, out var data, out var error)) return error;
        data.UpgradeToTables(tables, Now, "this-device");
        // The loaded profile is written back whole on the first change.
        if (!UserSaveDataJson.TryParse(data.ToJson(), out _, out var again))
            throw new FuzzRun.WrongVerdict("a profile that was read writes back unreadable: " + again);
        return null;
    }

    /// <summary>The account file's read; none when it gave a user id, else the reason. The file is never replaced.</summary>
    internal static string? SignIn(string file, byte[] bytes)
    {
        var account = new DeviceAccount(Path.GetDirectoryName(file)!);
        if (!File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
            throw new FuzzRun.WrongVerdict("the account file was replaced");
        if (account.Error != null)
            return account.UserId.Length == 0 ? account.Error : throw new FuzzRun.WrongVerdict($"refused ({account.Error}) but signs in as {account.UserId}");
        return account.UserId.Length > 0 ? null : throw new FuzzRun.WrongVerdict("no user id and no reason");
    }

    private static UserSaveDataTables ShippedTables()
    {
        _ = new HeadlessHost(new Dawnward.Engine.Core.EngineOptions { ContentRoot = ResourceStore.FindContentRoot() });
        StaticDataManager.LoadStandalone("English");
        return UserData.CurrentTables();
    }

    /// <summary>A profile some weeks into the game: currencies, heroes, a hero power, a pet, rewards, best times.</summary>
    private static UserSaveData Played(UserSaveDataTables tables)
    {
        var p = UserSaveData.CreateNew(tables, Now.AddDays(-30), "old-device");
        p.nickname = "별빛 Nova";
        (p.gold, p.dia, p.piece) = (48_210, 1_350, 77);
        p.skins.AddRange(new[] { 0, 3, 12 });
        p.mount_skin = 3;
        p.heroDatas[3].level = 2;
        p.skillDatas[5].level = 4;
        p.stats[1] = 6;
        p.max_stage_life_times[0] = 612.25f;
        p.heroPowers.Add(new HeroPowerStatus { key_index = { 4, 9, 1, 1, 0 }, is_lock = { true, false, false, true, false } });
        p.equipHeroPower = 0;
        p.rewardStatus.Add(new RewardReceivedStatus { key = "welcome", received = true, receiveDate = "2026-11-25T10:11:12" });
        var pet = PetInfo.CreateNew(5, Guid.Parse("0f8fad5b-d9cb-469f-a165-70867728950e"));
        pet.familiarity = 5_000;
        p.petList.Add(pet);
        p.equipedPetList.Add(pet.guid);
        p.bossStatusList[0].challenge_count = 2;
        return p;
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
