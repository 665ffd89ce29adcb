/*
 * Supplies the skeleton tests with one small figure whose every offset, size and colour is known.
 * The sprites are shared static instances, so tests can identify an attachment by reference, while
 * Build runs the builder anew on each call. Expected numbers in the tests are worked out from the
 * values here, so a changed offset, colour or key time also changes what they must assert.
 */
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.Tests.Animation;

/// <summary>A small figure as the game builds them: body, head, arm with a weapon, one leg.</summary>
internal static class Chibi
{
    public static readonly Sprite Body = AnimationFixture.Sprite("body", 1f, 1f);
    public static readonly Sprite Head = AnimationFixture.Sprite("head", 1f, 1f);
    public static readonly Sprite Arm = AnimationFixture.Sprite("arm", 0.5f, 0.2f);
    public static readonly Sprite Gun = AnimationFixture.Sprite("gun", 0.8f, 0.3f);
    public static readonly Sprite Leg = AnimationFixture.Sprite("leg", 0.3f, 0.5f);
    public static readonly Sprite RedBody = AnimationFixture.Sprite("red_body", 1f, 1f);
    public static readonly Sprite GunFire = AnimationFixture.Sprite("gun_fire", 0.8f, 0.3f);

    /// <summary>
    /// Slots are listed back to front, and that order is the draw order. An Attach without a name
    /// fills the slot's setup attachment, which is how "red" replaces "body" with a sprite called
    /// red_body; "gun_fire" needs a name as a second choice for the weapon slot.
    /// </summary>
    public static SkeletonData Build() => new SkeletonBuilder("chibi")
        .Bone("root")
        .Bone("body", "root", y: 0.5f)
        .Bone("head", "body", y: 0.8f)
        .Bone("arm_r", "body", x: 0.4f, y: 0.1f)
        .Bone("weapon", "arm_r", x: 0.5f)
        .Bone("leg", "root", y: 0.2f)
        .Slot("leg", "leg", attachment: "leg")
        .Slot("body", "body", attachment: "body")
        .Slot("head", "head", attachment: "head", color: new Color(1f, 0.5f, 1f))
        .Slot("arm_r", "arm_r", attachment: "arm")
        .Slot("weapon", "weapon", attachment: "gun")
        .DefaultSkin(s => s
            .Attach("leg", Leg)
            .Attach("body", Body)
            .Attach("head", Head, y: 0.1f)
            .Attach("arm_r", Arm, x: 0.25f)
            .Attach("weapon", Gun, x: 0.2f)
            .Attach("weapon", "gun_fire", GunFire, x: 0.2f))
        .Skin("red", s => s.Attach("body", RedBody, color: new Color(1f, 0f, 0f, 0.5f)))
        .Animation("run", 0.5f, a =>
        {
            // Two equal keys hold the angle steady, so it is the same at any time in the clip.
            a.Rotate("arm_r").Key(0f, 20f).Key(0.5f, 20f);
            a.Rotate("leg").Key(0f, 10f).Key(0.5f, 10f);
        })
        .Animation("idle", 1f, a => a.Translate("body").Key(0f, 0f, 0f).Key(0.5f, 0f, 0.1f, CurveType.EaseInOut).Key(1f, 0f, 0f))
        .Animation("move_gun_attack", 0.4f, a =>
        {
            a.Rotate("arm_r").Key(0f, -80f).Key(0.4f, -80f);
            // The flash shows from 0.1 to 0.3 s and begins together with the "attack" event below.
            a.Attachment("weapon").Key(0.1f, "gun_fire").Key(0.3f, "gun");
            a.Event(0.1f, "attack", intValue: 3);
        })
        .Animation("aim", 0.2f, a => a.Rotate("arm_r").Key(0f, 90f))
        .Animation("flash", 0.2f, a => a.Tint("head").Key(0f, new Color(1f, 1f, 1f, 0.5f)))
        .Animation("swap", 0.2f, a => a.DrawOrder(0f, "weapon", "body"))
        .Build();
}
