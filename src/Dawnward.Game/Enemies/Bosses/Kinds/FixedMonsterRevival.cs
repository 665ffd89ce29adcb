using System.Collections;
using Dawnward.Engine.Routines;

namespace Dawnward.Game.Enemies.Bosses.Kinds;

/// <summary>Brings a boss's fixed monsters back: at once, then every two seconds, each inactive one.</summary>
public static class FixedMonsterRevival
{
    public const float Every = 2f;

    public static IEnumerator Run(List<FixedMonster> monsters)
    {
        var wait = Wait.Seconds(Every);
        while (true)
        {
            for (int i = 0; i < monsters.Count; i++)
                if (!monsters[i].Owner.ActiveSelf) monsters[i].Owner.SetActive(true);
            yield return wait;
        }
    }
}
