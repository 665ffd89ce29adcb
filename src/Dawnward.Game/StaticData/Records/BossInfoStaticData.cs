using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>A row of the boss info table: base numbers of the boss template of the same key.</summary>
public sealed class BossInfoStaticData
{
    public int key_index;
    public int max_hp;
    public int attack;
    public int defense;
    public float move_speed;
    /// <summary>A boss of difficulty d pays min(5, max(1, d + rewardLevel − 2)) reward slots.</summary>
    public int rewardLevel;

    public BossInfoStaticData(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        max_hp = Cell.Int(cells, 1, nameof(max_hp));
        attack = Cell.Int(cells, 2, nameof(attack));
        defense = Cell.Int(cells, 3, nameof(defense));
        move_speed = Cell.Float(cells, 4, nameof(move_speed));
        rewardLevel = Cell.Int(cells, 5, nameof(rewardLevel));
    }
}
