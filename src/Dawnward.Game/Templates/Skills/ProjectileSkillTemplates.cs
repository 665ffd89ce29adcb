/*
 * Builds the templates of skills whose damage travels, along with their bursts and hit sparks.
 * Most skills pair a launcher, which carries only the skill component, with pieces registered
 * under a related path. Most pieces start from Piece, a trigger circle on the attack layer, then
 * get a sprite on a child from Look, and last the components that move, time or animate them.
 * Keeping the sprite on a child lets clips and spins change the look without touching the root.
 * Register fills the resource store, while AddScenePoolTemplates appends templates under the pool
 * names that the skill classes define.
 */
using System.Numerics;
using Dawnward.Engine.Animation.StateMachine;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Effects;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Engine.Physics;
using Dawnward.Engine.Resources;
using Dawnward.Game.Run;
using Dawnward.Game.Skills;
using Dawnward.Game.Run.Avatar;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Projectiles;

namespace Dawnward.Game.Templates.Skills;

/// <summary>The templates of the skills whose damage travels (fireballs, light balls, water balls and the beam, ice needles, gun blades, homing swords, rapid shots).</summary>
public static class ProjectileSkillTemplates
{
    // Drawing order: above the crowd (10) and the hero's shots (20), below the day veil.
    private const int PieceOrder = 22;
    /// <summary>
    /// Bursts and hit sparks draw over the pieces at 22, and a burst's particles go one higher, at
    /// 25.
    /// </summary>
    private const int BurstOrder = 24;
    /// <summary>
    /// Trails draw just under the piece that leaves them.
    /// </summary>
    private const int TrailOrder = 21;

    /// <summary>Registers the "Skills/…" templates of this family.</summary>
    public static void Register(ResourceStore resources, IRunLooks looks)
    {
        // The controllers are made once and shared by the objects built from them. The splash
        // sprite is therefore looked up here, during registration, while the sprites used inside
        // the lambdas are looked up when an object is built.
        var waterSpray = ProjectileSkillAnimations.WaterSpray();
        var waterBall = ProjectileSkillAnimations.WaterBall(looks.Skill("Skill_28_0/burst"));
        var sword = ProjectileSkillAnimations.Sword();

        SkillTemplates.Add(resources, "Skills/34", "Skill_34", () => Launcher<FireBall>("Skill_34"));
        // The name passed to Ball also selects its sprite through looks.Skill, so it must be a
        // valid look as well as the object's name.
        SkillTemplates.Add(resources, "Skills/34_0", "Skill_34_0", () => Ball<FireBallSub>("Skill_34_0", looks, 0.6f, 0.2f, EmberTrail(looks.Skill("Skill_34_0/ember"))));
        SkillTemplates.Add(resources, "Skills/34_hit", "Skill_34_hit", () => Burst("Skill_34_hit", looks, 1.15f, 0.55f, 0.45f, Sparks(looks.Skill("Skill_34_0/ember"), 14, Color.Hex("#FFB347"))));

        SkillTemplates.Add(resources, "Skills/38", "Skill_38", () => Glyph(looks));

        // The water ball's launcher needs an animator to time its spray; the beam registered below
        // it uses a plain launcher.
        SkillTemplates.Add(resources, "Skills/28", "Skill_28", () => WaterLauncher<WaterBall>("Skill_28", waterSpray));
        SkillTemplates.Add(resources, "Skills/28_0", "Skill_28_0", () => WaterDrop(looks, waterBall));
        SkillTemplates.Add(resources, "Skills/30", "Skill_30", () => Launcher<WaterBeam>("Skill_30"));

        SkillTemplates.Add(resources, "Skills/31", "Skill_31", () => Launcher<IceNeedle>("Skill_31"));
        SkillTemplates.Add(resources, "Skills/31_0", "Skill_31_0", () => Needle(looks));

        SkillTemplates.Add(resources, "Skills/39", "Skill_39", () => Launcher<GunBlade>("Skill_39"));
        SkillTemplates.Add(resources, "Skills/39_0", "Skill_39_0", () => Blade(looks));

        SkillTemplates.Add(resources, "Skills/22", "Skill_22", () => Launcher<FishSword_main>("Skill_22"));
        SkillTemplates.Add(resources, "Skills/22_0", "Skill_22_0", () => Sword(looks, sword));

        SkillTemplates.Add(resources, "Skills/12", "Skill_12", () => Whirl(looks));
        SkillTemplates.Add(resources, "Skills/12_1", "Skill_12_1", () => RapidBullet(looks));
    }

