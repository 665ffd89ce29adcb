/*
 * Builds three airy monsters: bats, imps and ghosts. Each family places bones in Bones, paints
 * slot pictures in Parts and animates the bones by name in Walk, with bats and ghosts adding an
 * Idle of their own. Tags and numbers in the build's style pick the variants, such as a bomb bat
 * or a reaper ghost, while the skeleton stays the same within a family. Walk and idle times are
 * written both as a property and as numbers in the tracks, and the two must agree.
 */
using System.Numerics;
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Monsters;

/// <summary>Bats: a round furry body between two flapping wings, hovering over its shadow.</summary>
internal sealed class BatFamily : MonsterFamily
{
    public override float WalkTime => 0.32f;

    public override void Bones(MonsterBuild b)
    {
        // The root is on the ground, so a body at -40 hovers. The wings are its children and
        // follow its bobbing.
        b.Bone("body", "root", 0f, -40f);
        b.Bone("wing_back", "body", -9f, -45f);
        b.Bone("wing_front", "body", 9f, -45f);
        b.HeadTop = new Vector2(1f, -57f);
        b.Core = new Vector2(0f, -40f);
        b.CoreRadius = 26f;
        b.ShadowWidth = 40f;
    }

    public override void Parts(MonsterBuild b)
    {
        var s = b.Style;
        // Both the flag and the tag are needed; a volatile bat without the tag is painted as an
        // ordinary one.
        bool bomb = s.Volatile && s.Has("bomb");
        var wing = s.Has("vampire") ? Color.Hex("#3A2236") : ColorMath.Darken(s.Body, bomb ? 0f : 0.18f);
        // Comes last, so a bomb bat gets this wing colour even if it is also tagged as a vampire.
        if (bomb) wing = Color.Hex("#8A7A9A");
        b.Rig.Slot("wing_back", "wing_back").Slot("body", "body").Slot("wing_front", "wing_front");
        b.Attach("wing_back", new Vector2(-9f, -45f), -26f, -48f, 24f, 20f, p => Wing(p, b, wing, -1f, darker: true));
        b.Attach("wing_front", new Vector2(9f, -45f), 26f, -48f, 24f, 20f, p => Wing(p, b, wing, 1f, darker: false));
        b.Attach("body", new Vector2(0f, -40f), 0f, -44f, 26f, 26f, p =>
        {
            var c = new Vector2(0f, -40f);
            // The ears go on before the round body, which covers their lower ends. Each spike
            // makes them 2 taller, so 2 spikes put the tips at y = -66.
            foreach (float x in new[] { -9f, 8f })
            {
                var ear = VectorPath.Polygon([new(x - 6f, -50f), new(x - 1f, -62f - s.Spikes * 2f), new(x + 6f, -52f)]);
                Kit.Shape(p, ear, bomb ? Color.Hex("#3A3448") : s.Body, b.Line, 1.5f, 0f);
            }
            Kit.Shape(p, VectorPath.Circle(c, 17f), s.Body, b.Line, 5f, bomb ? 0.3f : 0.25f);
            if (bomb)
            {
                p.FillEllipse(c + new Vector2(-6f, -7f), 5f, 3f, Color.White.WithAlpha(0.6f), -30f);
                p.FillRoundedRect(-10f, -32f, 20f, 3f, 1.5f, Color.Hex("#FF6A3A"));
            }
            else
            {
                p.FillEllipse(c + new Vector2(3f, 7f), 9f, 7f, Color.Lerp(s.Body, Color.White, 0.35f));
            }
            MonsterKit.Face(p, b, c + new Vector2(4f, -2f), 12f, 3.6f);
            if (!s.Fierce)
            {
                MonsterKit.Fang(p, c + new Vector2(2f, 6f), 2.4f);
                MonsterKit.Fang(p, c + new Vector2(7f, 6f), 2.4f);
            }
            // The feet start at y = -24, just inside the body, whose lower edge is at -40 + 17 =
            // -23, so no gap shows.
            foreach (float x in new[] { -4f, 4f })
                p.StrokeLine(new Vector2(x, -24f), new Vector2(x, -20f), 2f, Color.Hex("#3A2A30"));
        });
    }

