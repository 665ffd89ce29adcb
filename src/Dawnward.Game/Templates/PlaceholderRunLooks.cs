/*
 * Supplies skeletons and sprites built from PlaceholderArt shapes, made on first request and kept
 * for the life of the instance. Hero, Monster and Pet look in their own dictionary, and on a miss
 * build a skeleton with its clips and store it. Their parts, like the pickups, effects, shots,
 * skill pieces and ground, go through the private Sprite method, which caches by name. Callers
 * asking for the same thing therefore get the same object, and a change to it would show wherever
 * it is used.
 */
using System.Numerics;
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Templates;

/// <summary>
/// Looks made of simple shapes, so a run can be played and seen before the art is wired in:
/// round heroes and monsters on small skeletons, coloured pickups, a tiled ground per stage.
/// </summary>
public sealed class PlaceholderRunLooks : IRunLooks
{
    /// <summary>The weapon types whose attack clips every placeholder hero has.</summary>
    public static readonly string[] WeaponTypes = { "lifle", "gun", "twogun", "hong", "dolphin", "sword", "punch" };

    /// <summary>
    /// The order matters to GroundTile: entries 0 to 2 belong to stage levels, entry 3 to boss
    /// stages.
    /// </summary>
    private static readonly Color[] StageGrounds = { Color.Hex("#6FA85A"), Color.Hex("#8C8374"), Color.Hex("#5B6E58"), Color.Hex("#5A4C6E") };
    private static readonly Color[] MonsterColours =
    {
        Color.Hex("#7BD35A"), Color.Hex("#5AA8E8"), Color.Hex("#C98A4E"), Color.Hex("#9BD86E"), Color.Hex("#7D8C3A"),
        Color.Hex("#E85A5A"), Color.Hex("#E8B04E"), Color.Hex("#B06EE0"), Color.Hex("#D0D0D8"), Color.Hex("#5AD8C0"),
    };

    /// <summary>
    /// Keyed by skin name and weapon type joined with a slash.
    /// </summary>
    private readonly Dictionary<string, SkeletonData> _heroes = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SkeletonData> _monsters = new();
    /// <summary>
    /// Shared by all the looks here, so a name must stand for one picture; the prefixes such as
    /// "monster_" and "skill_" keep the groups apart.
    /// </summary>
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    /// <summary>
    /// The weapon type only separates cache entries and names the skeleton. The parts and clips are
    /// the same for each type, since the loop below adds the attack clips of all WeaponTypes to
    /// every hero.
    /// </summary>
    public SkeletonData Hero(string skinName, string weaponType)
    {
        var id = skinName + "/" + weaponType;
        if (_heroes.TryGetValue(id, out var data)) return data;
        var body = Sprite("hero_body", () => PlaceholderArt.Disc(48, Color.Hex("#F2C14E")), 80f);
        var head = Sprite("hero_head", () => PlaceholderArt.Disc(36, Color.Hex("#FCE3C4")), 80f);
        // The pivot lies near one end of the bar, so the attack clip swings the weapon from there
        // and not about its middle.
        var weapon = Sprite("hero_weapon", () => PlaceholderArt.Bar(30, 10, Color.Hex("#6A6F7A")), 80f, new Vector2(0.15f, 0.5f));
        var b = new SkeletonBuilder("hero_" + id)
            .Bone("root")
            .Bone("body", "root", y: 0.3f)
            .Bone("head", "body", y: 0.32f)
            .Bone("weapon", "body", x: 0.2f, y: -0.02f)
            .Slot("body", "body", "body")
            .Slot("head", "head", "head")
            .Slot("weapon", "weapon", "weapon")
            .DefaultSkin(s => s.Attach("body", body).Attach("head", head).Attach("weapon", weapon))
            // The hero's own skin name exists (empty), so wearing it falls back to the default parts.
            .Skin(skinName, _ => { })
            .Animation("idle", 1.2f, a => a.Scale("body").Key(0f, 1f, 1f).Key(0.6f, 1.04f, 0.96f, CurveType.EaseInOut).Key(1.2f, 1f, 1f, CurveType.EaseInOut))
            .Animation("run", 0.4f, a =>
            {
                // The body rises to 0.06 at half time and is back at 0.4 s; first and last keys
                // match, so a looped run does not jump.
                a.Translate("body").Key(0f, 0f, 0f).Key(0.2f, 0f, 0.06f, CurveType.EaseOut).Key(0.4f, 0f, 0f, CurveType.EaseIn);
                a.Rotate("body").Key(0f, -4f).Key(0.2f, 4f).Key(0.4f, -4f);
            });
        foreach (var type in WeaponTypes)
        {
            // Clip names follow the pattern "move_sword_attack". A weapon type missing from
            // WeaponTypes gets no clip.
            b.Animation("move_" + type + "_attack", 0.3f, a =>
            {
                a.Rotate("weapon").Key(0f, 0f).Key(0.08f, 25f, CurveType.EaseOut).Key(0.3f, 0f, CurveType.EaseIn);
                a.Translate("weapon").Key(0f, 0f, 0f).Key(0.08f, -0.06f, 0f).Key(0.3f, 0f, 0f);
                // The event sits at 0.08 s, the moment the weapon is turned and pulled back
                // furthest.
                a.Event(0.08f, "attack");
            });
        }
        data = b.Build();
        _heroes[id] = data;
        return data;
    }

