using Dawnward.Game.Core.Definitions;

namespace Dawnward.Game.Enemies.Bosses.Kinds;

/// <summary>The armoured goblin king: charges, chases and calls his guard.</summary>
public sealed class BlackArmorKingGoblin : Boss
{
    public override void Init(int key, int difficulty, bool isLast)
    {
        AddModule(Define.BossSkill.DashAttack);
        AddModule(Define.BossSkill.Melee);
        AddModule(Define.BossSkill.SpawnSkill);
        base.Init(key, difficulty, isLast);
    }
}
