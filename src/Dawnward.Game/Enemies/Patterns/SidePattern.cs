using System.Collections;
using System.Numerics;

namespace Dawnward.Game.Enemies.Patterns;

/// <summary>Two vertical walls that appear left and right and cross the screen horizontally.</summary>
public sealed class SidePattern : MonsterPattern
{
    public int count = 12;
    public int lineCount = 3;
    public float extraSizeX = 4f;
    public float extraSizeY = 12f;
    public float unit;
    public readonly List<Monster> monsters = new();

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

    public override IEnumerator Dispose()
    {
        float x = -cX - extraSizeX, y = cY + extraSizeY;
        for (int j = 0; j < lineCount; j++)
        {
            x -= extraSizeX;
            y += j % 2 == 1 ? unit / 2f : -unit / 2f;
            SpawnLine(x, y);
            yield return null;
        }
        x = cX + extraSizeX;
        y = cY + extraSizeY;
        for (int i = 0; i < lineCount; i++)
        {
            x += extraSizeX;
            y += i % 2 == 1 ? -unit / 2f : unit / 2f;
            SpawnLine(x, y);
            yield return null;
        }
    }

    private void SpawnLine(float x, float y)
    {
        for (int k = 0; k <= count; k++)
        {
            var m = SpawnMonster(spawnMonsterKey, new Vector3(x, y - unit * k, 0f), 20f, 0.3f, 20000f, 25f, 500000f);
            if (m != null) monsters.Add(m);
        }
    }

    public override void Run()
    {
        int left = lineCount * (count + 1);
        for (int i = 0; i < monsters.Count; i++)
            if (Owns(monsters[i])) monsters[i].Dash(i < left ? Vector2.UnitX : -Vector2.UnitX, 3f);
    }

    public override void Clear() => ClearList(monsters);
}
