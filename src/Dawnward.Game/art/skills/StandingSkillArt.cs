using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Art;

/// <summary>The looks of the skills that keep one object on the field (toys, laser drones, the shield, the pulsing auras).</summary>
public static class StandingSkillArt
{
    /// <summary>The sprite of a look name this family paints; null for any other name.</summary>
    public static Sprite? Get(string lookName) => null;

    public static void PaintAll() { }
}
