/*
 * Holds the attendance record of a profile and its JSON form. UserSaveData.Init sets the starting
 * values, Write stores them, and Read starts from the field defaults and overwrites those members
 * that are present and not null.
 */
using System.Text.Json;
using F = Dawnward.Game.ProfileData.UserSaveDataFields;

namespace Dawnward.Game.ProfileData;

/// <summary>Daily attendance: when the last reward was paid, where the 28-day cycle stands, and the count rewards taken.</summary>
public sealed class AttendRewardStatus
{
    public string last_reward_date = "";
    /// <summary>
    /// Init starts a new profile at -1, whereas a bare instance, such as the one Read begins with,
    /// has 0.
    /// </summary>
    public int received_reward_index;
    public int attendanceCount;
    public List<int> rewardKeyList = new();

    internal void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteString("last_reward_date", last_reward_date);
        w.WriteNumber("received_reward_index", received_reward_index);
        w.WriteNumber("attendanceCount", attendanceCount);
        F.WriteInts(w, "rewardKeyList", rewardKeyList);
        w.WriteEndObject();
    }

    internal static AttendRewardStatus Read(JsonElement e, string at)
    {
        var r = new AttendRewardStatus();
        foreach (var p in F.Properties(e, at))
        {
            switch (p.Name)
            {
                case "last_reward_date": r.last_reward_date = F.Text(p.Value, F.At(at, p.Name)); break;
                case "received_reward_index": r.received_reward_index = F.Int(p.Value, F.At(at, p.Name)); break;
                case "attendanceCount": r.attendanceCount = F.Int(p.Value, F.At(at, p.Name)); break;
                // F.Ints also accepts an object keyed by position and fills holes with 0:
                // {"0":5,"2":7} reads as 5, 0, 7.
                case "rewardKeyList": r.rewardKeyList = F.Ints(p.Value, F.At(at, p.Name)); break;
            }
        }
        return r;
    }
}
