/*
 * Paints the skeleton monsters on the biped bones, choosing the variant from words in the
 * monster's name and from its volatile flag. Paint first settles colours and the build's
 * measurements, which MonsterLooks uses to place shadow, aura, crown and fuse, then attaches one
 * drawing callback per body part. The bomb skull gets only a head and the lich a robe instead of
 * legs, so Walk gives those two a floating bob and leaves the others to the base walk. Part
 * positions are in base units with the ground at y 0 and up negative, and hands, weapons and
 * pivots share coordinates that have to move together.
 */
using System.Numerics;
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Monsters;

/// <summary>
/// Skeletons: a big skull with glowing sockets over a ribcage and bone limbs. Spearmen,
/// soldiers and knights carry their gear, hounds and rats have snouts and tails, the lich
/// floats in a robe, and the bomb skull is a fused skull flying on its own.
/// </summary>
internal sealed class SkeletonFamily : BipedFamily
{
    /// <summary>
    /// Used for the holes in the skull: sockets, nose, tooth gaps and the snout's tip. Strokes that
    /// outline bone use Kit.Ink.
    /// </summary>
    private static readonly Color Ink = Color.Hex("#24172A");

    /// <summary>
    /// True for the whole family, although Paint attaches a tail drawing only for rats and hounds.
    /// </summary>
    protected override bool HasTail => true;
    /// <summary>
    /// Serves as both the tail's pivot and the start of its painted curve, so the tail turns about
    /// the point where it meets the body.
    /// </summary>
    protected override Vector2 TailRoot => new(-7f, -17f);

    public override void Walk(SkeletonAnimationBuilder a, MonsterBuild b)
    {
        // This test mirrors the one in Paint that leaves out the legs; a new legless kind has to
        // be added to both.
        if (b.Style.Volatile || b.Style.Has("lich"))
        {
            // Floating kinds bob and sway instead of stepping.
            a.Translate("hip").Key(0f, 0f, 0f, CurveType.EaseInOut).Key(0.22f, 0f, U(b, 5f), CurveType.EaseInOut).Key(0.44f, 0f, 0f);
            // Tilt, arm swing and bob share the keys 0, 0.22 and 0.44, and each track ends on its
            // starting value so the loop closes without a jump.
            a.Rotate("body").Key(0f, -5f, CurveType.EaseInOut).Key(0.22f, 5f, CurveType.EaseInOut).Key(0.44f, -5f);
            a.Rotate("arm_front").Key(0f, -10f, CurveType.EaseInOut).Key(0.22f, 10f, CurveType.EaseInOut).Key(0.44f, -10f);
            return;
        }
        base.Walk(a, b);
    }

