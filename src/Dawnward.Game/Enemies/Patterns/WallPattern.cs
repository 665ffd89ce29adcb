using System.Collections;
using System.Numerics;

namespace Dawnward.Game.Enemies.Patterns;

/// <summary>
/// Two walls of monsters that appear on opposite sides of the screen, <see cref="lineCount"/>
/// lines deep with each line staggered half a monster from the last, and cross it. The kinds
/// differ only in where the walls stand and which way they run.
/// </summary>
public abstract class WallPattern : MonsterPattern
{
    public int count;
    public int lineCount = 3;
    public float extraSizeX;
    public float extraSizeY;
    /// <summary>How far apart two monsters of a line stand.</summary>
    public float unit;
    public readonly List<Monster> monsters = new();

    /// <summary>Where side 0 or 1 starts, before its first line's step.</summary>
    protected abstract Vector2 SideStart(int side);

    /// <summary>How far each line of a side stands from the one before, away from the screen.</summary>
    protected abstract Vector2 LineStep(int side);

    /// <summary>The way a line runs from its first monster; its staggers are on the same axis.</summary>
    protected abstract Vector2 Along { get; }

    /// <summary>The axis of the half-monster stagger between lines.</summary>
    protected abstract Vector2 Stagger { get; }

    /// <summary>The way side 0 or 1 crosses the screen once the walls run.</summary>
    protected abstract Vector2 Crossing(int side);

    protected abstract float CrossingSpeed { get; }

    public override IEnumerator Dispose()
    {
        for (int side = 0; side < 2; side++)
        {
            var at = SideStart(side);
            // The first side staggers forward on odd lines, the second back.
            float sign = side == 0 ? 1f : -1f;
            for (int j = 0; j < lineCount; j++)
            {
                at += LineStep(side);
                at += Stagger * (j % 2 == 1 ? sign * (unit / 2f) : sign * (-unit / 2f));
                SpawnLine(at);
                yield return null;
            }
        }
    }

    private void SpawnLine(Vector2 at)
    {
        for (int k = 0; k <= count; k++)
        {
            var m = SpawnMonster(spawnMonsterKey, new Vector3(at + Along * (unit * k), 0f), 20f, 0.3f, 20000f, 25f, 500000f);
            if (m != null) monsters.Add(m);
        }
    }

    public override void Run()
    {
        int firstSide = lineCount * (count + 1);
        for (int i = 0; i < monsters.Count; i++)
            if (Owns(monsters[i])) monsters[i].Dash(Crossing(i < firstSide ? 0 : 1), CrossingSpeed);
    }

    public override void Clear() => ClearList(monsters);
}
