/*
 * Builds the factories for three strikes that hit a spot on the field. Each method lays out a
 * timed clip and its controller once, then returns a delegate that assembles a new object around
 * that shared controller on every call. The clip runs the strike: its tracks address parts by
 * name, and its events open and close hit areas, fire debris and end it. Events pick areas and
 * bursts by index, so the argument order in Animate and the order of AddBurst calls must match the
 * clip's numbers. Animate must run before AddBurst, which looks up the relay that Animate adds.
 */
using System.Numerics;
using Dawnward.Engine.Animation.Clips;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using static Dawnward.Engine.Animation.CurveType;
using static Dawnward.Game.Templates.Skills.Strikes.StrikeKit;
using Dawnward.Game.Run.Avatar;
using Dawnward.Game.Skills.Shared;
using Dawnward.Game.Skills.Strikes;

namespace Dawnward.Game.Templates.Skills.Strikes;

/// <summary>
/// The strikes that fall from the sky: the lightning bolt (key 2), the rock fall (key 9) and
/// the judgment's beam (key 10). Each lands on the field, so it keeps to its spot while the
/// field scrolls.
/// </summary>
internal static class SkyStrikeTemplates
{
    /// <summary>The bolt: it flashes down, hits for an eighth of a second at the impact, flickers out.</summary>
    public static Func<SceneObject> Lightning(IRunLooks looks)
    {
        var clip = new AnimationClip("strike", 0.55f);
        // The dip to 0.3 at 0.12 and back to 1 at 0.15 is a flicker; the hit area stays open
        // through it, from 0.07 to 0.2.
        clip.Fade("Bolt", (0f, 0f), (0.02f, 1f), (0.1f, 1f), (0.12f, 0.3f), (0.15f, 1f), (0.26f, 0f));
        clip.Size("Bolt", (0f, V(0.6f, 0.2f), EaseOut), (0.06f, V(1f), Linear), (0.16f, V(0.85f, 1f), Linear), (0.26f, V(0.3f, 1.05f), Linear));
        clip.Fade("Flash", (0f, 0f), (0.05f, 0f), (0.07f, 1f), (0.32f, 0f));
        clip.Size("Flash", (0.05f, V(0.4f), EaseOut), (0.12f, V(1.1f), Linear), (0.32f, V(1.4f), Linear));
        clip.Fade("Scorch", (0f, 0f), (0.07f, 0f), (0.09f, 0.9f), (0.35f, 0.8f), (0.55f, 0f));
        // The impact is at 0.07, when the flash peaks and just after the bolt reaches full size at
        // 0.06; moving it means moving the Flash and Scorch keys too.
        clip.Hit(0.07f, 0.2f).Burst(0.07f).End(0.55f);
        var controller = OneShot("Skill_2", clip);
        return () =>
        {
            var o = Root("Skill_2");
            var area = HitCircle(o, 0.75f);
            var skill = o.AddComponent(new Lightning_Attack());
            Part(o, "Scorch", looks.Skill("Skill_2/scorch"), GroundOrder);
            Part(o, "Bolt", looks.Skill("Skill_2/bolt"), SkyOrder);
            Part(o, "Flash", looks.Skill("Skill_2/flash"), SkyOrder + 1);
            skill.anim = Animate(o, controller, area);
            AddBurst(o, Debris(o, looks.Skill("Skill_2/spark"), SkyOrder + 2, 14, 6f, 0.22f, Color.White, 360f));
            o.AddComponent<ScrollMoveObject>();
            return o;
        };
    }

