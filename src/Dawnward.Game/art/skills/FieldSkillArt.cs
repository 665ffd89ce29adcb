using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Art;

/// <summary>The looks of the skills that fill the field with pieces (fire columns, ice spires, ice stones, magma, sword rain, shock waves, the lightning storm).</summary>
public static class FieldSkillArt
{
    /// <summary>The sprite of a look name this family paints; null for any other name.</summary>
    public static Sprite? Get(string lookName) => null;

    public static void PaintAll() { }
}
