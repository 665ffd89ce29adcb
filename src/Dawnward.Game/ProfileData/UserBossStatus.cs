/*
 * Tracks attempts at a boss, both for the profile's single bossStatus and for the entries of
 * bossStatusList, where the position identifies the boss.
 */
using System.Text.Json;
using F = Dawnward.Game.ProfileData.UserSaveDataFields;

namespace Dawnward.Game.ProfileData;

/// <summary>Today's attempts at one boss stage, when the last one was, and whether it was ever beaten.</summary>
public sealed class UserBossStatus
{
    public int challenge_count;
    /// <summary>
    /// New list entries start with yesterday's date. UserSaveData.UpgradeToTables replaces an
    /// unreadable time in the list with the current one and sets challenge_count to 0, leaving
    /// isClear as it was.
    /// </summary>
    public string last_challenge_time = "";
    public bool isClear;

    internal void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("challenge_count", challenge_count);
        w.WriteString("last_challenge_time", last_challenge_time);
        w.WriteBoolean("isClear", isClear);
        w.WriteEndObject();
    }

    internal static UserBossStatus Read(JsonElement e, string at)
    {
        var r = new UserBossStatus();
        foreach (var p in F.Properties(e, at))
        {
            switch (p.Name)
            {
                case "challenge_count": r.challenge_count = F.Int(p.Value, F.At(at, p.Name)); break;
                case "last_challenge_time": r.last_challenge_time = F.Text(p.Value, F.At(at, p.Name)); break;
                case "isClear": r.isClear = F.Bool(p.Value, F.At(at, p.Name)); break;
            }
        }
        return r;
    }
}
