using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Art;

/// <summary>The looks of the strikes and auras that land on the field (lightning, quake, sword draw, roots, vines, pillars, rock fall, judgment, black hole, void, whirlwind).</summary>
public static class StrikeSkillArt
{
    /// <summary>The sprite of a look name this family paints; null for any other name.</summary>
    public static Sprite? Get(string lookName) => null;

    public static void PaintAll() { }
}