    /// <summary>Adds the templates this family's skills take from the scene's pool manager by their own names.</summary>
    public static void AddScenePoolTemplates(List<Template> list, IRunLooks looks)
    {
        // Here the pool constants double as look names, because Ball, Burst and Effect call
        // looks.Skill with the name they are given.
        list.Add(new Template(LightBall.BallPoolName, () => Ball<LightBallSub>(LightBall.BallPoolName, looks, 0.5f, 0.2f, EmberTrail(looks.Skill("Skill_40_0/mote")))));
        list.Add(new Template(LightBallSub.BurstPoolName, () => Burst(LightBallSub.BurstPoolName, looks, 1.2f, 0.6f, 0.4f, Sparks(looks.Skill("Skill_40_0/mote"), 12, Color.Hex("#FFF2B0")))));
        list.Add(new Template(FishSwordUnit.HitPool, () => Effect(FishSwordUnit.HitPool, looks, 0.65f, 0.25f)));
    }

    // ----- builders -----

    /// <summary>An invisible caster: it only runs its skill's timing.</summary>
    private static SceneObject Launcher<T>(string name) where T : SkillBase, new()
    {
        var o = new SceneObject(name) { Layer = RunLayers.HeroAttack };
        o.AddComponent(new T());
        return o;
    }

    /// <summary>
    /// Extends a plain launcher with the spray controller, whose only clip raises an event at 1.5
    /// seconds. The relay and EffectAnimController are added on the same object as the animator so
    /// that they are there for it.
    /// </summary>
    private static SceneObject WaterLauncher<T>(string name, AnimatorController spray) where T : SkillBase, new()
    {
        var o = Launcher<T>(name);
        var animator = o.AddComponent(new Animator(spray));
        o.AddComponent(new EffectAnimController());
        o.AddComponent(new AnimEventRelay());
        // The component is certain to exist, since Launcher has just added it, hence the
        // null-forgiving operator.
        o.GetComponent<T>()!.anim = animator;
        return o;
    }

    /// <summary>
    /// Size is the longer side of the drawn ball and radius that of its hit circle. The fireball,
    /// for instance, is drawn 0.6 wide but hits within 0.2, so its glow can overlap an enemy
    /// without touching it.
    /// </summary>
    private static SceneObject Ball<T>(string name, IRunLooks looks, float size, float radius, Action<ParticleEmitter> trail) where T : AimedBall, new()
    {
        var o = Piece(name, radius);
        var sprite = Look(o, looks.Skill(name), size, PieceOrder);
        var emitter = new SceneObject("Trail");
        emitter.Transform.SetParent(o.Transform, false);
        // Sits slightly behind the ball on its local x axis, matching the 180 degree direction
        // that EmberTrail gives the particles.
        emitter.Transform.LocalPosition = new Vector3(-0.12f, 0f, 0f);
        trail(emitter.AddComponent(new ParticleEmitter(48) { SortingOrder = TrailOrder }));
        o.AddComponent<ScrollMoveObject>();
        var ball = o.AddComponent(new T());
        ball.skillImage.Add(sprite);
        return o;
    }

    /// <summary>An explosion that hits what it appears on, swells and fades.</summary>
    private static SceneObject Burst(string name, IRunLooks looks, float size, float radius, float life, Action<ParticleEmitter> sparks)
    {
        // Needs no skill class of its own: a plain SkillBase carries the damage and PieceTimeline
        // runs the look and the area. The area's time of 0.1 is much shorter than the life of 0.4
        // or 0.45, so the explosion stops hitting long before it has faded.
        var o = Piece(name, radius);
        var sprite = Look(o, looks.Skill(name), size, BurstOrder);
        var sparkObj = new SceneObject("Sparks");
        sparkObj.Transform.SetParent(o.Transform, false);
        sparks(sparkObj.AddComponent(new ParticleEmitter(24) { SortingOrder = BurstOrder + 1 }));
        o.AddComponent<ScrollMoveObject>();
        o.AddComponent(new SkillBase());
        o.AddComponent(new PieceTimeline
        {
            life = life, growTime = 0.07f, fadeFrom = 0.35f, startScale = 0.35f, endScale = 1.25f, areaTime = 0.1f,
            look = sprite.Transform, sprite = sprite, area = o.GetComponent<CircleArea>(),
        });
        return o;
    }

