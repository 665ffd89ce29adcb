/*
 * Builds the two animated props of the hero draw, a book and a chest, plus a beam sprite, all from
 * vector shapes painted in code. Book, Box and Beam are the entry points, and each hands ArtCache
 * a key and a builder. The two Assemble methods declare bones first, then slots on those bones,
 * then attachments in those slots, then clips that key them by name, so a renamed string must
 * change everywhere in its method. The Paint methods draw in figure coordinates, where y grows
 * downward and the floor is 0, while clip offsets are in small world units with up positive.
 */
using System.Numerics;
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;
using Dawnward.Game.Art.Icons;

namespace Dawnward.Game.Art.Gacha;

/// <summary>
/// The hero draw's props: the summoning book (a pair floats either side of the box) and the star
/// chest the heroes come out of. Skeletons in the house style, origin at the floor under them.
/// </summary>
/// <remarks>
/// Book clips: "book/idle" (closed, floating), "book/book" (opens, once), "book/book1" (open,
/// pages turning, rune glowing; loops). Box clips: "box/idle" (bobbing, soft glow), "box/shake"
/// (rattling, loops), "box/open" (the lid bursts off in a flash, once).
/// </remarks>
public static class GachaLooks
{
    /// <summary>Both props stand about this many skeleton units tall.</summary>
    public const float BookHeight = 1.5f;
    public const float BoxHeight = 1.3f;

    /// <summary>
    /// One palette serves both poses of the book, so the cover keeps its colour when the closed
    /// picture is swapped for the open one.
    /// </summary>
    private static readonly Color Leather = Color.Hex("#6A3FC0");
    private static readonly Color Gold = Color.Hex("#FFC93C");
    private static readonly Color Paper = Color.Hex("#FFF4DA");
    private static readonly Color Rune = Color.Hex("#8FE8FF");

    /// <summary>
    /// The cache key and the name given to LookRig are the same string; it has to differ from the
    /// keys of the box and the beam, which share the cache.
    /// </summary>
    public static SkeletonData Book() => ArtCache.Get("gacha_book", AssembleBook);

    public static SkeletonData Box() => ArtCache.Get("gacha_box", AssembleBox);

    /// <summary>The column of light that rises from the open chest: 128 × 512 pixels, pivot at its foot.</summary>
    public static Sprite Beam() => ArtCache.Get("gacha_beam", () => ArtCache.Pack("gacha_beam",
        PartCanvas.Paint(-64f, -512f, 128f, 512f, Vector2.Zero, 1f, p =>
        {
            // The foot is at y = 0 and the top at y = -512; the column widens from 60 units at the
            // chest to 116 at the top.
            var column = VectorPath.Polygon([new Vector2(-58f, -512f), new Vector2(58f, -512f), new Vector2(30f, 0f), new Vector2(-30f, 0f)]);
            // The gradient runs from the foot upward, so stop 0 is the bright end and stop 0.5
            // lies at y = -256. Full transparency at stop 1 keeps the top of the sprite from
            // showing as a hard edge.
            p.Fill(column, Paint.Linear(new Vector2(0f, 0f), new Vector2(0f, -512f), new GradientRamp(
                [new GradientStop(0f, Color.Hex("#FFF6C8").WithAlpha(0.95f)), new GradientStop(0.5f, Color.Hex("#FFE58A").WithAlpha(0.45f)), new GradientStop(1f, Color.Hex("#FFE58A").WithAlpha(0f))])));
            // Painted second so that it lies over the column: a narrower white core, 20 units wide
            // at the foot and 32 at the top.
            var core = VectorPath.Polygon([new Vector2(-16f, -512f), new Vector2(16f, -512f), new Vector2(10f, 0f), new Vector2(-10f, 0f)]);
            p.Fill(core, Paint.Linear(new Vector2(0f, 0f), new Vector2(0f, -512f), new GradientRamp(
                [new GradientStop(0f, Color.White), new GradientStop(1f, Color.White.WithAlpha(0f))])));
        }, crop: false)));

