/*
 * Fills the experience bar from the run manager's numbers, once at Start and again on each
 * ChangeEXP event, so nothing is polled per frame.
 */
using Dawnward.Engine.Core;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Run.Screen;

/// <summary>The experience bar: the share of the level's need gathered so far.</summary>
public sealed class ExpPanel : Behaviour, IListner
{
    public ProgressBar? slider;

    protected override void Start()
    {
        EventManager.Instance?.AddListner(EventType.ChangeEXP, this);
        Refresh();
    }

    public void OnEvent(EventType eventType, Component? sender)
    {
        if (eventType == EventType.ChangeEXP) Refresh();
    }

    private void Refresh()
    {
        var run = IngameManager.Instance;
        if (slider == null || run == null) return;
        // A need of zero empties the bar instead of dividing by it; 150 gathered of 120 stops at
        // 1.
        slider.Value = run.maxExp > 0 ? Math.Clamp(run.Exp / run.maxExp, 0f, 1f) : 0f;
    }
}