    /// <summary>A hit spark with no damage of its own.</summary>
    private static SceneObject Effect(string name, IRunLooks looks, float size, float life)
    {
        // Made without Piece, so there is no hit circle, and without a skill; the timeline
        // accordingly gets no area.
        var o = new SceneObject(name) { Layer = RunLayers.HeroAttack };
        var sprite = Look(o, looks.Skill(name), size, BurstOrder);
        o.AddComponent<ScrollMoveObject>();
        o.AddComponent(new PieceTimeline { life = life, growTime = 0.04f, fadeFrom = 0.3f, startScale = 0.5f, endScale = 1.4f, look = sprite.Transform, sprite = sprite });
        return o;
    }

    /// <summary>The light ball's glow on its target: it hits what touches it while the volley lasts.</summary>
    private static SceneObject Glyph(IRunLooks looks)
    {
        // Unlike the launchers, this object is both the caster and something that hits: LightBall
        // sits on the same root as the circle. The spin of 60 degrees per second goes on the
        // sprite's own object, and drawing one order lower keeps the glow behind the balls.
        var o = Piece("Skill_38", 0.65f);
        var sprite = Look(o, looks.Skill("Skill_38"), 1.35f, PieceOrder - 1);
        sprite.Owner.AddComponent(new RotateLook { degreesPerSecond = 60f, pulse = 0.08f });
        o.AddComponent<ScrollMoveObject>();
        o.AddComponent(new LightBall());
        return o;
    }

    /// <summary>
    /// The controller loops a wobble until the "end" trigger, then swaps in the splash and raises
    /// OffActive, so the object carries a relay and an EffectAnimController next to its animator.
    /// </summary>
    private static SceneObject WaterDrop(IRunLooks looks, AnimatorController controller)
    {
        // Drawn at a tenth of its flying size: a cast scales it by 2 to 5 times the skill's size.
        var o = Piece("Skill_28_0", 0.075f);
        // Radius and look grow together with the root's scale: at a scale of 2 the circle becomes
        // 0.15 and the sprite 0.34 units long, at 5 they are 0.375 and 0.85.
        var sprite = Look(o, looks.Skill("Skill_28_0"), 0.17f, PieceOrder);
        o.AddComponent<ScrollMoveObject>();
        var animator = o.AddComponent(new Animator(controller));
        o.AddComponent(new EffectAnimController());
        o.AddComponent(new AnimEventRelay());
        var ball = o.AddComponent(new WaterBall_sub { anim = animator });
        ball.skillImage.Add(sprite);
        return o;
    }

    /// <summary>
    /// Has no movement of its own beyond scrolling. The timeline makes it shoot up from 0.2 to 1.08
    /// of its size within a life of 0.5, with the area limited to 0.15.
    /// </summary>
    private static SceneObject Needle(IRunLooks looks)
    {
        var o = Piece("Skill_31_0", 0.32f);
        var sprite = Look(o, looks.Skill("Skill_31_0"), 0.8f, PieceOrder);
        o.AddComponent<ScrollMoveObject>();
        o.AddComponent(new SkillBase());
        o.AddComponent(new PieceTimeline
        {
            life = 0.5f, growTime = 0.08f, fadeFrom = 0.5f, startScale = 0.2f, endScale = 1.08f, areaTime = 0.15f,
            look = sprite.Transform, sprite = sprite, area = o.GetComponent<CircleArea>(),
        });
        return o;
    }

