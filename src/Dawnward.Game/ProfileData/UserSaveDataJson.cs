/*
 * Turns a profile into JSON text and back. ToJson gives F.Write a callback that emits the members
 * in a fixed order; TryParse gives F.TryRead the private Read, which starts from a new record and
 * overwrites one field for each key it recognises. The two directions share no key table: a field
 * must be spelled the same in both, or its saved value is dropped on the next load. Nested records
 * go through their own Write and Read.
 */
using System.Text.Json;
using F = Dawnward.Game.ProfileData.UserSaveDataFields;

namespace Dawnward.Game.ProfileData;

/// <summary>
/// The stored form of the profile: one compact JSON object whose keys are the fields in
/// declaration order. Reading leaves a missing key at its new-record default and ignores keys
/// that name no field; a document that is not JSON, or holds a value of the wrong kind, is
/// refused with the reason so that it is never mistaken for an absent profile.
/// </summary>
public static class UserSaveDataJson
{
    public static string ToJson(UserSaveData d) => F.Write(w =>
    {
        w.WriteStartObject();
        w.WriteString("nickname", d.nickname);
        w.WriteString("loginTime", d.loginTime);
        w.WriteNumber("dia", d.dia);
        w.WriteNumber("gold", d.gold);
        w.WriteNumber("piece", d.piece);
        w.WriteNumber("mount_skin", d.mount_skin);
        w.WriteString("login_device", d.login_device);
        F.WriteInts(w, "skins", d.skins);
        F.WriteInts(w, "stats", d.stats);
        F.WriteInts(w, "questCounts", d.questCounts);
        // The lambda's own w hides the outer one, and static forbids captures, so writing a list
        // needs no closure.
        WriteList(w, "dailyQuest", d.dailyQuest, static (w, x) => x.Write(w));
        w.WriteNumber("equipHeroPower", d.equipHeroPower);
        WriteList(w, "heroPowers", d.heroPowers, static (w, x) => x.Write(w));
        F.WriteTexts(w, "last_free_item_received_times", d.last_free_item_received_times);
        F.WriteFloats(w, "max_stage_life_times", d.max_stage_life_times);
        // The record's Write receives only the writer, so the key has to be put out here first;
        // inside a JSON object a value without a key is invalid.
        w.WritePropertyName("attend_reward_status");
        d.attend_reward_status.Write(w);
        WriteList(w, "heroDatas", d.heroDatas, static (w, x) => x.Write(w));
        WriteList(w, "skillDatas", d.skillDatas, static (w, x) => x.Write(w));
        WriteList(w, "achievementsStatus", d.achievementsStatus, static (w, x) => x.Write(w));
        WriteList(w, "rewardStatus", d.rewardStatus, static (w, x) => x.Write(w));
        w.WritePropertyName("bossStatus");
        d.bossStatus.Write(w);
        WriteList(w, "bossStatusList", d.bossStatusList, static (w, x) => x.Write(w));
        WriteList(w, "petList", d.petList, static (w, x) => x.Write(w));
        F.WriteTexts(w, "equipedPetList", d.equipedPetList);
        w.WriteEndObject();
    });

    /// <summary>Reads a stored profile; false with the reason when the text is empty, not JSON or malformed.</summary>
    public static bool TryParse(string? json, out UserSaveData data, out string error)
    {
        bool ok = F.TryRead(json, Read, out var read, out error);
        // A null result becomes a fresh record, so data is never null. After a false return it may
        // look like a new player's profile, so callers must check the result before using or
        // saving it.
        data = read ?? new UserSaveData();
        return ok;
    }

    /// <summary>
    /// An empty list still writes its key with an empty array, which keeps it distinct from a
    /// missing key on reading. The list itself must not be null, since Count is read
    /// unconditionally.
    /// </summary>
    private static void WriteList<T>(Utf8JsonWriter w, string name, List<T> items, Action<Utf8JsonWriter, T> write)
    {
        w.WriteStartArray(name);
        for (int i = 0; i < items.Count; i++) write(w, items[i]);
        w.WriteEndArray();
    }

    private static UserSaveData Read(JsonElement root)
    {
        var d = new UserSaveData();
        foreach (var p in F.Properties(root, ""))
        {
            var v = p.Value;
            string at = p.Name;
            // Matching is case-sensitive: "gold" sets the field, "Gold" falls through and leaves
            // the default. If a name comes up twice, the later value replaces the earlier one.
            switch (p.Name)
            {
                case "nickname": d.nickname = F.Text(v, at); break;
                case "loginTime": d.loginTime = F.Text(v, at); break;
                case "dia": d.dia = F.Long(v, at); break;
                case "gold": d.gold = F.Long(v, at); break;
                case "piece": d.piece = F.Long(v, at); break;
                case "mount_skin": d.mount_skin = F.Int(v, at); break;
                case "login_device": d.login_device = F.Text(v, at); break;
                case "skins": d.skins = F.Ints(v, at); break;
                case "stats": d.stats = F.Ints(v, at); break;
                case "questCounts": d.questCounts = F.Ints(v, at); break;
                // The last argument builds an element from an index and stores it as key_index, so
                // an element built for index 3 carries key 3. Lists whose records are not keyed
                // this way ignore the index.
                case "dailyQuest": d.dailyQuest = F.List(v, at, DailyQuestStatus.Read, static i => new DailyQuestStatus { key_index = i }); break;
                case "equipHeroPower": d.equipHeroPower = F.Int(v, at); break;
                case "heroPowers": d.heroPowers = F.List(v, at, HeroPowerStatus.Read, static _ => new HeroPowerStatus()); break;
                case "last_free_item_received_times": d.last_free_item_received_times = F.Texts(v, at); break;
                case "max_stage_life_times": d.max_stage_life_times = F.Floats(v, at); break;
                case "attend_reward_status": d.attend_reward_status = AttendRewardStatus.Read(v, at); break;
                case "heroDatas": d.heroDatas = F.List(v, at, HeroDataStatus.Read, static i => new HeroDataStatus { key_index = i }); break;
                case "skillDatas": d.skillDatas = F.List(v, at, SkillDataStatus.Read, static i => new SkillDataStatus { key_index = i }); break;
                case "achievementsStatus": d.achievementsStatus = F.List(v, at, AchievementsStatus.Read, static i => new AchievementsStatus { key_index = i }); break;
                case "rewardStatus": d.rewardStatus = F.List(v, at, RewardReceivedStatus.Read, static _ => new RewardReceivedStatus()); break;
                case "bossStatus": d.bossStatus = UserBossStatus.Read(v, at); break;
                case "bossStatusList": d.bossStatusList = F.List(v, at, UserBossStatus.Read, static _ => new UserBossStatus()); break;
                case "petList": d.petList = F.List(v, at, PetInfo.Read, static _ => new PetInfo()); break;
                case "equipedPetList": d.equipedPetList = F.Texts(v, at); break;
            }
        }
        return d;
    }
}
