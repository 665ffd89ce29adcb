/*
 * Gives two-legged monsters a common skeleton, slot order, walk and idle, and leaves the painting
 * to derived families. Bones places the joints from the overridable measures, Parts makes the
 * slots and then calls Paint, and Walk and Idle animate the same bones by name. A family changes
 * its build by overriding measures, without touching the animations. HasTail is read in Bones,
 * Parts and Walk and must give the same answer in all three.
 */
using System.Numerics;
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Skeletal;

namespace Dawnward.Game.Art.Monsters;

/// <summary>
/// Families that walk on two legs (goblins, skeletons, lizards, golems): a shared skeleton of
/// hip, legs, body, head and arms with a two-step walk; each family paints its own parts.
/// </summary>
internal abstract class BipedFamily : MonsterFamily
{
    protected virtual float HipY => -16f;
    /// <summary>
    /// Distance of each leg from the middle. Bones negates it for the back leg, as it does with
    /// Shoulder.X for the back arm.
    /// </summary>
    protected virtual float LegX => 5f;
    protected virtual Vector2 Shoulder => new(10f, -30f);
    protected virtual Vector2 Neck => new(2f, -34f);
    protected virtual bool HasTail => false;
    protected virtual Vector2 TailRoot => new(-8f, -18f);
    protected virtual float Stride => 26f;
    protected virtual float Bob => 3f;

    public override float WalkTime => 0.44f;

    public override void Bones(MonsterBuild b)
    {
        b.Bone("hip", "root", 0f, HipY);
        b.Bone("leg_back", "hip", -LegX, HipY);
        b.Bone("leg_front", "hip", LegX, HipY);
        if (HasTail) b.Bone("tail", "hip", TailRoot.X, TailRoot.Y);
        // Shares its position with the hip but is a separate bone, so the torso can lean or squash
        // without moving the legs.
        b.Bone("body", "hip", 0f, HipY);
        b.Bone("head", "body", Neck.X, Neck.Y);
        b.Bone("arm_back", "body", -Shoulder.X, Shoulder.Y);
        b.Bone("arm_front", "body", Shoulder.X, Shoulder.Y);
        b.HeadBone = "head";
        b.BodyBone = "hip";
    }

    public override void Parts(MonsterBuild b)
    {
        if (HasTail) b.Rig.Slot("tail", "tail");
        // Runs from back to front, which puts one arm behind the body and the other before it.
        b.Rig.Slot("arm_back", "arm_back").Slot("leg_back", "leg_back").Slot("leg_front", "leg_front").Slot("body", "body").Slot("head", "head").Slot("arm_front", "arm_front");
        Paint(b);
    }

    /// <summary>Attaches the family's parts to the slots made by <see cref="Parts"/>.</summary>
    protected abstract void Paint(MonsterBuild b);

    public override void Walk(SkeletonAnimationBuilder a, MonsterBuild b)
    {
        // One cycle is two steps. The hip rises at q and 3q, when the legs pass each other, and
        // each track ends on its first value so that the loop has no jump.
        float t = WalkTime, q = t / 4f, st = Stride;
        a.Translate("hip").Key(0f, 0f, 0f, CurveType.EaseOut).Key(q, 0f, U(b, Bob), CurveType.EaseIn).Key(2 * q, 0f, 0f, CurveType.EaseOut).Key(3 * q, 0f, U(b, Bob), CurveType.EaseIn).Key(t, 0f, 0f);
        a.Rotate("leg_front").Key(0f, st, CurveType.EaseInOut).Key(2 * q, -st, CurveType.EaseInOut).Key(t, st);
        a.Rotate("leg_back").Key(0f, -st, CurveType.EaseInOut).Key(2 * q, st, CurveType.EaseInOut).Key(t, -st);
        a.Rotate("body").Key(0f, -3f).Key(q, -6f).Key(2 * q, -3f).Key(3 * q, -6f).Key(t, -3f);
        // The head hangs from the body, so the angles add up: level at 0 and 2q, -6 at q and 3q.
        a.Rotate("head").Key(0f, 3f).Key(q, 0f).Key(2 * q, 3f).Key(3 * q, 0f).Key(t, 3f);
        // Each arm swings against the leg of its own side with 60% of the stride, 15.6 for the
        // default 26.
        a.Rotate("arm_front").Key(0f, -st * 0.6f, CurveType.EaseInOut).Key(2 * q, st * 0.6f, CurveType.EaseInOut).Key(t, -st * 0.6f);
        a.Rotate("arm_back").Key(0f, st * 0.6f, CurveType.EaseInOut).Key(2 * q, -st * 0.6f, CurveType.EaseInOut).Key(t, st * 0.6f);
        if (HasTail) a.Rotate("tail").Key(0f, -8f, CurveType.EaseInOut).Key(2 * q, 8f, CurveType.EaseInOut).Key(t, -8f);
    }

    public override void Idle(SkeletonAnimationBuilder a, MonsterBuild b)
    {
        // Widening by 3% while flattening by 3% keeps the body's area nearly the same. Head and
        // arms ride along as its children; the legs hang from the hip and stay still.
        a.Scale("body").Key(0f, 1f, 1f, CurveType.EaseInOut).Key(0.6f, 1.03f, 0.97f, CurveType.EaseInOut).Key(1.2f, 1f, 1f);
        a.Rotate("arm_front").Key(0f, 0f, CurveType.EaseInOut).Key(0.6f, -6f, CurveType.EaseInOut).Key(1.2f, 0f);
        a.Translate("head").Key(0f, 0f, 0f, CurveType.EaseInOut).Key(0.6f, 0f, -U(b, 1f), CurveType.EaseInOut).Key(1.2f, 0f, 0f);
    }
}
