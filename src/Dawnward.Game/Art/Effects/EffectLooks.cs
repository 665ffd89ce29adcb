using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Effects;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Effects;

/// <summary>
/// Shots, hits and puffs: a sprite for every shot name of the hero table (pointing right; turn
/// it to the flight direction), the hit flash, and presets that set up a
/// <see cref="ParticleEmitter"/> for the death puff, a shot's hit burst and the dash trail.
/// </summary>
public static class EffectLooks
{
    private const float Density = 1.5f;

    /// <summary>The shot names of the hero table.</summary>
    public static readonly IReadOnlyList<string> ShotNames = ["rifle", "pistol", "arrow", "bubble", "sword", "punch", "fireorb", "iceshard", "thunder", "voidorb", "lightshot"];

    /// <summary>The colour a shot and its hit burst are drawn in.</summary>
    public static Color ShotColor(string bullet) => bullet switch
    {
        "rifle" => Color.Hex("#FFD23F"),
        "pistol" => Color.Hex("#FFB83A"),
        "arrow" => Color.Hex("#F2E6C8"),
        "bubble" => ArtStyle.Water,
        "sword" => Color.Hex("#9FE0FF"),
        "punch" => Color.Hex("#FF9A3A"),
        "fireorb" => ArtStyle.Fire,
        "iceshard" => ArtStyle.Ice,
        "thunder" => ArtStyle.Lightning,
        "voidorb" => ArtStyle.Void,
        "lightshot" => Color.Hex("#FFF2B0"),
        _ => Color.Hex("#FFD23F"),
    };

    /// <summary>The sprite of a shot, pointing right (about 0.3 to 0.6 world units long).</summary>
    public static Sprite Shot(string bullet) => ArtCache.Get("shot/" + bullet, () => ArtCache.Pack("shot/" + bullet,
        PartCanvas.Around(Vector2.Zero, 34f, Density, p => ShotPainter.Paint(p, bullet, ShotColor(bullet)))));

    /// <summary>A white star burst with a soft glow, 0.5 units: the flash where a hit lands.</summary>
    public static Sprite HitFlash => ArtCache.Get("fx/hitflash", () => ArtCache.Pack("fx/hitflash", PartCanvas.Around(Vector2.Zero, 26f, Density, p =>
    {
        p.GlowDot(Vector2.Zero, 8f, 24f, Color.Hex("#FFE9A0"));
        p.FillStar(Vector2.Zero, 8, 20f, 6f, Color.White.WithAlpha(0.95f), 10f);
        p.FillCircle(Vector2.Zero, 6f, Color.White);
    })));

    /// <summary>A soft cloud puff (tinted by the emitter), 0.4 units.</summary>
    public static Sprite Puff => ArtCache.Get("fx/puff", () => ArtCache.Pack("fx/puff", PartCanvas.Around(Vector2.Zero, 22f, Density, p =>
    {
        foreach (var (x, y, r) in new[] { (-6f, 3f, 11f), (7f, 2f, 10f), (0f, -6f, 12f) })
            p.FillCircle(new Vector2(x, y), r, Color.White.WithAlpha(0.9f));
        p.FillCircle(new Vector2(-2f, -8f), 5f, Color.White);
        foreach (var (x, y, r) in new[] { (-6f, 3f, 11f), (7f, 2f, 10f) })
            p.FillEllipse(new Vector2(x + 1f, y + r * 0.45f), r * 0.8f, r * 0.4f, Color.Hex("#C8C0D8").WithAlpha(0.8f));
    })));

    /// <summary>A small bright spark for hit bursts, 0.16 units.</summary>
    public static Sprite Spark => ArtCache.Get("fx/spark", () => ArtCache.Pack("fx/spark", PartCanvas.Around(Vector2.Zero, 10f, Density, p =>
    {
        p.GlowDot(Vector2.Zero, 2.4f, 8f, Color.White);
        p.FillStar(Vector2.Zero, 4, 8f, 1.8f, Color.White);
    })));

