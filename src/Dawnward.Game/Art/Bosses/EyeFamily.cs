/*
 * Builds a floating eyeball's whole rig, art and motion without calling any base version. Bones
 * sets the joints and body measurements, Parts hangs painted shapes on them, and Walk and Idle key
 * the same bones by name, so a renamed bone must change in all of them. Wings and tentacles are
 * children of the body, so its bobbing carries them along.
 */
using System.Numerics;
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;
using Dawnward.Game.Art.Monsters;

namespace Dawnward.Game.Art.Bosses;

/// <summary>The evil eye: a veined eyeball with bat wings and dangling tentacles; small ones are its satellites.</summary>
internal sealed class EyeFamily : MonsterFamily
{
    /// <summary>
    /// Walk repeats this length as a constant; change both together or the keys no longer fill the
    /// cycle.
    /// </summary>
    public override float WalkTime => 0.6f;

    public override void Bones(MonsterBuild b)
    {
        b.Bone("body", "root", 0f, -42f);
        b.Bone("wing_back", "body", -16f, -50f);
        b.Bone("wing_front", "body", 16f, -50f);
        b.Bone("tentacles", "body", 0f, -24f);
        b.HeadTop = new Vector2(0f, -66f);
        b.Core = new Vector2(0f, -42f);
        // Wider than the painted ball, whose radius is 22, so it also takes in the inner part of
        // the wings.
        b.CoreRadius = 30f;
        b.ShadowWidth = 44f;
    }

    public override void Parts(MonsterBuild b)
    {
        var s = b.Style;
        var wing = ColorMath.Darken(s.Accent, 0.45f);
        // Slot order layers the parts: the back wing and tentacles lie under the ball, and the
        // front wing's root lies over it.
        b.Rig.Slot("wing_back", "wing_back").Slot("tentacles", "tentacles").Slot("body", "body").Slot("wing_front", "wing_front");
        foreach (var (slot, side) in new[] { ("wing_back", -1f), ("wing_front", 1f) })
            b.Attach(slot, new Vector2(side * 16f, -50f), side * 32f, -54f, 22f, 18f, p =>
            {
                // Mirrors a point for the wing's side, so one outline serves both: (30, -68)
                // becomes (-30, -68) for the back wing.
                Vector2 W(float x, float y) => new(side * x, y);
                var w = new VectorPath().MoveTo(W(16f, -52f)).LineTo(W(30f, -68f)).QuadTo(W(44f, -64f), W(50f, -52f)).QuadTo(W(44f, -48f), W(44f, -42f))
                    .QuadTo(W(38f, -44f), W(34f, -38f)).QuadTo(W(28f, -42f), W(22f, -38f)).LineTo(W(16f, -44f)).Close();
                Kit.Shape(p, w, side < 0 ? ColorMath.Darken(wing, 0.2f) : wing, b.Line, 3f, 0f);
            });
        b.Attach("tentacles", new Vector2(0f, -24f), 0f, -14f, 22f, 16f, p =>
        {
            // Bend pulls the two control points to opposite sides, making an S. For x -12 and bend
            // -6 they sit at x -18 and -6, and the tip ends at -15. The tops at y -26 are hidden
            // behind the ball.
            foreach (var (x, bend) in new[] { (-12f, -6f), (-4f, 4f), (4f, -4f), (12f, 6f) })
            {
                var t = new VectorPath().MoveTo(x, -26f).CubicTo(x + bend, -18f, x - bend, -10f, x + bend * 0.5f, -2f);
                // The wider ink stroke goes first, leaving a rim of b.Line on each side of the
                // coloured one.
                p.Stroke(t, 4f + b.Line * 2f, Kit.Ink);
                p.Stroke(t, 4f, Color.Lerp(s.Accent, Color.Hex("#5A2A4A"), 0.5f));
            }
        });
        b.Attach("body", new Vector2(0f, -42f), 0f, -44f, 30f, 30f, p =>
        {
            var c = new Vector2(0f, -42f);
            // Zero spikes paints none; otherwise three are added, so 2 gives 5. The ball painted
            // next covers their roots.
            if (s.Spikes > 0) MonsterKit.Spikes(p, b, c, 22f, 22f, 200f, 340f, 3 + s.Spikes, 7f, ColorMath.Darken(s.Accent, 0.35f));
            var ball = VectorPath.Circle(c, 22f);
            // Only the fill is replaced, so the style's body colour still sets the shade and
            // highlight but not the eyeball's main colour.
            p.Draw(ball, Kit.Style(s.Body, b.Line, 6f, 0.25f) with { Fill = Paint.Radial(c + new Vector2(-6f, -8f), 30f, Color.White, Color.Hex("#E8C8D8")) });
            // Holds veins, iris and lid inside the ball; the lid is 26 wide to each side against a
            // radius of 22 and would otherwise stick out.
            p.PushClip(ball);
            // Angle in degrees and length of each vein. All four start on the left rim, away from
            // the iris, and run inwards: length 10 ends 12 from the centre.
            foreach (var (a, l) in new[] { (200f, 10f), (150f, 8f), (250f, 9f), (110f, 7f) })
            {
                float r = a * MathF.PI / 180f;
                var from = c + new Vector2(MathF.Cos(r), MathF.Sin(r)) * 22f;
                p.StrokeQuad(from, from + new Vector2(MathF.Cos(r + 0.6f), MathF.Sin(r + 0.6f)) * -l * 0.6f, from - new Vector2(MathF.Cos(r), MathF.Sin(r)) * l, 1f, Color.Hex("#E8404A").WithAlpha(0.7f));
            }
            var iris = c + new Vector2(7f, 1f);
            p.FillCircle(iris, 11f, Paint.Radial(iris, 11f, Color.Lerp(s.Accent, Color.White, 0.25f), ColorMath.Darken(s.Accent, 0.3f)));
            p.FillEllipse(iris + new Vector2(1f, 0f), 3f, 8f, Kit.Ink);
            p.FillCircle(iris + new Vector2(-3.5f, -4f), 2.6f, Color.White);
            // A heavy lid frowns over the top.
            p.FillEllipse(c + new Vector2(0f, -24f), 26f, 10f, ColorMath.Darken(s.Accent, 0.5f));
            p.PopClip();
        });
    }

