/*
 * Registers the scene objects of the pet skills together with the animator controllers that move
 * their pieces. Register picks a builder by the skill's class name and creates the controller
 * once, outside the factory, so all objects of one template share it while each gets its own
 * pieces, hit area and Animator. Clips reach the pieces by child name and the skills reach the
 * states by state name, so renaming either on one side only breaks the link. The fire ball and its
 * hit effect use no controller.
 */
using System.Globalization;
using System.Numerics;
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Clips;
using Dawnward.Engine.Animation.StateMachine;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Physics;
using Dawnward.Engine.Resources;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Avatar;
using Dawnward.Game.Run.Pets;
using Dawnward.Game.Skills.Field;
using Dawnward.Game.Templates.Skills;
using static Dawnward.Game.Templates.Skills.FieldParts;

namespace Dawnward.Game.Templates.Pets;

/// <summary>
/// The pet skills' templates by class: their looks, their areas and the clips whose state
/// names the skills play ("projectile", "hit", "start", "roof", "end", "animation").
/// </summary>
/// <remarks>Ground pieces move with the scrolling field; the orbs, the fire spit and the
/// guardian wind (which rings the hero) do not.</remarks>
public static class PetSkillTemplates
{
    /// <summary>
    /// Decals lie low, near the ground, and the flying or falling pieces go above the monsters;
    /// neighbouring layers are made by adding or subtracting one.
    /// </summary>
    private const int GroundOrder = 4;
    private const int PieceOrder = 22;

    /// <summary>
    /// Adds the template of one skill. Key 7 with class PMeteor, for example, gives the path
    /// "Pets/Skills/7" and the object name "PetSkill_7". A class name with no case registers
    /// nothing and raises no error.
    /// </summary>
    public static void Register(ResourceStore resources, IRunLooks looks, int key, string cls)
    {
        string k = key.ToString(CultureInfo.InvariantCulture);
        string path = "Pets/Skills/" + k, name = "PetSkill_" + k;
        switch (cls)
        {
            case nameof(PetFireBall):
                SkillTemplates.Add(resources, path, name, () => FireBall(name, looks));
                // The burst is a separate template under the skill's path plus "_hit". The key
                // changes only paths and object names; the art names are fixed for each class.
                resources.RegisterTemplate(path + "_hit", new Template(name + "_hit", () => Effect(name + "_hit", looks.PetPiece("PetSkill_0/hit"))));
                break;
            case nameof(PMeteor):
                var meteor = MeteorController(name);
                // Key 1 takes the rock and flames art, and any other key of this class takes the
                // seed and thorns.
                SkillTemplates.Add(resources, path, name, () => Meteor(name, looks, meteor, thorns: key != 1));
                break;
            case nameof(PLightningBall):
                var orb = OrbController(name);
                SkillTemplates.Add(resources, path, name, () => Orb(name, looks, orb));
                break;
            case nameof(PWindCircle):
                var wind = Loop(name, 1.2f, (c, l) =>
                {
                    // Each track ends on the value it began with, so the loop closes without a
                    // jump: alpha runs 0.75, 1, 0.75, with its peak at 0.6 of the 1.2 seconds.
                    c.Alpha("Ring").Key(0f, 0.75f, CurveType.EaseInOut).Key(l * 0.5f, 1f, CurveType.EaseInOut).Key(l, 0.75f);
                    c.Scale("Ring").Key(0f, Vector2.One, CurveType.EaseInOut).Key(l * 0.5f, new Vector2(1.04f, 1.04f), CurveType.EaseInOut).Key(l, Vector2.One);
                });
                SkillTemplates.Add(resources, path, name, () => Wind(name, looks, wind));
                break;
            case nameof(PSlimeSkill):
                var slam = SlamController(name);
                SkillTemplates.Add(resources, path, name, () => Slime(name, looks, slam));
                break;
            case nameof(PWaterfall):
                var fall = FallController(name);
                SkillTemplates.Add(resources, path, name, () => Waterfall(name, looks, fall));
                break;
            case nameof(SlowField):
                var frost = Loop(name, 1.6f, (c, l) =>
                {
                    // The patch pulses from 0.85 down to 0.6 at 0.8 seconds and back, again
                    // meeting its own start.
                    c.Alpha("Frost").Key(0f, 0.85f, CurveType.EaseInOut).Key(l * 0.5f, 0.6f, CurveType.EaseInOut).Key(l, 0.85f);
                });
                SkillTemplates.Add(resources, path, name, () => Frost(name, looks, frost));
                break;
        }
    }

    // ----- objects -----