    private static SkeletonData AssembleBook()
    {
        // Centre of the book, 70 units above the floor. Bones, canvases and painters all measure
        // from it, so changing it moves the whole book except its shadow.
        var at = new Vector2(0f, -70f);
        var rig = new LookRig("gacha_book");
        // Positions are figure coordinates, not offsets from the parent: "page" is given the same
        // point as its parent "float". Rune and page hang from "float", so they follow its
        // bobbing, tilting and squeezing, while the shadow stays on "root".
        rig.Bone("root", null, Vector2.Zero).Bone("float", "root", at).Bone("rune", "float", at + new Vector2(0f, -58f))
            .Bone("page", "float", at + new Vector2(0f, 0f));
        // Slots run from back to front, with the shadow behind and the turning page in front of
        // the book. The page starts hidden because only the open book shows it.
        rig.Slot("shadow", "root").Slot("rune", "rune").Slot("book", "float").Slot("page", "page", visible: false);
        rig.Attach("shadow", SharedSprites.Shadow, Vector2.Zero, scale: 0.8f);
        // The number after the centre is the canvas's half size and must cover what the painter
        // draws: the rune's glow reaches 44 units inside 46, and the open cover reaches 100 inside
        // 104.
        rig.Attach("rune", PartCanvas.Around(at + new Vector2(0f, -58f), 46f, 1.4f, p => PaintRune(p, at + new Vector2(0f, -58f))));
        rig.Attach("book", PartCanvas.Around(at, 80f, 1.4f, p => PaintClosed(p, at)), "closed");
        rig.Attach("book", PartCanvas.Around(at, 104f, 1.4f, p => PaintOpen(p, at)), "open");
        rig.Attach("page", PartCanvas.Around(at, 60f, 1.4f, p => PaintPage(p, at)), "page");

        var faint = Color.White.WithAlpha(0.18f);
        rig.Animation("book/idle", 2f, a =>
        {
            // Keying both attachments at time 0 puts the closed cover back and removes the page
            // when idle follows one of the open clips.
            a.Attachment("book").Key(0f, "closed");
            a.Attachment("page").Key(0f, null);
            a.Translate("float").Key(0f, 0f, 0f).Key(1f, 0f, 0.08f).Key(2f, 0f, 0f);
            a.Rotate("float").Key(0f, -3f).Key(1f, 3f).Key(2f, -3f);
            a.Tint("rune").Key(0f, faint).Key(1f, Color.White.WithAlpha(0.45f)).Key(2f, faint);
            // Equal keys hold the rune at 0.8, the size from which "book/book" starts to grow it.
            a.Scale("rune").Key(0f, 0.8f, 0.8f).Key(2f, 0.8f, 0.8f);
        });
        rig.Animation("book/book", 0.5f, a =>
        {
            // The cover changes at 0.2 seconds, just when "float" is squeezed to a quarter of its
            // width, so the jump between the two pictures happens while the book is nearly edge
            // on. Move both keys together.
            a.Attachment("book").Key(0f, "closed").Key(0.2f, "open");
            a.Scale("float").Key(0f, 1f, 1f).Key(0.2f, 0.25f, 1.05f, CurveType.EaseIn).Key(0.5f, 1f, 1f, CurveType.EaseOut);
            // Rune tint and size end at white and 1.1, the values "book/book1" begins with, so the
            // glow doesn't jump between the clips.
            a.Tint("rune").Key(0f, faint).Key(0.5f, Color.White);
            a.Scale("rune").Key(0f, 0.8f, 0.8f).Key(0.5f, 1.1f, 1.1f, CurveType.EaseOut);
        });
        rig.Animation("book/book1", 0.8f, a =>
        {
            a.Attachment("book").Key(0f, "open");
            a.Attachment("page").Key(0f, "page");
            // A page lifts from the right and sweeps across to the left.
            a.Scale("page").Key(0f, 1f, 1f).Key(0.4f, 0.05f, 1.08f, CurveType.EaseIn).Key(0.8f, -1f, 1f, CurveType.EaseOut);
            // The fade in the last 0.1 seconds hides the page before the loop puts it back on the
            // right. The scale above turns it by going through 0.05 to -1, which mirrors the page
            // about the book's spine.
            a.Tint("page").Key(0f, Color.White).Key(0.7f, Color.White).Key(0.8f, Color.White.WithAlpha(0f));
            a.Translate("float").Key(0f, 0f, 0.04f).Key(0.4f, 0f, 0.08f).Key(0.8f, 0f, 0.04f);
            a.Rotate("rune").Key(0f, 0f).Key(0.8f, -45f);
            a.Scale("rune").Key(0f, 1.1f, 1.1f).Key(0.4f, 1.25f, 1.25f).Key(0.8f, 1.1f, 1.1f);
            a.Tint("rune").Key(0f, Color.White).Key(0.4f, Color.White.WithAlpha(0.75f)).Key(0.8f, Color.White);
        });
        return rig.Build();
    }

