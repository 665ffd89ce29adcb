/*
 * Writes the hero's keyframes into a builder that the caller supplies, and keeps no state of its
 * own. Idle, Run and TigerRun begin and end each timeline on the same value so that they can loop.
 * Attack chooses a motion by weapon type; the gun-like ones go through Aim, which also places the
 * attack event, and Flash, which shows the muzzle picture, while bow, sword and punch place the
 * event themselves. Bones, slots and attachments are addressed by name and must exist in the rig
 * under those names. Times are seconds, angles are degrees, and a positive angle lifts an arm that
 * points right.
 */
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Skeletal;

namespace Dawnward.Game.Art.Heroes;

/// <summary>
/// The hero's clips. Idle and run key the whole body on track 0; an attack keys only the arms,
/// the weapon and its effects, so it plays on track 1 over the run. Each attack fires the
/// <see cref="HeroLooks.AttackEvent"/> event at the moment the shot leaves.
/// </summary>
internal static class HeroAnimations
{
    private const float U = 0.01f; // a design unit in world units

    public static void Idle(SkeletonAnimationBuilder a, bool mounted)
    {
        // The breath peaks at 0.6 seconds, the middle of the 1.2 second loop, and head and arms
        // share that beat.
        a.Scale("chest").Key(0f, 1f, 1f, CurveType.EaseInOut).Key(0.6f, 1.025f, 1.035f, CurveType.EaseInOut).Key(1.2f, 1f, 1f);
        a.Translate("head").Key(0f, 0f, 0f, CurveType.EaseInOut).Key(0.6f, 0f, 1.2f * U, CurveType.EaseInOut).Key(1.2f, 0f, 0f);
        a.Rotate("head").Key(0f, 0f, CurveType.EaseInOut).Key(0.6f, 2f, CurveType.EaseInOut).Key(1.2f, 0f);
        a.Rotate("arm_back").Key(0f, 0f, CurveType.EaseInOut).Key(0.6f, -5f, CurveType.EaseInOut).Key(1.2f, 0f);
        a.Rotate("arm_front").Key(0f, 0f, CurveType.EaseInOut).Key(0.6f, 3f, CurveType.EaseInOut).Key(1.2f, 0f);
        // Attachments switch at once and don't blend, so the eyes are shut for exactly 0.1
        // seconds, off the breathing beat.
        a.Attachment("face").Key(0f, "face").Key(0.92f, "face_blink").Key(1.02f, "face");
        // The tiger's bones are keyed only for a mounted hero, on the same three times as the
        // rider, so the two breathe together.
        if (mounted)
        {
            a.Scale("tiger").Key(0f, 1f, 1f, CurveType.EaseInOut).Key(0.6f, 1.02f, 1.04f, CurveType.EaseInOut).Key(1.2f, 1f, 1f);
            a.Rotate("tiger_tail").Key(0f, 0f, CurveType.EaseInOut).Key(0.6f, -14f, CurveType.EaseInOut).Key(1.2f, 0f);
            a.Rotate("tiger_head").Key(0f, 0f, CurveType.EaseInOut).Key(0.6f, 3f, CurveType.EaseInOut).Key(1.2f, 0f);
        }
    }

