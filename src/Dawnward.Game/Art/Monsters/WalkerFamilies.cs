/*
 * Builds the rigs, painted parts and walk cycles of mushroom and plant monsters. In both families
 * Bones puts joints and body measures on the shared MonsterBuild, Parts hangs painted slots on
 * those joints, and Walk keys the same bones by name, so the names have to agree across the three.
 * Style tags such as "mossy" or "pitcher" and the Spikes count are read in Parts alone; Bones and
 * Walk do not look at them.
 */
using System.Numerics;
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Monsters;

/// <summary>Mushrooms: a stubby stem with a face under a spotted cap, waddling on two little feet.</summary>
internal sealed class MushroomFamily : MonsterFamily
{
    public override float WalkTime => 0.5f;

    public override void Bones(MonsterBuild b)
    {
        b.Bone("foot_back", "root", -7f, -3f);
        b.Bone("foot_front", "root", 8f, -3f);
        b.Bone("body", "root", 0f, -2f);
        // Hanging from the body, the cap inherits its sway. The position is still given in
        // whole-figure coordinates, the same (0, -30) that Parts uses as the pivot.
        b.Bone("cap", "body", 0f, -30f);
        b.HeadBone = "cap";
        b.HeadTop = new Vector2(0f, -58f);
        b.Core = new Vector2(0f, -30f);
        b.CoreRadius = 32f;
        b.ShadowWidth = 52f;
    }

    public override void Parts(MonsterBuild b)
    {
        var s = b.Style;
        var stem = s.Has("poison") || s.Has("swamp") ? Color.Hex("#EDE2F4") : Color.Hex("#FFF1DC");
        b.Rig.Slot("foot_back", "foot_back").Slot("foot_front", "foot_front").Slot("body", "body").Slot("cap", "cap");
        // The loop gives each lambda its own slot and x, so painting may run later. The ellipse
        // sits 2 units ahead of the joint: joint -7 puts it at -5, joint 8 at 10. The test x < 0
        // picks the darker back foot.
        foreach (var (slot, x) in new[] { ("foot_back", -7f), ("foot_front", 8f) })
            b.Attach(slot, new Vector2(x, -3f), x + 2f, -3f, 10f, 7f, p => Kit.Shape(p, VectorPath.Ellipse(new Vector2(x + 2f, -3f), 6.5f, 4f), ColorMath.Darken(stem, x < 0 ? 0.25f : 0.12f), b.Line, 1.2f, 0f));
        b.Attach("body", new Vector2(0f, -2f), 0f, -18f, 20f, 20f, p =>
        {
            // The stem's top edge at y -32 tucks under the cap, whose brim hangs to about -23 in
            // the middle.
            var body = new VectorPath().MoveTo(-12f, -32f).LineTo(12f, -32f).QuadTo(16f, -14f, 12f, -4f).QuadTo(0f, 0f, -12f, -4f).QuadTo(-16f, -14f, -12f, -32f).Close();
            Kit.Shape(p, body, stem, b.Line, 4f, 0.2f);
            MonsterKit.Face(p, b, new Vector2(4f, -18f), 10f, 3f);
        });
        b.Attach("cap", new Vector2(0f, -30f), 0f, -42f, 38f, 26f, p =>
        {
            var cap = new VectorPath().MoveTo(-31f, -26f).CubicTo(-32f, -50f, -14f, -59f, 0f, -59f).CubicTo(14f, -59f, 32f, -50f, 31f, -26f)
                .QuadTo(0f, -20f, -31f, -26f).Close();
            if (s.Spikes > 0) MonsterKit.Spikes(p, b, new Vector2(0f, -36f), 28f, 22f, 210f, 330f, 2 + s.Spikes, 5f + 2f * s.Spikes, ColorMath.Darken(s.Body, 0.2f));
            Kit.Shape(p, cap, s.Body, b.Line, 6f, 0.28f);
            p.PushClip(cap);
            foreach (var (x, y, r) in new[] { (-16f, -44f, 5f), (4f, -50f, 4.2f), (18f, -38f, 5.5f), (-4f, -35f, 3f), (-24f, -31f, 2.6f) })
                p.FillCircle(new Vector2(x, y), r, s.Has("mossy") ? s.Accent.WithAlpha(0.8f) : s.Accent);
            // The band is 68 wide against a cap of about 62, so the clip gives it the cap's curved
            // ends.
            p.FillRect(-34f, -29f, 68f, 5f, ColorMath.Darken(s.Body, 0.25f));
            p.PopClip();
            // Moss is painted after the clip ends and follows the dome, lower towards the edge: x
            // -18 gives y -56 + 5.4 = -50.6.
            if (s.Has("mossy"))
                foreach (float x in new[] { -18f, 0f, 16f })
                    Kit.Shape(p, VectorPath.Ellipse(new Vector2(x, -56f + MathF.Abs(x) * 0.3f), 5f, 3f), Color.Hex("#5A9A3A"), b.Line * 0.7f, 0.8f, 0f);
        });
    }

