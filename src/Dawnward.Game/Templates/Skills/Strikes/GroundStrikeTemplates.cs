using System.Numerics;
using Dawnward.Engine.Animation.Clips;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Physics;
using static Dawnward.Engine.Animation.CurveType;
using static Dawnward.Game.Templates.Skills.Strikes.StrikeKit;
using Dawnward.Game.Run.Avatar;
using Dawnward.Game.Skills.Shared;
using Dawnward.Game.Skills.Strikes;

namespace Dawnward.Game.Templates.Skills.Strikes;

/// <summary>
/// The strikes that come out of the ground or sweep round the hero: the quake (key 32), the
/// sword draw (33), the roots (18), the thorn vine (7), the stone pillars (8) and the foothold
/// rune (bound to no key). The quake, the sword draw and the vine are over in a moment and stay
/// with the hero; the rest keep to their spot on the scrolling field.
/// </summary>
internal static class GroundStrikeTemplates
{
    /// <summary>The ground splits open round the hero and a ring of dust runs out, hitting each monster as it reaches it.</summary>
    public static Func<SceneObject> Earthquake(IRunLooks looks)
    {
        var clip = new AnimationClip("quake", 0.95f);
        clip.Size("Cracks", (0f, V(0.3f), EaseOut), (0.12f, V(1f), Linear));
        clip.Fade("Cracks", (0f, 0f), (0.04f, 1f), (0.65f, 1f), (0.95f, 0f));
        clip.Shift("Cracks", (0.12f, V(0f), Linear), (0.16f, V(0.06f, 0f), Linear), (0.2f, V(-0.06f, 0.03f), Linear), (0.24f, V(0.04f, -0.03f), Linear), (0.3f, V(0f), Linear));
        clip.Size("Wave", (0.1f, V(0.2f), EaseOut), (0.5f, V(1.1f), Linear));
        clip.Fade("Wave", (0f, 0f), (0.1f, 0f), (0.14f, 0.9f), (0.5f, 0f));
        // The shock's area grows with the dust ring, so a monster is hit when the ring reaches it.
        clip.Hit(0.1f, 0.5f).Burst(0.12f).End(0.95f);
        var controller = OneShot("Skill_32", clip);
        return () =>
        {
            var o = Root("Skill_32");
            var skill = o.AddComponent(new Earthquake());
            Part(o, "Cracks", looks.Skill("Skill_32/cracks"), GroundOrder);
            var wave = Part(o, "Wave", looks.Skill("Skill_32/wave"), GroundOrder + 1).Owner;
            var area = HitCircle(wave, 2.3f);
            wave.AddComponent(new SkillHitRelay { skill = skill });
            skill.anim = Animate(o, controller, area);
            var dust = Debris(o, looks.Skill("Skill_32/dust"), StandingOrder + 1, 24, 5f, 0.5f, Color.Hex("#EAD6B4"));
            dust.SpawnRadius = 1.2f;
            AddBurst(o, dust);
            return o;
        };
    }

    /// <summary>A glint, then two crescent cuts round the hero; whatever they cut is thrown back.</summary>
    public static Func<SceneObject> Batto(IRunLooks looks)
    {
        var clip = new AnimationClip("draw", 0.5f);
        clip.Fade("Glint", (0f, 0f), (0.03f, 1f), (0.1f, 0f));
        clip.Size("Glint", (0f, V(0.2f, 1f), EaseOut), (0.07f, V(1.2f, 1f), Linear));
        clip.Turn("SlashA", (0.06f, -70f, EaseOut), (0.16f, 35f, Linear), (0.36f, 45f, Linear));
        clip.Fade("SlashA", (0f, 0f), (0.06f, 0f), (0.08f, 1f), (0.22f, 1f), (0.36f, 0f));
        clip.Size("SlashA", (0.06f, V(0.85f), EaseOut), (0.2f, V(1.05f), Linear));
        clip.Turn("SlashB", (0.14f, 140f, EaseOut), (0.24f, 235f, Linear), (0.44f, 245f, Linear));
        clip.Fade("SlashB", (0f, 0f), (0.14f, 0f), (0.16f, 1f), (0.3f, 1f), (0.44f, 0f));
        clip.Size("SlashB", (0.14f, V(0.85f), EaseOut), (0.28f, V(1.05f), Linear));
        clip.Hit(0.08f, 0.28f).End(0.5f);
        var controller = OneShot("Skill_33", clip);
        return () =>
        {
            var o = Root("Skill_33");
            var area = HitCircle(o, 2.0f);
            var skill = o.AddComponent(new Batto());
            Part(o, "SlashA", looks.Skill("Skill_33/slash"), SkyOrder);
            Part(o, "SlashB", looks.Skill("Skill_33/slash"), SkyOrder);
            Part(o, "Glint", looks.Skill("Skill_33/glint"), SkyOrder + 1, new Vector3(0f, 0.1f, 0f));
            skill.anim = Animate(o, controller, area);
            return o;
        };
    }

