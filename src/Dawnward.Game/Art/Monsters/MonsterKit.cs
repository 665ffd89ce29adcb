/*
 * Draws the shared monster decorations straight onto a Painter, with y growing downward and no
 * state kept between calls. MonsterLooks paints the crown, aura, danger glow and fuse as separate
 * attachments, so its clips can tint the glows and the fuse on their own, while family painters
 * call the face, spike and weapon helpers inside their own parts. Most helpers take a position,
 * but Weapon works around the painter's current origin, so its caller has to move the painter to
 * the hand first and restore it afterwards. Within each helper the draw order is the layering:
 * glows and dark under-strokes come first, details last.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Monsters;

/// <summary>Pieces every monster family uses: faces, spikes, the elite crown, the exploder's fuse.</summary>
internal static class MonsterKit
{
    /// <summary>
    /// Outlines the mouth, the fangs and the fuse cord here; the weapon shafts take Kit.Ink
    /// instead, so changing this colour leaves them as they are.
    /// </summary>
    private static readonly Color Ink = Color.Hex("#24172A");

    /// <summary>A face looking right: cute dot eyes and a smile, or glaring eyes and fangs for the fierce.</summary>
    public static void Face(Painter p, MonsterBuild b, Vector2 c, float spacing, float eye, bool mouth = true)
    {
        var s = b.Style;
        // The face looks right, so the left eye is the far one and is drawn at 0.9 of the near
        // eye's size. Spacing runs from centre to centre: 10 puts the eyes 5 units either side of
        // c.
        var far = c + new Vector2(-spacing * 0.5f, 0f);
        var near = c + new Vector2(spacing * 0.5f, 0f);
        if (s.Fierce)
        {
            // The leftSide flag tells the two glaring eyes apart, so swapping far and near means
            // swapping the flags too.
            Kit.MeanEye(p, far, eye * 0.9f, s.Eye, leftSide: true);
            Kit.MeanEye(p, near, eye, s.Eye, leftSide: false);
            if (mouth)
            {
                // The mouth hangs 2.1 eye sizes below the eye line and shifts right by 15% of the
                // spacing, which keeps it turned the way the monster looks.
                var m = c + new Vector2(spacing * 0.15f, eye * 2.1f);
                p.StrokeQuad(m + new Vector2(-eye * 1.2f, 0f), m + new Vector2(0f, eye * 0.8f), m + new Vector2(eye * 1.2f, 0f), eye * 0.35f, Ink);
                // Both fangs root exactly on the mouth curve: at a quarter and three quarters of
                // its length parameter the curve passes through 0.6 eye sideways and 0.3 eye down.
                // Changing the curve's end or control points means moving these offsets as well.
                Fang(p, m + new Vector2(-eye * 0.6f, eye * 0.3f), eye * 0.5f);
                Fang(p, m + new Vector2(eye * 0.6f, eye * 0.3f), eye * 0.5f);
            }
        }
        else
        {
            Kit.DotEye(p, far, eye * 0.9f);
            Kit.DotEye(p, near, eye);
            // The smile runs from 0.5 eye left to 0.7 eye right, plus a tenth of the spacing, so
            // it too leans toward the facing side.
            if (mouth) Kit.Smile(p, c + new Vector2(-eye * 0.5f + spacing * 0.1f, eye * 1.8f), c + new Vector2(eye * 0.7f + spacing * 0.1f, eye * 1.8f), eye * 0.7f, eye * 0.35f);
            // The cheeks sit outward of the eyes and are painted even when the caller turns the
            // mouth off.
            Kit.Blush(p, far + new Vector2(-eye * 0.8f, eye * 1.6f), eye * 0.8f, eye * 0.45f);
            Kit.Blush(p, near + new Vector2(eye * 0.9f, eye * 1.6f), eye * 0.8f, eye * 0.45f);
        }
    }

    /// <summary>
    /// The flat edge is at top and the point hangs 1.2 sizes below it, so callers pass the spot on
    /// the gum, not the centre of the tooth.
    /// </summary>
    public static void Fang(Painter p, Vector2 top, float size) =>
        p.FillOutlined(VectorPath.Polygon([top + new Vector2(-size * 0.5f, 0f), top + new Vector2(size * 0.5f, 0f), top + new Vector2(0f, size * 1.2f)]), Color.White, Ink, size * 0.25f);

    /// <summary>Spikes standing out of an arc of an ellipse (angles in degrees, y down).</summary>
    public static void Spikes(Painter p, MonsterBuild b, Vector2 c, float rx, float ry, float from, float to, int count, float length, Color color)
    {
        // A count of zero or less draws nothing, so callers may pass a tier-derived number
        // directly.
        for (int i = 0; i < count; i++)
        {
            // Spikes spread evenly with one on each end of the arc: 220 to 320 with three spikes
            // gives 220, 270 and 320 degrees, where 270 points straight up. A single spike takes
            // the middle, because i / (count - 1) would otherwise be 0 / 0 and give NaN.
            float a = (from + (to - from) * (count == 1 ? 0.5f : i / (float)(count - 1))) * (MathF.PI / 180f);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // A quarter turn of the direction, used to spread the base 0.42 of the length to each
            // side.
            var side = new Vector2(-dir.Y, dir.X);
            // The base centre lies 8% inside the ellipse so the spike overlaps the body and leaves
            // no gap at the curved edge.
            var at = c + new Vector2(dir.X * rx, dir.Y * ry) * 0.92f;
            var spike = VectorPath.Polygon([at - side * length * 0.42f, at + dir * length, at + side * length * 0.42f]);
            Kit.Shape(p, spike, color, b.Line, length * 0.25f, 0f);
        }
    }

    /// <summary>A small gold crown with three points and a gem, its base centred at <paramref name="at"/>.</summary>
    public static void Crown(Painter p, float line, Vector2 at, float width)
    {
        // Here w is half the base and h the height of the outer points; the middle point rises to
        // 1.2 h. A width of 17 gives w 8.5, h 10.54 and a middle point about 12.6 above the base.
        float w = width * 0.5f, h = width * 0.62f;
        var crown = new VectorPath().MoveTo(at.X - w, at.Y).LineTo(at.X - w * 1.1f, at.Y - h).LineTo(at.X - w * 0.45f, at.Y - h * 0.55f)
            .LineTo(at.X, at.Y - h * 1.2f).LineTo(at.X + w * 0.45f, at.Y - h * 0.55f).LineTo(at.X + w * 1.1f, at.Y - h).LineTo(at.X + w, at.Y).Close();
        Kit.Shape(p, crown, Color.Hex("#FFCB45"), line, h * 0.2f, 0.35f);
        Kit.Shape(p, VectorPath.Circle(new Vector2(at.X, at.Y - h * 0.35f), width * 0.11f), Color.Hex("#E8404A"), line * 0.6f, 0f, 0.4f);
        // These offsets repeat the three tips of the outline above, so a bead sits on each point;
        // reshape the crown and they must follow.
        foreach (float x in new[] { -1.1f, 0f, 1.1f })
            p.FillCircle(new Vector2(at.X + w * x, at.Y - h * (x == 0f ? 1.2f : 1f)), width * 0.07f, Color.Hex("#FFF2B0"));
    }

    /// <summary>A fuse curling up from <paramref name="at"/> with a spark at its tip.</summary>
    public static void Fuse(Painter p, float line, Vector2 at, float size)
    {
        // The cord's end, the glow and the star share this point. A size of 11 puts it 5.5 right
        // of and 12.1 above the base.
        var tip = at + new Vector2(size * 0.5f, -size * 1.1f);
        Kit.Shape(p, VectorPath.RoundedRect(at.X - size * 0.32f, at.Y - size * 0.3f, size * 0.64f, size * 0.42f, size * 0.1f), Color.Hex("#8A8A98"), line, 0f, 0f);
        // The cord starts at the top edge of the grey cap, and its control point lies to the left,
        // so it bows left before swinging right to the tip.
        var cord = new VectorPath().MoveTo(at.X, at.Y - size * 0.3f).QuadTo(at.X - size * 0.2f, at.Y - size * 0.9f, tip.X, tip.Y);
        // The outline is the same stroke laid down first and wider by one line width on each side;
        // drawn second, it would hide the cord.
        p.Stroke(cord, size * 0.16f + line * 2f, Ink);
        p.Stroke(cord, size * 0.16f, Color.Hex("#C8A878"));
        p.GlowDot(tip, size * 0.22f, size * 0.75f, Color.Hex("#FF9A2E"));
        p.FillStar(tip, 6, size * 0.42f, size * 0.16f, Color.Hex("#FFF2A0"));
    }

    /// <summary>A soft coloured ring that pulses behind elites.</summary>
    public static void Aura(Painter p, Vector2 c, float r, Color color)
    {
        // Alpha is zero at the centre, peaks at 0.42 at 82% of the radius and returns to zero at
        // the rim, which makes a ring with no hard edge.
        p.FillCircle(c, r, Paint.Radial(c, r, new GradientRamp(new[]
        {
            new GradientStop(0f, color.WithAlpha(0f)),
            new GradientStop(0.55f, color.WithAlpha(0.12f)),
            new GradientStop(0.82f, color.WithAlpha(0.42f)),
            new GradientStop(1f, color.WithAlpha(0f)),
        })));
    }

    /// <summary>The angry red glow that beats round an exploder.</summary>
    public static void Danger(Painter p, Vector2 c, float r) =>
        p.FillCircle(c, r, Paint.Radial(c, r, new GradientRamp(new[]
        {
            new GradientStop(0.3f, Color.Hex("#FF3A2A").WithAlpha(0.55f)),
            new GradientStop(1f, Color.Hex("#FF3A2A").WithAlpha(0f)),
        })));

    /// <summary>A weapon held upright in a fist at the origin of an arm part: club, dagger, sword, spear, staff, axe or fork.</summary>
    public static void Weapon(Painter p, float line, string kind, Color accent)
    {
        var wood = Color.Hex("#9A6238");
        var steel = Color.Hex("#D8DEE8");
        // The kind must match exactly, and an unknown one, such as an empty string, draws nothing.
        // Blades and shafts rise from the fist toward negative y, the lantern hangs below it and
        // the shield surrounds it.
        switch (kind)
        {
            case "club":
                Kit.Shape(p, new VectorPath().MoveTo(-2.5f, 4f).LineTo(-5f, -22f).QuadTo(0f, -30f, 5f, -22f).LineTo(2.5f, 4f).Close(), wood, line, 2f, 0.3f);
                foreach (var d in new[] { new Vector2(-4f, -18f), new Vector2(4f, -14f), new Vector2(-1f, -24f) })
                    p.FillCircle(d, 1.4f, Color.Hex("#5A3A24"));
                break;
            case "dagger":
                Kit.Shape(p, VectorPath.Polygon([new(-2.2f, -3f), new(0f, -17f), new(2.2f, -3f)]), steel, line, 0.8f, 0f);
                // The guard spans y -4 to -1.4 and goes on after the blade, hiding the blade's
                // flat end at -3. Both swords use the same overlap.
                Kit.Shape(p, VectorPath.RoundedRect(-4.5f, -4f, 9f, 2.6f, 1f), accent, line, 0f, 0f);
                break;
            case "sword":
                Kit.Shape(p, VectorPath.Polygon([new(-2.6f, -3f), new(-2.6f, -24f), new(0f, -28f), new(2.6f, -24f), new(2.6f, -3f)]), steel, line, 1f, 0f);
                Kit.Shape(p, VectorPath.RoundedRect(-6f, -4.5f, 12f, 3f, 1.2f), accent, line, 0f, 0f);
                break;
            case "bigsword":
                Kit.Shape(p, VectorPath.Polygon([new(-4f, -4f), new(-4f, -36f), new(0f, -42f), new(4f, -36f), new(4f, -4f)]), Color.Hex("#5A5468"), line, 1.5f, 0f);
                p.StrokeLine(new Vector2(0f, -8f), new Vector2(0f, -34f), 1.4f, accent);
                Kit.Shape(p, VectorPath.RoundedRect(-8f, -6f, 16f, 4f, 1.5f), accent, line, 0f, 0f);
                break;
            case "spear":
                // Shafts are stroked twice, dark and wide, then coloured. The spear head below
                // starts at -28, two units under the shaft's top, so the joint is covered.
                p.StrokeLine(new Vector2(0f, 10f), new Vector2(0f, -30f), 2.6f + line * 2f, Kit.Ink);
                p.StrokeLine(new Vector2(0f, 10f), new Vector2(0f, -30f), 2.6f, wood);
                Kit.Shape(p, VectorPath.Polygon([new(-3.5f, -28f), new(0f, -40f), new(3.5f, -28f)]), steel, line, 0.8f, 0f);
                break;
            case "staff":
                p.StrokeLine(new Vector2(0f, 10f), new Vector2(0f, -30f), 2.6f + line * 2f, Kit.Ink);
                p.StrokeLine(new Vector2(0f, 10f), new Vector2(0f, -30f), 2.6f, wood);
                // The glow goes down before the orb, which then covers the shaft's end: radius 4.2
                // around -33 reaches to -28.8.
                p.GlowDot(new Vector2(0f, -33f), 3f, 9f, accent);
                Kit.Shape(p, VectorPath.Circle(new Vector2(0f, -33f), 4.2f), accent, line, 1f, 0.45f);
                break;
            case "axe":
                p.StrokeLine(new Vector2(0f, 8f), new Vector2(0f, -28f), 2.8f + line * 2f, Kit.Ink);
                p.StrokeLine(new Vector2(0f, 8f), new Vector2(0f, -28f), 2.8f, wood);
                Kit.Shape(p, new VectorPath().MoveTo(1f, -26f).QuadTo(14f, -30f, 14f, -20f).QuadTo(14f, -12f, 1f, -16f).Close(), steel, line, 1.5f, 0.3f);
                break;
            case "fork":
                p.StrokeLine(new Vector2(0f, 8f), new Vector2(0f, -24f), 2.2f + line * 2f, Kit.Ink);
                p.StrokeLine(new Vector2(0f, 8f), new Vector2(0f, -24f), 2.2f, Color.Hex("#3A3040"));
                // One closed outline makes all three prongs, the outer ones ending at -34 and the
                // middle one at -36, with its base resting on the shaft's end at -24.
                var fork = new VectorPath().MoveTo(-6f, -34f).LineTo(-5f, -24f).LineTo(5f, -24f).LineTo(6f, -34f).LineTo(3.6f, -34f).LineTo(3f, -27f)
                    .LineTo(1.2f, -27f).LineTo(0f, -36f).LineTo(-1.2f, -27f).LineTo(-3f, -27f).LineTo(-3.6f, -34f).Close();
                Kit.Shape(p, fork, accent, line, 0.8f, 0f);
                break;
            case "bigaxe":
                p.StrokeLine(new Vector2(0f, 12f), new Vector2(0f, -40f), 3.4f + line * 2f, Kit.Ink);
                p.StrokeLine(new Vector2(0f, 12f), new Vector2(0f, -40f), 3.4f, Color.Hex("#5A3A2A"));
                var blade = new VectorPath().MoveTo(1f, -38f).QuadTo(24f, -46f, 24f, -28f).QuadTo(24f, -12f, 1f, -20f).Close();
                // The smaller rear blade is a second contour of the same path, so both halves get
                // their fill and outline in one call.
                blade.MoveTo(-1f, -36f).QuadTo(-14f, -38f, -14f, -29f).QuadTo(-14f, -20f, -1f, -23f).Close();
                Kit.Shape(p, blade, Color.Hex("#C8CED8"), line, 3f, 0.3f);
                p.StrokeQuad(new Vector2(22f, -40f), new Vector2(27f, -28f), new Vector2(22f, -16f), 1.4f, Color.White.WithAlpha(0.8f));
                break;
            case "lantern":
                // The lantern hangs from the fist: handle from 0 to 8, glass from 8 to 21, then
                // caps over both glass edges and the flame last, so the glass does not cover it.
                p.StrokeLine(new Vector2(0f, 0f), new Vector2(0f, 8f), 1.2f, Kit.Ink);
                p.GlowDot(new Vector2(0f, 15f), 4f, 16f, Color.Hex("#FFB03A"));
                Kit.Shape(p, VectorPath.RoundedRect(-5f, 8f, 10f, 13f, 2.5f), Color.Hex("#FFE08A").WithAlpha(0.85f), line, 0f, 0f);
                p.FillRect(-6f, 7f, 12f, 2.5f, Color.Hex("#5A4A3A"));
                p.FillRect(-6f, 20f, 12f, 2.5f, Color.Hex("#5A4A3A"));
                p.FillEllipse(new Vector2(0f, 15f), 2f, 3.4f, Color.Hex("#FF7A2A"));
                break;
            case "scythe":
                p.StrokeLine(new Vector2(0f, 16f), new Vector2(0f, -44f), 2.8f + line * 2f, Kit.Ink);
                p.StrokeLine(new Vector2(0f, 16f), new Vector2(0f, -44f), 2.8f, Color.Hex("#4A3A34"));
                var sc = new VectorPath().MoveTo(0f, -44f).QuadTo(24f, -52f, 40f, -34f).QuadTo(22f, -42f, 1f, -37f).Close();
                // The glow follows the blade's own path and must precede it, or it would wash over
                // the steel.
                p.Glow(sc, 4f, accent.WithAlpha(0.5f));
                Kit.Shape(p, sc, Color.Hex("#D8DEE8"), line, 1.5f, 0f);
                break;
            case "shield":
                var sh = new VectorPath().MoveTo(-8f, -10f).LineTo(8f, -10f).LineTo(8f, 2f).QuadTo(8f, 10f, 0f, 14f).QuadTo(-8f, 10f, -8f, 2f).Close();
                Kit.Shape(p, sh, accent, line, 2.5f, 0.3f);
                // The two gold bars stop short of the rim, so the shield's outline stays unbroken.
                p.StrokeLine(new Vector2(0f, -8f), new Vector2(0f, 11f), 2f, Color.Hex("#FFCB45"));
                p.StrokeLine(new Vector2(-6.5f, -2f), new Vector2(6.5f, -2f), 2f, Color.Hex("#FFCB45"));
                break;
        }
    }
}
