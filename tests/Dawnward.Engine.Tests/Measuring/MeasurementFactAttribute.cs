namespace Dawnward.Engine.Tests.Measuring;

/// <summary>
/// A benchmark that runs only when DAWNWARD_MEASURE=1; otherwise the runner reports it as
/// skipped, so a suite without the variable never counts it as passed.
/// </summary>
public sealed class MeasurementFactAttribute : FactAttribute
{
    public const string Variable = "DAWNWARD_MEASURE";

    public MeasurementFactAttribute()
    {
        if (!IsOn) Skip = $"a measurement: runs with {Variable}=1, best in a Release build on its own";
    }

    public static bool IsOn => Environment.GetEnvironmentVariable(Variable) == "1";
}