    /// <summary>A patch of earth opens, roots burst up and crush what stands on it, then sink back.</summary>
    public static Func<SceneObject> NatureRoots(IRunLooks looks)
    {
        var clip = new AnimationClip("roots", 1.3f);
        clip.Size("Ground", (0f, V(0.4f), EaseOut), (0.18f, V(1f), Linear));
        clip.Fade("Ground", (0f, 0f), (0.1f, 1f), (1.05f, 1f), (1.3f, 0f));
        clip.Size("Root", (0f, V(0.9f, 0f), Linear), (0.18f, V(0.9f, 0f), EaseOut), (0.3f, V(1.05f, 1.12f), EaseInOut), (0.38f, V(1f), Linear), (0.95f, V(1f), EaseIn), (1.15f, V(0.9f, 0f), Linear));
        clip.Fade("Root", (0f, 1f), (1.1f, 1f), (1.2f, 0f));
        clip.Hit(0.24f, 0.4f).Burst(0.24f).End(1.3f);
        var controller = OneShot("Skill_18", clip);
        return () =>
        {
            var o = Root("Skill_18");
            var area = HitCircle(o, 1.6f);
            var skill = o.AddComponent(new NatureRoots());
            var ground = Part(o, "Ground", looks.Skill("Skill_18/ground"), GroundOrder);
            var root = Part(o, "Root", looks.Skill("Skill_18/root"), StandingOrder, new Vector3(0f, -0.25f, 0f));
            skill.ground = ground.Owner;
            skill.root = root.Owner;
            skill.anim = Animate(o, controller, area);
            AddBurst(o, Debris(o, looks.Skill("Skill_18/leaf"), StandingOrder + 1, 14, 4f, 0.22f, Color.White, 160f));
            o.AddComponent<ScrollMoveObject>();
            return o;
        };
    }

    /// <summary>The vine shoots out along its up axis with a whip, hits along its length, withers.</summary>
    public static Func<SceneObject> Vine(IRunLooks looks)
    {
        var clip = new AnimationClip("lash", 0.75f);
        clip.Size("Vine", (0f, V(0.7f, 0f), EaseOut), (0.14f, V(1.1f, 1.05f), Linear), (0.2f, V(1f), Linear), (0.5f, V(1f), Linear), (0.72f, V(0.55f, 1f), Linear));
        clip.Turn("Vine", (0f, -25f, EaseOut), (0.14f, 8f, EaseInOut), (0.24f, 0f, Linear));
        clip.Fade("Vine", (0f, 1f), (0.45f, 1f), (0.72f, 0f));
        clip.Hit(0.1f, 0.3f).Burst(0.14f).End(0.75f);
        var controller = OneShot("Skill_7", clip);
        return () =>
        {
            var o = Root("Skill_7");
            var area = o.AddComponent(new BoxArea { Size = new Vector2(0.7f, 3.1f), Offset = new Vector2(0f, 1.6f), IsTrigger = true, Enabled = false });
            var skill = o.AddComponent(new Dawnward.Game.Skills.Strikes.Vine());
            Part(o, "Vine", looks.Skill("Skill_7/vine"), StandingOrder);
            skill.anim = Animate(o, controller, area);
            var leaves = Debris(o, looks.Skill("Skill_7/leaf"), StandingOrder + 1, 10, 3f, 0.2f, Color.White, 120f);
            leaves.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
            AddBurst(o, leaves);
            return o;
        };
    }

