using System.Globalization;
using Dawnward.Engine.Core;
using Dawnward.Game.Core.Pools;

namespace Dawnward.Game.Core.Resources;

/// <summary>
/// The catalogue of the run's templates: loads them from the resources at the start of a run
/// and pools them under the names the rest of the game asks for.
/// </summary>
/// <remarks>The loads that depend on the tables and the profile read them through
/// <see cref="RunSource"/>; without one they are skipped with a warning.</remarks>
public sealed class ResourceManager : Behaviour
{
    /// <summary>Extra templates of some skills, by resource path and pool name.</summary>
    public static readonly IReadOnlyList<(string Path, string PoolName)> SkillSubTemplates = new (string, string)[]
    {
        ("Skills/1_1", "Skill_1_1"),
        ("Skills/12_1", "Skill_12_1"),
        ("Skills/17_1", "Skill_17_1"),
        ("Skills/17_2", "Skill_17_2"),
        ("Skills/20_1", "Skill_20_1"),
        ("Skills/21_sub", "Skill_21_sub"),
        ("Skills/22_0", "Skill_22_0"),
        ("Skills/28_0", "Skill_28_0"),
        ("Skills/29_0", "Skill_29_0"),
        ("Skills/31_0", "Skill_31_0"),
        ("Skills/34_0", "Skill_34_0"),
        ("Skills/34_hit", "Skill_34_hit"),
        ("Skills/35_0", "Skill_35_0"),
        ("Skills/36_1", "Skill_36_1"),
        ("Skills/36_2", "Skill_36_2"),
        ("Skills/37_0", "Skill_37_0"),
        ("Skills/39_0", "Skill_39_0"),
    };

    private static ResourceManager? _instance;

    static ResourceManager() => Singletons.Register(() => _instance = null);

    public static ResourceManager? Instance => _instance;

    /// <summary>The template of every skill key of the table; none where the resource is missing.</summary>
    public readonly Dictionary<int, Template?> skills = new();

    /// <summary>The skill templates of the equipped pets, by pet skill key.</summary>
    public readonly Dictionary<int, Template> petSkills = new();

    /// <summary>The hero's shot and its hit effect.</summary>
    public Template? shot;
    public Template? hitEffect;

    /// <summary>The shared hit flash and death puff, set by the scene builder.</summary>
    public Template? commonHitEffect;
    public Template? commonDieEffect;

    /// <summary>The tables and profile the run's loads read; set by the run manager.</summary>
    public IRunResourceSource? RunSource { get; set; }

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Empties the skill catalogue when a run is left, so the next run's skill load starts clean.</summary>
    public void ClearIngameResource() => skills.Clear();

    /// <summary>Loads and pools everything a run needs, in a fixed order.</summary>
    public void LoadIngameResources()
    {
        if (Pools == null)
        {
            Context.Log.Warning("Run resources not loaded: the scene has no pool manager");
            return;
        }
        LoadHeroShot();
        LoadSkills();
        LoadMonsters();
        LoadRunObjects();
        LoadPetShots();
        LoadPetSkills();
        LoadEnemyShots();
        LoadCommonEffects();
    }

    /// <summary>The hero's shot "Shots/" + bullet into "Bullet" and its hit effect into "HitEffect".</summary>
    public void LoadHeroShot()
    {
        var bullet = RequireSource(nameof(LoadHeroShot))?.HeroBullet;
        if (bullet == null) return;
        shot = Load("Shots/" + bullet);
        hitEffect = Load("Shots/" + bullet + "_hitEffect");
        Pool(shot, "Bullet");
        Pool(hitEffect, "HitEffect");
    }

    /// <summary>Every skill key's template "Skills/{k}" into "Skill_{k}", then the sub-templates.</summary>
    public void LoadSkills()
    {
        var source = RequireSource(nameof(LoadSkills));
        if (source != null)
        {
            for (int k = 0; k < source.SkillCount; k++)
                skills[k] = Resources.LoadTemplate("Skills/" + Key(k));
            for (int k = 0; k < source.SkillCount; k++)
                if (skills[k] is { } template) Pool(template, "Skill_" + Key(k));
        }
        LoadSkillSubTemplates();
    }

    /// <summary>The extra templates of some skills; a missing one makes no pool.</summary>
    public void LoadSkillSubTemplates()
    {
        for (int i = 0; i < SkillSubTemplates.Count; i++)
        {
            var (path, poolName) = SkillSubTemplates[i];
            var template = Resources.LoadTemplate(path);
            if (template != null) Pool(template, poolName);
        }
    }