    /// <summary>A membrane wing spreading from its root (side -1 left, 1 right).</summary>
    private static void Wing(Painter p, MonsterBuild b, Color c, float side, bool darker)
    {
        var col = darker ? ColorMath.Darken(c, 0.15f) : c;
        // Mirrors a point for the wing's side, so one outline serves both wings: W(26, -64)
        // becomes (-26, -64) at the back and stays as it is at the front.
        Vector2 W(float x, float y) => new(side * x, y);
        var wing = new VectorPath().MoveTo(W(9f, -48f)).LineTo(W(26f, -64f)).QuadTo(W(38f, -62f), W(44f, -50f))
            .QuadTo(W(38f, -46f), W(38f, -40f)).QuadTo(W(32f, -42f), W(28f, -36f)).QuadTo(W(22f, -40f), W(16f, -34f)).LineTo(W(9f, -40f)).Close();
        Kit.Shape(p, wing, col, b.Line, 3f, 0f);
        p.StrokePolyline([W(12f, -45f), W(26f, -62f), W(38f, -42f)], 1.4f, ColorMath.Darken(col, 0.3f));
        p.StrokeLine(W(26f, -62f), W(28f, -38f), 1.4f, ColorMath.Darken(col, 0.3f));
        if (b.Style.Spikes > 0) p.FillOutlined(VectorPath.Polygon([W(24f, -63f), W(30f, -72f), W(30f, -62f)]), Color.Hex("#F4EAD6"), Kit.Ink, b.Line * 0.7f);
    }

    public override void Walk(SkeletonAnimationBuilder a, MonsterBuild b)
    {
        const float t = 0.32f, h = t / 2f;
        // The two wings turn by opposite angles because their pictures are mirrored; equal signs
        // would tip both the same way instead of flapping.
        a.Rotate("wing_back").Key(0f, -30f, CurveType.EaseInOut).Key(h, 28f, CurveType.EaseInOut).Key(t, -30f);
        a.Rotate("wing_front").Key(0f, 30f, CurveType.EaseInOut).Key(h, -28f, CurveType.EaseInOut).Key(t, 30f);
        // Swings 3 to either side of the rest height and not up from it, since a hovering body has
        // no ground to return to.
        a.Translate("body").Key(0f, 0f, U(b, 3f), CurveType.EaseInOut).Key(h, 0f, -U(b, 3f), CurveType.EaseInOut).Key(t, 0f, U(b, 3f));
    }

    public override float IdleTime => 0.44f;

    public override void Idle(SkeletonAnimationBuilder a, MonsterBuild b)
    {
        const float t = 0.44f, h = t / 2f;
        // The same beat as in Walk, but slower and smaller: 22 to 20 over 0.44 seconds against 30
        // to 28 over 0.32.
        a.Rotate("wing_back").Key(0f, -22f, CurveType.EaseInOut).Key(h, 20f, CurveType.EaseInOut).Key(t, -22f);
        a.Rotate("wing_front").Key(0f, 22f, CurveType.EaseInOut).Key(h, -20f, CurveType.EaseInOut).Key(t, 22f);
        a.Translate("body").Key(0f, 0f, U(b, 2f), CurveType.EaseInOut).Key(h, 0f, -U(b, 2f), CurveType.EaseInOut).Key(t, 0f, U(b, 2f));
    }
}

/// <summary>Imps: a little devil with horns, bat wings and a spaded tail, hopping along with a fork.</summary>
internal sealed class ImpFamily : MonsterFamily
{
    public override float WalkTime => 0.4f;