    private static SkeletonData AssembleBox()
    {
        var body = new Vector2(0f, -34f);
        // The lid's left end, near the chest's rim; the lid turns about this point, so its right
        // end rises.
        var hinge = new Vector2(-44f, -62f);
        var glowAt = new Vector2(0f, -66f);
        var rig = new LookRig("gacha_box");
        // Glow and lid are children of "box" and shake and squash with it. The burst starts from
        // the same point as the glow but hangs from "root", so the chest's squash doesn't distort
        // the flash.
        rig.Bone("root", null, Vector2.Zero).Bone("box", "root", new Vector2(0f, -4f)).Bone("glow", "box", glowAt)
            .Bone("lid", "box", hinge).Bone("burst", "root", glowAt);
        rig.Slot("shadow", "root").Slot("glow", "glow").Slot("base", "box").Slot("lid", "lid").Slot("burst", "burst", visible: false);
        rig.Attach("shadow", SharedSprites.Shadow, Vector2.Zero, scale: 1.1f);
        rig.Attach("glow", PartCanvas.Around(glowAt, 80f, 1.2f, p => p.GlowDot(glowAt, 18f, 78f, Color.Hex("#FFE58A").WithAlpha(0.9f), Color.White)));
        rig.Attach("base", PartCanvas.Around(body, 64f, 1.4f, p => PaintChest(p, body)));
        // The lid needs its own pivot because it turns at the hinge and not at its centre. The
        // canvas spans x from -62 to 62 and y from -106 to -38, around the lid's absolute
        // coordinates.
        rig.Attach("lid", PartCanvas.Around(new Vector2(0f, -72f), 62f, 34f, hinge, 1.4f, PaintLid));
        rig.Attach("burst", PartCanvas.Around(glowAt, 120f, 1f, p => PaintBurst(p, glowAt)), "burst");

        rig.Animation("box/idle", 1.6f, a =>
        {
            // Removes the burst, which "box/open" leaves attached, though transparent, at its end.
            a.Attachment("burst").Key(0f, null);
            a.Translate("box").Key(0f, 0f, 0f).Key(0.8f, 0f, 0.03f).Key(1.6f, 0f, 0f);
            a.Tint("glow").Key(0f, Color.White.WithAlpha(0.35f)).Key(0.8f, Color.White.WithAlpha(0.6f)).Key(1.6f, Color.White.WithAlpha(0.35f));
            a.Scale("glow").Key(0f, 0.7f, 0.7f).Key(1.6f, 0.7f, 0.7f);
        });
        rig.Animation("box/shake", 0.24f, a =>
        {
            a.Attachment("burst").Key(0f, null);
            // One loop is four beats of 0.06 seconds: tilt one way, level, tilt the other way,
            // level. The hop below peaks on both tilts, and first and last keys match so the loop
            // closes.
            a.Rotate("box").Key(0f, 0f).Key(0.06f, 7f).Key(0.12f, 0f).Key(0.18f, -7f).Key(0.24f, 0f);
            a.Translate("box").Key(0f, 0f, 0f).Key(0.06f, 0f, 0.05f).Key(0.12f, 0f, 0f).Key(0.18f, 0f, 0.05f).Key(0.24f, 0f, 0f);
            // These angles add to the box's own, since the lid is its child: at 0.06 seconds 7 - 8
            // leaves it at -1 degree, and at 0.18 seconds -7 - 5 gives -12, which makes it rattle
            // unevenly.
            a.Rotate("lid").Key(0f, 0f).Key(0.06f, -8f).Key(0.12f, 0f).Key(0.18f, -5f).Key(0.24f, 0f);
            a.Tint("glow").Key(0f, Color.White.WithAlpha(0.7f)).Key(0.12f, Color.White).Key(0.24f, Color.White.WithAlpha(0.7f));
            a.Scale("glow").Key(0f, 0.9f, 0.9f).Key(0.12f, 1.1f, 1.1f).Key(0.24f, 0.9f, 0.9f);
        });
        rig.Animation("box/open", 1f, a =>
        {
            a.Attachment("burst").Key(0f, "burst");
            // Most of the swing, 95 of 110 degrees, is over in the first quarter second; the lid
            // then drifts on while its offset sinks from 0.3 to 0.2.
            a.Rotate("lid").Key(0f, 0f).Key(0.25f, 95f, CurveType.EaseOut).Key(1f, 110f);
            a.Translate("lid").Key(0f, 0f, 0f).Key(0.25f, -0.1f, 0.3f, CurveType.EaseOut).Key(1f, -0.15f, 0.2f);
            // Starts squashed at 0.85 of its height, overshoots to 1.1 and settles at 0.4 seconds;
            // the lid and glow inherit this.
            a.Scale("box").Key(0f, 1.1f, 0.85f).Key(0.15f, 0.95f, 1.1f).Key(0.4f, 1f, 1f);
            a.Scale("burst").Key(0f, 0.2f, 0.2f).Key(0.35f, 1.4f, 1.4f, CurveType.EaseOut).Key(1f, 1.7f, 1.7f);
            a.Rotate("burst").Key(0f, 0f).Key(1f, 30f);
            // The clip never detaches the burst, so this fade to zero alpha is what makes it
            // disappear by the end.
            a.Tint("burst").Key(0f, Color.White).Key(0.5f, Color.White.WithAlpha(0.9f)).Key(1f, Color.White.WithAlpha(0f));
            a.Tint("glow").Key(0f, Color.White).Key(1f, Color.White);
            a.Scale("glow").Key(0f, 1f, 1f).Key(0.3f, 1.8f, 1.8f).Key(1f, 1.3f, 1.3f);
        });
        return rig.Build();
    }

