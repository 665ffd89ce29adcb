using System.Globalization;
using System.Numerics;
using Dawnward.Engine.Hosting;
using Dawnward.Game.Core.Events;
using Dawnward.Game.ProfileData;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Scenes;
using Dawnward.Game.StaticData;
using Dawnward.Game.Tests.Art;

namespace Dawnward.Game.Tests.Run.Pets;

/// <summary>
/// Frames of equipped pets fighting a ring of standing monsters, drawn with the painted looks,
/// for a person to look at; written only when DAWNWARD_ART_PREVIEW names a folder.
/// </summary>
public class PetFramePreview
{
    [ArtPreviewTheory]
    [InlineData(new[] { 3, 7, 11 })]
    [InlineData(new[] { 16, 19 })]
    public void Pets_fighting_over_a_crowd(int[] petKeys)
    {
        var host = new HeadlessHost(3);
        StaticDataManager.LoadStandalone("English");
        var profile = new DefaultRunProfile();
        for (int i = 0; i < petKeys.Length; i++) profile.Pets.Add(PetInfo.CreateNew(petKeys[i], new Guid(i + 1, 0, 0, new byte[8])));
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
        run.HoldLevelUps();
        for (int i = 0; i < 24; i++)
        {
            float a = MathF.Tau * i / 24f;
            var m = run.SpawnMonster(i % 5, new Vector3(MathF.Cos(a) * (2.5f + i % 3), MathF.Sin(a) * (1.6f + i % 3 * 0.8f), 0f))!;
            m.Init(true);
            m.MaxHp = 1e6f;
            m.SetHpQuietly(1e6f);
        }
        float at = 0f;
        foreach (float seconds in new[] { 3.2f, 5.1f, 6.2f, 8.1f, 8.6f, 10.3f })
        {
            host.Step((int)((seconds - at) / RunFixture.Dt), RunFixture.Dt);
            at = seconds;
            host.CollectDrawing();
            var image = FramePreview.Render(host.Context.Render.World, host.Context.Camera, 960, 540);
            ArtPreview.Save(image, "pets_" + string.Join("_", petKeys) + "_" + seconds.ToString("0.0", CultureInfo.InvariantCulture));
        }
    }
}
