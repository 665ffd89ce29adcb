/*
 * Assembles the objects a run is played among: the scrolling grounds, the day tint, the player
 * with the hero, and the shop keeper. BuildField calls these builders once the run manager exists
 * and the profile hook is set, because the grounds are added to the manager's lists and the hero's
 * look comes from the profile. Sorting orders tie the separate builders together: grounds at -100,
 * hero and keeper at 10, the tinting veil at 100, and the glows at 101 so that the veil does not
 * cover them.
 */
using System.Numerics;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Physics;
using Dawnward.Game.Enemies;
using Dawnward.Game.Run;
using Dawnward.Game.Templates;
using Dawnward.Game.Run.Avatar;
using Dawnward.Game.Run.Day;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Run.Shop;

namespace Dawnward.Game.Scenes;

/// <summary>The world of the game scene: grounds, light, player and hero, shop keeper.</summary>
public static partial class GameScene
{
    /// <summary>Radius of the hero's target area in world units.</summary>
    public const float TargetRadius = 6.5f;

    private static void BuildGrounds(IngameManager run, IRunLooks looks)
    {
        // The list index is the stage number, 0 to 2, so the order of adding matters. The boss
        // ground has a list of its own and passes stage 0 along with its boss flag.
        for (int s = 0; s < 3; s++) run.stageBacks.Add(Ground("Ground_" + s, looks, s, false));
        run.bossStageBacks.Add(Ground("Ground_boss", looks, 0, true));
    }

    // Three by three tiles: whatever the wrapped offset (0 to one tile), the view stays covered.
    private static SceneObject Ground(string name, IRunLooks looks, int stage, bool boss)
    {
        var root = new SceneObject(name);
        float l = IngameManager.LIMIT_MOVE;
        for (int y = -1; y <= 1; y++)
        for (int x = -1; x <= 1; x++)
        {
            var t = new SceneObject("Tile");
            t.Transform.SetParent(root.Transform, false);
            // Spacing equals tile size, so neighbours meet without gaps: the centres lie at -l, 0
            // and l on both axes.
            t.Transform.LocalPosition = new Vector3(x * l, y * l, 50f);
            t.AddComponent(new SpriteRenderer { Size = new Vector2(l, l), SortingOrder = -100 });
        }
        // The tiles have no sprite yet; LazyGround receives the looks, stage and boss flag that
        // tell which ground this is. Each ground starts switched off and must be activated to be
        // seen.
        root.SetActive(false);
        root.AddComponent(new LazyGround { looks = looks, stage = stage, boss = boss });
        return root;
    }

    private static void BuildDayLight(EngineContext ctx, IRunLooks looks)
    {
        var obj = new SceneObject(nameof(GlobalColorSpace));
        var veil = new SceneObject("Veil");
        veil.Transform.SetParent(obj.Transform, false);
        // Starts fully transparent, so nothing is tinted until the veil's colour is changed
        // through GlobalLight.
        var sprite = veil.AddComponent(new SpriteRenderer { Sprite = looks.Effect(EffectLook.White), SortingOrder = 100, Color = Color.Clear });
        var light = obj.AddComponent(new GlobalLight { veil = sprite });
        var space = obj.AddComponent(new GlobalColorSpace { globalLight = light });
        space.stageDayColorList.AddRange(ColorGradient.ParseDayPhases(ctx.Resources.LoadText(RunDesign.DayPhasesPath)));
        // Keeps the list from being empty when the design text yields no phases: a single
        // gradient, white at all five keys, stands for a day without tint.
        if (space.stageDayColorList.Count == 0)
            space.stageDayColorList.Add(new ColorGradient().Add(0f, Color.White).Add(0.3f, Color.White).Add(0.6f, Color.White).Add(0.82f, Color.White).Add(1f, Color.White));
    }

