using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Game.Skills.Shared;

/// <summary>Pushing and pulling monsters after a hit; immune monsters are hit but never moved.</summary>
public static class SkillForce
{
    /// <summary>Moves the monster once by (unit vector from <paramref name="from"/> to it) × k × frame time.</summary>
    public static void Push(Damageable? monster, Vector3 from, float k) => Move(monster, from, k);

    /// <summary>The same toward <paramref name="to"/>.</summary>
    public static void Pull(Damageable? monster, Vector3 to, float k) => Move(monster, to, -k);

    private static void Move(Damageable? monster, Vector3 origin, float k)
    {
        if (monster == null || monster.isImmune || !monster.Owner.ActiveInHierarchy) return;
        var run = IngameManager.Instance;
        if (run == null || !run.monsterDic.ContainsKey(monster.Owner)) return;
        var d = SkillField.PlaneDirection(origin, monster.Transform.Position);
        if (d == Vector3.Zero) return;
        monster.Transform.Position += d * (k * EngineContext.Current.Time.Delta);
    }
}
