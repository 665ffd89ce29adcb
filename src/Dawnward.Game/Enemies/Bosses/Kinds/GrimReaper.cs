using Dawnward.Game.Core.Definitions;

namespace Dawnward.Game.Enemies.Bosses.Kinds;

/// <summary>The grim reaper: a chaser whose weapons do the work.</summary>
public sealed class GrimReaper : Boss
{
    public override void Init(int key, int difficulty, bool isLast)
    {
        AddModule(Define.BossSkill.Melee);
        base.Init(key, difficulty, isLast);
    }
}
