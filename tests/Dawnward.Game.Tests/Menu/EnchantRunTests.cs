using Dawnward.Game.Menu;
using Dawnward.Game.Profile;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Scenes;
using Dawnward.Game.Skills;
using Dawnward.Tools.Run;

namespace Dawnward.Game.Tests.Menu;

/// <summary>
/// A stat bought in the menu acts in the next run: the same seeded minute of stage 0, played by
/// the bot, once as a new player and once after attack was raised on the enchant screen.
/// </summary>
public class EnchantRunTests
{
    /// <summary>The damage of the hero's basic attack over a minute of stage 0, after the given clicks on attack's button.</summary>
    private static double BasicDamageAfter(int attackLevels)
    {
        var f = MenuFixture.Start(beforeMenu: _ => RunHelpers.Add<AutoPilot>());
        var user = UserData.Instance!;
        user.data.gold = 1_000_000;
        Assert.True(f.Canvas.Open(MenuDestination.Enchant));
        f.Step();
        var panel = Assert.IsType<EnchantPanel>(f.Canvas.Panels[^1]);
        for (int i = 0; i < attackLevels; i++) f.Click(panel.units[0].upgradeButton!);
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
        double plain = BasicDamageAfter(0);
        double raised = BasicDamageAfter(20);
        Assert.True(plain > 0, "the basic attack dealt nothing");
        Assert.True(raised > plain * 1.1f, $"basic attack {plain} as a new player, {raised} with attack raised by 20 levels");
    }
}
