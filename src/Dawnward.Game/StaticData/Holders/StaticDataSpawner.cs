using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The spawner table, by position (spawner key).</summary>
public sealed class StaticDataSpawner : TextTable<SpawnerStaticData>
{
    public StaticDataSpawner() : base(TablePaths.Spawner, static c => new SpawnerStaticData(c)) { }
}
