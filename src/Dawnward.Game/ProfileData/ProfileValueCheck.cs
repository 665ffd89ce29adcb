using Dawnward.Game.StaticData;

namespace Dawnward.Game.ProfileData;

/// <summary>
/// Brings the values of a loaded profile back inside what the game can hold: no currency below
/// zero or so large that the next reward would overflow it, only heroes of the table, owned once,
/// a mounted hero that is owned, an equipped power set that exists, no negative level and
/// equipped pets that are owned. Each correction is described for the log.
/// </summary>
/// <remarks>Runs after <see cref="UserSaveData.UpgradeToTables"/>, so every table entry already has its slot.</remarks>
public static class ProfileValueCheck
{
    /// <summary>The most of one currency a profile keeps: far above anything earned, far below an overflow.</summary>
    public const long MaxCurrency = 999_999_999_999_999;

    /// <summary>Corrects <paramref name="d"/> in place; what was corrected, one line each (none for a sound profile).</summary>
    public static List<string> Correct(UserSaveData d, UserSaveDataTables t)
    {
        var notes = new List<string>();
        d.gold = Currency("gold", d.gold, notes);
        d.dia = Currency("dia", d.dia, notes);
        d.piece = Currency("piece", d.piece, notes);

        var owned = new HashSet<int>();
        int before = d.skins.Count;
        d.skins.RemoveAll(k => k < 0 || k >= t.HeroCount || !owned.Add(k));
        if (d.skins.Count != before) notes.Add($"skins: {before - d.skins.Count} of {before} entries were not heroes of the table or were owned twice");
        if (d.skins.Count == 0 && t.HeroCount > 0)
        {
            int first = HeroKeys.StartingHero < t.HeroCount ? HeroKeys.StartingHero : 0;
            d.skins.Add(first);
            owned.Add(first);
            notes.Add($"skins: none was left, so hero {first} is owned");
        }
        if (!owned.Contains(d.mount_skin) && d.skins.Count > 0)
        {
            notes.Add($"mount_skin: {d.mount_skin} is not an owned hero; {d.skins[0]} is mounted");
            d.mount_skin = d.skins[0];
        }

        if (d.equipHeroPower < -1 || d.equipHeroPower >= d.heroPowers.Count)
        {
            notes.Add($"equipHeroPower: {d.equipHeroPower} names no unlocked power set ({d.heroPowers.Count}); none is equipped");
            d.equipHeroPower = -1;
        }

        for (int i = 0; i < d.stats.Count; i++)
            if (d.stats[i] < 0)
            {
                notes.Add($"stats[{i}]: {d.stats[i]} is below 0");
                d.stats[i] = 0;
            }
        for (int i = 0; i < d.heroDatas.Count; i++)
        {
            var h = d.heroDatas[i];
            if (h.level < 0) { notes.Add($"heroDatas[{i}]: level {h.level} is below 0"); h.level = 0; }
        }
        for (int i = 0; i < d.skillDatas.Count; i++)
        {
            var s = d.skillDatas[i];
            if (s.level < 0) { notes.Add($"skillDatas[{i}]: level {s.level} is below 0"); s.level = 0; }
        }

        var pets = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in d.petList) pets.Add(p.guid);
        var equipped = new HashSet<string>(StringComparer.Ordinal);
        before = d.equipedPetList.Count;
        d.equipedPetList.RemoveAll(g => !pets.Contains(g) || !equipped.Add(g));
        if (d.equipedPetList.Count != before) notes.Add($"equipedPetList: {before - d.equipedPetList.Count} entries named no owned pet or were equipped twice");
        return notes;
    }

    private static long Currency(string name, long value, List<string> notes)
    {
        long kept = Math.Clamp(value, 0, MaxCurrency);
        if (kept != value) notes.Add($"{name}: {value} is outside 0..{MaxCurrency}; kept as {kept}");
        return kept;
    }
}
