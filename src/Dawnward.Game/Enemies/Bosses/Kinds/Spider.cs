/*
 * Init adds the three skills, starts the guards' revival and records where each web anchor rests
 * before Pulse begins. Pulse then moves the anchors frame by frame between their parent's origin
 * and that rest point, without end. Both routines run on the boss, and patrolObjects is what Init
 * prepares for Pulse.
 */
using System.Collections;
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Routines;
using Dawnward.Game.Core.Definitions;

namespace Dawnward.Game.Enemies.Bosses.Kinds;

/// <summary>The giant spider: chases, charges and calls hatchlings; its web anchors pulse in to it and out again.</summary>
public sealed class Spider : Boss
{
    public const float PulseSeconds = 1.5f;

    public readonly List<Transform> spawnPositions = new();
    public readonly List<FixedMonster> monsters = new();
    public readonly Dictionary<Transform, Patrol> patrolObjects = new();

    public override void Init(int key, int difficulty, bool isLast)
    {
        AddModule(Define.BossSkill.Melee);
        AddModule(Define.BossSkill.DashAttack);
        AddModule(Define.BossSkill.SpawnSkill);
        base.Init(key, difficulty, isLast);
        StartRoutine(FixedMonsterRevival.Run(monsters));
        patrolObjects.Clear();
        foreach (var t in spawnPositions)
        {
            var lp = t.LocalPosition;
            // Positions are local, so zero is the parent's origin. The indexer lets a transform
            // listed twice overwrite its entry, where Add would throw.
            patrolObjects[t] = new Patrol { from = new Vector2(lp.X, lp.Y), to = Vector2.Zero };
        }
        StartRoutine(Pulse());
    }

    private IEnumerator Pulse()
    {
        while (true)
        {
            for (int phase = 0; phase < 2; phase++)
            {
                float t = 0f;
                while (t < PulseSeconds)
                {
                    t += Time.Delta;
                    float k = Math.Clamp(t / PulseSeconds, 0f, 1f);
                    foreach (var (tr, p) in patrolObjects)
                    {
                        var goal = phase == 0 ? p.to : p.from;
                        var lp = tr.LocalPosition;
                        // The blend starts from the current position, so at k = 0.5 a frame halves
                        // the gap that is left, and k = 1 lands on the goal.
                        var n = Vector2.Lerp(new Vector2(lp.X, lp.Y), goal, k);
                        tr.LocalPosition = new Vector3(n, lp.Z);
                    }
                    yield return Wait.Frame;
                }
            }
            yield return Wait.Frame;
        }
    }
}
