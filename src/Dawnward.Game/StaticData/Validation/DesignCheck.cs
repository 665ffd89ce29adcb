/*
 * Checks the JSON design files against the tables and collects faults instead of stopping at the
 * first. Run sets the mode for the thread, then RunAll loads each file as a JsonContent and hands
 * it to its own check. Most checks walk their members through Entries, which matches names with
 * table keys, and then test each value with small helpers. A helper that finds a member missing or
 * of the wrong kind records the fault itself and returns null, so its caller just skips that
 * value. The tables must be loaded before Run, because their rows and their Errors decide what is
 * compared.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Dawnward.Game.StaticData.Format;
using Dawnward.Game.StaticData.Tuning;

namespace Dawnward.Game.StaticData.Validation;

/// <summary>
/// The design files beside the tables: each must parse, the tuning files must set exactly the
/// fields of their records, and every key a file names must be a row of its table (and every
/// row must have its entry), since the scene and template builders look them up by key.
/// </summary>
internal static class DesignCheck
{
    /// <summary>
    /// Ends with a slash because RunAll joins it to a name by plain concatenation: "design/" and
    /// "EtcData" give the same path as TuningAssets.EtcDataPath.
    /// </summary>
    public const string Folder = "design/";

    /// <summary>The design files, by resource name below <see cref="Folder"/>.</summary>
    public static readonly string[] Files = { "EtcData", "PetEtcData", "monsters", "bosses", "heroes", "petSkills", "stagePatterns", "dayPhases" };

    /// <summary>
    /// Compared ordinally, so a class name in monsters must match one of these in case too.
    /// </summary>
    private static readonly string[] MonsterClasses = { "Monster", "Monster_Explosion", "BossMonster" };
    private const int PassivePetSkill = 3;
    // The looks grow with the tier up to 5.
    private const int MaxMonsterTier = 5;
    // A day's gradient starts the phases lunch, evening and dawn at its keys 1, 2 and 3.
    private const int PhaseKeys = 4;

    // Set while a start checks only the files' shapes (see Run); one check runs on one thread.
    [ThreadStatic] private static bool _shapesOnly;

    /// <summary>
    /// Checks every design file. With <paramref name="shapesOnly"/> only what the readers need to
    /// read a file without failing (it parses, each value has its kind), not whether it agrees
    /// with the tables: the start runs that part, since tests start the game on small tables.
    /// </summary>
    public static void Run(StaticDataManager m, List<ContentError> errors, bool shapesOnly = false)
    {
        // Set before any file is loaded, since the Load helper in RunAll already reads it. The
        // finally block clears it even when a check throws; otherwise a later full check on the
        // same thread would skip its table comparisons.
        _shapesOnly = shapesOnly;
        try { RunAll(m, errors); }
        finally { _shapesOnly = false; }
    }

    private static void RunAll(StaticDataManager m, List<ContentError> errors)
    {
        // An absent file is a fault only in the full check. The start tolerates it, just as
        // TuningAssets falls back to a new record with its defaults.
        JsonContent Load(string name) => JsonContent.Load(Folder + name, errors, missingIsFault: !_shapesOnly);
        Tuning<EtcData>(Load("EtcData"));
        Tuning<PetEtcData>(Load("PetEtcData"));
        Monsters(m, Load("monsters"));
        Bosses(m, Load("bosses"));
        Heroes(m, Load("heroes"));
        PetSkills(m, Load("petSkills"));
        StagePatterns(m, Load("stagePatterns"));
        DayPhases(m, Load("dayPhases"));
    }

    private static void Tuning<T>(JsonContent f) where T : class
    {
        // Stops a top-level null or array here, as Fields can only enumerate an object and
        // Deserialize would turn null into no record without throwing.
        if (RootObject(f) is not { } root) return;
        if (!_shapesOnly) Fields<T>(f, root);
        try
        {
            // A trial read whose result is dropped: only the JsonException matters, for example
            // for a text where baseExp needs an integer. The options must stay equal to those of
            // TuningAssets, or this check would judge a file differently from the real load.
            JsonSerializer.Deserialize<T>(f.Text!, new JsonSerializerOptions
            {
                IncludeFields = true,
                ReadCommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
        }
        catch (JsonException e)
        {
            f.Syntax(e);
        }
    }

    // The tuning file must set exactly the record's fields (a start takes defaults for the missing ones).
    private static void Fields<T>(JsonContent f, JsonElement root)
    {
        // Takes public instance fields only, so a tuning value turned into a property would drop
        // out of this comparison. Names match ordinally because the deserializer is case-sensitive
        // by default: "BaseExp" would be ignored and baseExp would keep 100.
        var fields = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(static x => x.Name).ToList();
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in root.EnumerateObject())
        {
            named.Add(member.Name);
            if (!fields.Contains(member.Name, StringComparer.Ordinal))
                f.Fault(JsonLineMap.Member("$", member.Name), $"\"{member.Name}\" is not a field of {typeof(T).Name}");
        }
        // Without this fault an omitted field would go unnoticed, as the deserializer leaves it at
        // the record's initial value, such as 0 for shopSpawnTerm.
        foreach (var field in fields)
            if (!named.Contains(field)) f.Fault("$", $"does not set {typeof(T).Name}.{field}; the file must set every field");
    }

    private static void Monsters(StaticDataManager m, JsonContent f)
    {
        // These are TableKeys, which carry a name and description for fault messages, unlike the
        // plain integers of the Positions helper in this class.
        var stages = ReferenceReport.Positions(m.stageData);
        foreach (var (_, path, entry) in Entries(f, "$", f.Root, m.monsterData, Positions(m.monsterData)))
        {
            // A missing class is reported by Text, which then returns null, so the list of classes
            // is not tested and the entry gets one fault, not two.
            if (Text(f, path, entry, "class") is { } kind && !MonsterClasses.Contains(kind, StringComparer.Ordinal))
                f.Fault(JsonLineMap.Member(path, "class"), $"\"{kind}\" is not one of {string.Join(", ", MonsterClasses)}");
            Reference(f, JsonLineMap.Member(path, "stage"), entry, "stage", stages, required: true);
            // The tier may be left out, unlike the stage. If present it must be a whole number: 5
            // passes, while 0, 6 and 2.5 are faults in both modes.
            if (entry.TryGetProperty("tier", out var tier) && !(IsInt(tier, out var t) && t is >= 1 and <= MaxMonsterTier))
                f.Fault(JsonLineMap.Member(path, "tier"), $"{tier.GetRawText()} is not a tier from 1 to {MaxMonsterTier}");
        }
    }

    private static void Bosses(StaticDataManager m, JsonContent f)
    {
        var monsters = ReferenceReport.Positions(m.monsterData);
        foreach (var (_, path, entry) in Entries(f, "$", f.Root, m.bossInfoData, Positions(m.bossInfoData)))
        {
            Text(f, path, entry, "kind");
            // A boss without spawnMonsterKeys is accepted, and so is an empty array. Anything
            // present but not an array is reported once and not enumerated, since EnumerateArray
            // throws on other kinds.
            if (!entry.TryGetProperty("spawnMonsterKeys", out var keys)) continue;
            var at = JsonLineMap.Member(path, "spawnMonsterKeys");
            if (keys.ValueKind != JsonValueKind.Array) { f.Fault(at, "must be an array of monster keys"); continue; }
            int i = 0;
            foreach (var key in keys.EnumerateArray())
                ReferenceValue(f, JsonLineMap.Item(at, i++), key, monsters);
        }
    }

    /// <summary>The builders take a hero's look from this file, so it must agree with the hero table.</summary>
    private static void Heroes(StaticDataManager m, JsonContent f)
    {
        foreach (var (key, path, entry) in Entries(f, "$", f.Root, m.heroData, Positions(m.heroData)))
        {
            // The start needs only the kinds of the values, so this branch ends before any hero
            // row is read.
            if (_shapesOnly)
            {
                foreach (var name in new[] { "skin", "type", "bullet" }) Text(f, path, entry, name);
                if (entry.TryGetProperty("grade", out var shape) && !IsInt(shape, out _)) f.Fault(JsonLineMap.Member(path, "grade"), $"{shape.GetRawText()} is not a grade");
                continue;
            }
            // Rows are compared only if the hero table loaded without faults. A row that fails to
            // parse yields no record, so a broken row 2 would move the next hero to position 2 and
            // every later comparison would be against the wrong hero. A key outside the table
            // gives null here and has already been reported by Entries.
            var row = m.heroData.Errors.Count == 0 ? m.heroData.GetOrNone(key) : null;
            if (row == null) continue;
            // The numbers 1, 3 and 4 are cell positions counted from 0 and serve only the message.
            // They must follow the column order of the hero table if it changes.
            Agrees(f, path, entry, "skin", row.skin_name, key, 1, nameof(row.skin_name));
            Agrees(f, path, entry, "type", row.type, key, 3, nameof(row.type));
            Agrees(f, path, entry, "bullet", row.bullet, key, 4, nameof(row.bullet));
            if (entry.TryGetProperty("grade", out var g) && !(IsInt(g, out var grade) && grade == row.grade))
                f.Fault(JsonLineMap.Member(path, "grade"), $"is {g.GetRawText()} but hero row {key + 1} has grade {row.grade} in cell 2");
        }
    }

    /// <summary>
    /// A null value was already reported by Text, so only a present but different text adds a
    /// fault. The message counts rows from 1: key 0 is hero row 1.
    /// </summary>
    private static void Agrees(JsonContent f, string path, JsonElement entry, string name, string expected, int key, int cell, string field)
    {
        var value = Text(f, path, entry, name);
        if (value != null && value != expected)
            f.Fault(JsonLineMap.Member(path, name), $"is \"{value}\" but hero row {key + 1} has \"{expected}\" in cell {cell} ({field})");
    }

    private static void PetSkills(StaticDataManager m, JsonContent f)
    {
        // Uses each row's own key_index, where the other checks use row positions, so the file's
        // names must follow the keys written in this table.
        var keys = m.petSkillTypeList.datas.Select(static s => s.key_index);
        foreach (var (key, path, entry) in Entries(f, "$", f.Root, m.petSkillTypeList, keys))
        {
            Text(f, path, entry, "class");
            // The "or" belongs to the pattern, so GetBoolean, which throws on other kinds, runs
            // only on a JSON true or false. Key 3 must then say true, and key 2, for example,
            // false.
            if (!_shapesOnly && entry.TryGetProperty("passive", out var passive)
                && passive.ValueKind is JsonValueKind.True or JsonValueKind.False
                && passive.GetBoolean() != (key == PassivePetSkill))
                f.Fault(JsonLineMap.Member(path, "passive"), $"must be {(key == PassivePetSkill ? "true" : "false")}: pet skill {PassivePetSkill} is the passive one, and only it");
        }
    }

    /// <summary>
    /// The durations are read first because their names form the set of known patterns that stages
    /// and mixes are checked against. If durationSeconds is missing the set stays empty, and each
    /// pattern used is reported as well.
    /// </summary>
    private static void StagePatterns(StaticDataManager m, JsonContent f)
    {
        if (RootObject(f) is not { } root) return;
        var known = new HashSet<string>(StringComparer.Ordinal);
        if (Member(f, "$", root, "durationSeconds", JsonValueKind.Object) is { } durations)
            foreach (var d in durations.EnumerateObject())
            {
                // Added before the duration is tested, so a pattern with a bad duration gives one
                // fault here and not another at every use.
                known.Add(d.Name);
                if (!(IsNumber(d.Value, out var s) && s > 0))
                    f.Fault(JsonLineMap.Member("$.durationSeconds", d.Name), "must be a number of seconds above 0");
            }
        // The values are plain numbers, hence objects: false; otherwise Entries would reject each
        // count for not being an object.
        foreach (var (_, path, count) in Entries(f, "$.circleCount", Optional(root, "circleCount"), m.stageData, Positions(m.stageData), objects: false))
            if (!(IsInt(count, out var n) && n > 0)) f.Fault(path, "must be a whole number of monsters above 0");

        foreach (var (_, path, stage) in Entries(f, "$.stages", Optional(root, "stages"), m.stageData, Positions(m.stageData)))
        {
            Patterns(f, JsonLineMap.Member(path, "patterns"), stage, known);
            // The mixes member is required, but an empty array passes. Each mix needs its own
            // delay, where 0 is allowed, and its own non-empty pattern list.
            if (Member(f, path, stage, "mixes", JsonValueKind.Array) is not { } mixes) continue;
            int i = 0;
            foreach (var mix in mixes.EnumerateArray())
            {
                var at = JsonLineMap.Item(JsonLineMap.Member(path, "mixes"), i++);
                if (!(mix.ValueKind == JsonValueKind.Object && mix.TryGetProperty("delay", out var delay) && IsNumber(delay, out var s) && s >= 0))
                    f.Fault(at, "needs a delay in seconds, 0 or more");
                Patterns(f, JsonLineMap.Member(at, "patterns"), mix, known);
            }
        }
    }

    private static void Patterns(JsonContent f, string at, JsonElement owner, HashSet<string> known)
    {
        // The kind of the owner is tested first because a mix may be any JSON value and
        // TryGetProperty throws on a non-object.
        if (owner.ValueKind != JsonValueKind.Object || !owner.TryGetProperty("patterns", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
        {
            f.Fault(at, "must be a list of one pattern or more");
            return;
        }
        int i = 0;
        foreach (var p in list.EnumerateArray())
        {
            var item = JsonLineMap.Item(at, i++);
            if (p.ValueKind != JsonValueKind.String || !known.Contains(p.GetString()!))
                f.Fault(item, $"{p.GetRawText()} is not a pattern of durationSeconds ({string.Join(", ", known)})");
        }
    }

    private static void DayPhases(StaticDataManager m, JsonContent f)
    {
        // Each later gradient is matched by count alone: with 10 stages the file needs 11. The
        // count is skipped when the stage table has faults, as its row count can then be too low.
        if (RootObject(f) is not { } root || Member(f, "$", root, "gradients", JsonValueKind.Array) is not { } gradients) return;
        // One gradient per stage, then the one of every boss stage.
        if (!_shapesOnly && m.stageData.Errors.Count == 0 && gradients.GetArrayLength() != m.stageData.Count + 1)
            f.Fault("$.gradients", $"has {gradients.GetArrayLength()} gradients; it needs {m.stageData.Count + 1}: one per stage, then the boss stages'");
        int g = 0;
        foreach (var gradient in gradients.EnumerateArray())
        {
            var at = JsonLineMap.Item("$.gradients", g++);
            if (gradient.ValueKind != JsonValueKind.Array || gradient.GetArrayLength() < PhaseKeys)
            {
                f.Fault(at, $"must be a list of at least {PhaseKeys} keys (the phases start at keys 1, 2 and 3)");
                continue;
            }
            // Starts below 0 so that a first key at time 0 passes the strict "later than" test.
            double last = -1;
            int k = 0;
            foreach (var key in gradient.EnumerateArray())
            {
                var item = JsonLineMap.Item(at, k++);
                // A faulty key leaves last unchanged, so the next one is measured against the last
                // good time: for 0, 0.5, 0.4, 0.6 only 0.4 is reported.
                if (!(key.ValueKind == JsonValueKind.Object && key.TryGetProperty("t", out var t) && IsNumber(t, out var time) && time >= 0 && time <= 1 && time > last))
                    f.Fault(item, "needs a time t from 0 to 1, later than the key before");
                else last = time;
                if (!(key.ValueKind == JsonValueKind.Object && key.TryGetProperty("color", out var c) && IsColour(c)))
                    f.Fault(item, "needs a color written #RRGGBB");
            }
        }
    }

    /// <summary>
    /// Seven characters are the "#" and six hex digits in either case, so short forms and an alpha
    /// part are refused.
    /// </summary>
    private static bool IsColour(JsonElement c) =>
        c.ValueKind == JsonValueKind.String && c.GetString() is { Length: 7 } s && s[0] == '#' && s.Skip(1).All(char.IsAsciiHexDigit);

    // ----- helpers -----

    private static IEnumerable<int> Positions(TextDataBase table) => Enumerable.Range(0, table.Count);

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on a non-number. A fraction such as 2.5
    /// or a value beyond the int range gives false, and value is then 0.
    /// </summary>
    private static bool IsInt(JsonElement e, out int value)
    {
        value = 0;
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    private static bool IsNumber(JsonElement e, out double value)
    {
        value = 0;
        return e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out value);
    }

    /// <summary>
    /// The members of an object named by the keys of a table: every name must be a key of the
    /// table and every key of the table must have a member. A table that did not load is not compared.
    /// </summary>
    private static List<(int Key, string Path, JsonElement Value)> Entries(JsonContent f, string path, JsonElement? element, TextDataBase table, IEnumerable<int> tableKeys, bool objects = true)
    {
        var result = new List<(int, string, JsonElement)>();
        // A null element with a root means the member is absent from a readable file, which is a
        // fault. Without a root there is nothing to point at, so no fault is added here.
        if (element is not { } obj)
        {
            if (f.Root != null) f.Fault(path, $"is missing: it holds one entry per {table.TextDataPath} key");
            return result;
        }
        if (obj.ValueKind != JsonValueKind.Object)
        {
            f.Fault(path, $"must be an object with one entry per {table.TextDataPath} key");
            return result;
        }
        // When comparing is off, keys stays empty, which also silences the loop for missing
        // entries at the end.
        bool compare = !_shapesOnly && table.Errors.Count == 0;
        var keys = compare ? tableKeys.ToHashSet() : new HashSet<int>();
        var seen = new HashSet<int>();
        foreach (var member in obj.EnumerateObject())
        {
            var at = JsonLineMap.Member(path, member.Name);
            // NumberStyles.None allows digits only, so "-1", "+1" and " 1" are refused, while "01"
            // still reads as key 1.
            if (!int.TryParse(member.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var key))
            {
                f.Fault(at, $"\"{member.Name}\" is not a {table.TextDataPath} key");
                continue;
            }
            if (compare && !keys.Contains(key)) f.Fault(at, $"{table.TextDataPath} has no row with key {key}");
            // Noted before the object test, so an entry of the wrong kind is not also reported as
            // missing. With objects set, result holds only objects, which lets callers use
            // TryGetProperty directly.
            seen.Add(key);
            if (objects && member.Value.ValueKind != JsonValueKind.Object) f.Fault(at, "must be an object");
            else result.Add((key, at, member.Value));
        }
        // Sorted so the faults come in key order. For table keys 0 to 3 and names "0", "2" and
        // "5", key 5 is reported above as having no row, then 1 and 3 here as having no entry.
        foreach (var key in keys.Order())
            if (!seen.Contains(key)) f.Fault(path, $"has no entry for {table.TextDataPath} key {key}");
        return result;
    }

    /// <summary>The file's top object; none when the file did not parse or holds something else (a fault).</summary>
    private static JsonElement? RootObject(JsonContent f)
    {
        // No fault is added for a missing root; only a root of the wrong kind is reported here.
        if (f.Root is not { } root) return null;
        if (root.ValueKind == JsonValueKind.Object) return root;
        f.Fault("$", "must be an object");
        return null;
    }

    private static JsonElement? Optional(JsonElement owner, string name) =>
        owner.TryGetProperty(name, out var value) ? value : null;

    /// <summary>
    /// An absent member is reported at its owner and a wrong kind at the member itself. The message
    /// knows only arrays and objects, so kind should be one of these two.
    /// </summary>
    private static JsonElement? Member(JsonContent f, string path, JsonElement owner, string name, JsonValueKind kind)
    {
        var at = JsonLineMap.Member(path, name);
        if (owner.ValueKind != JsonValueKind.Object || !owner.TryGetProperty(name, out var value)) { f.Fault(path, $"lacks \"{name}\""); return null; }
        if (value.ValueKind != kind) { f.Fault(at, $"must be {(kind == JsonValueKind.Array ? "an array" : "an object")}"); return null; }
        return value;
    }

    /// <summary>A text member that must be present and not empty.</summary>
    private static string? Text(JsonContent f, string path, JsonElement owner, string name)
    {
        if (owner.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } s) return s;
        // Looks the member up again to place the fault: on the member if it exists with a wrong or
        // empty value, on its owner if it is absent.
        f.Fault(owner.TryGetProperty(name, out _) ? JsonLineMap.Member(path, name) : path, $"needs \"{name}\" as a text");
        return null;
    }

    private static void Reference(JsonContent f, string at, JsonElement owner, string name, TableKeys? to, bool required)
    {
        // The path given is that of the member. For an absent one the last part is cut off to
        // point at the owner, so the path must contain a dot.
        if (owner.TryGetProperty(name, out var value)) ReferenceValue(f, at, value, to);
        else if (required) f.Fault(at[..at.LastIndexOf('.')], $"lacks \"{name}\"");
    }

    private static void ReferenceValue(JsonContent f, string at, JsonElement value, TableKeys? to)
    {
        // A value that is not an integer is a fault in both modes; whether the row exists is asked
        // only in the full check and only when there are keys to compare with.
        if (!IsInt(value, out var key)) f.Fault(at, $"{value.GetRawText()} is not a key");
        else if (!_shapesOnly && to != null && !to.Has(key)) f.Fault(at, $"{to.Name} key {key} does not exist: {to.Describe()}");
    }
}
