using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Physics;
using Dawnward.Engine.Resources;
using Dawnward.Game.Art.Pets;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Avatar;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Pets;
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Templates.Pets;

/// <summary>
/// The pets' templates: "Pets/{key}" for every pet of the table, "Pets/Shots/{effect}" and
/// "Pets/Shots/{effect}_hitEffect" for every attack type that shoots, and "Pets/Skills/{key}"
/// (with "Pets/Skills/{key}_hit" where the skill has a hit) for every pet skill, of the class
/// the design file names.
/// </summary>
public static class PetTemplates
{
    public const string SkillDesignPath = "design/petSkills";
    public const float PetRadius = 0.35f;
    public const float ShotRadius = 0.14f;

    public static void Register(ResourceStore resources, IRunLooks looks)
    {
        var tables = StaticDataManager.Instance;
        if (tables == null) return;
        for (int i = 0; i < tables.staticPetData.datas.Count; i++)
        {
            int key = tables.staticPetData.datas[i].key_index;
            resources.RegisterTemplate(PetMaker.TemplatePath(key), new Template("Pet_" + Key(key), () => BuildPet(key, looks)));
        }
        foreach (var row in tables.attackTypeList.datas)
        {
            if (row.IsNone) continue;
            string e = row.effectType;
            resources.RegisterTemplate("Pets/Shots/" + e, new Template("Pet_" + e + "_Bullet", () => BuildShot(e, looks)));
            resources.RegisterTemplate("Pets/Shots/" + e + "_hitEffect", new Template("Pet_" + e + "_HitEffect", () => BuildShotHit(e, looks)));
        }
        foreach (var (key, cls) in SkillClasses(resources.LoadText(SkillDesignPath)))
            PetSkillTemplates.Register(resources, looks, key, cls);
    }

    private static string Key(int k) => k.ToString(CultureInfo.InvariantCulture);

    private static SceneObject BuildPet(int key, IRunLooks looks)
    {
        // The pet's own area meets pickups, which then fly to the hero.
        var o = new SceneObject("Pet_" + Key(key)) { Tag = "Pet", Layer = RunLayers.Hero };
        o.AddComponent(new CircleArea { Radius = PetRadius, Offset = new Vector2(0f, 0.3f), IsTrigger = true });
        var avatar = new SceneObject("Avatar");
        avatar.Transform.SetParent(o.Transform, false);
        var skeleton = avatar.AddComponent(new SkeletonRenderer(looks.Pet(key)) { SortingOrder = 11 });
        var aim = new SceneObject("Aim");
        aim.Transform.SetParent(o.Transform, false);
        aim.Transform.LocalPosition = new Vector3(0.22f, 0.3f, 0f);
        // Carried with the field like everything on the ground, a pet falls behind a running hero and flies after it.
        o.AddComponent<ScrollMoveObject>();
        o.AddComponent(new Pet { key_index = key, skeleton = skeleton, aim = aim.Transform });
        return o;
    }

    private static SceneObject BuildShot(string effect, IRunLooks looks)
    {
        var o = new SceneObject("Pet_" + effect + "_Bullet") { Layer = RunLayers.HeroAttack };
        o.AddComponent(new Body());
        o.AddComponent(new CircleArea { Radius = ShotRadius, IsTrigger = true });
        // The hero's shots point up along their flight (turned −90°); the pet shot's look points right.
        var look = new SceneObject("Look");
        look.Transform.SetParent(o.Transform, false);
        look.Transform.LocalRotation = 90f;
        var sprite = look.AddComponent(new SpriteRenderer { Sprite = looks.PetPiece(PetEffectArt.ShotLook(effect)), SortingOrder = 20 });
        o.AddComponent(new ShotWeapon { spriteRenderer = sprite });
        return o;
    }

    private static SceneObject BuildShotHit(string effect, IRunLooks looks)
    {
        var o = new SceneObject("Pet_" + effect + "_HitEffect");
        var sprite = o.AddComponent(new SpriteRenderer { Sprite = looks.PetPiece(PetEffectArt.ShotHitLook(effect)), SortingOrder = 30 });
        o.AddComponent(new PetHitEffect { spriteRenderer = sprite });
        return o;
    }

    private static Dictionary<int, string> SkillClasses(string? json)
    {
        var map = new Dictionary<int, string>();
        if (string.IsNullOrWhiteSpace(json)) return map;
        using var doc = JsonDocument.Parse(json);
        foreach (var p in doc.RootElement.EnumerateObject())
            if (int.TryParse(p.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int key) && p.Value.ValueKind == JsonValueKind.Object && p.Value.TryGetProperty("class", out var c) && c.GetString() is { } cls)
                map[key] = cls;
        return map;
    }
}
