using System.Collections;
using Dawnward.Engine.Core;
using Dawnward.Game.Core.Definitions;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Game.Run.Day;

/// <summary>
/// Turns the run clock into the four day phases and lights the scene: the light follows the
/// gradient of the stage over the day, and the gradient's key times 1, 2 and 3 start lunch,
/// evening and dawn. A boss-stage day has only morning and dawn.
/// </summary>
public sealed class GlobalColorSpace : Behaviour
{
    public GlobalLight? globalLight;
    /// <summary>One gradient per stage, then one for boss stages; each has at least four keys.</summary>
    public List<ColorGradient> stageDayColorList = new();
    public int colorIndex;

    protected override void Start()
    {
        colorIndex = TempData.IsBossStage ? 3 : Math.Clamp(TempData.stageLevel, 0, 2);
        if (colorIndex >= stageDayColorList.Count) colorIndex = stageDayColorList.Count - 1;
        var gradient = Gradient;
        if (globalLight != null && gradient != null && gradient.keys.Count > 0) globalLight.Color = gradient.keys[0].Color;
        if (gradient != null)
        {
            bool boss = TempData.IsBossStage;
            RunHooks.Hud?.SetDayPhaseStarts(boss ? float.NaN : gradient.KeyTime(1), boss ? float.NaN : gradient.KeyTime(2), gradient.KeyTime(3));
        }
        StartRoutine(Follow());
    }

    private ColorGradient? Gradient => colorIndex >= 0 && colorIndex < stageDayColorList.Count ? stageDayColorList[colorIndex] : null;

    private IEnumerator Follow()
    {
        while (true)
        {
            Tick();
            yield return null;
        }
    }

    private void Tick()
    {
        var run = IngameManager.Instance;
        var gradient = Gradient;
        if (run == null || gradient == null) return;
        float t = run.NormalizeTime;
        if (globalLight != null) globalLight.Color = gradient.Evaluate(t);
        if (t >= 1f)
        {
            run.time = 0f;
            ChangePhase(run, DayType.Morning);
            return;
        }
        bool boss = TempData.IsBossStage;
        if (t >= gradient.KeyTime(3)) ChangePhase(run, DayType.Dawn);
        else if (t >= gradient.KeyTime(2)) { if (!boss) ChangePhase(run, DayType.Evening); }
        else if (t >= gradient.KeyTime(1)) { if (!boss) ChangePhase(run, DayType.Lunch); }
    }

    private static void ChangePhase(IngameManager run, DayType phase)
    {
        if (run.day == phase) return;
        run.day = phase;
        var type = phase switch
        {
            DayType.Morning => EventType.StartMorning,
            DayType.Lunch => EventType.StartLunch,
            DayType.Evening => EventType.StartEvening,
            _ => EventType.StartDawn,
        };
        EventManager.Instance?.Post(type, null);
    }
}