    public override void Walk(SkeletonAnimationBuilder a, MonsterBuild b)
    {
        const float t = 0.5f, h = t / 2f;
        a.Rotate("body").Key(0f, 7f, CurveType.EaseInOut).Key(h, -7f, CurveType.EaseInOut).Key(t, 7f);
        // The cap turns against the body: at time 0 its -4 on top of the body's 7 leaves a net
        // tilt of 3.
        a.Rotate("cap").Key(0f, -4f, CurveType.EaseInOut).Key(h, 4f, CurveType.EaseInOut).Key(t, -4f);
        a.Translate("cap").Key(0f, 0f, 0f).Key(h * 0.5f, 0f, U(b, 3f)).Key(h, 0f, 0f).Key(h * 1.5f, 0f, U(b, 3f)).Key(t, 0f, 0f);
        // The back foot lands at 0.125 and rises again until 0.5, while the front foot peaks at
        // 0.25 and lands at 0.375.
        a.Translate("foot_back").Key(0f, 0f, U(b, 4f)).Key(h * 0.5f, 0f, 0f).Key(t, 0f, U(b, 4f));
        a.Translate("foot_front").Key(0f, 0f, 0f).Key(h, 0f, U(b, 4f)).Key(h * 1.5f, 0f, 0f).Key(t, 0f, 0f);
    }
}

/// <summary>Plants: a leafy root skirt and a bulb head; sprouts, thorny bulbs, pitchers and a toothy horror.</summary>
internal sealed class PlantFamily : MonsterFamily
{
    public override float WalkTime => 0.5f;

    public override void Bones(MonsterBuild b)
    {
        b.Bone("body", "root", 0f, 0f);
        b.Bone("head", "body", 0f, -18f);
        b.HeadBone = "head";
        b.HeadTop = new Vector2(0f, -56f);
        b.Core = new Vector2(0f, -28f);
        b.CoreRadius = 30f;
        b.ShadowWidth = 52f;
    }

