/*
 * Holds an owned pet and its JSON form. CreateNew makes a pet from a key and a fresh id, while
 * Read restores a stored one by overwriting field defaults with the members found.
 */
using System.Text.Json;
using F = Dawnward.Game.ProfileData.UserSaveDataFields;

namespace Dawnward.Game.ProfileData;

/// <summary>One owned pet, known by a guid made when it was granted; its key changes when it evolves.</summary>
public sealed class PetInfo
{
    public const int StatCount = 6;

    /// <summary>
    /// equipedPetList refers to pets by this text, and ProfileValueCheck compares it ordinally, so
    /// even a change of letter case would unequip the pet.
    /// </summary>
    public string guid = "";
    public int key;
    public int level;
    public long familiarity;
    /// <summary>
    /// CreateNew fills StatCount zeros; Read takes the stored length as it is, and the list stays
    /// empty when the member is missing.
    /// </summary>
    public List<int> stats = new();
    public int abilityPoint;

    /// <summary>A freshly granted pet: level 0, no experience, six stats at 0, no points.</summary>
    public static PetInfo CreateNew(int key, Guid id) => new()
    {
        guid = id.ToString("D"),
        key = key,
        stats = new List<int>(new int[StatCount]),
    };

    internal void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteString("guid", guid);
        w.WriteNumber("key", key);
        w.WriteNumber("level", level);
        w.WriteNumber("familiarity", familiarity);
        F.WriteInts(w, "stats", stats);
        w.WriteNumber("abilityPoint", abilityPoint);
        w.WriteEndObject();
    }

    internal static PetInfo Read(JsonElement e, string at)
    {
        var r = new PetInfo();
        foreach (var p in F.Properties(e, at))
        {
            switch (p.Name)
            {
                case "guid": r.guid = F.Text(p.Value, F.At(at, p.Name)); break;
                case "key": r.key = F.Int(p.Value, F.At(at, p.Name)); break;
                case "level": r.level = F.Int(p.Value, F.At(at, p.Name)); break;
                // Long reads 64-bit values; F.Int would reject anything above 2147483647.
                case "familiarity": r.familiarity = F.Long(p.Value, F.At(at, p.Name)); break;
                case "stats": r.stats = F.Ints(p.Value, F.At(at, p.Name)); break;
                case "abilityPoint": r.abilityPoint = F.Int(p.Value, F.At(at, p.Name)); break;
            }
        }
        return r;
    }
}