    /// <summary>Two steps in 0.44 seconds: legs swing, the body bobs and leans into the run.</summary>
    public static void Run(SkeletonAnimationBuilder a)
    {
        // A quarter of the cycle is 0.11 seconds. The hip is lowest at 0, 0.22 and 0.44, when the
        // legs are spread, and highest at 0.11 and 0.33, when they pass each other.
        const float t = 0.44f, q = t / 4f;
        a.Translate("hip").Key(0f, 0f, 0f, CurveType.EaseOut).Key(q, 0f, 5f * U, CurveType.EaseIn).Key(2 * q, 0f, 0f, CurveType.EaseOut)
            .Key(3 * q, 0f, 5f * U, CurveType.EaseIn).Key(t, 0f, 0f);
        a.Rotate("leg_front").Key(0f, 40f, CurveType.EaseInOut).Key(2 * q, -38f, CurveType.EaseInOut).Key(t, 40f);
        a.Rotate("leg_back").Key(0f, -38f, CurveType.EaseInOut).Key(2 * q, 40f, CurveType.EaseInOut).Key(t, -38f);
        a.Rotate("chest").Key(0f, -7f).Key(q, -9f).Key(2 * q, -7f).Key(3 * q, -9f).Key(t, -7f);
        a.Rotate("head").Key(0f, 4f).Key(q, 2f).Key(2 * q, 4f).Key(3 * q, 2f).Key(t, 4f);
        // The back arm swings against the front leg. The front arm moves only 6 degrees either
        // way, which keeps the weapon steady.
        a.Rotate("arm_back").Key(0f, -26f, CurveType.EaseInOut).Key(2 * q, 24f, CurveType.EaseInOut).Key(t, -26f);
        a.Rotate("arm_front").Key(0f, 6f, CurveType.EaseInOut).Key(2 * q, -6f, CurveType.EaseInOut).Key(t, 6f);
        // Restores the open eyes if the run takes over in the middle of idle's blink.
        a.Attachment("face").Key(0f, "face");
    }

    /// <summary>The tiger gallops in 0.5 seconds; the rider bounces a beat behind.</summary>
    public static void TigerRun(SkeletonAnimationBuilder a)
    {
        // Half a cycle, 0.25 seconds, is one bound; the tiger's body peaks at 0.125 and 0.375
        // seconds.
        const float t = 0.5f, h = t / 2f;
        a.Translate("tiger").Key(0f, 0f, 0f, CurveType.EaseOut).Key(h * 0.5f, 0f, 5f * U, CurveType.EaseIn).Key(h, 0f, 0f, CurveType.EaseOut)
            .Key(h * 1.5f, 0f, 4f * U, CurveType.EaseIn).Key(t, 0f, 0f);
        a.Rotate("tiger").Key(0f, 4f, CurveType.EaseInOut).Key(h, -4f, CurveType.EaseInOut).Key(t, 4f);
        // The first two legs swing opposite to the last two, so the tiger is stretched at 0 and
        // gathered at 0.25 seconds. Slightly different angles within each pair keep the legs from
        // moving as one.
        a.Rotate("tiger_leg_ff").Key(0f, 35f, CurveType.EaseInOut).Key(h, -30f, CurveType.EaseInOut).Key(t, 35f);
        a.Rotate("tiger_leg_nf").Key(0f, 25f, CurveType.EaseInOut).Key(h, -38f, CurveType.EaseInOut).Key(t, 25f);
        a.Rotate("tiger_leg_fb").Key(0f, -30f, CurveType.EaseInOut).Key(h, 34f, CurveType.EaseInOut).Key(t, -30f);
        a.Rotate("tiger_leg_nb").Key(0f, -38f, CurveType.EaseInOut).Key(h, 26f, CurveType.EaseInOut).Key(t, -38f);
        a.Rotate("tiger_tail").Key(0f, 10f, CurveType.EaseInOut).Key(h, -18f, CurveType.EaseInOut).Key(t, 10f);
        a.Rotate("tiger_head").Key(0f, -3f, CurveType.EaseInOut).Key(h, 4f, CurveType.EaseInOut).Key(t, -3f);
        // The rider peaks at 0.175 and 0.425 seconds, each 0.05 after the tiger, which gives the
        // delayed bounce.
        a.Translate("hip").Key(0f, 0f, 0f).Key(h * 0.7f, 0f, 2.5f * U).Key(h * 1.2f, 0f, 0f).Key(h * 1.7f, 0f, 2.5f * U).Key(t, 0f, 0f);
        a.Rotate("chest").Key(0f, -4f).Key(h, -8f).Key(t, -4f);
        a.Rotate("arm_back").Key(0f, -10f, CurveType.EaseInOut).Key(h, 10f, CurveType.EaseInOut).Key(t, -10f);
        a.Attachment("face").Key(0f, "face");
    }

