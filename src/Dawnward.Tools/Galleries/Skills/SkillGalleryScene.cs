using Dawnward.Engine.Core;
using Dawnward.Game.Core;
using Dawnward.Game.Run;
using Dawnward.Game.Scenes;

namespace Dawnward.Tools.Galleries.Skills;

/// <summary>
/// The scene "SkillGallery": the run's field (pools, resources, run manager, hero) without
/// its screen, with rows of standing dummies and the hero in the middle casting one skill at a
/// chosen level, or every skill at once. A label shows the skill and the damage per second.
/// </summary>
public static class SkillGalleryScene
{
    public const string Name = "SkillGallery";
    /// <summary>The skill setting that teaches every skill.</summary>
    public const int AllSkills = -1;

    static SkillGalleryScene() => Singletons.Register(Reset);

    /// <summary>The skill key to show (the command line's --skill), or <see cref="AllSkills"/>.</summary>
    public static int Skill { get; set; } = AllSkills;

    /// <summary>The level to teach (--skill-level), capped at the skill's maximum; 0 for the maximum.</summary>
    public static int Level { get; set; }

    /// <summary>Dummies to stand in the field (--stress N); 0 for the default rows.</summary>
    public static int Crowd { get; set; }

    public static void Reset()
    {
        Skill = AllSkills;
        Level = 0;
        Crowd = 0;
    }

    public static void Build(Scene scene)
    {
        // A fresh stage run, never a saved one or a boss stage: the gallery has no day to lose.
        TempData.gameType = TempData.StageGame;
        TempData.isContinuteGame = false;
        TempData.startDay = 0;
        GameScene.BuildField(withRunHelpers: false, out _);

        var obj = new SceneObject(nameof(SkillGallery));
        var dummies = obj.AddComponent<GalleryDummies>();
        var gallery = obj.AddComponent(new SkillGallery { skillKey = Skill, requestedLevel = Level, crowd = Crowd, dummies = dummies });
        SkillGalleryLabel.Build(gallery);
    }
}
