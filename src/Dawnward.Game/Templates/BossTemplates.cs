/*
 * Turns the boss design text into one template per numeric boss key. Register parses the designs
 * and gives the resource store a factory for each; when a factory runs, Build assembles the body,
 * the skeleton, the boss component of the design's kind and that kind's modules. The order inside
 * Build matters: weapons and modules must be in place before the warnings are added, because those
 * are found by searching the finished boss. FitWeapons is shared static state read while a boss is
 * being built, so it has to be set before the first build, not before Register.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Core;
using Dawnward.Engine.Physics;
using Dawnward.Engine.Resources;
using Dawnward.Game.Enemies;
using Dawnward.Game.Enemies.Bosses;
using Dawnward.Game.Enemies.Bosses.Kinds;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Avatar;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Game.Templates;

/// <summary>
/// The boss templates "Boss/{key}": the kind named by the boss design file, its modules with
/// their numbers, and the eye's satellites and the spider's anchors.
/// </summary>
public static class BossTemplates
{
    public const string DesignPath = "design/bosses";
    public const float BossRadius = 0.9f;
    public const float PartRadius = 0.3f;
    /// <summary>
    /// Handed to each part as its templateMaxHp; the parts carry their own health, apart from the
    /// boss's.
    /// </summary>
    public const float SatelliteHp = 400f, AnchorHp = 600f;
    public const int SatelliteCount = 6;

    /// <summary>
    /// Arms a boss as its template is built: adds its weapon objects and fills
    /// <see cref="Boss.DifficultyOfLevelList"/> (the boss object, the boss, its kind). Set by the
    /// enemy fire when it registers; without it bosses fight with their modules alone.
    /// </summary>
    public static Action<SceneObject, Boss, string>? FitWeapons { get; set; }

    /// <summary>Registers a template for every boss of the design file.</summary>
    public static void Register(ResourceStore resources, IRunLooks looks)
    {
        // A missing design text comes back from Designs as an empty list, so nothing is registered
        // and no error is raised.
        foreach (var d in Designs(resources.LoadText(DesignPath)))
        {
            // The factory captures this one design and the looks, so whenever it runs it builds
            // the boss of this key.
            var design = d;
            resources.RegisterTemplate(IngameManager.BossTemplatePath(design.Key), new Template("Boss_" + Key(design.Key), () => Build(design, looks)));
        }
    }

    /// <summary>A boss of the design file: its key, kind and the monsters it summons.</summary>
    public sealed record Design(int Key, string Kind, int[] SpawnKeys);

    /// <summary>
    /// Reads an object whose property names are boss keys. For example,
    /// {"3":{"kind":"Bat","spawnMonsterKeys":[1,2]}} gives Design(3, "Bat", [1, 2]). Null or blank
    /// text gives an empty list, while malformed JSON throws from the parser. The designs keep the
    /// order of the file.
    /// </summary>
    public static List<Design> Designs(string? json)
    {
        var list = new List<Design>();
        if (string.IsNullOrWhiteSpace(json)) return list;
        using var doc = JsonDocument.Parse(json);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            // An entry whose name is not an integer, or whose value is not an object, is skipped
            // without a message, so a note such as "comment": "text" can sit beside the bosses.
            if (!int.TryParse(p.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int key) || p.Value.ValueKind != JsonValueKind.Object) continue;
            // A missing or non-string kind becomes an empty string, which NewBoss turns into a
            // plain Boss.
            string kind = p.Value.TryGetProperty("kind", out var k) && k.ValueKind == JsonValueKind.String ? k.GetString() ?? "" : "";
            var spawn = new List<int>();
            // Without the array the boss has no monsters to summon, but it is still listed. A
            // number that is no 32-bit integer, such as 1.5, is left out and the rest are kept.
            if (p.Value.TryGetProperty("spawnMonsterKeys", out var s) && s.ValueKind == JsonValueKind.Array)
                foreach (var e in s.EnumerateArray())
                    if (e.TryGetInt32(out int v)) spawn.Add(v);
            // Only strings and integers taken out of the document are stored, since the document
            // is disposed on return and its elements cannot be read after that.
            list.Add(new Design(key, kind, spawn.ToArray()));
        }
        return list;
    }

    /// <summary>The boss component of a kind; an unknown kind is a plain chaser.</summary>
    public static Boss NewBoss(string kind) => kind switch
    {
        nameof(Bat) => new Bat(),
        nameof(BlackArmorKingGoblin) => new BlackArmorKingGoblin(),
        nameof(CandleGoblin) => new CandleGoblin(),
        nameof(Executioner) => new Executioner(),
        nameof(GrimReaper) => new GrimReaper(),
        nameof(RedDragon) => new RedDragon(),
        nameof(KingSlime) => new KingSlime(),
        nameof(EvilEye) => new EvilEye(),
        nameof(Spider) => new Spider(),
        _ => new Boss(),
    };

    /// <summary>
    /// Runs once for each boss object made from the template, so nothing built here is shared
    /// between two bosses except the design and the looks.
    /// </summary>
    private static SceneObject Build(Design design, IRunLooks looks)
    {
        var o = new SceneObject("Boss_" + Key(design.Key)) { Tag = "Damageable", Layer = RunLayers.Monster };
        o.AddComponent(new Body());
        o.AddComponent(new CircleArea { Radius = BossRadius });
        // The skeleton sits on a child object, so it can be moved or scaled without shifting the
        // body and the collision circle on the root.
        var avatar = new SceneObject("Avatar");
        avatar.Transform.SetParent(o.Transform, false);
        var skeleton = avatar.AddComponent(new SkeletonRenderer(looks.Boss(design.Key)) { SortingOrder = 11 });
        if (skeleton.Skeleton.Data.FindAnimation("run") != null) skeleton.State.SetAnimation(0, "run", true);
        o.AddComponent<ScrollMoveObject>();
        // Created before the modules because AddModules chooses by its type and fills the part
        // lists of the eye and the spider. It joins the object only afterwards, when its modules
        // are already there.
        var boss = NewBoss(design.Kind);
        AddModules(o, boss, design, looks);
        o.AddComponent(boss);
        FitWeapons?.Invoke(o, boss, design.Kind);
        // Has to follow the modules and the weapons: it looks up the dash, spawn and jump
        // components and walks the weapon lists, and would leave out the warning of anything added
        // later.
        BossTellTemplates.Add(o, boss);
        boss.look = skeleton;
        return o;
    }

    /// <summary>
    /// Gives every boss a melee attack and then the extras of its class. CandleGoblin, Executioner,
    /// GrimReaper and the plain Boss match no case, so melee is their only module from here.
    /// </summary>
    private static void AddModules(SceneObject o, Boss boss, Design design, IRunLooks looks)
    {
        o.AddComponent(new Melee());
        switch (boss)
        {
            case Bat:
                o.AddComponent(new DashAttack { coolTime = 6f, isRandomDash = true, dashSpeed = 11f });
                o.AddComponent(Summon(o, design, 7f, ring: 3, radius: 1.2f, fire: true));
                break;
            case BlackArmorKingGoblin:
                o.AddComponent(new DashAttack { coolTime = 5f, duration = 1.1f, dashSpeed = 10f });
                o.AddComponent(Summon(o, design, 9f, ring: 4, radius: 1.4f, throwTo: 4));
                break;
            case RedDragon:
                o.AddComponent(new DashAttack { coolTime = 4.5f, dashSpeed = 13f, duration = 1f });
                break;
            case KingSlime:
                o.AddComponent(new JumpAttack { coolTime = 3.5f });
                o.AddComponent(Summon(o, design, 8f, ring: 4, radius: 1.1f, throwTo: 5));
                break;
            case EvilEye eye:
                AddSatellites(o, eye, looks);
                break;
            case Spider spider:
                o.AddComponent(new DashAttack { coolTime = 6f, isRandomDash = true, dashSpeed = 12f, duration = 1f });
                o.AddComponent(Summon(o, design, 8f, ring: 5, radius: 1.3f, fire: true));
                AddAnchors(o, spider, looks);
                break;
        }
    }

    /// <summary>
    /// Prepares a summon but does not attach it; the caller adds the returned component to the
    /// boss. The ring count sets how many spawn points there are, and a positive throwTo switches
    /// on the parabola fire and adds that many aim points.
    /// </summary>
    private static SpawnSkill Summon(SceneObject o, Design design, float cool, int ring, float radius, bool fire = false, int throwTo = 0)
    {
        var s = new SpawnSkill { coolTime = cool, spawnMonsterKey = design.SpawnKeys, isFire = fire, isParabolaFire = throwTo > 0 };
        for (int i = 0; i < ring; i++)
        {
            // Spaces the points evenly from the right-hand side. With ring 4 and radius 1.4 they
            // lie at (1.4, 0), (0, 1.4), (-1.4, 0) and (0, -1.4), give or take float rounding.
            float a = MathF.PI * 2f * i / ring;
            s.spawnPositions.Add(Child(o, "Spawn_" + i, new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius));
        }
        for (int i = 0; i < throwTo; i++)
        {
            // The half step turns the aims off the axes, and the ellipse is wider than it is tall.
            // With throwTo 4 the angles are 45, 135, 225 and 315 degrees, and the first aim is
            // about (2.83, 1.84).
            float a = MathF.PI * 2f * (i + 0.5f) / throwTo;
            s.aims.Add(Child(o, "Aim_" + i, new Vector2(MathF.Cos(a) * 4f, MathF.Sin(a) * 2.6f)));
        }
        return s;
    }

    private static void AddSatellites(SceneObject o, EvilEye eye, IRunLooks looks)
    {
        var orbit = o.AddComponent(new Orbit { offsetX = 2.2f, offsetY = 1.6f, orbitSpeed = 120f, center = o.Transform });
        eye.orbit = orbit;
        for (int i = 0; i < SatelliteCount; i++)
        {
            // Each satellite starts at the boss's centre and is listed twice: its transform among
            // the orbit's targets, and the monster itself among the eye's monsters. A part missing
            // from either list would be unknown to that side.
            var part = Part(o, "Satellite_" + i, Vector2.Zero, looks, satellite: true, SatelliteHp, attack: 20);
            orbit.targets.Add(part.Transform);
            eye.monsters.Add(part);
        }
    }

    private static void AddAnchors(SceneObject o, Spider spider, IRunLooks looks)
    {
        Vector2[] at = [new(-2.4f, 1.4f), new(2.4f, 1.4f), new(-2.4f, -1.4f), new(2.4f, -1.4f)];
        for (int i = 0; i < at.Length; i++)
        {
            var anchor = Child(o, "Anchor_" + i, at[i]);
            spider.spawnPositions.Add(anchor);
            // The egg hangs on its anchor rather than on the boss, at no offset, so the anchor's
            // position alone decides where it stands. The anchor is also recorded as a spawn
            // position of the spider.
            var part = Part(anchor.Owner, "Egg_" + i, Vector2.Zero, looks, satellite: false, AnchorHp, attack: 25);
            spider.monsters.Add(part);
        }
    }

    /// <summary>
    /// Builds a part as a damageable monster of its own, with its own body, circle and skeleton,
    /// parented so that its position is relative to the parent and follows it.
    /// </summary>
    private static FixedMonster Part(SceneObject parent, string name, Vector2 at, IRunLooks looks, bool satellite, float hp, int attack)
    {
        var p = new SceneObject(name) { Tag = "Damageable", Layer = RunLayers.Monster };
        p.Transform.SetParent(parent.Transform, false);
        p.Transform.LocalPosition = new Vector3(at, 0f);
        p.AddComponent(new Body());
        p.AddComponent(new CircleArea { Radius = PartRadius });
        var look = new SceneObject("Avatar");
        look.Transform.SetParent(p.Transform, false);
        // One order above the boss's own skeleton at 11, so a part in front of the boss stays
        // visible.
        var skeleton = look.AddComponent(new SkeletonRenderer(looks.BossPart(satellite)) { SortingOrder = 12 });
        if (skeleton.Skeleton.Data.FindAnimation("idle") != null) skeleton.State.SetAnimation(0, "idle", true);
        return p.AddComponent(new FixedMonster { templateMaxHp = hp, attack = attack });
    }

    /// <summary>
    /// An empty marker object; its offset is relative to the parent, so spawn points, aims and
    /// anchors travel with the boss.
    /// </summary>
    private static Transform Child(SceneObject o, string name, Vector2 at)
    {
        var c = new SceneObject(name);
        c.Transform.SetParent(o.Transform, false);
        c.Transform.LocalPosition = new Vector3(at, 0f);
        return c.Transform;
    }

    private static string Key(int k) => k.ToString(CultureInfo.InvariantCulture);
}
