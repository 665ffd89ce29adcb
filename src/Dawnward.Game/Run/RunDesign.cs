namespace Dawnward.Game.Run;

/// <summary>The design files the run's scene reads beside the tables (the tuning records load with the tables).</summary>
public static class RunDesign
{
    public const string DayPhasesPath = "design/dayPhases";
}