    public override void Bones(MonsterBuild b)
    {
        b.Bone("body", "root", 0f, -22f);
        b.Bone("wing", "body", -8f, -36f);
        b.Bone("tail", "body", -10f, -20f);
        b.Bone("arm", "body", 11f, -26f);
        b.HeadTop = new Vector2(2f, -52f);
        b.Core = new Vector2(0f, -30f);
        b.CoreRadius = 28f;
        b.ShadowWidth = 44f;
    }

    public override void Parts(MonsterBuild b)
    {
        var s = b.Style;
        var skin = s.Body;
        var dark = ColorMath.Darken(skin, 0.25f);
        // Wing and tail lie behind the body and the arm before it, so the fork passes in front.
        b.Rig.Slot("wing", "wing").Slot("tail", "tail").Slot("body", "body").Slot("arm", "arm");
        b.Attach("wing", new Vector2(-8f, -36f), -22f, -42f, 20f, 18f, p =>
        {
            var w = new VectorPath().MoveTo(-8f, -38f).LineTo(-26f, -54f).QuadTo(-32f, -46f, -36f, -42f).QuadTo(-30f, -38f, -28f, -32f).QuadTo(-22f, -34f, -18f, -28f).LineTo(-8f, -32f).Close();
            Kit.Shape(p, w, s.Has("nightmare") ? Color.Hex("#1E1630") : dark, b.Line, 2f, 0f);
        });
        b.Attach("tail", new Vector2(-10f, -20f), -22f, -22f, 16f, 16f, p =>
        {
            var tail = new VectorPath().MoveTo(-10f, -20f).CubicTo(-22f, -16f, -26f, -24f, -24f, -32f);
            // An outline made with two strokes: ink, wider by one line on each side, and then the
            // colour on top. The spade painted next covers the open end at (-24, -32).
            p.Stroke(tail, 3f + b.Line * 2f, Kit.Ink);
            p.Stroke(tail, 3f, dark);
            Kit.Shape(p, VectorPath.Polygon([new(-28f, -32f), new(-24f, -40f), new(-20f, -32f), new(-24f, -30f)]), dark, b.Line, 0.8f, 0f);
        });
        b.Attach("body", new Vector2(0f, -22f), 1f, -30f, 26f, 30f, p =>
        {
            // The sign bends each horn outwards. The bases at y = -42 lie under the top of the
            // body, which is painted later and reaches -46.
            foreach (var (x, sign) in new[] { (-7f, -1f), (11f, 1f) })
            {
                // Two spikes give a height of 15 and put the tips at y = -59.
                float h = 9f + 3f * s.Spikes;
                var horn = new VectorPath().MoveTo(x - 4f, -42f).QuadTo(x + sign * 2f - 2f, -44f - h * 0.6f, x + sign * 4f, -44f - h).QuadTo(x + sign * 2f + 3f, -46f, x + 4f, -42f).Close();
                Kit.Shape(p, horn, Color.Hex("#F4EAD6"), b.Line, 1.2f, 0f);
            }
            foreach (float x in new[] { -5f, 6f })
                Kit.Shape(p, VectorPath.Ellipse(new Vector2(x, -3f), 5f, 3f), dark, b.Line, 0.8f, 0f);
            var body = new VectorPath().MoveTo(-14f, -8f).CubicTo(-18f, -36f, -10f, -46f, 2f, -46f).CubicTo(16f, -46f, 20f, -34f, 15f, -8f).QuadTo(0f, -2f, -14f, -8f).Close();
            Kit.Shape(p, body, skin, b.Line, 5f, 0.25f);
            // Keeps the pale belly inside the body's outline.
            p.PushClip(body);
            p.FillEllipse(new Vector2(4f, -10f), 10f, 8f, Color.Lerp(skin, Color.White, 0.3f));
            p.PopClip();
            MonsterKit.Face(p, b, new Vector2(6f, -30f), 12f, 3.6f);
            if (s.Has("fire"))
            {
                p.GlowDot(new Vector2(-2f, -50f), 3f, 10f, Color.Hex("#FFB03A"));
            }
        });
        b.Attach("arm", new Vector2(11f, -26f), 14f, -30f, 16f, 26f, p =>
        {
            // The weapon is drawn around its own origin, which is moved to the hand. Restore
            // brings back the imp's coordinates for the arm and the fist, which are painted over
            // the shaft to look like a grip.
            p.Save();
            p.Translate(16f, -20f);
            MonsterKit.Weapon(p, b.Line, "fork", s.Has("fire") ? Color.Hex("#FFB03A") : Color.Hex("#C8CED8"));
            p.Restore();
            Kit.Shape(p, VectorPath.Capsule(new Vector2(11f, -26f), new Vector2(15f, -20f), 3.2f), skin, b.Line, 1f, 0f);
            Kit.Shape(p, VectorPath.Circle(new Vector2(16f, -19f), 3.6f), skin, b.Line, 1f, 0.3f);
        });
    }