    private static CircleArea Area(SceneObject o, float radius, bool enabled = true)
    {
        // A trigger circle. With enabled false it is attached but starts switched off, for skills
        // that must not hit from their first moment.
        var a = o.AddComponent(new CircleArea { Radius = radius, IsTrigger = true });
        a.Enabled = enabled;
        return a;
    }

    /// <summary>
    /// The one skill here built without an Animator; its look is a single still sprite, and the
    /// body and the hit circle sit on the root.
    /// </summary>
    private static SceneObject FireBall(string name, IRunLooks looks)
    {
        var o = Root(name, scrolls: false);
        o.AddComponent(new Body());
        var area = Area(o, 0.28f);
        Part(o, "Ball", looks.PetPiece("PetSkill_0"), PieceOrder);
        o.AddComponent(new PetFireBall { hitArea = area });
        return o;
    }

    /// <summary>
    /// A short burst that needs no clip: the timed effect is given the sprite, a life of 0.35 and a
    /// growth from 0.5 to 1.4.
    /// </summary>
    private static SceneObject Effect(string name, Sprite look)
    {
        var o = new SceneObject(name);
        var sprite = o.AddComponent(new SpriteRenderer { Sprite = look, SortingOrder = 30 });
        o.AddComponent(new TimedEffect { life = 0.35f, sprite = sprite, startScale = 0.5f, endScale = 1.4f });
        return o;
    }

    /// <summary>
    /// The thorns flag swaps the three sprites only. The pieces keep the names Crater, Flames and
    /// Rock in both versions, because the clips address them by those names.
    /// </summary>
    private static SceneObject Meteor(string name, IRunLooks looks, AnimatorController controller, bool thorns)
    {
        var o = Root(name, scrolls: true);
        // Off when built, and none of the meteor clips carries an event that would turn it on. The
        // same circle is given to the skill as both hitArea and collider2D, so a change through
        // one shows in the other.
        var area = Area(o, 0.95f, enabled: false);
        Part(o, "Crater", looks.PetPiece(thorns ? "PetSkill_7/crater" : "PetSkill_1/crater"), GroundOrder, default, 0f);
        Part(o, "Flames", looks.PetPiece(thorns ? "PetSkill_7/thorns" : "PetSkill_1/flames"), PieceOrder - 1, new Vector2(0f, -0.1f), 0f);
        Part(o, "Rock", looks.PetPiece(thorns ? "PetSkill_7/seed" : "PetSkill_1/rock"), PieceOrder, default, 0f);
        var anim = o.AddComponent(new Animator(controller));
        o.AddComponent(new PMeteor { hitArea = area, collider2D = area, anim = anim });
        return o;
    }

    private static SceneObject Orb(string name, IRunLooks looks, AnimatorController controller)
    {
        var o = Root(name, scrolls: false);
        var area = Area(o, 0.3f);
        Part(o, "Orb", looks.PetPiece("PetSkill_2"), PieceOrder);
        // One order above the orb, so the burst covers it during the overlap at the start of the
        // hit clip.
        Part(o, "Burst", looks.PetPiece("PetSkill_2/hit"), PieceOrder + 1, default, 0f);
        var anim = o.AddComponent(new Animator(controller));
        o.AddComponent(new PLightningBall { hitArea = area, collider = area, anim = anim });
        return o;
    }

    private static SceneObject Wind(string name, IRunLooks looks, AnimatorController controller)
    {
        var o = Root(name, scrolls: false);
        var area = Area(o, 1.5f, enabled: false);
        var ring = Part(o, "Ring", looks.PetPiece("PetSkill_3"), GroundOrder + 1, new Vector2(0f, 0.35f), 0.8f);
        // At 200 degrees a second a full turn takes 1.8 seconds. The loop clip keys only the
        // ring's alpha and scale, so the spin is not overwritten by it.
        ring.AddComponent(new FieldSpin { degreesPerSecond = -200f });
        var anim = o.AddComponent(new Animator(controller));
        o.AddComponent(new PWindCircle { hitArea = area, collider2D = area, anim = anim });
        return o;
    }

    private static SceneObject Slime(string name, IRunLooks looks, AnimatorController controller)
    {
        var o = Root(name, scrolls: true);
        var area = Area(o, 1f);
        Part(o, "Splash", looks.PetPiece("PetSkill_4/splash"), GroundOrder, default, 0f);
        Part(o, "Slime", looks.PetPiece("PetSkill_4"), PieceOrder, default, 0f);
        var anim = o.AddComponent(new Animator(controller));
        o.AddComponent(new PSlimeSkill { hitArea = area, collider2D = area, anim = anim });
        return o;
    }