    private static void PaintClosed(Painter p, Vector2 c)
    {
        var cover = VectorPath.RoundedRect(c.X - 46f, c.Y - 56f, 92f, 112f, 9f);
        p.DropShadow(cover, new Vector2(0f, 4f), 4f, Color.Black.WithAlpha(0.4f));
        // The page edges peek out along the right.
        Kit.Shape(p, VectorPath.RoundedRect(c.X - 38f, c.Y - 50f, 90f, 102f, 6f), Paper, PartCanvas.Line, 2f, 0.2f);
        // Drawn over the paper, which reaches x = 52 against the cover's 46, so a strip of 6 units
        // stays visible on the right.
        Kit.Graded(p, cover, ColorMath.Lighten(Leather, 0.2f), ColorMath.Darken(Leather, 0.25f), c.Y - 56f, c.Y + 56f, PartCanvas.Line, 3f);
        p.FillRoundedRect(c.X - 46f, c.Y - 56f, 14f, 112f, 6f, ColorMath.Darken(Leather, 0.3f));
        // Gold corners and the rune on the cover.
        foreach (var k in new[] { new Vector2(32f, -42f), new Vector2(32f, 42f) })
            Kit.Shape(p, VectorPath.Star(c + k, 4, 11f, 4f, 45f, 0.2f), Gold, PartCanvas.Line * 0.8f, 1f);
        // Ring and star sit 6 units right of centre because the dark band takes 14 units on the
        // left; the cover left over has its middle at 7.
        p.StrokeCircle(c + new Vector2(6f, 0f), 24f, 5f, Gold);
        Kit.Shape(p, VectorPath.Star(c + new Vector2(6f, 0f), 5, 17f, 7f, -90f, 0.2f), Rune, PartCanvas.Line * 0.8f, 1.5f, 0.5f);
    }

