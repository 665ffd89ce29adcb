/*
 * Paints the parts of a goblin onto the rig carried by a MonsterBuild, with the trade traits in
 * its style choosing clothes, weapon and headgear. Paint first sets the head and body
 * measurements, then settles the shared colours and the weapon name, and last attaches legs, arms,
 * body and head, each with a callback that draws it. The callbacks capture those shared values, so
 * one trait check can affect several parts. Pivots come from the inherited hip, shoulder and neck
 * positions, while most drawing coordinates are literals in base units.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Monsters;

/// <summary>Goblins: big-eared green folk in leather, each with its trade's weapon (dagger, club, sword, staff, axe).</summary>
internal sealed class GoblinFamily : BipedFamily
{
    protected override void Paint(MonsterBuild b)
    {
        // Matches the skull drawn below: its centre is (4, -46) and its half height 13.5, so its
        // top edge is at -59.5. Move the two together.
        b.HeadTop = new Vector2(4f, -60f);
        b.Core = new Vector2(0f, -30f);
        b.CoreRadius = 32f;
        b.ShadowWidth = 46f;
        var s = b.Style;
        var skin = s.Body;
        bool king = s.Has("black");
        bool candle = s.Has("candle");
        bool executioner = s.Has("executioner");
        // The first matching trait wins, so a style with both "black" and "shaman" gets the dark
        // cloth. The executioner's cloth is the skin colour, which leaves the torso bare.
        var cloth = king ? Color.Hex("#2E2A36") : candle ? Color.Hex("#6A4A8A") : executioner ? skin : s.Has("shaman") ? Color.Hex("#7A4AA8") : s.Has("champion") ? Color.Hex("#8A3A3A") : Color.Hex("#8A5A3A");
        // Tested in its own order, with "club" as the result when no trait matches. The name is
        // passed to MonsterKit.Weapon in the front arm.
        string weapon = king || executioner ? "bigaxe" : candle ? "lantern" : s.Has("scout") ? "dagger" : s.Has("brute") ? "club" : s.Has("warrior") ? "sword" : s.Has("shaman") ? "staff" : s.Has("champion") ? "axe" : "club";
        var weaponAccent = s.Has("shaman") ? Color.Hex("#B070E0") : Color.Hex("#C8A050");

        foreach (var (slot, x, back) in new[] { ("leg_back", -LegX, true), ("leg_front", LegX, false) })
            b.Attach(slot, new Vector2(x, HipY), x + 1f, -10f, 10f, 10f, p =>
            {
                // b.Line is already divided by the monster's size and the canvas scales it back
                // up: at size 2 it is half as wide here and full width once painted.
                Kit.Shape(p, VectorPath.Capsule(new Vector2(x, HipY), new Vector2(x, -5f), 4f), back ? ColorMath.Darken(skin, 0.2f) : skin, b.Line, 1.2f, 0f);
                Kit.Shape(p, VectorPath.Ellipse(new Vector2(x + 2f, -3f), 5.8f, 3.6f), Color.Hex("#5A3A2E"), b.Line, 1f, 0.2f);
            });
        b.Attach("arm_back", new Vector2(-Shoulder.X, Shoulder.Y), -12f, -24f, 14f, 20f, p =>
        {
            Kit.Shape(p, VectorPath.Capsule(new Vector2(-10f, -30f), new Vector2(-12f, -19f), 3.6f), ColorMath.Darken(skin, 0.2f), b.Line, 1f, 0f);
            if (s.Has("warrior") || king)
            {
                // The shield is placed by moving the origin next to the hand end of the arm.
                // Restore undoes the move for anything drawn later in this part.
                p.Save();
                p.Translate(-13f, -20f);
                MonsterKit.Weapon(p, b.Line, "shield", king ? Color.Hex("#3A3444") : Color.Hex("#8A96A8"));
                p.Restore();
            }
        });
        b.Attach("body", new Vector2(0f, HipY), 0f, -24f, 18f, 16f, p =>
        {
            var body = new VectorPath().MoveTo(-8f, -35f).LineTo(8f, -35f).QuadTo(14f, -20f, 11f, -12f).QuadTo(0f, -9f, -11f, -12f).QuadTo(-14f, -20f, -8f, -35f).Close();
            Kit.Shape(p, body, cloth, b.Line, 3f, 0.25f);
            if (executioner)
            {
                p.StrokeLine(new Vector2(-9f, -34f), new Vector2(10f, -16f), 3f, Color.Hex("#4A3030"));
                p.FillEllipse(new Vector2(4f, -22f), 6f, 4f, ColorMath.Lighten(skin, 0.15f));
            }
            if (king)
            {
                p.StrokeLine(new Vector2(-10f, -33f), new Vector2(10f, -33f), 1.6f, Color.Hex("#FFCB45"));
                p.StrokeLine(new Vector2(0f, -34f), new Vector2(0f, -19f), 1.4f, Color.Hex("#FFCB45"));
            }
            p.FillRect(-12f, -19f, 24f, 3f, Color.Hex("#3A2A24"));
            p.FillRect(-1.5f, -19.5f, 4f, 4f, Color.Hex("#C8A050"));
            // Zero must skip the call, because the sums would still pass 2 and 4. With Spikes at 3
            // they pass 5 and 7.
            if (s.Spikes > 0) MonsterKit.Spikes(p, b, new Vector2(0f, -32f), 10f, 4f, 180f, 360f, 2 + s.Spikes, 4f + s.Spikes, Color.Hex("#C8CED8"));
        });
        b.Attach("head", Neck, 4f, -54f, 34f, 30f, p =>
        {
            var c = new Vector2(4f, -46f);
            if (executioner)
            {
                // A black hood with eye holes instead of a goblin's face.
                var hood = new VectorPath().MoveTo(-13f, -34f).CubicTo(-16f, -52f, -6f, -66f, 2f, -70f).CubicTo(10f, -62f, 22f, -52f, 20f, -34f).QuadTo(4f, -30f, -13f, -34f).Close();
                Kit.Shape(p, hood, Color.Hex("#2A2430"), b.Line, 3f, 0.2f);
                foreach (float x in new[] { 1f, 11f })
                {
                    p.FillEllipse(new Vector2(x, -46f), 3.4f, 2.4f, Color.Hex("#0E0A12"));
                    p.GlowDot(new Vector2(x, -46f), 1.2f, 3.5f, s.Eye);
                }
                // Leaves only the head's callback, so the other parts are unaffected. Ears, face
                // and headgear are skipped even if the style also has a trait such as "warrior".
                return;
            }
            // Ears go before the skull, whose ellipse covers both roots and hides the joins.
            foreach (var (root, tip) in new[] { (new Vector2(-9f, -48f), new Vector2(-28f, -58f)), (new Vector2(16f, -50f), new Vector2(32f, -62f)) })
            {
                // Both edges bend around the midpoint of root and tip, so one formula serves both
                // ears. For the left ear the midpoint is (-18.5, -53) and the control points are
                // (-18.5, -57) and (-16.5, -49).
                var ear = new VectorPath().MoveTo(root + new Vector2(0f, -5f)).QuadTo((root + tip) * 0.5f + new Vector2(0f, -4f), tip).QuadTo((root + tip) * 0.5f + new Vector2(2f, 4f), root + new Vector2(0f, 5f)).Close();
                Kit.Shape(p, ear, skin, b.Line, 1.5f, 0f);
                // The pink stops at 70% of the way to the tip, at (-22.3, -55) on the left ear,
                // leaving a rim of skin.
                p.FillPolygon([root + new Vector2(0f, -2f), Vector2.Lerp(root, tip, 0.7f), root + new Vector2(0f, 2.5f)], Color.Hex("#FF9AA8").WithAlpha(0.6f));
            }
            Kit.Shape(p, VectorPath.Ellipse(c, 15.5f, 13.5f), skin, b.Line, 4f, 0.25f);
            Kit.Shape(p, new VectorPath().MoveTo(16f, -49f).QuadTo(25f, -46f, 19f, -40f).QuadTo(16f, -42f, 15f, -45f).Close(), ColorMath.Darken(skin, 0.08f), b.Line * 0.8f, 1f, 0f);
            MonsterKit.Face(p, b, c + new Vector2(3f, -1f), 11f, 3.2f, mouth: true);
            // At most one kind of headgear is drawn, and a goblin with none of these traits stays
            // bareheaded. The order differs from the weapon's: "candle" with "warrior" gives a
            // lantern but a helmet.
            if (s.Has("warrior") || s.Has("champion") || king)
            {
                var metal = king ? Color.Hex("#34303E") : Color.Hex("#9AA4B4");
                // Multiplying by side mirrors the horns about x = 4, with tips at -14 and 22. They
                // come before the helmet so that it covers their bases.
                if (king)
                    foreach (float side in new[] { -1f, 1f })
                        Kit.Shape(p, VectorPath.Polygon([new(4f + side * 10f, -56f), new(4f + side * 18f, -68f), new(4f + side * 14f, -54f)]), Color.Hex("#E8E0D0"), b.Line, 1f, 0f);
                var helm = new VectorPath().MoveTo(-12f, -50f).CubicTo(-12f, -64f, 20f, -64f, 20f, -50f).Close();
                Kit.Shape(p, helm, metal, b.Line, 2f, 0.35f);
                p.FillRect(-12f, -52f, 32f, 2.5f, king ? Color.Hex("#FFCB45") : Color.Hex("#6A7484"));
            }
            else if (candle)
            {
                var wax = new VectorPath().MoveTo(-2f, -56f).LineTo(-2f, -72f).LineTo(10f, -72f).LineTo(10f, -56f).QuadTo(12f, -52f, 8f, -53f).QuadTo(4f, -50f, 1f, -54f).QuadTo(-3f, -52f, -2f, -56f).Close();
                Kit.Shape(p, wax, Color.Hex("#FFF2D8"), b.Line, 2f, 0.3f);
                p.StrokeLine(new Vector2(4f, -72f), new Vector2(4f, -75f), 1f, Kit.Ink);
                // The glow sits behind the flame, which is painted next and keeps its sharp edge.
                // The flame starts at -75, where the wick ends.
                p.GlowDot(new Vector2(4f, -79f), 3f, 12f, Color.Hex("#FFB03A"));
                p.FillOutlined(new VectorPath().MoveTo(4f, -86f).QuadTo(9f, -78f, 4f, -75f).QuadTo(-1f, -78f, 4f, -86f).Close(), Color.Hex("#FFE07A"), Color.Hex("#FF7A2A"), 1f);
            }
            else if (s.Has("shaman"))
            {
                // x also sets the last ellipse argument, giving -12, 0 and 12, so the outer
                // feathers mirror each other. The band painted afterwards covers their lower ends.
                foreach (var (x, col) in new[] { (-6f, "#E8483A"), (0f, "#FFD24A"), (6f, "#5AC8F0") })
                    Kit.Shape(p, VectorPath.Ellipse(new Vector2(x, -62f), 3f, 8f, x * 2f), Color.Hex(col), b.Line * 0.7f, 1f, 0f);
                p.FillRect(-10f, -57f, 24f, 3f, Color.Hex("#7A4AA8"));
            }
            else if (s.Has("scout"))
            {
                var hood = new VectorPath().MoveTo(-13f, -44f).CubicTo(-16f, -64f, 18f, -66f, 20f, -50f).QuadTo(6f, -58f, -6f, -50f).Close();
                Kit.Shape(p, hood, Color.Hex("#6A4A30"), b.Line, 2f, 0f);
            }
        });
        b.Attach("arm_front", new Vector2(Shoulder.X, Shoulder.Y), 14f, -30f, 20f, 32f, p =>
        {
            p.Save();
            // Moving before rotating makes the weapon turn about the hand at (13, -19) instead of
            // the ground origin.
            p.Translate(13f, -19f);
            // Tilted forward, so the weapon does not cover the face.
            p.Rotate(28f);
            MonsterKit.Weapon(p, b.Line, weapon, weaponAccent);
            p.Restore();
            // Arm and fist follow the weapon so that the hand closes over its grip. The fist's
            // centre must stay equal to the translation above.
            Kit.Shape(p, VectorPath.Capsule(new Vector2(10f, -30f), new Vector2(12f, -20f), 3.6f), skin, b.Line, 1f, 0f);
            Kit.Shape(p, VectorPath.Circle(new Vector2(13f, -19f), 3.8f), skin, b.Line, 1f, 0.3f);
        });
    }
}
