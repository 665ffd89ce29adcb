/*
 * Sets the satellites circling, then runs two endless routines on the boss, one reviving guards
 * and one easing the orbit's offsets, which the orbit rereads each frame to place its satellites.
 */
using System.Collections;
using Dawnward.Engine.Routines;
using Dawnward.Game.Core.Definitions;

namespace Dawnward.Game.Enemies.Bosses.Kinds;

/// <summary>The evil eye: a chaser ringed by satellites that breathe out and in, with guards that come back.</summary>
public sealed class EvilEye : Boss
{
    public const float BreathSeconds = 1.5f;
    public const float BreathOut = 1.5f;

    public Orbit? orbit;
    public readonly List<FixedMonster> monsters = new();

    public override void Init(int key, int difficulty, bool isLast)
    {
        orbit?.Init();
        AddModule(Define.BossSkill.Melee);
        base.Init(key, difficulty, isLast);
        StartRoutine(FixedMonsterRevival.Run(monsters));
        if (orbit != null) StartRoutine(Breathe(orbit));
    }

    private IEnumerator Breathe(Orbit o)
    {
        // The rest size is read once, before any change: an offset of 3 swells to 4.5 and returns
        // to 3.
        float ox = o.offsetX, oy = o.offsetY;
        while (true)
        {
            for (int phase = 0; phase < 2; phase++)
            {
                float tx = phase == 0 ? BreathOut * ox : ox, ty = phase == 0 ? BreathOut * oy : oy;
                float t = 0f;
                while (t < BreathSeconds)
                {
                    t += Time.Delta;
                    float k = Math.Clamp(t / BreathSeconds, 0f, 1f);
                    // k scales the gap still left, not the whole way, so the move runs ahead of
                    // linear and closes at k = 1.
                    o.offsetX += (tx - o.offsetX) * k;
                    o.offsetY += (ty - o.offsetY) * k;
                    yield return Wait.Frame;
                }
            }
            yield return Wait.Frame;
        }
    }

    public override void OnDie()
    {
        // The circling routines were started on the orbit, not on the boss, so they are stopped
        // there.
        orbit?.StopAllRoutines();
        base.OnDie();
    }
}