    /// <summary>
    /// A boulder and two pebbles: their shadows grow while they fall, each hits where and when
    /// it lands, and they crumble into their crater.
    /// </summary>
    public static Func<SceneObject> RockFall(IRunLooks looks)
    {
        // Shared by each pebble's sprite, hit circle and dust, so the three stay together when an
        // offset changes.
        var pebbleA = new Vector3(-0.55f, 0.28f, 0f);
        var pebbleB = new Vector3(0.52f, -0.3f, 0f);
        var clip = new AnimationClip("fall", 1.15f);
        clip.Size("Shadow", (0f, V(0.2f), Linear), (0.42f, V(1f), Linear));
        clip.Fade("Shadow", (0f, 0f), (0.12f, 0.8f), (0.42f, 1f), (0.48f, 0f));
        clip.Shift("Boulder", (0f, V(0f, 5.5f), EaseIn), (0.42f, V(0f), Linear));
        clip.Turn("Boulder", (0f, -50f, Linear), (0.42f, 0f, Linear));
        // The squash starts at 0.42, when the Shift above reaches zero: wider and flatter (1.15 by
        // 0.82), back in shape by 0.52.
        clip.Size("Boulder", (0.42f, V(1.15f, 0.82f), EaseOut), (0.52f, V(1f), Linear), (0.85f, V(1f), Linear), (1.05f, V(0.7f, 0.5f), Linear));
        clip.Fade("Boulder", (0f, 1f), (0.85f, 1f), (1.05f, 0f));
        clip.Shift("PebbleA", (0f, V(0f, 6.2f), EaseIn), (0.52f, V(0f), Linear));
        clip.Fade("PebbleA", (0f, 1f), (0.85f, 1f), (1.05f, 0f));
        clip.Shift("PebbleB", (0f, V(0f, 7f), EaseIn), (0.6f, V(0f), Linear));
        clip.Fade("PebbleB", (0f, 1f), (0.9f, 1f), (1.1f, 0f));
        clip.Fade("Crater", (0f, 0f), (0.42f, 0f), (0.45f, 1f), (0.9f, 1f), (1.15f, 0f));
        clip.Size("Crater", (0.42f, V(0.7f), EaseOut), (0.5f, V(1f), Linear));
        // Each window opens when its rock's Shift ends: 0.42, 0.52 and 0.6. They overlap, boulder
        // and PebbleA from 0.52 to 0.56 for example, so each rock needs an area of its own.
        clip.Hit(0.42f, 0.56f, 0).Hit(0.52f, 0.64f, 1).Hit(0.6f, 0.72f, 2);
        clip.Burst(0.42f).Burst(0.52f, 1).Burst(0.6f, 2).End(1.15f);
        var controller = OneShot("Skill_9", clip);
        return () =>
        {
            var o = Root("Skill_9");
            var boulder = HitCircle(o, 0.62f);
            var a = HitCircle(o, 0.34f, new Vector2(pebbleA.X, pebbleA.Y));
            var b = HitCircle(o, 0.34f, new Vector2(pebbleB.X, pebbleB.Y));
            var skill = o.AddComponent(new RockFall());
            var shadow = looks.Skill("Skill_9/shadow");
            Part(o, "Crater", looks.Skill("Skill_9/crater"), GroundOrder);
            Part(o, "Shadow", shadow, GroundOrder + 1);
            Part(o, "Boulder", looks.Skill("Skill_9/boulder"), StandingOrder + 1);
            Part(o, "PebbleA", looks.Skill("Skill_9/pebble"), StandingOrder + 1, pebbleA);
            Part(o, "PebbleB", looks.Skill("Skill_9/pebble"), StandingOrder + 1, pebbleB);
            // This order gives the indices used by Hit: boulder 0, a 1, b 2.
            skill.anim = Animate(o, controller, boulder, a, b);
            var dust = looks.Skill("Skill_9/dust");
            var tint = Color.Hex("#E8DCC8");
            AddBurst(o, Debris(o, dust, StandingOrder + 2, 12, 3.2f, 0.45f, tint));
            var dustA = Debris(o, dust, StandingOrder + 2, 6, 2.2f, 0.3f, tint);
            // Debris puts its emitter at the root's origin, so a pebble's dust has to be moved to
            // the landing spot.
            dustA.Transform.LocalPosition = pebbleA;
            AddBurst(o, dustA);
            var dustB = Debris(o, dust, StandingOrder + 2, 6, 2.2f, 0.3f, tint);
            dustB.Transform.LocalPosition = pebbleB;
            AddBurst(o, dustB);
            o.AddComponent<ScrollMoveObject>();
            return o;
        };
    }

    /// <summary>
    /// The judgment: a sigil marks the spot, the beam slams down and hits what stands in it, then
    /// a ring of light bursts outward and hits a wider circle.
    /// </summary>
    public static Func<SceneObject> Judgment(IRunLooks looks)
    {
        var clip = new AnimationClip("judge", 1.2f);
        clip.Size("Sigil", (0f, V(0.3f), EaseOut), (0.3f, V(1f), Linear));
        clip.Turn("Sigil", (0f, 0f, Linear), (1.2f, 70f, Linear));
        clip.Fade("Sigil", (0f, 0f), (0.12f, 1f), (0.9f, 1f), (1.2f, 0f));
        // Widens from a thin line at 0.34 to 1.15 at 0.4; the hit opens between the two, at 0.37,
        // and is over by 0.47, well before the beam narrows to nothing at 0.95.
        clip.Size("Beam", (0.34f, V(0.1f, 1.2f), EaseOut), (0.4f, V(1.15f, 1f), Linear), (0.75f, V(0.9f, 1f), EaseIn), (0.95f, V(0f, 1f), Linear));
        clip.Fade("Beam", (0f, 0f), (0.34f, 0f), (0.36f, 1f), (0.8f, 1f), (0.95f, 0f));
        clip.Size("Ring", (0.5f, V(0.2f), EaseOut), (0.82f, V(1.05f), Linear));
        clip.Fade("Ring", (0f, 0f), (0.5f, 0f), (0.53f, 1f), (0.82f, 0f));
        // The ring's area grows with it, so a monster is hit when the light reaches it.
        clip.Hit(0.37f, 0.47f, 0).Hit(0.5f, 0.82f, 1).Burst(0.37f).End(1.2f);
        var controller = OneShot("Skill_10", clip);
        return () =>
        {
            var o = Root("Skill_10");
            var beam = HitCircle(o, 0.8f);
            var skill = o.AddComponent(new Judgment());
            Part(o, "Sigil", looks.Skill("Skill_10/sigil"), GroundOrder);
            var ringPart = Part(o, "Ring", looks.Skill("Skill_10/ring"), GroundOrder + 1).Owner;
            // Sits on the ring's own object so that the Ring size track scales it: the reach grows
            // from 1.55 x 0.2 = 0.31 at 0.5 seconds to 1.55 x 1.05, about 1.63, at 0.82.
            var ring = HitCircle(ringPart, 1.55f);
            // The ring's circle is on a child while the skill is on the root, so the child carries
            // its own link to the skill.
            ringPart.AddComponent(new SkillHitRelay { skill = skill });
            Part(o, "Beam", looks.Skill("Skill_10/beam"), SkyOrder);
            skill.anim = Animate(o, controller, beam, ring);
            var motes = Debris(o, looks.Skill("Skill_10/mote"), SkyOrder + 1, 16, 3.5f, 0.2f, Color.Hex("#FFF6D0"), 70f, 90f);
            // Positive Y is up, so this lifts the motes instead of pulling them down.
            motes.Gravity = new Vector2(0f, 2f);
            motes.Lifetime = new Dawnward.Engine.Graphics.Effects.FloatRange(0.5f, 0.9f);
            AddBurst(o, motes);
            o.AddComponent<ScrollMoveObject>();
            return o;
        };
    }
}
