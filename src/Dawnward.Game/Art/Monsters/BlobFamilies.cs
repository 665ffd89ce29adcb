/*
 * Builds the slime and the frog, two low monsters that move by hopping. In both families Bones
 * sets the joints and the body's key points, Parts paints pictures onto slots in coordinates where
 * the ground is y = 0 and up is negative, and Walk times squash and hop together. Both body bones
 * sit on the ground, so scaling presses the body against the floor and not about its middle.
 */
using System.Numerics;
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Monsters;

/// <summary>Slimes: a glossy blob that hops, squashing as it lands.</summary>
internal sealed class SlimeFamily : MonsterFamily
{
    /// <summary>
    /// Equals the time of the last keys in Walk; change them together.
    /// </summary>
    public override float WalkTime => 0.5f;

    public override void Bones(MonsterBuild b)
    {
        b.Bone("body", "root", 0f, 0f);
        // The same height as the top of the blob painted in Parts, so a new outline needs a new
        // value here.
        b.HeadTop = new Vector2(3f, -47f);
        b.Core = new Vector2(0f, -22f);
        b.CoreRadius = 32f;
        b.ShadowWidth = 64f;
    }

    public override void Parts(MonsterBuild b)
    {
        b.Rig.Slot("body", "body");
        var s = b.Style;
        b.Attach("body", Vector2.Zero, 0f, -24f, 42f, 36f, p =>
        {
            var blob = new VectorPath().MoveTo(-30f, -1f).CubicTo(-33f, -28f, -17f, -47f, 1f, -47f).CubicTo(19f, -47f, 33f, -28f, 30f, -1f).QuadTo(0f, 3f, -30f, -1f).Close();
            // Painted before the blob, which hides the roots. A style with 2 spikes gets 3 of them
            // at size 10, spread over the top between 215 and 325 degrees, where 270 is straight
            // up.
            if (s.Spikes > 0) MonsterKit.Spikes(p, b, new Vector2(0f, -22f), 26f, 25f, 215f, 325f, 1 + s.Spikes, 6f + 2f * s.Spikes, ColorMath.Darken(s.Body, 0.2f));
            // Goes into both ends of the body's gradient, so a jelly slime is evenly see-through.
            float alpha = s.Has("jelly") ? 0.86f : 1f;
            var top = ColorMath.Lighten(s.Body, 0.28f).WithAlpha(alpha);
            Kit.Graded(p, blob, top, s.Body.WithAlpha(alpha), -47f, 0f, b.Line, 7f);
            if (s.Has("jelly"))
                foreach (var (x, y, r) in new[] { (-14f, -12f, 3.2f), (-6f, -8f, 2f), (16f, -10f, 2.4f) })
                    p.FillCircle(new Vector2(x, y), r, Color.White.WithAlpha(0.5f));
            p.FillEllipse(new Vector2(-13f, -34f), 7.5f, 4.6f, Color.White.WithAlpha(0.75f), -35f);
            p.FillCircle(new Vector2(-20f, -27f), 2.2f, Color.White.WithAlpha(0.7f));
            MonsterKit.Face(p, b, new Vector2(8f, -20f), 15f, 4.3f);
        });
    }

    public override void Walk(SkeletonAnimationBuilder a, MonsterBuild b)
    {
        // Stretches on take-off at 0.12, is nearly round in the air and is flattest at 0.38, just
        // after the landing at 0.36. The last key repeats the first, so the next hop starts from
        // the same squash.
        a.Scale("body").Key(0f, 1.14f, 0.86f, CurveType.EaseOut).Key(0.12f, 0.9f, 1.12f, CurveType.EaseOut).Key(0.26f, 0.98f, 1.03f, CurveType.EaseIn)
            .Key(0.38f, 1.16f, 0.84f, CurveType.EaseOut).Key(0.5f, 1.14f, 0.86f);
        a.Translate("body").Key(0f, 0f, 0f, CurveType.EaseOut).Key(0.2f, 0f, U(b, 11f), CurveType.EaseIn).Key(0.36f, 0f, 0f).Key(0.5f, 0f, 0f);
    }
}

/// <summary>Frogs and toads: a squat body with bulging eyes on top that hops on its back legs.</summary>
internal sealed class FrogFamily : MonsterFamily
{
    public override float WalkTime => 0.56f;

    public override void Bones(MonsterBuild b)
    {
        b.Bone("body", "root", 0f, 0f);
        // A child of the body, so the leg is carried along by the hop and needs a track only for
        // its kick.
        b.Bone("leg", "body", -10f, -10f);
        b.HeadTop = new Vector2(2f, -44f);
        b.Core = new Vector2(0f, -20f);
        b.CoreRadius = 30f;
        b.ShadowWidth = 64f;
    }

