namespace Dawnward.Game.StaticData;

/// <summary>The monster table, by position (monster key).</summary>
public sealed class StaticDataMonster : TextTable<MonsterStaticData>
{
    public StaticDataMonster() : base(TablePaths.Monster, static c => new MonsterStaticData(c)) { }
}
