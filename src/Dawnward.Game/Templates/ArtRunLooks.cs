/*
 * Answers the run templates' requests for skeletons and sprites by passing each one to a static
 * painter of the art library. A monster missing from the catalog, an effect without its own arm,
 * or a skill or pet piece whose lookup gives null goes to the one placeholder instance held here.
 * Heroes, bosses, boss parts, shots, pets and ground tiles have no such second source, so their
 * painters receive whatever key or name the caller passed.
 */
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Art.Core;
using Dawnward.Game.Art.Effects;
using Dawnward.Game.Art.Heroes;
using Dawnward.Game.Art.Monsters;
using Dawnward.Game.Art.Pets;
using Dawnward.Game.Art.Pickups;
using Dawnward.Game.Art.Skills;
using Dawnward.Game.Art.World;

namespace Dawnward.Game.Templates;

/// <summary>
/// The run's looks from the art library: painted heroes, monster families, pickups, shots and
/// grounds. The few effects the library does not paint yet come from the simple stand-ins.
/// </summary>
public sealed class ArtRunLooks : IRunLooks
{
    private readonly PlaceholderRunLooks _fallback = new();

    /// <summary>
    /// A skin the catalog lacks still reaches the builder, with null in place of its Tiger value.
    /// </summary>
    public SkeletonData Hero(string skinName, string weaponType) =>
        HeroLooks.Build(skinName, weaponType, ArtCatalog.Shared.HeroBySkin(skinName)?.Tiger);

    /// <summary>
    /// Replaces the interface's default, which would draw the monster of the same key.
    /// </summary>
    public SkeletonData Boss(int bossKey) => Art.Bosses.BossLooks.Build(bossKey);

    public SkeletonData BossPart(bool satellite) => satellite ? Art.Bosses.BossLooks.BuildSatellite() : Art.Bosses.BossLooks.BuildAnchor();

    public SkeletonData Monster(int monsterKey) =>
        ArtCatalog.Shared.Monster(monsterKey) != null ? MonsterLooks.Build(monsterKey) : _fallback.Monster(monsterKey);

    public Sprite Pickup(PickupLook look) => look switch
    {
        PickupLook.Exp => PickupLooks.ExpGem(),
        PickupLook.PowerExp => PickupLooks.ExpGem(power: true),
        PickupLook.Heart => PickupLooks.Heart,
        PickupLook.Gear => PickupLooks.Gear,
        PickupLook.Treasure => PickupLooks.Chest,
        PickupLook.Gold => PickupLooks.GoldCoin,
        PickupLook.Dia => PickupLooks.Diamond,
        PickupLook.Piece => PickupLooks.HeroPiece,
        _ => _fallback.Pickup(look),
    };

    /// <summary>
    /// Shield, StunMarker, Light, ShopKeeper and White have no arm and come from the placeholder.
    /// </summary>
    public Sprite Effect(EffectLook look) => look switch
    {
        EffectLook.CommonDie => EffectLooks.Puff,
        EffectLook.HitEffect or EffectLook.SkillHitEffect => EffectLooks.HitFlash,
        EffectLook.Dash => EffectLooks.DashStreak,
        EffectLook.Execution => EffectLooks.Spark,
        _ => _fallback.Effect(look),
    };

    public Sprite Shot(string bulletName) => EffectLooks.Shot(bulletName);

    public Sprite Skill(string lookName) => SkillLooks.Get(lookName) ?? _fallback.Skill(lookName);

    public SkeletonData Pet(int petKey) => PetLooks.Build(petKey);

    public Sprite PetPiece(string lookName) => PetEffectArt.Get(lookName) ?? _fallback.PetPiece(lookName);

    public Sprite GroundTile(int stageLevel, bool bossStage) => GroundLooks.TileSprite(stageLevel, bossStage);
}
