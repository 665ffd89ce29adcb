using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Audio;
using Dawnward.Game.Enemies;
using Dawnward.Game.Skills;
using Dawnward.Game.Tests.Run;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Tests.Skills.Projectiles;

/// <summary>
/// A quiet run (no spawner, no monster) in which a test casts a projectile skill by hand from
/// its pool, with skill numbers it sets, on monsters that neither move nor die.
/// </summary>
internal sealed class ProjectileRun
{
    private ProjectileRun(RunFixture run) => Run = run;

    public RunFixture Run { get; }
    public SubCharacter Hero => Run.Hero;
    public ObjectPoolManager Pools => ObjectPoolManager.Instance!;

    public static ProjectileRun Start(int seed = 1, Action<Dawnward.Game.Run.Hooks.DefaultRunProfile>? profile = null, bool audio = false)
    {
        var run = RunFixture.Start(stage: 0, seed: seed, shapeProfile: profile, beforeLoad: audio ? _ => new SceneObject("Audio").AddComponent<AudioManager>() : null);
        run.Quiet();
        run.Hero.baseAttackInfo.critical_chance = 0f;
        return new ProjectileRun(run);
    }

    /// <summary>A fresh skill of <paramref name="key"/> with some of its numbers replaced.</summary>
    public static SkillData Skill(int key, params (int Key, float Value)[] numbers)
    {
        var data = new SkillData(key);
        foreach (var (k, v) in numbers)
        {
            int i = data.GetAttributeIndex(k);
            if (i < 0) data.attributes.Add(new Dawnward.Game.Skills.Attribute(k, v));
            else data.attributes[i].value = v;
        }
        return data;
    }

    /// <summary>Casts as the hero's casting routine does: from pool "Skill_{key}", scaled, then <c>MakeSkill</c>.</summary>
    public T Cast<T>(SkillData data) where T : SkillBase
    {
        var obj = Pools.GetObject<T>(SubCharacter.SkillPoolName(data.key_index))!;
        obj.Transform.LocalScale = Dawnward.Game.Templates.RunTemplates.ScaleOf(data.skillObject) * data.Scale;
        obj.MakeSkill(Hero, data);
        return obj;
    }

    /// <summary>A monster that stands still and survives every hit; the hero sees it after the next frame.</summary>
    public Monster Dummy(Vector3 at)
    {
        var m = Run.Manager.SpawnMonster(21, at)!;
        m.Init(true);
        m.MaxHp = 1e6f;
        m.SetHpQuietly(1e6f);
        m.attackInfo.attack = 0f;
        return m;
    }

    public static float Damage(Monster m) => m.MaxHp - m.CurHp;

    public IEnumerable<T> Active<T>(string pool) where T : class
    {
        var p = Pools.Find(pool);
        if (p == null) yield break;
        foreach (var o in p.PoolObjects)
            if (o.ActiveInHierarchy && o.GetComponent<T>() is { } c) yield return c;
    }

    public int PoolSize(string pool) => Pools.Find(pool)?.PoolObjects.Count ?? 0;

    /// <summary>Whether a sound effect of that name has been handed to a player.</summary>
    public static bool Played(string sound) =>
        AudioManager.Instance!.SfxSystem.pool.Any(p => p.Clip != null && p.Clip.Name.EndsWith(sound, StringComparison.Ordinal));

    public void Step(int frames = 1) => Run.Step(frames);

    public void StepSeconds(float seconds) => Run.StepSeconds(seconds);

    public Vector3 HeroCentre => Player.Instance!.center!.Position;
}
