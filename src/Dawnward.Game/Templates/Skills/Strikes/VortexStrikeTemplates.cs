/*
 * Builds the factories for three area strikes that last until they are told to stop. Each method
 * makes start, loop and end clips and joins them with StartLoopEnd: start runs once into loop, and
 * the trigger "end" leads to the end clip from whichever state is playing. The clips and
 * controller are made once and shared by the objects the returned delegate assembles. No clip here
 * opens or closes a hit area, so Animate is given none: the black hole and the void hand a closed
 * circle to their skill, and the whirlwind's circle is open from the start.
 */
using System.Numerics;
using Dawnward.Engine.Animation.Clips;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Effects;
using static Dawnward.Engine.Animation.CurveType;
using static Dawnward.Game.Templates.Skills.Strikes.StrikeKit;
using Dawnward.Game.Run.Avatar;
using Dawnward.Game.Skills.Strikes;

namespace Dawnward.Game.Templates.Skills.Strikes;

/// <summary>
/// The strikes that stay and turn: the black hole (key 4), the void (23) and the whirlwind
/// (13). Each grows in, loops while its code runs it, and collapses on the trigger "end".
/// They sit under the crowd, so the monsters they drag in stay in sight.
/// </summary>
internal static class VortexStrikeTemplates
{
    public static Func<SceneObject> Blackhole(IRunLooks looks)
    {
        var start = new AnimationClip("start", 0.3f);
        start.Size("Core", (0f, V(0f), EaseOut), (0.3f, V(1f), Linear));
        start.Size("Swirl", (0f, V(0.3f), EaseOut), (0.3f, V(1f), Linear));
        // Stops at -110 degrees, the angle at which loop takes over; change both together or the
        // swirl jumps between the clips.
        start.Turn("Swirl", (0f, 0f, Linear), (0.3f, -110f, Linear));
        start.Fade("Swirl", (0f, 0f), (0.2f, 1f));
        var loop = new AnimationClip("loop", 1f, loop: true);
        // From -110 to -470 is exactly one turn, so the step back at the loop's seam can't be
        // seen. Keep the difference at 360 if either angle changes.
        loop.Turn("Swirl", (0f, -110f, Linear), (1f, -470f, Linear));
        loop.Size("Core", (0f, V(1f), EaseInOut), (0.5f, V(1.07f), EaseInOut), (1f, V(1f), Linear));
        var end = new AnimationClip("end", 0.3f);
        end.Size("Core", (0f, V(1.1f), EaseIn), (0.3f, V(0f), Linear));
        end.Size("Swirl", (0f, V(1f), EaseIn), (0.3f, V(0.2f), Linear));
        // Turns 190 degrees in 0.3 seconds, about 633 a second against the loop's 360, so the
        // swirl speeds up as it shrinks.
        end.Turn("Swirl", (0f, -110f, Linear), (0.3f, -300f, Linear));
        end.Fade("Swirl", (0f, 1f), (0.3f, 0f));
        var controller = StartLoopEnd("Skill_4", start, loop, end);
        return () =>
        {
            var o = Root("Skill_4");
            var collider = HitCircle(o, 1.35f);
            // The circle starts closed and no clip event opens it, so the skill is given the
            // reference.
            var skill = o.AddComponent(new Blackhole { collider = collider });
            Part(o, "Swirl", looks.Skill("Skill_4/swirl"), GroundOrder);
            Part(o, "Core", looks.Skill("Skill_4/core"), GroundOrder + 1);
            skill.anim = Animate(o, controller);
            o.AddComponent<ScrollMoveObject>();
            return o;
        };
    }

