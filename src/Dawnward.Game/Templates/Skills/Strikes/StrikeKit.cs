using System.Numerics;
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Clips;
using Dawnward.Engine.Animation.StateMachine;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Effects;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Engine.Physics;
using Dawnward.Game.Run;
using Dawnward.Game.Skills;
using Dawnward.Game.Skills.Strikes;

namespace Dawnward.Game.Templates.Skills.Strikes;

/// <summary>
/// The pieces strike templates are made of: a root on the hero's attack layer, sprite parts,
/// closed hit areas, debris bursts, the event relay and the animator; and short-hand for the
/// keys of their clips.
/// </summary>
internal static class StrikeKit
{
    /// <summary>Ground marks: under the crowd.</summary>
    public const int GroundOrder = 3;
    /// <summary>Things standing among the crowd (pillars, roots, the whirlwind): just above it.</summary>
    public const int StandingOrder = 11;
    /// <summary>Light from the sky: above everything of the field.</summary>
    public const int SkyOrder = 30;

    public static SceneObject Root(string name) => new(name) { Layer = RunLayers.HeroAttack };

    public static SceneObject Child(SceneObject parent, string name, Vector3 at = default)
    {
        var o = new SceneObject(name) { Layer = RunLayers.HeroAttack };
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = at;
        return o;
    }

    public static SpriteRenderer Part(SceneObject parent, string name, Sprite sprite, int order, Vector3 at = default) =>
        Child(parent, name, at).AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order });

    /// <summary>A trigger circle that starts closed: the animation opens it at the impact.</summary>
    public static CircleArea HitCircle(SceneObject o, float radius, Vector2 offset = default, bool open = false) =>
        o.AddComponent(new CircleArea { Radius = radius, Offset = offset, IsTrigger = true, Enabled = open });

    /// <summary>The relay of animation events, the end controller and the animator, in that order.</summary>
    public static Animator Animate(SceneObject o, AnimatorController controller, params Area[] hitAreas)
    {
        var effects = o.AddComponent(new EffectAnimController());
        var events = o.AddComponent(new StrikeAnimEvents { effects = effects });
        events.hitAreas.AddRange(hitAreas);
        return o.AddComponent(new Animator(controller));
    }

    /// <summary>A burst of debris the animation plays at an impact (event "Burst").</summary>
    public static ParticleEmitter Debris(SceneObject parent, Sprite sprite, int order, int count, float speed, float size, Color tint, float spread = 360f, float direction = 90f)
    {
        var e = Child(parent, "Debris").AddComponent(new ParticleEmitter(48)
        {
            Sprite = sprite,
            SortingOrder = order,
            PlayOnEnable = false,
            Burst = count,
            Rate = 0f,
            SpawnRadius = 0.1f,
            Lifetime = new FloatRange(0.35f, 0.6f),
            Speed = new FloatRange(speed * 0.4f, speed),
            Direction = direction,
            Spread = spread,
            Drag = 3.5f,
            StartSize = new FloatRange(size * 0.7f, size),
            EndSize = new FloatRange(size * 0.2f),
            StartRotation = new FloatRange(0f, 360f),
            RotationSpeed = new FloatRange(-180f, 180f),
            ColorOverLife = new GradientRamp(new[]
            {
                new GradientStop(0f, tint),
                new GradientStop(0.6f, tint.WithAlpha(tint.A * 0.8f)),
                new GradientStop(1f, tint.WithAlpha(0f)),
            }),
        });
        return e;
    }

    public static void AddBurst(SceneObject root, ParticleEmitter burst) => root.GetComponent<StrikeAnimEvents>()!.bursts.Add(burst);

    // ----- clip keys -----

    public static Vector2 V(float x, float y) => new(x, y);
    public static Vector2 V(float s) => new(s, s);

    public static ClipTrack Fade(this AnimationClip clip, string path, params (float Time, float Alpha)[] keys)
    {
        var t = clip.Alpha(path);
        for (int i = 0; i < keys.Length; i++) t.Key(keys[i].Time, keys[i].Alpha);
        return t;
    }

    public static ClipTrack Size(this AnimationClip clip, string path, params (float Time, Vector2 Scale, CurveType Curve)[] keys)
    {
        var t = clip.Scale(path);
        for (int i = 0; i < keys.Length; i++) t.Key(keys[i].Time, keys[i].Scale, keys[i].Curve);
        return t;
    }

    public static ClipTrack Turn(this AnimationClip clip, string path, params (float Time, float Degrees, CurveType Curve)[] keys)
    {
        var t = clip.Rotation(path);
        for (int i = 0; i < keys.Length; i++) t.Key(keys[i].Time, keys[i].Degrees, keys[i].Curve);
        return t;
    }

    public static ClipTrack Shift(this AnimationClip clip, string path, params (float Time, Vector2 Offset, CurveType Curve)[] keys)
    {
        var t = clip.Position(path);
        for (int i = 0; i < keys.Length; i++) t.Key(keys[i].Time, keys[i].Offset, keys[i].Curve);
        return t;
    }

    /// <summary>Opens hit area <paramref name="area"/> from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    public static AnimationClip Hit(this AnimationClip clip, float from, float to, int area = 0)
    {
        clip.AddEvent(from, StrikeAnimEvents.HitOn, area);
        clip.AddEvent(to, StrikeAnimEvents.HitOff, area);
        return clip;
    }

    public static AnimationClip Burst(this AnimationClip clip, float at, int burst = 0) => clip.AddEvent(at, StrikeAnimEvents.Burst, burst);

    public static AnimationClip End(this AnimationClip clip, float at) => clip.AddEvent(at, StrikeAnimEvents.OffActive);

    /// <summary>A controller of one clip that plays once.</summary>
    public static AnimatorController OneShot(string name, AnimationClip clip)
    {
        var c = new AnimatorController(name);
        c.AddState(clip.Name, clip);
        return c;
    }

    /// <summary>A controller that grows in, loops, and plays "end" from any state when the trigger "end" is set.</summary>
    public static AnimatorController StartLoopEnd(string name, AnimationClip start, AnimationClip loop, AnimationClip end)
    {
        var c = new AnimatorController(name);
        c.AddTrigger("end");
        c.AddState("start", start).To("loop").AfterExitTime(1f);
        c.AddState("loop", loop);
        c.AddState("end", end);
        c.AddAnyStateTransition("end").WhenTrigger("end");
        return c;
    }
}
