/*
 * Builds a dragon by adding one wing bone and slot to the biped rig and by painting every slot
 * with vector shapes. The overridden measurements place the joints, and Paint reuses them as
 * attachment points, so moving one shifts the joint and the art's anchor together, while the
 * painted coordinates stay fixed. Bones, Parts and Walk each extend the base version, linked by
 * the shared name "wings". Y grows downwards with the feet near zero, and the dragon faces +x.
 */
using System.Numerics;
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;
using Dawnward.Game.Art.Monsters;

namespace Dawnward.Game.Art.Bosses;

/// <summary>The red dragon: a chubby horned dragon on two legs with bat wings, a plated belly and a spaded tail.</summary>
internal sealed class DragonFamily : BipedFamily
{
    protected override bool HasTail => true;
    protected override float HipY => -17f;
    /// <summary>
    /// Used with both signs: Paint puts the back leg at -7 and the front leg at +7.
    /// </summary>
    protected override float LegX => 7f;
    protected override Vector2 TailRoot => new(-10f, -18f);
    /// <summary>
    /// The front arm's joint; Paint negates X for the back arm, which gives (-11, -32).
    /// </summary>
    protected override Vector2 Shoulder => new(11f, -32f);
    protected override Vector2 Neck => new(5f, -40f);
    protected override float Stride => 20f;

    public override void Bones(MonsterBuild b)
    {
        // The base must run first, because the wing bone hangs from "body", which is not created
        // here.
        base.Bones(b);
        b.Bone("wings", "body", -4f, -38f);
    }

    public override void Parts(MonsterBuild b)
    {
        // Registered ahead of the base's slots, so the wings come first in the slot order, behind
        // the body that overlaps their roots.
        b.Rig.Slot("wings", "wings");
        base.Parts(b);
    }

    public override void Walk(SkeletonAnimationBuilder a, MonsterBuild b)
    {
        base.Walk(a, b);
        // The flap takes its length from the gait, so both loop together; the first and last keys
        // are both -8, which closes the loop without a jump.
        float t = WalkTime;
        a.Rotate("wings").Key(0f, -8f, CurveType.EaseInOut).Key(t * 0.5f, 10f, CurveType.EaseInOut).Key(t, -8f);
    }

