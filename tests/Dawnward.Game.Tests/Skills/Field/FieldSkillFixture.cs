using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Enemies;
using Dawnward.Game.Skills;
using Dawnward.Game.Tests.Run;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Hooks;

namespace Dawnward.Game.Tests.Skills.Field;

/// <summary>
/// A quiet run for casting field skills by hand: no spawners, no monsters but the test's own,
/// and a hero whose basic attack never starts, so every hit on the field is a skill's.
/// </summary>
internal sealed class FieldSkillFixture
{
    private FieldSkillFixture(RunFixture run) => Run = run;

    public RunFixture Run { get; }
    public SubCharacter Hero => Run.Hero;
    public ObjectPoolManager Pools => ObjectPoolManager.Instance!;

    public static FieldSkillFixture Start(int seed = 1, Action<DefaultRunProfile>? shapeProfile = null)
    {
        var run = RunFixture.Start(stage: 1, seed: seed, shapeProfile: shapeProfile);
        run.Quiet();
        run.Hero.targetArea!.Enter2DEvent = null;
        return new FieldSkillFixture(run);
    }

    /// <summary>A learned-skill record of <paramref name="key"/> with chosen values for some attribute keys.</summary>
    public static SkillData Data(int key, params (int Key, float Value)[] set)
    {
        var data = new SkillData(key);
        foreach (var (k, v) in set)
        {
            int i = data.GetAttributeIndex(k);
            if (i >= 0) data.attributes[i].value = v;
            else data.attributes.Add(new Dawnward.Game.Skills.Attribute(k, v));
        }
        return data;
    }

    /// <summary>Takes a skill's object from its pool and casts it the way the hero's routine does.</summary>
    public T Cast<T>(string pool, SkillData data) where T : SkillBase
    {
        var obj = Pools.GetObject<T>(pool) ?? throw new InvalidOperationException($"No pool '{pool}'");
        obj.Transform.LocalScale = Dawnward.Game.Templates.RunTemplates.ScaleOf(data.skillObject) * data.Scale;
        obj.MakeSkill(Hero, data);
        return obj;
    }

    public int ActiveIn(string pool) => Pools.Find(pool)!.PoolObjects.Count(o => o.ActiveSelf);

    /// <summary>A monster that never dies and never hurts, standing where it is put.</summary>
    public Monster Sturdy(Vector3 at)
    {
        var m = Run.Manager.SpawnMonster(21, at)!;
        m.Init(true);
        m.MaxHp = 1e6f;
        m.SetHpQuietly(1e6f); // small enough that a hit of a few points still shows in a float
        m.attackInfo.attack = 0f;
        m.damageInfo.defense = 0f;
        return m;
    }

    /// <summary>A crowd on a grid round the hero.</summary>
    public List<Monster> Crowd(int columns = 8, int rows = 5)
    {
        var list = new List<Monster>();
        for (int x = 0; x < columns; x++)
            for (int y = 0; y < rows; y++)
                list.Add(Sturdy(new Vector3(-6f + x * 12f / (columns - 1), -3f + y * 6f / (rows - 1), 0f)));
        return list;
    }

    /// <summary>Counts the instances of a pool that come alive while stepping.</summary>
    public int CountSpawns(string pool, float seconds)
    {
        var objects = Pools.Find(pool)!.PoolObjects;
        var live = new HashSet<SceneObject>(objects.Where(o => o.ActiveSelf));
        int spawns = 0;
        int frames = (int)MathF.Ceiling(seconds / RunFixture.Dt);
        for (int f = 0; f < frames; f++)
        {
            Run.Step();
            foreach (var o in objects)
            {
                if (o.ActiveSelf && live.Add(o)) spawns++;
                if (!o.ActiveSelf) live.Remove(o);
            }
        }
        return spawns;
    }
}