    /// <summary>The attack of a weapon type; <see cref="HeroLooks.AttackEvent"/> fires at the shot.</summary>
    public static void Attack(SkeletonAnimationBuilder a, string type)
    {
        // A type without a case, null included, falls to the default one-handed shot.
        switch (type)
        {
            case HeroWeapon.Rifle:
                // The fire time is given once to Aim and again to Flash; both must change together
                // or the flash separates from the event.
                Aim(a, raise: 8f, backRaise: 14f, fire: 0.12f, kick: 12f, end: 0.42f);
                Flash(a, "flash", 0.12f);
                break;
            case HeroWeapon.TwoGuns:
                Aim(a, raise: 26f, backRaise: 16f, fire: 0.1f, kick: 22f, end: 0.4f);
                // The second gun recoils and flashes 0.08 seconds after the first but adds no
                // event, so the clip still reports one shot.
                a.Rotate("hand_back").Key(0f, 0f).Key(0.18f, 0f).Key(0.2f, 20f, CurveType.EaseOut).Key(0.34f, 0f);
                Flash(a, "flash", 0.1f);
                Flash(a, "flash_back", 0.18f);
                break;
            case HeroWeapon.Bow:
                // Drawn bow and arrow appear at 0.05 and go at 0.26 seconds, the moment of the
                // event, so the held arrow vanishes as the shot leaves.
                a.Attachment("weapon").Key(0f, "weapon").Key(0.05f, "bow_drawn").Key(0.26f, "weapon");
                a.Attachment("arrow").Key(0f, null).Key(0.05f, "arrow").Key(0.26f, null);
                a.Rotate("arm_back").Key(0f, 0f, CurveType.EaseOut).Key(0.1f, 72f, CurveType.EaseInOut).Key(0.24f, 76f, CurveType.EaseOut).Key(0.3f, 50f, CurveType.EaseInOut).Key(0.5f, 0f);
                a.Translate("arm_back").Key(0f, 0f, 0f).Key(0.1f, 3f * U, 0f).Key(0.24f, -2f * U, 0f).Key(0.5f, 0f, 0f);
                a.Rotate("arm_front").Key(0f, 0f).Key(0.1f, 4f).Key(0.26f, 4f).Key(0.3f, 10f, CurveType.EaseOut).Key(0.5f, 0f);
                a.Event(0.26f, HeroLooks.AttackEvent);
                break;
            case HeroWeapon.WaterGun:
                // The hand draws back 4 units and is pushed 2 forward by 0.14 seconds, when Aim
                // fires. This is a translation, so it doesn't clash with the rotation Aim keys on
                // the same bone.
                a.Translate("hand_front").Key(0f, 0f, 0f).Key(0.08f, -4f * U, 0f, CurveType.EaseIn).Key(0.14f, 2f * U, 0f, CurveType.EaseOut).Key(0.42f, 0f, 0f);
                Aim(a, raise: 14f, backRaise: 12f, fire: 0.14f, kick: 10f, end: 0.42f);
                Flash(a, "flash", 0.14f, 0.1f);
                break;
            case HeroWeapon.Sword:
                // The arm winds up to 118 degrees, then cuts through 152 degrees in 0.08 seconds.
                // The slash is visible from 0.16 to 0.27, around the event at 0.18.
                a.Rotate("arm_front").Key(0f, 0f, CurveType.EaseOut).Key(0.12f, 118f, CurveType.EaseIn).Key(0.2f, -34f, CurveType.EaseOut).Key(0.3f, -40f, CurveType.EaseInOut).Key(0.42f, 0f);
                a.Rotate("hand_front").Key(0f, 0f).Key(0.12f, 10f).Key(0.2f, -30f).Key(0.42f, 0f);
                a.Rotate("arm_back").Key(0f, 0f).Key(0.12f, -20f).Key(0.2f, 30f).Key(0.42f, 0f);
                a.Attachment("slash").Key(0f, null).Key(0.16f, "slash").Key(0.27f, null);
                a.Scale("fx").Key(0f, 0.7f, 0.7f).Key(0.16f, 0.85f, 0.85f, CurveType.EaseOut).Key(0.27f, 1.1f, 1.1f);
                a.Event(0.18f, HeroLooks.AttackEvent);
                break;
            case HeroWeapon.Punch:
                a.Rotate("arm_front").Key(0f, 0f, CurveType.EaseOut).Key(0.07f, 18f, CurveType.EaseIn).Key(0.13f, 32f, CurveType.EaseOut).Key(0.34f, 0f);
                // The fist pulls back 5 units and is fully extended, 13 units out, at 0.13
                // seconds, together with the flash and the event.
                a.Translate("arm_front").Key(0f, 0f, 0f).Key(0.07f, -5f * U, 0f, CurveType.EaseIn).Key(0.13f, 13f * U, 1f * U, CurveType.EaseOut).Key(0.22f, 10f * U, 0f).Key(0.34f, 0f, 0f);
                a.Rotate("arm_back").Key(0f, 0f).Key(0.13f, -14f).Key(0.34f, 0f);
                Flash(a, "flash", 0.13f, 0.08f);
                a.Event(0.13f, HeroLooks.AttackEvent);
                break;
            default:
                Aim(a, raise: 24f, backRaise: 0f, fire: 0.1f, kick: 16f, end: 0.36f);
                Flash(a, "flash", 0.1f);
                break;
        }
    }

