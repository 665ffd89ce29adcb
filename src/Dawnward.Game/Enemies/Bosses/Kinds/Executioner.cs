using Dawnward.Game.Core.Definitions;

namespace Dawnward.Game.Enemies.Bosses.Kinds;

/// <summary>The executioner: a chaser whose weapons do the work.</summary>
public sealed class Executioner : Boss
{
    public override void Init(int key, int difficulty, bool isLast)
    {
        AddModule(Define.BossSkill.Melee);
        base.Init(key, difficulty, isLast);
    }
}
