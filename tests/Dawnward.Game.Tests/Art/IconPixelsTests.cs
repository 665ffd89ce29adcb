/*
 * Pins the art of the medallion and badge icons by hash. Icons yields each icon under a name, Hash
 * turns its size and pixels into one number, and the test compares the result with the Expected
 * table in both directions. The names built in Icons must match the table's keys letter for
 * letter, since they are the only link between the two.
 */
using Dawnward.Engine.Graphics;
using Dawnward.Game.Art.Icons;
using Dawnward.Game.Tests.Core;

namespace Dawnward.Game.Tests.Art;

/// <summary>
/// The medallion and badge icons share their painters: a change to one must not move a pixel of
/// another. The hashes were taken from the icons as they are; a deliberate change of the art
/// updates them (the failure message lists every icon's new hash).
/// </summary>
public class IconPixelsTests
{
    /// <summary>
    /// Equal hashes in two rows are allowed: "petSkill 8" has the hash of "petSkill -1", and
    /// "heroPower 17" that of "petStat 1". Only the names must be unique.
    /// </summary>
    private static readonly Dictionary<string, uint> Expected = new()
    {
        ["heroPower -1"] = 0xD62076B3,
        ["heroPower 0"] = 0x8ED12802,
        ["heroPower 1"] = 0xE6FC925A,
        ["heroPower 15"] = 0x41C3D779,
        ["heroPower 16"] = 0xD74F046F,
        ["heroPower 17"] = 0x2039B2F5,
        ["heroPower 73"] = 0x3D46BA36,
        ["heroPower 76"] = 0x0341113F,
        ["heroPower 77"] = 0x3F63AA06,
        ["heroPower 78"] = 0x6480F92F,
        ["heroPower 79"] = 0xE4FC6A79,
        ["heroPower 81"] = 0x5A2778C2,
        ["heroPower 99"] = 0x7546A484,
        ["heroPower 136"] = 0x7405F412,
        ["heroPower 153"] = 0x73D54819,
        ["heroPower open"] = 0x32965AB3,
        ["petSkill -1"] = 0xECC06084,
        ["petSkill 0"] = 0x0ECCE3EA,
        ["petSkill 1"] = 0x54A06C78,
        ["petSkill 2"] = 0xE1A41B46,
        ["petSkill 3"] = 0xC881A206,
        ["petSkill 4"] = 0xECC9C203,
        ["petSkill 5"] = 0x2C48528A,
        ["petSkill 6"] = 0x58D40510,
        ["petSkill 7"] = 0xC4C93EE6,
        ["petSkill 8"] = 0xECC06084,
        ["petStat 0"] = 0x51707F71,
        ["petStat 1"] = 0x2039B2F5,
        ["petStat 2"] = 0xD58DFA88,
        ["petStat 3"] = 0x014D6103,
        ["petStat 4"] = 0x0EC5A626,
        ["petStat 5"] = 0x4A48D97F,
        ["petMagnet"] = 0x12AE3750,
        ["skill 0"] = 0x870D6C1E,
        ["skill 1"] = 0xA06D3405,
        ["skill 2"] = 0x98F71562,
        ["skill 3"] = 0xF7396D36,
        ["skill 4"] = 0xF74E4D53,
        ["skill 5"] = 0xAD342DA2,
        ["skill 6"] = 0x1B277E25,
        ["skill 7"] = 0x8935DC96,
        ["skill 8"] = 0xF0F3041B,
        ["skill 9"] = 0x80B8BD9F,
        ["skill 10"] = 0xB1A56862,
        ["skill 11"] = 0x2EAE4E60,
        ["skill 12"] = 0x37C05D20,
        ["skill 13"] = 0xA1D2DA93,
        ["skill 14"] = 0xF5FAC02B,
        ["skill 15"] = 0x200C8D45,
        ["skill 16"] = 0x2405F9EE,
        ["skill 17"] = 0x725EA42B,
        ["skill 18"] = 0xD8C97492,
        ["skill 19"] = 0xDB285455,
        ["skill 20"] = 0x6DEB57F9,
        ["skill 21"] = 0x07832636,
        ["skill 22"] = 0x54833F0A,
        ["skill 23"] = 0x98F6E59E,
        ["skill 24"] = 0xED1C6ACF,
        ["skill 25"] = 0xF726B43F,
        ["skill 26"] = 0x7FF72335,
        ["skill 27"] = 0x42433D0F,
        ["skill 28"] = 0xEAAEA492,
        ["skill 29"] = 0xCA0AA184,
        ["skill 30"] = 0xEF2779B6,
        ["skill 31"] = 0x69B4124F,
        ["skill 32"] = 0x085C5B67,
        ["skill 33"] = 0x7102C5E9,
        ["skill 34"] = 0xDF8EA9B3,
        ["skill 35"] = 0xFFC81A6A,
        ["skill 36"] = 0xC785FB78,
        ["skill 37"] = 0x61F278DE,
        ["skill 38"] = 0xE212CAA9,
        ["skill 39"] = 0xD5AA974E,
        ["skill 40"] = 0x9915C2D6,
        ["stat 0"] = 0x548DE3F1,
        ["stat 1"] = 0x4C1D55C5,
        ["stat 2"] = 0x708F6B9F,
        ["stat 3"] = 0x5B166205,
        ["stat 4"] = 0x212EC5BD,
        ["stat 5"] = 0x721B81A2,
        ["stat 6"] = 0xD9B4A14A,
        ["stat 7"] = 0x470301CC,
        ["stat 8"] = 0xD13F6F0E,
        ["stat 9"] = 0x238A9452,
    };

