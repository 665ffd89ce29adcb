/*
 * Turns a skin name into the colours, hair, hat and grade that a hero is painted with. `For` is
 * the entry point: it looks the name up in a table built once when the type is first used, and
 * falls back to `Mixed`, which derives a look from the name alone. The rows go through the helper
 * `S`, which parses their hex strings into a `HeroStyle`. Nothing is written after type
 * initialisation, and table styles are shared between callers, so a changed grade is put on a
 * copy.
 */
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using static Dawnward.Game.Art.Heroes.Headwear;
using static Dawnward.Game.Art.Heroes.HairStyle;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Heroes;

/// <summary>
/// The look of every hero skin of the content, written out so that the 35 heroes read apart
/// at a glance (their names say who they are: a frost archer is pale blue, a tiger rider wears
/// a striped hood). A skin name the table does not know gets a look mixed from its hash, the
/// same every time.
/// </summary>
internal static class HeroStyles
{
    /// <summary>
    /// Static field initialisers run in textual order, so these tones must stay above `Table`.
    /// Moved below it, they would still hold the default `Color` while the rows are built, and the
    /// heroes would get that as their skin.
    /// </summary>
    private static readonly Color Fair = C("#FFE2CC"), Light = C("#F9D0AE"), Tan = C("#E7B58D"), Brown = C("#C48C62"), Deep = C("#92603F");

