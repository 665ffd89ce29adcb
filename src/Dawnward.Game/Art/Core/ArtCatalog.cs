using Dawnward.Game.Core;
using System.Globalization;
using System.Text.Json;
using Dawnward.Engine.Core;
using Dawnward.Engine.Resources;

namespace Dawnward.Game.Art.Core;

/// <summary>What a hero's look is made from: its skin, weapon type, grade and mount.</summary>
public sealed record HeroLookInfo(int Key, string Name, string Skin, int Grade, string Type, string Bullet, bool Tiger);

/// <summary>What a monster's look is made from: its family, class, tier and stage.</summary>
public sealed record MonsterLookInfo(int Key, string Name, string Family, string Class, int Tier, int Stage);

/// <summary>A boss key and its kind.</summary>
public sealed record BossLookInfo(int Key, string Kind, string Name);

/// <summary>A pet's grade, evolution line and attack type.</summary>
public sealed record PetLookInfo(int Key, int Grade, int NextEvolveKey, int AttackType, PetLine Line);

/// <summary>The five evolution lines of the pets.</summary>
public enum PetLine : byte
{
    Ember,
    Dragon,
    Tide,
    Slime,
    Forest,
}

/// <summary>
/// The content that says which looks exist: the heroes, monsters, bosses and pets of the
/// design data and the pet table. Read once; a missing file leaves its list empty.
/// </summary>
public sealed class ArtCatalog
{
    private static ArtCatalog? _shared;
    private static readonly object Gate = new();

    // The catalog follows the content of the host that reads it, so a new host reads it again.
    static ArtCatalog() => Singletons.Register(() => { lock (Gate) _shared = null; });

    public ArtCatalog(IReadOnlyList<HeroLookInfo> heroes, IReadOnlyList<MonsterLookInfo> monsters, IReadOnlyList<BossLookInfo> bosses, IReadOnlyList<PetLookInfo> pets)
    {
        Heroes = heroes;
        Monsters = monsters;
        Bosses = bosses;
        Pets = pets;
    }

    public IReadOnlyList<HeroLookInfo> Heroes { get; }
    public IReadOnlyList<MonsterLookInfo> Monsters { get; }
    public IReadOnlyList<BossLookInfo> Bosses { get; }
    public IReadOnlyList<PetLookInfo> Pets { get; }

    /// <summary>The catalog of the running host's content folder (or the nearest content folder), read on first use.</summary>
    public static ArtCatalog Shared
    {
        get
        {
            lock (Gate)
                return _shared ??= Load(EngineContext.HasCurrent ? EngineContext.Current.Resources : new ResourceStore());
        }
    }

    public HeroLookInfo? Hero(int key) => Heroes.FirstOrDefault(h => h.Key == key);
    public HeroLookInfo? HeroBySkin(string skin) => Heroes.FirstOrDefault(h => string.Equals(h.Skin, skin, StringComparison.Ordinal));
    public MonsterLookInfo? Monster(int key) => Monsters.FirstOrDefault(m => m.Key == key);
    public BossLookInfo? Boss(int key) => Bosses.FirstOrDefault(b => b.Key == key);
    public PetLookInfo? Pet(int key) => Pets.FirstOrDefault(p => p.Key == key);

    public static ArtCatalog Load(ResourceStore store)
    {
        var heroes = ReadObjects(store, "design/heroes", (key, e) => new HeroLookInfo(key,
            Text(e, "name"), Text(e, "skin"), Int(e, "grade"), Text(e, "type"), Text(e, "bullet"),
            e.TryGetProperty("tiger", out var t) && t.ValueKind == JsonValueKind.True));
        var monsters = ReadObjects(store, "design/monsters", (key, e) => new MonsterLookInfo(key,
            Text(e, "name"), Text(e, "family"), Text(e, "class"), Int(e, "tier"), Int(e, "stage")));
        var bosses = ReadObjects(store, "design/bosses", (key, e) => new BossLookInfo(key, Text(e, "kind"), Text(e, "name")));
        return new ArtCatalog(heroes, monsters, bosses, ReadPets(store.LoadText("PetData/pet")));
    }

    private static List<T> ReadObjects<T>(ResourceStore store, string path, Func<int, JsonElement, T> make)
    {
        var list = new List<T>();
        var text = store.LoadText(path);
        if (text == null) return list;
        using var doc = JsonDocument.Parse(text);
        foreach (var p in doc.RootElement.EnumerateObject())
            if (int.TryParse(p.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int key)) list.Add(make(key, p.Value));
        list.Sort((a, b) => Comparer<int>.Default.Compare(KeyOf(a), KeyOf(b)));
        return list;
    }

    private static int KeyOf<T>(T item) => item switch
    {
        HeroLookInfo h => h.Key,
        MonsterLookInfo m => m.Key,
        BossLookInfo b => b.Key,
        _ => 0,
    };

    /// <summary>Pet rows: key, grade, next evolution key, attack type, ...; the line follows the attack type of its first grown stage.</summary>
    private static List<PetLookInfo> ReadPets(string? text)
    {
        var rows = new List<(int Key, int Grade, int Next, int Attack)>();
        if (text != null)
        {
            foreach (var line in text.Split('\n'))
            {
                var c = line.TrimEnd('\r').Split('\t');
                if (c.Length < 4) continue;
                if (!int.TryParse(c[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int key)) continue;
                rows.Add((key, ParseInt(c[1]), ParseInt(c[2]), ParseInt(c[3])));
            }
        }
        var pets = new List<PetLookInfo>();
        foreach (var r in rows)
        {
            // Walk the line to its first stage that has an attack (eggs have none).
            int attack = r.Attack;
            var at = r;
            for (int guard = 0; attack == 0 && at.Next >= 0 && guard < 8; guard++)
            {
                int next = at.Next;
                at = rows.FirstOrDefault(x => x.Key == next);
                attack = at.Attack;
            }
            pets.Add(new PetLookInfo(r.Key, r.Grade, r.Next, r.Attack, LineOf(attack)));
        }
        return pets;
    }

    private static PetLine LineOf(int attackType) => attackType switch
    {
        1 => PetLine.Ember,
        5 => PetLine.Dragon,
        2 or 6 => PetLine.Tide,
        4 => PetLine.Slime,
        _ => PetLine.Forest,
    };

    private static string Text(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    private static int Int(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : 0;

    private static int ParseInt(string s) => int.TryParse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
}
