/*
 * Turns a hero skin and weapon type into skeleton data: a bone rig, a stack of slots, painted
 * parts and named animations. Build settles the weapon type and the mount, then asks the cache,
 * whose factory runs Assemble. Assemble adds the bones first, then the slots from back to front,
 * then calls PaintParts and AddAnimations; PaintParts reads joint positions from the rig, so the
 * bones must exist by then. One offset carries the hero from standing to riding, which lets the
 * painters work in on-foot coordinates.
 */
using System.Numerics;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using static Dawnward.Game.Art.Heroes.HeroFigure;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Heroes;

/// <summary>
/// The heroes: chibi figures on the skeleton runtime, about 1.1 world units tall (1.5 on the
/// tiger), facing right, the feet at the skeleton's origin.
/// </summary>
/// <remarks>
/// Animations of every hero skeleton: "idle", "run" and, for every weapon type T of
/// <see cref="HeroWeapon.All"/>, "T_idle", "T_run" and "move_T_attack"; tiger riders also
/// "tiger_run". Each "move_T_attack" fires the event "attack" when the shot leaves and keys
/// only the arms, weapon and effects, so it plays on track 1 over the run on track 0. The
/// attachments sit in the default skin and in a skin named after the hero's skin name.
/// </remarks>
public static class HeroLooks
{
    /// <summary>The animation event at which the hero's basic shots are released.</summary>
    public const string AttackEvent = "attack";

    private const float Density = 1f;

    /// <summary>The attack clip the game plays for a weapon type.</summary>
    public static string AttackAnimation(string type) => "move_" + type + "_attack";

    /// <summary>
    /// The look of a hero skin with its weapon type. <paramref name="tiger"/> seats it on the
    /// tiger; without it, the catalog's tiger flag for the skin decides. Built once and cached.
    /// </summary>
    public static SkeletonData Build(string skinName, string weaponType, bool? tiger = null)
    {
        // Normalising before the key is formed lets different spellings that map to one type share
        // a cache entry.
        var type = HeroWeapon.Normalize(weaponType);
        var info = ArtCatalog.Shared.HeroBySkin(skinName);
        // An explicit false from the caller also wins over the catalog, since ?? passes on null
        // alone. A skin the catalog does not know counts as on foot.
        bool mounted = tiger ?? info?.Tiger ?? false;
        // The key holds skin, type and mount. The style is derived from the skin, so anything new
        // that changes the look independently has to join the key, or one variant would be
        // returned for another.
        return ArtCache.Get($"hero/{skinName}/{type}/{(mounted ? "tiger" : "foot")}",
            () => Assemble(skinName, type, mounted, HeroStyles.For(skinName, info?.Grade)));
    }