    public override void Parts(MonsterBuild b)
    {
        var s = b.Style;
        var leaf = s.Has("pitcher") || s.Has("horror") ? Color.Hex("#4E8A3E") : ColorMath.Darken(s.Body, 0.1f);
        b.Rig.Slot("body", "body").Slot("head", "head");
        b.Attach("body", Vector2.Zero, 0f, -10f, 30f, 14f, p =>
        {
            foreach (var (a, len) in new[] { (200f, 20f), (160f, 18f), (-20f, 20f), (20f, 18f) })
            {
                float r = a * MathF.PI / 180f;
                // The sine is scaled by 6 rather than by len, which flattens the skirt: 200
                // degrees with length 20 gives a tip at about (-18.8, -6.1).
                var tip = new Vector2(MathF.Cos(r) * len, -4f + MathF.Sin(r) * 6f);
                var l = new VectorPath().MoveTo(0f, -8f).QuadTo(tip.X * 0.5f, tip.Y - 8f, tip.X, tip.Y).QuadTo(tip.X * 0.5f, tip.Y + 4f, 0f, -2f).Close();
                Kit.Shape(p, l, leaf, b.Line, 2f, 0f);
            }
            Kit.Shape(p, VectorPath.RoundedRect(-4f, -22f, 8f, 18f, 3f), ColorMath.Darken(leaf, 0.1f), b.Line, 1.5f, 0f);
        });
        b.Attach("head", new Vector2(0f, -18f), 0f, -36f, 36f, 30f, p =>
        {
            var c = new Vector2(0f, -34f);
            // Pitcher is tested first, so a style with both tags becomes a pitcher. The early
            // returns leave only this paint callback, and skip the crown leaves and the elder's
            // flower.
            if (s.Has("pitcher"))
            {
                var jug = new VectorPath().MoveTo(-14f, -48f).QuadTo(-20f, -20f, 0f, -18f).QuadTo(20f, -20f, 14f, -48f).Close();
                Kit.Shape(p, jug, s.Body, b.Line, 5f, 0.25f);
                Kit.Shape(p, VectorPath.Ellipse(new Vector2(0f, -48f), 15f, 5f), Color.Hex("#5A2A44"), b.Line, 0f, 0f);
                Kit.Shape(p, VectorPath.Ellipse(new Vector2(-8f, -58f), 12f, 5f, -25f), s.Accent, b.Line, 1f, 0.3f);
                MonsterKit.Face(p, b, new Vector2(4f, -32f), 10f, 3f);
                return;
            }
            if (s.Has("horror"))
            {
                var head = VectorPath.Circle(c, 22f);
                MonsterKit.Spikes(p, b, c, 20f, 20f, 180f, 360f, 5 + s.Spikes, 8f, Color.Hex("#A8C870"));
                Kit.Shape(p, head, s.Body, b.Line, 6f, 0.2f);
                var maw = new VectorPath().MoveTo(-4f, -34f).QuadTo(10f, -44f, 22f, -36f).QuadTo(12f, -22f, -4f, -34f).Close();
                p.Fill(maw, Color.Hex("#3A1424"));
                // Fangs stand at x 1, 6, 11 and 16; the middle two sit 1.5 higher to follow the
                // arched upper lip, which peaks near y -39.5.
                for (int i = 0; i < 4; i++) MonsterKit.Fang(p, new Vector2(1f + i * 5f, -38f - (i == 1 || i == 2 ? 1.5f : 0f)), 3f);
                Kit.MeanEye(p, new Vector2(-6f, -44f), 3.5f, s.Eye, true);
                return;
            }
            if (s.Has("thorn") || s.Spikes > 0)
                MonsterKit.Spikes(p, b, c, 16f, 16f, 0f, 360f, 8 + 2 * s.Spikes, 5f + s.Spikes, s.Has("thorn") ? Color.Hex("#F4EAD6") : ColorMath.Darken(s.Body, 0.2f));
            // Leaves on the crown, a flower for the elders.
            foreach (float a in new[] { -60f, -120f })
            {
                float r = a * MathF.PI / 180f;
                // The tips land at about (15, -58) and (-15, -58). The leaf bases lie at y -48 and
                // -46, inside the bulb whose top is at -51, so the bulb has to be painted after
                // them to hide them.
                var tip = c + new Vector2(MathF.Cos(r) * 30f, MathF.Sin(r) * 28f);
                var l = new VectorPath().MoveTo(c + new Vector2(0f, -14f)).QuadTo((c + tip) * 0.5f + new Vector2(-8f, -6f), tip).QuadTo((c + tip) * 0.5f + new Vector2(8f, 4f), c + new Vector2(0f, -12f)).Close();
                Kit.Shape(p, l, leaf, b.Line, 2.5f, 0f);
            }
            Kit.Shape(p, VectorPath.Circle(c, 17f), s.Body, b.Line, 5f, 0.28f);
            if (s.Has("elder"))
            {
                p.FillOutlined(VectorPath.Star(c + new Vector2(-12f, -14f), 5, 7f, 4f, 0f, 0.6f), Color.Hex("#FF9AB8"), Kit.Ink, b.Line * 0.7f);
                p.FillCircle(c + new Vector2(-12f, -14f), 2.4f, s.Accent);
            }
            MonsterKit.Face(p, b, c + new Vector2(4f, 1f), 11f, 3.2f);
        });
    }

    public override void Walk(SkeletonAnimationBuilder a, MonsterBuild b)
    {
        const float t = 0.5f, h = t / 2f;
        // Squash and stretch keep the area nearly constant: 1.12 x 0.9 is about 1.01 and 0.94 x
        // 1.08 about 1.02. The wide pose falls on the keys where the body is down, the tall one on
        // the top of each hop, so the times here and in the next track have to move together.
        a.Scale("body").Key(0f, 1.12f, 0.9f, CurveType.EaseOut).Key(h * 0.5f, 0.94f, 1.08f).Key(h, 1.12f, 0.9f, CurveType.EaseOut).Key(h * 1.5f, 0.94f, 1.08f).Key(t, 1.12f, 0.9f);
        a.Translate("body").Key(0f, 0f, 0f).Key(h * 0.5f, 0f, U(b, 4f)).Key(h, 0f, 0f).Key(h * 1.5f, 0f, U(b, 4f)).Key(t, 0f, 0f);
        a.Rotate("head").Key(0f, 8f, CurveType.EaseInOut).Key(h, -8f, CurveType.EaseInOut).Key(t, 8f);
    }
}
