/*
 * Assembles a one-shot skeletal effect from five painted layers, each on its own bone at one
 * shared centre. Build asks the art cache for the skeleton and hands it Assemble as the way to
 * make one. Assemble adds bones, slots, parts and the animation in that order, which LookRig needs
 * because Attach looks up the slot and then its bone. The layers are still pictures; growth,
 * turning, rise and fading come from the animation keys.
 */
using System.Numerics;
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Effects;

/// <summary>
/// The burst of a pet's evolution, about two world units across round a point one half unit
/// above its origin: a soft glow swells to a white flash at <see cref="FlashAt"/> (the moment the
/// pet changes), gold rays turn and spread, a ring of light runs out and sparkles rise and fade.
/// </summary>
/// <remarks>One animation, <see cref="Clip"/>, <see cref="Length"/> seconds, played once.</remarks>
public static class EvolveBurstLook
{
    public const string Clip = "animation";
    public const float Length = 1.4f;
    /// <summary>
    /// Several tracks key on this moment between fixed times, so to keep the keys in rising order
    /// it must stay above 0.01 and below 0.9, where the flash has faded out.
    /// </summary>
    public const float FlashAt = 0.45f;

    private static readonly Vector2 Middle = new(0f, -50f);
    private static readonly Color Gold = Color.Hex("#FFE27A");
    /// <summary>
    /// White at zero alpha, so a blend between this and white changes the opacity and leaves the
    /// hue alone.
    /// </summary>
    private static readonly Color Clear = Color.White.WithAlpha(0f);

    public static SkeletonData Build() => ArtCache.Get("effect/evolveBurst", Assemble);

    private static SkeletonData Assemble()
    {
        var rig = new LookRig("effect/evolveBurst");
        rig.Bone("root", null, Vector2.Zero);
        foreach (var bone in new[] { "glow", "rays", "ring", "flash", "sparkles" }) rig.Bone(bone, "root", Middle);
        rig.Slot("glow", "glow").Slot("rays", "rays").Slot("ring", "ring").Slot("flash", "flash").Slot("sparkles", "sparkles");

        rig.Attach("glow", Part(100f, p => p.GlowDot(Middle, 10f, 90f, Gold.WithAlpha(0.7f))));
        rig.Attach("rays", Part(100f, p =>
        {
            for (int i = 0; i < 12; i++)
            {
                // Steps of 30 degrees with y down: i = 3 gives dir (0, 1), and the short length 66
                // puts that tip at (0, 16).
                float a = i * MathF.PI / 6f;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                var side = new Vector2(-dir.Y, dir.X);
                float length = i % 2 == 0 ? 92f : 66f;
                var tip = Middle + dir * length;
                var ray = Dawnward.Engine.Graphics.Painting.VectorPath.Polygon([Middle + side * 7f, tip, Middle - side * 7f]);
                p.Fill(ray, Engine.Graphics.Painting.Paint.Linear(Middle, tip, Color.White.WithAlpha(0.95f), Gold.WithAlpha(0f)));
            }
        }));
        rig.Attach("ring", Part(100f, p =>
        {
            p.FillRing(Middle, 60f, 50f, Engine.Graphics.Painting.Paint.Solid(Gold.WithAlpha(0.85f)));
            p.FillRing(Middle, 56f, 53f, Engine.Graphics.Painting.Paint.Solid(Color.White));
        }));
        rig.Attach("flash", Part(100f, p => p.GlowDot(Middle, 24f, 80f, Color.White.WithAlpha(0.9f), Color.White)));
        rig.Attach("sparkles", Part(100f, p =>
        {
            Span<Vector2> at = [new(-58f, -6f), new(52f, -18f), new(-30f, -62f), new(36f, -70f), new(4f, -96f), new(-70f, -44f), new(68f, -52f)];
            // The points are shrunk and moved down 40 to spread round Middle: (-58, -6) becomes
            // (-52.2, -15.4).
            for (int i = 0; i < at.Length; i++) Kit.Sparkle(p, Middle + at[i] * 0.9f + new Vector2(0f, 40f), i % 2 == 0 ? 6f : 4.5f, i % 3 == 0 ? Color.White : Gold);
        }));

        rig.Animation(Clip, Length, a =>
        {
            a.Scale("glow").Key(0f, 0.3f, 0.3f, CurveType.EaseOut).Key(FlashAt, 1.2f, 1.2f, CurveType.EaseIn).Key(Length, 0.8f, 0.8f);
            a.Tint("glow").Key(0f, Clear, CurveType.EaseOut).Key(FlashAt, Color.White, CurveType.EaseIn).Key(Length, Clear);
            a.Scale("rays").Key(0f, 0.2f, 0.2f, CurveType.EaseOut).Key(FlashAt, 1f, 1f, CurveType.EaseOut).Key(Length, 1.5f, 1.5f);
            a.Rotate("rays").Key(0f, 0f).Key(Length, -50f);
            a.Tint("rays").Key(0f, Clear, CurveType.EaseOut).Key(0.3f, Color.White).Key(0.9f, Color.White, CurveType.EaseIn).Key(Length, Clear);
            a.Scale("ring").Key(0f, 0.1f, 0.1f).Key(FlashAt, 0.1f, 0.1f, CurveType.EaseOut).Key(1.1f, 1.7f, 1.7f).Key(Length, 1.8f, 1.8f);
            // The key 0.01 s before the flash holds the ring invisible; without it the ring would
            // fade in slowly from time 0.
            a.Tint("ring").Key(0f, Clear).Key(FlashAt - 0.01f, Clear).Key(FlashAt, Color.White, CurveType.EaseIn).Key(1.1f, Clear).Key(Length, Clear);
            a.Scale("flash").Key(0f, 0.2f, 0.2f, CurveType.EaseIn).Key(FlashAt, 1.4f, 1.4f, CurveType.EaseOut).Key(0.9f, 0.7f, 0.7f).Key(Length, 0.7f, 0.7f);
            a.Tint("flash").Key(0f, Clear, CurveType.EaseIn).Key(FlashAt, Color.White, CurveType.EaseOut).Key(0.9f, Clear).Key(Length, Clear);
            a.Translate("sparkles").Key(0f, 0f, 0f).Key(FlashAt, 0f, 0f, CurveType.EaseOut).Key(Length, 0f, 0.45f);
            a.Tint("sparkles").Key(0f, Clear).Key(FlashAt - 0.01f, Clear).Key(FlashAt, Color.White).Key(1.0f, Color.White, CurveType.EaseIn).Key(Length, Clear);
        });
        return rig.Build();
    }

    /// <summary>
    /// Draw callbacks use the look's own coordinates, so they paint round Middle and not round
    /// zero. The pivot equals the bone's point, so LookRig.Attach gets a zero offset and scaling or
    /// turning a bone keeps its layer centred. Anything beyond reach is cut off by the canvas.
    /// </summary>
    private static PartImage Part(float reach, Action<Engine.Graphics.Painting.Painter> draw) =>
        PartCanvas.Around(Middle, reach, reach, Middle, 1f, draw);
}
