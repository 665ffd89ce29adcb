using System.Globalization;
using Dawnward.Game.Core;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Run;

/// <summary>
/// The damage the run's enemies really took (a hit on its last hit points counts what was
/// left), by who dealt it: each skill key, the basic attack, the pets. Fixed arrays, so a hit
/// allocates nothing. The run manager clears it when a run starts.
/// </summary>
public static class RunDamageLedger
{
    /// <summary>Skill keys below this get their own line; the catalogue has 41.</summary>
    public const int SkillSlots = 64;
    private const int BasicSlot = SkillSlots, PetSlot = SkillSlots + 1, OtherSlot = SkillSlots + 2;

    private static readonly double[] Damage = new double[SkillSlots + 3];
    private static readonly int[] Hits = new int[SkillSlots + 3];
    private static readonly string[] SkillJsonKeys = new string[SkillSlots];

    static RunDamageLedger() => Singletons.Register(Clear);

    public static double Total { get; private set; }

    public static void Clear()
    {
        Array.Clear(Damage);
        Array.Clear(Hits);
        Total = 0;
    }

    /// <summary>Counts damage dealt by <paramref name="source"/> (a skill key or an <see cref="AttackSource"/>).</summary>
    public static void Record(int source, float damage)
    {
        if (!(damage > 0f)) return;
        int slot = Slot(source);
        Damage[slot] += damage;
        Hits[slot]++;
        Total += damage;
    }

    /// <summary>The damage counted for a source so far.</summary>
    public static double Of(int source) => Damage[Slot(source)];

    /// <summary>A source's share of all the run's damage, in percent; 0 before any damage.</summary>
    public static double SharePercent(int source) => Total > 0 ? Of(source) / Total * 100.0 : 0.0;

    /// <summary>How many hits of a source dealt damage.</summary>
    public static int HitsOf(int source) => Hits[Slot(source)];

    /// <summary>
    /// The sources that dealt damage, most first, into <paramref name="sources"/> (as many as it
    /// holds); answers how many were written. Ties keep the lower slot first.
    /// </summary>
    public static int Top(Span<int> sources)
    {
        int n = 0;
        for (int slot = 0; slot < Damage.Length; slot++)
        {
            double d = Damage[slot];
            if (d <= 0) continue;
            // Insertion into a short sorted list (five of sixty-seven slots).
            int at = n;
            while (at > 0 && Damage[Slot(sources[at - 1])] < d) at--;
            if (at >= sources.Length) continue;
            if (n < sources.Length) n++;
            for (int i = n - 1; i > at; i--) sources[i] = sources[i - 1];
            sources[at] = SourceOf(slot);
        }
        return n;
    }

    /// <summary>Every source that dealt damage with its amount, in slot order (skills by key, then basic attack, pets, unlabelled).</summary>
    public static IEnumerable<(int Source, double Damage)> Entries()
    {
        for (int slot = 0; slot < Damage.Length; slot++)
            if (Damage[slot] > 0) yield return (SourceOf(slot), Damage[slot]);
    }

    /// <summary>The name of a source in the report: the skill key ("12"), "basic", "pets" or "other".</summary>
    public static string JsonKey(int source)
    {
        if ((uint)source < SkillSlots)
            return SkillJsonKeys[source] ??= source.ToString(CultureInfo.InvariantCulture);
        return source switch
        {
            AttackSource.BasicAttack => "basic",
            AttackSource.Pet => "pets",
            _ => "other",
        };
    }

    /// <summary>The name of a source in the player's language: the skill's own name, or the basic attack's or the pets' text.</summary>
    public static string DisplayName(int source)
    {
        if (source >= 0)
        {
            var name = SkillName(source);
            return string.IsNullOrEmpty(name) ? "#" + JsonKey(source) : name;
        }
        return source switch
        {
            AttackSource.BasicAttack => LocalizeText.GetLocalizeText("damageSource_basic"),
            AttackSource.Pet => LocalizeText.GetLocalizeText("damageSource_pets"),
            _ => "?",
        };
    }

    // Texts exist for the catalogue's keys only; asking past them is logged as an error.
    private static string? SkillName(int key) =>
        key < (StaticDataManager.Instance?.skillTextData.Count ?? 0) ? StaticDataManager.GetLocalizeSkillData(key)?.name : null;

    private static int Slot(int source) => source switch
    {
        >= 0 and < SkillSlots => source,
        AttackSource.BasicAttack => BasicSlot,
        AttackSource.Pet => PetSlot,
        _ => OtherSlot,
    };

    private static int SourceOf(int slot) => slot switch
    {
        < SkillSlots => slot,
        BasicSlot => AttackSource.BasicAttack,
        PetSlot => AttackSource.Pet,
        _ => AttackSource.None,
    };
}