    /// <summary>The rune spins open under the hero's feet, flares once, then fades where it was laid.</summary>
    public static Func<SceneObject> MagicFootHold(IRunLooks looks)
    {
        var clip = new AnimationClip("rune", 0.9f);
        clip.Size("Rune", (0f, V(0.2f), EaseOut), (0.18f, V(1f), Linear));
        clip.Turn("Rune", (0f, 0f, Linear), (0.9f, -90f, Linear));
        clip.Fade("Rune", (0f, 0f), (0.1f, 1f), (0.6f, 1f), (0.9f, 0f));
        clip.Fade("Flare", (0f, 0f), (0.3f, 0f), (0.33f, 1f), (0.55f, 0f));
        clip.Size("Flare", (0.3f, V(0.5f), EaseOut), (0.55f, V(1.3f), Linear));
        clip.Hit(0.32f, 0.42f).End(0.9f);
        var controller = OneShot("MagicFootHold", clip);
        return () =>
        {
            var o = Root("MagicFootHold");
            var area = HitCircle(o, 0.85f);
            var skill = o.AddComponent(new Dawnward.Game.Skills.Strikes.MagicFootHold());
            Part(o, "Rune", looks.Skill("MagicFootHold/rune"), GroundOrder);
            Part(o, "Flare", looks.Skill("MagicFootHold/flare"), SkyOrder);
            skill.anim = Animate(o, controller, area);
            o.AddComponent<ScrollMoveObject>();
            return o;
        };
    }

    /// <summary>Where the stones of a pillar row stand, left to right.</summary>
    public static readonly float[] StoneRow = { -0.9f, -0.3f, 0.3f, 0.9f };

    // Stones of a row differ a little in size, so the row reads as stones and not a wall.
    private static readonly float[] StoneSizes = { 0.9f, 1.08f, 0.96f, 1.12f };

    /// <summary>
    /// A row of four stones. Each stone is a piece of its own: it bursts up out of a crack, hits
    /// as it rises, stands, sinks and switches itself off; the row raises them in turn.
    /// </summary>
    public static Func<SceneObject> StonePillar(IRunLooks looks)
    {
        var clip = new AnimationClip("rise", 1.1f);
        clip.Fade("Crack", (0f, 0f), (0.05f, 1f), (0.85f, 1f), (1.1f, 0f));
        clip.Size("Crack", (0f, V(0.5f), EaseOut), (0.08f, V(1f), Linear));
        clip.Size("Rock", (0f, V(0.8f, 0f), EaseOut), (0.1f, V(1.1f, 1.15f), Linear), (0.16f, V(1f), Linear), (0.75f, V(1f), EaseIn), (1f, V(0.9f, 0f), Linear));
        clip.Fade("Rock", (0f, 1f), (0.9f, 1f), (1.05f, 0f));
        clip.Hit(0.06f, 0.2f).Burst(0.06f).End(1.1f);
        var stoneController = OneShot("Skill_8_stone", clip);
        return () =>
        {
            var o = Root("Skill_8");
            var skill = o.AddComponent(new StonePillar());
            for (int i = 0; i < StoneRow.Length; i++)
            {
                var stone = Child(o, "Stone" + i, new Vector3(StoneRow[i], (i % 2 == 0 ? -0.08f : 0.08f), 0f));
                stone.Transform.LocalScale = new Vector3(i % 2 == 0 ? StoneSizes[i] : -StoneSizes[i], StoneSizes[i], 1f);
                var area = HitCircle(stone, 0.45f, new Vector2(0f, 0.3f));
                stone.AddComponent(new SkillHitRelay { skill = skill });
                Part(stone, "Crack", looks.Skill("Skill_8/crack"), GroundOrder);
                Part(stone, "Rock", looks.Skill("Skill_8/stone"), StandingOrder);
                Animate(stone, stoneController, area);
                AddBurst(stone, Debris(stone, looks.Skill("Skill_8/dust"), StandingOrder + 1, 8, 2.6f, 0.3f, Color.Hex("#E4DED6")));
                skill.stones.Add(stone);
            }
            o.AddComponent<ScrollMoveObject>();
            return o;
        };
    }
}
