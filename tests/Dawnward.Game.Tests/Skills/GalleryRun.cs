using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Logging;
using Dawnward.Game.Run;
using Dawnward.Tools.Galleries.Skills;
using Dawnward.Game.StaticData;
using Dawnward.Game.Templates;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Hooks;

namespace Dawnward.Game.Tests.Skills;

/// <summary>
/// A headless skill gallery on the shipped tables: a quiet run, standing dummies, the hero
/// taught one skill (or all of them) up to a level. Started once the skill is taught.
/// </summary>
internal sealed class GalleryRun
{
    public const float Dt = 1f / 60f;
    /// <summary>The step of long runs: a 30-frames-a-second machine, which skills must bear as well.</summary>
    public const float CoarseDt = 1f / 30f;

    private GalleryRun(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public EngineContext Context => Host.Context;
    public List<(LogLevel Level, string Message)> Log { get; } = new();
    public SkillGallery Gallery => SkillGallery.Current ?? throw new InvalidOperationException("No gallery");
    public SubCharacter Hero => Player.Instance?.character ?? throw new InvalidOperationException("No hero");
    public IEnumerable<string> Errors => Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <param name="skill">A skill key or <see cref="SkillGalleryScene.AllSkills"/>.</param>
    /// <param name="level">The level asked for; 0 for the maximum.</param>
    /// <param name="crowd">Dummies in the field; 0 for the default rows.</param>
    /// <param name="painted">The painted looks a window shows (slower to build) instead of placeholders.</param>
    /// <param name="templates">Registers extra templates before the scene loads (a test's own skill).</param>
    public static GalleryRun Start(int skill, int level, int crowd = 0, int seed = 3, bool painted = false,
        Action<Dawnward.Engine.Resources.ResourceStore>? templates = null)
    {
        var host = new HeadlessHost(seed);
        templates?.Invoke(host.Context.Resources);
        var run = new GalleryRun(host);
        host.Context.Log.AddListener((l, m) => run.Log.Add((l, m)));
        StaticDataManager.LoadStandalone("English");
        RunHooks.Profile = new DefaultRunProfile();
        EventManager.Ensure();
        TempData.stageLevel = 0;
        RunLooks.Current = painted ? new Dawnward.Game.Templates.ArtRunLooks() : new PlaceholderRunLooks();
        SkillGalleryScene.Skill = skill;
        SkillGalleryScene.Level = level;
        SkillGalleryScene.Crowd = crowd;
        host.Context.Scenes.Register(SkillGalleryScene.Name, SkillGalleryScene.Build);
        host.Context.Scenes.Load(SkillGalleryScene.Name);
        for (int i = 0; i < 30 && SkillGallery.Current is not { IsReady: true }; i++) run.Step();
        if (!run.Gallery.IsReady) throw new InvalidOperationException("The gallery did not start: " + string.Join("; ", run.Log.Select(l => l.Message)));
        return run;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Context.Input.BeginFrame();
            Host.Step(1, Dt);
        }
    }

    public void StepSeconds(float seconds, float dt = Dt)
    {
        int frames = (int)MathF.Ceiling(seconds / dt);
        for (int i = 0; i < frames; i++)
        {
            Context.Input.BeginFrame();
            Host.Step(1, dt);
        }
    }
}
