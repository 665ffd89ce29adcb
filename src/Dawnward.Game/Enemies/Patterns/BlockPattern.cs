/*
 * Builds four walls just outside the visible area, one wall per frame, then sends them all inward
 * together. Dispose fills the per-side lists through Add, Run dashes the monsters that Owns still
 * accepts, and Clear empties the lists so the next build starts from nothing. OnCreated must run
 * first, since the placement uses its gaps.
 */
using System.Collections;
using System.Numerics;

namespace Dawnward.Game.Enemies.Patterns;

/// <summary>A box of four walls around the screen that closes in.</summary>
public sealed class BlockPattern : MonsterPattern
{
    public enum Side
    {
        Up = 0,
        Down = 1,
        Left = 2,
        Right = 3,
    }

    public int count = 3;
    public int extraCount = 2;
    public float extraSizeX;
    public float extraSizeY = 1f;
    public float xGap, yGap;
    public readonly Dictionary<Side, List<Monster>> monsters = new()
    {
        [Side.Up] = new List<Monster>(),
        [Side.Down] = new List<Monster>(),
        [Side.Left] = new List<Monster>(),
        [Side.Right] = new List<Monster>(),
    };

    protected override void OnCreated()
    {
        extraSizeX = Context.Screen.Width / Context.Screen.Height;
        xGap = (2f * cX - 2f * extraSizeX) / (count + extraCount);
        // count is a number of gaps, so a side wall has count + 1 places. With cY 5, yGap is (10 -
        // 2) / 3 = 2.67 and the rows stand at 4, 1.33, -1.33 and -4.
        yGap = (2f * cY - 2f * extraSizeY) / count;
    }

    protected override void FillSpawnData(int stageLevel)
    {
        switch (stageLevel)
        {
            // Past day 35 the key is drawn from 13, 14 and 18; the last period's 4 is left out.
            case 0: AddSpawnData(0, 5, 13); AddSpawnData(6, 19, 14); AddSpawnData(20, 25, 18); AddSpawnData(26, 35, 4); break;
            case 1: AddSpawnData(0, 9, 28); AddSpawnData(10, 13, 33); AddSpawnData(14, 20, 36); AddSpawnData(21, 28, 39); break;
            default: AddSpawnData(0, 9, 42); AddSpawnData(10, 15, 43); AddSpawnData(16, 22, 60); AddSpawnData(23, 30, 59); break;
        }
    }

    public override IEnumerator Dispose()
    {
        for (int k = 0; k <= count + extraCount; k++) Add(Side.Up, new Vector3(extraSizeX - cX + xGap * k, cY + extraSizeY, 0f));
        yield return null;
        for (int k = 0; k <= count + extraCount; k++) Add(Side.Down, new Vector3(extraSizeX - cX + xGap * k, -cY - extraSizeY, 0f));
        yield return null;
        for (int k = 0; k <= count; k++) Add(Side.Left, new Vector3(-cX - extraSizeX, cY - extraSizeY - yGap * k, 0f));
        yield return null;
        for (int k = 0; k <= count; k++) Add(Side.Right, new Vector3(cX + extraSizeX, cY - extraSizeY - yGap * k, 0f));
        yield return null;
        yield return null;
    }

    private void Add(Side side, Vector3 at)
    {
        // Health is twenty times the base, kept within 20000 to 500000: 500 gives 10000 and is
        // raised to 20000, 30000 gives 600000 and is cut to 500000.
        var m = SpawnMonster(spawnMonsterKey, at, 20f, 0.3f, 20000f, 25f, 500000f);
        if (m != null) monsters[side].Add(m);
    }

    public int Count => monsters[Side.Up].Count + monsters[Side.Down].Count + monsters[Side.Left].Count + monsters[Side.Right].Count;

    public override void Run()
    {
        Launch(Side.Up, -Vector2.UnitY);
        Launch(Side.Down, Vector2.UnitY);
        Launch(Side.Left, Vector2.UnitX);
        Launch(Side.Right, -Vector2.UnitX);
    }

    private void Launch(Side side, Vector2 direction)
    {
        var list = monsters[side];
        for (int i = 0; i < list.Count; i++)
            if (Owns(list[i])) list[i].Dash(direction, 3f);
    }

    public override void Clear()
    {
        foreach (var list in monsters.Values) ClearList(list);
    }
}