    /// <summary>Every monster key's template "Monsters/{k}" into "Monster_{k}".</summary>
    public void LoadMonsters()
    {
        var source = RequireSource(nameof(LoadMonsters));
        if (source == null) return;
        for (int k = 0; k < source.MonsterCount; k++)
            Pool(Load("Monsters/" + Key(k)), "Monster_" + Key(k));
    }

    /// <summary>The experience orb "Objects/Exp" into "Exp".</summary>
    public void LoadRunObjects() => Pool(Load("Objects/Exp"), "Exp");

    /// <summary>Each equipped pet's shot and hit effect, once per effect type.</summary>
    public void LoadPetShots()
    {
        var pets = RequireSource(nameof(LoadPetShots))?.EquippedPets;
        if (pets == null) return;
        for (int i = 0; i < pets.Count; i++)
        {
            var e = pets[i].EffectType;
            if (string.IsNullOrEmpty(e) || e == "none") continue;
            if (Pools!.Contains("Pet_" + e + "_Bullet")) continue;
            Pool(Resources.LoadTemplate("Pets/Shots/" + e), "Pet_" + e + "_Bullet");
            Pool(Resources.LoadTemplate("Pets/Shots/" + e + "_hitEffect"), "Pet_" + e + "_HitEffect");
        }
    }

    /// <summary>Each equipped pet's skills and their hits, each pool made once; missing templates make none.</summary>
    public void LoadPetSkills()
    {
        var source = RequireSource(nameof(LoadPetSkills));
        if (source == null) return;
        var pets = source.EquippedPets;
        for (int i = 0; i < pets.Count; i++)
        {
            var keys = pets[i].SkillKeys;
            for (int j = 0; j < keys.Count; j++)
            {
                int k = keys[j];
                if (k == -1) continue;
                var skill = Resources.LoadTemplate("Pets/Skills/" + Key(k));
                var hit = Resources.LoadTemplate("Pets/Skills/" + Key(k) + "_hit");
                if (skill != null && !petSkills.ContainsKey(k))
                {
                    petSkills.Add(k, skill);
                    source.OnPetSkillLoaded(k, skill);
                }
                if (skill != null && !Pools!.Contains(Key(k) + "_petSkill")) Pool(skill, Key(k) + "_petSkill");
                if (hit != null && !Pools!.Contains(Key(k) + "_petSkillHit")) Pool(hit, Key(k) + "_petSkillHit");
            }
        }
    }

    /// <summary>Every template in "EnemyShots", then in "EnemyShots/hit", into "enemyBullet_" + its name.</summary>
    public void LoadEnemyShots()
    {
        var bullets = Resources.LoadAllTemplates("EnemyShots");
        for (int i = 0; i < bullets.Count; i++) Pool(bullets[i], "enemyBullet_" + bullets[i].Name);
        var hits = Resources.LoadAllTemplates("EnemyShots/hit");
        for (int i = 0; i < hits.Count; i++) Pool(hits[i], "enemyBullet_" + hits[i].Name);
    }

    /// <summary>The shared hit flash and death puff, each under its own name.</summary>
    public void LoadCommonEffects()
    {
        if (commonHitEffect != null) Pool(commonHitEffect, "");
        if (commonDieEffect != null) Pool(commonDieEffect, "");
    }

    private static ObjectPoolManager? Pools => ObjectPoolManager.Instance;

    private Dawnward.Engine.Resources.ResourceStore Resources => Context.Resources;

    private static string Key(int k) => k.ToString(CultureInfo.InvariantCulture);

    private IRunResourceSource? RequireSource(string step)
    {
        if (RunSource == null) Context.Log.Warning($"{step} skipped: no run resource source");
        return RunSource;
    }

    private Template? Load(string path)
    {
        var template = Resources.LoadTemplate(path);
        if (template == null) Context.Log.Warning($"Template '{path}' is missing");
        return template;
    }

    private void Pool(Template? template, string poolName)
    {
        if (template == null) return;
        var pools = Pools;
        if (pools == null)
        {
            Context.Log.Warning($"Pool '{poolName}' not made: the scene has no pool manager");
            return;
        }
        pools.CreatePool(template, poolName);
    }
}
