using Dawnward.Engine.Core;
using Dawnward.Game.Core;
using Dawnward.Game.Online;
using Dawnward.Game.Core.Definitions;

namespace Dawnward.Game.Run.Screen;

/// <summary>
/// Freezes and resumes the run through the time manager. A pause is held for reasons (the
/// level-up choice, the pause screen, the revive offer, the end): letting one go resumes the
/// run only when no other is still held, so a choice closed under the revive offer leaves the
/// run frozen. A run started without the online managers (a tool, a test) still freezes, by the
/// time scale alone.
/// </summary>
public static class RunPause
{
    // In the order they were taken; the newest decides the pause type the time manager reports.
    private static readonly List<RunPauseReason> Held = new();

    static RunPause() => Singletons.Register(Held.Clear);

    public static void On(RunPauseReason reason)
    {
        Held.Remove(reason);
        Held.Add(reason);
        Freeze(TypeOf(reason));
    }

    public static void Off(RunPauseReason reason)
    {
        if (!Held.Remove(reason)) return;
        if (Held.Count > 0)
        {
            Freeze(TypeOf(Held[^1]));
            return;
        }
        var time = TimeManager.Instance;
        if (time != null) time.OffPause();
        else EngineContext.Current.Time.TimeScale = 1f;
    }

    public static bool Holds(RunPauseReason reason) => Held.Contains(reason);

    /// <summary>The reasons held now, oldest first.</summary>
    public static IReadOnlyList<RunPauseReason> Reasons => Held;

    /// <summary>Forgets every reason without touching the time scale: a new run starts, or the run is left.</summary>
    public static void Clear() => Held.Clear();

    public static bool IsPaused => EngineContext.Current.Time.TimeScale == 0f;

    private static void Freeze(PauseType type)
    {
        var time = TimeManager.Instance;
        if (time == null)
        {
            EngineContext.Current.Time.TimeScale = 0f;
            return;
        }
        // Taking a second reason must not tell the listeners again that the run stopped.
        if (time.pauseType == type && EngineContext.Current.Time.TimeScale == 0f) return;
        time.OnPause(type);
    }

    private static PauseType TypeOf(RunPauseReason reason) => reason switch
    {
        RunPauseReason.LevelUp or RunPauseReason.End => PauseType.LevelUp,
        _ => PauseType.Pause,
    };
}