    protected override void Paint(MonsterBuild b)
    {
        var s = b.Style;
        // The flags are independent and match anywhere in the lower-cased name, so "death knight"
        // sets both dark and knight. Where they compete, the order of the tests below decides.
        bool skull = s.Volatile;
        bool lich = s.Has("lich");
        bool beast = s.Has("rat") || s.Has("hound");
        bool dark = s.Has("death");
        bool knight = s.Has("knight");
        // Only names with "bog" colour the bones from the style; "death" is tested first and wins
        // over it.
        var bone = dark ? Color.Hex("#D8D2C4") : s.Has("bog") ? s.Body : Color.Hex("#F0EADC");
        var glow = s.Fierce ? s.Eye : Color.Hex("#7AE8FF");
        var armor = dark ? s.Body : Color.Hex("#8A96B0");
        // These heights sit just above the skull painted later: its top is 46 + 14 * 0.92 = 58.9
        // up, or 34 + 17 * 0.92 = 49.6 for the bomb skull. Move the skull and the crown and fuse
        // need this value changed too.
        b.HeadTop = skull ? new Vector2(2f, -52f) : new Vector2(4f, -60f);
        b.Core = new Vector2(0f, skull ? -34f : -30f);
        b.CoreRadius = 32f;
        b.ShadowWidth = 44f;

        if (!skull && !lich)
        {
            // Each pass of the loop has its own x and back, so each callback keeps the values of
            // its own leg whenever it runs. The back leg is darkened to set it behind.
            foreach (var (slot, x, back) in new[] { ("leg_back", -LegX, true), ("leg_front", LegX, false) })
                b.Attach(slot, new Vector2(x, HipY), x + 1f, -10f, 10f, 10f, p =>
                {
                    var c = back ? ColorMath.Darken(bone, 0.18f) : bone;
                    Kit.Shape(p, VectorPath.Capsule(new Vector2(x, HipY), new Vector2(x, -5f), 2.3f), c, b.Line, 0f, 0f);
                    // Centre -3 plus radius 3 puts the sole exactly on the ground line at 0.
                    Kit.Shape(p, VectorPath.Ellipse(new Vector2(x + 2f, -3f), 5f, 3f), dark ? armor : c, b.Line, 0.8f, 0f);
                });
            if (beast)
                b.Attach("tail", TailRoot, -16f, -20f, 12f, 10f, p =>
                {
                    var t = new VectorPath().MoveTo(TailRoot).QuadTo(-18f, -16f, -24f, -26f);
                    p.Stroke(t, 2.6f + 2f * b.Line, Kit.Ink);
                    p.Stroke(t, 2.6f, bone);
                    foreach (float k in new[] { 0.3f, 0.6f }) p.FillCircle(Vector2.Lerp(TailRoot, new Vector2(-24f, -26f), k), 2.2f, bone);
                });
        }
        // The bomb skull flies alone, so it gets neither arms nor body.
        if (!skull)
        {
            b.Attach("arm_back", new Vector2(-Shoulder.X, Shoulder.Y), -12f, -24f, 14f, 20f, p =>
            {
                Kit.Shape(p, VectorPath.Capsule(new Vector2(-9f, -30f), new Vector2(-11f, -19f), 2.2f), ColorMath.Darken(bone, 0.18f), b.Line, 0f, 0f);
                if (s.Has("soldier") || knight)
                {
                    // Weapon draws around the origin, so the painter moves to the hand at the
                    // arm's lower end and is restored for whatever follows. Coming after the arm,
                    // the shield covers that hand.
                    p.Save();
                    p.Translate(-12f, -20f);
                    MonsterKit.Weapon(p, b.Line, "shield", dark ? Color.Hex("#3A3448") : Color.Hex("#B8463A"));
                    p.Restore();
                }
            });
            b.Attach("body", new Vector2(0f, HipY), 0f, -24f, 20f, 22f, p =>
            {
                // The robe replaces spine, ribs and pelvis, and the early return also keeps armour
                // and bog spots off a lich.
                if (lich)
                {
                    var robe = new VectorPath().MoveTo(-8f, -36f).LineTo(8f, -36f).QuadTo(16f, -14f, 16f, -2f).QuadTo(8f, -6f, 4f, -1f).QuadTo(-2f, -6f, -8f, -1f)
                        .QuadTo(-12f, -6f, -18f, -2f).QuadTo(-16f, -16f, -8f, -36f).Close();
                    Kit.Graded(p, robe, ColorMath.Lighten(s.Body, 0.15f), ColorMath.Darken(s.Body, 0.25f), -36f, 0f, b.Line, 3f);
                    p.StrokeLine(new Vector2(0f, -34f), new Vector2(2f, -6f), 1.6f, Color.Hex("#FFCB45"));
                    return;
                }
                // The spine is laid down first: the ribs cover it down to -21 and the pelvis from
                // about -18, leaving a short piece showing as the waist.
                p.StrokeLine(new Vector2(0f, -34f), new Vector2(0f, -16f), 3f + 2f * b.Line, Kit.Ink);
                p.StrokeLine(new Vector2(0f, -34f), new Vector2(0f, -16f), 3f, bone);
                var ribs = VectorPath.RoundedRect(-8f, -34f, 16f, 13f, 5f);
                // Armour reuses the rib outline as a solid breastplate with one seam; bare ribs
                // get two darker lines instead.
                if (dark || knight)
                {
                    Kit.Shape(p, ribs, armor, b.Line, 2f, 0.35f);
                    p.StrokeLine(new Vector2(-6f, -28f), new Vector2(6f, -28f), 1.2f, ColorMath.Darken(armor, 0.3f));
                }
                else
                {
                    Kit.Shape(p, ribs, bone, b.Line, 1.5f, 0f);
                    foreach (float y in new[] { -30f, -26.5f })
                        p.StrokeLine(new Vector2(-6f, y), new Vector2(6f, y), 1.3f, ColorMath.Darken(bone, 0.35f));
                }
                Kit.Shape(p, VectorPath.Ellipse(new Vector2(0f, -15f), 7f, 3.2f), bone, b.Line, 0.8f, 0f);
                if (s.Has("bog"))
                    foreach (var (x, y) in new[] { (-5f, -33f), (5f, -24f) }) p.FillEllipse(new Vector2(x, y), 3f, 1.8f, Color.Hex("#5A8A3A"));
            });
        }
        b.Attach("head", Neck, 4f, skull ? -36f : -48f, 32f, 30f, p =>
        {
            // The bomb skull is larger, 17 against 14, and hangs 12 units lower because no body
            // holds it up.
            var c = skull ? new Vector2(4f, -34f) : new Vector2(4f, -46f);
            float r = skull ? 17f : 14f;
            if (lich)
            {
                // The hood is painted before the skull so that the face shows in front of it.
                var hood = new VectorPath().MoveTo(-14f, -36f).CubicTo(-18f, -66f, 24f, -68f, 22f, -40f).QuadTo(12f, -34f, 6f, -36f).Close();
                Kit.Shape(p, hood, ColorMath.Darken(s.Body, 0.15f), b.Line, 3f, 0f);
            }
            if (beast)
            {
                foreach (var x in new[] { -6f, 6f })
                    Kit.Shape(p, VectorPath.Polygon([c + new Vector2(x - 5f, -r + 4f), c + new Vector2(x - 2f, -r - 8f), c + new Vector2(x + 4f, -r + 2f)]), bone, b.Line, 1f, 0f);
                // The snout reaches from 2 to 22 units right of the centre; the skull, painted
                // next with radius 14, hides its rear, so it seems to grow out of the face.
                Kit.Shape(p, VectorPath.Ellipse(c + new Vector2(12f, 4f), 10f, 6f), bone, b.Line, 1.5f, 0f);
                p.FillCircle(c + new Vector2(21f, 2f), 2f, Ink);
            }
            // From here the face is measured in fractions of r, so one set of numbers fits both
            // skull sizes.
            var head = new VectorPath().AddEllipse(c, r, r * 0.92f);
            Kit.Shape(p, head, bone, b.Line, r * 0.22f, 0.3f);
            // The jaw runs from 0.55 r to 1.05 r below the centre, overlapping the skull's lower
            // edge, and extends further right than left to match the facing.
            var jaw = VectorPath.RoundedRect(c.X - r * 0.45f, c.Y + r * 0.55f, r * 1.1f, r * 0.5f, r * 0.2f);
            Kit.Shape(p, jaw, bone, b.Line, 0f, 0f);
            foreach (float x in new[] { -0.1f, 0.2f, 0.5f }) p.StrokeLine(new Vector2(c.X + r * x, c.Y + r * 0.6f), new Vector2(c.X + r * x, c.Y + r * 0.98f), 1f, Ink);
            // Each pair is a sideways offset and a size: the far socket is 0.9 of the near one,
            // and both shift right. The glow needs the dark socket beneath it.
            foreach (var (x, k) in new[] { (-0.22f, 0.9f), (0.42f, 1f) })
            {
                var at = c + new Vector2(r * x, -r * 0.02f);
                p.FillEllipse(at, r * 0.25f * k, r * 0.3f * k, Ink);
                p.GlowDot(at, r * 0.09f, r * 0.25f, glow);
            }
            p.FillPolygon([c + new Vector2(r * 0.1f, r * 0.3f), c + new Vector2(r * 0.22f, r * 0.45f), c + new Vector2(r * -0.02f, r * 0.45f)], Ink);
            if (knight || dark)
            {
                // The helmet's brow stays around 0.4 r above the centre while the sockets reach at
                // most 0.32 r, so the glowing eyes stay visible.
                var helm = new VectorPath().MoveTo(c.X - r * 1.05f, c.Y - r * 0.1f).CubicTo(c.X - r * 1.1f, c.Y - r * 1.3f, c.X + r * 1.1f, c.Y - r * 1.3f, c.X + r * 1.05f, c.Y - r * 0.2f)
                    .LineTo(c.X + r * 0.8f, c.Y - r * 0.35f).QuadTo(c.X, c.Y - r * 0.5f, c.X - r * 0.6f, c.Y - r * 0.3f).Close();
                Kit.Shape(p, helm, armor, b.Line, 2f, 0.35f);
                if (dark)
                    foreach (float side in new[] { -1f, 1f })
                        Kit.Shape(p, VectorPath.Polygon([c + new Vector2(side * r * 0.6f, -r * 0.8f), c + new Vector2(side * r * 1.1f, -r * 1.7f), c + new Vector2(side * r * 0.95f, -r * 0.6f)]), Color.Hex("#E8E0D0"), b.Line, 1f, 0f);
            }
            if (lich) MonsterKit.Crown(p, b.Line, c + new Vector2(0f, -r * 0.75f), r * 1.1f);
            // Spikes fan evenly about straight up, on bare skulls only. A style value of 1 gives
            // two spikes of length 5.5, and 2 gives three of length 7.
            if (s.Spikes > 0 && !knight && !dark && !lich)
                MonsterKit.Spikes(p, b, c, r, r, 220f, 320f, 1 + s.Spikes, 4f + s.Spikes * 1.5f, bone);
        });
        if (!skull)
        {
            // The first match wins, so a death knight carries the plain sword and "bigsword" is
            // left for death names without knight or soldier. Beasts get an empty kind, which
            // skips the weapon.
            string weapon = s.Has("spear") ? "spear" : s.Has("soldier") || knight ? "sword" : dark ? "bigsword" : lich ? "staff" : beast ? "" : "club";
            var accent = lich ? s.Accent : dark ? Color.Hex("#E8404A") : Color.Hex("#C8A050");
            b.Attach("arm_front", new Vector2(Shoulder.X, Shoulder.Y), 13f, -32f, 20f, 34f, p =>
            {
                if (weapon.Length > 0)
                {
                    // Moving before rotating makes the weapon lean 28 degrees about the hand
                    // itself; in the other order the hand's offset would be turned as well.
                    p.Save();
                    p.Translate(12f, -19f);
                    p.Rotate(28f);
                    MonsterKit.Weapon(p, b.Line, weapon, accent);
                    p.Restore();
                }
                Kit.Shape(p, VectorPath.Capsule(new Vector2(9f, -30f), new Vector2(11f, -20f), 2.2f), bone, b.Line, 0f, 0f);
                // The fist is centred on the weapon's origin and painted last, so it closes over
                // the grip.
                Kit.Shape(p, VectorPath.Circle(new Vector2(12f, -19f), 3f), bone, b.Line, 0.6f, 0f);
            });
        }
    }
}
