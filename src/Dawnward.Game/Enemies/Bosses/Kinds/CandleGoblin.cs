using Dawnward.Game.Core.Definitions;

namespace Dawnward.Game.Enemies.Bosses.Kinds;

/// <summary>The candle goblin: a chaser whose fire does the work.</summary>
public sealed class CandleGoblin : Boss
{
    public override void Init(int key, int difficulty, bool isLast)
    {
        AddModule(Define.BossSkill.Melee);
        base.Init(key, difficulty, isLast);
    }
}
