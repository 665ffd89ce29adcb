using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Art;
using Dawnward.Game.Online;
using Dawnward.Game.Menu;
using Dawnward.Game.Run;
using Dawnward.Game.Templates;
using Dawnward.Engine.UI.Core;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Save;

namespace Dawnward.Game.Scenes;

/// <summary>
/// The menu scene: the sky with the equipped hero on it, the menu's canvas with its screens,
/// the question whether to continue an unfinished run. Entered without a loaded
/// profile it sends the game through the start-up first.
/// </summary>
public static class MenuScene
{
    public const string Name = IntroScene.MenuSceneName;
    public const string Music = MenuCanvas.Music;

    public static void Build(Scene scene)
    {
        IntroManagers.Ensure();
        // Entering the menu starts a new set of listeners: none of a gone scene is called.
        EventManager.Instance?.ClearAllListner();

        // The sky lies in the world, so that the hero standing on it shows between the sky and the screens.
        var camera = EngineContext.Current.Camera;
        camera.Position = Vector2.Zero;
        camera.OrthographicSize = 5f;
        camera.Background = new Color(0.04f, 0.04f, 0.08f);
        var sky = new SceneObject("Sky");
        sky.AddComponent(new SpriteRenderer { Sprite = DawnSky.Sprite(), Size = new Vector2(camera.HalfWidth * 2f + 0.2f, camera.HalfHeight * 2f + 0.2f), SortingOrder = -100 });

        var root = PlainUi.Canvas("MenuCanvas", 0);
        var canvas = MenuCanvasView.Build(root);
        canvas.startStage = StartStage;
        canvas.startBossStage = StartBossStage;
        canvas.noProfileScene = IntroScene.SceneName;
        // The menu shows the painted heroes as the run does (tests set their stand-ins first).
        if (RunLooks.IsDefault) RunLooks.Current = new ArtRunLooks();
        if (canvas.mainPanel is { } main)
        {
            var title = IntroBackdrop.Title(main.Transform, new Vector2(0.5f), new Vector2(0f, 200f), 70f);
            title.Transform.SetAsFirstSibling();
            var stand = new SceneObject("HeroPreview");
            stand.Transform.LocalPosition = new Vector3(0f, -2.3f, 0f);
            main.preview = stand.AddComponent(new MenuHeroPreview { scale = 3f });
        }

        LoadingPanel.Connect();
        canvas.continuePanel = ContinueGamePanelView.Build();
        canvas.continuePanel.returnFocus = canvas.mainPanel?.firstFocus;
        canvas.continuePanel.enterRun = RunLoadingScreen.EnterRun;
    }

    /// <summary>A fresh run of a boss stage, as <see cref="StartStage"/> starts a stage.</summary>
    public static void StartBossStage(int stage) => Start(stage, TempData.BossGame);

    /// <summary>A fresh run of a stage: the chosen stage travels in the run record, any saved run is dropped, and the menu's listeners go.</summary>
    public static void StartStage(int stage) => Start(stage, TempData.StageGame);

    private static void Start(int stage, int gameType)
    {
        TempData.stageLevel = stage;
        TempData.gameType = gameType;
        TempData.isContinuteGame = false;
        EngineContext.Current.Prefs.SetString(GameSaveData.PreferenceKey, "");
        EventManager.Instance?.ClearAllListner();
        RunLoadingScreen.EnterRun();
    }
}
