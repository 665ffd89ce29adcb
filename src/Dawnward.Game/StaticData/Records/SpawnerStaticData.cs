using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>A row of the spawner table: which monster it creates and how often.</summary>
public sealed class SpawnerStaticData
{
    public int key_index;
    public int spawn_monster_key_index;
    /// <summary>Seconds between two spawns.</summary>
    public float spawnTerm;

    public SpawnerStaticData(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        spawn_monster_key_index = Cell.Int(cells, 1, nameof(spawn_monster_key_index));
        spawnTerm = Cell.Float(cells, 2, nameof(spawnTerm));
    }
}
