using Dawnward.Engine.Core;
using Dawnward.Game.Core;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Screen;

namespace Dawnward.Tools.Run;

/// <summary>
/// Opens one of the screens over the paused run once the run has started (the command line's
/// --run-screen), to look at it: the pause screen alone, the run's book, the learned skills,
/// the worn gear, the fusion cards, or a fusion's burst (made, then played over and over); for the last two the hero first learns a recipe's two skills to the fusion level (the gear
/// screen: two items are worn first).
/// </summary>
public sealed class RunScreenPreview : Behaviour
{
    public static readonly string[] Names = { "pause", "book", "skills", "gear", "fusion", "burst" };

    static RunScreenPreview() => Singletons.Register(() => Screen = null);

    /// <summary>The screen to open, one of <see cref="Names"/>; none when null.</summary>
    public static string? Screen { get; set; }

    // Recipe 2 + 13 makes 20.
    private static readonly int[] FusionPair = { 2, 13 };

    private bool _done;

    protected override void Update()
    {
        if (_done)
        {
            // The burst is short: it plays again and again, so that a screenshot at any frame shows it.
            if (Screen == "burst" && IngameCanvas.Instance?.fusionScreens?.Burst is { IsPlaying: false } b) b.Play(20);
            return;
        }
        if (Screen == null || TempData.liveTime < 0.5f) return;
        var canvas = IngameCanvas.Instance;
        var hero = Player.Instance?.character;
        if (canvas?.fusionScreens is not { } screens || hero == null) return;
        _done = true;
        if (Screen is "fusion" or "skills" or "burst")
            foreach (int key in FusionPair)
                while ((hero.GetSkill(key)?.level ?? 0) < SubCharacter.CombineLevel) hero.StudySkill(key, 0, new List<int>(), new List<float>());
        // Two worn items and two empty slots show both kinds of gear card.
        if (Screen == "gear")
        {
            var player = Player.Instance!;
            player.EquipItem(0, 0);
            player.EquipItem(12, 1);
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
}
