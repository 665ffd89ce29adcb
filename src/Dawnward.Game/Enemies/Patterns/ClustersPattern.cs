/*
 * Picks one of four corners per build, stacks a block there line by line over several frames, and
 * charges it towards the world origin. The candidate coordinates are drawn once in OnCreated and
 * reused by later builds, while Dispose picks left or right and above or below independently. Run
 * and Clear work on the list Dispose filled.
 */
using System.Collections;
using System.Numerics;
using Dawnward.Engine.Randomness;

namespace Dawnward.Game.Enemies.Patterns;

/// <summary>A dense block just off one corner of the screen that charges through.</summary>
public sealed class ClustersPattern : MonsterPattern
{
    public int row = 6;
    public int col = 3;
    public float gap = 0.8f;
    public float speed = 4.2f;
    public float extraSize = 2f;
    public float[] leftRightPostions = new float[2];
    public float[] upDownPostions = new float[2];
    public readonly List<Monster> monsters = new();

    protected override void OnCreated()
    {
        // Index 0 is left and 1 right here, but in upDownPostions 0 is above and 1 below.
        leftRightPostions[1] = Rand.Range(cX + 2f, cX + 4f);
        leftRightPostions[0] = Rand.Range(-cX - 2f, -cX - 4f);
        upDownPostions[0] = Rand.Range(cY + 2f, cY + 4f);
        upDownPostions[1] = Rand.Range(-cY - 2f, -cY - 4f);
    }

    protected override void FillSpawnData(int stageLevel)
    {
        switch (stageLevel)
        {
            case 0: AddSpawnData(0, 5, 9); AddSpawnData(6, 19, 5); AddSpawnData(20, 25, 14); AddSpawnData(26, 35, 18); break;
            case 1: AddSpawnData(0, 9, 22); AddSpawnData(10, 13, 23); AddSpawnData(14, 20, 31); AddSpawnData(21, 28, 34); break;
            default: AddSpawnData(0, 9, 49); AddSpawnData(10, 15, 55); AddSpawnData(16, 22, 57); AddSpawnData(23, 30, 58); break;
        }
    }

    public override IEnumerator Dispose()
    {
        float x = leftRightPostions[Rand.Range(0, 2)];
        float y = upDownPostions[Rand.Range(0, 2)];
        for (int i = 0; i < col; i++)
        {
            for (int k = 0; k < row; k++)
            {
                // Offsets grow right and up from the chosen point: 6 by 3 at gap 0.8 spans 4 by
                // 1.6 units.
                var m = SpawnMonster(spawnMonsterKey, new Vector3(x + gap * k, y + gap * i, 0f), 5f, 0.2f, 5000f, 25f, 500000f);
                if (m != null) monsters.Add(m);
            }
            yield return null;
        }
    }

    public override void Run()
    {
        for (int i = 0; i < monsters.Count; i++)
        {
            var m = monsters[i];
            if (!Owns(m)) continue;
            // The jitter is added after normalising and not normalised again, so speeds differ a little.
            var dir = Unit(-m.Transform.Position2D) + new Vector2(Rand.Range(0.1f, 0.4f), Rand.Range(0.1f, 0.4f));
            // Both offsets are positive, which bends the path up and right: (0.8, 0.6) plus 0.2 on
            // each axis has length 1.28, (-0.8, -0.6) only 0.72.
            m.Dash(dir, speed);
        }
    }

    public override void Clear() => ClearList(monsters);
}