    private static SkeletonData Assemble(string skin, string type, bool mounted, HeroStyle s)
    {
        var pose = HeroPose.For(type);
        // When riding this is (-9, -60) - (0, -26) = (-9, -34): the hero goes up 34 and back 9, so
        // the head's centre moves from (2, -79) to (-7, -113).
        var shift = mounted ? SaddleHip - Hip : Vector2.Zero;
        var rig = new LookRig($"hero/{skin}/{type}{(mounted ? "/tiger" : "")}", skin);

        // Bones: the hero hangs from the hip, which sits on the tiger when mounted.
        rig.Bone("root", null, Vector2.Zero);
        if (mounted)
        {
            rig.Bone("tiger", "root", TigerPainter.Body);
            rig.Bone("tiger_head", "tiger", TigerPainter.Neck);
            rig.Bone("tiger_tail", "tiger", TigerPainter.TailRoot);
            // The order must match TigerPainter.Legs, which is read by index, and the same list in
            // PaintParts.
            string[] legs = ["tiger_leg_fb", "tiger_leg_ff", "tiger_leg_nb", "tiger_leg_nf"];
            for (int i = 0; i < 4; i++) rig.Bone(legs[i], "tiger", TigerPainter.Legs[i]);
        }
        rig.Bone("hip", mounted ? "tiger" : "root", Hip + shift);
        rig.Bone("leg_back", "hip", LegBack + shift);
        rig.Bone("leg_front", "hip", LegFront + shift, mounted ? 8f : 0f);
        // Shares the hip's position but carries head, arms and effects, so the upper body can turn
        // while the legs stay with the hip.
        rig.Bone("chest", "hip", Hip + shift);
        rig.Bone("head", "chest", Neck + shift);
        rig.Bone("fx", "chest", new Vector2(4f, -44f) + shift);
        rig.Bone("arm_back", "chest", ShoulderBack + shift, pose.BackArm);
        rig.Along("hand_back", "arm_back", ArmLength, pose.BackWeapon);
        // Arm, hand and muzzle form a chain, each placed along its parent, so a flash at the
        // muzzle follows arm and weapon as they turn.
        rig.Along("muzzle_back", "hand_back", HeroWeaponPainter.Muzzle(type).X);
        rig.Bone("arm_front", "chest", ShoulderFront + shift, pose.FrontArm);
        rig.Along("hand_front", "arm_front", ArmLength, pose.FrontWeapon);
        rig.Along("muzzle", "hand_front", HeroWeaponPainter.Muzzle(type).X);

        // Slots, back to front.
        rig.Slot("shadow", "root");
        // PaintParts attaches the cape under the same condition; change both together.
        if (s.Cape) rig.Slot("cape", "chest");
        if (mounted)
        {
            // The tiger is split around the rider: tail, two legs and body are drawn before the
            // hero's body, its head and the other two legs after it.
            rig.Slot("tiger_tail", "tiger_tail").Slot("tiger_leg_fb", "tiger_leg_fb").Slot("tiger_leg_ff", "tiger_leg_ff").Slot("tiger_body", "tiger");
        }
        rig.Slot("arm_back", "arm_back").Slot("weapon_back", "hand_back").Slot("flash_back", "muzzle_back", visible: false);
        rig.Slot("hair_back", "head");
        // A mounted hero keeps the back leg's slot, but it is hidden and PaintParts gives it no
        // image.
        rig.Slot("leg_back", "leg_back", visible: !mounted).Slot("leg_front", "leg_front").Slot("body", "chest");
        if (mounted) rig.Slot("tiger_head", "tiger_head").Slot("tiger_leg_nb", "tiger_leg_nb").Slot("tiger_leg_nf", "tiger_leg_nf");
        rig.Slot("head", "head").Slot("face", "head").Slot("hair_front", "head").Slot("hat", "head");
        // The front arm comes after the weapon, so the hand closes over the grip. Arrow, flash and
        // slash slots start hidden and stay so until something shows them.
        rig.Slot("arrow", "hand_front", visible: false).Slot("weapon", "hand_front").Slot("arm_front", "arm_front");
        rig.Slot("flash", "muzzle", visible: false).Slot("slash", "fx", visible: false);

        PaintParts(rig, s, type, mounted, shift);
        AddAnimations(rig, type, mounted);
        return rig.Build();
    }

