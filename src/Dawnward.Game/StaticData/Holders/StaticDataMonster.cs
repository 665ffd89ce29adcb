using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The monster table, by position (monster key).</summary>
public sealed class StaticDataMonster : TextTable<MonsterStaticData>
{
    public StaticDataMonster() : base(TablePaths.Monster, static c => new MonsterStaticData(c)) { }
}
