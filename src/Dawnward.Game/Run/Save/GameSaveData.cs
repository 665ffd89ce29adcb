/*
 * Holds a run's progress and converts it to and from JSON. ToJson writes the fields by hand, and
 * FromJson reads them back by the same names through Int, Float and Number, so a key renamed on
 * one side only would load as 0 or as an empty list. Number throws on a value of the wrong kind,
 * and FromJson turns that into null for the whole save. Only the shape is checked here;
 * SavedRunFit.Fit checks ranges and table keys afterwards.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Dawnward.Game.Run.Save;

/// <summary>
/// The saved run: one JSON text without indentation, keys in a fixed order, stored under the
/// preference "GameSaveData"; the empty text means there is none.
/// </summary>
public sealed class GameSaveData
{
    public const string PreferenceKey = "GameSaveData";

    public int day;
    public int level;
    public float exp;
    public List<SaveSkillData> skills = new();
    /// <summary>
    /// Item keys, which SavedRunFit.Fit looks up in the item table and removes when no row exists.
    /// </summary>
    public List<int> equip_items = new();
    public int earning_gear;
    public int buy_item_count;
    public int buy_exp_count;
    public int study_magic_count;
    public int gear;
    public int kill;
    public int stage_level;
    public float aliveTime;
    public int revive_count;

    public string ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>(512);
        // The writer holds output back until it is flushed, so this using block must close before
        // the buffer is turned into text.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false }))
        {
            w.WriteStartObject();
            w.WriteNumber("day", day);
            w.WriteNumber("level", level);
            // WriteNumber throws on NaN or infinity, so exp and aliveTime must be finite when the
            // run is saved.
            w.WriteNumber("exp", exp);
            w.WriteStartArray("skills");
            foreach (var s in skills)
            {
                w.WriteStartObject();
                w.WriteNumber("key_index", s.key_index);
                w.WriteNumber("level", s.level);
                w.WriteStartArray("levels");
                foreach (int l in s.levels) w.WriteNumberValue(l);
                w.WriteEndArray();
                // These two keys are written as null, and FromJson does not read them.
                w.WriteNull("attribute_keys");
                w.WriteNull("attribute_values");
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("equip_items");
            foreach (int k in equip_items) w.WriteNumberValue(k);
            w.WriteEndArray();
            w.WriteNumber("earning_gear", earning_gear);
            w.WriteNumber("buy_item_count", buy_item_count);
            w.WriteNumber("buy_exp_count", buy_exp_count);
            w.WriteNumber("study_magic_count", study_magic_count);
            w.WriteNumber("gear", gear);
            w.WriteNumber("kill", kill);
            w.WriteNumber("stage_level", stage_level);
            w.WriteNumber("aliveTime", aliveTime);
            w.WriteNumber("revive_count", revive_count);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The saved run of a text, or none when it is empty or does not parse.</summary>
    public static GameSaveData? FromJson(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            // The document is disposed on return, so values are copied into data and no
            // JsonElement may be kept in it.
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            var data = new GameSaveData
            {
                day = Int(root, "day"),
                level = Int(root, "level"),
                exp = Float(root, "exp"),
                earning_gear = Int(root, "earning_gear"),
                buy_item_count = Int(root, "buy_item_count"),
                buy_exp_count = Int(root, "buy_exp_count"),
                study_magic_count = Int(root, "study_magic_count"),
                gear = Int(root, "gear"),
                kill = Int(root, "kill"),
                stage_level = Int(root, "stage_level"),
                aliveTime = Float(root, "aliveTime"),
                revive_count = Int(root, "revive_count"),
            };
            // A list that is missing or not an array stays empty and the load goes on, unlike a
            // number of the wrong kind, which rejects the save.
            if (root.TryGetProperty("skills", out var skills) && skills.ValueKind == JsonValueKind.Array)
            {
                foreach (var s in skills.EnumerateArray())
                {
                    // Int throws for an entry that is not an object, so the TryGetProperty call
                    // below only ever sees objects.
                    var skill = new SaveSkillData { key_index = Int(s, "key_index"), level = Int(s, "level") };
                    if (s.TryGetProperty("levels", out var levels) && levels.ValueKind == JsonValueKind.Array)
                        foreach (var l in levels.EnumerateArray()) skill.levels.Add(l.GetInt32());
                    data.skills.Add(skill);
                }
            }
            if (root.TryGetProperty("equip_items", out var items) && items.ValueKind == JsonValueKind.Array)
                foreach (var i in items.EnumerateArray()) data.equip_items.Add(i.GetInt32());
            return data;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            // GetInt32 throws FormatException for a fraction or a number beyond int, and
            // InvalidOperationException for an element that is not a number. A level of 2.5 or a
            // text inside equip_items therefore gives up the whole save, not just that entry.
            return null;
        }
    }

    // A missing value is 0 as in a new run; one of the wrong kind means the save is not one of ours.
    private static int Int(JsonElement e, string name) => Number(e, name) is { } v ? v.GetInt32() : 0;

    private static float Float(JsonElement e, string name) => Number(e, name) is { } v ? v.GetSingle() : 0f;

    private static JsonElement? Number(JsonElement e, string name)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException("a saved entry is not an object");
        // Absent and null are treated alike: both answer none, which Int and Float turn into 0.
        if (!e.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.Number) throw new FormatException($"'{name}' is not a number");
        return v;
    }
}
