/*
 * Builds the object trees for skills that keep one object on the field, and registers the
 * factories that make them. Register stores them under "Skills/…" paths through
 * SkillTemplates.Add, while AddScenePoolTemplates appends two pieces named by constants of the
 * skills that use them. A builder makes fresh objects and components on every call and wires them
 * together through fields, but the two unit controllers are made once in Register and shared. The
 * clips in UnitController find their targets by child name, so "Body" and "Muzzle" must match the
 * tree that BuildUnit makes.
 */
using System.Numerics;
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Clips;
using Dawnward.Engine.Animation.StateMachine;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Physics;
using Dawnward.Engine.Resources;
using Dawnward.Game.Run;
using Dawnward.Game.Skills;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Standing;

namespace Dawnward.Game.Templates.Skills;

/// <summary>The templates of the skills that keep one object on the field (toys, laser drones, the shield, the pulsing auras).</summary>
public static class StandingSkillTemplates
{
    /// <summary>Side of the lightning square at size 1, world units.</summary>
    public const float SquareSide = 4.4f;
    /// <summary>The death wave's hit area at size 1: the whole field with a margin.</summary>
    public static readonly Vector2 WaveArea = new(16.5f, 9.5f);
    /// <summary>
    /// Length of the laser's hit box at scale 1, world units; BuildLaser derives both the box's
    /// size and its offset from it.
    /// </summary>
    public const float LaserLength = 5f;

    // Sorting: ground auras under the crowd (monsters draw at 10), strikes and toys above it.
    private const int GroundOrder = 4;
    private const int StrikeOrder = 22;
    /// <summary>
    /// The muzzle flash takes the next order up, 25, so it shows over the unit that fires it.
    /// </summary>
    private const int ToyOrder = 24;

    /// <summary>Registers the "Skills/…" templates of this family.</summary>
    public static void Register(ResourceStore resources, IRunLooks looks)
    {
        // Both controllers are made outside the lambdas, so the units built from a template share
        // one. UnitController puts keys up to 0.15 after shotAt, so attackLength must leave room:
        // here the last of those falls at 0.35 of 0.5, and for the drone at 0.45 of 0.7.
        var toyAnim = UnitController("Toy", attackLength: 0.5f, shotAt: 0.2f, recoil: 0.06f);
        var droneAnim = UnitController("Drone", attackLength: 0.7f, shotAt: 0.3f, recoil: 0.03f);

        SkillTemplates.Add(resources, "Skills/3", "Skill_3", () => BuildSquare(looks));
        SkillTemplates.Add(resources, "Skills/6", "Skill_6", () => BuildShield(looks));
        SkillTemplates.Add(resources, "Skills/17", "Skill_17", () => Standing<Toy>("Skill_17"));
        SkillTemplates.Add(resources, "Skills/17_1", "Skill_17_1", () => BuildUnit<ToyUnit>("Skill_17_1", looks, toyAnim, new Vector2(0.25f, 0.03f)));
        SkillTemplates.Add(resources, "Skills/17_2", "Skill_17_2", () => BuildToyShot(looks));
        SkillTemplates.Add(resources, "Skills/19", "Skill_19", () => BuildDeathWave(looks));
        SkillTemplates.Add(resources, "Skills/36", "Skill_36", () => Standing<LaserToy>("Skill_36"));
        SkillTemplates.Add(resources, "Skills/36_1", "Skill_36_1", () => BuildUnit<LaserToyUnit>("Skill_36_1", looks, droneAnim, new Vector2(0.24f, -0.04f)));
        SkillTemplates.Add(resources, "Skills/36_2", "Skill_36_2", () => BuildLaser(looks));
    }

    /// <summary>Adds the templates this family's skills take from the scene's pool manager by their own names.</summary>
    public static void AddScenePoolTemplates(List<Template> list, IRunLooks looks)
    {
        list.Add(new Template(LightningSquare.StrikePool, () => BuildBolt(looks)));
        list.Add(new Template(HeroShield.PopPool, () => BuildShieldPop(looks)));
    }

    /// <summary>
    /// Gives a root that holds only the skill component, with nothing to draw or hit with; the
    /// units and shots of these skills have templates of their own, such as "Skills/17_1" and
    /// "Skills/17_2".
    /// </summary>
    private static SceneObject Standing<T>(string name) where T : SkillBase, new()
    {
        var o = new SceneObject(name) { Layer = RunLayers.HeroAttack };
        o.AddComponent(new T());
        return o;
    }

