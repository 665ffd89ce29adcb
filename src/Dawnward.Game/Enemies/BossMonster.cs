/*
 * Alternates a monster between normal speed and sprints through two routines sharing moveUpTime,
 * and reports its death to the run manager.
 */
using System.Collections;
using Dawnward.Engine.Randomness;
using Dawnward.Engine.Routines;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Game.Enemies;

/// <summary>A walking elite that sprints now and then; never executed outright.</summary>
public sealed class BossMonster : Monster
{
    public const float SprintSpeed = 6f;

    public float moveUpTime;

    public override void Init(bool notMove)
    {
        // The caller's notMove is ignored; the base always gets false.
        base.Init(false);
        if (Owner.ActiveInHierarchy) StartRoutine(Sprints());
        isBoss = true;
        isImmune = true;
    }

    private IEnumerator Sprints()
    {
        while (curHp > 0f)
        {
            yield return Wait.Seconds(Rand.Range(2f, 4f));
            moveSpeed = SprintSpeed;
            // Recover draws the moveUpTime that the next wait reads, so it has to start first.
            StartRoutine(Recover());
            yield return Wait.Seconds(moveUpTime);
        }
    }

    private IEnumerator Recover()
    {
        moveUpTime = Rand.Range(2f, 3f);
        yield return Wait.Seconds(moveUpTime);
        // Without linked data the sprint speed simply stays.
        moveSpeed = LinkedData?.move_speed ?? moveSpeed;
    }

    public override void OnDie()
    {
        base.OnDie();
        IngameManager.Instance?.SetBossDie();
    }
}
