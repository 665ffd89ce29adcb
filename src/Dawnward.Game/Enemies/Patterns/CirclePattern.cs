/*
 * Places the ring one monster per frame around the hero, then charges it in two waves. Run aims
 * the first dash and starts SecondCharge on this pattern, so Abort stops a pending second wave
 * too. Both waves read the list that Clear empties, so duration has to exceed three seconds for
 * the second to find anyone.
 */
using System.Collections;
using System.Numerics;
using Dawnward.Engine.Randomness;
using Dawnward.Engine.Routines;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Enemies.Patterns;

/// <summary>A ring around the hero that closes in; after three seconds a few charge again, the rest stop.</summary>
public sealed class CirclePattern : MonsterPattern
{
    /// <summary>Monsters in the ring (design data; at least 1).</summary>
    public int count = 20;
    public float radiusX = 15f;
    public float radiusY = 15f;
    public readonly List<Monster> monsters = new();

    protected override void FillSpawnData(int stageLevel)
    {
        switch (stageLevel)
        {
            case 0: AddSpawnData(0, 5, 15); AddSpawnData(6, 19, 16); AddSpawnData(20, 25, 7); AddSpawnData(26, 35, 20); break;
            case 1: AddSpawnData(0, 9, 30); AddSpawnData(10, 13, 36); AddSpawnData(14, 20, 37); AddSpawnData(21, 28, 39); break;
            // Key 62 fills the last two periods, so it can still be drawn after day 30.
            default: AddSpawnData(0, 9, 46); AddSpawnData(10, 15, 57); AddSpawnData(16, 22, 62); AddSpawnData(23, 30, 62); break;
        }
    }

    public override IEnumerator Dispose()
    {
        // 20 monsters stand 18 degrees apart. The floor of 1 keeps the step positive; a negative
        // one would never end the loop.
        float step = 360f / Math.Max(1, count);
        for (float a = 0f; a < 360f; a += step)
        {
            // Read again for each monster, so a hero who moves during the build shifts the later
            // places.
            var hero = HeroPosition();
            float r = a * MathF.PI / 180f;
            var m = SpawnMonster(spawnMonsterKey, new Vector3(hero + new Vector2(MathF.Cos(r) * radiusX, MathF.Sin(r) * radiusY), 0f), 20f, 0.5f, 20000f, 25f, 500000f);
            if (m != null) monsters.Add(m);
            yield return null;
        }
    }

    public override void Run()
    {
        var hero = HeroPosition();
        for (int i = 0; i < monsters.Count; i++)
            if (Owns(monsters[i])) monsters[i].Dash(Unit(hero - monsters[i].Transform.Position2D), 2f);
        StartRoutine(SecondCharge());
    }

    private IEnumerator SecondCharge()
    {
        yield return Wait.Seconds(3f);
        var hero = HeroPosition();
        for (int i = 0; i < monsters.Count; i++)
        {
            var m = monsters[i];
            if (!Owns(m)) continue;
            // Each remaining monster draws for itself, so a full ring of 20 sends about 4 on
            // average.
            if (Rand.Source.Value() < 0.2f) m.Dash(Unit(hero - m.Transform.Position2D), 4.5f);
            else m.StopMove();
        }
    }

    private static Vector2 HeroPosition()
    {
        var hero = Player.Instance?.character;
        return hero != null ? hero.Transform.Position2D : Vector2.Zero;
    }

    public override void Clear() => ClearList(monsters);
}
