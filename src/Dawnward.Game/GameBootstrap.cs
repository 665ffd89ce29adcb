using Dawnward.Engine.Core;
using Dawnward.Game.Scenes;

namespace Dawnward.Game;

/// <summary>
/// Wires the game into a host: every scene by name. A new scene is one line here; the developer
/// tools register theirs through the same registry from the program.
/// </summary>
public static class GameBootstrap
{
    /// <summary>The scene a program starts in unless told otherwise.</summary>
    public const string StartScene = "Logo";

    public static void Register(EngineContext ctx)
    {
        var scenes = ctx.Scenes;
        scenes.Register(LogoScene.Name, LogoScene.Build);
        scenes.Register(IntroScene.SceneName, IntroScene.Build);
        scenes.Register(MenuScene.Name, MenuScene.Build);
        scenes.Register(BlockScene.Name, BlockScene.Build);
        scenes.Register(ErrorScene.Name, ErrorScene.Build);
        scenes.Register(RestartGameScene.Name, RestartGameScene.Build);
        scenes.Register(ResetAccountScene.Name, ResetAccountScene.Build);
        scenes.Register(LinkedAccountScene.Name, LinkedAccountScene.Build);
        scenes.Register(GameScene.Name, GameScene.Build);
    }
}
