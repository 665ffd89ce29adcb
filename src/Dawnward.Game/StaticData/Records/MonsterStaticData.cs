using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>A row of the monster table: base numbers of the monster template "Monster_{key}".</summary>
public sealed class MonsterStaticData
{
    public int key_index;
    public float max_hp;
    public float attack;
    public float defense;
    public float move_speed;

    public MonsterStaticData(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        max_hp = Cell.Float(cells, 1, nameof(max_hp));
        attack = Cell.Float(cells, 2, nameof(attack));
        defense = Cell.Float(cells, 3, nameof(defense));
        move_speed = Cell.Float(cells, 4, nameof(move_speed));
    }
}