    /// <summary>
    /// Keys match by exact case, so "Scout_Mina" misses its row and gets a mixed look. The index
    /// initialiser assigns instead of adding, so a name entered twice raises no error and the later
    /// row wins. Rows without a hat still need a hat colour that parses, hence the "#000000" beside
    /// `None`.
    /// </summary>
    private static readonly Dictionary<string, HeroStyle> Table = new(StringComparer.Ordinal)
    {
        ["scout_mina"] = S(Light, "#7A4A2C", Bob, "#8FA35A", "#5A6B3A", "#E8D27A", Beret, "#5C7A3A", "#5AA04A", "#6A5A4A", 1),
        ["gunner_leo"] = S(Fair, "#F2C14A", Spiky, "#D8453C", "#3F5D9A", "#F5E3B0", Cap, "#C23A33", "#4A7BD0", "#5A6070", 1),
        ["twin_jay"] = S(Tan, "#2B2330", Short, "#2E9E9A", "#384060", "#F29A3A", Bandana, "#F08A2E", "#7A4A2C", "#505868", 1),
        ["archer_rin"] = S(Fair, "#D8553A", Ponytail, "#4E9A4A", "#6A4A30", "#F2D27A", FeatherCap, "#3E8A44", "#3E9A5A", "#8A5A34", 1),
        ["splash_momo"] = S(Light, "#FF8FB8", TwinTails, "#5CC4F0", "#F7F2E8", "#FFD24A", Goggles, "#3FC8E8", "#3AA0E0", "#3AB0E8", 1),
        ["swordsman_taro"] = S(Tan, "#22202A", TopKnot, "#4A5AA8", "#EDE6DA", "#C8383A", None, "#000000", "#3A3A4A", "#C8D0DA", 1),
        ["brawler_bo"] = S(Brown, "#E0782E", Buzz, "#F2F0EA", "#D8433A", "#FFD24A", Headband, "#D8383A", "#5A3A2A", "#D8383A", 1),
        ["ranger_kai"] = S(Light, "#6A4028", Short, "#7A8A4A", "#7A5A3A", "#D8B46A", RangerHat, "#B08A56", "#5A7A3A", "#6A5A4A", 1),
        ["cadet_sora"] = S(Fair, "#4A7AD8", Bob, "#2E4A8A", "#EEF0F6", "#F2C84A", Cap, "#23386E", "#3A64C8", "#5A6070", 1),
        ["hunter_lia"] = S(Light, "#D8DCE6", Long, "#8A5A3A", "#5A4A3A", "#C8A050", Hood, "#7A5034", "#6A8AA8", "#7A5034", 1),
        ["diver_pip"] = S(Tan, "#E8823A", Short, "#F29A2E", "#2E7AB8", "#FFE04A", Goggles, "#F2C23A", "#3A8AD0", "#F2A03A", 1),
        ["knight_dan"] = S(Fair, "#F2CF5A", Short, "#3A6AC8", "#C8CED8", "#F2D27A", KnightHelmet, "#C6CDD8", "#3A6AC8", "#D0D8E2", 1),
        ["flame_ash"] = S(Light, "#FF6A2A", Spiky, "#D8382E", "#2E2630", "#FFB03A", None, "#000000", "#F0702E", "#3A3038", 2),
        ["frost_yuki"] = S(Fair, "#F2F6FF", Long, "#8ED2F2", "#F4F8FF", "#5AC8F2", Hood, "#CFEFFF", "#3AB0E8", "#8AD8F8", 2),
        ["storm_volt"] = S(Light, "#FFE04A", Spiky, "#6A4AB8", "#2E2A48", "#FFE04A", Goggles, "#3A3450", "#F2C02E", "#4A4468", 2),
        ["stonefist_gon"] = S(Tan, "#5A4030", Buzz, "#8E8A86", "#5A4E48", "#E8A84A", Headband, "#6A5A4E", "#8A6A4A", "#9A948E", 2),
        ["vine_lily"] = S(Fair, "#5AB85A", Wavy, "#4EAE5A", "#F28AA8", "#FFD0E0", LeafCrown, "#5AC05A", "#E05A8A", "#6A9A3A", 2),
        ["tide_nami"] = S(Light, "#3FD0C8", Long, "#2E8AD0", "#E8F6FF", "#FFE8B0", Tiara, "#F8D2C0", "#2EB0C8", "#3AA8E0", 2),
        ["blade_ken"] = S(Light, "#28304A", Ponytail, "#2A2630", "#B8322E", "#F2F0EA", Headband, "#F2F0EA", "#C8383A", "#D8DEE6", 2),
        ["toymaker_pico"] = S(Fair, "#F28A3A", Bob, "#8A5A3A", "#4A7AB8", "#F2C84A", TopHat, "#7A4AA8", "#8A5AC8", "#C89A4A", 2),
        ["gale_fuu"] = S(Light, "#2E5A5A", Short, "#2E8A7A", "#23343A", "#C8F2E0", NinjaHood, "#2E7A6E", "#3AC8A8", "#4A5A60", 2),
        ["rockbreaker_dum"] = S(Brown, "#C8502E", Buzz, "#8A5A3A", "#5A4A3E", "#F2C24A", HornedHelmet, "#B8823E", "#8A4A2E", "#8A7A6A", 2),
        ["luckycat_miu"] = S(Fair, "#F6E6C8", Bob, "#FF9AB8", "#FFF6EE", "#FFD24A", CatEars, "#F6E6C8", "#E8A03A", "#E88AAE", 2),
        ["inferno_scarlet"] = S(Fair, "#C8283A", Wavy, "#2A2230", "#B8283A", "#FF8A2E", WitchHat, "#2E2638", "#FF5A3A", "#3A2A38", 3),
        ["frost_neve"] = S(Fair, "#C8E4FF", Long, "#F4F8FF", "#6AB0F0", "#5AD8FF", Tiara, "#9AE8FF", "#4AB8F8", "#B8E8FF", 3),
        ["tiger_hana"] = S(Light, "#F28A3A", Bun, "#F29A2E", "#2E2A30", "#FFE8C8", TigerHood, "#F29A2E", "#E8802E", "#5A4A48", 3),
        ["tiger_ryu"] = S(Tan, "#26222C", Spiky, "#C8322E", "#3A3440", "#FFCB45", HornedHelmet, "#D8A83A", "#C8383A", "#D8DEE6", 3),
        ["rookie_dawn"] = S(Light, "#8A5A3A", Short, "#F4F2EC", "#4A6AA8", "#C8D0DA", None, "#000000", "#6A8AC8", "#6A7080", 0),
        ["storm_zeph"] = S(Fair, "#F4F4FF", Spiky, "#4A3A8A", "#23203A", "#FFE04A", Circlet, "#FFCB45", "#8A6AF0", "#3A3458", 3),
        ["star_nova"] = S(Fair, "#FFE07A", Long, "#3A5AC8", "#F4F2EC", "#FFD24A", CowboyHat, "#F4F0E6", "#3A6AE0", "#C8D0DA", 3),
        ["paladin_lumi"] = S(Fair, "#FFD86A", Long, "#F6F4EE", "#D8B04A", "#5AC8FF", Halo, "#FFE07A", "#E0A83A", "#F4F6FA", 3),
        ["void_nyx"] = S(Light, "#3A2A5A", Bob, "#3A2A58", "#1E1A2E", "#B88AFF", Hood, "#3E2A6A", "#B070FF", "#4A3A6A", 3),
        ["seadragon_marin"] = S(Light, "#2EB8A8", Short, "#2EA0B8", "#E6F6F2", "#FFD24A", DragonHood, "#2EB0A0", "#2EC8B0", "#3AC0D0", 3),
        ["ironfist_goro"] = S(Deep, "#D8D8DC", Buzz, "#3A3A44", "#23222A", "#FFCB45", Headband, "#23222A", "#C8383A", "#FFCB45", 3),
        ["dawn_aurora"] = S(Fair, "#FFB0C8", Wavy, "#FFF2E8", "#FF9A4A", "#FFCB45", SunCrown, "#FFCB45", "#FF8A5A", "#FFE9C8", 3),
    };

