using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>A row of the stage table: the stage's spawners with the days each one runs.</summary>
public class StageStaticData
{
    public int key_index;
    /// <summary>Spawner keys used by the stage.</summary>
    public int[]? spawn_monster_index;
    /// <summary>For each spawner, the run day from which it runs.</summary>
    public int[]? startDay;
    /// <summary>For each spawner, the run day at which it stops; 0 means never.</summary>
    public int[]? endDay;

    public StageStaticData(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        spawn_monster_index = Cell.IntArray(cells, 1, nameof(spawn_monster_index));
        startDay = Cell.IntArray(cells, 2, nameof(startDay));
        Cell.RequireSameLength(2, nameof(startDay), spawn_monster_index, startDay, nameof(spawn_monster_index));
        endDay = Cell.IntArray(cells, 3, nameof(endDay));
        Cell.RequireSameLength(3, nameof(endDay), spawn_monster_index, endDay, nameof(spawn_monster_index));
    }
}