    /// <summary>Raise the weapon, fire with a kick of the muzzle, settle back.</summary>
    private static void Aim(SkeletonAnimationBuilder a, float raise, float backRaise, float fire, float kick, float end)
    {
        // For the default weapon the arm reaches 24 degrees at 0.07 seconds, holds until the shot
        // at 0.1, is thrown to 32 at 0.15 and is down at 0.36. Key times must stay in order, so
        // end has to leave room for the recoil after fire.
        a.Rotate("arm_front").Key(0f, 0f, CurveType.EaseOut).Key(fire * 0.7f, raise, CurveType.Linear).Key(fire, raise, CurveType.EaseOut)
            .Key(fire + 0.05f, raise + kick * 0.5f, CurveType.EaseInOut).Key(end, 0f);
        a.Rotate("hand_front").Key(0f, 0f).Key(fire, 0f, CurveType.EaseOut).Key(fire + 0.04f, kick, CurveType.EaseInOut).Key(end * 0.8f, 0f);
        // Zero means no keys at all, not a key at zero: the back arm then keeps the swing of the
        // clip on the track below.
        if (backRaise != 0f) a.Rotate("arm_back").Key(0f, 0f, CurveType.EaseOut).Key(fire * 0.7f, backRaise).Key(fire + 0.06f, backRaise + kick * 0.4f, CurveType.EaseInOut).Key(end, 0f);
        a.Event(fire, HeroLooks.AttackEvent);
    }

    private static void Flash(SkeletonAnimationBuilder a, string slot, float at, float length = 0.07f)
    {
        a.Attachment(slot).Key(0f, null).Key(at, slot).Key(at + length, null);
        // The slot name doubles as the attachment name, but the bone differs: "flash_back" scales
        // "muzzle_back", and other slots scale "muzzle". The picture grows from 0.7 to 1.25 while
        // it is visible.
        var bone = slot == "flash_back" ? "muzzle_back" : "muzzle";
        a.Scale(bone).Key(0f, 0.6f, 0.6f).Key(at, 0.7f, 0.7f, CurveType.EaseOut).Key(at + length, 1.25f, 1.25f);
    }
}
