using Dawnward.Engine.Resources;

namespace Dawnward.Game.StaticData;

/// <summary>
/// Which stage numbers the shipped stage table holds, known before any host or table loader
/// exists, so that the command line can refuse a stage the run could not start.
/// </summary>
public static class StageRange
{
    /// <summary>The number of stages: the rows of the stage table (rows at LF, read by position); 0 when the table is missing or empty.</summary>
    public static int Count(ResourceStore resources)
    {
        var text = resources.LoadText(TablePaths.Stage);
        return string.IsNullOrEmpty(text) ? 0 : text.Split('\n').Length;
    }

    /// <summary>Why a stage number cannot be started; none when it is a row of the table.</summary>
    public static string? Error(ResourceStore resources, int stage)
    {
        int count = Count(resources);
        if (stage >= 0 && stage < count) return null;
        return count == 0
            ? $"--stage {stage}: the stage table ({TablePaths.Stage}) is missing or empty below {resources.ContentRoot}"
            : $"--stage {stage}: there is no such stage; the stages are 0 to {count - 1}";
    }

    /// <summary>Why a boss stage number cannot be started; none when it is a row of the boss stage table.</summary>
    public static string? BossError(ResourceStore resources, int stage)
    {
        var text = resources.LoadText(TablePaths.BossStage);
        int count = string.IsNullOrEmpty(text) ? 0 : text.Split('\n').Length;
        if (stage >= 0 && stage < count) return null;
        return count == 0
            ? $"--boss-stage {stage}: the boss stage table ({TablePaths.BossStage}) is missing or empty below {resources.ContentRoot}"
            : $"--boss-stage {stage}: there is no such boss stage; the boss stages are 0 to {count - 1}";
    }
}
