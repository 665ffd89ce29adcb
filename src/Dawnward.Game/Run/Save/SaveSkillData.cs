namespace Dawnward.Game.Run.Save;

/// <summary>One learned skill of a saved run; only the key and the option counts are read back.</summary>
public sealed class SaveSkillData
{
    public int key_index;
    /// <summary>Written 0.</summary>
    public int level;
    /// <summary>How often each upgrade option was taken, by option position.</summary>
    public List<int> levels = new();
}
