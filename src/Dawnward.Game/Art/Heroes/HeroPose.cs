namespace Dawnward.Game.Art.Heroes;

/// <summary>How a weapon type holds its arms in the setup pose (degrees, counter-clockwise, relative to the parent bone).</summary>
internal readonly record struct HeroPose(float FrontArm, float FrontWeapon, float BackArm, float BackWeapon)
{
    public static HeroPose For(string type) => type switch
    {
        HeroWeapon.Rifle => new(-18f, 18f, -8f, 0f),
        HeroWeapon.TwoGuns => new(-30f, 30f, -16f, 16f),
        HeroWeapon.Bow => new(-4f, 4f, -76f, 0f),
        HeroWeapon.WaterGun => new(-22f, 22f, -12f, 0f),
        HeroWeapon.Sword => new(-72f, 132f, -80f, 0f),
        HeroWeapon.Punch => new(-30f, 0f, -12f, 0f),
        _ => new(-30f, 30f, -78f, 0f),
    };
}
