/*
 * Converts one achievement's progress to and from a flat JSON object. Write emits its members by
 * name and Read matches them by name, so their order in the document is free and unknown names are
 * skipped.
 */
using System.Text.Json;
using F = Dawnward.Game.ProfileData.UserSaveDataFields;

namespace Dawnward.Game.ProfileData;

/// <summary>Progress of one achievement: steps already rewarded and the running count.</summary>
public sealed class AchievementsStatus
{
    /// <summary>
    /// UserSaveData keeps the entry with key k at position k of achievementsStatus, so this must
    /// agree with the entry's place in that list.
    /// </summary>
    public int key_index;
    public int current_step;
    public int current_count;

    internal void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("key_index", key_index);
        w.WriteNumber("current_step", current_step);
        w.WriteNumber("current_count", current_count);
        w.WriteEndObject();
    }

    internal static AchievementsStatus Read(JsonElement e, string at)
    {
        var r = new AchievementsStatus();
        foreach (var p in F.Properties(e, at))
        {
            switch (p.Name)
            {
                case "key_index": r.key_index = F.Int(p.Value, F.At(at, p.Name)); break;
                case "current_step": r.current_step = F.Int(p.Value, F.At(at, p.Name)); break;
                case "current_count": r.current_count = F.Int(p.Value, F.At(at, p.Name)); break;
            }
        }
        return r;
    }
}