    public static Func<SceneObject> VoidMagic(IRunLooks looks)
    {
        var start = new AnimationClip("start", 0.35f);
        start.Size("Rift", (0f, V(0.1f, 0.6f), EaseOut), (0.35f, V(1f), Linear));
        start.Size("Swirl", (0f, V(0.4f), EaseOut), (0.35f, V(1f), Linear));
        start.Turn("Swirl", (0f, 0f, Linear), (0.35f, 120f, Linear));
        start.Fade("Swirl", (0f, 0f), (0.25f, 1f));
        var loop = new AnimationClip("loop", 1.2f, loop: true);
        loop.Turn("Swirl", (0f, 120f, Linear), (1.2f, 480f, Linear));
        loop.Size("Rift", (0f, V(1f), EaseInOut), (0.6f, V(1.06f, 0.97f), EaseInOut), (1.2f, V(1f), Linear));
        loop.Turn("Rift", (0f, -4f, EaseInOut), (0.6f, 4f, EaseInOut), (1.2f, -4f, Linear));
        var end = new AnimationClip("end", 0.45f);
        end.Size("Rift", (0f, V(1.1f, 1f), EaseIn), (0.45f, V(0f, 0.4f), Linear));
        end.Size("Swirl", (0f, V(1f), EaseIn), (0.45f, V(0.3f), Linear));
        end.Turn("Swirl", (0f, 120f, Linear), (0.45f, 330f, Linear));
        end.Fade("Swirl", (0f, 1f), (0.4f, 0f));
        // Holds full alpha until 0.35 so that the narrowing stays visible; the fade takes only the
        // last tenth of a second.
        end.Fade("Rift", (0f, 1f), (0.35f, 1f), (0.45f, 0f));
        // Fires as the collapse begins. The full name is needed because plain VoidMagic in an
        // expression here means the method, not the skill class.
        end.AddEvent(0f, Dawnward.Game.Skills.Strikes.VoidMagic.StopMoveEvent);
        end.End(0.45f);
        var controller = StartLoopEnd("Skill_23", start, loop, end);
        return () =>
        {
            var o = Root("Skill_23");
            var collider = HitCircle(o, 1.65f);
            var skill = o.AddComponent(new Dawnward.Game.Skills.Strikes.VoidMagic { collider = collider });
            Part(o, "Swirl", looks.Skill("Skill_23/swirl"), GroundOrder);
            Part(o, "Rift", looks.Skill("Skill_23/rift"), GroundOrder + 1);
            skill.anim = Animate(o, controller);
            // A steady emitter rather than a burst: count 0, started on enable, 14 a second, so it
            // needs no Burst event and no AddBurst. With lifetimes of 0.5 to 0.9 seconds, about 7
            // to 13 motes are alive at a time.
            var motes = Debris(o, looks.Skill("Skill_23/mote"), GroundOrder + 2, 0, 0.5f, 0.18f, Color.White);
            motes.PlayOnEnable = true;
            motes.Rate = 14f;
            motes.SpawnRadius = 1.6f;
            motes.Lifetime = new FloatRange(0.5f, 0.9f);
            motes.Drag = 0f;
            o.AddComponent<ScrollMoveObject>();
            return o;
        };
    }

    public static Func<SceneObject> WindStorm(IRunLooks looks)
    {
        var start = new AnimationClip("start", 0.3f);
        start.Size("Funnel", (0f, V(0.2f, 0.1f), EaseOut), (0.3f, V(1f), Linear));
        start.Fade("Funnel", (0f, 0f), (0.15f, 1f));
        start.Fade("Base", (0f, 0f), (0.2f, 1f));
        start.Turn("Streaks", (0f, 0f, Linear), (0.3f, -120f, Linear));
        start.Fade("Streaks", (0f, 0f), (0.2f, 1f));
        var loop = new AnimationClip("loop", 0.6f, loop: true);
        loop.Size("Funnel", (0f, V(1f), EaseInOut), (0.3f, V(1.06f, 0.96f), EaseInOut), (0.6f, V(1f), Linear));
        loop.Turn("Funnel", (0f, -4f, EaseInOut), (0.3f, 4f, EaseInOut), (0.6f, -4f, Linear));
        loop.Turn("Streaks", (0f, -120f, Linear), (0.6f, -480f, Linear));
        var end = new AnimationClip("end", 0.4f);
        end.Size("Funnel", (0f, V(1f), EaseIn), (0.4f, V(1.3f, 0.1f), Linear));
        end.Fade("Funnel", (0f, 1f), (0.4f, 0f));
        end.Fade("Streaks", (0f, 1f), (0.3f, 0f));
        end.Fade("Base", (0f, 1f), (0.4f, 0f));
        // Set to the moment the last fades reach zero; an earlier time would cut the collapse
        // short.
        end.End(0.4f);
        var controller = StartLoopEnd("Skill_13", start, loop, end);
        return () =>
        {
            var o = Root("Skill_13");
            // Always open: a monster is cut once as the whirlwind reaches it.
            HitCircle(o, 0.85f, new Vector2(0f, 0.5f), open: true);
            var skill = o.AddComponent(new WindStorm());
            Part(o, "Base", looks.Skill("Skill_13/base"), GroundOrder);
            // Funnel and Streaks are drawn just above the crowd; only Base lies under it.
            Part(o, "Funnel", looks.Skill("Skill_13/funnel"), StandingOrder);
            Part(o, "Streaks", looks.Skill("Skill_13/streaks"), StandingOrder + 1, new Vector3(0f, 0.9f, 0f));
            skill.anim = Animate(o, controller);
            o.AddComponent<ScrollMoveObject>();
            return o;
        };
    }
}
