using System.Text.Json;

namespace Dawnward.Game.ProfileData;

/// <summary>
/// Whether a profile read back from the database is whole. The game always writes every field,
/// so a value the reader had to fill with its default means stored rows were lost or damaged:
/// such a profile is unreadable, never loaded with holes and later written back over the rows
/// that survived. A field counts as lost when it is one every profile has, or when the list or
/// record it belongs to was read but it was not (a hole in a list, a record cut short).
/// </summary>
/// <remarks>A tree database keeps no empty list and no null, so only values the writer stores are looked for.</remarks>
public static class StoredProfileCheck
{
    /// <summary>The fields the game has written into every profile since its first version.</summary>
    private static readonly HashSet<string> Required = new(StringComparer.Ordinal)
    {
        "nickname", "loginTime", "dia", "gold", "piece", "mount_skin", "login_device", "equipHeroPower",
        "skins", "max_stage_life_times", "attend_reward_status", "bossStatus",
    };

    private static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = 64 };

    /// <summary>What is missing from <paramref name="storedJson"/> that <paramref name="parsed"/> (its reading) filled in; null when nothing is.</summary>
    public static string? Missing(string storedJson, UserSaveData parsed)
    {
        var stored = new HashSet<string>(StringComparer.Ordinal);
        var containers = new HashSet<string>(StringComparer.Ordinal);
        var written = new List<string>();
        try
        {
            using (var doc = JsonDocument.Parse(storedJson, ReaderOptions)) Collect(doc.RootElement, "", stored, containers);
            using (var doc = JsonDocument.Parse(parsed.ToJson(), ReaderOptions)) Collect(doc.RootElement, "", written, null);
        }
        catch (JsonException e)
        {
            return "not JSON: " + e.Message;
        }
        foreach (var leaf in written)
        {
            if (stored.Contains(leaf)) continue;
            int cut = leaf.IndexOf('/');
            string field = cut < 0 ? leaf : leaf[..cut];
            if (Required.Contains(field)) return $"'{field}' is missing";
            for (int at = leaf.LastIndexOf('/'); at > 0; at = leaf.LastIndexOf('/', at - 1))
                if (containers.Contains(leaf[..at])) return $"'{leaf}' is missing";
        }
        return null;
    }

    /// <summary>The paths of the values a tree would store (no null, no empty container), and of the containers holding them.</summary>
    private static void Collect(JsonElement e, string path, ICollection<string> leaves, HashSet<string>? containers)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject()) Collect(p.Value, Join(path, p.Name), leaves, containers);
                break;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in e.EnumerateArray()) Collect(item, Join(path, i++.ToString(System.Globalization.CultureInfo.InvariantCulture)), leaves, containers);
                break;
            case JsonValueKind.Null:
            case JsonValueKind.Undefined:
                return;
            default:
                leaves.Add(path);
                if (containers != null)
                    for (int at = path.LastIndexOf('/'); at > 0; at = path.LastIndexOf('/', at - 1))
                        if (!containers.Add(path[..at])) break;
                break;
        }
    }

    private static string Join(string path, string key) => path.Length == 0 ? key : path + "/" + key;
}
