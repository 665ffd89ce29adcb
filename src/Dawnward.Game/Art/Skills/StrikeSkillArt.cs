/*
 * Looks up a strike's painter by look name and turns its drawing into a cached sprite. Get finds
 * the name's delegate in one table; the delegate calls Make, which asks ArtCache for the sprite
 * and hands it a callback that paints through PartCanvas and packs the result. The drawing itself
 * is done by the sky, ground and vortex painters. An unknown name gives null, which lets
 * SkillLooks go on to the next family, while a null name makes the dictionary lookup throw.
 * PaintAll runs the whole table, so a new entry is covered without a second list of names.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;
using Dawnward.Game.Art.Skills.Strikes;

namespace Dawnward.Game.Art.Skills;

/// <summary>
/// The looks of the strikes and auras that land on the field (lightning, quake, sword draw,
/// roots, vines, pillars, rock fall, judgment, black hole, void, whirlwind). Look names are
/// "Skill_{key}/{part}"; the foothold rune, bound to no key, is "MagicFootHold/{part}".
/// </summary>
public static class StrikeSkillArt
{
    /// <summary>
    /// Each entry holds a delegate, so building the table paints nothing. The look name stands
    /// twice, as the table key and as Make's first argument, and the two must agree: Make's copy
    /// forms the cache key, so an entry copied with its old name would share another look's key.
    /// Entries are set through the indexer, where a repeated key silently replaces the earlier one.
    /// Ordinal comparison makes names case-sensitive. The leaves of Skill_18 and Skill_7 share a
    /// painter but keep separate cache keys.
    /// </summary>
    private static readonly Dictionary<string, Func<Sprite>> Painters = new(StringComparer.Ordinal)
    {
        ["Skill_2/bolt"] = () => Make("Skill_2/bolt", new(0f, -210f), 60f, 215f, Vector2.Zero, 1f, SkyStrikePainter.Bolt),
        ["Skill_2/flash"] = () => Make("Skill_2/flash", Vector2.Zero, 85f, 85f, Vector2.Zero, 1f, SkyStrikePainter.BoltFlash),
        ["Skill_2/scorch"] = () => Make("Skill_2/scorch", Vector2.Zero, 85f, 50f, Vector2.Zero, 1f, SkyStrikePainter.Scorch),
        ["Skill_2/spark"] = () => Make("Skill_2/spark", Vector2.Zero, 12f, 12f, Vector2.Zero, 1.5f, SkyStrikePainter.Spark),

        ["Skill_9/boulder"] = () => Make("Skill_9/boulder", Vector2.Zero, 62f, 62f, Vector2.Zero, 1.2f, p => SkyStrikePainter.Rock(p, 50f, 9)),
        ["Skill_9/pebble"] = () => Make("Skill_9/pebble", Vector2.Zero, 34f, 34f, Vector2.Zero, 1.2f, p => SkyStrikePainter.Rock(p, 26f, 4)),
        ["Skill_9/shadow"] = () => Make("Skill_9/shadow", Vector2.Zero, 70f, 40f, Vector2.Zero, 1f, SkyStrikePainter.FallShadow),
        ["Skill_9/crater"] = () => Make("Skill_9/crater", Vector2.Zero, 90f, 55f, Vector2.Zero, 1f, SkyStrikePainter.Crater),
        ["Skill_9/dust"] = () => Make("Skill_9/dust", Vector2.Zero, 22f, 22f, Vector2.Zero, 1.5f, p => GroundStrikePainter.Dust(p, Color.Hex("#CDB38E"))),

        ["Skill_10/sigil"] = () => Make("Skill_10/sigil", Vector2.Zero, 112f, 112f, Vector2.Zero, 1f, SkyStrikePainter.Sigil),
        ["Skill_10/beam"] = () => Make("Skill_10/beam", new(0f, -300f), 70f, 310f, Vector2.Zero, 0.8f, SkyStrikePainter.Beam),
        ["Skill_10/ring"] = () => Make("Skill_10/ring", Vector2.Zero, 175f, 175f, Vector2.Zero, 0.8f, SkyStrikePainter.HolyRing),
        ["Skill_10/mote"] = () => Make("Skill_10/mote", Vector2.Zero, 12f, 12f, Vector2.Zero, 1.5f, SkyStrikePainter.Mote),

        ["Skill_32/cracks"] = () => Make("Skill_32/cracks", Vector2.Zero, 250f, 250f, Vector2.Zero, 0.7f, GroundStrikePainter.QuakeCracks),
        ["Skill_32/wave"] = () => Make("Skill_32/wave", Vector2.Zero, 250f, 250f, Vector2.Zero, 0.6f, GroundStrikePainter.QuakeWave),
        ["Skill_32/dust"] = () => Make("Skill_32/dust", Vector2.Zero, 22f, 22f, Vector2.Zero, 1.5f, p => GroundStrikePainter.Dust(p, Color.Hex("#D9B27A"))),

        ["Skill_33/slash"] = () => Make("Skill_33/slash", Vector2.Zero, 215f, 215f, Vector2.Zero, 0.7f, GroundStrikePainter.Slash),
        ["Skill_33/glint"] = () => Make("Skill_33/glint", Vector2.Zero, 130f, 22f, Vector2.Zero, 1f, GroundStrikePainter.Glint),

        ["Skill_18/ground"] = () => Make("Skill_18/ground", Vector2.Zero, 175f, 110f, Vector2.Zero, 0.8f, GroundStrikePainter.RootGround),
        ["Skill_18/root"] = () => Make("Skill_18/root", new(0f, -80f), 170f, 95f, Vector2.Zero, 0.9f, GroundStrikePainter.Roots),
        ["Skill_18/leaf"] = () => Make("Skill_18/leaf", Vector2.Zero, 14f, 14f, Vector2.Zero, 1.5f, GroundStrikePainter.Leaf),

        ["Skill_7/vine"] = () => Make("Skill_7/vine", new(0f, -160f), 45f, 170f, Vector2.Zero, 1f, GroundStrikePainter.Vine),
        ["Skill_7/leaf"] = () => Make("Skill_7/leaf", Vector2.Zero, 14f, 14f, Vector2.Zero, 1.5f, GroundStrikePainter.Leaf),

        ["Skill_8/stone"] = () => Make("Skill_8/stone", new(0f, -62f), 46f, 72f, Vector2.Zero, 1.2f, GroundStrikePainter.Stone),
        ["Skill_8/crack"] = () => Make("Skill_8/crack", Vector2.Zero, 55f, 30f, Vector2.Zero, 1f, GroundStrikePainter.StoneCrack),
        ["Skill_8/dust"] = () => Make("Skill_8/dust", Vector2.Zero, 22f, 22f, Vector2.Zero, 1.5f, p => GroundStrikePainter.Dust(p, Color.Hex("#C9C0B4"))),

        ["MagicFootHold/rune"] = () => Make("MagicFootHold/rune", Vector2.Zero, 95f, 95f, Vector2.Zero, 1f, GroundStrikePainter.Rune),
        ["MagicFootHold/flare"] = () => Make("MagicFootHold/flare", Vector2.Zero, 80f, 80f, Vector2.Zero, 1f, GroundStrikePainter.RuneFlare),

        ["Skill_4/core"] = () => Make("Skill_4/core", Vector2.Zero, 90f, 90f, Vector2.Zero, 1f, p => VortexPainter.Core(p, ArtStyle.Void, Color.Hex("#2A0A4A"))),
        ["Skill_4/swirl"] = () => Make("Skill_4/swirl", Vector2.Zero, 150f, 150f, Vector2.Zero, 0.8f, p => VortexPainter.Swirl(p, 145f, Color.Hex("#C59BFF"), 3)),
        ["Skill_4/mote"] = () => Make("Skill_4/mote", Vector2.Zero, 12f, 12f, Vector2.Zero, 1.5f, p => VortexPainter.Mote(p, Color.Hex("#D7B8FF"))),

        ["Skill_23/rift"] = () => Make("Skill_23/rift", Vector2.Zero, 110f, 110f, Vector2.Zero, 1f, VortexPainter.Rift),
        ["Skill_23/swirl"] = () => Make("Skill_23/swirl", Vector2.Zero, 185f, 185f, Vector2.Zero, 0.7f, p => VortexPainter.Swirl(p, 180f, Color.Hex("#FF7BE5"), 4)),
        ["Skill_23/mote"] = () => Make("Skill_23/mote", Vector2.Zero, 12f, 12f, Vector2.Zero, 1.5f, p => VortexPainter.Mote(p, Color.Hex("#FFB3F1"))),

        ["Skill_13/funnel"] = () => Make("Skill_13/funnel", new(0f, -105f), 85f, 115f, Vector2.Zero, 1f, VortexPainter.Funnel),
        ["Skill_13/streaks"] = () => Make("Skill_13/streaks", Vector2.Zero, 95f, 95f, Vector2.Zero, 1f, VortexPainter.WindStreaks),
        ["Skill_13/base"] = () => Make("Skill_13/base", Vector2.Zero, 90f, 45f, Vector2.Zero, 1f, VortexPainter.WindBase),
    };

    /// <summary>Every look name this family paints.</summary>
    public static IEnumerable<string> LookNames => Painters.Keys;

    /// <summary>The sprite of a look name this family paints; null for any other name.</summary>
    public static Sprite? Get(string lookName) => Painters.TryGetValue(lookName, out var paint) ? paint() : null;

    /// <summary>
    /// Calls each table entry once, by the same path as Get, for its effect on the cache and the
    /// atlas.
    /// </summary>
    public static void PaintAll()
    {
        // The returned sprites are dropped, since a later Get asks ArtCache again under the same
        // key.
        foreach (var paint in Painters.Values) paint();
    }

    /// <summary>
    /// The centre and the two reaches set the region painted, while the pivot is the origin in
    /// every entry. A standing piece therefore has its centre moved up: the vine's centre (0, -160)
    /// and reach of 170 span y from -330 to 10, around a stem that runs from 0 to -320. If a
    /// painter is changed to draw further out, its reach in the table has to grow with it.
    /// </summary>
    private static Sprite Make(string name, Vector2 centre, float reachX, float reachY, Vector2 pivot, float density, Action<Painter> draw)
    {
        // The prefix keeps these keys apart from other families' keys, such as those starting with
        // "standing/".
        string key = "strike/" + name;
        return ArtCache.Get(key, () => ArtCache.Pack(key, PartCanvas.Around(centre, reachX, reachY, pivot, density, draw)));
    }
}