    private static void PaintOpen(Painter p, Vector2 c)
    {
        // Left and right pages mirror each other about c.X and share the edge there, so a change
        // to one has to be repeated in the other with the sign of x turned.
        var left = new VectorPath().MoveTo(c.X, c.Y - 44f).QuadTo(c.X - 40f, c.Y - 58f, c.X - 92f, c.Y - 48f).LineTo(c.X - 92f, c.Y + 44f)
            .QuadTo(c.X - 40f, c.Y + 36f, c.X, c.Y + 50f).Close();
        var right = new VectorPath().MoveTo(c.X, c.Y - 44f).QuadTo(c.X + 40f, c.Y - 58f, c.X + 92f, c.Y - 48f).LineTo(c.X + 92f, c.Y + 44f)
            .QuadTo(c.X + 40f, c.Y + 36f, c.X, c.Y + 50f).Close();
        var cover = VectorPath.RoundedRect(c.X - 100f, c.Y - 50f, 200f, 108f, 10f);
        p.DropShadow(cover, new Vector2(0f, 4f), 4f, Color.Black.WithAlpha(0.4f));
        Kit.Shape(p, cover, Leather, PartCanvas.Line, 3f, 0.2f);
        Kit.Shape(p, left, Paper, PartCanvas.Line, 3f, 0.2f);
        Kit.Shape(p, right, Paper, PartCanvas.Line, 3f, 0.2f);
        var ink = Color.Hex("#B89A6A");
        for (int i = 0; i < 5; i++)
        {
            // Five rows 14 units apart, from -30 to 26 around the centre. Each line drops 2 units
            // toward the spine to follow the sag of the pages.
            float y = c.Y - 30f + i * 14f;
            p.StrokeLine(new Vector2(c.X - 80f, y), new Vector2(c.X - 14f, y + 2f), 2.5f, ink);
            p.StrokeLine(new Vector2(c.X + 14f, y + 2f), new Vector2(c.X + 80f, y), 2.5f, ink);
        }
        p.GlowDot(c + new Vector2(0f, -6f), 8f, 40f, Rune.WithAlpha(0.7f));
        // The stars come after the ink lines because they sit on top of them, halfway along each
        // page.
        Kit.Shape(p, VectorPath.Star(c + new Vector2(-46f, 2f), 5, 13f, 5f, -90f, 0.2f), Rune, PartCanvas.Line * 0.7f, 1f, 0.5f);
        Kit.Shape(p, VectorPath.Star(c + new Vector2(46f, 2f), 5, 13f, 5f, -90f, 0.2f), Rune, PartCanvas.Line * 0.7f, 1f, 0.5f);
    }

    private static void PaintPage(Painter p, Vector2 c)
    {
        // The inner edge lies exactly on c.X, where the "page" bone is, so scaling the bone in x
        // folds the page about the spine instead of sliding it.
        var page = new VectorPath().MoveTo(c.X, c.Y - 44f).QuadTo(c.X + 30f, c.Y - 60f, c.X + 56f, c.Y - 50f).LineTo(c.X + 56f, c.Y + 40f)
            .QuadTo(c.X + 30f, c.Y + 30f, c.X, c.Y + 48f).Close();
        Kit.Shape(p, page, ColorMath.Lighten(Paper, 0.1f), PartCanvas.Line, 2f, 0.3f);
    }

    private static void PaintRune(Painter p, Vector2 c)
    {
        p.GlowDot(c, 10f, 44f, Rune.WithAlpha(0.6f));
        p.StrokeCircle(c, 30f, 3f, Rune);
        p.StrokeCircle(c, 22f, 1.5f, Color.White.WithAlpha(0.8f));
        for (int i = 0; i < 6; i++)
        {
            // Steps of 60 degrees put six dots on the outer ring; for i = 1 the dot lands at about
            // (15, 26) from the centre.
            float a = i * MathF.PI / 3f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.FillCircle(c + d * 30f, 4f, Color.White);
        }
        p.FillStar(c, 6, 14f, 6f, Color.White, 0f, 0.2f);
    }

