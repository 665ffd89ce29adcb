/*
 * Represents one entry of the event quest document that EventQuestStatusJson writes and reads.
 * That class calls Write and Read for each entry, and a null or missing entry in the stored list
 * becomes a fresh one whose key_index is its position.
 */
using System.Text.Json;
using F = Dawnward.Game.ProfileData.UserSaveDataFields;

namespace Dawnward.Game.ProfileData;

/// <summary>Progress of one event quest; stored apart from the profile, under the running event.</summary>
public sealed class EventQuestStatus
{
    public int key_index;
    public int count;
    public bool received;

    internal void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("key_index", key_index);
        w.WriteNumber("count", count);
        w.WriteBoolean("received", received);
        w.WriteEndObject();
    }

    internal static EventQuestStatus Read(JsonElement e, string at)
    {
        var r = new EventQuestStatus();
        foreach (var p in F.Properties(e, at))
        {
            switch (p.Name)
            {
                case "key_index": r.key_index = F.Int(p.Value, F.At(at, p.Name)); break;
                // F.At extends the path for error messages: under "eventQuestStatus[2]" a bad
                // count is reported at "eventQuestStatus[2].count".
                case "count": r.count = F.Int(p.Value, F.At(at, p.Name)); break;
                case "received": r.received = F.Bool(p.Value, F.At(at, p.Name)); break;
            }
        }
        return r;
    }
}