    private static void PaintParts(LookRig rig, HeroStyle s, string type, bool mounted, Vector2 shift)
    {
        // Moves the canvas centre and pivot by the riding offset and the painter by the same
        // amount, so the drawing code can keep using HeroFigure's on-foot positions.
        PartImage InPlace(Vector2 pivot, float reachX, float reachY, Vector2 center, Action<Painter> draw) =>
            PartCanvas.Around(center + shift, reachX, reachY, pivot + shift, Density, p =>
            {
                p.Translate(shift.X, shift.Y);
                draw(p);
            });
        // Parts along a bone are painted at the bone's joint in its own frame (pointing right).
        PartImage Along(string bone, float reach, Action<Painter> draw)
        {
            // The bone's position already contains the riding offset, so it is not added again
            // here. The joint is both centre and pivot, and draw sees it as (0, 0).
            var at = rig.At(bone);
            return PartCanvas.Around(at, reach, Density, p =>
            {
                p.Translate(at.X, at.Y);
                draw(p);
            });
        }

        rig.Attach("shadow", SharedSprites.Shadow, Vector2.Zero, scale: mounted ? 1.3f : 0.52f);
        if (s.Cape) rig.Attach("cape", InPlace(Hip, 30f, 30f, new Vector2(-6f, -36f), p => HeroBodyPainter.Cape(p, s)));
        if (mounted)
        {
            var saddle = s.Accent;
            // Offsets and reaches are multiplied by the tiger's size, so the canvases grow with
            // the drawing.
            const float k = TigerPainter.Size;
            rig.Attach("tiger_tail", PartCanvas.Around(TigerPainter.TailRoot + new Vector2(-12f, -14f) * k, 24f * k, 24f * k, TigerPainter.TailRoot, Density, TigerPainter.Tail));
            rig.Attach("tiger_body", PartCanvas.Around(TigerPainter.Body, 44f * k, 30f * k, TigerPainter.Body, Density, p => TigerPainter.BodyPart(p, saddle)));
            rig.Attach("tiger_head", PartCanvas.Around(TigerPainter.HeadCenter, 30f * k, 32f * k, TigerPainter.Neck, Density, TigerPainter.HeadPart));
            string[] legs = ["tiger_leg_fb", "tiger_leg_ff", "tiger_leg_nb", "tiger_leg_nf"];
            for (int i = 0; i < 4; i++)
            {
                var hip = TigerPainter.Legs[i];
                // A lambda captures the loop variable itself, which is 4 after the loop; the copy
                // keeps the right leg number however late the drawing runs.
                int index = i;
                rig.Attach(legs[i], PartCanvas.Around(hip + new Vector2(1f, 10f) * k, 14f * k, 18f * k, hip, Density, p => TigerPainter.Leg(p, index)));
            }
        }

        // The punch type has no weapon image; both arms get gloves instead.
        bool glove = type == HeroWeapon.Punch;
        rig.Attach("arm_back", Along("arm_back", 30f, p => HeroBodyPainter.Arm(p, s, Vector2.Zero, back: true, glove)), alongBone: true);
        rig.Attach("arm_front", Along("arm_front", 30f, p => HeroBodyPainter.Arm(p, s, Vector2.Zero, back: false, glove)), alongBone: true);
        if (!mounted) rig.Attach("leg_back", InPlace(LegBack, 16f, 20f, LegBack + new Vector2(1f, 12f), p => HeroBodyPainter.Leg(p, s, LegBack, back: true)));
        rig.Attach("leg_front", InPlace(LegFront, 16f, 20f, LegFront + new Vector2(1f, 12f), p => HeroBodyPainter.Leg(p, s, LegFront, back: false)));
        rig.Attach("body", InPlace(Hip, 26f, 26f, new Vector2(0f, -38f), p => HeroBodyPainter.Torso(p, s)));
        var headCenter = HeroFigure.Head + new Vector2(-4f, -8f);
        // Back hair and the hat's back share one image, hair first. The reach goes down to 54
        // units below the head's centre, just past the lowest control points of wavy hair at 52.
        rig.Attach("hair_back", InPlace(Neck, 56f, 62f, headCenter, p =>
        {
            HeroHairPainter.Back(p, s);
            HeroHatPainter.Back(p, s);
        }));
        rig.Attach("head", InPlace(Neck, 40f, 40f, HeroFigure.Head, p => HeroBodyPainter.Head(p, s)));
        rig.Attach("face", InPlace(Neck, 30f, 24f, HeroFigure.Head + new Vector2(6f, 8f), p => HeroBodyPainter.Face(p, s, blink: false)));
        // The blink is a second, named image in the same slot. Its canvas and pivot equal the open
        // face's, so swapping them does not make the face jump.
        rig.Attach("face", InPlace(Neck, 30f, 24f, HeroFigure.Head + new Vector2(6f, 8f), p => HeroBodyPainter.Face(p, s, blink: true)), "face_blink");
        rig.Attach("hair_front", InPlace(Neck, 48f, 44f, HeroFigure.Head + new Vector2(-2f, -6f), p => HeroHairPainter.Front(p, s)));
        if (s.Hat != Headwear.None) rig.Attach("hat", InPlace(Neck, 60f, 56f, HeroFigure.Head + new Vector2(0f, -30f), p => HeroHatPainter.Front(p, s)));

        var flashColor = s.Grade >= 3 ? ColorMath.Lighten(s.Accent, 0.2f) : Color.Hex("#FFD23F");
        switch (type)
        {
            case HeroWeapon.Rifle:
                rig.Attach("weapon", Along("hand_front", 60f, p => HeroWeaponPainter.Rifle(p, s)), alongBone: true);
                break;
            case HeroWeapon.TwoGuns:
                rig.Attach("weapon", Along("hand_front", 34f, p => HeroWeaponPainter.Pistol(p, s, back: false)), alongBone: true);
                rig.Attach("weapon_back", Along("hand_back", 34f, p => HeroWeaponPainter.Pistol(p, s, back: true)), alongBone: true);
                rig.Attach("flash_back", Along("muzzle_back", 30f, p => HeroWeaponPainter.Flash(p, flashColor)), alongBone: true);
                break;
            case HeroWeapon.Bow:
                rig.Attach("weapon", Along("hand_front", 36f, p => HeroWeaponPainter.Bow(p, s, drawn: false)), alongBone: true);
                // The drawn bow is likewise a named alternative in the weapon slot, while the
                // arrow has a slot of its own and can be shown separately.
                rig.Attach("weapon", Along("hand_front", 36f, p => HeroWeaponPainter.Bow(p, s, drawn: true)), "bow_drawn", alongBone: true);
                rig.Attach("arrow", Along("hand_front", 36f, p => HeroWeaponPainter.Arrow(p, s)), alongBone: true);
                break;
            case HeroWeapon.WaterGun:
                rig.Attach("weapon", Along("hand_front", 40f, p => HeroWeaponPainter.WaterGun(p, s)), alongBone: true);
                rig.Attach("flash", Along("muzzle", 30f, HeroWeaponPainter.Splash), alongBone: true);
                break;
            case HeroWeapon.Sword:
                rig.Attach("weapon", Along("hand_front", 56f, p => HeroWeaponPainter.Sword(p, s)), alongBone: true);
                rig.Attach("slash", InPlace(new Vector2(4f, -44f), 56f, 56f, new Vector2(14f, -44f), p => HeroWeaponPainter.Slash(p, s.Grade >= 3 ? s.Accent : Color.Hex("#9FE0FF"))));
                break;
            case HeroWeapon.Punch:
                rig.Attach("flash", Along("muzzle", 30f, p => HeroWeaponPainter.Impact(p, Color.Hex("#FFB03A"))), alongBone: true);
                break;
            // The plain gun and any type without a case get a single pistol.
            default:
                rig.Attach("weapon", Along("hand_front", 34f, p => HeroWeaponPainter.Pistol(p, s, back: false)), alongBone: true);
                break;
        }
        // Adds the muzzle flash for firearms and for unlisted ranged types, which received the
        // pistol above. Water gun and punch already have their own image in this slot, and bow and
        // melee types go without.
        if (type is HeroWeapon.Rifle or HeroWeapon.Gun or HeroWeapon.TwoGuns || (type != HeroWeapon.WaterGun && type != HeroWeapon.Punch && !HeroWeapon.IsMelee(type) && type != HeroWeapon.Bow))
            rig.Attach("flash", Along("muzzle", 30f, p => HeroWeaponPainter.Flash(p, flashColor)), alongBone: true);
    }

    private static void AddAnimations(LookRig rig, string type, bool mounted)
    {
        var idle = new List<string> { "idle" };
        var run = new List<string> { "run" };
        foreach (var t in HeroWeapon.All)
        {
            idle.Add(t + "_idle");
            run.Add(t + "_run");
        }
        // Adds names for a type outside the known list; the check avoids registering a listed
        // type's names twice.
        if (!HeroWeapon.All.Contains(type))
        {
            idle.Add(type + "_idle");
            run.Add(type + "_run");
        }
        rig.Animation(idle, 1.2f, a => HeroAnimations.Idle(a, mounted));
        if (mounted)
        {
            run.Add("tiger_run");
            // All the run names share one clip, so on a mounted hero "run" and each weapon's run
            // play the tiger's gallop as well.
            rig.Animation(run, 0.5f, HeroAnimations.TigerRun);
        }
        else
        {
            rig.Animation(run, 0.44f, HeroAnimations.Run);
        }
        // Every type's attack name plays this hero's own attack, so a clip asked by name always fires its event.
        var attacks = HeroWeapon.All.Append(type).Select(AttackAnimation);
        rig.Animation(attacks, 0f, a => HeroAnimations.Attack(a, type));
    }
}
