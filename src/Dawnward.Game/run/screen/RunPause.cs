using Dawnward.Engine.Core;
using Dawnward.Game.Core;
using Dawnward.Game.Online;

namespace Dawnward.Game.Run;

/// <summary>
/// Freezes and resumes the run through the time manager; a run started without the online
/// managers (a tool, a test) still freezes, by the time scale alone.
/// </summary>
public static class RunPause
{
    public static void On(PauseType type)
    {
        var time = TimeManager.Instance;
        if (time != null) time.OnPause(type);
        else EngineContext.Current.Time.TimeScale = 0f;
    }

    public static void Off()
    {
        var time = TimeManager.Instance;
        if (time != null) time.OffPause();
        else EngineContext.Current.Time.TimeScale = 1f;
    }

    public static bool IsPaused => EngineContext.Current.Time.TimeScale == 0f;
}
