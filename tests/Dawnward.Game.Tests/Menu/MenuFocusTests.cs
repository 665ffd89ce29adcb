using Dawnward.Engine.Input;
using Dawnward.Game.Menu;
using Dawnward.Game.Online;
using Dawnward.Game.Tests.Online;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Dialogs;
using Xunit.Abstractions;

namespace Dawnward.Game.Tests.Menu;

public class MenuFocusTests(ITestOutputHelper output)
{
    private static string Path(Engine.UI.Widgets.Selectable s)
    {
        var parent = s.Transform.Parent?.Owner.Name;
        return s.Owner.Name;
    }

    private static string[] Ring(MenuFixture f, Key key)
    {
        var seen = new List<string>();
        var start = f.Context.Ui.Selected;
        for (int i = 0; i < 30; i++)
        {
            f.Press(key);
            var s = f.Context.Ui.Selected;
            if (s == null) { seen.Add("(none)"); break; }
            seen.Add(Path(s));
            if (s == start && i > 0) break;
        }
        return seen.ToArray();
    }

    [Theory]
    [InlineData("Main")]
    [InlineData("StageSelect")]
    [InlineData("Ranking")]
    [InlineData("Quit")]
    [InlineData("Continue")]
    [InlineData("Choice")]
    [InlineData("Purchase")]
    public void Probe(string screen)
    {
        MenuFixture f;
        if (screen == "Ranking")
        {
            (f, var board, _) = HeldLeaderboard.OpenRanking();
            board.Answer(PlayfabManager.StatisticName(0), HeldLeaderboard.Ok(), HeldLeaderboard.Ok());
            f.Step(2);
        }
        else
        {
            f = MenuFixture.Start();
            switch (screen)
            {
                case "StageSelect": f.Canvas.Open(StageSelectPanelView.Name); break;
                case "Quit": f.Press(Key.Escape); break;
                case "Continue": f.Canvas.continuePanel!.Show(); break;
                case "Choice": ChoicePanel.Ensure().Show("t", "d", "c", "o", () => { }, () => { }); break;
                case "Purchase": PurchasePanel.Ensure().Show("t", "d", "c", "o", PurchasePriceType.Gold, 5, () => { }, () => { }); break;
            }
            f.Step(2);
        }
        output.WriteLine($"{screen}: first {f.Context.Ui.Selected?.Owner.Name}");
        output.WriteLine("tab: " + string.Join(" ", Ring(f, Key.Tab)));
        foreach (var k in new[] { Key.Down, Key.Up, Key.Right, Key.Left })
            output.WriteLine(k + ": " + string.Join(" ", Ring(f, k).Take(8)));
    }
}
