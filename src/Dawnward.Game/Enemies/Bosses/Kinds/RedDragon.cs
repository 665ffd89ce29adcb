/*
 * Adds the chase and dash skills, then runs the shared boss setup in base.Init with the same
 * arguments.
 */
using Dawnward.Game.Core.Definitions;

namespace Dawnward.Game.Enemies.Bosses.Kinds;

/// <summary>The red dragon: chases and charges.</summary>
public sealed class RedDragon : Boss
{
    public override void Init(int key, int difficulty, bool isLast)
    {
        AddModule(Define.BossSkill.Melee);
        AddModule(Define.BossSkill.DashAttack);
        base.Init(key, difficulty, isLast);
    }
}