    private static void BuildPlayer(EngineContext ctx, IRunLooks looks)
    {
        // May be null: the skeleton below then falls back to the name "hero" and the type "gun",
        // each chosen separately.
        var hero = RunHooks.Profile.GetSkinData();
        var root = new SceneObject(nameof(Player));
        var player = root.AddComponent<Player>();

        var heroObj = new SceneObject("Hero") { Tag = "Player", Layer = RunLayers.Hero };
        heroObj.Transform.SetParent(root.Transform, false);
        // With the offset as its middle, the box reaches from y -0.025 to 0.725 above the hero's
        // origin, which is near the feet. The Center object below uses the same height of 0.35, so
        // change the two together.
        var hitBox = heroObj.AddComponent(new BoxArea { Size = new Vector2(0.55f, 0.75f), Offset = new Vector2(0f, 0.35f), IsTrigger = true });

        var avatarObj = new SceneObject("Avatar");
        avatarObj.Transform.SetParent(heroObj.Transform, false);
        var skeleton = avatarObj.AddComponent(new SkeletonRenderer(looks.Hero(hero?.skin_name ?? "hero", hero?.type ?? "gun")) { SortingOrder = 10 });
        var avatar = avatarObj.AddComponent<SpineAnimationController>();

        var aim = new SceneObject("Aim");
        aim.Transform.SetParent(heroObj.Transform, false);
        aim.Transform.LocalPosition = new Vector3(0.25f, 0.35f, 0f);
        var center = new SceneObject("Center");
        center.Transform.SetParent(heroObj.Transform, false);
        center.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);

        // A separate child keeps the wide targeting circle apart from the hit box, and it does not
        // carry the "Player" tag. Its radius of 6.5 exceeds the half view height of 5, so it
        // reaches 1.5 units past the top and bottom edges around a centred hero.
        var areaObj = new SceneObject("TargetArea") { Layer = RunLayers.Hero };
        areaObj.Transform.SetParent(heroObj.Transform, false);
        areaObj.AddComponent(new CircleArea { Radius = TargetRadius, IsTrigger = true });
        var targetArea = areaObj.AddComponent<TargetArea>();

        var lightObj = new SceneObject("CharacterLight");
        lightObj.Transform.SetParent(heroObj.Transform, false);
        lightObj.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var glow = lightObj.AddComponent(new SpriteRenderer { Sprite = looks.Effect(EffectLook.Light), SortingOrder = 101, Color = Color.White.WithAlpha(0f) });
        lightObj.AddComponent(new CharacterLight { anim = glow });

        var character = heroObj.AddComponent(new SubCharacter
        {
            renderer = skeleton,
            avatar = avatar,
            aim = aim,
            hitBox = hitBox,
            targetArea = targetArea,
        });
        // Player was added before its hero existed, so these references can only be set here, once
        // the children are complete.
        player.character = character;
        player.center = center.Transform;
        root.AddComponent<CameraResolution>();
    }

    private static SceneObject BuildShopKeeper(IRunLooks looks)
    {
        var o = new SceneObject(nameof(ShopNpc)) { Layer = RunLayers.Pickup };
        o.AddComponent(new Body());
        o.AddComponent(new CircleArea { Radius = 0.55f, IsTrigger = true });
        o.AddComponent(new SpriteRenderer { Sprite = looks.Effect(EffectLook.ShopKeeper), SortingOrder = 10 });
        var lamp = new SceneObject("Light");
        lamp.Transform.SetParent(o.Transform, false);
        lamp.AddComponent(new SpriteRenderer { Sprite = looks.Effect(EffectLook.Light), SortingOrder = 101, Color = new Color(1f, 0.9f, 0.6f, 0.35f) });
        o.AddComponent<ScrollMoveObject>();
        o.AddComponent(new SleepActive());
        o.AddComponent(new ShopNpc { light = lamp });
        // The keeper is built once and starts hidden; BuildField stores it in the run manager's
        // shopNpcObj, and it must be activated to appear.
        o.SetActive(false);
        return o;
    }
}
