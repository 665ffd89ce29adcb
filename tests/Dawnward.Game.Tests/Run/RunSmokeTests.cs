/*
 * Plays whole stretches of the game to catch breakage that narrow tests miss. One test runs a
 * minute through the fixture and looks for errors, kills and orbs; the other starts the scene
 * through the game's own registration, without the fixture loading the tables first.
 */
using Dawnward.Engine.Core;
using Dawnward.Game.Run;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Game.Tests.Run;

public class RunSmokeTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 0, 300)]   // the swamp's monsters need an enchanted attack
    [InlineData(0, 1, 100)]
    public void A_minute_of_a_run_spawns_kills_and_drops_experience_without_errors(int stage, int gameType, int attackLevel)
    {
        var run = RunFixture.Start(stage: stage, gameType: gameType, shapeProfile: p => p.SetStatLevel(0, attackLevel));
        var orbs = ObjectPoolManager.Instance!.Find("Exp")!;
        var seen = new HashSet<SceneObject>();
        int dropped = 0;
        // 3600 frames of 1/60 s make one minute, enough for the day count to reach 1.
        for (int f = 0; f < 3600; f++)
        {
            run.Step();
            // The hero stands still, so every orb comes from a killed monster.
            foreach (var o in orbs.PoolObjects)
            {
                // The set holds the orbs that are out now. Pooled orbs are reused, so one that has
                // gone inactive is forgotten and counts again when it next appears.
                if (o.ActiveSelf && seen.Add(o)) dropped++;
                if (!o.ActiveSelf) seen.Remove(o);
            }
        }
        Assert.Empty(run.Errors);
        Assert.True(run.Manager.monsters.Count > 0, "nothing on the field");
        Assert.True(TempData.monsterKillCount > 0, "no kill");
        Assert.True(dropped > 0, "no orb from a kill");
        Assert.True(run.Manager.dayCount >= 1);
    }
}

public class GameSceneTests
{
    [Fact]
    public void The_game_scene_loads_its_own_tables_when_started_directly()
    {
        var host = new Dawnward.Engine.Hosting.HeadlessHost(seed: 2);
        Dawnward.Game.StaticData.StaticDataManager.SystemLanguageSource = () => "English";
        GameBootstrap.Register(host.Context);
        host.Context.Scenes.Load(Dawnward.Game.Scenes.GameScene.Name);
        host.Step(120);
        Assert.NotNull(IngameManager.Instance);
        // Skill 16 is known without being studied here, which shows that the tables and the
        // starting hero were set up.
        Assert.True(Player.Instance!.character!.IsStudySkill(16));
        Assert.True(IngameManager.Instance!.monsters.Count > 0);
    }
}
