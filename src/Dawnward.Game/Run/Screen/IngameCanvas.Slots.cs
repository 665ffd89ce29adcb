using Dawnward.Engine.Core;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Enemies;
using Dawnward.Game.Run.Slots;

namespace Dawnward.Game.Run.Screen;

/// <summary>The slot machine a beaten boss opens: the run goes on after it, or, after the last boss, ends as cleared.</summary>
public sealed partial class IngameCanvas
{
    public SlotMachine? slotMachine;

    /// <summary>
    /// A boss died (<paramref name="sender"/>, whose reward level gives the reels): the slot
    /// machine pays and spins; after the stage's last boss (<paramref name="last"/>) it ends the
    /// run as a boss clear once it closes. Without a machine the end follows at once.
    /// </summary>
    public void OpenBossReward(Component? sender, bool last) => OpenBossReward((sender as Boss)?.rewardLevelOfDifficulty ?? 1, last);

    public void OpenBossReward(int slots, bool last)
    {
        Action? then = last ? EndBossStage : null;
        if (slotMachine != null) slotMachine.Open(slots, then);
        else then?.Invoke();
    }

    private void EndBossStage()
    {
        EventManager.Instance?.Post(EventType.GameOver, null);
        gameOverPanel?.InitPanel(GameOverPanel.BossClear);
    }
}
