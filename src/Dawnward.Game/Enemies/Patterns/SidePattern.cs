/*
 * Sets up the wall formation for a horizontal crossing by overriding the geometry of WallPattern.
 * Side 0 starts beyond the left edge and heads right, and the other side mirrors it. The
 * constructor fixes count and the margins before OnCreated divides by count.
 */
using System.Numerics;

namespace Dawnward.Game.Enemies.Patterns;

/// <summary>Two vertical walls that appear left and right and cross the screen horizontally.</summary>
public sealed class SidePattern : WallPattern
{
    public SidePattern()
    {
        count = 12;
        extraSizeX = 4f;
        extraSizeY = 12f;
    }

    /// <summary>
    /// 24 is twice extraSizeY, so unit divides the screen height plus both margins: with cY 5, 34 /
    /// 12 = 2.83. Change the two together.
    /// </summary>
    protected override void OnCreated() => unit = (2f * cY + 24f) / count;

    protected override void FillSpawnData(int stageLevel)
    {
        switch (stageLevel)
        {
            case 0: AddSpawnData(0, 5, 5); AddSpawnData(6, 19, 16); AddSpawnData(20, 25, 19); AddSpawnData(26, 35, 4); break;
            case 1: AddSpawnData(0, 9, 29); AddSpawnData(10, 13, 35); AddSpawnData(14, 20, 36); AddSpawnData(21, 28, 38); break;
            default: AddSpawnData(0, 9, 55); AddSpawnData(10, 15, 44); AddSpawnData(16, 22, 57); AddSpawnData(23, 30, 62); break;
        }
    }

    protected override Vector2 SideStart(int side) => side == 0
        ? new Vector2(-cX - extraSizeX, cY + extraSizeY)
        : new Vector2(cX + extraSizeX, cY + extraSizeY);

    /// <summary>
    /// Points away from the screen, opposite to Crossing.
    /// </summary>
    protected override Vector2 LineStep(int side) => side == 0 ? new Vector2(-extraSizeX, 0f) : new Vector2(extraSizeX, 0f);

    protected override Vector2 Along => -Vector2.UnitY;

    protected override Vector2 Stagger => Vector2.UnitY;

    protected override Vector2 Crossing(int side) => side == 0 ? Vector2.UnitX : -Vector2.UnitX;

    protected override float CrossingSpeed => 3f;
}