    public SkeletonData Monster(int monsterKey)
    {
        if (_monsters.TryGetValue(monsterKey, out var data)) return data;
        // Adding the length before the second remainder keeps the index valid for negative keys:
        // 12 gives 2, and -1 gives 9.
        var colour = MonsterColours[(monsterKey % MonsterColours.Length + MonsterColours.Length) % MonsterColours.Length];
        // Keys from 0 up give tiers 1 to 4, thus discs of 46 to 64 pixels. Colours repeat after 10
        // keys and sizes after 4, so a pair of both returns after 20.
        int tier = 1 + monsterKey % 4;
        var body = Sprite("monster_" + monsterKey, () => PlaceholderArt.Disc(40 + tier * 6, colour), 80f);
        // The fixed name makes all monsters share one eye sprite, while the body's name carries
        // the key because its size and colour depend on it.
        var eye = Sprite("monster_eye", () => PlaceholderArt.Disc(10, Color.White, 1.5f), 80f);
        data = new SkeletonBuilder("monster_" + monsterKey)
            .Bone("root")
            .Bone("body", "root", y: 0.3f)
            .Bone("eye", "body", x: 0.1f, y: 0.06f)
            .Slot("body", "body", "body")
            .Slot("eye", "eye", "eye")
            .DefaultSkin(s => s.Attach("body", body).Attach("eye", eye))
            .Animation("run", 0.5f, a => a.Scale("body").Key(0f, 1f, 1f).Key(0.25f, 1.08f, 0.92f, CurveType.EaseInOut).Key(0.5f, 1f, 1f, CurveType.EaseInOut))
            .Animation("idle", 1f, a => a.Scale("body").Key(0f, 1f, 1f).Key(0.5f, 1.03f, 0.97f).Key(1f, 1f, 1f))
            .Build();
        _monsters[monsterKey] = data;
        return data;
    }

    private readonly Dictionary<int, SkeletonData> _pets = new();

    /// <summary>A small disc on a skeleton with the clips a pet plays ("attack" a short squash).</summary>
    public SkeletonData Pet(int petKey)
    {
        if (_pets.TryGetValue(petKey, out var data)) return data;
        // Pets share one body picture; the key changes nothing but the skeleton's name and its
        // cache entry.
        var body = Sprite("pet_body", () => PlaceholderArt.Disc(28, Color.Hex("#FFB84E")), 80f);
        data = new SkeletonBuilder("pet_" + petKey)
            .Bone("root")
            .Bone("body", "root", y: 0.25f)
            .Slot("body", "body", "body")
            .DefaultSkin(s => s.Attach("body", body))
            .Animation("idle", 1f, a => a.Translate("body").Key(0f, 0f, 0f).Key(0.5f, 0f, 0.04f, CurveType.EaseInOut).Key(1f, 0f, 0f))
            .Animation("move", 0.5f, a => a.Translate("body").Key(0f, 0f, 0f).Key(0.25f, 0f, 0.04f).Key(0.5f, 0f, 0f))
            .Animation("attack", 0.3f, a => a.Scale("body").Key(0f, 1f, 1f).Key(0.1f, 1.15f, 0.9f).Key(0.3f, 1f, 1f))
            .Build();
        _pets[petKey] = data;
        return data;
    }

    /// <summary>
    /// Pet pieces use the skill looks and their cache names, so a pet piece and a skill piece of
    /// the same name are the same sprite.
    /// </summary>
    public Sprite PetPiece(string lookName) => Skill(lookName);

    /// <summary>
    /// The last arm serves Piece and any value not listed. The painting functions run only when the
    /// sprite is not cached yet.
    /// </summary>
    public Sprite Pickup(PickupLook look) => look switch
    {
        PickupLook.Exp => Sprite("pickup_exp", () => PlaceholderArt.Diamond(20, Color.Hex("#52D1FF")), 80f),
        PickupLook.PowerExp => Sprite("pickup_exp_power", () => PlaceholderArt.Diamond(28, Color.Hex("#FF6FD8")), 80f),
        PickupLook.Heart => Sprite("pickup_heart", () => PlaceholderArt.Disc(14, Color.Hex("#FF4F5E"), 1.5f), 80f),
        PickupLook.Gear => Sprite("pickup_gear", () => PlaceholderArt.Ring(20, Color.Hex("#C0C6D0"), 6f), 80f),
        PickupLook.Treasure => Sprite("pickup_treasure", () => PlaceholderArt.Bar(40, 30, Color.Hex("#B07A3A")), 80f),
        PickupLook.Gold => Sprite("pickup_gold", () => PlaceholderArt.Disc(20, Color.Hex("#FFD23F"), 2f), 80f),
        PickupLook.Dia => Sprite("pickup_dia", () => PlaceholderArt.Diamond(22, Color.Hex("#7FE0FF")), 80f),
        _ => Sprite("pickup_piece", () => PlaceholderArt.Diamond(22, Color.Hex("#B48CFF")), 80f),
    };

