/*
 * Builds the merchant's skeleton from the same joints and painters as the heroes, adding a pack,
 * beard and staff of its own. Build hands Assemble to the art cache, which keeps the result under
 * one key. Assemble declares bones, then slots, then attaches a painted image to each slot, adds
 * the animations and finally builds the rig. Names tie these steps together, so a renamed bone or
 * slot must be changed in each of them.
 */
using System.Numerics;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using static Dawnward.Game.Art.Heroes.HeroFigure;
using Dawnward.Game.Art.Core;
using Dawnward.Game.Art.Heroes;

namespace Dawnward.Game.Art.Pickups;

/// <summary>
/// The wandering merchant of the in-run shop: a chibi trader in a travelling hat under a huge
/// backpack hung with pots and a lantern, leaning on a staff. Facing right, feet at the origin.
/// </summary>
/// <remarks>Animations: "idle", "run" (also "walk" and "move": a plodding walk).</remarks>
public static class ShopKeeperLooks
{
    public static SkeletonData Build() => ArtCache.Get("shopkeeper", Assemble);

    private static SkeletonData Assemble()
    {
        // One style is handed to all the hero painters below, which keeps skin, hair and clothes
        // matching across separately painted images.
        var s = new HeroStyle(Color.Hex("#F2C8A0"), Color.Hex("#C8C2B8"), HairStyle.Short, Color.Hex("#3E8A6A"), Color.Hex("#6A4A34"), Color.Hex("#FFCB45"),
            Headwear.RangerHat, Color.Hex("#8A5A3A"), Color.Hex("#5A4A3A"), Color.Hex("#8A6A4A"), 2);
        var rig = new LookRig("shopkeeper");
        // Joints are given in figure coordinates, not relative to the parent: chest and hip share
        // the point Hip. Pack, head and arms hang from the chest and so follow its lean and
        // breathing.
        rig.Bone("root", null, Vector2.Zero).Bone("hip", "root", Hip).Bone("leg_back", "hip", LegBack).Bone("leg_front", "hip", LegFront)
            .Bone("chest", "hip", Hip).Bone("pack", "chest", new Vector2(-14f, -44f)).Bone("head", "chest", Neck)
            .Bone("arm_back", "chest", ShoulderBack, -80f).Bone("arm_front", "chest", ShoulderFront, -40f).Along("hand_front", "arm_front", ArmLength, 40f);
        // Slots run from back to front. The front arm comes last so that the hand closes over the
        // staff, and the pack comes before the body so that it sits behind the back.
        rig.Slot("shadow", "root").Slot("arm_back", "arm_back").Slot("leg_back", "leg_back").Slot("leg_front", "leg_front").Slot("pack", "pack").Slot("body", "chest")
            .Slot("hair_back", "head").Slot("head", "head").Slot("face", "head").Slot("beard", "head").Slot("hair_front", "head").Slot("hat", "head")
            .Slot("staff", "hand_front").Slot("arm_front", "arm_front");

        // For parts painted at their place in the whole figure. The pivot must equal the joint of
        // the bone that carries the part, or the part would swing around the wrong point; center
        // and radii only set the area the image covers.
        PartImage InPlace(Vector2 pivot, Vector2 center, float rx, float ry, Action<Painter> draw) => PartCanvas.Around(center, rx, ry, pivot, 1f, draw);
        // For parts painted around their own joint: the painter is moved to the bone first, so
        // draw treats the joint as (0, 0). That is why the arms are painted at Vector2.Zero and
        // the legs, made with InPlace, at their real position.
        PartImage Along(string bone, float reach, Action<Painter> draw)
        {
            var at = rig.At(bone);
            return PartCanvas.Around(at, reach, 1f, p =>
            {
                p.Translate(at.X, at.Y);
                draw(p);
            });
        }
        rig.Attach("shadow", SharedSprites.Shadow, Vector2.Zero, scale: 0.7f);
        rig.Attach("arm_back", Along("arm_back", 30f, p => HeroBodyPainter.Arm(p, s, Vector2.Zero, back: true, glove: false)), alongBone: true);
        rig.Attach("arm_front", Along("arm_front", 30f, p => HeroBodyPainter.Arm(p, s, Vector2.Zero, back: false, glove: false)), alongBone: true);
        rig.Attach("leg_back", InPlace(LegBack, LegBack + new Vector2(1f, 12f), 16f, 20f, p => HeroBodyPainter.Leg(p, s, LegBack, back: true)));
        rig.Attach("leg_front", InPlace(LegFront, LegFront + new Vector2(1f, 12f), 16f, 20f, p => HeroBodyPainter.Leg(p, s, LegFront, back: false)));
        // The area spans x -62 to 18 and y -110 to -10, enough for the lantern's glow, which
        // reaches x -57. Anything hung further out needs larger radii.
        rig.Attach("pack", InPlace(new Vector2(-14f, -44f), new Vector2(-22f, -60f), 40f, 50f, PaintPack));
        rig.Attach("body", InPlace(Hip, new Vector2(0f, -38f), 26f, 26f, p =>
        {
            HeroBodyPainter.Torso(p, s);
            // The pack's strap is part of the torso image, so it moves with the chest and not with
            // the swaying pack.
            p.StrokeLine(new Vector2(-12f, -54f), new Vector2(-6f, -24f), 3f, Color.Hex("#5A3A2A"));
        }));
        var headCenter = HeroFigure.Head + new Vector2(-4f, -8f);
        rig.Attach("hair_back", InPlace(Neck, headCenter, 56f, 62f, p => HeroHairPainter.Back(p, s)));
        rig.Attach("head", InPlace(Neck, HeroFigure.Head, 40f, 40f, p => HeroBodyPainter.Head(p, s)));
        rig.Attach("face", InPlace(Neck, HeroFigure.Head + new Vector2(6f, 8f), 30f, 24f, p => HeroBodyPainter.Face(p, s, blink: true)));
        rig.Attach("beard", InPlace(Neck, HeroFigure.Head + new Vector2(8f, 20f), 24f, 18f, p =>
        {
            var beard = new VectorPath().MoveTo(-6f, -70f).QuadTo(8f, -60f, 26f, -70f).QuadTo(26f, -52f, 12f, -46f).QuadTo(-2f, -52f, -6f, -70f).Close();
            Kit.Shape(p, beard, Color.Hex("#E8E2D8"), PartCanvas.Line, 3f, 0.3f);
            // The mouth is painted into the beard image, on top of the beard, which would
            // otherwise cover it.
            Kit.Smile(p, new Vector2(6f, -64f), new Vector2(14f, -64f), 2.5f, 1.6f);
        }));
        rig.Attach("hair_front", InPlace(Neck, HeroFigure.Head + new Vector2(-2f, -6f), 48f, 44f, p => HeroHairPainter.Front(p, s)));
        rig.Attach("hat", InPlace(Neck, HeroFigure.Head + new Vector2(0f, -30f), 60f, 56f, p => HeroHatPainter.Front(p, s)));
        rig.Attach("staff", Along("hand_front", 60f, p =>
        {
            // The quarter turn lets the staff be laid out along x. The hand holds it at 0, 26
            // units from one end and 44 from the other; the orb ends at 51, inside the reach of
            // 60.
            p.Rotate(-90f);
            p.StrokeLine(new Vector2(-26f, 0f), new Vector2(44f, 0f), 4f + PartCanvas.Line * 2f, Kit.Ink);
            p.StrokeLine(new Vector2(-26f, 0f), new Vector2(44f, 0f), 4f, Color.Hex("#9A6238"));
            Kit.Shape(p, VectorPath.Circle(new Vector2(46f, 0f), 5f), Color.Hex("#7AE0FF"), PartCanvas.Line, 1f, 0.4f);
        }), alongBone: true);

        string[] walk = ["run", "walk", "move"];
        // First and last keys are equal here and in the walk, so the loops close without a jump.
        rig.Animation(["idle"], 1.4f, a =>
        {
            a.Scale("chest").Key(0f, 1f, 1f).Key(0.7f, 1.02f, 1.03f).Key(1.4f, 1f, 1f);
            a.Rotate("pack").Key(0f, 0f).Key(0.7f, 2f).Key(1.4f, 0f);
        });
        rig.Animation(walk, 0.6f, a =>
        {
            // The hip moves twice per cycle, once for each step: it is displaced at 0.15 and 0.45,
            // midway between the moments when the legs are furthest apart.
            a.Translate("hip").Key(0f, 0f, 0f).Key(0.15f, 0f, 0.025f).Key(0.3f, 0f, 0f).Key(0.45f, 0f, 0.025f).Key(0.6f, 0f, 0f);
            a.Rotate("leg_front").Key(0f, 24f).Key(0.3f, -24f).Key(0.6f, 24f);
            a.Rotate("leg_back").Key(0f, -24f).Key(0.3f, 24f).Key(0.6f, -24f);
            a.Rotate("chest").Key(0f, -8f).Key(0.3f, -10f).Key(0.6f, -8f);
            // The pack rocks at twice the pace of the legs, in time with the hip.
            a.Rotate("pack").Key(0f, 3f).Key(0.15f, -3f).Key(0.3f, 3f).Key(0.45f, -3f).Key(0.6f, 3f);
            a.Rotate("arm_front").Key(0f, 8f).Key(0.3f, -8f).Key(0.6f, 8f);
        });
        return rig.Build();
    }

