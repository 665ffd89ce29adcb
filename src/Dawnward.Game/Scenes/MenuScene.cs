using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Menu;
using Dawnward.Game.Run;
using Dawnward.Engine.UI.Core;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Save;

namespace Dawnward.Game.Scenes;

/// <summary>
/// The menu scene: the sky, the menu's canvas with its screens (the main one with the emblem
/// behind it), the question whether to continue an unfinished run. Entered without a loaded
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

        var root = IntroBackdrop.Canvas("MenuCanvas");
        var canvas = MenuCanvasView.Build(root);
        canvas.startStage = StartStage;
        canvas.noProfileScene = IntroScene.SceneName;
        if (canvas.mainPanel is { } main)
        {
            var emblem = IntroBackdrop.Emblem(main.Transform, new Vector2(0.5f), new Vector2(0f, 90f), 280f);
            var title = IntroBackdrop.Title(main.Transform, new Vector2(0.5f), new Vector2(0f, -96f), 70f);
            title.Transform.SetAsFirstSibling();
            emblem.Transform.SetAsFirstSibling();
        }

        LoadingPanel.Connect();
        canvas.continuePanel = ContinueGamePanelView.Build();
        canvas.continuePanel.returnFocus = canvas.mainPanel?.firstFocus;
    }

    /// <summary>A fresh run of a stage: the chosen stage travels in the run record, any saved run is dropped, and the menu's listeners go.</summary>
    public static void StartStage(int stage)
    {
        TempData.stageLevel = stage;
        TempData.gameType = TempData.StageGame;
        TempData.isContinuteGame = false;
        EngineContext.Current.Prefs.SetString(GameSaveData.PreferenceKey, "");
        EventManager.Instance?.ClearAllListner();
        RunLoadingScreen.EnterRun();
    }
}
