/*
 * Assembles the run's monsters, pickups, hero shots and short effects in code, and wraps each
 * builder in a Template. Register stores those found by path in the ResourceStore and then lets
 * the boss, skill and pet templates add theirs. ScenePoolTemplates and CommonDie instead return
 * templates for pools to hold. The builders are closures over the given looks and ask them for
 * sprites when they run, not when they are registered. The static data has to be loaded before
 * Register, which reads the monster and hero counts at once.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Physics;
using Dawnward.Engine.Resources;
using Dawnward.Game.Enemies;
using Dawnward.Game.Run;
using Dawnward.Game.StaticData;
using Dawnward.Game.Run.Avatar;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Pickups;
using Dawnward.Game.Templates.Skills;

namespace Dawnward.Game.Templates;

/// <summary>
/// The run's object templates, registered by resource path: "Monsters/{key}", "Objects/Exp",
/// "Shots/{bullet}" and "Shots/{bullet}_hitEffect", "Skills/5" (the execution mark), the skill
/// families' "Skills/…" templates; and the templates the game scene's pool manager pools under their
/// own names ("Heart", "Gear", "Treasure", "Gold", "Dia", "Piece", "CommonDie", "DashEffect",
/// "gun_hitEffect").
/// </summary>
public static class RunTemplates
{
    /// <summary>
    /// A JSON object from monster key to an entry whose "class" picks the component in
    /// BuildMonster.
    /// </summary>
    public const string MonsterDesignPath = "design/monsters";
    public const float MonsterRadius = 0.32f;
    /// <summary>
    /// The wide outer area of a pickup; GrabRadius is the small inner one on its "Grab" child. Gear
    /// has no outer area and uses GrabRadius on itself.
    /// </summary>
    public const float MagnetRadius = 1.6f;
    public const float GrabRadius = 0.35f;

    /// <summary>
    /// Scales hang on the template object itself, and the weak table does not keep a template
    /// alive. The box is there because the table takes only reference types as values.
    /// </summary>
    private static readonly ConditionalWeakTable<Template, StrongBox<Vector3>> Scales = new();

    /// <summary>The local scale instances of a template start with; one for a template without a recorded scale.</summary>
    public static Vector3 ScaleOf(Template? template) =>
        template != null && Scales.TryGetValue(template, out var box) ? box.Value : Vector3.One;

    /// <summary>Records the local scale instances of <paramref name="template"/> start with.</summary>
    public static void SetScale(Template template, Vector3 scale) => Scales.AddOrUpdate(template, new StrongBox<Vector3>(scale));

    /// <summary>Registers every path template with the resources.</summary>
    public static void Register(ResourceStore resources, IRunLooks looks)
    {
        // Without the design text the map is empty and every key falls back to the plain Monster.
        var classes = MonsterClasses(resources.LoadText(MonsterDesignPath));
        int monsters = StaticDataManager.GetMonsterCount();
        for (int k = 0; k < monsters; k++)
        {
            // The closure needs its own copy: a for loop has a single k, and all builders would
            // otherwise see its final value.
            int key = k;
            string cls = classes.GetValueOrDefault(key, nameof(Monster));
            resources.RegisterTemplate("Monsters/" + key, new Template("Monster_" + key, () => BuildMonster(key, cls, looks)));
        }
        resources.RegisterTemplate("Objects/Exp", new Template("Exp", () => BuildExp(looks)));
        for (int h = 0; h < StaticDataManager.GetHeroDataCount(); h++)
        {
            var bullet = StaticDataManager.GetHeroData(h)?.bullet;
            // Heroes may share a bullet. The first registers it and later ones find the template
            // and skip, as do heroes without data or with no bullet name.
            if (string.IsNullOrEmpty(bullet) || resources.LoadTemplate("Shots/" + bullet) != null) continue;
            string b = bullet;
            resources.RegisterTemplate("Shots/" + b, new Template(b, () => BuildShot(b, looks)));
            resources.RegisterTemplate("Shots/" + b + "_hitEffect", new Template(b + "_hitEffect", () => BuildEffect(b + "_hitEffect", looks.Effect(EffectLook.HitEffect), 0.25f, 30)));
        }
        resources.RegisterTemplate("Skills/5", new Template("Skill_5", () => BuildEffect("Skill_5", looks.Effect(EffectLook.Execution), 0.45f, 30)));
        // Bosses carry the guns of their kind.
        BossTemplates.FitWeapons = Enemies.Weapons.BossArsenal.Fit;
        // Comes after the assignment above, so the weapon hook is already in place when the boss
        // templates are registered.
        BossTemplates.Register(resources, looks);
        SkillTemplates.Register(resources, looks);
        Pets.PetTemplates.Register(resources, looks);
    }

    /// <summary>The templates the scene's pool manager pools under their own names.</summary>
    public static List<Template> ScenePoolTemplates(IRunLooks looks)
    {
        // A new list on each call, which the skill and enemy bullet templates then extend in
        // place.
        var list = BasicScenePoolTemplates(looks);
        SkillTemplates.AddScenePoolTemplates(list, looks);
        EnemyBulletTemplates.AddScenePoolTemplates(list);
        return list;
    }

    private static List<Template> BasicScenePoolTemplates(IRunLooks looks) => new()
    {
        new Template("Heart", () => BuildHeart(looks)),
        new Template("Gear", () => BuildGear(looks)),
        new Template("Treasure", () => BuildTreasure(looks)),
        new Template("Gold", () => BuildCoin("Gold", Commodity.Type.Gold, looks.Pickup(PickupLook.Gold))),
        new Template("Dia", () => BuildCoin("Dia", Commodity.Type.Dia, looks.Pickup(PickupLook.Dia))),
        new Template("Piece", () => BuildCoin("Piece", Commodity.Type.Piece, looks.Pickup(PickupLook.Piece))),
        new Template("DashEffect", () => BuildEffect("DashEffect", looks.Effect(EffectLook.Dash), 0.3f, 30, 1f, 1f)),
        new Template("gun_hitEffect", () => BuildEffect("gun_hitEffect", looks.Effect(EffectLook.SkillHitEffect), 0.25f, 30)),
    };

    /// <summary>The death puff, pooled by the resource manager as "CommonDie".</summary>
    public static Template CommonDie(IRunLooks looks) =>
        new("CommonDie", () => BuildEffect("CommonDie", looks.Effect(EffectLook.CommonDie), 0.35f, 30, 0.6f, 1.3f));

    /// <summary>
    /// Reads an entry like "12": { "class": "BossMonster" } as 12 → BossMonster. Entries with a
    /// non-integer name, a value that is no object or no "class" are skipped, a null class means
    /// Monster, and a repeated key keeps the last. Malformed JSON or a class that is neither string
    /// nor null throws, which stops Register.
    /// </summary>
    private static Dictionary<int, string> MonsterClasses(string? json)
    {
        var map = new Dictionary<int, string>();
        if (string.IsNullOrWhiteSpace(json)) return map;
        // The document may be disposed on return because GetString hands out ordinary strings that
        // do not depend on it.
        using var doc = JsonDocument.Parse(json);
        foreach (var p in doc.RootElement.EnumerateObject())
            if (int.TryParse(p.Name, out int key) && p.Value.ValueKind == JsonValueKind.Object && p.Value.TryGetProperty("class", out var c))
                map[key] = c.GetString() ?? nameof(Monster);
        return map;
    }

    private static SceneObject BuildMonster(int key, string cls, IRunLooks looks)
    {
        var o = new SceneObject("Monster_" + key) { Tag = "Damageable", Layer = RunLayers.Monster };
        o.AddComponent(new Body());
        // Not a trigger, unlike the areas of pickups and shots.
        o.AddComponent(new CircleArea { Radius = MonsterRadius });
        var avatar = new SceneObject("Avatar");
        avatar.Transform.SetParent(o.Transform, false);
        var skeleton = avatar.AddComponent(new SkeletonRenderer(looks.Monster(key)) { SortingOrder = 10 });
        // Started here on track 0 and looped, so a new monster is already running when it appears.
        skeleton.State.SetAnimation(0, "run", true);
        var stun = new SceneObject("Debuff_0");
        stun.Transform.SetParent(o.Transform, false);
        stun.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
        stun.AddComponent(new SpriteRenderer { Sprite = looks.Effect(EffectLook.StunMarker), SortingOrder = 12 });
        // The marker is built with the monster but hidden; the monster gets it through
        // debuffObjects below, as the first entry.
        stun.SetActive(false);
        o.AddComponent<ScrollMoveObject>();
        o.AddComponent<SleepActive>();
        // The names must match the class names exactly. Any other text yields a plain Monster
        // without an error, so a new class needs an arm here.
        Monster m = cls switch
        {
            nameof(Monster_Explosion) => new Monster_Explosion(),
            nameof(BossMonster) => new BossMonster(),
            _ => new Monster(),
        };
        // Key and marker are set before the component is added, so they are in place from the
        // moment it belongs to the object.
        m.key_index = key;
        m.debuffObjects.Add(stun);
        o.AddComponent(m);
        return o;
    }

    private static SceneObject BuildExp(IRunLooks looks)
    {
        var o = Pickup("Exp", looks.Pickup(PickupLook.Exp));
        // Gets both sprites, so the one template can show normal and power experience; it starts
        // with the normal look.
        var exp = o.AddComponent(new EXP { normalLook = looks.Pickup(PickupLook.Exp), powerLook = looks.Pickup(PickupLook.PowerExp) });
        AddGrab(o, exp);
        return o;
    }

    private static SceneObject BuildHeart(IRunLooks looks)
    {
        // The cast below relies on Pickup adding the circle before its other components, which
        // puts it at index 1. The radius becomes 0.64, and 0.64 × 2.5 is 1.6 again.
        var o = Pickup("Heart", looks.Pickup(PickupLook.Heart));
        // The drop routine enlarges hearts 2.5 times, so the areas are drawn at 1 / 2.5.
        ((CircleArea)o.Components[1]).Radius = MagnetRadius / 2.5f;
        var heart = o.AddComponent(new Heart());
        // The inner area shrinks the same way, to 0.14.
        AddGrab(o, heart).Radius = GrabRadius / 2.5f;
        return o;
    }

    /// <summary>
    /// Gold, Dia and Piece differ only in name, sprite and the type stored in the Commodity.
    /// </summary>
    private static SceneObject BuildCoin(string name, Commodity.Type type, Sprite look)
    {
        var o = Pickup(name, look);
        var coin = o.AddComponent(new Commodity { type = type });
        AddGrab(o, coin);
        return o;
    }

    /// <summary>
    /// The common base of experience, hearts and coins: the outer area, the sprite and the
    /// scrolling. The circle must stay the first component added, as BuildHeart fetches it by
    /// index. The caller adds the Obtainable and then the inner area through AddGrab.
    /// </summary>
    private static SceneObject Pickup(string name, Sprite look)
    {
        var o = new SceneObject(name) { Layer = RunLayers.Pickup };
        o.AddComponent(new CircleArea { Radius = MagnetRadius, IsTrigger = true });
        o.AddComponent(new SpriteRenderer { Sprite = look, SortingOrder = 5 });
        o.AddComponent<ScrollMoveObject>();
        return o;
    }

    /// <summary>
    /// The inner area sits on a child object, so it is told apart from the outer one on the pickup
    /// itself. Detect holds the owner, which links a touch of the child to the pickup. The area is
    /// returned so that BuildHeart can resize it.
    /// </summary>
    private static CircleArea AddGrab(SceneObject pickup, Obtainable owner)
    {
        var grab = new SceneObject("Grab") { Layer = RunLayers.Pickup };
        grab.Transform.SetParent(pickup.Transform, false);
        var area = grab.AddComponent(new CircleArea { Radius = GrabRadius, IsTrigger = true });
        grab.AddComponent(new Detect { parentObj = owner });
        return area;
    }

    /// <summary>
    /// Built without Pickup and AddGrab: with a single small area there is nothing to draw it in
    /// from afar. The Gear gets the scroll component directly.
    /// </summary>
    private static SceneObject BuildGear(IRunLooks looks)
    {
        var o = new SceneObject("Gear") { Layer = RunLayers.Pickup };
        o.AddComponent(new CircleArea { Radius = GrabRadius, IsTrigger = true });
        o.AddComponent(new SpriteRenderer { Sprite = looks.Pickup(PickupLook.Gear), SortingOrder = 5 });
        var scroll = o.AddComponent<ScrollMoveObject>();
        o.AddComponent(new Gear { scoll = scroll });
        o.AddComponent(new SleepActive());
        return o;
    }

    /// <summary>Seconds a treasure may lie far off screen before it goes.</summary>
    public const float TreasureSleepSeconds = 30f;

    private static SceneObject BuildTreasure(IRunLooks looks)
    {
        var o = new SceneObject("Treasure") { Layer = RunLayers.Pickup };
        // One area of its own size, wider than GrabRadius, and no "Grab" child.
        o.AddComponent(new CircleArea { Radius = 0.45f, IsTrigger = true });
        o.AddComponent(new SpriteRenderer { Sprite = looks.Pickup(PickupLook.Treasure), SortingOrder = 5 });
        o.AddComponent<ScrollMoveObject>();
        o.AddComponent(new Treasure());
        // A chest left far behind goes back to its pool, so a long run does not pile them up off screen.
        o.AddComponent(new SleepActive { time = TreasureSleepSeconds });
        return o;
    }

    /// <summary>
    /// The sprite sits on the shot itself, without a turned child, so the look has to point up. The
    /// weapon component receives the renderer it works with.
    /// </summary>
    private static SceneObject BuildShot(string bullet, IRunLooks looks)
    {
        var o = new SceneObject(bullet) { Layer = RunLayers.HeroAttack };
        o.AddComponent(new Body());
        o.AddComponent(new CircleArea { Radius = 0.14f, IsTrigger = true });
        var sprite = o.AddComponent(new SpriteRenderer { Sprite = looks.Shot(bullet), SortingOrder = 20 });
        o.AddComponent(new ShotWeapon { spriteRenderer = sprite });
        return o;
    }

    /// <summary>
    /// The TimedEffect gets the lifetime and the scales to start and end with. By default an effect
    /// grows to 1.5 times its size; the dash passes 1 and 1 and keeps it. The callers here use
    /// order 30, above shots at 20, monsters at 10 and pickups at 5.
    /// </summary>
    private static SceneObject BuildEffect(string name, Sprite look, float life, int order, float startScale = 1f, float endScale = 1.5f)
    {
        var o = new SceneObject(name);
        var sprite = o.AddComponent(new SpriteRenderer { Sprite = look, SortingOrder = order });
        o.AddComponent(new TimedEffect { life = life, sprite = sprite, startScale = startScale, endScale = endScale });
        return o;
    }
}
