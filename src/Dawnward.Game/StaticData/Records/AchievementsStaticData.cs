using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>A row of the achievement table; the number of steps is the length of <see cref="required_counts"/>.</summary>
public sealed class AchievementsStaticData
{
    public int key_index;
    /// <summary>Read and stored only.</summary>
    public int step;
    /// <summary>Count needed for each step, in step order.</summary>
    public int[]? required_counts;
    /// <summary>Dia paid for each step.</summary>
    public int[]? rewards;

    public AchievementsStaticData(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        step = Cell.Int(cells, 1, nameof(step));
        required_counts = Cell.IntArray(cells, 2, nameof(required_counts));
        rewards = Cell.IntArray(cells, 3, nameof(rewards));
        Cell.RequireSameLength(3, nameof(rewards), required_counts, rewards, nameof(required_counts));
    }
}