    public override void Walk(SkeletonAnimationBuilder a, MonsterBuild b)
    {
        const float t = 0.4f, h = t / 2f;
        // Two hops in one cycle, with peaks at 0.1 and 0.3, while wing, tail and arm swing once.
        // The scale below is at its flattest at 0, 0.2 and 0.4, when the feet touch down.
        a.Translate("body").Key(0f, 0f, 0f, CurveType.EaseOut).Key(h * 0.5f, 0f, U(b, 6f), CurveType.EaseIn).Key(h, 0f, 0f, CurveType.EaseOut).Key(h * 1.5f, 0f, U(b, 6f), CurveType.EaseIn).Key(t, 0f, 0f);
        a.Scale("body").Key(0f, 1.08f, 0.92f).Key(h * 0.5f, 0.96f, 1.05f).Key(h, 1.08f, 0.92f).Key(h * 1.5f, 0.96f, 1.05f).Key(t, 1.08f, 0.92f);
        a.Rotate("wing").Key(0f, -20f, CurveType.EaseInOut).Key(h, 24f, CurveType.EaseInOut).Key(t, -20f);
        a.Rotate("tail").Key(0f, -12f, CurveType.EaseInOut).Key(h, 14f, CurveType.EaseInOut).Key(t, -12f);
        a.Rotate("arm").Key(0f, 8f, CurveType.EaseInOut).Key(h, -8f, CurveType.EaseInOut).Key(t, 8f);
    }
}

/// <summary>Ghosts: a floating sheet with a wavy tail; wisps burn as little flames, the abyss eye stares.</summary>
internal sealed class GhostFamily : MonsterFamily
{
    public override float WalkTime => 0.8f;

    public override void Bones(MonsterBuild b)
    {
        b.Bone("body", "root", 0f, -30f);
        // Both arm bones exist for every ghost, though a wisp paints nothing on them. Walk can
        // therefore turn them without asking for the style.
        b.Bone("arm_back", "body", -14f, -34f);
        b.Bone("arm_front", "body", 14f, -34f);
        b.HeadTop = new Vector2(2f, -62f);
        b.Core = new Vector2(0f, -38f);
        b.CoreRadius = 30f;
        b.ShadowWidth = 44f;
    }

