using System.Collections;
using System.Numerics;

namespace Dawnward.Game.Enemies.Patterns;

/// <summary>Two horizontal walls that appear above and below and cross the screen vertically.</summary>
public sealed class SidePattern2 : MonsterPattern
{
    public int count = 15;
    public int lineCount = 3;
    public float extraSizeX = 12f;
    public float extraSizeY = 4f;
    public float unit;
    public readonly List<Monster> monsters = new();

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

    public override IEnumerator Dispose()
    {
        float x = -cX - extraSizeX, y = cY + extraSizeY;
        for (int j = 0; j < lineCount; j++)
        {
            y += extraSizeY;
            x += j % 2 == 1 ? unit / 2f : -unit / 2f;
            SpawnLine(x, y);
            yield return null;
        }
        x = -cX - extraSizeX;
        y = -cY - extraSizeY;
        for (int i = 0; i < lineCount; i++)
        {
            y -= extraSizeY;
            x += i % 2 == 1 ? -unit / 2f : unit / 2f;
            SpawnLine(x, y);
            yield return null;
        }
    }

    private void SpawnLine(float x, float y)
    {
        for (int k = 0; k <= count; k++)
        {
            var m = SpawnMonster(spawnMonsterKey, new Vector3(x + unit * k, y, 0f), 20f, 0.3f, 20000f, 25f, 500000f);
            if (m != null) monsters.Add(m);
        }
    }

    public override void Run()
    {
        int top = lineCount * (count + 1);
        for (int i = 0; i < monsters.Count; i++)
            if (Owns(monsters[i])) monsters[i].Dash(i < top ? -Vector2.UnitY : Vector2.UnitY, 2.5f);
    }

    public override void Clear() => ClearList(monsters);
}
