using Dawnward.Engine.Core;

namespace Dawnward.Game.Run;

/// <summary>Base of everything that hits: it only carries the numbers of its hits.</summary>
public class Attackable : Behaviour
{
    public AttackInfo attackInfo;

    /// <summary>Copies the numbers (the debuff list is shared).</summary>
    public void Init(in AttackInfo info) => attackInfo = info;
}
