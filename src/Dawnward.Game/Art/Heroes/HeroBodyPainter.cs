/*
 * Draws the separate pieces of the hero in figure coordinates, with y growing downward and the
 * hero turned to the right. Each method takes the painter and a HeroStyle, which supplies colours
 * and the grade that unlocks trims at 2 and 3; nothing is kept between calls. Limbs are placed
 * from the joint passed in, while torso, scarf and cape use fixed coordinates that must agree with
 * one another. Paint order within a method decides what covers what, so later shapes hide the
 * joins of earlier ones.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using static Dawnward.Game.Art.Heroes.HeroFigure;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Heroes;

/// <summary>Paints the hero's body parts: legs, torso, arms, head, face and cape.</summary>
internal static class HeroBodyPainter
{
    /// <summary>
    /// The common outline width; small details use a fraction of it so that their outlines don't
    /// swamp them.
    /// </summary>
    private const float L = PartCanvas.Line;

    public static void Leg(Painter p, HeroStyle s, Vector2 hip, bool back)
    {
        // The far leg is darkened so that it reads as behind the near one where they cross.
        var pants = back ? ColorMath.Darken(s.Pants, 0.18f) : s.Pants;
        var shoe = back ? Color.Hex("#3A2A2E") : Color.Hex("#4E3438");
        var foot = hip + new Vector2(0f, LegLength);
        // The leg stops 2 units short of the foot point, and the shoe painted next covers its
        // rounded end.
        Kit.Shape(p, VectorPath.Capsule(hip, foot - new Vector2(0, 2f), 5.6f), pants, L, 2.5f, 0f);
        var shoeShape = VectorPath.Ellipse(foot + new Vector2(2.5f, 1.2f), 7.6f, 5f);
        Kit.Shape(p, shoeShape, shoe, L, 2f, 0.35f);
        // The band is 11.2 units wide, twice the leg's radius of 5.6, so it spans the leg exactly.
        if (s.Grade >= 3) p.FillRect(hip.X - 5.6f, foot.Y - 6.5f, 11.2f, 2.2f, ColorMath.Darken(s.Buckle, 0.1f));
    }

    /// <summary>The torso with its collar, belt and the grade's trims.</summary>
    public static void Torso(Painter p, HeroStyle s)
    {
        // The same path is filled and then used as the clip, so the trims can't leave the
        // silhouette.
        var body = TorsoPath();
        Kit.Shape(p, body, s.Outfit, L, 4.5f, 0.32f);
        // The bands below are 40 units wide while the torso is about 33, and this clip trims them
        // to its sides. It must be matched by the PopClip further down.
        p.PushClip(body);
        // Trousers peek out under the tunic, a belt holds it together.
        p.FillRect(-20f, -27f, 40f, 8f, s.Pants);
        p.FillRect(-20f, -32.5f, 40f, 5.5f, Color.Hex("#4A3030"));
        p.FillRoundedRect(1.5f, -33.5f, 8f, 7.5f, 1.6f, s.Buckle);
        // Belt colour painted inside the buckle makes it look like an open frame.
        p.FillRoundedRect(3.6f, -31.6f, 3.8f, 3.6f, 0.8f, Color.Hex("#4A3030"));
        // The collar or the neckline in the trim colour.
        var collar = new VectorPath().MoveTo(-9f, -56f).LineTo(9f, -56f).LineTo(3f, -46f).LineTo(-2f, -46f).Close();
        p.Fill(collar, s.Trim);
        if (s.Grade >= 2)
        {
            foreach (float y in new[] { -43f, -38f })
                p.FillCircle(new Vector2(0.5f, y), 1.5f, s.Buckle);
        }
        if (s.Grade >= 3)
        {
            // Gold trim along the hem and a gem on the chest.
            p.StrokePolyline([new(-17f, -34f), new(17f, -34f)], 1.8f, s.Buckle);
            p.StrokeLine(new Vector2(-12f, -55f), new Vector2(-16f, -36f), 1.6f, s.Buckle);
            p.StrokeLine(new Vector2(12f, -55f), new Vector2(16f, -36f), 1.6f, s.Buckle);
        }
        // Ends before the gem and the scarf: the scarf's tail reaches x = -25, well outside the
        // torso, and would be cut off.
        p.PopClip();
        if (s.Grade >= 3)
        {
            var gem = VectorPath.Polygon([new(0.5f, -51.5f), new(4.5f, -48f), new(0.5f, -44f), new(-3.5f, -48f)]);
            p.FillOutlined(gem, s.Accent, Kit.Ink, 1.2f);
            p.FillCircle(new Vector2(-0.6f, -49f), 0.9f, Color.White);
        }
        if (s.Scarf) Scarf(p, s);
    }

    /// <summary>
    /// Builds a new path on each call, from the shoulders at y = -56 to the hem at -21, mirrored
    /// about x = 0. Belt, collar and trims are placed by these numbers, so reshaping the torso
    /// means moving them too.
    /// </summary>
    public static VectorPath TorsoPath() => new VectorPath()
        .MoveTo(-9f, -56f).LineTo(9f, -56f)
        .QuadTo(15f, -55.5f, 15.5f, -45f).LineTo(16.5f, -26f)
        .QuadTo(16.8f, -21f, 11f, -21f).LineTo(-11f, -21f)
        .QuadTo(-16.8f, -21f, -16.5f, -26f).LineTo(-15.5f, -45f)
        .QuadTo(-15f, -55.5f, -9f, -56f).Close();

    private static void Scarf(Painter p, HeroStyle s)
    {
        // The tail goes first so that the band around the neck covers the end where it starts.
        var tail = new VectorPath().MoveTo(-8f, -55f).CubicTo(-16f, -54f, -20f, -50f, -25f, -44f)
            .LineTo(-21f, -42f).CubicTo(-18f, -46f, -14f, -49f, -7f, -50f).Close();
        Kit.Shape(p, tail, s.Accent, L * 0.8f, 1.8f, 0f);
        var band = VectorPath.RoundedRect(-11f, -58f, 23f, 7.5f, 3.7f);
        Kit.Shape(p, band, s.Accent, L * 0.8f, 2f, 0.3f);
    }

    /// <summary>
    /// An arm along its bone (pointing right from the shoulder): a sleeve and a hand, or a big
    /// boxing glove for the brawlers.
    /// </summary>
    public static void Arm(Painter p, HeroStyle s, Vector2 shoulder, bool back, bool glove)
    {
        var sleeve = back ? ColorMath.Darken(s.Outfit, 0.16f) : s.Outfit;
        var skin = back ? ColorMath.Darken(s.Skin, 0.1f) : s.Skin;
        var hand = shoulder + new Vector2(ArmLength, 0f);
        // The whole arm is painted in skin first; the thicker sleeve then covers its first 7.5
        // units, leaving the forearm bare.
        Kit.Shape(p, VectorPath.Capsule(shoulder, hand - new Vector2(3f, 0f), 4.6f), skin, L, 1.6f, 0f);
        Kit.Shape(p, VectorPath.Capsule(shoulder, shoulder + new Vector2(7.5f, 0f), 5.2f), sleeve, L, 2f, 0.3f);
        // The cuff fills the last 2 units of the sleeve, and its height of 10.4 is twice the
        // sleeve's radius.
        if (s.Grade >= 3) p.FillRect(shoulder.X + 5.5f, shoulder.Y - 5.2f, 2f, 10.4f, s.Buckle);
        if (glove)
        {
            var g = back ? ColorMath.Darken(s.Metal, 0.15f) : s.Metal;
            // The glove's radius is 7.8 against 4.9 for a bare hand, and it sits 2 units further
            // out, so it hides the end of the arm.
            Kit.Shape(p, VectorPath.Circle(hand + new Vector2(2f, 0f), 7.8f), g, L, 3f, 0.38f);
            Kit.Shape(p, VectorPath.RoundedRect(hand.X - 6.5f, hand.Y - 5.5f, 5f, 11f, 2.2f), Color.Hex("#F4F0EA"), L * 0.7f, 1f, 0f);
        }
        else
        {
            Kit.Shape(p, VectorPath.Circle(hand, 4.9f), skin, L, 1.8f, 0.35f);
        }
    }

    /// <summary>The head: a big round face with an ear on the far side.</summary>
    public static void Head(Painter p, HeroStyle s)
    {
        // HeroFigure.Head is written in full because this class's own Head method hides the name
        // brought in by the static using. The ear precedes the head, which covers its inner part.
        var ear = VectorPath.Ellipse(HeroFigure.Head + new Vector2(-22f, 7f), 6.5f, 7.5f);
        Kit.Shape(p, ear, s.Skin, L, 2f, 0f);
        p.FillEllipse(HeroFigure.Head + new Vector2(-22f, 7.5f), 3f, 4f, ColorMath.Shade(s.Skin));
        var head = HeadPath();
        // Replaces only the light direction of the shared style, pointing it up and to the right.
        p.Draw(head, Kit.Style(s.Skin, L, 5f, 0f) with { Light = Vector2.Normalize(new Vector2(0.6f, -0.8f)) });
    }

    public static VectorPath HeadPath() => VectorPath.Ellipse(HeroFigure.Head, HeadRx, HeadRy);

    /// <summary>Eyes, blush and mouth; <paramref name="blink"/> closes the eyes into happy arcs.</summary>
    public static void Face(Painter p, HeroStyle s, bool blink)
    {
        var far = EyeFar;
        var near = EyeNear;
        if (blink)
        {
            // The control point lies 3.5 units below the ends, so each lid sags 1.75 units at its
            // middle.
            foreach (var e in new[] { far, near })
                p.StrokeQuad(e + new Vector2(-4f, 1f), e + new Vector2(0f, 4.5f), e + new Vector2(4f, 1f), 1.8f, Color.Hex("#24172A"));
        }
        else
        {
            // The far eye is a little smaller than the near one, which makes the face look turned.
            Kit.Eye(p, far, 3.9f, 5.6f, s.Eyes);
            Kit.Eye(p, near, 4.4f, 6f, s.Eyes);
        }
        Kit.Blush(p, HeroFigure.Head + new Vector2(-6f, 13.5f), 4.5f, 2.6f);
        Kit.Blush(p, HeroFigure.Head + new Vector2(22f, 13.5f), 4f, 2.6f);
        Kit.Smile(p, HeroFigure.Head + new Vector2(4.5f, 15.5f), HeroFigure.Head + new Vector2(10.5f, 15.5f), 3.4f, 1.6f);
    }

    /// <summary>A cape hanging from the shoulders behind the hero.</summary>
    public static void Cape(Painter p, HeroStyle s)
    {
        // The cape reaches x = -22 on the left but only about 10 on the right, so it trails behind
        // a hero who faces right.
        var cape = new VectorPath().MoveTo(-10f, -55f).LineTo(8f, -55f)
            .CubicTo(10f, -44f, 10f, -30f, 8f, -18f)
            .QuadTo(0f, -15f, -6f, -18f).QuadTo(-14f, -14f, -22f, -19f)
            .CubicTo(-22f, -30f, -18f, -46f, -10f, -55f).Close();
        var c = ColorMath.Darken(s.Accent, 0.05f);
        // The gradient darkens by 0.3 from the shoulders down to the hem, starting from the
        // slightly darkened accent colour.
        Kit.Graded(p, cape, c, ColorMath.Darken(c, 0.3f), -55f, -16f, L, 4f);
        p.StrokeQuad(new Vector2(-21f, -20f), new Vector2(-8f, -15f), new Vector2(7.5f, -19f), 1.6f, s.Buckle);
    }

    /// <summary>A soft ground shadow under a figure.</summary>
    public static void Shadow(Painter p, float width) => Kit.Shadow(p, Vector2.Zero, width * 0.5f, width * 0.16f);
}
