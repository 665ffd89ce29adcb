using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Icons;

/// <summary>
/// The icon of every skill key: a rounded badge in the skill's family colour with an emblem of
/// what the skill does; combined skills wear a golden rim. Painted once per process (the art
/// cache) at 128 pixels, so they stay crisp on a 64–96 unit card.
/// </summary>
public static class SkillIcons
{
    /// <summary>Skill keys 0 to <see cref="Count"/> − 1 have an icon.</summary>
    public const int Count = 41;

    /// <summary>Pixels across the painted icon.</summary>
    public const int Pixels = SkillIconBadge.Pixels;

    /// <summary>Design units across the icon: emblems are drawn in a box from −50 to 50, y down.</summary>
    public const float Box = SkillIconBadge.Box;

    // Recipe results of the combine table; their key is their identity, like the emblem.
    private static readonly bool[] Combined = BuildCombined(18, 19, 20, 21, 22, 23, 29, 30, 31, 32, 33, 35, 36, 37, 38, 39);

    private static readonly SkillFamily[] Families =
    [
        SkillFamily.Fire,      // 0 fire circle
        SkillFamily.Ice,       // 1 ice spire
        SkillFamily.Lightning, // 2 lightning strike
        SkillFamily.Lightning, // 3 lightning square
        SkillFamily.Void,      // 4 black hole
        SkillFamily.Void,      // 5 execution
        SkillFamily.Steel,     // 6 guardian shield
        SkillFamily.Nature,    // 7 thorn vine
        SkillFamily.Nature,    // 8 stone pillar
        SkillFamily.Nature,    // 9 rock fall
        SkillFamily.Lightning, // 10 judgment
        SkillFamily.Void,      // 11 life steal
        SkillFamily.Steel,     // 12 rapid shot
        SkillFamily.Nature,    // 13 whirlwind
        SkillFamily.Water,     // 14 swift boots
        SkillFamily.Steel,     // 15 quickdraw
        SkillFamily.Steel,     // 16 basic shot
        SkillFamily.Steel,     // 17 toy squad
        SkillFamily.Nature,    // 18 nature roots
        SkillFamily.Void,      // 19 death wave
        SkillFamily.Lightning, // 20 lightning storm
        SkillFamily.Ice,       // 21 frost meteor
        SkillFamily.Steel,     // 22 flying swords
        SkillFamily.Void,      // 23 void magic
        SkillFamily.Void,      // 24 amplify
        SkillFamily.Nature,    // 25 vitality
        SkillFamily.Water,     // 26 wisdom
        SkillFamily.Ice,       // 27 focus
        SkillFamily.Water,     // 28 water ball
        SkillFamily.Fire,      // 29 magma drop
        SkillFamily.Water,     // 30 water cannon
        SkillFamily.Ice,       // 31 ice needle
        SkillFamily.Nature,    // 32 earthquake
        SkillFamily.Steel,     // 33 sword draw
        SkillFamily.Fire,      // 34 fire ball
        SkillFamily.Lightning, // 35 shockwave
        SkillFamily.Lightning, // 36 laser drone
        SkillFamily.Steel,     // 37 sword rain
        SkillFamily.Lightning, // 38 light ball
        SkillFamily.Fire,      // 39 gunblade
        SkillFamily.Ice,       // 40 dash
    ];

    public static bool Has(int key) => key is >= 0 and < Count;

    /// <summary>The colour family of a skill key (steel for keys without an icon).</summary>
    public static SkillFamily FamilyOf(int key) => Has(key) ? Families[key] : SkillFamily.Steel;

    /// <summary>Whether the key is the result of a combination (the icon has a golden rim).</summary>
    public static bool IsCombined(int key) => Has(key) && Combined[key];

    /// <summary>The icon of a skill key, pivot at its centre; null for a key that has none.</summary>
    public static Sprite? Get(int key) => Has(key)
        ? ArtCache.Get("icon/skill/" + key, () => ArtCache.Pack("icon/skill/" + key, Paint(key)))
        : null;

    /// <summary>Every icon, by key.</summary>
    public static IReadOnlyList<Sprite> All() => SkillIconBadge.All(Count, Get);

    /// <summary>Paints every icon, so that none is painted when the first level-up opens.</summary>
    public static void PaintAll() => _ = All();

    private static PartImage Paint(int key) => SkillIconBadge.Draw(FamilyOf(key), IsCombined(key), p => SkillEmblems.Draw(p, key));

    private static bool[] BuildCombined(params int[] keys)
    {
        var set = new bool[Count];
        foreach (int k in keys) set[k] = true;
        return set;
    }
}