    [Fact]
    public void Every_medallion_and_badge_icon_keeps_its_pixels()
    {
        TestHost.Start();
        // ToDictionary throws on a repeated name, so two icons cannot hide behind one key.
        var actual = Icons().ToDictionary(i => i.Name, i => Hash(i.Sprite));
        // This catches icons with another hash and icons the table lacks. A row whose icon is gone
        // does not show up here; the comparison of the counts below finds it.
        var changed = actual.Where(a => !Expected.TryGetValue(a.Key, out uint h) || h != a.Value).Select(a => a.Key).ToList();
        Assert.True(changed.Count == 0 && actual.Count == Expected.Count,
            $"changed: {string.Join(", ", changed)}\n" + string.Join("\n", actual.Select(a => $"        [\"{a.Key}\"] = 0x{a.Value:X8},")));
    }

    private static IEnumerable<(string Name, Sprite Sprite)> Icons()
    {
        // Every attribute with an emblem of its own, and the fallback.
        foreach (int key in new[] { -1, 0, 1, 15, 16, 17, 73, 76, 77, 78, 79, 81, 99, 136, 153 })
            yield return ("heroPower " + key, HeroPowerIcons.Get(key));
        yield return ("heroPower open", HeroPowerIcons.OpenLock());
        // The keys at both ends, -1 and 8, are expected to give the same pixels.
        for (int key = -1; key <= 8; key++) yield return ("petSkill " + key, PetIcons.Skill(key));
        for (int key = 0; key < 6; key++) yield return ("petStat " + key, PetIcons.Stat(key));
        yield return ("petMagnet", PetIcons.Magnet());
        // The range follows SkillIcons.Count, so a skill added there fails the test until its hash
        // is in the table. The stats below work the same way.
        for (int key = 0; key < SkillIcons.Count; key++) yield return ("skill " + key, SkillIcons.Get(key)!);
        for (int key = 0; key < StatIcons.Count; key++) yield return ("stat " + key, StatIcons.Get(key)!);
    }

    /// <summary>
    /// FNV-1a in form: xor a value in, then multiply by the prime, with uint overflow wrapping
    /// around as the algorithm needs. A change to the order or the constants changes the hashes in
    /// the table.
    /// </summary>
    private static uint Hash(Sprite sprite)
    {
        uint h = 2166136261;
        var r = sprite.Rect;
        var px = sprite.Image.Pixels;
        // The size goes in first, so that the same bytes laid out as 2x8 and as 4x4 pixels do not
        // count as the same icon.
        h = (h ^ (uint)r.Width) * 16777619;
        h = (h ^ (uint)r.Height) * 16777619;
        // Only the sprite's rectangle is read. With X = 3, Y = 2 and an image 10 pixels wide, the
        // first row starts at byte (2 * 10 + 3) * 4 = 92.
        for (int y = 0; y < r.Height; y++)
            for (int i = ((r.Y + y) * sprite.Image.Width + r.X) * 4, end = i + r.Width * 4; i < end; i++)
                h = (h ^ px[i]) * 16777619;
        return h;
    }
}