    public override void Parts(MonsterBuild b)
    {
        var s = b.Style;
        bool wisp = s.Has("wisp");
        bool eye = s.Has("abyss");
        var c = s.Body;
        b.Rig.Slot("arm_back", "arm_back").Slot("body", "body").Slot("arm_front", "arm_front");
        if (s.Has("reaper"))
        {
            b.Attach("arm_back", new Vector2(-14f, -34f), -18f, -32f, 8f, 8f, p => Kit.Shape(p, VectorPath.Ellipse(new Vector2(-18f, -31f), 5f, 4f, 30f), ColorMath.Darken(c, 0.3f), b.Line, 1f, 0f));
            b.Attach("arm_front", new Vector2(14f, -34f), 28f, -44f, 34f, 36f, p =>
            {
                // Moves the origin to the hand and then tilts, so the scythe turns about the grip
                // and not about the ghost's feet. The hand is painted after Restore, over the
                // shaft.
                p.Save();
                p.Translate(20f, -30f);
                p.Rotate(12f);
                MonsterKit.Weapon(p, b.Line, "scythe", s.Accent);
                p.Restore();
                Kit.Shape(p, VectorPath.Circle(new Vector2(20f, -30f), 4f), Color.Hex("#F0EADC"), b.Line, 1f, 0f);
            });
        }
        else if (!wisp)
        {
            b.Attach("arm_back", new Vector2(-14f, -34f), -18f, -32f, 8f, 8f, p => Kit.Shape(p, VectorPath.Ellipse(new Vector2(-18f, -31f), 5f, 4f, 30f), ColorMath.Darken(c, 0.12f), b.Line, 1f, 0f));
            b.Attach("arm_front", new Vector2(14f, -34f), 19f, -32f, 8f, 8f, p => Kit.Shape(p, VectorPath.Ellipse(new Vector2(19f, -31f), 5f, 4f, -30f), c, b.Line, 1f, 0.3f));
        }
        b.Attach("body", new Vector2(0f, -30f), 0f, -38f, 34f, 34f, p =>
        {
            if (wisp)
            {
                // Wisps are small flames: drawn larger than the sheet so they read as big as a ghost.
                p.Translate(0f, -30f);
                // With the shifts before and after it, this scales about (0, -30), the body bone's
                // position, which stays in place. A flame 16 wide to each side becomes 23.2.
                p.Scale(1.45f, 1.45f);
                p.Translate(0f, 30f);
                p.GlowDot(new Vector2(0f, -34f), 14f, 30f, c.WithAlpha(0.6f));
                var flame = new VectorPath().MoveTo(0f, -66f).CubicTo(6f, -54f, 18f, -46f, 16f, -32f).CubicTo(14f, -20f, -14f, -20f, -16f, -32f)
                    .CubicTo(-18f, -42f, -8f, -48f, -6f, -56f).QuadTo(-2f, -50f, 0f, -66f).Close();
                Kit.Graded(p, flame, ColorMath.Lighten(c, 0.5f), c, -66f, -20f, b.Line, 4f);
                MonsterKit.Face(p, b, new Vector2(3f, -32f), 11f, 3f);
                // The wisp is complete here; the sheet and the variants below are for the other
                // ghosts.
                return;
            }
            var sheet = new VectorPath().MoveTo(-18f, -36f).CubicTo(-18f, -60f, 18f, -62f, 18f, -38f).LineTo(18f, -24f)
                .QuadTo(14f, -16f, 9f, -20f).QuadTo(4f, -12f, -2f, -18f).QuadTo(-8f, -10f, -14f, -16f).QuadTo(-24f, -8f, -30f, -14f)
                .QuadTo(-20f, -22f, -18f, -36f).Close();
            // Slightly see-through, and more so towards the hem, where the alpha drops to 0.88.
            var top = ColorMath.Lighten(c, 0.3f).WithAlpha(0.95f);
            Kit.Graded(p, sheet, top, c.WithAlpha(0.88f), -60f, -12f, b.Line, 5f);
            // The hood covers the top of the sheet and the skull goes over the hood. The skull has
            // its own eyes, so this branch leaves before the common face is drawn.
            if (s.Has("reaper"))
            {
                var hood = new VectorPath().MoveTo(-20f, -28f).CubicTo(-24f, -68f, 22f, -70f, 20f, -34f).QuadTo(10f, -48f, -4f, -46f).QuadTo(-16f, -40f, -20f, -28f).Close();
                Kit.Shape(p, hood, ColorMath.Darken(c, 0.3f), b.Line, 3f, 0f);
                var skullFace = VectorPath.Ellipse(new Vector2(6f, -40f), 10f, 9f);
                Kit.Shape(p, skullFace, Color.Hex("#F0EADC"), b.Line, 2f, 0f);
                foreach (float x in new[] { 2f, 10f })
                {
                    p.FillEllipse(new Vector2(x, -41f), 2.6f, 3f, Kit.Ink);
                    p.GlowDot(new Vector2(x, -41f), 1f, 3f, s.Eye);
                }
                p.FillRect(3f, -34f, 7f, 2f, Kit.Ink.WithAlpha(0.8f));
                return;
            }
            // Has no return, unlike its neighbours: the hood is only a layer, and the eye or face
            // that follows is painted on it.
            if (s.Has("wraith") || s.Has("banshee"))
            {
                var hood = new VectorPath().MoveTo(-20f, -30f).CubicTo(-22f, -64f, 20f, -66f, 20f, -36f).QuadTo(8f, -52f, -8f, -46f).QuadTo(-16f, -42f, -20f, -30f).Close();
                Kit.Shape(p, hood, s.Has("banshee") ? Color.Hex("#E8F6FF") : s.Accent, b.Line, 3f, 0f);
            }
            // One large eye replaces the face. White, iris and pupil have their centres at x = 3,
            // 6 and 7, so it looks to the right.
            if (eye)
            {
                Kit.Shape(p, VectorPath.Circle(new Vector2(3f, -40f), 11f), Color.White, b.Line, 2f, 0f);
                p.FillCircle(new Vector2(6f, -40f), 6f, s.Accent);
                p.FillCircle(new Vector2(7f, -40f), 3f, Kit.Ink);
                p.FillCircle(new Vector2(4f, -43f), 1.6f, Color.White);
                return;
            }
            if (s.Has("phantom"))
            {
                var mask = VectorPath.Ellipse(new Vector2(4f, -40f), 12f, 9f);
                Kit.Shape(p, mask, Color.Hex("#F8F4FF"), b.Line, 1.5f, 0f);
            }
            // The banshee's usual mouth is left out here because the next line paints a wide open
            // one.
            MonsterKit.Face(p, b, new Vector2(5f, -40f), 12f, 3.6f, mouth: !s.Has("banshee"));
            if (s.Has("banshee")) p.FillEllipse(new Vector2(6f, -31f), 3f, 4f, Kit.Ink);
        });
    }