    private static SceneObject Waterfall(string name, IRunLooks looks, AnimatorController controller)
    {
        var o = Root(name, scrolls: true);
        // Starts switched off; the fall clip carries the hit-on and hit-off events that mark its
        // short hitting window.
        var area = Area(o, 0.9f, enabled: false);
        Part(o, "Splash", looks.PetPiece("PetSkill_5/splash"), GroundOrder, default, 0f);
        Part(o, "Fall", looks.PetPiece("PetSkill_5"), PieceOrder, default, 0f);
        var anim = o.AddComponent(new Animator(controller));
        o.AddComponent(new PWaterfall { hitArea = area, anim = anim });
        return o;
    }

    private static SceneObject Frost(string name, IRunLooks looks, AnimatorController controller)
    {
        var o = Root(name, scrolls: true);
        var area = Area(o, 1.1f);
        // The 0.85 equals the first and last alpha keys of the frost loop; change them together.
        Part(o, "Frost", looks.PetPiece("PetSkill_6"), GroundOrder, default, 0.85f);
        var anim = o.AddComponent(new Animator(controller));
        o.AddComponent(new SlowField { hitArea = area, anim = anim });
        return o;
    }

    // ----- clips -----

    private static AnimatorController Loop(string name, float length, Action<AnimationClip, float> keys)
    {
        // Builds a controller with one looping state, "animation". The callback gets the length
        // too, so that it can place keys as fractions of it; it should end each track on its first
        // value to keep the loop smooth.
        var clip = new AnimationClip(name + "_loop", length, loop: true);
        keys(clip, length);
        var c = new AnimatorController(name);
        c.AddState("animation", clip);
        return c;
    }

    /// <summary>
    /// Three states: "start" drops the rock, "roof" loops while the ground burns, and "end" fades
    /// everything out. Only the step from "start" to "roof" is automatic; "end" has no transition
    /// leading to it and must be played by name.
    /// </summary>
    private static AnimatorController MeteorController(string name)
    {
        // The moment of impact, shared by the rock, crater and flames tracks so that they stay in
        // step. Moving it past 0.4 would push the rock's last keys beyond the 0.5 second clip.
        const float land = 0.35f;
        var start = new AnimationClip(name + "_start", 0.5f);
        start.Position("Rock").Key(0f, new Vector2(-1.4f, 3.4f), CurveType.EaseIn).Key(land, new Vector2(0f, 0.1f));
        // The rock stays opaque until impact and is gone 0.1 seconds later, at 0.45, swelling to
        // 1.6 times its size meanwhile.
        start.Alpha("Rock").Key(0f, 1f).Key(land, 1f).Key(land + 0.1f, 0f);
        start.Scale("Rock").Key(0f, new Vector2(0.7f, 0.7f)).Key(land, Vector2.One).Key(land + 0.1f, new Vector2(1.6f, 1.6f));
        start.Alpha("Crater").Key(0f, 0.2f).Key(land, 1f);
        start.Scale("Crater").Key(0f, new Vector2(0.4f, 0.4f)).Key(land, Vector2.One, CurveType.EaseOut).Key(0.5f, new Vector2(1.08f, 1.08f));
        // The flames are held at zero up to the impact; without the second key they would fade in
        // while the rock is still falling.
        start.Alpha("Flames").Key(0f, 0f).Key(land, 0f).Key(0.5f, 1f);
        start.Scale("Flames").Key(0f, new Vector2(1f, 0.2f)).Key(land, new Vector2(1f, 0.2f), CurveType.EaseOut).Key(0.5f, Vector2.One);
        var roof = new AnimationClip(name + "_roof", 0.6f, loop: true);
        roof.Alpha("Crater").Key(0f, 1f, CurveType.EaseInOut).Key(0.3f, 0.75f, CurveType.EaseInOut).Key(0.6f, 1f);
        // The rock has no keys in this clip, since the start clip has already brought its alpha to
        // 0.
        roof.Alpha("Flames").Key(0f, 1f).Key(0.6f, 1f);
        roof.Scale("Flames").Key(0f, Vector2.One, CurveType.EaseInOut).Key(0.3f, new Vector2(1.05f, 1.12f), CurveType.EaseInOut).Key(0.6f, Vector2.One);
        var end = new AnimationClip(name + "_end", 0.4f);
        end.Alpha("Crater").Key(0f, 1f).Key(0.4f, 0f);
        // The flames sink and vanish by 0.25 seconds, before the crater, which takes the full 0.4.
        end.Alpha("Flames").Key(0f, 1f).Key(0.25f, 0f);
        end.Scale("Flames").Key(0f, Vector2.One).Key(0.25f, new Vector2(1f, 0.2f));
        var c = new AnimatorController(name);
        c.AddState("start", start).To("roof").AfterExitTime(1f);
        c.AddState("roof", roof);
        c.AddState("end", end);
        return c;
    }

