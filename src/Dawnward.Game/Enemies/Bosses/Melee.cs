using System.Collections;
using Dawnward.Engine.Routines;
using Dawnward.Game.Core.Definitions;

namespace Dawnward.Game.Enemies.Bosses;

/// <summary>The chase between skills: the boss walks straight at the hero.</summary>
public sealed class Melee : BossModule
{
    public bool isMoving;

    public override Define.BossSkill Kind => Define.BossSkill.Melee;

    public override void Run()
    {
        var boss = owner;
        if (boss?.rgdBody != null) boss.rgdBody.Velocity = boss.direction * boss.move_speed;
    }

    /// <summary>A chase of <paramref name="duration"/> seconds; none while one runs.</summary>
    public override Routine? Run(Define.BossSkill type, float duration)
    {
        if (isMoving) return null;
        isMoving = true;
        return StartRoutine(Chase(duration));
    }

    private IEnumerator Chase(float duration)
    {
        float t = 0f;
        while (t < duration)
        {
            Run();
            yield return Wait.Frame;
            t += Time.Delta;
        }
        isMoving = false;
    }

    protected override void OnDisable() => isMoving = false;
}
