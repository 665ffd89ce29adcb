using Dawnward.Engine.Core;
using Dawnward.Game.Scenes;
using Dawnward.Game.Scenes.Sandbox;

namespace Dawnward.Game;

/// <summary>Wires the game into a host: every scene by name. A new scene is one line here.</summary>
public static class GameBootstrap
{
    /// <summary>The scene a program starts in unless told otherwise.</summary>
    public const string StartScene = "Logo";

    public static void Register(EngineContext ctx)
    {
        var scenes = ctx.Scenes;
        scenes.Register(LogoScene.Name, LogoScene.Build);
        scenes.Register(SandboxScene.Name, SandboxScene.Build);
        scenes.Register(IntroScene.SceneName, IntroScene.Build);
        scenes.Register(MenuScene.Name, MenuScene.Build);
        scenes.Register(BlockScene.Name, BlockScene.Build);
        scenes.Register(ErrorScene.Name, ErrorScene.Build);
        scenes.Register(RestartGameScene.Name, RestartGameScene.Build);
        scenes.Register(ResetAccountScene.Name, ResetAccountScene.Build);
        scenes.Register(WidgetGallery.Name, WidgetGallery.Build);
        scenes.Register(GameScene.Name, GameScene.Build);
        scenes.Register(ArtGalleryScene.Name, ArtGalleryScene.Build);
        scenes.Register(Scenes.Gallery.SkillGalleryScene.Name, Scenes.Gallery.SkillGalleryScene.Build);
    }
}