    public override void Walk(SkeletonAnimationBuilder a, MonsterBuild b)
    {
        const float t = 0.6f, h = t / 2f;
        a.Rotate("wing_back").Key(0f, -26f, CurveType.EaseInOut).Key(h, 22f, CurveType.EaseInOut).Key(t, -26f);
        // Signs are opposite to the back wing's, so the two beat as mirror images. Wings, body and
        // tentacles all turn at the half-time key and end on their first value, which keeps the
        // loop seamless.
        a.Rotate("wing_front").Key(0f, 26f, CurveType.EaseInOut).Key(h, -22f, CurveType.EaseInOut).Key(t, 26f);
        a.Translate("body").Key(0f, 0f, U(b, 3f), CurveType.EaseInOut).Key(h, 0f, -U(b, 3f), CurveType.EaseInOut).Key(t, 0f, U(b, 3f));
        a.Rotate("tentacles").Key(0f, 6f, CurveType.EaseInOut).Key(h, -6f, CurveType.EaseInOut).Key(t, 6f);
    }

    public override float IdleTime => 0.9f;

    public override void Idle(SkeletonAnimationBuilder a, MonsterBuild b)
    {
        // Must equal IdleTime. The beat is slower and shallower than in Walk, and the tentacles
        // have no keys of their own here, so they just follow the body.
        const float t = 0.9f, h = t / 2f;
        a.Rotate("wing_back").Key(0f, -18f, CurveType.EaseInOut).Key(h, 16f, CurveType.EaseInOut).Key(t, -18f);
        a.Rotate("wing_front").Key(0f, 18f, CurveType.EaseInOut).Key(h, -16f, CurveType.EaseInOut).Key(t, 18f);
        a.Translate("body").Key(0f, 0f, U(b, 2f), CurveType.EaseInOut).Key(h, 0f, -U(b, 2f), CurveType.EaseInOut).Key(t, 0f, U(b, 2f));
    }
}