    /// <summary>The skin's look; <paramref name="grade"/> overrides the table's grade when given.</summary>
    public static HeroStyle For(string skin, int? grade = null)
    {
        // A null name throws here, since a dictionary does not accept a null key; an empty or
        // unknown one goes on to `Mixed`, which builds a new style on each call.
        var style = Table.TryGetValue(skin, out var s) ? s : Mixed(skin);
        // `with` copies the record, so the table's own row keeps its grade. Cape, scarf and buckle
        // are computed from `Grade` and follow the copy: scout_mina asked for at grade 3 gains a
        // cape and gold trims but keeps her colours. The number is not range-checked.
        return grade is int g && g != style.Grade ? style with { Grade = g } : style;
    }

    /// <summary>A look drawn from the name's hash: tones from fixed sets, so it stays in the house palette.</summary>
    private static HeroStyle Mixed(string skin)
    {
        // All the varying choices below read this one number at different shifts. With h =
        // 0x12345, h >> 8 is 291 and 291 % 7 = 4, so the outfit is "#6A4AB8"; h >> 12 is 18 and 18
        // % 10 = 8, so the hair is `Buzz`.
        uint h = Kit.Hash(skin);
        // Both operands are unsigned, so the index is never negative and stays below the set's
        // length. Changing the length or order of a set changes the looks of names outside the
        // table.
        Color Pick(Color[] set, int shift) => set[(int)((h >> shift) % (uint)set.Length)];
        var skins = new[] { Fair, Light, Tan, Brown, Deep };
        var hairs = new[] { C("#2B2330"), C("#7A4A2C"), C("#F2C14A"), C("#D8553A"), C("#4A7AD8"), C("#F2F6FF"), C("#FF8FB8") };
        var cloth = new[] { C("#D8453C"), C("#2E9E9A"), C("#4E9A4A"), C("#5CC4F0"), C("#6A4AB8"), C("#F29A2E"), C("#3A6AC8") };
        // Kept in a local because the trim is darkened from this same colour, which ties the two
        // together.
        var outfit = Pick(cloth, 8);
        // 10 and 23 are the member counts of `HairStyle` and `Headwear`. Raise them when a member
        // is added, or the last ones are never picked; left too high after a removal, the cast
        // would yield a value with no name. Accent, metal and grade 1 do not depend on the hash.
        return new HeroStyle(Pick(skins, 0), Pick(hairs, 4), (HairStyle)((h >> 12) % 10), outfit, ColorMath.Darken(ColorMath.Shade(outfit), 0.2f),
            C("#FFD24A"), (Headwear)((h >> 16) % 23), Pick(cloth, 20), Pick(cloth, 24), C("#6A7080"), 1);
    }

    /// <summary>
    /// The arguments follow the order of the record's constructor. Most are plain strings, so two
    /// swapped colours in a row still compile and only show up in the painted hero.
    /// </summary>
    private static HeroStyle S(Color skin, string hair, HairStyle hs, string outfit, string trim, string accent, Headwear hat, string hatColor, string eyes, string metal, int grade) =>
        new(skin, C(hair), hs, C(outfit), C(trim), C(accent), hat, C(hatColor), C(eyes), C(metal), grade);

    /// <summary>
    /// Called from the static initialisers, so an exception thrown while parsing a row would
    /// surface as a `TypeInitializationException` on first use of the class, whichever skin was
    /// asked for.
    /// </summary>
    private static Color C(string hex) => Color.Hex(hex);
}
