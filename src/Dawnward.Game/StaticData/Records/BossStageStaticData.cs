using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>A row of the boss stage table: a stage row (cells 0 to 3) plus its bosses.</summary>
public sealed class BossStageStaticData : StageStaticData
{
    /// <summary>The run days on which a boss comes; entry i is the boss of difficulty i, the last the final boss.</summary>
    public int[]? bossDay;
    /// <summary>For each boss, the seconds allowed to beat it.</summary>
    public int[]? bossLimitSeconds;
    /// <summary>Hero levels granted at the start of the stage.</summary>
    public int initLevel;

    public BossStageStaticData(string[] cells) : base(cells)
    {
        bossDay = Cell.IntArray(cells, 4, nameof(bossDay));
        bossLimitSeconds = Cell.IntArray(cells, 5, nameof(bossLimitSeconds));
        Cell.RequireSameLength(5, nameof(bossLimitSeconds), bossDay, bossLimitSeconds, nameof(bossDay));
        initLevel = Cell.Int(cells, 6, nameof(initLevel));
    }
}