    /// <summary>
    /// The spin is given the child's transform, so the blade can whirl without turning the root
    /// that carries the hit circle.
    /// </summary>
    private static SceneObject Blade(IRunLooks looks)
    {
        var o = Piece("Skill_39_0", 0.42f);
        var sprite = Look(o, looks.Skill("Skill_39_0"), 0.9f, PieceOrder);
        o.AddComponent<ScrollMoveObject>();
        var blade = o.AddComponent(new GunBladeUnit { collier = o.GetComponent<CircleArea>(), spin = sprite.Transform });
        blade.skillImage.Add(sprite);
        return o;
    }

    /// <summary>
    /// The sword rises, is launched by the Spawn event at the end of its "rise" clip, and fades on
    /// "end". Its relay and animator must share the root for that event to arrive.
    /// </summary>
    private static SceneObject Sword(IRunLooks looks, AnimatorController controller)
    {
        var o = Piece("Skill_22_0", 0.24f);
        var sprite = Look(o, looks.Skill("Skill_22_0"), 0.95f, PieceOrder);
        var trail = new SceneObject("Trail");
        trail.Transform.SetParent(o.Transform, false);
        trail.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        SwordTrail(trail.AddComponent(new ParticleEmitter(40) { SortingOrder = TrailOrder }), looks.Skill("Skill_22_0/trail"));
        // The trail stays off at first so that no streaks appear during the rise; the unit holds
        // it to switch it on.
        trail.SetActive(false);
        // Kept in a variable because the unit needs this same component as its scrollLock.
        var scroll = o.AddComponent<ScrollMoveObject>();
        var animator = o.AddComponent(new Animator(controller));
        var unit = o.AddComponent(new FishSwordUnit { trail = trail, scrollLock = scroll, anim = animator });
        o.AddComponent(new EffectAnimController());
        o.AddComponent(new AnimEventRelay());
        unit.skillImage.Add(sprite);
        return o;
    }

    /// <summary>
    /// Stays with the hero rather than the field, so it has no ScrollMoveObject. The circle's
    /// radius of 1.05 reaches a little past the drawn whirl, whose longer side is 1.9 and thus
    /// about 0.95 from its centre.
    /// </summary>
    private static SceneObject Whirl(IRunLooks looks)
    {
        var o = new SceneObject("Skill_12") { Layer = RunLayers.HeroAttack };
        // Never placed by its cast: here, at the hero's chest, is where the shots start.
        o.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        var area = o.AddComponent(new CircleArea { Radius = 1.05f, IsTrigger = true });
        var sprite = Look(o, looks.Skill("Skill_12"), 1.9f, PieceOrder);
        o.AddComponent(new RapidShot { collider = area, whirl = sprite.Transform, whirlSprite = sprite });
        return o;
    }

    /// <summary>
    /// Differs from the other pieces: it has a Body, is driven by ShotWeapon, and carries its
    /// sprite on the root, which is why it calls Fit directly instead of Look. It draws at 20,
    /// level with the hero's shots.
    /// </summary>
    private static SceneObject RapidBullet(IRunLooks looks)
    {
        var o = new SceneObject("Skill_12_1") { Layer = RunLayers.HeroAttack };
        o.AddComponent(new Body());
        o.AddComponent(new CircleArea { Radius = 0.13f, IsTrigger = true });
        var sprite = o.AddComponent(new SpriteRenderer { Sprite = looks.Skill("Skill_12_1"), SortingOrder = 20 });
        Fit(sprite, 0.42f);
        o.AddComponent(new ShotWeapon { spriteRenderer = sprite });
        return o;
    }

    // ----- parts -----

    private static SceneObject Piece(string name, float radius)
    {
        // Common base of the hitting pieces. It leaves out scrolling, so each builder that uses it
        // adds a ScrollMoveObject itself.
        var o = new SceneObject(name) { Layer = RunLayers.HeroAttack };
        o.AddComponent(new CircleArea { Radius = radius, IsTrigger = true });
        return o;
    }

