/*
 * Equips the boss with the jump, summon and chase skills, then passes key, difficulty and isLast
 * unchanged to the shared setup.
 */
using Dawnward.Game.Core.Definitions;

namespace Dawnward.Game.Enemies.Bosses.Kinds;

/// <summary>The king slime: leaps and sheds slimes.</summary>
public sealed class KingSlime : Boss
{
    public override void Init(int key, int difficulty, bool isLast)
    {
        AddModule(Define.BossSkill.JumpAttack);
        AddModule(Define.BossSkill.SpawnSkill);
        AddModule(Define.BossSkill.Melee);
        base.Init(key, difficulty, isLast);
    }
}
