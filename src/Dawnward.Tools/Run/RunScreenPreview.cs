using Dawnward.Engine.Core;
using Dawnward.Game.Core;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Screen;
using Dawnward.Game.Run.Slots;

namespace Dawnward.Tools.Run;

/// <summary>
/// Opens one of the screens over the paused run once the run has started (the command line's
/// --run-screen), to look at it: the pause screen alone, the run's book, the learned skills,
/// the worn gear, the fusion cards, or a fusion's burst (made, then played over and over). For
/// the learned skills, the fusion cards and the burst the hero first learns the skills of two
/// recipes, one of them up to the fusion level; for the gear two items are worn first. The boss
/// reward's slot machine opens over the running run with five reels of every prize, and pays; the boss
/// bar ("bossbar") shows a stand-in of the stage's boss at a third of its hit points with a
/// recent loss still trailing, nine seconds before the time runs out, over the running run.
/// </summary>
public sealed class RunScreenPreview : Behaviour
{
    public static readonly string[] Names = { "pause", "book", "skills", "gear", "fusion", "burst", "slots", "bossbar" };

    static RunScreenPreview() => Singletons.Register(() => Screen = null);

    /// <summary>The screen to open, one of <see cref="Names"/>; none when null.</summary>
    public static string? Screen { get; set; }

    // 4 + 5 makes 19 (both at the fusion level), 4 + 24 makes 23 (24 still short of it): one card of each kind.
    private static readonly (int Key, int Level)[] Learned = { (4, SubCharacter.CombineLevel), (5, SubCharacter.CombineLevel), (24, 3) };

    private static readonly SlotPrize[] PreviewPrizes = { SlotPrize.Gold, SlotPrize.Dia, SlotPrize.Gold, SlotPrize.Piece, SlotPrize.Gold };

    private bool _done;

    protected override void Update()
    {
        if (_done)
        {
            // The burst is short: it plays again and again, so that a screenshot at any frame shows it.
            if (Screen == "burst" && IngameCanvas.Instance?.fusionScreens?.Burst is { IsPlaying: false } b) b.Play(19);
            if (Screen == "bossbar" && IngameCanvas.Instance?.bossPanel is { } bar) HoldBossBar(bar);
            return;
        }
        if (Screen == null || TempData.liveTime < 0.5f) return;
        var canvas = IngameCanvas.Instance;
        var hero = Player.Instance?.character;
        if (canvas?.fusionScreens is not { } screens || hero == null) return;
        _done = true;
        if (Screen == "slots")
        {
            canvas.slotMachine?.Open(SlotMachine.MaxSlots, null, PreviewPrizes);
            return;
        }
        if (Screen is "fusion" or "skills" or "burst")
            foreach (var (key, level) in Learned)
                while ((hero.GetSkill(key)?.level ?? 0) < level) hero.StudySkill(key, 0, new List<int>(), new List<float>());
        // Two worn items and two empty slots show both kinds of gear card.
        if (Screen == "gear")
        {
            var player = Player.Instance!;
            player.EquipItem(0, 0);
            player.EquipItem(12, 1);
        }
        if (Screen == "bossbar")
        {
            if (canvas.bossPanel is not { } bar) return;
            canvas.dayPlate?.SetActive(false);
            canvas.DayTimeUI?.SetActive(false);
            if (canvas.dayText != null) Game.UI.Kit.UiFactory.Root(canvas.dayText).Owner.SetActive(false);
            bar.Init(new StandInBoss(TempData.stageLevel), 0);
            bar.OnEvent(Game.Core.Events.EventType.ChangeBossHp, null);
            HoldBossBar(bar);
            return;
        }
        canvas.PauseGame();
        switch (Screen)
        {
            case "book": screens.Book.Open(); break;
            case "skills": screens.Study.Open(); break;
            case "gear": screens.Gear.Open(); break;
            case "fusion": screens.Combine.Open(); break;
            case "burst":
                screens.Combine.Open();
                screens.Combine.CombineSkill();
                break;
        }
    }

    // Held still, so that a screenshot at any frame shows the trail and the last seconds.
    private static void HoldBossBar(BossPanel bar)
    {
        bar.limitTime = TempData.liveTime + 9.4f;
        if (bar.hpEffect != null) bar.hpEffect.Value = 0.62f;
    }

    private sealed class StandInBoss(int key) : IBossGauge
    {
        public int BossKey => key;
        public float CurHp => 35f;
        public float MaxHp => 100f;
    }
}