    /// <summary>
    /// A looping flight and a hit that plays once. No transition joins them, so the skill itself
    /// has to switch to "hit".
    /// </summary>
    private static AnimatorController OrbController(string name)
    {
        var fly = new AnimationClip(name + "_projectile", 0.3f, loop: true);
        fly.Scale("Orb").Key(0f, Vector2.One, CurveType.EaseInOut).Key(0.15f, new Vector2(1.12f, 0.92f), CurveType.EaseInOut).Key(0.3f, Vector2.One);
        fly.Alpha("Orb").Key(0f, 1f).Key(0.3f, 1f);
        // Keyed at zero throughout, so the burst stays hidden during the flight, also on an object
        // that has played the hit clip before.
        fly.Alpha("Burst").Key(0f, 0f).Key(0.3f, 0f);
        var hit = new AnimationClip(name + "_hit", 0.3f);
        // The orb disappears within 0.08 seconds while the burst, opaque at once, grows threefold
        // from 0.5 to 1.5 and fades.
        hit.Alpha("Orb").Key(0f, 1f).Key(0.08f, 0f);
        hit.Alpha("Burst").Key(0f, 1f).Key(0.3f, 0f);
        hit.Scale("Burst").Key(0f, new Vector2(0.5f, 0.5f), CurveType.EaseOut).Key(0.3f, new Vector2(1.5f, 1.5f));
        var c = new AnimatorController(name);
        c.AddState("projectile", fly);
        c.AddState("hit", hit);
        return c;
    }

    private static AnimatorController SlamController(string name)
    {
        const float land = 0.3f;
        var clip = new AnimationClip(name + "_slam", 0.9f);
        clip.Position("Slime").Key(0f, new Vector2(0f, 3.2f), CurveType.EaseIn).Key(land, Vector2.Zero);
        // Stretched tall while falling, squashed to 1.3 by 0.6 at 0.4 seconds, back to normal at
        // 0.6 and flattened to 1.1 by 0.3 at the end.
        clip.Scale("Slime").Key(0f, new Vector2(0.8f, 1.15f)).Key(land, new Vector2(0.8f, 1.15f), CurveType.EaseOut).Key(land + 0.1f, new Vector2(1.3f, 0.6f), CurveType.EaseInOut)
            .Key(land + 0.3f, Vector2.One).Key(0.9f, new Vector2(1.1f, 0.3f));
        clip.Alpha("Slime").Key(0f, 1f).Key(0.7f, 1f, CurveType.EaseIn).Key(0.9f, 0f);
        // The extra zero key at 0.29 makes the splash appear almost at once on landing. Without it
        // the alpha would climb from 0 to 1 during the whole fall.
        clip.Alpha("Splash").Key(0f, 0f).Key(land - 0.01f, 0f).Key(land, 1f).Key(0.9f, 0f);
        clip.Scale("Splash").Key(0f, new Vector2(0.4f, 0.4f)).Key(land, new Vector2(0.4f, 0.4f), CurveType.EaseOut).Key(land + 0.3f, new Vector2(1.2f, 1.2f));
        var c = new AnimatorController(name);
        c.AddState("animation", clip);
        return c;
    }

    private static AnimatorController FallController(string name)
    {
        const float land = 0.2f;
        var clip = new AnimationClip(name + "_fall", 1f);
        // The column grows down from no height to full size in 0.2 seconds, holds until 0.75, then
        // narrows to 0.3 of its width while it fades.
        clip.Scale("Fall").Key(0f, new Vector2(0.6f, 0f), CurveType.EaseOut).Key(land, Vector2.One).Key(0.75f, Vector2.One, CurveType.EaseIn).Key(1f, new Vector2(0.3f, 1f));
        clip.Alpha("Fall").Key(0f, 1f).Key(0.75f, 1f, CurveType.EaseIn).Key(1f, 0f);
        clip.Alpha("Splash").Key(0f, 0f).Key(land, 1f).Key(1f, 0f);
        clip.Scale("Splash").Key(0f, new Vector2(0.3f, 0.3f)).Key(land, new Vector2(0.8f, 0.8f), CurveType.EaseOut).Key(1f, new Vector2(1.2f, 1.2f));
        // Marks the hitting window from 0.2 to 0.35 seconds, beginning as the water lands. Both
        // times follow land, so a changed landing keeps the window 0.15 seconds long.
        clip.AddEvent(land, PetSkillBase.HitOnEvent).AddEvent(land + 0.15f, PetSkillBase.HitOffEvent);
        var c = new AnimatorController(name);
        c.AddState("animation", clip);
        return c;
    }
}
