/*
 * Opens the ranking panel with a language's font metrics installed and takes it through a filled
 * tab, a failed one and one left unanswered. After each state Overflows walks the panel's texts
 * and adds the ones too big for their box to a shared list. That list is asserted only at the end,
 * so a single run reports the faults of all three states.
 */
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Menu;
using Dawnward.Game.Online;
using Dawnward.Game.Tests.Online;
using Dawnward.Game.Menu.Ranking;

namespace Dawnward.Game.Tests.UI;

public class RankingTextFitTests
{
    /// <summary>The widest rows the board can hold and both reasons for an empty one, measured with the window's face.</summary>
    [Theory]
    [InlineData("Korean")]
    [InlineData("English")]
    [InlineData("Japanese")]
    [InlineData("Indonesian")]
    public void Every_leaderboard_text_fits_its_box(string language)
    {
        var metrics = WindowFont.For(language, out var source);
        var (f, board, panel) = HeldLeaderboard.OpenRanking(language, ctx => ctx.Fonts = metrics);
        // W is among the widest letters of a proportional face, so 25 of them strain the name
        // column.
        var wide = new LeaderboardEntry(99, new string('W', 25), 99_999_999, "WWWWWWWW", "KR");
        board.Answer(PlayfabManager.StatisticName(0), HeldLeaderboard.Ok(wide, wide with { Position = 98 }), HeldLeaderboard.Ok(wide));
        f.Step(2);
        var faults = new List<string>();
        Overflows(panel.Owner, "board", faults);

        f.Click(panel.tabImages[1].button!);
        board.Answer(PlayfabManager.StatisticName(1), HeldLeaderboard.Fail("no answer within 30 s"), HeldLeaderboard.Fail("no answer within 30 s"));
        f.Step(2);
        Overflows(panel.Owner, "empty board", faults);

        f.Click(panel.tabImages[2].button!);
        // This tab gets no answer, so the steps must outlast the timeout: a timeout of 10 would
        // give 10 * 60 + 30 = 630 steps.
        f.Step((int)(RankingPanel.AnswerTimeout * 60) + 30);
        Overflows(panel.Owner, "unanswered board", faults);
        Assert.True(faults.Count == 0, $"{language} leaderboard texts outside their boxes (measured with {source}):\n" + string.Join("\n", faults));
    }

    private static void Overflows(SceneObject root, string where, List<string> faults)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts);
        foreach (var text in texts)
        {
            // Hidden and empty texts are passed over, since the player cannot see them spill.
            if (text.Content.Length == 0 || !text.Enabled || !text.Owner.ActiveInHierarchy || !text.Overflows(1f)) continue;
            faults.Add($"  {where}: {text.Owner.Name} \"{text.Content}\" at {text.EffectiveFontSize:0.#}");
        }
    }
}