    /// <summary>
    /// Uses figure coordinates, as InPlace expects. The canvas bag goes first and the bedroll, pots
    /// and lantern overlap its edges.
    /// </summary>
    private static void PaintPack(Painter p)
    {
        float l = PartCanvas.Line;
        var canvas = Color.Hex("#C89A5A");
        var pack = VectorPath.RoundedRect(-40f, -92f, 34f, 58f, 10f);
        Kit.Shape(p, pack, canvas, l, 6f, 0.25f);
        p.FillRoundedRect(-38f, -64f, 30f, 14f, 4f, ColorMath.Darken(canvas, 0.15f));
        Kit.Shape(p, VectorPath.RoundedRect(-28f, -60f, 10f, 8f, 2f), Color.Hex("#FFCB45"), l * 0.7f, 1f, 0f);
        Kit.Shape(p, VectorPath.Capsule(new Vector2(-44f, -96f), new Vector2(-4f, -96f), 6f), Color.Hex("#8A3A3A"), l, 2f, 0.3f);
        Kit.Shape(p, VectorPath.Circle(new Vector2(-46f, -56f), 8f), Color.Hex("#8A8A98"), l, 2f, 0.35f);
        Kit.Shape(p, VectorPath.Ellipse(new Vector2(-2f, -80f), 6f, 8f), Color.Hex("#5AC8A0"), l, 1.5f, 0.4f);
        p.StrokeLine(new Vector2(-46f, -40f), new Vector2(-46f, -34f), 1.4f, Kit.Ink);
        // The glow comes before the lantern body, so it shines from behind it; both hang at x -46
        // below the short cord.
        p.GlowDot(new Vector2(-46f, -28f), 3f, 11f, Color.Hex("#FFB03A"));
        Kit.Shape(p, VectorPath.RoundedRect(-50f, -34f, 8f, 11f, 2f), Color.Hex("#FFE08A").WithAlpha(0.9f), l * 0.8f, 0f, 0f);
    }
}
