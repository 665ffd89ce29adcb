/*
 * Builds the rig, painted parts and walk cycle of spider monsters. Bones puts joints and body
 * measures on the shared MonsterBuild, Parts hangs painted slots on those joints, and Walk keys
 * the same bones. The three are tied together by the names "body", "legs_a" and "legs_b", so a
 * rename has to be made in all of them.
 */
using System.Numerics;
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Monsters;

/// <summary>Spiders: a round abdomen and a head with many eyes on eight scuttling legs.</summary>
internal sealed class SpiderFamily : MonsterFamily
{
    public override float WalkTime => 0.36f;

    public override void Bones(MonsterBuild b)
    {
        // All three bones hang from root at one joint, so the body can bob without dragging the
        // legs along.
        b.Bone("body", "root", 0f, -18f);
        b.Bone("legs_a", "root", 0f, -18f);
        b.Bone("legs_b", "root", 0f, -18f);
        b.HeadTop = new Vector2(8f, -40f);
        b.Core = new Vector2(0f, -22f);
        b.CoreRadius = 34f;
        b.ShadowWidth = 70f;
    }

    public override void Parts(MonsterBuild b)
    {
        var s = b.Style;
        var leg = ColorMath.Darken(s.Body, 0.2f);
        // Slots run from back to front: far legs, near legs, then the body over the leg roots.
        b.Rig.Slot("legs_b", "legs_b").Slot("legs_a", "legs_a").Slot("body", "body");
        b.Attach("legs_b", new Vector2(0f, -18f), 0f, -14f, 38f, 20f, p => Legs(p, b, leg, [-20f, 14f], far: true));
        b.Attach("legs_a", new Vector2(0f, -18f), 0f, -14f, 38f, 20f, p => Legs(p, b, leg, [-8f, 24f], far: false));
        b.Attach("body", new Vector2(0f, -18f), 0f, -24f, 36f, 26f, p =>
        {
            var abdomen = VectorPath.Ellipse(new Vector2(-12f, -26f), 19f, 16f);
            if (s.Spikes > 0) MonsterKit.Spikes(p, b, new Vector2(-12f, -26f), 18f, 15f, 200f, 320f, 2 + s.Spikes * 2, 4f + s.Spikes, leg);
            Kit.Shape(p, abdomen, s.Body, b.Line, 5f, 0.25f);
            // The clip trims the bands to the abdomen and must end before the head, which reaches
            // x 23 while the abdomen stops at x 7.
            p.PushClip(abdomen);
            foreach (var (x, w) in new[] { (-20f, 4f), (-12f, 4.5f), (-4f, 3.5f) })
                p.FillEllipse(new Vector2(x, -30f), w * 0.6f, 10f, s.Accent.WithAlpha(0.85f), 10f);
            p.PopClip();
            var head = VectorPath.Ellipse(new Vector2(10f, -20f), 13f, 11f);
            Kit.Shape(p, head, ColorMath.Lighten(s.Body, 0.08f), b.Line, 3f, 0.3f);
            foreach (var (x, y, r) in new[] { (12f, -27f, 1.6f), (18f, -26f, 1.4f) }) Kit.DotEye(p, new Vector2(x, y), r, s.Fierce ? s.Eye : null);
            MonsterKit.Face(p, b, new Vector2(14f, -20f), 9f, 3f, mouth: false);
            MonsterKit.Fang(p, new Vector2(13f, -12.5f), 2.4f);
            MonsterKit.Fang(p, new Vector2(18f, -13f), 2.4f);
        });
    }

    /// <summary>Two pairs of bent legs (one reaching back, one forward) from the body's joint.</summary>
    private static void Legs(Painter p, MonsterBuild b, Color c, float[] xs, bool far)
    {
        var col = far ? ColorMath.Darken(c, 0.2f) : c;
        foreach (float x in xs)
        {
            // For x = -20 the leg runs from (-8, -20) over a knee at (-28, -30) to a foot at (-34,
            // -1).
            float dir = x < 0 ? -1f : 1f;
            var root = new Vector2(x * 0.4f, -20f);
            var knee = new Vector2(x + dir * 8f, -30f);
            var foot = new Vector2(x + dir * 14f, -1f);
            // The wider ink stroke goes down first, leaving a rim of b.Line on both sides of the
            // coloured one.
            p.StrokePolyline([root, knee, foot], 3.4f + 2f * b.Line, Kit.Ink);
            p.StrokePolyline([root, knee, foot], 3.4f, col);
        }
    }

    public override void Walk(SkeletonAnimationBuilder a, MonsterBuild b)
    {
        const float t = 0.36f, h = t / 2f;
        a.Rotate("legs_a").Key(0f, 7f, CurveType.EaseInOut).Key(h, -7f, CurveType.EaseInOut).Key(t, 7f);
        a.Rotate("legs_b").Key(0f, -7f, CurveType.EaseInOut).Key(h, 7f, CurveType.EaseInOut).Key(t, -7f);
        a.Translate("legs_a").Key(0f, 0f, U(b, 2f)).Key(h, 0f, 0f).Key(t, 0f, U(b, 2f));
        a.Translate("legs_b").Key(0f, 0f, 0f).Key(h, 0f, U(b, 2f)).Key(t, 0f, 0f);
        // The body rises twice per cycle, at 0.09 and 0.27, once for each swing of the legs. First
        // and last keys match so that the loop closes.
        a.Translate("body").Key(0f, 0f, 0f).Key(h * 0.5f, 0f, U(b, 2f)).Key(h, 0f, 0f).Key(h * 1.5f, 0f, U(b, 2f)).Key(t, 0f, 0f);
    }
}