    /// <summary>The piece's sprite on a child "Look", its longer side <paramref name="size"/> units.</summary>
    private static SpriteRenderer Look(SceneObject parent, Sprite sprite, float size, int order)
    {
        // The child must bear this exact name, since the projectile clips find the sprite by that
        // path. It takes the parent's layer so that both are handled alike.
        var look = new SceneObject(ProjectileSkillAnimations.LookPath) { Layer = parent.Layer };
        look.Transform.SetParent(parent.Transform, false);
        var renderer = look.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order });
        Fit(renderer, size);
        return renderer;
    }

    /// <summary>
    /// Scales a sprite so that its longer side equals size and its proportions stay. A 2 by 1
    /// sprite fitted to 0.6 gets k = 0.3 and becomes 0.6 by 0.3. The floor of 1e-4 prevents
    /// division by zero for an empty sprite. The renderer's Sprite must be set beforehand.
    /// </summary>
    private static void Fit(SpriteRenderer renderer, float size)
    {
        var s = renderer.Sprite!.WorldSize;
        float k = size / MathF.Max(1e-4f, MathF.Max(s.X, s.Y));
        renderer.Size = s * k;
    }

    /// <summary>
    /// Returns a setup step rather than an emitter, so Ball can create the emitter in its place and
    /// let the caller choose the look. Particles stream at 38 a second and live at most 0.36
    /// seconds, so about 14 exist at once.
    /// </summary>
    private static Action<ParticleEmitter> EmberTrail(Sprite ember) => e =>
    {
        e.Sprite = ember;
        e.Burst = 0;
        e.Rate = 38f;
        e.Duration = 0f;
        e.SpawnRadius = 0.05f;
        e.Lifetime = new FloatRange(0.2f, 0.36f);
        e.Speed = new FloatRange(0.2f, 0.7f);
        e.Direction = 180f;
        e.Spread = 70f;
        e.Drag = 2f;
        e.StartSize = new FloatRange(0.1f, 0.18f);
        e.EndSize = new FloatRange(0.02f);
        e.StartRotation = new FloatRange(0f, 360f);
        e.ColorOverLife = new GradientRamp(new[]
        {
            new GradientStop(0f, Color.White.WithAlpha(0.9f)),
            new GradientStop(1f, Color.White.WithAlpha(0f)),
        });
    };

    /// <summary>
    /// The counterpart of EmberTrail for explosions: a single burst of count particles and no
    /// stream, thrown in all directions and slowed by drag.
    /// </summary>
    private static Action<ParticleEmitter> Sparks(Sprite spark, int count, Color tint) => e =>
    {
        // Local space: the burst is placed after it is taken from its pool, and its sparks follow it.
        e.Space = ParticleSpace.Local;
        e.Sprite = spark;
        e.Burst = count;
        e.Rate = 0f;
        e.SpawnRadius = 0.12f;
        e.Lifetime = new FloatRange(0.22f, 0.42f);
        e.Speed = new FloatRange(1.8f, 4.2f);
        e.Spread = 360f;
        e.Drag = 3.5f;
        e.StartSize = new FloatRange(0.1f, 0.2f);
        e.EndSize = new FloatRange(0f);
        e.StartRotation = new FloatRange(0f, 360f);
        // Sparks begin white-hot, take on the tint at 35 percent of their life and then fade out
        // in that same colour.
        e.ColorOverLife = new GradientRamp(new[]
        {
            new GradientStop(0f, Color.White),
            new GradientStop(0.35f, tint),
            new GradientStop(1f, tint.WithAlpha(0f)),
        });
    };

    /// <summary>
    /// Sets up the emitter directly, as only the sword uses it. Speeds of at most 0.15 leave the
    /// streaks almost where they were born, so the flying sword draws a line behind it; at 45 a
    /// second and 0.26 seconds of life, about 12 are visible at most.
    /// </summary>
    private static void SwordTrail(ParticleEmitter e, Sprite streak)
    {
        e.Sprite = streak;
        e.Burst = 0;
        e.Rate = 45f;
        e.Duration = 0f;
        e.SpawnRadius = 0.03f;
        e.Lifetime = new FloatRange(0.16f, 0.26f);
        e.Speed = new FloatRange(0f, 0.15f);
        e.Spread = 360f;
        e.StartSize = new FloatRange(0.16f, 0.24f);
        e.EndSize = new FloatRange(0.02f);
        e.ColorOverLife = new GradientRamp(new[]
        {
            new GradientStop(0f, Color.White.WithAlpha(0.85f)),
            new GradientStop(1f, Color.Hex("#9FE8FF").WithAlpha(0f)),
        });
    }
}
