/*
 * Gives strike tests a target whose result is a plain number. Place builds the object with the
 * tag, layer and trigger circle set, moves it and only then registers it with the run's manager.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Physics;
using Dawnward.Game.Run;
using Dawnward.Game.Tests.Run;

namespace Dawnward.Game.Tests.Skills.Strikes;

/// <summary>A registered stand-in monster that counts the hits it takes and never dies or walks.</summary>
internal sealed class HitCounter : Damageable
{
    public int Hits;

    public override void OnDamage(in AttackInfo attackInfo, Vector3 fromPos) => Hits++;

    /// <summary>
    /// An immune counter still counts its hits; isImmune only keeps pulls and pushes from moving
    /// it.
    /// </summary>
    public static HitCounter Place(RunFixture run, Vector3 at, bool immune = false)
    {
        var o = new SceneObject("Counter") { Tag = "Damageable", Layer = RunLayers.Monster };
        o.AddComponent(new CircleArea { Radius = 0.2f, IsTrigger = true });
        var c = o.AddComponent<HitCounter>();
        c.MaxHp = 1e6f;
        c.SetHpQuietly(1e6f);
        c.isImmune = immune;
        o.Transform.Position = at;
        run.Manager.AddMonster(o, c);
        return c;
    }
}