    /// <summary>
    /// Size in the world is pixels divided by pixels per unit: the common 48-pixel glow is 0.6
    /// units wide, while Light, with 128 pixels at 40, is 3.2.
    /// </summary>
    public Sprite Effect(EffectLook look) => look switch
    {
        EffectLook.CommonDie => Sprite("fx_die", () => PlaceholderArt.Glow(48, Color.Hex("#E8E0F0")), 80f),
        EffectLook.HitEffect => Sprite("fx_hit", () => PlaceholderArt.Glow(32, Color.Hex("#FFE08A")), 80f),
        EffectLook.SkillHitEffect => Sprite("fx_skill_hit", () => PlaceholderArt.Glow(32, Color.Hex("#9AD8FF")), 80f),
        EffectLook.Dash => Sprite("fx_dash", () => PlaceholderArt.Bar(96, 24, Color.Hex("#FFFFFF").WithAlpha(0.6f), false), 80f),
        EffectLook.Execution => Sprite("fx_execution", () => PlaceholderArt.Ring(56, Color.Hex("#FF3050"), 6f), 80f),
        EffectLook.Shield => Sprite("fx_shield", () => PlaceholderArt.Ring(96, Color.Hex("#8FD8FF").WithAlpha(0.8f), 5f), 80f),
        EffectLook.StunMarker => Sprite("fx_stun", () => PlaceholderArt.Ring(24, Color.Hex("#FFE14F"), 4f), 80f),
        EffectLook.Light => Sprite("fx_light", () => PlaceholderArt.Glow(128, Color.Hex("#FFF2C0")), 40f),
        EffectLook.ShopKeeper => Sprite("fx_shopkeeper", () => PlaceholderArt.Disc(56, Color.Hex("#8E6CEB")), 80f),
        _ => Sprite("fx_white", () =>
        {
            // One white pixel at one pixel per unit makes a unit square, so an object's scale is
            // directly its size.
            var img = new PixelImage(1, 1);
            img.SetPixel(0, 0, Color.White);
            return img;
        }, 1f),
    };

    /// <summary>
    /// Bullets differ by name only. The bar is taller than wide, so the shot points up.
    /// </summary>
    public Sprite Shot(string bulletName) =>
        Sprite("shot_" + bulletName, () => PlaceholderArt.Bar(10, 24, Color.Hex("#FFF27A")), 80f);

    public Sprite Skill(string lookName)
    {
        // A stable colour per name, so two pieces of one skill are told apart in tests' screenshots too.
        uint h = 2166136261;
        // The hash is computed here because string.GetHashCode changes between processes in .NET,
        // and the colours would change with it.
        foreach (char c in lookName) h = (h ^ c) * 16777619;
        // Each channel takes seven bits of its own from the hash and adds 96, giving 96 to 223:
        // never too dark, and always within a byte.
        var colour = Color.FromBytes((byte)(96 + (h & 0x7F)), (byte)(96 + ((h >> 8) & 0x7F)), (byte)(96 + ((h >> 16) & 0x7F)));
        return Sprite("skill_" + lookName, () => PlaceholderArt.Glow(48, colour), 80f);
    }

    public Sprite GroundTile(int stageLevel, bool bossStage)
    {
        // Levels above 2 keep the third ground, so the boss colour appears on boss stages alone.
        int index = bossStage ? 3 : Math.Clamp(stageLevel, 0, 2);
        var ground = StageGrounds[index];
        // Dividing the 256 pixels by LIMIT_MOVE makes the tile exactly LIMIT_MOVE units wide. The
        // index also gives the seed, so grounds differ in pattern as well as colour.
        return Sprite("ground_" + index, () => PlaceholderArt.GroundTile(256, ground, Color.Lerp(ground, Color.Black, 0.35f), Color.Lerp(ground, Color.White, 0.25f), index + 1), 256f / Run.Manager.IngameManager.LIMIT_MOVE);
    }

    /// <summary>
    /// Paints only on a miss. On a hit the other arguments are ignored, so the first call for a
    /// name fixes its picture, scale and pivot.
    /// </summary>
    private Sprite Sprite(string name, Func<PixelImage> paint, float pixelsPerUnit, Vector2? pivot = null)
    {
        if (_sprites.TryGetValue(name, out var s)) return s;
        s = new Sprite(name, paint(), pixelsPerUnit, pivot);
        _sprites[name] = s;
        return s;
    }
}