    public override void Parts(MonsterBuild b)
    {
        var s = b.Style;
        var belly = Color.Lerp(s.Accent, Color.White, 0.35f);
        b.Rig.Slot("leg", "leg").Slot("body", "body");
        b.Attach("leg", new Vector2(-10f, -10f), -14f, -6f, 16f, 12f, p =>
        {
            Kit.Shape(p, VectorPath.Ellipse(new Vector2(-14f, -8f), 11f, 8f, -20f), ColorMath.Darken(s.Body, 0.12f), b.Line, 2.5f, 0.2f);
            Kit.Shape(p, VectorPath.Ellipse(new Vector2(-8f, -1.5f), 9f, 3.6f), ColorMath.Darken(s.Body, 0.2f), b.Line, 1f, 0f);
        });
        b.Attach("body", Vector2.Zero, 2f, -22f, 40f, 30f, p =>
        {
            var body = new VectorPath().MoveTo(-26f, -2f).CubicTo(-30f, -24f, -14f, -32f, 4f, -32f).CubicTo(22f, -32f, 32f, -20f, 28f, -2f).QuadTo(0f, 2f, -26f, -2f).Close();
            Kit.Shape(p, body, s.Body, b.Line, 6f, 0.25f);
            // The belly ellipse reaches y = 12, well below the body's lower edge, and is trimmed
            // by this clip. It must end before the eyes, which stand out above the body.
            p.PushClip(body);
            p.FillEllipse(new Vector2(8f, 0f), 18f, 12f, belly);
            if (s.Has("toad"))
                foreach (var (x, y, r) in new[] { (-16f, -16f, 2.4f), (-8f, -24f, 2f), (-20f, -8f, 1.8f), (0f, -20f, 1.6f) })
                    p.FillCircle(new Vector2(x, y), r, ColorMath.Darken(s.Body, 0.2f));
            p.PopClip();
            foreach (var (x, r) in new[] { (-2f, 9f), (16f, 10f) })
            {
                Kit.Shape(p, VectorPath.Circle(new Vector2(x, -32f), r), s.Body, b.Line, 2f, 0.3f);
                p.FillCircle(new Vector2(x + 1f, -32f), r * 0.68f, Color.White);
                // The last argument is true only for the eye at x = -2 and so tells the two eyes
                // apart.
                if (s.Fierce) Kit.MeanEye(p, new Vector2(x + 2f, -31f), r * 0.45f, s.Eye, x < 0f);
                else Kit.DotEye(p, new Vector2(x + 2f, -31f), r * 0.42f);
            }
            Kit.Smile(p, new Vector2(2f, -14f), new Vector2(26f, -16f), 5f, 1.6f);
            Kit.Blush(p, new Vector2(24f, -20f), 3.5f, 2f);
            Kit.Shape(p, VectorPath.Ellipse(new Vector2(18f, -1.5f), 6f, 3f), ColorMath.Darken(s.Body, 0.15f), b.Line, 0.8f, 0f);
            // Unlike the slime's, these go on top of the body. The arc from 200 to 250 degrees
            // lies left of straight up, on the back of a frog that faces right.
            if (s.Spikes > 0) MonsterKit.Spikes(p, b, new Vector2(-6f, -18f), 22f, 16f, 200f, 250f, 1 + s.Spikes, 5f + s.Spikes * 2f, s.Accent);
        });
    }

    public override void Walk(SkeletonAnimationBuilder a, MonsterBuild b)
    {
        a.Scale("body").Key(0f, 1.12f, 0.88f, CurveType.EaseOut).Key(0.14f, 0.92f, 1.1f, CurveType.EaseOut).Key(0.4f, 1f, 1f, CurveType.EaseIn).Key(0.46f, 1.15f, 0.85f, CurveType.EaseOut).Key(0.56f, 1.12f, 0.88f);
        // Peaks at 0.24, moved 4 forward as well as up, and is back at zero by 0.44. The clip
        // itself gains no ground, so it can loop in place.
        a.Translate("body").Key(0f, 0f, 0f, CurveType.EaseOut).Key(0.24f, U(b, 4f), U(b, 14f), CurveType.EaseIn).Key(0.44f, 0f, 0f).Key(0.56f, 0f, 0f);
        // Kicks out to 40 by 0.14, together with the body's longest stretch, and is folded again
        // at touchdown.
        a.Rotate("leg").Key(0f, 0f, CurveType.EaseOut).Key(0.14f, 40f, CurveType.EaseInOut).Key(0.44f, 0f).Key(0.56f, 0f);
    }
}
