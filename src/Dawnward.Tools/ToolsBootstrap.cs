using Dawnward.Engine.Core;
using Dawnward.Game.Scenes;
using Dawnward.Tools.Galleries.Art;
using Dawnward.Tools.Galleries.Skills;
using Dawnward.Tools.Galleries.Widgets;
using Dawnward.Tools.Run;
using Dawnward.Tools.Sandbox;

namespace Dawnward.Tools;

/// <summary>Wires the developer tools into a host beside the game: their scenes by name and the helpers of every run.</summary>
public static class ToolsBootstrap
{
    /// <summary>The tool scenes only (enough to list or check the scene names).</summary>
    public static void RegisterScenes(EngineContext ctx)
    {
        var scenes = ctx.Scenes;
        scenes.Register(SandboxScene.Name, SandboxScene.Build);
        scenes.Register(WidgetGallery.Name, WidgetGallery.Build);
        scenes.Register(ArtGalleryScene.Name, ArtGalleryScene.Build);
        scenes.Register(SkillGalleryScene.Name, SkillGalleryScene.Build);
        scenes.Register(Galleries.Bullets.BulletGalleryScene.Name, Galleries.Bullets.BulletGalleryScene.Build);
    }

    /// <summary>The tool scenes, and the bot and the load test in every run (each idle until switched on).</summary>
    public static void Register(EngineContext ctx)
    {
        RegisterScenes(ctx);
        RunHelpers.Add<AutoPilot>();
        RunHelpers.Add<RunStress>();
        RunHelpers.Add<RunScreenPreview>();
        RunHelpers.Add<BossShowcase>();
        RunHelpers.Add<ShopPreview>();
    }
}
