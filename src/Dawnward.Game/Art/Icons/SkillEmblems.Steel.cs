/*
 * Paints the steel emblems as stacks of flat vector shapes around the badge's centre at (0, 0).
 * Draw picks one emblem method by key and hands it the painter; Bullet is the exception, a helper
 * that RapidShot calls for its rounds. Depth comes purely from call order, since later shapes
 * cover earlier ones, so moving a line can hide a part or expose a seam. Dark outlines are made by
 * laying a larger or wider ink shape under the coloured one. The methods keep nothing between
 * calls and share just the two metal colours.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using static Dawnward.Game.Art.Icons.IconKit;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Icons;

/// <summary>The steel skills' emblems: shield, guns and shots, swords, the toy squad.</summary>
internal static partial class SkillEmblems
{
    /// <summary>
    /// Built from a literal and not from another static field, because the order in which a partial
    /// class's parts run their initialisers is not something to depend on.
    /// </summary>
    private static readonly Color Brass = Color.Hex("#FFC93C");
    /// <summary>
    /// LaserDrone writes this same shade as its own literal, so a change here leaves the drone's
    /// body as it was.
    /// </summary>
    private static readonly Color Silver = Color.Hex("#E8EEF6");

    private static void GuardianShield(Painter p)
    {
        // A heater shield with a gold rim and a blue field, a glint on its face.
        var outer = new VectorPath().MoveTo(0f, -30f).CubicTo(10f, -24f, 20f, -24f, 27f, -24f).CubicTo(28f, 4f, 18f, 22f, 0f, 32f)
            .CubicTo(-18f, 22f, -28f, 4f, -27f, -24f).CubicTo(-20f, -24f, -10f, -24f, 0f, -30f).Close();
        // The glow goes down first so that the opaque rim hides its inside and just the halo round
        // the edge remains.
        p.Glow(outer, 6f, Color.Hex("#BFE0FF").WithAlpha(0.5f));
        Shape(p, outer, Brass, Line, 3f, 0.3f);
        var inner = new VectorPath().MoveTo(0f, -23f).CubicTo(8f, -18f, 15f, -18f, 20f, -18f).CubicTo(21f, 2f, 13f, 16f, 0f, 24f)
            .CubicTo(-13f, 16f, -21f, 2f, -20f, -18f).CubicTo(-15f, -18f, -8f, -18f, 0f, -23f).Close();
        // A dark seam between rim and field: the inner shape grown by 1.6, of which the next fill
        // leaves a thin margin showing. It has to come before that fill.
        p.FillGrown(inner, 1.6f, ColorMath.Darken(Brass, 0.45f));
        p.Fill(inner, Paint.Linear(V(0f, -23f), V(0f, 24f), Color.Hex("#6FB2FF"), Color.Hex("#1F4FB0")));
        // The clip lets a plain rectangle lighten the left half: it overshoots the curved field,
        // and the clip trims it. Without the matching PopClip the painter would stay clipped after
        // this method.
        p.PushClip(inner);
        p.FillPolygon([V(0f, -24f), V(0f, 26f), V(-22f, 26f), V(-22f, -24f)], Color.White.WithAlpha(0.16f));
        p.PopClip();
        // A cross of light on the field.
        p.FillStar(V(0f, -1f), 4, 12f, 3f, Color.White);
        Twinkle(p, V(-12f, -12f), 4.5f);
    }

    /// <summary>
    /// Draws one round from its tip backwards. The direction may have any length except zero, which
    /// would normalise to NaN and spoil every point. Length and width are in badge units.
    /// </summary>
    private static void Bullet(Painter p, Vector2 tip, Vector2 dir, float length, float width)
    {
        dir = Vector2.Normalize(dir);
        // The direction turned a quarter: (1, 0) gives (0, 1), which is down on screen because y
        // grows downwards.
        var side = new Vector2(-dir.Y, dir.X);
        var back = tip - dir * length;
        // The slug takes the front 42 percent and the case the rest: at length 20 that is 8.4 and
        // 11.6.
        var nose = tip - dir * length * 0.42f;
        // The curve's control points sit straight ahead of the shoulders, so the slug's sides run
        // into the case without a kink.
        var head = new VectorPath().MoveTo(tip).QuadTo(nose + side * width * 0.5f + dir * length * 0.22f, nose + side * width * 0.5f)
            .LineTo(nose - side * width * 0.5f).QuadTo(nose - side * width * 0.5f + dir * length * 0.22f, tip).Close();
        var caseP = VectorPath.Polygon([nose + side * width * 0.5f, back + side * width * 0.5f, back - side * width * 0.5f, nose - side * width * 0.5f]);
        // Both ink shapes precede both fills; otherwise the slug's outline would cut a dark line
        // across the front of the case.
        p.FillGrown(caseP, Thin + 0.5f, Ink);
        p.FillGrown(head, Thin + 0.5f, Ink);
        p.Fill(caseP, Brass);
        p.FillPolygon([nose + side * width * 0.5f, back + side * width * 0.5f, back + side * width * 0.1f, nose + side * width * 0.1f], Color.Hex("#FFF0B0"));
        p.Fill(head, Color.Hex("#E0874A"));
        p.StrokeLine(nose + side * width * 0.3f + dir * length * 0.12f, tip - dir * length * 0.12f + side * width * 0.05f, 1.2f, Color.Hex("#FFD2A8"));
    }

    private static void RapidShot(Painter p)
    {
        // A fan of bullets sprayed out, each with a streak: gunfire in every direction.
        p.GlowDot(V(-22f, 10f), 4f, 16f, Color.Hex("#FFD23A"));
        p.FillStar(V(-22f, 10f), 7, 11f, 5f, Color.Hex("#FFF3B0"));
        float[] angles = [-50f, -20f, 10f];
        for (int i = 0; i < angles.Length; i++)
        {
            float a = angles[i] * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Because d has length one, the numbers are true distances from the muzzle: 44 for the
            // middle round and 40 for its neighbours. At -20 degrees the tip lands near (19.3,
            // -5.0).
            var tip = V(-22f, 10f) + d * (40f + (i == 1 ? 4f : 0f));
            // The bullet is 20 long, so starting 22 behind the tip leaves the streak 2 units clear
            // of its back.
            Streaks(p, tip - d * 22f, d, 14f, 0f, 1, Color.White.WithAlpha(0.75f), 2.6f);
            Bullet(p, tip, d, 20f, 9f);
        }
    }

    private static void Quickdraw(Painter p)
    {
        // A revolver swung up fast: a motion arc, speed lines and a muzzle flash.
        p.Stroke(new VectorPath().MoveTo(-28f, 20f).QuadTo(-30f, -10f, -6f, -26f), 3f, Color.White.WithAlpha(0.6f));
        p.Stroke(new VectorPath().MoveTo(-20f, 26f).QuadTo(-22f, 0f, 2f, -18f), 2f, Color.White.WithAlpha(0.4f));
        // From here to Restore the gun is drawn level in its own frame, then moved and tilted as
        // one piece by the painter. The arcs above and the streaks below use badge coordinates.
        p.Save();
        p.Translate(2f, 4f);
        p.Rotate(-18f);
        var barrel = VectorPath.RoundedRect(-8f, -12f, 34f, 9f, 2.5f);
        var frame = new VectorPath().MoveTo(-20f, -14f).LineTo(-2f, -14f).LineTo(-2f, 0f).LineTo(-10f, 0f).CubicTo(-12f, 8f, -10f, 16f, -6f, 22f)
            .LineTo(-18f, 24f).CubicTo(-24f, 14f, -24f, 4f, -20f, -14f).Close();
        Shape(p, barrel, Color.Hex("#C4CCDA"), Line, 2f, 0.3f);
        Shape(p, frame, Color.Hex("#8A5A34"), Line, 3f, 0.3f);
        Shape(p, VectorPath.RoundedRect(-16f, -17f, 18f, 15f, 4f), Color.Hex("#A8B2C4"), Line, 2.5f, 0.3f);
        p.StrokeLine(V(-14f, -10f), V(0f, -10f), 1.4f, Color.Hex("#6A7488"));
        p.StrokeLine(V(-14f, -6f), V(0f, -6f), 1.4f, Color.Hex("#6A7488"));
        p.Stroke(new VectorPath().MoveTo(-6f, 0f).QuadTo(-6f, 7f, 0f, 6f), 2f, Ink);
        // The barrel spans y -12 to -3 and ends at x 26, so this point is on its axis, 5 units
        // past the muzzle. It must be drawn before Restore to tilt with the gun.
        var flash = V(31f, -7.5f);
        p.GlowDot(flash, 3f, 12f, Color.Hex("#FFD23A"));
        p.FillStar(flash, 6, 9f, 4f, Color.Hex("#FFF3B0"));
        p.Restore();
        Streaks(p, V(-6f, 30f), V(1f, -0.3f), 10f, 4f, 2, Color.White.WithAlpha(0.6f), 2.2f);
    }

    private static void BasicShot(Painter p)
    {
        // A sight on a target with a shot flying into its heart.
        var c = V(0f, 2f);
        // The discs run from large to small, so what stays visible of the outer ones is a band 6
        // units wide. In the opposite order the largest would cover the others.
        p.FillCircle(c, 26f + Line, Ink);
        p.FillCircle(c, 26f, Color.White);
        p.FillCircle(c, 20f, Color.Hex("#FF4B3E"));
        p.FillCircle(c, 14f, Color.White);
        p.FillCircle(c, 8f, Color.Hex("#FF4B3E"));
        p.FillEllipse(c + V(-10f, -14f), 7f, 3.5f, Color.White.WithAlpha(0.5f), -35f);
        foreach (var d in new[] { V(1f, 0f), V(-1f, 0f), V(0f, 1f), V(0f, -1f) })
        {
            // The ink tick starts one unit earlier and ends one unit later than the silver one,
            // which gives the silver an edge at its ends as well as its sides.
            p.StrokeLine(c + d * 22f, c + d * 33f, 5.5f, Ink);
            p.StrokeLine(c + d * 23f, c + d * 32f, 2.4f, Silver);
        }
        // The shot: a glowing dart landing in the middle.
        var dir = Vector2.Normalize(V(1f, 0.7f));
        Streaks(p, c - dir * 10f, dir, 16f, 3f, 2, Color.Hex("#FFF3B0"), 2.2f);
        p.GlowDot(c, 3.5f, 11f, Color.Hex("#FFD23A"));
    }

    private static void ToySquad(Painter p)
    {
        // A wind-up toy robot with a key in its back and a little blaster arm.
        var body = VectorPath.RoundedRect(-14f, 2f, 28f, 22f, 5f);
        var head = VectorPath.RoundedRect(-16f, -22f, 32f, 24f, 8f);
        // Wind-up key behind.
        IconKit.Stroke(p, new VectorPath().MoveTo(14f, 12f).LineTo(26f, 12f), 3f, Brass, 2f);
        Shape(p, new VectorPath().AddCircle(V(29f, 6f), 5f).AddCircle(V(29f, 18f), 5f), Brass, Thin + 0.5f, 1.2f, 0.3f);
        // Legs.
        Shape(p, VectorPath.RoundedRect(-12f, 22f, 9f, 10f, 2.5f), Color.Hex("#6A7488"), Thin + 0.5f, 1.5f, 0.3f);
        Shape(p, VectorPath.RoundedRect(3f, 22f, 9f, 10f, 2.5f), Color.Hex("#6A7488"), Thin + 0.5f, 1.5f, 0.3f);
        Shape(p, body, Color.Hex("#FF6A4A"), Line, 3f, 0.3f);
        p.FillCircle(V(-5f, 12f), 2.6f, Brass);
        p.FillCircle(V(3f, 12f), 2.6f, Color.Hex("#62D14A"));
        // Arm with a blaster.
        Shape(p, VectorPath.RoundedRect(-26f, 6f, 13f, 7f, 3f), Color.Hex("#A8B2C4"), Thin + 0.5f, 1.5f, 0.3f);
        p.GlowDot(V(-28f, 9.5f), 1.8f, 7f, Color.Hex("#7DF3FF"));
        // Antenna and head.
        p.StrokeLine(V(0f, -22f), V(0f, -30f), 5f, Ink);
        p.StrokeLine(V(0f, -22f), V(0f, -30f), 2f, Color.Hex("#A8B2C4"));
        p.FillCircle(V(0f, -31f), 4.2f, Ink);
        p.FillCircle(V(0f, -31f), 2.8f, Color.Hex("#FF4B3E"));
        Shape(p, head, Silver, Line, 3.5f, 0.3f);
        p.FillRoundedRect(-11f, -16f, 22f, 13f, 5f, Color.Hex("#2A3448"));
        p.FillCircle(V(-5f, -10f), 3f, Color.Hex("#7DF3FF"));
        p.FillCircle(V(5f, -10f), 3f, Color.Hex("#7DF3FF"));
        // Both glints sit one unit up and left of their eye's centre, so the eyes seem lit from
        // the same side.
        p.FillCircle(V(-6f, -11f), 1.1f, Color.White);
        p.FillCircle(V(4f, -11f), 1.1f, Color.White);
        Kit.Blush(p, V(-12f, -3f), 3f, 1.6f);
        Kit.Blush(p, V(12f, -3f), 3f, 1.6f);
    }

    private static void FlyingSwords(Painter p)
    {
        // Three spirit swords rising in a fan, trailing blue light.
        float[] angles = [-128f, -90f, -52f];
        var root = V(0f, 34f);
        for (int i = 0; i < angles.Length; i++)
        {
            float a = angles[i] * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            bool middle = i == 1;
            // Distance minus blade length is 12 for the middle sword (66 - 54) and for the outer
            // ones (58 - 46), so the three start on one circle round the root. Change the two
            // numbers together.
            var tip = root + d * (middle ? 66f : 58f);
            float len = middle ? 54f : 46f;
            p.Glow(VectorPath.Capsule(tip - d * len * 0.7f, tip - d * 4f, 4f), 6f, Color.Hex("#9FD8FF").WithAlpha(0.75f));
            Sword(p, tip, d, len, 8.5f, Color.Hex("#DDF2FF"), 2.5f);
        }
        Twinkle(p, V(-24f, -22f), 4.5f, Color.Hex("#9FD8FF"));
        Twinkle(p, V(25f, -24f), 4f, Color.Hex("#9FD8FF"));
    }

    private static void SwordDraw(Painter p)
    {
        // A katana drawn in one stroke: a white crescent of the cut across it.
        var slash = new VectorPath().MoveTo(-32f, 16f).QuadTo(-4f, -30f, 34f, -22f).QuadTo(-2f, -20f, -32f, 16f).Close();
        p.Glow(slash, 5f, Color.White.WithAlpha(0.7f));
        p.Fill(slash, Color.White);
        Sword(p, V(28f, -26f), V(1f, -0.85f), 62f, 6.5f, Silver, 2.5f);
        var wind = Color.Hex("#BFE0FF");
        p.Stroke(new VectorPath().MoveTo(-26f, 26f).QuadTo(0f, 16f, 20f, 28f), 2.2f, wind.WithAlpha(0.8f));
        p.Stroke(new VectorPath().MoveTo(-10f, 32f).QuadTo(8f, 26f, 24f, 32f), 1.6f, wind.WithAlpha(0.6f));
    }

    private static void SwordRain(Painter p)
    {
        // Swords plunging point first from above, streaks over them.
        (Vector2 Tip, float Len)[] swords = [(V(-18f, 20f), 40f), (V(2f, 30f), 48f), (V(21f, 16f), 38f)];
        foreach (var (tip, len) in swords)
        {
            var d = V(0.12f, 1f);
            // The normalised direction makes the offset exact: the streaks begin 2 units beyond
            // the sword's length, near (-23, -21.7) for the first one.
            Streaks(p, tip - Vector2.Normalize(d) * (len + 2f), d, 10f, 3f, 2, Color.White.WithAlpha(0.6f), 2f);
            Sword(p, tip, d, len, 6.5f, Silver, 2.5f);
        }
        // Lies one unit below the longest sword's tip and is painted last, as a pale mark where it
        // strikes.
        p.FillEllipse(V(2f, 31f), 14f, 2.5f, Color.White.WithAlpha(0.35f));
    }
}