    /// <summary>
    /// Returns the renderer rather than the object, so callers can store it in a skill's field at
    /// once and reach the object through Owner. Without a position the child sits on its parent's
    /// origin.
    /// </summary>
    private static SpriteRenderer Child(SceneObject parent, string name, Sprite sprite, int order, Vector3 at = default)
    {
        var c = new SceneObject(name);
        c.Transform.SetParent(parent.Transform, false);
        c.Transform.LocalPosition = at;
        return c.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order });
    }

    // ----- toys and drones -----

    /// <summary>
    /// The units' animation: a gentle hover, and an "attack" that winds up, fires (its event
    /// calls AnimEvent_Shot), kicks back and settles into the hover again.
    /// </summary>
    private static AnimatorController UnitController(string name, float attackLength, float shotAt, float recoil)
    {
        var idle = new AnimationClip(name + "_idle", 0.9f, loop: true);
        // The first and last keys are equal, so the loop restarts without a jump.
        idle.Position("Body").Key(0f, Vector2.Zero, CurveType.EaseInOut).Key(0.45f, new Vector2(0f, 0.05f), CurveType.EaseInOut).Key(0.9f, Vector2.Zero);
        idle.Scale("Body").Key(0f, Vector2.One);

        var attack = new AnimationClip(name + "_attack", attackLength);
        // With the toy's numbers the body leans 0.02 forward by 0.2, is knocked back to -0.06 at
        // 0.26 and is at rest again at 0.5.
        attack.Position("Body").Key(0f, Vector2.Zero).Key(shotAt, new Vector2(0.02f, 0f), CurveType.EaseOut)
            .Key(shotAt + 0.06f, new Vector2(-recoil, 0.01f), CurveType.EaseOut).Key(attackLength, Vector2.Zero);
        // For the toy this stretches the body tall by 0.16, flattens it at the shot at 0.2 and
        // restores it by 0.35.
        attack.Scale("Body").Key(0f, Vector2.One).Key(shotAt * 0.8f, new Vector2(0.9f, 1.1f), CurveType.EaseIn)
            .Key(shotAt, new Vector2(1.18f, 0.86f), CurveType.EaseOut).Key(shotAt + 0.15f, Vector2.One);
        // The stepped key holds the flash at zero until shotAt instead of fading it in; it then
        // starts at full and is gone 0.12 later. The path is nested because the muzzle is a child
        // of Body.
        attack.Alpha("Body/Muzzle").Key(0f, 0f, CurveType.Stepped).Key(shotAt, 1f).Key(shotAt + 0.12f, 0f);
        // Shares its time with the flash's bright key, so the shot and the flash coincide.
        attack.AddEvent(shotAt, ToyUnitBase.ShotEvent);

        var c = new AnimatorController(name);
        c.AddState("idle", idle).To("attack").WhenTrigger(ToyUnitBase.AttackTrigger);
        // An exit time of 1 lets the attack clip play to its end before the hover returns.
        c.AddState("attack", attack).To("idle").AfterExitTime(1f);
        return c;
    }

    /// <summary>
    /// The name does triple duty: it names the object, picks the body sprite and, with "/muzzle"
    /// added, picks the flash sprite. Changing it therefore changes which looks are asked for.
    /// </summary>
    private static SceneObject BuildUnit<T>(string name, IRunLooks looks, AnimatorController controller, Vector2 muzzle) where T : ToyUnitBase, new()
    {
        var o = new SceneObject(name) { Layer = RunLayers.HeroAttack };
        // The sprite sits on a child so that the clips can shift and squash it without touching
        // the root's own transform.
        var body = new SceneObject("Body");
        body.Transform.SetParent(o.Transform, false);
        body.AddComponent(new SpriteRenderer { Sprite = looks.Skill(name), SortingOrder = ToyOrder });
        var flash = Child(body, "Muzzle", looks.Skill(name + "/muzzle"), ToyOrder + 1, new Vector3(muzzle, 0f));
        // Starts invisible, since the idle clip has no alpha track that would hide the flash
        // before the first attack.
        flash.Color = Color.White.WithAlpha(0f);
        // Hangs on the root and not on Body, so recoil and squash do not move the point; it has
        // the same offset as the flash.
        var shotPoint = new SceneObject("ShotPoint");
        shotPoint.Transform.SetParent(o.Transform, false);
        shotPoint.Transform.LocalPosition = new Vector3(muzzle, 0f);
        var anim = o.AddComponent(new Animator(controller));
        o.AddComponent(new T { anim = anim, shotPoint = shotPoint.Transform, direction = Vector3.UnitX });
        return o;
    }

    private static SceneObject BuildToyShot(IRunLooks looks)
    {
        var o = new SceneObject("Skill_17_2") { Layer = RunLayers.HeroAttack };
        o.AddComponent(new Body());
        o.AddComponent(new CircleArea { Radius = 0.1f, IsTrigger = true });
        var sprite = o.AddComponent(new SpriteRenderer { Sprite = looks.Skill("Skill_17_2"), SortingOrder = 20 });
        o.AddComponent(new ShotWeapon { spriteRenderer = sprite });
        return o;
    }

    private static SceneObject BuildLaser(IRunLooks looks)
    {
        var o = new SceneObject("Skill_36_2") { Layer = RunLayers.HeroAttack };
        // Shifting the box by half its length puts its near end on the origin: it covers x from 0
        // to 5 and y from -0.13 to 0.13.
        var area = o.AddComponent(new BoxArea { Size = new Vector2(LaserLength, 0.26f), Offset = new Vector2(LaserLength / 2f, 0f), IsTrigger = true });
        var beam = Child(o, "Beam", looks.Skill("Skill_36_2"), 21);
        var muzzle = Child(o, "Muzzle", looks.Skill("Skill_36_2/muzzle"), 22);
        var laser = new ToyLaser { collider = area, beam = beam.Transform, beamSprite = beam, muzzle = muzzle };
        laser.skillImage.Add(beam);
        o.AddComponent(laser);
        return o;
    }

    // ----- auras -----

    private static SceneObject BuildDeathWave(IRunLooks looks)
    {
        var o = new SceneObject("Skill_19") { Layer = RunLayers.HeroAttack };
        var area = o.AddComponent(new BoxArea { Size = WaveArea, IsTrigger = true });
        var veil = Child(o, "Veil", looks.Skill("Skill_19/veil"), GroundOrder - 1);
        var wave = Child(o, "Wave", looks.Skill("Skill_19"), GroundOrder);
        o.AddComponent(new DeathWave { collider = area, veil = veil, wave = wave });
        return o;
    }

    private static SceneObject BuildSquare(IRunLooks looks)
    {
        var o = new SceneObject("Skill_3") { Layer = RunLayers.HeroAttack };
        // Centred on the object, so it reaches 2.2 to each side. It serves as the chase range; the
        // bolts carry their own smaller circle.
        var area = o.AddComponent(new BoxArea { Size = new Vector2(SquareSide, SquareSide), IsTrigger = true });
        var border = Child(o, "Border", looks.Skill("Skill_3"), GroundOrder);
        o.AddComponent(new LightningSquare { chaseRange = area, border = border });
        return o;
    }

    private static SceneObject BuildBolt(IRunLooks looks)
    {
        var o = new SceneObject(LightningSquare.StrikePool) { Layer = RunLayers.HeroAttack };
        // Small, so that a bolt meant for one monster of a packed crowd does not strike its neighbours too.
        var area = o.AddComponent(new CircleArea { Radius = 0.22f, IsTrigger = true });
        var flash = Child(o, "Flash", looks.Skill("Skill_3_1/flash"), StrikeOrder - 1);
        var bolt = Child(o, "Bolt", looks.Skill("Skill_3_1"), StrikeOrder);
        o.AddComponent(new SquareBolt { collider = area, bolt = bolt, flash = flash });
        return o;
    }

    // ----- shield -----

    private static SceneObject BuildShield(IRunLooks looks)
    {
        var o = new SceneObject("Skill_6") { Layer = RunLayers.Hero };
        var bubble = Child(o, "Bubble", looks.Skill("Skill_6"), 25, new Vector3(0f, 0.5f, 0f));
        // Parented to the bubble, so it follows whatever is done to the bubble's transform, the
        // only one HeroShield is given.
        var shimmer = Child(bubble.Owner, "Shimmer", looks.Skill("Skill_6/shimmer"), 26);
        shimmer.Owner.AddComponent(new RotateEffect { target = shimmer.Transform, rotateZ = 2 });
        var shield = new HeroShield { bubble = bubble.Transform };
        shield.skillImage.Add(bubble);
        o.AddComponent(shield);
        return o;
    }

    private static SceneObject BuildShieldPop(IRunLooks looks)
    {
        // Has no hit area, only a sprite that TimedEffect is set to grow from 0.9 to 1.6.
        var o = new SceneObject(HeroShield.PopPool);
        var sprite = o.AddComponent(new SpriteRenderer { Sprite = looks.Skill("Skill_6_pop"), SortingOrder = 26 });
        o.AddComponent(new TimedEffect { life = 0.35f, sprite = sprite, startScale = 0.9f, endScale = 1.6f });
        return o;
    }
}