    private static void PaintChest(Painter p, Vector2 c)
    {
        var wood = Color.Hex("#3B2A78");
        var chest = VectorPath.RoundedRect(c.X - 56f, c.Y - 30f, 112f, 62f, 10f);
        p.DropShadow(chest, new Vector2(0f, 4f), 4f, Color.Black.WithAlpha(0.45f));
        Kit.Graded(p, chest, ColorMath.Lighten(wood, 0.25f), ColorMath.Darken(wood, 0.2f), c.Y - 30f, c.Y + 32f, PartCanvas.Line, 3f);
        // Gold bands, the lock plate and the star on it.
        Kit.Shape(p, VectorPath.RoundedRect(c.X - 56f, c.Y - 30f, 112f, 10f, 4f), Gold, PartCanvas.Line * 0.8f, 1.5f);
        // The two straps use the same x ranges as those in PaintLid, -40 to -28 and 28 to 40, so
        // they line up while the lid is shut.
        Kit.Shape(p, VectorPath.RoundedRect(c.X - 40f, c.Y - 30f, 12f, 62f, 3f), Gold, PartCanvas.Line * 0.8f, 1.5f);
        Kit.Shape(p, VectorPath.RoundedRect(c.X + 28f, c.Y - 30f, 12f, 62f, 3f), Gold, PartCanvas.Line * 0.8f, 1.5f);
        Kit.Shape(p, VectorPath.RoundedRect(c.X - 14f, c.Y - 24f, 28f, 30f, 6f), Gold, PartCanvas.Line, 2f);
        p.FillStar(c + new Vector2(0f, -9f), 5, 9f, 4f, Color.Hex("#FF7BE0"), -90f, 0.2f);
    }

    private static void PaintLid(Painter p)
    {
        var wood = Color.Hex("#4A36A0");
        // Absolute coordinates, unlike the other painters, which take a centre. The lower edge at
        // -56 lies 8 units below the chest's top at -64, so the closed lid covers the seam.
        var lid = new VectorPath().MoveTo(-58f, -56f).LineTo(-58f, -74f).QuadTo(0f, -104f, 58f, -74f).LineTo(58f, -56f).Close();
        Kit.Graded(p, lid, ColorMath.Lighten(wood, 0.3f), ColorMath.Darken(wood, 0.1f), -100f, -56f, PartCanvas.Line, 3f);
        Kit.Shape(p, VectorPath.RoundedRect(-58f, -62f, 116f, 8f, 3f), Gold, PartCanvas.Line * 0.8f, 1.5f);
        Kit.Shape(p, VectorPath.RoundedRect(-40f, -94f, 12f, 38f, 3f), Gold, PartCanvas.Line * 0.8f, 1.5f);
        Kit.Shape(p, VectorPath.RoundedRect(28f, -94f, 12f, 38f, 3f), Gold, PartCanvas.Line * 0.8f, 1.5f);
        IconKit.Twinkle(p, new Vector2(12f, -88f), 6f, Color.White);
    }

    private static void PaintBurst(Painter p, Vector2 c)
    {
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The direction turned by a quarter circle; 6 units along it to either side give each
            // ray a base 12 units wide that tapers to a point.
            var n = new Vector2(-d.Y, d.X);
            // Even rays are long and odd ones short, giving six of each. The long ones must stay
            // within the burst canvas's half size of 120.
            float len = i % 2 == 0 ? 116f : 84f;
            p.FillPolygon([c + n * 6f, c + d * len, c - n * 6f], Color.Hex("#FFF3A6").WithAlpha(0.75f));
        }
        // Painted last to cover the middle, where the bases of the rays overlap.
        p.GlowDot(c, 24f, 90f, Color.Hex("#FFE58A"), Color.White);
    }
}
