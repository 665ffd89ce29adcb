/*
 * Checks which pools ResourceManager makes from the templates it finds by path, under what names
 * and in what order. Start spawns the pool manager and the resource manager and hands over the run
 * source. Register fills the store with templates, a load method runs, and the names of the new
 * pools are compared in the order of their creation. A path that is not registered plays the part
 * of a missing asset, which is skipped.
 */
using Dawnward.Engine.Core;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Core.Resources;

namespace Dawnward.Game.Tests.Core;

public class ResourceManagerTests
{
    /// <summary>
    /// Stands in for the tables of a run. Unless a test sets more, it offers a hero bullet but no
    /// skills, monsters or pets, and it notes the pet skills it is told about in the order of the
    /// calls.
    /// </summary>
    private sealed class FakeRunSource : IRunResourceSource
    {
        public string? HeroBullet { get; init; } = "arrow";
        public int SkillCount { get; init; }
        public int MonsterCount { get; init; }
        public IReadOnlyList<EquippedPetResources> EquippedPets { get; init; } = Array.Empty<EquippedPetResources>();
        public List<int> BoundPetSkills { get; } = new();
        public void OnPetSkillLoaded(int petSkillKey, Template template) => BoundPetSkills.Add(petSkillKey);
    }

    private static (TestHost Host, ResourceManager Resources, ObjectPoolManager Pools) Start(IRunResourceSource? source)
    {
        var host = TestHost.Start();
        var pools = TestHost.Spawn<ObjectPoolManager>("PoolManager");
        var resources = TestHost.Spawn<ResourceManager>("ResourceManager");
        resources.RunSource = source;
        return (host, resources, pools);
    }

    private static void Register(TestHost host, params string[] paths)
    {
        foreach (var path in paths)
            host.Context.Resources.RegisterTemplate(path, () => new SceneObject("built"));
    }

    private static string[] PoolNames(ObjectPoolManager pools) => pools.Pools.Select(p => p.PoolName).ToArray();

    [Fact]
    public void A_run_load_pools_every_found_template_in_step_order_and_skips_the_missing_ones()
    {
        // A SkillCount of 3 makes the load try skills 0 to 2, and "Skills/1" is left out below on
        // purpose.
        var source = new FakeRunSource { SkillCount = 3, MonsterCount = 2 };
        var (host, resources, pools) = Start(source);
        Register(host,
            "Shots/arrow", "Shots/arrow_hitEffect",
            "Skills/0", "Skills/2", "Skills/1_1", "Skills/34_hit",
            "Monsters/0", "Monsters/1",
            "Objects/Exp",
            "EnemyShots/7", "EnemyShots/3", "EnemyShots/hit/7_hit");
        // These two are set on the manager instead of being found by path. They are pooled last,
        // under the names of their templates.
        resources.commonHitEffect = new Template("CommonHit", () => new SceneObject());
        resources.commonDieEffect = new Template("CommonDie", () => new SceneObject());

        resources.LoadIngameResources();

        // The enemy shots keep the order of registration, 7 before 3, and are not sorted by
        // number. Their hit effect follows after both.
        Assert.Equal(new[]
        {
            "Bullet", "HitEffect",
            "Skill_0", "Skill_2", "Skill_1_1", "Skill_34_hit",
            "Monster_0", "Monster_1",
            "Exp",
            "enemyBullet_7", "enemyBullet_3", "enemyBullet_7_hit",
            "CommonHit", "CommonDie",
        }, PoolNames(pools));
        Assert.Equal(new[] { 0, 1, 2 }, resources.skills.Keys.Order());
        // A missing skill keeps its key with a null template, so code that reads the catalogue has
        // to expect null.
        Assert.Null(resources.skills[1]);
        Assert.Same(host.Context.Resources.LoadTemplate("Shots/arrow"), resources.shot);
    }

    [Fact]
    public void Without_the_tables_the_generic_loads_still_run()
    {
        var (host, resources, pools) = Start(source: null);
        // "Skills/4" exists but gets no pool, since without a source there is no skill count to
        // reach it. "Skills/22_0" does not depend on that count and is still loaded.
        Register(host, "Objects/Exp", "Skills/22_0", "Skills/4", "EnemyShots/1");

        resources.LoadIngameResources();

        Assert.Equal(new[] { "Skill_22_0", "Exp", "enemyBullet_1" }, PoolNames(pools));
        Assert.Empty(resources.skills);
    }

    [Fact]
    public void Pets_sharing_an_attack_effect_or_a_skill_create_each_pool_once()
    {
        // A skill key of -1 means an empty place and loads nothing. The third pet's effect "none"
        // makes no pool either, although a template is registered under that path.
        var source = new FakeRunSource
        {
            EquippedPets = new[]
            {
                new EquippedPetResources("fire", new[] { 4, -1 }),
                new EquippedPetResources("fire", new[] { 4, 9 }),
                new EquippedPetResources("none", new[] { -1, -1 }),
            },
        };
        var (host, resources, pools) = Start(source);
        Register(host, "Pets/Shots/fire", "Pets/Shots/fire_hitEffect", "Pets/Shots/none",
            "Pets/Skills/4", "Pets/Skills/4_hit", "Pets/Skills/9");

        resources.LoadPetShots();
        resources.LoadPetSkills();

        Assert.Equal(new[] { "Pet_fire_Bullet", "Pet_fire_HitEffect", "4_petSkill", "4_petSkillHit", "9_petSkill" }, PoolNames(pools));
        Assert.Equal(new[] { 4, 9 }, resources.petSkills.Keys);
        // Skill 4 is carried by two pets, yet the source is told of it once, just as its pool is
        // made once.
        Assert.Equal(new[] { 4, 9 }, source.BoundPetSkills);
    }

    [Fact]
    public void Leaving_a_run_empties_the_skill_catalogue_for_the_next_one()
    {
        var (host, resources, _) = Start(new FakeRunSource { SkillCount = 2 });
        Register(host, "Skills/0", "Skills/1");
        // Fills the catalogue with keys 0 and 1, so that there is something to clear.
        resources.LoadSkills();

        resources.ClearIngameResource();

        Assert.Empty(resources.skills);
    }
}
