using Dawnward.Game.Profile;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Core;
using Dawnward.Game.Run;
using Dawnward.Game.StaticData;
using Dawnward.Game.Templates;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Core.Resources;
using Dawnward.Game.Enemies.Patterns;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Run.Screen;
using Dawnward.Game.Run.Shop;

namespace Dawnward.Game.Scenes;

/// <summary>
/// The game scene "Game": one run. It holds what an editor scene would: the pool manager and
/// the run's resource catalogue, the run manager, the day light, the stage grounds, the player
/// with the hero, the formation scheduler, the shop keeper and the stick. The run screen, the
/// level-up choice and the shop screens are added by their own builders.
/// </summary>
public static partial class GameScene
{
    public const string Name = "Game";
    /// <summary>Half the visible height in world units.</summary>
    public const float OrthographicSize = 5f;

    /// <summary>Whether the scene builds the run screen; tests of the run alone turn it off, since its level-up choice pauses the run.</summary>
    public static bool WithRunScreen { get; set; } = true;

    private static int _runsStarted;

    static GameScene() => Singletons.Register(() =>
    {
        WithRunScreen = true;
        _runsStarted = 0;
    });

    public static void Build(Scene scene)
    {
        var run = BuildField(withRunHelpers: true, out var dash);

        // The run screen: the HUD the run manager writes to, and the reward display unless one is set.
        if (!WithRunScreen) return;
        var screen = IngameCanvasBuilder.Build(dash);
        RunHooks.Hud = screen;
        RunHooks.Rewards ??= screen;
        // The keeper's shop: this run's own, whatever an earlier run left in the hook.
        var shop = SecretShopBuilder.Build();
        RunHooks.Shop = shop;
        run.shopPanel = shop;
    }

    /// <summary>
    /// The run without its screen: pools, the resource catalogue, the run manager and its
    /// figures, the world, the player and the controls (answering the dash button). The run
    /// helpers are what the program registered in <see cref="RunHelpers"/> (the bot and the load
    /// test of the command line); the skill gallery builds on the field without them.
    /// </summary>
    public static IngameManager BuildField(bool withRunHelpers, out SceneObject dash)
    {
        var ctx = EngineContext.Current;
        EventManager.Ensure();
        // Started straight into the game scene (a tool, a test): the tables load here, as the start-up would.
        if (StaticDataManager.Instance == null) StaticDataManager.LoadStandalone();
        // A run started from the menu reads the loaded profile and shows the kit's damage numbers.
        if (UserData.Instance is { load: true } user)
        {
            RunHooks.Profile = user;
            RunHooks.Progress = user;
        }
        RunHooks.Numbers ??= new RunDamageNumbers();
        RunHooks.Pets ??= new Run.Pets.PetMaker();

        // A run plays the same for the same seed however many frames the start-up and the menu
        // took: its draws start from the seed (and how many runs came before in the process),
        // not from wherever the menu left the stream.
        ctx.Random.Reseed(unchecked(ctx.Seed * 31 + _runsStarted++));

        RunLayers.Configure(ctx.Physics);
        ctx.Camera.OrthographicSize = OrthographicSize;
        ctx.Camera.Position = System.Numerics.Vector2.Zero;
        ctx.Camera.Background = new Color(0.08f, 0.09f, 0.1f);

        // A run started by the program draws the painted looks; tests may set their own.
        if (RunLooks.IsDefault) RunLooks.Current = new ArtRunLooks();
        var looks = RunLooks.Current;
        RunTemplates.Register(ctx.Resources, looks);

        var pools = new SceneObject(nameof(ObjectPoolManager)).AddComponent<ObjectPoolManager>();
        pools.pool.AddRange(RunTemplates.ScenePoolTemplates(looks));
        var resources = new SceneObject(nameof(ResourceManager)).AddComponent<ResourceManager>();
        resources.commonDieEffect = RunTemplates.CommonDie(looks);
        resources.RunSource = new RunResourceSource();

        var run = new SceneObject(nameof(IngameManager)).AddComponent<IngameManager>();
        run.Owner.AddComponent<RunFigures>();
        if (withRunHelpers) RunHelpers.AttachTo(run.Owner);
        BuildGrounds(run, looks);
        BuildDayLight(ctx, looks);
        BuildPlayer(ctx, looks);
        run.stagePattern = BuildStagePattern(ctx);
        run.shopNpcObj = BuildShopKeeper(looks);
        dash = BuildControls(looks);
        return run;
    }

    private static StagePattern BuildStagePattern(EngineContext ctx)
    {
        var scheduler = new SceneObject(nameof(StagePattern)).AddComponent<StagePattern>();
        StagePatternDesign.Build(scheduler, ctx.Resources.LoadText(StagePatternDesign.Path));
        return scheduler;
    }
}
