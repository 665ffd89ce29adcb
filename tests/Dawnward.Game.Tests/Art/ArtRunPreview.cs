using System.Numerics;
using Dawnward.Engine.Hosting;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Scenes;
using Dawnward.Game.StaticData;
using Dawnward.Game.Tests.Run;

namespace Dawnward.Game.Tests.Art;

/// <summary>
/// A run on the meadow drawn with the painted looks, its spawners off and a ring of 24 monsters
/// that never die around the hero: the stage the frame previews photograph.
/// </summary>
internal static class ArtRunPreview
{
    public static (HeadlessHost Host, IngameManager Run) Start(DefaultRunProfile profile)
    {
        var host = new HeadlessHost(3);
        StaticDataManager.LoadStandalone("English");
        RunHooks.Profile = profile;
        TempData.stageLevel = 0;
        TempData.gameType = 0;
        TempData.startDay = 0;
        TempData.isContinuteGame = false;
        EventManager.Ensure();
        Dawnward.Game.Templates.RunLooks.Current = new Dawnward.Game.Templates.ArtRunLooks();
        GameScene.WithRunScreen = false;
        host.Context.Scenes.Register(GameScene.Name, GameScene.Build);
        host.Context.Scenes.Load(GameScene.Name);
        host.Step(2, RunFixture.Dt);
        var run = IngameManager.Instance!;
        run.StopAllMonsterSpawner();
        return (host, run);
    }

    public static void Ring(IngameManager run)
    {
        for (int i = 0; i < 24; i++)
        {
            float a = MathF.Tau * i / 24f;
            var m = run.SpawnMonster(i % 5, new Vector3(MathF.Cos(a) * (2.5f + i % 3), MathF.Sin(a) * (1.6f + i % 3 * 0.8f), 0f))!;
            m.Init(true);
            m.MaxHp = 1e6f;
            m.SetHpQuietly(1e6f);
        }
    }
}