    /// <summary>A soft blue-white streak for the dash trail, 0.6 units long.</summary>
    public static Sprite DashStreak => ArtCache.Get("fx/dash", () => ArtCache.Pack("fx/dash", PartCanvas.Around(Vector2.Zero, 32f, 12f, Vector2.Zero, Density, p =>
        p.FillEllipse(Vector2.Zero, 30f, 8f, Paint.Radial(Vector2.Zero, 30f, new GradientRamp(new[]
        {
            new GradientStop(0f, Color.White.WithAlpha(0.95f)),
            new GradientStop(0.5f, Color.Hex("#9FE0FF").WithAlpha(0.6f)),
            new GradientStop(1f, Color.Hex("#9FE0FF").WithAlpha(0f)),
        }))))));

    /// <summary>
    /// The puff a monster leaves when it dies: a quick ring of soft clouds that swell and fade
    /// in about half a second; a pooled emitter deactivates itself when done.
    /// </summary>
    public static void ConfigureDeathPuff(ParticleEmitter e, Color? tint = null)
    {
        var c = tint ?? Color.Hex("#F4F0FF");
        e.Sprite = Puff;
        e.Burst = 10;
        e.Rate = 0f;
        e.Duration = 0f;
        e.SpawnRadius = 0.12f;
        e.Lifetime = new FloatRange(0.35f, 0.6f);
        e.Speed = new FloatRange(1f, 2.2f);
        e.Direction = 90f;
        e.Spread = 360f;
        e.Drag = 3f;
        e.Gravity = new Vector2(0f, 0.8f);
        e.StartSize = new FloatRange(0.22f, 0.36f);
        e.EndSize = new FloatRange(0.42f, 0.6f);
        e.StartRotation = new FloatRange(0f, 360f);
        e.RotationSpeed = new FloatRange(-90f, 90f);
        e.ColorOverLife = new GradientRamp(new[]
        {
            new GradientStop(0f, Color.White),
            new GradientStop(0.35f, c.WithAlpha(0.9f)),
            new GradientStop(1f, Color.Lerp(c, Color.Hex("#9A8AB8"), 0.5f).WithAlpha(0f)),
        });
        e.StopAction = StopAction.Deactivate;
    }

    /// <summary>A shot's hit: a short spray of sparks in the shot's colour.</summary>
    public static void ConfigureHit(ParticleEmitter e, string bullet)
    {
        var c = ShotColor(bullet);
        e.Sprite = bullet == "bubble" ? Shot("bubble") : Spark;
        e.Burst = bullet == "bubble" ? 6 : 9;
        e.Rate = 0f;
        e.Duration = 0f;
        e.SpawnRadius = 0.04f;
        e.Lifetime = new FloatRange(0.18f, 0.32f);
        e.Speed = new FloatRange(1.6f, 3.6f);
        e.Spread = 360f;
        e.Drag = 4f;
        e.Gravity = Vector2.Zero;
        e.StartSize = new FloatRange(0.12f, 0.22f);
        e.EndSize = new FloatRange(0f);
        e.StartRotation = new FloatRange(0f, 360f);
        e.ColorOverLife = new GradientRamp(new[]
        {
            new GradientStop(0f, Color.White),
            new GradientStop(0.3f, c),
            new GradientStop(1f, c.WithAlpha(0f)),
        });
        e.StopAction = StopAction.Deactivate;
    }

    /// <summary>The dash trail: streaks left behind while emitting (call Play when the dash starts, Stop when it ends).</summary>
    public static void ConfigureDashTrail(ParticleEmitter e)
    {
        e.Sprite = DashStreak;
        e.Burst = 2;
        e.Rate = 45f;
        e.Duration = 0.3f;
        e.SpawnRadius = 0.15f;
        e.Lifetime = new FloatRange(0.2f, 0.3f);
        e.Speed = new FloatRange(0f, 0.2f);
        e.Spread = 360f;
        e.Drag = 0f;
        e.Gravity = Vector2.Zero;
        e.StartSize = new FloatRange(0.45f, 0.6f);
        e.EndSize = new FloatRange(0.1f);
        e.StartRotation = new FloatRange(0f);
        e.RotationSpeed = new FloatRange(0f);
        e.ColorOverLife = new GradientRamp(new[]
        {
            new GradientStop(0f, Color.White.WithAlpha(0.8f)),
            new GradientStop(1f, Color.Hex("#9FE0FF").WithAlpha(0f)),
        });
        e.StopAction = StopAction.None;
    }
}
