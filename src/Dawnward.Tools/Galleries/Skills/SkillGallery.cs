using System.Collections;
using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Game.Core;
using Dawnward.Game.Run;
using Dawnward.Game.StaticData;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Tools.Galleries.Skills;

/// <summary>
/// Runs the skill gallery: once the run has started it quiets it (no spawners, no clock, no
/// drops, an untouchable hero), sets the dummies in their rows, teaches the hero the skill (or
/// every skill) and then measures the damage the skill deals per second.
/// </summary>
public sealed class SkillGallery : Behaviour
{
    private static SkillGallery? _current;

    static SkillGallery() => Singletons.Register(() => _current = null);

    /// <summary>The gallery of the active scene, or none.</summary>
    public static SkillGallery? Current => _current;

    /// <summary>The skill shown, or <see cref="SkillGalleryScene.AllSkills"/>.</summary>
    public int skillKey = SkillGalleryScene.AllSkills;
    /// <summary>The level asked for; 0 or less for each skill's maximum.</summary>
    public int requestedLevel;
    /// <summary>How many dummies stand in the field; 0 for the default rows.</summary>
    public int crowd;
    public GalleryDummies? dummies;

    /// <summary>Attacks per second of a hero whose basic attack is kept out of the picture (one in eleven days).</summary>
    public const float StoppedAttackSpeed = 1e-6f;

    private double _start;

    /// <summary>
    /// Whether the hero's basic attack goes on: with every skill, and with the passives that work
    /// through it (execution, life steal, quickdraw, the basic shot). Otherwise its shots would
    /// only clutter the skill's picture.
    /// </summary>
    public static bool ShowsBasicAttack(int key) => key is SkillGalleryScene.AllSkills or SkillKeys.Execution or SkillKeys.LifeSteal or SkillKeys.Quickdraw or SkillKeys.BasicShot;

    public bool IsAll => skillKey == SkillGalleryScene.AllSkills;

    /// <summary>The skill was taught and the count began.</summary>
    public bool IsReady { get; private set; }

    /// <summary>The level the skill reached (capped at its maximum); for every skill, the level asked for (0: each one's maximum).</summary>
    public int LevelReached { get; private set; }

    /// <summary>Seconds of run time since the count began.</summary>
    public double Seconds => IsReady ? Time.TimeAsDouble - _start : 0;

    /// <summary>Damage the shown skill dealt since the count began (every skill's together for all of them).</summary>
    public double Damage
    {
        get
        {
            if (!IsAll) return RunDamageLedger.Of(skillKey);
            double sum = 0;
            int count = RunDamageLedger.SkillSlots;
            for (int k = 0; k < count; k++) sum += RunDamageLedger.Of(k);
            return sum;
        }
    }

    public double Dps
    {
        get
        {
            double s = Seconds;
            return s > 0 ? Damage / s : 0;
        }
    }

    protected override void Awake() => _current = this;

    protected override void OnDestroy()
    {
        if (_current == this) _current = null;
    }

    protected override void Start() => StartRoutine(Setup());

    protected override void LateUpdate()
    {
        var report = ReportCounters.For(Context);
        report.Set("skillLevel", LevelReached);
        report.Set("seconds", Math.Round(Seconds, 3));
        report.Set("dps", Math.Round(Dps, 2));
        report.Set("dummies", dummies?.Standing ?? 0);
    }

    private IEnumerator Setup()
    {
        // The run's own start (pools, the hero's first skill, the start level-ups) comes first.
        for (int f = 0; f < 3; f++) yield return null;
        var run = IngameManager.Instance;
        var hero = Player.Instance?.character;
        if (run == null || hero == null)
        {
            Context.Log.Warning("Skill gallery: no run to show the skill in");
            yield break;
        }
        Quiet(run, hero);
        if (dummies != null)
        {
            // The passive that kills outright: its dummies may fall.
            dummies.allowInstantKills = skillKey == SkillKeys.Execution;
            dummies.Fill(GalleryDummies.Places(crowd), GalleryDummies.RowStep(crowd));
        }
        Teach(hero);
        // Before the first contacts of the dummies, so the attack cycle never starts; set after
        // teaching, so no skill's copy of the hero's numbers carries the stopped attack.
        if (!ShowsBasicAttack(skillKey)) hero.baseAttackInfo.attack_speed = StoppedAttackSpeed;
        RunDamageLedger.Clear();
        _start = Time.TimeAsDouble;
        IsReady = true;
    }

    // A still field: nothing spawns, the day stands, no level-up, no drops, the hero cannot fall.
    private static void Quiet(IngameManager run, SubCharacter hero)
    {
        run.StopAllRoutines();
        run.StopAllMonsterSpawner();
        run.OffAllMonsters();
        run.stagePattern?.Owner.SetActive(false);
        run.shopNpcObj?.SetActive(false);
        run.HoldLevelUps();
        hero.isNoDamage = true;
    }

    private void Teach(SubCharacter hero)
    {
        if (IsAll)
        {
            SkillLearner.LearnAll(hero, requestedLevel);
            LevelReached = Math.Max(0, requestedLevel);
            return;
        }
        if ((uint)skillKey >= (uint)StaticDataManager.GetSkillCount())
        {
            Context.Log.Warning($"Skill gallery: there is no skill {skillKey} (keys 0 to {StaticDataManager.GetSkillCount() - 1})");
            return;
        }
        LevelReached = SkillLearner.Learn(hero, skillKey, requestedLevel);
    }
}