    protected override void Paint(MonsterBuild b)
    {
        // Sits just above the skull, not the horns, whose tips reach y -68 and -72.
        b.HeadTop = new Vector2(8f, -62f);
        b.Core = new Vector2(0f, -32f);
        b.CoreRadius = 36f;
        b.ShadowWidth = 70f;
        var s = b.Style;
        var skin = s.Body;
        var belly = s.Accent;
        // A fixed colour, so horns and claws stay ivory whatever the style's body and accent
        // colours are.
        var horn = Color.Hex("#F4EAD6");
        // The anchor repeats the wing bone's position from Bones; change both together or the
        // wings turn about the wrong point.
        b.Attach("wings", new Vector2(-4f, -38f), -20f, -50f, 28f, 24f, p =>
        {
            var wing = new VectorPath().MoveTo(-4f, -40f).LineTo(-18f, -70f).QuadTo(-34f, -70f, -44f, -56f).QuadTo(-38f, -52f, -38f, -46f)
                .QuadTo(-32f, -48f, -28f, -40f).QuadTo(-22f, -44f, -16f, -36f).LineTo(-4f, -32f).Close();
            Kit.Shape(p, wing, ColorMath.Darken(skin, 0.25f), b.Line, 3f, 0f);
            p.PushClip(wing);
            p.FillEllipse(new Vector2(-26f, -52f), 12f, 8f, Color.Hex("#FFB08A").WithAlpha(0.35f));
            p.PopClip();
            p.StrokePolyline([new(-6f, -38f), new(-18f, -68f), new(-38f, -47f)], 1.5f, ColorMath.Darken(skin, 0.45f));
            p.StrokeLine(new Vector2(-18f, -68f), new Vector2(-26f, -42f), 1.5f, ColorMath.Darken(skin, 0.45f));
        });
        b.Attach("tail", TailRoot, -24f, -14f, 20f, 14f, p =>
        {
            var tail = new VectorPath().MoveTo(-8f, -26f).CubicTo(-20f, -24f, -28f, -14f, -36f, -6f).CubicTo(-26f, -8f, -16f, -10f, -6f, -12f).Close();
            Kit.Shape(p, tail, skin, b.Line, 2f, 0f);
            Kit.Shape(p, VectorPath.Polygon([new(-34f, -4f), new(-44f, -12f), new(-40f, 0f), new(-32f, 2f)]), ColorMath.Darken(skin, 0.2f), b.Line, 1f, 0f);
        });
        // Each pass has its own x and back, so each painting lambda keeps its own leg. The back
        // leg is darkened to look farther away.
        foreach (var (slot, x, back) in new[] { ("leg_back", -LegX, true), ("leg_front", LegX, false) })
            b.Attach(slot, new Vector2(x, HipY), x + 2f, -9f, 12f, 11f, p =>
            {
                var c = back ? ColorMath.Darken(skin, 0.2f) : skin;
                Kit.Shape(p, VectorPath.Capsule(new Vector2(x, HipY), new Vector2(x + 1f, -5f), 5f), c, b.Line, 1.5f, 0f);
                Kit.Shape(p, VectorPath.Ellipse(new Vector2(x + 3f, -3f), 7f, 3.6f), c, b.Line, 1f, 0f);
                foreach (float dx in new[] { 6f, 9f }) p.FillCircle(new Vector2(x + dx, -2f), 1.2f, horn);
            });
        b.Attach("arm_back", new Vector2(-Shoulder.X, Shoulder.Y), -12f, -26f, 8f, 10f, p =>
            Kit.Shape(p, VectorPath.Capsule(new Vector2(-10f, -32f), new Vector2(-12f, -22f), 3.4f), ColorMath.Darken(skin, 0.2f), b.Line, 0f, 0f));
        b.Attach("body", new Vector2(0f, HipY), 0f, -28f, 20f, 20f, p =>
        {
            var body = VectorPath.Ellipse(new Vector2(0f, -28f), 15f, 15f);
            // Painted before the body, whose fill then hides the part of the spikes that lies
            // inside it.
            MonsterKit.Spikes(p, b, new Vector2(-2f, -28f), 14f, 14f, 170f, 260f, 4, 5f, belly);
            Kit.Shape(p, body, skin, b.Line, 4f, 0.25f);
            // The belly reaches down to y -12 but the body ends at -13, so without the clip it
            // would spill over the rim.
            p.PushClip(body);
            p.FillEllipse(new Vector2(6f, -25f), 9f, 13f, belly);
            foreach (float y in new[] { -32f, -26f, -20f }) p.StrokeLine(new Vector2(0f, y), new Vector2(12f, y + 1f), 1.1f, ColorMath.Darken(belly, 0.3f));
            p.PopClip();
        });
        b.Attach("head", Neck, 12f, -50f, 26f, 20f, p =>
        {
            // Horns go under the head, which covers their open bases. The first root (0, -58)
            // gives a base from x -3 to 4 at y -56, and its tip at (-12, -68) leans backwards.
            foreach (var (root, tip) in new[] { (new Vector2(0f, -58f), new Vector2(-12f, -68f)), (new Vector2(8f, -60f), new Vector2(0f, -72f)) })
                Kit.Shape(p, new VectorPath().MoveTo(root + new Vector2(-3f, 2f)).QuadTo(root + new Vector2(-4f, -6f), tip).QuadTo(root + new Vector2(4f, -4f), root + new Vector2(4f, 2f)).Close(), horn, b.Line, 1.2f, 0.3f);
            var head = new VectorPath().MoveTo(-6f, -48f).CubicTo(-6f, -62f, 14f, -64f, 18f, -54f).QuadTo(30f, -52f, 30f, -45f).QuadTo(28f, -38f, 16f, -39f).QuadTo(0f, -36f, -6f, -48f).Close();
            Kit.Shape(p, head, skin, b.Line, 3f, 0.3f);
            p.FillEllipse(new Vector2(22f, -41f), 7f, 3f, belly);
            p.FillCircle(new Vector2(27f, -48f), 1.2f, Kit.Ink);
            Kit.MeanEye(p, new Vector2(10f, -51f), 3.3f, s.Eye, false);
            MonsterKit.Fang(p, new Vector2(20f, -40f), 2.6f);
            MonsterKit.Fang(p, new Vector2(25f, -40.5f), 2.2f);
            foreach (var (x, y, r) in new[] { (32f, -52f, 2.4f), (36f, -56f, 3f) }) p.FillCircle(new Vector2(x, y), r, Color.White.WithAlpha(0.45f));
        });
        b.Attach("arm_front", new Vector2(Shoulder.X, Shoulder.Y), 14f, -26f, 8f, 10f, p =>
        {
            Kit.Shape(p, VectorPath.Capsule(new Vector2(10f, -32f), new Vector2(13f, -22f), 3.4f), skin, b.Line, 0f, 0f);
            // The factor 1.4 splays the claws: they start 3 apart, at x 11.5 and 14.5, and end 4.2
            // apart, at 11.9 and 16.1.
            foreach (float dx in new[] { -1.5f, 1.5f }) p.StrokeLine(new Vector2(13f + dx, -21f), new Vector2(14f + dx * 1.4f, -18f), 1.3f, horn);
        });
    }
}
