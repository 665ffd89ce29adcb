using Dawnward.Game.Core.Definitions;

namespace Dawnward.Game.Enemies.Bosses.Kinds;

/// <summary>The giant bat: charges, chases and calls its swarm.</summary>
public sealed class Bat : Boss
{
    public override void Init(int key, int difficulty, bool isLast)
    {
        AddModule(Define.BossSkill.DashAttack);
        AddModule(Define.BossSkill.Melee);
        AddModule(Define.BossSkill.SpawnSkill);
        base.Init(key, difficulty, isLast);
    }
}
