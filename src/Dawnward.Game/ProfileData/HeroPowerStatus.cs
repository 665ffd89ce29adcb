/*
 * Stores one power set as two parallel lists, where position i in both describes the same slot.
 * Each list is written and read on its own, without comparing lengths, so code that adds or
 * removes a slot must change both.
 */
using System.Text.Json;
using F = Dawnward.Game.ProfileData.UserSaveDataFields;

namespace Dawnward.Game.ProfileData;

/// <summary>One unlocked hero power set: the power key and the reroll lock of each slot.</summary>
public sealed class HeroPowerStatus
{
    public List<int> key_index = new();
    public List<bool> is_lock = new();

    internal void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        F.WriteInts(w, "key_index", key_index);
        F.WriteBools(w, "is_lock", is_lock);
        w.WriteEndObject();
    }

    internal static HeroPowerStatus Read(JsonElement e, string at)
    {
        var r = new HeroPowerStatus();
        foreach (var p in F.Properties(e, at))
        {
            switch (p.Name)
            {
                case "key_index": r.key_index = F.Ints(p.Value, F.At(at, p.Name)); break;
                // A hole in the stored list reads as false, that is, unlocked.
                case "is_lock": r.is_lock = F.Bools(p.Value, F.At(at, p.Name)); break;
            }
        }
        return r;
    }
}
