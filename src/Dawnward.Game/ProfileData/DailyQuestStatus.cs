/*
 * Carries one daily quest's counter through the saved profile. UserSaveData.Init creates one entry
 * per daily quest with key_index equal to its position; Write and Read then keep both numbers by
 * member name.
 */
using System.Text.Json;
using F = Dawnward.Game.ProfileData.UserSaveDataFields;

namespace Dawnward.Game.ProfileData;

/// <summary>Progress of one daily quest, kept in the profile since its creation.</summary>
public sealed class DailyQuestStatus
{
    public int key_index;
    public int count;

    internal void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("key_index", key_index);
        w.WriteNumber("count", count);
        w.WriteEndObject();
    }

    internal static DailyQuestStatus Read(JsonElement e, string at)
    {
        var r = new DailyQuestStatus();
        foreach (var p in F.Properties(e, at))
        {
            switch (p.Name)
            {
                // F.Int accepts a whole number written as 3.0, but 3.5 or a text throws a
                // FormatError.
                case "key_index": r.key_index = F.Int(p.Value, F.At(at, p.Name)); break;
                case "count": r.count = F.Int(p.Value, F.At(at, p.Name)); break;
            }
        }
        return r;
    }
}
