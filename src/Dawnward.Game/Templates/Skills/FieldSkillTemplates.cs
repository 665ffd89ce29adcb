/*
 * Builds the objects and animation controllers for the area skills: casters that only carry a
 * skill component, and the visible rings, spires, stones, drops, waves, swords and storm parts.
 * Register makes each controller once and captures it in factory lambdas, so the objects a lambda
 * builds share that controller. Clips address parts by child name, so a name passed to Part must
 * match the one keyed in the controller. Clip events then time the work: HitOn and HitOff bound
 * the damage window of a piece, and OffActive closes clips that end by themselves.
 * AddScenePoolTemplates hands the fire ring and ice hit to a list instead of the resource store.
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
using Dawnward.Game.Skills.Field;
using Dawnward.Game.Run.Avatar;
using Dawnward.Game.Skills.Shared;
using static Dawnward.Game.Templates.Skills.FieldParts;

namespace Dawnward.Game.Templates.Skills;

/// <summary>The templates of the skills that fill the field with pieces (fire columns, ice spires, ice stones, magma, sword rain, shock waves, the lightning storm).</summary>
/// <remarks>Every piece's clip ends with "AnimEvent_OffActive", so pieces go back to their pools on their own;
/// the hit areas open on "HitOn" at the moment the look lands. Scale keys sit on child parts only:
/// the root's scale is the cast's (template scale × the skill's size).</remarks>
public static class FieldSkillTemplates
{
    /// <summary>
    /// Short name for the event that closes a self-ending clip. A clip that raises it belongs on an
    /// object animated with endsItself true, because that is what adds the EffectAnimController.
    /// </summary>
    private const string OffActive = EffectAnimController.OffActiveEvent;
    /// <summary>
    /// Base order for flat looks on the ground. Builders shift it by -1 to +2, giving 3 to 6, so
    /// frost and rune lie under marks, and marks lie under splashes, flashes and rings.
    /// </summary>
    private const int GroundOrder = 4;
    /// <summary>
    /// Order of the falling meteor, drop and blade. The stone's burst uses 24 so that it covers the
    /// meteor it replaces.
    /// </summary>
    private const int PieceOrder = 22;

    /// <summary>How many fire columns a ring has (the last one in its middle, on the target), and the ring's half sizes on the ground.</summary>
    public const int FireColumns = 9;
    /// <summary>
    /// Used as the radii of an ellipse: the top column stands at (0, 0.72) and the rightmost at
    /// (0.95, 0).
    /// </summary>
    public static readonly Vector2 FireRing = new(0.95f, 0.72f);

    /// <summary>The stun a shock wave's template carries before the profile's bonus.</summary>
    public const float ShockwaveStun = 1f;

    /// <summary>The lightning storm's bolt box: bolts fall on what it covers.</summary>
    public static readonly Vector2 StormBox = new(4.6f, 3.2f);

    /// <summary>Registers the "Skills/…" templates of this family.</summary>
    public static void Register(ResourceStore resources, IRunLooks looks)
    {
        // These four objects have no sprite, area or animator. What the player sees comes from
        // separate templates: the pooled fire ring for 0, and 21_sub, 35_0 and 37_0 for the
        // others.
        SkillTemplates.Add(resources, "Skills/0", "Skill_0", () => Caster<FireCircle_main>("Skill_0"));
        SkillTemplates.Add(resources, "Skills/21", "Skill_21", () => Caster<IceStoneMain>("Skill_21"));
        SkillTemplates.Add(resources, "Skills/35", "Skill_35", () => Caster<Shockwave_Parent>("Skill_35"));
        SkillTemplates.Add(resources, "Skills/37", "Skill_37", () => Caster<SwordRain>("Skill_37"));

        // The endsItself flags must agree with the type test in BuildSpire: the flag decides
        // whether the clip raises OffActive, the test whether the object gets an
        // EffectAnimController.
        var spire = SpireController("IceSpire", 0.7f, 0.3f, endsItself: false);
        var spireSub = SpireController("IceSpire_sub", 0.65f, 0.2f, endsItself: true);
        SkillTemplates.Add(resources, "Skills/1", "Skill_1", () => BuildSpire<IceSpire>("Skill_1", looks, spire, 0.55f, "Skill_1"));
        SkillTemplates.Add(resources, "Skills/1_1", "Skill_1_1", () => BuildSpire<IceSpire_sub>("Skill_1_1", looks, spireSub, 0.3f, "Skill_1_1"));

        // The storm keeps looping until its "out" trigger, while a bolt plays once and ends
        // itself, so they need separate controllers and templates.
        var storm = StormController();
        var bolt = BoltController();
        SkillTemplates.Add(resources, "Skills/20", "Skill_20", () => BuildStorm(looks, storm));
        SkillTemplates.Add(resources, "Skills/20_1", "Skill_20_1", () => BuildBolt(looks, bolt));

        var stone = StoneController();
        SkillTemplates.Add(resources, "Skills/21_sub", "Skill_21_sub", () => BuildStone(looks, stone));

        // The rune controller raises the event that MagmaDrop works from; the drop controller
        // animates one falling piece with its own hit window.
        var rune = RuneController();
        var drop = DropController();
        SkillTemplates.Add(resources, "Skills/29", "Skill_29", () => BuildMagma(looks, rune));
        SkillTemplates.Add(resources, "Skills/29_0", "Skill_29_0", () => BuildDrop(looks, drop));

        var wave = WaveController();
        SkillTemplates.Add(resources, "Skills/35_0", "Skill_35_0", () => BuildWave(looks, wave));

        var sword = SwordController();
        SkillTemplates.Add(resources, "Skills/37_0", "Skill_37_0", () => BuildSword(looks, sword));
    }

    /// <summary>Adds the templates this family's skills take from the scene's pool manager by their own names.</summary>
    public static void AddScenePoolTemplates(List<Template> list, IRunLooks looks)
    {
        // One column controller serves all nine columns of a ring, each through its own Animator,
        // so the columns can start at different times.
        var ring = RingController();
        var column = ColumnController();
        list.Add(new Template(FireCircle_main.RingPool, () => BuildFireCircle(looks, ring, column)));
        list.Add(new Template(IceHitEffect.Pool, () => BuildIceHit(looks)));
    }

    // ----- objects -----

    private static SceneObject Caster<T>(string name) where T : SkillBase, new()
    {
        // Built without Root, so a caster gets no ScrollMoveObject. The new() constraint lets one
        // method serve every skill type that needs no further wiring.
        var o = new SceneObject(name) { Layer = RunLayers.HeroAttack };
        o.AddComponent(new T());
        return o;
    }

    /// <summary>
    /// Returns the area so that a builder can pass it on to the piece or skill that controls it.
    /// </summary>
    private static CircleArea HitArea(SceneObject o, float radius) => o.AddComponent(new CircleArea { Radius = radius, IsTrigger = true });

    /// <summary>
    /// Pass endsItself as false when the controller's clips raise no OffActive, as with the storm,
    /// the rune and the main ice spire.
    /// </summary>
    private static Animator Animate(SceneObject o, AnimatorController controller, bool endsItself = true)
    {
        if (endsItself) o.AddComponent(new EffectAnimController());
        return o.AddComponent(new Animator(controller));
    }

    /// <summary>
    /// Wires a piece to its area and animator. The builders leave hitFromStart false because each
    /// of their clips raises HitOn itself, some at time zero and others when the look lands.
    /// </summary>
    private static T Piece<T>(SceneObject o, Area area, Animator animator, bool hitFromStart = false) where T : FieldPiece, new()
    {
        var piece = o.AddComponent(new T());
        piece.hitArea = area;
        piece.hitFromStart = hitFromStart;
        piece.anim = animator;
        return piece;
    }

    /// <summary>
    /// Builds the ring as one root with nine child columns. The single FireCircle is created first,
    /// since each column's relay must point at it, and is attached last, when its childs array and
    /// animator are filled in.
    /// </summary>
    private static SceneObject BuildFireCircle(IRunLooks looks, AnimatorController ring, AnimatorController column)
    {
        var o = Root(FireCircle_main.RingPool);
        var baseGlow = Part(o, "Base", looks.Skill("Skill_0_1/base"), GroundOrder);
        // Starts transparent to match the first alpha key of "ring_start", which then fades the
        // glow in.
        baseGlow.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0f);
        var circle = new FireCircle { childs = new SceneObject[FireColumns] };
        var columnLook = looks.Skill("Skill_0_1/column");
        // One column is kept for the middle, so nine columns leave eight around the ring, 45
        // degrees apart.
        int around = FireColumns - 1;
        for (int i = 0; i < FireColumns; i++)
        {
            // Clockwise from the top, so the run of columns reads as fire racing round the ring, then bursting in its middle.
            float a = MathF.PI / 2f - i * (2f * MathF.PI / around);
            // With eight around, i = 0 gives the top, i = 2 the right, i = 4 the bottom and i = 6
            // the left; i = 8 fails the test and goes to the centre.
            var at = i < around ? new Vector2(MathF.Cos(a) * FireRing.X, MathF.Sin(a) * FireRing.Y) : Vector2.Zero;
            // Columns in the upper half draw at 14 and the rest at 17, so nearer flames cover
            // those behind them.
            var c = Part(o, "Column" + i, columnLook, at.Y > 0f ? 14 : 17, at);
            // The middle column reaches further, 0.45 against 0.32, as it stands on the target.
            HitArea(c, i < around ? 0.32f : 0.45f);
            // The areas sit on child objects while the skill sits on the root, so each column
            // needs a relay that leads back to the shared FireCircle.
            c.AddComponent(new SkillHitRelay { skill = circle });
            Animate(c, column);
            // Columns begin switched off and are stored in firing order, so the index in childs is
            // also the place in the run round the ring.
            c.SetActive(false);
            circle.childs[i] = c;
        }
        circle.anim = Animate(o, ring);
        o.AddComponent(circle);
        return o;
    }

    /// <summary>
    /// Serves both the main spire and its smaller followers. They share the frost sprite but differ
    /// in look, radius and in how they end. The child names "Frost" and "Spire" are the paths
    /// SpireController keys.
    /// </summary>
    private static SceneObject BuildSpire<T>(string name, IRunLooks looks, AnimatorController controller, float radius, string look) where T : FieldPiece, new()
    {
        var o = Root(name);
        Part(o, "Frost", looks.Skill("Skill_1_1/frost"), GroundOrder, new Vector2(0f, 0.02f));
        Part(o, "Spire", looks.Skill(look), 16);
        var area = HitArea(o, radius);
        // Only IceSpire is left without an EffectAnimController, matching its clip, which has no
        // closing event.
        bool endsItself = typeof(T) != typeof(IceSpire);
        Piece<T>(o, area, Animate(o, controller, endsItself));
        return o;
    }

    /// <summary>
    /// A look only: it has no hit area and no skill. It uses TimedEffect rather than an animator,
    /// growing from 0.6 to 1.3 over a life of 0.3 seconds, and is not built on Root, so it has no
    /// scroll component.
    /// </summary>
    private static SceneObject BuildIceHit(IRunLooks looks)
    {
        var o = new SceneObject(IceHitEffect.Pool);
        var sprite = o.AddComponent(new SpriteRenderer { Sprite = looks.Skill("1_hit"), SortingOrder = 30 });
        o.AddComponent(new TimedEffect { life = 0.3f, sprite = sprite, startScale = 0.6f, endScale = 1.3f });
        return o;
    }

    /// <summary>
    /// The storm has two areas with different jobs: a circle of radius 0.9 on the root, given to
    /// LightningStorm, and the wide StormBox on the child "Sub", given to LightningStormSub. The
    /// cloud starts transparent because "storm_in" fades it in, while the swirl is not keyed by any
    /// clip and turns through FieldSpin, one turn in 1.5 seconds.
    /// </summary>
    private static SceneObject BuildStorm(IRunLooks looks, AnimatorController controller)
    {
        var o = Root("Skill_20");
        var swirl = Part(o, "Swirl", looks.Skill("Skill_20/swirl"), GroundOrder + 1, new Vector2(0f, -0.35f), 0.8f);
        swirl.AddComponent(new FieldSpin { degreesPerSecond = -240f });
        Part(o, "Cloud", looks.Skill("Skill_20"), 26, new Vector2(0f, 0.55f), 0f);
        var area = HitArea(o, 0.9f);
        var subObject = new SceneObject("Sub") { Layer = RunLayers.HeroAttack };
        subObject.Transform.SetParent(o.Transform, false);
        // The box only answers the caller's queries; kept out of the contacts, it costs nothing per frame.
        var box = subObject.AddComponent(new BoxArea { Size = StormBox, IsTrigger = true });
        box.Enabled = false;
        var sub = subObject.AddComponent(new LightningStormSub { collider = box });
        // The storm's clips raise no OffActive, so its end is not decided by the animation; the
        // clips only supply the looks for entering, looping and leaving.
        var anim = Animate(o, controller, endsItself: false);
        o.AddComponent(new LightningStorm { collider = area, sub = sub, anim = anim });
        return o;
    }

    /// <summary>
    /// The bolt draws at 27, one above the storm cloud's 26, so it shows in front of the cloud,
    /// while its flash stays on the ground.
    /// </summary>
    private static SceneObject BuildBolt(IRunLooks looks, AnimatorController controller)
    {
        var o = Root("Skill_20_1");
        Part(o, "Flash", looks.Skill("Skill_20_1/flash"), GroundOrder + 2);
        Part(o, "Bolt", looks.Skill("Skill_20_1"), 27);
        Piece<FieldPiece>(o, HitArea(o, 0.45f), Animate(o, controller));
        return o;
    }

    /// <summary>
    /// The mark and burst start transparent and are revealed by the clip; the meteor is visible
    /// from the first frame.
    /// </summary>
    private static SceneObject BuildStone(IRunLooks looks, AnimatorController controller)
    {
        var o = Root("Skill_21_sub");
        Part(o, "Mark", looks.Skill("Skill_21_sub/crater"), GroundOrder, default, 0f);
        var frost = Part(o, "Frost", looks.Skill("Skill_21_sub/frost"), GroundOrder - 1, default, 0.85f);
        // The frost is off by default and reaches IceStone through childs, so it shows only if
        // switched on. The clip keys its alpha either way.
        frost.SetActive(false);
        Part(o, "Burst", looks.Skill("1_hit"), 24, new Vector2(0f, 0.1f), 0f);
        Part(o, "Meteor", looks.Skill("Skill_21_sub"), PieceOrder);
        var stone = Piece<IceStone>(o, HitArea(o, 0.6f), Animate(o, controller));
        stone.childs.Add(frost);
        return o;
    }

    /// <summary>
    /// The rune's root does not scroll, unlike the drops, which are separate objects built with the
    /// default Root. MagmaDrop goes on the root with its animator because the clip raises
    /// MagmaEvent there.
    /// </summary>
    private static SceneObject BuildMagma(IRunLooks looks, AnimatorController controller)
    {
        var o = Root("Skill_29", scrolls: false);
        var rune = Part(o, "Rune", looks.Skill("Skill_29"), GroundOrder - 1, default, 0f);
        rune.AddComponent(new FieldSpin { degreesPerSecond = 40f });
        var magma = new MagmaDrop { anim = Animate(o, controller, endsItself: false) };
        o.AddComponent(magma);
        return o;
    }

    /// <summary>
    /// Mark and splash use the same sprite: first small and faint as a warning of where the drop
    /// will land, then one order higher as the splash itself.
    /// </summary>
    private static SceneObject BuildDrop(IRunLooks looks, AnimatorController controller)
    {
        var o = Root("Skill_29_0");
        Part(o, "Mark", looks.Skill("Skill_29_0/splash"), GroundOrder, default, 0f);
        Part(o, "Splash", looks.Skill("Skill_29_0/splash"), GroundOrder + 1, default, 0f);
        Part(o, "Drop", looks.Skill("Skill_29_0"), PieceOrder);
        Piece<FieldPiece>(o, HitArea(o, 0.5f), Animate(o, controller));
        return o;
    }

    /// <summary>
    /// The stun is put in the template's debuffs list, so a wave carries it before any cast adds to
    /// it.
    /// </summary>
    private static SceneObject BuildWave(IRunLooks looks, AnimatorController controller)
    {
        var o = Root("Skill_35_0");
        Part(o, "Ring", looks.Skill("Skill_35_0"), GroundOrder + 2);
        var wave = Piece<Shockwave>(o, HitArea(o, 1f), Animate(o, controller));
        wave.debuffs.Add(new DebuffInfo((int)DebuffType.Stun, ShockwaveStun, 0f));
        return o;
    }

    /// <summary>
    /// Both parts start transparent; the clip fades the blade in as it falls and shows the impact
    /// only on landing.
    /// </summary>
    private static SceneObject BuildSword(IRunLooks looks, AnimatorController controller)
    {
        var o = Root("Skill_37_0");
        Part(o, "Impact", looks.Skill("Skill_37_0/impact"), GroundOrder + 1, default, 0f);
        Part(o, "Blade", looks.Skill("Skill_37_0"), PieceOrder, default, 0f);
        Piece<FieldPiece>(o, HitArea(o, 0.45f), Animate(o, controller));
        return o;
    }

    // ----- animations -----

    private static AnimatorController Single(string name, AnimationClip clip)
    {
        // Wraps a clip that plays once, with no transitions. The controllers that need several
        // states build their own graph instead.
        var c = new AnimatorController(name);
        c.AddState("play", clip);
        return c;
    }

    /// <summary>
    /// Three states: the glow opens, "fire" loops and raises FireEvent in each pass, and "end"
    /// fades out. At normal speed the fire events come at about 0.20, 0.70 and 1.20 seconds after
    /// the start.
    /// </summary>
    private static AnimatorController RingController()
    {
        var start = new AnimationClip("ring_start", 0.15f);
        start.Scale("Base").Key(0f, new Vector2(0.4f, 0.4f), CurveType.EaseOut).Key(0.15f, Vector2.One);
        start.Alpha("Base").Key(0f, 0f).Key(0.15f, 0.9f);
        // One fire event a pass; the third one asks for "end".
        var fire = new AnimationClip("ring_fire", 0.5f, loop: true);
        // The first and last keys are equal, so the loop restarts without a jump; the same holds
        // for the scale keys below.
        fire.Alpha("Base").Key(0f, 0.9f, CurveType.EaseInOut).Key(0.25f, 0.7f, CurveType.EaseInOut).Key(0.5f, 0.9f);
        fire.Scale("Base").Key(0f, Vector2.One, CurveType.EaseInOut).Key(0.25f, new Vector2(1.04f, 1.04f), CurveType.EaseInOut).Key(0.5f, Vector2.One);
        fire.AddEvent(0.05f, FireCircle.FireEvent);
        // Long enough for the last run of columns to burn out before the ring goes.
        var end = new AnimationClip("ring_end", 1.1f);
        end.Alpha("Base").Key(0f, 0.9f).Key(0.3f, 0.8f, CurveType.EaseIn).Key(0.9f, 0f);
        end.AddEvent(1.1f, OffActive);
        var c = new AnimatorController("FireCircle");
        c.AddTrigger("end");
        c.AddState("start", start).To("fire").AfterExitTime(1f);
        c.AddState("fire", fire).To("end").WhenTrigger("end");
        c.AddState("end", end);
        return c;
    }

    /// <summary>
    /// The keys name no child, so they act on the column itself. As the column is a child of the
    /// ring, the scale that a cast gives the ring's root is left alone.
    /// </summary>
    private static AnimatorController ColumnController()
    {
        var clip = new AnimationClip("column", 0.42f);
        clip.Scale().Key(0f, new Vector2(0.5f, 0.15f), CurveType.EaseOut).Key(0.1f, new Vector2(1f, 1.15f), CurveType.EaseInOut)
            .Key(0.3f, new Vector2(0.85f, 0.9f), CurveType.EaseIn).Key(0.42f, new Vector2(0.4f, 0.25f));
        clip.Alpha().Key(0f, 1f).Key(0.25f, 1f, CurveType.EaseIn).Key(0.42f, 0f);
        clip.AddEvent(0.42f, OffActive);
        return Single("FireColumn", clip);
    }

    /// <summary>
    /// The keys near the end are counted back from length, so the rise keeps its pace and only the
    /// hold changes. At 0.7 the spire stands from 0.16 to 0.5 and then fades; at 0.65 it stands
    /// until 0.45. Length must stay above 0.36, or the key at length - 0.2 would no longer come
    /// after the one at 0.16.
    /// </summary>
    private static AnimatorController SpireController(string name, float length, float hitOff, bool endsItself)
    {
        var clip = new AnimationClip(name, length);
        clip.Scale("Spire").Key(0f, new Vector2(0.35f, 0f), CurveType.EaseOut).Key(0.09f, new Vector2(1.1f, 1.2f), CurveType.EaseInOut)
            .Key(0.16f, Vector2.One).Key(length - 0.2f, Vector2.One, CurveType.EaseIn).Key(length, new Vector2(1.15f, 0.6f));
        clip.Alpha("Spire").Key(0f, 1f).Key(length - 0.2f, 1f, CurveType.EaseIn).Key(length, 0f);
        clip.Scale("Frost").Key(0f, new Vector2(0.3f, 0.3f), CurveType.EaseOut).Key(0.15f, Vector2.One);
        clip.Alpha("Frost").Key(0f, 0.9f).Key(length - 0.25f, 0.8f).Key(length, 0f);
        clip.AddEvent(0f, FieldPiece.HitOn).AddEvent(hitOff, FieldPiece.HitOff);
        if (endsItself) clip.AddEvent(length, OffActive);
        return Single(name, clip);
    }

    /// <summary>
    /// "out" is reached from any state, so a storm can be dismissed while it is still forming as
    /// well as during the loop.
    /// </summary>
    private static AnimatorController StormController()
    {
        var enter = new AnimationClip("storm_in", 0.3f);
        enter.Scale("Cloud").Key(0f, new Vector2(0.5f, 0.5f), CurveType.EaseOut).Key(0.3f, Vector2.One);
        enter.Alpha("Cloud").Key(0f, 0f).Key(0.3f, 0.92f);
        var loop = new AnimationClip("storm_loop", 1.2f, loop: true);
        loop.Scale("Cloud").Key(0f, Vector2.One, CurveType.EaseInOut).Key(0.6f, new Vector2(1.05f, 0.96f), CurveType.EaseInOut).Key(1.2f, Vector2.One);
        // Both keys hold the 0.92 that "storm_in" ends on and "storm_out" starts from, so the
        // cloud does not jump in brightness between states.
        loop.Alpha("Cloud").Key(0f, 0.92f).Key(1.2f, 0.92f);
        var exit = new AnimationClip("storm_out", 0.3f);
        exit.Alpha("Cloud").Key(0f, 0.92f).Key(0.3f, 0f);
        var c = new AnimatorController("LightningStorm");
        c.AddTrigger("out");
        c.AddState("in", enter).To("loop").AfterExitTime(1f);
        c.AddState("loop", loop);
        c.AddState("out", exit);
        c.AddAnyStateTransition("out").WhenTrigger("out");
        return c;
    }

    /// <summary>
    /// The alpha dips to 0.35 at 0.06 and returns to full at 0.1, which reads as a flicker. Damage
    /// is open only for that first 0.1 seconds; the ground flash lingers until 0.36.
    /// </summary>
    private static AnimatorController BoltController()
    {
        var clip = new AnimationClip("bolt", 0.36f);
        clip.Scale("Bolt").Key(0f, new Vector2(0.6f, 1f), CurveType.EaseOut).Key(0.05f, Vector2.One);
        clip.Alpha("Bolt").Key(0f, 1f).Key(0.06f, 0.35f).Key(0.1f, 1f).Key(0.16f, 0.9f, CurveType.EaseIn).Key(0.26f, 0f);
        clip.Scale("Flash").Key(0f, new Vector2(0.5f, 0.5f), CurveType.EaseOut).Key(0.2f, new Vector2(1.3f, 1.3f));
        clip.Alpha("Flash").Key(0f, 1f).Key(0.12f, 0.9f, CurveType.EaseIn).Key(0.36f, 0f);
        clip.AddEvent(0f, FieldPiece.HitOn).AddEvent(0.1f, FieldPiece.HitOff).AddEvent(0.36f, OffActive);
        return Single("StormBolt", clip);
    }

    /// <summary>
    /// The meteor falls in from the upper left while the mark on the ground brightens.
    /// </summary>
    private static AnimatorController StoneController()
    {
        // Moment of impact, shared by the motion, looks and hit window so they stay together when
        // it is changed: damage is open from 0.32 to 0.44.
        const float land = 0.32f;
        var clip = new AnimationClip("stone", 0.9f);
        clip.Position("Meteor").Key(0f, new Vector2(-1.6f, 3.2f), CurveType.EaseIn).Key(land, new Vector2(0f, 0.12f));
        clip.Scale("Meteor").Key(0f, new Vector2(0.7f, 0.7f)).Key(land, Vector2.One);
        clip.Alpha("Meteor").Key(0f, 1f).Key(land + 0.02f, 1f).Key(land + 0.14f, 0f);
        clip.Scale("Mark").Key(0f, new Vector2(0.4f, 0.4f)).Key(land, Vector2.One, CurveType.EaseOut).Key(land + 0.1f, new Vector2(1.15f, 1.15f));
        clip.Alpha("Mark").Key(0f, 0.25f).Key(land, 0.9f).Key(0.6f, 0.75f, CurveType.EaseIn).Key(0.9f, 0f);
        clip.Scale("Burst").Key(0f, Vector2.Zero).Key(land, new Vector2(0.3f, 0.3f), CurveType.EaseOut).Key(land + 0.25f, new Vector2(1.8f, 1.8f));
        // The key 0.01 seconds before landing holds the burst invisible; without it the alpha
        // would climb through the whole fall.
        clip.Alpha("Burst").Key(0f, 0f).Key(land - 0.01f, 0f).Key(land, 1f).Key(land + 0.3f, 0f);
        clip.Alpha("Frost").Key(0f, 0.85f).Key(0.6f, 0.85f).Key(0.9f, 0f);
        clip.AddEvent(land, FieldPiece.HitOn).AddEvent(land + 0.12f, FieldPiece.HitOff).AddEvent(0.9f, OffActive);
        return Single("IceStone", clip);
    }

    /// <summary>
    /// MagmaEvent sits in "start", which no transition re-enters, so it is raised once per play, at
    /// 0.3 seconds, just as the rune reaches its full 0.85 alpha. The loop afterwards only pulses
    /// the rune.
    /// </summary>
    private static AnimatorController RuneController()
    {
        var start = new AnimationClip("rune_start", 0.35f);
        start.Scale("Rune").Key(0f, new Vector2(0.3f, 0.3f), CurveType.EaseOut).Key(0.35f, Vector2.One);
        start.Alpha("Rune").Key(0f, 0f).Key(0.3f, 0.85f);
        start.AddEvent(0.3f, MagmaDrop.MagmaEvent);
        var loop = new AnimationClip("rune_loop", 0.8f, loop: true);
        loop.Alpha("Rune").Key(0f, 0.85f, CurveType.EaseInOut).Key(0.4f, 0.55f, CurveType.EaseInOut).Key(0.8f, 0.85f);
        var c = new AnimatorController("MagmaDrop");
        c.AddState("start", start).To("loop").AfterExitTime(1f);
        c.AddState("loop", loop);
        return c;
    }

    private static AnimatorController DropController()
    {
        // Impact time that the other keys are offset from. Damage is open from 0.28 to 0.40, and
        // the mark vanishes at 0.29 just as the splash reaches full alpha.
        const float land = 0.28f;
        var clip = new AnimationClip("drop", 0.85f);
        clip.Position("Drop").Key(0f, new Vector2(0.5f, 4f), CurveType.EaseIn).Key(land, new Vector2(0f, 0.15f));
        clip.Alpha("Drop").Key(0f, 1f).Key(land, 1f).Key(land + 0.04f, 0f);
        clip.Scale("Mark").Key(0f, new Vector2(0.3f, 0.3f)).Key(land, new Vector2(0.7f, 0.7f));
        clip.Alpha("Mark").Key(0f, 0f).Key(land, 0.45f).Key(land + 0.01f, 0f);
        clip.Scale("Splash").Key(0f, new Vector2(0.2f, 0.2f)).Key(land, new Vector2(0.2f, 0.2f), CurveType.EaseOut).Key(land + 0.17f, new Vector2(1.1f, 1.1f));
        clip.Alpha("Splash").Key(0f, 0f).Key(land - 0.01f, 0f).Key(land + 0.01f, 1f).Key(0.55f, 0.9f, CurveType.EaseIn).Key(0.85f, 0f);
        clip.AddEvent(land, FieldPiece.HitOn).AddEvent(land + 0.12f, FieldPiece.HitOff).AddEvent(0.85f, OffActive);
        return Single("MagmaDropPiece", clip);
    }

    /// <summary>
    /// Only the ring's look grows. The hit area keeps its radius throughout, so from 0.02 to 0.25
    /// seconds it already covers its full reach while the ring is still spreading.
    /// </summary>
    private static AnimatorController WaveController()
    {
        var clip = new AnimationClip("wave", 0.6f);
        clip.Scale("Ring").Key(0f, new Vector2(0.2f, 0.2f), CurveType.EaseOut).Key(0.35f, new Vector2(1.05f, 1.05f)).Key(0.6f, new Vector2(1.15f, 1.15f));
        clip.Alpha("Ring").Key(0f, 1f).Key(0.2f, 1f, CurveType.EaseIn).Key(0.6f, 0f);
        clip.AddEvent(0.02f, FieldPiece.HitOn).AddEvent(0.25f, FieldPiece.HitOff).AddEvent(0.6f, OffActive);
        return Single("Shockwave", clip);
    }

    private static AnimatorController SwordController()
    {
        // Impact time: damage is open from 0.18 to 0.30. The blade then stays in the ground at
        // full alpha until 0.5, well after it has stopped hitting.
        const float land = 0.18f;
        var clip = new AnimationClip("sword", 0.7f);
        clip.Position("Blade").Key(0f, new Vector2(0f, 3.5f), CurveType.EaseIn).Key(land, Vector2.Zero);
        clip.Alpha("Blade").Key(0f, 0f).Key(0.05f, 1f).Key(0.5f, 1f, CurveType.EaseIn).Key(0.7f, 0f);
        clip.Scale("Impact").Key(0f, new Vector2(0.3f, 0.3f)).Key(land, new Vector2(0.3f, 0.3f), CurveType.EaseOut).Key(land + 0.22f, new Vector2(1.2f, 1.2f));
        clip.Alpha("Impact").Key(0f, 0f).Key(land - 0.01f, 0f).Key(land, 1f).Key(0.6f, 0f);
        clip.AddEvent(land, FieldPiece.HitOn).AddEvent(land + 0.12f, FieldPiece.HitOff).AddEvent(0.7f, OffActive);
        return Single("SwordRainPiece", clip);
    }
}
