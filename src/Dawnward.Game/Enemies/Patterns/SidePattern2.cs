/*
 * Sets up the wall formation for a vertical crossing by overriding the geometry of WallPattern.
 * Side 0 starts above and heads down, the other starts below and heads up, and both begin at the
 * left because they share one Along. The constructor sets count before OnCreated divides by it.
 */
using System.Numerics;

namespace Dawnward.Game.Enemies.Patterns;

/// <summary>Two horizontal walls that appear above and below and cross the screen vertically.</summary>
public sealed class SidePattern2 : WallPattern
{
    public SidePattern2()
    {
        count = 15;
        extraSizeX = 12f;
        extraSizeY = 4f;
    }

    /// <summary>
    /// 24 is twice extraSizeX: with cX 8, the width of 40 splits into 15 units of 2.67. A new
    /// margin needs a new constant here.
    /// </summary>
    protected override void OnCreated() => unit = (2f * cX + 24f) / count;

    protected override void FillSpawnData(int stageLevel)
    {
        switch (stageLevel)
        {
            case 0: AddSpawnData(0, 5, 12); AddSpawnData(6, 19, 15); AddSpawnData(20, 25, 19); AddSpawnData(26, 35, 20); break;
            case 1: AddSpawnData(0, 9, 28); AddSpawnData(10, 13, 34); AddSpawnData(14, 20, 36); AddSpawnData(21, 28, 39); break;
            default: AddSpawnData(0, 9, 49); AddSpawnData(10, 15, 55); AddSpawnData(16, 22, 58); AddSpawnData(23, 30, 60); break;
        }
    }

    protected override Vector2 SideStart(int side) => side == 0
        ? new Vector2(-cX - extraSizeX, cY + extraSizeY)
        : new Vector2(-cX - extraSizeX, -cY - extraSizeY);

    protected override Vector2 LineStep(int side) => side == 0 ? new Vector2(0f, extraSizeY) : new Vector2(0f, -extraSizeY);

    protected override Vector2 Along => Vector2.UnitX;

    protected override Vector2 Stagger => Vector2.UnitX;

    protected override Vector2 Crossing(int side) => side == 0 ? -Vector2.UnitY : Vector2.UnitY;

    protected override float CrossingSpeed => 2.5f;
}
