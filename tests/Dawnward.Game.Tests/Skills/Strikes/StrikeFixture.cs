using System.Numerics;
using Dawnward.Game.Enemies;
using Dawnward.Game.Skills;
using Dawnward.Game.Tests.Run;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Tests.Skills.Strikes;

/// <summary>A quiet run for strike tests: no spawner, no monster, and a hero whose basic shot never starts.</summary>
internal static class StrikeFixture
{
    public static RunFixture Start()
    {
        var run = RunFixture.Start(stage: 0);
        run.Quiet();
        if (run.Hero.targetArea != null) run.Hero.targetArea.Enter2DEvent = null;
        run.Hero.targets.Clear();
        run.Step();
        return run;
    }

    /// <summary>A strike of <paramref name="key"/> from its pool, cast as the hero's routine casts it.</summary>
    public static T Cast<T>(RunFixture run, int key) where T : SkillBase
    {
        var data = run.Hero.GetSkill(key) ?? new SkillData(key);
        var skill = ObjectPoolManager.Instance!.GetObject<T>(SubCharacter.SkillPoolName(key))!;
        skill.Transform.LocalScale = Dawnward.Game.Templates.RunTemplates.ScaleOf(data.skillObject) * data.Scale;
        skill.MakeSkill(run.Hero, data);
        return skill;
    }

    /// <summary>Sturdy, harmless monsters standing still in a grid over the whole field.</summary>
    public static List<Monster> Crowd(RunFixture run)
    {
        var crowd = new List<Monster>();
        for (float x = -7f; x <= 7.01f; x += 1.4f)
            for (float y = -3.5f; y <= 3.51f; y += 1.4f)
            {
                var m = run.Manager.SpawnMonster(21, new Vector3(x, y, 0f))!;
                m.Init(true);
                m.MaxHp = 1e6f;
                m.SetHpQuietly(1e6f);
                m.attackInfo.attack = 0f;
                crowd.Add(m);
            }
        return crowd;
    }
}
