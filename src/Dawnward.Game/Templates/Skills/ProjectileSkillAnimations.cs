using System.Numerics;
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Clips;
using Dawnward.Engine.Animation.StateMachine;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Skills.Projectiles;

namespace Dawnward.Game.Templates.Skills;

/// <summary>
/// The animations of the projectile pieces that end through an "end" clip or launch through a
/// clip event. Clips key the child "Look" only, so the size a cast gives the root stays.
/// </summary>
internal static class ProjectileSkillAnimations
{
    public const string LookPath = "Look";

    /// <summary>The water ball's launcher: it lives long enough for a full spray, then goes back to its pool.</summary>
    public static AnimatorController WaterSpray()
    {
        var c = new AnimatorController("WaterBall");
        var cast = new AnimationClip("cast", 1.5f);
        cast.AddEvent(1.5f, AnimEventRelay.OffActive);
        c.AddState("cast", cast);
        return c;
    }

    /// <summary>A water ball: a soft wobble while it flies; on "end" it swells into a splash and fades.</summary>
    public static AnimatorController WaterBall(Sprite splash)
    {
        var c = new AnimatorController("WaterBall_sub");
        var fly = new AnimationClip("fly", 0.36f, loop: true);
        fly.Scale(LookPath).Key(0f, new Vector2(1f, 1f)).Key(0.18f, new Vector2(1.1f, 0.92f), CurveType.EaseInOut).Key(0.36f, new Vector2(1f, 1f), CurveType.EaseInOut);
        c.AddState("fly", fly);
        var end = new AnimationClip("end", 0.24f);
        end.Frames(LookPath).Key(0f, splash);
        end.Scale(LookPath).Key(0f, new Vector2(0.9f, 0.9f)).Key(0.24f, new Vector2(1.7f, 1.7f), CurveType.EaseOut);
        end.Alpha(LookPath).Key(0f, 1f).Key(0.08f, 0.95f).Key(0.24f, 0f, CurveType.EaseIn);
        end.AddEvent(0.24f, AnimEventRelay.OffActive);
        c.AddState("end", end);
        c.AddAnyStateTransition("end").WhenTrigger(WaterBall_sub.EndTrigger);
        return c;
    }

    /// <summary>A spirit sword: it rises into view and is launched at the top; on "end" it shrinks and fades.</summary>
    public static AnimatorController Sword()
    {
        var c = new AnimatorController("FishSwordUnit");
        var rise = new AnimationClip("rise", 0.3f);
        rise.Position(LookPath).Key(0f, new Vector2(0f, -0.45f)).Key(0.3f, Vector2.Zero, CurveType.EaseOut);
        rise.Alpha(LookPath).Key(0f, 0f).Key(0.18f, 1f);
        rise.Scale(LookPath).Key(0f, new Vector2(0.6f, 0.6f)).Key(0.3f, new Vector2(1f, 1f), CurveType.EaseOut);
        rise.AddEvent(0.3f, AnimEventRelay.Spawn);
        var riseState = c.AddState("rise", rise);
        var fly = new AnimationClip("fly", 1f, loop: true);
        c.AddState("fly", fly);
        riseState.To("fly").AfterExitTime(1f);
        var end = new AnimationClip("end", 0.25f);
        end.Alpha(LookPath).Key(0f, 1f).Key(0.25f, 0f, CurveType.EaseIn);
        end.Scale(LookPath).Key(0f, new Vector2(1f, 1f)).Key(0.25f, new Vector2(0.5f, 1.2f));
        end.AddEvent(0.25f, AnimEventRelay.OffActive);
        c.AddState("end", end);
        c.AddAnyStateTransition("end").WhenTrigger(FishSwordUnit.EndTrigger);
        return c;
    }
}