    public override void Walk(SkeletonAnimationBuilder a, MonsterBuild b)
    {
        const float t = 0.8f, h = t / 2f;
        a.Translate("body").Key(0f, 0f, 0f, CurveType.EaseInOut).Key(h, 0f, U(b, 6f), CurveType.EaseInOut).Key(t, 0f, 0f);
        // Wider than tall at 0.2 and taller than wide at 0.6, with the neutral shape between, so
        // the sheet seems to billow while it rises and sinks once.
        a.Scale("body").Key(0f, 1f, 1f, CurveType.EaseInOut).Key(h * 0.5f, 1.06f, 0.95f, CurveType.EaseInOut).Key(h, 1f, 1f, CurveType.EaseInOut).Key(h * 1.5f, 0.95f, 1.05f, CurveType.EaseInOut).Key(t, 1f, 1f);
        a.Rotate("body").Key(0f, -4f, CurveType.EaseInOut).Key(h, 4f, CurveType.EaseInOut).Key(t, -4f);
        // Opposite signs again, so that the arms, placed on either side of the body, open and
        // close together.
        a.Rotate("arm_front").Key(0f, 20f, CurveType.EaseInOut).Key(h, -20f, CurveType.EaseInOut).Key(t, 20f);
        a.Rotate("arm_back").Key(0f, -20f, CurveType.EaseInOut).Key(h, 20f, CurveType.EaseInOut).Key(t, -20f);
    }

    public override float IdleTime => 1.6f;

    /// <summary>
    /// Moves the body bone alone; the arms are its children and float along. The keys end at 1.6 to
    /// match IdleTime.
    /// </summary>
    public override void Idle(SkeletonAnimationBuilder a, MonsterBuild b) =>
        a.Translate("body").Key(0f, 0f, 0f, CurveType.EaseInOut).Key(0.8f, 0f, U(b, 5f), CurveType.EaseInOut).Key(1.6f, 0f, 0f);
}
