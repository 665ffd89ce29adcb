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
        scenes.Register(ArtGalleryScene.Name, ArtGalleryScene.Build);
    }
}
