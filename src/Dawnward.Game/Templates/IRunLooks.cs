using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Templates;

/// <summary>The pickups' looks.</summary>
public enum PickupLook
{
    Exp,
    PowerExp,
    Heart,
    Gear,
    Treasure,
    Gold,
    Dia,
    Piece,
}

/// <summary>The run's small effects.</summary>
public enum EffectLook
{
    /// <summary>The puff of a monster leaving the field.</summary>
    CommonDie,
    /// <summary>A basic shot's hit.</summary>
    HitEffect,
    /// <summary>A skill shot's hit ("gun_hitEffect").</summary>
    SkillHitEffect,
    Dash,
    /// <summary>A monster executed outright ("Skill_5").</summary>
    Execution,
    Shield,
    StunMarker,
    /// <summary>The soft glow of the hero's own light.</summary>
    Light,
    /// <summary>The wandering shop keeper.</summary>
    ShopKeeper,
    /// <summary>A plain white pixel (veils and bars).</summary>
    White,
}

/// <summary>
/// Everything the run's templates draw with. The art subsystem provides the real looks; until
/// it is wired in, <see cref="PlaceholderRunLooks"/> draws simple shapes.
/// </summary>
public interface IRunLooks
{
    /// <summary>A hero skeleton with "idle", "run" and "move_{type}_attack" (its event "attack" releases the shots).</summary>
    SkeletonData Hero(string skinName, string weaponType);

    /// <summary>A monster skeleton with at least "run".</summary>
    SkeletonData Monster(int monsterKey);

    Sprite Pickup(PickupLook look);

    Sprite Effect(EffectLook look);

    /// <summary>A hero shot by its shot name ("rifle", "arrow", …).</summary>
    Sprite Shot(string bulletName);

    /// <summary>
    /// A piece of a skill by its look name ("Skill_2", "Skill_34_0", "Skill_17_1/shot", …):
    /// pointing right, pivot at the centre unless the piece says otherwise.
    /// </summary>
    Sprite Skill(string lookName);

    /// <summary>A boss skeleton with "run" and, where drawn, "windup", "dash" and "jump"; a monster's until the looks paint bosses.</summary>
    SkeletonData Boss(int bossKey) => Monster(bossKey);

    /// <summary>A boss's stationary part: the eye's satellite (<paramref name="satellite"/>) or the spider's anchor.</summary>
    SkeletonData BossPart(bool satellite) => Monster(0);

    /// <summary>A pet skeleton with "idle", "move" and "attack"; a stand-in (a monster's) unless the looks paint pets.</summary>
    SkeletonData Pet(int petKey) => Monster(petKey);

    /// <summary>A pet shot ("PetShot_fire"), its hit ("PetShot_fire/hit") or a pet skill piece ("PetSkill_2", "PetSkill_1/rock", …).</summary>
    Sprite PetPiece(string lookName) => Skill(lookName);

    /// <summary>One ground tile that repeats seamlessly every <see cref="Run.IngameManager.LIMIT_MOVE"/> world units.</summary>
    Sprite GroundTile(int stageLevel, bool bossStage);
}
