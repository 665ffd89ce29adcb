/*
 * Keeps one hero's level in the profile. UserSaveData appends entries until the hero table is
 * covered, and ProfileValueCheck raises a negative level to 0, since Read itself accepts any
 * 32-bit integer.
 */
using System.Text.Json;
using F = Dawnward.Game.ProfileData.UserSaveDataFields;

namespace Dawnward.Game.ProfileData;

/// <summary>Enhancement level of one hero (0 for none); the entry for hero k stands at position k.</summary>
public sealed class HeroDataStatus
{
    /// <summary>
    /// Must equal the entry's position in heroDatas; AppendMissingEntries takes the list's current
    /// Count as the key of the next entry.
    /// </summary>
    public int key_index;
    public int level;

    internal void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("key_index", key_index);
        w.WriteNumber("level", level);
        w.WriteEndObject();
    }

    internal static HeroDataStatus Read(JsonElement e, string at)
    {
        var r = new HeroDataStatus();
        foreach (var p in F.Properties(e, at))
        {
            switch (p.Name)
            {
                case "key_index": r.key_index = F.Int(p.Value, F.At(at, p.Name)); break;
                case "level": r.level = F.Int(p.Value, F.At(at, p.Name)); break;
            }
        }
        return r;
    }
}
