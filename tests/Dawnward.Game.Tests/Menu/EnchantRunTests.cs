using Dawnward.Game.Menu;
using Dawnward.Game.Profile;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Scenes;
using Dawnward.Game.Skills;
using Dawnward.Tools.Run;
using Dawnward.Game.Menu.Enchant;

namespace Dawnward.Game.Tests.Menu;

/// <summary>
/// A stat bought in the menu acts in the next run: the same seeded minute of stage 0, played by
/// the bot, once as a new player and once after attack was raised on the enchant screen.
/// </summary>
public class EnchantRunTests
{
    private const int Clicks = 20;

    /// <summary>
    /// The damage of the hero's basic attack over a minute of stage 0, after twenty clicks on
    /// attack's button with the given gold (none: every click refused). Both runs see the same
    /// menu frames, so only the stat tells them apart.
    /// </summary>
    private static double BasicDamageAfter(long gold, int attackLevels)
    {
        var f = MenuFixture.Start(beforeMenu: _ => RunHelpers.Add<AutoPilot>());
        var user = UserData.Instance!;
        user.data.gold = gold;
        Assert.True(f.Canvas.Open(MenuDestination.Enchant));
        f.Step();
        var panel = Assert.IsType<EnchantPanel>(f.Canvas.Panels[^1]);
        for (int i = 0; i < Clicks; i++) f.Click(panel.units[0].upgradeButton!);
        Assert.Equal(attackLevels, user.GetStatLevel(0));

        AutoPilot.On = true;
        try
        {
            MenuScene.StartStage(0);
            Assert.True(f.Host.StepUntil(() => IngameManager.Instance != null && TempData.liveTime > 0f, 1200), "the run did not start");
            Assert.True(f.Host.StepUntil(() => TempData.liveTime >= 60f, 60 * 90), $"run time {TempData.liveTime}");
            return RunDamageLedger.Of(AttackSource.BasicAttack);
        }
        finally
        {
            AutoPilot.On = false;
        }
    }

    [Fact]
    public void Attack_raised_in_the_menu_raises_the_basic_attacks_damage_in_the_next_run()
    {
        double plain = BasicDamageAfter(0, 0);
        double raised = BasicDamageAfter(1_000_000, Clicks);
        Assert.True(plain > 0, "the basic attack dealt nothing");
        Assert.True(raised > plain * 1.1f, $"basic attack {plain} as a new player, {raised} with attack raised by {Clicks} levels");
    }
}
