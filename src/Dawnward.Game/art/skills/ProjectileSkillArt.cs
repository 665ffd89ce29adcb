using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Art;

/// <summary>The looks of the skills whose damage travels (fireballs, light balls, water balls and the beam, ice needles, gun blades, homing swords, rapid shots).</summary>
public static class ProjectileSkillArt
{
    /// <summary>The sprite of a look name this family paints; null for any other name.</summary>
    public static Sprite? Get(string lookName) => null;

    public static void PaintAll() { }
}
