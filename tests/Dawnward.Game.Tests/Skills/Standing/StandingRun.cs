using System.Numerics;
using Dawnward.Game.Enemies;
using Dawnward.Game.Tests.Run;

namespace Dawnward.Game.Tests.Skills.Standing;

/// <summary>
/// A quiet run for the standing skills: no spawner, no monster but the ones a test places,
/// and a hero that neither shoots its basic attack nor takes damage, so that every hit on a
/// monster is a skill's.
/// </summary>
internal static class StandingRun
{
    public static RunFixture Start()
    {
        var run = RunFixture.Start(stage: 1);
        run.Quiet();
        // Targets are still tracked; only the basic attack cycle is never started.
        run.Hero.targetArea!.Enter2DEvent = null;
        run.Hero.isNoDamage = true;
        return run;
    }

    /// <summary>Standing monsters with plenty of hit points and no defense, at the given points.</summary>
    public static List<Monster> Place(RunFixture run, params Vector3[] points)
    {
        var list = new List<Monster>();
        foreach (var p in points)
        {
            var m = run.Manager.SpawnMonster(21, p)!;
            m.Init(true);
            m.MaxHp = 1e6f;
            m.SetHpQuietly(1e6f);
            m.damageInfo.defense = 0f;
            list.Add(m);
        }
        return list;
    }

    /// <summary>A ring of standing monsters round the hero.</summary>
    public static List<Monster> Crowd(RunFixture run, int count = 12, float radius = 1.8f)
    {
        var points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * i / count;
            float r = radius * (i % 2 == 0 ? 1f : 0.7f);
            points[i] = new Vector3(MathF.Cos(a) * r, 0.3f + MathF.Sin(a) * r, 0f);
        }
        return Place(run, points);
    }
}
