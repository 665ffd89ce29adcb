/*
 * Wraps the list of event quest entries in a JSON document with one member, leaving each entry's
 * own fields to EventQuestStatus.
 */
using F = Dawnward.Game.ProfileData.UserSaveDataFields;

namespace Dawnward.Game.ProfileData;

/// <summary>The stored event quest document: {"eventQuestStatus":[...]}, written and read as a whole.</summary>
public sealed class EventQuestStatusJson
{
    public List<EventQuestStatus> eventQuestStatus = new();

    public EventQuestStatusJson() { }

    /// <summary>
    /// The list is new but the entries are shared, so a later change to an entry shows in both
    /// places.
    /// </summary>
    public EventQuestStatusJson(IEnumerable<EventQuestStatus> statuses) => eventQuestStatus = new List<EventQuestStatus>(statuses);

    public string ToJson() => ToJson(eventQuestStatus);

    public static string ToJson(IReadOnlyList<EventQuestStatus> statuses) => F.Write(w =>
    {
        w.WriteStartObject();
        w.WriteStartArray("eventQuestStatus");
        for (int i = 0; i < statuses.Count; i++) statuses[i].Write(w);
        w.WriteEndArray();
        w.WriteEndObject();
    });

    /// <summary>Reads the document; a missing list reads as empty, anything malformed as false with the reason.</summary>
    public static bool TryParse(string? json, out EventQuestStatusJson document, out string error)
    {
        // TryRead disposes the parsed document on return, so the callback must copy all values out
        // of the JsonElement first.
        bool ok = F.TryRead(json, root =>
        {
            var doc = new EventQuestStatusJson();
            // If the member is repeated, the last non-null one replaces the whole list.
            foreach (var p in F.Properties(root, ""))
                if (p.Name == "eventQuestStatus")
                    doc.eventQuestStatus = F.List(p.Value, p.Name, EventQuestStatus.Read, static i => new EventQuestStatus { key_index = i });
            return doc;
        }, out var read, out error);
        // A failed read leaves null here, so callers get an empty document along with false.
        document = read ?? new EventQuestStatusJson();
        return ok;
    }
}
